/*
 * Pays out rewarded advertisements by turning static request state into changes to level data,
 * screens and notifications. The reward kind is read from Constant.RvType, and its details from
 * other Constant fields such as AdLevel, RewardAdId and Option3AdLevel, so these must be set
 * before OnAdRewarded is called. OnAdRewarded resumes the game, lets Grant choose the case, then
 * schedules the clearing of the running flag. Several rewards are delivered by SendMessage with a
 * method name in a string, so renaming such a method means changing the string here too.
 */
using System.Globalization;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

// The reward of every kind of rewarded advertisement.
public partial class AdmobController
{
    /// <summary>
    /// Start of a PlayerPrefs key that ends with the page number: page 3 is stored under
    /// ScrapBookPage3.
    /// </summary>
    public const string ScrapBookPageKey = "ScrapBookPage";

    /// <summary>What the common claim pays: the same bones as the claim popup's watched road.</summary>
    public const long CommonClaimBones = 500;


    private const float CounterTweenTime = 0.4f;

    /// <summary>
    /// Grants the reward of <see cref="Constant.RvType"/>: on a completed advertisement, and
    /// directly by the roads that pay without one (no thanks on the level-complete screen and the
    /// good-dog claim, the album page's gem). The running flag clears 4 seconds later.
    /// </summary>
    public static void OnAdRewarded()
    {
        // The controller is needed only for the log and the callback count; the reward is granted
        // without it.
        var controller = Instance;
        if (controller != null)
        {
            MyDebug.Log("$$$$$$$$ ::::: OnADRewardCalled::::::" + controller.adcallbackCount.ToString(CultureInfo.InvariantCulture)
                + "Rv type :" + Constant.RvType.ToString(CultureInfo.InvariantCulture));
            controller.adcallbackCount++;
        }

        ResumeGame();
        var app = App.Instance;
        // Without an app there is no level or UI data to pay into, so the grant is skipped, but
        // the running flag is still scheduled to clear.
        if (app != null) Grant(app, Constant.RvType);
        ClearRunningFlagLater();
    }

    private static void Grant(App app, int kind)
    {
        var level = app.GetLevelData();
        var ui = app.GetData<UiData>();
        // The meaning of this number depends on the kind: an upgrade track, a level option, a
        // breed, a mid-path gift or a scrapbook slot.
        int sub = Constant.AdLevel;
        switch (kind)
        {
            case RvType.ClosetItem:
                // IsWheel chooses both the list and the message, so the two must stay paired. An
                // id outside the list gives null and unlocks nothing.
                var items = Constant.IsWheel ? ui.wheelInventories : ui.dressInventories;
                var item = At(items, Constant.RewardAdId);
                if (item != null) item.SendMessage(Constant.IsWheel ? "WheelUnlock" : "DressUnlock");
                break;
            case RvType.LevelCompleteBonus:
                CloseLevelComplete(app);
                break;
            case RvType.HomeUpgrade:
                // 1 is the home, 2 the play area and 3 the decor; another number upgrades nothing.
                var track = sub switch { 1 => ui.homeUpgrade, 2 => ui.playAreaUpgrade, 3 => ui.decorUpgrade, _ => null };
                if (track != null) track.SendMessage("OnUpgrade");
                break;
            case RvType.FlyingPickup:
                if (FlyingRvCounter.Instance != null) FlyingRvCounter.Instance.OnAdRewarded();
                break;
            case RvType.LevelOption:
                GrantLevelOption(level, sub);
                break;
            case RvType.BreedButton:
                var breeds = level.BreedSelectionStatus;
                // Leaves before anything is changed when the breed number is outside the list.
                if (sub < 0 || sub >= breeds.Count) break;
                breeds[sub] = true;
                // Assigned back after the edit, so the stored status holds the new breed even if
                // reading it gives a copy.
                level.BreedSelectionStatus = breeds;
                ui.OnDogBreedSelected(sub, false);
                level.CanBreedSelectionAppear = true;
                var park = level.instantiatedPark != null ? level.instantiatedPark.GetComponent<ParkElement>() : null;
                if (park != null && park.breedCollectionObj != null) park.breedCollectionObj.gameObject.SetActive(false);
                break;
            case RvType.MidPathGift:
                GrantMidPathGift(level, sub);
                break;
            case RvType.BreedChoice:
                ui.OnBreedSelected(sub);
                break;
            case RvType.CommonClaim:
                // The amount must be stored before GrantClaim, whose notification carries none.
                // The good-dog bonus below takes the same road with the amount already stored.
                level.temporaryClaimCurrency = CommonClaimBones;
                GrantClaim(app, level, ui);
                break;
            case RvType.GoodDogBonus:
                GrantClaim(app, level, ui);
                break;
            case RvType.ScrapbookReplay:
                var slot = level.scrapbook != null ? At(level.scrapbook.snapComponents, sub) : null;
                if (slot != null) slot.OnAdRewarded();
                break;
            case RvType.TriviaPuppy:
                CloseTriviaResult();
                level.IsPuppiesAvailableOnGround = true;
                var puppies = level.input != null ? level.input.puppiesAnim : Array.Empty<Animator>();
                // The count before the increment is the index of the puppy to show: with 2
                // available, index 2, the third animator, is switched on.
                int puppy = level.AvailablePuppiesCount;
                if (puppy >= 0 && puppy < puppies.Length && puppies[puppy] != null) puppies[puppy].gameObject.SetActive(true);
                else MyDebug.LogWarning("AdmobController :: the park has no room for puppy " + puppy.ToString(CultureInfo.InvariantCulture));
                level.AvailablePuppiesCount += 1;
                level.TriviaAppearCount += 1;
                app.Notify(Notification.OnDisableTrivia);
                break;
            case RvType.TriviaAutoRun:
                CloseTriviaResult();
                level.IsAutoRunOn = true;
                // Set, not added to, so runs left from before are replaced by 5.
                level.CurrentAutoRunAvailabilityCount = 5;
                level.TriviaAppearCount += 1;
                app.Notify(Notification.OnDisableTrivia);
                if (ui.autoRunComponent != null) ui.autoRunComponent.gameObject.SetActive(true);
                break;
            case RvType.TriviaGems:
                CloseTriviaResult();
                level.TriviaAppearCount += 1;
                app.Notify(Notification.OnDisableTrivia);
                UiData.SetActive(ui.gemsEffect, true);
                TweenGems(level, 15);
                break;
            case RvType.TriviaBones:
                CloseTriviaResult();
                level.TriviaAppearCount += 1;
                app.Notify(Notification.OnDisableTrivia);
                TweenCurrency(level, 2500);
                UiData.SetActive(ui.currencyEffect, true);
                break;
            case RvType.TriviaRetry:
                CloseTriviaResult();
                // The question index is put back before trivia is asked to appear again. Unlike
                // the other trivia rewards, a retry leaves TriviaAppearCount as it is.
                if (UiController.Instance != null) level.CurrentTriviaIndex = UiController.Instance.tempTriviaIndex;
                Timing.CallDelayed(0.6f, () =>
                {
                    // The app is looked up again because it may have gone during the 0.6 s wait.
                    if (App.Instance != null) App.Instance.Notify(Notification.AppearTrivia);
                });
                break;
            case RvType.RunAgain:
                if (ButtonController.Instance != null) ButtonController.Instance.OnRunAgain();
                break;
            case RvType.PersonalityReveal:
                MyDebug.Log("Before Gem :" + level.Gems.ToString(CultureInfo.InvariantCulture) + " Currency : " + level.Currency.ToString(CultureInfo.InvariantCulture));
                TweenGems(level, 2);
                TweenCurrency(level, 250);
                // The tweens need 0.4 s to finish, so the new totals are worked out for the log:
                // 10 gems are reported as 12.
                MyDebug.Log("After Gem :" + (level.Gems + 2).ToString(CultureInfo.InvariantCulture) + " Currency : " + (level.Currency + 250).ToString(CultureInfo.InvariantCulture));
                var test = level.currentPersonalityUi;
                if (test != null)
                {
                    UiData.SetActive(test.blurObj, false);
                    UiData.SetActive(test.revealButton, false);
                    UiData.SetActive(test.missButton, false);
                }
                break;
            case RvType.CommonOutfit:
                // Without the popup the case ends here and neither outfit index is changed.
                if (CommonOutfitPopUp.Instance == null) break;
                CommonOutfitPopUp.Instance.hasPassed = true;
                // In the stored pair, x is the owner's outfit and y the breed's.
                level.temporaryOwnerOutfitIndex = level.temporaryCommonOutfitIndex.x;
                level.temporaryBreedOutfitIndex = level.temporaryCommonOutfitIndex.y;
                CommonOutfitPopUp.Instance.SetDefault();
                break;
            case RvType.NewUiBreed:
                if (ui.breedSelectionNewUi != null) ui.breedSelectionNewUi.SendMessage("OnBreedSelectedByWatchingRv");
                break;
            case RvType.SkippedDailyReward:
                GrantSkippedDailyReward(ui.dailyRewardsUi);
                break;
            case RvType.ThirdOption:
                GrantThirdOption(level);
                break;
            case RvType.ScrapbookPageGems:
                level.Gems += 1;
                // The page is marked as collected and saved at once, so the mark does not wait for
                // a later save.
                PlayerPrefs.SetInt(ScrapBookPageKey + level.CurrentPage.ToString(CultureInfo.InvariantCulture), 1);
                PlayerPrefs.Save();
                if (level.scrapbook != null)
                {
                    UiData.SetActive(level.scrapbook.disbleGemButton, false);
                    UiData.SetActive(level.scrapbook.EnableGemButton, false);
                    UiData.SetActive(level.scrapbook.collectedButton, true);
                }
                break;
            case RvType.GemsTopUp:
                if (UiController.Instance != null) UiController.Instance.OnGemsAddition(5);
                ui.HideNotEnoughGemsPopup();
                break;
            case RvType.BonesTopUp:
                if (UiController.Instance != null) UiController.Instance.OnBoneAddition(750);
                ui.HideNotEnoughBonesPopup();
                break;
        }
    }

    /// <summary>
    /// Turns an index outside the list into null, so callers need only a null check: in a list of
    /// 4, both -1 and 4 give null. The list itself must not be null.
    /// </summary>
    private static T? At<T>(IReadOnlyList<T> list, int index) where T : class =>
        index >= 0 && index < list.Count ? list[index] : null;

    private static void CloseLevelComplete(App app)
    {
        try
        {
            var screen = LevelCompleteHandler.Instance;
            // Thrown on purpose, so that a missing screen and a failure inside DisableScreen end
            // in the same catch, which logs the message and falls back to the SetDefault
            // notification.
            if (screen == null) throw new InvalidOperationException("there is no level-complete screen");
            screen.DisableScreen();
        }
        catch (Exception e)
        {
            MyDebug.LogError(e.Message);
            app.Notify(Notification.SetDefault);
        }
    }

    /// <summary>
    /// Shared by the common claim and the good-dog bonus: the claim is announced first, then the
    /// main screen returns, and input is switched on last.
    /// </summary>
    private static void GrantClaim(App app, LevelCommonData level, UiData ui)
    {
        app.Notify(Notification.ClaimGoodDogBonus);
        ui.EnableMainScreenUi();
        if (level.input != null) level.input.gameObject.SetActive(true);
    }

    private static void CloseTriviaResult()
    {
        if (UiController.Instance != null) UiController.Instance.DisappearTriviaResultPopUp();
    }

    private static void GrantLevelOption(LevelCommonData level, int sub)
    {
        // 8 is the replay, which goes to the level-complete screen and needs no running scene, so
        // it returns before the lookup below.
        if (sub == 8)
        {
            MyDebug.Log("$$$$$$$$ :::: ON REWARD REPLAY GAME");
            if (LevelCompleteHandler.Instance != null) LevelCompleteHandler.Instance.ReplayGame();
            return;
        }

        // Maps the option number to the method called by name on the current scene: 6 sends
        // OnAngerTantrum. Numbers without an entry give null and send nothing.
        string? option = sub switch
        {
            0 => "OnPeeOnFather",
            1 => "OnDefendYourGirl",
            2 => "OnDestroyRoom",
            6 => "OnAngerTantrum",
            7 => "OnCurtainPulled",
            _ => null,
        };
        if (option != null && level.currentScene != null) level.currentScene.SendMessage(option);
    }

    private static void GrantMidPathGift(LevelCommonData level, int sub)
    {
        // The number is both the gift's id and the sign of its kind: 3 and 5 are wheels, 9 and 15
        // outfits. For 9, CurrentDress and TempDogOutfitIndex become 9 and Outfit is sent. Other
        // numbers return with nothing changed.
        MidPathRvType gift;
        if (sub is 3 or 5)
        {
            level.CurrentWheel = sub;
            level.TempWheelIndex = sub;
            gift = MidPathRvType.Wheel;
        }
        else if (sub is 9 or 15)
        {
            level.CurrentDress = sub;
            level.TempDogOutfitIndex = sub;
            gift = MidPathRvType.Outfit;
        }
        else return;

        // The message carries only the kind, so the id must already be in the level data when it
        // is sent.
        if (GameplayController.Instance != null) GameplayController.Instance.SendMessage("OnReceiveMidPathRv", (int)gift);
    }

    private static void GrantSkippedDailyReward(DailyRewardsUi daily)
    {
        if (daily == null) return;
        // The index starts at 0: 0 and 2 pay bones, 4 gems, 6 the hybrid items, and 1, 3 and 5 a
        // dress. Outside 0 to 6 nothing is paid.
        switch (daily.rewardIndex)
        {
            case 0:
            case 2:
                daily.OnBoneRewarded();
                break;
            case 4:
                daily.OnGemsRewarded();
                break;
            case 6:
                daily.OnHybridItemsRewarded();
                break;
            case 1:
            case 3:
            case 5:
                daily.OnDressRewarded();
                break;
        }
    }

    // The paid third option goes back to its level through the shared dispatch table.
    private static void GrantThirdOption(LevelCommonData level) => Option3Dispatch.Dispatch(Constant.Option3AdLevel);

    /// <summary>
    /// The end value is worked out once, when the tween starts: from 10 gems, an amount of 15
    /// counts up to 25. Each step writes through the setter, so the stored count itself moves, not
    /// just a label.
    /// </summary>
    private static void TweenGems(LevelCommonData level, long amount) =>
        Tweens.To(() => level.Gems, v => level.Gems = v, level.Gems + amount, CounterTweenTime);

    /// <summary>
    /// Works like TweenGems, on the bones: 1000 with an amount of 250 ends at 1250.
    /// </summary>
    private static void TweenCurrency(LevelCommonData level, long amount) =>
        Tweens.To(() => level.Currency, v => level.Currency = v, level.Currency + amount, CounterTweenTime);
}
