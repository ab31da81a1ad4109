using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Levels.LevelCast;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Robber_Steals_Purse": on the street a robber snatches a lady's purse and she cries out, her
/// shopping bag dropped on the pavement. The dog bites the robber until he falls and gives the
/// purse back (good: the lady claps), or digs into her shopping instead (bad: she cries as the
/// robber runs off).
/// </summary>
public static class RobberStealsPurse
{
    public const string Name = "Robber_Steals_Purse";

    public const string HelpKey = "Gameplay_140";
    public const string StealKey = "Gameplay_141";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var street = VanShelterLevel.StreetGroup(level);
        level.Camera("Street Camera", new Vector3(3.3f, 2.6f, 7.2f), new Vector3(3.3f, 0.6f, -0.8f), 100, street);

        var dog = level.Dog(new Vector3(2.2f, 0f, -0.3f), 80f, street, DogAge.Adult,
            new Beat("Arm_Dog|Attack_Bite", 4f), new Beat("Arm_Dog|Eat_Food", 4f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // Extra 0: the story.
        var director = level.Director("Story", new[]
        {
            new Beat("Snatched", 4.2f,
                new Cue(0.3f, nameof(RobberStealsPurseLevelEvent.FemaleCrySoundPlay)),
                new Cue(3.6f, nameof(RobberStealsPurseLevelEvent.ShowUi))),
            new Beat("Get The Purse", 6f,
                new Cue(0.2f, nameof(RobberStealsPurseLevelEvent.BraveBarkSoundPlay)),
                new Cue(0.2f, nameof(StageSwitch.Glide), 1),
                new Cue(1.8f, nameof(RobberStealsPurseLevelEvent.BraveBarkSoundStop)),
                new Cue(2.2f, nameof(RobberStealsPurseLevelEvent.StartScarySound)),
                new Cue(5.5f, nameof(RobberStealsPurseLevelEvent.SetDefault))),
            new Beat("Steal The Food", 6f,
                new Cue(0.4f, nameof(StageSwitch.Glide), 0),
                new Cue(0.8f, nameof(RobberStealsPurseLevelEvent.FemaleCrySoundPlay)),
                new Cue(5.5f, nameof(RobberStealsPurseLevelEvent.SetDefault))),
        }, "Get The Purse", "Steal The Food");
        director.AddComponent<RobberStealsPurseLevelEvent>();

        // Extra 1: the robber with the purse; 2: the lady; 3: her dropped shopping bag.
        var robber = Person(level, Role.Robber, street, new Vector3(4.4f, 0f, -0.2f), -110f, "Push Grab", "Fall Knocked", "Run Away");
        Purse(robber.GetComponent<PersonRig>()!.handRight!);
        Person(level, Role.Lady, street, new Vector3(3.2f, 0f, -1.2f), -30f, "Scared", "Clap Thanks", "Sad Cry");
        var bag = Prop(street, "Shopping Bag", new Vector3(2.9f, 0f, -0.4f), 20f, body =>
        {
            Shapes.Part(body, "Bag", ShapeKind.Soft, new Vector3(0f, 0.22f, 0f), new Vector3(0.4f, 0.44f, 0.25f), Palette.Linen);
            Shapes.Part(body, "Bread", ShapeKind.Capsule, new Vector3(0.05f, 0.5f, 0f), new Vector3(0.12f, 0.18f, 0.12f), Palette.Orange);
            Shapes.Part(body, "Apple", ShapeKind.Ball, new Vector3(-0.25f, 0.06f, 0.15f), Vector3.one * 0.12f, Palette.Red);
        });
        Extra(level, bag, Rig.Prop, "Idle", "Float Back", "Shake Eaten");

        // The robber gets away down the street; the brave dog leaps at him.
        Moves(director, (robber.transform, new Vector3(11f, 0f, -0.2f), 3f), (dog.transform, new Vector3(3.8f, 0f, -0.2f), 0.6f));

        level.Choice<CommonOptionPurseThiefLevel>((HelpKey, false), (StealKey, true));
        return level.Root;
    }

    private static void Purse(Transform hand)
    {
        Shapes.Part(hand, "Purse", ShapeKind.Soft, new Vector3(0f, -0.15f, 0f), new Vector3(0.3f, 0.22f, 0.1f), Palette.Purple);
        Shapes.Part(hand, "Strap", ShapeKind.Box, new Vector3(0f, 0f, 0f), new Vector3(0.2f, 0.03f, 0.03f), Palette.Gold);
    }
}
