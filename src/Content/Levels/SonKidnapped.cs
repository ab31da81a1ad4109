using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Controllers;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Interiors;
using static Wagmoor.Content.Levels.LevelCast;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Son_Kidnapped": in the park a man grabs the dog's pup beside his van, and the pup cries for
/// help. The dog barks for a passer-by to call the police, or runs at him; he then asks for
/// money. Paying him (good) gets the pup back and the police catch him; attacking him like a
/// superhero (bad) ends with the dog flat on the path and the pup still in his hands.
/// </summary>
public static class SonKidnapped
{
    public const string Name = "Son_Kidnapped";

    public const string SaveKey = "Gameplay_132";
    public const string PoliceKey = "Gameplay_133";
    public const string MoneyKey = "Gameplay_134";
    public const string SuperheroKey = "Gameplay_135";

    // The officer comes from beyond the right edge of the picture and stops short of the kidnapper.
    private static readonly Vector3 PoliceAway = new(-4.8f, 0f, 0.6f);
    private static readonly Vector3 PoliceStandOff = new(-1.9f, 0f, -0.3f);
    private static readonly Vector3 PoliceCatch = new(-0.35f, 0f, -0.75f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        // The level has no interior of its own: the park is part of it.
        InteriorKit.SmellyPark().transform.SetParent(level.Root.transform, false);
        level.Camera("Park Camera", new Vector3(0f, 3f, 8.6f), new Vector3(0f, 0.5f, -0.7f), 100);

        // The root's own clip, started by the level start: the cry for help and the first round.
        level.Root.AddComponent<SonKidnappedEvent>();
        var intro = level.Animated(level.Root, Rig.Prop, new[]
        {
            new Beat(LevelStartHandler.SonKidnappedState, 4.4f,
                new Cue(0.5f, nameof(SonKidnappedEvent.AppearSpeech), 0),
                new Cue(3.6f, nameof(SonKidnappedEvent.HideSpeech)),
                new Cue(3.8f, nameof(SonKidnappedEvent.ShowUi))),
        }, Motion.Open);
        intro.enabled = false;

        // States by index: 0 after calling the police, 1 after running at him, 2 paid, 3 the superhero.
        var dog = level.Dog(new Vector3(-1.3f, 0f, 0.8f), 70f, null, DogAge.Adult,
            new Beat("Arm_Dog|Bark_Loud", 4f), new Beat("Arm_Dog|Run_Rescue", 4f), new Beat("Arm_Dog|Happy", 4f), new Beat("Arm_Dog|Jump_Fall", 4f),
            new Beat("Arm_Dog|Scared_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Scared_Idle");

        // Extra 0: the story after each answer; it waits until the first one.
        var director = level.Director("Story", new[]
        {
            new Beat("Wait", 1f),
            new Beat("Police Called", 4.6f,
                new Cue(0.3f, nameof(SonKidnappedEvent.DogAngrySoundPlay)),
                new Cue(1.2f, nameof(SonKidnappedEvent.AppearSpeech), 1),
                new Cue(4f, nameof(SonKidnappedEvent.HideSpeech)),
                new Cue(4.2f, nameof(SonKidnappedEvent.ShowSecondaryUi))),
            new Beat("Run To Save", 4.6f,
                new Cue(0.2f, nameof(SonKidnappedEvent.DogAngrySoundPlay)),
                new Cue(0.2f, nameof(StageSwitch.Glide), 0),
                new Cue(1.2f, nameof(SonKidnappedEvent.AppearSpeech), 1),
                new Cue(4f, nameof(SonKidnappedEvent.HideSpeech)),
                new Cue(4.2f, nameof(SonKidnappedEvent.ShowSecondaryUi))),
            new Beat("Pay Him", 6f,
                new Cue(0.5f, nameof(SonKidnappedEvent.DogDoubt)),
                new Cue(1f, nameof(StageSwitch.Glide), 1),
                new Cue(2.2f, nameof(SonKidnappedEvent.ThiefGotCaught)),
                new Cue(5.5f, nameof(SonKidnappedEvent.SetDefault))),
            new Beat("Superhero", 6f,
                new Cue(0.4f, nameof(SonKidnappedEvent.DogAngrySoundPlay)),
                new Cue(1.6f, nameof(SonKidnappedEvent.DogDoubt)),
                new Cue(5.5f, nameof(SonKidnappedEvent.SetDefault))),
        }, "Police Called", "Run To Save", "Pay Him", "Superhero");
        director.AddComponent<SonKidnappedEvent>();

        // Extra 1: the pup in the player's breed; 2: the kidnapper; 3: his van; 4: a passer-by with a phone.
        var (pup, breeds) = EveryBreed(level.Root.transform, "Pup", new Vector3(0.9f, 0f, -0.5f), -100f, DogAge.Puppy);
        level.Root.GetComponent<SonKidnappedEvent>()!.sonBreeds = breeds;
        Extra(level, pup, Rig.Prop, "Sad Whimper", "Scared Shiver", "Scared Tremble", "Cheer Free", "Sad Cry");
        Person(level, Role.Kidnapper, level.Root.transform, new Vector3(0.2f, 0f, -0.9f), -60f, "Angry",
            "Scared", "Angry Shout", "Fall Caught", "Cheer Laugh");
        var van = Prop(level.Root.transform, "Van", new Vector3(2f, 0f, -2.5f), 0f, body =>
        {
            Shapes.Part(body, "Van Body", ShapeKind.Box, new Vector3(0f, 1f, 0f), new Vector3(1.8f, 1.5f, 3.4f), Palette.Stone);
            Shapes.Part(body, "Windscreen", ShapeKind.Box, new Vector3(0f, 1.35f, 1.71f), new Vector3(1.5f, 0.6f, 0.05f), Palette.Sky);
            for (int i = 0; i < 4; i++)
                Shapes.Part(body, "Wheel " + i, ShapeKind.Cylinder, new Vector3(i < 2 ? -0.9f : 0.9f, 0.3f, (i % 2) == 0 ? 1.1f : -1.1f), new Vector3(0.6f, 0.2f, 0.6f), Palette.Ink, new Vector3(0f, 0f, 90f));
        });
        Extra(level, van, Rig.Prop, "Idle Parked", "Idle", "Shake", "Shake Drive", "Shake Away");
        Person(level, Role.Lady, level.Root.transform, new Vector3(-1.7f, 0f, -1.7f), 40f, Rest,
            "Talk Call", "Scared", "Clap", "Sad");

        // Extra 5: the police officer the dog's barking brings (the passer-by calls him either
        // way, later when the dog runs at the kidnapper): he runs in and stands off shouting while
        // the kidnapper asks for money, then seizes him once he is paid, or cowers when the dog's
        // attack goes wrong.
        var police = LevelKit.Extra(Role.Police, level.Root.transform, PoliceAway, 100f);
        level.Extra(police, Rig.Person, new[]
            {
                new Beat("Police Rush In", 1.6f), new Beat("Police Rush In Late", 3.8f), new Beat("Police Run To Catch", 1.1f), new Beat("Police Scared", 3f),
                new Beat("Police Shout", 3f), new Beat("Police Push Arrest", 3f), new Beat("Police Stand Idle", 3f),
            },
            "Police Rush In", "Police Rush In Late", "Police Run To Catch", "Police Scared");
        var officer = police.GetComponent<Animator>()!;
        LevelKit.StartIn(officer, "Police Stand Idle");
        LevelMoves.Path(officer, "Police Rush In", 0f, (0f, PoliceAway), (1.5f, PoliceStandOff), (1.6f, PoliceStandOff + LevelMoves.Turn(108f)));
        LevelMoves.Path(officer, "Police Rush In Late", 0f, (0f, PoliceAway), (2.2f, PoliceAway), (3.7f, PoliceStandOff), (3.8f, PoliceStandOff + LevelMoves.Turn(108f)));
        LevelMoves.Path(officer, "Police Run To Catch", 0f, (0f, PoliceStandOff), (1f, PoliceCatch), (1.1f, PoliceCatch + LevelMoves.Turn(105f)));
        LevelMoves.Path(officer, "Police Scared", 0f, (0f, PoliceStandOff), (0.1f, PoliceStandOff + LevelMoves.Turn(108f)));
        LevelBranches.Then(officer, "Police Rush In", "Police Shout");
        LevelBranches.Then(officer, "Police Rush In Late", "Police Shout");
        LevelBranches.Then(officer, "Police Run To Catch", "Police Push Arrest");

        // The dog runs up to the kidnapper; the freed pup runs back to the dog.
        Moves(director, (dog.transform, new Vector3(-0.5f, 0f, 0f), 0.8f), (pup.transform, new Vector3(-0.7f, 0f, 0.5f), 1.5f));

        level.Choice<CommonOptionSonGotKidnapped>((SaveKey, false), (PoliceKey, false));
        var choice = level.Scene.GetComponent<CommonOptionSonGotKidnapped>()!;
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = MoneyKey, isBad = false });
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = SuperheroKey, isBad = true });
        return level.Root;
    }
}
