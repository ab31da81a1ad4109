using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Extensions;

/// <summary>The date level's third option: a bubble bath for two in the hot tub.</summary>
public class Option3_DateLevel : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(14f, 0, 0.2f, Ease.InBack, () =>
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDogAnim(2);
        scene.PlayMiscellaneousAnim(4, 2);
        for (int i = 0; i <= 3; i++) scene.PlayMiscellaneousAnim(i, 2);
    });
}
