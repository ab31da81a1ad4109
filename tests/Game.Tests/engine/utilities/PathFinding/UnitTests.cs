/*
 * Tests the component that walks an object along a found path. One test goes through the request
 * manager and the real search; others hand waypoints straight to OnPathFound, so that speed and
 * the handling of results are tested without a search. Both ways the host has to be stepped, as
 * the walk advances by frames. The last test removes the manager and expects the unit to stay
 * where it is.
 */
using Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;
using Grid = Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding.Grid;

namespace Wagmoor.Game.Tests.Engine.Utilities.PathFinding;

public sealed class UnitTests : UtilitiesHost
{
    private readonly Grid grid;

    // Without diagonal steps, so the corridor's corner is walked round, not cut.
    public UnitTests() => grid = GridTests.MakeGrid(10, 10, 0.5f, diagonal: false);

    private static Vector3 Cell(int x, int y) => new(x - 4.5f, 0, y - 4.5f);

    private Unit MakeUnit(Vector3 at, Vector3 target)
    {
        var unit = new GameObject("Walker").AddComponent<Unit>();
        unit.transform.position = at;
        unit.TargetPosition = target;
        return unit;
    }

    [Fact]
    public void UnitWalksItsWaypointsAndStopsOnTheLast()
    {
        // Rows 1 to 8 are closed except in column 9, so the one way from the bottom row to the top
        // runs up the right-hand side.
        for (int x = 0; x < 10; x++)
            for (int y = 1; y < 9; y++)
                grid._Grid[x, y].Walkable = x == 9;
        var unit = MakeUnit(Cell(0, 0), Cell(9, 9));
        unit.Speed = 20;

        unit.FindPath();
        // The length is checked too, because an empty path with index 0 would meet the first
        // condition before any walk.
        Host.RunUntil(() => unit.targetIndex == unit.path.Length && unit.path.Length > 0, 120, "the unit reaches its last waypoint");

        Assert.Equal(new[] { Cell(8, 0), Cell(9, 8) }, unit.path);
        Assert.Equal(Cell(9, 8), unit.transform.position); // the end cell is not a waypoint
    }

    [Fact]
    public void UnitMovesAtItsSpeedTowardTheCurrentWaypoint()
    {
        var unit = MakeUnit(Cell(0, 0), Cell(0, 9));
        unit.Speed = 3;

        unit.OnPathFound(new[] { Cell(0, 8) }, true);
        // Read after the walk has been started, so movement made within that call is not counted
        // in the ten frames.
        float z = unit.transform.position.z;
        Host.Step(10);

        // Ten frames of a sixtieth of a second at speed 3 cover 0.5 units, well short of the
        // waypoint 8 units away.
        Assert.Equal(z + 10 * 3f / 60, unit.transform.position.z, 4);
    }

    [Fact]
    public void FailedResultLeavesARunningWalkAndEmptyOneStartsNone()
    {
        var unit = MakeUnit(Cell(0, 0), Cell(0, 9));
        unit.OnPathFound(new[] { Cell(0, 8) }, true);
        Host.Step();

        unit.OnPathFound(Array.Empty<Vector3>(), false);
        Host.Step();
        // The failed result brought an empty array, yet the earlier path is kept and the unit goes
        // on.
        Assert.Equal(new[] { Cell(0, 8) }, unit.path);
        float z = unit.transform.position.z;
        Assert.True(z > Cell(0, 0).z);

        // A successful search between adjacent cells has no waypoints: the walk stops there.
        unit.OnPathFound(Array.Empty<Vector3>(), true);
        Host.Step(5);
        Assert.Empty(unit.path);
        Assert.Equal(z, unit.transform.position.z, 4);
    }

    [Fact]
    public void WithoutARequestManagerTheUnitLogsAnErrorAndStaysPut()
    {
        // The constructor's grid brought a manager with it, so it has to be taken away before
        // FindPath looks for one.
        PathRequestManager.Instance = null;
        var unit = MakeUnit(Cell(0, 0), Cell(9, 9));
        Logs.Expect(LogType.Error, Unit.NoManagerMessage);

        unit.FindPath();
        Host.Step(5);

        Logs.AssertLogged(LogType.Error, Unit.NoManagerMessage);
        Assert.Empty(unit.path);
        Assert.Equal(Cell(0, 0), unit.transform.position);
    }
}
