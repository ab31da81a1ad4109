/*
 * Drives the attribution SDK through a chain of gates. Initialize attaches to the listener, sets
 * the SDK up and may request a start; StartAttributionProvider holds the request until
 * SetAdditionalData has delivered data, and StartWhenConsented holds it again until ConsentChanged
 * finds the consent question answered. Static fields carry what belongs to the process, while
 * instance fields carry the configuration and the additional-data gate. Conversion callbacks take
 * a separate path, from the listener to ConversionDataStatus and the conversion events.
 * Deinitialize removes the subscriptions but does not stop the SDK.
 */
using Helvane.AdvertisingId;
using Helvane.ApplicationMetadata;
using Helvane.Consent;
using Helvane.Firebase;
using Wagmoor.Sdks.Attribution;

namespace Helvane.Attribution;

/// <summary>
/// The attribution service over the attribution SDK. The SDK is set up at start and started at
/// most once per process, when the last of these has happened: the additional data was set, the
/// user answered the consent question (any answer, a refusal too), and, when so configured, a
/// customer user id was given. Events and revenue go to the SDK at once, started or not. The
/// conversion data comes through a listener object kept for the process. Main thread only.
/// </summary>
[RequiredServices(typeof(IConsentService), typeof(IAdvertisingIdService), typeof(IApplicationMetadataService))]
[InitializeAfterServices("Helvane.Firebase." + nameof(IFirebaseService), "Helvane.Firebase.Messaging.IFirebaseMessagingService")]
public class AppsFlyerService : CoreService, IAttributionService
{
    private const string LogLineMessage = "{0} :: {1}";
    private const string LogLineWithTextMessage = "{0} :: {1} :: {2}";
    private const string AdvertisingIdUnavailableMessage = "{0} :: {1} :: Advertising ID Consent Status Unavailable. Check Consent Service configuration AppsFlyer required Advertising Id consent for proper working.";
    private const string EmptyAdditionalDataMessage = "{0} :: {1} :: Additional data is empty.";
    private const string UnsupportedMediationMessage = "{0} :: {1} :: AppsFlyer will not log ad revenue for mediation type other.";
    private const string ConversionDataMessage = "{0} :: {1} :: conversionData={2}";
    private const string ConversionParseFailedMessage = "{0} :: {1} :: Exception while parsing conversion data={2}";
    private const string ConversionErrorMessage = "{0} :: {1} :: error={2}";

    private static readonly IReadOnlyDictionary<string, object> NoConversionData = new Dictionary<string, object>();

    // Kept for the process: the SDK is set up and started once, whatever restarts the framework has.
    private static AppsFlyerListener? listener;
    /// <summary>
    /// The last data that parsed; a later parse failure falls back to it, and a reported SDK error
    /// leaves it in place.
    /// </summary>
    private static Dictionary<string, object>? conversionData;
    private static bool appsFlyerStarted;
    /// <summary>
    /// Keeps StartWhenConsented from replacing a given id with the Firebase instance id.
    /// </summary>
    private static bool hasCustomUserId;

    private AppsFlyerConfigNode configNode = new();
    private IConsentService? consentService;
    /// <summary>
    /// Becomes true on the first non-empty SetAdditionalData and is not cleared again in this
    /// instance.
    /// </summary>
    private bool isAdditionalDataSet;

    static AppsFlyerService()
    {
        // Clears the process-wide fields together, so that a reset host sets up a listener and
        // starts the SDK as a new process would.
        PlatformState.RegisterReset(() =>
        {
            listener = null;
            conversionData = null;
            appsFlyerStarted = false;
            hasCustomUserId = false;
        });
    }

    public event Action<Dictionary<string, object>>? ConversionDataReceived;

    public event Action<string>? ConversionDataFailed;

    public event Action? AttributionProviderStarted;

    /// <summary>
    /// Carries a start request that came before the additional data; it has at most one handler.
    /// </summary>
    private event Action? AdditionalDataSet;

    public ConversionStatus ConversionDataStatus { get; private set; } = ConversionStatus.Unspecified;

    public bool IsAttributionProviderStarted { get; private set; }

    public string UniqueDeviceId => AppsFlyer.getAppsFlyerId();

    public IReadOnlyDictionary<string, object> ConversionData => conversionData ?? NoConversionData;

    /// <summary>
    /// Looks the service up again for as long as the cached reference is null.
    /// </summary>
    private IConsentService? ConsentService => consentService ??= Core.GetService<IConsentService>();

    public void StartAttributionProvider()
    {
        if (!isAdditionalDataSet)
        {
            // Removing before adding keeps a single subscription: two early calls still lead to
            // one deferred start.
            AdditionalDataSet -= StartAttributionProviderAfterAdditionalData;
            AdditionalDataSet += StartAttributionProviderAfterAdditionalData;
            return;
        }
        StartWhenConsented(nameof(StartAttributionProvider));
    }

    public void SetCustomUserId(string customUserId)
    {
        hasCustomUserId = true;
        AppsFlyer.setCustomerUserId(customUserId);
        // When the configuration demands a customer id, this is where the automatic start is
        // requested, after the SDK has the id. The other gates still apply.
        if (configNode.startAutomatically && configNode.startRequiresCustomUserId) StartAttributionProvider();
    }

    public void SendEvent(string eventName) => SendEvent(eventName, null);

    public void SendEvent(string eventName, IDictionary<string, string>? parameters) =>
        AppsFlyer.sendEvent(eventName, parameters == null ? null : new Dictionary<string, string>(parameters));

    public void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string revenueCurrency,
        IDictionary<string, string>? revenueParameters)
    {
        // The enum's order matters here: LevelPlay (0) to Direct (3) pass, while Other (4) and
        // undefined values such as -1 are dropped with a warning. A new member placed between them
        // would pass and be sent as direct monetization.
        if (mediation > AdRevenueMediation.Direct || mediation < AdRevenueMediation.LevelPlay)
        {
            Log.WarningFormat(UnsupportedMediationMessage, nameof(AppsFlyerService), nameof(LogAdRevenue));
            return;
        }
        var network = mediation switch
        {
            AdRevenueMediation.LevelPlay => MediationNetwork.IronSource,
            AdRevenueMediation.AppLovinMax => MediationNetwork.ApplovinMax,
            AdRevenueMediation.Custom => MediationNetwork.Custom,
            _ => MediationNetwork.DirectMonetization,
        };
        AppsFlyer.logAdRevenue(new AFAdRevenueData(monetizationNetwork, network, revenueCurrency, revenue),
            revenueParameters == null ? null : new Dictionary<string, string>(revenueParameters));
    }

    /// <summary>
    /// The first non-empty set wins. Empty or null input is refused with a warning and leaves the
    /// gate closed, so a later call can still open it.
    /// </summary>
    public void SetAdditionalData(IDictionary<string, string>? additionalData)
    {
        if (additionalData == null || additionalData.Count == 0)
        {
            Log.WarningFormat(EmptyAdditionalDataMessage, nameof(AppsFlyerService), nameof(SetAdditionalData));
            return;
        }
        if (isAdditionalDataSet) return;
        AppsFlyer.setAdditionalData(new Dictionary<string, string>(additionalData));
        isAdditionalDataSet = true;
        // Raised last, so a deferred start runs with the data already in the SDK and the gate
        // open.
        AdditionalDataSet?.Invoke();
    }

    protected override void Initialize()
    {
        configNode = Core.Config?.GetConfigNode<AppsFlyerConfigNode>(AppsFlyerConfigNode.Key) ?? new AppsFlyerConfigNode();
        consentService = Core.GetService<IConsentService>();
        // The listener is static and its object survives scene loads, so a service initialized
        // later in the process reuses it.
        if (listener == null)
        {
            var go = new GameObject(AppsFlyerListener.ObjectName);
            Object.DontDestroyOnLoad(go);
            listener = go.AddComponent<AppsFlyerListener>();
        }
        // Subscribed before initSDK receives the listener, so that no callback finds it without a
        // handler.
        listener.ConversionDataSuccess += OnConversionDataSuccess;
        listener.ConversionDataFail += OnConversionDataFail;

        string appId = Core.GetService<IApplicationMetadataService>()?.StoreApplicationIdentifier ?? string.Empty;
        AppsFlyer.initSDK(configNode.devKey, appId, listener);
        AppsFlyer.setIsDebug(configNode.debugMode);
        AppsFlyer.enableTCFDataCollection(true);

        // Only requests the start: normally the additional data is not set yet, so the request
        // waits in AdditionalDataSet.
        if (configNode.startAutomatically && !configNode.startRequiresCustomUserId) StartAttributionProvider();
    }

    protected override void Deinitialize()
    {
        // The static listener outlives this service; handlers left on it would keep the instance
        // alive and still deliver callbacks to it.
        if (listener != null)
        {
            listener.ConversionDataSuccess -= OnConversionDataSuccess;
            listener.ConversionDataFail -= OnConversionDataFail;
        }
        var consent = ConsentService;
        if (consent != null) consent.ConsentChanged -= ConsentChanged;
        AdditionalDataSet -= StartAttributionProviderAfterAdditionalData;
        consentService = null;
    }

    private void StartAttributionProviderAfterAdditionalData()
    {
        // Unsubscribes first, so one deferred request leads to one attempt.
        AdditionalDataSet -= StartAttributionProviderAfterAdditionalData;
        StartWhenConsented(nameof(StartAttributionProviderAfterAdditionalData));
    }

    private void StartWhenConsented(string caller)
    {
        if (appsFlyerStarted) return;
        if (!HasRequiredConsents())
        {
            var consent = ConsentService;
            if (consent != null)
            {
                // Waits for the next consent change, again with remove-then-add, so repeated
                // attempts leave one handler.
                consent.ConsentChanged -= ConsentChanged;
                consent.ConsentChanged += ConsentChanged;
            }
            return;
        }
        Log.InfoFormat(LogLineMessage, nameof(AppsFlyerService), caller);
        // Set before the calls and the event below, so a subscriber that asks for a start again
        // returns at the check above.
        appsFlyerStarted = true;
        // The Firebase instance id stands in as customer id only when none was given and the
        // configuration does not demand one. It is set before startSDK, as is the invite link id;
        // an empty instance id is skipped.
        if (!hasCustomUserId && !configNode.startRequiresCustomUserId)
        {
            string appInstanceId = Core.GetService<IFirebaseService>()?.AppInstanceId ?? string.Empty;
            if (appInstanceId.Length > 0) AppsFlyer.setCustomerUserId(appInstanceId);
        }
        IsAttributionProviderStarted = true;
        SetUserInviteAttribution();
        AppsFlyer.startSDK();
        SetupUninstall();
        AttributionProviderStarted?.Invoke();
    }

    private void ConsentChanged(ConsentType consentType)
    {
        // The consent type passed in is ignored and the full condition checked again; the handler
        // stays subscribed until it holds.
        if (!HasRequiredConsents()) return;
        var consent = ConsentService;
        if (consent != null) consent.ConsentChanged -= ConsentChanged;
        StartAttributionProvider();
    }

    /// <summary>True once the consent question has been answered; the answer itself does not matter.</summary>
    private bool HasRequiredConsents()
    {
        var consent = ConsentService;
        if (consent == null || !consent.DidAskForConsent(ConsentType.All)) return false;
        // Stays Unknown when the list has no advertising-identifier entry, which blocks the start.
        // With an entry whose status is Denied, the loop stops there and the default case answers
        // true.
        var status = ConsentStatus.Unknown;
        foreach (var given in consent.GetConsents(ConsentType.AdvertisingIdentifier))
        {
            if (given.Type != ConsentType.AdvertisingIdentifier) continue;
            status = given.Status;
            break;
        }
        switch (status)
        {
            case ConsentStatus.Unknown:
                return false;
            case ConsentStatus.Unavailable:
                Log.WarningFormat(AdvertisingIdUnavailableMessage, nameof(AppsFlyerService), nameof(HasRequiredConsents));
                return true;
            default:
                return true;
        }
    }

    private void SetUserInviteAttribution()
    {
        // A missing link id only skips this step; the SDK start goes on.
        if (!configNode.userInviteAttribution || string.IsNullOrEmpty(configNode.oneLinkId)) return;
        Log.InfoFormat(LogLineWithTextMessage, nameof(AppsFlyerService), nameof(SetUserInviteAttribution), configNode.oneLinkId);
        AppsFlyer.setAppInviteOneLinkID(configNode.oneLinkId);
    }

    // The uninstall token comes from a push-messaging service; this product has none, so there is nothing to pass on.
    private static void SetupUninstall()
    {
    }

    private void OnConversionDataSuccess(string text)
    {
        Log.InfoFormat(ConversionDataMessage, nameof(AppsFlyerService), nameof(OnConversionDataSuccess), text);
        Dictionary<string, object> parsed;
        try
        {
            parsed = AppsFlyer.CallbackStringToDictionary(text);
        }
        catch (Exception e)
        {
            Log.WarningFormat(ConversionParseFailedMessage, nameof(AppsFlyerService), nameof(OnConversionDataSuccess), e.Message);
            // Unreadable text does not discard good data: if an earlier callback parsed, that data
            // is raised again and the status is Received. Only when nothing has parsed in this
            // process does the failure reach subscribers.
            var earlier = conversionData;
            if (earlier != null)
            {
                ConversionDataStatus = ConversionStatus.Received;
                ConversionDataReceived?.Invoke(earlier);
            }
            else
            {
                ConversionDataStatus = ConversionStatus.Failed;
                ConversionDataFailed?.Invoke(e.Message);
            }
            return;
        }
        // Stored before the event, so a subscriber that reads ConversionData sees the new values.
        conversionData = parsed;
        ConversionDataStatus = ConversionStatus.Received;
        ConversionDataReceived?.Invoke(parsed);
    }

    private void OnConversionDataFail(string error)
    {
        Log.InfoFormat(ConversionErrorMessage, nameof(AppsFlyerService), nameof(OnConversionDataFail), error);
        // Only the status changes; ConversionData can still return earlier data while the status
        // is Failed.
        ConversionDataStatus = ConversionStatus.Failed;
        ConversionDataFailed?.Invoke(error);
    }
}
