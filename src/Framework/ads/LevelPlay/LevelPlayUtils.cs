using Helvane.Advertisements.UserJourney.LevelPlay;
using Helvane.Attribution;
using Helvane.Consent;
using Wagmoor.Sdks.LevelPlay;

namespace Helvane.Advertisements.LevelPlay;

/// <summary>
/// Starts the ad-mediation SDK once per process, lazily, when its first source prepares. The start
/// waits for two facts in either order: the user's consent decision for the network and the start
/// of the attribution service (whose device id becomes the network's user id). Once the SDK reports
/// its initialisation, every waiting completion runs in arrival order and each impression the SDK
/// reports is forwarded to the advertising service. Main thread only.
/// </summary>
public static class LevelPlayUtils
{
    public const string MediationName = "LevelPlay";
    public const string TestSuiteKey = "is_test_suite";
    public const string TestSuiteValue = "enable";
    public const string DoNotSellKey = "do_not_sell";

    // Kept as the network's integration reads it: "true" when consent is granted.
    public const string MolocoCoppaKey = "Moloco_COPPA";

    public const string AudienceNetworkSettingsClass = "com.facebook.ads.AdSettings";

    private const string AudienceNetworkFailedMessage = "[LevelPlayUtils] :: ApplyConsent :: the audience network's data-processing options could not be set: {0}";

    private static readonly List<Action> deferredOnInitialized = new();
    private static readonly Action<IronSourceImpressionData> impressionHandler = OnImpressionDataReady;
    private static readonly Action completionHandler = OnSdkInitializationCompleted;

    private static bool ironSourceInitialized;
    private static bool initStarted;
    private static bool consentKnown;
    private static bool attributionKnown;

    // Consent can be passed on again (the consent subscriptions stay) while "init" is under way;
    // the SDK must still be started only once.
    private static bool sdkStarting;

    private static IAttributionService? attributionService;
    private static IConsentService? consentService;
    private static LevelPlayConfigNode? configNode;
    private static string appKey = string.Empty;
    private static Action? firstOnInitialized;

    static LevelPlayUtils()
    {
        PlatformState.RegisterReset(Reset);
    }

    /// <summary>True once the SDK has reported that its initialisation completed.</summary>
    public static bool IsInitialized => ironSourceInitialized;

    /// <summary>True once the one-time start has begun.</summary>
    public static bool IsInitStarted => initStarted;

    /// <summary>
    /// Starts the SDK once and calls <paramref name="onInitialized"/> when it is up: at once when it
    /// already is, otherwise after its initialisation event, after the completions that came before.
    /// </summary>
    public static void EnsureIronSourceIsInitialized(Action? onInitialized)
    {
        if (ironSourceInitialized)
        {
            onInitialized?.Invoke();
            return;
        }
        if (initStarted)
        {
            if (onInitialized != null) deferredOnInitialized.Add(onInitialized);
            return;
        }
        initStarted = true;
        firstOnInitialized = onInitialized;
        var agent = IronSource.Agent;
        agent.validateIntegration();
        configNode = LevelPlayConfigNode.Fetch();
        appKey = configNode.appKey;

        consentService = Core.GetService<IConsentService>();
        if (consentService != null)
        {
            var record = consentService.GetConsents(ConsentType.AdvertisingIdentifier).FirstOrDefault();
            bool known = record.Type != ConsentType.None && record.Status is ConsentStatus.Granted or ConsentStatus.Denied or ConsentStatus.Unavailable;
            if (known) OnAdvertisingIdConsent(ConsentType.AdvertisingIdentifier);
            else consentService.ConsentChanged += OnAdvertisingIdConsent;
        }
        else
        {
            ApplyConsent(false);
        }

        if (!configNode.automaticRewardedLoading) agent.setManualLoadRewardedVideo(true);
        agent.setAdaptersDebug(configNode.enableMediationLogs);
        if (configNode.enableTestSuite) agent.setMetaData(TestSuiteKey, TestSuiteValue);
        agent.setSegment(new IronSourceSegment { segmentName = configNode.segmentName });
        agent.shouldTrackNetworkState(configNode.shouldTrackNetworkState);

        attributionService = Core.GetService<IAttributionService>();
        if (attributionService == null || attributionService.IsAttributionProviderStarted) OnAttributionStarted();
        else attributionService.AttributionProviderStarted += OnAttributionStarted;
    }

    /// <summary>Removes the impression handler and forgets the start, so that the next call starts anew.</summary>
    public static void UnbindImpressionReadyEvent()
    {
        IronSourceEvents.onImpressionDataReadyEvent -= impressionHandler;
        ironSourceInitialized = false;
        initStarted = false;
        sdkStarting = false;
    }

    public static void SetLDUForFAN()
    {
    }

    public static void SetFANAdvertiserTrackingEnabled(bool enabled)
    {
    }

    private static void OnAdvertisingIdConsent(ConsentType type)
    {
        if (type != ConsentType.AdvertisingIdentifier || consentService == null || configNode == null) return;
        var status = consentService.GetConsentStatus(configNode.serviceId);
        if (status is ConsentStatus.Granted or ConsentStatus.Denied or ConsentStatus.Unavailable || consentService.DidAskForConsent(ConsentType.Legal))
        {
            ApplyConsent(status == ConsentStatus.Granted);
            return;
        }
        // Not decided for this network yet: wait for the legal consent. The subscriptions stay,
        // so later changes reach the SDK too.
        consentService.ConsentChanged -= OnLegalConsent;
        consentService.ConsentChanged += OnLegalConsent;
        consentService.AskForConsentFailed -= OnAskForConsentFailed;
        consentService.AskForConsentFailed += OnAskForConsentFailed;
    }

    private static void OnLegalConsent(ConsentType type)
    {
        if (type != ConsentType.Legal || consentService == null || configNode == null) return;
        ApplyConsent(consentService.GetConsentStatus(configNode.serviceId) == ConsentStatus.Granted);
    }

    private static void OnAskForConsentFailed(string error)
    {
        if (consentService == null || configNode == null || !consentService.DidAskForConsent(ConsentType.Legal)) return;
        ApplyConsent(consentService.GetConsentStatus(configNode.serviceId) == ConsentStatus.Granted);
    }

    private static void ApplyConsent(bool granted)
    {
        consentKnown = true;
        if (granted && Application.platform == RuntimePlatform.Android) ClearAudienceNetworkDataProcessing();
        var agent = IronSource.Agent;
        agent.setMetaData(DoNotSellKey, granted ? "false" : "true");
        agent.setMetaData(MolocoCoppaKey, granted ? "true" : "false");
        agent.setConsent(granted);
        if (attributionKnown && !ironSourceInitialized) StartSdk();
    }

    private static void OnAttributionStarted()
    {
        if (attributionService != null)
        {
            attributionService.AttributionProviderStarted -= OnAttributionStarted;
            IronSource.Agent.setUserId(attributionService.UniqueDeviceId);
        }
        attributionKnown = true;
        if (consentKnown && !ironSourceInitialized) StartSdk();
    }

    private static void StartSdk()
    {
        if (sdkStarting) return;
        sdkStarting = true;
        IronSourceEvents.onSdkInitializationCompletedEvent -= completionHandler;
        IronSourceEvents.onSdkInitializationCompletedEvent += completionHandler;
        Core.GetService<LevelPlayUserJourneyService>()?.StartUserJourney(appKey);
        IronSource.Agent.init(appKey);
    }

    private static void OnSdkInitializationCompleted()
    {
        IronSourceEvents.onSdkInitializationCompletedEvent -= completionHandler;
        ironSourceInitialized = true;
        var first = firstOnInitialized;
        firstOnInitialized = null;
        first?.Invoke();
        // Completions added while these run are run in the same pass.
        for (int i = 0; i < deferredOnInitialized.Count; i++) deferredOnInitialized[i]();
        deferredOnInitialized.Clear();
        IronSourceEvents.onImpressionDataReadyEvent -= impressionHandler;
        IronSourceEvents.onImpressionDataReadyEvent += impressionHandler;
    }

    private static void OnImpressionDataReady(IronSourceImpressionData data)
    {
        var info = new AdImpressionInfo(MediationName, data.placement, data.revenue ?? 0d, data.adNetwork, data.adUnit, data.instanceName);
        Core.GetService<IAdvertisementsService>()?.AdImpression?.Invoke(info);
    }

    private static void ClearAudienceNetworkDataProcessing()
    {
        try
        {
            using var settings = new AndroidJavaClass(AudienceNetworkSettingsClass);
            settings.CallStatic("setDataProcessingOptions", Array.Empty<string>(), 0, 0);
        }
        catch (AndroidJavaException e)
        {
            Log.ErrorFormat(AudienceNetworkFailedMessage, e.Message);
        }
    }

    private static void Reset()
    {
        ironSourceInitialized = false;
        initStarted = false;
        consentKnown = false;
        attributionKnown = false;
        sdkStarting = false;
        deferredOnInitialized.Clear();
        attributionService = null;
        consentService = null;
        configNode = null;
        appKey = string.Empty;
        firstOnInitialized = null;
    }
}
