using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.Vet_Clinic_Level;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;
using static Wagmoor.Content.Levels.LevelKit;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Vet_Clinic_Level": at the vet's the family holds the trembling puppy while the vet comes
/// with a big needle and laughs. The dog stays calm and takes its jab (good), jumps away and
/// runs for the little door in the back wall while everyone chases it (bad: the player drags it
/// round the wet-floor sign and the trolley to the door), or gives the vet puppy eyes and gets a
/// treat instead (the third option).
/// </summary>
public static class VetClinic
{
    public const string Name = "Vet_Clinic_Level";

    public const string CalmKey = "Gameplay_265";
    public const string EscapeKey = "Gameplay_266";
    public const string HintKey = "Gameplay_267";
    public const string PuppyEyesKey = "Gameplay_18";

    public const string SurfacePath = "Level_Widgets/Clinic_Run_Surface";
    public const string HintPath = "Level_Widgets/Clinic_Run_Hint";

    public static readonly Vector3 DogStart = new(-0.3f, 0f, 0.3f);

    /// <summary>The little door the escaping dog runs for, in the back wall.</summary>
    public static readonly Vector3 DoggyDoor = new(-1.6f, 0f, -3.1f);

    /// <summary>The wet-floor sign (on the straight run to the door) and the trolley.</summary>
    public static readonly Vector3[] Obstacles = { new(-0.9f, 0f, -1.3f), new(-2.7f, 0f, -2.1f) };

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var root = level.Root.transform;
        var story = level.Camera("Clinic Camera", new Vector3(-0.4f, 3.8f, 6.6f), new Vector3(-0.4f, 0.5f, -0.6f), 100);

        // The family: each stands in a holder that the escape turns after the dog.
        var dadHolder = Shapes.Node(root, "Dad Holder", new Vector3(-1.4f, 0f, 1.1f), new Vector3(0f, 126f, 0f));
        var dads = level.Family(Role.Father, Vector3.zero, 0f, dadHolder, new Beat("Pet Love", 4f), new Beat("Run After", 3f), new Beat("Idle", 3f));
        var momHolder = Shapes.Node(root, "Mom Holder", new Vector3(-2.0f, 0f, -0.3f), new Vector3(0f, 70f, 0f));
        var moms = level.Family(Role.Mother, Vector3.zero, 0f, momHolder, new Beat("Talk", 4f), new Beat("Scared", 3f), new Beat("Idle", 3f));
        foreach (var a in dads.Concat(moms)) StartIn(a, "Idle");

        // The dog: its scene states are calm, the jump off and the puppy eyes; the escape also runs, stands and trips.
        var dogAnim = BreedDog.Build(level, DogStart, 160f, DogAge.Puppy,
            new Beat("Arm_Dog|Sitting_Idle", 4f), new Beat("Arm_Dog|Jump", 2f), new Beat("Arm_Dog|Love", 4f), new Beat("Arm_Dog|Scared", 3f),
            new Beat("Arm_Dog|Run_F", 1f), new Beat("Arm_Dog|Idle", 3f), new Beat("Arm_Dog|Fall_Down", 2f));
        StartIn(dogAnim, "Arm_Dog|Scared");
        string[] scenes = { "Arm_Dog|Sitting_Idle", "Arm_Dog|Jump", "Arm_Dog|Love" };
        var dog = dogAnim.gameObject;

        // Extra 0: the story, on the root beside the clinic handler.
        var handler = level.Root.AddComponent<ClinicLevelHandler>();
        level.Director(level.Root, new[]
        {
            new Beat("Clinic Intro", 5f,
                new Cue(0.2f, nameof(ClinicLevelHandler.ShowFastForwardButton)),
                new Cue(0.9f, nameof(ClinicLevelHandler.StartDoctorLaugh)),
                new Cue(2.1f, nameof(ClinicLevelHandler.PuppyCry)),
                new Cue(3.6f, nameof(ClinicLevelHandler.ShowUi))),
            new Beat("Clinic Calm", 6f,
                new Cue(1.4f, nameof(ClinicLevelHandler.StartDoctorLaugh)),
                new Cue(5.4f, nameof(ClinicLevelHandler.SetDefault))),
            new Beat("Clinic Escape", 3f,
                new Cue(0.2f, nameof(ClinicLevelHandler.PuppyBarkSoundPlay)),
                new Cue(0.8f, nameof(ClinicLevelHandler.DogJumpSoundPlay)),
                new Cue(1.6f, nameof(ClinicLevelHandler.DogGrowlingSoundStop)),
                new Cue(2.2f, nameof(ClinicLevelHandler.OnEscaped))),
            new Beat("Clinic Charm", 6f,
                new Cue(0.8f, nameof(ClinicLevelHandler.StartDoctorLaugh)),
                new Cue(5.4f, nameof(ClinicLevelHandler.SetDefault))),
        }, "Clinic Calm", "Clinic Escape", "Clinic Charm");

        // Extra 1: the vet, in a holder the escape turns; extra 2: the nurse; extra 3: the dog's own animator.
        var vetHolder = Shapes.Node(root, "Vet Holder", new Vector3(0.9f, 0f, -0.6f), new Vector3(0f, -53f, 0f));
        var vet = CharacterBuilder.Build(Role.Vet, 0, vetHolder);
        Shapes.Part(Shapes.Node(vet.transform, "Needle", new Vector3(0.32f, 1.0f, 0.3f)), "Syringe", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.08f, 0.3f, 0.08f), Palette.Sky, new Vector3(90f, 0f, 0f));
        level.Extra(vet, Rig.Person, new[] { new Beat("Idle", 3f), new Beat("Vaccinate Push", 4f), new Beat("Scared", 2f), new Beat("Run After", 3f), new Beat("Cheer Laugh", 4f) },
            "Vaccinate Push", "Scared", "Run After", "Cheer Laugh");
        // Beside the vet, not behind him: from either camera the two stand apart.
        var nurse = Extra(Role.Nurse, root, new Vector3(2.0f, 0f, -1.3f), -45f);
        level.Extra(nurse, Rig.Person, new[] { new Beat("Talk", 3f) });
        level.Scene.miscellaneousAnimData.Add(new MiscellaneousAnimData { miscellaneousAnim = dogAnim, miscellaneousAnimInfo = scenes });

        var clinicDog = ClinicDogOn(dog, handler);
        handler.mainCamera = story.gameObject;
        handler.gameScene = EscapeSet(root, clinicDog);
        handler.visions = PawTrail(root);

        var choice = level.Choice<CommonOptionVetClinic>((CalmKey, false), (EscapeKey, true));
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        foreach (var path in new[] { SurfacePath, HintPath })
            choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = path });
        choice.enabled = true;
        level.Third<Option3_VetClinic>(PuppyEyesKey, bad: false, dispatchIndex: 24);
        return level.Root;
    }

    /// <summary>The escape's drag surface and its hint, which the vet clinic choice creates.</summary>
    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(SurfacePath, static () => RunWidgets.Surface<DogRunInput>("Clinic Run Surface"));
        Resources.RegisterTemplate(HintPath, static () => RunWidgets.Banner("Clinic Run Hint", HintKey, 0.83f, Palette.Orange, Icons.Paw));
    }

    private static ClinicDog ClinicDogOn(GameObject dog, ClinicLevelHandler handler)
    {
        var body = dog.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 0.25f, 0f);
        body.size = new Vector3(0.36f, 0.45f, 0.7f);
        var runner = dog.AddComponent<ClinicDog>();
        runner.runningAnimStateName = "Arm_Dog|Run_F";
        runner.idleAnimatorStateName = new[] { "Arm_Dog|Idle" };
        runner.deathAnimatorStateName = new[] { "Arm_Dog|Fall_Down" };
        runner.clinicLevelHandler = handler;
        return runner;
    }

    // The escape's own set: its camera, the obstacles and the little door with the goal.
    private static GameObject EscapeSet(Transform root, ClinicDog dog)
    {
        var set = Shapes.Node(root, "Escape", Vector3.zero);
        var camera = Shapes.Node(set, "Escape Camera", new Vector3(0.4f, 5.4f, 3.2f));
        camera.LookAt(new Vector3(-1.0f, 0f, -1.5f));
        var vcam = camera.gameObject.AddComponent<VirtualCamera>();
        vcam.m_Priority = 200;
        vcam.m_Lens.FieldOfView = 55f;
        dog.cameraTransform = camera;

        // The wet floor that trips the dog shows what it is: a sign with a black warning stripe
        // standing in a spreading blue puddle as wide as the trip.
        var sign = Shapes.Node(set, "Wet Floor Sign", Obstacles[0]);
        Shapes.Part(sign, "Puddle", ShapeKind.Cylinder, new Vector3(0f, 0.012f, 0f), new Vector3(0.95f, 0.01f, 0.8f), Palette.Glow(new Color(0.45f, 0.7f, 0.95f)));
        Shapes.Part(sign, "Board A", ShapeKind.Box, new Vector3(0f, 0.3f, 0.08f), new Vector3(0.36f, 0.6f, 0.03f), Palette.Sun, new Vector3(-12f, 0f, 0f));
        Shapes.Part(sign, "Board B", ShapeKind.Box, new Vector3(0f, 0.3f, -0.08f), new Vector3(0.36f, 0.6f, 0.03f), Palette.Sun, new Vector3(12f, 0f, 0f));
        Shapes.Part(sign, "Stripe A", ShapeKind.Box, new Vector3(0f, 0.36f, 0.1f), new Vector3(0.3f, 0.07f, 0.01f), Palette.Black, new Vector3(-12f, 0f, 0f));
        Shapes.Part(sign, "Stripe B", ShapeKind.Box, new Vector3(0f, 0.36f, -0.1f), new Vector3(0.3f, 0.07f, 0.01f), Palette.Black, new Vector3(12f, 0f, 0f));
        Trip(sign);
        var trolley = Shapes.Node(set, "Trolley", Obstacles[1]);
        Props.Table(trolley, Vector3.zero, 90f, 0.9f, 0.5f, 0.8f);
        Props.Bowl(trolley, new Vector3(0f, 0.82f, 0f), Palette.Sky);
        Trip(trolley);

        var door = Shapes.Node(set, "Doggy Door", DoggyDoor);
        Shapes.Part(door, "Frame", ShapeKind.Box, new Vector3(0f, 0.35f, -0.3f), new Vector3(0.7f, 0.7f, 0.06f), Palette.WoodDark);
        Shapes.Part(door, "Opening", ShapeKind.Box, new Vector3(0f, 0.3f, -0.26f), new Vector3(0.5f, 0.55f, 0.04f), Palette.Grass);
        door.gameObject.tag = ClinicDog.FinalPosTag;
        var goal = door.gameObject.AddComponent<SphereCollider>();
        goal.isTrigger = true;
        goal.radius = 0.45f;
        goal.center = new Vector3(0f, 0.3f, 0f);

        set.gameObject.SetActive(false);
        return set.gameObject;
    }

    private static void Trip(Transform obstacle)
    {
        obstacle.gameObject.tag = ClinicDog.ObstacleTag;
        var trip = obstacle.gameObject.AddComponent<SphereCollider>();
        trip.isTrigger = true;
        trip.radius = 0.4f;
        trip.center = new Vector3(0f, 0.3f, 0f);
    }

    // Paw prints on the floor that show the way to the little door.
    private static GameObject[] PawTrail(Transform root)
    {
        var steps = new[] { new Vector3(-1.2f, 0.02f, -0.4f), new Vector3(-1.9f, 0.02f, -1.3f), new Vector3(-1.7f, 0.02f, -2.3f) };
        return steps.Select((at, i) =>
        {
            // A paw print, pad and four toes, pointing on to the next step: a trail, not a spot to avoid.
            var next = i + 1 < steps.Length ? steps[i + 1] : DoggyDoor;
            float heading = Mathf.Atan2(next.x - at.x, next.z - at.z) * Mathf.Rad2Deg;
            var paw = Shapes.Node(root, "Paw Print " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), at, new Vector3(0f, heading, 0f));
            Shapes.Part(paw, "Pad", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.22f, 0.02f, 0.2f), Palette.Leaf);
            for (int toe = 0; toe < 4; toe++)
            {
                float x = (toe - 1.5f) * 0.085f;
                float z = 0.15f + (toe is 1 or 2 ? 0.04f : 0f);
                Shapes.Part(paw, "Toe " + toe.ToString(System.Globalization.CultureInfo.InvariantCulture), ShapeKind.Cylinder, new Vector3(x, 0f, z), new Vector3(0.07f, 0.02f, 0.08f), Palette.Leaf);
            }
            paw.gameObject.SetActive(false);
            return paw.gameObject;
        }).ToArray();
    }
}
