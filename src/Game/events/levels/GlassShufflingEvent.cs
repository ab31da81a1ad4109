/*
 * Brings in the cup choice when the shuffle clip ends, taking the widgets from the choice
 * component on the current scene.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Extensions;
using _Wagmoor._Scripts.Elements;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The cup level's clip event: when the shuffle ends, the prompt and the three cup buttons come in.</summary>
public class GlassShufflingEvent : GameElement
{
    public void ShowUi()
    {
        // Comes before the lookup, so the third option appears even if no cup choice is found.
        LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.SlowUnlabelled);
        var scene = LevelEvents.Scene;
        var choice = scene != null ? scene.GetComponent<CommonOptionGlassSelection>() : null;
        if (choice == null)
        {
            MyDebug.LogError("GlassShufflingEvent :: the level has no cup choice");
            return;
        }

        var widgets = choice.generatedMiscellaneousObjects;
        // Widget order matters: 0 to 2 are the cups and 3 is the prompt, which scales up while the
        // cups are shown at once.
        var prompt = LevelContent.At(widgets, 3, "CommonOptionGlassSelection.generatedMiscellaneousObjects");
        if (prompt != null) prompt.transform.TweenScale(Vector3.one, 0.4f);
        for (int i = 0; i < 3; i++) LevelContent.At(widgets, i, "CommonOptionGlassSelection.generatedMiscellaneousObjects").Show();
    }
}
