using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;
using static Wagmoor.Content.Levels.LevelKit;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Find_Father": at a party in the hall dad has wandered off among the dancing guests, and mum
/// and the kid wait by the door. The camera first shows where dad stands by the stage; then the
/// player drags to steer the dog through the dancers (bumping into one trips it up) past the cake
/// to the stage, where the view closes in, and on to dad, who cheers as the confetti flies.
/// </summary>
public static class FindFather
{
    public const string Name = "Find_Father";

    public const string IntroKey = "Gameplay_263";
    public const string DragKey = "Gameplay_264";

    public const string SurfacePath = "Level_Widgets/Find_Father_Surface";
    public const string IntroPath = "Level_Widgets/Find_Father_Intro";
    public const string DragPath = "Level_Widgets/Find_Father_Drag_Hint";

    public static readonly Vector3 DogStart = new(0f, 0f, 3.2f);
    public static readonly Vector3 DadAt = new(3.0f, 0f, -2.3f);

    /// <summary>The last stretch begins here, by the stage.</summary>
    public static readonly Vector3 StageStretch = new(2.4f, 0f, -0.9f);

    /// <summary>The dancing guests the dog must not run into, clear of the straight runs to the stage and on to dad.</summary>
    public static readonly Vector3[] Guests = { new(-1.2f, 0f, 0.8f), new(0.6f, 0f, -0.6f), new(-2.8f, 0f, -1.4f), new(3.8f, 0f, 2.2f) };

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var hall = level.Root.transform;
        // The hall's floor runs on under the cameras, which look at the dancers from the door side.
        Shapes.Part(hall, "Front Floor", ShapeKind.Box, new Vector3(0f, -0.02f, 8f), new Vector3(14f, 0.04f, 7f), Palette.FloorWood);

        level.Family(Role.Father, DadAt, 20f, null, new Beat("Cheer", 4f), new Beat("Sniff Look", 3f));
        foreach (var dad in level.Scene.dadAnim) StartIn(dad, "Sniff Look");
        level.Family(Role.Mother, new Vector3(-2.1f, 0f, 2.6f), 160f, null, new Beat("Talk", 3f));
        level.Family(Role.Child, new Vector3(-1.3f, 0f, 3.1f), 170f, null, new Beat("Idle", 3f));

        // Object 0: the dog, steered from the door.
        var dogAnim = level.Dog(DogStart, 180f, null, DogAge.Young,
            new Beat("Arm_Dog|Idle", 3f), new Beat("Arm_Dog|Sniff_Idle", 3f), new Beat("Arm_Dog|Run_F", 1f),
            new Beat("Arm_Dog|Fall_Down", 2f), new Beat(RunningDog.CelebrationState, 3f));
        var dog = dogAnim.gameObject;
        var runner = FetchTheBone.RunningDogOn(dog);
        level.SceneObject(dog);

        // Object 1: the arrow on the floor that points the way to the stage.
        level.SceneObject(FloorArrow(hall, new Vector3(0.9f, 0.02f, 1.5f), 150f));

        // Object 2: the trigger of the last stretch.
        var stretch = Shapes.Node(hall, "Stage Stretch", StageStretch).gameObject;
        stretch.tag = RunningDog.FinalPosTag;
        var box = stretch.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(1.8f, 1f, 0.6f);
        level.SceneObject(stretch);

        // Objects 3 to 5: the view of dad at the start, the camera that follows the dog, the view by the stage.
        var pointed = level.Camera("Party Camera", new Vector3(0.6f, 6.6f, 8.6f), new Vector3(1.2f, 0f, -0.9f), 100);
        level.SceneObject(pointed.gameObject);
        var follow = FollowCamera(hall, dog.transform, new Vector3(0f, 4.6f, 5.2f));
        level.SceneObject(follow.gameObject);
        var final = level.Camera("Stage Camera", new Vector3(1.0f, 3.4f, 2.8f), DadAt + new Vector3(-0.4f, 0.4f, 0.6f), 200);
        final.gameObject.SetActive(false);
        level.SceneObject(final.gameObject);

        // Object 6: where the dog starts; object 7: the signpost by dad that turns as the dog closes in.
        level.SceneObject(Shapes.Node(hall, "Dog Start", DogStart).gameObject);
        level.SceneObject(Signpost(hall, DadAt + new Vector3(-1.1f, 0f, 0.2f)));

        var spot = Shapes.Node(hall, "Father Spot", DadAt);
        spot.gameObject.tag = RunningDog.FatherTag;
        var reach = spot.gameObject.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = 0.7f;
        reach.center = new Vector3(0f, 0.5f, 0f);
        runner.confetti = LevelEffects.Spray(spot, "Confetti", new Vector3(0f, 2.2f, 0f), Palette.Pink, Palette.Sky, LevelEffects.FindSpray);

        for (int i = 0; i < Guests.Length; i++) Guest(level, Guests[i], i);

        var done = level.Camera("Found Camera", DadAt + new Vector3(-2.6f, 2.6f, 3.4f), DadAt + new Vector3(-0.4f, 0.7f, 0.4f), 300, null, 45f);
        done.gameObject.SetActive(false);
        runner.completionCamera = done.gameObject;

        var choice = level.Choice<CommonOptionFindYourFather>();
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        foreach (var path in new[] { SurfacePath, IntroPath, DragPath })
            choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = path });
        choice.enabled = true;
        return level.Root;
    }

    /// <summary>The steering surface and the two hints that the find-father choice creates.</summary>
    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(SurfacePath, static () => RunWidgets.Surface<FindFatherInput>("Find Father Surface"));
        Resources.RegisterTemplate(IntroPath, static () => RunWidgets.Banner("Find Father Intro", IntroKey, 0.83f, Palette.Pink, Icons.DogFace));
        Resources.RegisterTemplate(DragPath, static () => RunWidgets.Banner("Find Father Drag Hint", DragKey, 0.27f, UiKit.Sky, Icons.Paw));
    }

    // A camera that keeps its distance behind the dog in the hall's frame, so a drag up is always a run away from it.
    private static VirtualCamera FollowCamera(Transform hall, Transform dog, Vector3 offset)
    {
        var node = Shapes.Node(hall, "Dog Camera", dog.localPosition + offset);
        var camera = node.gameObject.AddComponent<VirtualCamera>();
        camera.m_Priority = 150;
        camera.m_Lens.FieldOfView = 50f;
        camera.Follow = dog;
        camera.LookAt = dog;
        var body = camera.AddCameraComponent<CameraTransposer>();
        body.m_BindingMode = BindingMode.WorldSpace;
        body.m_FollowOffset = offset;
        camera.AddCameraComponent<CameraComposer>();
        node.gameObject.SetActive(false);
        return camera;
    }

    private static GameObject FloorArrow(Transform hall, Vector3 at, float yaw)
    {
        var root = Shapes.Node(hall, "Arrow", at, new Vector3(0f, yaw, 0f));
        Shapes.Part(root, "Shaft", ShapeKind.Box, new Vector3(0f, 0f, -0.35f), new Vector3(0.32f, 0.03f, 0.8f), Palette.Gold);
        Shapes.Part(root, "Tip", ShapeKind.Box, new Vector3(0f, 0f, 0.18f), new Vector3(0.5f, 0.03f, 0.5f), Palette.Gold, new Vector3(0f, 45f, 0f));
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject Signpost(Transform hall, Vector3 at)
    {
        var root = Shapes.Node(hall, "Signpost", at);
        Shapes.Part(root, "Pole", ShapeKind.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.08f, 1.4f, 0.08f), Palette.WoodDark);
        var board = Shapes.Node(root, "Board", new Vector3(0f, 1.3f, 0f));
        Shapes.Part(board, "Plank", ShapeKind.Box, new Vector3(0.3f, 0f, 0f), new Vector3(0.6f, 0.22f, 0.05f), Palette.Gold);
        Shapes.Part(board, "Point", ShapeKind.Box, new Vector3(0.62f, 0f, 0f), new Vector3(0.16f, 0.16f, 0.05f), Palette.Gold, new Vector3(0f, 0f, 45f));
        root.localEulerAngles = new Vector3(0f, 90f, 0f);
        return root.gameObject;
    }

    // A guest dancing in the hall; running into one trips the dog up.
    private static void Guest(LevelScript level, Vector3 at, int index)
    {
        var role = index % 2 == 0 ? Role.Guest : Role.Lady;
        var guest = Extra(role, level.Root.transform, at, 150f + 40f * index);
        level.Extra(guest, Rig.Person, new[] { new Beat(index % 2 == 0 ? "Dance" : "Party Twist", 2f) });
        guest.tag = RunningDog.ObstacleTag;
        var bump = guest.AddComponent<SphereCollider>();
        bump.isTrigger = true;
        bump.radius = 0.4f;
        bump.center = new Vector3(0f, 0.5f, 0f);
    }
}
