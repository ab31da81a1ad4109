/*
 * Builds the puppy adoption level as one object tree and returns its root. Build places the dogs,
 * dad, the stranger and the props, and gives the "Story" director an intro clip and one clip per
 * answer. Timed cues in those clips name methods of AdoptLevelEvent and StageProps, which are
 * added to the director's own object. Answers run in one order throughout, hide, attack, adopt, so
 * the state lists of the director, the stranger and the basket must keep matching it.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Dog_Adoption": the dog and its sweetheart have three puppies in a basket in the hall, and a
/// stranger comes asking to adopt one; dad is ready to let him. The dog hides the puppies in the
/// toy chest (good: the stranger shrugs and leaves, dad is disappointed), goes for the man (bad:
/// he falls over, dad scolds), or lets him take one home (the third option: everyone is glad).
/// </summary>
public static class DogAdoption
{
    public const string Name = "Dog_Adoption";

    public const string HideKey = "Gameplay_3601";
    public const string AttackKey = "Gameplay_3602";
    public const string AdoptKey = "Gameplay_191";

    // The middle of the hall that the level start moves to (10.6, 0, 1).
    private static readonly Vector3 C = new(10.6f, 0f, 1.4f);

    /// <summary>
    /// Extras are numbered by the order of the calls that add them, starting with the director, so
    /// a new one belongs after the basket if the existing numbers are to hold.
    /// </summary>
    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        // Places are written as offsets from C, so changing C moves the whole scene together. The
        // camera, for example, ends up at (10.6, 2.5, 7).
        level.Camera("Hall Camera", C + new Vector3(0f, 2.5f, 5.6f), C + new Vector3(0f, 0.5f, -0.6f), 100);

        // The first three states are dad's reactions in answer order; "Idle" comes last because no
        // answer plays it.
        level.Family(Role.Father, C + new Vector3(-1.5f, 0f, -0.8f), 20f, null,
            new Beat("Sad_Disappointed", 3f), new Beat("Angry_Shout", 3f), new Beat("Cheer", 3f), new Beat("Idle", 3f));
        // Needs the Family call before it, which supplies the animators that this loop visits.
        foreach (var dad in level.Scene.dadAnim) LevelKit.StartIn(dad, "Idle");
        var dog = level.Dog(C + new Vector3(0.3f, 0f, 0.4f), -30f, null, DogAge.Adult,
            new Beat("Arm_Dog|Carry", 3f), new Beat("Arm_Dog|Attack", 3f), new Beat("Arm_Dog|Happy", 3f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // Extra 0: the story: hidden, attacked, adopted; the stranger's request first.
        var director = level.Director("Story", new[]
        {
            new Beat("Adoption Intro", 6f,
                new Cue(0.4f, nameof(AdoptLevelEvent.PlayLadyDogAnim)),
                new Cue(0.8f, nameof(AdoptLevelEvent.TookPuppySoundPlay)),
                new Cue(1.4f, nameof(AdoptLevelEvent.ShowSpeech)),
                new Cue(4.2f, nameof(AdoptLevelEvent.ShowUi))),
            new Beat("Hide Puppies", 8f,
                new Cue(0.5f, nameof(AdoptLevelEvent.TookPuppySoundPlay)),
                new Cue(1.4f, nameof(StageProps.HideProp), 0),
                new Cue(1.4f, nameof(StageProps.ShowProp), 1),
                new Cue(2.6f, nameof(AdoptLevelEvent.PlayDadDisappointmentAnim)),
                new Cue(2.8f, nameof(AdoptLevelEvent.HumanDisappointed)),
                new Cue(3.4f, nameof(StageProps.MoveTo), 0),
                new Cue(7.4f, nameof(AdoptLevelEvent.SetDefault))),
            new Beat("Attack Man", 7f,
                new Cue(0.2f, nameof(AdoptLevelEvent.DogAggressionSoundPlay)),
                new Cue(0.3f, nameof(StageProps.MoveTo), 1),
                new Cue(1.6f, nameof(AdoptLevelEvent.FunnyFall)),
                new Cue(2.4f, nameof(AdoptLevelEvent.HumanGriefPlay)),
                new Cue(3.6f, nameof(AdoptLevelEvent.PlayDogStunnedSound)),
                new Cue(6.4f, nameof(AdoptLevelEvent.SetDefault))),
            new Beat("Adopted", 7f,
                new Cue(0.3f, nameof(AdoptLevelEvent.TookPuppySoundPlay)),
                new Cue(0.5f, nameof(StageProps.MoveTo), 2),
                new Cue(2f, nameof(AdoptLevelEvent.PlayLadyDogAnim)),
                new Cue(3f, nameof(AdoptLevelEvent.HumanSpeechPlay)),
                new Cue(6.4f, nameof(AdoptLevelEvent.SetDefault))),
        }, "Hide Puppies", "Attack Man", "Adopted");
        director.AddComponent<AdoptLevelEvent>();

        // Extra 1: the puppies' mother, the dog's sweetheart.
        var mother = DogModel.Build(new DogLook(Breed: 4, Gender: DogGender.Female, Age: DogAge.Adult), level.Root.transform, "Sweetheart");
        mother.transform.localPosition = C + new Vector3(1.3f, 0f, 0.1f);
        mother.transform.localEulerAngles = new Vector3(0f, -20f, 0f);
        level.Extra(mother, Rig.Dog, new[] { new Beat("Happy_Love", 3f), new Beat("Sitting_Idle", 3f) }, "Happy_Love");
        // The index [^1] means the extra added last, so this must directly follow its own Extra
        // call; with another one in between, the wrong animator would be set.
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, "Sitting_Idle");

        // Extra 2: the stranger at the door.
        var stranger = LevelKit.Extra(Role.Neighbour, level.Root.transform, C + new Vector3(-0.6f, 0f, -1.6f), 10f);
        // "Talk" is among the clips but not among the answer states below: the stranger only
        // starts in it, while he makes his request.
        level.Extra(stranger, Rig.Person, new[] { new Beat("Sad_Shrug", 3f), new Beat("Fall_Knocked", 3f), new Beat("Cheer", 3f), new Beat("Talk", 3f) },
            "Sad_Shrug", "Fall_Knocked", "Cheer");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, "Talk");

        // Extra 3: the puppies in their basket; the toy chest they hide in.
        var basket = Shapes.Node(level.Root.transform, "Puppy Basket", C + new Vector3(0.9f, 0f, 0.9f)).gameObject;
        // Basket and puppies hang under this one node, so hiding it at 1.4 s removes them together
        // while the animated root stays active.
        var body = Shapes.Node(basket.transform, "Body", Vector3.zero);
        Shapes.Part(body, "Basket", ShapeKind.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.9f, 0.24f, 0.7f), Palette.Wood);
        var puppies = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The outer puppies (0 and 2) get breed 0 and the middle one breed 4, like the mother.
            puppies[i] = DogModel.Build(new DogLook(Breed: i % 2 == 0 ? 0 : 4, Age: DogAge.Puppy), body, "Puppy " + i);
            // Gives x = -0.25, 0 and 0.25; the yaw below runs -20, 0, 20, which fans the puppies
            // out.
            puppies[i].transform.localPosition = new Vector3(-0.25f + 0.25f * i, 0.15f, 0f);
            puppies[i].transform.localEulerAngles = new Vector3(0f, 20f * (i - 1), 0f);
        }
        level.Extra(basket, Rig.Prop, new[] { new Beat("Shake", 2f), new Beat("Shake_Scared", 2f), new Beat("Float", 3f), new Beat("Idle", 2f) },
            "Shake", "Shake_Scared", "Float");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, "Idle");

        var chest = Shapes.Node(level.Root.transform, "Toy Chest", C + new Vector3(2.1f, 0f, -0.4f));
        Shapes.Part(chest, "Chest", ShapeKind.Box, new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.6f), Palette.Blue);
        var lid = Shapes.Part(chest, "Lid Open", ShapeKind.Box, new Vector3(0f, 0.62f, -0.3f), new Vector3(0.92f, 0.05f, 0.62f), Palette.Sky, new Vector3(-70f, 0f, 0f));
        var closed = Shapes.Part(chest, "Lid Shut", ShapeKind.Box, new Vector3(0f, 0.62f, 0f), new Vector3(0.92f, 0.05f, 0.62f), Palette.Sky);
        // Starts hidden; the hiding clip shows it at 1.4 s, the moment the basket's contents
        // vanish.
        closed.SetActive(false);

        var stage = director.AddComponent<StageProps>();
        // The cues' numbers index this array: 0 is the basket's body, 1 the shut lid. GetChild(0)
        // relies on "Body" staying the basket's first child.
        stage.props = new[] { basket.transform.GetChild(0).gameObject, closed, lid };
        // Movers and spots pair up by index: 0 sends the stranger off, 1 the dog to the man, 2 the
        // middle puppy to his arms, 1.05 up and 0.25 in front of where he stands.
        stage.movers = new Transform?[] { stranger.transform, dog.transform, puppies[1].transform };
        stage.spots = new[]
        {
            Shapes.Node(level.Root.transform, "Leaves", C + new Vector3(-2.6f, 0f, -2.4f), new Vector3(0f, 200f, 0f)),
            Shapes.Node(level.Root.transform, "At The Man", C + new Vector3(-0.4f, 0f, -1f), new Vector3(0f, 190f, 0f)),
            Shapes.Node(level.Root.transform, "In His Arms", C + new Vector3(-0.6f, 1.05f, -1.35f), new Vector3(0f, 0f, 0f)),
        };

        // The flag marks the bad answer. Hide comes first and attack second, as in the story's
        // state list; adopting, the third state, is added separately below.
        level.Choice<CommonOptionHidePuppies>((HideKey, false), (AttackKey, true));
        level.Third<Option3_AdoptPuppy>(AdoptKey, bad: false, dispatchIndex: 0);
        return level.Root;
    }
}
