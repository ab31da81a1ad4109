using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The pooping level's third option: the dog jumps up and drops one on dad's head.</summary>
public class Option3_PoopingScene : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(5f, 0, 0.4f, Ease.InBack, Outcome, outcomeAtOnce: true);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDogAnim(2);
        scene.PlayMiscellaneousAnim(2, 2);
        scene.PlayMiscellaneousAnim(1, 2);
    }
}
