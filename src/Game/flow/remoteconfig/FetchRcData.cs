using System.Collections;
using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Loading;
using Helvane;
using Tavrin.Glimmerfold;
using Helvane.Firebase.RemoteConfig;
using Wagmoor.Sdks.Gadsme;

namespace _Wagmoor._Scripts.REMOTECONFIG;

/// <summary>
/// The fetcher of the game's remote-configuration keys. Before its first frame it asks the
/// framework's remote configuration for the keys and starts the advertising facade and the
/// in-game advertising SDK; 3 seconds after the first answer (success or failure) it applies
/// every key to <see cref="Constant"/> with the typed readers, builds the level order and the
/// cost lists, and lets the loading screen load the main scene. It lives in the first scene and
/// stays into the main scene, whose code reads <see cref="Instance"/>.
/// </summary>
public partial class FetchRcData : MonoBehaviour
{
    internal const string ParseErrorPrefix = "Parse Error: ";
    internal const string InitializeSdkMessage = "------------INITIALIZE SDK___________________";
    internal const string StartSdkMessage = "Start PembrikSDK";
    internal const string BeforeGadsmeMessage = "Before Gadsme Init::";
    internal const string AfterGadsmeMessage = "After Gadsme Init::";
    internal const string FetchSucceededMessage = "RC FETCH SUCCEEDED";
    internal const string FetchFailedMessage = "RC FETCH FAILED";
    internal const string SettingValuesMessage = "SETTING RC IS DEFAULT : ";
    internal const string WaitStartedMessage = "Here ";
    internal const string WaitEndedMessage = "Here 2";
    internal const string LoadingSceneMessage = "LOADING SCENE WITH LOCAL VALUES : ";
    internal const string NoServiceMessage = "The remote-configuration service is not running; the game starts on its default values.";
    internal const string NoDefaultsMessage = "There is no holder of the remote defaults in the scene; the values stay unset.";

    /// <summary>Seconds between the fetch's answer and the values being applied (scaled time).</summary>
    public const float ApplyDelay = 3f;

    /// <summary>Seconds after the in-game advertising SDK's start at which its state is logged again (real time).</summary>
    public const float GadsmeCheckDelay = 5f;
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

    // Whichever answer comes first applies the values and loads the main scene; a later answer
    // of either kind never does it again.
    private bool isApplied;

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

    protected override void Start()
    {
        // A second fetcher is on its way out: only the first one asks.
        if (Instance != this) return;
        InitializePembrikSdk();
        InitializeGadsme();
    }

    /// <summary>Asks for the remote keys, then starts the advertising facade.</summary>
    public void InitializePembrikSdk()
    {
        MyDebug.LogError(InitializeSdkMessage);
        var service = Core.GetService<IFirebaseRemoteConfigService>();
        if (service != null)
        {
            service.FetchRemoteConfig(values => OnRemoteConfigLoadingSucceeded(new Dictionary<string, string>(values, StringComparer.Ordinal)),
                OnRemoteConfigLoadingFailed);
        }
        else
        {
            // Without the service no answer would ever come and the game would stay on the
            // loading screen: start on the defaults, as after a failed fetch.
            Debug.LogWarning(NoServiceMessage);
            OnRemoteConfigLoadingFailed();
        }
        MyDebug.Log(StartSdkMessage);
        PembrikSDK.StartPembrikSDK();
    }

    /// <summary>Starts the in-game advertising SDK and reports its state before and 5 seconds after.</summary>
    public void InitializeGadsme()
    {
        MyDebug.Log(BeforeGadsmeMessage + GadsmeSDK.isInitialized);
        GadsmeSDK.Init();
        VirtualTweens.DelayedCall(GadsmeCheckDelay, static () => MyDebug.Log(AfterGadsmeMessage + GadsmeSDK.isInitialized), ignoreTimeScale: true);
    }

    /// <summary>The fetch succeeded: keeps the values and, on the first answer, applies them.</summary>
    public void OnRemoteConfigLoadingSucceeded(Dictionary<string, string> data)
    {
        MyDebug.Log(FetchSucceededMessage);
        firebaseRCData = data ?? new Dictionary<string, string>(StringComparer.Ordinal);
        isFirebaseInitialized = true;
        if (isSuccessDone) return;
        isSuccessDone = true;
        if (isApplied) return;
        isApplied = true;
        SetRemoteOrLocalValues(false);
    }

    /// <summary>The fetch failed: on the first answer the defaults are applied.</summary>
    public void OnRemoteConfigLoadingFailed()
    {
        MyDebug.Log(FetchFailedMessage);
        if (isFailDone) return;
        isFailDone = true;
        if (isApplied) return;
        isApplied = true;
        SetRemoteOrLocalValues(true);
    }

    /// <summary>Applies the values 3 seconds from now; <paramref name="isLocal"/> only changes the log lines.</summary>
    public void SetRemoteOrLocalValues(bool isLocal)
    {
        MyDebug.Log(SettingValuesMessage + isLocal);
        StartCoroutine(GetUniversalData(isLocal));
    }

    private IEnumerator GetUniversalData(bool isLocal)
    {
        MyDebug.LogError(WaitStartedMessage);
        yield return new WaitForSeconds(ApplyDelay);
        MyDebug.LogError(WaitEndedMessage);
        var defaults = RemoteConfigDefaultValue.Instance;
        if (defaults != null) ReadAllKeys(defaults);
        else Debug.LogError(NoDefaultsMessage);
        GetLevelOrder();
        GetAllUtilitiesCost();
        Constant.DataIsFetched = true;
        MyDebug.Log(LoadingSceneMessage + isLocal);
        var loading = LoadingScene.Instance;
        if (loading != null) loading.OnInitialized();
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

    // The line goes to the standard output, where testers read the remote values, and to the
    // engine's log, so it is in the log file too (a host may keep its log off the standard output).
    private static void ReportParseError(Exception e)
    {
        string line = ParseErrorPrefix + e.Message;
        Console.Out.WriteLine(line);
        Debug.LogWarning(line);
    }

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
