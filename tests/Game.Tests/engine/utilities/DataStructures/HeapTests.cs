/*
 * Checks the fixed-capacity heap on path-finding nodes, where the lowest FCost comes out first and
 * HCost settles ties. The heap writes each node's slot into its HeapIndex, and both UpdateItem and
 * Contains rely on that number. The tests therefore check slot numbers as well as the order of
 * removal.
 */
using Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;
using Ostrel.Utilities.Scripts.DataStructures;

namespace Wagmoor.Game.Tests.Engine.Utilities.DataStructures;

public class HeapTests
{
    /// <summary>
    /// HCost stays at 0, so FCost equals the given cost. The cost also serves as a grid coordinate,
    /// which has no part in the ordering.
    /// </summary>
    private static Node NodeCosting(int fCost) => new(true, Vector3.zero, fCost, 0) { GCost = fCost };

    /// <summary>
    /// The invariant behind UpdateItem and Contains: the node in slot n carries HeapIndex n. Slots
    /// from Count upwards are not checked, as they may hold leftovers.
    /// </summary>
    private static void AssertSlotsMatch(Heap<Node> heap)
    {
        for (int slot = 0; slot < heap.Count; slot++) Assert.Equal(slot, heap.ItemAt(slot).HeapIndex);
    }

    [Fact]
    public void HeapOfNodesYieldsCheapestFirstAndEverySlotNumberHolds()
    {
        var heap = new Heap<Node>(5);
        // The costs fall, so each added node is the cheapest so far and has to climb to the root.
        var nodes = new[] { 50, 40, 30, 20, 10 }.Select(NodeCosting).ToArray();
        foreach (var node in nodes)
        {
            heap.Add(node);
            AssertSlotsMatch(heap);
        }
        Assert.All(nodes, n => Assert.True(heap.Contains(n)));

        var taken = new List<int>();
        while (heap.Count > 0)
        {
            taken.Add(heap.RemoveFirstItem().FCost);
            AssertSlotsMatch(heap);
        }
        Assert.Equal(new[] { 10, 20, 30, 40, 50 }, taken);
    }

    [Fact]
    public void EqualFCostsLeaveTheLowerHCostFirst()
    {
        var heap = new Heap<Node>(2);
        // Both nodes have an FCost of 40, and the dearer HCost is added first, so insertion order
        // cannot give the right answer.
        var far = new Node(true, Vector3.zero, 0, 0) { GCost = 10, HCost = 30 };
        var near = new Node(true, Vector3.zero, 1, 0) { GCost = 30, HCost = 10 };
        heap.Add(far);
        heap.Add(near);
        Assert.Same(near, heap.RemoveFirstItem());
    }

    [Theory]
    [InlineData(5, 0)]   // cheaper than every ancestor: all the way up
    [InlineData(25, 1)]  // cheaper than its parent (40) only, not the root (10)
    [InlineData(45, 3)]  // still dearer than its parent: stays
    public void UpdateItemMovesARisenNodeAsFarUpAsItOutranks(int newCost, int expectedSlot)
    {
        var heap = new Heap<Node>(5);
        // These costs already form a heap in this order, so no node moves while they are added and
        // nodes[i] sits in slot i.
        var nodes = new[] { 10, 40, 20, 50, 60 }.Select(NodeCosting).ToArray();
        foreach (var node in nodes) heap.Add(node);
        Node raised = nodes[3]; // slot 3, under 40 at slot 1
        Assert.Equal(3, raised.HeapIndex);

        // A new cost does not move the node by itself; UpdateItem has to follow. At cost 5 it
        // passes 40 into slot 1 and then 10 into slot 0.
        raised.GCost = newCost;
        heap.UpdateItem(raised);

        Assert.Equal(expectedSlot, raised.HeapIndex);
        AssertSlotsMatch(heap);
    }

    [Fact]
    public void HeapBeyondItsCapacityFailsWithAnIndexError()
    {
        var heap = new Heap<Node>(1);
        heap.Add(NodeCosting(1));
        Assert.Throws<IndexOutOfRangeException>(() => heap.Add(NodeCosting(2)));
    }

    [Fact]
    public void FailedAddAndTakeFromAnEmptyHeapLeaveTheHeapAsItWas()
    {
        var heap = new Heap<Node>(1);
        Assert.Throws<IndexOutOfRangeException>(() => heap.RemoveFirstItem());
        Assert.Equal(0, heap.Count);

        var held = NodeCosting(1);
        heap.Add(held);
        var refused = NodeCosting(2);
        // 7 is a mark that the heap would not give here; it shows below that the refused Add did
        // not write a slot number.
        refused.HeapIndex = 7;
        Assert.Throws<IndexOutOfRangeException>(() => heap.Add(refused));

        Assert.Equal(7, refused.HeapIndex);
        Assert.Equal(1, heap.Count);
        // The held node still comes out, so the failed Add did not overwrite slot 0.
        Assert.Same(held, heap.RemoveFirstItem());
    }

    [Fact]
    public void MembershipReadsTheItemsOwnSlotSoATakenItemThatWasAloneStillCountsUntilTheHeapIsCleared()
    {
        var heap = new Heap<Node>(3);
        var only = NodeCosting(5);
        var other = NodeCosting(9);
        heap.Add(only);
        Assert.Same(only, heap.RemoveFirstItem());

        // Slot 0 still references the taken item and its slot number is still 0.
        Assert.Same(only, heap.ItemAt(0));
        Assert.True(heap.Contains(only));
        // Contains compares the node found at the item's own slot with the item itself, so a node
        // that was never added does not match.
        Assert.False(heap.Contains(other));

        // Taken from a heap of two, the item's slot now holds the other one.
        heap.Add(only);
        heap.Add(other);
        Assert.Same(only, heap.RemoveFirstItem());
        Assert.False(heap.Contains(only));
        Assert.True(heap.Contains(other));

        heap.Clear();
        Assert.Equal(0, heap.Count);
        // Clear must also drop the references left in the slots; setting Count to 0 alone would
        // still let Contains find a node.
        Assert.False(heap.Contains(only));
        Assert.False(heap.Contains(other));
    }
}
