/*
 * Runs the settings popup as chained scale tweens, each stage started by the completion of the one
 * before. Opening activates the panel, grows its background, then its controls; closing shrinks
 * the controls, then the background, and only then deactivates the panel and restores the settings
 * button. The arrows step LocalizationManager.CurrentLanguageID, the one record of the chosen
 * language, then switch the visible face and push the new language to the texts on screen. Where a
 * tween's target is unset, the next stage is called directly so the chain still finishes.
 */
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Controllers;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Data_Related;

// The settings popup: its entrance and exit, and the language arrows.
public partial class UiData
{
    /// <summary>Language ids run from 0 to this.</summary>
    public const int LastLanguageId = 4;

    /// <summary>Opens the settings popup with its staggered entrance.</summary>
    public void OnEnableSettingsPop()
    {
        SetHoardingsInteractable(false);
        SetActive(settingPop, true);
        ScaleTo(settingButton, Vector3.zero, 0.2f);
        // The saved id is clamped for display only and not written back: a stored 7 would show
        // face 4.
        int id = Mathf.Clamp(LocalizationManager.CurrentLanguageID, 0, LastLanguageId);
        ShowLanguageFace(id);
        if (id < languageTxt.Count && languageTxt[id] != null) languageTxt[id].transform.localPosition = new Vector3(0f, -23f, 0f);
        if (id == 0) SetInteractable(languageSelectionLeft, false);
        else if (id == LastLanguageId) SetInteractable(languageSelectionRight, false);

        // ScaleTo returns null when the background is unset; the controls must then be shown at
        // once, as no completion will fire.
        var bg = ScaleTo(settingBg, Vector3.one, 0.2f, 0f, Ease.OutSine);
        if (bg == null) ShowSettingsControls();
        else bg.OnComplete(ShowSettingsControls);
    }

    /// <summary>
    /// Every face is scaled up, inactive ones too, so that one reached later with an arrow is
    /// already full size. The last control, privacy, ends 0.5 s after this starts (0.3 delay plus
    /// 0.2).
    /// </summary>
    private void ShowSettingsControls()
    {
        if (languageSelectionLeft != null) ScaleTo(languageSelectionLeft.transform, Vector3.one, 0.2f, 0f, Ease.OutBack);
        if (languageSelectionRight != null) ScaleTo(languageSelectionRight.transform, Vector3.one, 0.2f, 0f, Ease.OutBack);
        foreach (var face in languageObjects)
        {
            if (face != null) ScaleTo(face.transform, Vector3.one, 0.2f, 0f, Ease.OutBack);
        }

        ScaleTo(soundButton, Vector3.one, 0.2f);
        ScaleTo(musicButton, Vector3.one, 0.2f, 0.05f);
        ScaleTo(hapticButton, Vector3.one, 0.2f, 0.1f);
        ScaleTo(tosButton, Vector3.one, 0.2f, 0.2f, Ease.OutBack);
        ScaleTo(privacyPolicyButton, Vector3.one, 0.2f, 0.3f, Ease.OutBack);
    }

    /// <summary>Closes the settings popup with its staggered exit; the settings button comes back at the end.</summary>
    public void OnDisableSettingsPop()
    {
        SetHoardingsInteractable(true);
        ScaleTo(tosButton, Vector3.zero, 0.2f, 0f, Ease.InBack);
        ScaleTo(privacyPolicyButton, Vector3.zero, 0.2f, 0.1f, Ease.InBack);
        ScaleTo(soundButton, Vector3.zero, 0.2f);
        ScaleTo(musicButton, Vector3.zero, 0.2f, 0.2f);
        ScaleTo(hapticButton, Vector3.zero, 0.2f, 0.3f);
        foreach (var face in languageObjects)
        {
            if (face == null) continue;
            var f = face;
            // The null check above guarantees a tween here. The face is checked again on
            // completion, 0.5 s later, because it may have been destroyed meanwhile.
            ScaleTo(f.transform, Vector3.zero, 0.2f, 0.3f, Ease.InBack)!.OnComplete(() =>
            {
                if (f != null) f.SetActive(false);
            });
        }

        if (languageSelectionLeft != null) ScaleTo(languageSelectionLeft.transform, Vector3.zero, 0.2f, 0.35f, Ease.InBack);
        // Without the right arrow there is no final tween to wait for, so the panel starts closing
        // immediately.
        if (languageSelectionRight == null)
        {
            HideSettingsPanel();
            return;
        }

        // This tween ends last, at 0.55 s against 0.5 s for the faces and haptic button, so it
        // triggers the panel's closing. Lengthening another delay past it would cut that exit
        // short.
        ScaleTo(languageSelectionRight.transform, Vector3.zero, 0.2f, 0.35f, Ease.InBack)!.OnComplete(HideSettingsPanel);
    }

    private void HideSettingsPanel()
    {
        var bg = ScaleTo(settingBg, Vector3.zero, 0.2f, 0f, Ease.InSine);
        void Done()
        {
            SetActive(settingPop, false);
            ScaleTo(settingButton, Vector3.one, 0.2f);
        }

        if (bg == null) Done();
        else bg.OnComplete(Done);
    }

    /// <summary>The previous (left) or next language, kept within 0 to 4; every visible text follows.</summary>
    public void OnLanguageSelection(bool isLeft)
    {
        int id = LocalizationManager.CurrentLanguageID + (isLeft ? -1 : 1);
        id = Mathf.Clamp(id, 0, LastLanguageId);
        // Set before the refresh below, since RefreshTexts receives no id.
        LocalizationManager.CurrentLanguageID = id;
        if (id == 0)
        {
            SetInteractable(languageSelectionLeft, false);
            SetInteractable(languageSelectionRight, true);
        }
        else
        {
            // Between the ends both arrows work: from 3, next gives 4 and turns the right arrow
            // off; previous then gives 3 and turns it on again.
            SetInteractable(languageSelectionLeft, true);
            SetInteractable(languageSelectionRight, id != LastLanguageId);
        }

        ShowLanguageFace(id);
        RefreshTexts();
        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticButton);
    }

    private void ShowLanguageFace(int id)
    {
        // All faces go off first, so at most one stays visible; an id beyond the list leaves none.
        foreach (var face in languageObjects)
        {
            if (face == null) continue;
            face.SetActive(false);
            var image = face.GetComponent<Image>();
            if (image != null) image.enabled = true;
        }

        if (id >= 0 && id < languageObjects.Count) SetActive(languageObjects[id], true);
    }

    private void RefreshTexts()
    {
        if (LocalizationManager.Instance != null) LocalizationManager.Instance.ChangeLanguage();
        var level = App.GetLevelData();
        if (level.instantiatedPark != null)
        {
            var park = level.instantiatedPark.GetComponent<ParkElement>();
            if (park != null) park.OnAgeTextChanged();
        }

        // Outside a level there is no current scene, and its option texts are skipped.
        if (level.currentScene != null)
        {
            var options = level.currentScene.GetComponentInChildren<CommonOptionData>();
            if (options != null) options.OnLanguageChanged();
            var third = level.currentScene.Option3;
            if (third != null && optionName != null && LocalizationManager.Instance != null)
            {
                optionName.text = LocalizationManager.Instance.GetText(third.languageKey);
            }
        }

        if (homeUpgrade != null) homeUpgrade.OnLanguageChanged();
        if (decorUpgrade != null) decorUpgrade.OnLanguageChanged();
        if (playAreaUpgrade != null) playAreaUpgrade.OnLanguageChanged();
        if (GameplayController.Instance != null) GameplayController.Instance.SetAge();
    }

    private static void SetInteractable(Button button, bool interactable)
    {
        if (button != null) button.interactable = interactable;
    }

    // The park's advertising hoardings stop reacting to clicks while settings are open.
    private static void SetHoardingsInteractable(bool interactable)
    {
        // Searches the scene on each call; with no active controller found, nothing changes.
        var hoardings = FindObjectOfType<GadsmeController>();
        if (hoardings != null) hoardings.DoInteractionFalseOfAllAds(interactable);
    }
}
