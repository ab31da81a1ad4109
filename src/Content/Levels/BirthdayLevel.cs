/*
 * Builds the whole birthday scene in code: the cast, cakes, two treat sets and a timed story that
 * opens with the intro and branches to hot tub, spa or the dog's own party. Control runs through
 * the story's beats, whose cues call methods by name on the event and stage components put on the
 * same director object. The cues carry plain indices into the confetti, props, spots and reactions
 * arrays filled later in the build, so reordering an array means changing the cue numbers too.
 * Helper methods make each treat set hidden, along with one towel per breed.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Birthday_Level": the family throws the dog a birthday party in the living room. Confetti
/// pops, dad claps, and mom reads the card: the present is the dog's to choose. A day at the
/// spa (the dog lies on the massage table under a towel) or a soak in the bubbling hot tub;
/// both are good. Or the third option: the family leaves and the dog dances alone under the
/// disco confetti.
/// </summary>
public static class BirthdayLevel
{
    public const string Name = "Birthday_Level";

    public const string SpaKey = "Gameplay_3101";
    public const string HotTubKey = "Gameplay_3102";
    public const string PartyKey = "Gameplay_229";

    /// <summary>
    /// Shared by the set and the dog's spot on it, so changing one of these positions moves the
    /// furniture and the place the dog goes to together.
    /// </summary>
    private static readonly Vector3 SpaAt = new(-0.95f, 0f, 1.7f);
    private static readonly Vector3 TubAt = new(0.85f, 0f, 1.8f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Party Camera", new Vector3(0f, 2.6f, 6.4f), new Vector3(0f, 0.6f, -0.4f), 100);

        // The family stands round the dog: dad claps, mom reads the card, the kid cheers; they leave for the third option.
        level.Family(Role.Father, new Vector3(-1.3f, 0f, -0.9f), 25f, null,
            new Beat("Clap", 3f), new Beat("Cheer", 3f));
        level.Family(Role.Mother, new Vector3(1.3f, 0f, -0.9f), -25f, null,
            new Beat("Talk", 3f), new Beat("Cheer", 3f));
        level.Family(Role.Child, new Vector3(0.5f, 0f, -1.5f), 10f, null,
            new Beat("Cheer", 3f), new Beat("Dance", 3f));
        // The reactions further down pick these states by name, so renaming one here means
        // renaming it there as well.
        var dog = level.Dog(new Vector3(0f, 0f, 0.5f), 0f, null, DogAge.Young,
            new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Lie_Rest", 3f), new Beat("Arm_Dog|Swim", 3f), new Beat("Arm_Dog|Dance", 3f));

        // Hangs on the dog's own transform, the one the stage moves, so the hat goes along to the
        // spa, the tub or the dance spot.
        var hat = Shapes.Node(dog.transform, "Party Hat", new Vector3(0f, 0.95f, 0.35f));
        Shapes.Part(hat, "Cone", ShapeKind.Cone, Vector3.zero, new Vector3(0.2f, 0.3f, 0.2f), Palette.Purple);

        // Level objects 0 and 1: each family's own cake; the level start shows the owner family's.
        foreach (var icing in new[] { Palette.Pink, Palette.WoodDark })
        {
            // Both cakes stand on the same place and differ only in icing, so no more than one
            // should be active at a time.
            var cake = Shapes.Node(level.Root.transform, "Cake", new Vector3(0f, 0f, -2f));
            Props.Table(cake, Vector3.zero, 0f, 1.2f, 0.7f);
            Shapes.Part(cake, "Cake", ShapeKind.Cylinder, new Vector3(0f, 0.92f, 0f), new Vector3(0.6f, 0.34f, 0.6f), icing);
            // Three candles centred on the cake, at x -0.15, 0 and 0.15.
            for (int i = 0; i < 3; i++)
                Shapes.Part(cake, "Candle " + i, ShapeKind.Cylinder, new Vector3(-0.15f + 0.15f * i, 1.18f, 0f), new Vector3(0.04f, 0.16f, 0.04f), Palette.Yellow);
            // Hidden before it is registered; the order of registration gives the object its
            // index, so the pink cake comes first.
            cake.gameObject.SetActive(false);
            level.SceneObject(cake.gameObject);
        }

        Props.Balloon(level.Root.transform, new Vector3(-2.2f, 0f, -1.8f), Palette.Red);
        Props.Balloon(level.Root.transform, new Vector3(2.4f, 0f, -1.6f), Palette.Blue);

        var (spa, spaTowels) = Spa(level.Root.transform);
        var (tub, tubTowels) = HotTub(level.Root.transform);

        // Extra 0: the story. Its states: the hot tub, the spa, the dog's own party; the party intro plays first.
        var director = level.Director("Story", new[]
        {
            new Beat("Birthday Intro", 7f,
                new Cue(0.3f, nameof(BirthdayEvent.PlayConfetti), 0),
                new Cue(0.5f, nameof(BirthdayEvent.StartContinuousClap)),
                new Cue(1.2f, nameof(BirthdayEvent.ShowSpeech)),
                new Cue(3.6f, nameof(BirthdayEvent.StopClap)),
                new Cue(5.2f, nameof(BirthdayEvent.HideSpeech)),
                new Cue(5.6f, nameof(BirthdayEvent.ShowUi))),
            new Beat("Hot Tub", 7f,
                new Cue(0.05f, nameof(StageProps.ShowProp), 1),
                new Cue(0.1f, nameof(StageProps.MoveTo), 1),
                new Cue(0.9f, nameof(StageProps.React), 1),
                new Cue(1.4f, nameof(BirthdayEvent.PlayConfetti), 1),
                new Cue(1.6f, nameof(BirthdayEvent.StartContinuousClap)),
                new Cue(4.8f, nameof(BirthdayEvent.StopClap)),
                new Cue(6.4f, nameof(BirthdayEvent.SetDefault))),
            new Beat("Spa Day", 7f,
                new Cue(0.05f, nameof(StageProps.ShowProp), 0),
                new Cue(0.1f, nameof(StageProps.MoveTo), 0),
                new Cue(0.9f, nameof(StageProps.React), 0),
                new Cue(1.4f, nameof(BirthdayEvent.PlayConfetti), 1),
                new Cue(1.6f, nameof(BirthdayEvent.StartContinuousClap)),
                new Cue(4.8f, nameof(BirthdayEvent.StopClap)),
                new Cue(6.4f, nameof(BirthdayEvent.SetDefault))),
            new Beat("Dog Party", 8f,
                new Cue(0.2f, nameof(BirthdayEvent.StartDanceSound)),
                new Cue(0.3f, nameof(StageProps.MoveTo), 2),
                new Cue(0.9f, nameof(StageProps.React), 2),
                new Cue(1.2f, nameof(BirthdayEvent.PlayConfetti), 0),
                new Cue(3.4f, nameof(BirthdayEvent.PlayConfetti), 1),
                new Cue(7.4f, nameof(BirthdayEvent.SetDefault))),
        }, "Hot Tub", "Spa Day", "Dog Party");

        // The cues above name methods of this component and of the stage component below, so both
        // have to sit on the director that plays the beats.
        var events = director.AddComponent<BirthdayEvent>();
        // Burst 0 is over the family and burst 1 over the dog. The intro fires 0, the two treats
        // fire 1, and the dog's party fires 0 at 1.2 s and 1 at 3.4 s.
        events.confetti = new[]
        {
            LevelEffects.Confetti(level.Root.transform, new Vector3(0f, 1.2f, -1.2f), Palette.Pink, Palette.Sun),
            LevelEffects.Confetti(level.Root.transform, new Vector3(0f, 1.4f, 0.4f), Palette.Teal, Palette.Purple),
        };
        // Both towel arrays are indexed by breed, in the order of DogBreeds.
        events.spaBreeds = spaTowels;
        events.hotTubeBreeds = tubTowels;
        events.maleClap = LevelEffects.Source(director, "Audio/Male_Clap");

        var stage = director.AddComponent<StageProps>();
        // ShowProp takes an index into this array: 0 the spa, 1 the tub. The story lists the hot
        // tub first, so its beat passes 1 and the spa beat passes 0.
        stage.props = new[] { spa, tub };
        stage.mover = dog.transform;
        // MoveTo takes an index into these: 0 and 1 match the props, 2 is the dance, which has no
        // prop. The height lifts the dog onto the set: the spa spot ends at (-0.95, 0.55, 1.7),
        // level with the cushion at 0.56, while the tub spot at 0.2 leaves the dog's origin below
        // the water at 0.46.
        stage.spots = new[]
        {
            Spot(level, "Spa Spot", SpaAt + new Vector3(0f, 0.55f, 0f), 90f),
            Spot(level, "Tub Spot", TubAt + new Vector3(0f, 0.2f, 0f), -20f),
            Spot(level, "Dance Spot", new Vector3(0f, 0f, 0.9f), 0f),
        };
        // Read only after the Family calls, since the reactions take entries 0 and 1 of each array
        // at once; a shorter array would throw here.
        var dads = level.Scene.dadAnim;
        var moms = level.Scene.momAnim;
        var kids = level.Scene.childAnim;
        // React uses the same numbering as MoveTo, and its cue comes 0.8 s after the move in the
        // treats and 0.6 s after it in the party. Each pair names a state that animator was given
        // above: "Dance", for instance, exists for the kids but not for the parents. The last
        // reaction holds the dog alone.
        stage.reactions = new[]
        {
            new StageProps.Reaction((dog, "Arm_Dog|Lie_Rest"), (dads[0], "Cheer"), (dads[1], "Cheer"), (moms[0], "Cheer"), (moms[1], "Cheer")),
            new StageProps.Reaction((dog, "Arm_Dog|Swim"), (kids[0], "Dance"), (kids[1], "Dance"), (moms[0], "Cheer"), (moms[1], "Cheer")),
            new StageProps.Reaction((dog, "Arm_Dog|Dance")),
        };

        // The flag marks a bad choice; neither treat is one. The party is added separately as the
        // third option.
        level.Choice<CommonOptionBirthdayLevel>((SpaKey, false), (HotTubKey, false));
        level.Third<Option3_BirthDayLevel>(PartyKey, bad: false, dispatchIndex: 4);
        return level.Root;
    }

    // The massage table with a towel in the coat colour of each breed (the dog's own is shown).
    private static (GameObject Set, GameObject[] Towels) Spa(Transform parent)
    {
        var set = Shapes.Node(parent, "Spa", SpaAt);
        Shapes.Part(set, "Table", ShapeKind.Box, new Vector3(0f, 0.28f, 0f), new Vector3(1.2f, 0.5f, 0.6f), Palette.White);
        Shapes.Part(set, "Cushion", ShapeKind.Soft, new Vector3(0f, 0.56f, 0f), new Vector3(1.2f, 0.08f, 0.62f), Palette.Teal);
        Shapes.Part(set, "Candle", ShapeKind.Cylinder, new Vector3(0.75f, 0.1f, 0.3f), new Vector3(0.12f, 0.2f, 0.12f), Palette.LampGlow);
        Shapes.Part(set, "Flower", ShapeKind.Ball, new Vector3(-0.75f, 0.12f, 0.3f), new Vector3(0.22f, 0.22f, 0.22f), Palette.Pink);
        var towels = Towels(set, new Vector3(0.45f, 0.62f, 0.2f));
        // The set stays out of sight until its beat's ShowProp cue, 0.05 s in.
        set.gameObject.SetActive(false);
        return (set.gameObject, towels);
    }

    // The round tub full of water and foam bubbles.
    private static (GameObject Set, GameObject[] Towels) HotTub(Transform parent)
    {
        var set = Shapes.Node(parent, "Hot Tub", TubAt);
        Shapes.Part(set, "Tub", ShapeKind.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(1.4f, 0.5f, 1.4f), Palette.WoodDark);
        Shapes.Part(set, "Water", ShapeKind.Cylinder, new Vector3(0f, 0.46f, 0f), new Vector3(1.22f, 0.1f, 1.22f), Palette.Water);
        for (int i = 0; i < 6; i++)
        {
            // Six bubbles at 60 degree steps on a circle of radius 0.4, inside the water's 0.61.
            // Bubble 1, for example, lands at about (0.2, 0.55, 0.35).
            float a = i * MathF.PI / 3f;
            Shapes.Part(set, "Bubble " + i, ShapeKind.Ball, new Vector3(0.4f * MathF.Cos(a), 0.55f, 0.4f * MathF.Sin(a)), new Vector3(0.16f, 0.16f, 0.16f), Palette.White);
        }
        var towels = Towels(set, new Vector3(0.8f, 0.52f, 0.5f));
        set.gameObject.SetActive(false);
        return (set.gameObject, towels);
    }

    /// <summary>
    /// Makes one towel per breed, all at the same place, with the array index equal to the breed
    /// index. Each is switched off by itself, so showing the set does not reveal a towel until the
    /// one wanted is activated too.
    /// </summary>
    private static GameObject[] Towels(Transform set, Vector3 at)
    {
        var towels = new GameObject[DogBreeds.Count];
        for (int i = 0; i < towels.Length; i++)
        {
            towels[i] = Shapes.Part(set, "Towel " + DogBreeds.At(i).Name, ShapeKind.Soft, at, new Vector3(0.34f, 0.08f, 0.26f), DogBreeds.At(i).Coat);
            towels[i].SetActive(false);
        }
        return towels;
    }

    /// <summary>
    /// An empty marker without a shape: only its position and its turn about the vertical axis
    /// matter, both relative to the level root.
    /// </summary>
    private static Transform Spot(LevelScript level, string name, Vector3 at, float yaw) =>
        Shapes.Node(level.Root.transform, name, at, new Vector3(0f, yaw, 0f));
}
