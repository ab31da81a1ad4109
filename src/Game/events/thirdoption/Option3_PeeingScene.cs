/*
 * Handles the whole choice in one method: an accepted press sets the level's flags, schedules the
 * later beats, starts the slow motion and the first animations, and finally locks the option
 * buttons.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>
/// The peeing level's third option: the dog pees in dad's shoes. It runs its own timeline on
/// the game clock, with the choice's slow motion, and ends the level itself.
/// </summary>
public class Option3_PeeingScene : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality()
    {
        var level = App.GetLevelData();
        if (!level.canOptionButtonPressed) return;
        level.isBothOption = true;
        LevelEvents.ThirdOptionOut();
        var app = App;
        app.Notify(Notification.DogBreathSoundStop);
        app.Notify(Notification.HapticButton);
        level.isBadOption = isBadOption;
        var owner = gameObject;
        // The delays count from the press: reactions at 2 s, the photo window at 2.9 s, the next
        // animation at 3 s. Each callback reads the scene again, because the one present at the
        // press may be gone by then.
        Timing.CallDelayed(2f, () =>
        {
            var s = LevelEvents.Scene;
            if (s != null)
            {
                s.PlayDadAnim(1);
                s.PlayMiscellaneousAnim(1, 1);
            }

            app.Notify(Notification.HapticFailure);
        }, owner);
        Timing.CallDelayed(2.9f, () => LevelEvents.PhotoWindow(3.6f), owner);
        Timing.CallDelayed(3f, () =>
        {
            var s = LevelEvents.Scene;
            if (s != null) s.PlayMiscellaneousAnim(2, 2);
            app.Notify(Notification.HapticFailure);
            // This timer starts inside the 3 s callback, so the level-complete popup is requested
            // 3 + 4 = 7 s after the press.
            Timing.CallDelayed(4f, () => app.Notify(Notification.GenerateLevelCompletePopUp), owner);
        }, owner);

        var scene = level.currentScene;
        var peeing = scene != null ? scene.GetComponent<CommonOptionPeeingScene>() : null;
        if (peeing != null) peeing.SlowDown(2.9f);
        LevelEvents.ButtonsOut(0, 0.3f, Ease.InBack, 0.1f, null);
        if (scene != null)
        {
            scene.PlayDogAnim(3);
            scene.PlayMiscellaneousAnim(0, 2);
        }

        MyDebug.Log("Option3 Call completed");
        // From here the guard at the top turns further presses away.
        level.canOptionButtonPressed = false;
    }
}
