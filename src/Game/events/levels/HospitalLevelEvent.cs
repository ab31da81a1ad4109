using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The hospital level's clip events: the buttons, the doctor's clap and the level end.</summary>
public class HospitalLevelEvent : GameElement
{
    public void ShowUi() => LevelEvents.ButtonsIn(0.4f, 0.4f, Ease.OutBack, 0.1f, thirdOption: true, fastForwardEnd: true);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp);

    public void StartClapAudio() => LevelEvents.SoundCue("Audio/Male_Clap", Notification.HapticMild);
}
