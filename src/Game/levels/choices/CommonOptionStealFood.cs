/*
 * Runs the common set-up on enable, then wires the level in one callback 0.1 s later. The callback
 * moves the fill and label from the level's objects under the display widget, then registers the
 * hold input with the level data and shows it.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Extensions;

/// <summary>The steal-food level: no choice buttons; it hands the level to the hold-to-eat game and puts its progress bar together.</summary>
public class CommonOptionStealFood : CommonOptionData
{
    protected override void OnEnable()
    {
        SetData();
        // A template placed outside the game (a tool or a check) has no hold to wire.
        if (App == null) return;
        Timing.CallDelayed(0.1f, () =>
        {
            // Unity's null test is also true for a destroyed component, so a late callback ends
            // here.
            if (this == null) return;
            var scene = Scene;
            if (scene == null) return;
            var display = LevelContent.At(generatedMiscellaneousObjects, 2, "CommonOptionStealFood.generatedMiscellaneousObjects");
            var fill = LevelContent.At(scene.miscellaneousObjects, 4, "LevelScenes.miscellaneousObjects");
            var label = LevelContent.At(scene.miscellaneousObjects, 5, "LevelScenes.miscellaneousObjects");
            if (display != null)
            {
                if (fill != null)
                {
                    // Passing false keeps the local transform, so the fill is placed relative to
                    // its new parent.
                    fill.transform.SetParent(display.transform, false);
                    fill.transform.SetSiblingIndex(0);
                }

                if (label != null)
                {
                    label.transform.SetParent(display.transform, false);
                    // Index 1 follows the fill's 0; under a canvas, later siblings draw on top,
                    // which keeps the label visible.
                    label.transform.SetSiblingIndex(1);
                }

                display.transform.TweenScale(Vector3.one, 0.2f);
            }

            var input = LevelContent.At(generatedMiscellaneousObjects, 0, "CommonOptionStealFood.generatedMiscellaneousObjects");
            var hold = input != null ? input.GetComponent<StealFoodInput>() : null;
            if (hold == null)
            {
                MyDebug.LogError("CommonOptionStealFood :: widget 0 has no StealFoodInput");
                return;
            }

            // The input is registered and given its data before it is shown.
            App.GetLevelData().stealFoodInput = hold;
            hold.SetData();
            hold.gameObject.Show();
        });
    }
}
