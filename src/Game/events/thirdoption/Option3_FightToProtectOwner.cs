/*
 * Swaps the dog's outfit for the cape once a press is accepted, then gives StandardPress the
 * remaining work, with the outcome animations as its callback.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Ostrel.Extensions;

/// <summary>The protect-your-owner level's third option: the dog puts on its superhero cape and scares the bullies off.</summary>
public class Option3_FightToProtectOwner : Option3
{
    internal const int CapeDress = 9;

    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality()
    {
        var level = App.GetLevelData();
        // Checked before the clothes are touched, so a press made while the buttons are locked
        // leaves the outfit unchanged.
        if (!level.canOptionButtonPressed) return;
        var scene = level.currentScene;
        if (scene != null && scene.clothObjects.Length > 0)
        {
            foreach (var dress in scene.clothObjects)
            {
                // Hiding every outfit first leaves the cape as the only one shown.
                if (dress != null) dress.Hide();
            }

            var cape = LevelContent.At(scene.clothObjects, CapeDress, "LevelScenes.clothObjects");
            if (cape != null) cape.Show();
        }

        StandardPress(7f, 0, 0.4f, Ease.InSine, () => CommonOptionProtectYourOwner.PlayAll(LevelEvents.Scene, 3, childState: 2), outcomeAtOnce: true);
    }
}
