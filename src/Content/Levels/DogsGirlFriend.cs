using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Levels.LevelCast;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Dogs_GirlFriend": the front door swings open and the dog's grown son brings his girlfriend
/// home, a pink balloon in her paw. The parent dog welcomes her (good: she beams, the son cheers
/// and the balloon floats up) or growls her away (bad: she cries, the son is heartbroken).
/// </summary>
public static class DogsGirlFriend
{
    public const string Name = "Dogs_GirlFriend";

    public const string WelcomeKey = "Gameplay_120";
    public const string SendAwayKey = "Gameplay_131";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(0.3f, 2.5f, 6.8f), new Vector3(0.3f, 0.5f, -0.6f), 100);

        var dog = level.Dog(new Vector3(-1.2f, 0f, 0.3f), 70f, null, DogAge.Adult,
            new Beat("Arm_Dog|Love", 4f), new Beat("Arm_Dog|Angry_Bark", 4f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // Extra 0: the story: the son's introduction, then the parent's answer and the level end.
        var director = level.Director("Story", new[]
        {
            new Beat("Meet Her", 4.2f,
                new Cue(0.6f, nameof(DogsGirlFriendAnimationEvent.AppearSpeech), 0),
                new Cue(3.6f, nameof(DogsGirlFriendAnimationEvent.HideSpeech)),
                new Cue(3.8f, nameof(DogsGirlFriendAnimationEvent.ShowUi))),
            new Beat("Welcome Her", 6f,
                new Cue(0.4f, nameof(DogsGirlFriendAnimationEvent.AppearSpeech), 1),
                new Cue(3.6f, nameof(DogsGirlFriendAnimationEvent.HideSpeech)),
                new Cue(5.5f, nameof(DogsGirlFriendAnimationEvent.SetDefault))),
            new Beat("Send Her Away", 6f,
                new Cue(0.4f, nameof(DogsGirlFriendAnimationEvent.AppearSpeech), 2),
                new Cue(1.4f, nameof(StageSwitch.Glide), 0),
                new Cue(3.6f, nameof(DogsGirlFriendAnimationEvent.HideSpeech)),
                new Cue(5.5f, nameof(DogsGirlFriendAnimationEvent.SetDefault))),
        }, "Welcome Her", "Send Her Away");
        var events = director.AddComponent<DogsGirlFriendAnimationEvent>();

        // Extra 1: the son in the player's breed; extra 2: his girlfriend; extra 3: her balloon.
        var (son, breeds) = EveryBreed(level.Root.transform, "Son", new Vector3(1f, 0f, -0.2f), -70f, DogAge.Young);
        events.sonBreeds = breeds;
        Extra(level, son, Rig.Prop, "Idle", "Cheer Jump", "Sad Shake");
        var girl = Dog(level, level.Root.transform, "Girlfriend", new DogLook(Breed: 3, Gender: DogGender.Female, Age: DogAge.Young),
            new Vector3(1.8f, 0f, -0.7f), -60f, "Arm_Dog|Sitting_Idle", "Arm_Dog|Love", "Arm_Dog|Sad_Cry");
        var balloon = Prop(level.Root.transform, "Balloon", new Vector3(2.2f, 0f, -1f), 0f, body =>
        {
            Props.Balloon(body, new Vector3(0f, 1.5f, 0f), Palette.Pink);
        });
        Extra(level, balloon, Rig.Prop, "Idle", "Float", "Fall Drop");

        // Sent away, she goes back out of the front door.
        Moves(director, (girl.transform, new Vector3(-3.4f, 0f, -2.9f), 3.5f));

        level.Choice<CommonOptionDogsGirlfriend>((WelcomeKey, false), (SendAwayKey, true));
        return level.Root;
    }
}
