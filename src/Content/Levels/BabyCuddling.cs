/*
 * Builds the level's object tree in code and hands back its root. The director's beats form a
 * timeline whose cues name methods of the two components added to it: CuddleLevelEvent for sounds
 * and UI, StageProps for the teddies and the dog's position. Cue numbers are indexes into the
 * StageProps arrays, and mom and the baby list their reactions in the director's order, cuddle
 * then theft, so reordering any of these lists changes what plays.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Baby_Cuddling": the baby plays on its mat in the living room with a teddy bear while mom
/// tidies up behind. The dog cuddles up to the baby (good: the baby giggles and mom comes over
/// delighted) or snatches the teddy and runs off with it (bad: the baby cries and mom scolds).
/// </summary>
public static class BabyCuddling
{
    public const string Name = "Baby_Cuddling";

    public const string CuddleKey = "Gameplay_3201";
    public const string StealKey = "Gameplay_3202";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Nursery Camera", new Vector3(0f, 2.4f, 5.4f), new Vector3(0f, 0.4f, -0.4f), 100);

        var dog = level.Dog(new Vector3(-1.3f, 0f, 0.6f), 40f, null, DogAge.Young,
            new Beat("Arm_Dog|Cuddle", 4f), new Beat("Arm_Dog|Run_Away", 4f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        // The idle is listed last among the dog's states, so it is selected explicitly for the
        // intro.
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // The play mat, the teddy beside the baby and the same teddy in the dog's mouth.
        var mat = Shapes.Node(level.Root.transform, "Play Mat", new Vector3(0f, 0f, -0.3f));
        Shapes.Part(mat, "Mat", ShapeKind.Soft, new Vector3(0f, 0.02f, 0f), new Vector3(1.8f, 0.04f, 1.4f), Palette.WallMint);
        // Block positions are relative to the mat: z 0.4 here is 0.1 in the level. The bottom, at
        // 0.1 - 0.08 = 0.02, sinks slightly into the mat, whose top is at 0.04.
        Shapes.Part(mat, "Block 0", ShapeKind.Box, new Vector3(0.6f, 0.1f, 0.4f), new Vector3(0.16f, 0.16f, 0.16f), Palette.Red);
        Shapes.Part(mat, "Block 1", ShapeKind.Box, new Vector3(0.7f, 0.1f, 0.15f), new Vector3(0.16f, 0.16f, 0.16f), Palette.Blue);
        var teddy = Teddy(level.Root.transform, new Vector3(-0.45f, 0.02f, -0.1f), 1f);
        // Parented to the head so that it follows the dog. If there is no "Body/Head", it hangs
        // from the dog's root and the same offset counts from there.
        var carried = Teddy(dog.transform.Find("Body/Head") ?? dog.transform, new Vector3(0f, -0.1f, 0.32f), 0.7f);
        carried.SetActive(false);

        // Extra 0: the story (the cuddle, the theft); extra 1: mom, who comes over later; extra 2: the baby.
        var director = level.Director("Story", new[]
        {
            new Beat("Baby Intro", 5f,
                new Cue(0.8f, nameof(CuddleLevelEvent.BabyCuddlingPlay)),
                new Cue(2.2f, nameof(CuddleLevelEvent.DogBarkSoundPlay)),
                new Cue(3.4f, nameof(CuddleLevelEvent.ShowUi))),
            new Beat("Cuddle", 10f,
                new Cue(0.05f, nameof(StageProps.MoveTo), 0),
                new Cue(1f, nameof(CuddleLevelEvent.BabyCuddlingPlay)),
                new Cue(3.2f, nameof(CuddleLevelEvent.DogBarkSoundPlay)),
                new Cue(7.4f, nameof(CuddleLevelEvent.OhYeahPlay)),
                new Cue(9.4f, nameof(CuddleLevelEvent.SetDefault))),
            new Beat("Steal Toy", 9f,
                new Cue(0.05f, nameof(StageProps.MoveTo), 0),
                new Cue(0.9f, nameof(StageProps.HideProp), 0),
                new Cue(0.9f, nameof(StageProps.ShowProp), 1),
                new Cue(1f, nameof(CuddleLevelEvent.BabyCrySoundPlay)),
                new Cue(1.2f, nameof(StageProps.MoveTo), 1),
                new Cue(4f, nameof(CuddleLevelEvent.BabyCrySoundPlay)),
                new Cue(8.4f, nameof(CuddleLevelEvent.SetDefault))),
        }, "Cuddle", "Steal Toy");
        director.AddComponent<CuddleLevelEvent>();
        var stage = director.AddComponent<StageProps>();
        // Index 0 is the teddy on the mat, index 1 the one in the mouth. "Steal Toy" hides 0 and
        // shows 1 at the same 0.9 s, so the two read as one toy.
        stage.props = new[] { teddy, carried };
        stage.mover = dog.transform;
        // Both choices bring the dog to spot 0 at 0.05 s. Only the theft goes on to spot 1, at 1.2
        // s, after the teddy swap, so the toy leaves with the dog.
        stage.spots = new[]
        {
            Shapes.Node(level.Root.transform, "By The Baby", new Vector3(-0.55f, 0f, 0.35f), new Vector3(0f, 160f, 0f)),
            Shapes.Node(level.Root.transform, "Away", new Vector3(-0.95f, 0f, 1.1f), new Vector3(0f, -60f, 0f)),
        };

        var mom = LevelKit.Extra(Role.Mother, level.Root.transform, new Vector3(1.35f, 0f, -1.5f), -30f);
        // The trailing names pair by position with the director's: "Happy Clap" with "Cuddle",
        // "Angry Shout" with "Steal Toy". The returned index finds her animator so she can start
        // in "Idle", which is not one of the reactions.
        int momAnim = level.Extra(mom, Rig.Person, new[] { new Beat("Happy Clap", 4f), new Beat("Angry Shout", 4f), new Beat("Idle", 3f) }, "Happy Clap", "Angry Shout");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[momAnim].miscellaneousAnim, "Idle");

        // Height 0.04 is the top of the mat, and x and z are the mat's centre.
        var baby = LevelKit.Extra(Role.Baby, level.Root.transform, new Vector3(0f, 0.04f, -0.3f), 10f);
        int babyAnim = level.Extra(baby, Rig.Person, new[] { new Beat("Happy Love", 4f), new Beat("Cry", 4f), new Beat("Sit Idle", 3f) }, "Happy Love", "Cry");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[babyAnim].miscellaneousAnim, "Sit Idle");

        // The flag marks the bad option. The order follows the story's states: cuddle first, theft
        // second.
        level.Choice<CommonOptionCuddleWithBaby>((CuddleKey, false), (StealKey, true));
        return level.Root;
    }

    /// <summary>
    /// The origin lies at the teddy's base: the body's lowest point is 0.14 - 0.13 = 0.01 above it.
    /// </summary>
    private static GameObject Teddy(Transform parent, Vector3 at, float scale)
    {
        var teddy = Shapes.Node(parent, "Teddy", at);
        // Scaling the node shrinks offsets and sizes together: at 0.7 the head's centre drops from
        // 0.33 to 0.231, so the parts stay joined.
        teddy.localScale = Vector3.one * scale;
        Shapes.Part(teddy, "Body", ShapeKind.Ball, new Vector3(0f, 0.14f, 0f), new Vector3(0.22f, 0.26f, 0.2f), Palette.Bark);
        Shapes.Part(teddy, "Head", ShapeKind.Ball, new Vector3(0f, 0.33f, 0f), new Vector3(0.17f, 0.17f, 0.17f), Palette.Bark);
        Shapes.Part(teddy, "Ear L", ShapeKind.Ball, new Vector3(-0.07f, 0.41f, 0f), new Vector3(0.06f, 0.06f, 0.06f), Palette.WoodDark);
        Shapes.Part(teddy, "Ear R", ShapeKind.Ball, new Vector3(0.07f, 0.41f, 0f), new Vector3(0.06f, 0.06f, 0.06f), Palette.WoodDark);
        return teddy.gameObject;
    }
}
