/*
 * Forwards the clip events of one level to LevelEvents and keeps no state, so the clip's timing
 * alone decides the order. ShowUi is the only event that combines two steps.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The baby-cuddling level's clip events: the choice, the baby's giggles and cries, mom's delight and the level end.</summary>
public class CuddleLevelEvent : GameElement
{
    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Slow);

    public void ShowUi()
    {
        // The third option comes in through its own Slow form, which is why ButtonsIn is told to
        // leave it out; true there would ask for it a second time.
        BringThirdOption();
        LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutSine, 0.1f, thirdOption: false, fastForwardEnd: false);
    }

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess);

    public void DogBarkSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Happy_Bark", Notification.HapticMild);

    public void BabyCrySoundPlay() => LevelEvents.SoundCue("Audio/Baby_Cry", Notification.HapticFailure);

    public void OhYeahPlay() => LevelEvents.SoundCue("Audio/Oh_Yeah", Notification.HapticMild);

    public void BabyCuddlingPlay() => LevelEvents.SoundCue("Audio/Baby_Love", Notification.HapticSuccess);
}
