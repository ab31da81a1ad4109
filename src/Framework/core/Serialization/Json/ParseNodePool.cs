namespace Helvane.Serialization.Json;

/// <summary>
/// The trees and leaves of parses whose tree only lives until it has been read into objects
/// (<see cref="Json.DeserializeFromString(Type, string, StringNullTreatment)"/>), kept for the
/// next such parse on the same thread. One parse at a time uses a thread's pool; a read that
/// starts inside another (a type's own reader parsing text) parses without it.
/// </summary>
/// <remarks>
/// PERF: reading records went through a tree of one object per object, array and value of the
/// text; given back after the read, those objects are made once per thread instead of once per
/// read. A tree is given back only when the read handed none of it on (see
/// <see cref="DeserializationArgs.treeKept"/>).
/// </remarks>
internal sealed class ParseNodePool
{
    // Bounds on what a thread keeps, so one huge document does not hold its memory for good.
    private const int MaxTrees = 4096;
    private const int MaxLeaves = 16384;
    private const int MaxEntryCapacity = 256;

    [ThreadStatic]
    private static ParseNodePool? current;

    private readonly Stack<PropertyTree> trees = new();
    private readonly Stack<JsonProperty> leaves = new();
    private bool inUse;

    /// <summary>This thread's pool, or null while a parse of this thread uses it.</summary>
    public static ParseNodePool? Rent()
    {
        var pool = current ??= new ParseNodePool();
        if (pool.inUse) return null;
        pool.inUse = true;
        return pool;
    }

    public void Release() => inUse = false;

    public PropertyTree Tree(int leafCapacity, int treeCapacity) =>
        trees.Count > 0 ? trees.Pop() : new PropertyTree(leafCapacity, treeCapacity);

    public JsonProperty Leaf(string value, JsonObjectType type)
    {
        if (leaves.Count == 0) return new JsonProperty(value, type);
        var leaf = leaves.Pop();
        leaf.Reuse(value, type);
        return leaf;
    }

    /// <summary>Takes back a tree that nothing refers to any more, with everything under it.</summary>
    public void Return(PropertyTree tree)
    {
        var values = tree.properties;
        for (int i = 0; i < values.Count; i++)
        {
            // A leaf someone listens to is left to them.
            if (leaves.Count < MaxLeaves && values.ValueAt(i) is JsonProperty leaf && leaf.GetType() == typeof(JsonProperty) && !leaf.HasListeners)
            {
                leaf.Reuse(string.Empty, JsonObjectType.String);
                leaves.Push(leaf);
            }
        }
        var children = tree.propertyTrees;
        for (int i = 0; i < children.Count; i++) Return(children.ValueAt(i));
        if (trees.Count >= MaxTrees || tree.GetType() != typeof(PropertyTree) || tree.EntryCapacity > MaxEntryCapacity) return;
        tree.ResetForReuse();
        trees.Push(tree);
    }
}
