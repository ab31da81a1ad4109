using System.Globalization;
using Helvane.Advertisements;
using Helvane.Attribution;
using Helvane.Facebook;
using Helvane.Firebase;
using Helvane.Utility;

namespace Helvane.BusinessLogic;

/// <summary>
/// The ad-revenue rules. Every paid impression goes to analytics ("ad_impression") and its
/// revenue to attribution; the revenue is added to the lifetime total, and each channel
/// (analytics, attribution, social SDK) gets its milestone events as the total crosses its
/// thresholds, the attribution and social channels only for acquisition sources their lists
/// allow. A dynamic event per channel goes out once when the total reaches a remotely set value.
/// An absent service skips exactly the rules that need it.
/// </summary>
public class AdImpressionTracking
{
    public const string HistoryName = "AdImpressionTracking";
    public const string LifetimeRevenuePrefsKey = "PEMBRIK_LIFETIME_REVENUE";
    public const string AdSourcePrefsKey = "PembrikSDK_ad_source";
    public const string UnknownAdSource = "unknown";

    public const string AdImpressionEvent = "ad_impression";
    public const string AdRevenueOverPrefix = "ad_revenue_over_";
    public const string FirebaseHistoryPrefix = "firebase: ";
    public const string FacebookRevenuePrefix = "ad_revenue_";
    public const string FacebookRevenueSuffix = "_usd";
    public const string DynamicFacebookEvent = "ad_revenue_dynamic_fb";
    public const string DynamicMmpEvent = "ad_revenue_dynamic_mmp";

    public const string LevelPlayMediation = "LevelPlay";
    public const string AppLovinMaxMediation = "AlMAX";
    public const string IronSourcePlatform = "ironSource";
    public const string AppLovinMaxPlatform = "appLovinMAX";
    public const string Currency = "USD";

    public const string AdPlatformParameter = "ad_platform";
    public const string AdSourceParameter = "ad_source";
    public const string AdFormatParameter = "ad_format";
    public const string AdUnitNameParameter = "ad_unit_name";
    public const string CurrencyParameter = "currency";
    public const string ValueParameter = "value";
    public const string AdUnitParameter = "ad_unit";

    public const string FacebookWhitelistKey = "FB_REVENUE_WHITELIST";
    public const string FacebookBlacklistKey = "FB_REVENUE_BLACKLIST";
    public const string MmpWhitelistKey = "AF_REVENUE_WHITELIST";
    public const string MmpBlacklistKey = "AF_REVENUE_BLACKLIST";
    public const string MmpTrackingImpressionKey = "AF_TRACKING_IMPRESSION";
    public const string DynamicFacebookKey = "AD_REVENUE_DYNAMIC_FB";
    public const string DynamicMmpKey = "AD_REVENUE_DYNAMIC_MMP";
    public const string DynamicThresholdKey = "AD_REVENUE_DYNAMIC_THRESHOLD";

    public const double DefaultDynamicAdRevenueThreshold = 0.05;

    private const string TrueText = "TRUE";
    private const string ImpressionHistoryFormat = "ad impression :{0} revenue {1} ({2}/{3}) ";
    private const string WhitelistedFormat = "{0} :: {1} :: source=>{2} :: isWhitelisted=>{3}";
    private const string InvalidRevenueFormat = "{0} :: {1} :: revenue {2} of {3} ({4}) left out of the lifetime revenue.";
    private const string ThresholdNameFormat = "G7";
    private const string FacebookThresholdFormat = "0.00";

    private readonly EventHistory eventHistory = new(HistoryName);
    private readonly ThresholdCalculator firebaseThresholdCalculator;
    private readonly ThresholdCalculator mmpThresholdCalculator;
    private readonly ThresholdCalculator facebookThresholdCalculator;
    private readonly HashSet<string> mmpWhitelist = new(StringComparer.Ordinal);
    private readonly HashSet<string> mmpBlacklist = new(StringComparer.Ordinal);
    private readonly HashSet<string> facebookWhitelist = new(StringComparer.Ordinal);
    private readonly HashSet<string> facebookBlacklist = new(StringComparer.Ordinal);
    private readonly LifetimeRevenue lifetimeRevenue;
    private readonly Action<float> sendFirebaseAdRevenueEvents;
    private readonly Action<float> sendMmpAdRevenueEvents;
    private readonly Action<float> sendFacebookAdRevenueEvents;
    private bool dynamicAdRevenueFacebook;
    private bool dynamicAdRevenueMmp;
    private double dynamicAdRevenueThreshold = DefaultDynamicAdRevenueThreshold;
    private bool dynamicAdRevenueReached;
    private readonly IFirebaseService? firebaseService;
    private readonly IAttributionService? attributionService;
    private readonly IFacebookService? facebookService;

    /// <summary>
    /// Loads the lifetime total, places each channel's calculator at the milestone that total has
    /// reached, takes the three services that are running, and applies the node's own switches.
    /// Main thread.
    /// </summary>
    public AdImpressionTracking(BusinessLogicConfigNode configNode)
    {
        ArgumentNullException.ThrowIfNull(configNode);
        configNode.Validate();
        lifetimeRevenue = new LifetimeRevenue(LifetimeRevenuePrefsKey);
        firebaseThresholdCalculator = new ThresholdCalculator(configNode.firebaseAdRevenueThresholds, lifetimeRevenue);
        mmpThresholdCalculator = new ThresholdCalculator(configNode.mmpAdRevenueThresholds, lifetimeRevenue);
        facebookThresholdCalculator = new ThresholdCalculator(configNode.facebookAdRevenueThresholds, lifetimeRevenue);
        dynamicAdRevenueReached = lifetimeRevenue.Revenue >= DefaultDynamicAdRevenueThreshold;
        firebaseService = Core.GetService<IFirebaseService>();
        attributionService = Core.GetService<IAttributionService>();
        facebookService = Core.GetService<IFacebookService>();
        sendFirebaseAdRevenueEvents = SendFirebaseAdRevenueEvents;
        sendMmpAdRevenueEvents = SendMmpAdRevenueEvents;
        sendFacebookAdRevenueEvents = SendFacebookAdRevenueEvents;
        SetConfiguration(configNode, null);
    }

    public EventHistory EventHistory => eventHistory;

    /// <summary>The lifetime advertising revenue in US dollars, as saved.</summary>
    public double LifetimeAdRevenue => lifetimeRevenue.Revenue;

    public bool IsDynamicAdRevenueReached => dynamicAdRevenueReached;

    public double DynamicAdRevenueThreshold => dynamicAdRevenueThreshold;

    /// <summary>
    /// Applies the rules to one impression. Any thread: the lifetime total and the milestones are
    /// handled on the main thread (at once when called there, else at the next pump of the
    /// main-thread queue); the impression event, the attribution revenue and the history line go
    /// out at once on the calling thread.
    /// </summary>
    public void TrackAdImpression(IAdImpressionInfo impressionData)
    {
        if (impressionData == null) return;
        double revenue = impressionData.Revenue;
        if (ThreadUtility.IsMainThread) SendEventsWithAdRevenue(impressionData, revenue);
        else ThreadUtility.ExecuteOnMainThread(() => SendEventsWithAdRevenue(impressionData, revenue));

        var firebase = firebaseService;
        var attribution = attributionService;

        var parameters = new Dictionary<string, object>(6, StringComparer.Ordinal)
        {
            [AdPlatformParameter] = impressionData.Mediation == LevelPlayMediation ? IronSourcePlatform : AppLovinMaxPlatform,
            [AdSourceParameter] = impressionData.AdNetwork,
            [AdFormatParameter] = impressionData.AdFormat,
            [AdUnitNameParameter] = impressionData.Placement,
            [CurrencyParameter] = Currency,
            [ValueParameter] = revenue,
        };
        firebase?.LogEvent(AdImpressionEvent, parameters);

        var mediation = ToAdRevenueMediation(impressionData.Mediation);
        attribution?.LogAdRevenue(impressionData.AdNetwork, mediation, revenue, Currency,
            new Dictionary<string, string>(1, StringComparer.Ordinal) { [AdUnitParameter] = impressionData.AdFormat });

        if (firebase != null || attribution != null)
        {
            eventHistory.AddToHistory(string.Format(CultureInfo.CurrentCulture, ImpressionHistoryFormat,
                impressionData.AdFormat, revenue, mediation.ToString(), impressionData.AdNetwork));
        }
    }

    /// <summary>
    /// Applies remote configuration: with <see cref="BusinessLogicConfigNode.importFirebaseConfig"/>
    /// the source lists, the dynamic revenue and the attribution milestones' switch come from
    /// <paramref name="config"/> (which may be absent); otherwise the node's dynamic switches are
    /// used. Main thread.
    /// </summary>
    public void SetConfiguration(BusinessLogicConfigNode configNode, IReadOnlyDictionary<string, string>? config)
    {
        ArgumentNullException.ThrowIfNull(configNode);
        if (configNode.importFirebaseConfig)
        {
            ReadWhitelist(config, FacebookWhitelistKey, facebookWhitelist);
            ReadWhitelist(config, FacebookBlacklistKey, facebookBlacklist);
            ReadWhitelist(config, MmpWhitelistKey, mmpWhitelist);
            ReadWhitelist(config, MmpBlacklistKey, mmpBlacklist);
            PrepareDynamicAdRevenue(config);
            // Switched on only: milestones passed before this never fire.
            if (IsTrue(config, MmpTrackingImpressionKey)) mmpThresholdCalculator.EventsEnabled = true;
        }
        else
        {
            dynamicAdRevenueFacebook = configNode.useDynamicRevenueFb;
            dynamicAdRevenueMmp = configNode.useDynamicRevenueMmp;
        }
    }

    /// <summary>Whether the saved acquisition source may receive social revenue events.</summary>
    public bool IsFbWhitelisted() => IsSavedSourceWhitelisted(nameof(IsFbWhitelisted), facebookWhitelist, facebookBlacklist);

    /// <summary>Whether the saved acquisition source may receive attribution revenue events.</summary>
    public bool IsMmpWhitelisted() => IsSavedSourceWhitelisted(nameof(IsMmpWhitelisted), mmpWhitelist, mmpBlacklist);

    /// <summary>Refused when the black list holds the source; otherwise allowed when the white list is empty or holds it. Exact, case-sensitive.</summary>
    public static bool IsWhitelisted(string source, ISet<string> whitelist, ISet<string> blacklist)
    {
        if (blacklist.Contains(source)) return false;
        return whitelist.Count == 0 || whitelist.Contains(source);
    }

    /// <summary>The name of a milestone in the analytics and attribution channels: 0.1 gives "0_1", 2 gives "2".</summary>
    public static string ThresholdName(float threshold) =>
        threshold.ToString(ThresholdNameFormat, CultureInfo.InvariantCulture).Replace(".", "_", StringComparison.Ordinal);

    /// <summary>The social channel's milestone event: 0.1 gives "ad_revenue_0_10_usd", 50 gives "ad_revenue_50_00_usd".</summary>
    public static string FacebookEventName(float threshold)
    {
        var text = threshold.ToString(FacebookThresholdFormat, CultureInfo.InvariantCulture);
        int dot = text.IndexOf('.');
        return FacebookRevenuePrefix + text.Substring(0, dot) + "_" + text.Substring(dot + 1) + FacebookRevenueSuffix;
    }

    public static AdRevenueMediation ToAdRevenueMediation(string? mediation) => mediation switch
    {
        LevelPlayMediation => AdRevenueMediation.LevelPlay,
        AppLovinMaxMediation => AdRevenueMediation.AppLovinMax,
        _ => AdRevenueMediation.Custom,
    };

    private void SendEventsWithAdRevenue(IAdImpressionInfo impressionData, double revenue)
    {
        IncreaseLifetimeRevenue(impressionData, revenue);
        CalculateThresholds();
        SendDynamicAdRevenueEvent();
    }

    private void IncreaseLifetimeRevenue(IAdImpressionInfo impressionData, double revenue)
    {
        // A NaN would be saved and then never reach another milestone; a negative one would take
        // back milestones already sent. Such a report is kept out of the total.
        if (!double.IsFinite(revenue) || revenue < 0d)
        {
            Log.WarningFormat(InvalidRevenueFormat, nameof(AdImpressionTracking), nameof(IncreaseLifetimeRevenue),
                revenue.ToString(CultureInfo.InvariantCulture), impressionData.AdNetwork, impressionData.AdFormat);
            return;
        }
        lifetimeRevenue.Increase(revenue);
    }

    private void CalculateThresholds()
    {
        firebaseThresholdCalculator.CalculateThreshold(sendFirebaseAdRevenueEvents);
        mmpThresholdCalculator.CalculateThreshold(sendMmpAdRevenueEvents);
        facebookThresholdCalculator.CalculateThreshold(sendFacebookAdRevenueEvents);
    }

    private void SendFirebaseAdRevenueEvents(float threshold)
    {
        var firebase = firebaseService;
        if (firebase == null) return;
        eventHistory.AddToHistory(FirebaseHistoryPrefix + AdRevenueOverPrefix + threshold.ToString(ThresholdNameFormat, CultureInfo.CurrentCulture));
        firebase.LogEventOnce(AdRevenueOverPrefix + ThresholdName(threshold));
    }

    private void SendMmpAdRevenueEvents(float threshold)
    {
        if (!IsMmpWhitelisted()) return;
        var attribution = attributionService;
        if (attribution == null) return;
        attribution.SendEvent(AdRevenueOverPrefix + ThresholdName(threshold));
        eventHistory.AddToHistory(AdRevenueOverPrefix + threshold.ToString(ThresholdNameFormat, CultureInfo.CurrentCulture));
    }

    private void SendFacebookAdRevenueEvents(float threshold)
    {
        if (!IsFbWhitelisted()) return;
        var facebook = facebookService;
        if (facebook == null) return;
        var name = FacebookEventName(threshold);
        facebook.LogEvent(name);
        eventHistory.AddToHistory(name);
    }

    private void SendDynamicAdRevenueEvent()
    {
        if (dynamicAdRevenueReached || (!dynamicAdRevenueFacebook && !dynamicAdRevenueMmp)) return;
        if (lifetimeRevenue.Revenue < dynamicAdRevenueThreshold) return;
        dynamicAdRevenueReached = true;
        var facebook = facebookService;
        if (dynamicAdRevenueFacebook && facebook != null)
        {
            facebook.LogEvent(DynamicFacebookEvent);
            eventHistory.AddToHistory(DynamicFacebookEvent);
        }
        var attribution = attributionService;
        if (dynamicAdRevenueMmp && attribution != null)
        {
            attribution.SendEvent(DynamicMmpEvent);
            eventHistory.AddToHistory(DynamicMmpEvent);
        }
    }

    private void PrepareDynamicAdRevenue(IReadOnlyDictionary<string, string>? config)
    {
        if (config == null) return;
        if (IsTrue(config, DynamicFacebookKey)) dynamicAdRevenueFacebook = true;
        if (IsTrue(config, DynamicMmpKey)) dynamicAdRevenueMmp = true;
        if (!dynamicAdRevenueFacebook && !dynamicAdRevenueMmp) return;
        if (config.TryGetValue(DynamicThresholdKey, out var text))
        {
            dynamicAdRevenueThreshold = double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value)
                ? value
                : DefaultDynamicAdRevenueThreshold;
        }
        // A total already past a newly set value spends the event without sending it.
        dynamicAdRevenueReached = lifetimeRevenue.Revenue >= dynamicAdRevenueThreshold;
    }

    private static bool IsSavedSourceWhitelisted(string methodName, HashSet<string> whitelist, HashSet<string> blacklist)
    {
        var source = PlayerPrefs.GetString(AdSourcePrefsKey, UnknownAdSource);
        bool result = IsWhitelisted(source, whitelist, blacklist);
        Log.InfoFormat(WhitelistedFormat, nameof(AdImpressionTracking), methodName, source, result ? "True" : "False");
        return result;
    }

    private static void ReadWhitelist(IReadOnlyDictionary<string, string>? config, string key, HashSet<string> set)
    {
        // Cleared even when the key is missing: a configuration without it allows every source on that side.
        set.Clear();
        if (config == null || !config.TryGetValue(key, out var value) || value == null) return;
        // A blank piece ("a, ,b") names no source; kept, it would make a white list refuse every source.
        foreach (var piece in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            set.Add(piece);
        }
    }

    private static bool IsTrue(IReadOnlyDictionary<string, string>? config, string key) =>
        config != null && config.TryGetValue(key, out var value) && value != null
        && string.Equals(value.ToUpperInvariant(), TrueText, StringComparison.Ordinal);
}
