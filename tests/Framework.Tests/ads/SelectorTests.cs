/*
 * Checks which source the simple selectors answer, and how PrepareAsync settles a single source.
 * The fake sources are scripted to load, fail or stay silent, and time advances only as the shared
 * AdsHost is stepped. Select starts a selection, steps frames until it ends and unwraps it through
 * Finished; tests that act midway hold the task themselves. The last tests call PrepareAsync
 * directly and measure when it resolves.
 */
using Helvane.Advertisements;
using Helvane.Advertisements.Selectors;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>The first-ready and cross-promotion selectors, and the prepare with a time limit they rely on, over sources made by the test.</summary>
public sealed class SelectorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own host. The 2000
    /// ms limit here is the one the prepare outcomes below are measured against.
    /// </summary>
    private readonly AdsHost ads = new(new AdsSettings { TimeoutMs = 2000 });

    public void Dispose() => ads.Dispose();

    [Fact]
    public void FirstReadyAnswersAReadySecondSourceWithoutPreparingAnything()
    {
        // The ready source stands second, so a selector that prepared sources in order before
        // looking at readiness would raise the prepare count.
        var (first, second) = (new FakeRewardedSource(), new FakeRewardedSource { Ready = true });

        var answer = Select(new FirstReadySelector<IRewardedAdResult>(), first, second);

        Assert.Same(second, answer);
        Assert.Equal(0, first.PrepareCount + second.PrepareCount);
    }

    [Fact]
    public void FirstReadyPreparesAllAndAnswersTheFirstToLoadWhileTheOtherGoesOn()
    {
        var (first, second) = (new FakeRewardedSource(), new FakeRewardedSource());
        var selection = new FirstReadySelector<IRewardedAdResult>().SelectProvider(new[] { first, second }, "p", false, CancellationToken.None);
        // Both prepares are counted before any frame is stepped, so they start together inside the
        // SelectProvider call.
        Assert.Equal((1, 1), (first.PrepareCount, second.PrepareCount));

        ads.Step(5);
        second.Load();
        ads.RunUntil(() => selection.IsCompleted, "the selection");

        Assert.Same(second, Finished(selection));
        // The slower source is left in its loading state when the other wins, and it can still
        // finish loading on its own.
        Assert.Equal(AdState.PreInitialization, first.State);
        first.Load();
        ads.Step(2);
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:PrepareAsync] Prepare SUCCESS for IRewardedAdResult, provider: FakeRewardedSource is ready"));
    }

    [Fact]
    public void FirstReadyAnswersNullWhenEverySourceFailsOrThereIsNone()
    {
        // With no sources passed, the params array is empty, and the answer is null rather than an
        // exception.
        Assert.Null(Select(new FirstReadySelector<IRewardedAdResult>()));

        var (first, second) = (new FakeRewardedSource(), new FakeRewardedSource());
        first.FailOnPrepare();
        second.FailOnPrepare();
        Assert.Null(Select(new FirstReadySelector<IRewardedAdResult>(), first, second));
    }

    [Fact]
    public void CrossPromoFirstAnswersTheCrossPromotionSourceWithoutPreparingTheOthers()
    {
        // Cross-promotion is listed second, so it is chosen for its kind and not for its position.
        // The tests of the opposite selector reverse the list for the same reason.
        var (mediation, crossPromo) = (new FakeRewardedSource(), new FakeCrossPromoRewardedSource());
        crossPromo.LoadOnPrepare();

        Assert.Same(crossPromo, Select(new CrossPromoFirstSelector<IRewardedAdResult>(), mediation, crossPromo));
        Assert.Equal(0, mediation.PrepareCount);
    }

    [Fact]
    public void CrossPromoFirstFallsBackToFirstReadyOverEverySourceWhenItsSourceFails()
    {
        var (mediation, crossPromo) = (new FakeRewardedSource(), new FakeCrossPromoRewardedSource());
        crossPromo.FailOnPrepare();
        mediation.LoadOnPrepare();

        Assert.Same(mediation, Select(new CrossPromoFirstSelector<IRewardedAdResult>(), mediation, crossPromo));
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:CrossPromoFirstSelector] CrossPromo provider was not ready, falling back to default provider."));
        // One prepare comes from the preferred attempt and the second from the fallback, which
        // tries every source again, including the one that just failed.
        Assert.Equal(2, crossPromo.PrepareCount);
    }

    [Fact]
    public void CrossPromoLastAnswersTheMediationSourceWithoutPreparingTheOthers()
    {
        var (crossPromo, mediation) = (new FakeCrossPromoRewardedSource(), new FakeRewardedSource());
        mediation.LoadOnPrepare();

        Assert.Same(mediation, Select(new CrossPromoLastSelector<IRewardedAdResult>(), crossPromo, mediation));
        Assert.Equal(0, crossPromo.PrepareCount);
    }

    [Fact]
    public void CrossPromoLastFallsBackWhenTheMediationSourceFails()
    {
        var (crossPromo, mediation) = (new FakeCrossPromoRewardedSource(), new FakeRewardedSource());
        mediation.FailOnPrepare();
        crossPromo.LoadOnPrepare();

        Assert.Same(crossPromo, Select(new CrossPromoLastSelector<IRewardedAdResult>(), crossPromo, mediation));
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:CrossPromoLastSelector] CrossPromo provider was not ready, falling back to default provider."));
    }

    [Fact]
    public void ACancelledSelectionAnswersNull()
    {
        var source = new FakeRewardedSource();
        using var cancel = new CancellationTokenSource();
        var selection = new FirstReadySelector<IRewardedAdResult>().SelectProvider(new[] { source }, "p", false, cancel.Token);

        // Cancelling completes the task normally with null. Finished would throw if the task ended
        // as cancelled.
        cancel.Cancel();
        ads.RunUntil(() => selection.IsCompleted, "the selection");

        Assert.Null(Finished(selection));
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:PrepareAsync] Cancellation requested  IRewardedAdResult, provider: FakeRewardedSource"));
    }

    /// <summary>
    /// Readiness is looked at once more when the limit expires: a source that became ready silently
    /// still resolves to itself, but only after 2000 ms, while a silent, unready one gives null.
    /// </summary>
    public static TheoryData<string, double, bool> PrepareOutcomes => new()
    {
        // How the source behaves, when the prepare resolves (ms after it starts), whether it resolves to the source.
        { "never answers", 2000, false },
        { "becomes ready without saying so", 2000, true },
        { "fails within the limit", 0, false },
        { "loads within the limit", 0, true },
    };

    [Theory]
    [MemberData(nameof(PrepareOutcomes))]
    public void APrepareResolvesAsItsSourceAnswersOrAtTheTimeLimit(string behaviour, double resolvesAfterMs, bool toSource)
    {
        var source = new FakeRewardedSource();
        // The names have to match the rows above exactly. A name without its own case falls to the
        // default and acts as a source that never answers.
        source.OnPrepare = behaviour switch
        {
            "becomes ready without saying so" => static (s, _) => s.Ready = true,
            "fails within the limit" => static (s, _) => s.FailLoad(),
            "loads within the limit" => static (s, _) => s.Load(),
            _ => null,
        };
        double started = AdsHost.NowMs;

        var prepare = source.PrepareAsync("p");
        // At 1/60 s a frame, 300 frames are 5 s, which leaves ample room beyond the 2 s limit.
        ads.RunUntil(() => prepare.IsCompleted, "the prepare", 300);

        // An answer at once still takes the source's and the selector's hops through the main
        // thread's queue: two frames of 1/60 s.
        Assert.InRange(AdsHost.NowMs - started, resolvesAfterMs, resolvesAfterMs + 40);
        Assert.Equal(toSource ? source : null, Finished(prepare));
    }

    [Fact]
    public void AReadySourceResolvesAtOnceWithoutAPrepare()
    {
        var source = new FakeRewardedSource { Ready = true };

        var prepare = source.PrepareAsync("p");

        // The task is complete on return, with no frame stepped, so a ready source costs its
        // caller no wait.
        Assert.True(prepare.IsCompletedSuccessfully);
        Assert.Same(source, Finished(prepare));
        Assert.Equal(0, source.PrepareCount);
    }

    private IAdUnitProvider<IRewardedAdResult>? Select(ISelector<IRewardedAdResult> selector, params IAdUnitProvider<IRewardedAdResult>[] sources)
    {
        var selection = selector.SelectProvider(sources, "p", false, CancellationToken.None);
        ads.RunUntil(() => selection.IsCompleted, "the selection", 300);
        return Finished(selection);
    }

    /// <summary>
    /// Throws for a pending, failed or cancelled task instead of blocking, since a blocked test
    /// could not step the frames the task needs. The message carries only the status, not the
    /// underlying error.
    /// </summary>
    private static TResult Finished<TResult>(Task<TResult> task) =>
        task.IsCompletedSuccessfully ? task.GetAwaiter().GetResult() : throw new InvalidOperationException("The task has not finished: " + task.Status);
}
