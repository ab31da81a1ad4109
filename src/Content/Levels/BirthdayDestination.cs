using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Birthday_Destination_Level": in the party hall the family stands round the cake for the
/// puppy's first birthday (the puppy has the breed of the player's dog) and mum asks where to
/// celebrate. A beach party (the hall gives way to the beach: everyone dances round a beach
/// ball and a sandcastle), a hot tub treat (at the funfair the dog and the puppy splash in a
/// bubbling tub) or a spa day (on the beach the dog relaxes on spa towels). All three are good.
/// </summary>
public static class BirthdayDestination
{
    public const string Name = "Birthday_Destination_Level";

    public const string BeachKey = "Gameplay_520";
    public const string HotTubKey = "Gameplay_521";
    public const string SpaKey = "Gameplay_522";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Party Camera", new Vector3(5.4f, 2.3f, 6f), new Vector3(5.5f, 0.6f, -0.3f), 100);

        // The dog's states: 0 the beach, 1 the spa, 2 the hot tub, and the wait by the cake.
        var dog = level.Dog(new Vector3(4.2f, 0f, 0.7f), 40f, null, DogAge.Adult,
            new Beat("Arm_Dog|Dance_Party", 4f), new Beat("Arm_Dog|Lie_Relax", 4f), new Beat("Arm_Dog|Swim_Hot_Tub", 3f), new Beat("Arm_Dog|Sit_Wait", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sit_Wait");

        // Extra 0: the story; extras 1 and 2 mum and the kid. Every extra has a state per destination.
        var director = level.Director("Story", new[]
        {
            new Beat("Birthday Intro", 5.6f,
                new Cue(0.4f, nameof(BirthdayDestinationEvent.DogApproachSoundPlay)),
                new Cue(0.8f, nameof(BirthdayDestinationEvent.ShowSpeech)),
                new Cue(4.4f, nameof(BirthdayDestinationEvent.DisableText)),
                new Cue(4.7f, nameof(BirthdayDestinationEvent.ShowUi))),
            new Beat("Beach Party", 7f,
                new Cue(0.05f, nameof(StageCues.ShowProp), 0),
                new Cue(0.1f, nameof(StageCues.WalkTo), 0),
                new Cue(1.2f, nameof(BirthdayDestinationEvent.DogApproachSoundPlay)),
                new Cue(6.5f, nameof(BirthdayDestinationEvent.SetDefault))),
            new Beat("Spa Day", 7f,
                new Cue(0.05f, nameof(StageCues.ShowProp), 1),
                new Cue(0.1f, nameof(StageCues.WalkTo), 1),
                new Cue(0.1f, nameof(StageCues.WalkTo), 2),
                new Cue(6.5f, nameof(BirthdayDestinationEvent.SetDefault))),
            new Beat("Hot Tub", 7f,
                new Cue(0.05f, nameof(StageCues.ShowProp), 2),
                new Cue(0.1f, nameof(StageCues.WalkTo), 3),
                new Cue(0.1f, nameof(StageCues.WalkTo), 4),
                new Cue(1.4f, nameof(BirthdayDestinationEvent.DogApproachSoundPlay)),
                new Cue(6.5f, nameof(BirthdayDestinationEvent.SetDefault))),
        }, "Beach Party", "Spa Day", "Hot Tub");
        var events = director.AddComponent<BirthdayDestinationEvent>();
        var cues = director.AddComponent<StageCues>();

        var mum = LevelKit.Extra(Role.Mother, level.Root.transform, new Vector3(4.9f, 0f, -0.7f), 10f);
        level.Extra(mum, Rig.Person, new[] { new Beat("Talk", 3f), new Beat("Dance", 3f), new Beat("Clap", 3f), new Beat("Cheer", 3f) }, "Dance", "Clap", "Cheer");
        var kid = LevelKit.Extra(Role.Child, level.Root.transform, new Vector3(6.4f, 0f, -0.3f), -20f);
        level.Extra(kid, Rig.Person, new[] { new Beat("Happy", 3f), new Beat("Dance Party", 3f), new Beat("Cheer", 3f), new Beat("Clap", 3f) }, "Dance Party", "Cheer", "Clap");

        // The birthday puppy, one per breed; the event shows the one of the dog's breed.
        var puppy = level.Group("Birthday Puppy", new Vector3(5.6f, 0f, 0.9f));
        puppy.localEulerAngles = new Vector3(0f, -30f, 0f);
        var sons = new GameObject[DogBreeds.Count];
        for (int b = 0; b < sons.Length; b++)
        {
            sons[b] = DogModel.Build(new DogLook(Breed: b, Age: DogAge.Puppy), puppy, "Puppy " + b);
            PartyHat(sons[b].transform);
            sons[b].SetActive(false);
        }
        events.sonBreeds = sons;

        // Props of the destinations: 0 beach ball and sandcastle, 1 spa towels, 2 the hot tub.
        cues.Prop(BeachToys(level.Root.transform));
        cues.Prop(SpaTowels(level.Root.transform));
        cues.Prop(HotTub(level.Root.transform));
        cues.Add(puppy, new Vector3(5f, 0f, 1.6f), 1.5f, 160f);
        cues.Add(dog.transform, new Vector3(4.6f, 0f, 0.2f), 1.2f, 20f);
        cues.Add(puppy, new Vector3(5.5f, 0f, 0.4f), 1.2f, -20f);
        cues.Add(dog.transform, new Vector3(4.8f, 0.15f, 1.7f), 1.2f, 30f);
        cues.Add(puppy, new Vector3(5.6f, 0.2f, 1.8f), 1.2f, -40f);

        level.Choice<CommonOptionBirthdayDestination>((BeachKey, false), (HotTubKey, false), (SpaKey, false));
        return level.Root;
    }

    private static void PartyHat(Transform puppy)
    {
        var head = puppy.GetComponent<DogRig>()?.head;
        if (head == null) return;
        Shapes.Part(head, "Party Hat", ShapeKind.Cone, new Vector3(0f, 0.2f, 0f), new Vector3(0.12f, 0.2f, 0.12f), Palette.Pink);
    }

    private static GameObject BeachToys(Transform parent)
    {
        var toys = Shapes.Node(parent, "Beach Toys", Vector3.zero).gameObject;
        Shapes.Part(toys.transform, "Beach Ball", ShapeKind.Ball, new Vector3(6f, 0.22f, 0.6f), new Vector3(0.44f, 0.44f, 0.44f), Palette.Red);
        Shapes.Part(toys.transform, "Ball Stripe", ShapeKind.Ball, new Vector3(6f, 0.22f, 0.6f), new Vector3(0.46f, 0.14f, 0.46f), Palette.White);
        Shapes.Part(toys.transform, "Sandcastle", ShapeKind.Box, new Vector3(3.6f, 0.2f, -0.6f), new Vector3(0.6f, 0.4f, 0.6f), Palette.Gold);
        Shapes.Part(toys.transform, "Sandcastle Tower", ShapeKind.Cone, new Vector3(3.6f, 0.55f, -0.6f), new Vector3(0.4f, 0.35f, 0.4f), Palette.Gold);
        return toys;
    }

    private static GameObject SpaTowels(Transform parent)
    {
        var spa = Shapes.Node(parent, "Spa Towels", Vector3.zero).gameObject;
        Props.Rug(spa.transform, new Vector3(4.8f, 0.02f, 0.2f), 1.6f, 1f, Palette.White);
        Props.Rug(spa.transform, new Vector3(5.9f, 0.02f, 0.5f), 1.2f, 0.8f, Palette.Pink);
        Shapes.Part(spa.transform, "Candle", ShapeKind.Cylinder, new Vector3(4f, 0.1f, 0.6f), new Vector3(0.1f, 0.2f, 0.1f), Palette.Sun);
        Shapes.Part(spa.transform, "Flower", ShapeKind.Ball, new Vector3(4.1f, 0.05f, -0.2f), new Vector3(0.2f, 0.1f, 0.2f), Palette.Pink);
        return spa;
    }

    private static GameObject HotTub(Transform parent)
    {
        var tub = Shapes.Node(parent, "Hot Tub", new Vector3(5.2f, 0f, 1.7f)).gameObject;
        Shapes.Part(tub.transform, "Tub", ShapeKind.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(1.9f, 0.5f, 1.9f), Palette.WoodDark);
        Shapes.Part(tub.transform, "Water", ShapeKind.Cylinder, new Vector3(0f, 0.47f, 0f), new Vector3(1.7f, 0.06f, 1.7f), Palette.Water);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            Shapes.Part(tub.transform, "Bubble " + i, ShapeKind.Ball, new Vector3(0.55f * MathF.Cos(a), 0.55f, 0.55f * MathF.Sin(a)), new Vector3(0.14f, 0.14f, 0.14f), Palette.White);
        }
        return tub;
    }
}
