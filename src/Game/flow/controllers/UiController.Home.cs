/*
 * Fills the idle home screen from the saved game and brings its widgets in. PlayGame writes the
 * counters, name, prices and breed buttons, then calls OnInitialAnimationPlay, which scales the
 * HUD in, unless tap-to-grow still has to come first. SetButtonActivity places the home buttons by
 * CurrentStage, staggers their growth and schedules the prompts that follow a walk. The flag
 * IsHomeOn ties these steps to the back key: the entrance and the layout raise it, an auto run
 * clears it, and Update opens the exit dialog only while it is set and none of the listed screens
 * is open.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.Controls;

namespace _Wagmoor._Scripts.Controllers;

// Filling the home screen, the HUD's entrance, the button layout and unlock rules, the prompts
// after a walk and the exit dialog.
public partial class UiController
{
    /// <summary>Walk platforms end at this waypoint; the run widgets stay away while the dog stands there.</summary>
    private const int PlatformPathPoint = 4;

    /// <summary>
    /// Seconds before the play button grows in the first layout. The other buttons add their
    /// offsets to it, so the kennel button starts at 0.1 + 0.1 = 0.2 s.
    /// </summary>
    private const float FirstLayoutDelay = 0.1f;
    /// <summary>
    /// The same starting point after a walk: the play button starts at 2.5 s and the kennel button
    /// at 2.6 s.
    /// </summary>
    private const float WalkLayoutDelay = 2.5f;

    /// <summary>Fills the home screen from the saved game.</summary>
    private void PlayGame()
    {
        var ui = Ui;
        var level = Level;
        // The invariant culture keeps the number's format independent of the device's region
        // settings.
        if (ui.currencyText != null) ui.currencyText.text = level.Currency.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ui.gemsText != null) ui.gemsText.text = level.Gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ui.tutorial = Constant.RunnerGameActiveValue ? ui.runnerTutorial : ui.normalTutorial;
        int breed = level.CurrentDogBreedIndex;
        // A breed index outside the sprite list leaves the image as it was, so a value of -1 or
        // one past the end does not throw.
        if (ui.breedSelectionMainImage != null && breed >= 0 && breed < ui.breedChoiceSprites.Count) ui.breedSelectionMainImage.sprite = ui.breedChoiceSprites[breed];
        // The last condition of this method reads this flag, so it has to be set before it: at
        // stage 2 the HUD enters even while tap-to-grow is available.
        if (level.CurrentStage > 0) level.IsFirstTimeToGrowDog = true;
        if (ui.currentPuppyImage != null && breed >= 0 && breed < ui.puppyHandleSprite.Count) ui.currentPuppyImage.sprite = ui.puppyHandleSprite[breed];
        if (ui.autoRunRemainingText != null) ui.autoRunRemainingText.text = level.CurrentAutoRunAvailabilityCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ui.breedNameText != null) ui.breedNameText.text = ShownDogName(level);
        SetGameUtilitiesCost();
        SetInventory();
        SetBreedSelectionButtonData();
        CheckSpecialOfferAvailability();
        // At stage 0, with tap-to-grow available and the flag still off, the entrance is left out
        // here and has to come from another call of OnInitialAnimationPlay.
        if (!Constant.TapToGrowDogAvailableValue || level.IsFirstTimeToGrowDog) OnInitialAnimationPlay();
        UiData.SetActive(ui.moregamesButton, true);
    }

    /// <summary>The stored name, or the default name of the dog's gender while none was given.</summary>
    private string ShownDogName(LevelCommonData level)
    {
        if (!string.IsNullOrEmpty(level.DogName)) return level.DogName;
        return DefaultDogName(level.IsFemale);
    }

    /// <summary>
    /// Entry 0 is the default for a male dog and entry 1 for a female one. An array too short for
    /// the gender gives an empty name instead of an exception. The naming speech uses the same
    /// lookup, so it falls back to the name shown on the home screen.
    /// </summary>
    private string DefaultDogName(bool female)
    {
        var names = App.GetData<GameCommonData>().dogDefaultName;
        int index = female ? 1 : 0;
        return index < names.Length ? names[index] : string.Empty;
    }

    /// <summary>Prices of the upgrade tracks and of the closet items.</summary>
    public void SetGameUtilitiesCost()
    {
        var ui = Ui;
        var level = Level;
        var remote = FetchRcData.Instance;
        if (remote != null)
        {
            // The remote list only serves as a switch: what the track receives is the level's
            // local values. A track whose remote list is empty keeps what it had, independently of
            // the other two.
            if (remote.homeUpgradeRemoteValues.Count > 0 && ui.homeUpgrade != null) ui.homeUpgrade.upgradeLocalValues = level.homeUpgradeLocalValues;
            if (remote.playAreaUpgradeRemoteValues.Count > 0 && ui.playAreaUpgrade != null) ui.playAreaUpgrade.upgradeLocalValues = level.playAreaUpgradeLocalValues;
            if (remote.decorUpgradeRemoteValues.Count > 0 && ui.decorUpgrade != null) ui.decorUpgrade.upgradeLocalValues = level.decorUpgradeLocalValues;
        }

        // The closet prices come from the level's own lists, so they are applied even when there
        // is no remote config.
        ApplyPrices(level.dressPurchaseStaticUtility, ui.dressInventories);
        ApplyPrices(level.wheelPurchaseStaticUtility, ui.wheelInventories);
    }

    /// <summary>
    /// Pairs price and item by index and stops at the shorter list: 5 prices for 8 items set the
    /// first 5 and leave the last 3 alone. Reordering one list without the other would give items
    /// the wrong price.
    /// </summary>
    private static void ApplyPrices(List<Utility> prices, List<Inventory> items)
    {
        for (int i = 0; i < prices.Count && i < items.Count; i++)
        {
            var item = items[i];
            // An empty slot is skipped without shifting the pairing: item 3 still gets price 3.
            if (item == null) continue;
            var price = prices[i];
            item.isWatchRvRelated = price.isAdRelated;
            item.isFreeItem = price.isFreeItem;
            item.isGemsRelated = price.isGemsRelated;
            item.price = price.purchaseCostValue;
            // Called last, when the item's flags and price all hold their new values.
            item.ShowPrice();
        }
    }

    /// <summary>
    /// Marks each breed button from the saved flag at the same index. Buttons past the end of the
    /// list count as not selected, so 4 buttons with 2 flags show the last two unselected.
    /// </summary>
    public void SetBreedSelectionButtonData()
    {
        var ui = Ui;
        var status = Level.BreedSelectionStatus;
        for (int i = 0; i < ui.breedSelectionButtons.Length; i++)
        {
            var button = ui.breedSelectionButtons[i];
            if (button == null) continue;
            // A save of an earlier release may not have the list yet (the version step adds it).
            button.isSelected = status != null && i < status.Count && status[i];
            button.SetData();
        }

        if (Constant.IsNewBreedSelectionUiAvailableValue && ui.breedSelectionButtonStatusImg != null) ui.breedSelectionButtonStatusImg.gameObject.SetActive(false);
    }

    /// <summary>
    /// The HUD's entrance: age, counters, meters filling to their values, settings, and the run
    /// widgets. With <paramref name="keepAge"/> (back from a replay) the age stays as the player
    /// left it: at the platform it is already the next season's, which the stage alone does not give.
    /// </summary>
    public void OnInitialAnimationPlay(bool keepAge = false)
    {
        var ui = Ui;
        var level = Level;
        // The button is moved before its tween below starts, so it grows at its lower place.
        if (ui.settingButton != null && ui.settingLowerPos != null) ui.settingButton.position = ui.settingLowerPos.position;
        UiData.SetActive(ui.breedSelectionMainButton, level.HasBreedSelected);
        UiData.SetActive(ui.scrapBookButton, level.CanMapAppear);
        if (!keepAge && GameplayController.Instance != null) GameplayController.Instance.SetAge();
        if (ui.dogAgeText != null) UiData.ScaleTo(ui.dogAgeText.transform, Vector3.one, 0.2f, 0.1f, Ease.OutSine);
        UiData.ScaleTo(ui.currency, Vector3.one, 0.2f, 0.12f, Ease.OutBack);
        UiData.ScaleTo(ui.gems, Vector3.one, 0.2f, 0.15f, Ease.OutBack);
        // The meter fills only after its frame has grown, 0.2 s delay plus 0.2 s growth, so at
        // about 0.4 s. The percentage is read at that moment, not when the entrance starts. If
        // ScaleTo gives no tween, the fill is skipped with it.
        UiData.ScaleTo(ui.goodDogStatusObj, Vector3.one, 0.2f, 0.2f, Ease.OutBack)?.OnComplete(() =>
        {
            if (Ui.goodDogFillImage != null) Ui.goodDogFillImage.TweenFillAmount(Level.TotalGoodDogPercentage, 0.1f);
        });
        UiData.ScaleTo(ui.badDogStatusObj, Vector3.one, 0.2f, 0.2f, Ease.OutBack)?.OnComplete(() =>
        {
            if (Ui.badDogFillImage != null) Ui.badDogFillImage.TweenFillAmount(Level.TotalBadDogPercentage, 0.1f);
        });
        UiData.ScaleTo(ui.settingButton, Vector3.one, 0.2f, 0.25f, Ease.OutBack);
        // The rest deals with the run widgets only. Without the runner game, or at the platform,
        // they stay as they are and IsHomeOn is not touched.
        if (!level.IsRunnerGameAvailable || level.LastPathPont == PlatformPathPoint) return;
        if (level.IsAutoRunOn)
        {
            // An auto run does not count as being at home, which keeps Update from opening the
            // exit dialog during it.
            IsHomeOn = false;
            UiData.SetActive(ui.autoRunComponent, true);
            UiData.SetActive(ui.speedometer, false);
            UiData.ScaleTo(ui.autoRunComponent, Vector3.one, 0.2f, 0.2f);
            return;
        }

        UiData.SetActive(ui.autoRunComponent, false);
        UiData.SetActive(ui.speedometer, true);
        // Raised before the speedometer is checked, so home counts as on even when there is no
        // speedometer to animate.
        IsHomeOn = true;
        if (ui.speedometer == null) return;
        UiData.ScaleTo(ui.speedometer.transform, Vector3.one, 0.2f, 0.2f)!.OnComplete(() =>
        {
            IsHomeOn = true;
            // Checked again because the widget may have been destroyed during the 0.4 s of delay
            // and growth.
            if (Ui.speedometer != null) Ui.speedometer.SetDefaultPos();
        });
    }

    /// <summary>The home buttons' placement by stage and their staggered entrance, after a walk or at the first platform.</summary>
    public void SetButtonActivity(bool isFirst)
    {
        var ui = Ui;
        var level = Level;
        IsHomeOn = true;
        float d = isFirst ? FirstLayoutDelay : WalkLayoutDelay;
        // Below the kennel's unlock stage the screen has the lower play button and no kennel,
        // wheel or closet button; from that stage on it has the upper play button and all three.
        // With an unlock at 2, stages 0 and 1 are early and stage 2 is not.
        bool early = level.CurrentStage < level.kennelUnlockLevelIndex;
        Transform play;
        Transform runAgain;
        UiData.SetActive(ui.kennelButton, !early);
        UiData.SetActive(ui.wheelButtonTransform, !early);
        UiData.SetActive(ui.closetButton, !early);
        UiData.SetActive(ui.playerLowerButton, early);
        UiData.SetActive(ui.playUpperButton, !early);
        if (early)
        {
            play = ui.playerLowerButton;
            runAgain = RunAgainButton(ui, 1);
            if (ui.scrapBookButton != null && ui.scrapbookLowerPos != null) ui.scrapBookButton.position = ui.scrapbookLowerPos.position;
        }
        else
        {
            ButtonController.KennelButtonNotification();
            play = ui.playUpperButton;
            runAgain = RunAgainButton(ui, 0);
            if (ui.scrapBookButton != null && ui.scrapBookUpperPos != null) ui.scrapBookButton.position = ui.scrapBookUpperPos.position;
        }

        // Which play button is in use depends on the stage, so ButtonController is given the
        // chosen one at each layout.
        if (ButtonController.Instance != null) ButtonController.Instance.playButtonTransform = play;
        if (ui.speedometer != null) ui.speedometer.SetDefault();
        UiData.ScaleTo(ui.autoRunComponent, Vector3.zero, 0.2f, 0f, Ease.InBack);
        UiData.ScaleTo(ui.moregamesButton, Vector3.one, 0.1f, 0f, Ease.OutBack);
        UiData.ScaleTo(play, Vector3.one, 0.3f, d, Ease.OutSine)?.OnComplete(() =>
        {
            // The walk is wound up only when the play button is fully grown, 2.8 s after a walk. A
            // default blend time of 0 makes camera changes that use it cut instead of glide.
            if (Level.input != null) Level.input.StopWalkingAnimations();
            if (Level.mainCam != null) Level.mainCam.m_DefaultBlend.m_Time = 0f;
        });
        UiData.ScaleTo(ui.kennelButton, Vector3.one, 0.2f, d + 0.1f, Ease.OutBack)?.OnComplete(() =>
        {
            // The affordability check is requested before the button is refreshed; the other way
            // round the refresh would run ahead of the check.
            App.Notify(Notification.CheckUtilityButtonData);
            ButtonController.KennelButtonNotification();
        });
        UiData.ScaleTo(ui.closetButton, Vector3.one, 0.2f, d + 0.15f, Ease.OutBack);
        UiData.ScaleTo(ui.wheelButtonTransform, Vector3.one, 0.2f, d + 0.2f, Ease.OutBack);
        UiData.ScaleTo(ui.scrapBookButton, Vector3.one, 0.2f, d + 0.3f, Ease.OutSine)?.OnComplete(() =>
        {
            if (ButtonController.Instance != null) ButtonController.Instance.DummyScrapBook();
        });
        UiData.ScaleTo(ui.breedSelectionMainButton, Vector3.one, 0.2f, d + 0.35f, Ease.OutBack);
        if (Constant.CrossPromoAvailableValue) UiData.ScaleTo(level.crossPromoObj, Vector3.one, 0.2f, d + 0.4f);
        if (Constant.RunAgainAvailabilityValue && !isFirst && runAgain != null) OfferRunAgain(runAgain, d);
        // Due when the play button has just finished growing: 0.4 s into the first layout, 2.8 s
        // after a walk. Passing gameObject ties the call to the controller, so it is dropped if
        // that object is destroyed first.
        Timing.CallDelayed(d + 0.3f, () => AfterWalkPrompts(isFirst), gameObject);
    }

    /// <summary>
    /// Index 0 is the button of the upper layout and index 1 that of the lower one. An array too
    /// short gives null, and SetButtonActivity then makes no offer.
    /// </summary>
    private static Transform RunAgainButton(UiData ui, int index) => index < ui.runAgainButton.Length ? ui.runAgainButton[index] : null!;

    // The run-again offer stays for 3 s after it has grown, its ring emptying as the time runs out.
    private static void OfferRunAgain(Transform button, float d)
    {
        var ring = button.childCount > 0 ? button.GetChild(0).GetComponent<Image>() : null;
        if (ring != null) ring.fillAmount = 0f;
        UiData.ScaleTo(button, Vector3.one, 0.2f, d + 0.4f)!.OnComplete(() =>
        {
            // Without a ring on the first child there is no countdown to wait for, so the button
            // is hidden as soon as it has grown.
            if (ring == null)
            {
                button.localScale = Vector3.zero;
                return;
            }

            // The fill amount runs from 0 up to 1 and its end hides the button. After a walk the
            // button starts to grow at 2.9 s, is full at 3.1 s and goes at 6.1 s.
            ring.TweenFillAmount(1f, 3f).OnComplete(() =>
            {
                if (button != null) button.localScale = Vector3.zero;
            });
        });
    }

    // After a walk: the daily rewards at stage 3, the rating popup at stage 5.
    private void AfterWalkPrompts(bool isFirst)
    {
        var level = Level;
        // Tested when the delay has run out, not when it was scheduled, so a level begun in the
        // meantime suppresses the prompt.
        if (isFirst || level.canOptionButtonPressed || level.IsLevelUnderWay) return;
        // The match is exact: stage 4 shows nothing, and a prompt whose stage has passed is not
        // made up for later.
        switch (level.CurrentStage)
        {
            case 3:
                App.Notify(Notification.ShowDailyRewards);
                break;
            case 5:
                App.Notify(Notification.AppearRatingPopUp);
                break;
        }
    }

    /// <summary>Unlocks the kennel, closet and vehicle buttons by stage (never locking them again) and shows their faces.</summary>
    public void SetButtonBehaviour()
    {
        var ui = Ui;
        var level = Level;
        int stage = level.CurrentStage;
        if (stage >= level.kennelUnlockLevelIndex && !level.IsKennelUpgraded) level.IsKennelUpgraded = true;
        // The kennel takes its stage from the level data, while the closet and the wheel have
        // fixed ones. With a kennel stage of 2, stage 5 has the kennel and the closet open and the
        // wheel still locked.
        if (stage >= 3 && !level.IsClosetUpgraded) level.IsClosetUpgraded = true;
        if (stage >= 7 && !level.IsWheelUpgraded) level.IsWheelUpgraded = true;
        // The three buttons share one locked sprite, the kennel's, and differ only in their
        // unlocked face, captions and images.
        SetLockUnlockStatus(level.IsKennelUpgraded, ui.kennelLockedSprite, ui.kennelUnlockedSprite, ui.kennelAgeText, ButtonImage(ui.kennelButton), ui.kennelImage, ui.kennelLockImage);
        SetLockUnlockStatus(level.IsClosetUpgraded, ui.kennelLockedSprite, ui.closetUnlockSprite, ui.closetAgeText, ButtonImage(ui.closetButton), ui.puppyImage, ui.closetLockImage);
        SetLockUnlockStatus(level.IsWheelUpgraded, ui.kennelLockedSprite, ui.wheelUnlockedSprite, ui.wheelAgeText, ButtonImage(ui.wheelButtonTransform), ui.wheelImage, ui.wheelLockedImage);
    }

    /// <summary>
    /// A missing button gives null, which SetLockUnlockStatus accepts as a background to leave out.
    /// </summary>
    private static Image ButtonImage(Transform button) => button != null ? button.GetComponent<Image>()! : null!;

    /// <summary>One home button's face: unlocked shows its own sprite and caption; locked is dimmed with the age caption.</summary>
    public void SetLockUnlockStatus(bool isUpgraded, Sprite lockedSprite, Sprite unlockedSprite, GameObject[] objs, Image bg, Image elementImage, GameObject lockedObj)
    {
        if (bg != null) bg.sprite = isUpgraded ? unlockedSprite : lockedSprite;
        // objs[0] is the caption of the locked state and objs[1] that of the unlocked one. An
        // array with fewer than two entries is left alone.
        if (objs.Length > 1)
        {
            UiData.SetActive(objs[1], isUpgraded);
            UiData.SetActive(objs[0], !isUpgraded);
        }

        if (elementImage != null)
        {
            var c = elementImage.color;
            // Only the alpha changes, so the image keeps its own tint.
            elementImage.color = new Color(c.r, c.g, c.b, isUpgraded ? 1f : 0.65f);
        }

        if (isUpgraded)
        {
            UiData.SetActive(lockedObj, false);
            return;
        }

        // Reached only for a locked button, since the unlocked case has returned above.
        // SetButtonBehaviour with all three buttons locked therefore sends it three times.
        App.Notify(Notification.CheckInventory);
    }

    /// <summary>Whether the kennel button draws attention: an open track whose next step the bones pay for.</summary>
    private void CheckUtilityButtonData()
    {
        var level = Level;
        // While the kennel is locked, canNotifyKennel keeps its value instead of being cleared.
        if (!level.IsKennelUpgraded) return;
        var ui = Ui;
        level.canNotifyKennel = Affordable(ui.homeUpgrade, level) || Affordable(ui.playAreaUpgrade, level) || Affordable(ui.decorUpgrade, level);
    }

    /// <summary>
    /// The cost is looked up at the track's current levelNo: with costs 100 and 250 and levelNo 1,
    /// 250 bones are enough and 249 are not. A finished track, or a levelNo outside the cost list,
    /// counts as not affordable.
    /// </summary>
    private static bool Affordable(UpgradeElement track, LevelCommonData level) =>
        track != null && !track.maxUpgraded && track.levelNo >= 0 && track.levelNo < track.upgradeCost.Count && level.Currency >= track.upgradeCost[track.levelNo];

    /// <summary>Once a frame: the back key on the idle home screen opens the exit dialog, and closes it again.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        // The dispatcher closed something with this press: it is not also a request to leave.
        if (ButtonController.BackKeyHandledFrame == Time.frameCount) return;
        // Tested before the other screens' flags, because an open exit dialog has to close on this
        // key whatever those flags say.
        if (IsExitOn)
        {
            Exit_No();
            return;
        }

        if (!IsHomeOn || IsSetingOn || IsClosetOn || IsBreedSelectionOn || IsKennelOn || IsScrapOn || IsTriviaOn || IsWheelOn
            || IsPersonalityTestOn || IsLevelCompleteOn || IsClaimPopupOn || IsHomeBreedSelectionOn)
        {
            return;
        }

        Ui.OnExitDialogueShow();
        // Holds everything that runs on scaled time behind the dialog. Update is still called at
        // scale 0, which is how the same key can close the dialog again.
        Time.timeScale = 0f;
    }

    /// <summary>
    /// Closing the dialog has to go through here, because this is what undoes the time stop made in
    /// Update. The scale is set to 1 outright, not to the value it had before.
    /// </summary>
    public void Exit_No()
    {
        Ui.OnExitDialogueHide();
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Time stays stopped, as the application is ending. In the editor's play mode Application.Quit
    /// does nothing.
    /// </summary>
    public void Exit_Yes() => Application.Quit();
}
