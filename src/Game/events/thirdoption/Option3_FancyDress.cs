/*
 * Swaps the level's primary interior for its secondary one, shows two miscellaneous objects and
 * starts an animation, then sends the victory sound and haptic notifications a moment later; all
 * of it runs as the outcome handed to StandardPress.
 */
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;

/// <summary>The fancy-dress level's third option: the dress-up switch to the third costume.</summary>
public class Option3_FancyDress : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(6f, 0, 0.4f, Ease.InBack, DressUp, outcomeAtOnce: true);

    private void DressUp()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        var level = App.GetLevelData();
        LevelContent.At(scene.miscellaneousObjects, 3, "LevelScenes.miscellaneousObjects").Show();
        LevelContent.At(scene.miscellaneousObjects, 2, "LevelScenes.miscellaneousObjects").Show();
        level.secondaryInterior.Show();
        level.primaryInterior.Hide();
        scene.PlayMiscellaneousAnim(0, 0);
        // The static lambda captures nothing, so the delayed notifications do not depend on the
        // scene or level read above.
        Timing.CallDelayed(0.2f, static () => LevelEvents.Notify(Notification.DogVictorySoundPlay, Notification.HapticSuccess));
    }
}
