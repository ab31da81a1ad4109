using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;
using static Wagmoor.Content.Levels.LevelKit;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Fetch_the_Bone": in the garden dad throws a bone across the lawn while mum and the kid
/// watch. When it lands the player drags to steer the dog round the flower pots and the rock to
/// the bone, and back to dad with it in its mouth; mum cheers at the pick-up and claps at the end.
/// A pot or the rock trips the dog up for a moment.
/// </summary>
public static class FetchTheBone
{
    public const string Name = "Fetch_the_Bone";

    public const string TitleKey = "Gameplay_260";
    public const string HintKey = "Gameplay_261";
    public const string ReturnKey = "Gameplay_262";

    public const string TitlePath = "Level_Widgets/Fetch_Title";
    public const string HintPath = "Level_Widgets/Fetch_Drag_Hint";
    public const string SurfacePath = "Level_Widgets/Fetch_Surface";
    public const string ReturnPath = "Level_Widgets/Fetch_Return_Hint";

    public static readonly Vector3 DadAt = new(1.2f, 0f, 3.4f);
    public static readonly Vector3 DogStart = new(0.2f, 0f, 2.5f);

    /// <summary>Where the bone lands after the throws "Bone_0" and "Bone_1".</summary>
    public static readonly Vector3[] Landing = { new(-1.5f, 0f, -1.0f), new(1.1f, 0f, -1.6f) };

    /// <summary>The pots and the rock on the lawn, clear of the straight runs to either landing and back.</summary>
    public static readonly Vector3[] Obstacles = { new(-0.2f, 0f, -0.4f), new(-1.6f, 0f, 1.9f), new(2.5f, 0f, -0.5f) };

    /// <summary>The lawn the camera sees whole, in the level's x and z: the dog is kept on it.</summary>
    public static readonly Rect PlayArea = Rect.MinMaxRect(-1.45f, -3f, 1.85f, 4.1f);

    /// <summary>How near dad the dog delivers the bone.</summary>
    public const float DeliveryReach = 1.4f;

    private const string TripState = "Arm_Dog|Trip_Fall";

    // The bone rests in dad's raised hand before the throw (from his feet, in his turned frame).
    private static readonly Vector3 Hand = new(0.3f, 1.25f, 0.2f);

    private const float ThrowTime = 1.4f;

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Garden Camera", new Vector3(0.2f, 8.5f, 8.6f), new Vector3(0.2f, 0f, 0.4f), 100);

        // Extra 0: the story: the throw, then the bone is in play.
        var director = level.Director("Story", new[]
        {
            new Beat("Throw", 3f,
                new Cue(1f, nameof(BoneThrowEvent.OnThrow)),
                new Cue(1.1f + ThrowTime, nameof(BoneThrowEvent.OnThrowCompleted))),
        });
        var events = director.AddComponent<BoneThrowEvent>();

        var dads = level.Family(Role.Father, DadAt, 200f, null, new Beat("Lift And Throw", 2.4f), new Beat("Idle", 3f));
        var moms = level.Family(Role.Mother, new Vector3(2.1f, 0f, 2.2f), 225f, null, new Beat("Cheer", 3f), new Beat("Clap", 4f), new Beat("Idle", 3f));
        foreach (var mom in moms) StartIn(mom, "Idle");
        level.Family(Role.Child, new Vector3(0.1f, 0f, 3.9f), 190f, null, new Beat("Idle", 3f));

        // Tripped by a pot or the rock, the dog tumbles onto its side and gets up at once to
        // stand there dazed for the rest of the block, not lying on the lawn.
        var dogAnim = level.Dog(DogStart, 180f, null, DogAge.Young,
            new Beat("Arm_Dog|Idle", 3f), new Beat("Arm_Dog|Sniff_Idle", 3f), new Beat("Arm_Dog|Run_F", 1f),
            new Beat(TripState, 0.7f), new Beat(RunningDog.CelebrationState, 3f), new Beat("Arm_Dog|Dazed_Whimper", 3f));
        LevelBranches.Then(dogAnim, TripState, "Arm_Dog|Dazed_Whimper", 0.3f);
        var dog = dogAnim.gameObject;
        events.cloths = level.Scene.clothObjects;
        var runner = RunningDogOn(dog);
        runner.deathAnimatorStateName = new[] { TripState };
        runner.playArea = PlayArea;
        level.SceneObject(dog);

        // Object 1: the marker over dad once the bone is in the dog's mouth.
        var marker = RunWidgets.GoalMarker(level.Root.transform, "Dad Marker", DadAt + new Vector3(0f, 2.2f, 0f));
        ClipLibrary.Animate(marker, Rig.Prop, "Float");
        marker.SetActive(false);
        level.SceneObject(marker);

        var spot = Shapes.Node(level.Root.transform, "Dad Spot", DadAt);
        spot.gameObject.tag = RunningDog.ManTag;
        var reach = spot.gameObject.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        // Reached anywhere in front of dad and his family, as a player's drag toward him ends.
        reach.radius = DeliveryReach;
        reach.center = new Vector3(-0.3f, 0.5f, -0.6f);
        runner.gotBoneEffect = LevelEffects.Spray(spot, "Got Bone Burst", new Vector3(0f, 0.8f, 0f), Palette.Gold, Palette.Bone, LevelEffects.FindSpray);

        events.animator = ThrownBone(level, runner, dog.GetComponent<DogRig>()!);
        foreach (var at in Obstacles) Obstacle(level.Root.transform, at);

        var done = level.Camera("Fetch Done Camera", DadAt + new Vector3(-1.2f, 5.6f, -3.6f), DadAt + new Vector3(0f, 0.3f, -0.6f), 200, null, 48f);
        done.gameObject.SetActive(false);
        runner.completionCamera = done.gameObject;

        var choice = level.Choice<CommonOptionFetchTheBone>();
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        foreach (var path in new[] { TitlePath, HintPath, SurfacePath, ReturnPath })
            choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = path });
        choice.enabled = true;
        return level.Root;
    }

    /// <summary>The title, the drag hint, the steering surface and the return hint that the fetch choice creates.</summary>
    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(TitlePath, static () => RunWidgets.Banner("Fetch Title", TitleKey, 0.83f, Palette.Gold, Icons.Bone));
        Resources.RegisterTemplate(HintPath, static () => RunWidgets.Banner("Fetch Drag Hint", HintKey, 0.27f, UiKit.Sky, Icons.Paw));
        Resources.RegisterTemplate(SurfacePath, static () => RunWidgets.Surface<FetchTheBoneInput>("Fetch Surface"));
        Resources.RegisterTemplate(ReturnPath, static () => RunWidgets.Banner("Fetch Return Hint", ReturnKey, 0.27f, UiKit.Leaf, Icons.Bone));
    }

    /// <summary>The steered dog: it runs, sniffs or stands between drags, trips over, and barks for joy at the end.</summary>
    internal static RunningDog RunningDogOn(GameObject dog)
    {
        var body = dog.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 0.3f, 0f);
        body.size = new Vector3(0.4f, 0.5f, 0.8f);
        var runner = dog.AddComponent<RunningDog>();
        runner.dogAnim = dog.GetComponent<Animator>()!;
        runner.runningAnimStateName = "Arm_Dog|Run_F";
        runner.idleAnimatorStateName = new[] { "Arm_Dog|Idle", "Arm_Dog|Sniff_Idle" };
        runner.deathAnimatorStateName = new[] { "Arm_Dog|Fall_Down" };
        return runner;
    }

    // The bone flies from dad's hand along one of two arcs; in the dog's mouth it follows the snout.
    private static Animator ThrownBone(LevelScript level, RunningDog runner, DogRig rig)
    {
        var root = Shapes.Node(level.Root.transform, "Thrown Bone", DadAt, new Vector3(0f, 200f, 0f));
        var body = Shapes.Node(root, "Body", Hand);
        Props.Bone(body, Vector3.zero).transform.localScale = Vector3.one * 1.05f;
        body.gameObject.tag = RunningDog.BoneTag;
        var pick = body.gameObject.AddComponent<SphereCollider>();
        pick.isTrigger = true;
        pick.radius = 0.35f;
        var mouth = body.gameObject.AddComponent<ParentConstraint>();
        mouth.AddSource(new ConstraintSource { sourceTransform = rig.snout!, weight = 1f });
        mouth.SetTranslationOffset(0, new Vector3(0f, -0.1f, 0.06f));
        mouth.constraintActive = false;
        mouth.enabled = false;
        runner.bone = body.gameObject;

        var controller = new AnimatorController("Thrown Bone");
        controller.AddState("Held", Held());
        for (int i = 0; i < Landing.Length; i++) controller.AddState(BoneThrowEvent.ThrowStatePrefix + i, Flight(root, Landing[i]));
        var animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // Disabled when it lands, the bone stays where it fell.
        animator.keepAnimatorStateOnDisable = true;
        return animator;
    }

    private static AnimationClip Held()
    {
        var clip = new AnimationClip("Held", 1f, loop: true);
        Curves(clip, AnimationCurve.Constant(0f, 1f, Hand.x), AnimationCurve.Constant(0f, 1f, Hand.y), AnimationCurve.Constant(0f, 1f, Hand.z));
        return clip;
    }

    // A high arc in the thrown bone's frame, landing flat on the lawn, spinning end over end.
    private static AnimationClip Flight(Transform root, Vector3 landing)
    {
        var to = Quaternion.Inverse(Quaternion.Euler(0f, 200f, 0f)) * (landing - DadAt);
        var clip = new AnimationClip("Flight", ThrowTime);
        var y = new AnimationCurve(new Keyframe(0f, Hand.y), new Keyframe(ThrowTime * 0.45f, 3.2f), new Keyframe(ThrowTime, 0.05f));
        Curves(clip, AnimationCurve.Linear(0f, Hand.x, ThrowTime, to.x), y, AnimationCurve.Linear(0f, Hand.z, ThrowTime, to.z));
        clip.SetCurve("Body", typeof(Transform), "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, ThrowTime, 720f));
        return clip;
    }

    private static void Curves(AnimationClip clip, AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        clip.SetCurve("Body", typeof(Transform), "localPosition.x", x);
        clip.SetCurve("Body", typeof(Transform), "localPosition.y", y);
        clip.SetCurve("Body", typeof(Transform), "localPosition.z", z);
    }

    // A flower pot, or a rock for the last one: a trigger the dog trips over.
    private static void Obstacle(Transform parent, Vector3 at)
    {
        var node = Shapes.Node(parent, "Obstacle", at);
        if (at.x > 2f) Props.Rock(node, Vector3.zero, 0.9f);
        else
        {
            Shapes.Part(node, "Pot", ShapeKind.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.5f, 0.44f, 0.5f), Palette.Orange);
            Props.Plant(node, new Vector3(0f, 0.3f, 0f), 0.7f);
        }

        node.gameObject.tag = RunningDog.ObstacleTag;
        var trip = node.gameObject.AddComponent<SphereCollider>();
        trip.isTrigger = true;
        trip.radius = 0.4f;
        trip.center = new Vector3(0f, 0.3f, 0f);
    }
}
