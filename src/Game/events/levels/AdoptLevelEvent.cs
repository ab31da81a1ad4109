/*
 * Forwards the adoption level's cues to LevelEvents, the running scene and the notification
 * system. Its only state is the request text, which OnEnable loads and ShowSpeech later hands to
 * the typewriter through StartText. The remaining methods keep nothing between calls, so each cue
 * stands on its own.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The adoption level's clip events: the stranger's request, the choice, the reactions and the level end.</summary>
public class AdoptLevelEvent : GameElement
{
    internal const string SpeechKey = "Gameplay_192";

    public string adoptSpeechStr = string.Empty;

    /// <summary>
    /// Must run before ShowSpeech, since the text starts out empty. Each activation loads it again.
    /// </summary>
    protected override void OnEnable()
    {
        var texts = LocalizationManager.Instance;
        // Without a localization manager the key itself, "Gameplay_192", is typed out as the
        // speech.
        adoptSpeechStr = texts != null ? texts.GetText(SpeechKey) : SpeechKey;
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: false);

    public void ShowSpeech()
    {
        // The target position is read from UiData at the moment of the call, and the bubble is
        // sent in before its text starts typing.
        LevelEvents.SpeechIn(App.GetData<UiData>().adoptLevelSpeechTargetPos, 0.2f, Ease.OutSine);
        LevelEvents.Notify(Notification.HapticMild, Notification.SpeechSoundPlay);
        StartText();
    }

    /// <summary>The typewriter of the stranger's request.</summary>
    public void StartText() => Timing.RunCoroutine(LevelEvents.Typewriter(adoptSpeechStr), gameObject);

    /// <summary>
    /// Does nothing when no scene is running; the same holds for the dad's animation below.
    /// </summary>
    public void PlayLadyDogAnim() => LevelEvents.Scene?.PlayMiscellaneousAnim(1, 0);

    public void PlayDadDisappointmentAnim() => LevelEvents.Scene?.PlayDadAnim(0);

    public void HumanSpeechPlay() => LevelEvents.Notify(Notification.SpeechSoundPlay, Notification.HapticMild);

    public void StartInterstitial() => CommonOptionData.ScheduleInterstitial(App.GetLevelData());

    /// <summary>
    /// Resets nothing: it gives the success haptic and requests the level-complete popup.
    /// </summary>
    public void SetDefault() => LevelEvents.Notify(Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp);

    public void PlayDogStunnedSound() => LevelEvents.SoundCue("Audio/Funny_Sfx_2", Notification.HapticWarning);

    public void FunnyFall() => LevelEvents.SoundCue("Audio/Neighbour_Funny_Fall", Notification.HapticFailure);

    public void DogAggressionSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Aggression", Notification.HapticMild);

    public void HumanGriefPlay() => LevelEvents.SoundCue("Audio/Male_Grief", Notification.HapticFailure);

    public void HumanDisappointed() => LevelEvents.SoundCue("Audio/Female_Anger", Notification.HapticFailure);

    public void TookPuppySoundPlay() => LevelEvents.SoundCue("Audio/Dog_Approach", Notification.HapticMild);
}
