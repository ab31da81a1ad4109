using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The treat level's third option: the dog shows dad a trick and earns its treat.</summary>
public class Option3_TreatLevel : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(7f, 1, 0.2f, Ease.InBack, Outcome);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDadAnim(2);
        scene.PlayDogAnim(2);
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(1, 2);
    }
}
