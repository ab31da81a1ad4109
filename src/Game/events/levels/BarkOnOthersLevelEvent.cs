/*
 * Drives the bark-on-others level by passing its cues to LevelEvents and swapping the level's
 * interiors. OnEnable loads the speeches, and ShowText picks one by index, places its bubble and
 * types it. ShowInitialUi brings in the buttons directly, while ShowSecondaryUi goes through the
 * level's choice component and hands over a callback that reuses ShowInitialUi.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The bark-on-others level's clip events: the gang leader's two speeches, the first and second
/// round of choices, the barking and screams of the street, the way home and the level end.
/// </summary>
public class BarkOnOthersLevelEvent : GameElement
{
    /// <summary>
    /// The order matters: a key's position here is the index ShowText takes, and index 0 also
    /// selects the first bubble position.
    /// </summary>
    internal static readonly string[] SpeechKeys = { "Gameplay_66", "Gameplay_68" };

    public string[] speech = new string[2];

    protected override void OnEnable()
    {
        var texts = LocalizationManager.Instance;
        // Sized from the keys, so the array always matches them whatever length was set before.
        speech = new string[SpeechKeys.Length];
        // Without a localization manager each key stands in for its own text.
        for (int i = 0; i < SpeechKeys.Length; i++) speech[i] = texts != null ? texts.GetText(SpeechKeys[i]) : SpeechKeys[i];
    }

    public void ShowInitialUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutSine, 0.1f, thirdOption: false, fastForwardEnd: false);

    /// <summary>
    /// The callback waits 0.1 s before it brings the buttons in with the same settings as the first
    /// round.
    /// </summary>
    public void ShowSecondaryUi() =>
        LevelEvents.SecondRound<CommonOptionBarkOnOthers>(static c => c.SetAction(), openPresses: true,
            () => Timing.CallDelayed(0.1f, ShowInitialUi, gameObject));

    public void EnablePrimaryInterior()
    {
        var level = App.GetLevelData();
        level.primaryInterior.Show();
        level.secondaryInterior.Hide();
    }

    /// <summary>
    /// Index 1, for example, types the "Gameplay_68" text at the secondary position.
    /// </summary>
    public void ShowText(int index)
    {
        var ui = App.GetData<UiData>();
        var text = _Wagmoor._Scripts.Elements.LevelContent.At(speech, index, "BarkOnOthersLevelEvent.speech");
        LevelEvents.SoundCue("Audio/Dog_Failure", Notification.HapticMild);
        // Any index other than 0 takes the secondary position.
        LevelEvents.SpeechIn(index == 0 ? ui.gangDogSpeechInitialPos : ui.gangDogSpeechSecondaryPos, 0.2f, Ease.OutBack);
        // A missing text skips only the typing; the sound cue and the bubble have already been
        // requested by then.
        if (text != null) Timing.RunCoroutine(LevelEvents.Typewriter(text), gameObject);
    }

    public void HideSpeech() => LevelEvents.SpeechOut();

    public void DogContinuesBarkPlay() => LevelEvents.Notify(Notification.HapticMild, Notification.BraveBarkSoundPlay);

    /// <summary>
    /// Counterpart of DogContinuesBarkPlay, which requests the bark by notification and not as a
    /// sound cue.
    /// </summary>
    public void BraveBarkStop() => LevelEvents.Notify(Notification.BraveBarkSoundStop);

    /// <summary>
    /// Also requests the stop of this level's background sound along with the level-complete popup.
    /// </summary>
    public void SetDefault() => LevelEvents.Notify(Notification.CheaterLevelBgStop, Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp);

    public void DogDiscussionSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Happy_Bark", Notification.HapticMild);

    public void PoliceSoundPlay() => LevelEvents.SoundCue("Audio/Male_Scream", Notification.HapticWarning);

    public void HumanScreamSoundPlay() => LevelEvents.SoundCue("Audio/Male_Sad", Notification.HapticMild);

    public void HumanScaredSoundPlay() => LevelEvents.SoundCue("Audio/Male_Grief", Notification.HapticMild);

    public void FemaleScreamSoundPlay() => LevelEvents.SoundCue("Audio/Female_Anger", Notification.HapticMild);
}
