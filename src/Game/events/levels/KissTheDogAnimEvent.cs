using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The kiss level's clip events: the owner's glance catches a kiss in progress, and the kiss sound.</summary>
public class KissTheDogAnimEvent : GameElement
{
    public void OnCollision()
    {
        var kiss = App.GetLevelData().kissInput;
        if (kiss != null && kiss.isKissing) kiss.ShowWrongEffect();
    }

    public void KissSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Kiss", Notification.HapticMild);
}
