/*
 * Turns touch movement into a fixed sequence of poses. Update feeds touch points to CheckSwipe,
 * which picks a direction and, through Swiped, reaches DetectAnimation; that plays the pose only
 * if it matches poseAnimIndex in GameCommonData. Four seconds later NextInstruction moves
 * poseAnimIndex on and CheckEvent tests whether the once array is full. Swipes count only while
 * isSwipeLevelStarted is set, and a side pose must already be in poseAnimIndex, since this class
 * writes only 3 and 4 there.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The swipe-to-pose game: reads the touches every frame, asks for a side pose, then up, then
/// down, and plays each pose when its swipe comes; when all are done the father claps and the
/// level ends. Pose codes: 1 left, 2 right, 3 up, 4 down.
/// </summary>
public class SwipeDetector : GameElement
{
    /// <summary>
    /// The latest touch point; CheckSwipe measures it against fingerUp, which holds the point where
    /// the current swipe began.
    /// </summary>
    public Vector2 fingerDown;
    public Vector2 fingerUp;
    public bool detectSwipeOnlyAfterRelease;
    /// <summary>
    /// In screen pixels and compared strictly: at the default, a move of exactly 20 is not a swipe.
    /// </summary>
    public float SWIPE_THRESHOLD = 20f;

    /// <summary>Entry k is set once pose k is done; entry 0 is no pose and always set.</summary>
    public bool[] once = new bool[5];

    private const float PoseTime = 4f;

    protected override void OnEnable()
    {
        ResetPoses();
        var level = Level;
        if (level != null && level.snapShotTaker != null) level.snapShotTaker.OnEnableButton(15f);
    }

    protected override void Update()
    {
        var level = Level;
        if (level == null || !level.isSwipeLevelStarted) return;
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    fingerUp = touch.position;
                    fingerDown = touch.position;
                    break;
                // The guard covers Moved only: with detectSwipeOnlyAfterRelease set, movement is
                // ignored and the swipe is judged at Ended.
                case TouchPhase.Moved when !detectSwipeOnlyAfterRelease:
                case TouchPhase.Ended:
                    fingerDown = touch.position;
                    CheckSwipe();
                    break;
            }
        }
    }

    public void CheckSwipe()
    {
        float dy = fingerDown.y - fingerUp.y;
        float dx = fingerDown.x - fingerUp.x;
        // The larger axis wins. From (100, 100) to (110, 150) dx is 10 and dy is 50, so 50 beats
        // both 20 and 10 and the swipe is up. A tie such as 30 by 30 matches neither branch.
        if (VerticalMove() > SWIPE_THRESHOLD && VerticalMove() > HorizontalValMove())
        {
            if (dy > 0f) OnSwipeUp();
            else OnSwipeDown();
        }
        else if (HorizontalValMove() > SWIPE_THRESHOLD && HorizontalValMove() > VerticalMove())
        {
            if (dx > 0f) OnSwipeRight();
            else OnSwipeLeft();
        }
        else
        {
            // The start point is kept, so short moves add up over frames until they pass the
            // threshold.
            return;
        }

        // Measuring restarts here, so travel already reported is not counted again; a finger that
        // keeps moving can still make another swipe.
        fingerUp = fingerDown;
    }

    public float VerticalMove() => Mathf.Abs(fingerDown.y - fingerUp.y);

    public float HorizontalValMove() => Mathf.Abs(fingerDown.x - fingerUp.x);

    public void OnSwipeUp() => Swiped("Swipe UP", 3);

    public void OnSwipeDown() => Swiped("Swipe Down", 4);

    public void OnSwipeRight() => Swiped("Swipe Right", 2);

    public void OnSwipeLeft() => Swiped("Swipe Left", 1);

    /// <summary>Plays pose <paramref name="index"/> when it is the one asked for.</summary>
    public void DetectAnimation(int index)
    {
        var game = App.GetData<GameCommonData>();
        // Drops a swipe that is not the awaited pose. poseAnimIndex keeps its value for four
        // seconds after a match, so the once check in Swiped is what stops a repeat in that time.
        if (index != game.poseAnimIndex) return;
        var ui = App.GetData<UiData>();
        var hint = Hint;
        if (ui.speechBubble != null)
        {
            if (ui.poseOrderSpeechTargetPos != null) ui.speechBubble.position = ui.poseOrderSpeechTargetPos.position;
            ui.speechBubble.TweenScale(Vector3.zero, 0.3f).SetEase(Ease.InBack).OnComplete(() => hint.Hide());
        }

        once[index] = true;
        var scene = App.GetLevelData().currentScene;
        if (scene != null)
        {
            switch (index)
            {
                case 1:
                    scene.PlayDogAnim(0);
                    scene.PlayMiscellaneousAnim(1, 0);
                    scene.PlayMiscellaneousAnim(0, 0);
                    // Left and right are alternatives: doing one marks both, otherwise CheckEvent
                    // would wait for a side that is no longer asked for.
                    once[2] = true;
                    break;
                case 2:
                    scene.PlayMiscellaneousAnim(0, 1);
                    scene.PlayDogAnim(2);
                    scene.PlayMiscellaneousAnim(1, 2);
                    once[1] = true;
                    break;
                case 3:
                    // The second round plays index 5 instead of 4, and the dog and miscellaneous
                    // object 1 must share that index.
                    int up = App.GetLevelData().isSecondSwipe ? 5 : 4;
                    scene.PlayDogAnim(up);
                    scene.PlayMiscellaneousAnim(1, up);
                    break;
                case 4:
                    scene.PlayDogAnim(6);
                    scene.PlayMiscellaneousAnim(1, 6);
                    break;
            }
        }

        // The next instruction belongs to the lesson: left before it comes, the lesson asks nothing more.
        if (index <= 2) Timing.CallDelayed(PoseTime, () => NextInstruction(3, "Gameplay_46", "_Up", "Audio/Jump"), gameObject);
        else if (index == 3) Timing.CallDelayed(PoseTime, () => NextInstruction(4, "Gameplay_47", "_Down", "Audio/Sleep"), gameObject);
        // Scheduled after each accepted pose, but it gets past its loop only when all are done:
        // left fills entries 1 and 2, up adds 3 and down adds 4.
        Timing.CallDelayed(PoseTime, CheckEvent, gameObject);
    }

    /// <summary>When every pose is done: the father claps and the level ends two seconds later.</summary>
    public void CheckEvent()
    {
        foreach (bool done in once)
        {
            if (!done) return;
        }

        LevelEvents.PlaySfx("Audio/Male_Clap");
        var level = App.GetLevelData();
        var scene = level.currentScene;
        if (scene != null) scene.PlayDadAnim(0);
        LevelEvents.Notify(Notification.HapticSuccess);
        CommonOptionData.ScheduleInterstitial(level);
        var hint = Hint;
        var ui = App.GetData<UiData>();
        Timing.CallDelayed(2f, () =>
        {
            if (this != null) gameObject.Hide();
            // No choice of its own: the level is scored good, whatever the level before left.
            level.isBadOption = false;
            LevelEvents.Notify(Notification.GenerateLevelCompletePopUp);
            level.isSwipeLevelStarted = false;
            level.isSecondSwipe = false;
            hint.Hide();
            ResetPoses();
            if (ui.speechBubble != null) ui.speechBubble.TweenScale(Vector3.zero, 0.3f).SetEase(Ease.InBack).OnComplete(() => hint.Hide());
        });
    }

    private void Swiped(string message, int pose)
    {
        MyDebug.Log(message);
        if (!once[pose]) DetectAnimation(pose);
    }

    private void NextInstruction(int pose, string key, string hintState, string sound)
    {
        var ui = App.GetData<UiData>();
        var texts = LocalizationManager.Instance;
        if (ui.speechText != null) ui.speechText.text = texts != null ? texts.GetText(key) : key;
        // Set before the bubble check, so the new pose is accepted even without a bubble, and
        // while the bubble is still opening.
        App.GetData<GameCommonData>().poseAnimIndex = pose;
        var hint = Hint;
        if (ui.speechBubble == null) return;
        ui.speechBubble.TweenScale(Vector3.one, 0.2f).SetEase(Ease.OutBack).OnComplete(() => ShowHint(hint, hintState, sound));
    }

    /// <summary>Shows the swipe hint playing <paramref name="state"/> with its sound.</summary>
    internal static void ShowHint(GameObject? hint, string state, string sound)
    {
        if (hint == null) return;
        hint.Show();
        var animator = hint.GetComponent<Animator>();
        if (animator != null) animator.Play(state);
        LevelEvents.PlaySfx(sound);
    }

    private void ResetPoses()
    {
        if (once.Length < 5) once = new bool[5];
        Array.Clear(once);
        // CheckEvent walks the whole array, so with entry 0 false the level could not end.
        once[0] = true;
    }

    // The hint is widget 1 of the pose choice component.
    internal static GameObject? HintOf(LevelCommonData? level)
    {
        // A missing level, scene or choice component gives null, which ShowHint accepts.
        var scene = level != null ? level.currentScene : null;
        var choice = scene != null ? scene.GetComponent<CommonOptionPoseLevel>() : null;
        return choice != null ? LevelContent.At(choice.generatedMiscellaneousObjects, 1, "CommonOptionPoseLevel.generatedMiscellaneousObjects") : null;
    }

    private GameObject? Hint => HintOf(Level);

    private LevelCommonData? Level
    {
        get
        {
            var app = App;
            return app != null ? app.FindData<LevelCommonData>() : null;
        }
    }
}
