using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.DataRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Data_Related;

/// <summary>
/// The home screen's data holder: references to every screen, popup and shared widget of the
/// home screen and of what is drawn over the levels, set in the scene and never created by code,
/// plus the few operations tied to its own widgets (the HUD's staggered entrance and exit, the
/// settings popup and its language arrows, the exit dialog, the breed screens, the mid-path gift
/// popup's closing, the currency popups, More Games, consent management and the debug switch).
/// Main thread only. A reference the scene left unset is skipped where an operation meets it.
/// </summary>
public partial class UiData : CommonData
{
    // Fades, tutorials and popup parents.
    public Sprite boneCurrencyImg = null!;
    public Sprite gemsCurrencyImg = null!;
    public Image fadeImage = null!;
    public Image darkFadeImage = null!;
    public GameObject tutorial = null!;
    public GameObject normalTutorial = null!;
    public GameObject runnerTutorial = null!;
    public Transform popUpParent = null!;
    public NotEnoughBonesPopUp notEnoughBonesPopUp = null!;
    public NotEnoughGemsPopUp notEnoughGemsPopUp = null!;
    public DailyRewardsUi dailyRewardsUi = null!;
    public GameObject maleDogSelection = null!;
    public GameObject femaleDogSelection = null!;
    public GameObject chooseGenderTextTransform = null!;
    public Canvas HeavenCanvasSort = null!;
    public Canvas HellCanvasSort = null!;

    // The home screen's HUD.
    public Transform moregamesButton = null!;
    public Transform settingButton = null!;
    public Transform settingUpperPos = null!;
    public Transform settingLowerPos = null!;
    public Transform settingButtonKennelPos = null!;
    public Transform baddogFillBarRealPos = null!;
    public Transform gooddogfillBarRealPos = null!;
    public Transform currency = null!;
    public Transform gems = null!;

    /// <summary>The bones counter's label.</summary>
    public Text currencyText = null!;

    /// <summary>The gems counter's label.</summary>
    public Text gemsText = null!;

    public Text dogAgeText = null!;
    public Transform kennelButton = null!;
    public Transform kennelBackButton = null!;
    public Transform closetButton = null!;
    public Transform wheelButtonTransform = null!;
    public Button interactionButton = null!;
    public GameObject[] kennelAgeText = Array.Empty<GameObject>();
    public GameObject[] closetAgeText = Array.Empty<GameObject>();
    public GameObject[] wheelAgeText = Array.Empty<GameObject>();
    public Sprite kennelLockedSprite = null!;
    public Sprite kennelUnlockedSprite = null!;
    public Sprite closetUnlockSprite = null!;
    public Sprite wheelUnlockedSprite = null!;
    public GameObject kennelLockImage = null!;
    public GameObject closetLockImage = null!;
    public GameObject wheelLockedImage = null!;
    public Transform kennelDefaultPos = null!;
    public Transform closetDefaultPos = null!;
    public Transform wheelDefaultPos = null!;
    public Image kennelImage = null!;
    public Image puppyImage = null!;
    public Image wheelImage = null!;
    public Image utilityBg = null!;
    public GameObject wheelLockObj = null!;
    public Text wheelHeaderText = null!;
    public Transform playUpperButton = null!;
    public Transform playerLowerButton = null!;
    public Image goodDogFillImage = null!;
    public Image badDogFillImage = null!;
    public Image currentPuppyImage = null!;
    public List<Sprite> puppyHandleSprite = new();
    public GameObject breedSelectionNotifiy = null!;
    public Transform goodDogStatusObj = null!;
    public Transform badDogStatusObj = null!;
    public Transform claimScreenCenterPos = null!;
    public RectTransform goodClaimHandle = null!;
    public RectTransform badClaimHandle = null!;
    public GameObject[] goodClaimDividers = Array.Empty<GameObject>();
    public GameObject[] badClaimDividers = Array.Empty<GameObject>();
    public Transform breedSelectionMainButton = null!;
    public Transform scrapBookButton = null!;
    public GameObject ScrapBookNotification = null!;
    public Transform[] runAgainButton = Array.Empty<Transform>();
    public Image breedSelectionMainImage = null!;
    public Text breedNameText = null!;
    public Transform scrapbookLowerPos = null!;
    public Transform scrapBookUpperPos = null!;
    public Animator photoAddedAnim = null!;
    public Image takenPhoto = null!;
    public GameObject dogHomeTutorial = null!;
    public GameObject closetTutorial = null!;
    public GameObject wheelTutorial = null!;
    public GameObject currencyEffect = null!;
    public GameObject goodEffect = null!;
    public GameObject badEffect = null!;
    public GameObject gemsEffect = null!;
    public Transform fastForwardButton = null!;
    public Transform fastForwardTarget = null!;
    public Transform fastForwardOriginal = null!;
    public Transform levelCompletePopUpParent = null!;
    public GameObject instantiatedLevelCompletePopUp = null!;
    public Speedometer speedometer = null!;
    public Transform autoRunComponent = null!;

    /// <summary>The label of the auto-runs left.</summary>
    public Text autoRunRemainingText = null!;

    public Transform snapButtonTargetPos = null!;
    public Sprite goodLevelSprite = null!;
    public Sprite badLevelSprite = null!;

    // The level map over the open album: its tiles by stage, its replay confirmation and its opener.
    public GameObject levelMap = null!;
    public List<LevelPlatform> levelPlatforms = new();
    public GameObject mapConfirmation = null!;
    public Transform mapButton = null!;

    // The claim popup, breed creation and the closet.
    public GameObject goodDogClaimPop = null!;
    public Transform claimPopObj = null!;
    public Transform noThanksClaimPopupButton = null!;
    public GameObject[] characterStatusImage = Array.Empty<GameObject>();
    public Transform claimTextTargetPos = null!;
    public Transform claimTextObj = null!;
    public Transform claimTextOriginalPos = null!;
    public Image whiteFadeImage = null!;
    public Image dogGrowFillImage = null!;
    public GameObject dogGrowInputObj = null!;
    public GameObject dogGrowUiObject = null!;
    public Text dogGrowPercentageValue = null!;
    public GameObject[] dogGrowTutorial = Array.Empty<GameObject>();
    public LiquidMixerGroup liquidMixerGroup = null!;
    public Sprite closetSelectedSprite = null!;
    public Sprite closetDeselectedSprite = null!;
    public Image wheelButton = null!;
    public Image puppyClothButton = null!;
    public GameObject wheelObject = null!;
    public GameObject puppyClothObject = null!;
    public Transform closetCloseButton = null!;
    public Transform closetMainObj = null!;
    public Transform closetOriginalPos = null!;
    public Transform closetTargetPos = null!;
    public UpgradeElement homeUpgrade = null!;
    public UpgradeElement playAreaUpgrade = null!;
    public UpgradeElement decorUpgrade = null!;

    /// <summary>Closet item buttons of the outfits; one saved unlock flag per entry.</summary>
    public List<Inventory> dressInventories = new();

    /// <summary>Closet item buttons of the vehicles; one saved unlock flag per entry.</summary>
    public List<Inventory> wheelInventories = new();

    public List<Inventory> dressInventories_free = new();
    public List<Inventory> wheelInventories_free = new();

    // The breed screens, the mid-path gift, rented items, the scrapbook and the trivia.
    public CanvasGroup breedSelectionCg = null!;
    public CanvasGroup breedChoiceCg = null!;
    public BreedSelectionButton[] breedSelectionButtons = Array.Empty<BreedSelectionButton>();

    /// <summary>The breed-choice screen's buttons by breed index: child 0 the watch mark, child 1 the selected mark.</summary>
    public List<Button> breedChoiceButtons = new();

    public List<Sprite> breedChoiceSprites = new();
    public Transform noThanksBreedSelectionButton = null!;
    public Image breedSelectionButtonStatusImg = null!;
    public Sprite breedSelectionOn = null!;
    public Sprite breedSelectionOff = null!;

    /// <summary>Set once a breed was chosen on the breed-selection screen.</summary>
    public bool hasBreedSelectionDone;

    public BreedSelectionNewUi breedSelectionNewUi = null!;
    public CanvasGroup specialItemCg = null!;
    public Transform specialItemRibbonTransform = null!;
    public Transform specialTimerObj = null!;
    public Transform specialItemRay = null!;
    public Transform[] specialItem = Array.Empty<Transform>();
    public Sprite[] specialItemSprites = Array.Empty<Sprite>();
    public Text[] specialItemType = Array.Empty<Text>();
    public Transform specialRvUnlockButton = null!;
    public Transform specialUnlockOutfitByGems = null!;
    public Transform noThanksSpecialButton = null!;
    public bool isSpecialRvPressed;
    public Transform[] limitedOfferTimerParent = Array.Empty<Transform>();
    public Button leftPageFlipButton = null!;
    public Button rightPageFlipButton = null!;
    public Transform scrapBookCloseButton = null!;
    public GameObject gemEffectInScrapbook = null!;
    public Text currentPageText = null!;
    public CanvasGroup triviaResultCg = null!;
    public GameObject[] winTriviaObj = Array.Empty<GameObject>();
    public GameObject lossTriviaObj = null!;
    public Text[] triviaResultTexts = Array.Empty<Text>();
    public ParticleSystem triviaSuccessParticle = null!;
    public GameObject instantiatedTriviaPopUp = null!;
    public GameObject instantiatedRateMePopUp = null!;

    // Settings, exit and debug.
    public GameObject settingPop = null!;
    public Transform settingBg = null!;
    public Transform soundButton = null!;
    public Transform musicButton = null!;
    public Transform hapticButton = null!;
    public Transform tosButton = null!;
    public Transform privacyPolicyButton = null!;

    /// <summary>One language face per language id, in id order.</summary>
    public List<GameObject> languageObjects = new();

    /// <summary>The caption of each language face, in id order.</summary>
    public List<GameObject> languageTxt = new();

    public Button languageSelectionLeft = null!;
    public Button languageSelectionRight = null!;
    public Canvas ExitPop = null!;
    public Button debugButton = null!;
    public Text debugText = null!;
    public int tapCount;
    public GameObject debugModeText = null!;

    // Levels: the third option, the dog's name, the speech bubble and the option buttons.
    public Transform tr_Option3 = null!;
    public Transform tr_FromOption3 = null!;
    public Transform tr_ToOption3 = null!;
    public Text optionName = null!;
    public Transform dogNameSpeechTargetPos = null!;
    public Transform[] newDogNameSpeechTargetPos = Array.Empty<Transform>();
    public Transform dogNameInputFieldT = null!;
    public InputField dogNameInputField = null!;
    public Transform honeySpeechTargetPos = null!;
    public Transform newPuppySpeechTargetPos = null!;
    public Transform vacationSpeechBubbleTargetPos = null!;
    public Transform birthdaySpeechTargetPos = null!;
    public Transform gangDogSpeechInitialPos = null!;
    public Transform gangDogSpeechSecondaryPos = null!;
    public Transform[] dateSpeechTargetPos = Array.Empty<Transform>();
    public Transform adoptLevelSpeechTargetPos = null!;
    public Vector3[] marriageSpeechPos = Array.Empty<Vector3>();
    public Transform yourChildSpeechInitialPos = null!;
    public Transform yourChildSpeechSecondaryPos = null!;
    public Transform poseOrderSpeechTargetPos = null!;
    public Transform getDrinkSpeechPos = null!;
    public Transform[] wifeEatingLevelSpeechTargetPos = Array.Empty<Transform>();
    public Transform breakVaseLevelSpeechPos = null!;
    public Transform jobSpeechTargetPos = null!;
    public Transform[] girlFriendSpeechPos = Array.Empty<Transform>();
    public Transform[] surpriseSpeechPos = Array.Empty<Transform>();
    public Transform[] flirtingSpeechPos = Array.Empty<Transform>();
    public Transform[] kidnappedSpeechPos = Array.Empty<Transform>();
    public Transform[] parentsSpeechPos = Array.Empty<Transform>();
    public Transform birthdayDestinationSpeechTargetPos = null!;
    public Transform congratulateSpeechTargetPos = null!;
    public Transform showerApproachSpeechPos = null!;
    public Transform girlFriendSellSpeechPos = null!;
    public Transform speechBubble = null!;
    public Text speechText = null!;

    /// <summary>The on-screen choice buttons shared by every level, by option index.</summary>
    public List<OptionButton> optionButton = new();

    public Transform commonUiParent = null!;

    internal void ShowGemsText(string value) => Show(gemsText, value);

    internal void ShowCurrencyText(string value) => Show(currencyText, value);

    internal void ShowAutoRunRemainingText(string value) => Show(autoRunRemainingText, value);

    // A label the scene did not set is left alone: the value is saved all the same.
    private static void Show(Text label, string value)
    {
        if (label == null) return;
        label.text = value;
    }
}
