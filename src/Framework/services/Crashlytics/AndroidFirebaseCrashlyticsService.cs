using Helvane.Consent;

namespace Helvane.Firebase.Crashlytics;

/// <summary>
/// Crash reporting on Android through the publisher's wrapper class "com.tavrin.sdk.firebase.FCrashlytics".
/// At start the Firebase template's consent switches crash collection on (granted) or off (denied),
/// and later changes are not followed; when it is still unknown or unavailable at start, every
/// later change of the legal consent that grants or denies it switches collection on or off. A
/// failing wrapper call is logged and the caller goes on.
/// </summary>
[RequiredServices(typeof(IFirebaseService))]
public class AndroidFirebaseCrashlyticsService : CoreService, IFirebaseCrashlyticsService
{
    public const string FirebaseCrashlyticsJavaClass = "com.tavrin.sdk.firebase.FCrashlytics";

    /// <summary>The consent platform's template id of the Firebase service.</summary>
    public const string UsercentricsID = "11jLhaowO55V-Z";

    private const string ObsoleteExceptionMessage = "{0} {1} Exception '{2}' not sent. Method obsolete";
    private const string WrapperCallFailedMessage = "{0} :: {1} :: {2}";

    private static AndroidJavaClass? crashlyticsClass;
    private IConsentService? consentService;

    static AndroidFirebaseCrashlyticsService()
    {
        PlatformState.RegisterReset(() => crashlyticsClass = null);
    }

    private static AndroidJavaClass WrapperClass => crashlyticsClass ??= new AndroidJavaClass(FirebaseCrashlyticsJavaClass);

    public void SetCustomKey(string key, string value) => CallWrapper("setCustomKey", key, value);

    public void SetCustomKey(string key, int value) => CallWrapper("setCustomKey", key, value);

    public void SetCustomKey(string key, float value) => CallWrapper("setCustomKey", key, value);

    public void SetCustomKey(string key, bool value) => CallWrapper("setCustomKey", key, value);

    public void LogMessage(string message) => CallWrapper("logMessage", message);

    public void SetUserId(string identifier) => CallWrapper("setUserId", identifier);

    public void LogException(Exception exception) =>
        Log.InfoFormat(ObsoleteExceptionMessage, nameof(AndroidFirebaseCrashlyticsService), nameof(LogException), exception?.ToString());

    public void LogException(string exceptionMessage) => CallWrapper("reportException", exceptionMessage);

    public void SetCrashlyticsCollectionEnabled(bool enabled) => CallWrapper("setCrashlyticsCollectionEnabled", enabled);

    protected override void Initialize()
    {
        _ = WrapperClass;
        consentService = Core.GetService<IConsentService>();
        // Without an answer yet, collection waits for the user's consent.
        if (!ApplyConsent(consentService?.GetConsentStatus(UsercentricsID) ?? ConsentStatus.Unknown) && consentService != null)
        {
            consentService.ConsentChanged += OnConsentChanged;
        }
    }

    protected override void Deinitialize()
    {
        crashlyticsClass?.Dispose();
        crashlyticsClass = null;
    }

    private void OnConsentChanged(ConsentType consentType)
    {
        if ((consentType & ConsentType.Legal) == 0 || consentService == null) return;
        ApplyConsent(consentService.GetConsentStatus(UsercentricsID));
    }

    /// <summary>Turns collection on or off for a granted or denied consent; false for any other status.</summary>
    private bool ApplyConsent(ConsentStatus status)
    {
        switch (status)
        {
            case ConsentStatus.Granted:
                SetCrashlyticsCollectionEnabled(true);
                return true;
            case ConsentStatus.Denied:
                SetCrashlyticsCollectionEnabled(false);
                return true;
            default:
                return false;
        }
    }

    // Crash reporting must never take the game down: a broken wrapper is reported and the call dropped.
    private static void CallWrapper(string method, params object?[] args)
    {
        try
        {
            WrapperClass.CallStatic(method, args);
        }
        catch (AndroidJavaException e)
        {
            Log.ErrorFormat(WrapperCallFailedMessage, nameof(AndroidFirebaseCrashlyticsService), method, e.Message);
        }
    }
}
