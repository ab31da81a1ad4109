using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.Controls;

namespace Ostrel.Engine.Engine.Editable.ControllerRelated;

// The back key, the home buttons' attention dots and the small actions that live only here.
public partial class ButtonController
{
    private const int KennelMaxLevel = 9;
    private const int PlayAreaMaxLevel = 9;
    private const int DecorMaxLevel = 7;

    /// <summary>
    /// Once a frame: the back key, on the frame it goes down, closes what is open in a fixed
    /// order; every test reads its flag anew, so one press can close several things.
    /// </summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        var app = App;
        if (app == null || app.IsGamePaused()) return;
        var home = Home;
        if (home == null || home.IsExitOn) return;
        if (!AnyBackKeyScreenOpen(home)) return;
        BackKeyHandledFrame = Time.frameCount;
        app.Notify(Notification.ButtonPressed);
        app.Notify(Notification.HapticButton);
        if (home.IsSetingOn)
        {
            home.IsSetingOn = false;
            Ui.OnDisableSettingsPop();
        }

        // The map lies over the album: the back key closes the map first.
        if (IsMapOpen) CloseMap();
        else if (home.IsScrapOn) ScrapeClose();
        if (home.IsClosetOn || home.IsWheelOn) ClosetBack();
        if (home.IsTriviaOn) CloseTrivia();
        if (home.IsKennelOn)
        {
            DogHomeBack();
            home.IsKennelOn = false;
        }

        if (home.IsClaimPopupOn)
        {
            // The no-thanks road, so the claim's canvases, meters and handles are put back too.
            ClaimSetUp(100);
            AdmobController.OnAdRewarded();
        }

        if (home.IsBreedSelectionOn && !Ui.hasBreedSelectionDone) NoThanksBreedSelection();
        if (home.IsSpecialUtilityOn) NoThanksSpecialGift();
        if (home.IsTriviaResultOn)
        {
            home.DisappearTriviaResultPopUp();
            Timing.CallDelayed(1f, () =>
            {
                App.Notify(Notification.OnDisableTrivia);
                UiData.SetActive(Ui.gemsEffect, true);
            }, gameObject);
        }
    }

    private static bool AnyBackKeyScreenOpen(UiController home) =>
        home.IsSetingOn || home.IsScrapOn || home.IsClosetOn || home.IsWheelOn || home.IsTriviaOn || home.IsKennelOn
        || home.IsClaimPopupOn || home.IsBreedSelectionOn || home.IsSpecialUtilityOn || home.IsTriviaResultOn;

    /// <summary>A second later, on real time: refreshes the home buttons and shows the kennel button's dot when an upgrade is affordable.</summary>
    public static void KennelButtonNotification()
    {
        VirtualTweens.DelayedCall(1f, () =>
        {
            var dispatcher = Instance;
            if (dispatcher == null || dispatcher.App.FindData<UiData>() == null) return;
            dispatcher.SetLevelIndexForKennelUpgrade();
            dispatcher.App.Notify(Notification.CheckUtilityButtonData);
            var kennel = dispatcher.Ui.kennelButton;
            if (kennel == null || kennel.childCount == 0) return;
            kennel.GetChild(kennel.childCount - 1).gameObject.SetActive(dispatcher.Level.canNotifyKennel);
        });
    }

    /// <summary>Writes each upgrade track's next step from the saved levels; a finished track is closed.</summary>
    public void SetLevelIndexForKennelUpgrade()
    {
        var ui = Ui;
        var level = Level;
        SetTrack(ui.homeUpgrade, level.CurrentKennelLevel, level.CurrentKennelLevel >= KennelMaxLevel);
        SetTrack(ui.playAreaUpgrade, level.CurrentPlayAreaLevel + 1, level.CurrentPlayAreaLevel >= PlayAreaMaxLevel);
        SetTrack(ui.decorUpgrade, level.CurrentDecorLevel, level.CurrentDecorLevel >= DecorMaxLevel);
    }

    private static void SetTrack(UpgradeElement track, int next, bool finished)
    {
        if (track == null) return;
        track.levelNo = next;
        if (!finished) return;
        track.maxUpgraded = true;
        track.canUpgrade = false;
    }

    /// <summary>A second later, on real time: the breed button's dot shows while a breed is locked and 5 gems would unlock it.</summary>
    public static void BreedSelectionButtonNotification()
    {
        VirtualTweens.DelayedCall(1f, () =>
        {
            var dispatcher = Instance;
            if (dispatcher == null || dispatcher.App.FindData<UiData>() == null) return;
            var level = dispatcher.Level;
            bool anyLocked = level.BreedUnlockStatus.Contains(false);
            UiData.SetActive(dispatcher.Ui.breedSelectionNotifiy, anyLocked && level.Gems > 4);
        });
    }

    // The gender choice of breed creation; a second press while the first plays is ignored.
    private void ChooseGender(bool female)
    {
        var level = Level;
        if (!level.canOptionButtonPressed) return;
        level.canOptionButtonPressed = false;
        level.IsFemale = female;
        level.DataChanged();
        var ui = Ui;
        var chosen = female ? ui.femaleDogSelection : ui.maleDogSelection;
        var other = female ? ui.maleDogSelection : ui.femaleDogSelection;
        if (ui.chooseGenderTextTransform != null) UiData.ScaleTo(ui.chooseGenderTextTransform.transform, Vector3.zero, 0.25f, 0f, Ease.InBack);
        if (chosen != null) UiData.ScaleTo(chosen.transform, Vector3.zero, 0.2f, 0f, Ease.InBack);
        var last = other != null ? UiData.ScaleTo(other.transform, Vector3.zero, 0.2f, 0.1f, Ease.InBack) : null;
        void Done()
        {
            if (Ui.chooseGenderTextTransform != null) Destroy(Ui.chooseGenderTextTransform);
            if (Ui.maleDogSelection != null) Destroy(Ui.maleDogSelection);
            if (Ui.femaleDogSelection != null) Destroy(Ui.femaleDogSelection);
            if (Level.dogGrowElement != null) Level.dogGrowElement.GoToGameplayScreen();
        }

        if (last == null) Done();
        else last.OnComplete(Done);
    }

    // The trivia popup closed: the next question waits for the next stop and the walk goes on.
    private void CloseTrivia()
    {
        var level = Level;
        level.CurrentTriviaIndex += 1;
        level.DataChanged();
        int questions = TriviaQuestionCount();
        if (questions > 0 && level.CurrentTriviaIndex >= questions)
        {
            level.CurrentTriviaIndex = 0;
            level.DataChanged();
        }

        if (Home != null)
        {
            Home.IsTriviaOn = false;
            Home.IsHomeOn = true;
            Home.DisappearTriviaPopUp();
        }

        Timing.CallDelayed(1f, () => App.Notify(Notification.OnDisableTrivia), gameObject);
    }

    private static int TriviaQuestionCount()
    {
        var data = FindObjectOfType<TriviaData>(true);
        return data != null ? data.trivia.Count : 0;
    }

    // The trivia result closed; a second later the walk resumes and the road's own effect shows.
    private void CloseTriviaResult(Action? afterwards)
    {
        if (Home != null) Home.DisappearTriviaResultPopUp();
        Timing.CallDelayed(1f, () =>
        {
            App.Notify(Notification.OnDisableTrivia);
            afterwards?.Invoke();
        }, gameObject);
    }

    private void ShowGemsCountUp()
    {
        var level = Level;
        UiData.SetActive(Ui.gemsEffect, true);
        long from = level.Gems;
        long to = from + level.tempGems;
        Tweens.To(() => level.Gems, v => level.Gems = v, to, 0.4f).SetDelay(1f).SetTarget(this);
    }

    // The good-dog bonus claim's set-up: both meters home, the canvases back, the bonus waiting.
    private void ClaimSetUp(long bones)
    {
        var ui = Ui;
        if (ui.HeavenCanvasSort != null) ui.HeavenCanvasSort.sortingOrder = 0;
        if (ui.HellCanvasSort != null) ui.HellCanvasSort.sortingOrder = 0;
        ui.ChangeFillBarPos(true, true);
        ui.ChangeFillBarPos(false, true);
        Constant.RvType = 9;
        if (Home != null) Home.IsClaimPopupOn = false;
        Level.temporaryClaimCurrency = bones;
        UiData.SetActive(ui.goodClaimHandle, false);
        UiData.SetActive(ui.badClaimHandle, false);
    }

    // The mid-path gift declined: the popup closes, the camera goes back and the walk resumes.
    private void NoThanksSpecialGift()
    {
        var ui = Ui;
        var level = Level;
        ui.SetSpecialItemPopDefault();
        if (level.playerData != null)
        {
            if (level.playerData.specialGiftInitialCamera != null) level.playerData.specialGiftInitialCamera.gameObject.SetActive(false);
            if (level.playerData.backCamera != null) level.playerData.backCamera.gameObject.SetActive(true);
        }

        Timing.CallDelayed(2.5f, () =>
        {
            Ui.EnableMainScreenUi();
            if (Level.input != null)
            {
                Level.input.gameObject.SetActive(true);
                if (Level.IsAutoRunOn) Level.input.OnAutoSpeedRunStarted();
                else Level.input.ReRun();
            }

            if (Level.mainCam != null) Level.mainCam.m_DefaultBlend.m_Time = 3f;
        }, gameObject);
        var shown = level.LimitedOfferAppearStatus;
        int index = level.CurrentLimitedOfferAppearIndex;
        if (index >= 0 && index < shown.Count)
        {
            shown[index] = true;
            level.LimitedOfferAppearStatus = shown;
        }
        else
        {
            MyDebug.LogError("ButtonController :: no mid-path gift entry at " + index);
        }

        level.CurrentLimitedOfferAppearIndex = index + 1;
        level.DataChanged();
    }

    // The naming step of the baby-delivery level counts as a good choice.
    private void BabyNameConfirmation()
    {
        var level = Level;
        if (!level.canOptionButtonPressed) return;
        App.Notify(Notification.HapticMild);
        level.canOptionButtonPressed = false;
        level.isBadOption = false;
        var options = level.currentScene != null ? level.currentScene.GetComponentInChildren<CommonOptionData>() : null;
        if (options != null && options.generatedMiscellaneousObjects.Count > 3 && options.generatedMiscellaneousObjects[3] != null)
        {
            UiData.ScaleTo(options.generatedMiscellaneousObjects[3].transform, Vector3.zero, 0.2f, 0f, Ease.InBack);
        }

        Timing.CallDelayed(level.interstitialAppearanceDelay, () =>
        {
            if (!Constant.IsInterstitialAvailableAfterLevelCompleteValue) AdmobController.StartInterstitial();
        }, gameObject);
        if (level.currentScene != null) level.currentScene.PlayDadAnim(0);
        Timing.CallDelayed(2f, () =>
        {
            App.Notify(Notification.HapticSuccess);
            App.Notify(Notification.GenerateLevelCompletePopUp);
        }, gameObject);
    }



}
