using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.Controls;

namespace Ostrel.Engine.Engine.Editable.ControllerRelated;

/// <summary>
/// The one dispatcher of the game's buttons: every <c>ButtonScript</c> press arrives at
/// <see cref="OnButtonPressed"/>, which sends the click sound and the button haptic and runs the
/// action of the button kind. Each frame it also reads the back key and closes, in a fixed order,
/// whatever home popup or screen the home screen controller's flags mark open.
/// </summary>
public partial class ButtonController : Controller
{
    /// <summary>The terms-of-service page the settings popup opens.</summary>
    public const string TermsOfServiceUrl = "https://wagmoor.example/terms";

    /// <summary>The placement of the common claim's rewarded advertisement.</summary>
    public const string CommonClaimPlacement = "Good_or_bad_dog_full_claim";

    /// <summary>A home feature screen (closet, vehicle, kennel, scrapbook) is open.</summary>
    public bool _isUtilityPressed;

    /// <summary>The kennel interior while the kennel screen is open.</summary>
    public GameObject _kennel = null!;

    /// <summary>The Play button in use.</summary>
    public Transform playButtonTransform = null!;

    /// <summary>The next Play launch advances the age.</summary>
    public bool isFirstPlatform;

    public static ButtonController? Instance;

    /// <summary>The frame on which the back key last closed something here; the exit dialog leaves that frame alone.</summary>
    internal static int BackKeyHandledFrame = -1;

    static ButtonController() => PlatformState.RegisterReset(static () =>
    {
        Instance = null;
        BackKeyHandledFrame = -1;
    });

    private UiData Ui => App.GetData<UiData>();

    private LevelCommonData Level => App.GetLevelData();

    private static UiController? Home => UiController.Instance;

    protected override void Awake() => Instance = this;

    public override void Init()
    {
        KennelButtonNotification();
        BreedSelectionButtonNotification();
    }

    /// <summary>Nothing while the game is paused; otherwise the click sound and the button haptic, then the button's action.</summary>
    public void OnButtonPressed(ButtonType button)
    {
        var app = App;
        if (app == null || app.IsGamePaused()) return;
        app.Notify(Notification.ButtonPressed);
        app.Notify(Notification.HapticButton);
        RunAction(button);
    }

    private void RunAction(ButtonType button)
    {
        // Scenes without the home screen (the demonstrations) still send presses: only the feedback applies there.
        var ui = App.FindData<UiData>();
        var level = App.FindData<LevelCommonData>();
        if (ui == null || level == null) return;
        switch (button)
        {
            case ButtonType.Play:
                OnPlay();
                break;
            case ButtonType.Settings:
                if (Home != null) Home.IsSetingOn = true;
                ui.OnEnableSettingsPop();
                break;
            case ButtonType.FastForward:
                Time.timeScale = level.fastForwardSpeed;
                if (ui.fastForwardButton != null && ui.fastForwardOriginal != null) ui.fastForwardButton.TweenMove(ui.fastForwardOriginal.position, 0.4f).SetEase(Ease.InSine);
                break;
            case ButtonType.PrivacyPolicy:
                ui.onClickPrivacyPolicyBtn();
                break;
            case ButtonType.TermsOfService:
                Application.OpenURL(TermsOfServiceUrl);
                break;
            case ButtonType.DogHomeBack:
                DogHomeBack();
                if (Home != null) Home.IsKennelOn = false;
                if (ui.kennelButton != null && ui.kennelButton.childCount > 0) ui.kennelButton.GetChild(ui.kennelButton.childCount - 1).gameObject.SetActive(false);
                if (ui.homeUpgrade != null) ui.homeUpgrade.NotifySet();
                if (ui.playAreaUpgrade != null) ui.playAreaUpgrade.NotifySet();
                if (ui.decorUpgrade != null) ui.decorUpgrade.NotifySet();
                break;
            case ButtonType.WheelButton:
                ClosetTab(true);
                break;
            case ButtonType.PuppyClothButton:
                ClosetTab(false);
                break;
            case ButtonType.ClosetBack:
                ClosetBack();
                break;
            case ButtonType.BreedSelection:
                OnBreedSelectionButton();
                break;
            case ButtonType.NoThanksBreedSelection:
                NoThanksBreedSelection();
                break;
            case ButtonType.ScrapbookBack:
                ScrapeClose();
                break;
            case ButtonType.SpecialWatchRv:
                Constant.RvType = 7;
                Constant.AdLevel = level.currentGift != null ? level.currentGift.giftIndex : 0;
                AdmobController.ShowRewardedAd("Special_Item");
                break;
            case ButtonType.NoThanksSpecialGift:
                NoThanksSpecialGift();
                break;
            case ButtonType.Map:
                OpenMap();
                break;
            case ButtonType.MapBack:
                CloseMap();
                break;
            case ButtonType.TemporaryConfirmationBack:
                UiData.SetActive(ui.mapConfirmation, false);
                break;
            case ButtonType.TemporaryLevelStartConfirmation:
                OnMapReplay();
                break;
            case ButtonType.ClaimGoodDogBonus:
                ClaimSetUp(500);
                AdmobController.ShowRewardedAd("Claim_Good_Dog_Bonus");
                break;
            case ButtonType.NoThanksClaimGoodDogBonus:
                ClaimSetUp(100);
                AdmobController.OnAdRewarded();
                break;
            case ButtonType.CommonClaim:
                // The claim behind a watched advertisement, whichever meter reached its mark: the
                // claim set-up of the popup, then its own reward kind pays the full bonus.
                ClaimSetUp(AdmobController.CommonClaimBones);
                Constant.RvType = RvType.CommonClaim;
                AdmobController.ShowRewardedAd(CommonClaimPlacement);
                break;
            case ButtonType.Option3:
                var third = level.currentScene != null ? level.currentScene.Option3 : null;
                if (third != null) third.TapOption3();
                break;
            case ButtonType.MaleDogSelection:
                ChooseGender(false);
                break;
            case ButtonType.FemaleDogSelection:
                ChooseGender(true);
                break;
            case ButtonType.NameYourDog:
                App.Notify(Notification.DogNameSet);
                break;
            case ButtonType.CloseTrivia:
                CloseTrivia();
                break;
            case ButtonType.CollectPuppies:
                Rewarded(12, "CollectPuppiesByTrivia");
                break;
            case ButtonType.AutoRun:
                Rewarded(13, "AutoRun");
                break;
            case ButtonType.TriviaGemsCollect:
                Rewarded(14, "CollectGemsFromTrivia");
                break;
            case ButtonType.NormalGemsCollect:
                CloseTriviaResult(ShowGemsCountUp);
                break;
            case ButtonType.TriviaBoneCollect:
                Rewarded(15, "CollectBonesFromTrivia");
                break;
            case ButtonType.NormalBonesCollect:
                CloseTriviaResult(() => UiData.SetActive(Ui.currencyEffect, true));
                break;
            case ButtonType.ReplayTrivia:
                Rewarded(16, "ReplayTrivia");
                break;
            case ButtonType.NoThanksReplayTrivia:
                CloseTriviaResult(null);
                break;
            case ButtonType.RunAgain:
                Rewarded(17, "Re_Run");
                break;
            case ButtonType.BabyNameConfirmation:
                BabyNameConfirmation();
                break;
            case ButtonType.CloseSettings:
                if (Home != null) Home.IsSetingOn = false;
                ui.OnDisableSettingsPop();
                break;
            case ButtonType.ScrapbookFlipLeft:
                if (level.scrapbook != null) level.scrapbook.Flip(true);
                break;
            case ButtonType.ScrapbookFlipRight:
                if (level.scrapbook != null) level.scrapbook.Flip(false);
                break;
            case ButtonType.SpecialUnlockOutfitByGems:
                if (level.Gems < 5)
                {
                    ui.OpenNotEnoughGemsPopup();
                    break;
                }

                level.Gems -= 5;
                Constant.RvType = 7;
                Constant.AdLevel = level.currentGift != null ? level.currentGift.giftIndex : 0;
                AdmobController.OnAdRewarded();
                break;
        }
    }

    private static void Rewarded(int kind, string placement)
    {
        Constant.RvType = kind;
        AdmobController.ShowRewardedAd(placement);
    }

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
    }
}
