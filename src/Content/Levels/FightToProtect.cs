using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Fight_To_Protect": two bullies corner the kid on the pavement while neighbours look on.
/// The dog chases them off (good: they fall, the street claps, the kid cheers), joins them
/// (bad: the kid cries and the level fails) or puts on its superhero cape and scares them
/// away (the third option). Every state 0 is the scene before the choice.
/// </summary>
public static class FightToProtect
{
    public const string Name = "Fight_To_Protect";

    public const string ProtectKey = "Gameplay_11";
    public const string JoinKey = "Gameplay_12";
    public const string HeroKey = "Gameplay_13";

    private static readonly Vector3 DogSpot = new(2.2f, 0f, -0.5f);
    // Between the kid and the bullies, facing them.
    private static readonly Vector3 FightSpot = new(3.75f, 0f, -1.05f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        // The scene plays on the pavement past the parked van.
        // Far enough back to hold the dog, the kid and both bullies whole.
        level.Camera("Street Camera", new Vector3(3.5f, 2.9f, 7.2f), new Vector3(3.5f, 0.6f, -1.1f), 100);

        // Extra 0: the story, state by state: before the choice, joined, protected, the superhero.
        var director = level.Director("Story", new[]
        {
            new Beat("Bully Intro", 4f,
                new Cue(0.5f, nameof(FightingAnimationEvent.StartScarySound), 0),
                new Cue(3.4f, nameof(FightingAnimationEvent.ShowUi))),
            new Beat("Join The Bully", 6f,
                new Cue(0.3f, nameof(FightingAnimationEvent.StartFightingSound)),
                new Cue(2f, nameof(FightingAnimationEvent.StartScarySound), 1),
                new Cue(4f, nameof(FightingAnimationEvent.StopFightingSound)),
                new Cue(5.5f, nameof(FightingAnimationEvent.ResetLevel))),
            new Beat("Protect", 6f,
                new Cue(0.2f, nameof(FightingAnimationEvent.BraveBarkSoundPlay)),
                new Cue(1f, nameof(FightingAnimationEvent.StartFightingSound)),
                new Cue(1.6f, nameof(FightingAnimationEvent.BraveBarkSoundStop)),
                new Cue(2.4f, nameof(FightingAnimationEvent.FallSoundPlay)),
                new Cue(3f, nameof(FightingAnimationEvent.StopFightingSound)),
                new Cue(3.4f, nameof(FightingAnimationEvent.StartClapping)),
                new Cue(4.2f, nameof(FightingAnimationEvent.StartAchievementSound)),
                new Cue(5.5f, nameof(FightingAnimationEvent.SetDefault))),
            new Beat("Superhero", 6f,
                new Cue(0.5f, nameof(FightingAnimationEvent.WizardDogScarePlay)),
                new Cue(2f, nameof(FightingAnimationEvent.FallSoundPlay)),
                new Cue(3f, nameof(FightingAnimationEvent.StartClapping)),
                new Cue(4f, nameof(FightingAnimationEvent.StartAchievementSound)),
                new Cue(5.5f, nameof(FightingAnimationEvent.SetDefault))),
        });
        director.AddComponent<FightingAnimationEvent>();

        level.Family(Role.Child, new Vector3(3.2f, 0f, -1.1f), 200f, null,
            new Beat("Scared", 3f), new Beat("Sad Cry", 4f), new Beat("Cheer", 4f));
        // Protecting, the dog rushes between the kid and the bullies and fights them until they go
        // down; as the superhero it leaps at them and they flee down the street.
        var dog = level.Dog(DogSpot, 120f, null, DogAge.Young,
            new Beat("Arm_Dog|Growl", 3f), new Beat("Arm_Dog|Bark_At_Kid", 3f), new Beat("Arm_Dog|Attack", 3f), new Beat("Arm_Dog|Jump_Fly", 3f));
        LevelMoves.Path(dog, "Arm_Dog|Attack", 0.2f, (0f, DogSpot), (0.6f, FightSpot), (0.7f, FightSpot + LevelMoves.Turn(100f)));
        LevelMoves.Path(dog, "Arm_Dog|Jump_Fly", 0.9f, (0f, DogSpot), (1.2f, FightSpot), (1.3f, FightSpot + LevelMoves.Turn(100f)));

        // Extras 1 and 2: the bullies; 3 and 4: the neighbours; 5: the kid's ball; 6: the kid's schoolbag.
        // The bullies fight back for two seconds before they are knocked down, and run from the superhero.
        Bully(level, Role.Thief, new Vector3(4.3f, 0f, -1.4f), -110f, "Angry Push", "Cheer Laugh", "Fall Knocked");
        Bully(level, Role.Robber, new Vector3(4.9f, 0f, -0.8f), -120f, "Angry", "Cheer", "Fall Down");
        Person(level, Role.Lady, new Vector3(0.9f, 0f, -2f), 30f, "Scared", "Sad", "Clap", "Clap");
        Person(level, Role.Grandpa, new Vector3(6f, 0f, -2.1f), -30f, "Scared", "Sad", "Cheer", "Clap");

        var ball = Shapes.Node(level.Root.transform, "Ball", new Vector3(3.7f, 0f, -0.3f)).gameObject;
        Shapes.Part(Shapes.Node(ball.transform, "Body", Vector3.zero), "Ball", ShapeKind.Ball, new Vector3(0f, 0.14f, 0f), new Vector3(0.28f, 0.28f, 0.28f), Palette.Red);
        level.Extra(ball, Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Shake", 2f), new Beat("Float", 3f), new Beat("Float", 3f) });

        var bag = Shapes.Node(level.Root.transform, "Schoolbag", new Vector3(2.85f, 0f, -1.3f)).gameObject;
        var bagBody = Shapes.Node(bag.transform, "Body", Vector3.zero);
        Shapes.Part(bagBody, "Bag", ShapeKind.Soft, new Vector3(0f, 0.18f, 0f), new Vector3(0.34f, 0.36f, 0.18f), Palette.FabricBlue);
        level.Extra(bag, Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Fall", 1f), new Beat("Float", 3f), new Beat("Float", 3f) });

        level.Choice<CommonOptionProtectYourOwner>((ProtectKey, false), (JoinKey, true));
        level.Third<Option3_FightToProtectOwner>(HeroKey, bad: false, dispatchIndex: 12);
        return level.Root;
    }

    private static void Bully(LevelScript level, Role role, Vector3 at, float yaw, string intro, string joined, string knocked)
    {
        var person = LevelKit.Extra(role, level.Root.transform, at, yaw);
        level.Extra(person, Rig.Person,
            new[] { new Beat(intro, 3f), new Beat(joined, 3f), new Beat("Fight Back", 2.2f), new Beat("Scared", 1.4f), new Beat(knocked, 3f), new Beat("Run Away", 3f) },
            intro, joined, "Fight Back", "Scared");
        var animator = person.GetComponent<Animator>()!;
        LevelBranches.Then(animator, "Fight Back", knocked);
        LevelBranches.Then(animator, "Scared", "Run Away");
        LevelMoves.Path(animator, "Run Away", 0f, (0f, at), (2.2f, at + new Vector3(5f, 0f, -0.6f)));
    }

    private static void Person(LevelScript level, Role role, Vector3 at, float yaw, params string[] states)
    {
        var person = LevelKit.Extra(role, level.Root.transform, at, yaw);
        level.Extra(person, Rig.Person, states.Select(static s => new Beat(s, 3f)).ToArray());
    }
}
