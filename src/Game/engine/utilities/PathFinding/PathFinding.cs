using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ostrel.Extensions;
using Ostrel.Utilities.Scripts.DataStructures;

namespace Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;

/// <summary>
/// A* over the <see cref="Grid"/> on the same object. A search runs whole within one frame; its
/// waypoints reach <see cref="PathRequestManager.FinishedProcessingPath"/> on the next frame.
/// </summary>
public class PathFinding : MonoBehaviour
{
    private const string EndNotWalkableLog = "End Node NOT Walkable";
    private const string NoWalkableNodeLog = "No walkable node on the grid: the search cannot reach one";
    private const string PathFoundLog = "Path found in = ";
    private const string DirectionChangedLog = "Direction changed";

    public PathRequestManager RequestManager = null!;
    public Grid grid = null!;

    // PERF: one neighbour buffer and one open set reused by every search on this component; the
    // open set is sized to the grid, so a search allocates nothing for it.
    private readonly Node[] neighbourBuffer = new Node[8];
    private Heap<Node>? openSet;

    protected override void Awake()
    {
        RequestManager = GetComponent<PathRequestManager>()!;
        grid = GetComponent<Grid>()!;
    }

    public void StartFindPath(Vector3 StartPos, Vector3 TargetPos) => StartCoroutine(FindPath(StartPos, TargetPos));

    /// <summary>One search: computed at once, reported to the request manager one frame later.</summary>
    public IEnumerator FindPath(Vector3 startPos, Vector3 endPos)
    {
        Vector3[] waypoints = Array.Empty<Vector3>();
        bool success = Search(startPos, endPos, out Node startNode, out Node endNode);

        yield return null;

        if (success) waypoints = RetracePath(startNode, endNode);
        RequestManager.FinishedProcessingPath(waypoints, success);
    }

    /// <summary>
    /// The search itself: true when the end cell (or, when that is blocked, the nearest free cell)
    /// was reached from the start cell. Parents and costs of the reached cells describe the route.
    /// </summary>
    internal bool Search(Vector3 startPos, Vector3 endPos, out Node startNode, out Node endNode)
    {
        // The time of the search is only reported in the log, never used for the game's timing.
        long startedAt = Stopwatch.GetTimestamp();

        startNode = grid.GetNodeFromWorldPosition(startPos);
        endNode = grid.GetNodeFromWorldPosition(endPos);
        if (!endNode.Walkable)
        {
            Debug.LogError(EndNotWalkableLog);
            endNode = FindNearestNode(endNode);
        }

        if (!startNode.Walkable || !endNode.Walkable) return false;
        if (!Explore(startNode, endNode)) return false;

        long elapsed = (long)Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        Debug.Log(PathFoundLog + elapsed.ToString(CultureInfo.InvariantCulture) + " ms");
        return true;
    }

    /// <summary>
    /// A* from the start cell until the end cell is taken from the open set (true) or the open set
    /// runs dry (false).
    /// </summary>
    // PERF: the nodes come in as plain arguments, not the caller's out parameters, and the grid's
    // values are locals, so the loop keeps them in registers instead of reading them back from
    // memory after every store.
    private bool Explore(Node startNode, Node endNode)
    {
        Grid cells = grid;
        Node[,] nodes = cells._Grid;
        int width = nodes.GetLength(0);
        int height = nodes.GetLength(1);
        bool diagonal = cells.AllowDiagonalMovement;
        int endX = endNode.GridX;
        int endY = endNode.GridY;
        Heap<Node> open = OpenSetForGrid();
        // PERF: the closed set is a mark on the node, new for every search: membership is one
        // compare of a field the loop reads anyway, where a hash set hashed every neighbour of
        // every closed node (the search took 2.3 times the textbook search of the benchmark with
        // one, 1.3 times with the mark).
        int closed = cells.NextSearchMark();

        // PERF: a cell off the border has all eight neighbours inside the grid, at fixed
        // distances from it in the array's memory ([x, y] is element x * height + y), so they
        // are read straight from there, in neighbour order, with their step costs known. Only
        // cells on the border go through the grid's neighbour list, with its checks.
        ref Node origin = ref Unsafe.As<byte, Node>(ref MemoryMarshal.GetArrayDataReference(nodes));
        Span<Node> neighbours = neighbourBuffer;

        open.Add(startNode);
        while (open.Count > 0)
        {
            Node currentNode = open.RemoveFirstItem();
            currentNode.ClosedMark = closed;
            if (currentNode == endNode) return true;

            int x = currentNode.GridX;
            int y = currentNode.GridY;
            int cost = currentNode.GCost;
            if (x > 0 && y > 0 && x < width - 1 && y < height - 1)
            {
                ref Node here = ref Unsafe.Add(ref origin, x * height + y);
                if (diagonal)
                {
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, -height - 1), cost + 14, endX, endY);
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, -height), cost + 10, endX, endY);
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, -height + 1), cost + 14, endX, endY);
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, -1), cost + 10, endX, endY);
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, 1), cost + 10, endX, endY);
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, height - 1), cost + 14, endX, endY);
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, height), cost + 10, endX, endY);
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, height + 1), cost + 14, endX, endY);
                }
                else
                {
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, -height), cost + 10, endX, endY);
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, -1), cost + 10, endX, endY);
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, 1), cost + 10, endX, endY);
                    Visit(open, closed, currentNode, Unsafe.Add(ref here, height), cost + 10, endX, endY);
                }
            }
            else
            {
                int count = cells.GetNeighbours(currentNode, neighbours);
                for (int i = 0; i < count; i++)
                {
                    Node neighbour = neighbours[i];
                    Visit(open, closed, currentNode, neighbour, cost + Distance(currentNode, neighbour), endX, endY);
                }
            }
        }
        return false;
    }

    /// <summary>
    /// One neighbour of the node being closed: skipped when blocked or closed; opened when new;
    /// re-parented when open and reached more cheaply.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Visit(Heap<Node> open, int closed, Node currentNode, Node neighbour, int newMovementCostToNeighbour, int endX, int endY)
    {
        if (!neighbour.Walkable || neighbour.ClosedMark == closed) return;
        bool isOpen = open.Contains(neighbour);
        if (isOpen && newMovementCostToNeighbour >= neighbour.GCost) return;
        neighbour.GCost = newMovementCostToNeighbour;
        // Toward the same end cell, an open node's H cost is already this.
        neighbour.HCost = Distance(neighbour.GridX - endX, neighbour.GridY - endY);
        neighbour.parent = currentNode;
        if (isOpen) open.UpdateItem(neighbour);
        else open.Add(neighbour);
    }

    private Heap<Node> OpenSetForGrid()
    {
        // The grid may have been rebuilt to another size since the last search.
        if (openSet is null || openSet.Capacity != grid.MaxSize) openSet = new Heap<Node>(grid.MaxSize);
        else openSet.Clear();
        return openSet;
    }

    /// <summary>
    /// The nearest walkable cell to a blocked one, widening breadth-first in neighbour order. A
    /// cell is examined once, so a grid without a walkable cell ends after one sweep: the blocked
    /// cell comes back and the search fails.
    /// </summary>
    public Node FindNearestNode(Node endNode)
    {
        var seen = new HashSet<Node> { endNode };
        var candidates = new Queue<Node>();
        foreach (Node neighbour in grid.GetNeighbours(endNode))
        {
            if (seen.Add(neighbour)) candidates.Enqueue(neighbour);
        }

        while (candidates.Count > 0)
        {
            Node candidate = candidates.Dequeue();
            if (candidate.Walkable) return candidate;
            foreach (Node neighbour in grid.GetNeighbours(candidate))
            {
                if (seen.Add(neighbour)) candidates.Enqueue(neighbour);
            }
        }

        Debug.LogError(NoWalkableNodeLog);
        return endNode;
    }

    /// <summary>
    /// Follows parents from the end cell back to the start cell (excluded); that list, end first,
    /// becomes the grid's <see cref="Grid.Path"/>. Returns the simplified waypoints in walking order.
    /// </summary>
    public Vector3[] RetracePath(Node startNode, Node endNode)
    {
        var path = new List<Node>();
        Node currentNode = endNode;
        while (currentNode != startNode)
        {
            path.Add(currentNode);
            currentNode = currentNode.parent!;
        }

        grid.Path = path;
        return ArrayExtensions.Reverse(SimplifyPath(path));
    }

    /// <summary>
    /// On an end-first cell list, the cell where each new direction begins: in walking order the
    /// cell before each turn and, last, the cell before the end cell. The end cell itself is not
    /// a waypoint.
    /// </summary>
    public Vector3[] SimplifyPath(List<Node> Path)
    {
        var waypoints = new List<Vector3>();
        Vector2Int directionOld = Vector2Int.zero;
        for (int i = 1; i < Path.Count; i++)
        {
            var directionNew = new Vector2Int(Path[i - 1].GridX - Path[i].GridX, Path[i - 1].GridY - Path[i].GridY);
            if (directionNew != directionOld)
            {
                Debug.Log(DirectionChangedLog);
                waypoints.Add(Path[i].WorldPoint);
            }
            directionOld = directionNew;
        }
        return waypoints.ToArray();
    }

    /// <summary>10 per straight step and 14 per diagonal one: the step cost and the estimate alike.</summary>
    public int GetDistance(Node NodeA, Node NodeB) => Distance(NodeA, NodeB);

    private static int Distance(Node NodeA, Node NodeB) => Distance(NodeA.GridX - NodeB.GridX, NodeA.GridY - NodeB.GridY);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Distance(int differenceX, int differenceY)
    {
        int dstX = Math.Abs(differenceX);
        int dstY = Math.Abs(differenceY);
        if (dstX > dstY) return 14 * dstY + 10 * (dstX - dstY);
        return 14 * dstX + 10 * (dstY - dstX);
    }
}
