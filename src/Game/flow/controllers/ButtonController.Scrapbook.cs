/*
 * Runs the album and breed controls of the home screen, and applies breeds and dresses to the dog.
 * Scrap and ScrapeClose form a pair guarded by _isUtilityPressed and hasMainScreenButtonPressed:
 * the first raises both and the second works only while both are up. Closing ends in
 * HudBackFromAlbum, which starts DummyScrapBook once the scrapbook button has grown back. The
 * breed button either opens the kennel's breed screen or toggles a row of buttons through two
 * timed coroutines, with level.isBreedSelected telling whether that row is open.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Wagmoor.Platform.UI;

namespace Ostrel.Engine.Engine.Editable.ControllerRelated;

// The scrapbook button (the album over the park, and its hidden rebuild for the attention dot),
// the breed button with its two roads and timed routines, and direct changes of the dog's look.
public partial class ButtonController
{
    /// <summary>
    /// These are Resources.Load paths and must match the asset locations under a Resources folder,
    /// without an extension.
    /// </summary>
    private const string ScrapbookPath = "Interiors/Scrapbook";
    private const string BreedSelectionNewUiPath = "UI/Breed_Selection_New_Ui";
    private const string PurchasedSound = "Audio/Purchased";

    // The album last rebuilt hidden; the next hidden rebuild destroys it, so only one stays in the scene.
    private GameObject? hiddenAlbum;

    /// <summary>Opens a fresh album over the park behind a white flash.</summary>
    public void Scrap()
    {
        var level = Level;
        var ui = Ui;
        if (_isUtilityPressed || level.hasMainScreenButtonPressed) return;
        _isUtilityPressed = true;
        level.hasMainScreenButtonPressed = true;
        // Lowered before the coroutine starts. DisappearBreedChoiceButtons brings the home buttons
        // back when it finds this flag up, which would work against the shrinking below.
        level.isBreedSelected = false;
        Timing.RunCoroutine(DisappearBreedChoiceButtons(), gameObject);
        // The animators stop first, because one that drives the button's scale would overwrite the
        // tweens that follow.
        EnableAnimator(ui.kennelButton, false);
        EnableAnimator(ui.wheelButtonTransform, false);
        EnableAnimator(ui.closetButton, false);

        UiData.ScaleTo(ui.scrapBookButton, Vector3.zero, 0.2f);
        UiData.ScaleTo(ui.settingButton, Vector3.zero, 0.2f, 0.1f, Ease.InBack);
        UiData.ScaleTo(ui.badDogStatusObj, Vector3.zero, 0.2f, 0.25f, Ease.InBack);
        UiData.ScaleTo(ui.goodDogStatusObj, Vector3.zero, 0.2f, 0.25f, Ease.InBack);
        UiData.ScaleTo(ui.goodDogStatusObj, Vector3.zero, 0.3f, 0f, Ease.InSine);
        if (ui.dogAgeText != null) UiData.ScaleTo(ui.dogAgeText.transform, Vector3.zero, 0.1f, 0.1f);
        UiData.ScaleTo(ui.currency, Vector3.zero, 0.1f, 0.15f);
        UiData.ScaleTo(ui.moregamesButton, Vector3.zero, 0.1f, 0f, Ease.InBack);
        if (Home != null) Home.IsHomeOn = false;
        UiData.ScaleTo(level.CurrentStage < 2 ? ui.playerLowerButton : ui.playUpperButton, Vector3.zero, 0.2f, 0.3f);
        UiData.ScaleTo(ui.kennelButton, Vector3.zero, 0.2f, 0.4f);
        UiData.ScaleTo(ui.closetButton, Vector3.zero, 0.2f, 0.45f);
        UiData.ScaleTo(ui.wheelButtonTransform, Vector3.zero, 0.2f, 0.5f);
        UiData.ScaleTo(ui.breedSelectionMainButton, Vector3.zero, 0.2f, 0.55f);

        SetInteractable(ui.breedSelectionMainButton, true);
        UiData.ScaleTo(level.crossPromoObj, Vector3.zero, 0.2f);
        foreach (var button in ui.runAgainButton) UiData.ScaleTo(button, Vector3.zero, 0.2f);
        Timing.RunCoroutine(DisappearBreedChoiceButtons(), gameObject);
        ScaleBadges(level, Vector3.zero);

        var flash = ui.whiteFadeImage;
        // Without a flash image the album opens at once, with nothing covering the change.
        if (flash == null)
        {
            OpenAlbum();
            return;
        }

        flash.gameObject.SetActive(true);
        // The album is built at full white, 0.3 s after the tap. The flash then waits 0.1 s, fades
        // for 0.2 s and is switched off 0.5 s later, about 1.1 s after the tap. That last wait
        // ignores the time scale, so it also runs out while game time is stopped.
        flash.TweenFade(1f, 0.3f).SetEase(Ease.OutSine).OnComplete(() =>
        {
            OpenAlbum();
            flash.TweenFade(0f, 0.2f).SetDelay(0.1f).SetEase(Ease.InSine).OnComplete(() =>
                VirtualTweens.DelayedCall(0.5f, () => flash.gameObject.SetActive(false), ignoreTimeScale: true));
        });
    }

    /// <summary>Closes the album and brings the HUD back; once the scrapbook button is back the hidden album is rebuilt.</summary>
    public void ScrapeClose()
    {
        var level = Level;
        var ui = Ui;
        // Both flags must be up, so a second tap on close, or a close without an open album, does
        // nothing.
        if (!_isUtilityPressed || !level.hasMainScreenButtonPressed) return;
        _isUtilityPressed = false;
        level.hasMainScreenButtonPressed = false;
        if (Home != null) Home.IsScrapOn = false;
        var flash = ui.whiteFadeImage;
        if (flash != null) flash.gameObject.SetActive(true);
        // SetDefault acts on level.scrapbook, which MakeAlbum points at the newest album. While
        // the player's album is open that is the open one, since the hidden rebuild waits until
        // the HUD is back.
        if (level.scrapbook != null) level.scrapbook.SetDefault();
        RestoreSkybox();
        if (flash != null) VirtualTweens.DelayedCall(0.5f, () => flash.gameObject.SetActive(false), ignoreTimeScale: true);
        if (flash == null)
        {
            HudBackFromAlbum();
            return;
        }

        // The HUD returns when the white has gone, 0.6 s after the close (0.2 s delay and 0.4 s
        // fade).
        flash.TweenFade(0f, 0.4f).SetDelay(0.2f).SetEase(Ease.InSine).OnComplete(HudBackFromAlbum);
    }

    /// <summary>Rebuilds the album hidden, so the scrapbook button's attention dot follows the photos.</summary>
    public void DummyScrapBook()
    {
        // Only albums made here are ever destroyed here: the one the player opened is closed by its own road.
        if (hiddenAlbum != null) Destroy(hiddenAlbum);
        // Cleared before the rebuild, so that a failed MakeAlbum does not leave the field pointing
        // at a destroyed object.
        hiddenAlbum = null;
        var album = MakeAlbum();
        if (album == null) return;
        hiddenAlbum = album.gameObject;
        if (Home != null) Home.CheckSnapImages();
        // The true argument marks the hidden rebuild; OpenAlbum passes false. The object is
        // switched off only after this call, so the album is active while it initializes.
        album.OnInitialize(true);
        album.gameObject.SetActive(false);
        // Leaves the main camera drawing the skybox, whatever the album's set-up did to its
        // background.
        RestoreSkybox();
    }

    /// <summary>Shows the breed-choice buttons one after another, then lets the breed button close them.</summary>
    public IEnumerator<float> OnAppearBreedChoiceButtons()
    {
        var ui = Ui;
        foreach (var button in ui.breedChoiceButtons)
        {
            if (button != null) UiData.ScaleTo(button.transform, Vector3.one, 0.2f, 0f, Ease.OutQuad);
            yield return Timing.WaitForSeconds(0.1f);
        }

        if (ui.breedSelectionButtonStatusImg != null) ui.breedSelectionButtonStatusImg.sprite = ui.breedSelectionOff;
        // Raised only when the whole row is out. The breed button has been locked since the tap
        // that opened the row, so it cannot be asked to close a row that is half shown.
        Level.isBreedSelected = true;
        SetInteractable(ui.breedSelectionMainButton, true);
    }

    /// <summary>Hides the breed-choice buttons one after another; when the row was shown the HUD buttons come back.</summary>
    public IEnumerator<float> DisappearBreedChoiceButtons()
    {
        var ui = Ui;
        var level = Level;
        foreach (var button in ui.breedChoiceButtons)
        {
            if (button != null) UiData.ScaleTo(button.transform, Vector3.zero, 0.2f);
            yield return Timing.WaitForSeconds(0.05f);
        }

        // Read after the waits and not at the start, so a caller that lowers the flag meanwhile,
        // as Scrap does, keeps the home buttons away.
        if (level.isBreedSelected)
        {
            if (Home != null) Home.IsHomeOn = true;
            UiData.ScaleTo(ui.playUpperButton, Vector3.one, 0.2f);
            UiData.ScaleTo(ui.moregamesButton, Vector3.one, 0.2f);
            UiData.ScaleTo(ui.kennelButton, Vector3.one, 0.2f, 0f, Ease.OutSine);
            UiData.ScaleTo(ui.closetButton, Vector3.one, 0.2f, 0f, Ease.OutSine);
            UiData.ScaleTo(ui.wheelButtonTransform, Vector3.one, 0.2f, 0f, Ease.OutSine);
        }

        var row = ui.breedChoiceCg;
        // The row is switched off only after its fade, so it does not vanish at once.
        // OnBreedSelectionButton switches it on again.
        if (row != null) row.TweenFade(0f, 0.2f).OnComplete(() => row.gameObject.SetActive(false));
        if (ui.breedSelectionButtonStatusImg != null) ui.breedSelectionButtonStatusImg.sprite = ui.breedSelectionOn;
        // Lowered last, so that the next tap on the breed button opens the row and a repeated run
        // does not bring the HUD back again.
        level.isBreedSelected = false;
        SetInteractable(ui.breedSelectionMainButton, true);
    }

    /// <summary>Puts breed <paramref name="breedId"/> on the dog of the current age stage.</summary>
    public void UnlockSpecialBreed(int breedId)
    {
        var level = Level;
        level.CurrentDogBreedIndex = breedId;
        var group = CurrentGroup(level);
        if (group != null) ShowOnly(group.dogBreeds, breedId);
    }

    /// <summary>Gives the dog dress <paramref name="dressId"/> for good and puts it on.</summary>
    public void UnlockSpecialDress(int dressId)
    {
        var level = Level;
        var ui = Ui;
        level.CurrentDress = dressId;
        var group = CurrentGroup(level);
        if (group != null) ShowOnly(group.dogDress, dressId);
        var owned = level.DressPurchaseStatus;
        if (dressId >= 0 && dressId < owned.Count)
        {
            owned[dressId] = true;
            // Called only when a purchase flag was written; an id outside the list leaves the
            // purchases alone.
            level.DataChanged();
        }

        if (dressId >= 0 && dressId < ui.dressInventories.Count && ui.dressInventories[dressId] != null)
        {
            var item = ui.dressInventories[dressId];
            item.gameObject.SetActive(true);
            item.isPurchased = true;
            if (item.rvTag != null) item.rvTag.SetActive(false);
        }

        // The notification carries its values in a dictionary, and the boolData mode is chosen so
        // that this one is there to receive IsWheel.
        var param = new NotificationParam(Mode.boolData);
        param.boolData!["IsWheel"] = false;
        App.Notify(Notification.CheckInventory, param);
        App.Notify(Notification.HapticSuccess);
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(PurchasedSound);
    }

    // The breed button: the new breed screen in the kennel, or the row of breed-choice buttons.
    private void OnBreedSelectionButton()
    {
        var level = Level;
        var ui = Ui;
        if (Constant.IsNewBreedSelectionUiAvailableValue)
        {
            OpenBreedSelectionInKennel();
            return;
        }

        if (level.isBreedSelected)
        {
            Timing.RunCoroutine(DisappearBreedChoiceButtons(), gameObject);
            SetInteractable(ui.breedSelectionMainButton, false);
            return;
        }

        var row = ui.breedChoiceCg;
        if (row != null) row.gameObject.SetActive(true);
        SetInteractable(ui.breedSelectionMainButton, false);
        if (Home != null) Home.IsHomeOn = false;
        UiData.ScaleTo(ui.playUpperButton, Vector3.zero, 0.2f);
        UiData.ScaleTo(ui.moregamesButton, Vector3.zero, 0.2f);
        UiData.ScaleTo(ui.kennelButton, Vector3.zero, 0.2f, 0.1f, Ease.InSine);
        UiData.ScaleTo(ui.closetButton, Vector3.zero, 0.2f, 0.2f, Ease.InSine);
        UiData.ScaleTo(ui.wheelButtonTransform, Vector3.zero, 0.2f, 0.25f, Ease.InSine);
        if (row == null) return;
        // The row fades in 0.75 s after the tap at the latest (0.25 s delay and 0.5 s fade), after
        // the home buttons have shrunk. Ownership is read at that point, so the marks show the
        // current state.
        row.TweenFade(1f, 0.5f).SetDelay(0.25f).OnComplete(() =>
        {
            var owned = level.BreedSelectionStatus;
            for (int i = 0; i < ui.breedChoiceButtons.Count; i++)
            {
                var button = ui.breedChoiceButtons[i];
                if (button == null) continue;
                var t = button.transform;
                // The first child is shown on breeds not owned. A button beyond the end of the
                // owned list counts as not owned: with owned = [true, false], button 0 hides the
                // mark and buttons 1 and 2 show it.
                if (t.childCount > 0) t.GetChild(0).gameObject.SetActive(!(i < owned.Count && owned[i]));
                if (t.childCount > 1 && i == level.CurrentDogBreedIndex) t.GetChild(1).gameObject.SetActive(true);
            }

            Timing.RunCoroutine(OnAppearBreedChoiceButtons(), gameObject);
        });
    }

    /// <summary>
    /// Opens the kennel behind a black fade and then shows the breed popup. Two tweens on the same
    /// image are started together and fit by their times: black is reached at 0.3 s, where the
    /// kennel is built, and the second tween starts then and ends at 0.6 s, where the popup is
    /// made. A change to one time needs a change to the other.
    /// </summary>
    private void OpenBreedSelectionInKennel()
    {
        var level = Level;
        var ui = Ui;
        if (Home != null) Home.IsHomeBreedSelectionOn = true;
        level.isKennelOpenedForBreedSelection = true;
        UiData.SetActive(ui.dogHomeTutorial, false);
        var fade = ui.fadeImage;
        if (fade == null) return;
        fade.gameObject.SetActive(true);
        fade.TweenFade(1f, 0.3f).SetEase(Ease.OutSine).OnComplete(() =>
        {
            var lighting = App.FindData<LightingData>();
            if (lighting != null) lighting.SetKennelLight();
            // The park is switched off and the characters are scaled to zero, not destroyed, so
            // both can be shown again afterwards.
            if (level.instantiatedPark != null) level.instantiatedPark.SetActive(false);
            if (level.playerData != null && level.playerData.characters != null) level.playerData.characters.transform.localScale = Vector3.zero;
            var template = Resources.Load<GameObject>(LevelCommonData.InteriorsPath + App.GetData<GameCommonData>().upgradeSceneName);
            if (template != null)
            {
                _kennel = Instantiate(template, level.instantiatedLevelParent);
                var kennel = _kennel.GetComponent<Kennel>();
                if (kennel != null)
                {
                    // The kennel is stored on the level data before its breed logic starts, so
                    // code reached from there can find it.
                    level.currentKennel = kennel;
                    kennel.OnInitializeBreedSelectionLogic();
                }
            }

            if (ui.settingButton != null && ui.settingButtonKennelPos != null) ui.settingButton.position = ui.settingButtonKennelPos.position;
        });

        UiData.ScaleTo(level.crossPromoObj, Vector3.zero, 0.2f, 0.2f);
        if (ui.dogAgeText != null) UiData.ScaleTo(ui.dogAgeText.transform, Vector3.zero, 0.2f, 0.1f, Ease.InBack);
        UiData.ScaleTo(ui.goodDogStatusObj, Vector3.zero, 0.2f, 0.12f, Ease.InBack);
        UiData.ScaleTo(ui.badDogStatusObj, Vector3.zero, 0.2f, 0.15f, Ease.InBack);
        if (Home != null) Home.IsHomeOn = false;
        UiData.ScaleTo(ui.playUpperButton, Vector3.zero, 0.1f, 0.1f);
        UiData.ScaleTo(ui.moregamesButton, Vector3.zero, 0.1f, 0.1f);
        foreach (var button in ui.runAgainButton) UiData.ScaleTo(button, Vector3.zero, 0.2f);
        UiData.ScaleTo(ui.kennelButton, Vector3.zero, 0.1f, 0.2f);
        UiData.ScaleTo(ui.closetButton, Vector3.zero, 0.1f, 0.3f);
        UiData.ScaleTo(ui.scrapBookButton, Vector3.zero, 0.1f, 0.4f);
        UiData.ScaleTo(ui.breedSelectionMainButton, Vector3.zero, 0.1f, 0.45f);
        foreach (var timer in level.limitedOfferTimers)
        {
            if (timer != null) UiData.ScaleTo(timer.transform, Vector3.zero, 0.2f, 0.35f);
        }

        UiData.ScaleTo(ui.wheelButtonTransform, Vector3.zero, 0.1f, 0.4f);
        // The delay equals the length of the fade to black above, so the screen clears only after
        // it has been fully covered.
        fade.TweenFade(0f, 0.3f).SetDelay(0.3f).SetEase(Ease.InSine).OnComplete(() =>
        {
            UiData.ScaleTo(ui.settingButton, Vector3.one, 0.2f, 0f, Ease.OutSine);
            var popup = Resources.Load<GameObject>(BreedSelectionNewUiPath);
            if (popup == null || ui.popUpParent == null) return;
            var made = Instantiate(popup, ui.popUpParent);
            // Places the popup third among its siblings. Unity UI draws later siblings on top, so
            // this decides what covers it.
            made.transform.SetSiblingIndex(2);
            var screen = made.GetComponent<BreedSelectionNewUi>();
            if (screen == null) return;
            ui.breedSelectionNewUi = screen;
            // The popup is authored hidden (banner clear, buttons at scale 0): its opening brings them in.
            screen.OnInitialize();
        });
    }

    // The decline of the first breed-selection screen: the dog keeps its breed.
    private void NoThanksBreedSelection()
    {
        var ui = Ui;
        var level = Level;
        if (ui.hasBreedSelectionDone) return;
        var decline = ui.noThanksBreedSelectionButton;
        // ScaleTo can return null, and then the step that switches the button off is skipped with
        // it.
        UiData.ScaleTo(decline, Vector3.zero, 0.2f)?.OnComplete(() => decline.gameObject.SetActive(false));
        if (ui.breedSelectionCg != null) ui.breedSelectionCg.TweenFade(0f, 0.2f);
        if (Home != null) Home.IsBreedSelectionOn = false;
        foreach (var button in ui.breedSelectionButtons)
        {
            if (button != null) UiData.ScaleTo(button.transform, Vector3.zero, 0.2f);
        }

        App.Notify(Notification.OnDogBreedSelected);
        level.HasBreedSelected = true;
        UiData.SetActive(ui.breedSelectionMainButton, true);
        var park = level.instantiatedPark != null ? level.instantiatedPark.GetComponent<ParkElement>() : null;
        if (park != null && park.breedCollectionObj != null) park.breedCollectionObj.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the album the player sees. Each photo slot gets its index before SetAge is called,
    /// and an empty slot is passed over without shifting the numbers: with slot 1 empty, the others
    /// keep 0 and 2.
    /// </summary>
    private void OpenAlbum()
    {
        var album = MakeAlbum();
        if (album == null) return;
        album.OnInitialize(false);
        if (Home != null) Home.CheckSnapImages();
        for (int i = 0; i < album.snapComponents.Count; i++)
        {
            var slot = album.snapComponents[i];
            if (slot == null) continue;
            slot.index = i;
            slot.SetAge();
        }
    }

    private ScrapBook? MakeAlbum()
    {
        var level = Level;
        var template = Resources.Load<GameObject>(ScrapbookPath);
        if (template == null)
        {
            MyDebug.LogWarning("ButtonController :: the album \"" + ScrapbookPath + "\" is not in the built-in resources");
            return null;
        }

        var made = Instantiate(template, level.parkParent);
        var album = made.GetComponent<ScrapBook>();
        if (album == null) return null;
        // Both the open and the hidden album pass through here, so level.scrapbook names whichever
        // was made last.
        level.scrapbook = album;
        return album;
    }

    private void HudBackFromAlbum()
    {
        var level = Level;
        var ui = Ui;
        // The hidden rebuild hangs on this tween and starts after 0.2 s, once the button is back
        // at full size.
        UiData.ScaleTo(ui.scrapBookButton, Vector3.one, 0.2f)?.OnComplete(DummyScrapBook);
        UiData.ScaleTo(ui.settingButton, Vector3.one, 0.2f, 0f, Ease.OutBack);
        UiData.ScaleTo(ui.breedSelectionMainButton, Vector3.one, 0.2f, 0.3f);
        UiData.ScaleTo(ui.moregamesButton, Vector3.one, 0.2f, 0f, Ease.OutBack);
        if (Home != null) Home.IsHomeOn = true;
        // The same stage rule as in HudOut, so the Play button that comes back is the one a launch
        // will shrink.
        UiData.ScaleTo(level.CurrentStage < level.kennelUnlockLevelIndex ? ui.playerLowerButton : ui.playUpperButton, Vector3.one, 0.2f, 0.35f);
        UiData.ScaleTo(ui.kennelButton, Vector3.one, 0.2f, 0.4f);
        UiData.ScaleTo(ui.closetButton, Vector3.one, 0.2f, 0.45f);
        UiData.ScaleTo(ui.wheelButtonTransform, Vector3.one, 0.2f, 0.5f);
        UiData.ScaleTo(ui.badDogStatusObj, Vector3.one, 0.2f, 0.6f, Ease.OutBack);
        UiData.ScaleTo(ui.goodDogStatusObj, Vector3.one, 0.2f, 0.65f, Ease.OutBack);
        UiData.ScaleTo(ui.goodDogStatusObj, Vector3.one, 0.3f, 0.7f, Ease.OutBack);
        if (ui.dogAgeText != null) UiData.ScaleTo(ui.dogAgeText.transform, Vector3.one, 0.1f, 0.7f);
        UiData.ScaleTo(ui.currency, Vector3.one, 0.1f, 0.7f);
        UiData.ScaleTo(ui.gems, Vector3.one, 0.1f, 0.7f);
        // The cross-promotion object returns only when its setting is on, though Scrap shrinks it
        // in either case.
        if (Constant.CrossPromoAvailableValue) UiData.ScaleTo(level.crossPromoObj, Vector3.one, 0.2f, 0.3f);
        ScaleBadges(level, Vector3.one);
    }

    /// <summary>
    /// Serves both directions: Scrap passes zero to hide the offer badges and HudBackFromAlbum
    /// passes one to bring them back. Empty slots are skipped.
    /// </summary>
    private static void ScaleBadges(LevelCommonData level, Vector3 scale)
    {
        foreach (var timer in level.limitedOfferTimers)
        {
            if (timer != null) UiData.ScaleTo(timer.transform, scale, 0.2f, 0.15f, Ease.OutBack);
        }
    }

    /// <summary>
    /// Needs both the output camera and Home, which holds the default colour; if either is missing
    /// the camera is left as it is.
    /// </summary>
    private void RestoreSkybox()
    {
        var cam = Level.mainCam != null ? Level.mainCam.OutputCamera : null;
        if (cam == null || Home == null) return;
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = Home.skyboxDefaultColor;
    }

    /// <summary>
    /// The player and dog objects of the current age stage, or null when there is no player data or
    /// the stage is out of range. With three groups, stages 0 to 2 return one and stage 3 gives
    /// null.
    /// </summary>
    private static PlayerAndDogCombo? CurrentGroup(LevelCommonData level)
    {
        var playerData = level.playerData;
        if (playerData == null) return null;
        int stage = level.DogAgeStage;
        return stage >= 0 && stage < playerData.playerAndDogCombos.Count ? playerData.playerAndDogCombos[stage] : null;
    }

    /// <summary>
    /// Switches on the object at the index and switches the others off. With four objects, index 2
    /// leaves only the third on, and an index of -1 or 4 turns all four off.
    /// </summary>
    private static void ShowOnly(GameObject[] objects, int index)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            if (objects[i] != null) objects[i].SetActive(i == index);
        }
    }

    private static void EnableAnimator(Transform button, bool enabled)
    {
        if (button == null) return;
        var animator = button.GetComponent<Animator>();
        if (animator != null) animator.enabled = enabled;
    }

    /// <summary>
    /// The two-argument form can lock as well as unlock; the one-argument overload used by the
    /// launch roads only unlocks.
    /// </summary>
    private static void SetInteractable(Transform button, bool interactable)
    {
        if (button == null) return;
        var press = button.GetComponent<Button>();
        if (press != null) press.interactable = interactable;
    }
}
