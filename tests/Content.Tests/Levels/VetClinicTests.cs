/*
 * Steers the clinic dog through its escape with simulated drags, and in one test calls its
 * movement directly from chosen positions. Toward turns a world target into a finger offset, and
 * Steer applies it again each frame after RunSteering has begun the drag. The escape starts only
 * some time after the second option is chosen, so the drag tests wait for the steering surface to
 * become active. ClinicDog.Instance is shared static state, which the last test replaces on
 * purpose.
 */
using _Wagmoor._Scripts.Vet_Clinic_Level;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The vet clinic level's escape: the dog jumps away and is dragged round the obstacles to the little door.</summary>
public sealed class VetClinicTests
{
    private const int Clinic = 17;

    /// <summary>
    /// Flattens the way to the target onto the floor and turns it back by the camera's yaw, so that
    /// x and z become screen x and y. With a yaw of 90 a target along world +x gives an upward drag
    /// of 120 pixels. A target at the dog's own place gives a zero offset.
    /// </summary>
    private static Vector2 Toward(ClinicDog dog, Vector3 target)
    {
        var dir = target - dog.transform.position;
        dir.y = 0f;
        float yaw = dog.cameraTransform.eulerAngles.y;
        var local = Quaternion.Euler(0f, -yaw, 0f) * dir;
        return new Vector2(local.x, local.z).normalized * RunSteering.Reach;
    }

    // A drag from the middle of the surface toward a point, re-aimed every frame, until the dog is near it or done holds.
    private static void Steer(PlayThrough play, GameObject surface, ClinicDog dog, Vector3 target, Func<bool> done, string what)
    {
        // Offsets are measured from where the drag began, not from the press, because the first 16
        // pixels only start the drag.
        var begin = RunSteering.BeginDrag(play, PlayThrough.CentreOf(surface.transform), Toward(dog, target));
        var at = begin;
        play.Host.RunUntil(() =>
        {
            // Coming within 0.25 units ends the drag as well as done does, so a caller that passes
            // a condition that stays false just drives to the point.
            if (done() || Vector3.Distance(dog.transform.position, target) < 0.25f) return true;
            at = begin + Toward(dog, target);
            play.Host.PointerMove(at);
            return false;
        }, 60 * 10, what);
        play.Host.PointerUp(at);
        play.Host.Step();
    }

    [Fact]
    public void TheEscapedDogIsDraggedRoundTheSignToTheLittleDoorAndTheLevelEndsBadly()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Clinic);
        var level = PlayThrough.Level;
        var dog = ClinicDog.Instance!;
        Assert.False(dog.isLevelStarted);
        play.Choose(1);
        var choice = level.currentScene.GetComponent<CommonOptionVetClinic>()!;
        var surface = choice.generatedMiscellaneousObjects[0];
        play.Host.RunUntil(() => surface.activeInHierarchy, 60 * 6, "the escape starts");
        Assert.True(dog.isLevelStarted);
        Assert.True(choice.generatedMiscellaneousObjects[1].activeSelf, "the hint shows");
        Assert.Equal(1f, Time.timeScale);

        // The way is split in two legs. This one ends by nearness, at a point past the sign; the
        // next aims at the door and also ends when the dog is switched off there.
        Steer(play, surface, dog, new Vector3(-1.9f, 0f, -0.9f), () => false, "the dog runs past the sign");
        Assert.False(dog.isCollided);
        Steer(play, surface, dog, VetClinic.DoggyDoor, () => !dog.gameObject.activeSelf, "the dog reaches the door");
        Assert.False(surface.activeSelf);
        Assert.False(dog.isLevelStarted);
        play.RunToLevelComplete();
        Assert.True(level.isBadOption);
    }

    [Fact]
    public void TheSignTripsTheDogForThreeSecondsAndADragStartedMeanwhileRunsInPlace()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Clinic);
        play.Choose(1);
        var dog = ClinicDog.Instance!;
        var surface = PlayThrough.Level.currentScene.GetComponent<CommonOptionVetClinic>()!.generatedMiscellaneousObjects[0];
        play.Host.RunUntil(() => surface.activeInHierarchy, 60 * 6, "the escape starts");

        Steer(play, surface, dog, VetClinic.Obstacles[0], () => dog.isCollided, "the dog runs into the sign");
        var stopped = dog.transform.position;
        // Begins a new drag while the dog is still stunned. The dog must report that it is
        // running, yet stay where it stopped.
        var begin = RunSteering.BeginDrag(play, PlayThrough.CentreOf(surface.transform), Vector2.left);
        play.Host.PointerMove(begin + Vector2.left * RunSteering.Reach);
        play.Host.Step(30);
        Assert.Equal(stopped, dog.transform.position);
        Assert.True(dog.isRunning);
        int frames = play.Host.RunUntil(() => !dog.isCollided, 200, "the stun ends");
        // Three seconds are about 180 frames, and the steps since the collision have used some 33,
        // so about 147 should be left.
        Assert.InRange(frames, 100, 160);
        play.Host.Step(10);
        // The finger has not moved since before the stun ended, and ten frames later the dog must
        // still be in place.
        Assert.Equal(stopped, dog.transform.position);
        play.Host.PointerUp(begin);
        play.Host.Step();
    }

    /// <summary>
    /// The last two numbers of a row are compared only when the start lies outside the floor; a
    /// start inside must merely move. From an x of -2.3 the dog is set to -2.12 whatever the drag
    /// says.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 60f, 0f, 0f, 1f)]         // inside: runs one step
    [InlineData(1.3f, 2.0f, 0f, 1f, 1.2f, 2.0f)]   // past both edges: x only this step
    [InlineData(1.2f, 2.0f, 0f, 1f, 1.2f, 1.9f)]   // then z
    [InlineData(-2.3f, 0f, 0f, 1f, -2.12f, 0f)]
    [InlineData(0f, -5f, 0f, 1f, 0f, -5f)]         // no lower bound on z: moves on
    public void TheDogRunsOnlyInsideTheFloorAndComesBackOverOneEdgeAStep(float x, float z, float dragX, float dragY, float ex, float ez)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Clinic);
        var dog = ClinicDog.Instance!;
        dog.cameraTransform = dog.transform.parent!; // the template's own frame: yaw 0
        dog.transform.position = new Vector3(x, 0f, z);
        var before = dog.transform.position;
        // Called once with no host step in between, so the change in position is the work of this
        // one call.
        dog.OnMoveToDirection(new Vector2(dragX, dragY));
        var after = dog.transform.position;
        // Judged from the start position, with the edges themselves counted as inside.
        bool inside = x >= ClinicDog.MinX && x <= ClinicDog.MaxX && z <= ClinicDog.MaxZ;
        if (inside) Assert.True(Vector3.Distance(before, after) > 0f);
        else Assert.Equal(new Vector3(ex, 0f, ez), after);
    }

    [Fact]
    public void AClinicDogLeftFromElsewhereIsReportedAndLeftAloneAtTheStart()
    {
        using var play = new PlayThrough();
        // Announced before the level starts; the later AssertLogged confirms that the error did
        // come.
        play.Game.Logs.Expect(LogType.Error, "the clinic dog of this level is not there");
        var stray = new GameObject("Stray Clinic Dog").AddComponent<ClinicDog>();
        // Set to true so that a reset by the level's start would show in the check below.
        stray.isLevelStarted = true;
        play.OfferPlay(Clinic);
        play.DismissRatePopUp();
        play.Click(Ostrel.Engine.Engine.Editable.ControllerRelated.ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 600, "the level template is placed");
        // The swap waits until the template is placed, so that the stray is the registered dog
        // during the 40 frames that follow.
        ClinicDog.Instance = stray;
        play.Host.Step(40);

        play.Game.Logs.AssertLogged(LogType.Error, "the clinic dog of this level is not there");
        Assert.True(stray.isLevelStarted);
        // The reported error must not stop the level: its choice still comes in.
        play.Host.RunUntil(() => PlayThrough.Ui.optionButton[1].button.transform.localScale.x > 0.99f, PlayThrough.MaxFrames, "the choice comes in");
    }
}
