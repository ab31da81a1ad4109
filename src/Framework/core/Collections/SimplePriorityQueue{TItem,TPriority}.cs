using System.Collections;

namespace Helvane.Collections;

/// <summary>
/// A binary min-heap priority queue with its own lock, safe from any thread. <see cref="Dequeue"/>
/// answers the item of lowest priority value; items of equal priority come out in the order they
/// were enqueued. An item may be queued more than once; the lookups find its first entry.
/// </summary>
public class SimplePriorityQueue<TItem, TPriority> : IEnumerable<TItem> where TPriority : IComparable<TPriority>
{
    private const int InitialCapacity = 16;

    private readonly object gate = new();
    private readonly IEqualityComparer<TItem> itemComparer;
    private Node[] heap = new Node[InitialCapacity];
    private int count;
    private long nextOrder;

    public SimplePriorityQueue() : this(EqualityComparer<TItem>.Default)
    {
    }

    public SimplePriorityQueue(IEqualityComparer<TItem> itemComparer)
    {
        this.itemComparer = itemComparer ?? EqualityComparer<TItem>.Default;
    }

    public int Count
    {
        get
        {
            lock (gate) return count;
        }
    }

    /// <summary>Adds the item; the heap grows when full.</summary>
    public void Enqueue(TItem item, TPriority priority)
    {
        lock (gate)
        {
            if (count == heap.Length) Array.Resize(ref heap, heap.Length * 2);
            heap[count] = new Node(item, priority, nextOrder++);
            SiftUp(count);
            count++;
        }
    }

    /// <summary>Removes and answers the item of lowest priority (the earliest of equals); fails on an empty queue.</summary>
    public TItem Dequeue()
    {
        lock (gate)
        {
            if (count == 0) throw new InvalidOperationException("The priority queue is empty.");
            var first = heap[0].Item;
            RemoveAt(0);
            return first;
        }
    }

    public bool TryDequeue(out TItem item)
    {
        lock (gate)
        {
            if (count == 0)
            {
                item = default!;
                return false;
            }
            item = heap[0].Item;
            RemoveAt(0);
            return true;
        }
    }

    public bool Contains(TItem item)
    {
        lock (gate) return IndexOf(item) >= 0;
    }

    /// <summary>The priority of the item's first entry; fails when it is not queued.</summary>
    public TPriority GetPriority(TItem item)
    {
        lock (gate)
        {
            int index = IndexOf(item);
            if (index < 0) throw new InvalidOperationException("The item is not in the priority queue.");
            return heap[index].Priority;
        }
    }

    /// <summary>Changes the priority of the item's first entry, keeping its place among equals; fails when it is not queued.</summary>
    public void UpdatePriority(TItem item, TPriority priority)
    {
        lock (gate)
        {
            int index = IndexOf(item);
            if (index < 0) throw new InvalidOperationException("The item is not in the priority queue.");
            heap[index] = new Node(heap[index].Item, priority, heap[index].Order);
            SiftUp(index);
            SiftDown(index);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(heap, 0, count);
            count = 0;
        }
    }

    /// <summary>The items in the order of the internal heap (the first has the lowest value), copied under the lock.</summary>
    public IEnumerator<TItem> GetEnumerator()
    {
        TItem[] snapshot;
        lock (gate)
        {
            snapshot = new TItem[count];
            for (int i = 0; i < count; i++) snapshot[i] = heap[i].Item;
        }
        return ((IEnumerable<TItem>)snapshot).GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(TItem item)
    {
        for (int i = 0; i < count; i++)
        {
            if (itemComparer.Equals(heap[i].Item, item)) return i;
        }
        return -1;
    }

    private void RemoveAt(int index)
    {
        count--;
        if (index != count)
        {
            heap[index] = heap[count];
            heap[count] = default;
            SiftUp(index);
            SiftDown(index);
        }
        else
        {
            heap[count] = default;
        }
    }

    private void SiftUp(int index)
    {
        var node = heap[index];
        while (index > 0)
        {
            int parent = (index - 1) / 2;
            if (!Before(node, heap[parent])) break;
            heap[index] = heap[parent];
            index = parent;
        }
        heap[index] = node;
    }

    private void SiftDown(int index)
    {
        var node = heap[index];
        while (true)
        {
            int child = index * 2 + 1;
            if (child >= count) break;
            if (child + 1 < count && Before(heap[child + 1], heap[child])) child++;
            if (!Before(heap[child], node)) break;
            heap[index] = heap[child];
            index = child;
        }
        heap[index] = node;
    }

    // Lower priority first; among equal priorities, the one enqueued first.
    private static bool Before(in Node a, in Node b)
    {
        int compared = a.Priority.CompareTo(b.Priority);
        return compared < 0 || (compared == 0 && a.Order < b.Order);
    }

    private readonly record struct Node(TItem Item, TPriority Priority, long Order);
}
