/*
 * Runs dad's goodbye as a bubble that opens, types its text and closes again. Start loads the line
 * once, AppearMaleSpeech opens the bubble and types when the opening tween completes, and
 * DisappearSpeech empties the shared text field after the closing tween. The breathing and button
 * events stand apart from that sequence.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The father-goes-out level's indoor clip events: dad says goodbye in the speech bubble and
/// the first choice comes in. The level end belongs to the choice component.
/// </summary>
public class FatherGoesOutEvent : GameElement
{
    internal const string SpeechKey = "Gameplay_43";

    public string speech = string.Empty;

    protected override void Start()
    {
        var texts = LocalizationManager.Instance;
        // With no localization manager the key itself becomes the visible text.
        speech = texts != null ? texts.GetText(SpeechKey) : SpeechKey;
    }

    public void OnFatherGoneEvent() => LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);

    public void StartDogBreathingSound() => LevelEvents.Notify(Notification.DogBreathingSoundPlay);

    public void StopDogBreathingSound() => LevelEvents.Notify(Notification.DogBreathSoundStop);

    public void AppearMaleSpeech()
    {
        var ui = App.GetData<UiData>();
        var open = LevelEvents.SpeechIn(ui.honeySpeechTargetPos, 0.2f, Ease.OutSine);
        LevelEvents.Notify(Notification.HapticMild);
        LevelEvents.VoiceLine("ByeHoney");
        // The haptic and voice have already started by now, so without an opening tween the line
        // is heard but not typed.
        if (open == null) return;
        // Text and owner are captured now, so a later change to speech does not alter the line
        // being opened.
        string text = speech;
        var owner = gameObject;
        open.OnComplete(() => Timing.RunCoroutine(LevelEvents.Typewriter(text), owner));
    }

    public void AppearFemaleSpeech()
    {
    }

    public void DisappearSpeech()
    {
        var close = LevelEvents.SpeechOut(0.2f, Ease.InSine);
        if (close == null) return;
        // Clearing waits for the close to complete; doing it earlier would empty the bubble while
        // it is still visible.
        close.OnComplete(() =>
        {
            var ui = App.GetData<UiData>();
            if (ui.speechText != null) ui.speechText.text = string.Empty;
        });
    }
}
