using Helvane.Attribution;
using Helvane.Facebook;
using Helvane.Firebase;

namespace Helvane.BusinessLogic;

/// <summary>
/// The basic ad events (shown, filled, failed to analytics; clicks to the social SDK and
/// attribution as the click switches say) and the install's acquisition data (user properties
/// and the saved acquisition source that the revenue rules read). An absent service skips what
/// needs it. Main thread.
/// </summary>
public class BasicAnalyticsTracking
{
    public const string HistoryName = "BasicAnalyticsTracking";
    public const string RewardedAdType = "rewarded";

    public const string AdEvent = "ad";
    public const string AdVideoEvent = "ad_video";
    public const string AdFillEvent = "ad_fill";
    public const string AdFailEvent = "ad_fail";
    public const string CrossPromotionClickEvent = "cp_click";
    public const string MediationClickEvent = "mediation_click";
    public const string NoTabletEvent = "no_tablet";
    public const string AdTypeParameter = "ad_type";
    public const string AdLocationParameter = "ad_location";

    public const string MediationClickFacebookKey = "MEDIATION_CLICK_FB";
    public const string MediationClickMmpKey = "MEDIATION_CLICK_MMP";
    public const string CrossPromotionClickFacebookKey = "CP_CLICK_FB";
    public const string CrossPromotionClickMmpKey = "CP_CLICK_MMP";

    public const string AdNetworkProperty = "ad_network";
    public const string CampaignProperty = "campaign";
    public const string CreativeProperty = "creative";
    public const string OrganicSource = "organic";
    public const string UnknownSource = "unknown";
    public const string StatusKey = "af_status";
    public const string NonOrganicStatus = "Non-organic";
    public const string MediaSourceKey = "media_source";
    public const string CampaignKey = "campaign";
    public const string AdKey = "af_ad";

    public const string NoFirebaseServiceMessage = "No firebase service.";

    private const string TrueText = "TRUE";
    private const string FirebaseHistoryPrefix = "firebase: ";
    private const string FacebookHistoryPrefix = "facebook: ";
    private const string MmpHistoryPrefix = "mmp: ";
    private const string ConversionDataWarning = "AppsFlyerProvider :: onConversionDataSuccess :: {0}";
    private const string ConversionFailWarning = "{0} :: {1} :: Fail to received conversion data with error => {2}";

    private readonly EventHistory eventHistory = new(HistoryName);
    private readonly IFirebaseService? firebaseService;
    private readonly IFacebookService? facebookService;
    private readonly IAttributionService? attributionService;
    private bool facebookMediationClickedEvents;
    private bool mmpMediationClickedEvents;
    private bool facebookCrossPromotionClickedEvents;
    private bool mmpCrossPromotionClickedEvents;

    /// <summary>Takes the services that are running, reports a phone once per installation, and applies the node's click switches.</summary>
    public BasicAnalyticsTracking(BusinessLogicConfigNode configNode)
    {
        ArgumentNullException.ThrowIfNull(configNode);
        firebaseService = Core.GetService<IFirebaseService>();
        facebookService = Core.GetService<IFacebookService>();
        attributionService = Core.GetService<IAttributionService>();
        if (firebaseService != null && !DeviceInfo.IsTablet())
        {
            firebaseService.LogEventOnce(NoTabletEvent);
            eventHistory.AddToHistory(FirebaseHistoryPrefix + NoTabletEvent);
        }
        SetConfiguration(configNode, null);
    }

    public EventHistory EventHistory => eventHistory;

    public bool FacebookMediationClickedEvents => facebookMediationClickedEvents;

    public bool MmpMediationClickedEvents => mmpMediationClickedEvents;

    public bool FacebookCrossPromotionClickedEvents => facebookCrossPromotionClickedEvents;

    public bool MmpCrossPromotionClickedEvents => mmpCrossPromotionClickedEvents;

    /// <summary>Takes the click switches from the node, then, when remote keys are imported, from each remote key that is present.</summary>
    public void SetConfiguration(BusinessLogicConfigNode configNode, IReadOnlyDictionary<string, string>? remoteConfig)
    {
        ArgumentNullException.ThrowIfNull(configNode);
        facebookMediationClickedEvents = configNode.facebookMediationClickedEvents;
        mmpMediationClickedEvents = configNode.mmpMediationClickedEvents;
        facebookCrossPromotionClickedEvents = configNode.facebookCrossPromotionClickedEvents;
        mmpCrossPromotionClickedEvents = configNode.mmpCrossPromotionClickedEvents;
        if (remoteConfig == null || !configNode.importFirebaseConfig) return;
        ReadSwitch(remoteConfig, MediationClickFacebookKey, ref facebookMediationClickedEvents);
        ReadSwitch(remoteConfig, MediationClickMmpKey, ref mmpMediationClickedEvents);
        ReadSwitch(remoteConfig, CrossPromotionClickFacebookKey, ref facebookCrossPromotionClickedEvents);
        ReadSwitch(remoteConfig, CrossPromotionClickMmpKey, ref mmpCrossPromotionClickedEvents);
    }

    /// <summary>An advertisement was shown to its end: "ad", and for a rewarded one also "ad_video".</summary>
    public void TrackAdDisplay(string adType, string placement)
    {
        var firebase = firebaseService;
        if (firebase == null) return;
        firebase.LogEvent(AdEvent, new Dictionary<string, object>(2, StringComparer.Ordinal)
        {
            [AdTypeParameter] = adType,
            [AdLocationParameter] = placement,
        });
        if (adType == RewardedAdType)
        {
            firebase.LogEvent(AdVideoEvent, new Dictionary<string, object>(1, StringComparer.Ordinal) { [AdLocationParameter] = placement });
        }
        eventHistory.AddToHistory(AdEvent + ": " + adType + " - " + placement);
    }

    /// <summary>An advertisement of the kind was loaded: "ad_fill".</summary>
    public void TrackAdFill(string adType)
    {
        var firebase = firebaseService;
        if (firebase == null)
        {
            eventHistory.AddToHistory(NoFirebaseServiceMessage);
            return;
        }
        firebase.LogEvent(AdFillEvent, new Dictionary<string, object>(1, StringComparer.Ordinal) { [AdTypeParameter] = adType });
        eventHistory.AddToHistory(AdFillEvent + ": " + adType);
    }

    /// <summary>A show ended without success: "ad_fail".</summary>
    public void TrackAdFail(string adType, string placement)
    {
        var firebase = firebaseService;
        if (firebase == null) return;
        firebase.LogEvent(AdFailEvent, new Dictionary<string, object>(2, StringComparer.Ordinal)
        {
            [AdTypeParameter] = adType,
            [AdLocationParameter] = placement,
        });
        eventHistory.AddToHistory(AdFailEvent + ": " + adType + " - " + placement);
    }

    /// <summary>A click: "cp_click" or "mediation_click" to the social SDK and attribution, each as its switch of that kind says.</summary>
    public void TrackAdClick(bool isCrossPromotion)
    {
        var name = isCrossPromotion ? CrossPromotionClickEvent : MediationClickEvent;
        var facebook = facebookService;
        if ((isCrossPromotion ? facebookCrossPromotionClickedEvents : facebookMediationClickedEvents) && facebook != null)
        {
            facebook.LogEvent(name);
            eventHistory.AddToHistory(FacebookHistoryPrefix + name);
        }
        var attribution = attributionService;
        if ((isCrossPromotion ? mmpCrossPromotionClickedEvents : mmpMediationClickedEvents) && attribution != null)
        {
            attribution.SendEvent(name);
            eventHistory.AddToHistory(MmpHistoryPrefix + name);
        }
    }

    /// <summary>
    /// The attribution SDK's conversion data: "ad_network" and the saved acquisition source become
    /// the media source of a non-organic install, else "organic" (only when the data has a
    /// status); "campaign" and "creative" follow the data when it has them.
    /// </summary>
    public void ConversionDataReceived(IReadOnlyDictionary<string, object>? conversionData)
    {
        if (conversionData == null) return;
        try
        {
            var status = Text(conversionData, StatusKey);
            if (!string.IsNullOrEmpty(status))
            {
                var mediaSource = Text(conversionData, MediaSourceKey);
                var source = status == NonOrganicStatus && !string.IsNullOrEmpty(mediaSource) ? mediaSource : OrganicSource;
                firebaseService?.SetUserPropertyString(AdNetworkProperty, source);
                PlayerPrefs.SetString(AdImpressionTracking.AdSourcePrefsKey, source);
            }
            var campaign = Text(conversionData, CampaignKey);
            if (!string.IsNullOrEmpty(campaign)) firebaseService?.SetUserPropertyString(CampaignProperty, campaign);
            var creative = Text(conversionData, AdKey);
            if (!string.IsNullOrEmpty(creative)) firebaseService?.SetUserPropertyString(CreativeProperty, creative);
        }
        catch (Exception e)
        {
            // The map comes from the SDK's parser: whatever it holds must not stop the tracker.
            Log.WarningFormat(ConversionDataWarning, e.Message);
        }
    }

    /// <summary>No conversion data: "ad_network" reads "unknown".</summary>
    public void ConversionDataFail(string error)
    {
        Log.WarningFormat(ConversionFailWarning, nameof(BasicAnalyticsTracking), nameof(ConversionDataFail), error);
        firebaseService?.SetUserPropertyString(AdNetworkProperty, UnknownSource);
    }

    private static string? Text(IReadOnlyDictionary<string, object> data, string key) =>
        data.TryGetValue(key, out var value) ? value?.ToString() : null;

    private static void ReadSwitch(IReadOnlyDictionary<string, string> remoteConfig, string key, ref bool value)
    {
        if (remoteConfig.TryGetValue(key, out var text)) value = string.Equals(text?.ToUpperInvariant(), TrueText, StringComparison.Ordinal);
    }
}
