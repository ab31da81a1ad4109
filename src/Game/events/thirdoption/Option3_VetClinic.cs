using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The vet clinic level's third option: the dog charms the vet with puppy eyes and gets a treat instead of the needle.</summary>
public class Option3_VetClinic : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(8f, 0, 0.2f, Ease.InBack, Outcome);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDadAnim(0);
        scene.PlayMomAnim(0);
        scene.PlayDogAnim(2);
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(1, 3);
        scene.PlayMiscellaneousAnim(2, 0);
        scene.PlayMiscellaneousAnim(3, 2);
    }
}
