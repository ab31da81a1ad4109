/*
 * Each test starts an AdsHost, scripts how FakeRewardedSource reacts to being prepared or shown,
 * moves the host's time on and then checks calls, log texts and events. With the default settings
 * the first prepare runs one frame after Start, so scripts for it must be set before the first
 * step. ScriptedSelector decides which source a prepare gets, and ControllerProbe counts the
 * controller's events and keeps its results. The selector and AdsJournal are static, so their
 * records are shared and not tied to one controller.
 */
using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>The prepare and show state machine, driven through the rewarded controller and its test source.</summary>
public sealed class AdUnitControllerTests
{
    /// <summary>
    /// Statics of a generic type exist once per type argument, so this list holds the selections
    /// made for rewarded advertisements.
    /// </summary>
    private static List<(string Placement, bool Immediate)> Selections => ScriptedSelector<IRewardedAdResult>.Selections;

    [Fact]
    public void TheFirstPrepareStartsOneFrameAfterTheStartAndALaterShowUsesTheDefaultPlacement()
    {
        using var ads = new AdsHost().Start();
        var source = AdsHost.Source<FakeRewardedSource>(ads.Rewarded);
        // Set between Start and the first step, so it already applies to the automatic first
        // prepare.
        source.LoadOnPrepare();
        Assert.Equal(new[] { "Initialize" }, source.Calls);

        ads.Step();
        Assert.Equal(new[] { "Initialize", "Prepare initialPlacement" }, source.Calls);
        ads.RunUntil(() => ads.Rewarded.IsReady, "the first advertisement loads");

        ads.Rewarded.Show();

        Assert.Equal("Show default", source.Calls[^1]);
        // The flag is false for the prepare ahead of time and true for the selection made by Show.
        // A Show without a placement uses "default", not the placement of the earlier prepare.
        Assert.Equal(new[] { ("initialPlacement", false), ("default", true) }, Selections);
    }

    [Fact]
    public void FailedPreparesAreRetriedWithADoublingDelayUpToItsCeilingAndOneReadyResetsIt()
    {
        using var ads = new AdsHost().Start();
        var source = AdsHost.Source<FakeRewardedSource>(ads.Rewarded);
        source.FailOnPrepare();

        // Eleven prepares give ten waits, which add up to 383,500 ms.
        ads.RunUntil(() => source.PrepareCount == 11, "the initial prepare and ten retries", 30000);

        // Pairing the list with itself shifted by one gives the time between neighbouring
        // prepares.
        var waits = source.PrepareTimesMs.Zip(source.PrepareTimesMs.Skip(1), (a, b) => b - a).ToArray();
        // The delay doubles from 500 until it reaches 128000 after eight doublings; the repeated
        // last value shows the ceiling.
        var expected = new[] { 500, 1000, 2000, 4000, 8000, 16000, 32000, 64000, 128000, 128000 };
        // A retry may come up to 20 ms late, since it runs on a frame, but not early.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(waits[i], expected[i], expected[i] + 20);
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:RewardedController] Retrying prepare after 500 ms, increasing time to 1000"));
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:RewardedController] Retrying prepare after 128000 ms."));

        source.LoadOnPrepare();
        ads.RunUntil(() => ads.Rewarded.IsReady, "the next retry loads", 9000);
        // Clears the loaded advertisement so that the next Prepare has to ask the source again,
        // and this time fails.
        source.Ready = false;
        source.FailOnPrepare();
        ads.Rewarded.Prepare();
        // Read after Prepare, so it already includes the prepare that just failed; one more is the
        // retry.
        int failedAt = source.PrepareCount;
        ads.RunUntil(() => source.PrepareCount == failedAt + 1, "the retry after the reset", 200);

        // The wait before this retry would be 128000 ms if becoming ready had not set the delay
        // back to 500.
        Assert.InRange(source.PrepareTimesMs[^1] - source.PrepareTimesMs[^2], 500, 520);
    }

    [Fact]
    public void APrepareWhileAnotherRunsIsRefused()
    {
        using var ads = new AdsHost().Start();
        var source = AdsHost.Source<FakeRewardedSource>(ads.Rewarded);
        // The step lets the automatic prepare start. The source has no script, so nothing
        // completes it.
        ads.Step();

        ads.Rewarded.Prepare("first");
        // Counted after the first call, so the check concerns just the second one and holds
        // whichever earlier prepare is still running.
        int prepares = source.PrepareCount;
        ads.Rewarded.Prepare("second");

        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:RewardedController:Prepare] Prepare() was already running, doing nothing"));
        Assert.Equal(prepares, source.PrepareCount);
    }

    [Fact]
    public void APrepareWhileShowingIsRefused()
    {
        using var ads = LoadedRewarded(out var source);
        // Reports Showing and nothing more, so the show stays open while Prepare is called.
        source.OnShow = static (s, _) => s.Report(AdState.Showing);
        ads.Rewarded.Show();
        int prepares = source.PrepareCount;

        ads.Rewarded.Prepare();

        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:RewardedController:Prepare] Prepare was called while showing, is not allowed"));
        Assert.Equal(prepares, source.PrepareCount);
        Assert.True(ads.Rewarded.IsShowing);
    }

    [Fact]
    public void ASourceThatNeverAnswersFailsThePrepareAtTheTimeLimit()
    {
        using var ads = new AdsHost(new AdsSettings { TimeoutMs = 3000 }).Start();
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);
        ads.Step();
        // Taken after the step that starts the first prepare, so the 3000 ms limit is measured
        // from there.
        double started = AdsHost.NowMs;

        ads.RunUntil(() => probe["PrepareFailed"] == 1, "the prepare gives up", 400);

        Assert.InRange(AdsHost.NowMs - started, 3000, 3020);
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:PrepareAsync] Prepare TIMEOUT after 3000 for IRewardedAdResult, provider: FakeRewardedSource"));
    }

    [Fact]
    public void TimedOutPreparesOfASourceThatStaysPreparingLeaveItOneLingeringObserver()
    {
        using var ads = new AdsHost(new AdsSettings { TimeoutMs = 1000 }).Start();
        var source = AdsHost.Source<FakeRewardedSource>(ads.Rewarded);
        // The source says it is preparing but does not finish, so prepares end by time-out while
        // its own state stays Preparing.
        source.OnPrepare = static (s, _) => s.Report(AdState.Preparing);

        ads.RunUntil(() => source.PrepareCount == 2, "the retry after the first time-out", 2000);
        // The later count is compared with this one and not with a fixed number, so observers that
        // belong there anyway do not matter.
        int observers = source.StateChanged!.GetInvocationList().Length;
        // Going from 2 to 6 prepares means that four more have timed out; a subscription left
        // behind by each would raise the count by four.
        ads.RunUntil(() => source.PrepareCount == 6, "four more timed-out prepares", 20000);

        Assert.Equal(observers, source.StateChanged!.GetInvocationList().Length);
        // A load that comes after all those time-outs must still reach the controller.
        source.Load();
        ads.Step(2);
        Assert.True(ads.Rewarded.IsReady);
    }

    [Fact]
    public void AReadyReportedWhileShowingIsDeliveredOnceAfterTheFinish()
    {
        using var ads = LoadedRewarded(out var source);
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);
        var answers = new List<bool>();
        source.OnShow = static (s, _) =>
        {
            // The shown advertisement is used up, so the Prepare called during the show depends on
            // a new load.
            s.Ready = false;
            s.Report(AdState.Showing);
        };
        ads.Rewarded.Show();
        ads.Rewarded.Prepare(answers.Add);

        // Two loads are reported while the show is open. Neither may raise Ready or answer the
        // waiting callback yet.
        source.Load();
        source.Load();
        Assert.Equal(0, probe["Ready"]);
        Assert.Empty(answers);

        Finish(source, success: true);
        ads.Step(3);

        // The two held reports become a single Ready after the finish, and the callback registered
        // during the show is answered once, with true.
        Assert.Equal(1, probe["Ready"]);
        Assert.Equal(new[] { true }, answers);
    }

    [Fact]
    public void ASecondShowDuringAShowShowsNothingAndItsCallbackGetsTheRunningShowsResult()
    {
        using var ads = LoadedRewarded(out var source);
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);
        var first = new List<IRewardedAdResult>();
        var second = new List<IRewardedAdResult>();
        // Stops at WillShow, so the first show has begun but not ended when the second call comes.
        source.OnShow = static (s, _) => s.Report(AdState.WillShow);

        ads.Rewarded.Show(probe.Callback(first), "level_end");
        ads.Rewarded.Show(probe.Callback(second), "level_end");
        ads.Step(2);
        Finish(source, success: true);
        ads.Step(10);

        Assert.Equal(1, source.ShowCount);
        Assert.Single(probe.Results);
        // Same compares references: both callbacks must receive the very object that the Finished
        // result carried, not an equal copy.
        Assert.Same(probe.Results[0], Assert.Single(first));
        Assert.Same(probe.Results[0], Assert.Single(second));
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:RewardedController:Show] Show was called while showing, is not allowed"));
    }

    [Fact]
    public void AShowAskedForWhileTheFirstStillPreparesWaitsAndShowsNothing()
    {
        using var ads = new AdsHost().Start();
        var source = AdsHost.Source<FakeRewardedSource>(ads.Rewarded);
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);
        var second = new List<IRewardedAdResult>();
        source.OnShow = static (s, p) => s.PlayThrough(p);
        // Starts the automatic prepare, which stays open until Load, so both shows below are made
        // while nothing is ready.
        ads.Step();

        ads.Rewarded.Show("a");
        ads.Rewarded.Show(probe.Callback(second), "b");
        // This one load releases the waiting show. It must lead to one show and one result, which
        // also reaches the callback of the second call.
        source.Load();
        ads.Step(10);

        Assert.Equal(1, source.ShowCount);
        Assert.Same(Assert.Single(probe.Results), Assert.Single(second));
    }

    [Fact]
    public void OneShowRaisesItsEventsInOrder()
    {
        using var ads = LoadedRewarded(out var source);
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded, journalStates: true);
        var received = new List<IRewardedAdResult>();
        source.OnShow = static (s, p) => s.PlayThrough(p, clicked: true);
        // The journal is static and already holds entries from loading, so it is emptied just
        // before the show.
        AdsJournal.Clear();

        ads.Rewarded.Show(probe.Callback(received), "reward");

        // The order is the contract: WillShow comes before the source is called, state observers
        // hear of Showing and Clicked before the matching event, and the selector learns the
        // result before Finished and the callback. The second "state Finished" comes after the
        // callback. Entries for Hide are filtered out because their place is not pinned here.
        Assert.Equal(new[]
        {
            "WillShow", "source Show reward", "state WillShow", "state Showing", "Showing", "state Clicked", "Clicked", "state Hidden",
            "state Finished", "selector OnFinished", "Finished", "callback", "state Finished",
        }, AdsJournal.Entries.Where(e => !e.EndsWith(" Hide", StringComparison.Ordinal)));
        var result = Assert.Single(received);
        Assert.True(result.WasSuccess && result.WasRewarded && result.WasClicked);
        Assert.Equal(typeof(FakeRewardedSource), result.ProviderType);
        Assert.Same(result, ScriptedSelector<IRewardedAdResult>.FinishedResults.Single());
        // After the finish the controller is back in its starting state, although the last state
        // announced to observers was Finished.
        Assert.Equal(AdState.Default, ads.Rewarded.State);
    }

    [Fact]
    public void ASourceWhoseShowThrowsEndsInOneFailedResultAndTheNextShowWorks()
    {
        using var ads = LoadedRewarded(out var source);
        ads.Logs.Expect(LogType.Error, "[Advertisements:RewardedController:ShowInternal] Exception while showing video player crashed.");
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);
        var received = new List<IRewardedAdResult>();
        // Throws from inside the source's show. The controller has to turn this into a failed
        // result, so the Show call below must not throw.
        source.OnShow = static (_, _) => throw new InvalidOperationException("video player crashed");

        ads.Rewarded.Show(probe.Callback(received));

        var failed = Assert.Single(received);
        Assert.False(failed.WasSuccess);
        Assert.EndsWith("Show Failed: video player crashed Provider was: FakeRewardedSource", failed.ErrorDescription);
        Assert.False(ads.Rewarded.IsShowing);

        source.OnShow = static (s, p) => s.PlayThrough(p);
        // The source still loads on prepare, as LoadedRewarded set it up, so the controller
        // becomes ready again without a call from the test.
        ads.RunUntil(() => ads.Rewarded.IsReady, "the advertisement is ready again");
        ads.Rewarded.Show(probe.Callback(received));

        Assert.Equal(2, received.Count);
        Assert.True(received[1].WasSuccess);
        // Finished is raised for the failed show as well as for the good one, hence two.
        Assert.Equal(2, probe["Finished"]);
    }

    [Fact]
    public void AShowFailureReportedByTheSourceNamesTheSourceAndEndsTheShowOnce()
    {
        using var ads = LoadedRewarded(out var source);
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);
        source.OnShow = static (s, p) =>
        {
            // The source claims success here, but the ShowFailed report decides: the result ends
            // with WasSuccess false. The description "509 " is kept as the start of the final
            // text, and its trailing space separates it from what follows.
            s.Result = new RewardedAdResult(p) { WasSuccess = true, ErrorDescription = "509 " };
            s.Report(AdState.ShowFailed);
        };

        ads.Rewarded.Show();

        var result = Assert.Single(probe.Results);
        Assert.False(result.WasSuccess);
        Assert.Equal("509 Show Failed Provider was: FakeRewardedSource", result.ErrorDescription);
        Assert.Equal(1, probe["ShowFailed"]);
        // A failed show announces Finished once, unlike the normal finish in the next test, which
        // announces it twice.
        Assert.Equal(1, probe.States.Count(s => s == AdState.Finished));
    }

    [Fact]
    public void WithAFinishedNormallyObserversSeeFinishedTwice()
    {
        using var ads = LoadedRewarded(out var source);
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);
        source.OnShow = static (s, p) => s.PlayThrough(p);

        ads.Rewarded.Show();

        // The order test above shows where the two fall: one before the selector hears of the
        // result, the other after the callback.
        Assert.Equal(2, probe.States.Count(s => s == AdState.Finished));
    }

    [Fact]
    public void AShowWithoutASourceFailsWithNoProviderAvailable()
    {
        // With the automatic prepares and retries off, the one selection made is the one that Show
        // asks for.
        using var ads = new AdsHost(new AdsSettings { AutoPrepare = false, AutoRetry = false, AutoPrepareOnFinished = false }).Start();
        ScriptedSelector<IRewardedAdResult>.Script = static (_, _, _, _) => Task.FromResult<IAdUnitProvider<IRewardedAdResult>?>(null);
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);
        var received = new List<IRewardedAdResult>();

        ads.Rewarded.Show(probe.Callback(received), "shop");

        var result = Assert.Single(received);
        // The placement is carried into the failed result even though no source was found for it.
        Assert.Equal(("No provider available", false, "shop"), (result.ErrorDescription, result.WasSuccess, result.Placement));
        Assert.Equal(1, probe["ShowFailed"]);
    }

    /// <summary>
    /// A selector that throws is logged as an error, with the exception's type and message, while
    /// one that returns null is logged as an ordinary message. Both fail the prepare.
    /// </summary>
    public static TheoryData<string, string, bool> FailingSelections => new()
    {
        { "throws", "[Advertisements:RewardedController:PrepareInternal] Selector ScriptedSelector`1 threw an exception System.InvalidOperationException: no network", true },
        { "null", "[Advertisements:RewardedController:PrepareInternal] Selector ScriptedSelector`1 returned null.", false },
    };

    [Theory]
    [MemberData(nameof(FailingSelections))]
    public void ASelectionThatFailsFailsThePrepareAndIsRetried(string how, string log, bool isError)
    {
        using var ads = new AdsHost().Start();
        if (isError) ads.Logs.Expect(LogType.Error, log);
        // Set before the first step, so the automatic first prepare would meet the failing
        // selector too.
        ScriptedSelector<IRewardedAdResult>.Script = how == "throws"
            ? static (_, _, _, _) => Task.FromException<IAdUnitProvider<IRewardedAdResult>?>(new InvalidOperationException("no network"))
            : static (_, _, _, _) => Task.FromResult<IAdUnitProvider<IRewardedAdResult>?>(null);
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);
        var answers = new List<bool>();
        ads.Rewarded.Prepare(answers.Add, "menu");
        ads.Step();

        Assert.True(ads.Logs.Contains(isError ? LogType.Error : LogType.Log, log));
        Assert.Equal(new[] { false }, answers);
        // The first retry is due after 500 ms; the other 20 ms leave room for the frame on which
        // it runs.
        ads.Advance(520);
        Assert.True(probe["PrepareFailed"] >= 2, "the failed prepare is retried");
    }

    [Fact]
    public void ACancelledSelectionEndsThePrepareSilently()
    {
        using var ads = new AdsHost().Start();
        // Task.FromCanceled throws unless its token is already cancelled, hence the token created
        // with true.
        ScriptedSelector<IRewardedAdResult>.Script = static (_, _, _, token) => Task.FromCanceled<IAdUnitProvider<IRewardedAdResult>?>(new CancellationToken(true));
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);

        ads.Rewarded.Prepare();
        ads.Advance(1000);

        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:RewardedController:PrepareInternal] Prepare was cancelled, aborting"));
        // A cancelled selection is not counted as a failure, so observers hear nothing even after
        // 1000 ms.
        Assert.Equal(0, probe["PrepareFailed"]);
    }

    [Fact]
    public void AfterTheShutDownAPrepareFindsNoSourceAndIsNotRetried()
    {
        using var ads = new AdsHost().Start();
        var source = AdsHost.Source<FakeRewardedSource>(ads.Rewarded);
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);

        // The service shuts down before the first step, so the source's calls hold no Prepare.
        ads.Service.Deinitialize();
        ads.Rewarded.Prepare();
        // Long enough for retries after 500 and a further 1000 ms, had any been scheduled.
        ads.Advance(2000);

        Assert.Equal(new[] { "Initialize", "Deinitialize" }, source.Calls);
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:RewardedController:PrepareInternal] No providers were found."));
        // The first prepare (due one frame after the start) and the one asked for; neither is retried.
        Assert.Equal(2, probe["PrepareFailed"]);
        Assert.Empty(ads.Rewarded.Providers);
    }

    [Fact]
    public void RetriesWithoutAutomaticPrepareDoNotPrepareAfterAFinish()
    {
        using var ads = new AdsHost(new AdsSettings { AutoPrepare = false, AutoPrepareOnFinished = false, AutoRetry = true }).Start();
        var source = AdsHost.Source<FakeRewardedSource>(ads.Rewarded);
        source.FailOnPrepare();
        // Five frames are well past the point where an automatic first prepare would have run, so
        // the zero below shows that it is off.
        ads.Step(5);
        Assert.Equal(0, source.PrepareCount);

        ads.Rewarded.Prepare();
        // The requested prepare fails and its retry follows after 500 ms, which makes two.
        ads.Advance(520);
        Assert.Equal(2, source.PrepareCount);

        source.LoadOnPrepare();
        // The second retry waits twice as long, 1000 ms, so 1020 ms are enough for it to run and
        // load.
        ads.Advance(1020);
        Assert.True(ads.Rewarded.IsReady);
        source.OnShow = static (s, p) => s.PlayThrough(p);
        ads.Rewarded.Show();
        int prepares = source.PrepareCount;
        ads.Advance(3000);

        // AutoRetry reacts to a failed prepare, not to a finished show, so the count stays the
        // same for 3000 ms.
        Assert.Equal(prepares, source.PrepareCount);
    }

    [Fact]
    public void APrepareAheadOfTimeWhoseSourceLoadsTellsPreparingAndReadyTwice()
    {
        using var ads = LoadedRewarded(out var source);
        source.OnShow = static (s, p) => s.PlayThrough(p);
        // Shown before the selector is replaced, so the new script applies to the prepare that
        // follows the finish.
        ads.Rewarded.Show();
        // The selector hands the source back as it is, so the controller waits for the load itself.
        ScriptedSelector<IRewardedAdResult>.Script = static (providers, _, _, _) =>
            Task.FromResult<IAdUnitProvider<IRewardedAdResult>?>(ScriptedSelector<IRewardedAdResult>.TestMediationSources(providers)[0]);
        source.OnPrepare = static (s, _) => s.Report(AdState.Preparing);
        // Created after the show, so the counts cover just the following prepare.
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);

        ads.RunUntil(() => source.State == AdState.Preparing, "the prepare after the finish");
        source.Load();
        ads.Step(2);

        // Both states are told twice for one prepare. Compare the next test, where the retry tells
        // Preparing once.
        Assert.Equal((2, 2), (probe["Preparing"], probe["Ready"]));
    }

    [Fact]
    public void ARetryAfterAFailedPrepareTellsReadyOnceFromTheSourceAndOnceAtTheEnd()
    {
        using var ads = new AdsHost().Start();
        var source = AdsHost.Source<FakeRewardedSource>(ads.Rewarded);
        ScriptedSelector<IRewardedAdResult>.Script = static (providers, _, _, _) =>
            Task.FromResult<IAdUnitProvider<IRewardedAdResult>?>(ScriptedSelector<IRewardedAdResult>.TestMediationSources(providers)[0]);
        source.FailOnPrepare();
        // The first step starts the automatic prepare, which fails at once; the check below makes
        // sure of it before the probe is attached.
        ads.Step(2);
        Assert.Equal(AdState.PrepareFailed, ads.Rewarded.State);

        // The failed source is still the current one, so only the source itself reports Preparing.
        var probe = new ControllerProbe<IRewardedAdResult>(ads.Rewarded);
        source.OnPrepare = static (s, _) => s.Report(AdState.Preparing);
        ads.RunUntil(() => source.PrepareCount == 2, "the retry");
        source.Load();
        ads.Step(2);

        Assert.Equal((0, 1, 2), (probe["PrepareFailed"], probe["Preparing"], probe["Ready"]));
    }

    /// <summary>
    /// Returns a started host whose rewarded advertisement is ready to show. The caller owns the
    /// host and disposes it. The source keeps loading on prepare unless the test gives it another
    /// script.
    /// </summary>
    private static AdsHost LoadedRewarded(out FakeRewardedSource source)
    {
        var ads = new AdsHost().Start();
        source = AdsHost.Source<FakeRewardedSource>(ads.Rewarded);
        source.LoadOnPrepare();
        // A lambda cannot capture an out parameter, so the condition below uses this local copy.
        var loaded = source;
        ads.RunUntil(() => ads.Rewarded.IsReady && loaded.PrepareCount > 0, "the first advertisement loads");
        // Two more steps let work that follows the load finish before a test attaches its probe or
        // changes a script.
        ads.Step(2);
        return ads;
    }

    /// <summary>
    /// Ends an open show the way a source does: the result is set first, since observers run inside
    /// Report and may read it, and Hidden comes before Finished.
    /// </summary>
    private static void Finish(FakeRewardedSource source, bool success)
    {
        source.Result = new RewardedAdResult("p") { WasSuccess = success, WasRewarded = success };
        source.Report(AdState.Hidden);
        source.Report(AdState.Finished);
    }
}
