using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Extensions;

/// <summary>The shower level's third option: the dog brings mom her towel instead of a prank.</summary>
public class Option3_PullTheCurtain : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(10f, 0, 0.2f, Ease.InBack, static () =>
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDogAnim(1);
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(1, 1);
        scene.PlayMiscellaneousAnim(2, 2);
        scene.PlayMiscellaneousAnim(3, 1);
    });
}
