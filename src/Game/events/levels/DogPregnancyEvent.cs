/*
 * Handles the points where a birth story hands over to the player. StartPushEvent halts the story
 * animator and shows widget 1, and EnableBabyNameInput later allows option presses and scales in
 * widget 3. Both get their widgets from the CommonOptionBabyDelivery that Choice finds on the
 * running scene. The animator is not switched back on here, so the story stays halted until other
 * code does that.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The dog-pregnancy level's clip events: the story pauses for the push game, the puppy's
/// arrival with its photo window, and the puppy-name input that ends the level.
/// </summary>
public class DogPregnancyEvent : GameElement
{
    public void StartPushEvent()
    {
        var choice = Choice();
        var scene = App.GetLevelData().currentScene;
        var story = scene != null ? LevelContent.At(scene.miscellaneousAnimData, 0, "LevelScenes.miscellaneousAnimData") : null;
        // A disabled animator holds its current pose and fires no further clip events, so the
        // story can't run on behind the push game.
        if (story != null && story.miscellaneousAnim != null) story.miscellaneousAnim.enabled = false;
        var input = choice != null ? LevelContent.At(choice.generatedMiscellaneousObjects, 1, "CommonOptionBabyDelivery widgets") : null;
        if (input != null) input.Show();
    }

    public void PuppyDeliverySoundPlay()
    {
        LevelEvents.SoundCue("Audio/Dog_Whimper", Notification.HapticMild);
        LevelEvents.PhotoWindow(15f);
    }

    public void EnableBabyNameInput()
    {
        LevelEvents.SoundCue("Audio/Achievement_01", Notification.HapticSuccess);
        var level = App.GetLevelData();
        if (level.onGrowConfetti != null) level.onGrowConfetti.Play();
        // Set ahead of the widget lookup, so option presses are allowed even if the name input is
        // missing.
        level.canOptionButtonPressed = true;
        var choice = Choice();
        var nameInput = choice != null ? LevelContent.At(choice.generatedMiscellaneousObjects, 3, "CommonOptionBabyDelivery widgets") : null;
        if (nameInput != null) LevelEvents.ScaleTo(nameInput.transform, Vector3.one, 0.2f, 0f, Ease.OutBack);
    }

    private CommonOptionBabyDelivery? Choice()
    {
        var scene = App.GetLevelData().currentScene;
        var choice = scene != null ? scene.GetComponent<CommonOptionBabyDelivery>() : null;
        // The missing component is logged here, so callers only test for null and skip their
        // widget.
        if (choice == null) MyDebug.LogError("DogPregnancyEvent :: the level has no CommonOptionBabyDelivery");
        return choice;
    }
}
