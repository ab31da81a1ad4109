using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.Firebase;

/// <summary>
/// The publisher's Android analytics wrapper ("com.tavrin.sdk.firebase.core.Analytics") on the
/// desktop: it takes every call as the device would and writes it as one JSON line to
/// "analytics.log" in the data folder. The same object serves the class's static calls and the
/// instance that getInstance answers. getAppInstanceId answers through the listener's
/// AppInstanceIdReceived on a thread of the wrapper's own, never on the caller's thread.
/// </summary>
public sealed class FirebaseAnalyticsStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.tavrin.sdk.firebase.core.Analytics";
    public const string LogFileName = "analytics.log";
    public const string AppInstanceIdFileName = "analytics.id";
    public const string AppInstanceIdReceivedMethod = "AppInstanceIdReceived";

    private const string CallbackFailedMessage = "Analytics wrapper: the listener's AppInstanceIdReceived failed: {0}";

    private readonly object gate = new();
    private AndroidJavaProxy? listener;
    private readonly Dictionary<string, string?> userProperties = new(StringComparer.Ordinal);

    public FirebaseAnalyticsStandIn() => JavaClassName = ClassName;

    /// <summary>The calls received, in memory and in "analytics.log".</summary>
    public static SdkCallLog CallLog { get; } = new(LogFileName);

    /// <summary>The wrapper registered for the running host.</summary>
    public static FirebaseAnalyticsStandIn? Current { get; private set; }

    /// <summary>How the wrapper answers; reset for every host.</summary>
    public static AnalyticsScript Script { get; set; } = new();

    /// <summary>The last consent given with setConsent; null until one was given.</summary>
    public bool? Consent { get; private set; }

    public string? UserId { get; private set; }

    /// <summary>The session time-out last set, in milliseconds; null until set.</summary>
    public long? SessionTimeoutMilliseconds { get; private set; }

    /// <summary>The user properties as last set (a null value clears a property on the device; it is kept here as null).</summary>
    public IReadOnlyDictionary<string, string?> UserProperties
    {
        get
        {
            lock (gate) return new Dictionary<string, string?>(userProperties, StringComparer.Ordinal);
        }
    }

    /// <summary>Puts a fresh wrapper into the bridge for every new host.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.SubsystemRegistration)]
    internal static void RegisterWithBridge()
    {
        Script = new AnalyticsScript();
        Current = new FirebaseAnalyticsStandIn();
        AndroidBridge.RegisterStatic(ClassName, Current);
        AndroidBridge.Register<BundleStandIn>(BundleStandIn.ClassName);
    }

    public FirebaseAnalyticsStandIn getInstance()
    {
        Enter(nameof(getInstance));
        return this;
    }

    public void setUnityProxyListener(AndroidJavaProxy proxy)
    {
        Enter(nameof(setUnityProxyListener), ("listener", proxy?.javaInterface.JavaClassName));
        lock (gate) listener = proxy;
    }

    public void getAppInstanceId()
    {
        Enter(nameof(getAppInstanceId));
        var script = Script;
        AndroidJavaProxy? target;
        lock (gate) target = listener;
        if (target == null || !script.AnswersAppInstanceId) return;
        string id = script.AppInstanceId ?? InstallationId.GetOrCreate(AppInstanceIdFileName, out _);
        var host = Host.Current;
        // The device answers from the wrapper's own thread.
        BackgroundWork.Run(() =>
        {
            try
            {
                // An answer that outlives its host (a finished test) would reach the next one's services.
                if (!ReferenceEquals(Host.Current, host)) return;
                target.Invoke(AppInstanceIdReceivedMethod, new object?[] { id });
            }
            catch (Exception e)
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, CallbackFailedMessage, e));
            }
        });
    }

    public void logEvent(string name) => Enter(nameof(logEvent), ("name", name));

    public void logEvent(string name, BundleStandIn bundle) =>
        Enter(nameof(logEvent), ("name", name), ("params", bundle?.ToMap()));

    public void setUserProperty(string name, string? value)
    {
        Enter(nameof(setUserProperty), ("name", name), ("value", value));
        lock (gate) userProperties[name] = value;
    }

    public void setUserId(string? id)
    {
        Enter(nameof(setUserId), ("id", id));
        UserId = id;
    }

    public void setConsent(bool consent)
    {
        Enter(nameof(setConsent), ("consent", consent));
        Consent = consent;
    }

    public void setSessionTimeoutDuration(long milliseconds)
    {
        Enter(nameof(setSessionTimeoutDuration), ("milliseconds", milliseconds));
        SessionTimeoutMilliseconds = milliseconds;
    }

    private static void Enter(string method, params (string, object?)[] arguments)
    {
        CallLog.Record(method, arguments);
        var failure = Script.FailWith;
        if (failure != null) throw new AndroidJavaException(failure);
    }
}
