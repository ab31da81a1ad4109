using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>The romance level's third option: the dog jumps on the bed between them, wanting to play.</summary>
public class Option3_RomanceLevel : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(5f, 0, 0.2f, Ease.InBack, Outcome);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, 0);
        scene.PlayMiscellaneousAnim(1, 0);
        scene.PlayDadAnim(0);
        scene.PlayMomAnim(0);
        scene.PlayDogAnim(0);
        LevelEvents.Notify(Notification.DogWantsToPlay, Notification.HapticWarning);
    }
}
