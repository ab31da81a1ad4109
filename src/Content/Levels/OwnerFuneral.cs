/*
 * Builds the funeral level in one pass and returns its root object. The cast, the portrait and the
 * story director are created first, and the two options are attached last. Three things meet by
 * position: the two outcome beats named at the end of the director's call, the outcome states of
 * each grandparent, and the options given to the choice all put mourning first and the stranger
 * second. The story beats move the dog and the stranger by index into the walks added to the stage
 * cues, so reordering any of these lists changes what a choice plays.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Owner_Funeral": on the lawn the family says goodbye to dad before his portrait among the
/// flowers; mum weeps and grandma and grandpa stand by her. The dog lies down by the portrait
/// and mum strokes it (good), or it runs off and fetches a stranger with a flower to be mum's
/// new husband (bad: mum is furious and the grandparents are shocked).
/// </summary>
public static class OwnerFuneral
{
    public const string Name = "Owner_Funeral";

    public const string MournKey = "Gameplay_560";
    public const string RemarryKey = "Gameplay_561";

    /// <summary>
    /// Shared by the easel and the dog's first walk, so moving it takes both along; the mourners'
    /// places are separate numbers.
    /// </summary>
    private static readonly Vector3 PortraitAt = new(0f, 0f, -1.7f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Memorial Camera", new Vector3(0.1f, 2.4f, 5.6f), new Vector3(0.1f, 0.7f, -0.8f), 100);
        Portrait(level.Root.transform);

        // Mum and the dog: state 0 the mourning, 1 the stranger, then the scene before the choice.
        var mums = level.Family(Role.Mother, new Vector3(-0.8f, 0f, -0.6f), 160f, null, new Beat("Sad Cry", 3f), new Beat("Angry Shout", 3f), new Beat("Mourn Sad", 3f));
        // The opening pose is listed last because places 0 and 1 belong to the outcomes, so it has
        // to be started by name.
        foreach (var mum in mums) LevelKit.StartIn(mum, "Mourn Sad");
        var dog = level.Dog(new Vector3(0.7f, 0f, -0.4f), -150f, null, DogAge.Adult,
            new Beat("Arm_Dog|Lie_Sad", 3f), new Beat("Arm_Dog|Run_Fetch", 0.5f), new Beat("Arm_Dog|Sad_Whimper", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sad_Whimper");

        // Extra 0: the story.
        var director = level.Director("Story", new[]
        {
            new Beat("Memorial", 4.4f,
                new Cue(0.5f, nameof(FuneralLevelEvent.StartLadyCry)),
                new Cue(1.8f, nameof(FuneralLevelEvent.BarkSoundPlay)),
                new Cue(3.6f, nameof(FuneralLevelEvent.ShowUi))),
            new Beat("Mourn Together", 7f,
                new Cue(0.1f, nameof(StageCues.WalkTo), 0),
                new Cue(1.6f, nameof(FuneralLevelEvent.StartLadyCry)),
                new Cue(3.2f, nameof(FuneralLevelEvent.BarkSoundPlay)),
                new Cue(6.4f, nameof(FuneralLevelEvent.SetDefault))),
            new Beat("New Husband", 7f,
                new Cue(0.1f, nameof(StageCues.WalkTo), 1),
                new Cue(1.3f, nameof(StageCues.WalkTo), 2),
                new Cue(1.3f, nameof(StageCues.WalkTo), 3),
                new Cue(3.6f, nameof(FuneralLevelEvent.CowardBarkPlay)),
                new Cue(6.4f, nameof(FuneralLevelEvent.SetDefault))),
        }, "Mourn Together", "New Husband");
        // The cues above name methods of this component and of the stage cues, so both sit on the
        // director's object.
        director.AddComponent<FuneralLevelEvent>();
        var cues = director.AddComponent<StageCues>();

        // Extras 1 and 2: the grandparents; extra 3: the stranger with a flower.
        Mourner(level, Role.Grandma, new Vector3(-1.7f, 0f, 0f), 170f, "Sad", "Scared Shocked");
        Mourner(level, Role.Grandpa, new Vector3(1.5f, 0f, 0.2f), 200f, "Sad", "Angry");
        var stranger = LevelKit.Extra(Role.Neighbour, level.Root.transform, new Vector3(2.8f, 0f, 2.2f), -120f);
        Shapes.Part(stranger.transform, "Flower", ShapeKind.Ball, new Vector3(0.3f, 1f, 0.25f), new Vector3(0.14f, 0.14f, 0.14f), Palette.Red);
        // No outcome states are listed for the stranger; the second outcome brings him in through
        // walk 3.
        level.Extra(stranger, Rig.Person, new[] { new Beat("Wait", 3f), new Beat("Walk Charm", 3f) });

        // The order of these calls gives the indexes used by the WalkTo cues: 0 is the mourning
        // walk, 1 to 3 belong to the stranger's beat. The times chain: walk 1 starts at 0.1 and
        // takes 1.2, so it ends at 1.3, just as walks 2 and 3 begin; walk 3 then ends at 3.5,
        // before the bark at 3.6.
        cues.Add(dog.transform, PortraitAt + new Vector3(0.5f, 0f, 0.6f), 1.2f, -120f);
        cues.Add(dog.transform, new Vector3(2.3f, 0f, 1.7f), 1.2f, 45f);
        cues.Add(dog.transform, new Vector3(0.9f, 0f, 0f), 1.6f, -110f);
        cues.Add(stranger.transform, new Vector3(-0.1f, 0f, 0.5f), 2.2f, -70f);

        // The flag marks the bad option.
        level.Choice<CommonOptionOwnerFuneral>((MournKey, false), (RemarryKey, true));
        return level.Root;
    }

    /// <summary>
    /// Adds one grandparent whose opening beat stays out of the trailing list, so that mourn lands
    /// at place 0 and shocked at place 1, matching the options.
    /// </summary>
    private static void Mourner(LevelScript level, Role role, Vector3 at, float yaw, string mourn, string shocked)
    {
        var person = LevelKit.Extra(role, level.Root.transform, at, yaw);
        level.Extra(person, Rig.Person, new[] { new Beat("Mourn Sad", 3f), new Beat(mourn, 3f), new Beat(shocked, 3f) }, mourn, shocked);
    }

    // Dad's portrait on an easel, with flowers at its foot.
    private static void Portrait(Transform parent)
    {
        var easel = Shapes.Node(parent, "Portrait", PortraitAt);
        Shapes.Part(easel, "Leg L", ShapeKind.Cylinder, new Vector3(-0.3f, 0.6f, 0f), new Vector3(0.05f, 1.2f, 0.05f), Palette.WoodDark, new Vector3(-8f, 0f, 0f));
        Shapes.Part(easel, "Leg R", ShapeKind.Cylinder, new Vector3(0.3f, 0.6f, 0f), new Vector3(0.05f, 1.2f, 0.05f), Palette.WoodDark, new Vector3(-8f, 0f, 0f));
        // Depths grow towards the camera, which looks from positive z: the frame's front is at
        // 0.06 + 0.03 = 0.09, the photo's at 0.11 and the face's at 0.14. A part set further back
        // would vanish behind the one before it.
        Shapes.Part(easel, "Frame", ShapeKind.Box, new Vector3(0f, 1.35f, 0.06f), new Vector3(0.8f, 1f, 0.06f), Palette.Gold);
        Shapes.Part(easel, "Photo", ShapeKind.Box, new Vector3(0f, 1.35f, 0.1f), new Vector3(0.66f, 0.86f, 0.02f), Palette.Sky);
        Shapes.Part(easel, "Dad Face", ShapeKind.Ball, new Vector3(0f, 1.5f, 0.12f), new Vector3(0.26f, 0.3f, 0.04f), Palette.Skin[1]);
        Shapes.Part(easel, "Dad Shirt", ShapeKind.Box, new Vector3(0f, 1.1f, 0.12f), new Vector3(0.44f, 0.3f, 0.03f), Palette.FabricBlue);
        Shapes.Part(easel, "Ribbon", ShapeKind.Box, new Vector3(0.28f, 1.78f, 0.13f), new Vector3(0.2f, 0.06f, 0.02f), Palette.Black, new Vector3(0f, 0f, -40f));
        Props.Bush(easel, new Vector3(-0.5f, 0f, 0.3f), 0.5f, flowers: true);
        Props.Bush(easel, new Vector3(0.5f, 0f, 0.3f), 0.5f, flowers: true);
        Shapes.Part(easel, "Candle", ShapeKind.Cylinder, new Vector3(0f, 0.12f, 0.45f), new Vector3(0.08f, 0.24f, 0.08f), Palette.White);
    }
}
