using System.Globalization;
using _Wagmoor._Scripts.Data_Related;

namespace _Wagmoor._Scripts.REMOTECONFIG;

/// <summary>
/// The fetcher of the game's remote-configuration keys: the typed readers that turn a fetched
/// value (or its scene default) into what <see cref="Constant"/> holds, and the parsers of the
/// comma-separated cost lists. It lives in the first scene and stays into the main scene, whose
/// code reads <see cref="Instance"/>.
/// </summary>
public class FetchRcData : MonoBehaviour
{
    internal const string ParseErrorPrefix = "Parse Error: ";
    internal const string AdvertisementEntry = "RV";

    // The tap-to-grow count has no key field of its own in Constant.
    internal const string TotalClicksToGrowDogKey = "DefaultClicks";

    private const char EntrySeparator = ',';

    public static FetchRcData? Instance;

    public bool isSuccessDone;
    public bool isFailDone;
    public List<int> levelOrderIndex = new();
    public List<string> levelName = new();
    public LevelDataWrapper levelDataWrapper = null!;
    public List<int> homeUpgradeRemoteValues = new();
    public List<int> playAreaUpgradeRemoteValues = new();
    public List<int> decorUpgradeRemoteValues = new();
    public List<Utility> dressPurchaseRemoteUtility = new();
    public List<Utility> wheelPurchaseRemoteUtility = new();

    /// <summary>Set once a successful answer has arrived; until then every key reads as empty.</summary>
    public bool isFirebaseInitialized;

    /// <summary>Set in the scene: the third option of a level needs a rewarded advertisement.</summary>
    public bool isOption3RvAvailable;

    /// <summary>The fetched keys and their values.</summary>
    public Dictionary<string, string> firebaseRCData = new(StringComparer.Ordinal);

    static FetchRcData() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake()
    {
        if (Instance != null)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    /// <summary>The fetched value of the key; empty before a successful answer and for a key not fetched.</summary>
    public string GetValueForKey(string key)
    {
        if (!isFirebaseInitialized) return string.Empty;
        return firebaseRCData.TryGetValue(key, out var value) && value != null ? value : string.Empty;
    }

    /// <summary>The key's value as a decimal 32-bit integer; the default when empty or, after a "Parse Error: " line, when it does not parse.</summary>
    public int GetIntData(string key, int defaultValue)
    {
        string value = GetValueForKey(key);
        if (string.IsNullOrEmpty(value)) return defaultValue;
        try
        {
            return int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            ReportParseError(e);
            return defaultValue;
        }
    }

    /// <summary>The key's value as "true" or "false" in any letter case; the default when empty or, after a "Parse Error: " line, when it does not parse.</summary>
    public bool GetBoolData(string key, bool defaultValue)
    {
        string value = GetValueForKey(key);
        if (string.IsNullOrEmpty(value)) return defaultValue;
        try
        {
            return bool.Parse(value);
        }
        catch (FormatException e)
        {
            ReportParseError(e);
            return defaultValue;
        }
    }

    // The line goes to the engine's log (which also writes to the standard output), so it is in
    // the log file too.
    private static void ReportParseError(Exception e) => Debug.LogWarning(ParseErrorPrefix + e.Message);

    /// <summary>The key's value unchanged; the default when empty.</summary>
    public string GetStringData(string key, string defaultValue)
    {
        string value = GetValueForKey(key);
        return string.IsNullOrEmpty(value) ? defaultValue : value;
    }

    /// <summary>
    /// Reads every key in the table's order, each with the reader of its type and its scene
    /// default, into <see cref="Constant"/>.
    /// </summary>
    internal void ReadAllKeys(RemoteConfigDefaultValue defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        Constant.FirstInterstitialLevelValue = GetIntData(Constant.FirstInterstitialLevelKey, defaults.firstInterstitialLevelValueDefault);
        Constant.InterstitialADTimeIntervalValue = GetIntData(Constant.InterstitialADTimeIntervalKey, defaults.interstitialADTimeIntervalValueDefault);
        Constant.InterstitialsActiveValue = GetBoolData(Constant.InterstitialsActiveKey, defaults.interstitialsActiveValueDefault);
        Constant.BannersActiveValue = GetBoolData(Constant.BannersActiveKey, defaults.bannersActiveValueDefault);
        Constant.InterstitialNewLogicValue = GetBoolData(Constant.InterstitialNewLogicKey, defaults.interstitialNewLogicDefault);
        Constant.FirstInterstitialAdAppearanceDelayValue = GetIntData(Constant.FirstInterstitialAdAppearanceDelayKey, defaults.firstInterstitialAdAppearanceDelayValueDefault);
        Constant.InterstitialAdAppearanceValue = GetStringData(Constant.InterstitialAdAppearanceDelayKey, defaults.interstitialAdAppearanceValueDefault);
        Constant.CrossPromoAvailableValue = GetBoolData(Constant.CrossPromoAvailableKey, defaults.crossPromoAvailableValueDefault);
        Constant.LevelOrderValue = GetStringData(Constant.LevelOrderKey, defaults.levelOrderValueDefault);
        Constant.RunnerGameActiveValue = GetBoolData(Constant.RunnerGameKey, defaults.runnerGameActiveValueDefault);
        Constant.CurrencyToAddValue = GetIntData(Constant.CurrencyToAddKey, defaults.currencyToAddValueDefault);
        Constant.PathCurrencyToAddValue = GetIntData(Constant.PathCurrencyAdditionKey, defaults.pathCurrencyToAddValueDefault);
        Constant.FlyingRvCurrency = GetIntData(Constant.FlyingRvCurrencyKey, defaults.flyingRvCurrencyDefault);
        Constant.FlyingRvIntervalValue = GetIntData(Constant.FlyingRvIntervalKey, defaults.flyingRvAppearanceIntervalDefault);
        Constant.DressCurrenciesValue = GetStringData(Constant.DressCurrenciesKey, defaults.dressCurrencyDefault);
        Constant.WheelCurrencyValue = GetStringData(Constant.WheelCurrenciesKey, defaults.wheelCurrencyDefault);
        Constant.HomeUpgradeCostsValue = GetStringData(Constant.HomeUpgradeCostsKey, defaults.homeUpgradeCostDefault);
        Constant.PlayAreaUpgradeCostValue = GetStringData(Constant.PlayAreaUpgradeCostKey, defaults.playAreaUpgradeCostDefault);
        Constant.DecorUpgradeCostValue = GetStringData(Constant.DecorUpgradeCostKey, defaults.decorUpgradeCostDefault);
        Constant.ReplayRvValue = GetBoolData(Constant.ReplayRvKey, defaults.replayRvValueDefault);
        Constant.FatherSelectionRvValue = GetBoolData(Constant.FatherSelectionRvKey, defaults.fatherSelectionRvValueDefault);
        Constant.ProtectYourGfSelectionRvValue = GetBoolData(Constant.ProtectYourGfSelectionRvKey, defaults.protectYourGfRvValueDefault);
        Constant.DestroyRoomRvValue = GetBoolData(Constant.DestroyRoomRvKey, defaults.destroyRoomRvValueDefault);
        Constant.SwimmingOnBeachRvValue = GetBoolData(Constant.SwimmingOnBeachRvKey, defaults.swimmingOnBeachRvValueDefault);
        Constant.JoinInParentsRoomRvValue = GetBoolData(Constant.JoinInParentsRoomRvKey, defaults.joinWithParentsRvValueDefault);
        Constant.EscapeFromRoomRvValue = GetBoolData(Constant.EscapeFromRoomRvKey, defaults.escapeFromRoomRvValueDefault);
        Constant.AngerTantrumRvValue = GetBoolData(Constant.AngerTantrumRvKey, defaults.angerTantrumValueDefault);
        Constant.PullTheCurtainRvValue = GetBoolData(Constant.PullTheCurtainRvKey, defaults.pullTheCurtainValueDefault);
        Constant.TapToGrowDogAvailableValue = GetBoolData(Constant.TapToGrowDogAvailableKey, defaults.tapToGrowDogAvailableValueDefault);
        Constant.TotalClicksToGrowDogValue = GetIntData(TotalClicksToGrowDogKey, defaults.totalClicksToGrowDogValueDefault);
        Constant.IsLiquidMixingAvailableToCreateBreedValue = GetBoolData(Constant.IsLiquidMixingAvailableToCreateBreedKey, defaults.isLiquidMixingAvailableToCreateBreedValueDefault);
        Constant.GoodDogGrowerPercentageValue = GetStringData(Constant.GoodDogGrowerPercentageKey, defaults.goodDogGrowerPercentageValueDefault);
        Constant.BadDogGrowerPercentageValue = GetStringData(Constant.BadDogGrowerPercentageKey, defaults.badDogGrowerPercentageValueDefault);
        Constant.DogNameSetAvailableValue = GetBoolData(Constant.DogNameAvailableKey, defaults.dogNameSetActivityValueDefault);
        Constant.TriviaAvailabilityValue = GetBoolData(Constant.TriviaAvailabilityKey, defaults.triviaAvailabilityValueDefault);
        Constant.RunAgainAvailabilityValue = GetBoolData(Constant.RunAgainAvailabilityKey, defaults.runAgainAvailabilityValueDefault);
        Constant.IsPersonalityTestAvailableValue = GetBoolData(Constant.IsPersonalityTestAvailableKey, defaults.isPersonalityTestAvailable);
        Constant.IsMidPathInterstitialAvailableValue = GetBoolData(Constant.IsMidPathInterstitialAvailableKey, defaults.isMidPathInterstitialAvailable);
        Constant.IsInterstitialAvailableAfterLevelCompleteValue = GetBoolData(Constant.IsInterstitialAvailableAfterLevelCompleteKey, defaults.isInterstitialAvailableAfterLevelCompleteValueDefault);
        Constant.IsNewBreedSelectionUiAvailableValue = GetBoolData(Constant.IsNewBreedSelectionUiAvailableKey, defaults.isNewBreedSelectionUiAvailableValueDefault);
        Constant.CanDailyRewardsAppearValue = GetBoolData(Constant.CanDailyRewardsAppearKey, defaults.canDailyRewardsAppearValueDefault);
        Constant.IsNewFamilySelectionAvailableValue = GetBoolData(Constant.IsNewFamilySelectionAvailableKey, defaults.isNewFamilySelectionAvailableDefault);
    }

    /// <summary>Fills the five cost lists from the applied closet and upgrade values.</summary>
    public void GetAllUtilitiesCost()
    {
        dressPurchaseRemoteUtility = GetUtilitiesData(Constant.DressCurrenciesValue);
        wheelPurchaseRemoteUtility = GetUtilitiesData(Constant.WheelCurrencyValue);
        homeUpgradeRemoteValues = GetUtilitiesCost(Constant.HomeUpgradeCostsValue);
        playAreaUpgradeRemoteValues = GetUtilitiesCost(Constant.PlayAreaUpgradeCostValue);
        decorUpgradeRemoteValues = GetUtilitiesCost(Constant.DecorUpgradeCostValue);
    }

    /// <summary>
    /// One entry per comma-separated entry, empty ones included: "RV" is unlocked by a rewarded
    /// advertisement, a whole number is a price, any other word a free item.
    /// </summary>
    public List<Utility> GetUtilitiesData(string? remoteValue)
    {
        var result = new List<Utility>();
        foreach (string entry in (remoteValue ?? string.Empty).Split(EntrySeparator))
        {
            if (entry == AdvertisementEntry)
            {
                result.Add(new Utility { purchaseCostValue = 0, isAdRelated = true });
            }
            else if (int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price))
            {
                result.Add(new Utility { purchaseCostValue = price, isAdRelated = false });
            }
            else
            {
                result.Add(new Utility { purchaseCostValue = 0, isAdRelated = false, isFreeItem = true });
            }
        }
        return result;
    }

    /// <summary>
    /// Each comma-separated entry as a whole number. An entry that is not one is left out with a
    /// logged line, so a bad remote value cannot stop start-up; an empty text gives no entries.
    /// </summary>
    public List<int> GetUtilitiesCost(string? remoteValue)
    {
        var result = new List<int>();
        if (string.IsNullOrEmpty(remoteValue)) return result;
        foreach (string entry in remoteValue.Split(EntrySeparator))
        {
            if (int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out int cost))
            {
                result.Add(cost);
            }
            else
            {
                Debug.LogWarning("The upgrade cost \"" + entry + "\" in \"" + remoteValue + "\" is not a whole number; it is left out.");
            }
        }
        return result;
    }
}
