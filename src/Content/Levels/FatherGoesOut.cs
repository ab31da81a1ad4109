using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Father_Goes_Out": dad waves goodbye at the front door and leaves for work. The dog closes
/// the door behind him (good: it gets a treat) or follows him out (bad). Outside, in the street,
/// it meets the dog next door and her owner: sniff her (bad: she barks and her owner scolds), kiss
/// her (good) or bring her a flower (the third option).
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
                new Cue(0.8f, nameof(DogGoesOutEvent.KissSoundPlay)),
                new Cue(2f, nameof(DogGoesOutEvent.SuccessSoundPlay)),
                new Cue(4.6f, nameof(DogGoesOutEvent.SetDefault))),
            new Beat("Outside Flower", 5f,
                new Cue(1.5f, nameof(DogGoesOutEvent.SuccessSoundPlay)),
                new Cue(4.6f, nameof(DogGoesOutEvent.SetDefault))),
        }, "Outside Sniff", "Outside Kiss", "Outside Flower");
        outdoor.SetActive(false);
        outdoor.transform.localPosition = Street;
        outdoor.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        level.Camera("Street Camera", new Vector3(3f, 2.1f, 5.4f), new Vector3(3f, 0.6f, -0.8f), 200, outdoor.transform);

        // Extra 2, the dog next door; extra 3, our dog in every breed and dress; extra 4, her owner.
        var lady = DogModel.Build(new DogLook(Breed: 3, Gender: DogGender.Female, Age: DogAge.Young), outdoor.transform, "Dog Next Door");
        lady.transform.localPosition = new Vector3(3.7f, 0f, -0.6f);
        lady.transform.localEulerAngles = new Vector3(0f, -70f, 0f);
        int ladyAnim = level.Extra(lady, Rig.Dog, new[]
        {
            new Beat("Arm_Dog|Angry_Bark", 3f), new Beat("Arm_Dog|Love", 3f), new Beat("Arm_Dog|Happy", 3f), new Beat("Arm_Dog|Sitting_Idle", 3f),
        }, "Arm_Dog|Angry_Bark", "Arm_Dog|Love", "Arm_Dog|Happy");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[ladyAnim].miscellaneousAnim, "Arm_Dog|Sitting_Idle");

        var ours = Shapes.Node(outdoor.transform, "Our Dog", new Vector3(2.4f, 0f, -0.4f), new Vector3(0f, 70f, 0f));
        var body = Shapes.Node(ours, "Body", Vector3.zero);
        var breeds = new GameObject[DogBreeds.Count];
        for (int b = 0; b < breeds.Length; b++)
        {
            var d = DogModel.Build(new DogLook(Breed: b, Age: DogAge.Young), body, "Breed " + b);
            ClipLibrary.Animate(d, Rig.Dog, "Arm_Dog|Walk");
            d.SetActive(false);
            breeds[b] = d;
        }

        var cloths = new GameObject[DogModel.OutfitCount];
        for (int i = 0; i < cloths.Length; i++)
        {
            var set = Shapes.Node(body, "Dress_" + i, Vector3.zero).gameObject;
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

        level.Extra(ours.gameObject, Rig.Prop, new[] { new Beat("Shake", 2f), new Beat("Float", 3f), new Beat("Float", 3f) });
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
}
