using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Extensions;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The peeing level's clip events: the puppy reaches dad and the choice comes in, and the sound
/// cues of the scene. The level end belongs to the level's choice and third option.
/// </summary>
public class SecondLevelPuppyReachedToFatherEvent : GameElement
{
    public void PuppyReachedToDestination()
    {
        LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);
        LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Raised);
    }

    public void PoopSoundPlay()
    {
        LevelEvents.SoundCue("Audio/Dog_Fart", Notification.HapticMild);
        var scene = LevelEvents.Scene;
        if (scene != null) LevelContent.At(scene.miscellaneousObjects, 0, "LevelScenes.miscellaneousObjects").Show();
    }

    public void HumanDisappointment() => LevelEvents.SoundCue("Audio/Male_Scream", Notification.HapticWarning);

    public void DogBreathing() => LevelEvents.Notify(Notification.DogBreathingSoundPlay);

    public void PissUrineSoundPlay() => LevelEvents.SoundCue("Audio/Piss_Urine", Notification.HapticMild);

    public void StartFatherHmmSong() => LevelEvents.Notify(Notification.StartFatherHmmSong);

    public void StopFatherHmmSong() => LevelEvents.Notify(Notification.StopFatherHmmSong);
}
