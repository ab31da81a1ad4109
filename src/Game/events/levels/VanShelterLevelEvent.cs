using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The shelter-van level's clip events: the choice, the brave bark, the stray's cry and the level end.</summary>
public class VanShelterLevelEvent : GameElement
{
    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess);

    public void BraveBarkSoundPlay() => LevelEvents.Notify(Notification.BraveBarkSoundPlay, Notification.HapticMild);

    public void BraveBarkSoundStop() => LevelEvents.Notify(Notification.BraveBarkSoundStop, Notification.HapticMild);

    public void PuppyCry() => LevelEvents.SoundCue("Audio/Puppy_Cry", Notification.HapticFailure);
}
