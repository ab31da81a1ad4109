/*
 * Holds process-wide settings and the details of the rewarded advertisement being requested, all
 * in public static fields. Start-up fills the settings, and game code such as the flying pickup
 * and the level-complete screen then reads them directly. A requester writes RvType, and where
 * needed AdLevel, before it asks for the advertisement, so that the reward can be matched to the
 * request. The static constructor registers a reset that puts the mutable fields back to their
 * defaults. Two small generic helpers build lists of equal values.
 */
namespace _Wagmoor._Scripts.REMOTECONFIG;

/// <summary>
/// The game's remote-configuration keys and the values applied from them at start-up (the rest
/// of the game reads these, never the service), and the state of the rewarded advertisement in flight.
/// </summary>
public static class Constant
{
    /// <summary>
    /// These strings are the names under which values are looked up, so a changed letter means a
    /// different key. Several differ from their field names, and the string is what counts.
    /// </summary>
    public static readonly string FirstInterstitialLevelKey = "FIRST_INTERSTITIAL_LEVEL";
    public static readonly string InterstitialADTimeIntervalKey = "INTERSTITIAL_AD_TIME_INTERVAL";
    public static readonly string InterstitialsActiveKey = "INTERSTITIALS_ACTIVE";
    public static readonly string BannersActiveKey = "BANNERS_ACTIVE";
    public static readonly string InterstitialNewLogicKey = "NEW_INTER_LOGIC";
    public static readonly string FirstInterstitialAdAppearanceDelayKey = "FIRST_INTERSTITIAL_APPEARANCE_DELAY";
    public static readonly string InterstitialAdAppearanceDelayKey = "INTERSTITIAL_APPEARANCE_DELAY";
    public static readonly string CrossPromoAvailableKey = "CROSS_PROMO_ACTIVITY";
    public static readonly string LevelOrderKey = "LEVEL_ORDER";
    public static readonly string RunnerGameKey = "RUNNER_GAME_ACTIVE";
    /// <summary>
    /// Not the preference "CurrencyToAdd" that LevelCompleteHandler declares under the same
    /// constant name. That one carries an amount waiting to be paid, while this one names a
    /// configured setting.
    /// </summary>
    public static readonly string CurrencyToAddKey = "CURRENCY_TO_ADD";
    public static readonly string PathCurrencyAdditionKey = "PATH_CURRENCY_TO_ADD";
    public static readonly string FlyingRvCurrencyKey = "FLYING_RV_CURRENCY";
    public static readonly string FlyingRvIntervalKey = "FLYING_RV_APPEARANCE_INTERVAL";
    public static readonly string DressCurrenciesKey = "DRESS_CURRENCY";
    /// <summary>
    /// The vehicle prices: what the code calls a wheel is a vehicle in the key, as with IsWheel
    /// below.
    /// </summary>
    public static readonly string WheelCurrenciesKey = "VEHICLE_CURRENCY";
    public static readonly string HomeUpgradeCostsKey = "HOME_UPGRADE_COST";
    public static readonly string PlayAreaUpgradeCostKey = "PLAY_AREA_UPGRADE_COST";
    public static readonly string DecorUpgradeCostKey = "DECOR_UPGRADE_COST";
    public static readonly string ReplayRvKey = "REPLAY_RV";
    public static readonly string FatherSelectionRvKey = "FATHER_RV";
    public static readonly string ProtectYourGfSelectionRvKey = "PROTECT_YOUR_GF_RV";
    public static readonly string DestroyRoomRvKey = "DESTROY_ROOM_RV";
    /// <summary>
    /// The key is spelled with a single M in SWIMING, unlike the field. Correcting the spelling on
    /// this side alone would make the lookup use another name.
    /// </summary>
    public static readonly string SwimmingOnBeachRvKey = "SWIMING_ON_BEACH_RV";
    public static readonly string JoinInParentsRoomRvKey = "JOIN_WITH_PARENTS_RV";
    /// <summary>
    /// The key says CLINIC where the field says Room; both belong to the setting held in
    /// EscapeFromRoomRvValue.
    /// </summary>
    public static readonly string EscapeFromRoomRvKey = "ESCAPE_FROM_CLINIC_RV";
    public static readonly string AngerTantrumRvKey = "ANGER_TANTRUM_RV";
    public static readonly string PullTheCurtainRvKey = "PULL_THE_CURTAIN_RV";
    public static readonly string TapToGrowDogAvailableKey = "IS_TAP_TO_GROW_DOG_AVAILABLE";
    public static readonly string IsLiquidMixingAvailableToCreateBreedKey = "IS_LIQUID_MIXING_AVAILABLE_TO_CREATE_BREED";
    public static readonly string GoodDogGrowerPercentageKey = "GOOD_DOG_GROWER_PERCENTAGE";
    public static readonly string BadDogGrowerPercentageKey = "BAD_DOG_GROWER_PERCENTAGE";
    public static readonly string DogNameAvailableKey = "IS_DOG_NAME_SET_AVAILABLE";
    public static readonly string TriviaAvailabilityKey = "IS_TRIVIA_AVAILABLE";
    public static readonly string RunAgainAvailabilityKey = "IS_RUN_AGAIN_ENABLED";
    public static readonly string IsPersonalityTestAvailableKey = "IS_PERSONALITY_TEST_AVAILABLE";
    public static readonly string IsMidPathInterstitialAvailableKey = "IS_MID_PATH_INTERSTITIAL_AVAILABLE";
    public static readonly string IsInterstitialAvailableAfterLevelCompleteKey = "IS_INTERSTITIAL_AVAILABLE_AFTER_LEVEL_COMPLETE";
    public static readonly string IsNewBreedSelectionUiAvailableKey = "IS_NEW_BREED_SELECTION_UI_AVAILABLE";
    public static readonly string CanDailyRewardsAppearKey = "CAN_DAILY_REWARDS_APPEAR";
    public static readonly string IsNewFamilySelectionAvailableKey = "IS_NEW_FAMILY_SELECTION_AVAILABLE";

    // The values, written once when start-up applies them; 0, false or null until then.
    public static int FirstInterstitialLevelValue;
    public static int InterstitialADTimeIntervalValue;
    public static bool InterstitialsActiveValue;
    public static bool BannersActiveValue;
    public static bool InterstitialNewLogicValue;
    public static int FirstInterstitialAdAppearanceDelayValue;
    /// <summary>
    /// Kept as text, unlike the delay for the first interstitial above, which is a whole number. A
    /// reader has to parse it and allow for null before start-up has applied it.
    /// </summary>
    public static string? InterstitialAdAppearanceValue;
    public static bool CrossPromoAvailableValue;
    public static string? LevelOrderValue;
    public static bool RunnerGameActiveValue;
    public static long CurrencyToAddValue;
    public static long PathCurrencyToAddValue;
    /// <summary>
    /// The bones that FlyingRvCounter.OnAdRewarded adds to the balance for one watched
    /// advertisement. At 0 the whole reward sequence still plays, but the balance stays as it was.
    /// </summary>
    public static long FlyingRvCurrency;
    /// <summary>
    /// Seconds of scaled time between flights, compared with a counter that starts at 1. At 0,
    /// which is also the state before start-up applies the values, the pickup takes off on the
    /// first step of its count.
    /// </summary>
    public static int FlyingRvIntervalValue;
    /// <summary>
    /// The price and cost settings from here to DecorUpgradeCostValue are held as text, and null
    /// means not applied yet, which a reader has to tell apart from a configured text.
    /// </summary>
    public static string? DressCurrenciesValue;
    public static string? WheelCurrencyValue;
    public static string? HomeUpgradeCostsValue;
    public static string? PlayAreaUpgradeCostValue;
    public static string? DecorUpgradeCostValue;
    /// <summary>
    /// When true, the level-complete screen asks for a rewarded advertisement before a replay and
    /// shows the first child of its replay button. When false, the replay starts at once and that
    /// child is hidden.
    /// </summary>
    public static bool ReplayRvValue;
    public static bool FatherSelectionRvValue;
    public static bool ProtectYourGfSelectionRvValue;
    public static bool DestroyRoomRvValue;
    public static bool SwimmingOnBeachRvValue;
    public static bool JoinInParentsRoomRvValue;
    public static bool EscapeFromRoomRvValue;
    public static bool AngerTantrumRvValue;
    public static bool PullTheCurtainRvValue;
    public static bool TapToGrowDogAvailableValue;
    /// <summary>
    /// Has no key in the list above, unlike the tap-to-grow switch before it, so a search for its
    /// key here finds nothing.
    /// </summary>
    public static int TotalClicksToGrowDogValue;
    public static bool IsLiquidMixingAvailableToCreateBreedValue;
    /// <summary>
    /// Both grower percentages are text rather than numbers, so they need parsing and a null check
    /// before any arithmetic.
    /// </summary>
    public static string? GoodDogGrowerPercentageValue;
    public static string? BadDogGrowerPercentageValue;
    public static bool DogNameSetAvailableValue;
    public static bool TriviaAvailabilityValue;
    public static bool RunAgainAvailabilityValue;
    public static bool IsPersonalityTestAvailableValue;
    public static bool IsMidPathInterstitialAvailableValue;
    /// <summary>
    /// Read by LevelCompleteHandler.OnEnable, which starts an interstitial as the screen appears
    /// when this is true.
    /// </summary>
    public static bool IsInterstitialAvailableAfterLevelCompleteValue;
    public static bool IsNewBreedSelectionUiAvailableValue;
    public static bool CanDailyRewardsAppearValue;
    public static bool IsNewFamilySelectionAvailableValue;

    /// <summary>Index of the closet item that a rewarded advertisement of kind 1 unlocks.</summary>
    public static int RewardAdId;

    /// <summary>That closet item is a vehicle (true) or a dress (false).</summary>
    public static bool IsWheel;

    /// <summary>The reward kind (0 to 25) of the rewarded advertisement in flight, set by the requester.</summary>
    public static int RvType;

    /// <summary>Set once start-up has applied the values; never cleared.</summary>
    public static bool DataIsFetched;

    /// <summary>The sub-index of the reward in flight (level option, upgrade track, gift, breed or album slot).</summary>
    public static int AdLevel;

    /// <summary>Which third-option level (0 to 24) a reward of kind 22 goes to.</summary>
    public static int Option3AdLevel;

    /// <summary>A rewarded advertisement was requested; interstitials wait meanwhile.</summary>
    public static bool IsRewardAdRunning;

    /// <summary>
    /// An explicit static constructor runs before the first use of a static member of this class,
    /// so the reset is registered before any outside code can write a field that it must clear.
    /// </summary>
    static Constant() => PlatformState.RegisterReset(ResetValues);

    /// <summary>A new list of <paramref name="count"/> copies of <paramref name="value"/>.</summary>
    public static List<T> Repeated<T>(T value, int count)
    {
        // Sized up front so that the list does not grow while it fills. A count of 0 gives an
        // empty list and a negative one throws. For a reference type each slot holds the same
        // object, so a change made through one slot shows in the others: Repeated(5, 3) gives 5,
        // 5, 5.
        var list = new List<T>(count);
        for (int i = 0; i < count; i++) list.Add(value);
        return list;
    }

    /// <summary>A new list of <paramref name="count"/> default values.</summary>
    public static List<T?> RepeatedDefault<T>(int count) => Repeated<T?>(default, count);

    // Every host starts a new run: nothing applied or in flight carries over.
    private static void ResetValues()
    {
        // The fields are cleared one by one, so a new mutable field in this class needs its own
        // line here, or its value would survive into the next run.
        FirstInterstitialLevelValue = 0;
        InterstitialADTimeIntervalValue = 0;
        InterstitialsActiveValue = false;
        BannersActiveValue = false;
        InterstitialNewLogicValue = false;
        FirstInterstitialAdAppearanceDelayValue = 0;
        // Text settings go back to null, not to an empty string, because null is their state
        // before start-up applies them.
        InterstitialAdAppearanceValue = null;
        CrossPromoAvailableValue = false;
        LevelOrderValue = null;
        RunnerGameActiveValue = false;
        CurrencyToAddValue = 0;
        PathCurrencyToAddValue = 0;
        FlyingRvCurrency = 0;
        // From here until the values are applied again, a pickup count that starts would take off
        // on its first step.
        FlyingRvIntervalValue = 0;
        DressCurrenciesValue = null;
        WheelCurrencyValue = null;
        HomeUpgradeCostsValue = null;
        PlayAreaUpgradeCostValue = null;
        DecorUpgradeCostValue = null;
        ReplayRvValue = false;
        FatherSelectionRvValue = false;
        ProtectYourGfSelectionRvValue = false;
        DestroyRoomRvValue = false;
        SwimmingOnBeachRvValue = false;
        JoinInParentsRoomRvValue = false;
        EscapeFromRoomRvValue = false;
        AngerTantrumRvValue = false;
        PullTheCurtainRvValue = false;
        TapToGrowDogAvailableValue = false;
        TotalClicksToGrowDogValue = 0;
        IsLiquidMixingAvailableToCreateBreedValue = false;
        GoodDogGrowerPercentageValue = null;
        BadDogGrowerPercentageValue = null;
        DogNameSetAvailableValue = false;
        TriviaAvailabilityValue = false;
        RunAgainAvailabilityValue = false;
        IsPersonalityTestAvailableValue = false;
        IsMidPathInterstitialAvailableValue = false;
        IsInterstitialAvailableAfterLevelCompleteValue = false;
        IsNewBreedSelectionUiAvailableValue = false;
        CanDailyRewardsAppearValue = false;
        IsNewFamilySelectionAvailableValue = false;
        // From here on it is request state rather than configuration. The item index and IsWheel
        // are cleared together because the index means nothing without knowing whether it points
        // to a vehicle or a dress.
        RewardAdId = 0;
        IsWheel = false;
        RvType = 0;
        // This reset does clear the flag, so a new run counts as not configured until start-up
        // applies the values again.
        DataIsFetched = false;
        // Read together with RvType: a replay request, for example, sets the kind to LevelOption
        // and this to 8. A leftover index could steer a later reward of the same kind to the wrong
        // target.
        AdLevel = 0;
        Option3AdLevel = 0;
        // A flag left true by a request that the last run never finished would keep interstitials
        // waiting in the new one.
        IsRewardAdRunning = false;
    }
}
