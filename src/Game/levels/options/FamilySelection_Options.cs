/*
 * Records which family the player picks and announces it. Both working entry points go through
 * SelectFamily, which acts only while presses are allowed, stores the index and then closes the
 * choice.
 */
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>The option node of the family selection: each of the first two entry points picks a family.</summary>
public class FamilySelection_Options : LevelOptions
{
    public const string DoneSound = "Audio/Family_Selection_Done";

    public override void CallOption1() => SelectFamily(0);

    public override void CallOption2() => SelectFamily(1);

    public override void CallOption3()
    {
    }

    private void SelectFamily(int family)
    {
        var level = LevelData;
        if (!level.canOptionButtonPressed) return;
        // NewFamilySelection.ShowNameSpeech later uses this index to choose the speech bubble's
        // anchor.
        level.FamilyIndex = family;
        level.isBadOption = false;
        App.Notify(Notification.DogWalkingToFamily);
        App.Notify(Notification.HapticSuccess);
        AudioController.Instance.PlaySfx(DoneSound);
        // From here a second press stops at the check above, so the first pick stands.
        level.canOptionButtonPressed = false;
        ScheduleInterstitial();
    }
}
