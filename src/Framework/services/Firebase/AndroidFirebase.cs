using Helvane.Consent;

namespace Helvane.Firebase;

/// <summary>
/// The analytics SDK on Android, through the publisher's wrapper class
/// "com.tavrin.sdk.firebase.core.Analytics". It keeps the wrapper's consent in step with the consent
/// platform from the moment the framework's start-up has succeeded: the Firebase template's status
/// decides <see cref="SetConsent"/>, the Google Analytics template's status the user property
/// "allow_personalized_ads". Events always go to the wrapper; without a granted consent each one
/// logs a warning. A failing wrapper call is logged and the caller goes on. Main thread only,
/// apart from <see cref="AppInstanceId"/>, which the wrapper writes from its own thread.
/// </summary>
public class AndroidFirebase : IFirebase, IConsentConsumer
{
    public const string FirebaseAnalyticsJavaClass = "com.tavrin.sdk.firebase.core.Analytics";

    /// <summary>The consent platform's template id of the Firebase service.</summary>
    public const string UsercentricsID = "11jLhaowO55V-Z";

    /// <summary>The consent platform's template id of Google Analytics for Firebase.</summary>
    public const string GoogleAnalyticsUsercentricsID = "QecUsP-emzyjLu";

    public const string EventTrackedKeyPrefix = "event_";
    public const string EventTrackedKeySuffix = "_tracked";
    public const string AllowPersonalizedAdsProperty = "allow_personalized_ads";

    private const string ConsentWarningMessage = "Firebase Consent Status is '{0}'. Won't log Firebase events.";
    private const string GoogleAnalyticsGrantedMessage = "Google Analytics for Firebase consent status granted.";
    private const string GoogleAnalyticsDeniedMessage = "Google Analytics for Firebase consent status denied.";
    private const string GoogleAnalyticsUnavailableMessage = "Google Analytics for Firebase consent status is unavailable.";
    private const string WrapperCallFailedMessage = "{0} :: {1} :: {2}";
    private const string TrueText = "true";
    private const string FalseText = "false";
    private const string BundleClass = "android.os.Bundle";

    private AndroidJavaClass? firebaseAnalyticsClass;
    private IConsentService? consentService;
    private volatile string appInstanceId = string.Empty;
    private bool subscribedToCoreStart;

    public bool HasConsent { get; private set; }

    /// <summary>Raised on the main thread when <see cref="SetConsent"/> changes the consent.</summary>
    public event Action<bool>? HasConsentChanged;

    public bool IsInitialized { get; private set; }

    /// <summary>Empty until the wrapper reports the id through the listener.</summary>
    public string AppInstanceId
    {
        get => appInstanceId;
        set => appInstanceId = value ?? string.Empty;
    }

    private AndroidJavaClass WrapperClass => firebaseAnalyticsClass ??= new AndroidJavaClass(FirebaseAnalyticsJavaClass);

    private IConsentService? ConsentService => consentService ??= Core.GetService<IConsentService>();

    /// <summary>
    /// Hands the wrapper a listener and asks for the app-instance id, then applies the consent now
    /// when the framework is up, else once its start-up has succeeded. Nothing when already set up.
    /// </summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        using (var instance = WrapperClass.CallStatic<AndroidJavaObject>("getInstance"))
        {
            instance.Call("setUnityProxyListener", new AndroidFirebaseNativeProxy());
            instance.Call("getAppInstanceId");
        }
        if (Core.IsInitialized)
        {
            SetUpConsent();
        }
        else if (!subscribedToCoreStart)
        {
            subscribedToCoreStart = true;
            Core.InitializationSucceeded += OnCoreInitializationSucceeded;
        }
        IsInitialized = true;
    }

    public void Deinitialize()
    {
        IsInitialized = false;
        firebaseAnalyticsClass?.Dispose();
        firebaseAnalyticsClass = null;
    }

    public void LogEvent(string name)
    {
        WarnWithoutConsent();
        CallWrapper("logEvent", name);
    }

    public void LogEvent(string name, IDictionary<string, object> parameters)
    {
        if (parameters == null)
        {
            LogEvent(name);
            return;
        }
        WarnWithoutConsent();
        AndroidJavaObject bundle;
        try
        {
            bundle = ToBundle(parameters);
        }
        catch (AndroidJavaException e)
        {
            Log.ErrorFormat(WrapperCallFailedMessage, nameof(AndroidFirebase), nameof(LogEvent), e.Message);
            return;
        }
        using (bundle) CallWrapper("logEvent", name, bundle);
    }

    /// <summary>The mark is set before the event goes out, so an event the SDK drops is not sent again either.</summary>
    public void LogEventOnce(string name)
    {
        string key = EventTrackedKeyPrefix + name + EventTrackedKeySuffix;
        if (PlayerPrefs.GetInt(key, 0) != 0) return;
        PlayerPrefs.SetInt(key, 1);
        PlayerPrefs.Save();
        LogEvent(name);
    }

    /// <summary>Passes the consent to the wrapper; raises <see cref="HasConsentChanged"/> when it differs from the last one.</summary>
    public void SetConsent(bool hasConsent)
    {
        if (hasConsent != HasConsent)
        {
            HasConsent = hasConsent;
            HasConsentChanged?.Invoke(hasConsent);
        }
        CallWrapper("setConsent", hasConsent);
    }

    public void SetUserId(string userId) => CallWrapper("setUserId", userId);

    public void SetUserPropertyString(string name, string? value) => CallWrapper("setUserProperty", name, value);

    public void SetSessionTimeoutDuration(long seconds) => CallWrapper("setSessionTimeoutDuration", seconds * 1000L);

    /// <summary>
    /// The event parameters as an Android bundle, in the map's order: ints, longs, floats, doubles,
    /// bools and texts by their own put method, null as a text without value; anything else is left out.
    /// </summary>
    internal static AndroidJavaObject ToBundle(IDictionary<string, object> parameters)
    {
        var bundle = new AndroidJavaObject(BundleClass);
        foreach (var pair in parameters)
        {
            switch ((object?)pair.Value)
            {
                case int i:
                    bundle.Call("putInt", pair.Key, i);
                    break;
                case long l:
                    bundle.Call("putLong", pair.Key, l);
                    break;
                case float f:
                    bundle.Call("putFloat", pair.Key, f);
                    break;
                case double d:
                    bundle.Call("putDouble", pair.Key, d);
                    break;
                case bool b:
                    bundle.Call("putBoolean", pair.Key, b);
                    break;
                case string s:
                    bundle.Call("putString", pair.Key, s);
                    break;
                case null:
                    bundle.Call("putString", new object?[] { pair.Key, null });
                    break;
            }
        }
        return bundle;
    }

    private void OnCoreInitializationSucceeded()
    {
        Core.InitializationSucceeded -= OnCoreInitializationSucceeded;
        subscribedToCoreStart = false;
        SetUpConsent();
    }

    private void SetUpConsent()
    {
        // Looked up afresh: after a restart of the framework the consent service is a new object.
        consentService = Core.GetService<IConsentService>();
        var consent = consentService;
        if (consent == null) return;
        ManageConsent();
        consent.ConsentChanged -= OnConsentChanged;
        consent.ConsentChanged += OnConsentChanged;
        CheckGoogleAnalyticsConsent();
    }

    private void OnConsentChanged(ConsentType consentType)
    {
        if ((consentType & ConsentType.Legal) == 0) return;
        ManageConsent();
        CheckGoogleAnalyticsConsent();
    }

    private void ManageConsent()
    {
        switch (StatusOf(UsercentricsID))
        {
            case ConsentStatus.Granted:
                SetConsent(true);
                break;
            case ConsentStatus.Denied:
            case ConsentStatus.Unavailable:
                SetConsent(false);
                break;
        }
    }

    private void CheckGoogleAnalyticsConsent()
    {
        var status = StatusOf(GoogleAnalyticsUsercentricsID);
        switch (status)
        {
            case ConsentStatus.Unknown:
                break;
            case ConsentStatus.Granted:
                SetUserPropertyString(AllowPersonalizedAdsProperty, TrueText);
                Log.Info(GoogleAnalyticsGrantedMessage);
                break;
            case ConsentStatus.Denied:
                SetUserPropertyString(AllowPersonalizedAdsProperty, FalseText);
                Log.Info(GoogleAnalyticsDeniedMessage);
                break;
            case ConsentStatus.Unavailable:
                Log.Warning(GoogleAnalyticsUnavailableMessage);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(status), status, null);
        }
    }

    private void WarnWithoutConsent()
    {
        var status = StatusOf(UsercentricsID);
        if (status != ConsentStatus.Granted) Log.WarningFormat(ConsentWarningMessage, status.ToString());
    }

    private ConsentStatus StatusOf(string templateId) => ConsentService?.GetConsentStatus(templateId) ?? ConsentStatus.Unknown;

    // Analytics must never take the game down: a broken wrapper is reported and the call dropped.
    private void CallWrapper(string method, params object?[] args)
    {
        try
        {
            WrapperClass.CallStatic(method, args);
        }
        catch (AndroidJavaException e)
        {
            Log.ErrorFormat(WrapperCallFailedMessage, nameof(AndroidFirebase), method, e.Message);
        }
    }
}
