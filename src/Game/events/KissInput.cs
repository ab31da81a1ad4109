using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The hold-to-kiss game: while the finger is down the dog kisses and the meter fills with the
/// time held, which a release or a warning never takes back. The owner turning round while the
/// dog kisses raises the warning (<see cref="ShowWrongEffect"/>); the kiss stops when it fades.
/// When the held time reaches <see cref="kissCompleteTime"/> the level ends.
/// </summary>
public class KissInput : GameElement, IPointerDownHandler, IPointerUpHandler
{
    public const string TimerRoutine = "StartTimer";

    public bool isKissing;

    /// <summary>Seconds of kissing the level takes.</summary>
    public float kissCompleteTime = 4f;

    /// <summary>Seconds kissed so far, kept across holds.</summary>
    public float t;

    public Transform camTransform = null!;
    public Image warningImage = null!;
    public float percentage;
    public Image kissImageProgress = null!;
    public Text kissProgressText = null!;

    private readonly List<CoroutineHandle> timers = new();

    /// <summary>Resets the kiss and opens the photo window; the meter and the warning are taken from their widgets a moment later.</summary>
    public void SetData()
    {
        t = 0f;
        percentage = 0f;
        isKissing = false;
        var scene = Scene;
        var cam = scene != null ? LevelContent.At(scene.miscellaneousObjects, 0, "LevelScenes.miscellaneousObjects") : null;
        if (cam != null) camTransform = cam.transform;
        LevelEvents.PhotoWindow(25f);
        Timing.CallDelayed(0.1f, TakeWidgets, gameObject);
    }

    private void TakeWidgets()
    {
        var scene = Scene;
        var meter = Meter(scene);
        if (meter != null && meter.transform.childCount > 1)
        {
            kissImageProgress = meter.transform.GetChild(0).GetComponent<Image>()!;
            kissProgressText = meter.transform.GetChild(1).GetComponent<Text>()!;
            if (kissImageProgress != null) kissImageProgress.fillAmount = 0f;
            if (kissProgressText != null) kissProgressText.text = PercentLabels.Zero;
            meter.transform.TweenScale(Vector3.one, 0.2f);
        }
        else
        {
            MyDebug.LogError("KissInput :: level object 1 is not the kiss meter with its fill and label");
        }

        var warning = Widget(3);
        warningImage = warning != null ? warning.GetComponent<Image>()! : null!;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isKissing) return;
        var hint = Widget(0);
        if (hint != null) hint.Hide();
        isKissing = true;
        Pose(1);
        timers.Add(Timing.RunCoroutine(StartTimer(), gameObject, TimerRoutine));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isKissing) return;
        isKissing = false;
        StopKissing();
    }

    /// <summary>The dog and its partner go back to waiting, the hint comes back and the meter stops.</summary>
    public void StopKissing()
    {
        var hint = Widget(0);
        if (hint != null) hint.Show();
        Pose(0);
        StopTimers();
    }

    /// <summary>Caught: a warning sound and shake, the warning image flashes, and the kiss stops as it fades.</summary>
    public void ShowWrongEffect()
    {
        LevelEvents.PlaySfx("Audio/Warning");
        LevelEvents.Notify(Notification.HapticWarning);
        var hint = Widget(0);
        if (hint != null) hint.Hide();
        if (camTransform != null) camTransform.TweenShakePosition(0.4f, 0.1f, 25, 90f, false, true);
        if (warningImage == null)
        {
            StopKissing();
            return;
        }

        warningImage.TweenFade(1f, 0.4f);
        warningImage.TweenFade(0f, 0.4f).SetDelay(0.5f).OnComplete(() =>
        {
            if (this != null) StopKissing();
        });
    }

    /// <summary>The meter, one step a frame while the kiss is on.</summary>
    public IEnumerator<float> StartTimer()
    {
        while (true)
        {
            if (isKissing && t < kissCompleteTime)
            {
                t += Time.deltaTime;
                percentage = t / kissCompleteTime;
                if (kissImageProgress != null) kissImageProgress.fillAmount = percentage;
                if (kissProgressText != null) kissProgressText.text = PercentLabels.Of(percentage, clamped: false);
            }

            if (t >= kissCompleteTime) break;
            if (!isKissing) yield break;
            yield return Timing.WaitForOneFrame;
        }

        yield return Timing.WaitForOneFrame;
        Finish();
    }

    private void Finish()
    {
        timers.Clear();
        Pose(0);
        gameObject.Hide();
        var meter = Meter(Scene);
        if (meter != null) meter.transform.TweenScale(Vector3.zero, 0.3f).SetEase(Ease.InQuad);
        isKissing = false;
        var hint = Widget(0);
        if (hint != null) Destroy(hint);
        // The kiss cannot be lost: the level counts as a good one, whatever the last level left.
        App.GetLevelData().isBadOption = false;
        LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.KissLevelBgStop);
    }

    // State 0 of the dog and of extras 0 and 1 is the wait, state 1 the kiss.
    private void Pose(int entry)
    {
        var scene = Scene;
        if (scene == null) return;
        var dogState = LevelContent.At(scene.dogAnimStateInfo, entry, "LevelScenes.dogAnimStateInfo");
        if (scene.dogAnim != null && dogState != null) scene.dogAnim.CrossFade(dogState, 0.1f);
        for (int i = 0; i < 2; i++)
        {
            var extra = LevelContent.At(scene.miscellaneousAnimData, i, "LevelScenes.miscellaneousAnimData");
            var state = extra != null ? LevelContent.At(extra.miscellaneousAnimInfo, entry, "miscellaneousAnimInfo") : null;
            if (extra != null && extra.miscellaneousAnim != null && state != null) extra.miscellaneousAnim.CrossFade(state, 0.1f);
        }
    }

    private void StopTimers()
    {
        foreach (var timer in timers) Timing.KillCoroutines(timer);
        timers.Clear();
    }

    private LevelScenes? Scene => App.GetLevelData().currentScene;

    private static GameObject? Meter(LevelScenes? scene) =>
        scene != null ? LevelContent.At(scene.miscellaneousObjects, 1, "LevelScenes.miscellaneousObjects") : null;

    private GameObject? Widget(int index)
    {
        var scene = Scene;
        var choice = scene != null ? scene.GetComponent<CommonOptionKissLevel>() : null;
        return choice != null && index < choice.generatedMiscellaneousObjects.Count ? choice.generatedMiscellaneousObjects[index] : null;
    }
}
