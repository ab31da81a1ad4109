using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The blind-man level's clip events: both choices come in together, the street's sounds and the level end.</summary>
public class BlindManAnimationEvent : GameElement
{
    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutBack, 0f, thirdOption: false, fastForwardEnd: false);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.StopGamePlayBg);

    public void FallSoundPlay() => LevelEvents.SoundCue("Audio/Human_Disappointed", Notification.HapticMild);

    public void DogBarkPlay() => LevelEvents.SoundCue("Audio/Short_Bark", Notification.HapticMild);

    public void HumanClapSoundPlay() => LevelEvents.SoundCue("Audio/Male_Clap", Notification.HapticMild);
}
