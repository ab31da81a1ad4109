using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Dog_Marriage": the dog's wedding on the lawn. The family and grandma watch from the aisle
/// while the priest asks the dog whether it takes its sweetheart. "I do" is good, "not sure"
/// makes her cry (bad); then the priest invites the kiss: kiss (good: everyone cheers and the
/// level ends) or run away (bad), after which the priest asks one last time.
/// </summary>
public static class DogMarriage
{
    public const string Name = "Dog_Marriage";

    public const string DoKey = "Gameplay_4001";
    public const string NotSureKey = "Gameplay_4002";
    public const string KissKey = "Gameplay_4003";
    public const string RunKey = "Gameplay_4004";

    // The lawn that the level start moves to (-22.34, 0, 0).
    private static readonly Vector3 C = new(-22.34f, 0f, 0f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Wedding Camera", C + new Vector3(0f, 2.3f, 4.4f), C + new Vector3(0f, 0.7f, -1.8f), 100);

        // The family stands by the aisle and cheers at the kiss.
        level.Family(Role.Father, C + new Vector3(1.25f, 0f, 0.3f), 200f, null, new Beat("Clap", 3f));
        level.Family(Role.Mother, C + new Vector3(-1.25f, 0f, 0.3f), 160f, null, new Beat("Happy", 3f));
        level.Family(Role.Child, C + new Vector3(0.95f, 0f, 1.1f), 190f, null, new Beat("Cheer", 3f));
        var dog = level.Dog(C + new Vector3(0.45f, 0f, -1.4f), 215f, null, DogAge.Adult,
            new Beat("Arm_Dog|Happy_Bark", 3f), new Beat("Arm_Dog|Scared", 3f), new Beat("Arm_Dog|Sitting_Idle", 3f),
            new Beat("Arm_Dog|Kiss", 3f), new Beat("Arm_Dog|Run_Away", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // The flower altar under the trees.
        var altar = Shapes.Node(level.Root.transform, "Altar", C + new Vector3(0f, 0f, -2.9f));
        Shapes.Part(altar, "Table", ShapeKind.Box, new Vector3(0f, 0.45f, 0f), new Vector3(1.2f, 0.9f, 0.5f), Palette.White);
        for (int i = 0; i < 4; i++) Props.Bush(altar, new Vector3(-0.45f + 0.3f * i, 0.9f, 0f), 0.28f, flowers: true);

        // Extra 0: the story, state by state: I do, not sure, (none), the kiss, the run; the priest's question first.
        var director = level.Director("Story", new[]
        {
            new Beat("Wedding Intro", 7f,
                new Cue(0.5f, nameof(DogMarriageAnimEvent.StartDogSpeechSound)),
                new Cue(1f, nameof(DogMarriageAnimEvent.PriestSoundPlay)),
                new Cue(1f, nameof(DogMarriageAnimEvent.ShowPriestSpeech), 0),
                new Cue(4.4f, nameof(DogMarriageAnimEvent.DisappearSpeech)),
                new Cue(4.8f, nameof(DogMarriageAnimEvent.ShowInitialUi))),
            new Beat("I Do", 6f,
                new Cue(0.3f, nameof(DogMarriageAnimEvent.StartDogSpeechSound)),
                new Cue(1.2f, nameof(DogMarriageAnimEvent.StartLadyDogSpeech)),
                new Cue(2f, nameof(DogMarriageAnimEvent.PriestSoundPlay)),
                new Cue(2f, nameof(DogMarriageAnimEvent.ShowPriestSpeech), 1),
                new Cue(4.6f, nameof(DogMarriageAnimEvent.DisappearSpeech)),
                new Cue(5f, nameof(DogMarriageAnimEvent.ShowSecondaryUi))),
            new Beat("Not Sure", 6f,
                new Cue(0.3f, nameof(DogMarriageAnimEvent.StartLadyDogSpeech)),
                new Cue(1.8f, nameof(DogMarriageAnimEvent.PriestSoundPlay)),
                new Cue(1.8f, nameof(DogMarriageAnimEvent.ShowPriestSpeech), 1),
                new Cue(4.6f, nameof(DogMarriageAnimEvent.DisappearSpeech)),
                new Cue(5f, nameof(DogMarriageAnimEvent.ShowSecondaryUi))),
            new Beat("Waiting", 1f),
            new Beat("The Kiss", 6f,
                new Cue(0.2f, nameof(DogMarriageAnimEvent.StartLadyDogSpeech)),
                new Cue(1f, nameof(DogMarriageAnimEvent.StartDogSpeechSound)),
                new Cue(5.4f, nameof(DogMarriageAnimEvent.SetDefault))),
            new Beat("Run Away", 6f,
                new Cue(0.3f, nameof(DogMarriageAnimEvent.StartLadyDogSpeech)),
                new Cue(1.6f, nameof(DogMarriageAnimEvent.PriestSoundPlay)),
                new Cue(1.6f, nameof(DogMarriageAnimEvent.ShowPriestSpeech), 2),
                new Cue(4.4f, nameof(DogMarriageAnimEvent.DisappearSpeech)),
                new Cue(4.8f, nameof(DogMarriageAnimEvent.AppearLastUi))),
        }, "I Do", "Not Sure", "Waiting", "The Kiss", "Run Away");
        director.AddComponent<DogMarriageAnimEvent>();

        // Extra 1: the bride; extra 2: the priest; extra 3: grandma. Each plays the state of the round's answer.
        var bride = DogModel.Build(new DogLook(Breed: 4, Gender: DogGender.Female, Age: DogAge.Adult), level.Root.transform, "Bride");
        bride.transform.localPosition = C + new Vector3(-0.45f, 0f, -1.4f);
        bride.transform.localEulerAngles = new Vector3(0f, 145f, 0f);
        var veil = Shapes.Node(bride.transform, "Veil", new Vector3(0f, 0.75f, 0.35f));
        Shapes.Part(veil, "Veil", ShapeKind.Cone, Vector3.zero, new Vector3(0.36f, 0.3f, 0.36f), Palette.White);
        Answers(level, bride, Rig.Dog, "Happy_Love", "Sad_Cry", "Sitting_Idle", "Kiss_Love", "Sad_Cry");

        var priest = LevelKit.Extra(Role.Priest, level.Root.transform, C + new Vector3(0f, 0f, -3.4f), 0f);
        Answers(level, priest, Rig.Person, "Happy", "Sad", "Talk", "Clap", "Angry_Shout");

        var grandma = LevelKit.Extra(Role.Grandma, level.Root.transform, C + new Vector3(-0.95f, 0f, 1.2f), 170f);
        Answers(level, grandma, Rig.Person, "Clap", "Sad", "Idle", "Cheer", "Scared");

        var choice = level.Choice<CommonOptionDogMarriage>((DoKey, false), (NotSureKey, true));
        choice.isMultipleOptionAvailable = true;
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = KissKey });
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = RunKey, isBad = true });
        return level.Root;
    }

    // States 0 to 4 answer "I do", "not sure", (none), the kiss and the run; the third is its idle.
    private static void Answers(LevelScript level, GameObject who, Rig rig, params string[] states)
    {
        level.Extra(who, rig, states.Distinct().Select(static s => new Beat(s, 3f)).ToArray(), states);
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, states[2]);
    }
}
