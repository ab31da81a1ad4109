using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Bark_On_Others": out on the street a gang of stray dogs barks at the passers-by, and their
/// leader asks the dog to join in. Joining (bad) sends the people running and screaming. Standing
/// up to the gang (good) makes the leader growl a threat, and a second round follows: walk away
/// home to the sofa (good) or fetch the policeman, who chases the gang off (good).
/// </summary>
public static class BarkOnOthers
{
    public const string Name = "Bark_On_Others";

    public const string JoinKey = "Gameplay_3301";
    public const string StopKey = "Gameplay_3302";
    public const string HomeKey = "Gameplay_3303";
    public const string PoliceKey = "Gameplay_3304";

    private static readonly Vector3 X = new(3f, 0f, 0f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        // The scene plays between two of the street's trees, in front of the cream house and the grocer.
        level.Camera("Street Camera", X + new Vector3(0.3f, 2.5f, 6.2f), X + new Vector3(0.3f, 0.5f, -0.8f), 100);

        var dog = level.Dog(X + new Vector3(0.2f, 0f, 0.6f), 180f, null, DogAge.Young,
            new Beat("Arm_Dog|Bark", 3f), new Beat("Arm_Dog|Growl", 3f), new Beat("Arm_Dog|Walk_Home", 3f),
            new Beat("Arm_Dog|Bark_Police", 3f), new Beat("Arm_Dog|Sniff", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sniff");

        // Everyone of the street, hidden at once when the dog goes home.
        var street = level.Group("Street Cast", X);

        // Extra 0: the story: joined, stood up to, gone home, police; the gang's offer first.
        var director = level.Director("Story", new[]
        {
            new Beat("Gang Intro", 6f,
                new Cue(0.4f, nameof(BarkOnOthersLevelEvent.DogDiscussionSoundPlay)),
                new Cue(1f, nameof(BarkOnOthersLevelEvent.ShowText), 0),
                new Cue(3.8f, nameof(BarkOnOthersLevelEvent.HideSpeech)),
                new Cue(4.2f, nameof(BarkOnOthersLevelEvent.ShowInitialUi))),
            new Beat("Join Gang", 8f,
                new Cue(0.2f, nameof(BarkOnOthersLevelEvent.DogContinuesBarkPlay)),
                new Cue(0.8f, nameof(BarkOnOthersLevelEvent.HumanScreamSoundPlay)),
                new Cue(1.6f, nameof(BarkOnOthersLevelEvent.FemaleScreamSoundPlay)),
                new Cue(2.6f, nameof(BarkOnOthersLevelEvent.HumanScaredSoundPlay)),
                new Cue(4.5f, nameof(BarkOnOthersLevelEvent.BraveBarkStop)),
                new Cue(7.4f, nameof(BarkOnOthersLevelEvent.SetDefault))),
            new Beat("Stand Up", 7f,
                new Cue(0.2f, nameof(BarkOnOthersLevelEvent.DogContinuesBarkPlay)),
                new Cue(1.6f, nameof(BarkOnOthersLevelEvent.BraveBarkStop)),
                new Cue(2f, nameof(BarkOnOthersLevelEvent.ShowText), 1),
                new Cue(5f, nameof(BarkOnOthersLevelEvent.HideSpeech)),
                new Cue(5.4f, nameof(BarkOnOthersLevelEvent.ShowSecondaryUi))),
            new Beat("Go Home", 6f,
                new Cue(1.4f, nameof(BarkOnOthersLevelEvent.EnablePrimaryInterior)),
                new Cue(1.4f, nameof(StageProps.HideProp), 0),
                new Cue(1.45f, nameof(StageProps.MoveTo), 0),
                new Cue(3f, nameof(BarkOnOthersLevelEvent.DogDiscussionSoundPlay)),
                new Cue(5.4f, nameof(BarkOnOthersLevelEvent.SetDefault))),
            new Beat("Police", 8f,
                new Cue(0.1f, nameof(StageProps.ShowProp), 1),
                new Cue(0.6f, nameof(BarkOnOthersLevelEvent.PoliceSoundPlay)),
                new Cue(2f, nameof(BarkOnOthersLevelEvent.HumanScaredSoundPlay)),
                new Cue(3.4f, nameof(BarkOnOthersLevelEvent.DogDiscussionSoundPlay)),
                new Cue(7.4f, nameof(BarkOnOthersLevelEvent.SetDefault))),
        }, "Join Gang", "Stand Up", "Go Home", "Police");
        director.AddComponent<BarkOnOthersLevelEvent>();

        // Extras 1 to 4: the gang; some of them just stay put when the dog walks home ("").
        for (int i = 0; i < 4; i++)
        {
            var gangDog = DogModel.Build(new DogLook(Breed: (i * 2 + 3) % DogBreeds.Count, Age: DogAge.Young), street, "Gang Dog " + i);
            gangDog.transform.localPosition = new Vector3(1.2f + 0.55f * i, 0f, -0.4f + 0.45f * (i % 2));
            gangDog.transform.localEulerAngles = new Vector3(0f, -110f, 0f);
            level.Extra(gangDog, Rig.Dog,
                new[] { new Beat("Bark_Gang", 3f), new Beat("Angry_Growl", 3f), new Beat("Sniff_Around", 3f), new Beat("Scared_Run", 3f) },
                "Bark_Gang", "Angry_Growl", i % 2 == 0 ? string.Empty : "Sniff_Around", "Scared_Run");
        }

        // Extra 5: the policeman, who comes only when the dog fetches him.
        var police = LevelKit.Extra(Role.Police, street, new Vector3(-1.6f, 0f, 0.2f), 70f);
        level.Extra(police, Rig.Person, new[] { new Beat("Idle", 3f), new Beat("Police_Run_Chase", 4f) }, "Idle", "Idle", "Idle", "Police_Run_Chase");
        police.SetActive(false);

        // Extras 6 to 9: the passers-by, scared off by the barking.
        var people = new (Role Role, Vector3 At)[]
        {
            (Role.Lady, new Vector3(-1.1f, 0f, -1f)), (Role.Grandpa, new Vector3(-1.9f, 0f, -0.6f)),
            (Role.Neighbour, new Vector3(-0.6f, 0f, -1.5f)), (Role.Mailman, new Vector3(-2.4f, 0f, -1.4f)),
        };
        foreach (var (role, at) in people)
        {
            var person = LevelKit.Extra(role, street, at, 60f);
            int index = level.Extra(person, Rig.Person, new[] { new Beat("Scared_Run", 3f), new Beat("Walk", 3f) }, "Scared_Run");
            LevelKit.StartIn(level.Scene.miscellaneousAnimData[index].miscellaneousAnim, "Walk");
        }

        // Extra 10: the gang's leader, a big dog who does the talking.
        var leader = DogModel.Build(new DogLook(Breed: 2, Age: DogAge.Adult), street, "Gang Leader");
        leader.transform.localPosition = new Vector3(1f, 0f, 0.5f);
        leader.transform.localEulerAngles = new Vector3(0f, -100f, 0f);
        level.Extra(leader, Rig.Dog, new[] { new Beat("Bark_Gang", 3f), new Beat("Angry_Attack", 3f), new Beat("Sit_Idle", 3f), new Beat("Scared_Run", 3f) });

        var stage = director.AddComponent<StageProps>();
        stage.props = new[] { street.gameObject, police };
        stage.mover = dog.transform;
        stage.spots = new[] { Shapes.Node(level.Root.transform, "Sofa Spot", new Vector3(2.2f, 0f, -0.5f), new Vector3(0f, 160f, 0f)) };

        var choice = level.Choice<CommonOptionBarkOnOthers>((JoinKey, true), (StopKey, false));
        choice.isMultipleOptionAvailable = true;
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = HomeKey });
        choice.multipleOptionContents.Add(new CommonOptionData.MultipleOptionContent { optionKey = PoliceKey });
        return level.Root;
    }
}
