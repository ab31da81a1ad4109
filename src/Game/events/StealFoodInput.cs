using System.Globalization;
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The steal-food hold: while the finger is down the dog eats, the bowl drains and the bar fills
/// with the time held; the watcher's look interrupts it (<see cref="ThiefDogCollider"/>). The held
/// time is kept across holds; at <see cref="eatTime"/> the level ends.
/// </summary>
public class StealFoodInput : GameElement, IPointerDownHandler, IPointerUpHandler
{
    internal const string Eat = "Arm_Dog|Eat_3(Loop)";
    internal const string Crouch = "Arm_Dog|Crouch_Idle";
    internal const string Done = "Arm_Dog_idle_1";
    internal const string Timer = "StartTimer";

    public Animator stealDogAnim = null!;

    /// <summary>The outfit's animator, when it moves on its own; outfits riding on the dog's rig leave it empty.</summary>
    public Animator? clothAnim;

    public bool isTutorialOver;
    public bool isEating;
    public float eatTime = 8f;
    public float t;
    public bool isOver;
    public Transform camTransform = null!;
    public Image warningImage = null!;

    /// <summary>How far the warning tints the screen: the scene stays readable through it.</summary>
    public const float WarningPeak = 0.35f;

    /// <summary>The sign in the middle of the tint that says what went wrong; found under the warning by this name.</summary>
    public const string WarningSignName = "Warning Sign";

    public GameObject? warningSign;
    public ThiefDogCollider thiefDog = null!;
    public SkinnedMeshRenderer liquid = null!;
    public GameObject stealDogTapTutorial = null!;
    public float percentage;

    private Image? fill;
    private Text? label;

    // The timer's tag on this input only: stopping it ends this input's timers and no other's.
    private string TimerTag => timerTag ??= Timer + "_" + GetInstanceID().ToString(CultureInfo.InvariantCulture);
    private string? timerTag;

    protected override void OnEnable()
    {
        if (stealDogTapTutorial != null) stealDogTapTutorial.Show();
    }

    /// <summary>Resets the hold and takes its parts from the running level.</summary>
    public void SetData()
    {
        var level = App.GetLevelData();
        var scene = level.currentScene;
        if (scene == null)
        {
            MyDebug.LogError("StealFoodInput :: no level is running");
            return;
        }

        var objects = scene.miscellaneousObjects;
        var liquidObject = LevelContent.At(objects, 0, "LevelScenes.miscellaneousObjects");
        liquid = liquidObject != null ? liquidObject.GetComponent<SkinnedMeshRenderer>()! : null!;
        stealDogAnim = scene.dogAnim;
        var outfit = LevelContent.At(objects, 3, "LevelScenes.miscellaneousObjects");
        clothAnim = outfit != null ? outfit.GetComponent<Animator>() : null;
        var cam = LevelContent.At(objects, 1, "LevelScenes.miscellaneousObjects");
        camTransform = cam != null ? cam.transform : null!;
        var dog = LevelContent.At(objects, 2, "LevelScenes.miscellaneousObjects");
        thiefDog = dog != null ? dog.GetComponent<ThiefDogCollider>()! : null!;
        if (liquid != null && liquid.sharedMesh != null && liquid.sharedMesh.blendShapeCount >= 2)
        {
            liquid.SetBlendShapeWeight(0, 0f);
            liquid.SetBlendShapeWeight(1, 0f);
        }

        t = 0f;
        var fillObject = LevelContent.At(objects, 4, "LevelScenes.miscellaneousObjects");
        fill = fillObject != null ? fillObject.GetComponent<Image>() : null;
        var labelObject = LevelContent.At(objects, 5, "LevelScenes.miscellaneousObjects");
        label = labelObject != null ? labelObject.GetComponentInChildren<Text>() : null;
        if (fill != null) fill.fillAmount = 0f;
        if (label != null) label.text = "0%";
        percentage = 0f;
        if (level.CurrentDress >= 0 && scene.clothObjects.Length > 0)
        {
            var dress = LevelContent.At(scene.clothObjects, level.CurrentDress, "LevelScenes.clothObjects");
            if (dress != null) dress.Show();
        }

        LevelEvents.PhotoWindow(15f);
        isTutorialOver = false;
        isEating = false;
        isOver = false;
        var warning = Widget(1);
        warningImage = warning != null ? warning.GetComponent<Image>()! : null!;
        var sign = warning != null ? warning.transform.Find(WarningSignName) : null;
        warningSign = sign != null ? sign.gameObject : null;
        if (warningSign != null) warningSign.SetActive(false);
    }

    public void SetDefault()
    {
        t = 0f;
        if (stealDogAnim != null) stealDogAnim.enabled = false;
        if (clothAnim != null) clothAnim.enabled = false;
        isTutorialOver = false;
        isEating = false;
        isOver = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isOver || (thiefDog != null && thiefDog.isCollided)) return;
        if (!isTutorialOver)
        {
            if (stealDogTapTutorial != null) stealDogTapTutorial.Hide();
            isTutorialOver = true;
        }

        isEating = true;
        CrossFade(Eat, 0.1f);
        Timing.RunCoroutine(StartTimer(), gameObject, TimerTag);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isOver) return;
        isEating = false;
        StopDrinking();
    }

    public void StopDrinking()
    {
        CrossFade(Crouch, 0.2f);
        Timing.KillCoroutines(TimerTag);
    }

    /// <summary>The dog is seen: a warning sound and shake, and a red flash; new holds wait for its fade-out.</summary>
    public void ShowWrongEffect()
    {
        LevelEvents.PlaySfx("Audio/Warning");
        LevelEvents.Notify(Notification.HapticWarning);
        if (camTransform != null) camTransform.TweenShakePosition(0.4f, 0.1f, 25, 90f, false, true);
        if (warningImage == null) return;
        warningImage.TweenFade(WarningPeak, 0.4f);
        var sign = warningSign;
        if (sign != null) sign.SetActive(true);
        var dog = thiefDog;
        warningImage.TweenFade(0f, 0.4f).SetDelay(0.5f).OnComplete(() =>
        {
            if (sign != null) sign.SetActive(false);
            if (dog != null) dog.isCollided = false;
        });
    }

    private IEnumerator<float> StartTimer()
    {
        while (true)
        {
            if (isEating && t < eatTime)
            {
                t += Time.deltaTime;
                percentage = t / eatTime;
                if (fill != null) fill.fillAmount = percentage;
                if (label != null) label.text = ((int)(percentage * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
                if (liquid != null && liquid.sharedMesh != null && liquid.sharedMesh.blendShapeCount >= 2)
                {
                    liquid.SetBlendShapeWeight(0, t * 10f);
                    liquid.SetBlendShapeWeight(1, t * 5f);
                }
            }
            else if (t < eatTime)
            {
                yield break;
            }

            if (t >= eatTime)
            {
                isOver = true;
                yield return Timing.WaitForOneFrame;
                Finish();
                yield break;
            }

            yield return Timing.WaitForOneFrame;
        }
    }

    private void Finish()
    {
        if (stealDogAnim != null) stealDogAnim.Play(Done);
        if (clothAnim != null) clothAnim.Play(Done);
        gameObject.Hide();
        if (label != null && label.transform.parent != null) label.transform.parent.TweenScale(Vector3.zero, 0.3f).SetEase(Ease.InQuad);
        CrossFade(Crouch, 0.1f);
        isEating = false;
        // No choice of its own: the level is scored good, whatever the level before left.
        App.GetLevelData().isBadOption = false;
        App.Notify(Notification.GenerateLevelCompletePopUp);
    }

    private void CrossFade(string state, float duration)
    {
        if (stealDogAnim != null) stealDogAnim.CrossFade(state, duration);
        if (clothAnim != null) clothAnim.CrossFade(state, duration);
    }

    private static GameObject? Widget(int index)
    {
        var scene = LevelEvents.Scene;
        var choice = scene != null ? scene.GetComponent<CommonOptionStealFood>() : null;
        return choice != null ? LevelContent.At(choice.generatedMiscellaneousObjects, index, "CommonOptionStealFood.generatedMiscellaneousObjects") : null;
    }
}
