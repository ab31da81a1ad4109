namespace Helvane.Serialization.Json;

/// <summary>
/// How a type is described: <see cref="type"/> is "object" (with <see cref="properties"/>),
/// "array" (with the element's type id in <see cref="items"/>), "enum" (with <see cref="insertType"/>
/// and <see cref="values"/>), "string", "decimal", "boolean", "integer", or "UNKNOWN TYPE".
/// </summary>
public sealed class SchemaTypeDefinition
{
    public string type = string.Empty;

    /// <summary>An object's fields by the name they are written under.</summary>
    public Dictionary<string, SchemaFieldDefinition>? properties;

    /// <summary>An array's element type id.</summary>
    public string? items;

    /// <summary>An enumeration's written form: "integer" or "string".</summary>
    public string? insertType;

    /// <summary>An enumeration's members: display name to the value written for it.</summary>
    public Dictionary<string, object>? values;
}
