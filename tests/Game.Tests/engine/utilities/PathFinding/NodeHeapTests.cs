/*
 * Holds the node-specific open set to the behaviour of the generic heap. The first test drives
 * both with one random sequence of adds, updates and removals on twin nodes and compares them
 * after each step. The others check extreme costs against the nodes' own comparison, and the
 * errors raised at the limits. Equal slots matter as well as equal order, because the slots decide
 * which of several equal nodes comes out next.
 */
using Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;
using Ostrel.Utilities.Scripts.DataStructures;

namespace Wagmoor.Game.Tests.Engine.Utilities.PathFinding;

public class NodeHeapTests
{
    [Theory]
    [InlineData(1, 4)]     // costs from a handful of values: ties at every turn
    [InlineData(2, 1000)]
    [InlineData(3, 30)]
    public void OpenSetGivesTheSameOrderAndSlotsAsTheGenericHeap(int seed, int costRange)
    {
        // Twin nodes (same costs, told apart by GridX) through both heaps, with the same calls.
        const int Capacity = 200;
        // A fixed seed makes a failing sequence repeatable.
        var random = new System.Random(seed);
        var generic = new Heap<Node>(Capacity);
        var open = new NodeHeap(Capacity);
        var genericNodes = new List<Node>();
        var openNodes = new List<Node>();
        // Ids of the nodes now in the heaps. An id is also the node's index in both lists and its
        // GridX, so a removed node leads straight back to its entry here.
        var held = new List<int>();

        for (int step = 0; step < 3000; step++)
        {
            // About half the steps add, a fifth update and the rest remove. The node lists do not
            // shrink, so adds end after 200 nodes; those draws then fall through to an update, or
            // to a removal when no node is held.
            int choice = random.Next(10);
            if (choice < 5 && genericNodes.Count < Capacity && generic.Count < Capacity)
            {
                int g = random.Next(costRange), h = random.Next(costRange);
                int id = genericNodes.Count;
                genericNodes.Add(new Node(true, Vector3.zero, id, 0) { GCost = g, HCost = h });
                openNodes.Add(new Node(true, Vector3.zero, id, 0) { GCost = g, HCost = h });
                generic.Add(genericNodes[id]);
                open.Add(openNodes[id]);
                held.Add(id);
            }
            else if (choice < 7 && held.Count > 0)
            {
                // A cheaper route found to a held node: its priority rises.
                int id = held[random.Next(held.Count)];
                // The cut runs from 0 to the node's GCost at most, so GCost stays at zero or
                // above. A cut of 0 tests an update that changes nothing.
                int cut = random.Next(1 + Math.Min(costRange, genericNodes[id].GCost));
                genericNodes[id].GCost -= cut;
                openNodes[id].GCost -= cut;
                generic.UpdateItem(genericNodes[id]);
                open.UpdateItem(openNodes[id]);
            }
            else if (generic.Count > 0)
            {
                int id = generic.RemoveFirstItem().GridX;
                Assert.Equal(id, open.RemoveFirstItem().GridX);
                held.Remove(id);
            }

            Assert.Equal(generic.Count, open.Count);
            // Removed nodes are compared too, so the slot number left behind in a node must match
            // as well.
            for (int id = 0; id < genericNodes.Count; id++)
            {
                Assert.Equal(genericNodes[id].HeapIndex, openNodes[id].HeapIndex);
                Assert.Equal(generic.Contains(genericNodes[id]), open.Contains(openNodes[id]));
            }
        }
    }

    [Fact]
    public void CostsAtTheEndsOfTheirRangeKeepTheirOrder()
    {
        // F costs that wrap round and negative H costs order as the nodes' own comparison says.
        var costs = new (int G, int H)[] { (int.MaxValue, 1), (0, 0), (-5, 3), (0, -2), (int.MinValue, int.MaxValue), (7, int.MinValue), (1, -1) };
        var nodes = costs.Select((c, i) => new Node(true, Vector3.zero, i, 0) { GCost = c.G, HCost = c.H }).ToArray();
        var open = new NodeHeap(nodes.Length);
        foreach (Node node in nodes) open.Add(node);

        var taken = new List<Node>();
        while (open.Count > 0) taken.Add(open.RemoveFirstItem());

        // The node with the higher priority, meaning the lower cost, compares as greater, so each
        // one taken must compare at least equal to the next.
        for (int i = 1; i < taken.Count; i++) Assert.True(taken[i - 1].CompareTo(taken[i]) >= 0, $"{taken[i - 1].GridX} before {taken[i].GridX}");
    }

    [Fact]
    public void OpenSetBeyondItsCapacityEmptyOrAskedForAStraySlotFailsWithAnIndexError()
    {
        var open = new NodeHeap(1);
        Assert.Throws<IndexOutOfRangeException>(() => open.RemoveFirstItem());
        open.Add(new Node(true, Vector3.zero, 0, 0));
        Assert.Throws<IndexOutOfRangeException>(() => open.Add(new Node(true, Vector3.zero, 1, 0)));
        Assert.Throws<IndexOutOfRangeException>(() => open.UpdateItem(new Node(true, Vector3.zero, 2, 0) { HeapIndex = 5 }));
        // The failed calls must leave the count alone: one successful add, so one node.
        Assert.Equal(1, open.Count);
    }
}
