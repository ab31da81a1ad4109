using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Dog_Chase_Level;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Dog_Chase": in the hallway the dog next door teases ours and dashes off round the corner and
/// down the hall. Our dog gives chase on its own: the player drags it sideways past the toys on
/// the floor until it corners the other dog, which flops down at the front door. No choice,
/// no failure; bumping into a toy only knocks the dog aside.
/// </summary>
public static class DogChase
{
    public const string Name = "Dog_Chase";

    public const string HintPath = "Level_Widgets/Dog_Chase_Hint";
    public const string HintKey = "Gameplay_226";

    // The run: along +x at z -4.5 to the corner, then along +z down the hall.
    private static readonly Vector3 Start = new(-1.8f, 0f, -4.5f);
    private static readonly Vector3 Corner = new(0.2f, 0f, -4.5f);
    private static readonly Vector3 End = new(0.2f, 0f, 4.2f);
    private static readonly Vector3 Bed = new(1.3f, 0f, 5.1f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var initialCam = level.Camera("Intro Camera", new Vector3(2.2f, 2.2f, -1.4f), new Vector3(-0.8f, 0.3f, -4.6f), 100);
        var dogCam1 = level.Camera("Corner Camera", new Vector3(-2.3f, 2.3f, -4.5f), new Vector3(1.6f, 0.2f, -4.5f), 100);
        var dogCam2 = level.Camera("Hall Camera", new Vector3(0.4f, 3.2f, -5.7f), new Vector3(0.5f, 0f, 2f), 100, fieldOfView: 55f);
        var finalCam = level.Camera("Door Camera", new Vector3(-0.9f, 1.8f, 1.4f), new Vector3(0.8f, 0.3f, 4.6f), 200);
        dogCam1.gameObject.SetActive(false);
        dogCam2.gameObject.SetActive(false);
        finalCam.gameObject.SetActive(false);

        // The intro: the other dog teases, then runs; the chase starts near its end.
        var intro = level.Director("Intro", new[] { new Beat("Chase Intro", 3.2f, new Cue(2.6f, nameof(DogChaseAnimationEvent.OnChaseStart))) });
        var events = intro.AddComponent<DogChaseAnimationEvent>();

        // The runner turns the corner; its model moves sideways under it.
        var runner = Shapes.Node(intro.transform, "Runner", Start, new Vector3(0f, 90f, 0f));
        var model = Shapes.Node(runner, "Model", Vector3.zero);
        var dog = level.Dog(Vector3.zero, 0f, model, DogAge.Young,
            new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat(DogMovement.Run, 0.6f), new Beat(DogMovement.Aggression, 2f), new Beat(DogMovement.Hit, 0.5f));
        var body = model.gameObject.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 0.3f, 0f);
        body.size = new Vector3(0.45f, 0.6f, 0.8f);
        model.gameObject.AddComponent<Rigidbody>().isKinematic = true;

        var chase = Shapes.Node(level.Root.transform, "Chase", Vector3.zero).gameObject;
        chase.SetActive(false);
        var movement = chase.AddComponent<DogMovement>();
        model.gameObject.AddComponent<DogCollisionChecker>().dogMovement = movement;
        movement.dog = runner;
        movement.dogChild = model;
        movement.animGroup = intro.GetComponent<Animator>()!;
        movement.targetDogParent = chase.transform;
        movement.initialCam = initialCam.gameObject;
        movement.dogCam1 = dogCam1.gameObject;
        movement.dogCam2 = dogCam2.gameObject;
        movement.finalCam = finalCam.gameObject;
        movement.dogAnimation = dog;
        movement.dresses = level.Scene.clothObjects;
        movement.l14T1 = Shapes.Node(level.Root.transform, "Corner", Corner);
        movement.l14T2 = Shapes.Node(level.Root.transform, "Hall End", End);
        movement.l14T3 = Shapes.Node(level.Root.transform, "Door Mat", Bed);
        Shapes.Part(movement.l14T3, "Mat", ShapeKind.Box, new Vector3(0f, 0.01f, 0f), new Vector3(1f, 0.02f, 0.7f), Palette.Sun);

        // The dog next door: a cap for a boy, a bow for a girl (the chaser's other sex).
        var other = DogModel.Build(new DogLook(Breed: 3, Age: DogAge.Young), level.Root.transform, "Dog Next Door");
        other.transform.localPosition = new Vector3(-1f, 0f, -5.1f);
        other.transform.localEulerAngles = new Vector3(0f, -60f, 0f);
        var head = other.transform.Find("Body/Head") ?? other.transform;
        var cap = Shapes.Part(head, "Cap", ShapeKind.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.2f, 0.06f, 0.2f), Palette.Blue);
        var bow = Shapes.Part(head, "Bow", ShapeKind.Soft, new Vector3(0f, 0.13f, 0f), new Vector3(0.22f, 0.08f, 0.08f), Palette.Pink);
        cap.SetActive(false);
        bow.SetActive(false);
        movement.genders = new[] { cap, bow };
        movement.flirtDogAnimation = ClipLibrary.Animate(other, Rig.Dog, "Arm_Dog|Happy", DogMovement.Run, DogMovement.Jump, DogMovement.LieSleep);
        var path = Shapes.Node(level.Root.transform, "Other Dog Path", Vector3.zero).gameObject.AddComponent<PathManager>();
        path.waypoints = new[] { new Vector3(-1f, 0f, -5.1f), new Vector3(0.7f, 0f, -5.1f), new Vector3(0.7f, 0f, -3.6f), new Vector3(0.7f, 0f, 3.6f) }
            .Select((at, i) => Shapes.Node(path.transform, "Point " + i, at)).ToArray();
        var mover = other.AddComponent<SplineMover>();
        mover.pathContainer = path;
        mover.speed = 2f;
        mover.pathType = SplinePathType.Linear;
        mover.orientToPath = true;
        events.brotherSp = mover;
        events.dogMovement = movement;

        // The toys on the hall floor, each on its side of the lane.
        Obstacle(level, "Toy Box", new Vector3(1.15f, 0f, -2f), SideInfo.Right, ShapeKind.Box, new Vector3(0.5f, 0.4f, 0.5f), Palette.Red);
        Obstacle(level, "Laundry Basket", new Vector3(-0.25f, 0f, 0.4f), SideInfo.Left, ShapeKind.Cylinder, new Vector3(0.55f, 0.45f, 0.55f), Palette.Wood);
        Obstacle(level, "Ball", new Vector3(0.55f, 0f, 2.3f), SideInfo.None, ShapeKind.Ball, new Vector3(0.4f, 0.4f, 0.4f), Palette.Sky);

        var choice = level.Choice<CommonOptionDogChase>();
        choice.isMiscellaneousAvailable = true;
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = HintPath, isTextAvailable = true, localisedKey = HintKey });
        chase.SetActive(true);
        return level.Root;
    }

    /// <summary>The drag hint, on screen from the start of the level.</summary>
    public static void RegisterWidgets() =>
        Resources.RegisterTemplate(HintPath, static () => LevelWidgets.Hint("Dog Chase Hint", HintKey, "Drag to dodge the toys and catch her!", new Vector2(0.5f, 0.2f), hidden: false));

    private static void Obstacle(LevelScript level, string name, Vector3 at, SideInfo side, ShapeKind kind, Vector3 size, Color colour)
    {
        var node = Shapes.Node(level.Root.transform, name, at).gameObject;
        Shapes.Part(node.transform, "Body", kind, new Vector3(0f, size.y * 0.5f, 0f), size, colour);
        var trigger = node.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, size.y * 0.5f, 0f);
        trigger.size = size;
        node.AddComponent<CollidedObjHandler>().objSide = side;
    }
}
