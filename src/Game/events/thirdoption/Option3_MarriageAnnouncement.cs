/*
 * Puts the tap behind the rewarded gate and gives StandardPress an outcome made of a bark and
 * three animations.
 */
using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The marriage-announcement level's third option: the dog carries in the ring.</summary>
public class Option3_MarriageAnnouncement : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(8f, 0, 0.2f, Ease.InBack, Outcome);

    private static void Outcome()
    {
        // Requested before the scene check, so the bark does not depend on a scene.
        LevelEvents.PlaySfx("Audio/Short_Bark");
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(1, 2);
        scene.PlayDogAnim(2);
    }
}
