using BenchmarkDotNet.Attributes;
using Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;
using Grid = Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding.Grid;

namespace Wagmoor.Bench;

/// <summary>
/// The game's grid A* against a plain textbook A* (the library's priority queue with lazy
/// deletion, and flat cost and closed arrays made for each search) over the same 100 x 100 cells
/// with 30 % of them blocked, corner to corner, eight neighbours, 10 per straight and 14 per
/// diagonal step. Both measure the search only, up to taking the end cell, and both order the open
/// set by F cost and then H cost, so they close about the same cells; the ratio is the figure
/// that matters.
/// </summary>
[MemoryDiagnoser]
public class PathFindingBenchmark
{
    public const int Size = 100;
    public const double BlockedShare = 0.3;

    private HeadlessHost? host;
    private Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding.PathFinding? finder;
    private bool[,] walkable = new bool[0, 0];
    private Vector3 start;
    private Vector3 end;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        var holder = new GameObject("Pathfinder");
        holder.SetActive(false);
        var grid = holder.AddComponent<Grid>();
        finder = holder.AddComponent<Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding.PathFinding>();
        holder.AddComponent<PathRequestManager>();
        grid.GridWorldSize = new Vector2(Size, Size);
        grid.NodeRadius = 0.5f;
        grid.AllowDiagonalMovement = true;
        grid.Mode = Mode.ThreeDimensonal;
        holder.SetActive(true);

        // A fixed seed, and the two corners kept free: both searches see the same obstacles.
        var random = new System.Random(2024);
        walkable = new bool[Size, Size];
        for (int x = 0; x < Size; x++)
        {
            for (int y = 0; y < Size; y++)
            {
                bool free = (x == 0 && y == 0) || (x == Size - 1 && y == Size - 1) || random.NextDouble() >= BlockedShare;
                walkable[x, y] = free;
                grid._Grid[x, y].Walkable = free;
            }
        }

        start = grid._Grid[0, 0].WorldPoint;
        end = grid._Grid[Size - 1, Size - 1].WorldPoint;

        int gridCost = GridSearch();
        int textbookCost = Textbook();
        if (gridCost < 0 || gridCost != textbookCost)
            throw new InvalidOperationException($"The searches disagree: grid A* {gridCost}, textbook {textbookCost}.");
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int GridSearch()
    {
        if (!finder!.Search(start, end, out Node startNode, out Node endNode)) return -1;
        return endNode.GCost - startNode.GCost;
    }

    [Benchmark(Baseline = true)]
    public int Textbook() => TextbookAStar(walkable, 0, 0, Size - 1, Size - 1);

    private static int TextbookAStar(bool[,] walkable, int startX, int startY, int endX, int endY)
    {
        int width = walkable.GetLength(0);
        int height = walkable.GetLength(1);
        var cost = new int[width * height];
        Array.Fill(cost, int.MaxValue);
        var closed = new bool[width * height];
        var cameFrom = new int[width * height];
        var open = new PriorityQueue<int, int>();

        int startCell = startX * height + startY;
        int endCell = endX * height + endY;
        cost[startCell] = 0;
        int h0 = Octile(startX, startY, endX, endY);
        open.Enqueue(startCell, h0 * 4096 + h0);

        while (open.TryDequeue(out int cell, out _))
        {
            if (closed[cell]) continue;
            if (cell == endCell) return cost[cell];
            closed[cell] = true;

            int cx = cell / height, cy = cell % height;
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    if (dx == 0 && dy == 0) continue;
                    int nx = cx + dx, ny = cy + dy;
                    if (nx < 0 || ny < 0 || nx >= width || ny >= height || !walkable[nx, ny]) continue;
                    int next = nx * height + ny;
                    if (closed[next]) continue;

                    int newCost = cost[cell] + (dx != 0 && dy != 0 ? 14 : 10);
                    if (newCost >= cost[next]) continue;
                    cost[next] = newCost;
                    cameFrom[next] = cell;
                    int h = Octile(nx, ny, endX, endY);
                    // F first, then H, as one key.
                    open.Enqueue(next, (newCost + h) * 4096 + h);
                }
            }
        }
        return -1;
    }

    private static int Octile(int ax, int ay, int bx, int by)
    {
        int dx = Math.Abs(ax - bx), dy = Math.Abs(ay - by);
        return 14 * Math.Min(dx, dy) + 10 * (Math.Max(dx, dy) - Math.Min(dx, dy));
    }
}
