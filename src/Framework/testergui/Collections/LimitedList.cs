namespace Helvane.TesterGUI;

/// <summary>
/// A growable list that drops its oldest entries in chunks: once the count passes
/// capacity + removeOverlap, the first removeOverlap entries go, so the cost of shifting the list
/// is paid once per chunk. A capacity of 0 or less means no limit. Main thread only.
/// </summary>
public class LimitedList<T>
{
    private readonly int capacity;

    private readonly int removeOverlap;

    /// <summary>The entries, oldest first; the same list object for the lifetime of this one.</summary>
    public readonly List<T> list = new();

    public LimitedList(int capacity, int removeOverlap)
    {
        if (removeOverlap < 0) throw new ArgumentOutOfRangeException(nameof(removeOverlap), removeOverlap, "The trim chunk cannot be negative.");
        this.capacity = capacity;
        this.removeOverlap = removeOverlap;
    }

    public int Count => list.Count;

    public void Clear() => list.Clear();

    public void Add(T toAdd)
    {
        list.Add(toAdd);
        if (capacity > 0 && list.Count > capacity + removeOverlap) list.RemoveRange(0, removeOverlap);
    }
}
