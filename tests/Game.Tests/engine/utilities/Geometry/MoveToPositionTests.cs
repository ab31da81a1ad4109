/*
 * Exercises a timed movement of one object by another object's component, frame by frame. Each
 * test starts it through Start and steps the host to a chosen moment: before arrival, during a
 * pause, after a stop or after a replacement. The two counters tell whether the end events ran and
 * how often, while the body's position and the mover's progress tell where it stands.
 */
using Ostrel.Utilities.Scripts.MoveToDestination;

namespace Wagmoor.Game.Tests.Engine.Utilities.Geometry;

public sealed class MoveToPositionTests : UtilitiesHost
{
    private static readonly Vector3 Destination = new(6, 0, 0);

    private readonly MoveToPosition mover;
    private readonly GameObject body;
    /// <summary>
    /// Counts the mover's destination event; completed counts the callback handed to
    /// StartMovingToPosition. They are kept apart so that a test sees if one of the two runs twice
    /// or not at all.
    /// </summary>
    private int reached;
    private int completed;

    public MoveToPositionTests()
    {
        // A frame has passed, so the movement takes its per-frame share from a real frame length.
        Host.Step();
        body = new GameObject("Body");
        mover = new GameObject("Mover").AddComponent<MoveToPosition>();
        mover.onDestinationReached.AddListener(() => reached++);
    }

    private void Start(float seconds) => mover.StartMovingToPosition(body, Destination, seconds, () => completed++);

    [Fact]
    public void BodyArrivesAfterTheDurationAndTheEndEventsRunOnce()
    {
        Start(1);
        // A frame is a sixtieth of a second, so 59 frames stay just short of the one-second
        // duration.
        Host.Step(59);
        Assert.True(body.transform.position.x < Destination.x);
        Assert.Equal(0, reached);

        Host.RunUntil(() => completed > 0, 5, "the movement completes");
        Host.Step(5);

        // Arrival is being within 0.01: the last step of summed fractions need not land exactly.
        Assert.InRange(Vector3.Distance(Destination, body.transform.position), 0f, 0.01f);
        Assert.Equal((1, 1), (reached, completed));
        Assert.Null(mover.cameraMovingCoroutine);
    }

    [Fact]
    public void PausedMovementHoldsItsPlaceAndProgress()
    {
        Start(1);
        Host.Step(20);
        mover.PauseMovement();
        Host.Step();
        var held = body.transform.position;
        float progress = mover.currentStep;

        Host.Step(30);
        Assert.Equal(held, body.transform.position);
        Assert.Equal(progress, mover.currentStep);

        mover.ResumeMovement();
        Host.Step(2);
        Assert.True(body.transform.position.x > held.x);
    }

    [Fact]
    public void ManualStopWithoutEndEventsPutsTheBodyAtTheProgressOfTheStop()
    {
        Start(1);
        Host.Step(30);
        mover.StopMovement(true, true);
        float atStop = mover.currentStepOnStop;
        Host.Step(3);

        Assert.InRange(atStop, 0.45f, 0.55f);
        // The body starts at the origin, so its x is the distance times the progress: stopped at
        // 0.5 it stands at 3 of 6.
        Assert.Equal(Destination.x * atStop, body.transform.position.x, 4);
        Assert.Equal((0, 0), (reached, completed));
        Assert.False(mover.isManual);
    }

    [Fact]
    public void PlainStopRunsTheEndEventsAndLeavesTheBodyWhereItWas()
    {
        Start(1);
        Host.Step(30);
        mover.PauseMovement(); // a stop ends a paused movement too
        // Read after the pause and before the stop, so any move made by stopping would show.
        var where = body.transform.position;
        mover.StopMovement(false, false);
        Host.Step(3);

        Assert.Equal(where, body.transform.position);
        Assert.Equal((1, 1), (reached, completed));
    }

    [Fact]
    public void NewMovementReplacesTheRunningOneWithoutItsEndEvents()
    {
        Start(1);
        Host.Step(10);
        // No callback is passed, and the target lies on another axis, so a leftover of the first
        // movement would show in x.
        mover.StartMovingToPosition(body, new Vector3(0, 3, 0), 0.5f);
        Host.RunUntil(() => reached > 0, 60, "the second movement ends");

        Assert.Equal(new Vector3(0, 3, 0), body.transform.position);
        Assert.Equal((1, 1), (reached, completed)); // the earlier callback stays when none is given
    }
}
