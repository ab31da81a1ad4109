using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The father-goes-out level's third option, in the street: the dog brings the dog next door a flower.</summary>
public class Option3_FatherGoesOut : Option3
{
    internal const string MaleKey = "Gameplay_179";
    internal const string FemaleKey = "Gameplay_180";

    // A template placed outside the game (a tool or a check) labels for a male dog.
    protected override string LabelKey
    {
        get
        {
            var app = App;
            var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
            return level != null && level.IsFemale ? FemaleKey : MaleKey;
        }
    }

    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(null, 0, 0.3f, Ease.InSine, Outcome, outcomeAtOnce: true);

    private static void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        for (int i = 1; i <= 4; i++) scene.PlayMiscellaneousAnim(i, 2);
    }
}
