using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The pool level's third option: the dog plays with the child in the water.</summary>
public class Option3_PoolScene : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(10f, 1, 0.4f, Ease.InBack, Outcome);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDogAnim(3);
        scene.PlayChildAnim(2);
        scene.PlayMiscellaneousAnim(0, 3);
        scene.PlayMiscellaneousAnim(1, 3);
    }
}
