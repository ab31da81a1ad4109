/*
 * Checks how the path-finding grid is built and queried: cell counts, cell centres, blocked cells,
 * lookup by world position and neighbour lists. MakeGrid builds a configured grid, and the tests
 * then read its node array or call its lookups. The expected numbers come mostly from a 10 by 10
 * extent with radius 0.5, which gives cells of edge 1 with centres from -4.5 to 4.5. Other
 * path-finding tests use the same builder.
 */
using Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;
using Grid = Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding.Grid;

namespace Wagmoor.Game.Tests.Engine.Utilities.PathFinding;

public sealed class GridTests : UtilitiesHost
{
    /// <summary>
    /// The finder and the request manager are put on the same object, so callers can fetch the
    /// finder with GetComponent and send requests. Colliders that should block cells must be in
    /// place before this call, because the cells are tested when the object is activated.
    /// </summary>
    internal static Grid MakeGrid(float width, float depth, float radius, bool diagonal = true, Mode mode = Mode.ThreeDimensonal, int unwalkableLayers = 0)
    {
        // Inactive while configured, so the grid is built from these values when it wakes.
        var holder = new GameObject("Pathfinder");
        holder.SetActive(false);
        var grid = holder.AddComponent<Grid>();
        holder.AddComponent<Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding.PathFinding>();
        holder.AddComponent<PathRequestManager>();
        grid.GridWorldSize = new Vector2(width, depth);
        grid.NodeRadius = radius;
        grid.AllowDiagonalMovement = diagonal;
        grid.Mode = mode;
        grid.UnwalkableLayer = unwalkableLayers;
        holder.SetActive(true);
        return grid;
    }

    [Theory]
    [InlineData(10f, 10f, 0.5f, 10, 10)]
    [InlineData(5.25f, 3f, 0.25f, 10, 6)] // 10.5 cells round to the even 10
    [InlineData(-4f, 2f, 0.5f, 4, 2)]    // the count is taken without sign
    public void GridCountsItsCellsFromExtentAndRadius(float width, float depth, float radius, int cellsX, int cellsY)
    {
        // The count per axis is the extent without sign over the cell edge, twice the radius,
        // rounded: 5.25 / 0.5 = 10.5 gives 10, and 3 / 0.5 gives 6.
        var grid = MakeGrid(width, depth, radius);

        Assert.Equal(new Vector2Int(cellsX, cellsY), grid.GridSize);
        Assert.Equal(cellsX * cellsY, grid._Grid.Length);
        Logs.AssertLogged(LogType.Log, "Grid size = " + cellsX * cellsY);
    }

    [Fact]
    public void CellCentresSpanTheExtentAboutTheGridObject()
    {
        var grid = MakeGrid(10, 10, 0.5f);
        // The first centre is half a cell in from the edge: -5 + 0.5 = -4.5. Index 8 then gives
        // -4.5 + 8 = 3.5.
        Assert.Equal(new Vector3(-4.5f, 0, -4.5f), grid._Grid[0, 0].WorldPoint);
        Assert.Equal(new Vector3(4.5f, 0, 3.5f), grid._Grid[9, 8].WorldPoint);

        var flat = MakeGrid(10, 10, 0.5f, mode: Mode.TwoDimensional);
        Assert.Equal(new Vector3(4.5f, 3.5f, 0), flat._Grid[9, 8].WorldPoint);
    }

    [Theory]
    [InlineData(Mode.ThreeDimensonal)]
    [InlineData(Mode.TwoDimensional)]
    public void CellsUnderAColliderOfTheUnwalkableLayerAreBlocked(Mode mode)
    {
        const int WallLayer = 8;
        // A wall over cells (2, 3) and (3, 3), kept clear of the circles of the cells beside it,
        // and a crate over (6, 6) on a layer that does not block.
        PlaceBox(mode, "Wall", new Vector2(-2f, -1.5f), new Vector2(1.8f, 0.8f), WallLayer);
        PlaceBox(mode, "Crate", new Vector2(1.5f, 1.5f), new Vector2(0.8f, 0.8f), 0);

        var grid = MakeGrid(10, 10, 0.5f, mode: mode, unwalkableLayers: 1 << WallLayer);

        // Cast walks the array with the second index running fastest, so the cells arrive ordered
        // by x and then y, as the expected list is.
        var blocked = grid._Grid.Cast<Node>().Where(n => !n.Walkable).Select(n => (n.GridX, n.GridY));
        Assert.Equal(new[] { (2, 3), (3, 3) }, blocked);
    }

    /// <summary>
    /// The second coordinate of centre and size goes to z in three dimensions and to y in two, so
    /// one layout describes the same cells in both modes. The collider type changes too, as 2D and
    /// 3D physics do not see each other's colliders.
    /// </summary>
    private static void PlaceBox(Mode mode, string name, Vector2 centre, Vector2 size, int layer)
    {
        var box = new GameObject(name) { layer = layer };
        if (mode == Mode.ThreeDimensonal)
        {
            box.transform.position = new Vector3(centre.x, 0, centre.y);
            box.AddComponent<BoxCollider>().size = new Vector3(size.x, 1, size.y);
        }
        else
        {
            box.transform.position = new Vector3(centre.x, centre.y, 0);
            box.AddComponent<BoxCollider2D>().size = size;
        }
    }

    [Theory]
    [InlineData(0f, 0f, 4, 4)]      // the centre: 4.5 rounds to the even 4
    [InlineData(-4.5f, 4.5f, 0, 9)]
    [InlineData(-50f, 50f, 0, 9)]   // beyond the extent: the nearest border cell
    [InlineData(3.6f, -3.6f, 8, 1)]
    public void WorldPositionsMapToTheirCell(float x, float z, int cellX, int cellY)
    {
        var grid = MakeGrid(10, 10, 0.5f);
        // The height of 7 lies off the grid's plane and must not affect the cell found.
        var node = grid.GetNodeFromWorldPosition(new Vector3(x, 7, z));
        Assert.Equal((cellX, cellY), (node.GridX, node.GridY));
    }

    [Theory]
    [InlineData(true, 5, 5, "4,4 4,5 4,6 5,4 5,6 6,4 6,5 6,6")]
    [InlineData(false, 5, 5, "4,5 5,4 5,6 6,5")]
    [InlineData(true, 0, 0, "0,1 1,0 1,1")]
    [InlineData(false, 9, 0, "8,0 9,1")]
    public void NeighboursComeInOffsetOrderInsideTheGrid(bool diagonal, int x, int y, string expected)
    {
        var grid = MakeGrid(10, 10, 0.5f, diagonal);
        grid._Grid[4, 4].Walkable = false; // blocked cells are neighbours all the same

        // The expected text fixes the order as well as the set: x offset from -1 to 1, and y
        // offset likewise within it. A search that breaks ties by arrival depends on that order.
        var neighbours = grid.GetNeighbours(grid._Grid[x, y]).Select(n => n.GridX + "," + n.GridY);

        Assert.Equal(expected, string.Join(" ", neighbours));
    }
}
