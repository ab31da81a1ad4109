using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Smell_Level": on a park bench sits a lonely man in a green cloud of smell; a lady walking by
/// holds her nose, and he wonders why everyone walks away. The dog sniffs him and makes a
/// friend (good: he cheers up), runs from the smell (bad: he cries) or brings him a bar of soap
/// (the third option).
/// </summary>
public static class SmellLevel
{
    public const string Name = "Smell_Level";

    public const string SniffKey = "Gameplay_94";
    public const string EscapeKey = "Gameplay_95";
    public const string ThoughtKey = "Gameplay_97";
    public const string SoapKey = "Gameplay_98";
    public const string ThoughtPath = "Level_Widgets/Smelly_Man_Thought";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Bench Camera", new Vector3(0.4f, 2.1f, 4.3f), new Vector3(0f, 0.6f, -1.5f), 100);

        // Extra 0: the story; states 0 to 2 are the outcomes.
        var director = level.Director("Story", new[]
        {
            new Beat("Smelly Bench", 5f,
                new Cue(0.6f, nameof(SmellyManAnimationEvent.ShowToxic)),
                new Cue(1.6f, nameof(SmellyManAnimationEvent.ShowSpeech)),
                new Cue(3.8f, nameof(SmellyManAnimationEvent.ShowUi))),
            new Beat("Sniff Friend", 6f,
                new Cue(0.8f, nameof(SmellyManAnimationEvent.StartDogBark)),
                new Cue(2.6f, nameof(SmellyManAnimationEvent.StartDogBark)),
                new Cue(5.5f, nameof(SmellyManAnimationEvent.SetDefault))),
            new Beat("Run From Smell", 6f,
                new Cue(1.2f, nameof(SmellyManAnimationEvent.PunchSoundPlay)),
                new Cue(5.5f, nameof(SmellyManAnimationEvent.SetDefault))),
            new Beat("Soap Gift", 6f,
                new Cue(0.8f, nameof(SmellyManAnimationEvent.StartDogBark)),
                new Cue(5.5f, nameof(SmellyManAnimationEvent.SetDefault))),
        }, "Sniff Friend", "Run From Smell", "Soap Gift");
        var events = director.AddComponent<SmellyManAnimationEvent>();

        // Extra 1: the smelly man on the bench, with his cloud.
        var man = LevelKit.Extra(Role.SmellyMan, level.Root.transform, new Vector3(-0.3f, 0f, -1.75f), 10f);
        level.Extra(man, Rig.Person, new[] { new Beat("Happy Laugh", 3f), new Beat("Sad Cry", 3f), new Beat("Cheer", 3f), new Beat("Sit Idle", 3f) },
            "Happy Laugh", "Sad Cry", "Cheer");
        LevelKit.StartIn(man.GetComponent<Animator>()!, "Sit Idle");
        events.toxicParticle = Cloud(man.transform);

        // Extra 2: a lady on the path holding her nose.
        var lady = LevelKit.Extra(Role.Lady, level.Root.transform, new Vector3(-1.7f, 0f, 0.4f), 60f);
        level.Extra(lady, Rig.Person, new[] { new Beat("Clap", 3f), new Beat("Cheer Laugh", 3f), new Beat("Clap", 3f), new Beat("Scared Idle", 3f) },
            "Clap", "Cheer Laugh", "Clap");
        LevelKit.StartIn(lady.GetComponent<Animator>()!, "Scared Idle");

        var dog = level.Dog(new Vector3(1.2f, 0f, -0.5f), -110f, null, DogAge.Young,
            new Beat("Arm_Dog|Sniff", 3f), new Beat("Arm_Dog|Run_Away", 3f), new Beat("Arm_Dog|Happy", 3f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        var choice = level.Choice<CommonOptionSmellLevel>((SniffKey, false), (EscapeKey, true));
        choice.isMiscellaneousAvailable = true;
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = ThoughtPath, isTextAvailable = true, localisedKey = ThoughtKey });
        level.Third<Option3_SmellyLevel>(SoapKey, bad: false, dispatchIndex: 22);
        return level.Root;
    }

    /// <summary>The man's thought, scaled in by the story.</summary>
    public static void RegisterWidgets() => Resources.RegisterTemplate(ThoughtPath, static () =>
    {
        var thought = LevelWidgets.Hint("Smelly Man Thought", ThoughtKey, "Why does everyone walk away from me?", new Vector2(0.5f, 0.72f), hidden: false);
        thought.transform.localScale = Vector3.zero;
        return thought;
    });

    // A slow green puff that rises round the man until the level ends.
    private static ParticleSystem Cloud(Transform man)
    {
        var go = Shapes.Node(man, "Smell Cloud", new Vector3(0f, 0.9f, 0f), new Vector3(-90f, 0f, 0f)).gameObject;
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.startLifetime = 2.2f;
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.2f, 0.5f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.15f, 0.3f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(0.55f, 0.75f, 0.2f, 0.8f), new Color(0.35f, 0.6f, 0.15f, 0.6f));
        main.loop = true;
        main.playOnAwake = false;
        var emission = ps.emission;
        emission.rateOverTime = 14f;
        var shape = ps.shape;
        shape.radius = 0.4f;
        shape.angle = 40f;
        ps.Stop();
        return ps;
    }
}
