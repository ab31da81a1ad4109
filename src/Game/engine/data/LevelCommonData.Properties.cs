/*
 * Gives typed access to the saved state held in Current; other code can reach it through
 * App.GetLevelData. A read comes straight from the record. A write goes into the record before
 * DataChanged is called, so whatever that call sets off already finds the new value. Three numeric
 * setters also push their value to a UiData label through the private helpers at the end. No
 * setter compares, clamps or validates: ranges and agreement between related values are the
 * caller's job, and writing an equal value still announces a change.
 */
using System.Globalization;
using _Wagmoor._Scripts.Data_Related;

namespace Ostrel.Engine.Engine.Editable.DataRelated;

// One property per field of the saved record. Every write stores the value and announces the
// change (CheckInventory, then DataChanged); the currency and auto-run writes also refresh their
// labels on the home screen.
public partial class LevelCommonData
{
    /// <summary>
    /// The plain pattern that most properties here follow. A new saved value needs the same two
    /// steps, because a setter that only assigned would change the record without announcing it.
    /// </summary>
    public bool IsTutorialOver
    {
        get => Current.isTutorialOver;
        set
        {
            Current.isTutorialOver = value;
            DataChanged();
        }
    }

    /// <summary>
    /// With 120 stored, Gems += 30 reads 120, stores 150, calls DataChanged once and shows "150".
    /// Two separate additions announce twice. Nothing stops at zero: Gems -= 50 on 20 stores -30,
    /// so a spender must check the balance first.
    /// </summary>
    public long Gems
    {
        get => Current.gems;
        set
        {
            Current.gems = value;
            DataChanged();
            // The label gets the value passed to this setter, not a fresh read of the record. If
            // something wrote Gems again during DataChanged, this outer call would still show its
            // own, older value last.
            ShowGems(value);
        }
    }

    /// <summary>
    /// A long, so totals above the int limit of 2,147,483,647 fit. Gems and Currency are separate
    /// balances, and neither setter touches the other.
    /// </summary>
    public long Currency
    {
        get => Current.currency;
        set
        {
            Current.currency = value;
            DataChanged();
            ShowCurrency(value);
        }
    }

    /// <summary>
    /// Writing this neither raises Currency nor refreshes a label. Moving it over takes two writes:
    /// with 500 stored and 40 here, Currency = 540 and then CurrencyToAdd = 0. DataChanged runs
    /// between them, while the record still holds both 540 and 40.
    /// </summary>
    public long CurrencyToAdd
    {
        get => Current.currencyToAdd;
        set
        {
            Current.currencyToAdd = value;
            DataChanged();
        }
    }

    public bool IsMusicOn
    {
        get => Current.isMusicOn;
        set
        {
            Current.isMusicOn = value;
            DataChanged();
        }
    }

    public bool IsSfxOn
    {
        get => Current.isSfxOn;
        set
        {
            Current.isSfxOn = value;
            DataChanged();
        }
    }

    public bool IsVibrationOn
    {
        get => Current.isVibrationOn;
        set
        {
            Current.isVibrationOn = value;
            DataChanged();
        }
    }

    public int CurrentStage
    {
        get => Current.currentStage;
        set
        {
            Current.currentStage = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Stored apart from CurrentStage, and neither write moves the other. Code that advances both
    /// has to set both, and the first DataChanged then sees one new and one old value.
    /// </summary>
    public int CurrentStageActual
    {
        get => Current.currentStageActual;
        set
        {
            Current.currentStageActual = value;
            DataChanged();
        }
    }

    public int DogAgeStage
    {
        get => Current.dogAgeStage;
        set
        {
            Current.dogAgeStage = value;
            DataChanged();
        }
    }

    public int PathManagerIndex
    {
        get => Current.pathManagerIndex;
        set
        {
            Current.pathManagerIndex = value;
            DataChanged();
        }
    }

    public int FamilyIndex
    {
        get => Current.familyIndex;
        set
        {
            Current.familyIndex = value;
            DataChanged();
        }
    }

    public int CurrentTriviaIndex
    {
        get => Current.currentTriviaIndex;
        set
        {
            Current.currentTriviaIndex = value;
            DataChanged();
        }
    }

    public int TriviaAppearCount
    {
        get => Current.triviaAppearCount;
        set
        {
            Current.triviaAppearCount = value;
            DataChanged();
        }
    }

    public int CurrentPersonalityTestIndex
    {
        get => Current.currentPersonalityTestIndex;
        set
        {
            Current.currentPersonalityTestIndex = value;
            DataChanged();
        }
    }

    public int Year
    {
        get => Current.year;
        set
        {
            Current.year = value;
            DataChanged();
        }
    }

    /// <summary>
    /// No carry into Year: Month += 1 on 12 stores 13. A caller that rolls the date over has to set
    /// both properties itself.
    /// </summary>
    public int Month
    {
        get => Current.month;
        set
        {
            Current.month = value;
            DataChanged();
        }
    }

    public bool IsAgeIncreased
    {
        get => Current.isAgeIncreased;
        set
        {
            Current.isAgeIncreased = value;
            DataChanged();
        }
    }

    /// <summary>
    /// The getter hands out the record's own list. KennelUpgradeStatus[2] = true therefore changes
    /// the saved state without entering the setter, and DataChanged is not called; assigning the
    /// list back to the property announces it. The same holds for the other list properties.
    /// </summary>
    public List<bool> KennelUpgradeStatus
    {
        get => Current.kennelUpgradeStatus;
        set
        {
            // Keeps the reference, so caller and record share one list from here on and later
            // edits by the caller show up in the record. A null is stored as given and reaches the
            // next reader.
            Current.kennelUpgradeStatus = value;
            DataChanged();
        }
    }

    public List<bool> DecorUpgradeStatus
    {
        get => Current.decorUpgradeStatus;
        set
        {
            Current.decorUpgradeStatus = value;
            DataChanged();
        }
    }

    /// <summary>
    /// The level, the KennelUpgradeStatus list and the IsKennelUpgraded flag are three separate
    /// values. Setting one leaves the others as they were.
    /// </summary>
    public int CurrentKennelLevel
    {
        get => Current.currentKennelLevel;
        set
        {
            Current.currentKennelLevel = value;
            DataChanged();
        }
    }

    public int CurrentPlayAreaLevel
    {
        get => Current.currentPlayAreaLevel;
        set
        {
            Current.currentPlayAreaLevel = value;
            DataChanged();
        }
    }

    public int CurrentDecorLevel
    {
        get => Current.currentDecorLevel;
        set
        {
            Current.currentDecorLevel = value;
            DataChanged();
        }
    }

    public bool IsKennelUpgraded
    {
        get => Current.isKennelUpgraded;
        set
        {
            Current.isKennelUpgraded = value;
            DataChanged();
        }
    }

    public bool IsClosetUpgraded
    {
        get => Current.isClosetUpgraded;
        set
        {
            Current.isClosetUpgraded = value;
            DataChanged();
        }
    }

    public bool IsWheelUpgraded
    {
        get => Current.isWheelUpgraded;
        set
        {
            Current.isWheelUpgraded = value;
            DataChanged();
        }
    }

    public bool IsDressSelected
    {
        get => Current.isDressSelected;
        set
        {
            Current.isDressSelected = value;
            DataChanged();
        }
    }

    public bool IsSkateBoardSelected
    {
        get => Current.isSkateBoardSelected;
        set
        {
            Current.isSkateBoardSelected = value;
            DataChanged();
        }
    }

    public bool IsRunnerGameAvailable
    {
        get => Current.isRunnerGameAvailable;
        set
        {
            Current.isRunnerGameAvailable = value;
            DataChanged();
        }
    }

    public bool IsFemale
    {
        get => Current.isFemale;
        set
        {
            Current.isFemale = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Only the switch: it neither changes the remaining count nor refreshes its label, and it can
    /// be true while the count is 0.
    /// </summary>
    public bool IsAutoRunOn
    {
        get => Current.isAutoRunOn;
        set
        {
            Current.isAutoRunOn = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Stored as currentAutoRunAvailability. Lowering a count of 1 stores 0 and shows "0"; lowering
    /// it again stores -1, since there is no floor.
    /// </summary>
    public int CurrentAutoRunAvailabilityCount
    {
        get => Current.currentAutoRunAvailability;
        set
        {
            Current.currentAutoRunAvailability = value;
            // The label comes before DataChanged here, the reverse of the gem and currency
            // setters, so code that reacts to the change finds the new count already on screen.
            ShowAutoRunRemaining(value);
            DataChanged();
        }
    }

    public List<bool> WheelPurchaseStatus
    {
        get => Current.wheelPurchaseStatus;
        set
        {
            Current.wheelPurchaseStatus = value;
            DataChanged();
        }
    }

    public List<bool> DressPurchaseStatus
    {
        get => Current.dressPurchaseStatus;
        set
        {
            Current.dressPurchaseStatus = value;
            DataChanged();
        }
    }

    public int CurrentWheel
    {
        get => Current.currentWheel;
        set
        {
            Current.currentWheel = value;
            DataChanged();
        }
    }

    public int CurrentDress
    {
        get => Current.currentDress;
        set
        {
            Current.currentDress = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Stored as lastPathPoint. The two spellings differ, so a search for one misses uses of the
    /// other.
    /// </summary>
    public int LastPathPont
    {
        get => Current.lastPathPoint;
        set
        {
            Current.lastPathPoint = value;
            DataChanged();
        }
    }

    public int SpawnedBoneCount
    {
        get => Current.spawnedBoneCount;
        set
        {
            Current.spawnedBoneCount = value;
            DataChanged();
        }
    }

    public bool IsFirstTimeToGrowDog
    {
        get => Current.isFirstTimeToGrowDog;
        set
        {
            Current.isFirstTimeToGrowDog = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Stored as currentDogBreed. Writing it does not set HasBreedSelected or mark an entry in
    /// BreedSelectionStatus; code that picks a breed updates those separately.
    /// </summary>
    public int CurrentDogBreedIndex
    {
        get => Current.currentDogBreed;
        set
        {
            Current.currentDogBreed = value;
            DataChanged();
        }
    }

    public bool HasBreedSelected
    {
        get => Current.hasBreedSelected;
        set
        {
            Current.hasBreedSelected = value;
            DataChanged();
        }
    }

    public List<bool> BreedSelectionStatus
    {
        get => Current.breedSelectionStatus;
        set
        {
            Current.breedSelectionStatus = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Independent of BreedSelectionStatus: nothing here keeps the two lists the same length, so
    /// check an index against the list it is used on.
    /// </summary>
    public List<bool> BreedUnlockStatus
    {
        get => Current.breedUnlockStatus;
        set
        {
            Current.breedUnlockStatus = value;
            DataChanged();
        }
    }

    public List<bool> LimitedOfferAppearStatus
    {
        get => Current.limitedOfferAppearStatus;
        set
        {
            Current.limitedOfferAppearStatus = value;
            DataChanged();
        }
    }

    public int CurrentLimitedOfferAppearIndex
    {
        get => Current.currentLimitedOfferAppearIndex;
        set
        {
            Current.currentLimitedOfferAppearIndex = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Part of the saved record despite its name, and writing it leaves CurrentDress unchanged.
    /// </summary>
    public int TempDogOutfitIndex
    {
        get => Current.tempDogOutfitIndex;
        set
        {
            Current.tempDogOutfitIndex = value;
            DataChanged();
        }
    }

    public int TempWheelIndex
    {
        get => Current.tempDogWheelIndex;
        set
        {
            Current.tempDogWheelIndex = value;
            DataChanged();
        }
    }

    public int CurrentClicksToGrowDog
    {
        get => Current.currentClicksToGrowDog;
        set
        {
            Current.currentClicksToGrowDog = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Each write announces, so animating this value through the property over 60 steps means 60
    /// DataChanged calls.
    /// </summary>
    public float DogGrowCurrentBlendShape
    {
        get => Current.dogGrowCurrentBlendShape;
        set
        {
            Current.dogGrowCurrentBlendShape = value;
            DataChanged();
        }
    }

    public int DogGrowCurrentIndex
    {
        get => Current.dogGrowCurrentIndex;
        set
        {
            Current.dogGrowCurrentIndex = value;
            DataChanged();
        }
    }

    public int DogGrowNextIndex
    {
        get => Current.dogGrowNextIndex;
        set
        {
            Current.dogGrowNextIndex = value;
            DataChanged();
        }
    }

    public float DogBlendFactor_week_3_5
    {
        get => Current.dogblendFactor_week_3_5;
        set
        {
            Current.dogblendFactor_week_3_5 = value;
            DataChanged();
        }
    }

    public float DogBlendFactor_week_5_8
    {
        get => Current.dogblendFactor_week_5_8;
        set
        {
            Current.dogblendFactor_week_5_8 = value;
            DataChanged();
        }
    }

    public float DogColorAlphaValue
    {
        get => Current.dogColorAlphaValue;
        set
        {
            Current.dogColorAlphaValue = value;
            DataChanged();
        }
    }

    public float TotalGoodDogPercentage
    {
        get => Current.totalGoodDogPercentage;
        set
        {
            Current.totalGoodDogPercentage = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Not tied to TotalGoodDogPercentage: raising that from 70 to 80 leaves a 30 here, and neither
    /// value is held within 0 to 100.
    /// </summary>
    public float TotalBadDogPercentage
    {
        get => Current.totalBadDogPercentage;
        set
        {
            Current.totalBadDogPercentage = value;
            DataChanged();
        }
    }

    public bool CanBreedSelectionAppear
    {
        get => Current.canBreedSelectionButtonAppear;
        set
        {
            Current.canBreedSelectionButtonAppear = value;
            DataChanged();
        }
    }

    public bool CanMapAppear
    {
        get => Current.canMapAppear;
        set
        {
            Current.canMapAppear = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Vector2Int is a struct, so indexing the list yields a copy. To change one coordinate, put a
    /// whole new element back, then assign the list to this property to announce it.
    /// </summary>
    public List<Vector2Int> LevelProgressStatus
    {
        get => Current.levelProgressStatus;
        set
        {
            Current.levelProgressStatus = value;
            DataChanged();
        }
    }

    public List<bool> GoodClaimLogic
    {
        get => Current.goodClaimLogic;
        set
        {
            Current.goodClaimLogic = value;
            DataChanged();
        }
    }

    public List<bool> BadClaimLogic
    {
        get => Current.badClaimLogic;
        set
        {
            Current.badClaimLogic = value;
            DataChanged();
        }
    }

    public int GoodClaimCounter
    {
        get => Current.goodClaimCounter;
        set
        {
            Current.goodClaimCounter = value;
            DataChanged();
        }
    }

    public int BadClaimCounter
    {
        get => Current.badClaimCounter;
        set
        {
            Current.badClaimCounter = value;
            DataChanged();
        }
    }

    public int CurrentGoodClaimGift
    {
        get => Current.currentGoodClaimGift;
        set
        {
            Current.currentGoodClaimGift = value;
            DataChanged();
        }
    }

    public int CurrentBadClaimGift
    {
        get => Current.currentBadClaimGift;
        set
        {
            Current.currentBadClaimGift = value;
            DataChanged();
        }
    }

    public bool IsRated
    {
        get => Current.isRated;
        set
        {
            Current.isRated = value;
            DataChanged();
        }
    }

    public int CurrentPage
    {
        get => Current.currentPage;
        set
        {
            Current.currentPage = value;
            DataChanged();
        }
    }

    public bool IsPuppiesAvailableOnGround
    {
        get => Current.isPuppiesAvailableOnGround;
        set
        {
            Current.isPuppiesAvailableOnGround = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Stored as availablePuppyCount. Setting it to 0 does not clear IsPuppiesAvailableOnGround.
    /// </summary>
    public int AvailablePuppiesCount
    {
        get => Current.availablePuppyCount;
        set
        {
            Current.availablePuppyCount = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Null or empty text is stored unchanged; the default names in GameCommonData are not applied
    /// here.
    /// </summary>
    public string DogName
    {
        get => Current.dogName;
        set
        {
            Current.dogName = value;
            DataChanged();
        }
    }

    public int CommonOutfitAppearIndex
    {
        get => Current.commonOutfitAppearIndex;
        set
        {
            Current.commonOutfitAppearIndex = value;
            DataChanged();
        }
    }

    public List<bool> DailyRewardsCollectionStatus
    {
        get => Current.dailyRewardsCollectionStatus;
        set
        {
            Current.dailyRewardsCollectionStatus = value;
            DataChanged();
        }
    }

    /// <summary>
    /// Moving to another day leaves DailyRewardsCollectionStatus as it is.
    /// </summary>
    public int CurrentDay
    {
        get => Current.currentDay;
        set
        {
            Current.currentDay = value;
            DataChanged();
        }
    }

    /// <summary>The version step kept in the save beside the preference "Version".</summary>
    public int SaveVersion
    {
        get => Current.version;
        set
        {
            // Changes the record only; the preference has to be written separately to keep the two
            // in step.
            Current.version = value;
            DataChanged();
        }
    }

    /// <summary>The list extension flag kept in the save beside the preference "NewVersion".</summary>
    public int SaveNewVersion
    {
        get => Current.newVersion;
        set
        {
            Current.newVersion = value;
            DataChanged();
        }
    }

    private void ShowGems(long value)
    {
        // Searches the holders gathered by the last App.Initialize. When none is a UiData, GetData
        // logs an error and returns null, so a write made without that screen leaves an error line
        // in the log.
        var ui = App.GetData<UiData>();
        // The amount is already stored and announced by now, so leaving early loses only the label
        // update.
        if (ui == null) return;
        ui.ShowGemsText(value.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowCurrency(long value)
    {
        var ui = App.GetData<UiData>();
        if (ui == null) return;
        // Shows plain digits without AbbreviationUtility: 1500 appears as "1500", not "1K". The
        // invariant culture keeps the minus sign the same whatever the device language.
        ui.ShowCurrencyText(value.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowAutoRunRemaining(int value)
    {
        var ui = App.GetData<UiData>();
        // The calling setter has yet to call DataChanged. Returning quietly lets it go on, while a
        // null reference error here would leave the new count stored but unannounced.
        if (ui == null) return;
        ui.ShowAutoRunRemainingText(value.ToString(CultureInfo.InvariantCulture));
    }
}
