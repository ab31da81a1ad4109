/*
 * Plays the fetch-the-bone run, from dad's throw to the delivery, by dragging a finger over the
 * fetch surface. ToTheLanding starts the level, waits for that surface and packs what the tests
 * need into a Run. Drags go through RunSteering: Steer aims at a target until a condition holds,
 * while BeginDrag returns the point where a drag began, from which later pointer moves are offset.
 * The dog has to pick up the bone, shown by canFinish, before reaching dad turns on the completion
 * camera. Running into an obstacle sets isCollidedAtGarden on the level, which blocks the dog for
 * a while.
 */
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The fetch-the-bone run: dad throws, the dog is steered to the bone and back to him by drags.</summary>
public sealed class FetchTheBoneTests
{
    private const int Fetch = 7;

    /// <summary>
    /// The handles one run needs, gathered once after the throw. Positions are read from the live
    /// transforms whenever they are needed, as the bone moves with the dog after the pick-up.
    /// </summary>
    private sealed record Run(LevelScenes Scene, RunningDog Dog, CommonOptionFetchTheBone Choice, GameObject Surface, Transform Bone, Transform Dad);

    private static Run ToTheLanding(PlayThrough play)
    {
        RunSteering.Start(play, Fetch);
        var scene = PlayThrough.Level.currentScene;
        var choice = scene.GetComponent<CommonOptionFetchTheBone>()!;
        var surface = choice.generatedMiscellaneousObjects[2];
        // The surface becoming active is the sign that the throw is over; a drag before that would
        // have nothing to land on. Six seconds are allowed.
        play.Host.RunUntil(() => surface.activeInHierarchy, 60 * 6, "the bone lands and the fetch surface shows");
        var dog = scene.miscellaneousObjects[0].GetComponent<RunningDog>()!;
        return new Run(scene, dog, choice, surface, dog.bone.transform, scene.transform.Find("Dad Spot")!);
    }

    private static Vector2 Middle(Run run) => PlayThrough.CentreOf(run.Surface.transform);

    [Fact]
    public void TheDogIsSteeredToTheBoneAndBackToDadAndTheLevelEnds()
    {
        using var play = new PlayThrough();
        var run = ToTheLanding(play);
        Assert.Same(run.Dog, PlayThrough.Level.fetchBoneInput.runningDog);
        Assert.True(run.Choice.generatedMiscellaneousObjects[0].activeSelf);
        Assert.True(run.Choice.generatedMiscellaneousObjects[1].activeSelf);
        // The bone lies on the ground, at most 0.3 above height 0, before the dog is sent for it.
        Assert.InRange(run.Bone.position.y, 0f, 0.3f);

        RunSteering.Steer(play, Middle(run), run.Dog, () => run.Bone.position, () => run.Dog.canFinish, "the dog picks up the bone");
        // The switch of objects and the bone's move to the mouth are given five frames after
        // canFinish turns true.
        play.Host.Step(5);
        // The pick-up turns object 1 off and object 3 on, while object 0 stays until the delivery;
        // the checks after the second Steer cover 0 and 3.
        Assert.False(run.Choice.generatedMiscellaneousObjects[1].activeSelf);
        Assert.True(run.Choice.generatedMiscellaneousObjects[3].activeSelf);
        Assert.True(run.Scene.miscellaneousObjects[1].activeSelf, "the marker shows over dad");
        Assert.True(Vector3.Distance(run.Bone.position, run.Dog.transform.position) < 0.8f, "the bone is in the dog's mouth");

        RunSteering.Steer(play, Middle(run), run.Dog, () => run.Dad.position, () => run.Dog.completionCamera.activeSelf, "the dog brings the bone to dad");
        Assert.False(run.Surface.activeSelf);
        Assert.False(run.Choice.generatedMiscellaneousObjects[0].activeSelf);
        Assert.False(run.Choice.generatedMiscellaneousObjects[3].activeSelf);
        play.RunToLevelComplete();
        Assert.False(PlayThrough.Level.isBadOption);
        Assert.False(PlayThrough.Level.isCollidedAtGarden);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void DadWaitsForTheBoneAndAPotTripsTheDogUntilANewDragAfterThreeSeconds()
    {
        using var play = new PlayThrough();
        var run = ToTheLanding(play);
        var level = PlayThrough.Level;

        // Dad first: nothing happens without the bone.
        RunSteering.Steer(play, Middle(run), run.Dog, () => run.Dad.position,
            () => Vector3.Distance(run.Dog.transform.position, run.Dad.position) < 0.5f, "the dog reaches dad empty-mouthed");
        // The dog is already within half a unit of dad, so ten frames are enough for a delivery
        // that wrongly ignored the missing bone to show.
        play.Host.Step(10);
        Assert.False(run.Dog.completionCamera.activeSelf);
        Assert.True(run.Surface.activeSelf);

        var pot = run.Scene.transform.Find("Obstacle")!;
        var from = RunSteering.BeginDrag(play, Middle(run), RunSteering.Toward(run.Dog, pot.position));
        // The condition also does the steering: on each poll it aims the finger anew at the pot
        // from where the dog now stands. It tests for the collision first, so the pointer is not
        // moved again once the dog has tripped.
        play.Host.RunUntil(() =>
        {
            if (level.isCollidedAtGarden) return true;
            play.Host.PointerMove(from + RunSteering.Toward(run.Dog, pot.position));
            return false;
        }, 60 * 8, "the dog runs into the pot");
        var stopped = run.Dog.transform.position;
        // The finger keeps moving: the blocked dog does not.
        for (int i = 0; i < 60; i++)
        {
            // The finger circles the drag's start at a constant distance, starting straight up,
            // and 60 steps of 0.3 radians make nearly three turns. The blocked dog is thus tried
            // in all directions, not only against the pot.
            play.Host.PointerMove(from + new Vector2(Mathf.Sin(i * 0.3f), Mathf.Cos(i * 0.3f)) * RunSteering.Reach);
            play.Host.Step();
        }

        Assert.Equal(stopped, run.Dog.transform.position);
        // A new drag while blocked is ignored; lifting the finger still stands the dog idle.
        play.Host.PointerUp(from);
        // The lift needs a frame to be taken in before the next drag begins, and the same holds
        // for the second lift below.
        play.Host.Step();
        var again = RunSteering.BeginDrag(play, Middle(run), Vector2.up);
        play.Host.PointerMove(again + Vector2.up * RunSteering.Reach);
        play.Host.Step(10);
        Assert.Equal(stopped, run.Dog.transform.position);
        play.Host.PointerUp(again);
        play.Host.Step();
        Assert.False(run.Dog.isRunning);
        int frames = play.Host.RunUntil(() => !level.isCollidedAtGarden, 200, "the block ends");
        // The block lasts about three seconds, or 180 frames. This test has stepped 72 of them
        // itself (60, 1, 10 and 1) besides those BeginDrag takes, so somewhat over 100 should be
        // left.
        Assert.InRange(frames, 60, 125);
        // No finger is down when the block ends, so the dog must stay put: the drags made during
        // the block are not carried out late.
        play.Host.Step(20);
        Assert.Equal(stopped, run.Dog.transform.position);

        RunSteering.Steer(play, Middle(run), run.Dog, () => run.Bone.position, () => run.Dog.canFinish, "a new drag reaches the bone");
    }

    [Fact]
    public void AFingerBackAtWhereTheDragBeganHoldsTheDogInItsRunningState()
    {
        using var play = new PlayThrough();
        var run = ToTheLanding(play);
        var from = RunSteering.BeginDrag(play, Middle(run), Vector2.right);
        play.Host.PointerMove(from + new Vector2(60f, 0f));
        play.Host.Step(5);
        // The finger returns exactly to the start, so the drag has no direction left although it
        // is still held.
        play.Host.PointerMove(from);
        play.Host.Step();
        // Taken one frame after the finger's return, once the dog has had a chance to react; from
        // here on the position must not change at all.
        var held = run.Dog.transform.position;
        play.Host.Step(20);

        Assert.Equal(held, run.Dog.transform.position);
        // Standing still does not end the run: isRunning and the running animation state last
        // until the finger is lifted.
        Assert.True(run.Dog.isRunning);
        Assert.True(run.Dog.dogAnim.GetCurrentAnimatorStateInfo(0).IsName(run.Dog.runningAnimStateName));
        play.Host.PointerUp(from);
        play.Host.Step();
        Assert.False(run.Dog.isRunning);
    }

    // The way from the dog to a spot as the player sees it on the screen, as far as the finger reaches.
    private static Vector2 OnScreen(Run run, Vector3 target)
    {
        var camera = Framing.Camera;
        // The subtraction is done in screen pixels and the cast drops the depth. Normalizing keeps
        // only the direction, so an offset of (300, 400) becomes (0.6, 0.8) times Reach.
        var d = (Vector2)(camera.WorldToScreenPoint(target) - camera.WorldToScreenPoint(run.Dog.transform.position));
        return d.normalized * RunSteering.Reach;
    }

    [Fact]
    public void OneStraightDragTowardDadDeliversTheBone()
    {
        using var play = new PlayThrough();
        var run = ToTheLanding(play);
        RunSteering.Steer(play, Middle(run), run.Dog, () => run.Bone.position, () => run.Dog.canFinish, "the dog picks up the bone");
        play.Host.Step(5);

        // The player drags once toward dad as he shows on the screen (the middle of his figure,
        // not the spot at his feet) and holds: no aiming on the way.
        var dad = PlayThrough.Level.currentScene.dadAnim.First(static a => a.gameObject.activeInHierarchy);
        // The middle of the figure is the mean of the centres of all its mesh renderers, summed
        // here and divided by their number on the next line.
        var figure = dad.GetComponentsInChildren<MeshRenderer>().Select(static r => r.bounds.center).Aggregate(Vector3.zero, static (a, b) => a + b)
            / dad.GetComponentsInChildren<MeshRenderer>().Length;
        // Worked out once, from where the dog stands now, and not renewed while it runs; that is
        // what makes this a single straight drag, unlike Steer.
        var drag = OnScreen(run, figure);
        var from = RunSteering.BeginDrag(play, Middle(run), drag);
        play.Host.PointerMove(from + drag);
        play.Host.RunUntil(() => run.Dog.completionCamera.activeSelf, 60 * 8, "one drag brings the bone to dad");
        play.Host.PointerUp(from + drag);
        play.RunToLevelComplete();
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void ADragTowardTheEdgeStopsTheDogInThePicture(float x, float y)
    {
        using var play = new PlayThrough();
        var run = ToTheLanding(play);
        var drag = new Vector2(x, y) * RunSteering.Reach;
        var from = RunSteering.BeginDrag(play, Middle(run), drag);
        play.Host.PointerMove(from + drag);
        // Six seconds of running are counted; the frames spent waiting out a block come on top of
        // them.
        for (int i = 0; i < 60 * 6; i++)
        {
            play.Host.Step();
            // The pots and the rock trip it on the way: the finger lifts and drags again, as a player's would.
            if (PlayThrough.Level.isCollidedAtGarden)
            {
                // The order matters: a drag begun during the block is ignored, so the finger
                // lifts, waits for the block to end and only then starts anew. The start point is
                // stored again because the later moves and the lift are offset from it.
                play.Host.PointerUp(from + drag);
                play.Host.RunUntil(() => !PlayThrough.Level.isCollidedAtGarden, 60 * 4, "the block ends");
                from = RunSteering.BeginDrag(play, Middle(run), drag);
                play.Host.PointerMove(from + drag);
            }
        }

        // Guards the framing check below, which a dog that had stopped obeying the finger could
        // pass without reaching the edge.
        Assert.True(run.Dog.isRunning, "the finger still drags");
        Framing.AssertInView(run.Dog.gameObject);
    }

    [Fact]
    public void ATrippedDogIsBackOnItsFeetWhileTheBlockLasts()
    {
        using var play = new PlayThrough();
        var run = ToTheLanding(play);
        // Several transforms may bear this name, so the one with the greatest x is picked, where
        // the pot test takes the first that Find returns.
        var rock = run.Scene.transform.GetComponentsInChildren<Transform>().Where(static t => t.name == "Obstacle").OrderByDescending(static t => t.position.x).First();
        RunSteering.Steer(play, Middle(run), run.Dog, () => rock.position, () => PlayThrough.Level.isCollidedAtGarden, "the dog runs into the rock");
        var body = run.Dog.transform.Find("Body")!;

        // A second and a half is about the middle of the three-second block: late enough for the
        // dog to have got up, early enough for the block still to hold.
        play.Host.Step(60 + 30);

        Assert.True(PlayThrough.Level.isCollidedAtGarden, "still blocked");
        // Measures the tilt of the Body child and not of the dog's root: 0 degrees is upright and
        // 90 is lying on its side.
        Assert.True(Vector3.Angle(body.up, Vector3.up) < 30f, "the dog stands, tipped " + Vector3.Angle(body.up, Vector3.up) + " degrees");
    }
}
