/*
 * Connects the game to the social SDK's static FB class and lets the consent answers decide when
 * it starts and which settings it gets. Initialize reads the configuration, subscribes to the
 * consent service and starts the SDK if the advertising-id answer is already there; otherwise
 * ConsentChanged tries again later. OnInitComplete then applies the consents, activates the app,
 * empties the event queue and raises SdkInitialized, in that order. App events pass through
 * SendOrQueue, which keeps early ones, while login, logout, graph, share and invite calls must
 * first pass IsReady.
 */
using Helvane.AdvertisingId;
using Helvane.Consent;
using Helvane.FilteredLogger;
using Wagmoor.Sdks.Social;
using SdkHttpMethod = Wagmoor.Sdks.Social.HttpMethod;

namespace Helvane.Facebook;

/// <summary>
/// The social SDK service. The SDK is initialised once the advertising-id consent is known (any
/// answer) when so configured, or on <see cref="InitializeSdk"/>; its data-processing, automatic
/// event and advertiser-tracking settings follow the consent platform. App events logged before
/// the SDK is ready wait in a queue and go out in order right after the SDK's activate-app call;
/// other calls made before then are dropped with a warning. Main thread only.
/// </summary>
[InitializeAfterServices(typeof(IConsentService), typeof(IAdvertisingIdService))]
public class FacebookService : CoreService, IFacebookService
{
    /// <summary>The consent platform's template id of the social SDK.</summary>
    public const string UsercentricsServiceId = "yso5PWT_d";

    public const string FacebookNotInitializedMessage = "Facebook is not Initialized, check if method is not invoked too fast and if configuration is correct.";

    /// <summary>
    /// Event and parameter names reach the SDK exactly as written here, so a changed text is logged
    /// as a different event or parameter.
    /// </summary>
    public const string LevelAchievedEvent = "fb_mobile_level_achieved";
    public const string TutorialCompletionEvent = "fb_mobile_tutorial_completion";
    public const string SpentCreditsEvent = "fb_mobile_spent_credits";
    public const string LevelParameter = "fb_level";
    public const string ContentIdParameter = "fb_content_id";
    public const string SuccessParameter = "fb_success";
    public const string ContentTypeParameter = "fb_content_type";
    public const string Locale = "en_US";

    private const string LogLineMessage = "{0} :: {1}";
    private const string LogLineWithTextMessage = "{0} :: {1} :: {2}";
    private const string HideUnityMessage = "{0} :: {1} :: isUnityHidden={2}";
    private const string AdvertisingIdUnavailableMessage = "{0} :: {1} :: Advertising ID Consent Status Unavailable. Check Consent Service configuration, Facebook required Advertising Id consent for proper working.";

    private FacebookConfigNode configNode = new();
    private IConsentService? consentService;
    /// <summary>
    /// True from just before the FB.Init call until OnInitComplete; it stops a second start while
    /// FB.IsInitialized may still be false.
    /// </summary>
    private bool initStarted;
    /// <summary>
    /// Created by the first early event; null means that no event has had to wait.
    /// </summary>
    private Queue<FbEvent>? eventsQueue;

    /// <summary>
    /// Raised last in OnInitComplete, so a handler finds the consents applied and the waiting
    /// events already sent.
    /// </summary>
    public event Action? SdkInitialized;

    public event Action? ViewWillShow;

    public event Action? ViewClosed;

    public bool IsSdkInitialized => FB.IsInitialized;

    public bool IsLoggedIn => FB.IsLoggedIn;

    private Queue<FbEvent> EventsQueue => eventsQueue ??= new Queue<FbEvent>();

    public void InitializeSdk()
    {
        // A finished or pending start makes this call do nothing, so a manual call and a consent
        // change may both ask for it.
        if (FB.IsInitialized || initStarted) return;
        initStarted = true;
        FB.Init(configNode.appId, configNode.clientToken, configNode.cookie, Log.CanDisplayLog(Severity.Info), configNode.status, configNode.xfbml,
            frictionlessRequests: true, authResponse: null, javascriptSDKLocale: Locale, onHideUnity: OnHideUnity, onInitComplete: OnInitComplete);
    }

    /// <summary>
    /// Asks for read permissions; publish permissions need the other overload with readPermission
    /// set to false.
    /// </summary>
    public void FacebookLogin(IEnumerable<string> permissions, Action<ILoginResult> callback) => FacebookLogin(permissions, true, callback);

    public void FacebookLogin(IEnumerable<string> permissions, bool readPermission, Action<ILoginResult> callback)
    {
        // When the SDK is not ready the login is dropped and the callback is not called, so a
        // caller must not count on an answer.
        if (!IsReady(nameof(FacebookLogin))) return;
        void Answer(LoginResponse response) => callback?.Invoke(new LoginResult(response));
        if (readPermission) FB.LogInWithReadPermissions(permissions, Answer);
        else FB.LogInWithPublishPermissions(permissions, Answer);
    }

    public void FacebookLogout()
    {
        if (!IsReady(nameof(FacebookLogout))) return;
        FB.LogOut();
    }

    public void LogEvent(string logEventName) => SendOrQueue(nameof(LogEvent), logEventName, null, null);

    public void LogEvent(string logEventName, float? valueToSum, IDictionary<string, object>? parameters) =>
        SendOrQueue(nameof(LogEvent), logEventName, valueToSum, parameters);

    /// <summary>
    /// Level 7 goes out as "fb_mobile_level_achieved" with fb_level = 7 and no value to sum.
    /// </summary>
    public void LogLevelEvent(int level) =>
        SendOrQueue(nameof(LogLevelEvent), LevelAchievedEvent, null, new Dictionary<string, object> { [LevelParameter] = level });

    /// <summary>
    /// The flag travels as a number: success gives fb_success = 1, failure gives 0.
    /// </summary>
    public void LogCompletedTutorial(string contentId, bool success) =>
        SendOrQueue(nameof(LogCompletedTutorial), TutorialCompletionEvent, null,
            new Dictionary<string, object> { [ContentIdParameter] = contentId, [SuccessParameter] = success ? 1 : 0 });

    /// <summary>
    /// The amount goes out as the event's value to sum, not as a parameter; the dictionary carries
    /// just the content id and type.
    /// </summary>
    public void LogSpentCreditsEvent(string contentId, string contentType, float totalValue) =>
        SendOrQueue(nameof(LogSpentCreditsEvent), SpentCreditsEvent, totalValue,
            new Dictionary<string, object> { [ContentIdParameter] = contentId, [ContentTypeParameter] = contentType });

    public void GraphApiCall(string query, HttpMethod method, Action<GraphApiResult> callback) =>
        GraphApiCall(query, method, new Dictionary<string, string>(), callback);

    /// <summary>
    /// A null formData is replaced by an empty dictionary, the same thing the shorter overload
    /// passes.
    /// </summary>
    public void GraphApiCall(string query, HttpMethod method, IDictionary<string, string> formData, Action<GraphApiResult> callback)
    {
        if (!IsReady(nameof(GraphApiCall))) return;
        FB.API(query, ToSdk(method), response => callback?.Invoke(new GraphApiResult(response)), formData ?? new Dictionary<string, string>());
    }

    public void GraphApiCall(string query, HttpMethod method, WWWForm form, Action<GraphApiResult> callback)
    {
        if (!IsReady(nameof(GraphApiCall))) return;
        FB.API(query, ToSdk(method), response => callback?.Invoke(new GraphApiResult(response)), form);
    }

    public void ShareLink(Uri link, Action<ShareResult> callback)
    {
        if (!IsReady(nameof(ShareLink))) return;
        FB.ShareLink(link, string.Empty, string.Empty, null, response => callback?.Invoke(new ShareResult(response)));
    }

    public void Invite(string message, Action<InviteResult> callback)
    {
        if (!IsReady(nameof(Invite))) return;
        FB.AppRequest(message, callback: response => callback?.Invoke(new InviteResult(response)));
    }

    protected override void Initialize()
    {
        configNode = Core.Config?.GetConfigNode<FacebookConfigNode>(FacebookConfigNode.Key) ?? new FacebookConfigNode();
        consentService = Core.GetService<IConsentService>();
        // The handlers are attached before the first check, so an answer that comes later still
        // reaches ConsentChanged. Without a consent service the status stays Unknown, and only a
        // call to InitializeSdk starts the SDK.
        if (consentService != null)
        {
            consentService.AskForConsentFailed += ConsentFailed;
            consentService.ConsentChanged += ConsentChanged;
        }
        InitializeAutomaticallyWhenConsented();
    }

    protected override void Deinitialize()
    {
        // Without the removal a stopped service would still react to consent answers and could
        // start the SDK.
        if (consentService != null)
        {
            consentService.AskForConsentFailed -= ConsentFailed;
            consentService.ConsentChanged -= ConsentChanged;
        }
        // From here on both consents read as Unknown, so a start that completes later turns
        // automatic event logging off.
        consentService = null;
    }

    private void InitializeAutomaticallyWhenConsented()
    {
        // The consent check stands last because it can log a warning, which is of use only when a
        // start is otherwise possible.
        if (!FB.IsInitialized && configNode.initializeAutomatically && HasAdvertisingIdConsents()) InitializeSdk();
    }

    /// <summary>True once the advertising-id consent is known, whatever it says.</summary>
    private bool HasAdvertisingIdConsents()
    {
        switch (AdvertisingIdStatus())
        {
            case ConsentStatus.Unknown:
                return false;
            case ConsentStatus.Unavailable:
                Log.WarningFormat(AdvertisingIdUnavailableMessage, nameof(FacebookService), nameof(HasAdvertisingIdConsents));
                return true;
            // A denial counts as an answer too: the SDK starts, and SetConsents then turns
            // advertiser tracking off.
            default:
                return true;
        }
    }

    /// <summary>
    /// Takes the first advertising-id entry; a missing service or an empty list gives Unknown,
    /// which holds the automatic start back.
    /// </summary>
    private ConsentStatus AdvertisingIdStatus()
    {
        if (consentService == null) return ConsentStatus.Unknown;
        foreach (var given in consentService.GetConsents(ConsentType.AdvertisingIdentifier))
        {
            if (given.Type == ConsentType.AdvertisingIdentifier) return given.Status;
        }
        return ConsentStatus.Unknown;
    }

    private void OnInitComplete()
    {
        Log.InfoFormat(LogLineMessage, nameof(FacebookService), nameof(OnInitComplete));
        initStarted = false;
        // The consent settings must go in before ActivateApp and the queued events, or those would
        // go out under settings that do not yet match the user's answers.
        SetConsents();
        FB.ActivateApp();
        ResolveEventQueue();
        SdkInitialized?.Invoke();
    }

    /// <summary>
    /// The SDK reports both ends of its view through this one callback: true raises ViewWillShow,
    /// false raises ViewClosed.
    /// </summary>
    private void OnHideUnity(bool isUnityHidden)
    {
        Log.InfoFormat(HideUnityMessage, nameof(FacebookService), nameof(OnHideUnity), isUnityHidden);
        if (isUnityHidden) ViewWillShow?.Invoke();
        else ViewClosed?.Invoke();
    }

    private void SetConsents()
    {
        SetLegalConsent(consentService?.GetConsentStatus(UsercentricsServiceId) ?? ConsentStatus.Unknown);
        SetAdvertisingIdConsent(AdvertisingIdStatus());
    }

    private static void SetLegalConsent(ConsentStatus status)
    {
        Log.InfoFormat(LogLineWithTextMessage, nameof(FacebookService), nameof(SetLegalConsent), status);
        if (status == ConsentStatus.Granted) FB.Mobile.SetDataProcessingOptions(Array.Empty<string>());
        // Any status but Granted switches automatic events off, so Unknown is treated like a
        // denial here.
        FB.Mobile.SetAutoLogAppEventsEnabled(status == ConsentStatus.Granted);
    }

    /// <summary>
    /// Unknown and Unavailable match neither branch, so the SDK keeps the tracking setting it has.
    /// </summary>
    private static void SetAdvertisingIdConsent(ConsentStatus status)
    {
        Log.InfoFormat(LogLineWithTextMessage, nameof(FacebookService), nameof(SetAdvertisingIdConsent), status);
        if (status == ConsentStatus.Granted) FB.Mobile.SetAdvertiserTrackingEnabled(true);
        else if (status == ConsentStatus.Denied) FB.Mobile.SetAdvertiserTrackingEnabled(false);
    }

    // Only a change of exactly one type counts; a batch reported as All changes nothing here.
    private void ConsentChanged(ConsentType consentType)
    {
        // Before the start a legal answer needs no handling, because OnInitComplete reads the
        // current status itself; an advertising-id answer may be the one the start was waiting
        // for.
        if (FB.IsInitialized && consentType == ConsentType.Legal)
        {
            SetLegalConsent(consentService?.GetConsentStatus(UsercentricsServiceId) ?? ConsentStatus.Unknown);
        }
        else if (!FB.IsInitialized && consentType == ConsentType.AdvertisingIdentifier)
        {
            InitializeAutomaticallyWhenConsented();
        }
    }

    private void ConsentFailed(string error) => Log.InfoFormat(LogLineWithTextMessage, nameof(FacebookService), nameof(ConsentFailed), error);

    private void SendOrQueue(string method, string eventName, float? value, IDictionary<string, object>? parameters)
    {
        if (FB.IsInitialized)
        {
            FB.LogAppEvent(eventName, value, parameters == null ? null : new Dictionary<string, object>(parameters));
            return;
        }
        // The text is the one used for dropped calls, but here the event is kept and sent after
        // the start.
        Log.WarningFormat(LogLineWithTextMessage, nameof(FacebookService), method, FacebookNotInitializedMessage);
        // The copy fixes the entries at the time of the call: a caller that reuses its dictionary
        // and changes a level from 3 to 4 before the start still gets 3 logged. Only the entries
        // are copied, not the objects they refer to.
        EventsQueue.Enqueue(new FbEvent(eventName, parameters == null ? null : new Dictionary<string, object>(parameters), value));
    }

    private void ResolveEventQueue()
    {
        // Reads the field because the EventsQueue property would create a queue just to find it
        // empty.
        var queue = eventsQueue;
        if (queue == null) return;
        while (queue.Count > 0)
        {
            // Each event leaves the queue before it is sent, so a failing send does not leave it
            // there to go out twice. Events added during the loop are sent as well.
            var queued = queue.Dequeue();
            FB.LogAppEvent(queued.eventName, queued.eventValue,
                queued.parameters == null ? null : new Dictionary<string, object>(queued.parameters));
        }
    }

    /// <summary>
    /// On false the warning with the method's name is already logged, so the caller only has to
    /// return.
    /// </summary>
    private bool IsReady(string method)
    {
        if (FB.IsInitialized) return true;
        Log.WarningFormat(LogLineWithTextMessage, nameof(FacebookService), method, FacebookNotInitializedMessage);
        return false;
    }

    /// <summary>
    /// Any value other than Post or Delete, even an undefined one, becomes GET.
    /// </summary>
    private static SdkHttpMethod ToSdk(HttpMethod method) => method switch
    {
        HttpMethod.Post => SdkHttpMethod.POST,
        HttpMethod.Delete => SdkHttpMethod.DELETE,
        _ => SdkHttpMethod.GET,
    };
}
