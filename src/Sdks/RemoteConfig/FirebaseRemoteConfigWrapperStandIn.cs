namespace Wagmoor.Sdks.RemoteConfig;

/// <summary>
/// The desktop stand-in of the publisher's Android wrapper of remote configuration, one per host
/// (the Java singleton behind "getInstance"). It answers its listener as the device's wrapper does,
/// on a worker thread of its own, one answer after another: "InitializeSucceeded" after
/// "initialize", "FetchSucceeded" (or "FetchFailed") after "fetch", "UpdateValues" after
/// <see cref="PushUpdate"/>. What a fetch answers is set by <see cref="RemoteConfigStandIn.Script"/>;
/// the desktop answer is re-read at every fetch, so the minimum fetch interval is not applied.
/// Answers meant for a host that has stopped are dropped.
/// </summary>
public sealed class FirebaseRemoteConfigWrapperStandIn : AndroidJavaStandIn
{
    private const string FileFailedMessage = "[RemoteConfig] " + RemoteConfigStandIn.FileName + " could not be read, so the fetch fails: {0}";
    private const string ScriptedFailureMessage = "[RemoteConfig] The fetch fails: {0}";
    private const string ListenerFailedMessage = "[RemoteConfig] The listener failed on {0}: {1}";

    private readonly object gate = new();
    private readonly Host? host;
    private Dictionary<string, string>? activated;
    private AndroidJavaProxy? listener;
    private Task answers = Task.CompletedTask;
    private int fetchCalls;
    private int initializeCalls;

    internal FirebaseRemoteConfigWrapperStandIn()
    {
        JavaClassName = RemoteConfigStandIn.WrapperClassName;
        host = Host.Current;
    }

    /// <summary>How many times "fetch" was called.</summary>
    public int FetchCalls => Volatile.Read(ref fetchCalls);

    /// <summary>How many times "initialize" was called.</summary>
    public int InitializeCalls => Volatile.Read(ref initializeCalls);

    /// <summary>The minimum fetch interval, in seconds, of the last "initialize".</summary>
    public long MinimumFetchInterval { get; private set; }

    /// <summary>True once a listener has been set.</summary>
    public bool HasListener
    {
        get
        {
            lock (gate) return listener != null;
        }
    }

    /// <summary>The values of the last successful fetch and later updates (a copy).</summary>
    public IReadOnlyDictionary<string, string> ActivatedValues
    {
        get
        {
            lock (gate) return new Dictionary<string, string>(activated ?? new Dictionary<string, string>(), StringComparer.Ordinal);
        }
    }

    /// <summary>Sends a real-time update: the values in <paramref name="changed"/> are set, the keys in <paramref name="removed"/> removed.</summary>
    public void PushUpdate(IReadOnlyList<KeyValuePair<string, string>> changed, IReadOnlyList<string> removed)
    {
        ArgumentNullException.ThrowIfNull(changed);
        ArgumentNullException.ThrowIfNull(removed);
        var changedCopy = changed.ToArray();
        var removedCopy = removed.ToArray();
        Answer("UpdateValues", () =>
        {
            lock (gate)
            {
                activated ??= new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var (key, value) in changedCopy) activated[key] = value;
                foreach (var key in removedCopy) activated.Remove(key);
            }
            return new object?[] { new RemoteConfigResultStandIn(true, changedCopy, removedCopy) };
        });
    }

    internal void setUnityProxyListener(AndroidJavaProxy proxy)
    {
        lock (gate) listener = proxy;
    }

    internal void initialize(long minimumFetchIntervalInSeconds)
    {
        Interlocked.Increment(ref initializeCalls);
        MinimumFetchInterval = minimumFetchIntervalInSeconds;
        Answer("InitializeSucceeded", static () => Array.Empty<object?>());
    }

    internal void fetch()
    {
        Interlocked.Increment(ref fetchCalls);
        var script = RemoteConfigStandIn.Script ?? RemoteConfigStandIn.Desktop;
        if (script.Kind == RemoteConfigScript.Answer.Never) return;
        // Read on the calling (main) thread: the worker must not reach into the host's state.
        var defaults = RemoteConfigStandIn.Defaults;
        var path = Path.Combine(Application.persistentDataPath, RemoteConfigStandIn.FileName);
        Answer(script, () =>
        {
            var values = ValuesFor(script, defaults, path, out var error);
            if (values == null)
            {
                // A broken tester file is bad input and says so as an error; a scripted failure is expected.
                if (script.Kind == RemoteConfigScript.Answer.Failure) Debug.LogWarning(Format(ScriptedFailureMessage, error));
                else Debug.LogError(Format(FileFailedMessage, error));
                return ("FetchFailed", Array.Empty<object?>());
            }
            return ("FetchSucceeded", new object?[] { Activate(values) });
        });
    }

    private static List<KeyValuePair<string, string>>? ValuesFor(RemoteConfigScript script, IReadOnlyList<KeyValuePair<string, string>> defaults, string path, out string? error)
    {
        error = null;
        switch (script.Kind)
        {
            case RemoteConfigScript.Answer.Values:
                return script.Values!.ToList();
            case RemoteConfigScript.Answer.Failure:
                error = script.Reason;
                return null;
            default:
                var file = RemoteConfigFile.Read(path, out error);
                if (file == null) return null;
                var merged = new List<KeyValuePair<string, string>>(defaults);
                foreach (var entry in file)
                {
                    int at = merged.FindIndex(e => e.Key == entry.Key);
                    if (at >= 0) merged[at] = entry;
                    else merged.Add(entry);
                }
                return merged;
        }
    }

    // The fetched values become the activated ones; "fetched" says whether they differ from what was activated.
    private RemoteConfigResultStandIn Activate(List<KeyValuePair<string, string>> values)
    {
        var next = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values) next[key] = value;
        lock (gate)
        {
            var previous = activated;
            bool fetched = previous == null || previous.Count != next.Count
                || next.Any(e => !previous.TryGetValue(e.Key, out var old) || old != e.Value);
            var removed = previous == null ? new List<string>() : previous.Keys.Where(k => !next.ContainsKey(k)).ToList();
            activated = next;
            return new RemoteConfigResultStandIn(fetched, values, removed);
        }
    }

    private void Answer(string method, Func<object?[]> arguments) =>
        Answer(RemoteConfigStandIn.Desktop, () => (method, arguments()));

    // Answers go out one after another off the caller's thread, as the device's wrapper answers
    // from its own thread; headless, they come at a fixed point of a later frame.
    private void Answer(RemoteConfigScript script, Func<(string Method, object?[] Arguments)> answer)
    {
        lock (gate)
        {
            var previous = answers;
            answers = BackgroundWork.RunAsync(async () =>
            {
                await previous;
                if (script.Delay > TimeSpan.Zero) await BackgroundWork.Delay(script.Delay);
                await script.WaitAsync();
                Deliver(answer);
            });
        }
    }

    private void Deliver(Func<(string Method, object?[] Arguments)> answer)
    {
        if (!ReferenceEquals(Host.Current, host)) return;
        AndroidJavaProxy? target;
        lock (gate) target = listener;
        if (target == null) return;
        string method = "the answer";
        try
        {
            (method, var arguments) = answer();
            target.Invoke(method, arguments);
        }
        catch (Exception e)
        {
            Debug.LogError(Format(ListenerFailedMessage, method, e));
        }
    }

    private static string Format(string format, params object?[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
}
