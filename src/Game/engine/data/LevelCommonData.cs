using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>
/// The game state: owns the saved record (<see cref="game"/>, with one property per field) and
/// carries the run-time state that the controllers and level components share: the flags of
/// the level being played, scene references and the values applied from remote configuration.
/// Scene references and the fields ending in Default are set on the component in the scene.
/// The properties may be used only once the save has been loaded.
/// </summary>
public partial class LevelCommonData : CommonData
{
    internal const string InteriorsPath = "Interiors/";
    internal const int FreshCurrencyToAdd = 150;
    internal const int FreshAutoRunCount = 5;
    internal const int KennelUpgradeSteps = 9;
    internal const int DecorUpgradeSteps = 7;
    internal const int BreedCount = 9;
    internal const int UnlockableBreedCount = 8;
    internal const int LimitedOfferSlots = 6;
    internal const int ClaimSteps = 4;
    internal const int DailyRewardDays = 7;
    internal const int MonthsPerLevel = 3;

    public List<Utility> homeUpgradeLocalValues = new();
    public List<Utility> playAreaUpgradeLocalValues = new();
    public List<Utility> decorUpgradeLocalValues = new();
    public List<Utility> dressPurchaseStaticUtility = new();
    public List<Utility> wheelPurchaseStaticUtility = new();
    public int kennelUnlockLevelIndex = 2;

    /// <summary>The saved record; absent until the save is loaded.</summary>
    public SaveGame? game;

    /// <summary>Raised by every change notification; lowered once the save is written on going to the background.</summary>
    public bool isDataChanged;

    public int lastStage;
    public float maxSpeed;
    public float deAccelerationFactor;
    public float accelerationFactor;
    public float fastForwardSpeed;
    public InputElement input = null!;
    public bool isGameOver;
    public bool isBreedSelected;
    public bool hasCommonOutfitSelected;
    public bool isLevelGenerated;
    public bool isKennelOpenedForBreedSelection;
    public FetchTheBoneInput fetchBoneInput = null!;
    public PlayerData playerData = null!;
    public StealFoodInput stealFoodInput = null!;
    public FindFatherInput findFatherInput = null!;
    public HideAndSeekDogInput findMotherInput = null!;
    public CupShuffle cupShuffle = null!;
    public VacationLevelHandler vacationLevelHandler = null!;
    public BeachLevelHandler beachLevelHandler = null!;
    public PushToDelivery pushInput = null!;
    public KissInput kissInput = null!;
    public UpgradeData upgradeData = null!;
    public DogGrowElement dogGrowElement = null!;
    public LevelStartHandler levelStartHandler = null!;
    public SnapshotTaker snapShotTaker = null!;
    public ScrapBook scrapbook = null!;
    public Kennel currentKennel = null!;
    public PersonalityTestUi currentPersonalityUi = null!;
    public DailyRewardSystem dailyRewardsSystem = null!;
    public Transform crossPromoObj = null!;

    /// <summary>The camera brain that blends the virtual cameras.</summary>
    public CameraBrain mainCam = null!;
    public bool isCollidedAtGarden;
    public bool isSwipeLevelStarted;
    public bool isSecondSwipe;
    public bool isChaseLevelStarted;
    public bool isDebugModeOn;
    public bool isRunAgain;
    public bool canOptionButtonPressed;
    public bool isBadOption;
    public bool isBothOption;
    public bool hasMainScreenButtonPressed;
    public bool hasLevelSelectedFromMap;
    public bool wasAtRunningState;
    public bool isGoodClaim;
    public int offerIndex;
    public int temporaryLevelIndex;
    public long temporaryClaimCurrency;
    public int currentRate;
    public int localTriviaQuestionIndex;
    public int correctTriviaAnswerIndex;
    public long tempGems;
    public Vector2Int temporaryCommonOutfitIndex;
    public int temporaryOwnerOutfitIndex;
    public int temporaryBreedOutfitIndex;

    /// <summary>The background audio source that the sound switches stop when music is off.</summary>
    public AudioSource bgAudio = null!;
    public GameObject instantiatedPark = null!;
    public GameObject instantiatedLevel = null!;
    public GameObject primaryInterior = null!;
    public GameObject secondaryInterior = null!;
    public Transform instantiatedLevelParent = null!;
    public Transform instantiatedInteriorParent = null!;
    public Transform parkParent = null!;
    public LevelScenes currentScene = null!;

    /// <summary>
    /// Play was pressed and the level has not ended: the park's own popups (a meter's claim, the
    /// day's rewards) wait, since over a running level they hide it and stop a walk that is not there.
    /// </summary>
    public bool IsLevelUnderWay => hasMainScreenButtonPressed || currentScene != null;
    public bool canNotifyKennel;
    public bool canNotifyCloset;
    public bool canNotifyWheel;
    public GameObject dogGrower = null!;

    /// <summary>The confetti of breed creation.</summary>
    public ParticleSystem onGrowConfetti = null!;
    public float interstitialAppearanceDelay;
    public List<MidPathRvData> midPathRvData = new();
    public Gift currentGift = null!;
    public List<LimitedOfferTimer> limitedOfferTimers = new();
    public float goodDogIncrementedValue;
    public float badDogIncrementedValue;
    public float currentLevelOverAllProgress;
    public float elapsedTime;
    public float desiredTime;
    public bool isLiquidPouringOver;
    public LiquidMixerComponent liquidMixerComponent = null!;
    public List<ResultedLiquidContainer> resultedLiquidContainers = new();
    public string resultedBreedName = string.Empty;
    public List<float> pouredLiquids = new();
    public int currencyDefault;
    public long gemsDefault;
    public bool isSfxOnDefault;
    public bool isMusicOnDefault;
    public bool isVibrationOnDefault;
    public bool isTutorialOverDefault;
    public bool isRunnerGameAvailableDefault;
    public int currentStageDefault;
    public int currentStageActualDefault;
    public int familyIndexDefault;
    public int currentPathDefault;
    public int dogAgeStageDefault;
    public int lastPathPointDefault;
    public bool isAutoRunOnDefault;

    private SaveGame Current => game ?? throw new InvalidOperationException("The game state is used before the save was loaded.");

    /// <summary>Marks the state changed and sends <see cref="Notification.CheckInventory"/>, then <see cref="Notification.DataChanged"/>.</summary>
    public void DataChanged()
    {
        isDataChanged = true;
        var app = App;
        if (app == null) return;
        app.Notify((int)Notification.CheckInventory, null);
        app.Notify((int)Notification.DataChanged, null);
    }

    public SaveGame? GetCurrentData() => game;

    /// <summary>Replaces the record without a change notification.</summary>
    public void LoadData(SaveGame saveGame) => game = saveGame;

    /// <summary>
    /// Replaces the record by a fresh game (the save file is not written). Every field is set
    /// through its property, so each sends the change notifications and the currency and auto-run
    /// labels show their values. The vehicle and dress lists get one flag per closet item on the
    /// home screen and the level progress one pair per stage of the level order.
    /// </summary>
    public void SetDefault()
    {
        game = new SaveGame();
        Gems = gemsDefault;
        Currency = currencyDefault;
        CurrencyToAdd = FreshCurrencyToAdd;

        IsTutorialOver = isTutorialOverDefault;
        IsSfxOn = isSfxOnDefault;
        IsMusicOn = isMusicOnDefault;
        IsVibrationOn = isVibrationOnDefault;
        IsRunnerGameAvailable = isRunnerGameAvailableDefault;
        IsAutoRunOn = isAutoRunOnDefault;
        CurrentAutoRunAvailabilityCount = FreshAutoRunCount;

        CurrentStage = currentStageDefault;
        CurrentStageActual = currentStageActualDefault;
        DogAgeStage = dogAgeStageDefault;
        PathManagerIndex = currentPathDefault;
        FamilyIndex = familyIndexDefault;
        CurrentTriviaIndex = 0;
        TriviaAppearCount = 0;
        CurrentPersonalityTestIndex = 0;
        Year = 0;
        Month = 0;
        IsAgeIncreased = false;
        KennelUpgradeStatus = FreshKennelFlags();
        DecorUpgradeStatus = FreshDecorFlags();
        CurrentKennelLevel = 0;
        CurrentPlayAreaLevel = -1;
        CurrentDecorLevel = 0;
        IsKennelUpgraded = false;
        IsClosetUpgraded = false;
        IsWheelUpgraded = false;
        IsDressSelected = false;
        IsSkateBoardSelected = false;
        IsFemale = false;

        WheelPurchaseStatus = FreshWheelFlags();
        DressPurchaseStatus = FreshDressFlags();
        CurrentWheel = 0;
        CurrentDress = 0;
        LastPathPont = lastPathPointDefault;
        SpawnedBoneCount = 8;
        IsFirstTimeToGrowDog = false;
        CurrentDogBreedIndex = 0;
        HasBreedSelected = false;
        BreedSelectionStatus = FreshBreedFlags();
        BreedUnlockStatus = FreshBreedUnlockFlags();
        LimitedOfferAppearStatus = FreshOfferFlags();
        CurrentLimitedOfferAppearIndex = 0;
        TempDogOutfitIndex = 0;
        TempWheelIndex = 0;
        CurrentClicksToGrowDog = 0;
        DogGrowCurrentBlendShape = 100f;
        DogGrowCurrentIndex = 7;
        DogGrowNextIndex = 6;
        DogBlendFactor_week_3_5 = 0f;
        DogBlendFactor_week_5_8 = 0f;
        DogColorAlphaValue = 139f;
        TotalGoodDogPercentage = 0f;
        TotalBadDogPercentage = 0f;
        CanBreedSelectionAppear = false;
        CanMapAppear = false;
        LevelProgressStatus = FreshLevelProgress();
        GoodClaimLogic = FreshClaimFlags();
        BadClaimLogic = FreshClaimFlags();
        GoodClaimCounter = 0;
        BadClaimCounter = 0;
        IsRated = false;
        CurrentPage = 1;
        IsPuppiesAvailableOnGround = false;
        DogName = string.Empty;
        CommonOutfitAppearIndex = 0;
        DailyRewardsCollectionStatus = FreshDailyRewardFlags();
        CurrentDay = 0;
        SaveVersion = 0;
        SaveNewVersion = 0;
    }

    /// <summary>Three months older, unless the level is a replay; past eleven months the year turns and the months start again at 0.</summary>
    public void ChangeAge()
    {
        if (isRunAgain) return;
        Month += MonthsPerLevel;
        if (Month > 11)
        {
            Year += 1;
            Month = 0;
        }
    }

    /// <summary>Splits the months counted so far into whole years and the months left over.</summary>
    public void SetInitialAge()
    {
        Year = Month / 12;
        Month %= 12;
    }

    /// <summary>Places a copy of the interior template "Interiors/" + <paramref name="interiorName"/> and makes it the primary interior.</summary>
    public void OnEnableInterior(string interiorName)
    {
        var template = Resources.Load<GameObject>(InteriorsPath + interiorName);
        if (template == null)
        {
            Debug.LogError("The interior \"" + InteriorsPath + interiorName + "\" does not exist.");
            return;
        }
        primaryInterior = Instantiate(template, instantiatedInteriorParent);
    }

    /// <summary>Removes the level object and both interiors.</summary>
    public void OnDestroyEnvironments()
    {
        if (instantiatedLevel != null) Destroy(instantiatedLevel);
        if (primaryInterior != null) Destroy(primaryInterior);
        if (secondaryInterior != null) Destroy(secondaryInterior);
    }

    /// <summary>
    /// Picks the breed of the liquid mixing: the container holding the most (the earlier one on
    /// equal amounts) gives the breed and its name.
    /// </summary>
    public void GetResult()
    {
        pouredLiquids.Clear();
        foreach (var container in resultedLiquidContainers) pouredLiquids.Add(container.pourableChoiceValue);
        if (pouredLiquids.Count == 0)
        {
            Debug.LogError("The liquid mixing has no result containers.");
            return;
        }

        int winner = 0;
        for (int i = 1; i < pouredLiquids.Count; i++)
        {
            if (pouredLiquids[i] > pouredLiquids[winner]) winner = i;
        }

        var result = resultedLiquidContainers[winner];
        CurrentDogBreedIndex = result.breedIndex;
        var owned = Current.breedSelectionStatus;
        if (owned != null && result.breedIndex >= 0 && result.breedIndex < owned.Count) owned[result.breedIndex] = true;
        resultedBreedName = result.resultedBreedName;
    }

    /// <summary>
    /// Gives every list the save lacks (absent, null or empty: a fresh game has none empty) the
    /// list of a new game, and a missing name the empty one; each is noted as a problem of the
    /// save. A save written by hand or by another program need not have them, and the home
    /// screen indexes into every one.
    /// </summary>
    internal void MendMissingLists(SaveGame save, ICollection<string> problems)
    {
        save.kennelUpgradeStatus = Mended(nameof(SaveGame.kennelUpgradeStatus), save.kennelUpgradeStatus, FreshKennelFlags, problems);
        save.decorUpgradeStatus = Mended(nameof(SaveGame.decorUpgradeStatus), save.decorUpgradeStatus, FreshDecorFlags, problems);
        save.wheelPurchaseStatus = Mended(nameof(SaveGame.wheelPurchaseStatus), save.wheelPurchaseStatus, FreshWheelFlags, problems);
        save.dressPurchaseStatus = Mended(nameof(SaveGame.dressPurchaseStatus), save.dressPurchaseStatus, FreshDressFlags, problems);
        save.breedSelectionStatus = Mended(nameof(SaveGame.breedSelectionStatus), save.breedSelectionStatus, FreshBreedFlags, problems);
        save.breedUnlockStatus = Mended(nameof(SaveGame.breedUnlockStatus), save.breedUnlockStatus, FreshBreedUnlockFlags, problems);
        save.limitedOfferAppearStatus = Mended(nameof(SaveGame.limitedOfferAppearStatus), save.limitedOfferAppearStatus, FreshOfferFlags, problems);
        save.levelProgressStatus = Mended(nameof(SaveGame.levelProgressStatus), save.levelProgressStatus, FreshLevelProgress, problems);
        save.goodClaimLogic = Mended(nameof(SaveGame.goodClaimLogic), save.goodClaimLogic, FreshClaimFlags, problems);
        save.badClaimLogic = Mended(nameof(SaveGame.badClaimLogic), save.badClaimLogic, FreshClaimFlags, problems);
        save.dailyRewardsCollectionStatus = Mended(nameof(SaveGame.dailyRewardsCollectionStatus), save.dailyRewardsCollectionStatus, FreshDailyRewardFlags, problems);
        if (save.dogName == null)
        {
            save.dogName = string.Empty;
            problems.Add(nameof(SaveGame.dogName) + ": missing; no name is used");
        }
    }

    private static List<T> Mended<T>(string name, List<T>? saved, Func<List<T>> fresh, ICollection<string> problems)
    {
        if (saved is { Count: > 0 }) return saved;
        var made = fresh();
        if (saved != null && made.Count == 0) return saved;
        problems.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{name}: {(saved == null ? "missing" : "empty")}; the {made.Count} entries of a new game are used"));
        return made;
    }

    private static List<bool> FreshKennelFlags() => Flags(KennelUpgradeSteps, firstSet: false);

    private static List<bool> FreshDecorFlags() => Flags(DecorUpgradeSteps, firstSet: false);

    private List<bool> FreshWheelFlags()
    {
        var ui = App.GetData<UiData>();
        return Flags(ui == null ? 0 : ui.wheelInventories.Count, firstSet: true);
    }

    private List<bool> FreshDressFlags()
    {
        var ui = App.GetData<UiData>();
        return Flags(ui == null ? 0 : ui.dressInventories.Count, firstSet: true);
    }

    private static List<bool> FreshBreedFlags() => Flags(BreedCount, firstSet: true);

    private static List<bool> FreshBreedUnlockFlags() => Flags(UnlockableBreedCount, firstSet: true);

    private static List<bool> FreshOfferFlags() => Flags(LimitedOfferSlots, firstSet: false);

    private static List<Vector2Int> FreshLevelProgress() => new(new Vector2Int[LevelOrderCount()]);

    private static List<bool> FreshClaimFlags() => Flags(ClaimSteps, firstSet: false);

    private static List<bool> FreshDailyRewardFlags() => Flags(DailyRewardDays, firstSet: false);

    private static List<bool> Flags(int count, bool firstSet)
    {
        var flags = new List<bool>(count);
        for (int i = 0; i < count; i++) flags.Add(firstSet && i == 0);
        return flags;
    }

    private static int LevelOrderCount()
    {
        var fetcher = FetchRcData.Instance;
        if (fetcher == null || fetcher.levelDataWrapper == null) return 0;
        return fetcher.levelDataWrapper.levelOrders.Count;
    }
}
