namespace Ostrel.Utilities.Scripts.DataStructures;

/// <summary>
/// A binary heap of fixed capacity whose top is the greatest item. Every item keeps its own slot
/// number, so membership and priority updates need no search.
/// </summary>
public class Heap<T> where T : IHeapItem<T>
{
    // PERF: the slots hold the items inside a struct, so writing one is a plain store. A store
    // into an array of a class type is checked against the array's runtime element type each
    // time, and the path finder's sifts write a slot at every level.
    private readonly Slot[] items;
    private int currentItemCount;

    // How many slots from the first have held an item since the last Clear.
    private int usedSlots;

    public Heap(int MaxHeapSize)
    {
        items = new Slot[MaxHeapSize];
    }

    private struct Slot
    {
        public T Item;
    }

    public int Count => currentItemCount;

    /// <summary>The number of items the heap can hold, fixed at construction.</summary>
    public int Capacity => items.Length;

    /// <summary>Adds an item; beyond the capacity this fails with an index error and changes nothing.</summary>
    public void Add(T item)
    {
        // Store first: a full heap throws here, before the item's slot number is touched.
        items[currentItemCount].Item = item;
        item.HeapIndex = currentItemCount;
        SortUp(item);
        currentItemCount++;
        if (currentItemCount > usedSlots) usedSlots = currentItemCount;
    }

    /// <summary>
    /// Takes the top item. It keeps its old slot number and its slot is not cleared: callers that
    /// track removed items do so themselves (the path finder's closed set). On an empty heap this
    /// fails with an index error and leaves the heap as it was.
    /// </summary>
    public T RemoveFirstItem()
    {
        T firstItem = items[0].Item;
        T lastItem = items[currentItemCount - 1].Item;
        currentItemCount--;
        items[0].Item = lastItem;
        lastItem.HeapIndex = 0;
        SortDown(lastItem);
        return firstItem;
    }

    /// <summary>Moves an item up after its priority rose; a fall in priority is not handled.</summary>
    public void UpdateItem(T item) => SortUp(item);

    /// <summary>
    /// Whether the slot named by the item's slot number holds the item (the same object, for class
    /// items). An item taken out keeps its slot number and its slot is not cleared, so an item that
    /// was alone in the heap still counts as held after <see cref="RemoveFirstItem"/>: callers that
    /// take items out keep track of them themselves (the path finder's closed set).
    /// </summary>
    public bool Contains(T item)
    {
        int slot = item.HeapIndex;
        if ((uint)slot >= (uint)items.Length) return false;
        // Class items are the same item only when they are the same object.
        if (!typeof(T).IsValueType) return ReferenceEquals(items[slot].Item, item);
        return EqualityComparer<T>.Default.Equals(items[slot].Item, item);
    }

    /// <summary>
    /// Empties the heap for reuse. The slots used so far are cleared, so nothing that an earlier
    /// use left in them is taken for a held item.
    /// </summary>
    public void Clear()
    {
        Array.Clear(items, 0, usedSlots);
        usedSlots = 0;
        currentItemCount = 0;
    }

    /// <summary>The item in a slot, held or not (tests check the slot numbers with it).</summary>
    internal T ItemAt(int slot) => items[slot].Item;

    /// <summary>
    /// Moves an item down while a child outranks it, trading places with the greater child (the
    /// left one on a tie).
    /// </summary>
    public void SortDown(T item)
    {
        // PERF: the item's slot is kept in a local and each child that moves up is written once,
        // with the item written into its final slot at the end: the same exchanges as swapping at
        // every level, with a third of the slot-number reads and writes. The slots and the count
        // are locals too, so the loop does not read them again after every store.
        Slot[] slots = items;
        int count = currentItemCount;
        int index = item.HeapIndex;
        while (true)
        {
            int childIndexLeft = index * 2 + 1;
            int childIndexRight = childIndexLeft + 1;
            if (childIndexLeft >= count) break;

            int swapIndex = childIndexLeft;
            T child = slots[childIndexLeft].Item;
            if (childIndexRight < count)
            {
                T right = slots[childIndexRight].Item;
                if (child.CompareTo(right) < 0)
                {
                    swapIndex = childIndexRight;
                    child = right;
                }
            }

            if (item.CompareTo(child) >= 0) break;
            child.HeapIndex = index;
            slots[index].Item = child;
            index = swapIndex;
        }
        item.HeapIndex = index;
        slots[index].Item = item;
    }

    /// <summary>Moves an item up while it outranks its parent; equal items do not move.</summary>
    public void SortUp(T item)
    {
        // PERF: as in SortDown, parents move down one write each and the item is placed once.
        Slot[] slots = items;
        int index = item.HeapIndex;
        while (index > 0)
        {
            int parentIndex = (index - 1) / 2;
            T parentItem = slots[parentIndex].Item;
            if (item.CompareTo(parentItem) <= 0) break;
            parentItem.HeapIndex = index;
            slots[index].Item = parentItem;
            index = parentIndex;
        }
        item.HeapIndex = index;
        slots[index].Item = item;
    }

    /// <summary>Exchanges two held items' slots and slot numbers.</summary>
    public void Swap(T itemA, T itemB)
    {
        items[itemA.HeapIndex].Item = itemB;
        items[itemB.HeapIndex].Item = itemA;
        (itemA.HeapIndex, itemB.HeapIndex) = (itemB.HeapIndex, itemA.HeapIndex);
    }
}
