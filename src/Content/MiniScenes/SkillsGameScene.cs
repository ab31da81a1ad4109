/*
 * Sets up a posing puzzle in which a dog's limbs follow five draggable targets. Build first
 * registers the pose data and a factory for each level, then makes the stage, the dog with its
 * solver, the targets, the manager's prototypes and the UI. Play begins after that, when
 * SkillsStarter asks the manager for the test level and the factory builds that level's camera and
 * owner. From then on SkillsStatus watches the manager's current level, and the next button
 * advances TestLevel and loads again. The rest positions are shared by the dog, the targets and
 * the pose data, so they change together.
 */
using System.Globalization;
using static Wagmoor.Content.MiniScenes.MiniSceneKit;

namespace Wagmoor.Content.MiniScenes;

/// <summary>
/// The pose-the-dog skills game: a dog on a stage, posed by a full-body solver whose targets the
/// player drags by their handles until each paw sits in its green goal. Three levels ("give a
/// paw", "sit", "beg"), each a template with its own camera, an owner who cheers, and a pose file.
/// </summary>
public static class SkillsGameScene
{
    public const string SceneName = "SkillsGame";
    public const int LevelCount = 3;

    /// <summary>Where the pose files are registered: the folder, then "SkillLevel_N.json".</summary>
    public const string DataFolder = "SkillsData/";

    // The dog's rest pose, in world space (the dog stands at the origin facing +z).
    public static readonly Vector3 SpineRest = new(0f, 0.7f, 0f);
    /// <summary>
    /// Order: front left, front right, back left, back right. The legs, targets, level goals and
    /// pose data index it this way.
    /// </summary>
    public static readonly Vector3[] PawRest = { new(-0.15f, 0.1f, 0.35f), new(0.15f, 0.1f, 0.35f), new(-0.15f, 0.1f, -0.35f), new(0.15f, 0.1f, -0.35f) };

    private static readonly string[] Titles = { "Give a paw!", "Sit!", "Beg!" };

    public static void Build(Scene scene)
    {
        RegisterLevels();
        RenderSettings.fog = false;
        RenderSettings.ambientMode = AmbientMode.Trilight;
        // Bright ambient light: the levels look at the dog from either side of the lamp.
        RenderSettings.ambientSkyColor = new Color(0.8f, 0.8f, 0.84f);
        RenderSettings.ambientEquatorColor = new Color(0.68f, 0.66f, 0.66f);
        RenderSettings.ambientGroundColor = new Color(0.42f, 0.4f, 0.4f);
        var sun = new GameObject("Lamp").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(45f, -60f, 0f);
        RenderSettings.sun = sun;

        Stage();
        var (dog, ik) = Dog();
        var editor = Editor(dog, ik);
        Manager();
        Ui();
        dog.gameObject.AddComponent<SkillsStarter>();
        _ = editor;
    }

    /// <summary>
    /// The heights depend on each other: the floor's top is at -0.1 and the stage's at 0, where the
    /// dog stands. A cylinder is 2 units tall at scale 1, so the stage's 0.05 reaches from -0.1 to
    /// 0.
    /// </summary>
    private static void Stage()
    {
        Shape(PrimitiveType.Cube, "Floor", null, new Vector3(0f, -0.15f, 0f), new Vector3(40f, 0.1f, 40f), new Color(0.66f, 0.56f, 0.5f));
        Shape(PrimitiveType.Cylinder, "Stage", null, new Vector3(0f, -0.05f, 0f), new Vector3(2.6f, 0.05f, 2.6f), new Color(0.86f, 0.74f, 0.62f));
        Shape(PrimitiveType.Cylinder, "Rug", null, new Vector3(0f, 0.005f, 0f), new Vector3(1.6f, 0.01f, 1.6f), new Color(0.55f, 0.68f, 0.84f));
    }

    private static (Transform Dog, FullBodyIk Ik) Dog()
    {
        var dog = new GameObject("Dog").transform;
        var ik = dog.gameObject.AddComponent<FullBodyIk>();
        var spine = Node("Spine", dog, SpineRest);
        // The coats are the dog's skins: one is shown per level start.
        Coat(spine, "Coat Tan", Fur);
        Coat(spine, "Coat Grey", new Color(0.78f, 0.78f, 0.8f));
        var head = Node("Head", spine, new Vector3(0f, 0.22f, 0.42f));
        Shape(PrimitiveType.Sphere, "Skull", head, Vector3.zero, new Vector3(0.3f, 0.28f, 0.3f), Fur);
        Shape(PrimitiveType.Sphere, "Snout", head, new Vector3(0f, -0.05f, 0.15f), new Vector3(0.15f, 0.12f, 0.17f), Paper);
        Shape(PrimitiveType.Sphere, "Nose", head, new Vector3(0f, -0.02f, 0.24f), new Vector3(0.06f, 0.05f, 0.05f), Nose);
        for (int s = -1; s <= 1; s += 2)
        {
            Shape(PrimitiveType.Sphere, "Eye", head, new Vector3(s * 0.07f, 0.04f, 0.13f), new Vector3(0.04f, 0.05f, 0.03f), Nose);
            Shape(PrimitiveType.Sphere, "Ear", head, new Vector3(s * 0.14f, 0.02f, -0.02f), new Vector3(0.06f, 0.18f, 0.1f), Fur * 0.75f, new Vector3(0f, 0f, s * 15f));
        }
        var tail = Node("Tail", spine, new Vector3(0f, 0.08f, -0.42f));
        Shape(PrimitiveType.Capsule, "Tail Tip", tail, new Vector3(0f, 0.1f, -0.05f), new Vector3(0.06f, 0.14f, 0.06f), Fur * 0.8f, new Vector3(-30f, 0f, 0f));

        // Makes one leg hanging from the spine, in two segments of about 0.3. The joint is offset
        // 0.02 along z and the paw takes it back, so the paw ends exactly 0.6 below the root while
        // the leg already has a slight bend in the wanted direction.
        IkLimb Leg(string name, Vector3 root, float bend)
        {
            var shoulder = Node(name, spine, root);
            var middle = Node(name + " Joint", shoulder, new Vector3(0f, -0.3f, 0.02f * bend));
            var paw = Node(name + " Paw", middle, new Vector3(0f, -0.3f, -0.02f * bend));
            Shape(PrimitiveType.Capsule, "Upper", shoulder, new Vector3(0f, -0.15f, 0.01f * bend), new Vector3(0.12f, 0.17f, 0.12f), Fur);
            Shape(PrimitiveType.Capsule, "Lower", middle, new Vector3(0f, -0.15f, -0.01f * bend), new Vector3(0.1f, 0.16f, 0.1f), Fur);
            Shape(PrimitiveType.Sphere, "Foot", paw, new Vector3(0f, 0f, 0.03f), new Vector3(0.12f, 0.07f, 0.15f), Paper);
            var hint = Node(name + " Hint", spine, root + new Vector3(0f, -0.3f, 0.4f * bend));
            return new IkLimb { bones = new[] { shoulder, middle, paw }, hint = hint };
        }
        // Front elbows bend back, hind knees forward.
        ik.leftHand = Leg("Front Left", PawRest[0] - SpineRest + new Vector3(0f, 0.6f, 0f), -1f);
        // The root is the paw's rest position in spine space, raised by the leg's 0.6: here 0.1 -
        // 0.7 + 0.6 = 0, level with the spine, so the paw hangs at world height 0.7 - 0.6 = 0.1,
        // its rest height.
        ik.rightHand = Leg("Front Right", PawRest[1] - SpineRest + new Vector3(0f, 0.6f, 0f), -1f);
        ik.leftFoot = Leg("Back Left", PawRest[2] - SpineRest + new Vector3(0f, 0.6f, 0f), 1f);
        ik.rightFoot = Leg("Back Right", PawRest[3] - SpineRest + new Vector3(0f, 0.6f, 0f), 1f);
        // The body is a limb of a single bone, so its target moves the spine and with it the legs'
        // roots.
        ik.body = new IkLimb { bones = new[] { spine } };

        var wag = new AnimationClip("Wag", 0.5f, loop: true);
        // The path is read from the dog, which holds the animator, so renaming Spine or Tail
        // breaks it. The clips turn the tail and nothing else, which leaves the limbs to the
        // solver.
        wag.SetCurve("Spine/Tail", typeof(Transform), "localEulerAngles.y", new AnimationCurve(new Keyframe(0f, -30f), new Keyframe(0.25f, 30f), new Keyframe(0.5f, -30f)));
        var idle = new AnimationClip("Idle", 2f, loop: true);
        idle.SetCurve("Spine/Tail", typeof(Transform), "localEulerAngles.y", new AnimationCurve(new Keyframe(0f, -8f), new Keyframe(1f, 8f), new Keyframe(2f, -8f)));
        Animator(dog.gameObject, "Skills Dog", ("Idle", idle), ("Animation", wag));
        return (dog, ik);
    }

    private static void Coat(Transform spine, string name, Color colour)
    {
        var go = Node(name, spine, new Vector3(0f, 0f, 0f)).gameObject;
        go.transform.localScale = new Vector3(0.36f, 0.34f, 0.9f);
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        skin.sharedMaterial = new Material(Shader.Find("Standard")) { name = name, color = colour };
    }

    private static SkillsLevelEditor Editor(Transform dog, FullBodyIk ik)
    {
        var editor = new GameObject("Skills Level Editor").AddComponent<SkillsLevelEditor>();
        Transform Target(string name, Vector3 at)
        {
            var t = Solid(PrimitiveType.Sphere, name, null, at, Vector3.one * 0.08f, Berry).transform;
            return t;
        }
        editor.FrontLegLeft = Target("Front Leg Left Target", PawRest[0]);
        editor.FrontLegRight = Target("Front Leg Right Target", PawRest[1]);
        editor.BackLegLeft = Target("Back Leg Left Target", PawRest[2]);
        editor.BackLegRight = Target("Back Leg Right Target", PawRest[3]);
        editor.Body = Target("Body Target", SpineRest);
        editor.DogParent = dog;
        ik.leftHand.target = editor.FrontLegLeft;
        ik.rightHand.target = editor.FrontLegRight;
        ik.leftFoot.target = editor.BackLegLeft;
        ik.rightFoot.target = editor.BackLegRight;
        ik.body.target = editor.Body;
        return editor;
    }

    private static void Manager()
    {
        var manager = new GameObject("Skills Manager").AddComponent<SkillsManager>();
        var templates = Node("Templates", null, Vector3.zero).gameObject;
        // Switched off before anything is put under it, so the prototypes do not show, collide or
        // run where they stand.
        templates.SetActive(false);

        var goal = Solid(PrimitiveType.Sphere, "Goal Sphere", templates.transform, Vector3.zero, Vector3.one * 0.26f, new Color(0.4f, 0.85f, 0.5f, 0.45f));
        // A trigger, so a marker can enter it without being pushed. The sphere is 0.26 across and
        // the marker's radius is 0.04, so the two touch once their centres are within 0.13 + 0.04
        // = 0.17.
        goal.GetComponent<Collider>()!.isTrigger = true;
        manager.bigCollider = (SphereCollider)goal.GetComponent<Collider>()!;

        var marker = Node("Paw Marker", templates.transform, Vector3.zero).gameObject;
        var markerCollider = marker.AddComponent<SphereCollider>();
        markerCollider.radius = 0.04f;
        markerCollider.isTrigger = true;
        // Trigger contacts need a rigidbody on one side; kinematic and without gravity, it stays
        // where code puts it.
        var body = marker.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        manager.smallCollider = markerCollider;

        var handle = Node("Handle", templates.transform, Vector3.zero).gameObject;
        var grab = handle.AddComponent<SphereCollider>();
        grab.radius = 0.13f;
        Shape(PrimitiveType.Cylinder, "Ring", handle.transform, Vector3.zero, new Vector3(0.22f, 0.01f, 0.22f), Sun, new Vector3(90f, 0f, 0f));
        // Both discs are turned to face along z. The dot spans z -0.002 to 0.022 and the ring
        // -0.01 to 0.01, so the dot stands out on the +z side and is hidden from the other.
        Shape(PrimitiveType.Cylinder, "Dot", handle.transform, new Vector3(0f, 0f, 0.01f), new Vector3(0.12f, 0.012f, 0.12f), Paper, new Vector3(90f, 0f, 0f));
        handle.AddComponent<EffectorMove>();
        manager.effecctorMovePrefab = handle;
    }

    private static void Ui()
    {
        EventSystem();
        var canvas = Canvas("Skills Canvas");
        var title = Rect(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(900f, 190f), new Vector2(0f, -70f));
        Panel(title, new Color(1f, 1f, 1f, 0.88f), 60f).raycastTarget = false;
        var text = Label(title, "Text", "Pose the dog!", 60, Ink);
        var hint = Rect(canvas, "Hint", new Vector2(0.5f, 0f), new Vector2(900f, 120f), new Vector2(0f, 420f));
        Label(hint, "Text", "Drag the handles to put each paw in its green circle", 38, Ink);
        var next = Button(canvas, "Next Button", new Vector2(0.5f, 0f), new Vector2(520f, 140f), new Vector2(0f, 220f), "Next pose", Leaf, () =>
        {
            var manager = SkillsManager.Instance;
            // Wraps round: 1 gives 2, 2 gives 3, and 3 gives 3 % 3 + 1 = 1.
            manager.TestLevel = manager.TestLevel % LevelCount + 1;
            manager.LoadTestLevel();
        });
        // Hidden until SkillsStatus finds the level complete. That component is on the canvas, not
        // on the button, so it keeps updating while the button is off.
        next.gameObject.SetActive(false);
        var status = canvas.gameObject.AddComponent<SkillsStatus>();
        status.title = text;
        status.next = next.gameObject;
    }

    // ---- levels ----

    private sealed record Level(string Name, bool[] Flags, Vector3[] GoalPaws, Vector3 GoalBody, bool ReverseX);

    /// <summary>
    /// Flags say which parts are available, in the order front left, front right, back left, back
    /// right, body; goals use the paw order. This field has to stay below SpineRest and PawRest,
    /// because static fields are initialised from top to bottom and PawRest would still be null.
    /// Keep the length equal to LevelCount: a larger count reads past the end, a smaller one leaves
    /// levels unregistered.
    /// </summary>
    private static readonly Level[] Levels =
    {
        // Give a paw: the front right paw up and forward.
        new("Give a paw", new[] { false, true, false, false, false },
            new[] { PawRest[0], new Vector3(0.15f, 0.42f, 0.66f), PawRest[2], PawRest[3] }, SpineRest, false),
        // Sit: the body down, the hind paws forward under it.
        new("Sit", new[] { false, false, true, true, true },
            new[] { PawRest[0], PawRest[1], new Vector3(-0.15f, 0.1f, -0.12f), new Vector3(0.15f, 0.1f, -0.12f) }, new Vector3(0f, 0.58f, -0.05f), false),
        // Beg: both front paws high, seen from the other side.
        new("Beg", new[] { true, true, false, false, false },
            new[] { new Vector3(-0.15f, 0.5f, 0.55f), new Vector3(0.15f, 0.5f, 0.55f), PawRest[2], PawRest[3] }, SpineRest, true),
    };

    /// <summary>The pose file of level <paramref name="number"/> (1-based), as the level templates carry it.</summary>
    public static string PoseFile(int number)
    {
        var level = Levels[number - 1];
        var data = new SkillLevelData
        {
            i_FrontLegLeftPos = PawRest[0], i_FrontLegRightPos = PawRest[1], i_BackLegLeftPos = PawRest[2], i_BackLegRightPos = PawRest[3],
            i_BodyPos = SpineRest, i_DogParentPos = Vector3.zero,
            f_FrontLegLeftPos = level.GoalPaws[0], f_FrontLegRightPos = level.GoalPaws[1], f_BackLegLeftPos = level.GoalPaws[2], f_BackLegRightPos = level.GoalPaws[3],
            f_BodyPos = level.GoalBody, f_DogParentPos = Vector3.zero,
        };
        // The i_ fields hold the rest pose, the same for each level, and the f_ fields the goal. A
        // part that is not in play has its goal at rest: in "Sit" the front paws keep PawRest.
        return JsonUtility.ToJson(data, true);
    }

    public static string PoseFileName(int number) => "SkillLevel_" + number.ToString(CultureInfo.InvariantCulture) + ".json";

    private static void RegisterLevels()
    {
        for (int n = 1; n <= LevelCount; n++)
        {
            // A copy for the factory to capture. The loop has one n for all its passes, so
            // factories run later would see it at 4, and Levels[3] does not exist.
            int number = n;
            Resources.RegisterText(DataFolder + PoseFileName(number), PoseFile(number));
            Resources.RegisterTemplate(SkillsManager.TemplatePrefix + number.ToString(CultureInfo.InvariantCulture), () => LevelTemplate(number));
        }
    }

    /// <summary>
    /// Runs when a level template is requested, not at registration, and builds a new root each
    /// time. It loads the pose text by the key RegisterLevels used, so that registration must have
    /// happened.
    /// </summary>
    private static GameObject LevelTemplate(int number)
    {
        var spec = Levels[number - 1];
        var root = new GameObject("Skill Level " + number.ToString(CultureInfo.InvariantCulture));
        var level = root.AddComponent<SkillLevel>();
        level.LevelData = Resources.Load<TextAsset>(DataFolder + PoseFileName(number))!;
        level.IsLeftHandAvailable = spec.Flags[0];
        level.IsRightHandAvailable = spec.Flags[1];
        level.IsLeftLegAvailable = spec.Flags[2];
        level.IsRightLegAvailable = spec.Flags[3];
        level.IsBodyAvailable = spec.Flags[4];
        level.isReverseX = spec.ReverseX;

        // A side view: from +x the screen's right is +z; from -x it is -z, so the drag is reversed.
        float side = spec.ReverseX ? -1f : 1f;
        var camGo = new GameObject("Level Camera") { tag = Camera.MainCameraTag };
        camGo.transform.SetParent(root.transform, false);
        camGo.transform.position = new Vector3(side * 6f, 1.9f, 0.5f * side);
        camGo.transform.LookAt(new Vector3(0f, 0.45f, 0.1f));
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 34f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.93f, 0.88f, 0.82f);
        camGo.AddComponent<SkillCameraFollow>();

        // Opposite the camera, so the owner stands behind the dog in view. The -0.1 puts the feet
        // on the floor, below the stage.
        var owner = Node("Owner", root.transform, new Vector3(-side * 2.4f, -0.1f, 0.9f));
        owner.localScale = Vector3.one * 0.8f;
        owner.LookAt(new Vector3(0f, 0f, 0f));
        Shape(PrimitiveType.Cylinder, "Shadow", owner, new Vector3(0f, -0.09f, 0f), new Vector3(0.8f, 0.005f, 0.8f), new Color(0.45f, 0.35f, 0.3f, 0.5f));
        var model = Node("Model", owner, Vector3.zero);
        PersonModel.Build(model, number % 2 == 0 ? Berry : new Color(0.4f, 0.55f, 0.8f), new Color(0.95f, 0.78f, 0.65f));
        // Idle moves the Body alone from its resting 0.9, so the feet stay put; the cheer lifts
        // the whole model 0.25 every 0.4 s. Paths start at the owner, where the animator is.
        level.character_Anim = Animator(owner.gameObject, "Owner", ("Idle", Bob("Idle", "Model/Body", 0.9f, 0.02f, 2f)), ("Animation", Bob("Cheer", "Model", 0f, 0.25f, 0.4f)));
        return root;
    }

    /// <summary>Starts the first level as the scene opens: the binding that calls the game's test-level entry.</summary>
    private sealed class SkillsStarter : MonoBehaviour
    {
        protected override void Start() => SkillsManager.Instance.LoadTestLevel();
    }

    /// <summary>Names the running level and offers the next one once it is complete.</summary>
    private sealed class SkillsStatus : MonoBehaviour
    {
        public Text title = null!;
        public GameObject next = null!;
        private SkillLevel? shown;
        private bool complete;

        protected override void Update()
        {
            var level = SkillsManager.Instance.CurrentLevel;
            if (level == null) return;
            // Updates the UI when the level object or its completion changes, not each frame.
            // Comparing by reference tells a reloaded level from the earlier one, even when the
            // number is the same or the earlier one has been destroyed.
            if (!ReferenceEquals(level, shown) || level.IsLevelComplete != complete)
            {
                shown = level;
                complete = level.IsLevelComplete;
                int number = SkillsManager.Instance.TestLevel;
                // Number 3 gives Titles[2], so the title reads "Pose 3: Beg!"; the remainder keeps
                // larger numbers in range, 4 going back to the first title.
                title.text = complete ? "Good dog! Well done!" : "Pose " + number.ToString(CultureInfo.InvariantCulture) + ": " + Titles[(number - 1) % Titles.Length];
                next.SetActive(complete);
            }
        }
    }
}
