/*
 * Exercises the remote config wrapper through the Java-style calls the framework would make, and
 * the parser of the testers' file beside it. The constructor fetches the single wrapper instance
 * and registers a RecordingListener on it; a script or a file in the data folder then decides what
 * a fetch answers. Answers arrive on worker threads, so each test waits for the number it expects
 * before it reads the queue.
 */
using System.Collections.Concurrent;
using Helvane.Firebase.RemoteConfig.Android;
using Wagmoor.Framework.Tests.Services.RemoteConfig;
using Wagmoor.Sdks.RemoteConfig;

namespace Wagmoor.Framework.Tests.Sdks.RemoteConfig;

public sealed class RemoteConfigStandInTests : RemoteConfigFixture
{
    private readonly RecordingListener listener = new();
    private readonly AndroidJavaObject wrapper;

    public RemoteConfigStandInTests() : base(workerThreads: true)
    {
        using var wrapperClass = new AndroidJavaClass(RemoteConfigStandIn.WrapperClassName);
        wrapper = wrapperClass.CallStatic<AndroidJavaObject>("getInstance");
        // Registered before any test body runs, so the listener is in place for the first answer.
        wrapper.Call("setUnityProxyListener", listener);
    }

    /// <summary>
    /// A null expectation means the text must be refused. Strings lose their quotes, numbers and
    /// booleans become text, a nested object keeps its raw text including spaces, and a null entry
    /// is left out. Comments and a trailing comma are allowed, but an array at the top is not.
    /// </summary>
    public static TheoryData<string, string?> Files => new()
    {
        { "{\"a\": \"text\", \"b\": 5, \"c\": true, \"d\": {\"x\": [1, 2]}, \"e\": null}", "a=text|b=5|c=true|d={\"x\": [1, 2]}" },
        { "{\n  // a tester's note\n  \"a\": \"1\",\n}", "a=1" },
        { "{}", "" },
        { "{\"a\": ", null },
        { "[\"a\"]", null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void TheTestersFileIsOneObjectFromKeyToValue(string text, string? expected)
    {
        var entries = RemoteConfigFile.Parse(text, out var error);

        Assert.Equal(expected, entries == null ? null : string.Join("|", entries.Select(e => e.Key + "=" + e.Value)));
        // The error is set exactly when there are no entries, so an empty object gives an empty
        // list and no error.
        Assert.Equal(expected == null, error != null);
    }

    [Fact]
    public void EveryHostHasTheWrapperClassWithOneInstance()
    {
        using var again = new AndroidJavaClass(RemoteConfigStandIn.WrapperClassName).CallStatic<AndroidJavaObject>("getInstance");

        // The two AndroidJavaObject handles are separate; the object behind them is what has to be
        // shared.
        Assert.Same(wrapper.StandIn, again.StandIn);
        Assert.Same(RemoteConfigStandIn.Wrapper, wrapper.StandIn);
        Assert.True(RemoteConfigStandIn.Wrapper.HasListener);
    }

    [Fact]
    public void TheWrapperAnswersOnAWorkerThreadAndSaysWhetherTheValuesAreFresh()
    {
        RemoteConfigStandIn.Script = RemoteConfigScript.AnswerWith(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" });

        wrapper.Call("initialize", 3600L);
        wrapper.Call("fetch");
        // Nothing has changed since the first fetch, so this one answers "held" with the same
        // values. The third fetch no longer has b, which must be reported as removed.
        wrapper.Call("fetch");
        RemoteConfigStandIn.Script = RemoteConfigScript.AnswerWith(new Dictionary<string, string> { ["a"] = "3" });
        wrapper.Call("fetch");
        // One answer for initialize and one for each of the three fetches.
        WaitFor(() => listener.Answers.Count == 4, "four answers");

        Assert.Equal(
            new[] { "InitializeSucceeded", "FetchSucceeded fresh a=1,b=2 removed ", "FetchSucceeded held a=1,b=2 removed ", "FetchSucceeded fresh a=3 removed b" },
            listener.Answers.Select(a => a.What));
        Assert.All(listener.Answers, a => Assert.NotEqual(MainThreadId, a.Thread));
        Assert.Equal(3600, RemoteConfigStandIn.Wrapper.MinimumFetchInterval);
    }

    [Fact]
    public void AScriptedFailureIsAnsweredWithFetchFailedAndALoggedReason()
    {
        RemoteConfigStandIn.Script = RemoteConfigScript.Fail("offline for the test");

        wrapper.Call("fetch");
        WaitFor(() => listener.Answers.Count == 1, "the answer");

        Assert.Equal("FetchFailed", listener.Answers.Single().What);
        Logs.AssertLogged(LogType.Warning, "[RemoteConfig] The fetch fails: offline for the test");
    }

    [Theory]
    [InlineData("{\"a\": \"\\ud800\"}", "surrogate")]
    [InlineData("{\"\\udc00\": \"1\"}", "surrogate")]
    [InlineData("{\"g\u00FFems\": \"5\"}", "UTF-8")]
    public void AFileNoTextCanHoldIsAFailedFetchWithALoggedError(string latin1, string reason)
    {
        File.WriteAllBytes(Path.Combine(Application.persistentDataPath, RemoteConfigStandIn.FileName), System.Text.Encoding.Latin1.GetBytes(latin1));
        Logs.Expect(LogType.Error, RemoteConfigStandIn.FileName);

        wrapper.Call("fetch");
        WaitFor(() => listener.Answers.Count == 1, "the answer");

        Assert.Equal("FetchFailed", listener.Answers.Single().What);
        Assert.Contains(Logs.Errors, e => e.Message.Contains(RemoteConfigStandIn.FileName, StringComparison.Ordinal) && e.Message.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void ADelayedAnswerComesAfterItsDelay()
    {
        RemoteConfigStandIn.Script = RemoteConfigScript.AnswerWith(new Dictionary<string, string> { ["a"] = "1" }).After(TimeSpan.FromMilliseconds(150));
        var asked = DateTime.UtcNow;

        wrapper.Call("fetch");
        WaitFor(() => listener.Answers.Count == 1, "the delayed answer");

        // Allows 10 ms less than the scripted 150 ms, so a timer that fires slightly early does
        // not fail the test. The clock starts before the call.
        Assert.True(DateTime.UtcNow - asked >= TimeSpan.FromMilliseconds(140));
    }

    [Fact]
    public void AnUpdateIsSentAsChangedEntriesAndRemovedKeys()
    {
        // A push needs no fetch before it. Its entries also land in the activated values, as the
        // last check shows.
        RemoteConfigStandIn.Wrapper.PushUpdate(new[] { new KeyValuePair<string, string>("a", "1") }, new[] { "b" });
        WaitFor(() => listener.Answers.Count == 1, "the update");

        Assert.Equal("UpdateValues fresh a=1 removed b", listener.Answers.Single().What);
        Assert.Equal("1", RemoteConfigStandIn.Wrapper.ActivatedValues["a"]);
    }

    /// <summary>A listener of the wrapper that writes down each answer, read as the framework reads it, with its thread.</summary>
    private sealed class RecordingListener : AndroidJavaProxy
    {
        public RecordingListener() : base(AndroidNativeProxy.JavaInterfaceName)
        {
        }

        /// <summary>
        /// Worker threads add answers while the test thread polls the count, so the queue has to be
        /// a concurrent one.
        /// </summary>
        public ConcurrentQueue<(string What, int Thread)> Answers { get; } = new();

        /// <summary>
        /// Nothing in this class calls the four callbacks: AndroidJavaProxy finds a method by the
        /// name of the Java callback, so renaming one loses its answers.
        /// </summary>
        private void InitializeSucceeded() => Note("InitializeSucceeded");

        private void FetchSucceeded(AndroidJavaObject result) => Note("FetchSucceeded " + Describe(result));

        private void FetchFailed() => Note("FetchFailed");

        private void UpdateValues(AndroidJavaObject result) => Note("UpdateValues " + Describe(result));

        /// <summary>
        /// Runs on the thread that delivers the callback, which is why the recorded id can be
        /// compared with the main thread's.
        /// </summary>
        private void Note(string what) => Answers.Enqueue((what, Environment.CurrentManagedThreadId));

        /// <summary>
        /// Turns a result into one comparable line, such as "fresh a=3 removed b". With no removed
        /// keys the line ends in a space, which the expected strings include.
        /// </summary>
        private static string Describe(AndroidJavaObject result)
        {
            var data = AndroidNativeProxy.Read(result);
            return (data.Fetched ? "fresh " : "held ") + string.Join(",", data.ChangedEntries.Select(e => e.Key + "=" + e.Value))
                + " removed " + string.Join(",", data.RemovedKeys);
        }
    }
}
