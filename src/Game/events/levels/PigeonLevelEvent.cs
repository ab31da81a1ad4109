/*
 * Handles the clip cues of a level built around a fight between a cat and pigeons. StartPigeonAnim
 * opens the fight with the cat's animation, a punch and the fighting sound, and SetDefault closes
 * it; the other handlers send single cues.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The pigeon-fight level's clip events: the cat's attack on the pigeons, the fight's sounds, the buttons and the level end.</summary>
public class PigeonLevelEvent : GameElement
{
    internal const string MultiAttack = "Arm_Cat|MultiAttack";

    public Animator catAnim = null!;

    public void ShowUi() => LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: true);

    public void StartPigeonAnim()
    {
        // A missing animator is only logged: the punch, the haptic and the fighting sound below
        // still go out.
        if (catAnim != null) catAnim.Play(MultiAttack);
        else MyDebug.LogError("PigeonLevelEvent :: the cat has no animator");
        LevelEvents.PlaySfx("Audio/Punch");
        LevelEvents.Notify(Notification.HapticMild, Notification.FightingSoundStart);
    }

    /// <summary>
    /// FightingSoundOver is the counterpart of the FightingSoundStart sent by StartPigeonAnim, so
    /// the clip should reach this after the fight.
    /// </summary>
    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.FightingSoundOver);

    public void FunnySoundPlay() => LevelEvents.SoundCue("Audio/Funny_Sfx_1", Notification.HapticMild);

    public void PunchSoundPlay() => LevelEvents.SoundCue("Audio/Punch", Notification.HapticWarning);

    public void DogPeeSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Fart", Notification.HapticMild);

    public void DogAttackSoundPlay() => LevelEvents.SoundCue("Audio/Punch", Notification.HapticMild);
}
