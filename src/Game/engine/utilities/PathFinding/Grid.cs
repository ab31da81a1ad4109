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

    // The closed mark of the last search over these nodes; see NextSearchMark.
    private int searchMark;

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
    /// A mark no node of this grid carries yet: a search sets <see cref="Node.ClosedMark"/> to it
    /// for the nodes it closes. Kept by the grid, so every finder over it draws from one count.
    /// </summary>
    internal int NextSearchMark()
    {
        if (searchMark == int.MaxValue)
        {
            // Run out: wipe the old marks so none is taken for one of the new round.
            foreach (Node node in grid) node.ClosedMark = 0;
            searchMark = 0;
        }
        return ++searchMark;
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
        var buffer = new Node[8];
        int count = GetNeighbours(node, buffer);
        var neighbours = new List<Node>(count);
        for (int i = 0; i < count; i++) neighbours.Add(buffer[i]);
        return neighbours;
    }

    /// <summary>
    /// <see cref="GetNeighbours(Node)"/> into a buffer of at least eight, returning how many were
    /// written.
    /// </summary>
    // PERF: the search asks for the neighbours of every node it closes, so this writes into the
    // caller's buffer instead of a new list, and tests each side of the grid once instead of
    // looping over the nine offsets. The buffer is a span: its stores skip the element-type check
    // that a store into a class-typed array makes.
    internal int GetNeighbours(Node node, Span<Node> buffer)
    {
        Node[,] cells = grid;
        int x = node.GridX;
        int y = node.GridY;
        bool left = x > 0;
        bool right = x < gridSize.x - 1;
        bool below = y > 0;
        bool above = y < gridSize.y - 1;
        bool diagonal = AllowDiagonalMovement;

        // Offset order: dx from -1 to +1, and within it dy from -1 to +1.
        int count = 0;
        if (left)
        {
            if (diagonal && below) buffer[count++] = cells[x - 1, y - 1];
            buffer[count++] = cells[x - 1, y];
            if (diagonal && above) buffer[count++] = cells[x - 1, y + 1];
        }
        if (below) buffer[count++] = cells[x, y - 1];
        if (above) buffer[count++] = cells[x, y + 1];
        if (right)
        {
            if (diagonal && below) buffer[count++] = cells[x + 1, y - 1];
            buffer[count++] = cells[x + 1, y];
            if (diagonal && above) buffer[count++] = cells[x + 1, y + 1];
        }
        return count;
    }

    /// <summary>Whether a collider of <see cref="UnwalkableLayer"/> overlaps the cell about this centre.</summary>
    private bool IsBlocked(Vector3 worldPoint)
    {
        if (Mode == Mode.ThreeDimensonal) return Physics.CheckSphere(worldPoint, NodeRadius, UnwalkableLayer);
        return Physics2D.OverlapCircle(new Vector2(worldPoint.x, worldPoint.y), NodeRadius, UnwalkableLayer) != null;
    }
}
