using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The purse-thief level's clip events: the lady's cry, the choice, the brave bark, the robber's fright and the level end.</summary>
public class RobberStealsPurseLevelEvent : GameElement
{
    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);

    public void SetDefault() => LevelEvents.Notify(Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp, Notification.StopGamePlayBg);

    public void FemaleCrySoundPlay() => LevelEvents.SoundCue("Audio/Female_Cry", Notification.HapticMild);

    public void BraveBarkSoundPlay() => LevelEvents.Notify(Notification.BraveBarkSoundPlay, Notification.HapticMild);

    public void BraveBarkSoundStop() => LevelEvents.Notify(Notification.BraveBarkSoundStop, Notification.HapticMild);

    public void StartScarySound() => LevelEvents.SoundCue("Audio/Male_Sad", Notification.HapticWarning);
}
