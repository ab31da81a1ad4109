/*
 * Lays out a chase along x and wires its parts together through one ThiefLevelData. Build makes
 * the data object first, then the dog, cameras, thief, obstacles and UI. Later steps read what
 * earlier ones filled in: the thief needs the dog's animator, and the UI needs the landing pad and
 * the dog's rigidbody. Play starts with an intro clip whose events call InitialThiefMovement; a
 * SplineMover is set up to carry the thief from ThiefStartX to EscapeX, and reaching the end fails
 * the level. The chase runs towards negative x, so obstacles further on have smaller x.
 */
using _Wagmoor._Scripts.Thief_Level;
using static Wagmoor.Content.MiniScenes.MiniSceneKit;

namespace Wagmoor.Content.MiniScenes;

/// <summary>
/// The thief chase: a street seen from the side. The thief runs out of a house with a bag, the dog
/// corners it, then chases it leftwards past fences and furniture to the finish line. The thief's
/// path runs on real time, so a dog left in the first fence's slow motion lets it get away.
/// </summary>
public static class ThiefChaseScene
{
    public const string SceneName = "ThiefChase";

    /// <summary>
    /// The thief's mover is given this speed too, so at normal time the two keep the same pace.
    /// </summary>
    public const float DogSpeed = 6f;
    public const float JumpSpeed = 7f;
    public const float ThiefStartX = -4f;
    public const float FinishX = -75f;
    /// <summary>
    /// Further on than the finish line. From -4 the thief covers 96 units at speed 6, which takes
    /// it 16 s of real time.
    /// </summary>
    public const float EscapeX = -100f;

    /// <summary>Fence positions along x; the first one's approach slows time down.</summary>
    public static readonly float[] FenceX = { -14f, -38f, -62f };

    /// <summary>Furniture that falls when the dog runs into it.</summary>
    public static readonly float[] FurnitureX = { -26f, -50f };

    /// <summary>Intro clip event times, in seconds.</summary>
    public const float BeforeJumpAt = 0.9f, CameraChangeAt = 1.1f, AfterJumpAt = 1.8f, ReachedAt = 2.4f;

    public static void Build(Scene scene)
    {
        Daylight(new Color(0.5f, 0.55f, 0.45f), 30f, 110f);
        var (_, brain) = MainCamera();
        var street = Street();
        var td = new GameObject("Thief Level").AddComponent<ThiefLevelData>();
        td.cb = brain;
        td.timeManager = td.gameObject.AddComponent<TimeManager>();
        Sounds(td);

        var dogParent = Node("Dog Parent", null, Vector3.zero);
        td.dogParent = dogParent;
        // An invisible trigger, 2.4 long, that travels with the dog's parent and is tagged as
        // ground. It starts inactive and goes to DogJumpInput as planeObj; Ui finds it by this
        // name.
        var pad = Solid(PrimitiveType.Cube, "Landing Pad", dogParent, new Vector3(0f, 0.05f, 0f), new Vector3(2.4f, 0.1f, 1.6f), new Color(1f, 1f, 1f, 0f));
        pad.tag = "Ground";
        pad.GetComponent<Collider>()!.isTrigger = true;
        pad.GetComponent<MeshRenderer>()!.enabled = false;
        pad.SetActive(false);

        // Comes before Thief, which copies td.dogAnim into RunningThief; the other way round it
        // would copy an unset field.
        var dog = Dog(td, new Vector3(9f, 0.1f, -1.2f));
        // Stands 2.2 from the place where the thief's intro ends, on the side the dog comes from:
        // x = -4 + 2.2 = -1.8.
        td.dogTargetPos = Node("Dog Target", null, new Vector3(ThiefStartX + 2.2f, 0.1f, 0f));

        var cameras = Cameras(dogParent);
        var thief = Thief(td, cameras);
        td.runningThief = thief;
        Obstacles(td, street);

        var ui = Ui(td, dog);
        td.tutorial = ui.Tutorial;
    }

    private static Transform Street()
    {
        var street = Node("Street", null, Vector3.zero);
        Shape(PrimitiveType.Cube, "Road", street, new Vector3(-45f, -0.05f, 0f), new Vector3(170f, 0.1f, 5f), new Color(0.74f, 0.72f, 0.7f));
        Shape(PrimitiveType.Cube, "Kerb", street, new Vector3(-45f, 0f, 2.7f), new Vector3(170f, 0.2f, 0.4f), Stone);
        Shape(PrimitiveType.Cube, "Lawn", street, new Vector3(-45f, -0.06f, 7f), new Vector3(170f, 0.1f, 8.5f), Leaf);
        Shape(PrimitiveType.Cube, "Far side", street, new Vector3(-45f, -0.06f, -14f), new Vector3(190f, 0.1f, 23f), Leaf * 0.92f);
        // The fixed seed gives the same street each run. Two numbers are drawn per house, depth
        // and then height, so an extra draw in the loop changes the houses after it.
        var random = new System.Random(11);
        Color[] walls = { Brick, new(0.93f, 0.83f, 0.62f), new(0.7f, 0.8f, 0.86f), new(0.9f, 0.7f, 0.72f) };
        for (int i = 0; i < 14; i++)
        {
            // House centres run from x = 10 down to 10 - 13 * 9 = -107, past EscapeX, so the thief
            // does not outrun the street.
            float x = 10f - i * 9f;
            var house = Node("House " + i, street, new Vector3(x, 0f, 8.5f + (float)random.NextDouble()));
            float h = 3.2f + (float)random.NextDouble() * 1.6f;
            Shape(PrimitiveType.Cube, "Walls", house, new Vector3(0f, h * 0.5f, 0f), new Vector3(6f, h, 4f), walls[i % walls.Length]);
            Shape(PrimitiveType.Cube, "Roof", house, new Vector3(0f, h + 0.45f, 0f), new Vector3(6.4f, 0.9f, 4.4f), new Color(0.45f, 0.32f, 0.3f));
            Shape(PrimitiveType.Cube, "Door", house, new Vector3(0.8f, 0.9f, -2.01f), new Vector3(1f, 1.8f, 0.05f), Wood);
            Shape(PrimitiveType.Cube, "Window", house, new Vector3(-1.5f, h * 0.6f, -2.01f), new Vector3(1.2f, 0.9f, 0.05f), new Color(0.75f, 0.88f, 0.95f));
            for (int b = 0; b < 3; b++)
            {
                // Three bushes 3 apart, at x + 1.5, x - 1.5 and x - 4.5; with houses 9 apart the
                // spacing stays even from one house to the next. At z -4.2 and -4.8 they stand
                // between the road and the chase camera.
                float bx = x + 1.5f - b * 3f;
                Shape(PrimitiveType.Sphere, "Bush", street, new Vector3(bx, 0.2f, -4.2f - b % 2 * 0.6f), new Vector3(1.4f, 0.7f, 1f), new Color(0.34f, 0.6f, 0.36f));
                Shape(PrimitiveType.Sphere, "Flower", street, new Vector3(bx + 0.9f, 0.25f, -3.4f), new Vector3(0.22f, 0.22f, 0.22f), b % 2 == 0 ? Berry : Sun);
            }
            float tx = x - 4.5f;
            Shape(PrimitiveType.Cylinder, "Trunk", street, new Vector3(tx, 0.9f, 5.2f), new Vector3(0.25f, 0.9f, 0.25f), Wood * 0.8f);
            Shape(PrimitiveType.Sphere, "Crown", street, new Vector3(tx, 2.4f, 5.2f), new Vector3(1.8f, 1.7f, 1.8f), new Color(0.3f, 0.56f, 0.3f));
        }
        return street;
    }

    private static void Sounds(ThiefLevelData td)
    {
        AudioSource Source(string name, AudioClip clip, bool loop)
        {
            var s = Node(name, td.transform, Vector3.zero).gameObject.AddComponent<AudioSource>();
            s.clip = clip;
            s.loop = loop;
            s.playOnAwake = false;
            return s;
        }
        td.bg = Source("Music", new AudioSynth(4f).Notes(0f, 0.18f, SynthWave.Triangle,
            (392f, 0.25f), (440f, 0.25f), (494f, 0.25f), (587f, 0.5f), (494f, 0.25f), (440f, 0.25f), (392f, 0.5f),
            (330f, 0.25f), (392f, 0.25f), (440f, 0.5f), (392f, 0.5f), (330f, 0.5f)).ToClip("Chase Music"), true);
        td.thiefScaredAudio = Source("Thief Scared", new AudioSynth(0.6f).Chirp(0f, 0.6f, 500f, 900f, 0.3f, SynthWave.Saw).ToClip("Thief Scared"), false);
        // Two barks, at 0 and 0.4 s, in a clip of 0.8 s: looped, that is an even bark every 0.4 s.
        td.dogBarkContinousAudio = Source("Bark Loop", new AudioSynth(0.8f).Chirp(0f, 0.12f, 420f, 260f, 0.5f, SynthWave.Square).Chirp(0.4f, 0.12f, 420f, 260f, 0.5f, SynthWave.Square).ToClip("Bark Loop"), true);
        td.initialDogBarkAudio = Source("First Bark", new AudioSynth(0.3f).Chirp(0f, 0.2f, 460f, 240f, 0.6f, SynthWave.Square).ToClip("First Bark"), false);
        td.dogAngerAudio = Source("Growl", new AudioSynth(0.7f).Noise(0f, 0.7f, 0.4f, 0.15f).Tone(0f, 0.7f, 90f, 0.3f, SynthWave.Saw).ToClip("Growl"), false);
        td.objectFallAudio = Source("Crash", new AudioSynth(0.5f).Noise(0f, 0.5f, 0.6f, 0.7f, 3).ToClip("Crash"), false);
    }

    private static Transform Dog(ThiefLevelData td, Vector3 at)
    {
        var dog = Node("Dog", null, at);
        // Turns the dog's forward from +z to -x, down the street.
        dog.localRotation = Quaternion.Euler(0f, -90f, 0f);
        var model = Node("Model", dog, Vector3.zero);
        DogModel.Build(model, Fur);
        var body = dog.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.freezeRotation = true;
        var box = dog.gameObject.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.55f, 0f);
        // The underside is 0.1 above the dog's origin. The fence rails' trigger reaches 0.9, so
        // the origin has to rise above 0.8 to pass over; standing, it is at 0.1.
        box.size = new Vector3(0.6f, 0.9f, 1.3f);
        var contacts = dog.gameObject.AddComponent<DogCollider>();
        contacts.td = td;
        td.dogTransform = dog;
        // The clips move the Model child, so the root stays free for the running and jumping. Keep
        // the state names exactly as they are, odd ones included: code that plays a state does so
        // by name.
        td.dogAnim = Animator(dog.gameObject, "Chase Dog",
            ("Idle", Bob("Idle", "Model", 0f, 0.03f, 1.2f)),
            ("Arm_Dog|Run_F", Bob("Run", "Model", 0f, 0.18f, 0.3f)),
            ("Arm_Dog|Jump_run2", Tilt("Jump", "Model", -20f, 0.3f)),
            ("Arm_Dog_Attack_2", Bob("Attack", "Model", 0f, 0.25f, 0.4f)),
            ("Arm_Dog|Agression", Bob("Aggression", "Model", 0f, 0.1f, 0.25f)));
        return dog;
    }

    private static (VirtualCamera First, VirtualCamera Second, VirtualCamera Final) Cameras(Transform dogParent)
    {
        var first = VirtualCamera("House Camera", null, new Vector3(6f, 4f, -10f), new Vector3(2f, 1.5f, 4f), 50f, 10);
        var second = VirtualCamera("Street Camera", null, new Vector3(0f, 2.5f, -9f), new Vector3(ThiefStartX + 2f, 1f, 0f), 45f, 11);
        // The first camera is the one left enabled, so it shows first. Priorities rise from 10 to
        // 12, so enabling a later one overrides those before it without switching them off.
        second.enabled = false;
        // Placed while the dog parent is at the origin, then carried along by it, which keeps the
        // framing during the chase.
        var final = VirtualCamera("Chase Camera", dogParent, new Vector3(3f, 3.6f, -14f), new Vector3(-3.4f, 1.3f, 0f), 46f, 12);
        final.enabled = false;
        return (first, second, final);
    }

    private static RunningThief Thief(ThiefLevelData td, (VirtualCamera First, VirtualCamera Second, VirtualCamera Final) cams)
    {
        // The thief's parent stands 1.6 above the road: the catch drops the thief to local height -1.6, onto the road.
        var holder = Node("Thief Holder", null, new Vector3(0f, 1.6f, 0f));
        var thief = Node("Thief", holder, new Vector3(3f, -1.6f, 6f));
        var model = Node("Model", thief, Vector3.zero);
        PersonModel.Build(model, new Color(0.3f, 0.3f, 0.36f), new Color(0.95f, 0.78f, 0.65f), mask: true);
        var bag = Shape(PrimitiveType.Sphere, "Bag", thief, new Vector3(0.35f, 1.0f, 0.3f), new Vector3(0.6f, 0.55f, 0.5f), Sun);
        // An empty path means the animated object itself, so the clips' base has to be the bag's
        // own local height, 1.0.
        Animator(bag, "Bag", ("Hold", Bob("Hold", "", 1.0f, 0.05f, 0.6f)), ("Thief_Climb Up_Shag", Bob("Climb", "", 1.0f, 0.6f, 0.5f)));
        // On the Model child, while the intro's animator is on the thief itself: the run and jump
        // bobs then add to the path instead of both writing the same position.
        var thiefAnim = Animator(model.gameObject, "Thief",
            ("Run", Bob("Run", "", 0f, 0.15f, 0.3f)),
            ("root|Thief_Got Scared", Bob("Scared", "", 0f, 0.3f, 0.25f)),
            ("Thief_Jump", Bob("Jump", "", 0f, 1.2f, 0.8f)),
            ("root|Fall Down 68", Tilt("Fall", "", 90f, 0.3f, "z")));

        // The intro: out of the house's door, across the lawn and over the kerb onto the road.
        var intro = new AnimationClip("Thief Intro", ReachedAt + 0.1f, loop: false);
        // Runs from the doorway at 3 to the chase start at -4. The clip lasts 0.1 s longer than
        // ReachedAt, so the last event falls inside it.
        intro.SetCurve("", typeof(Transform), "localPosition.x", new AnimationCurve(new Keyframe(0f, 3f), new Keyframe(ReachedAt, ThiefStartX)));
        intro.SetCurve("", typeof(Transform), "localPosition.z", new AnimationCurve(new Keyframe(0f, 6f), new Keyframe(AfterJumpAt, 0.5f), new Keyframe(ReachedAt, 0f)));
        // Ground is -1.6 here because the holder stands 1.6 up. The peak lies halfway between the
        // jump events, (0.9 + 1.8) / 2 = 1.35 s, and -0.6 makes the jump 1 unit high.
        intro.SetCurve("", typeof(Transform), "localPosition.y", new AnimationCurve(new Keyframe(0f, -1.6f), new Keyframe(BeforeJumpAt, -1.6f), new Keyframe((BeforeJumpAt + AfterJumpAt) * 0.5f, -0.6f), new Keyframe(AfterJumpAt, -1.6f)));
        // The events call these methods by name on the object that holds the animator, so
        // InitialThiefMovement has to be on the thief and not on the Model. The camera change at
        // 1.1 s comes in mid-jump.
        intro.AddEvent(new AnimationEvent { time = BeforeJumpAt, functionName = nameof(InitialThiefMovement.BeforeJump) });
        intro.AddEvent(new AnimationEvent { time = CameraChangeAt, functionName = nameof(InitialThiefMovement.CameraChangeEvent) });
        intro.AddEvent(new AnimationEvent { time = AfterJumpAt, functionName = nameof(InitialThiefMovement.AfterJump) });
        intro.AddEvent(new AnimationEvent { time = ReachedAt, functionName = nameof(InitialThiefMovement.ReachedZToFinalPos) });
        Animator(thief.gameObject, "Thief Intro", ("Intro", intro));

        var movement = thief.gameObject.AddComponent<InitialThiefMovement>();
        movement.firstCam = cams.First;
        movement.secondCam = cams.Second;
        movement.finalCam = cams.Final;
        movement.bag = bag;
        movement.thiefLevelData = td;
        movement.thiefAnim = thiefAnim;

        var body = thief.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var box = thief.gameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.9f, 0f);
        box.size = new Vector3(0.6f, 1.8f, 0.6f);
        // Off from the start, so the thief cannot be touched until something enables it.
        box.enabled = false;

        var path = new GameObject("Thief Path").AddComponent<PathManager>();
        var start = Node("Start", path.transform, new Vector3(ThiefStartX, 0f, 0f));
        Node("Escape", path.transform, new Vector3(EscapeX, 0f, 0f));
        // Called once both children are in place, start before escape, which is the direction of
        // travel.
        path.Create();
        var mover = thief.gameObject.AddComponent<SplineMover>();
        mover.pathContainer = path;
        mover.speed = DogSpeed;
        mover.pathType = SplinePathType.Linear;
        // The thief keeps its pace through the slow motion: a dog that hesitates at the fence loses it.
        mover.useUnscaledTime = true;
        // Reaching the end means the thief got away. The time scale is global and may still be
        // slowed from the fence, so it goes back to 1 before the failure is handled.
        mover.pathEnded.AddListener(() =>
        {
            Time.timeScale = 1f;
            td.OnLevelFailed();
        });

        var running = thief.gameObject.AddComponent<RunningThief>();
        running.dogObj = td.dogParent;
        running.thiefAnim = thiefAnim;
        running.dogAnim = td.dogAnim;
        running.dogMovementSpeed = DogSpeed;
        running.thiefDefaultPos = start;
        running.sp = mover;
        running.thiefLevelData = td;
        return running;
    }

    private static void Obstacles(ThiefLevelData td, Transform street)
    {
        var furniture = new List<GameObject>();
        foreach (float x in FenceX)
        {
            // The approach ahead of the fence carries its tag; the rails fall when the dog runs into them.
            var fence = Node("Fence", street, new Vector3(x, 0f, 0f)).gameObject;
            fence.tag = "Fench";
            var approach = fence.AddComponent<BoxCollider>();
            approach.isTrigger = true;
            // The dog comes from larger x, so the trigger is on that side: for the fence at -14 it
            // covers x from -12 to -9, which leaves the dog room to jump before the rails' trigger
            // at -13.85.
            approach.center = new Vector3(3.5f, 1.5f, 0f);
            approach.size = new Vector3(3f, 3f, 3f);
            for (int p = -1; p <= 1; p += 2) Shape(PrimitiveType.Cube, "Post", fence.transform, new Vector3(0f, 0.55f, p * 1.3f), new Vector3(0.18f, 1.1f, 0.18f), Paper);
            var railsRoot = Node("Rails", fence.transform, Vector3.zero).gameObject;
            // The rails are a child of their own because an object has one tag, and the fence's is
            // taken by the approach.
            railsRoot.tag = "Furnitures";
            var hit = railsRoot.AddComponent<BoxCollider>();
            hit.isTrigger = true;
            hit.center = new Vector3(0f, 0.45f, 0f);
            hit.size = new Vector3(0.3f, 0.9f, 2.6f);
            var rails = new[]
            {
                Shape(PrimitiveType.Cube, "Rail", railsRoot.transform, new Vector3(0f, 0.85f, 0f), new Vector3(0.1f, 0.14f, 2.6f), Paper),
                Shape(PrimitiveType.Cube, "Rail", railsRoot.transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.1f, 0.14f, 2.6f), Paper),
            };
            var fall = railsRoot.AddComponent<ObstacleFallAnimPlay>();
            fall.isFench = true;
            // The posts are left out of this list, which holds the two rails.
            fall.middleFenchObject = rails;
        }
        foreach (float x in FurnitureX)
        {
            var piece = Node("Armchair", street, new Vector3(x, 0f, 0f)).gameObject;
            piece.tag = "Furnitures";
            var model = Node("Model", piece.transform, Vector3.zero);
            Shape(PrimitiveType.Cube, "Seat", model, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.35f, 1.2f), Berry);
            Shape(PrimitiveType.Cube, "Back", model, new Vector3(-0.4f, 0.8f, 0f), new Vector3(0.2f, 0.9f, 1.2f), Berry * 0.9f);
            Shape(PrimitiveType.Cube, "Arm", model, new Vector3(0f, 0.6f, 0.6f), new Vector3(0.9f, 0.25f, 0.18f), Berry * 0.85f);
            Shape(PrimitiveType.Cube, "Arm", model, new Vector3(0f, 0.6f, -0.6f), new Vector3(0.9f, 0.25f, 0.18f), Berry * 0.85f);
            var box = piece.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.center = new Vector3(0f, 0.5f, 0f);
            box.size = new Vector3(0.9f, 1f, 1.2f);
            // The clips tip the Model, so the trigger on the piece stays in place. Stand holds
            // angle 0, which puts a fallen chair upright again.
            Animator(piece, "Armchair", ("Stand", Tilt("Stand", "Model", 0f, 0.1f, "z")), ("Fall", Tilt("Fall", "Model", -80f, 0.35f, "z")));
            var fall = piece.AddComponent<ObstacleFallAnimPlay>();
            fall.fallAnim = "Fall";
            fall.defaultAnim = "Stand";
            furniture.Add(piece);
        }
        td.furnitures = furniture.ToArray();

        var finish = Node("Finish Line", street, new Vector3(FinishX, 0f, 0f)).gameObject;
        finish.tag = "finishLine";
        var line = finish.AddComponent<BoxCollider>();
        line.isTrigger = true;
        line.center = new Vector3(0f, 2f, 0f);
        // Reaches 4 high, so a dog in mid-jump still crosses it.
        line.size = new Vector3(0.4f, 4f, 4f);
        for (int p = -1; p <= 1; p += 2) Shape(PrimitiveType.Cylinder, "Pole", finish.transform, new Vector3(0f, 1.5f, p * 2.2f), new Vector3(0.15f, 1.5f, 0.15f), Stone);
        for (int k = 0; k < 8; k++)
        {
            // Eight squares of 0.55 make 4.4, which runs from -2.2 to 2.2, pole to pole.
            Shape(PrimitiveType.Cube, "Flag", finish.transform, new Vector3(0f, 2.7f, -1.925f + k * 0.55f), new Vector3(0.05f, 0.5f, 0.55f), k % 2 == 0 ? Ink : Paper);
        }
        Shape(PrimitiveType.Cube, "Stripe", finish.transform, new Vector3(0f, 0.01f, 0f), new Vector3(0.5f, 0.02f, 4.8f), Paper);
    }

    private sealed record UiParts(GameObject Tutorial);

    private static UiParts Ui(ThiefLevelData td, Transform dog)
    {
        EventSystem();
        var canvas = Canvas("Chase Canvas");

        // The play area takes the taps; everything above it lets them through or catches its own.
        var play = Fill(canvas, "Play Area");
        Panel(play, new Color(1f, 1f, 1f, 0f));
        var jump = play.gameObject.AddComponent<DogJumpInput>();
        jump.td = td;
        jump.dogRg = dog.GetComponent<Rigidbody>()!;
        jump.jumpSpeed = JumpSpeed;
        // Find also returns inactive children, which the pad is. Renaming the pad in Build would
        // leave nothing to find here.
        jump.planeObj = td.dogParent.Find("Landing Pad")!.gameObject;

        var tutorial = Rect(canvas, "Tap Hint", new Vector2(0.5f, 0.5f), new Vector2(620f, 190f), new Vector2(0f, 260f));
        Panel(tutorial, new Color(1f, 1f, 1f, 0.9f), 60f).raycastTarget = false;
        Label(tutorial, "Text", "Tap to jump!", 84, Ink);
        tutorial.gameObject.SetActive(false);

        var banner = Rect(canvas, "Thief Escaped", new Vector2(0.5f, 0.5f), new Vector2(860f, 230f), new Vector2(0f, 200f));
        Panel(banner, Berry, 70f).raycastTarget = false;
        Label(banner, "Text", "The thief got away!", 80, Paper);
        // Scale 0 hides the banner while it stays active, so it can be shown by scaling it up. The
        // settings button and the toggles start the same way.
        banner.localScale = Vector3.zero;
        td.thiefEscapedTextTransform = banner;

        td.settingOnSprite = Icon(Sun);
        td.settingOffSprite = Icon(Stone);
        var setting = Rect(canvas, "Setting Button", new Vector2(1f, 1f), new Vector2(150f, 150f), new Vector2(-40f, -60f));
        var settingImage = setting.gameObject.AddComponent<Image>();
        settingImage.sprite = td.settingOnSprite;
        setting.gameObject.AddComponent<Button>().onClick.AddListener(td.OnPressedSettingButton);
        for (int i = 0; i < 3; i++)
        {
            var bar = Rect(setting, "Bar", new Vector2(0.5f, 0.5f), new Vector2(76f, 14f), new Vector2(0f, 26f - i * 26f));
            Panel(bar, Ink, 7f).raycastTarget = false;
        }
        setting.localScale = Vector3.zero;
        td.settingButton = setting;

        var pop = Rect(canvas, "Settings Popup", new Vector2(1f, 1f), new Vector2(470f, 540f), new Vector2(-30f, -240f));
        Panel(pop, new Color(0.97f, 0.95f, 0.9f, 0.94f), 50f);
        td.settingPop = pop.gameObject;
        // Rows are 165 apart: their tops are 40, 205 and 370 below the popup's top, and the third
        // ends at 510 of its 540.
        td.sfxButton = Toggle(pop, "Sound", 0, td.OnPressedSfx, td.sfxComponent);
        td.musicButton = Toggle(pop, "Music", 1, td.OnPressedMusic, td.musicComponent);
        td.hapticButton = Toggle(pop, "Vibration", 2, td.OnPressedHaptic, td.hapticComponent);
        pop.gameObject.SetActive(false);

        var fade = Fill(canvas, "Fade");
        // Added last, so it covers the rest of the canvas. It starts opaque, hiding the scene
        // until its alpha is lowered, and takes no presses, so the controls under it still work.
        td.fadeImage = Panel(fade, new Color(0.08f, 0.08f, 0.1f, 1f));
        td.fadeImage.raycastTarget = false;
        return new UiParts(tutorial.gameObject);
    }

    private static Transform Toggle(RectTransform pop, string name, int row, UnityAction press, SettingButtonComponent markers)
    {
        // The empty text makes Button skip its centred label; the name is added below, aligned
        // left.
        var button = Button(pop, name + " Button", new Vector2(0.5f, 1f), new Vector2(400f, 140f), new Vector2(0f, -40f - row * 165f), "", Paper * 0.96f, press);
        var rt = (RectTransform)button.transform;
        var label = Label(rt, "Name", "  " + name, 52, Ink, TextAnchor.MiddleLeft);
        label.raycastTarget = false;
        var on = Rect(rt, "On", new Vector2(1f, 0.5f), new Vector2(120f, 80f), new Vector2(-20f, 0f));
        Panel(on, Leaf, 40f).raycastTarget = false;
        Label(on, "Text", "ON", 44, Paper);
        // In the same place as On, so one of the two has to be hidden for the other to read; the
        // markers carry both for that switch.
        var off = Rect(rt, "Off", new Vector2(1f, 0.5f), new Vector2(120f, 80f), new Vector2(-20f, 0f));
        Panel(off, Stone, 40f).raycastTarget = false;
        Label(off, "Text", "OFF", 44, Ink);
        markers.on = on.gameObject;
        markers.off = off.gameObject;
        rt.localScale = Vector3.zero;
        return rt;
    }

    private static Sprite Icon(Color colour) => Wagmoor.Content.Ui.UiKit.Disc(64, colour);
}
