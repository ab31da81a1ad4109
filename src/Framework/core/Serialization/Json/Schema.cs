namespace Helvane.Serialization.Json;

/// <summary>
/// A description of configuration fields for editing tools, made by <see cref="JsonSchemaGenerator"/>:
/// the described fields by name, and the definitions of every type they use by type id.
/// </summary>
public sealed class Schema
{
    public Dictionary<string, SchemaFieldDefinition> fields = new(StringComparer.Ordinal);

    public Dictionary<string, SchemaTypeDefinition> types = new(StringComparer.Ordinal);
}
