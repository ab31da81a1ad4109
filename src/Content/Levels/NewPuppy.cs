using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "New_Puppy": mom and dad come home with a tiny puppy and introduce it as the dog's new little
/// brother. The dog plays with it and the parents clap (good), goes for it so that it cowers and
/// the parents scold (bad), or starts a game of hide and seek with it (the third option).
/// </summary>
public static class NewPuppy
{
    public const string Name = "New_Puppy";

    public const string PlayKey = "Gameplay_35";
    public const string AttackKey = "Gameplay_37";
    public const string HideAndSeekKey = "Gameplay_38";

    private const string Aggression = CommonOptionNewPuppy.AggressionParameter;

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(0.4f, 2.5f, 5.8f), new Vector3(0f, 0.6f, -0.9f), 100);

        // Extra 0, the story: the arrival (it plays at the start), then the attack, the play and the hide and seek.
        var director = level.Director("Story", new[]
        {
            new Beat("Puppy Arrives", 6.5f,
                new Cue(0.2f, nameof(NewDogReachedEvent.StartDogBreathingSound)),
                new Cue(0.9f, nameof(NewDogReachedEvent.ShowSpeech)),
                new Cue(5.2f, nameof(NewDogReachedEvent.ShowUi))),
            new Beat("Puppy Attacked", 6f,
                new Cue(0.2f, nameof(NewDogReachedEvent.DogShoutSoundPlay)),
                new Cue(1.6f, nameof(NewDogReachedEvent.DogShoutStop)),
                new Cue(1.8f, nameof(NewDogReachedEvent.FatherAngryEvent)),
                new Cue(2f, nameof(NewDogReachedEvent.HumanAngrySoundPlay)),
                new Cue(5.6f, nameof(NewDogReachedEvent.SetDefault))),
            new Beat("Puppy Play", 6f,
                new Cue(0.6f, nameof(NewDogReachedEvent.HappyAudioPlay)),
                new Cue(1.8f, nameof(NewDogReachedEvent.FatherClapEvent)),
                new Cue(1.9f, nameof(NewDogReachedEvent.HumanClapSoundPlay)),
                new Cue(5.6f, nameof(NewDogReachedEvent.SetDefault))),
            new Beat("Puppy Hide And Seek", 6f,
                new Cue(2.6f, nameof(NewDogReachedEvent.HappyAudioPlay)),
                new Cue(3f, nameof(NewDogReachedEvent.FatherClapEvent)),
                new Cue(3.1f, nameof(NewDogReachedEvent.HumanClapSoundPlay)),
                new Cue(5.6f, nameof(NewDogReachedEvent.SetDefault))),
        }, "Puppy Attacked", "Puppy Play", "Puppy Hide And Seek");
        director.AddComponent<NewDogReachedEvent>();

        // The parents stand by the sofa; their listed states are the scolding (0) and the clapping (1).
        var dads = level.Family(Role.Father, new Vector3(-1.5f, 0f, -1.3f), 30f, null,
            new Beat("Idle", 3f), new Beat("Angry", 3f), new Beat("Clap", 3f));
        var moms = level.Family(Role.Mother, new Vector3(-0.5f, 0f, -1.6f), 15f, null,
            new Beat("Idle", 3f), new Beat("Angry", 3f), new Beat("Clap", 3f));
        level.Scene.dadAnimStateInfo = new[] { "Angry", "Clap" };
        level.Scene.momAnimStateInfo = new[] { "Angry", "Clap" };

        // The dog: state 0 meets the puppy and goes on as "agression" says (2 play, 1 attack); state 1 hides.
        var dog = level.Dog(new Vector3(1.1f, 0f, 0.5f), -130f, null, DogAge.Young,
            new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Sniff Puppy", 0.6f),
            new Beat("Arm_Dog|Happy Play", 3f), new Beat("Arm_Dog|Agression", 3f), new Beat("Arm_Dog|Run Hide", 3f));
        level.Scene.dogAnimStateInfo = new[] { "Arm_Dog|Sniff Puppy", "Arm_Dog|Run Hide" };
        LevelBranches.Branch(dog, "Arm_Dog|Sniff Puppy", Aggression, (2, "Arm_Dog|Happy Play"), (1, "Arm_Dog|Agression"));

        // Extra 1, the puppy's ball on the rug: it bounces while they play, rolls away in a fight.
        var ball = Shapes.Node(level.Root.transform, "Ball", new Vector3(-0.4f, 0f, 0.6f)).gameObject;
        Shapes.Part(Shapes.Node(ball.transform, "Body", Vector3.zero), "Ball", ShapeKind.Ball, new Vector3(0f, 0.14f, 0f), new Vector3(0.28f, 0.28f, 0.28f), Palette.Yellow);
        level.Extra(ball, Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Shake", 2f), new Beat("Float", 3f), new Beat("Flip", 2f) },
            "Shake", "Float", "Flip");

        // Extra 2, the puppy (level object 0 turns it away when the dog goes for it).
        var holder = Shapes.Node(level.Root.transform, "Puppy Spot", new Vector3(0.2f, 0f, -0.4f), new Vector3(0f, 48f, 0f));
        var puppy = DogModel.Build(new DogLook(Breed: 2, Age: DogAge.Newborn), holder, "New Puppy");
        level.Extra(puppy, Rig.Dog, new[]
        {
            new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Puppy Meet", 0.6f), new Beat("Arm_Dog|Happy Play", 3f),
            new Beat("Arm_Dog|Scared", 3f), new Beat("Arm_Dog|Seek", 3f),
        }, "Arm_Dog|Puppy Meet", "Arm_Dog|Seek");
        LevelBranches.Branch(puppy.GetComponent<Animator>()!, "Arm_Dog|Puppy Meet", Aggression, (2, "Arm_Dog|Happy Play"), (1, "Arm_Dog|Scared"));
        level.SceneObject(holder.gameObject);

        // The puppy's travel basket by the door, where it came from.
        var basket = Shapes.Node(level.Root.transform, "Basket", new Vector3(-2.6f, 0f, -0.6f)).gameObject;
        Shapes.Part(basket.transform, "Wicker", ShapeKind.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.8f, 0.26f, 0.6f), Palette.Wood);
        Shapes.Part(basket.transform, "Blanket", ShapeKind.Cylinder, new Vector3(0f, 0.27f, 0f), new Vector3(0.66f, 0.04f, 0.48f), Palette.Pink);

        level.Choice<CommonOptionNewPuppy>((PlayKey, false), (AttackKey, true));
        level.Third<Option3_NewPuppy>(HideAndSeekKey, bad: false, dispatchIndex: 16);
        return level.Root;
    }
}
