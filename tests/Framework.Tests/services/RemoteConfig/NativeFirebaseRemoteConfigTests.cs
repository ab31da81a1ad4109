/*
 * Covers the fetching logic shared by the platform implementations, through a scripted remote
 * whose native side the test plays by hand. A fetch creates an operation that a worker thread
 * starts, callers who ask meanwhile join it, and the native call is held until set-up is
 * confirmed. Tests therefore wait for the native call, or for the operation to run, before giving
 * an answer. Callbacks run on the main thread inside that answer, while the loading events of a
 * fetch without callbacks come later on a worker. Shutting down or quitting cancels the attempt
 * silently.
 */
using Helvane;
using Helvane.Firebase.RemoteConfig;
using Helvane.Unity;

namespace Wagmoor.Framework.Tests.Services.RemoteConfig;

public sealed class NativeFirebaseRemoteConfigTests : RemoteConfigFixture
{
    /// <summary>
    /// Real worker threads are needed here, because several cases check which thread a call or an
    /// event runs on.
    /// </summary>
    public NativeFirebaseRemoteConfigTests() : base(workerThreads: true)
    {
    }

    private readonly ScriptedRemoteConfig remote = new();
    private readonly List<string> journal = new();

    private void Fetch(string caller) => remote.FetchRemoteConfig(
        values =>
        {
            Assert.Equal(MainThreadId, Environment.CurrentManagedThreadId);
            journal.Add(caller + " " + string.Join(",", values.Select(p => p.Key + "=" + p.Value)));
        },
        () => journal.Add(caller + " failed"));

    [Fact]
    public void CallersThatAskWhileAFetchRunsShareOneNativeFetchAndHearInOrderOnTheMainThread()
    {
        remote.Initialize();
        Fetch("first");
        // Waits until the attempt is really under way, so the next two callers join a running
        // fetch and not one still waiting to start.
        WaitFor(() => remote.NativeFetches == 1, "the native fetch");
        Fetch("second");
        Fetch("third");
        Settle(30);

        // The callbacks have run by the time Answer returns, which is why the journal is checked
        // without waiting.
        remote.Answer("a=1,b=2");

        Assert.Equal(new[] { "first a=1,b=2", "second a=1,b=2", "third a=1,b=2" }, journal);
        Assert.Equal(1, remote.NativeFetches);
        Assert.NotEqual(MainThreadId, remote.NativeFetchThreadId);
        Assert.Equal(1, InfoCount("Created new FirebaseAsyncFetchOperation"));
        Assert.Equal("1", remote.RemoteConfig["a"]);
        Assert.True(remote.IsRemoteConfigLoaded);
        Assert.False(remote.IsFetching);

        // The earlier attempt has ended, so this caller gets a new operation and a second native
        // fetch instead of the old values.
        Fetch("later");
        WaitFor(() => remote.NativeFetches == 2, "a second native fetch");
        remote.Answer("a=3");

        Assert.Equal("later a=3", journal[^1]);
        Assert.Equal(2, InfoCount("Created new FirebaseAsyncFetchOperation"));
    }

    [Fact]
    public void CallersThatAskInOneFrameBeforeAnyWorkerStartedStillShareOneNativeFetch()
    {
        remote.Initialize();
        // Nothing is awaited between these calls, so a worker may not have started the first
        // attempt yet. Joining must therefore also work for an operation that is still ready, or
        // three native fetches could go out.
        Fetch("first");
        Fetch("second");
        Fetch("third");

        WaitFor(() => remote.CurrentOperation!.IsRunning, "the attempt to run");
        Settle(30);
        remote.Answer("a=1");

        Assert.Equal(1, remote.NativeFetches);
        Assert.Equal(new[] { "first a=1", "second a=1", "third a=1" }, journal);
    }

    [Fact]
    public void AFetchAskedBeforeTheSetUpIsConfirmedWaitsAsFetchingAndGoesOutOnceConfirmed()
    {
        // Keeps the native side from confirming its set-up until the test does so below.
        remote.ConfirmSetUpAtOnce = false;
        remote.Initialize();
        Fetch("early");
        WaitFor(() => remote.CurrentOperation!.IsRunning, "the attempt to run");
        Fetch("joins");
        Settle(30);

        // The operation counts as running and the remote as fetching although nothing has gone out
        // yet. That lets the second caller join instead of making an attempt of its own.
        Assert.Equal(0, remote.NativeFetches);
        Assert.True(remote.IsFetching);
        Assert.False(remote.IsInitialized);

        bool announced = false;
        remote.FirebaseRemoteConfigInitializedSuccessful += () => announced = true;
        // Confirming the set-up sends out the waiting fetch within this call, once for both
        // callers.
        remote.OnInitializeSucceeded();
        Assert.True(announced && remote.IsRemoteConfigInitialized);
        Assert.Equal(1, remote.NativeFetches);

        remote.Answer("a=1");
        Assert.Equal(new[] { "early a=1", "joins a=1" }, journal);
    }

    [Fact]
    public void AFailedNativeFetchLogsItsReasonAndRunsTheFailureCallbacks()
    {
        Logs.Expect(LogType.Error, "ScriptedRemoteConfig OnFetchFailed.").Expect(LogType.Error, "no network");
        remote.Initialize();
        Fetch("caller");
        // The awaited fetch joins the same attempt as the callback caller. On failure its task
        // completes with null instead of throwing, so awaiting code must check for null.
        var awaited = remote.FetchRemoteConfigAsync();
        WaitFor(() => remote.NativeFetches == 1, "the native fetch");

        remote.OnFetchFailed("no network");

        Assert.Equal(new[] { "caller failed" }, journal);
        Assert.Null(ResultOf(awaited));
        Logs.AssertLogged(LogType.Error, "no network");
    }

    [Fact]
    public void AnEmptyResultIsAFailure()
    {
        remote.Initialize();
        Fetch("caller");
        WaitFor(() => remote.NativeFetches == 1, "the native fetch");

        // The native side reports success here but with no values. That is treated as a failure,
        // so the loaded flag stays false and the caller is not handed an empty map.
        remote.Answer(string.Empty);

        Assert.Equal(new[] { "caller failed" }, journal);
        Assert.False(remote.IsRemoteConfigLoaded);
    }

    [Fact]
    public void ShutDownDuringAFetchCancelsItWithoutCallingBack()
    {
        remote.Initialize();
        Fetch("caller");
        var awaited = remote.FetchRemoteConfigAsync();
        WaitFor(() => remote.NativeFetches == 1, "the native fetch");

        remote.Deinitialize();
        // The native side cannot be stopped, so its answer may still come after the shutdown. It
        // must find the attempt canceled and leave the journal empty, while the awaiting caller
        // gets null and is not left hanging.
        remote.Answer("a=1");

        Assert.Empty(journal);
        Assert.Equal(FetchStatus.Canceled, remote.CurrentOperation!.Status);
        Assert.Null(ResultOf(awaited));
        Assert.False(remote.IsInitialized || remote.IsRemoteConfigInitialized);
    }

    [Fact]
    public void QuittingDuringAFetchCancelsItWithoutCallingBack()
    {
        // The quit signal comes from the host service, so this case needs the framework started
        // with it.
        StartCore(typeof(MonoBehaviourHostService));
        remote.Initialize();
        Fetch("caller");
        WaitFor(() => remote.NativeFetches == 1, "the native fetch");

        Host.RequestQuit();
        remote.Answer("a=1");

        Assert.Empty(journal);
        Assert.Equal(FetchStatus.Canceled, remote.CurrentOperation!.Status);
    }

    [Fact]
    public void AFetchWithoutCallbacksReportsThroughTheLoadingEventsOnAWorkerThread()
    {
        remote.Initialize();
        var seen = new List<(string What, int Thread)>();
        // The events arrive on worker threads while the test thread polls the list, so reads and
        // writes during that time take the same lock.
        remote.RemoteConfigLoadingSucceeded += values => { lock (seen) seen.Add(("succeeded " + values["a"], Environment.CurrentManagedThreadId)); };
        remote.RemoteConfigLoadingFailed += () => { lock (seen) seen.Add(("failed", Environment.CurrentManagedThreadId)); };

        remote.FetchRemoteConfig();
        WaitFor(() => remote.NativeFetches == 1, "the first native fetch");
        remote.Answer("a=1");
        // Unlike the callbacks, these events are not raised inside Answer, so the test has to wait
        // for them.
        WaitFor(() => { lock (seen) return seen.Count == 1; }, "the success event");

        remote.FetchRemoteConfig();
        WaitFor(() => remote.NativeFetches == 2, "the second native fetch");
        Logs.Expect(LogType.Error, "OnFetchFailed");
        remote.OnFetchFailed(string.Empty);
        WaitFor(() => { lock (seen) return seen.Count == 2; }, "the failure event");

        // The second fetch starts only after the first event was seen, so the order of the two
        // entries is fixed and the list can be read without the lock by now.
        Assert.Equal(new[] { "succeeded 1", "failed" }, seen.Select(s => s.What));
        Assert.All(seen, s => Assert.NotEqual(MainThreadId, s.Thread));
        Logs.AssertLogged(LogType.Log, "ScriptedRemoteConfig OnFirebaseRemoteConfigFetchSuccessful.");
        Logs.AssertLogged(LogType.Log, "ScriptedRemoteConfig OnFirebaseRemoteConfigFetchFailed.");
    }
}
