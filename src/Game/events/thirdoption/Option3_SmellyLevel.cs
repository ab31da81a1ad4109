using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The smell level's third option: the dog brings the smelly man a bar of soap.</summary>
public class Option3_SmellyLevel : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(null, 0, 0.2f, Ease.InBack, Outcome);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        CommonOptionSmellLevel.PlayAll(scene, 2);
        var choice = scene.GetComponent<CommonOptionSmellLevel>();
        if (choice != null) choice.HideThought();
        else MyDebug.LogError("Option3_SmellyLevel :: the level has no CommonOptionSmellLevel");
    }
}
