using System.Reflection;

namespace Helvane.Serialization.Json;

/// <summary>One described field: the id of its declared type, its title, the ids of the types it may hold.</summary>
public sealed class SchemaFieldDefinition
{
    /// <summary>The type id of the declared type (a key of <see cref="Schema.types"/>).</summary>
    public string possibleTypesId = string.Empty;

    public string title = string.Empty;

    /// <summary>The ids of the types the field may hold: the declared type, or its concrete kinds for an abstract or interface type.</summary>
    public List<string> possibleTypes = new();

    /// <summary>The field described, or null for a top-level entry given by name.</summary>
    public FieldInfo? field;

    public bool hideInInspector;

    /// <summary>True when the field's value lives in the generic data tree.</summary>
    public bool isGeneric;
}
