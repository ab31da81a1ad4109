/*
 * Fades the choice's banner and plays the reunion animations from a callback given to
 * StandardPress.
 */
using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The guardian-selection level's third option: the dog brings mum and dad back together.</summary>
public class Option3_GuardianSelection : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(10f, 0, 0.2f, Ease.InBack, Outcome);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        // A missing choice component costs only the banner fade: it is logged, and the animations
        // below still play.
        var choice = scene.GetComponent<CommonOptionGuardianSelection>();
        if (choice != null) choice.FadeBanner();
        else MyDebug.LogError("Option3_GuardianSelection :: the level has no CommonOptionGuardianSelection");
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(1, 1);
        scene.PlayDadAnim(4);
        scene.PlayMomAnim(4);
        scene.PlayDogAnim(1);
    }
}
