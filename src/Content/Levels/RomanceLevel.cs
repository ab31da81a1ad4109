using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Romance_Level": mom and dad cuddle on the bed in the lamplight, a heart floating over dad.
/// The dog covers its eyes (good: then the lamp comes on), trots out of the room so that they
/// wave it a thank-you (good), or jumps on the bed to play and dad tumbles off (the third option).
/// </summary>
public static class RomanceLevel
{
    public const string Name = "Romance_Level";

    public const string CloseEyesKey = "Gameplay_9";
    public const string LeaveKey = "Gameplay_10";
    public const string JumpKey = "Gameplay_14";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Bedroom Camera", new Vector3(0.3f, 2.4f, 5.2f), new Vector3(0f, 0.7f, -1.2f), 100);

        // Extra 0, the story: the evening plays at the start; then the bed jump, the exit, the closed eyes.
        var director = level.Director("Story", new[]
        {
            new Beat("Romantic Evening", 5f,
                new Cue(0.4f, nameof(HusbandWifeLevelEvent.ShowFastForwardButton)),
                new Cue(3.6f, nameof(HusbandWifeLevelEvent.ShowUi))),
            new Beat("Bed Jump", 6f,
                new Cue(1.2f, nameof(HusbandWifeLevelEvent.PlayHumanFall)),
                new Cue(5.4f, nameof(HusbandWifeLevelEvent.SetDefault))),
            new Beat("Leave The Room", 6f, new Cue(5.4f, nameof(HusbandWifeLevelEvent.SetDefault))),
            new Beat("Eyes Closed", 6f, new Cue(5.6f, nameof(HusbandWifeLevelEvent.SetDefault))),
        }, "Bed Jump", "Leave The Room", "Eyes Closed");
        var events = director.AddComponent<HusbandWifeLevelEvent>();

        // The parents sit on the bed facing each other; 0 is the tumble, 1 the thank-you wave.
        var dads = level.Family(Role.Father, new Vector3(-0.35f, 0.3f, -1.6f), 70f, null,
            new Beat("Love Cuddle", 3f), new Beat("Fall Off", 3f), new Beat("Wave", 3f));
        level.Family(Role.Mother, new Vector3(0.35f, 0.3f, -1.6f), -70f, null,
            new Beat("Love Cuddle", 3f), new Beat("Scared", 3f), new Beat("Wave", 3f));
        level.Scene.dadAnimStateInfo = new[] { "Fall Off", "Wave" };
        level.Scene.momAnimStateInfo = new[] { "Scared", "Wave" };

        // A heart over dad's head, following the head of the family that plays.
        var heart = Shapes.Node(level.Root.transform, "Heart", Vector3.zero).gameObject;
        Shapes.Part(heart.transform, "Heart", ShapeKind.Ball, new Vector3(0f, 0.55f, 0f), new Vector3(0.22f, 0.2f, 0.1f), Palette.Pink);
        events.constraint = heart.AddComponent<ParentConstraint>();
        events.constraint.constraintActive = true;
        events.headObjects = dads.Select(static d => d.transform.Find("Body/Head")!).ToArray();

        var dog = level.Dog(new Vector3(0.9f, 0f, 0.7f), -140f, null, DogAge.Young,
            new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Jump On Bed", 3f), new Beat("Arm_Dog|Walk Away", 4f), new Beat("Arm_Dog|Shy Eyes", 4f));
        level.Scene.dogAnimStateInfo = new[] { "Arm_Dog|Jump On Bed", "Arm_Dog|Walk Away", "Arm_Dog|Shy Eyes" };
        // The level start shows the breed of the save: this template's one dog stands for every breed.
        level.Scene.breeds = Enumerable.Repeat(dog.gameObject, DogBreeds.Count).ToArray();

        // Extra 1: the bedroom door, which opens when the dog leaves.
        var door = Props.Door(level.Root.transform, new Vector3(2.6f, 0f, -1f), -90f, Palette.Wood);
        level.Extra(door, Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Door Open", 2f) }, "Idle", "Door Open", "Idle");

        level.Choice<CommonOptionRomanceLevel>((CloseEyesKey, false), (LeaveKey, false));
        level.Third<Option3_RomanceLevel>(JumpKey, bad: true, dispatchIndex: 21);
        return level.Root;
    }
}
