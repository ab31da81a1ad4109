using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The bark level's clip events: the buttons, the barks and punches, and the level end (a failure when the dog walks away).</summary>
public class BarkingDogEvent : GameElement
{
    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void AppearUi() => LevelEvents.ButtonsIn(0.4f, 0.4f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: true);

    public void StartBg()
    {
    }

    public void BraveBarkPlay() => LevelEvents.Notify(Notification.BraveBarkSoundPlay, Notification.HapticMild);

    public void BraveBarkStop() => LevelEvents.Notify(Notification.BraveBarkSoundStop);

    public void PunchSoundPlay() => LevelEvents.SoundCue("Audio/Punch", Notification.HapticWarning);

    public void CowardBarkPlay() => LevelEvents.SoundCue("Audio/Puppy_Cry", Notification.HapticWarning);

    public void Achievement() => LevelEvents.SoundCue("Audio/Family_Selection_Done", Notification.HapticSuccess);

    public void KissSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Kiss", Notification.HapticMild);

    /// <summary>The level failed: reported as such, and the level-complete screen still opens.</summary>
    public void ResetGame() => LevelEvents.LevelFailure();

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp);
}
