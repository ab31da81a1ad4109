using System.Collections;
using System.Globalization;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace Ostrel.UIPresets;

/// <summary>
/// An on-screen timer that counts down to 0 or up to its maximum in real time, showing the value
/// in labels and a filled image. It can show and hide itself through authored tweens, which are
/// expected to call <see cref="OnTimerShown"/> and <see cref="OnTimerHidden"/> when they end;
/// without a timer object both happen at once. The settings stored by the first
/// <see cref="Show"/>, <see cref="SetUpInitialValues"/> or <see cref="StartTimer"/> stay until
/// <see cref="Show"/> or <see cref="SetUpInitialValues"/> replace them.
/// </summary>
public class Timer : GameElement
{
    private float _timerValue;
    public float _maxTimerValue;
    private bool _initialValueSet;
    private bool _runTimer;
    public bool _isCountdown;
    public GameObject? timerObject;
    public Image fillImage = null!;
    public string objectShowId = string.Empty;
    public string objectHideId = string.Empty;
    public GameObject[] hideAfterTimerObjects = Array.Empty<GameObject>();
    public List<Notification>? notificationsOnTimerStarted;
    public List<Notification>? notificationsOnHideTimer;
    public List<Text>? timerTexts;

    /// <summary>Real-time seconds between the end of the count and the hiding.</summary>
    public float waitBeforeHidingTimer;

    /// <summary>The current value in seconds.</summary>
    internal float TimerValue => _timerValue;

    internal bool IsRunning => _runTimer;

    /// <summary>Stores the settings and shows the timer (its show tweens, or the count at once without a timer object).</summary>
    public void Show(float maxTimerValue, bool isCountdown, List<Notification>? notificationsOnTimerStart, List<Notification>? notificationsOnTimerHidden)
    {
        Store(maxTimerValue, isCountdown, notificationsOnTimerStart, notificationsOnTimerHidden);
        _runTimer = false;
        if (timerObject != null) timerObject.TweenRestartById(objectShowId);
        else StartTimer(maxTimerValue, isCountdown, notificationsOnTimerStart, notificationsOnTimerHidden);
    }

    /// <summary>Stores the settings without showing anything.</summary>
    public void SetUpInitialValues(float maxTimerValue, bool isCountDown, List<Notification>? notificationsOnTimerStart, List<Notification>? notificationsOnTimerHidden) =>
        Store(maxTimerValue, isCountDown, notificationsOnTimerStart, notificationsOnTimerHidden);

    /// <summary>Starts the count; the arguments count only when no settings were stored before.</summary>
    public void StartTimer(float maxValue, bool isCountDown, List<Notification>? notificationsOnTimerStart, List<Notification>? notificationsOnTimerHidden)
    {
        if (!_initialValueSet) Store(maxValue, isCountDown, notificationsOnTimerStart, notificationsOnTimerHidden);
        _timerValue = _isCountdown ? _maxTimerValue : 0f;
        _runTimer = true;
        Send(notificationsOnTimerStarted);
    }

    /// <summary>The end of the show tweens: the count starts with the stored settings.</summary>
    public void OnTimerShown() => StartTimer(_maxTimerValue, _isCountdown, notificationsOnTimerStarted, notificationsOnHideTimer);

    public void Hide() => HideTimer();

    /// <summary>Stops the count and hides the timer (its hide tweens, or at once without a timer object).</summary>
    public void HideTimer()
    {
        _runTimer = false;
        if (timerObject != null) timerObject.TweenRestartById(objectHideId);
        else OnTimerHidden();
    }

    /// <summary>The end of the hide tweens: hides the objects to hide and sends the notifications of the hiding.</summary>
    public void OnTimerHidden()
    {
        foreach (var go in hideAfterTimerObjects) go.Hide();
        Send(notificationsOnHideTimer);
    }

    public void PauseTimer() => _runTimer = false;

    public void ResumeTimer() => _runTimer = true;

    /// <summary>Sets the value to <paramref name="maxTimerValue"/> (countdown) or 0, and nothing else.</summary>
    public void ResetTimer(bool isCountDown, float maxTimerValue) => _timerValue = isCountDown ? maxTimerValue : 0f;

    /// <summary>Rewrites the labels and the fill from the current value.</summary>
    public void UpdateTimerParameters()
    {
        WriteTexts();
        SetUpImageFill(_timerValue / _maxTimerValue);
    }

    public void SetUpImageFill(float fillAmount)
    {
        if (fillImage != null) fillImage.fillAmount = fillAmount;
    }

    protected override void Update()
    {
        if (!_runTimer) return;
        float dt = Time.unscaledDeltaTime;
        _timerValue += _isCountdown ? -dt : dt;
        UpdateTimerParameters();
        bool done = _isCountdown ? _timerValue <= 0f : _timerValue >= _maxTimerValue;
        if (done) Complete();
    }

    private void Complete()
    {
        _runTimer = false;
        SetUpImageFill(_isCountdown ? 0f : 1f);
        StartCoroutine(HideAfterWait());
    }

    private IEnumerator HideAfterWait()
    {
        yield return new WaitForSecondsRealtime(waitBeforeHidingTimer);
        HideTimer();
    }

    private void Store(float maxTimerValue, bool isCountdown, List<Notification>? onStart, List<Notification>? onHidden)
    {
        _maxTimerValue = maxTimerValue;
        _isCountdown = isCountdown;
        notificationsOnTimerStarted = onStart;
        notificationsOnHideTimer = onHidden;
        _initialValueSet = true;
    }

    // The value is shown as the player's culture writes a number.
    private void WriteTexts()
    {
        if (timerTexts == null || timerTexts.Count == 0) return;
        // PERF: one text per frame while counting, shared by every label.
        var text = _timerValue.ToString(CultureInfo.CurrentCulture);
        foreach (var label in timerTexts)
        {
            if (label != null) label.text = text;
        }
    }

    private void Send(List<Notification>? notifications)
    {
        if (notifications == null) return;
        var app = App;
        if (app == null) return;
        foreach (var notification in notifications) app.Notify(notification);
    }
}
