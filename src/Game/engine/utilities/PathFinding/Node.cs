using Ostrel.Utilities.Scripts.DataStructures;

namespace Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;

/// <summary>
/// One cell of a <see cref="Grid"/>. Costs and parent are left from the last search that touched
/// the cell; each search overwrites what it reaches.
/// </summary>
public sealed class Node : IHeapItem<Node>
{
    public bool Walkable;
    public int GridX;
    public int GridY;
    public Vector3 WorldPoint;
    public Node? parent;
    public int HCost;
    public int GCost;
    private int heapIndex;

    // The closed mark of the last search that closed this node (0: none yet); the path finder's
    // closed set. See Grid.NextSearchMark.
    internal int ClosedMark;

    public Node(bool walkable, Vector3 worldPoint, int x, int y)
    {
        Walkable = walkable;
        WorldPoint = worldPoint;
        GridX = x;
        GridY = y;
    }

    public int FCost => GCost + HCost;

    public int HeapIndex
    {
        get => heapIndex;
        set => heapIndex = value;
    }

    /// <summary>Lower F cost, then lower H cost, ranks higher: the heap gives the cheapest node first.</summary>
    public int CompareTo(Node? nodeToCompare)
    {
        if (nodeToCompare is null) return 1;
        // PERF: the heap compares nodes at every level it sifts; plain comparisons of the sums
        // give the same -1, 0 or 1 as comparing F costs and then H costs and negating.
        int fCost = GCost + HCost;
        int otherFCost = nodeToCompare.GCost + nodeToCompare.HCost;
        if (fCost != otherFCost) return fCost < otherFCost ? 1 : -1;
        if (HCost != nodeToCompare.HCost) return HCost < nodeToCompare.HCost ? 1 : -1;
        return 0;
    }
}
