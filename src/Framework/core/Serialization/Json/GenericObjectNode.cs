namespace Helvane.Serialization.Json;

/// <summary>
/// One node of the older flat form of generic objects: a value and its type at a path, and the
/// nodes of its members by name (see <see cref="LegacyGenericDataConverter"/>).
/// </summary>
[Serializable]
public sealed class GenericObjectNode
{
    public string propertyGuid = string.Empty;

    /// <summary>Where the value lives in the generic data tree: tree keys joined by "/"; empty for a member node.</summary>
    public string path = string.Empty;

    /// <summary>The value's text, for a value that is not an object; null otherwise.</summary>
    public string? value;

    /// <summary>The value's type name.</summary>
    public string type = string.Empty;

    public List<GenericObjectNodeChild> children = new();
}

/// <summary>A member of a <see cref="GenericObjectNode"/>: its name and the guid of the node that holds it.</summary>
[Serializable]
public sealed class GenericObjectNodeChild
{
    public string name = string.Empty;

    public string propertyGuid = string.Empty;
}
