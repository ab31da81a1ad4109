/*
 * Supplies the fallback values for the remote settings. FetchRcData looks the component up through
 * the static reference once its delay has passed, and ReadAllKeys hands each field to the typed
 * reader for its key. Awake must therefore have run before that moment.
 */
namespace _Wagmoor._Scripts.REMOTECONFIG;

/// <summary>
/// The default of every remote key, set on this component in the first scene; a key that the
/// fetch did not bring (or that does not parse) takes its default. Integer keys have 32-bit
/// defaults, also those applied as 64-bit values.
/// </summary>
public class RemoteConfigDefaultValue : MonoBehaviour
{
    /// <summary>
    /// While this is null, GetUniversalData logs an error and skips ReadAllKeys, and GetLevelOrder
    /// works from an empty default order.
    /// </summary>
    public static RemoteConfigDefaultValue? Instance;

    public int firstInterstitialLevelValueDefault;
    public int interstitialADTimeIntervalValueDefault;
    public bool interstitialsActiveValueDefault;
    public bool bannersActiveValueDefault;
    public bool interstitialNewLogicDefault;
    public int firstInterstitialAdAppearanceDelayValueDefault;
    public string interstitialAdAppearanceValueDefault = string.Empty;
    public bool crossPromoAvailableValueDefault;
    /// <summary>
    /// Comma-separated indexes into levelName; its length sets how many stages are assigned and may
    /// not exceed the level order's count. It also fills positions a shorter remote list lacks:
    /// default "2,0,1" with remote "5" gives 5,0,1.
    /// </summary>
    public string levelOrderValueDefault = string.Empty;
    public bool runnerGameActiveValueDefault;
    public int currencyToAddValueDefault;
    public int pathCurrencyToAddValueDefault;
    public int flyingRvCurrencyDefault;
    public int flyingRvAppearanceIntervalDefault;
    /// <summary>
    /// Split by GetUtilitiesData: "RV,500,x" gives an advertisement item, a price of 500 and a free
    /// item.
    /// </summary>
    public string dressCurrencyDefault = string.Empty;
    public string wheelCurrencyDefault = string.Empty;
    /// <summary>
    /// GetUtilitiesCost drops entries that are not whole numbers, which moves later costs forward:
    /// "100,x,300" becomes 100,300.
    /// </summary>
    public string homeUpgradeCostDefault = string.Empty;
    public string playAreaUpgradeCostDefault = string.Empty;
    public string decorUpgradeCostDefault = string.Empty;
    public bool replayRvValueDefault;
    public bool fatherSelectionRvValueDefault;
    public bool protectYourGfRvValueDefault;
    public bool destroyRoomRvValueDefault;
    public bool swimmingOnBeachRvValueDefault;
    public bool joinWithParentsRvValueDefault;
    public bool escapeFromRoomRvValueDefault;
    public bool angerTantrumValueDefault;
    public bool pullTheCurtainValueDefault;
    public bool tapToGrowDogAvailableValueDefault;
    public int totalClicksToGrowDogValueDefault;
    public bool isLiquidMixingAvailableToCreateBreedValueDefault;
    public string goodDogGrowerPercentageValueDefault = string.Empty;
    public string badDogGrowerPercentageValueDefault = string.Empty;
    public bool dogNameSetActivityValueDefault;
    public bool triviaAvailabilityValueDefault;
    public bool runAgainAvailabilityValueDefault;
    public bool isPersonalityTestAvailable;
    public bool isMidPathInterstitialAvailable;
    public bool isInterstitialAvailableAfterLevelCompleteValueDefault;
    public bool isNewBreedSelectionUiAvailableValueDefault;
    public bool canDailyRewardsAppearValueDefault;
    public bool isNewFamilySelectionAvailableDefault;

    static RemoteConfigDefaultValue() => PlatformState.RegisterReset(static () => Instance = null);

    /// <summary>
    /// The latest component to awaken replaces any earlier one.
    /// </summary>
    protected override void Awake() => Instance = this;
}
