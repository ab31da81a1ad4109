using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The destroy-room level's third option: the dog throws a disco party of its own.</summary>
public class Option3_DestroyRoom : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(15f, 0, 0.4f, Ease.InBack, Outcome, outcomeAtOnce: true);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDogAnim(2);
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(1, 2);
    }
}
