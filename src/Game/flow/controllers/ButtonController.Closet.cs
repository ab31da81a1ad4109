/*
 * Opens and closes the two full-screen utilities of the home screen, the closet and the kennel.
 * Both raise hasMainScreenButtonPressed and _isUtilityPressed on opening, and either flag blocks a
 * further opening until the matching close method lowers them. The closet switches cameras and
 * pages in place, while the kennel swaps the park for an instantiated interior under a black fade:
 * OnPressedKennelButton leads to EnterKennel, and DogHomeBack to LeaveKennel. The Home flags tell
 * the back key which screen is open, so they must follow every opening and closing.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Ostrel.Engine.Engine.Editable.ControllerRelated;

// The closet (outfit and vehicle pages) and the kennel screen: opening, page tabs and closing.
public partial class ButtonController
{
    /// <summary>Where the kennel interior's template lives; the scene's interior name follows.</summary>
    public const string InteriorsPrefix = "Interiors/";

    /// <summary>Opens the closet on its outfits.</summary>
    public void OnPressedClosetButton() => OpenCloset(true);

    /// <summary>Opens the closet on its vehicles.</summary>
    public void OnPressedWheelButton() => OpenCloset(false);

    /// <summary>
    /// Shared by both home buttons: dress picks the page, the tutorial to hide, the tab sprites and
    /// the Home flag. The call is ignored while another utility is open or while the requested page
    /// has not been unlocked.
    /// </summary>
    private void OpenCloset(bool dress)
    {
        var level = Level;
        if (level.hasMainScreenButtonPressed || _isUtilityPressed) return;
        if (dress ? !level.IsClosetUpgraded : !level.IsWheelUpgraded) return;
        App.Notify(Notification.HapticButton);
        App.Notify(Notification.ButtonPressed);
        level.hasMainScreenButtonPressed = true;
        level.IsDressSelected = dress;
        level.DataChanged();
        var ui = Ui;
        UiData.SetActive(dress ? ui.closetTutorial : ui.wheelTutorial, false);
        ui.DisableClosetAnim();
        ui.DisableWheelAnim();
        ui.DisableKennelButtonAnim();
        App.Notify(Notification.AppearClosetScreen);
        // The camera brain takes its blend time from this default, so the 0.6 seconds have to be
        // set before the cameras are switched on the next line.
        if (level.mainCam != null) level.mainCam.m_DefaultBlend.m_Time = 0.6f;
        ShowClosetCamera(level, true);
        _isUtilityPressed = true;
        UiData.SetActive(ui.utilityBg, true);
        if (!dress)
        {
            UiData.SetActive(ui.wheelLockObj, false);
            if (ui.wheelHeaderText != null) ui.wheelHeaderText.color = new Color(1f, 1f, 1f, 1f);
        }

        SetTabFaces(dress);
        // Raises the Home flag only once the cross-promotion square has shrunk away, about 0.2
        // seconds later. Until then the back key does not see the closet as open.
        void Shown()
        {
            if (Home == null) return;
            if (dress) Home.IsClosetOn = true;
            else Home.IsWheelOn = true;
        }

        var hide = UiData.ScaleTo(level.crossPromoObj, Vector3.zero, 0.2f);
        // No tween comes back when there is nothing to scale, so the flag is raised directly;
        // otherwise the back key could not close the closet.
        if (hide == null) Shown();
        else hide.OnComplete(Shown);
        Timing.RunCoroutine(DisappearBreedChoiceButtons(), gameObject);
    }

    /// <summary>
    /// Switches between the closet's camera and the free-look camera of the dog's age stage; the
    /// camera brain blends between them with the main camera's default blend.
    /// </summary>
    internal static void ShowClosetCamera(LevelCommonData level, bool closet)
    {
        var player = level.playerData;
        if (player == null) return;
        if (player.closetCam != null) player.closetCam.gameObject.SetActive(closet);
        // The free-look camera is picked by the dog's age stage, so opening and closing must see
        // the same stage to switch the same camera off and on again.
        var freeLook = GameplayController.At(player.freeLookCam, level.DogAgeStage);
        if (freeLook != null) freeLook.gameObject.SetActive(!closet);
    }

    private void SetTabFaces(bool dress)
    {
        var ui = Ui;
        if (ui.puppyClothButton != null) ui.puppyClothButton.sprite = dress ? ui.closetSelectedSprite : ui.closetDeselectedSprite;
        if (ui.wheelButton != null) ui.wheelButton.sprite = dress ? ui.closetDeselectedSprite : ui.closetSelectedSprite;
    }

    // The closet's two page tabs; the tab of the page shown does nothing.
    private void ClosetTab(bool toWheel)
    {
        // Each direction needs the other page to be showing and its own page to be unlocked. The
        // saved selection changes before the notification goes out, so listeners that read
        // IsDressSelected see the new page. The Home flags stay as they were at opening.
        var level = Level;
        var ui = Ui;
        if (toWheel)
        {
            if (!level.IsDressSelected || !level.IsWheelUpgraded) return;
            level.IsDressSelected = false;
            level.DataChanged();
            UiData.SetActive(ui.wheelTutorial, false);
        }
        else
        {
            if (level.IsDressSelected || !level.IsClosetUpgraded) return;
            level.IsDressSelected = true;
            level.DataChanged();
        }

        SetTabFaces(!toWheel);
        UiData.SetActive(ui.wheelObject, toWheel);
        UiData.SetActive(ui.puppyClothObject, !toWheel);
        App.Notify(toWheel ? Notification.WheelSelected : Notification.DressSelected);
    }

    /// <summary>Closes the closet when it is open.</summary>
    public void ClosetBack()
    {
        var level = Level;
        // The kennel raises the same two flags, so they do not say which screen is open; the back
        // key looks at IsClosetOn and IsWheelOn before calling this.
        if (!level.hasMainScreenButtonPressed || !_isUtilityPressed) return;
        level.hasMainScreenButtonPressed = false;
        App.Notify(Notification.DisappearClosetScreen);
        _isUtilityPressed = false;
        UiData.SetActive(Ui.utilityBg, false);
        if (Home != null)
        {
            // Both flags are lowered because the tabs may have moved to the other page since
            // opening, without updating them.
            Home.IsClosetOn = false;
            Home.IsWheelOn = false;
        }

        if (Constant.CrossPromoAvailableValue) UiData.ScaleTo(level.crossPromoObj, Vector3.one, 0.2f, 0.6f);
    }

    /// <summary>Opens the kennel screen: behind a black fade the park gives way to the kennel interior.</summary>
    public void OnPressedKennelButton()
    {
        var level = Level;
        if (level.hasMainScreenButtonPressed || _isUtilityPressed) return;
        if (!level.IsKennelUpgraded) return;
        if (Home != null) Home.IsKennelOn = true;
        _isUtilityPressed = true;
        App.Notify(Notification.HapticButton);
        App.Notify(Notification.ButtonPressed);
        Timing.RunCoroutine(DisappearBreedChoiceButtons(), gameObject);
        level.hasMainScreenButtonPressed = true;
        var ui = Ui;
        UiData.SetActive(ui.dogHomeTutorial, false);
        ui.DisableKennelButtonAnim();
        ui.DisableClosetAnim();
        ui.DisableWheelAnim();
        // The swap waits until the screen is fully black, so the park is not seen vanishing;
        // without a fade image it happens at once.
        if (ui.fadeImage == null) EnterKennel();
        else ui.fadeImage.TweenFade(1f, 0.3f).SetEase(Ease.OutSine).OnComplete(EnterKennel);
    }

    /// <summary>
    /// Runs under the black screen. It exchanges the park for the interior, fills the upgrade
    /// tracks, hides the home HUD and then fades back in.
    /// </summary>
    private void EnterKennel()
    {
        var ui = Ui;
        var level = Level;
        var trivia = FindObjectOfType<TriviaData>(true);
        int breed = level.CurrentDogBreedIndex;
        if (ui.interactionButton != null && ui.interactionButton.image != null && trivia != null && breed >= 0 && breed < trivia.breedSprite.Count)
        {
            ui.interactionButton.image.sprite = trivia.breedSprite[breed];
        }

        var lighting = App.FindData<LightingData>();
        if (lighting != null) lighting.SetKennelLight();
        UiData.SetActive(level.instantiatedPark, false);
        // The characters are hidden by scale and stay active, so LeaveKennel has to restore the
        // scale to one.
        if (level.playerData != null && level.playerData.characters != null) level.playerData.characters.transform.localScale = Vector3.zero;
        string path = InteriorsPrefix + App.GetData<GameCommonData>().upgradeSceneName;
        var template = Resources.Load<GameObject>(path);
        // A missing template is only logged: the screen still opens, without an interior, and
        // upgradeData keeps its earlier value.
        if (template == null)
        {
            MyDebug.LogError("ButtonController :: no kennel interior template " + path);
        }
        else
        {
            _kennel = level.instantiatedLevelParent != null ? Instantiate(template, level.instantiatedLevelParent) : Instantiate(template);
            level.upgradeData = _kennel.GetComponentInChildren<UpgradeData>(true)!;
        }

        // SetData is found by name and a missing receiver is not reported, so renaming that method
        // would silently stop the tracks from filling. The interior is created first so that
        // upgradeData is already in place.
        foreach (var track in new[] { ui.homeUpgrade, ui.playAreaUpgrade, ui.decorUpgrade })
        {
            if (track != null) track.gameObject.SendMessage("SetData", true, SendMessageOptions.DontRequireReceiver);
        }

        // The square shrinks for 0.2 seconds, and the tween further down starts growing it back
        // after a 0.2 second delay, so the two run one after the other. With the remote switch off
        // it stays hidden.
        UiData.ScaleTo(level.crossPromoObj, Vector3.zero, 0.2f);
        if (ui.settingButton != null && ui.settingButtonKennelPos != null) ui.settingButton.position = ui.settingButtonKennelPos.position;
        UiData.ScaleTo(ui.dogAgeText != null ? ui.dogAgeText.transform : null, Vector3.zero, 0.2f, 0.1f, Ease.InBack);
        UiData.ScaleTo(ui.goodDogStatusObj, Vector3.zero, 0.2f, 0.12f, Ease.InBack);
        UiData.ScaleTo(ui.badDogStatusObj, Vector3.zero, 0.2f, 0.15f, Ease.InBack);
        if (Home != null) Home.IsHomeOn = false;
        // The delays stagger the HUD's exit. The last to finish are the breed button (0.45 + 0.1)
        // and the timer badges (0.35 + 0.2), both at 0.55 seconds, just before the fade-in ends at
        // 0.3 + 0.3 = 0.6 and Shown brings in the kennel's own buttons.
        UiData.ScaleTo(ui.playUpperButton, Vector3.zero, 0.1f, 0.1f);
        UiData.ScaleTo(ui.moregamesButton, Vector3.zero, 0.1f, 0.1f);
        foreach (var again in ui.runAgainButton) UiData.ScaleTo(again, Vector3.zero, 0.2f);
        UiData.ScaleTo(ui.kennelButton, Vector3.zero, 0.1f, 0.2f);
        UiData.ScaleTo(ui.closetButton, Vector3.zero, 0.1f, 0.3f);
        UiData.ScaleTo(ui.scrapBookButton, Vector3.zero, 0.1f, 0.4f);
        UiData.ScaleTo(ui.breedSelectionMainButton, Vector3.zero, 0.1f, 0.45f);
        if (Constant.CrossPromoAvailableValue) UiData.ScaleTo(level.crossPromoObj, Vector3.one, 0.2f, 0.2f);
        foreach (var badge in level.limitedOfferTimers) UiData.ScaleTo(badge != null ? badge.transform : null, Vector3.zero, 0.2f, 0.35f);
        UiData.ScaleTo(ui.wheelButtonTransform, Vector3.zero, 0.1f, 0.4f);
        void Shown()
        {
            var u = Ui;
            UiData.ScaleTo(u.settingButton, Vector3.one, 0.2f, 0f, Ease.OutSine);
            UiData.ScaleTo(u.kennelBackButton, Vector3.one, 0.3f, 0.1f);
            UiData.ScaleTo(u.homeUpgrade != null ? u.homeUpgrade.transform : null, Vector3.one, 0.2f, 0.1f, Ease.OutBack);
            UiData.ScaleTo(u.playAreaUpgrade != null ? u.playAreaUpgrade.transform : null, Vector3.one, 0.2f, 0.2f, Ease.OutBack);
            UiData.ScaleTo(u.decorUpgrade != null ? u.decorUpgrade.transform : null, Vector3.one, 0.2f, 0.3f, Ease.OutBack);
        }

        if (ui.fadeImage == null) Shown();
        else ui.fadeImage.TweenFade(0f, 0.3f).SetDelay(0.3f).SetEase(Ease.InSine).OnComplete(Shown);
    }

    /// <summary>Closes the kennel screen: behind a black fade the kennel interior goes and the park and HUD come back.</summary>
    public void DogHomeBack()
    {
        // The flag is lowered further down, before the fade ends, so a second press during the
        // fade does nothing.
        if (!_isUtilityPressed) return;
        var level = Level;
        var ui = Ui;
        level.hasMainScreenButtonPressed = false;
        var tracks = new[] { ui.homeUpgrade, ui.playAreaUpgrade, ui.decorUpgrade };
        // Delays pair with tracks by index. The last track is gone at 0.1 + 0.2 = 0.3 seconds, the
        // moment the screen turns fully black.
        float[] delays = { 0f, 0.06f, 0.1f };
        for (int i = 0; i < tracks.Length; i++)
        {
            if (tracks[i] == null) continue;
            var anim = tracks[i].GetComponent<Animator>();
            // An enabled Animator can write the scale every frame and override the shrinking
            // tween.
            if (anim != null) anim.enabled = false;
            UiData.ScaleTo(tracks[i].transform, Vector3.zero, 0.2f, delays[i], Ease.OutBack);
        }

        UiData.ScaleTo(ui.kennelBackButton, Vector3.zero, 0.1f);
        _isUtilityPressed = false;
        if (ui.fadeImage == null) LeaveKennel();
        else ui.fadeImage.TweenFade(1f, 0.3f).SetEase(Ease.OutSine).OnComplete(LeaveKennel);
    }

    /// <summary>
    /// Undoes EnterKennel under the black screen: light, park, characters and settings button
    /// return before the interior is destroyed. The HUD waits for the fade-in.
    /// </summary>
    private void LeaveKennel()
    {
        var ui = Ui;
        var level = Level;
        var lighting = App.FindData<LightingData>();
        if (lighting != null) lighting.SetDefaultLighting();
        UiData.SetActive(level.instantiatedPark, true);
        if (level.playerData != null && level.playerData.characters != null) level.playerData.characters.transform.localScale = Vector3.one;
        if (ui.settingButton != null && ui.settingLowerPos != null) ui.settingButton.position = ui.settingLowerPos.position;
        if (_kennel != null) Destroy(_kennel);
        // Cleared so that a later visit whose template fails to load leaves nothing here to
        // destroy.
        _kennel = null!;
        void HudBack()
        {
            var u = Ui;
            var l = Level;
            // The home screen counts as on again only when the fade-in has finished, 0.2 + 0.3 =
            // 0.5 seconds after the swap.
            if (Home != null) Home.IsHomeOn = true;
            UiData.ScaleTo(u.playUpperButton, Vector3.one, 0.2f, 0.1f, Ease.OutBack);
            UiData.ScaleTo(u.moregamesButton, Vector3.one, 0.2f, 0.1f, Ease.OutBack);
            // Once the button is back, the upgrade tracks and its attention dot are worked out
            // again, since levels or currency may have changed in the kennel. That refresh adds
            // its own second: 0.2 + 0.2 + 1 = 1.4 seconds from here.
            UiData.ScaleTo(u.kennelButton, Vector3.one, 0.2f, 0.2f, Ease.OutBack)?.OnComplete(KennelButtonNotification);
            UiData.ScaleTo(u.closetButton, Vector3.one, 0.2f, 0.25f, Ease.OutBack);
            UiData.ScaleTo(u.wheelButtonTransform, Vector3.one, 0.2f, 0.3f, Ease.OutBack);
            UiData.ScaleTo(u.scrapBookButton, Vector3.one, 0.2f, 0.4f, Ease.OutSine)?.OnComplete(DummyScrapBook);
            UiData.ScaleTo(u.breedSelectionMainButton, Vector3.one, 0.2f, 0.45f, Ease.OutSine);
            UiData.ScaleTo(u.settingButton, Vector3.one, 0.2f, 0.1f, Ease.OutBack);
            UiData.ScaleTo(u.dogAgeText != null ? u.dogAgeText.transform : null, Vector3.one, 0.2f, 0.15f, Ease.OutBack);
            UiData.ScaleTo(u.goodDogStatusObj, Vector3.one, 0.2f, 0.17f, Ease.OutBack);
            UiData.ScaleTo(u.badDogStatusObj, Vector3.one, 0.2f, 0.2f, Ease.OutBack);
            if (Constant.CrossPromoAvailableValue) UiData.ScaleTo(l.crossPromoObj, Vector3.one, 0.2f, 0.3f);
            foreach (var badge in l.limitedOfferTimers) UiData.ScaleTo(badge != null ? badge.transform : null, Vector3.one, 0.2f, 0.35f, Ease.OutSine);
        }

        if (ui.fadeImage == null) HudBack();
        else ui.fadeImage.TweenFade(0f, 0.3f).SetDelay(0.2f).SetEase(Ease.InSine).OnComplete(HudBack);
    }
}
