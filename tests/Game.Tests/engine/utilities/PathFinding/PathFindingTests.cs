/*
 * Tests the path search at three levels: the step costs and nearest-cell lookup, the bare Search,
 * and whole requests sent through the request manager and answered over host frames. The
 * constructor builds an open 10 by 10 grid, and the tests block cells before they search. Two
 * tests use larger random grids and compare Search with reference searches written here: a
 * Dijkstra for the route cost, and a plain A* for the exact state left in each cell. Nodes keep
 * their costs and parents between searches, so repeated searches on one grid are part of what is
 * tested.
 */
using Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;
using Ostrel.Utilities.Scripts.DataStructures;
using Finder = Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding.PathFinding;
using Grid = Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding.Grid;

namespace Wagmoor.Game.Tests.Engine.Utilities.PathFinding;

public sealed class PathFindingTests : UtilitiesHost
{
    private readonly Grid grid;
    private readonly Finder finder;

    public PathFindingTests()
    {
        // 10 x 10 cells of edge 1 about the origin, in the x-z plane; cell (x, y) is centred on (x - 4.5, 0, y - 4.5).
        grid = GridTests.MakeGrid(10, 10, 0.5f);
        finder = grid.GetComponent<Finder>()!;
    }

    /// <summary>
    /// Gives the centre of a cell, the inverse of the grid's lookup: Cell(0, 5) is (-4.5, 0, 0.5).
    /// </summary>
    private static Vector3 Cell(int x, int y) => new(x - 4.5f, 0, y - 4.5f);

    private void Block(params (int x, int y)[] cells)
    {
        foreach (var (x, y) in cells) grid._Grid[x, y].Walkable = false;
    }

    /// <summary>
    /// Sets each cell of the 10 by 10 grid, opening some as well as closing others, so it undoes an
    /// earlier Block. Call it first and Block after it.
    /// </summary>
    private void BlockAllBut(Func<int, int, bool> open)
    {
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
                grid._Grid[x, y].Walkable = open(x, y);
    }

    /// <summary>
    /// Sends a request and runs the host until its callback has filled in the answer. The nullable
    /// tuple keeps "not answered yet" apart from an answer of failure with no waypoints.
    /// </summary>
    private (Vector3[] Waypoints, bool Success) Request(Vector3 from, Vector3 to)
    {
        (Vector3[], bool)? answer = null;
        PathRequestManager.Instance!.RequestPath(from, to, (waypoints, success) => answer = (waypoints, success));
        Host.RunUntil(() => answer.HasValue, 10, "the path request is answered");
        return answer!.Value;
    }

    [Theory]
    [InlineData(0, 0, 3, 5, 62)]
    [InlineData(3, 5, 0, 0, 62)]
    [InlineData(0, 0, 4, 0, 40)]
    [InlineData(1, 1, 0, 0, 14)]
    [InlineData(2, 2, 2, 2, 0)]
    public void DistanceCostsTenAStraightStepAndFourteenADiagonalOne(int ax, int ay, int bx, int by, int expected)
    {
        // From (0, 0) to (3, 5) takes 3 diagonal steps and 2 straight ones: 3 * 14 + 2 * 10 = 62.
        // The swapped pair shows that direction does not matter.
        Assert.Equal(expected, finder.GetDistance(grid._Grid[ax, ay], grid._Grid[bx, by]));
    }

    [Fact]
    public void StraightPathGivesTheCellBeforeTheEndAsItsOnlyWaypoint()
    {
        var (waypoints, success) = Request(Cell(0, 0), Cell(0, 5));

        Assert.True(success);
        Assert.Equal(new[] { Cell(0, 4) }, waypoints);
        Assert.Equal(5, grid.Path.Count); // end first, start excluded
        Assert.Same(grid._Grid[0, 5], grid.Path[0]);
        Logs.AssertLogged(LogType.Log, "Path found in = ");
    }

    [Fact]
    public void PathWithOneTurnGivesTheCellBeforeTheTurnAndTheCellBeforeTheEnd()
    {
        // A corridor along the bottom row and up the right-hand column, walked round its corner:
        // a diagonal step would cut it at (8, 0) -> (9, 1) and make two turns of the one.
        grid.AllowDiagonalMovement = false;
        BlockAllBut((x, y) => y == 0 || x == 9);

        var (waypoints, success) = Request(Cell(0, 0), Cell(9, 9));

        Assert.True(success);
        // The path turns at (9, 0), so (8, 0) is the cell before the turn and (9, 8) the cell
        // before the end.
        Assert.Equal(new[] { Cell(8, 0), Cell(9, 8) }, waypoints);
        // The message is counted once for each waypoint, the one before the end included.
        Assert.Equal(2, Logs.Entries.Count(e => e.Message == "Direction changed"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DiagonalWallIsCrossedOnlyWithDiagonalMovement(bool diagonal)
    {
        // A wall along the anti-diagonal: only a diagonal step between two of its cells gets through.
        grid.AllowDiagonalMovement = diagonal;
        // Cells on either side have x + y of 8 and 10. A straight step changes the sum by 1 and
        // lands on the wall; a diagonal one such as (4, 4) to (5, 5) changes it by 2 and passes
        // between (4, 5) and (5, 4).
        BlockAllBut((x, y) => x + y != 9);

        var (_, success) = Request(Cell(0, 0), Cell(9, 9));

        Assert.Equal(diagonal, success);
    }

    [Fact]
    public void WithoutDiagonalMovementEveryStepChangesOneIndexByOne()
    {
        grid.AllowDiagonalMovement = false;

        var (_, success) = Request(Cell(0, 0), Cell(6, 3));

        Assert.True(success);
        // Path runs from the end and leaves the start out, so the start is appended last. Six
        // steps in x and three in y make 9 steps, hence 10 cells.
        var cells = grid.Path.Append(grid._Grid[0, 0]).ToList();
        Assert.Equal(10, cells.Count);
        for (int i = 1; i < cells.Count; i++)
            Assert.Equal(1, Math.Abs(cells[i].GridX - cells[i - 1].GridX) + Math.Abs(cells[i].GridY - cells[i - 1].GridY));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RepeatedSearchesOverOneGridEachFindAShortestRoute(bool diagonal)
    {
        // Every search starts from what the last one left in the nodes and the open set.
        const int Size = 20;
        var field = GridTests.MakeGrid(Size, Size, 0.5f, diagonal);
        var fieldFinder = field.GetComponent<Finder>()!;
        var random = new System.Random(diagonal ? 5 : 6);
        foreach (Node node in field._Grid) node.Walkable = random.NextDouble() >= 0.3;
        // Both ends are drawn from free cells, so the search is not moved to another end cell and
        // the expected cost holds for the cells asked for. The same cell may be drawn twice; the
        // cost is then 0.
        var walkable = field._Grid.Cast<Node>().Where(n => n.Walkable).ToList();

        int reached = 0;
        for (int trial = 0; trial < 40; trial++)
        {
            Node from = walkable[random.Next(walkable.Count)];
            Node to = walkable[random.Next(walkable.Count)];
            int expected = ShortestCost(field, from, to, diagonal);

            bool found = fieldFinder.Search(from.WorldPoint, to.WorldPoint, out Node startNode, out Node endNode);

            Assert.Equal(expected >= 0, found);
            if (!found) continue;
            reached++;
            Assert.Same(to, endNode);
            // The start may still carry a GCost from an earlier search, so only the difference is
            // the cost of this route.
            Assert.Equal(expected, endNode.GCost - startNode.GCost);
            int walked = 0;
            int steps = 0;
            // Follows the parents from the end back to the start and adds up the steps. This
            // catches a parent left over from an earlier search, which the end's cost alone would
            // not show.
            for (Node node = to; node != from; node = node.parent!)
            {
                Node previous = node.parent!;
                int dx = Math.Abs(node.GridX - previous.GridX);
                int dy = Math.Abs(node.GridY - previous.GridY);
                Assert.True(node.Walkable && Math.Max(dx, dy) == 1 && (diagonal || dx + dy == 1), "each step goes to a free neighbour");
                walked += fieldFinder.GetDistance(previous, node);
                // A route visits a cell at most once, so more steps than cells would mean a loop
                // of parents; the limit turns an endless loop into a failure.
                Assert.True(++steps <= Size * Size, "the parents lead back to the start");
            }
            Assert.Equal(expected, walked);
        }
        // Guards against a layout so blocked that the route checks above would hardly run.
        Assert.True(reached > 20, "most searches find a route");
    }

    [Theory]
    [InlineData(true, 11)]
    [InlineData(false, 12)]
    public void SearchLeavesEveryCellAsTheTextbookStepsOverTheGenericHeapDo(bool diagonal, int seed)
    {
        // Two grids alike, one searched by the path finder and one by the steps as written (a
        // Heap of nodes, a set of closed nodes, the neighbour lists); after every search each
        // cell carries the same costs, parent and heap slot, so ties were broken alike.
        const int Size = 24;
        var random = new System.Random(seed);
        var searched = GridTests.MakeGrid(Size, Size, 0.5f, diagonal);
        var reference = GridTests.MakeGrid(Size, Size, 0.5f, diagonal);
        var searchedFinder = searched.GetComponent<Finder>()!;
        for (int x = 0; x < Size; x++)
        {
            for (int y = 0; y < Size; y++)
            {
                // One draw serves both grids, so their walls are the same.
                bool free = random.NextDouble() >= 0.3;
                searched._Grid[x, y].Walkable = free;
                reference._Grid[x, y].Walkable = free;
            }
        }
        var walkable = searched._Grid.Cast<Node>().Where(n => n.Walkable).ToList();

        for (int trial = 0; trial < 30; trial++)
        {
            Node from = walkable[random.Next(walkable.Count)];
            Node to = walkable[random.Next(walkable.Count)];
            // Each grid has its own nodes, so the cells are carried over by index.
            bool expected = TextbookSearch(reference, reference._Grid[from.GridX, from.GridY], reference._Grid[to.GridX, to.GridY]);

            Assert.Equal(expected, searchedFinder.Search(from.WorldPoint, to.WorldPoint, out _, out _));
            foreach (Node cell in searched._Grid)
            {
                Node twin = reference._Grid[cell.GridX, cell.GridY];
                Assert.Equal((twin.GCost, twin.HCost, twin.HeapIndex), (cell.GCost, cell.HCost, cell.HeapIndex));
                // Parents belong to different grids and cannot be compared as objects, so their
                // indices are. A cell without a parent gives a pair of nulls on both sides.
                Assert.Equal((twin.parent?.GridX, twin.parent?.GridY), (cell.parent?.GridX, cell.parent?.GridY));
            }
        }
    }

    /// <summary>
    /// Plain A* that the finder's Search must match cell for cell. The open heap and closed set are
    /// new for each call, but costs, parents and heap slots stay in the nodes from the call before,
    /// and the start's GCost is used as it stands. Resetting any of them here would break the
    /// comparison.
    /// </summary>
    private static bool TextbookSearch(Grid over, Node startNode, Node endNode)
    {
        var distance = over.GetComponent<Finder>()!;
        var open = new Heap<Node>(over.MaxSize);
        var closed = new HashSet<Node>();
        open.Add(startNode);
        while (open.Count > 0)
        {
            Node current = open.RemoveFirstItem();
            closed.Add(current);
            if (current == endNode) return true;
            foreach (Node neighbour in over.GetNeighbours(current))
            {
                if (!neighbour.Walkable || closed.Contains(neighbour)) continue;
                int newCost = current.GCost + distance.GetDistance(current, neighbour);
                // A cell outside the open set is taken whatever GCost it holds, since that may be
                // left from an earlier search. For a cell in the set, only a strictly lower cost
                // counts, so the first of two equal routes keeps its parent.
                if (newCost < neighbour.GCost || !open.Contains(neighbour))
                {
                    neighbour.GCost = newCost;
                    neighbour.HCost = distance.GetDistance(neighbour, endNode);
                    neighbour.parent = current;
                    // A cell already in the heap only needs moving up; adding it again would put
                    // it in two slots.
                    if (open.Contains(neighbour)) open.UpdateItem(neighbour);
                    else open.Add(neighbour);
                }
            }
        }
        return false;
    }

    /// <summary>Dijkstra over the free cells with the grid's own neighbours and step costs; -1 when unreachable.</summary>
    private static int ShortestCost(Grid over, Node from, Node to, bool diagonal)
    {
        var best = new Dictionary<Node, int> { [from] = 0 };
        var queue = new PriorityQueue<Node, int>();
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out Node? node, out int cost))
        {
            // Entries come out in order of cost, so the first time the end comes out its cost is
            // the lowest.
            if (node == to) return cost;
            // The queue cannot change an entry's priority, so a cell is queued again when a
            // cheaper way is found. The older entry comes out later with a cost above the best and
            // is passed over.
            if (cost > best[node]) continue;
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    if ((dx == 0 && dy == 0) || (!diagonal && dx != 0 && dy != 0)) continue;
                    int x = node.GridX + dx, y = node.GridY + dy;
                    if (x < 0 || y < 0 || x >= over.GridSize.x || y >= over.GridSize.y || !over._Grid[x, y].Walkable) continue;
                    Node next = over._Grid[x, y];
                    // These must agree with the finder's GetDistance, or the expected costs would
                    // not be comparable.
                    int nextCost = cost + (dx != 0 && dy != 0 ? 14 : 10);
                    if (best.TryGetValue(next, out int known) && known <= nextCost) continue;
                    best[next] = nextCost;
                    queue.Enqueue(next, nextCost);
                }
            }
        }
        return -1;
    }

    [Fact]
    public void RequestsAreAnsweredOneAtATimeInArrivalOrder()
    {
        var answered = new List<string>();
        var manager = PathRequestManager.Instance!;
        manager.RequestPath(Cell(0, 0), Cell(0, 9), (_, _) => answered.Add("first"));
        manager.RequestPath(Cell(0, 0), Cell(9, 0), (_, _) => answered.Add("second"));
        manager.RequestPath(Cell(0, 0), Cell(9, 9), (_, _) => answered.Add("third"));

        // The first request is taken up within the call itself, which leaves the other two in the
        // queue before any frame has run.
        Assert.True(manager.isProcessingPath);
        Assert.Equal(2, manager.PathRequestQueue.Count);
        Host.Step();
        Assert.Equal(new[] { "first" }, answered);
        Host.RunUntil(() => answered.Count == 3, 10, "all three requests are answered");

        Assert.Equal(new[] { "first", "second", "third" }, answered);
        Assert.False(manager.isProcessingPath);
        Logs.AssertLogged(LogType.Log, "PathRequestQueue.Count = 0");
    }

    [Fact]
    public void BlockedEndCellMovesTheSearchToItsNearestFreeCell()
    {
        Logs.Expect(LogType.Error, "End Node NOT Walkable");
        // The end cell and all its neighbours but (6, 4) are blocked.
        Block((5, 5), (4, 4), (4, 5), (4, 6), (5, 4), (5, 6), (6, 5), (6, 6));

        var (_, success) = Request(Cell(0, 0), Cell(5, 5));

        Assert.True(success);
        // Path starts with the end cell, so its first entry shows where the search was moved to.
        Assert.Same(grid._Grid[6, 4], grid.Path[0]);
        Logs.AssertLogged(LogType.Error, "End Node NOT Walkable");
    }

    [Fact]
    public void NearestFreeCellWidensRingByRingInNeighbourOrder()
    {
        // Blocks (5, 5) and the ring around it. The next ring begins at (3, 3), (3, 4), (3, 5)
        // with x first; the first two are blocked below, so the third is the answer.
        BlockAllBut((x, y) => Math.Max(Math.Abs(x - 5), Math.Abs(y - 5)) >= 2);
        Block((3, 3), (3, 4));

        Assert.Same(grid._Grid[3, 5], finder.FindNearestNode(grid._Grid[5, 5]));
    }

    [Fact]
    public void GridWithoutAWalkableCellGivesUpAfterOneSweepAndFails()
    {
        Logs.Expect(LogType.Error, "End Node NOT Walkable");
        Logs.Expect(LogType.Error, "No walkable node on the grid");
        BlockAllBut((_, _) => false);

        var (waypoints, success) = Request(Cell(0, 0), Cell(5, 5));

        Assert.False(success);
        Assert.Empty(waypoints);
        Logs.AssertLogged(LogType.Error, "No walkable node on the grid");
    }

    [Theory]
    [InlineData(0, 0, 0, 0, true)]  // same cell
    [InlineData(0, 0, 1, 1, true)]  // adjacent cells
    [InlineData(3, 3, 9, 9, false)] // blocked start
    [InlineData(0, 0, 9, 9, false)] // end walled off
    public void SearchesWithoutWaypointsReportTheirOutcome(int sx, int sy, int ex, int ey, bool expectedSuccess)
    {
        // The last three cells shut in the corner (9, 9), and (3, 3) serves as the blocked start.
        Block((3, 3), (8, 9), (8, 8), (9, 8));

        var (waypoints, success) = Request(Cell(sx, sy), Cell(ex, ey));

        Assert.Equal(expectedSuccess, success);
        // Waypoints are empty on success and failure alike here, so callers must go by the flag.
        Assert.Empty(waypoints);
    }

    [Fact]
    public void SearchStartedWithoutARequestIsDroppedWithAWarning()
    {
        // Calls the finder directly, so the manager has no request to match the result to. The
        // result must not leave the manager marked as busy.
        finder.StartFindPath(Cell(0, 0), Cell(0, 5));
        Host.Step(2);

        Assert.False(PathRequestManager.Instance!.isProcessingPath);
        Logs.AssertLogged(LogType.Warning, "no request waiting for it");
    }
}
