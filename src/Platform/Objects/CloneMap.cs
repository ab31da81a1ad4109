namespace Wagmoor.Platform.Objects;

/// <summary>Maps the objects of a tree being copied to their copies, so references inside the tree follow.</summary>
internal sealed class CloneMap
{
    private readonly Dictionary<Object, Object> map = new(ReferenceEqualityComparer.Instance);

    public void Add(Object original, Object copy) => map[original] = copy;

    /// <summary>The copy of <paramref name="o"/> when it is inside the copied tree, else <paramref name="o"/> itself.</summary>
    public Object? Remap(Object? o)
    {
        if (o is null) return null;
        return map.TryGetValue(o, out var copy) ? copy : o;
    }
}
