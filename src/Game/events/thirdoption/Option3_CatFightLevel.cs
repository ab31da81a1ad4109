using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The pigeon-fight level's third option: the dog shoos the cat away and the pigeons fly off safe.</summary>
public class Option3_CatFightLevel : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(9f, 0, 0.2f, Ease.InBack, Outcome);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(1, 2);
        scene.PlayMiscellaneousAnim(2, 0);
        scene.PlayDogAnim(2);
    }
}
