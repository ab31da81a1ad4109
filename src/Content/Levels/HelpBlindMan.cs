using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Help_Blind_Man": on the street a blind man with his white cane waits at the zebra crossing
/// while a lady looks on from the pavement. The dog takes him across (good: they cross side by
/// side and the lady claps) or sniffs off along the pavement (bad: the man steps out alone,
/// trips at the kerb and the lady is shocked).
/// </summary>
public static class HelpBlindMan
{
    public const string Name = "Help_Blind_Man";

    public const string HelpKey = "Gameplay_510";
    public const string IgnoreKey = "Gameplay_511";

    // The level stands on the street where the staging puts it.
    internal static readonly Vector3 StreetAt = new(-37.84f, 0f, 25.3f);
    internal const float StreetYaw = -90f;

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var street = Street(level);
        level.Camera("Crossing Camera", new Vector3(2.4f, 2.6f, 7.4f), new Vector3(1.6f, 0.7f, -0.4f), 100, street);

        var dog = level.Dog(new Vector3(2.9f, 0f, -0.4f), -90f, street, DogAge.Adult,
            new Beat("Arm_Dog|Walk_Guide", 6f), new Beat("Arm_Dog|Sniff_Around", 6f), new Beat("Arm_Dog|Sit_Wait", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sit_Wait");

        // Extra 0: the story; the outcomes are its states 0 (across together) and 1 (alone).
        var director = level.Director("Story", new[]
        {
            new Beat("Waiting At The Crossing", 4f,
                new Cue(0.6f, nameof(BlindManAnimationEvent.DogBarkPlay)),
                new Cue(3.2f, nameof(BlindManAnimationEvent.ShowUi))),
            new Beat("Across Together", 8f,
                new Cue(0.1f, nameof(StageCues.WalkTo), 0),
                new Cue(0.3f, nameof(BlindManAnimationEvent.DogBarkPlay)),
                new Cue(1.2f, nameof(StageCues.WalkTo), 1),
                new Cue(1.2f, nameof(StageCues.WalkTo), 2),
                new Cue(5.4f, nameof(BlindManAnimationEvent.HumanClapSoundPlay)),
                new Cue(7.6f, nameof(BlindManAnimationEvent.SetDefault))),
            new Beat("Alone", 7f,
                new Cue(0.1f, nameof(StageCues.WalkTo), 3),
                new Cue(1.4f, nameof(StageCues.WalkTo), 4),
                new Cue(2.6f, nameof(BlindManAnimationEvent.FallSoundPlay)),
                new Cue(6.6f, nameof(BlindManAnimationEvent.SetDefault))),
        }, "Across Together", "Alone");
        director.AddComponent<BlindManAnimationEvent>();
        var cues = director.AddComponent<StageCues>();

        // Extra 1: the blind man at the kerb; extra 2: the lady on the pavement.
        var man = LevelKit.Extra(Role.BlindMan, street, new Vector3(1.6f, 0f, -0.9f), 0f);
        level.Extra(man, Rig.Person, new[] { new Beat("Wait", 3f), new Beat("Walk Across", 4f), new Beat("Trip Fall", 2f) }, "Walk Across", "Trip Fall");
        var lady = LevelKit.Extra(Role.Lady, street, new Vector3(-0.6f, 0f, -1.8f), 30f);
        level.Extra(lady, Rig.Person, new[] { new Beat("Look", 3f), new Beat("Clap", 3f), new Beat("Scared Shocked", 3f) }, "Clap", "Scared Shocked");

        cues.Add(dog.transform, new Vector3(2.3f, 0f, -0.8f), 1f, -90f);
        cues.Add(dog.transform, new Vector3(2.3f, 0f, 4.6f), 4.2f, 0f);
        cues.Add(man.transform, new Vector3(1.6f, 0f, 4.6f), 4.2f, 0f);
        cues.Add(dog.transform, new Vector3(3.1f, 0f, -2.4f), 2.4f, 170f);
        cues.Add(man.transform, new Vector3(1.6f, 0f, 0.1f), 1.2f, 0f);

        level.Choice<CommonOptionBlindMan>((HelpKey, false), (IgnoreKey, true));
        return level.Root;
    }

    /// <summary>The street's own frame inside the template, where the staging places the street interior.</summary>
    internal static Transform Street(LevelScript level)
    {
        var street = level.Group("Street", StreetAt);
        street.localEulerAngles = new Vector3(0f, StreetYaw, 0f);
        return street;
    }
}
