using Helvane;
using Helvane.Consent;
using Helvane.Firebase;
using Helvane.Firebase.RemoteConfig;
using Helvane.Unity;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Services.RemoteConfig;

/// <summary>
/// A headless development build (so information lines are logged) on a temporary data folder, with
/// the framework's configuration given as text and the framework left to be started by the test;
/// unexpected error logs fail the test.
/// </summary>
public abstract class RemoteConfigFixture : IDisposable
{
    public const string ManualStart = "{\"servicesFacade\":{\"initializeCoreAutomatically\":false}}";

    /// <param name="workerThreads">
    /// Answers and fetch jobs on pool threads, as in the window host, instead of at a fixed point
    /// of each headless frame: for the tests of how the code copes with other threads.
    /// </param>
    protected RemoteConfigFixture(string config = ManualStart, bool workerThreads = false)
    {
        ReflectionUtility.RegisterModule(typeof(RemoteConfigFixture).Assembly);
        Host = new HeadlessHost(new HostOptions
        {
            TemporaryDataPath = true,
            LogToStdout = false,
            LogToFile = false,
            Profile = PlatformProfile.Desktop with { IsDevelopmentBuild = true },
            DeferWorkToFrames = !workerThreads,
        });
        ThreadUtility.SetMainThreadId();
        Logs = LogCapture.Start();
        Resources.RegisterText(ConfigTools.ConfigResourcePath, config);
        MainThreadId = Environment.CurrentManagedThreadId;
        // Whatever touches the framework first makes its start-up: it must never find every registered service.
        Core.ServiceTypesOverride = () => services;
    }

    private readonly List<Type> services = new();

    protected HeadlessHost Host { get; }

    protected LogCapture Logs { get; }

    protected int MainThreadId { get; }

    /// <summary>A configuration that leaves the framework to the test, with the given members added.</summary>
    protected static string ManualStartWith(string members) =>
        "{\"servicesFacade\":{\"initializeCoreAutomatically\":false}," + members + "}";

    /// <summary>Starts the framework with exactly these service classes; they must all start.</summary>
    protected void StartCore(params Type[] serviceTypes)
    {
        services.Clear();
        services.AddRange(serviceTypes);
        bool? started = null;
        Core.Initialize(result => started = result);
        Assert.True(started, "the framework starts");
    }

    /// <summary>
    /// Steps frames until the condition holds. Answers come from worker threads in real time, so
    /// this gives up after a few seconds of real time rather than after a number of frames.
    /// </summary>
    protected void WaitFor(Func<bool> condition, string description, int timeoutMilliseconds = 10000)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMilliseconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Gave up waiting for: " + description);
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames until the task has completed, then gives its result.</summary>
    protected T ResultOf<T>(Task<T> task)
    {
        WaitFor(() => task.IsCompleted, "the task to complete");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Steps frames for a while of real time, for the cases where nothing must happen.</summary>
    protected void Settle(int milliseconds = 100)
    {
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < until)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    protected int InfoCount(string text) => Logs.Entries.Count(e => e.Type == LogType.Log && e.Message.Contains(text, StringComparison.Ordinal));

    protected int WarningCount(string text) => Logs.Warnings.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    public virtual void Dispose()
    {
        try
        {
            Logs.AssertNoErrors();
        }
        finally
        {
            Logs.Dispose();
            Host.Dispose();
            GC.SuppressFinalize(this);
        }
    }
}

/// <summary>A listener that only keeps its handler, so a test can answer as the native side.</summary>
public sealed class TestListener : INativeProxy<IReadOnlyDictionary<string, string>>
{
    public IFirebaseFetchCallbacksHandler<IReadOnlyDictionary<string, string>>? Handler { get; private set; }

    public void Build(IFirebaseFetchCallbacksHandler<IReadOnlyDictionary<string, string>> handler) => Handler = handler;
}

/// <summary>
/// An implementation whose native side is the test: results are maps (<see cref="Values"/> makes one
/// from a text such as "a=1,b=2") that replace the held values, the set-up
/// is confirmed at once unless <see cref="ConfirmSetUpAtOnce"/> is cleared, and native fetches are counted.
/// </summary>
public sealed class ScriptedRemoteConfig : NativeFirebaseRemoteConfig<IReadOnlyDictionary<string, string>, TestListener>
{
    private int nativeFetches;

    public bool ConfirmSetUpAtOnce { get; set; } = true;

    public int NativeFetches => Volatile.Read(ref nativeFetches);

    public int NativeFetchThreadId { get; private set; }

    public new FirebaseAsyncFetchOperation? CurrentOperation => base.CurrentOperation;

    protected override void OnInitialize(TestListener listener)
    {
        if (ConfirmSetUpAtOnce) OnInitializeSucceeded();
    }

    public static IReadOnlyDictionary<string, string> Values(string text)
    {
        var values = new Dictionary<string, string>();
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            values[parts[0]] = parts[1];
        }
        return values;
    }

    /// <summary>Answers the fetch as the native side would, with the values of a text such as "a=1,b=2".</summary>
    public void Answer(string text) => OnFetchSucceeded(Values(text));

    protected override bool ParseDataFromResult(IReadOnlyDictionary<string, string> data)
    {
        RemoteConfig.Clear();
        foreach (var (key, value) in data) RemoteConfig[key] = value;
        return RemoteConfig.Count > 0;
    }

    protected override void NativeFetchCall()
    {
        NativeFetchThreadId = Environment.CurrentManagedThreadId;
        Interlocked.Increment(ref nativeFetches);
    }
}

/// <summary>The analytics service as the remote configuration sees it: a consent consumer whose consent the test sets.</summary>
public sealed class ConsentingAnalyticsService : CoreService, IFirebaseService, IConsentConsumer
{
    private volatile bool hasConsent;
    private int asked;

    public event Action<bool>? HasConsentChanged;

    /// <summary>Consent that arrives, without an event, between the first question and the next.</summary>
    public bool GrantsSilentlyAfterFirstAsk { get; set; }

    public bool HasConsent
    {
        get
        {
            if (GrantsSilentlyAfterFirstAsk && Interlocked.Increment(ref asked) > 1) hasConsent = true;
            return hasConsent;
        }
        set
        {
            hasConsent = value;
            HasConsentChanged?.Invoke(value);
        }
    }

    public string AppInstanceId { get; set; } = string.Empty;

    public void LogEvent(string eventName)
    {
    }

    public void LogEvent(string eventName, IDictionary<string, object> parameters)
    {
    }

    public void LogEventOnce(string eventName)
    {
    }

    public void SetConsent(bool hasConsent)
    {
    }

    public void SetUserId(string userID)
    {
    }

    public void SetUserPropertyString(string name, string? propertyString)
    {
    }

    protected override void Initialize()
    {
    }
}

/// <summary>The analytics SDK as the start-up step sees it: it counts its set-ups.</summary>
public sealed class CountingFirebase : IFirebase
{
    public static int Initializations;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        Initializations++;
        IsInitialized = true;
    }

    public void Deinitialize() => IsInitialized = false;

    public string AppInstanceId { get; set; } = string.Empty;

    public void LogEvent(string name)
    {
    }

    public void LogEvent(string name, IDictionary<string, object> parameters)
    {
    }

    public void LogEventOnce(string name)
    {
    }

    public void SetConsent(bool hasConsent)
    {
    }

    public void SetUserId(string userId)
    {
    }

    public void SetUserPropertyString(string name, string? value)
    {
    }

    public void SetSessionTimeoutDuration(long seconds)
    {
    }
}

/// <summary>The services a start with the host service and the remote configuration needs.</summary>
public static class RemoteConfigServices
{
    // The service needs an analytics service: this one's consent is the test's to give.
    public static readonly Type[] WithHost = { typeof(MonoBehaviourHostService), typeof(ConsentingAnalyticsService), typeof(FirebaseRemoteConfigService) };
}
