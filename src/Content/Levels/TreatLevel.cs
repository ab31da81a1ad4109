using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Treat_Level": dad comes home with a big bag of dog treats and calls the dog over. It sits
/// and begs (good: dad pets it and hands one out), jumps at the bag so that the treats spill
/// and dad trips over (bad: the dog growls over its haul), or dances a trick (the third option).
/// </summary>
public static class TreatLevel
{
    public const string Name = "Treat_Level";

    public const string BegKey = "Gameplay_73";
    public const string KnockKey = "Gameplay_74";
    public const string TrickKey = "Gameplay_75";

    private static readonly Vector3 DogStart = new(0.7f, 0f, 0.3f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(0.2f, 2.4f, 5.4f), new Vector3(0f, 0.7f, -0.9f), 100);

        // Extra 0, the story: dad's arrival plays at the start; then the treat, the spill, the trick.
        var director = level.Director("Story", new[]
        {
            new Beat("Dad Home", 4f,
                new Cue(0.5f, nameof(TreatLevelEvent.SpeechSound)),
                new Cue(2.8f, nameof(TreatLevelEvent.ShowUi))),
            new Beat("Treat Given", 5.5f,
                new Cue(0.9f, nameof(TreatLevelEvent.PlayDogExcitementSound)),
                new Cue(5f, nameof(TreatLevelEvent.SetDefault))),
            new Beat("Bag Knocked", 6f,
                new Cue(0.7f, nameof(TreatLevelEvent.HumanFallPlay)),
                new Cue(1.6f, nameof(TreatLevelEvent.PlayAngryDogSound)),
                new Cue(5.5f, nameof(TreatLevelEvent.SetDefault))),
            new Beat("Trick Shown", 5.5f,
                new Cue(1.2f, nameof(TreatLevelEvent.PlayDogExcitementSound)),
                new Cue(5f, nameof(TreatLevelEvent.SetDefault))),
        }, "Treat Given", "Bag Knocked", "Trick Shown");
        director.AddComponent<TreatLevelEvent>();

        // Dad stands with the bag; 0 pets the dog, 1 trips and falls, 2 claps at the trick.
        level.Family(Role.Father, new Vector3(-0.9f, 0f, -1.2f), 35f, null,
            new Beat("Talk Treats", 3f), new Beat("Pet Dog", 4f), new Beat("Fall", 4f), new Beat("Clap", 4f));
        level.Scene.dadAnimStateInfo = new[] { "Pet Dog", "Fall", "Clap" };
        var dog = level.Dog(DogStart, -140f, null, DogAge.Young,
            new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Beg", 4f), new Beat("Arm_Dog|Jump At Bag", 3f), new Beat("Arm_Dog|Dance Trick", 4f));
        // Knocking the bag over is a bound from where the dog sat to the stool.
        LevelMoves.Path(dog, "Arm_Dog|Jump At Bag", 0.35f, (0f, DogStart), (0.7f, new Vector3(0.1f, 0f, -0.5f)));
        level.Scene.dogAnimStateInfo = new[] { "Arm_Dog|Beg", "Arm_Dog|Jump At Bag", "Arm_Dog|Dance Trick" };

        // Extra 1: the bag of treats on the stool by dad; it opens for a treat and tips over when knocked.
        Shapes.Part(level.Root.transform, "Stool", ShapeKind.Cylinder, new Vector3(-0.2f, 0.25f, -0.9f), new Vector3(0.4f, 0.5f, 0.4f), Palette.WoodDark);
        var bag = Shapes.Node(level.Root.transform, "Treat Bag", new Vector3(-0.2f, 0.5f, -0.9f)).gameObject;
        var body = Shapes.Node(bag.transform, "Body", Vector3.zero);
        Shapes.Part(body, "Bag", ShapeKind.Box, new Vector3(0f, 0.22f, 0f), new Vector3(0.32f, 0.44f, 0.2f), Palette.Orange);
        Shapes.Part(body, "Label", ShapeKind.Box, new Vector3(0f, 0.24f, 0.105f), new Vector3(0.2f, 0.14f, 0.01f), Palette.White);
        var lid = Shapes.Node(body, "Lid", new Vector3(0f, 0.44f, 0f));
        Shapes.Part(lid, "Fold", ShapeKind.Box, new Vector3(0f, 0.03f, 0f), new Vector3(0.32f, 0.06f, 0.2f), Palette.Red);
        Props.Bone(body, new Vector3(0.02f, 0.47f, 0f), 20f).transform.localScale = Vector3.one * 0.3f;
        level.Extra(bag, Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Bag Open", 2f), new Beat("Bag Fall", 2f) },
            "Bag Open", "Bag Fall", "Bag Open");

        level.Choice<CommonOptionTreatLevel>((BegKey, false), (KnockKey, true));
        level.Third<Option3_TreatLevel>(TrickKey, bad: false, dispatchIndex: 23);
        return level.Root;
    }
}
