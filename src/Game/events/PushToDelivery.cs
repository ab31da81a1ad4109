using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Extensions;

/// <summary>
/// The hold-to-push game of the baby-delivery level: while the player holds the screen the
/// timer runs, the slider and the percentage fill and the puppy moves from its start mark to
/// its target; a release pauses the timer without losing what was held. When the timer is
/// full the widget goes away and the delivery animation goes on.
/// </summary>
public class PushToDelivery : GameElement, IPointerDownHandler, IPointerUpHandler
{
    public const string TimerRoutine = "StartTimer";

    public bool hasLevelStarted;
    public Transform babyDog = null!;
    public Transform babyDogInitialPos = null!;
    public Transform babyDogTargetPos = null!;

    /// <summary>Progress as a fraction of <see cref="timeToDelivery"/>; not clamped.</summary>
    public float percentage;

    /// <summary>Seconds of holding the delivery takes.</summary>
    public float timeToDelivery = 3f;

    /// <summary>Seconds held so far.</summary>
    public float t;

    public Slider deliveryProgressSlider = null!;
    public Text deliveryProgressText = null!;

    private readonly List<CoroutineHandle> timers = new();

    protected override void OnEnable()
    {
        percentage = 0f;
        hasLevelStarted = true;
        t = 0f;
        var scene = App.GetLevelData().currentScene;
        if (scene == null) return;
        babyDog = Mark(scene, 0)!;
        babyDogInitialPos = Mark(scene, 1)!;
        babyDogTargetPos = Mark(scene, 2)!;
        var choice = scene.GetComponent<CommonOptionBabyDelivery>();
        var sliderObject = Widget(choice, 2);
        deliveryProgressSlider = sliderObject != null ? sliderObject.GetComponent<Slider>()! : null!;
        deliveryProgressText = sliderObject != null && sliderObject.transform.childCount > 3 ? sliderObject.transform.GetChild(3).GetComponent<Text>()! : null!;
        if (deliveryProgressSlider == null || deliveryProgressText == null)
        {
            MyDebug.LogError("PushToDelivery :: widget 2 has no slider with its text on child 3");
            return;
        }

        MyDebug.Log("Slider_Name" + deliveryProgressSlider.name);
        MyDebug.Log("Slider Text" + deliveryProgressText.name);
        if (babyDog != null && babyDogInitialPos != null) babyDog.position = babyDogInitialPos.position;
        var hint = Widget(choice, 0);
        if (hint != null) hint.Show();
        deliveryProgressSlider.value = 0f;
        deliveryProgressText.text = PercentLabels.Zero;
        deliveryProgressSlider.transform.TweenScale(Vector3.one, 0.2f);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!hasLevelStarted) return;
        var scene = App.GetLevelData().currentScene;
        var choice = scene != null ? scene.GetComponent<CommonOptionBabyDelivery>() : null;
        var hint = choice != null && choice.generatedMiscellaneousObjects.Count > 0 ? choice.generatedMiscellaneousObjects[0] : null;
        if (hint != null && hint.activeSelf) hint.Hide();
        timers.Add(Timing.RunCoroutine(StartTimer(), gameObject, TimerRoutine));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (hasLevelStarted) StopDelivery();
    }

    /// <summary>Stops the timer; the time held so far stays for the next press.</summary>
    public void StopDelivery()
    {
        foreach (var timer in timers) Timing.KillCoroutines(timer);
        timers.Clear();
    }

    /// <summary>The timer, one step a frame while it runs.</summary>
    public IEnumerator<float> StartTimer()
    {
        while (t < timeToDelivery)
        {
            t += Time.deltaTime;
            percentage = t / timeToDelivery;
            if (deliveryProgressSlider != null) deliveryProgressSlider.value = percentage;
            if (deliveryProgressText != null) deliveryProgressText.text = PercentLabels.Of(percentage, clamped: true);
            if (babyDog != null && babyDogInitialPos != null && babyDogTargetPos != null)
                babyDog.position = Vector3.Lerp(babyDogInitialPos.position, babyDogTargetPos.position, Mathf.Clamp01(percentage));
            yield return Timing.WaitForOneFrame;
        }

        hasLevelStarted = false;
        yield return Timing.WaitForOneFrame;
        Delivered();
    }

    // The push is done: the widget goes and the delivery animation resumes where it paused.
    private void Delivered()
    {
        timers.Clear();
        gameObject.Hide();
        var scene = App.GetLevelData().currentScene;
        if (scene != null)
        {
            var director = LevelContent.At(scene.miscellaneousAnimData, 0, "LevelScenes.miscellaneousAnimData");
            if (director != null && director.miscellaneousAnim != null) director.miscellaneousAnim.enabled = true;
            scene.PlayMiscellaneousAnim(0, 0);
            scene.PlayMiscellaneousAnim(1, 0);
        }

        if (deliveryProgressSlider != null) deliveryProgressSlider.transform.TweenScale(Vector3.zero, 0.2f);
    }

    private static GameObject? Widget(CommonOptionData? choice, int index) =>
        choice != null ? LevelContent.At(choice.generatedMiscellaneousObjects, index, "CommonOptionBabyDelivery widgets") : null;

    private static Transform? Mark(LevelScenes scene, int index)
    {
        var o = LevelContent.At(scene.miscellaneousObjects, index, "LevelScenes.miscellaneousObjects");
        return o != null ? o.transform : null;
    }
}
