/*
 * Passes the attention level's cues straight to LevelEvents as button entrances, sound cues and
 * notifications. It holds no state, so the methods have no required order among themselves. A
 * sound cue pairs an audio path with the haptic notification to send alongside it.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The attention-to-brother level's clip events: the buttons, the sounds of the story and its outcomes, and the level end.</summary>
public class AttentionLevelEvent : GameElement
{
    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi() => LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: false);

    /// <summary>
    /// Ends the level by requesting the level-complete popup, with a success haptic, rather than
    /// restoring any defaults.
    /// </summary>
    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess);

    public void AngerSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Anger", Notification.HapticWarning);

    public void MaleClapPlay() => LevelEvents.SoundCue("Audio/Male_Clap", Notification.HapticMild);

    public void DogShout() => LevelEvents.SoundCue("Audio/Dog_Happy_Bark", Notification.HapticMild);

    public void FirstBreakSoundPlay() => LevelEvents.SoundCue("Audio/Break_1", Notification.HapticMild);

    public void SecondBreakSoundPlay() => LevelEvents.SoundCue("Audio/Break_2", Notification.HapticMild);

    public void WizardDogSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Scared_Growl", Notification.HapticSuccess);

    /// <summary>
    /// Passes null in place of a notification, so unlike the other sound cues here it names no
    /// haptic.
    /// </summary>
    public void PuppyBark() => LevelEvents.SoundCue("Audio/Puppy_Cry", null);

    public void Fall() => LevelEvents.SoundCue("Audio/Neighbour_Funny_Fall", Notification.HapticMild);
}
