namespace Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>
/// The whole persisted game state. The save file holds one JSON member per field, named like the
/// field, in this declaration order, so fields are only ever appended, never renamed or reordered.
/// A new record is all zero and false, with its lists and the name absent (null), as is every member
/// that a save file lacks; <see cref="LevelCommonData.SetDefault"/> builds a fresh game.
/// </summary>
[Serializable]
public class SaveGame
{
    /// <summary>The walking tutorial has been done.</summary>
    public bool isTutorialOver;

    /// <summary>Gems, the second currency.</summary>
    public long gems;

    /// <summary>Bones, the main currency.</summary>
    public long currency;

    /// <summary>Bones paid for a level; replaced on every load from remote configuration.</summary>
    public long currencyToAdd;

    /// <summary>Music switch.</summary>
    public bool isMusicOn;

    /// <summary>Sound-effects switch.</summary>
    public bool isSfxOn;

    /// <summary>Vibration switch.</summary>
    public bool isVibrationOn;

    /// <summary>Index of the next story level in the level order.</summary>
    public int currentStage;

    /// <summary>Second stage counter, advanced with `currentStage` after each level.</summary>
    public int currentStageActual;

    /// <summary>The dog's age stage, 0 to 2.</summary>
    public int dogAgeStage;

    /// <summary>Index of the path stretch and its level platform in the park.</summary>
    public int pathManagerIndex;

    /// <summary>The family that adopted the dog.</summary>
    public int familyIndex;

    /// <summary>Next trivia question.</summary>
    public int currentTriviaIndex;

    /// <summary>How often trivia has been offered.</summary>
    public int triviaAppearCount;

    /// <summary>Progress of the personality test.</summary>
    public int currentPersonalityTestIndex;

    /// <summary>The dog's age: years.</summary>
    public int year;

    /// <summary>The dog's age: months, 0 to 11.</summary>
    public int month;

    /// <summary>The age gate on the current path stretch has been passed.</summary>
    public bool isAgeIncreased;

    /// <summary>One flag per kennel upgrade level.</summary>
    public List<bool> kennelUpgradeStatus = null!;

    /// <summary>One flag per decor upgrade level.</summary>
    public List<bool> decorUpgradeStatus = null!;

    /// <summary>Kennel upgrade level reached.</summary>
    public int currentKennelLevel;

    /// <summary>Play-area upgrade level reached; -1 before the first.</summary>
    public int currentPlayAreaLevel;

    /// <summary>Decor upgrade level reached.</summary>
    public int currentDecorLevel;

    /// <summary>The kennel button has been unlocked.</summary>
    public bool isKennelUpgraded;

    /// <summary>The closet button has been unlocked.</summary>
    public bool isClosetUpgraded;

    /// <summary>The vehicle button has been unlocked.</summary>
    public bool isWheelUpgraded;

    /// <summary>The dog wears a dress.</summary>
    public bool isDressSelected;

    /// <summary>The dog rides its vehicle on the path.</summary>
    public bool isSkateBoardSelected;

    /// <summary>Runner mode offered; replaced on every load from remote configuration.</summary>
    public bool isRunnerGameAvailable;

    /// <summary>The dog is female.</summary>
    public bool isFemale;

    /// <summary>Automatic walking is on.</summary>
    public bool isAutoRunOn;

    /// <summary>Levels of automatic walking left.</summary>
    public int currentAutoRunAvailability;

    /// <summary>Vehicle unlocked, by vehicle index.</summary>
    public List<bool> wheelPurchaseStatus = null!;

    /// <summary>Dress unlocked, by dress index.</summary>
    public List<bool> dressPurchaseStatus = null!;

    /// <summary>Selected vehicle.</summary>
    public int currentWheel;

    /// <summary>Selected dress.</summary>
    public int currentDress;

    /// <summary>Waypoint on the path where the dog stands.</summary>
    public int lastPathPoint;

    /// <summary>Stored only; nothing else reads or writes it.</summary>
    public int spawnedBoneCount;

    /// <summary>Set by the breed-creation steps.</summary>
    public bool isFirstTimeToGrowDog;

    /// <summary>The dog's breed.</summary>
    public int currentDogBreed;

    /// <summary>A breed has been chosen.</summary>
    public bool hasBreedSelected;

    /// <summary>Breed owned, by breed index.</summary>
    public List<bool> breedSelectionStatus = null!;

    /// <summary>Breed unlocked in the breed selection.</summary>
    public List<bool> breedUnlockStatus = null!;

    /// <summary>One flag per gift slot of the mid-path rewards.</summary>
    public List<bool> limitedOfferAppearStatus = null!;

    /// <summary>Next gift slot of the mid-path rewards.</summary>
    public int currentLimitedOfferAppearIndex;

    /// <summary>Dress held for a limited time.</summary>
    public int tempDogOutfitIndex;

    /// <summary>Vehicle held for a limited time.</summary>
    public int tempDogWheelIndex;

    /// <summary>Taps done in tap-to-grow.</summary>
    public int currentClicksToGrowDog;

    /// <summary>Tap-to-grow blend weight.</summary>
    public float dogGrowCurrentBlendShape;

    /// <summary>Tap-to-grow current shape index.</summary>
    public int dogGrowCurrentIndex;

    /// <summary>Tap-to-grow next shape index.</summary>
    public int dogGrowNextIndex;

    /// <summary>Tap-to-grow blend factor, weeks 3 to 5.</summary>
    public float dogblendFactor_week_3_5;

    /// <summary>Tap-to-grow blend factor, weeks 5 to 8.</summary>
    public float dogblendFactor_week_5_8;

    /// <summary>Tap-to-grow colour alpha.</summary>
    public float dogColorAlphaValue;

    /// <summary>Good-dog meter.</summary>
    public float totalGoodDogPercentage;

    /// <summary>Bad-dog meter.</summary>
    public float totalBadDogPercentage;

    /// <summary>The breed-selection button may be shown.</summary>
    public bool canBreedSelectionButtonAppear;

    /// <summary>The map of played levels may be opened.</summary>
    public bool canMapAppear;

    /// <summary>Per level of the level order: x is 1 once played, y is 1 when its good outcome was taken.</summary>
    public List<Vector2Int> levelProgressStatus = null!;

    /// <summary>Claim steps of the good-dog bonus.</summary>
    public List<bool> goodClaimLogic = null!;

    /// <summary>Claim steps of the bad-dog bonus.</summary>
    public List<bool> badClaimLogic = null!;

    /// <summary>Good-dog claim counter.</summary>
    public int goodClaimCounter;

    /// <summary>Bad-dog claim counter.</summary>
    public int badClaimCounter;

    /// <summary>Stored only.</summary>
    public int currentGoodClaimGift;

    /// <summary>Stored only.</summary>
    public int currentBadClaimGift;

    /// <summary>The rating popup has been answered.</summary>
    public bool isRated;

    /// <summary>Open scrapbook page.</summary>
    public int currentPage;

    /// <summary>Puppies wait in the park.</summary>
    public bool isPuppiesAvailableOnGround;

    /// <summary>How many puppies.</summary>
    public int availablePuppyCount;

    /// <summary>The dog's name.</summary>
    public string dogName = null!;

    /// <summary>Next common outfit offered.</summary>
    public int commonOutfitAppearIndex;

    /// <summary>One flag per day of the daily rewards.</summary>
    public List<bool> dailyRewardsCollectionStatus = null!;

    /// <summary>Current day of the daily rewards.</summary>
    public int currentDay;

    /// <summary>
    /// The version step the save was brought to, as the preference "Version" holds it, so a lost
    /// preferences file does not run the steps again over the player's progress; -1 in a save
    /// written before the step was kept here.
    /// </summary>
    public int version = NotRecorded;

    /// <summary>1 once the claim and gift lists were extended (the preference "NewVersion"); -1 in a save written before it was kept here.</summary>
    public int newVersion = NotRecorded;

    internal const int NotRecorded = -1;
}
