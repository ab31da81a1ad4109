using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Dog_Shower": the dog's puppy (of the dog's breed) has rolled in the mud before the party
/// and sits in a washtub, spattered brown, while the kid asks for help. The dog helps scrub
/// (good: the foam bubbles up, the mud is gone and the kid cheers) or runs off to play (bad:
/// the puppy shakes the mud all over the kid, who is left sad).
/// </summary>
public static class DogShower
{
    public const string Name = "Dog_Shower";

    public const string HelpKey = "Gameplay_580";
    public const string IgnoreKey = "Gameplay_581";

    private static readonly Vector3 TubAt = new(0.4f, 0f, 1.4f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        // Back far enough to hold the dog by the tub whole, as well as the tub and the family.
        level.Camera("Bath Camera", new Vector3(-0.6f, 2.6f, 7.4f), new Vector3(-0.5f, 0.5f, 1.1f), 100);

        // The dog: state 0 scrubs, 1 runs off, then the wait by the tub.
        var dog = level.Dog(new Vector3(-0.8f, 0f, 1.7f), 90f, null, DogAge.Adult,
            new Beat("Arm_Dog|Push_Scrub", 3f), new Beat("Arm_Dog|Run_Play", 0.5f), new Beat("Arm_Dog|Sit_Wait", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sit_Wait");

        // Extra 0: the story.
        var director = level.Director("Story", new[]
        {
            new Beat("Muddy Puppy", 5.6f,
                new Cue(0.4f, nameof(DogShowerEvent.ShowSpeech)),
                new Cue(5.2f, nameof(DogShowerEvent.ShowUi))),
            new Beat("Bath Time", 7f,
                new Cue(0.1f, nameof(StageCues.WalkTo), 0),
                new Cue(0.4f, nameof(DogShowerEvent.HelpSound)),
                new Cue(1.2f, nameof(StageCues.ShowProp), 0),
                new Cue(3.2f, nameof(StageCues.HideProp), 1),
                new Cue(3.8f, nameof(DogShowerEvent.HelpSound)),
                new Cue(6.4f, nameof(DogShowerEvent.SetDefault))),
            new Beat("Run Off", 7f,
                new Cue(0.1f, nameof(StageCues.WalkTo), 1),
                new Cue(0.2f, nameof(DogShowerEvent.IgnoreSound)),
                new Cue(2.4f, nameof(StageCues.ShowProp), 2),
                new Cue(6.4f, nameof(DogShowerEvent.SetDefault))),
        }, "Bath Time", "Run Off");
        var events = director.AddComponent<DogShowerEvent>();
        var cues = director.AddComponent<StageCues>();

        // Extra 1: the kid; extra 2: the washtub, which foams over in the bath.
        var kid = LevelKit.Extra(Role.Child, level.Root.transform, TubAt + new Vector3(1f, 0f, -0.3f), -70f);
        level.Extra(kid, Rig.Person, new[] { new Beat("Talk", 3f), new Beat("Cheer", 3f), new Beat("Sad Upset", 3f) }, "Cheer", "Sad Upset");
        var tub = Tub(level.Root.transform);
        level.Extra(tub, Rig.Prop, new[] { new Beat("Idle", 3f), new Beat("Shake Splash", 2f), new Beat("Idle", 3f) }, "Shake Splash", "Idle");

        // The puppy in the tub, one per breed; the event shows the one of the dog's breed.
        var puppy = level.Group("Bath Puppy", TubAt + new Vector3(0f, 0.22f, 0f));
        puppy.localEulerAngles = new Vector3(0f, 20f, 0f);
        var sons = new GameObject[DogBreeds.Count];
        for (int b = 0; b < sons.Length; b++)
        {
            sons[b] = DogModel.Build(new DogLook(Breed: b, Age: DogAge.Puppy), puppy, "Puppy " + b);
            sons[b].SetActive(false);
        }
        events.sonBreeds = sons;

        // Props: 0 the foam, 1 the mud on the puppy, 2 the mud on the kid.
        cues.Prop(Foam(level.Root.transform));
        var mud = Mud(puppy, new Vector3(0f, 0.28f, 0.05f), 0.5f);
        cues.Prop(mud);
        mud.SetActive(true);
        cues.Prop(Mud(kid.transform, new Vector3(0f, 0.9f, 0.2f), 0.6f));

        cues.Add(dog.transform, TubAt + new Vector3(-0.75f, 0f, -0.3f), 1f, 60f);
        cues.Add(dog.transform, new Vector3(-3f, 0f, 2.6f), 2.6f, -60f);

        level.Choice<CommonOptionDogShower>((HelpKey, false), (IgnoreKey, true));
        return level.Root;
    }

    private static GameObject Tub(Transform parent)
    {
        var tub = Shapes.Node(parent, "Wash Tub", TubAt).gameObject;
        var body = Shapes.Node(tub.transform, "Body", Vector3.zero);
        Shapes.Part(body, "Tub", ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.4f, 1f), Palette.Metal);
        Shapes.Part(body, "Water", ShapeKind.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.9f, 0.04f, 0.9f), Palette.Water);
        return tub;
    }

    private static GameObject Foam(Transform parent)
    {
        var foam = Shapes.Node(parent, "Foam", TubAt).gameObject;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Shapes.Part(foam.transform, "Bubble " + i, ShapeKind.Ball, new Vector3(0.38f * MathF.Cos(a), 0.45f + 0.06f * (i % 3), 0.38f * MathF.Sin(a)), new Vector3(0.22f, 0.18f, 0.22f), Palette.White);
        }
        return foam;
    }

    // Brown spatters over a body.
    private static GameObject Mud(Transform parent, Vector3 at, float spread)
    {
        var mud = Shapes.Node(parent, "Mud", at).gameObject;
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f;
            var p = new Vector3(spread * 0.4f * MathF.Cos(a), spread * 0.25f * MathF.Sin(a * 2f), spread * 0.4f * MathF.Sin(a));
            Shapes.Part(mud.transform, "Spatter " + i, ShapeKind.Ball, p, new Vector3(0.12f, 0.08f, 0.12f) * (spread / 0.35f), Palette.WoodDark);
        }
        mud.SetActive(false);
        return mud;
    }
}
