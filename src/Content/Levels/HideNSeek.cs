using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Hide_N_Seek": at the party mum plays hide and seek. The dog sits and counts while she
/// tiptoes to the far end of the hall and hides behind a giant gift box. Then the player
/// drags to steer the dog down the hall between the party ropes, round a chair and a balloon
/// stand (bumping into one knocks it over for a moment); past the ribbon the camera turns to
/// the box, and at the finish line the box opens and mum jumps out to cheer.
/// </summary>
public static class HideNSeek
{
    public const string Name = "Hide_N_Seek";

    public const string HintKey = "Gameplay_550";

    public const string InputPath = "Level_Widgets/Hide_Seek_Input";
    public const string HintPath = "Level_Widgets/Hide_Seek_Hint";

    /// <summary>The run's frame in the hall: the lane lies between z -3.94 and -1.94 and ends at x 6.8, where the boundaries put the dog back.</summary>
    internal static readonly Vector3 FieldAt = new(-1.5f, 0f, 5.44f);

    internal static readonly Vector3 StartAt = new(6.3f, 0f, -2.94f);
    internal static readonly Vector3 HalfwayAt = new(1.5f, 0f, -2.94f);
    internal static readonly Vector3 FinishAt = new(-2f, 0f, -2.94f);
    internal static readonly Vector3 BoxAt = new(-3.1f, 0f, -2.94f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var field = level.Group("Playfield", FieldAt);

        // Level object 4's camera watches the counting; the run's cameras take over from it.
        var intro = level.Camera("Counting Camera", new Vector3(4.6f, 2f, 0.8f), new Vector3(4.8f, 0.5f, -2.6f), 100, field);

        // Level object 3: the seeker, whose child is the dog.
        var seeker = Shapes.Node(field, "Seeker", new Vector3(5.4f, 0f, -2.3f)).gameObject;
        seeker.transform.localEulerAngles = new Vector3(0f, 20f, 0f);
        var dog = level.Dog(Vector3.zero, 0f, seeker.transform, DogAge.Adult,
            new Beat("Arm_Dog|Sit_Count", 3f), new Beat("Arm_Dog|Run_F", 0.5f), new Beat("Arm_Dog|Idle", 2f),
            new Beat("Arm_Dog|Fall_Over", 1f), new Beat("Arm_Dog|Agression", 1.2f));
        var body = seeker.AddComponent<BoxCollider>();
        body.size = new Vector3(0.4f, 0.5f, 0.4f);
        body.center = new Vector3(0f, 0.25f, 0f);
        var runner = seeker.AddComponent<HideAndSeekDog>();
        runner.cameraTransform = level.Group("Steering Frame", Vector3.zero, field);
        runner.dogAnim = dog;
        runner.runningAnimStateName = "Arm_Dog|Run_F";
        runner.idleAnimatorStateName = "Arm_Dog|Idle";
        runner.deathAnimatorStateName = "Arm_Dog|Fall_Over";
        // High and far enough behind the start that the dog shows above the drag hint and the banner.
        runner.initialCam = level.Camera("Lane Camera", StartAt + new Vector3(4.5f, 4.2f, 0f), StartAt + new Vector3(-0.2f, 0f, 0f), 110, field, 55f).gameObject;
        runner.finalCam = level.Camera("Gift Camera", new Vector3(2.2f, 2.5f, -0.6f), BoxAt + new Vector3(0.6f, 0.6f, 0f), 120, field).gameObject;
        runner.initialCam.SetActive(false);
        runner.finalCam.SetActive(false);
        runner.confetti = LevelEffects.Spray(field, "Confetti", BoxAt + new Vector3(0.6f, 0.4f, 0f), Palette.Pink, Palette.Sun, LevelEffects.WinSpray);
        runner.finalLine = FinishRibbon(field);

        // Mum tiptoes off to hide; she cheers (state 0) when she is found.
        var mum = level.Group("Mum", new Vector3(4.7f, 0f, -2.9f), field);
        mum.localEulerAngles = new Vector3(0f, 30f, 0f);
        var mums = level.Family(Role.Mother, Vector3.zero, 0f, mum, new Beat("Cheer Found", 3f), new Beat("Tiptoe Walk", 1f));
        foreach (var m in mums) LevelKit.StartIn(m, "Tiptoe Walk");

        // Extra 0: the story, which hands over to the run once mum has hidden.
        var director = level.Director("Story", new[]
        {
            new Beat("Mum Hides", 5f,
                new Cue(0.6f, nameof(StageCues.WalkTo), 0),
                new Cue(4.6f, nameof(HideAndSeekEvent.OnCharacterHidden))),
        });
        director.AddComponent<HideAndSeekEvent>();
        director.AddComponent<StageCues>().Add(mum, BoxAt + new Vector3(-0.8f, 0f, -0.2f), 3.6f, -90f);

        // Extra 1: the giant gift box she hides behind; it opens when she is found.
        var box = Props.GiftBox(field, BoxAt, 90f, Palette.Sky, animated: false);
        box.transform.localScale = new Vector3(2.4f, 2.4f, 2.4f);
        int boxIndex = level.Extra(box, Rig.Prop, new[] { new Beat("Gift_Open", 1.5f) });
        level.Scene.miscellaneousAnimData[boxIndex].miscellaneousAnim.enabled = false;

        level.SceneObject(level.Group("Seek Start", StartAt, field).gameObject);
        level.Scene.miscellaneousObjects[0].transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        level.SceneObject(Marker(field));
        level.SceneObject(level.Group("Found Place", FinishAt + new Vector3(-0.3f, 0f, 0.4f), field).gameObject);
        level.SceneObject(seeker);
        level.SceneObject(intro.gameObject);

        Lane(field);

        var choice = level.Choice<CommonOptionFindMother>();
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        foreach (var path in new[] { InputPath, HintPath })
            choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = path });
        choice.enabled = true;
        return level.Root;
    }

    // The party ropes along the lane and across its start, a chair and a balloon stand in the
    // way, and the halfway and finish marks, each a trigger the dog's run reacts to.
    private static void Lane(Transform field)
    {
        Trigger(field, "Boundary_left", HideAndSeekDog.ObstacleTag, new Vector3(1.8f, 0.3f, -4.45f), new Vector3(11f, 0.6f, 0.2f), Palette.Red);
        Trigger(field, "Boundary_right", HideAndSeekDog.ObstacleTag, new Vector3(1.8f, 0.3f, -1.43f), new Vector3(11f, 0.6f, 0.2f), Palette.Red);
        Trigger(field, "Boundary_down", HideAndSeekDog.ObstacleTag, new Vector3(7.2f, 0.3f, -2.94f), new Vector3(0.2f, 0.6f, 3.2f), Palette.Red);
        var chair = Trigger(field, "Chair", HideAndSeekDog.ObstacleTag, new Vector3(4f, 0.25f, -3.45f), new Vector3(0.5f, 0.5f, 0.5f), null);
        Props.Chair(chair.transform, new Vector3(0f, -0.25f, 0f), 90f, Palette.White);
        var stand = Trigger(field, "Balloon Stand", HideAndSeekDog.ObstacleTag, new Vector3(0.2f, 0.25f, -2.45f), new Vector3(0.5f, 0.5f, 0.5f), null);
        Shapes.Part(stand.transform, "Pole", ShapeKind.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.06f, 1.4f, 0.06f), Palette.White);
        Props.Balloon(stand.transform, new Vector3(0f, 1.1f, 0f), Palette.Pink);
        Props.Balloon(stand.transform, new Vector3(0.2f, 1.3f, 0.1f), Palette.Sun);
        var halfway = Trigger(field, "Halfway Ribbon", HideAndSeekDog.FinalPosTag, HalfwayAt + new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 1f, 2.6f), null);
        Shapes.Part(halfway.transform, "Ribbon", ShapeKind.Box, new Vector3(0f, -0.49f, 0f), new Vector3(0.12f, 0.02f, 2.4f), Palette.Gold);
        Trigger(field, "Finish Line", HideAndSeekDog.FinishLineTag, FinishAt + new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 1f, 2.6f), null);
    }

    private static GameObject Trigger(Transform field, string name, string tag, Vector3 at, Vector3 size, Color? colour)
    {
        var node = Shapes.Node(field, name, at).gameObject;
        node.tag = tag;
        var box = node.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        if (colour is { } c)
        {
            Shapes.Part(node.transform, "Rope", ShapeKind.Box, new Vector3(0f, 0.2f, 0f), new Vector3(size.x, 0.05f, size.z), c);
            Shapes.Part(node.transform, "Base", ShapeKind.Box, new Vector3(0f, -0.28f, 0f), new Vector3(size.x, 0.04f, size.z), Palette.Shade(c, -0.2f));
        }
        return node;
    }

    // The finish ribbon on the floor in front of the box, shown from the halfway mark on.
    private static GameObject FinishRibbon(Transform field)
    {
        var line = Shapes.Node(field, "Finish Ribbon", FinishAt).gameObject;
        for (int i = 0; i < 6; i++)
            Shapes.Part(line.transform, "Stripe " + i, ShapeKind.Box, new Vector3(0f, 0.02f, -1f + 0.4f * i), new Vector3(0.2f, 0.02f, 0.4f), (i & 1) == 0 ? Palette.White : Palette.Red);
        line.SetActive(false);
        return line;
    }

    // Level object 1: the marker over the box, which turns as the dog closes in.
    private static GameObject Marker(Transform field)
    {
        var marker = Shapes.Node(field, "Goal Marker", BoxAt + new Vector3(0f, 2.2f, 0f)).gameObject;
        Shapes.Part(marker.transform, "Shaft", ShapeKind.Box, new Vector3(0f, 0f, 0.2f), new Vector3(0.14f, 0.14f, 0.45f), Palette.Sun);
        Shapes.Part(marker.transform, "Head", ShapeKind.Cone, new Vector3(0f, 0f, -0.15f), new Vector3(0.35f, 0.3f, 0.35f), Palette.Sun, new Vector3(-90f, 0f, 0f));
        marker.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        marker.SetActive(false);
        return marker;
    }

    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(InputPath, static () => LevelWidgets.FullScreenInput<HideAndSeekDogInput>("Hide Seek Input").gameObject);
        Resources.RegisterTemplate(HintPath, static () => LevelWidgets.Hint("Hide Seek Hint", HintKey, "Drag to find Mum!", UiKit.Leaf));
    }
}
