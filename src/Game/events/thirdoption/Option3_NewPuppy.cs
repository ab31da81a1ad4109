/*
 * Gives StandardPress an outcome that joins a growl, two notifications and the animations of the
 * scare.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>The new-puppy level's third option: the dog growls so that the puppy hides, scared.</summary>
public class Option3_NewPuppy : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(10f, 1, 0.4f, Ease.InBack, Outcome);

    private static void Outcome()
    {
        LevelEvents.PlaySfx("Audio/Dog_Scared_Growl");
        // Sent before the scene check, as only the animations below need a scene.
        LevelEvents.Notify(Notification.HapticWarning, Notification.DogBreathSoundStop);
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(2, 1);
        scene.PlayDogAnim(1);
    }
}
