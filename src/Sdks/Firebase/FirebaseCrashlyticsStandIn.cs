using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.Firebase;

/// <summary>
/// The publisher's Android crash-reporting wrapper ("com.tavrin.sdk.firebase.FCrashlytics") on
/// the desktop: static calls only, each written as one JSON line to "crashlytics.log" in the data
/// folder. Nothing is uploaded; the log is the report.
/// </summary>
public sealed class FirebaseCrashlyticsStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.tavrin.sdk.firebase.FCrashlytics";
    public const string LogFileName = "crashlytics.log";

    private readonly object gate = new();
    private readonly Dictionary<string, object> customKeys = new(StringComparer.Ordinal);

    public FirebaseCrashlyticsStandIn() => JavaClassName = ClassName;

    /// <summary>The calls received, in memory and in "crashlytics.log".</summary>
    public static SdkCallLog CallLog { get; } = new(LogFileName);

    /// <summary>The wrapper registered for the running host.</summary>
    public static FirebaseCrashlyticsStandIn? Current { get; private set; }

    /// <summary>How the wrapper answers; reset for every host.</summary>
    public static CrashlyticsScript Script { get; set; } = new();

    /// <summary>The collection switch as last set; null until set.</summary>
    public bool? CollectionEnabled { get; private set; }

    public string? UserId { get; private set; }

    public IReadOnlyDictionary<string, object> CustomKeys
    {
        get
        {
            lock (gate) return new Dictionary<string, object>(customKeys, StringComparer.Ordinal);
        }
    }

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.SubsystemRegistration)]
    internal static void RegisterWithBridge()
    {
        Script = new CrashlyticsScript();
        Current = new FirebaseCrashlyticsStandIn();
        AndroidBridge.RegisterStatic(ClassName, Current);
    }

    public void setCustomKey(string key, string? value) => SetKey(key, value ?? string.Empty);

    public void setCustomKey(string key, int value) => SetKey(key, value);

    public void setCustomKey(string key, float value) => SetKey(key, value);

    public void setCustomKey(string key, bool value) => SetKey(key, value);

    public void logMessage(string? message) => Enter(nameof(logMessage), ("message", message));

    public void setUserId(string? id)
    {
        Enter(nameof(setUserId), ("id", id));
        UserId = id;
    }

    public void reportException(string? message) => Enter(nameof(reportException), ("message", message));

    public void setCrashlyticsCollectionEnabled(bool enabled)
    {
        Enter(nameof(setCrashlyticsCollectionEnabled), ("enabled", enabled));
        CollectionEnabled = enabled;
    }

    private void SetKey(string key, object value)
    {
        Enter(nameof(setCustomKey), ("key", key), ("value", value));
        lock (gate) customKeys[key] = value;
    }

    private static void Enter(string method, params (string, object?)[] arguments)
    {
        CallLog.Record(method, arguments);
        var failure = Script.FailWith;
        if (failure != null) throw new AndroidJavaException(failure);
    }
}
