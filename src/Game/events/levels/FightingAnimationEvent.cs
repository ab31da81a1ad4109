/*
 * Translates moments of the fight clip into notifications and sounds, keeping no state between
 * calls. A fight ends through SetDefault on success or ResetLevel on failure, and both involve
 * StopParkBg so the park background does not outlast the level.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The protect-your-owner level's clip events: the choice, the fight's sounds, and the level end or failure.</summary>
public class FightingAnimationEvent : GameElement
{
    public void ShowUi() => LevelEvents.ButtonsIn(0.4f, 0.4f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: true);

    public void SetDefault() => LevelEvents.Notify(Notification.StopParkBg, Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp);

    /// <summary>
    /// StopParkBg is handed to LevelFailure as an argument, whereas SetDefault sends it directly.
    /// </summary>
    public void ResetLevel() => LevelEvents.LevelFailure(Notification.StopParkBg);

    /// <summary>
    /// The warning haptic marks the start alone; the matching stop sends none, unlike the brave
    /// bark pair, which vibrates at both ends.
    /// </summary>
    public void StartFightingSound() => LevelEvents.Notify(Notification.FightingSoundStart, Notification.HapticWarning);

    public void StopFightingSound() => LevelEvents.Notify(Notification.FightingSoundOver);

    /// <summary>
    /// Index 0 gives the sad voice; any other value, negative ones included, gives the grief voice.
    /// </summary>
    public void StartScarySound(int index) => LevelEvents.PlaySfx(index == 0 ? "Audio/Male_Sad" : "Audio/Male_Grief");

    public void WizardDogScarePlay() => LevelEvents.SoundCue("Audio/Dog_Scared_Growl", Notification.HapticMild);

    public void FallSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Collision", Notification.HapticWarning);

    public void StartClapping() => LevelEvents.SoundCue("Audio/Male_Clap", Notification.HapticSuccess);

    public void BraveBarkSoundPlay() => LevelEvents.Notify(Notification.BraveBarkSoundPlay, Notification.HapticMild);

    public void BraveBarkSoundStop() => LevelEvents.Notify(Notification.BraveBarkSoundStop, Notification.HapticMild);

    public void StartAchievementSound() => LevelEvents.SoundCue("Audio/Family_Selection_Done", Notification.HapticSuccess);
}
