using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Father_Goes_Out": dad waves goodbye at the front door and leaves for work. The dog closes
/// the door behind him (good: it gets a treat) or follows him out (bad). Outside, in the street,
/// it meets the dog next door (a girl for a male dog, a boy for a female one) and its owner: it
/// walks up and sniffs (bad: the other dog barks and the owner scolds), kisses under a cloud of
/// hearts (good) or brings the flower it carries in its mouth (the third option).
/// </summary>
public static class FatherGoesOut
{
    public const string Name = "Father_Goes_Out";

    public const string FollowKey = "Gameplay_41";
    public const string CloseKey = "Gameplay_42";
    public const string SniffKey = "Gameplay_44";
    public const string KissKey = "Gameplay_189";
    public const string FlowerKey = "Gameplay_179";

    // Where the street stands (the level start places it there, turned a quarter to the left);
    // the scene plays on the pavement past the parked van.
    private static readonly Vector3 Street = new(-37.84f, 0f, 25.3f);

    // The street round, in the street's space: the dog next door, where ours comes from, and
    // where it stops in front of her.
    private static readonly Vector3 NeighbourAt = new(3.7f, 0f, -0.6f);
    private static readonly Vector3 OursAt = new(2.1f, 0f, -0.3f);
    // Nose to nose: about a dog's length from her, on the way from where ours stands.
    private static readonly Vector3 Meeting = NeighbourAt + (OursAt - NeighbourAt).normalized * 0.95f;
    private static readonly float FacingHer = Mathf.Atan2(NeighbourAt.x - Meeting.x, NeighbourAt.z - Meeting.z) * Mathf.Rad2Deg;

    // Our dog's outcome states: the walk up to her, each ending in its own pose.
    internal const string ToSniff = "Arm_Dog|Walk_To_Sniff";
    internal const string ToKiss = "Arm_Dog|Walk_To_Kiss";
    internal const string WithFlower = "Arm_Dog|Walk_With_Flower";
    private const float Approach = 1.5f;

    public static GameObject Build()
    {
        var level = new LevelScript(Name);

        // Extra 0, the house: the story indoors, with dad at the door and the dog.
        var indoor = level.Director("Indoor", new[]
        {
            new Beat("Dad Leaves", 5f,
                new Cue(0.2f, nameof(FatherGoesOutEvent.StartDogBreathingSound)),
                new Cue(0.8f, nameof(FatherGoesOutEvent.AppearMaleSpeech)),
                new Cue(3.4f, nameof(FatherGoesOutEvent.DisappearSpeech)),
                new Cue(3.8f, nameof(FatherGoesOutEvent.OnFatherGoneEvent))),
            new Beat("Door Closed", 3f,
                new Cue(0.5f, nameof(FatherGoesOutEvent.StopDogBreathingSound))),
        }, "Door Closed");
        indoor.AddComponent<FatherGoesOutEvent>();
        level.Camera("Hall Camera", new Vector3(-1.4f, 2.2f, 3.4f), new Vector3(-2.7f, 0.8f, -2.4f), 100, indoor.transform);
        level.Family(Role.Father, new Vector3(-3f, 0f, -2.5f), 20f, indoor.transform, new Beat("Wave Bye", 3f));
        var dog = level.Dog(new Vector3(-2.2f, 0f, -1.2f), -150f, indoor.transform, DogAge.Young,
            new Beat("Arm_Dog|Push_Door", 2f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // Extra 1, the street: hidden until the dog follows dad out; its events run the second round.
        var outdoor = level.Director("Outdoor", new[]
        {
            new Beat("Outside Intro", 4f,
                new Cue(0.05f, nameof(DogGoesOutEvent.OnDogGoesOut)),
                new Cue(3f, nameof(DogGoesOutEvent.FemaleDogFoundEvent))),
            new Beat("Outside Sniff", 5f, new Cue(4.6f, nameof(DogGoesOutEvent.SetDefault))),
            new Beat("Outside Kiss", 5f,
                // The kiss comes when our dog has walked up to her.
                new Cue(1.45f, nameof(DogGoesOutEvent.KissSoundPlay)),
                new Cue(2.4f, nameof(DogGoesOutEvent.SuccessSoundPlay)),
                new Cue(4.6f, nameof(DogGoesOutEvent.SetDefault))),
            new Beat("Outside Flower", 5f,
                new Cue(1.5f, nameof(DogGoesOutEvent.SuccessSoundPlay)),
                new Cue(4.6f, nameof(DogGoesOutEvent.SetDefault))),
        }, "Outside Sniff", "Outside Kiss", "Outside Flower");
        outdoor.SetActive(false);
        outdoor.transform.localPosition = Street;
        outdoor.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        level.Camera("Street Camera", new Vector3(3f, 2.1f, 5.4f), new Vector3(3f, 0.6f, -0.8f), 200, outdoor.transform);

        // Extra 2, the dog next door: a boy for a female dog, a girl for a male one (the level
        // start shows the one of the player's sex, as the option labels name it).
        var neighbour = Shapes.Node(outdoor.transform, "Dog Next Door", NeighbourAt, new Vector3(0f, -70f, 0f));
        var sexes = new[]
        {
            DogModel.Build(new DogLook(Breed: 5, Gender: DogGender.Male, Age: DogAge.Young), neighbour, "Boy Next Door"),
            DogModel.Build(new DogLook(Breed: 3, Gender: DogGender.Female, Age: DogAge.Young), neighbour, "Girl Next Door"),
        };
        var neighbourAnim = BreedDog.Mirrored(neighbour, new[]
        {
            new Beat("Arm_Dog|Angry_Bark", 3f), new Beat("Arm_Dog|Love", 3f), new Beat("Arm_Dog|Happy", 3f), new Beat("Arm_Dog|Sitting_Idle", 3f),
        }, sexes);
        level.Scene.femaleBreeds = sexes;
        level.Scene.miscellaneousAnimData.Add(new MiscellaneousAnimData
        {
            miscellaneousAnim = neighbourAnim,
            miscellaneousAnimInfo = new[] { "Arm_Dog|Angry_Bark", "Arm_Dog|Love", "Arm_Dog|Happy" },
        });
        LevelKit.StartIn(neighbourAnim, "Arm_Dog|Sitting_Idle");

        // Extra 3, our dog in every breed and dress: each outcome walks it up to the dog next door,
        // where it sniffs, kisses under a cloud of hearts, or lays down the flower it carries.
        var ours = Shapes.Node(outdoor.transform, "Our Dog", OursAt, new Vector3(0f, 70f, 0f));
        var breeds = new GameObject[DogBreeds.Count];
        for (int b = 0; b < breeds.Length; b++) breeds[b] = DogModel.Build(new DogLook(Breed: b, Age: DogAge.Young), ours, "Breed " + b);
        var oursAnim = BreedDog.Mirrored(ours, new[]
        {
            new Beat(ToSniff, Approach, new Cue(Approach - 0.1f, nameof(StageProps.React), 0)),
            new Beat(ToKiss, Approach, new Cue(Approach - 0.15f, nameof(StageProps.ShowProp), 0), new Cue(Approach - 0.1f, nameof(StageProps.React), 1)),
            new Beat(WithFlower, Approach, new Cue(0.05f, nameof(StageProps.ShowProp), 1), new Cue(Approach - 0.1f, nameof(StageProps.React), 2)),
            new Beat("Arm_Dog|Sniff", 3f), new Beat("Arm_Dog|Kiss", 3f), new Beat("Arm_Dog|Sitting_Proud", 3f), new Beat("Arm_Dog|Walk", 2f),
        }, breeds);
        foreach (var state in new[] { ToSniff, ToKiss, WithFlower })
            LevelMoves.Path(oursAnim, state, 0f, (0f, OursAt), (Approach - 0.2f, Meeting), (Approach - 0.1f, Meeting + LevelMoves.Turn(FacingHer)));
        // Our dog trots in beside dad's way out and waits in the walk until the choice.
        LevelKit.StartIn(oursAnim, "Arm_Dog|Walk");
        level.Scene.miscellaneousAnimData.Add(new MiscellaneousAnimData { miscellaneousAnim = oursAnim, miscellaneousAnimInfo = new[] { ToSniff, ToKiss, WithFlower } });

        var cloths = new GameObject[DogModel.OutfitCount];
        for (int i = 0; i < cloths.Length; i++)
        {
            var set = Shapes.Node(ours, "Dress_" + i, Vector3.zero).gameObject;
            if (i > 0)
            {
                foreach (var d in breeds)
                {
                    var rig = d.GetComponent<DogRig>()!;
                    Outfits.Attach(rig, i, DogSize.Of(DogBreeds.At(rig.breed), DogAge.Young), set);
                }
            }

            LevelKit.HideParts(set);
            cloths[i] = set;
        }

        var stage = ours.gameObject.AddComponent<StageProps>();
        stage.props = new[] { Hearts(outdoor.transform), Flower(ours, breeds) };
        stage.reactions = new[]
        {
            new StageProps.Reaction { animators = new[] { oursAnim }, states = new[] { "Arm_Dog|Sniff" } },
            new StageProps.Reaction { animators = new[] { oursAnim }, states = new[] { "Arm_Dog|Kiss" } },
            new StageProps.Reaction { animators = new[] { oursAnim }, states = new[] { "Arm_Dog|Sitting_Proud" } },
        };

        var owner = LevelKit.Extra(Role.Lady, outdoor.transform, new Vector3(4.7f, 0f, -1.2f), -30f);
        level.Extra(owner, Rig.Person, new[] { new Beat("Angry", 3f), new Beat("Clap", 3f), new Beat("Cheer", 3f), new Beat("Idle", 3f) },
            "Angry", "Clap", "Cheer");
        LevelKit.StartIn(owner.GetComponent<Animator>()!, "Idle");

        var events = outdoor.AddComponent<DogGoesOutEvent>();
        events.breeds = breeds;
        events.cloths = cloths;

        // Extra 5: the treat that the good dog gets when the door is shut.
        var treat = Shapes.Node(indoor.transform, "Treat", new Vector3(-1.2f, 0f, -0.6f)).gameObject;
        Props.Bone(Shapes.Node(treat.transform, "Body", Vector3.zero), Vector3.zero);
        level.Extra(treat, Rig.Prop, new[] { new Beat("Float", 3f), new Beat("Idle", 2f) }, "Float");
        LevelKit.StartIn(treat.GetComponent<Animator>()!, "Idle");

        var choice = level.Choice<CommonOptionFatherGoesOut>((FollowKey, true), (CloseKey, false));
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = SniffKey, isBad = true });
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = KissKey, isBad = false });
        level.Third<Option3_FatherGoesOut>(FlowerKey, bad: false, dispatchIndex: 11);
        return level.Root;
    }

    // Hearts over the two dogs, hidden until the kiss; they float up once shown.
    private static GameObject Hearts(Transform street)
    {
        var hearts = Shapes.Node(street, "Hearts", (Meeting + NeighbourAt) * 0.5f + new Vector3(0f, 1.1f, 0f)).gameObject;
        var body = Shapes.Node(hearts.transform, "Body", Vector3.zero);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-0.22f + 0.22f * i, 0.12f * (i % 2), 0f);
            Shapes.Part(body, "Heart " + i, ShapeKind.Ball, at, new Vector3(0.16f, 0.16f, 0.08f), Palette.Red);
        }

        ClipLibrary.Animate(hearts, Rig.Prop, "Float");
        hearts.SetActive(false);
        return hearts;
    }

    // The flower in the mouth of every breed, shown as one set.
    private static GameObject Flower(Transform ours, GameObject[] breeds)
    {
        var set = Shapes.Node(ours, "Flower", Vector3.zero).gameObject;
        var parts = set.AddComponent<PartSet>();
        var pieces = new List<GameObject>();
        foreach (var d in breeds)
        {
            var rig = d.GetComponent<DogRig>()!;
            float h = DogSize.Of(DogBreeds.At(rig.breed), DogAge.Young).HeadSize;
            // Held crosswise in the mouth, a bloom showing on either side of the muzzle.
            var stem = Shapes.Part(rig.snout!, "Flower Stem", ShapeKind.Cylinder, new Vector3(0f, -h * 0.12f, h * 0.35f), new Vector3(0.035f, h * 1.1f, 0.035f), Palette.Foliage, new Vector3(0f, 0f, 90f));
            pieces.Add(stem);
            for (int side = -1; side <= 1; side += 2)
            {
                var bloom = Shapes.Part(rig.snout!, "Bloom", ShapeKind.Ball, new Vector3(side * h * 0.55f, -h * 0.12f, h * 0.35f), Vector3.one * (h * 0.42f), side < 0 ? Palette.Pink : Palette.Red);
                pieces.Add(bloom);
            }
        }

        parts.pieces = pieces.ToArray();
        LevelKit.HideParts(set);
        return set;
    }
}
