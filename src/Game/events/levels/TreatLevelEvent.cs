/*
 * Handles the clip cues of a level about a treat, forwarding each to LevelEvents. The background
 * sound starts as soon as the component is enabled, with no clip event needed, and runs until
 * SetDefault.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The treat level's clip events: its background loop from the start, dad's words, the buttons, the cues and the level end.</summary>
public class TreatLevelEvent : GameElement
{
    protected override void OnEnable() => LevelEvents.Notify(Notification.TreatBgSoundPlay);

    public void SpeechSound() => LevelEvents.Notify(Notification.SpeechSoundPlay);

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi() => LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: false);

    /// <summary>
    /// Stops the two sounds started here, the background from OnEnable and the growl from
    /// PlayAngryDogSound, along with asking for the completion pop-up.
    /// </summary>
    public void SetDefault() => LevelEvents.Notify(Notification.TreatBgSoundStop, Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.DogGrowlingSoundStop);

    public void PlayDogExcitementSound() => LevelEvents.SoundCue("Audio/Short_Bark", Notification.HapticSuccess);

    public void PlayAngryDogSound() => LevelEvents.Notify(Notification.DogGrowlingSoundPlay, Notification.HapticWarning);

    public void HumanFallPlay() => LevelEvents.PlaySfx("Audio/Neighbour_Funny_Fall");
}
