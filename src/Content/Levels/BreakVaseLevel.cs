using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Levels.LevelCast;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Break_Vase_Level": it opens on the dog wrecking the room (the destroy-room scene, shown by
/// the level start for 8.5 s); then, in the cleared living room, mum and dad find the vase in
/// pieces and ask who did it. The dog plays dead (good: dad laughs and forgives it) or blames
/// its brother (bad: the brother protests and dad is cross).
/// </summary>
public static class BreakVaseLevel
{
    public const string Name = "Break_Vase_Level";

    public const string PlayDeadKey = "Gameplay_113";
    public const string BlameKey = "Gameplay_114";

    // Playing dead is a faint onto the side, legs out: lying on the belly reads as a dog that stands.
    private const string PlayDeadState = "Arm_Dog|Faint";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(0f, 2.4f, 6.2f), new Vector3(0f, 0.6f, -0.6f), 100);

        // States by index: 0 after the dog played dead, 1 after it blamed its brother.
        var dads = level.Family(Role.Father, new Vector3(1.2f, 0f, -1f), -34f, null,
            new Beat("Cheer Laugh", 4f), new Beat("Angry", 4f), new Beat("Sad Upset", 3f));
        foreach (var dad in dads) LevelKit.StartIn(dad, "Sad Upset");
        level.Family(Role.Mother, new Vector3(-1.3f, 0f, -1.2f), 38f, null, new Beat("Sad", 3f));
        var dog = level.Dog(new Vector3(0.1f, 0f, 0.6f), 0f, null, DogAge.Young,
            new Beat(PlayDeadState, 4f), new Beat("Arm_Dog|Bark_Blame", 4f), new Beat("Arm_Dog|Scared_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Scared_Idle");

        // Extra 0: the story once the family is home.
        var director = level.Director("Story", new[]
        {
            new Beat("Who Did It", 4.4f,
                new Cue(0.6f, nameof(BreakVaseLevelEvent.ShowSpeech), 0),
                new Cue(3.6f, nameof(BreakVaseLevelEvent.HideSpeech)),
                new Cue(3.8f, nameof(BreakVaseLevelEvent.ShowUi))),
            new Beat("Play Dead", 6f,
                new Cue(0.8f, nameof(BreakVaseLevelEvent.ShowSpeech), 1),
                new Cue(3.8f, nameof(BreakVaseLevelEvent.HideSpeech)),
                new Cue(5.5f, nameof(BreakVaseLevelEvent.SetDefault))),
            new Beat("Blame The Brother", 6f,
                new Cue(0.8f, nameof(BreakVaseLevelEvent.ShowSpeech), 2),
                new Cue(3.8f, nameof(BreakVaseLevelEvent.HideSpeech)),
                new Cue(5.5f, nameof(BreakVaseLevelEvent.SetDefault))),
        }, "Play Dead", "Blame The Brother");
        director.AddComponent<BreakVaseLevelEvent>();

        // The level start clears the room's own furniture: the family's sofa corner and the empty vase stand.
        var furniture = Shapes.Node(level.Root.transform, "Furniture", Vector3.zero);
        Props.Sofa(furniture, new Vector3(-1.4f, 0f, -2.5f), 0f, Palette.FabricBlue);
        Props.Lamp(furniture, new Vector3(-3f, 0f, -2.7f));
        Props.Plant(furniture, new Vector3(3.4f, 0f, -2.4f));
        Props.Rug(furniture, new Vector3(0f, 0f, -0.3f), 3.2f, 2.2f, Palette.Carpet);
        Shapes.Part(furniture, "Vase Stand", ShapeKind.Cylinder, new Vector3(0.6f, 0.35f, -1.6f), new Vector3(0.3f, 0.7f, 0.3f), Palette.Wood);

        // Extra 1: the vase in pieces on the floor; extra 2: the dog's brother.
        var shards = Prop(level.Root.transform, "Broken Vase", new Vector3(-0.2f, 0f, -0.4f), 0f, body =>
        {
            for (int i = 0; i < 5; i++)
                Shapes.Part(body, "Shard " + i, ShapeKind.Box, new Vector3(-0.3f + 0.15f * i, 0.04f, 0.08f * (i % 3)), new Vector3(0.14f, 0.06f, 0.1f), Palette.Teal, new Vector3(0f, 35f * i, 20f));
            Shapes.Part(body, "Flowers", ShapeKind.Ball, new Vector3(0.35f, 0.08f, -0.15f), new Vector3(0.26f, 0.14f, 0.2f), Palette.Pink);
        });
        Extra(level, shards, Rig.Prop, "Idle", "Idle Wait", "Shake");
        Dog(level, level.Root.transform, "Brother", new DogLook(Breed: 2, Age: DogAge.Young), new Vector3(-0.9f, 0f, 0.4f), 30f,
            "Arm_Dog|Sitting_Idle", "Arm_Dog|Happy", "Arm_Dog|Angry_Bark");

        level.Choice<CommonOptionBreakVaseLevel>((PlayDeadKey, false), (BlameKey, true));
        return level.Root;
    }
}
