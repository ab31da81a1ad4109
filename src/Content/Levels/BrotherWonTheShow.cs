using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Brother_Won_The_Show": in the living room the dog's brother shows off the golden trophy and
/// rosette he won at the dog show while the family beams. The dog trots over to congratulate
/// him (good: mum claps), or growls with jealousy and knocks the trophy over (bad: mum scolds
/// and the brother is hurt).
/// </summary>
public static class BrotherWonTheShow
{
    public const string Name = "Brother_Won_The_Show";

    public const string CongratulateKey = "Gameplay_570";
    public const string JealousKey = "Gameplay_571";

    private static readonly Vector3 BrotherAt = new(-0.6f, 0f, -0.8f);
    private static readonly Vector3 TrophyAt = new(-0.95f, 0f, -0.3f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(0.1f, 2.2f, 4.3f), new Vector3(0f, 0.6f, -0.9f), 100);

        var mums = level.Family(Role.Mother, new Vector3(-0.1f, 0f, -1.9f), 10f, null, new Beat("Clap Proud", 3f), new Beat("Angry Scold", 3f), new Beat("Talk", 3f));
        foreach (var mum in mums) LevelKit.StartIn(mum, "Talk");
        level.Family(Role.Father, new Vector3(1.2f, 0f, -2f), -20f, null, new Beat("Happy", 3f));

        // The dog: state 0 congratulates, 1 growls, then the wait before the choice.
        var dog = level.Dog(new Vector3(1f, 0f, -0.1f), -100f, null, DogAge.Adult,
            new Beat("Arm_Dog|Cheer_Brother", 3f), new Beat("Arm_Dog|Growl_Jealous", 3f), new Beat("Arm_Dog|Sit_Wait", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sit_Wait");

        // Extra 0: the story.
        var director = level.Director("Story", new[]
        {
            new Beat("The Prize", 5.4f,
                new Cue(0.3f, nameof(BrotherGotPrizeEvent.ShowSpeech)),
                new Cue(5f, nameof(BrotherGotPrizeEvent.ShowUi))),
            new Beat("Congratulate", 7f,
                new Cue(0.2f, nameof(StageCues.WalkTo), 0),
                new Cue(0.6f, nameof(BrotherGotPrizeEvent.PlayCongratulateSound)),
                new Cue(6.4f, nameof(BrotherGotPrizeEvent.SetDefault))),
            new Beat("Jealous", 7f,
                new Cue(0.1f, nameof(BrotherGotPrizeEvent.DogShoutSoundPlay)),
                new Cue(0.2f, nameof(StageCues.WalkTo), 1),
                new Cue(1.4f, nameof(StageCues.HideProp), 0),
                new Cue(1.4f, nameof(StageCues.ShowProp), 1),
                new Cue(3f, nameof(BrotherGotPrizeEvent.DogShoutStop)),
                new Cue(6.4f, nameof(BrotherGotPrizeEvent.SetDefault))),
        }, "Congratulate", "Jealous");
        director.AddComponent<BrotherGotPrizeEvent>();
        var cues = director.AddComponent<StageCues>();

        // Extra 1: the brother with his rosette; he is hurt (state 0) when the dog turns jealous.
        var brother = DogModel.Build(new DogLook(Breed: 3, Age: DogAge.Adult), level.Root.transform, "Brother");
        brother.transform.localPosition = BrotherAt;
        brother.transform.localEulerAngles = new Vector3(0f, 30f, 0f);
        var head = brother.GetComponent<DogRig>()?.head;
        if (head != null) Shapes.Part(head, "Rosette", ShapeKind.Cylinder, new Vector3(0f, -0.2f, 0.15f), new Vector3(0.18f, 0.03f, 0.18f), Palette.FabricBlue, new Vector3(90f, 0f, 0f));
        level.Extra(brother, Rig.Dog, new[] { new Beat("Cheer Proud", 3f), new Beat("Sad Upset", 3f) }, "Sad Upset");

        // The trophy stands by him, and lies on the floor once the jealous dog has knocked it over.
        var standing = Trophy(level.Root.transform, TrophyAt, Vector3.zero);
        cues.Prop(standing);
        standing.SetActive(true);
        cues.Prop(Trophy(level.Root.transform, TrophyAt + new Vector3(0.15f, 0f, 0.45f), new Vector3(0f, 30f, 90f)));

        cues.Add(dog.transform, BrotherAt + new Vector3(0.55f, 0f, 0.3f), 1.2f, -110f);
        cues.Add(dog.transform, TrophyAt + new Vector3(0.75f, 0f, 0.35f), 1.2f, -100f);

        level.Choice<CommonOptionBrotherGotPrize>((CongratulateKey, false), (JealousKey, true));
        return level.Root;
    }

    private static GameObject Trophy(Transform parent, Vector3 at, Vector3 tilt)
    {
        var trophy = Shapes.Node(parent, "Trophy", at);
        trophy.localEulerAngles = tilt;
        Shapes.Part(trophy, "Base", ShapeKind.Box, new Vector3(0f, 0.06f, 0f), new Vector3(0.24f, 0.12f, 0.24f), Palette.WoodDark);
        Shapes.Part(trophy, "Stem", ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.06f, 0.16f, 0.06f), Palette.Gold);
        Shapes.Part(trophy, "Cup", ShapeKind.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.24f, 0.22f, 0.24f), Palette.Gold);
        Shapes.Part(trophy, "Handle L", ShapeKind.Ball, new Vector3(-0.14f, 0.4f, 0f), new Vector3(0.08f, 0.12f, 0.04f), Palette.Gold);
        Shapes.Part(trophy, "Handle R", ShapeKind.Ball, new Vector3(0.14f, 0.4f, 0f), new Vector3(0.08f, 0.12f, 0.04f), Palette.Gold);
        return trophy.gameObject;
    }
}
