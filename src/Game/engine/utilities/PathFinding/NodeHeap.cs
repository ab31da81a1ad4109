using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ostrel.Utilities.Scripts.DataStructures;

namespace Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;

/// <summary>
/// The path finder's open set: the same binary heap as <see cref="Heap{T}"/> over <see cref="Node"/>
/// (the same sifts, the same tie rules, every node keeping its slot in <see cref="Node.HeapIndex"/>),
/// written for nodes alone. Items leave it in exactly the order a <c>Heap&lt;Node&gt;</c> given the
/// same calls would give them.
/// </summary>
// PERF: the generic heap runs as code shared by every class item type, so each comparison and
// each slot-number write there goes through the item interface. Here the order of two nodes is
// one compare of keys kept beside them in the slots, so a sift reads only the slot array and
// touches a node only to write its new slot number.
internal sealed class NodeHeap
{
    private readonly Slot[] slots;
    private int count;

    public NodeHeap(int capacity)
    {
        slots = new Slot[capacity];
    }

    private struct Slot
    {
        // The node's order as one number, lower leaving first; see KeyOf.
        public long Key;
        public Node Node;
    }

    public int Count => count;

    public int Capacity => slots.Length;

    /// <summary>Empties the heap for the next search; slots past the count are never read.</summary>
    public void Clear() => count = 0;

    /// <summary>
    /// The F cost in the high half and the H cost in the low half, so that comparing two keys
    /// compares F costs and then H costs, as <see cref="Node.CompareTo"/> does (the lower key
    /// is the node that ranks higher). The F cost is the same wrapping 32-bit sum, and the H cost
    /// is shifted by 2^31 so that its signed order survives as the unsigned low half.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long KeyOf(Node node) => ((long)(node.GCost + node.HCost) << 32) | (uint)(node.HCost ^ int.MinValue);

    /// <summary>Adds a node; as with the generic heap, beyond the capacity this fails with an index error.</summary>
    public void Add(Node node)
    {
        int index = count;
        if ((uint)index >= (uint)slots.Length) throw new IndexOutOfRangeException();
        SortUp(node, KeyOf(node), index);
        count = index + 1;
    }

    /// <summary>
    /// Moves a held node up after its costs fell (its priority rose). A slot number outside the
    /// held slots fails with an index error.
    /// </summary>
    public void UpdateItem(Node node)
    {
        // The slot number is the node's own field: checked here, as the sift does not check it.
        int index = node.HeapIndex;
        if ((uint)index >= (uint)count) throw new IndexOutOfRangeException();
        SortUp(node, KeyOf(node), index);
    }

    /// <summary>
    /// Takes the top node. As with the generic heap it keeps its old slot number, and an empty
    /// heap fails with an index error.
    /// </summary>
    public Node RemoveFirstItem()
    {
        if (count == 0) throw new IndexOutOfRangeException();
        ref Slot origin = ref MemoryMarshal.GetArrayDataReference(slots);
        Node first = origin.Node;
        int last = --count;
        ref Slot lastSlot = ref Unsafe.Add(ref origin, last);
        SortDown(lastSlot.Node, lastSlot.Key, last);
        return first;
    }

    /// <summary>Whether the node is held: its slot number names a held slot that holds it.</summary>
    public bool Contains(Node node)
    {
        int slot = node.HeapIndex;
        return (uint)slot < (uint)count && ReferenceEquals(slots[slot].Node, node);
    }

    // PERF: the sifts walk the slots through a reference to the array's first slot, without a
    // bounds check at each level: every index they form lies below the count, which never
    // exceeds the capacity (Add checks it). As in the generic heap, each slot that moves is
    // written once and the sifted node is written into its final slot at the end.

    /// <summary>Moves a node (in slot <paramref name="index"/>, or about to be) up while it outranks its parent.</summary>
    private void SortUp(Node node, long key, int index)
    {
        ref Slot origin = ref MemoryMarshal.GetArrayDataReference(slots);
        while (index > 0)
        {
            int parentIndex = (index - 1) >> 1;
            ref Slot parent = ref Unsafe.Add(ref origin, parentIndex);
            // Equal nodes do not move.
            if (key >= parent.Key) break;
            parent.Node.HeapIndex = index;
            Unsafe.Add(ref origin, index) = parent;
            index = parentIndex;
        }
        node.HeapIndex = index;
        ref Slot target = ref Unsafe.Add(ref origin, index);
        target.Key = key;
        target.Node = node;
    }

    /// <summary>
    /// Places a node taken from the last slot at the top and moves it down while a child
    /// outranks it, trading places with the greater child (the left one on a tie). The count
    /// already excludes the slot it came from.
    /// </summary>
    private void SortDown(Node node, long key, int limit)
    {
        ref Slot origin = ref MemoryMarshal.GetArrayDataReference(slots);
        int index = 0;
        while (true)
        {
            int left = index * 2 + 1;
            if (left >= limit) break;

            int swapIndex = left;
            ref Slot child = ref Unsafe.Add(ref origin, left);
            if (left + 1 < limit)
            {
                ref Slot right = ref Unsafe.Add(ref origin, left + 1);
                if (right.Key < child.Key)
                {
                    swapIndex = left + 1;
                    child = ref right;
                }
            }

            if (key <= child.Key) break;
            child.Node.HeapIndex = index;
            Unsafe.Add(ref origin, index) = child;
            index = swapIndex;
        }
        node.HeapIndex = index;
        ref Slot target = ref Unsafe.Add(ref origin, index);
        target.Key = key;
        target.Node = node;
    }
}
