using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The drink level's third option: the dog brings dad a glass of fresh orange juice.</summary>
public class Option3_DrinkLevel : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(13f, 0, 0.2f, Ease.InBack, Outcome);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDadAnim(1);
        scene.PlayDogAnim(1);
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(1, 1);
    }
}
