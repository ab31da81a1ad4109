using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

/// <summary>
/// The Christmas level: no option buttons; the dog picks one of three presents on the gift
/// panel (widget 0), its gifts being widgets 1 to 3. Every present is a good choice; the picked
/// one opens and the panel goes, taking the other gifts with it.
/// </summary>
public class CommonOptionChristmasLevel : CommonOptionData
{
    protected override void OnEnable()
    {
        SetData();
        // Without the home screen (a tool or a check) no widgets are made to wire.
        if (generatedMiscellaneousObjects.Count == 0) return;
        for (int i = 1; i <= 3; i++)
        {
            var widget = LevelContent.At(generatedMiscellaneousObjects, i, "CommonOptionChristmasLevel widgets");
            var button = widget != null ? widget.GetComponentInChildren<Button>(true) : null;
            if (button == null) continue;
            int gift = i - 1;
            button.onClick.AddListener(() => OnPressedGift(gift));
        }
    }

    /// <summary>Opens present <paramref name="gift"/> (0 to 2); the other presents go away with the panel.</summary>
    public void OnPressedGift(int gift)
    {
        var level = App.GetLevelData();
        level.isBadOption = false;
        var scene = Scene;
        if (scene != null)
        {
            scene.PlayMiscellaneousAnim(0, gift);
            scene.PlayMiscellaneousAnim(1, 0);
            scene.PlayDogAnim(0);
        }

        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticMild);
        if (scene != null && scene.miscellaneousObjects.Length > 0) LevelContent.At(scene.miscellaneousObjects, 0, "LevelScenes.miscellaneousObjects").Hide();
        var panel = Widget(0);
        var group = panel != null ? panel.GetComponent<CanvasGroup>() : null;
        var settings = App.GetData<UiData>().settingButton;
        if (group != null)
        {
            group.TweenFade(0f, 0.2f).SetEase(Ease.InBack).OnComplete(() => LevelEvents.ScaleTo(settings, Vector3.one, 0.2f, 0f, Ease.OutBack));
        }

        for (int i = 1; i <= 3; i++) Widget(i).Hide();
        ScheduleInterstitial(level);
    }

    private GameObject? Widget(int index) => LevelContent.At(generatedMiscellaneousObjects, index, "CommonOptionChristmasLevel widgets");
}
