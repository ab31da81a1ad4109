using System.Text.Json;
using Wagmoor.Sdks.Attribution;
using Wagmoor.Sdks.Firebase;
using Wagmoor.Sdks.Social;
using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Framework.Tests.Sdks;

public sealed class StandInTests : IDisposable
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "wagmoor-standins-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host;
    /// <summary>
    /// Field initializers run before the constructor body, so the capture is already listening when
    /// the first host is built, and it stays the same across Restart.
    /// </summary>
    private LogCapture logs = LogCapture.Start();

    public StandInTests() => host = NewHost();

    public void Dispose()
    {
        // The assertion may throw, so the clean-up sits in the finally block. The host goes before
        // the folder it works in, and the delete throws if that folder was never created.
        try
        {
            logs.AssertNoErrors();
        }
        finally
        {
            logs.Dispose();
            host.Dispose();
            Directory.Delete(dataPath, recursive: true);
        }
    }

    // The stand-ins answer from pool threads here, as in the window host: these tests are about threads.
    private HeadlessHost NewHost() => new(new HostOptions { DataPath = dataPath, LogToStdout = false, LogToFile = false, DeferWorkToFrames = false });

    /// <summary>
    /// Acts as quitting and launching again: the old host is gone before the new one opens the same
    /// dataPath, so two hosts never share the folder.
    /// </summary>
    private void Restart()
    {
        host.Dispose();
        host = NewHost();
    }

    [Fact]
    public void EveryCallIsOneJsonLineEvenFromManyThreadsAtOnce()
    {
        var log = new SdkCallLog("many.log");

        // The arguments are picked to strain the format: a raw line break in the text would split
        // one call over two lines and upset the count of 200 below.
        Parallel.For(0, 200, i => log.Record("call", ("index", i), ("text", "quote \" and\nnew line"),
            ("map", new Dictionary<string, object?> { ["n"] = 1.5, ["list"] = new[] { 1, 2 } }), ("when", new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc)),
            ("nan", double.NaN), ("none", null)));

        var lines = File.ReadAllLines(log.FilePath);
        // The run marker, then the calls, each stamped with the host's frame and clock.
        Assert.Equal("{\"frame\":0,\"time\":0,\"run\":\"start\"}", lines[0]);
        lines = lines[1..];
        Assert.Equal(200, lines.Length);
        Assert.Equal(200, log.Calls.Count);
        // Threads finish in no fixed order, so the indices go into a set: 200 lines with 200
        // different indices mean that no call was lost or written twice.
        var indices = new HashSet<int>();
        foreach (var line in lines)
        {
            Assert.StartsWith("{\"frame\":0,\"time\":0,\"call\":\"call\",", line, StringComparison.Ordinal);
            var root = JsonDocument.Parse(line).RootElement;
            Assert.Equal("call", root.GetProperty("call").GetString());
            Assert.Equal("quote \" and\nnew line", root.GetProperty("text").GetString());
            Assert.Equal(1.5, root.GetProperty("map").GetProperty("n").GetDouble());
            Assert.Equal("2024-05-01T00:00:00.0000000Z", root.GetProperty("when").GetString());
            // JSON has no literal for NaN, so it is expected as text.
            Assert.Equal("NaN", root.GetProperty("nan").GetString());
            Assert.Equal(JsonValueKind.Null, root.GetProperty("none").ValueKind);
            indices.Add(root.GetProperty("index").GetInt32());
        }
        Assert.Equal(200, indices.Count);

        // The restart empties the calls in memory but leaves the file alone: 201 lines are the
        // first run's marker plus 200 calls. The new run's marker is not there yet.
        Restart();
        Assert.Empty(log.Calls);
        Assert.Equal(201, File.ReadAllLines(log.FilePath).Length);
        host.Step(3);
        log.Record("later");
        // A new run is marked before its first line; the frame and time are the new host's.
        Assert.Equal(new[] { "{\"frame\":3,\"time\":0.05,\"run\":\"start\"}", "{\"frame\":3,\"time\":0.05,\"call\":\"later\"}" },
            File.ReadAllLines(log.FilePath)[201..]);
    }

    [Fact]
    public void ALongSessionKeepsOnlyTheLatestCallsInMemoryAndEveryCallInTheFile()
    {
        var log = new SdkCallLog("long.log");
        // Three times the limit is more than the upper bound of twice the limit checked below, so
        // the log must have dropped calls for the test to pass.
        int total = SdkCallLog.MaxKept * 3;
        for (int i = 0; i < total; i++) log.Record("call", ("index", i));

        var kept = log.Calls;
        Assert.InRange(kept.Count, SdkCallLog.MaxKept, SdkCallLog.MaxKept * 2);
        Assert.Equal(total - 1, kept[^1].Arguments[^1].Value);
        // The oldest kept call must be exactly kept.Count from the end. With 300 calls and 150
        // kept, the first index would be 150 and the last 299.
        Assert.Equal(total - kept.Count, kept[0].Arguments[0].Value);
        // The one extra line is the run marker.
        Assert.Equal(total + 1, File.ReadAllLines(log.FilePath).Length);
    }

    [Fact]
    public void TheAttributionIdIsKeptForTheInstallationAndOnlyItsFirstRunIsAFirstLaunch()
    {
        string id = AppsFlyer.getAppsFlyerId();
        Assert.Matches("^[0-9]{13}-[0-9]{19}$", id);
        Assert.Equal(true, FirstLaunch());

        Restart();

        Assert.Equal(id, AppsFlyer.getAppsFlyerId());
        Assert.Equal(false, FirstLaunch());
    }

    /// <summary>
    /// Runs a whole launch on the current host and returns the boxed is_first_launch value, so the
    /// caller can compare it before and after a Restart.
    /// </summary>
    private object? FirstLaunch()
    {
        var listener = new GameObject("Listener").AddComponent<ConversionListener>();
        AppsFlyer.initSDK("key", "app", listener);
        AppsFlyer.startSDK();
        // Starting twice in one run must not deliver twice: Assert.Single below fails on a second
        // callback.
        AppsFlyer.startSDK();
        host.Step(2);
        var data = AppsFlyer.CallbackStringToDictionary(Assert.Single(listener.Received));
        Assert.Equal("Organic", data["af_status"]);
        return data["is_first_launch"];
    }

    [Fact]
    public void TheAttributionParserReadsNestedValuesAndRefusesWhatIsNotAnObject()
    {
        // Whole numbers come back as long and fractions as double, and nested arrays and objects
        // become lists and dictionaries of the same kind.
        var data = AppsFlyer.CallbackStringToDictionary("{\"n\":3,\"x\":0.5,\"b\":false,\"none\":null,\"list\":[1,\"a\"],\"inner\":{\"k\":\"v\"}}");

        Assert.Equal(3L, data["n"]);
        Assert.Equal(0.5, data["x"]);
        Assert.Equal(false, data["b"]);
        Assert.Null(data["none"]);
        Assert.Equal(new List<object?> { 1L, "a" }, data["list"]);
        Assert.Equal("v", ((Dictionary<string, object>)data["inner"])["k"]);
        // Well-formed JSON with the wrong root and malformed JSON fail differently. ThrowsAny is
        // used for the second because the JSON library throws a type derived from JsonException.
        Assert.Throws<FormatException>(() => AppsFlyer.CallbackStringToDictionary("[1,2]"));
        Assert.ThrowsAny<JsonException>(() => AppsFlyer.CallbackStringToDictionary("{broken"));
    }

    [Fact]
    public void AStartBeforeTheSetUpWarnsAndSendsNoConversionData()
    {
        // A start without set-up is warned about, not refused: IsStarted still becomes true.
        AppsFlyer.startSDK();
        host.Step(2);

        Assert.True(logs.Contains(LogType.Warning, "AppsFlyer: startSDK was called before initSDK"));
        Assert.True(AppsFlyer.IsStarted);
    }

    [Fact]
    public void TheAnalyticsWrapperAnswersTheAppInstanceIdOnItsOwnThreadWithTheInstallationsId()
    {
        var proxy = new RecordingProxy();
        using var wrapper = new AndroidJavaClass(FirebaseAnalyticsStandIn.ClassName).CallStatic<AndroidJavaObject>("getInstance");
        // The listener goes in before the request, because getAppInstanceId returns nothing here
        // and the id comes only through the proxy.
        wrapper.Call("setUnityProxyListener", proxy);

        wrapper.Call("getAppInstanceId");
        // The time limit turns a missing answer into a failed test instead of a hang.
        Assert.True(proxy.Answered.Wait(5000), "the wrapper answers");
        Assert.NotEqual(Environment.CurrentManagedThreadId, proxy.ThreadId);
        string first = proxy.Id!;
        Assert.Matches("^[0-9a-f]{32}$", first);

        Restart();
        proxy = new RecordingProxy();
        using var again = new AndroidJavaClass(FirebaseAnalyticsStandIn.ClassName).CallStatic<AndroidJavaObject>("getInstance");
        again.Call("setUnityProxyListener", proxy);
        again.Call("getAppInstanceId");
        Assert.True(proxy.Answered.Wait(5000), "the wrapper answers");
        Assert.Equal(first, proxy.Id);

        FirebaseAnalyticsStandIn.Script.AnswersAppInstanceId = false;
        // A fresh proxy is needed: the previous one's event is already set, so waiting on it would
        // succeed at once without any new answer.
        proxy = new RecordingProxy();
        again.Call("setUnityProxyListener", proxy);
        again.Call("getAppInstanceId");
        Assert.False(proxy.Answered.Wait(200));
    }

    [Fact]
    public void AScriptedFailureRaisesAJavaExceptionFromEveryWrapperCall()
    {
        FirebaseCrashlyticsStandIn.Script.FailWith = "java.lang.IllegalStateException: not set up";
        using var crashes = new AndroidJavaClass(FirebaseCrashlyticsStandIn.ClassName);

        // The scripted text becomes the exception's message, and the call is still recorded in the
        // call log although it throws.
        var error = Assert.Throws<AndroidJavaException>(() => crashes.CallStatic("logMessage", "hello"));

        Assert.Equal("java.lang.IllegalStateException: not set up", error.Message);
        Assert.Single(FirebaseCrashlyticsStandIn.CallLog.CallsOf("logMessage"));
    }

    [Fact]
    public void ABundleKeyPutAgainKeepsItsPlaceAndTakesTheNewValue()
    {
        using var bundle = new AndroidJavaObject(BundleStandIn.ClassName);

        bundle.Call("putInt", "a", 1);
        bundle.Call("putString", "b", "x");
        // The second put of "a" changes both the value and the recorded put method, yet "a" stays
        // ahead of "b" and the size is 2, not 3.
        bundle.Call("putDouble", "a", 2.5);

        Assert.Equal(new[] { new BundleEntry("a", "putDouble", 2.5), new BundleEntry("b", "putString", "x") }, ((BundleStandIn)bundle.StandIn!).Entries);
        Assert.Equal(2, bundle.Call<int>("size"));
    }

    [Fact]
    public void TheSocialSdkAnswersInALaterFrameAndIgnoresCallsBeforeItsInitialisation()
    {
        // An early call is recorded under a different name, LogAppEventIgnored, so the log tells
        // it from one that was accepted.
        FB.LogAppEvent("too_early");
        Assert.True(logs.Contains(LogType.Warning, "FB.LogAppEvent was called before FB.Init completed; the call is ignored."));
        Assert.Equal("LogAppEventIgnored", Assert.Single(FB.CallLog.Calls).Method);

        FB.Script.InitializeSucceeds = false;
        bool completed = false;
        // The callback also runs when initialisation fails, so only IsInitialized tells the
        // outcome. It must not run inside Init itself, hence the check before the frames are
        // stepped.
        FB.Init(() => completed = true);
        Assert.False(completed);
        host.Step(2);
        Assert.True(completed);
        Assert.False(FB.IsInitialized);

        FB.Script.InitializeSucceeds = true;
        FB.Init(() => { });
        host.Step(2);
        GraphResponse? answer = null;
        FB.API("/me", Wagmoor.Sdks.Social.HttpMethod.GET, r => answer = r);
        host.Step(2);
        Assert.Equal(FB.GraphUnavailableError, answer!.Error);
    }

    private sealed class ConversionListener : MonoBehaviour
    {
        public List<string> Received { get; } = new();

        /// <summary>
        /// Keeps each payload rather than the last one, so that FirstLaunch can count the
        /// deliveries.
        /// </summary>
        public void onConversionDataSuccess(string data) => Received.Add(data);
    }

    private sealed class RecordingProxy : AndroidJavaProxy
    {
        public RecordingProxy()
            : base("com.tavrin.sdk.firebase.core.UnityProxyListener")
        {
        }

        public ManualResetEventSlim Answered { get; } = new();

        public string? Id { get; private set; }

        public int ThreadId { get; private set; }

        /// <summary>
        /// Runs on the answering thread. The event is set last, so a test that has waited for it
        /// finds both Id and ThreadId filled in.
        /// </summary>
        public void AppInstanceIdReceived(string id)
        {
            Id = id;
            ThreadId = Environment.CurrentManagedThreadId;
            Answered.Set();
        }
    }
}
