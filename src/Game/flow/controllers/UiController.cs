using Ostrel.Engine.Engine.Editable.ControllerRelated;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Controllers;

/// <summary>
/// Turns notifications into what the player sees on the home screen and over a finished level:
/// the HUD, the home buttons with their unlock rules and staggered entrance, the popups made
/// from built-in resources, the naming speech, the rented-item badges and the exit dialog on the
/// back key. It owns no screen object: the widgets are <see cref="UiData"/>'s and the state is
/// <see cref="LevelCommonData"/>'s. The flags say which screen is in front; other classes read
/// and write them through <see cref="Instance"/>.
/// </summary>
public partial class UiController : Controller
{
    private const string LevelCompletePopUpPath = "UI/Level_Complete_Pop";
    private const string RateMePopUpPath = "UI/Rate_me_PopUp";
    private const string PersonalityTestPath = "UI/Personality_Test";
    private const string DailyRewardsPath = "UI/Daily_Rewards";
    private const string CommonOutfitPopUpPath = "UI/Common_Outfit_PopUp";

    public List<Inventory> tempDressInventories = new();
    public List<Inventory> tempWheelInventories = new();

    public static UiController? Instance;

    /// <summary>Set in the scene; not used.</summary>
    public List<GameObject> breedButtons = new();

    /// <summary>Kind of the rented item whose badge <c>AppearTimer</c> starts: 0 outfit, 1 vehicle.</summary>
    public int type;

    public Sprite specialItemTimerSprite = null!;

    /// <summary>Gift index of the rented item (0 to 3).</summary>
    public int giftPackId;

    public GameObject fetusDogObj = null!;

    /// <summary>The main camera's background colour on the home screen.</summary>
    public Color skyboxDefaultColor = new(0.56f, 0.78f, 0.93f, 1f);

    /// <summary>Target of the claim count-up.</summary>
    public long tempCurrency;

    /// <summary>The welcome speech being typed.</summary>
    public string speech = string.Empty;

    public int tempTriviaIndex;

    public bool IsSetingOn;
    public bool IsScrapOn;
    public bool IsClosetOn;
    public bool IsTriviaOn;
    public bool IsBreedSelectionOn;
    public bool IsHomeBreedSelectionOn;
    public bool IsKennelOn;
    public bool IsWheelOn;
    public bool IsHomeOn;
    public bool IsPersonalityTestOn;
    public bool IsLevelCompleteOn;
    public bool IsClaimPopupOn;
    public bool IsChangeBreedOn;
    public bool IsSpecialUtilityOn;
    public bool IsTriviaResultOn;
    public bool IsExitOn;

    static UiController() => PlatformState.RegisterReset(static () => Instance = null);

    private UiData Ui => App.GetData<UiData>();

    private LevelCommonData Level => App.GetLevelData();

    protected override void Awake() => Instance = this;

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        switch ((Notification)notification)
        {
            case Notification.ShowPlayButton:
                bool isFirst = ReadBool(param, "IsFirst");
                if (ButtonController.Instance != null)
                {
                    ButtonController.Instance.isFirstPlatform = isFirst;
                    ButtonController.Instance.isRunAgainUnderWay = false;
                }
                Level.hasMainScreenButtonPressed = false;
                SetButtonActivity(isFirst);
                SetButtonBehaviour();
                break;
            case Notification.DogWalkingToFamily:
                DogWalkingToFamily();
                break;
            case Notification.AppearClosetScreen:
                AppearClosetScreen();
                break;
            case Notification.DisappearClosetScreen:
                DisappearClosetScreen();
                break;
            case Notification.WheelSelected:
                SwapClosetPage(true);
                break;
            case Notification.DressSelected:
                SwapClosetPage(false);
                break;
            case Notification.CheckInventory:
                CheckInventoryStatus(ReadBool(param, "IsWheel"));
                ButtonController.KennelButtonNotification();
                ButtonController.BreedSelectionButtonNotification();
                break;
            case Notification.GenerateLevelCompletePopUp:
                GenerateLevelCompletePopUp();
                break;
            case Notification.CheckUtilityButtonData:
                CheckUtilityButtonData();
                break;
            case Notification.AppearBreedSelectionUi:
                AppearBreedSelectionUi();
                break;
            case Notification.AppearSpecialGift:
                AppearSpecialGift();
                break;
            case Notification.AppearSameClosetGiftPop:
                Ui.DisableMainScreenUi();
                var outfit = CreatePopUp(CommonOutfitPopUpPath, Ui.popUpParent);
                if (outfit != null && outfit.GetComponent<CommonOutfitPopUp>() is { } outfitPopUp) outfitPopUp.OnAppearPopUp();
                break;
            case Notification.AppearTimer:
                AppearTimer();
                break;
            case Notification.DisappearInitialBreedSelectionPopUp:
                BirthSequence();
                break;
            case Notification.AppearClaimPopUp:
                AppearClaimPopUp();
                break;
            case Notification.AppearRatingPopUp:
                AppearRatingPopUp();
                break;
            case Notification.DisappearRatingPopUp:
                DisappearRatingPopUp();
                break;
            case Notification.SetScrapbookElements:
                SetScrapbookElements();
                break;
            case Notification.DogNameSet:
                DogNameSet();
                break;
            case Notification.AppearTrivia:
                AppearTrivia();
                break;
            case Notification.AppearPersonalityTest:
                AppearPersonalityTest();
                break;
            case Notification.ShowDailyRewards:
                ShowDailyRewards();
                break;
            case Notification.PlayGame:
                PlayGame();
                break;
            case Notification.ClaimGoodDogBonus:
                ClaimGoodDogBonus();
                break;
        }
    }

    private static bool ReadBool(NotificationParam? param, string key) =>
        param?.boolData != null && param.boolData.TryGetValue(key, out bool value) && value;

    /// <summary>Makes a popup from its built-in template under <paramref name="parent"/>; logs and answers null when it is missing.</summary>
    private static GameObject? CreatePopUp(string path, Transform parent)
    {
        var template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            // The popups of features still to come are not in the content pack: say so and go on.
            MyDebug.LogWarning("UiController :: no popup template " + path + ": nothing is shown");
            return null;
        }

        return parent != null ? Instantiate(template, parent) : Instantiate(template);
    }

    private static void Sound(string path)
    {
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(path);
    }

    public void HideNotEnoughGemsPopup() => Ui.HideNotEnoughGemsPopup();

    public void HideNotEnoughBonesPopup() => Ui.HideNotEnoughBonesPopup();

    /// <summary>Schedules an empty step; kept for the scene's callers.</summary>
    public void SetDogCharacterData() => Timing.CallDelayed(0.1f, static () => { });
}
