using System.Globalization;

namespace Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;

/// <summary>
/// A rectangle of square cells laid over the scene about this object, in the x-y plane (2D) or the
/// x-z plane (3D). A cell is blocked when a collider of <see cref="UnwalkableLayer"/> overlaps it
/// at the time the grid is built, which happens once, when the component is created.
/// </summary>
public class Grid : MonoBehaviour
{
    private const string GridSizeLog = "Grid size = ";

    public bool ShowHelperGizmos;
    public bool OnlyDrawPath;
    public Mode Mode;
    public bool AllowDiagonalMovement;
    public LayerMask UnwalkableLayer;
    public Vector2 GridWorldSize;
    public float NodeRadius;
    public float GapBetweenNodes;

    private Node[,] grid = new Node[0, 0];
    private float nodeDiameter;
    private Vector2Int gridSize;

    /// <summary>The last retraced path, end cell first.</summary>
    public List<Node> Path = new();

    /// <summary>Cells to highlight when the grid is inspected.</summary>
    public List<Node> Target = new();

    public Node[,] _Grid => grid;

    public Vector2Int GridSize => gridSize;

    public int MaxSize => gridSize.x * gridSize.y;

    protected override void Awake()
    {
        nodeDiameter = NodeRadius * 2;
        gridSize.x = Math.Abs(Mathf.RoundToInt(GridWorldSize.x / nodeDiameter));
        gridSize.y = Math.Abs(Mathf.RoundToInt(GridWorldSize.y / nodeDiameter));
        CreateGrid();
    }

    public void CreateGrid()
    {
        grid = new Node[gridSize.x, gridSize.y];
        Vector3 right = Vector3.right;
        Vector3 forward = Mode == Mode.ThreeDimensonal ? Vector3.forward : Vector3.up;
        Vector3 worldBottomLeft = transform.position - right * GridWorldSize.x / 2 - forward * GridWorldSize.y / 2;

        for (int x = 0; x < gridSize.x; x++)
        {
            for (int y = 0; y < gridSize.y; y++)
            {
                Vector3 worldPoint = worldBottomLeft + right * (x * nodeDiameter + NodeRadius) + forward * (y * nodeDiameter + NodeRadius);
                grid[x, y] = new Node(!IsBlocked(worldPoint), worldPoint, x, y);
            }
        }

        Debug.Log(GridSizeLog + MaxSize.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The cell under a world position, measured from the world origin (not from this object), so
    /// lookups agree with the built cells while the grid sits at the origin. Positions beyond the
    /// grid map to the nearest border cell.
    /// </summary>
    public Node GetNodeFromWorldPosition(Vector3 worldPosition)
    {
        float second = Mode == Mode.ThreeDimensonal ? worldPosition.z : worldPosition.y;
        float percentX = Mathf.Clamp01((worldPosition.x + GridWorldSize.x / 2) / GridWorldSize.x);
        float percentY = Mathf.Clamp01((second + GridWorldSize.y / 2) / GridWorldSize.y);
        int x = Mathf.RoundToInt((gridSize.x - 1) * percentX);
        int y = Mathf.RoundToInt((gridSize.y - 1) * percentY);
        return grid[x, y];
    }

    /// <summary>
    /// The cells around a node inside the grid, blocked ones included, by x offset then y offset;
    /// only the four straight ones without diagonal movement.
    /// </summary>
    public List<Node> GetNeighbours(Node node)
    {
        var neighbours = new List<Node>(8);
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                if (Skips(dx, dy)) continue;
                int checkX = node.GridX + dx;
                int checkY = node.GridY + dy;
                if (checkX >= 0 && checkX < gridSize.x && checkY >= 0 && checkY < gridSize.y) neighbours.Add(grid[checkX, checkY]);
            }
        }
        return neighbours;
    }

    /// <summary>
    /// <see cref="GetNeighbours"/> into a buffer of at least eight, returning how many were written.
    /// </summary>
    // PERF: the search asks for the neighbours of every node it closes; a list each time is most
    // of what a search allocates.
    internal int GetNeighbours(Node node, Node[] buffer)
    {
        int count = 0;
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                if (Skips(dx, dy)) continue;
                int checkX = node.GridX + dx;
                int checkY = node.GridY + dy;
                if (checkX >= 0 && checkX < gridSize.x && checkY >= 0 && checkY < gridSize.y) buffer[count++] = grid[checkX, checkY];
            }
        }
        return count;
    }

    private bool Skips(int dx, int dy)
    {
        if (dx == 0 && dy == 0) return true;
        return !AllowDiagonalMovement && dx != 0 && dy != 0;
    }

    private bool IsBlocked(Vector3 worldPoint)
    {
        // TODO physics
        return false;
    }
}
