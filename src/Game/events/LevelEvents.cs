using Ostrel.Engine.Engine.Editable.ControllerRelated;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The operations the level components share on the home screen's widgets: option buttons in
/// and out, the third-option button, the fast-forward end, the speech bubble with its
/// typewriter, voice lines and the photo window. Each reads the widgets when it runs; a widget
/// the screen lacks is logged and its step skipped.
/// </summary>
public static class LevelEvents
{
    /// <summary>Seconds between two characters of a speech.</summary>
    public const float TypewriterStep = 0.03f;

    internal const string VoicePath = "Audio/Human_Voice/";

    /// <summary>How the third-option button comes in.</summary>
    public enum ThirdOptionForm { Standard, Lowered, Raised, Slow, SlowUnlabelled }

    private static App? AppObject => App.Instance;

    private static UiData? Ui => AppObject != null ? AppObject.FindData<UiData>() : null;

    private static LevelCommonData? Level => AppObject != null ? AppObject.FindData<LevelCommonData>() : null;

    /// <summary>The transform of option button <paramref name="index"/>, or null (logged) when the screen has no such button.</summary>
    public static Transform? OptionButton(int index)
    {
        var ui = Ui;
        if (ui == null) return null;
        var entry = LevelContent.At(ui.optionButton, index, "UiData.optionButton");
        return entry != null && entry.button != null ? entry.button.transform : null;
    }

    /// <summary>Scales option button <paramref name="index"/>; the tween, or null when the button is missing.</summary>
    public static Tween? ScaleButton(int index, Vector3 to, float duration, float delay = 0f, Ease? ease = null) =>
        ScaleTo(OptionButton(index), to, duration, delay, ease);

    /// <summary>A scale tween with an optional delay and ease; null for a missing target.</summary>
    public static Tween? ScaleTo(Transform? target, Vector3 to, float duration, float delay = 0f, Ease? ease = null)
    {
        if (target == null) return null;
        var tween = target.TweenScale(to, duration);
        if (delay > 0f) tween.SetDelay(delay);
        if (ease is { } e) tween.SetEase(e);
        return tween;
    }

    /// <summary>
    /// Option buttons in: optionally the fast-forward end and the third option first, then button 0
    /// over <paramref name="d0"/> and button 1 over <paramref name="d1"/> after <paramref name="delay1"/>.
    /// </summary>
    public static void ButtonsIn(float d0, float d1, Ease? ease, float delay1, bool thirdOption, bool fastForwardEnd)
    {
        if (fastForwardEnd) FastForwardEnd();
        if (thirdOption) BringThirdOption(ThirdOptionForm.Standard);
        ScaleButton(0, Vector3.one, d0, 0f, ease);
        ScaleButton(1, Vector3.one, d1, delay1, ease);
    }

    /// <summary>
    /// Buttons out: <paramref name="first"/> scales to zero, the other one <paramref name="secondDelay"/>
    /// later; <paramref name="onDone"/> runs when the later tween completes (at once when it cannot start).
    /// </summary>
    public static void ButtonsOut(int first, float duration, Ease? ease, float secondDelay, Action? onDone)
    {
        ScaleButton(first, Vector3.zero, duration, 0f, ease);
        var later = ScaleButton(1 - first, Vector3.zero, duration, secondDelay, ease);
        if (onDone == null) return;
        if (later == null) onDone();
        else later.OnComplete(() => onDone());
    }

    /// <summary>The third-option button scales to zero over 0.2 s and is deactivated when it gets there.</summary>
    public static void ThirdOptionOut(Ease? ease = null)
    {
        var ui = Ui;
        var third = ui != null ? ui.tr_Option3 : null;
        if (third == null) return;
        var tween = ScaleTo(third, Vector3.zero, 0.2f, 0f, ease)!;
        tween.OnComplete(() =>
        {
            if (third != null) third.gameObject.SetActive(false);
        });
    }

    /// <summary>Brings the third-option button in with the running level's label, or hides it when the level has no third option.</summary>
    public static void BringThirdOption(ThirdOptionForm form)
    {
        var ui = Ui;
        var level = Level;
        if (ui == null || level == null || ui.tr_Option3 == null) return;
        var button = ui.tr_Option3;
        var scene = level.currentScene;
        var third = scene != null ? scene.Option3 : null;
        if (third == null)
        {
            button.gameObject.SetActive(false);
            return;
        }

        if (ui.tr_FromOption3 != null) button.position = ui.tr_FromOption3.position;
        button.gameObject.SetActive(true);
        bool slow = form is ThirdOptionForm.Slow or ThirdOptionForm.SlowUnlabelled;
        if (!slow) button.localScale = Vector3.one;
        if (form != ThirdOptionForm.SlowUnlabelled && ui.optionName != null) ui.optionName.text = third.TextOnButton;
        var target = ui.tr_ToOption3 != null ? ui.tr_ToOption3.position : button.position;
        if (form == ThirdOptionForm.Lowered) target.y -= 35f;
        if (form == ThirdOptionForm.Raised) target.y += 40f;
        var move = button.TweenMove(target, slow ? 0.6f : 0.3f).SetEase(slow ? Ease.InSine : Ease.OutSine);
        if (slow) return;
        move.OnComplete(() =>
        {
            if (button != null) button.TweenPunchPosition(new Vector3(0f, -60f, 0f), 0.9f, 6, 0.3f);
        });
    }

    /// <summary>Ends the fast-forward: time scale 1 and the button slides back to its hidden place.</summary>
    public static void FastForwardEnd()
    {
        Time.timeScale = 1f;
        var ui = Ui;
        if (ui == null || ui.fastForwardButton == null || ui.fastForwardOriginal == null) return;
        ui.fastForwardButton.TweenMove(ui.fastForwardOriginal.position, 0.4f).SetEase(Ease.InSine);
    }

    /// <summary>Opens the speech bubble at <paramref name="anchor"/> with an empty text.</summary>
    public static Tween? SpeechIn(Transform? anchor, float openTime = 0.2f, Ease? ease = Ease.OutSine)
    {
        var ui = Ui;
        if (ui == null || ui.speechBubble == null) return null;
        if (ui.speechText != null) ui.speechText.text = string.Empty;
        if (anchor != null) ui.speechBubble.position = anchor.position;
        else MyDebug.LogError("LevelEvents :: a speech has no anchor on the home screen");
        return ScaleTo(ui.speechBubble, Vector3.one, openTime, 0f, ease);
    }

    /// <summary>Closes the speech bubble over <paramref name="duration"/>.</summary>
    public static Tween? SpeechOut(float duration = 0.2f, Ease? ease = Ease.InBack)
    {
        var ui = Ui;
        return ui != null ? ScaleTo(ui.speechBubble, Vector3.zero, duration, 0f, ease) : null;
    }

    /// <summary>
    /// Shuts the speech bubble at once, with any opening still under way: the bubble belongs to
    /// the HUD and outlives every level, so a level that is left with its bubble open would
    /// leave its words over the park and the levels after it.
    /// </summary>
    public static void ShutSpeech()
    {
        var ui = Ui;
        if (ui == null || ui.speechBubble == null) return;
        ui.speechBubble.TweenKill();
        ui.speechBubble.localScale = Vector3.zero;
    }

    /// <summary>
    /// The typewriter: appends the text one UTF-16 unit per step; with a hold it then waits and
    /// closes the bubble over <paramref name="close"/> seconds. Run it as a routine of the component.
    /// </summary>
    public static IEnumerator<float> Typewriter(string text, float? hold = null, float close = 0.2f)
    {
        for (int i = 0; i < text.Length; i++)
        {
            var ui = Ui;
            if (ui != null && ui.speechText != null) ui.speechText.text += text[i].ToString();
            yield return Timing.WaitForSeconds(TypewriterStep);
        }

        if (hold is not { } h) yield break;
        yield return Timing.WaitForSeconds(h);
        SpeechOut(close);
    }

    /// <summary>A recorded voice line in language 0; every other language gets the speech sound.</summary>
    public static void VoiceLine(string clip)
    {
        if (LocalizationManager.CurrentLanguageID == 0) PlaySfx(VoicePath + clip);
        else Notify(Notification.SpeechSoundPlay);
    }

    /// <summary>A sound cue: a sound under "Audio/" and at most one haptic.</summary>
    public static void SoundCue(string path, Notification? haptic)
    {
        PlaySfx(path);
        if (haptic is { } h) Notify(h);
    }

    /// <summary>Plays a one-shot sound through the audio controller.</summary>
    public static void PlaySfx(string path)
    {
        var audio = AudioController.Instance;
        if (audio != null) audio.PlaySfx(path);
    }

    /// <summary>Opens the photo window of the running level for <paramref name="seconds"/>.</summary>
    public static void PhotoWindow(float seconds)
    {
        var level = Level;
        if (level == null) return;
        if (level.snapShotTaker == null)
        {
            MyDebug.LogError("LevelEvents :: the scene has no photo button");
            return;
        }

        level.snapShotTaker.OnEnableButton(seconds);
    }

    /// <summary>
    /// The level failure: the level's sound stops, the warning haptic, the failed stage reported,
    /// then the level-complete screen as after any level end.
    /// </summary>
    public static void LevelFailure(params Notification[] soundStops)
    {
        Notify(soundStops);
        Notify(Notification.HapticWarning);
        var level = Level;
        var analytics = _Wagmoor._Scripts.Analytics.TavrinAnalyticsController.Instance;
        if (level != null && analytics != null) analytics.OnLevelFailed(level.CurrentStage);
        Notify(Notification.GenerateLevelCompletePopUp);
    }

    /// <summary>
    /// The second round: presses open again (unless the level's handlers do not test them), the
    /// choice component of type <typeparamref name="T"/> relabels and rebinds the buttons through
    /// <paramref name="setAction"/>, and the buttons come in.
    /// </summary>
    public static void SecondRound<T>(Action<T> setAction, bool openPresses, Action buttonsIn) where T : CommonOptionData
    {
        var level = Level;
        var scene = Scene;
        if (level == null || scene == null) return;
        if (openPresses) level.canOptionButtonPressed = true;
        var choice = scene.GetComponent<T>();
        if (choice == null)
        {
            MyDebug.LogError("LevelEvents :: the level has no " + typeof(T).Name + " for its second round");
            return;
        }

        setAction(choice);
        buttonsIn();
    }

    /// <summary>Sends the notifications in order, with no parameter.</summary>
    public static void Notify(params Notification[] notifications)
    {
        var app = AppObject;
        if (app == null) return;
        foreach (var n in notifications) app.Notify(n);
    }

    /// <summary>The running level's template component, or null (logged) when no level runs.</summary>
    public static LevelScenes? Scene
    {
        get
        {
            var level = Level;
            var scene = level != null ? level.currentScene : null;
            if (scene == null) MyDebug.LogError("LevelEvents :: no level is running");
            return scene != null ? scene : null;
        }
    }
}
