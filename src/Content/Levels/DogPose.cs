using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;
using Wagmoor.Platform.Animation;
using static Wagmoor.Content.Levels.LevelKit;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Dog_Pose": in the cleared living room the kid teaches the dog a little routine while mum
/// calls the moves and dad watches. Mum asks for a turn to the side, a jump and lying down; the
/// player swipes each one, the dog and the kid do it together, and dad claps at the end.
/// </summary>
public static class DogPose
{
    public const string Name = "Dog_Pose";

    public const string DetectorPath = "Level_Widgets/Pose_Swipe_Detector";
    public const string HintPath = "Level_Widgets/Pose_Swipe_Hint";

    private const string Rest = "Idle";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Pose Camera", new Vector3(0f, 2.2f, 5.6f), new Vector3(0f, 0.7f, -0.4f), 100);

        // The routine's states by index: 0 turn left, 2 turn right, 4 jump, 5 the big jump of the second lesson, 6 lie down.
        Beat[] Routine(string rig) => new[]
        {
            new Beat(rig + "Turn Left Shake", 3f), new Beat(rig + "Sit", 3f), new Beat(rig + "Turn Right Shake", 3f), new Beat(rig + "Sit Again", 3f),
            new Beat(rig + "Jump", 2f), new Beat(rig + "Jump High", 2f), new Beat(rig + "Lie Down", 4f), new Beat(Rest, 3f),
        };

        var dog = level.Dog(new Vector3(0.5f, 0f, 0.5f), -15f, null, DogAge.Puppy, Routine("Arm_Dog|"));
        StartAtRest(dog);
        level.Family(Role.Father, new Vector3(-1.3f, 0f, -1.9f), 20f, null, new Beat("Clap", 3f), new Beat(Rest, 3f));
        foreach (var father in level.Scene.dadAnim) StartAtRest(father);

        // Extra 0: mum calls the moves; extra 1: the kid does each move beside the dog; extra 2: the story.
        var mum = Extra(Role.Mother, level.Root.transform, new Vector3(1.4f, 0f, -1.7f), -20f);
        level.Extra(mum, Rig.Person, new[] { new Beat("Talk", 3f), new Beat("Talk More", 3f), new Beat(Rest, 3f) });
        StartAtRest(mum.GetComponent<Animator>()!);
        var kid = Extra(Role.Child, level.Root.transform, new Vector3(-0.8f, 0f, 0.3f), 15f);
        level.Extra(kid, Rig.Person, Routine(string.Empty));
        StartAtRest(kid.GetComponent<Animator>()!);
        var director = level.Director("Story", new[] { new Beat("Lesson", 3f, new Cue(1.2f, nameof(PoseDogAnimationEvent.AppearSpeech))) });
        director.AddComponent<PoseDogAnimationEvent>();

        var choice = level.Choice<CommonOptionPoseLevel>();
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = DetectorPath });
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = HintPath });
        choice.enabled = true;
        return level.Root;
    }

    /// <summary>The swipe detector and the swipe hint that the pose choice creates.</summary>
    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(DetectorPath, static () =>
        {
            var go = new GameObject("Swipe Detector", typeof(RectTransform));
            UiKit.Stretch((RectTransform)go.transform);
            go.AddComponent<SwipeDetector>();
            go.SetActive(false);
            return go;
        });
        Resources.RegisterTemplate(HintPath, Hint);
    }

    // An arrow under the speech bubble that points the way to swipe; each hint state turns it.
    private static GameObject Hint()
    {
        var rt = (RectTransform)new GameObject("Swipe Hint", typeof(RectTransform)).transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.6f);
        rt.sizeDelta = new Vector2(200f, 200f);
        var disc = rt.gameObject.AddComponent<Image>();
        disc.color = new Color(1f, 1f, 1f, 0.85f);
        disc.cornerRadius = 100f;
        disc.raycastTarget = false;
        var arrow = HomeHud.Icon(rt, "Arrow", Icons.ArrowLeft, new Vector2(0.5f, 0.5f), Vector2.zero, 150f, UiKit.Sky);
        arrow.raycastTarget = false;
        rt.gameObject.AddComponent<SwipeHint>().arrow = arrow.rectTransform;
        var controller = new AnimatorController("Swipe Hint");
        foreach (var (state, turn) in new[] { ("_Left", 0), ("_Up", -90), ("_Down", 90) })
        {
            var clip = ClipLibrary.NewClip(state, Rig.Prop, 1f);
            clip.AddEvent(0f, nameof(SwipeHint.Point)).intParameter = turn;
            controller.AddState(state, clip);
        }

        rt.gameObject.AddComponent<Animator>().runtimeAnimatorController = controller;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    private static void StartAtRest(Animator animator)
    {
        var machine = ((AnimatorController)animator.runtimeAnimatorController!).layers[0].stateMachine;
        machine.defaultState = machine.states.First(static s => s.name == Rest);
    }
}

/// <summary>Turns the swipe hint's arrow (it points left unturned).</summary>
public sealed class SwipeHint : MonoBehaviour
{
    public RectTransform arrow = null!;

    public void Point(int degrees) => arrow.localEulerAngles = new Vector3(0f, 0f, degrees);
}
