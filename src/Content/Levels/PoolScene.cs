using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Pool_Scene": a sunny afternoon by the pool. Dad swims out too far and cries for help while
/// the picnic waits on the lounger; the dog jumps in to save him (good), eats the picnic (bad)
/// or splashes everyone (the third option).
/// </summary>
public static class PoolScene
{
    public const string Name = "Pool_Scene";

    public const string RescueKey = "Gameplay_70";
    public const string PicnicKey = "Gameplay_71";
    public const string SplashKey = "Gameplay_72";

    private static readonly Vector3 DogStart = new(0.9f, 0f, 1.3f);
    // The picnic table stands between the dog and the kid, in view of the pool camera.
    private static readonly Vector3 PicnicAt = new(0.05f, 0f, 0.75f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Pool Camera", new Vector3(0f, 3.6f, 8f), new Vector3(-1.1f, 0.2f, -1.4f), 100);

        // Dad is in the water (he swims, panics, and cheers once saved); the kid and the dog watch from the side.
        level.Family(Role.Father, new Vector3(-1.9f, -0.9f, -2.4f), 20f, null,
            new Beat("Swim", 3f), new Beat("Scared", 3f), new Beat("Cheer Saved", 4f));
        level.Family(Role.Child, new Vector3(-1.5f, 0f, 1.1f), 160f, null,
            new Beat("Idle", 3f), new Beat("Cheer", 4f), new Beat("Scared", 4f));
        var dog = level.Dog(DogStart, 150f, null, DogAge.Young,
            new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Jump", 2f), new Beat("Arm_Dog|Eat_3(Loop)", 4f), new Beat("Swim", 4f));
        // The rescue is a leap from the side into the water beside dad; the picnic a step to the
        // table's end, facing the food.
        LevelMoves.Path(dog, "Arm_Dog|Jump", 0.8f, (0f, DogStart), (1f, new Vector3(-1.2f, 0f, -1.8f)));
        LevelMoves.Path(dog, "Arm_Dog|Eat_3(Loop)", 0f, (0f, DogStart), (0.6f, new Vector3(0.95f, 0f, 0.8f)), (0.7f, new Vector3(0.94f, 0f, 0.8f)));

        // Extra 0 is the story; extra 1 the rubber ring that floats, bobs or flips.
        var director = level.Director("Story", new[]
        {
            new Beat("Pool Intro", 5f,
                new Cue(0.8f, nameof(PoolAnimEvent.FatherWalkEvent)),
                new Cue(1.6f, nameof(PoolAnimEvent.StartHelpSound)),
                new Cue(3.2f, nameof(PoolAnimEvent.ShowUi))),
            new Beat("Pool Rescue", 5f,
                new Cue(0.3f, nameof(PoolAnimEvent.StartDogBark)),
                new Cue(1.6f, nameof(PoolAnimEvent.FatherSwimEvent)),
                new Cue(4.2f, nameof(PoolAnimEvent.SetSwimLevelDefault))),
            new Beat("Pool Picnic", 5f,
                new Cue(1f, nameof(PoolAnimEvent.StartHelpSound)),
                new Cue(2.6f, nameof(PoolAnimEvent.MaleAngrySoundPlay)),
                new Cue(4.2f, nameof(PoolAnimEvent.SetDefault))),
            new Beat("Pool Splash", 5f,
                new Cue(0.6f, nameof(PoolAnimEvent.StartDogBark)),
                new Cue(1.8f, nameof(PoolAnimEvent.PeeSoundPlay)),
                new Cue(2.6f, nameof(PoolAnimEvent.MaleAngrySoundPlay)),
                new Cue(4.2f, nameof(PoolAnimEvent.SetDefault))),
        });
        director.AddComponent<PoolAnimEvent>();

        var ring = Shapes.Node(level.Root.transform, "Rubber Ring", new Vector3(0.8f, 0.1f, -2f)).gameObject;
        Shapes.Part(ring.transform, "Ring", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.9f, 0.16f, 0.9f), Palette.Red);
        Shapes.Part(ring.transform, "Hole", ShapeKind.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(0.45f, 0.17f, 0.45f), Palette.Water);
        level.Extra(ring, Rig.Prop, new[] { new Beat("Float", 3f), new Beat("Float", 3f), new Beat("Shake", 2f), new Beat("Flip", 2f) },
            "Float", "Float", "Shake", "Flip");

        var picnic = Shapes.Node(level.Root.transform, "Picnic", PicnicAt).gameObject;
        Props.Table(picnic.transform, Vector3.zero, 0f, 1.2f, 0.8f);
        Props.Bowl(picnic.transform, new Vector3(-0.2f, 0.76f, 0f), Palette.Orange);
        Props.Bowl(picnic.transform, new Vector3(0.3f, 0.76f, 0.1f), Palette.Leaf);

        level.Choice<CommonOptionPoolScene>((RescueKey, false), (PicnicKey, true));
        level.Third<Option3_PoolScene>(SplashKey, bad: false, dispatchIndex: 18);
        return level.Root;
    }
}
