/*
 * Picks the option's label from the level data and hands StandardPress an outcome that plays five
 * miscellaneous animations, with no separate call for the dog.
 */
using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The bark level's third option: the dog barks the bully away; its label follows the dog's gender.</summary>
public class Option3_BarkToProtectGf : Option3
{
    internal const string FemaleKey = "Gameplay_181";
    internal const string MaleKey = "Gameplay_182";

    protected override string LabelKey
    {
        get
        {
            var app = App;
            var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
            // Missing app or level data falls back to the male key.
            return level != null && level.IsFemale ? FemaleKey : MaleKey;
        }
    }

    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(9f, 1, 0.3f, Ease.InSine, Outcome, outcomeBeforeButtons: true);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, 4);
        // The upper bound is included: objects 1, 2, 3 and 4 play animation 3, while object 0
        // alone plays 4.
        for (int i = 1; i <= 4; i++) scene.PlayMiscellaneousAnim(i, 3);
    }
}
