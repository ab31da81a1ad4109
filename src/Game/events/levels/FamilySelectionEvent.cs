/*
 * Opens the family choice on top of the running scene and relays the dog's breathing cues.
 * OpenFamilySelectionUi finds the choice component on the scene, activates the panel's first child
 * and passes the widget list to BringCards. From there the panel fade and both card tweens start
 * together, while the settings button waits for the fade. The order of the widget list is the
 * contract between the two methods.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The family choice level's clip events: the family cards come in, and the dog's breathing.</summary>
public class FamilySelectionEvent : GameElement
{
    public void OpenFamilySelectionUi()
    {
        App.Notify(Notification.HapticMild);
        // Runs before the choice is looked up, so fast-forward ends even when the method stops at
        // the error below.
        LevelEvents.FastForwardEnd();
        var scene = LevelEvents.Scene;
        var choice = scene != null ? scene.GetComponent<CommonOptionFamilySelection>() : null;
        if (choice == null)
        {
            MyDebug.LogError("FamilySelectionEvent :: the level has no family choice");
            return;
        }

        var panel = LevelContent.At(choice.generatedMiscellaneousObjects, 0, "CommonOptionFamilySelection.generatedMiscellaneousObjects");
        // The count is checked first because GetChild throws when the index does not exist.
        if (panel != null && panel.transform.childCount > 0) panel.transform.GetChild(0).gameObject.SetActive(true);
        BringCards(choice.generatedMiscellaneousObjects);
    }

    public void StartDogBreathingSound() => LevelEvents.Notify(Notification.DogBreathingSoundPlay);

    public void StopDogBreathingSound() => LevelEvents.Notify(Notification.DogBreathSoundStop);

    /// <summary>
    /// The panel (widget 0) fades in, then the settings button goes and its popup closes; the two
    /// family cards (widgets 1 and 2) scale in, the second 0.1 s after the first.
    /// </summary>
    internal static void BringCards(List<GameObject> widgets)
    {
        var panel = LevelContent.At(widgets, 0, "CommonOptionFamilySelection.generatedMiscellaneousObjects");
        var group = panel != null ? panel.GetComponent<CanvasGroup>() : null;
        var app = Ostrel.Engine.Engine.Core.ApplicationRelated.App.Instance;
        var ui = app != null ? app.FindData<UiData>() : null;
        // Both branches end in OnDisableSettingsPop: after the 0.1 s shrink if there is a tween,
        // at once if ScaleTo returned none.
        void HideSettings()
        {
            if (ui == null) return;
            var hide = LevelEvents.ScaleTo(ui.settingButton, Vector3.zero, 0.1f);
            if (hide == null) ui.OnDisableSettingsPop();
            else hide.OnComplete(ui.OnDisableSettingsPop);
        }

        // Without a canvas group there is no fade to wait for, so the settings go immediately.
        // With one, the button starts shrinking at 0.4 s and is gone at about 0.5 s.
        if (group == null) HideSettings();
        else group.TweenFade(1f, 0.4f).SetEase(Ease.OutBack).OnComplete(HideSettings);
        var first = LevelContent.At(widgets, 1, "CommonOptionFamilySelection.generatedMiscellaneousObjects");
        var second = LevelContent.At(widgets, 2, "CommonOptionFamilySelection.generatedMiscellaneousObjects");
        // The cards do not wait for the panel: the first is full size at 0.3 s, and the second at
        // 0.1 + 0.3 = 0.4 s, just as the fade ends.
        LevelEvents.ScaleTo(first != null ? first.transform : null, Vector3.one, 0.3f, 0f, Ease.OutSine);
        LevelEvents.ScaleTo(second != null ? second.transform : null, Vector3.one, 0.3f, 0.1f, Ease.OutSine);
    }
}
