/*
 * Hands StandardPress an outcome that starts one miscellaneous animation and then hides the dad,
 * mom and child picked for this level.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Ostrel.Extensions;

/// <summary>The birthday level's third option: the family leaves the dog to a party of its own.</summary>
public class Option3_BirthDayLevel : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(10f, 0, 0.2f, Ease.InBack, FamilyLeaves);

    private void FamilyLeaves()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, 2);
        // One index serves all three arrays, so the same entry of each must belong to the same
        // family; a missing person is skipped and the others are still hidden.
        int family = App.GetLevelData().FamilyIndex;
        foreach (var animators in new[] { scene.dadAnim, scene.momAnim, scene.childAnim })
        {
            var person = LevelContent.At(animators, family, "LevelScenes family");
            if (person != null) person.gameObject.Hide();
        }
    }
}
