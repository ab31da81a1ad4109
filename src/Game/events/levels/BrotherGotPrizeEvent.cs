/*
 * Loads one line of text on enable and types it into the speech bubble when the clip calls
 * ShowSpeech. Typing hangs on the completion of the opening tween, so the bubble is at full size
 * first. The other events forward fixed arguments to LevelEvents and share no state with the
 * speech.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The brother's-prize level's clip events: mum's news in a bubble that closes by itself, the choice, the dog's sounds and the level end.</summary>
public class BrotherGotPrizeEvent : GameElement
{
    public const string StoryKey = "Gameplay_159";

    public string story = string.Empty;

    protected override void OnEnable() => story = LevelText.Get(StoryKey);

    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutSine, 0.1f, thirdOption: false, fastForwardEnd: false);

    public void ShowSpeech()
    {
        LevelEvents.Notify(Notification.HapticMild);
        var open = LevelEvents.SpeechIn(App.GetData<UiData>().congratulateSpeechTargetPos, 0.3f, Ease.OutBack);
        // Without a tween there is no completion to start the typing from, so the line is skipped,
        // although the haptic has already gone out.
        if (open == null) return;
        string text = story;
        var owner = gameObject;
        open.OnComplete(() =>
        {
            // The owner is checked at this point because the tween ends later than the call, when
            // the object may already be destroyed.
            if (owner != null) Timing.RunCoroutine(LevelEvents.Typewriter(text, 2f, 0.3f), owner, "PlayText");
        });
    }

    public void PlayCongratulateSound() => LevelEvents.Notify(Notification.DogWantsToPlay, Notification.HapticMild);

    public void DogShoutSoundPlay() => LevelEvents.Notify(Notification.DogGrowlingSoundPlay, Notification.HapticWarning);

    public void DogShoutStop() => LevelEvents.Notify(Notification.DogGrowlingSoundStop);

    public void SetDefault() => LevelEvents.Notify(Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp);
}
