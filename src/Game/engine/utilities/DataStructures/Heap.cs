namespace Ostrel.Utilities.Scripts.DataStructures;

/// <summary>
/// A binary heap of fixed capacity whose top is the greatest item. Every item keeps its own slot
/// number, so membership and priority updates need no search.
/// </summary>
public class Heap<T> where T : IHeapItem<T>
{
    private readonly T[] items;
    private int currentItemCount;

    public Heap(int MaxHeapSize)
    {
        items = new T[MaxHeapSize];
    }

    public int Count => currentItemCount;

    public void Add(T item)
    {
        item.HeapIndex = currentItemCount;
        items[currentItemCount] = item;
        SortUp(item);
        currentItemCount++;
    }

    /// <summary>
    /// Takes the top item. It keeps its old slot number and its slot is not cleared: callers that
    /// track removed items do so themselves (the path finder's closed set).
    /// </summary>
    public T RemoveFirstItem()
    {
        T firstItem = items[0];
        currentItemCount--;
        items[0] = items[currentItemCount];
        items[0].HeapIndex = 0;
        SortDown(items[0]);
        return firstItem;
    }

    /// <summary>Moves an item up after its priority rose; a fall in priority is not handled.</summary>
    public void UpdateItem(T item) => SortUp(item);

    public bool Contains(T item) => EqualityComparer<T>.Default.Equals(items[item.HeapIndex], item);

    /// <summary>The item in a slot, held or not (tests check the slot numbers with it).</summary>
    internal T ItemAt(int slot) => items[slot];

    public void SortDown(T item)
    {
        while (true)
        {
            int childIndexLeft = item.HeapIndex * 2 + 1;
            int childIndexRight = childIndexLeft + 1;
            if (childIndexLeft >= currentItemCount) return;

            int swapIndex = childIndexLeft;
            if (childIndexRight < currentItemCount && items[childIndexLeft].CompareTo(items[childIndexRight]) < 0)
                swapIndex = childIndexRight;

            if (item.CompareTo(items[swapIndex]) < 0) Swap(item, items[swapIndex]);
            else return;
        }
    }

    public void SortUp(T item)
    {
        while (item.HeapIndex > 0)
        {
            T parentItem = items[(item.HeapIndex - 1) / 2];
            if (item.CompareTo(parentItem) > 0) Swap(item, parentItem);
            else return;
        }
    }

    public void Swap(T itemA, T itemB)
    {
        items[itemA.HeapIndex] = itemB;
        items[itemB.HeapIndex] = itemA;
        (itemA.HeapIndex, itemB.HeapIndex) = (itemB.HeapIndex, itemA.HeapIndex);
    }
}
