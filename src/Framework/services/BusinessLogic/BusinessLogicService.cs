/*
 * Routes what the services report into two trackers, one for ad revenue and one for basic ad
 * events and acquisition data. Initialize builds both trackers from the configuration node and
 * then calls Bind, which starts the remote-configuration fetch, replays the conversion data and
 * subscribes the handlers. The handlers hold little logic: they forward to a tracker, or store the
 * remote values and re-apply the configuration to both. Click handlers of full-screen ads are
 * attached only while a show is under way, so the show events also arm and disarm click counting.
 * Deinitialize must run Unbind before it clears the service and controller fields, because Unbind
 * reaches its event sources through them.
 */
using Helvane.Advertisements;
using Helvane.Attribution;
using Helvane.Facebook;
using Helvane.Firebase.RemoteConfig;

namespace Helvane.BusinessLogic;

/// <summary>
/// Binds the advertising service's impressions to the ad-revenue rules, the three ad-unit
/// controllers' events to the basic ad events, and the attribution service's conversion data to
/// the acquisition data, and re-applies both trackers' configuration whenever remote
/// configuration arrives. Starts after the services it binds to; a failed start stops the
/// framework's start-up. Main thread, apart from impressions (see <see cref="AdImpressionTracking.TrackAdImpression"/>).
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(IAttributionService), typeof(IFacebookService), typeof(IFirebaseRemoteConfigService), typeof(IAdvertisementsService))]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public class BusinessLogicService : CoreService, IBusinessLogicService
{
    /// <summary>
    /// BasicAnalyticsTracking compares the ad type with its own constant of the same text to decide
    /// on "ad_video"; if only one of the two changed, rewarded shows would send "ad" alone.
    /// </summary>
    public const string RewardedAdType = "rewarded";
    public const string InterstitialAdType = "interstitial";

    /// <summary>
    /// Reaches only the warning log: the tracker sets "ad_network" to "unknown" whatever the error
    /// text says.
    /// </summary>
    public const string FailedConversionMessage = "Error conversion status have status failed.";
    public const string UnexpectedConversionMessage = "Unexpected conversion status encountered.";

    private const string HandlerMessage = "{0} :: {1}";
    private const string ProviderMessage = "{0} :: {1} :: Current Provider Type => {2}";
    private const string NoProviderName = "null";

    /// <summary>
    /// Stands for "nothing received", so remoteConfig is never null; the click switches find no key
    /// in it and stay as the node sets them.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> NoRemoteConfig = new Dictionary<string, string>();

    // PERF: every handler is made once, so binding and unbinding find the same delegate.
    private readonly Action<IReadOnlyDictionary<string, string>> onRemoteConfigFetched;
    private readonly Action onRemoteConfigFetchFailed;
    private readonly Action<IReadOnlyDictionary<string, string>, IReadOnlyList<string>> onRemoteConfigUpdated;
    private readonly Action<Dictionary<string, object>> onConversionDataReceived;
    private readonly Action<string> onConversionDataFailed;
    private readonly Action<IAdImpressionInfo> onAdImpression;
    private readonly Action onRewardedReady;
    private readonly Action onRewardedWillShow;
    private readonly Action onRewardedClicked;
    private readonly Action<IRewardedAdResult> onRewardedFinished;
    private readonly Action onInterstitialWillShow;
    private readonly Action onInterstitialClicked;
    private readonly Action<IInterstitialAdResult> onInterstitialFinished;
    private readonly Action onBannerClicked;

    private AdImpressionTracking? adImpressionTracking;
    private BasicAnalyticsTracking? analyticsTracking;
    private BusinessLogicConfigNode? configNode;
    /// <summary>
    /// Holds the map it was handed, not a copy, and is replaced as a whole.
    /// </summary>
    private IReadOnlyDictionary<string, string> remoteConfig = NoRemoteConfig;
    /// <summary>
    /// Filled by the AdService property. Unbind reads this field directly, so stopping never looks
    /// the service up anew.
    /// </summary>
    private IAdvertisementsService? adService;
    private IInterstitialController? interstitialController;
    private IRewardedController? rewardedController;
    private IBannerController? bannerController;
    private IFirebaseRemoteConfigService? firebaseRemoteConfigService;
    private IAttributionService? attributionService;

    public BusinessLogicService()
    {
        // The delegates are made here because a field initializer cannot refer to instance
        // methods.
        onRemoteConfigFetched = OnRemoteConfigFetched;
        onRemoteConfigFetchFailed = OnRemoteConfigFetchFailed;
        onRemoteConfigUpdated = OnRemoteConfigUpdated;
        onConversionDataReceived = OnConversionDataReceived;
        onConversionDataFailed = OnConversionDataFailed;
        onAdImpression = OnAdImpression;
        onRewardedReady = RewardedReady;
        onRewardedWillShow = RewardedWillShow;
        onRewardedClicked = RewardedClicked;
        onRewardedFinished = RewardedFinished;
        onInterstitialWillShow = InterstitialWillShow;
        onInterstitialClicked = InterstitialClicked;
        onInterstitialFinished = InterstitialFinished;
        onBannerClicked = BannerClicked;
    }

    /// <summary>The revenue rules, once the service has started; the tester GUI shows their history.</summary>
    public AdImpressionTracking? AdImpressionTracking => adImpressionTracking;

    /// <summary>The basic ad events and acquisition data, once the service has started.</summary>
    public BasicAnalyticsTracking? AnalyticsTracking => analyticsTracking;

    /// <summary>The last remote-configuration values received; empty until a fetch succeeded.</summary>
    public IReadOnlyDictionary<string, string> RemoteConfig => remoteConfig;

    /// <summary>The advertising service, looked up on first use.</summary>
    protected IAdvertisementsService? AdService => adService ??= Core.GetService<IAdvertisementsService>();

    /// <summary>
    /// A null answer is not kept, so the next read asks again. The event handlers read the field
    /// instead and do nothing once it has been cleared.
    /// </summary>
    protected IInterstitialController? InterstitialController => interstitialController ??= AdService?.GetInterstitialController();

    protected IRewardedController? RewardedController => rewardedController ??= AdService?.GetRewardedController();

    protected IBannerController? BannerController => bannerController ??= AdService?.GetBannerController();

    /// <summary>
    /// Custom impressions take the same path as those of the advertising service; before Initialize
    /// has made the tracker they are dropped.
    /// </summary>
    public void TrackCustomAdImpression(IAdImpressionInfo adImpressionInfo) => adImpressionTracking?.TrackAdImpression(adImpressionInfo);

    protected override void Initialize()
    {
        // A missing configuration or node yields a default node, so Bind and both trackers can
        // count on having one.
        configNode = Core.Config?.GetConfigNode<BusinessLogicConfigNode>(BusinessLogicConfigNode.Key) ?? new BusinessLogicConfigNode();
        adImpressionTracking = new AdImpressionTracking(configNode);
        analyticsTracking = new BasicAnalyticsTracking(configNode);
        firebaseRemoteConfigService = Core.GetService<IFirebaseRemoteConfigService>();
        attributionService = Core.GetService<IAttributionService>();
        // Comes last because Bind feeds conversion data to the tracker at once and uses the node
        // and services set above.
        Bind();
    }

    /// <summary>Unbinds everything it bound, then lets go of the services and controllers.</summary>
    protected override void Deinitialize()
    {
        // With the fields cleared first, the null checks in Unbind would skip every source and
        // leave the handlers attached.
        Unbind();
        firebaseRemoteConfigService = null;
        attributionService = null;
        adService = null;
        interstitialController = null;
        rewardedController = null;
        bannerController = null;
    }

    private void Bind()
    {
        var node = configNode!;
        // Without the import switch nothing is fetched or subscribed, and the click switches stay
        // as the tracker's constructor took them from the node.
        if (node.importFirebaseConfig && firebaseRemoteConfigService != null)
        {
            firebaseRemoteConfigService.FetchRemoteConfig(onRemoteConfigFetched, onRemoteConfigFetchFailed);
            firebaseRemoteConfigService.RemoteConfigUpdated += onRemoteConfigUpdated;
        }

        if (attributionService != null)
        {
            // The data may have arrived before this service started: replay where it stands.
            switch (attributionService.ConversionDataStatus)
            {
                case ConversionStatus.Received:
                    analyticsTracking!.ConversionDataReceived(attributionService.ConversionData);
                    break;
                case ConversionStatus.Failed:
                    analyticsTracking!.ConversionDataFail(FailedConversionMessage);
                    break;
                // Covers Unspecified, the usual state when the data is still on its way:
                // "ad_network" reads "unknown" until a later ConversionDataReceived brings a
                // status and replaces it. The saved acquisition source is left untouched
                // meanwhile.
                default:
                    analyticsTracking!.ConversionDataFail(UnexpectedConversionMessage);
                    break;
            }
            // Subscribed after the replay; these events come on the main thread, where this method
            // runs too, so none can slip in between.
            attributionService.ConversionDataReceived += onConversionDataReceived;
            attributionService.ConversionDataFailed += onConversionDataFailed;
        }

        var ads = AdService;
        // Leaves only the ad bindings out; remote configuration and attribution are already bound
        // by now.
        if (ads == null) return;
        ads.AdImpression += onAdImpression;
        var interstitial = InterstitialController;
        if (interstitial != null)
        {
            // Clicked is not bound here: InterstitialWillShow attaches it for each show.
            interstitial.WillShow += onInterstitialWillShow;
            interstitial.Finished += onInterstitialFinished;
        }
        var rewarded = RewardedController;
        if (rewarded != null)
        {
            rewarded.WillShow += onRewardedWillShow;
            rewarded.Ready += onRewardedReady;
            rewarded.Finished += onRewardedFinished;
        }
        var banner = BannerController;
        // Banners have no show cycle here, so this handler stays attached and every click counts.
        if (banner != null) banner.Clicked += onBannerClicked;
    }

    private void Unbind()
    {
        // Removing a handler that was never added does nothing, so this also holds when the import
        // switch kept Bind from subscribing.
        if (firebaseRemoteConfigService != null) firebaseRemoteConfigService.RemoteConfigUpdated -= onRemoteConfigUpdated;
        if (attributionService != null)
        {
            attributionService.ConversionDataReceived -= onConversionDataReceived;
            attributionService.ConversionDataFailed -= onConversionDataFailed;
        }
        if (adService != null) adService.AdImpression -= onAdImpression;
        if (interstitialController != null)
        {
            interstitialController.WillShow -= onInterstitialWillShow;
            interstitialController.Finished -= onInterstitialFinished;
            // Still attached if the service stops between WillShow and the first click or the
            // finish.
            interstitialController.Clicked -= onInterstitialClicked;
        }
        if (rewardedController != null)
        {
            rewardedController.WillShow -= onRewardedWillShow;
            rewardedController.Ready -= onRewardedReady;
            rewardedController.Finished -= onRewardedFinished;
            rewardedController.Clicked -= onRewardedClicked;
        }
        if (bannerController != null) bannerController.Clicked -= onBannerClicked;
    }

    private void OnRemoteConfigFetched(IReadOnlyDictionary<string, string> values)
    {
        remoteConfig = values ?? NoRemoteConfig;
        ApplyConfiguration();
    }

    /// <summary>
    /// Re-applies the values last held, which is the empty map if none ever arrived.
    /// </summary>
    private void OnRemoteConfigFetchFailed() => ApplyConfiguration();

    /// <summary>
    /// The changed keys are not looked at, since both trackers are configured again from the whole
    /// map.
    /// </summary>
    private void OnRemoteConfigUpdated(IReadOnlyDictionary<string, string> values, IReadOnlyList<string> changedKeys)
    {
        // The update carries the service's live map, the one a successful fetch handed over; after
        // a failed fetch it is the only way the values reach the rules.
        if (values != null) remoteConfig = values;
        ApplyConfiguration();
    }

    /// <summary>
    /// The click switches restart from the node before remote keys override them, so a key that has
    /// gone falls back to the node's value. With the node's facebookMediationClickedEvents false, a
    /// remote MEDIATION_CLICK_FB of "true" turns it on, while "1" reads as false.
    /// </summary>
    private void ApplyConfiguration()
    {
        var node = configNode;
        if (node == null) return;
        adImpressionTracking?.SetConfiguration(node, remoteConfig);
        analyticsTracking?.SetConfiguration(node, remoteConfig);
    }

    private void OnConversionDataReceived(Dictionary<string, object> conversionData) => analyticsTracking?.ConversionDataReceived(conversionData);

    private void OnConversionDataFailed(string error) => analyticsTracking?.ConversionDataFail(error);

    /// <summary>
    /// May run off the main thread, so it touches nothing but the revenue tracker.
    /// </summary>
    private void OnAdImpression(IAdImpressionInfo impression) => adImpressionTracking?.TrackAdImpression(impression);

    private void RewardedReady() => analyticsTracking?.TrackAdFill(RewardedAdType);

    private void RewardedWillShow()
    {
        Log.InfoFormat(HandlerMessage, nameof(BusinessLogicService), nameof(RewardedWillShow));
        var rewarded = rewardedController;
        if (rewarded == null) return;
        // Removed first so that a show counts one click even if it reports WillShow twice.
        rewarded.Clicked -= onRewardedClicked;
        rewarded.Clicked += onRewardedClicked;
    }

    /// <summary>
    /// Detaches itself on the first click: three clicks during one show are tracked once, and the
    /// next WillShow arms it again.
    /// </summary>
    private void RewardedClicked()
    {
        var rewarded = rewardedController;
        if (rewarded == null) return;
        rewarded.Clicked -= onRewardedClicked;
        TrackClick(rewarded.CurrentProvider, nameof(RewardedClicked));
    }

    private void RewardedFinished(IRewardedAdResult result)
    {
        Log.InfoFormat(HandlerMessage, nameof(BusinessLogicService), nameof(RewardedFinished));
        // A show that ended without a click still has the handler attached; it goes here so that
        // clicks count only within a show.
        if (rewardedController != null) rewardedController.Clicked -= onRewardedClicked;
        TrackFinish(RewardedAdType, result);
    }

    private void InterstitialWillShow()
    {
        Log.InfoFormat(HandlerMessage, nameof(BusinessLogicService), nameof(InterstitialWillShow));
        var interstitial = interstitialController;
        if (interstitial == null) return;
        // Adding without removing first would attach the handler twice if WillShow came twice, and
        // one click would then be tracked twice.
        interstitial.Clicked -= onInterstitialClicked;
        interstitial.Clicked += onInterstitialClicked;
    }

    private void InterstitialClicked()
    {
        var interstitial = interstitialController;
        if (interstitial == null) return;
        interstitial.Clicked -= onInterstitialClicked;
        // The provider is read at the moment of the click, as it decides which click event is
        // sent.
        TrackClick(interstitial.CurrentProvider, nameof(InterstitialClicked));
    }

    private void InterstitialFinished(IInterstitialAdResult result)
    {
        Log.InfoFormat(HandlerMessage, nameof(BusinessLogicService), nameof(InterstitialFinished));
        if (interstitialController != null) interstitialController.Clicked -= onInterstitialClicked;
        TrackFinish(InterstitialAdType, result);
    }

    private void BannerClicked()
    {
        var banner = bannerController;
        if (banner == null) return;
        TrackClick(banner.CurrentProvider, nameof(BannerClicked));
    }

    /// <summary>
    /// A cross-promotion provider gives "cp_click", anything else "mediation_click". A null
    /// provider fails the type test, so it counts as mediation and is logged as "null".
    /// </summary>
    private void TrackClick(object? provider, string handlerName)
    {
        analyticsTracking?.TrackAdClick(provider is ICrossPromoProvider);
        Log.InfoFormat(ProviderMessage, nameof(BusinessLogicService), handlerName, provider?.GetType().Name ?? NoProviderName);
    }

    /// <summary>
    /// A missing result is not tracked at all. A rewarded success at placement "shop" sends "ad"
    /// with type and location, then "ad_video" with the location; a failure there sends a single
    /// "ad_fail".
    /// </summary>
    private void TrackFinish(string adType, IAdResult? result)
    {
        if (result == null || analyticsTracking == null) return;
        if (result.WasSuccess) analyticsTracking.TrackAdDisplay(adType, result.Placement);
        else analyticsTracking.TrackAdFail(adType, result.Placement);
    }
}
