using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The shower level's clip events: the choice, the pranks' sounds, and the level end, which stills the scene.</summary>
public class MomBatheAnimEvent : GameElement
{
    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: false);

    /// <summary>The level end: the dog and extras 0, 1 and 3 stop where they are (extra 2 keeps moving).</summary>
    public void SetDefault()
    {
        var scene = LevelEvents.Scene;
        if (scene != null)
        {
            if (scene.dogAnim != null) scene.dogAnim.enabled = false;
            foreach (int i in new[] { 0, 1, 3 })
            {
                var extra = LevelContent.At(scene.miscellaneousAnimData, i, "LevelScenes.miscellaneousAnimData");
                if (extra != null && extra.miscellaneousAnim != null) extra.miscellaneousAnim.enabled = false;
            }
        }

        LevelEvents.Notify(Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp, Notification.DateLevelBgStop);
    }

    public void AngryDogBarkSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Anger", Notification.HapticWarning);

    public void MaleGriefSoundPlay() => LevelEvents.SoundCue("Audio/Male_Grief", Notification.HapticWarning);

    public void ClapSoundPlay() => LevelEvents.SoundCue("Audio/Male_Clap", Notification.HapticMild);

    public void HappyDanceAlert() => LevelEvents.SoundCue("Audio/Achievement_01", Notification.HapticMild);

    public void PullCurtainSoundPlay() => LevelEvents.SoundCue("Audio/Neighbour_Funny_Fall", Notification.HapticMild);
}
