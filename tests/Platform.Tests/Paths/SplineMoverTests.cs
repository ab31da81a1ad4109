/*
 * Drives a SplineMover along a five-waypoint path one frame at a time and checks its position, its
 * state and the events it raises. StraightPath builds the path and Mover builds the moving object,
 * putting both kinds of event into one list so that their relative order can be checked. Tests
 * call StartMove or PlaceAt, advance the host by a set number of frames, then compare. A frame
 * lasts a sixtieth of a second, so the expected distance is speed times frames divided by 60.
 */
namespace Wagmoor.Platform.Tests.Paths;

public sealed class SplineMoverTests : HostFixture
{
    // Five waypoints 3 units apart along x: a straight path 12 units long, ending at index 4.
    private static PathManager StraightPath(string name = "Path_0")
    {
        var go = new GameObject(name);
        for (int i = 0; i < 5; i++)
        {
            var point = new GameObject("Waypoint " + i);
            point.transform.SetParent(go.transform, false);
            point.transform.localPosition = new Vector3(3f * i, 0f, 0f);
        }
        // The path component goes on after its waypoints are in place. A test may still move a
        // waypoint afterwards, as the curved one does before it starts the mover.
        return go.AddComponent<PathManager>();
    }

    /// <summary>
    /// The path may be null, which the test without a path relies on. The mover does not start
    /// here, so a caller can still set startPoint or orientToPath first.
    /// </summary>
    private static (SplineMover Mover, List<string> Events) Mover(PathManager path, float speed, SplinePathType type = SplinePathType.Linear)
    {
        var group = new GameObject("Characters");
        var mover = group.AddComponent<SplineMover>();
        mover.pathContainer = path;
        mover.speed = speed;
        mover.pathType = type;
        var events = new List<string>();
        mover.waypointChanged.AddListener(i => events.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        mover.pathEnded.AddListener(() => events.Add("end"));
        return (mover, events);
    }

    [Fact]
    public void AMoverStartsAtItsWaypointReportsEachWaypointInOrderAndTheEnd()
    {
        var (mover, events) = Mover(StraightPath(), speed: 6f);
        mover.startPoint = 1;
        mover.StartMove();
        // Waypoint 1 lies at x = 3, and the mover must be there as soon as StartMove returns,
        // before a frame has run.
        Assert.Equal(3f, mover.transform.position.x, 4);
        Assert.Equal(1, mover.currentPoint);

        Host.Step(30); // half a second at 6 units per second: waypoint 2
        Assert.Equal(6f, mover.transform.position.x, 1);
        Assert.Equal(new[] { "1", "2" }, events);
        Assert.Equal(2, mover.currentPoint);

        // Sixty frames at 6 units per second cover the 6 units left from x = 6 to the end at x =
        // 12.
        Host.Step(60);
        Assert.Equal(new[] { "1", "2", "3", "4", "end" }, events);
        Assert.Equal(12f, mover.transform.position.x, 4);
        Assert.False(mover.isMoving);
        // Further frames after the end must not raise the end event or a waypoint again.
        Host.Step(10);
        Assert.Equal(5, events.Count);
    }

    [Fact]
    public void ALongFrameReportsEveryWaypointItPassedInOrder()
    {
        // One frame covers 1000 / 60, about 16.7 units, which is more than the whole 12 unit path,
        // so a single step has to report every waypoint and the end.
        var (mover, events) = Mover(StraightPath(), speed: 1000f);
        mover.StartMove();
        Host.Step();
        Assert.Equal(new[] { "0", "1", "2", "3", "4", "end" }, events);
    }

    [Fact]
    public void ASpeedChangeRescalesTheRunningMovement()
    {
        var (mover, _) = Mover(StraightPath(), speed: 1.5f);
        mover.StartMove();
        Host.Step(60);
        Assert.Equal(1.5f, mover.transform.position.x, 2);

        mover.ChangeSpeed(3f);
        Host.Step(60);
        // One second at the new speed adds 3 to the 1.5 already travelled; the part already
        // covered must not be rescaled.
        Assert.Equal(4.5f, mover.transform.position.x, 2);

        // Assigning the property during a move must act like ChangeSpeed: another second at 1.5
        // leads from 4.5 to 6.
        mover.speed = 1.5f;
        Host.Step(60);
        Assert.Equal(6f, mover.transform.position.x, 2);
    }

    [Fact]
    public void PauseHoldsResumeContinuesAndAfterAStopResumeDoesNothingUntilTheNextStart()
    {
        var (mover, events) = Mover(StraightPath(), speed: 3f);
        mover.StartMove();
        Host.Step(30);
        mover.Pause();
        Host.Step(30);
        // Half a second at 3 units per second gives 1.5, and the 30 paused frames add nothing.
        Assert.Equal(1.5f, mover.transform.position.x, 2);
        Assert.True(mover.isPaused);

        mover.Resume();
        Host.Step(30);
        Assert.Equal(3f, mover.transform.position.x, 2);

        mover.Stop();
        mover.Resume();
        Host.Step(60);
        Assert.Equal(3f, mover.transform.position.x, 2);
        Assert.False(mover.isMoving);

        // StartMove begins at startPoint, so it is set to the waypoint last reached to carry on
        // from x = 3 and not from the beginning.
        mover.startPoint = mover.currentPoint;
        mover.StartMove();
        Host.Step(60);
        Assert.Equal(6f, mover.transform.position.x, 2);
        // The second "1" comes from the restart, which reports its starting waypoint again.
        Assert.Equal(new[] { "0", "1", "1", "2" }, events);
    }

    [Fact]
    public void PlacingAtAWaypointMovesNothingAndRaisesNoEvent()
    {
        var (mover, events) = Mover(StraightPath(), speed: 3f);
        mover.PlaceAt(4);
        Host.Step(30);
        Assert.Equal(12f, mover.transform.position.x, 4);
        Assert.Equal(4, mover.currentPoint);
        Assert.False(mover.isMoving);
        Assert.Empty(events);
    }

    [Fact]
    public void ACurvedPathPassesThroughEveryWaypointAndTheMoverFacesAlongIt()
    {
        var path = StraightPath();
        // The middle waypoint moves sideways to z = 3, which bends the path but keeps it flat in
        // y.
        path.transform.GetChild(2).localPosition = new Vector3(6f, 0f, 3f);
        var (mover, events) = Mover(path, speed: 4f, SplinePathType.Curved);
        mover.orientToPath = true;
        mover.StartMove();
        var points = new List<Vector3>();
        // This listener joins after StartMove, yet points[0] is compared with the first waypoint.
        // The event for waypoint 0 therefore has to arrive in a later frame and not inside
        // StartMove.
        mover.waypointChanged.AddListener(_ => points.Add(mover.transform.position));
        Host.RunUntil(() => !mover.isMoving, 600, "the mover reaches the end");

        Assert.Equal(new[] { "0", "1", "2", "3", "4", "end" }, events);
        var expected = path.GetPathPoints();
        // Each waypoint is reported in the frame that reaches it, within one frame's travel.
        for (int i = 0; i < expected.Length; i++) Assert.True(Vector3.Distance(expected[i], points[i]) < 4f / 60f + 1e-3f, $"waypoint {i}");
        // Straight lines between the waypoints already add up to 3 + 4.24 + 4.24 + 3, about 14.5,
        // so a length of 12 would mean that the bend was ignored.
        Assert.True(mover.pathLength > 12f);
        Assert.Equal(0f, mover.transform.eulerAngles.x, 3);
        Assert.Equal(90f, mover.transform.eulerAngles.y, 0); // heading along +x at the end
    }

    [Fact]
    public void AMoverWithoutAPathWarnsAndStaysPut()
    {
        var (mover, events) = Mover(null!, speed: 3f);
        mover.StartMove();
        Host.Step(10);
        Assert.False(mover.isMoving);
        Assert.Empty(events);
        // Ten frames pass after the start, and still exactly one warning about the path may be
        // logged.
        Assert.Single(Logs.Warnings, w => w.Message.Contains("no path", StringComparison.Ordinal));
    }
}
