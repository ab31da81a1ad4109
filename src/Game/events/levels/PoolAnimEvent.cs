/*
 * Handles the clip cues of a level set at a pool. The walk and swim events choose a number and
 * Play hands it to the current scene as dad's animation, while the remaining handlers forward
 * sounds, haptics and the level-end notifications to LevelEvents.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The pool level's clip events: the father's walk and swim, the cries, the buttons and the level end.</summary>
public class PoolAnimEvent : GameElement
{
    public void ShowUi() => LevelEvents.ButtonsIn(0.4f, 0.4f, Ease.OutBack, 0.1f, thirdOption: true, fastForwardEnd: true);

    public void FatherWalkEvent() => Play(1);

    public void FatherSwimEvent() => Play(2);

    public void StartHelpSound() => LevelEvents.SoundCue("Audio/Help_Shout", Notification.HapticWarning);

    public void StartDogBark() => LevelEvents.SoundCue("Audio/Short_Bark", Notification.HapticWarning);

    public void MaleAngrySoundPlay() => LevelEvents.SoundCue("Audio/Male_Scream", Notification.HapticWarning);

    public void PeeSoundPlay() => LevelEvents.SoundCue("Audio/Piss_Urine", Notification.HapticMild);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess);

    /// <summary>
    /// Sends the same two notifications as SetDefault in the opposite order, the haptic before the
    /// pop-up.
    /// </summary>
    public void SetSwimLevelDefault() => LevelEvents.Notify(Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp);

    private static void Play(int state)
    {
        var scene = LevelEvents.Scene;
        // With no current scene the event does nothing; state 1 is the walk and 2 the swim.
        if (scene != null) scene.PlayDadAnim(state);
    }
}
