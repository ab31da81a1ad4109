/*
 * Relays the funeral clip's moments to LevelEvents as sounds, haptics and closing notifications,
 * with no state of its own.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The funeral level's clip events: the choice, the mourners' sounds and the level end.</summary>
public class FuneralLevelEvent : GameElement
{
    /// <summary>
    /// Passes null for the ease, so no curve is chosen here.
    /// </summary>
    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, null, 0.1f, thirdOption: false, fastForwardEnd: false);

    public void StartLadyCry() => LevelEvents.SoundCue("Audio/Female_Cry", Notification.HapticMild);

    public void BarkSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Failure", Notification.HapticMild);

    /// <summary>
    /// Uses the warning haptic, stronger in meaning than the mild one sent with the crying and the
    /// bark.
    /// </summary>
    public void CowardBarkPlay() => LevelEvents.SoundCue("Audio/Puppy_Cry", Notification.HapticWarning);

    public void SetDefault() => LevelEvents.Notify(Notification.StopBeachBg, Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess);
}
