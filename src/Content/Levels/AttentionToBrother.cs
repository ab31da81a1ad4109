using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Attention_To_Brother": the boy of the house has won a trophy and mum and dad on the sofa
/// only have eyes for him; the dog sits alone by the coffee table. It asks for a cuddle (good:
/// the family hugs it too), throws a tantrum (bad: it barks, the boy cries and dad scolds) or
/// tears round the room until the furniture topples (the third option, also bad).
/// </summary>
public static class AttentionToBrother
{
    public const string Name = "Attention_To_Brother";

    public const string CuddleKey = "Gameplay_2801";
    public const string TantrumKey = "Gameplay_39";
    public const string ZoomiesKey = "Gameplay_40";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(0.4f, 2.4f, 3.6f), new Vector3(0f, 0.6f, -1.4f), 100, fieldOfView: 55f);

        // Extra 0: the story; states 0 to 2 are the outcomes.
        var director = level.Director("Story", new[]
        {
            // Dad claps for the boy's trophy; the dog, left out, whimpers.
            new Beat("Trophy Show", 4.6f, new Cue(1f, nameof(AttentionLevelEvent.MaleClapPlay)), new Cue(2.8f, nameof(AttentionLevelEvent.PuppyBark)),
                new Cue(3.8f, nameof(AttentionLevelEvent.ShowUi))),
            new Beat("Family Cuddle", 6f, new Cue(1.2f, nameof(AttentionLevelEvent.DogShout)), new Cue(5.5f, nameof(AttentionLevelEvent.SetDefault))),
            // The bark, then the growl that scares the boy.
            new Beat("Tantrum", 6f, new Cue(0.4f, nameof(AttentionLevelEvent.AngerSoundPlay)), new Cue(2.4f, nameof(AttentionLevelEvent.WizardDogSoundPlay)),
                new Cue(5.5f, nameof(AttentionLevelEvent.SetDefault))),
            // The trophy and the balloons go over, and the boy with them.
            new Beat("Zoomies", 6f, new Cue(1.8f, nameof(AttentionLevelEvent.FirstBreakSoundPlay)), new Cue(2.8f, nameof(AttentionLevelEvent.SecondBreakSoundPlay)),
                new Cue(3.5f, nameof(AttentionLevelEvent.Fall)), new Cue(5.5f, nameof(AttentionLevelEvent.SetDefault))),
        }, "Family Cuddle", "Tantrum", "Zoomies");
        director.AddComponent<AttentionLevelEvent>();

        // Mum and dad on the sofa, the boy in front of them with his trophy.
        var sitting = new[] { "Pet Love", "Scold Nag", "Scared", "Sit Idle" };
        StartAtLast(level.Family(Role.Father, new Vector3(-0.6f, 0f, -2.25f), 10f, null, Beats(sitting)), sitting);
        var mum = new[] { "Hug Love", "Sad", "Scared", "Sit Idle" };
        StartAtLast(level.Family(Role.Mother, new Vector3(0.6f, 0f, -2.25f), -10f, null, Beats(mum)), mum);
        var boy = new[] { "Cheer", "Sad Cry", "Scared", "Talk Show" };
        StartAtLast(level.Family(Role.Child, new Vector3(-1.3f, 0f, -1.2f), 35f, null, Beats(boy)), boy);

        // Extra 1: the boy's trophy on the coffee table; extra 2: the balloons tied to the armchair.
        var trophy = Shapes.Node(level.Root.transform, "Trophy", new Vector3(-0.3f, 0.45f, -0.6f)).gameObject;
        var cup = Shapes.Node(trophy.transform, "Body", Vector3.zero);
        Shapes.Part(cup, "Base", ShapeKind.Box, new Vector3(0f, 0.04f, 0f), new Vector3(0.18f, 0.08f, 0.18f), Palette.WoodDark);
        Shapes.Part(cup, "Stem", ShapeKind.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(0.05f, 0.12f, 0.05f), Palette.Gold);
        Shapes.Part(cup, "Cup", ShapeKind.Cylinder, new Vector3(0f, 0.28f, 0f), new Vector3(0.2f, 0.18f, 0.2f), Palette.Gold);
        level.Extra(trophy, Rig.Prop, new[] { new Beat("Shake", 2f), new Beat("Fall", 1f), new Beat("Fly", 3f), new Beat("Idle", 2f) }, "Shake", "Fall", "Fly");
        LevelKit.StartIn(trophy.GetComponent<Animator>()!, "Idle");
        var balloons = Shapes.Node(level.Root.transform, "Balloons", new Vector3(1.9f, 0f, -2.1f)).gameObject;
        var bunch = Shapes.Node(balloons.transform, "Body", Vector3.zero);
        Color[] colours = { Palette.Red, Palette.Sky, Palette.Sun };
        for (int i = 0; i < colours.Length; i++) Props.Balloon(bunch, new Vector3(-0.25f + 0.25f * i, 1.5f + 0.15f * (i % 2), 0f), colours[i]);
        level.Extra(balloons, Rig.Prop, new[] { new Beat("Float", 3f), new Beat("Shake", 2f), new Beat("Fall", 1.5f), new Beat("Idle", 2f) }, "Float", "Shake", "Fall");
        LevelKit.StartIn(balloons.GetComponent<Animator>()!, "Idle");

        var dog = level.Dog(new Vector3(1.0f, 0f, 0.2f), -150f, null, DogAge.Young,
            new Beat("Arm_Dog|Love", 3f), new Beat("Arm_Dog|Angry_Bark", 3f), new Beat("Arm_Dog|Run_Zoom", 3f), new Beat("Arm_Dog|Sad", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sad");

        level.Choice<CommonOptionAttentionToBrother>((CuddleKey, false), (TantrumKey, true));
        level.Third<Option3_AttentionToBrother>(ZoomiesKey, bad: true, dispatchIndex: 1);
        return level.Root;
    }

    private static Beat[] Beats(string[] states) => states.Select(static s => new Beat(s, 3f)).ToArray();

    private static void StartAtLast(Animator[] animators, string[] states)
    {
        foreach (var animator in animators) LevelKit.StartIn(animator, states[^1]);
    }
}
