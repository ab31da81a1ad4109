using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Extensions;

/// <summary>The father-cheating level's third option: the dog barks dad all the way back home.</summary>
public class Option3_FatherCheating : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(10f, 0, 0.2f, Ease.InBack, static () =>
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDogAnim(2);
        scene.PlayDadAnim(2);
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(2, 2);
    });
}
