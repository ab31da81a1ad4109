using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The hospital level's third option: the dog does a trick by the bed and the owner laughs.</summary>
public class Option3_HospitalLevel : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(10f, 0, 0.2f, Ease.InBack, Outcome);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDogAnim(2);
        scene.PlayMomAnim(0);
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(2, 2);
    }
}
