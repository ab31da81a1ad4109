using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Levels.LevelCast;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Mother_Father_Fighting": mum, her suitcase packed, shouts at dad for forgetting their
/// anniversary; dad hangs his head, and the dog whimpers between them. It comforts dad (good:
/// mum softens and they make up) or tells mum to leave (bad: she walks out, dad is heartbroken).
/// </summary>
public static class MotherFatherFighting
{
    public const string Name = "Mother_Father_Fighting";

    public const string ComfortKey = "Gameplay_136";
    public const string LeaveKey = "Gameplay_137";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(0f, 2.4f, 6.2f), new Vector3(0f, 0.7f, -0.6f), 100);

        // Mum speaks from the left of the screen, dad from the right.
        var dads = level.Family(Role.Father, new Vector3(-1.1f, 0f, -0.6f), 100f, null, new Beat("Sad Grief", 4f), new Beat("Talk Argue", 3f));
        var mums = level.Family(Role.Mother, new Vector3(1.1f, 0f, -0.6f), -100f, null, new Beat("Love Hug", 4f), new Beat("Walk Away", 4f), new Beat("Angry", 3f));
        foreach (var dad in dads) LevelKit.StartIn(dad, "Talk Argue");
        foreach (var mum in mums) LevelKit.StartIn(mum, "Angry");
        var dog = level.Dog(new Vector3(0f, 0f, 0.7f), 0f, null, DogAge.Adult,
            new Beat("Arm_Dog|Love_Comfort", 4f), new Beat("Arm_Dog|Bark_Push", 4f), new Beat("Arm_Dog|Sad_Whimper", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sad_Whimper");

        // Extra 0: the story: the row, the choice and how it ends.
        var director = level.Director("Story", new[]
        {
            new Beat("Row", 7.2f,
                new Cue(0.5f, nameof(ParentsFightAnimationEvent.AppearSpeech), 0),
                new Cue(3.1f, nameof(ParentsFightAnimationEvent.HideSpeech)),
                new Cue(3.4f, nameof(ParentsFightAnimationEvent.AppearSpeech), 1),
                new Cue(6f, nameof(ParentsFightAnimationEvent.HideSpeech)),
                new Cue(6.2f, nameof(ParentsFightAnimationEvent.DogSoundPlay)),
                new Cue(6.5f, nameof(ParentsFightAnimationEvent.ShowUi))),
            new Beat("Make Up", 6f, new Cue(5.5f, nameof(ParentsFightAnimationEvent.SetDefault))),
            new Beat("Mum Leaves", 6f,
                new Cue(0.6f, nameof(ParentsFightAnimationEvent.DogSoundPlay)),
                new Cue(0.8f, nameof(StageSwitch.Glide), 0),
                new Cue(0.8f, nameof(StageSwitch.Glide), 1),
                new Cue(0.8f, nameof(StageSwitch.Glide), 2),
                new Cue(5.5f, nameof(ParentsFightAnimationEvent.SetDefault))),
        }, "Make Up", "Mum Leaves");
        director.AddComponent<ParentsFightAnimationEvent>();

        // Extra 1: mum's suitcase, left by the sofa when they make up and taken along when she leaves.
        var suitcase = Prop(level.Root.transform, "Suitcase", new Vector3(1.8f, 0f, -0.9f), -20f, body =>
        {
            Shapes.Part(body, "Case", ShapeKind.Soft, new Vector3(0f, 0.35f, 0f), new Vector3(0.55f, 0.7f, 0.25f), Palette.Red);
            Shapes.Part(body, "Handle", ShapeKind.Box, new Vector3(0f, 0.75f, 0f), new Vector3(0.22f, 0.06f, 0.05f), Palette.Ink);
        });
        Extra(level, suitcase, Rig.Prop, "Idle", "Idle Wait", "Shake");

        // Mum (of either family) walks out through the front door with her suitcase.
        var door = new Vector3(-3.4f, 0f, -2.8f);
        Moves(director, (mums[0].transform, door, 3.5f), (mums[1].transform, door, 3.5f), (suitcase.transform, door + new Vector3(0.4f, 0f, -0.1f), 3.5f));

        level.Choice<CommonOptionFatherMotherDual>((ComfortKey, false), (LeaveKey, true));
        return level.Root;
    }
}
