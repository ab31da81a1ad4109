using System.Collections;

namespace Helvane.Collections;

/// <summary>A first-in first-out queue that also allows removal from the middle. Not thread-safe.</summary>
public class ManagedQueue<T> : IEnumerable<T>
{
    /// <summary>The items in arrival order, first item at the head.</summary>
    public readonly LinkedList<T> List = new();

    public int Count => List.Count;

    public void Enqueue(T item) => List.AddLast(item);

    /// <summary>Removes and returns the head; the queue must not be empty.</summary>
    public T Dequeue()
    {
        var head = List.First ?? throw new InvalidOperationException("The queue is empty.");
        List.RemoveFirst();
        return head.Value;
    }

    /// <summary>The head; the queue must not be empty.</summary>
    public T Peek() => (List.First ?? throw new InvalidOperationException("The queue is empty.")).Value;

    /// <summary>Removes the first equal item; answers whether one was found.</summary>
    public bool Remove(T item) => List.Remove(item);

    /// <summary>Removes every matching item, walking from the head.</summary>
    public int RemoveAllMatching(Predicate<T> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        int removed = 0;
        var node = List.First;
        while (node != null)
        {
            var next = node.Next;
            if (predicate(node.Value))
            {
                List.Remove(node);
                removed++;
            }
            node = next;
        }
        return removed;
    }

    public bool Contains(T item) => List.Contains(item);

    public void Clear() => List.Clear();

    /// <summary>From head to tail.</summary>
    public IEnumerator<T> GetEnumerator() => List.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
