using Helvane.Serialization.Json;

namespace Helvane;

/// <summary>
/// A configuration node that also carries free-form data for the serializer: the tree
/// <see cref="genericData"/>, kept as JSON text in <see cref="serializedGenericData"/> while stored.
/// Subtrees are made on demand when the serializer asks for a path.
/// </summary>
[Serializable]
public abstract class SerializedConfigNode : ConfigNode, IGenericDataProvider
{
    public string serializedGenericData = string.Empty;

    [DontSerializeToJson]
    public PropertyTree genericData = new();

    [DontSerializeToJson]
    public bool isDirty;

    public PropertyTree GenericData => genericData;

    public void MarkDirty() => isDirty = true;

    /// <summary>Turns the tree back into text when it changed.</summary>
    public void UpdateIfDirty()
    {
        if (!isDirty) return;
        serializedGenericData = JsonParser.GetJsonFromPropertyTree(genericData);
        isDirty = false;
    }

    public PropertyTree? GetGenericData(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Length == 0 ? genericData : genericData.ContainsPropertyTreeKey(path) ? genericData.GetPropertyTree(path) : null;
    }

    public PropertyTree GetOrCreateGenericData(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var tree = genericData;
        if (path.Length == 0) return tree;
        foreach (var segment in path.Split(PropertyTree.ConfigTreeSeparatorChar))
        {
            var next = tree.ContainsPropertyTreeKey(segment) ? tree.GetPropertyTree(segment) : null;
            if (next == null)
            {
                next = new PropertyTree();
                tree.AddPropertyTree(segment, next);
                isDirty = true;
            }
            tree = next;
        }
        return tree;
    }

    public override void OnWillSerialize() => UpdateIfDirty();

    public override void OnDeserialization(object? sender)
    {
        genericData = string.IsNullOrWhiteSpace(serializedGenericData)
            ? new PropertyTree()
            : JsonParser.ParseJsonToPropertyTree(serializedGenericData, 0, out _) ?? new PropertyTree();
        isDirty = false;
    }
}
