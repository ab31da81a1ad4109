using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The attention-to-brother level's clip events: the buttons and the level end.</summary>
public class AttentionLevelEvent : GameElement
{
    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi() => LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: false);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess);
}
