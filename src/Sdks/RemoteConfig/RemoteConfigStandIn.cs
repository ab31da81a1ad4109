namespace Wagmoor.Sdks.RemoteConfig;

/// <summary>
/// The desktop stand-in of the publisher's Android wrapper of remote configuration
/// ("com.helvane.firebase.remoteconfig.FirebaseRemoteConfigWrapper"), registered in the Android
/// bridge of every host. A fetch answers with the <see cref="Defaults"/> overlaid by the entries of
/// the optional "remote-config.json" in the data folder (re-read at every fetch, so a tester can
/// change values between fetches; a malformed file fails the fetch with a logged error), unless
/// <see cref="Script"/> says otherwise. Every new host starts with no defaults and no script.
/// </summary>
public static class RemoteConfigStandIn
{
    public const string WrapperClassName = "com.helvane.firebase.remoteconfig.FirebaseRemoteConfigWrapper";

    /// <summary>The tester's values, in the data folder: one JSON object from key to value.</summary>
    public const string FileName = "remote-config.json";

    private static readonly object gate = new();
    private static List<KeyValuePair<string, string>> defaults = new();
    private static FirebaseRemoteConfigWrapperStandIn? wrapper;
    private static volatile RemoteConfigScript? script;

    static RemoteConfigStandIn()
    {
        PlatformState.RegisterReset(() =>
        {
            lock (gate)
            {
                defaults = new List<KeyValuePair<string, string>>();
                wrapper = null;
                script = null;
            }
        });
    }

    /// <summary>The test hook: how the next fetches are answered; null answers as <see cref="Desktop"/>.</summary>
    public static RemoteConfigScript? Script
    {
        get => script;
        set => script = value;
    }

    /// <summary>The desktop answer: the defaults, then the file.</summary>
    public static RemoteConfigScript Desktop => RemoteConfigScript.Desktop;

    /// <summary>The values a fetch answers with before the file is applied, in order.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Defaults
    {
        get
        {
            lock (gate) return defaults;
        }
    }

    /// <summary>The host's wrapper object (made on first use), for tests and the tester: its counters and <see cref="FirebaseRemoteConfigWrapperStandIn.PushUpdate"/>.</summary>
    public static FirebaseRemoteConfigWrapperStandIn Wrapper
    {
        get
        {
            lock (gate) return wrapper ??= new FirebaseRemoteConfigWrapperStandIn();
        }
    }

    /// <summary>Sets the values every fetch starts from (the game's own defaults).</summary>
    public static void SetDefaults(IEnumerable<KeyValuePair<string, string>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var copy = values.ToList();
        lock (gate) defaults = copy;
    }

    /// <summary>Registers the wrapper class in the Android bridge of each new host, after the bridge's own reset.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.SubsystemRegistration)]
    internal static void Register() => AndroidBridge.RegisterStatic(WrapperClassName, new RemoteConfigWrapperStatics());
}
