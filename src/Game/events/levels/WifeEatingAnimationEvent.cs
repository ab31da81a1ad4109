/*
 * Loads four lines of speech when the object is enabled, then answers the level's clip events
 * through LevelEvents. ShowSpeech reads the array that OnEnable fills, so enabling has to come
 * first. Its id picks both the bubble's anchor and the line, so the two lists must keep the same
 * order.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

/// <summary>The wife-eating-too-much level's clip events: four lines (by the dog's sex), the choice and the level end.</summary>
public class WifeEatingAnimationEvent : GameElement
{
    internal static readonly string[] MaleKeys = { "Gameplay_108", "Gameplay_204", "Gameplay_206", "Gameplay_111" };
    internal static readonly string[] FemaleKeys = { "Gameplay_202", "Gameplay_203", "Gameplay_205", "Gameplay_111" };

    public string[] speech = new string[4];

    protected override void OnEnable()
    {
        var app = App;
        var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
        // Without an app or level data the male set is used. Both sets must stay parallel, since
        // one id indexes either.
        var keys = level != null && level.IsFemale ? FemaleKeys : MaleKeys;
        var texts = LocalizationManager.Instance;
        speech = new string[keys.Length];
        // Without a localization manager the key itself becomes the spoken line.
        for (int i = 0; i < keys.Length; i++) speech[i] = texts != null ? texts.GetText(keys[i]) : keys[i];
    }

    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);

    public void ShowSpeech(int id)
    {
        var anchor = LevelContent.At(App.GetData<UiData>().wifeEatingLevelSpeechTargetPos, id, "UiData.wifeEatingLevelSpeechTargetPos");
        var line = LevelContent.At(speech, id, "WifeEatingAnimationEvent.speech");
        var open = LevelEvents.SpeechIn(anchor, 0.2f, null);
        var owner = gameObject;
        // Typing waits for the bubble's opening tween to complete; with no tween or no line,
        // nothing is typed.
        if (open != null && line != null) open.OnComplete(() => Timing.RunCoroutine(LevelEvents.Typewriter(line), owner));
    }

    public void HideSpeech() => LevelEvents.SpeechOut();

    public void DogSpeechPlay() => LevelEvents.SoundCue("Audio/Dog_Failure", Notification.HapticMild);

    public void ManSpeechPlay() => LevelEvents.Notify(Notification.HapticMild, Notification.SpeechSoundPlay);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.StopGamePlayBg);
}
