namespace Helvane.Collections;

/// <summary>A <see cref="SimplePriorityQueue{TItem, TPriority}"/> with float priorities.</summary>
public class SimplePriorityQueue<TItem> : SimplePriorityQueue<TItem, float>
{
    public SimplePriorityQueue()
    {
    }

    public SimplePriorityQueue(IEqualityComparer<TItem> itemComparer) : base(itemComparer)
    {
    }
}
