/*
 * Wires the two family cards and turns a press on either into the level's result. Enabling creates
 * the widgets, picks the photo delay and binds the cards a moment later. Both handlers meet in one
 * press method, which runs only while the shared press flag is open, stores the family index,
 * closes the flag and starts the photo timer. When the timer ends, the photo is requested and a
 * white image flashes. A remote setting selects between two card layouts, and with them the
 * button's place and the photo delay.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>
/// The family choice of the first level: two family cards created as widgets 1 and 2 (widget 0
/// is their panel). A press records the family, sends the dog to it and takes the level's photo
/// by itself a moment later, with a white flash; there is no photo window.
/// </summary>
public class CommonOptionFamilySelection : CommonOptionData
{
    public const string DoneSound = "Audio/Family_Selection_Done";

    /// <summary>The child of a card that holds its button in the timeline layout.</summary>
    public const int TimelineButtonChild = 2;

    public const float BindDelay = 0.1f;
    public const float TimelinePhotoDelay = 1.8f;
    public const float AnimatedPhotoDelay = 0.7f;

    /// <summary>
    /// Seconds from the press to the photo. Enabling overwrites this, so a value set beforehand
    /// does not last: 1.8 with the timeline layout, 0.7 without.
    /// </summary>
    public float _autoScreenshotDelay;

    protected override void OnEnable()
    {
        SetData();
        // Binding comes after SetData, which fills the widget list the cards are looked up in.
        Timing.CallDelayed(BindDelay, BindFamilies, gameObject);
        _autoScreenshotDelay = Constant.IsNewFamilySelectionAvailableValue ? TimelinePhotoDelay : AnimatedPhotoDelay;
    }

    public void OnPressedSmithFamily() => PressFamily(0);

    public void OnPressedMillerFamily() => PressFamily(1);

    /// <summary>Takes the level's photo after <see cref="_autoScreenshotDelay"/> seconds.</summary>
    public void TakeScreenshot()
    {
        // The app is read now and handed to the callback, which checks it again when the delay is
        // over.
        var app = App;
        Timing.CallDelayed(_autoScreenshotDelay, () => Snap(app), gameObject);
    }

    private void BindFamilies()
    {
        bool timeline = Constant.IsNewFamilySelectionAvailableValue;
        BindCard(1, timeline, OnPressedSmithFamily);
        BindCard(2, timeline, OnPressedMillerFamily);
    }

    private void BindCard(int widget, bool timeline, UnityAction handler)
    {
        var card = LevelContent.At(generatedMiscellaneousObjects, widget, "CommonOptionFamilySelection.generatedMiscellaneousObjects");
        if (card == null) return;
        var holder = card.transform;
        // In the timeline layout the button sits on a child of the card, otherwise on the card
        // itself.
        if (timeline)
        {
            // Child index 2 needs at least three children; a card with fewer is logged and left
            // without a handler, and the other card is still bound.
            if (holder.childCount <= TimelineButtonChild)
            {
                MyDebug.LogError("CommonOptionFamilySelection :: family card " + widget + " has no button child");
                return;
            }

            holder = holder.GetChild(TimelineButtonChild);
        }

        var button = holder.GetComponent<Button>();
        if (button == null) MyDebug.LogError("CommonOptionFamilySelection :: family card " + widget + " has no button");
        else button.onClick.AddListener(handler);
    }

    private void PressFamily(int family)
    {
        var level = App.GetLevelData();
        // The first accepted press closes this flag below, so a second press, on either card,
        // cannot change the family or start another photo.
        if (!level.canOptionButtonPressed) return;
        if (Constant.IsNewFamilySelectionAvailableValue && GetComponent<NewFamilySelection>() is { } scene) scene.ChangeTimeline(family);
        OnButtonPressed();
        level.FamilyIndex = family;
        level.isBadOption = false;
        App.Notify(Notification.DogWalkingToFamily);
        App.Notify(Notification.HapticSuccess);
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(DoneSound);
        level.canOptionButtonPressed = false;
        TakeScreenshot();
        ScheduleInterstitial(level);
    }

    private static void Snap(Ostrel.Engine.Engine.Core.ApplicationRelated.App app)
    {
        if (app == null) return;
        app.Notify(Notification.HapticMild);
        app.Notify(Notification.SnapshotPlay);
        var level = app.GetLevelData();
        // A level opened from the map files its photo under the temporary index, any other under
        // the current stage. For example, temporary index 4 with stage 9 gives 4 from the map and
        // 9 otherwise.
        int number = level.hasLevelSelectedFromMap ? level.temporaryLevelIndex : level.CurrentStage;
        if (ScreenshotManager.Instance != null) ScreenshotManager.Instance.TakeScreenShot(number);
        else MyDebug.LogError("CommonOptionFamilySelection :: the scene has no photo manager");
        var ui = app.FindData<UiData>();
        var flash = ui != null ? ui.whiteFadeImage : null;
        // Without the image only the flash is skipped; the photo has already been requested.
        if (flash == null) return;
        flash.gameObject.SetActive(true);
        flash.TweenFade(1f, 0.08f).SetEase(Ease.OutSine).OnComplete(() =>
        {
            // The image can be destroyed while the fade runs, so each step checks it again. The
            // whole flash lasts 0.08 + 0.12 = 0.2 s.
            if (flash == null) return;
            flash.TweenFade(0f, 0.12f).SetEase(Ease.InSine).OnComplete(() =>
            {
                if (flash != null) flash.gameObject.SetActive(false);
            });
        });
    }
}
