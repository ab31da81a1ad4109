/*
 * Checks how the pacing selector chooses between mediation and cross-promotion from impression
 * counts, caps, revenue and imported settings. Fixture starts a framework with a given rewarded
 * configuration and owns one selector and two fake sources. A typical test alternates Select,
 * which runs a selection to its end, with Finished, which reports an impression and so moves the
 * counters the next selection depends on. The remaining tests feed key-value settings to the
 * selector's importer and read the resulting Config.
 */
using Helvane.Advertisements;
using Helvane.Advertisements.Selectors;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.Ads.Pacing;

/// <summary>The pacing selector between a mediation source and a cross-promotion source.</summary>
public sealed class PembriksdkSelectorTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The argument is pasted unescaped into the JSON text, so it has to be a complete JSON
        /// object. The default "{}" leaves each rewarded setting at its default.
        /// </summary>
        public Fixture(string rewardedConfig = "{}")
        {
            // The framework comes before the selector, because the selector looks up its
            // configuration while it is being constructed. The two sources are property
            // initializers and so exist before this body runs.
            Framework = new FrameworkHost(FrameworkHost.ManualStart(
                "\"PembriksdkSelectorConfigNode\":{\"waitBeforeRetry\":10,\"rewardedVideoConfiguration\":" + rewardedConfig + "}"));
            Selector = new PembriksdkSelector<IRewardedAdResult>();
            Mediation.LoadOnPrepare();
            CrossPromo.LoadOnPrepare();
        }

        public FrameworkHost Framework { get; }

        public PembriksdkSelector<IRewardedAdResult> Selector { get; }

        public FakeRewardedSource Mediation { get; } = new();

        public FakeCrossPromoRewardedSource CrossPromo { get; } = new();

        /// <summary>
        /// Runs one whole selection by stepping frames until the task completes, so reading Result
        /// does not block. It reports no impression; a test calls Finished for that.
        /// </summary>
        public IAdUnitProvider<IRewardedAdResult>? Select(bool immediate = false, int maxFrames = 2000)
        {
            // Readiness from an earlier selection is cleared, so each call has to prepare its
            // sources again.
            Mediation.Ready = false;
            CrossPromo.Ready = false;
            var selection = Selector.SelectProvider(new IAdUnitProvider<IRewardedAdResult>[] { Mediation, CrossPromo }, "p", immediate, CancellationToken.None);
            Framework.Host.RunUntil(() => selection.IsCompleted, maxFrames, "the selection ends");
            return selection.Result;
        }

        /// <summary>
        /// Result blocks on an unfinished task, and the frames are stepped by the test itself, so
        /// call this only after the selection has completed.
        /// </summary>
        public static IAdUnitProvider<IRewardedAdResult>? Answer(Task<IAdUnitProvider<IRewardedAdResult>?> selection) => selection.Result;

        /// <summary>
        /// Only the provider type tells the selector whose impression it was, so pass the type of
        /// the fake source, not an ad type.
        /// </summary>
        public void Finished(Type source, bool success = true) =>
            Selector.OnFinished(new RewardedAdResult("p") { WasSuccess = success, ProviderType = source });

        public void Dispose() => Framework.Dispose();
    }

    [Fact]
    public void WithTheDefaultsMediationServesAndCrossPromotionOnlyFillsAFailedCycle()
    {
        using var f = new Fixture();

        Assert.Same(f.Mediation, f.Select());
        // The mark is set on the cross-promotion source even though mediation is served. It reads
        // "internal-fill" before any impression and "no-fill" after one mediation impression.
        Assert.Equal("internal-fill", f.CrossPromo.Tracking["af_sub3"]);
        f.Finished(typeof(FakeRewardedSource));
        Assert.Same(f.Mediation, f.Select());
        Assert.Equal("no-fill", f.CrossPromo.Tracking["af_sub3"]);

        f.Mediation.FailOnPrepare();
        Assert.Same(f.CrossPromo, f.Select());
        // An unsuccessful finish is not counted: the counter stays at 1, from the single
        // successful finish above, although three selections were made.
        f.Finished(typeof(FakeRewardedSource), success: false);
        Assert.Equal(1, f.Selector.NonCrossPromoAdCounter);
    }

    [Fact]
    public void AnIntervalOfTwoPrefersCrossPromotionAfterTwoMediationImpressionsAndOneCrossPromotionImpressionResetsTheCount()
    {
        // With an interval of 2 the mediation count goes 0, 1, 2 over the first three selections,
        // and cross-promotion is preferred at 2. Its own finish sets that count back to 0, so
        // mediation is next again.
        using var f = new Fixture("{\"cpAdInterval\":2}");

        Assert.Same(f.Mediation, f.Select());
        f.Finished(typeof(FakeRewardedSource));
        Assert.Same(f.Mediation, f.Select());
        f.Finished(typeof(FakeRewardedSource));
        Assert.Same(f.CrossPromo, f.Select());
        f.Finished(typeof(FakeCrossPromoRewardedSource));

        Assert.Equal((0, 1), (f.Selector.NonCrossPromoAdCounter, f.Selector.CrossPromoAdCounter));
        Assert.Same(f.Mediation, f.Select());
    }

    [Fact]
    public void ACrossPromotionCapOfOneStopsPreferringItAndStopsTheFallbackOfAFailedCycle()
    {
        // An interval of -2 serves cross-promotion first, with no mediation impression needed. One
        // retry and a 100 ms limit keep the failing cycle short.
        using var f = new Fixture("{\"cpAdInterval\":-2,\"crossPromoMaxNumber\":1,\"retryCount\":1,\"mediationTimeout\":100}");
        Assert.Same(f.CrossPromo, f.Select());
        Assert.Equal("pre-fill", f.CrossPromo.Tracking["af_sub3"]);
        f.Finished(typeof(FakeCrossPromoRewardedSource));

        f.Mediation.FailOnPrepare();
        // The count is taken after the first selection, so an equal count later shows that the
        // capped source was not even prepared, beyond merely not being returned.
        int crossPromoPrepares = f.CrossPromo.PrepareCount;
        Assert.Null(f.Select());
        Assert.Equal(crossPromoPrepares, f.CrossPromo.PrepareCount);
    }

    [Fact]
    public void MediationOnlyTriesANeverReadySourceTwiceTheRetryCountAndReturnsItAllTheSame()
    {
        // An interval of -1 switches cross-promotion off, which is why its prepare count stays at
        // 0 and the unready mediation source is returned instead of null.
        using var f = new Fixture("{\"cpAdInterval\":-1,\"retryCount\":2,\"mediationTimeout\":100}");
        // Without a handler the source never answers a prepare, so a cycle ends by its 100 ms
        // limit.
        f.Mediation.OnPrepare = null;

        Assert.Same(f.Mediation, f.Select());

        // Two cycles before the roles are decided, the prepare of the chosen source, two more cycles.
        Assert.Equal(5, f.Mediation.PrepareCount);
        Assert.Equal(0, f.CrossPromo.PrepareCount);
        Assert.True(f.Framework.Logs.Contains(LogType.Log, "[PembriksdkSelector:Rewarded] (CrossPromo is disabled) Prepare has failed, but we still return mediation, as Cross-Promo is disbled "));
    }

    [Fact]
    public void AMediationAdvertisementBelowTheRevenueThresholdGivesWayToCrossPromotionMarkedEcpmFill()
    {
        using var f = new Fixture("{\"revenueThreshold\":5}");
        // The threshold is compared with revenue per thousand impressions: 0.001 gives 1, which is
        // below 5, while the later 0.006 gives 6, which is above it.
        f.Mediation.ExpectedRevenue = 0.001;

        Assert.Same(f.CrossPromo, f.Select());
        Assert.Equal("ecpm-fill", f.CrossPromo.Tracking["af_sub3"]);

        f.Mediation.ExpectedRevenue = 0.006;
        Assert.Same(f.Mediation, f.Select());
    }

    [Fact]
    public void AnImmediateSelectionAnswersAReadyFallbackAtOnce()
    {
        using var f = new Fixture();
        // Neither source answers a prepare, so only the readiness set below can end the selection
        // early. Fixture.Select is no use here, because it clears that readiness.
        f.Mediation.OnPrepare = null;
        f.CrossPromo.OnPrepare = null;
        f.CrossPromo.Ready = true;
        var selection = f.Selector.SelectProvider(new IAdUnitProvider<IRewardedAdResult>[] { f.Mediation, f.CrossPromo }, "p", true, CancellationToken.None);
        // Ten frames are far less than the default mediation limit of 15000 ms, so a selection
        // that waited for mediation would fail here.
        f.Framework.Host.RunUntil(() => selection.IsCompleted, 10, "the immediate selection ends");

        Assert.Same(f.CrossPromo, Fixture.Answer(selection));
    }

    /// <summary>
    /// The configured interval is 3. "abc" or an empty value under CPRewardedInterval keeps 3 and
    /// does not fall through to the 5; the former key counts only when the new one is absent; with
    /// both valid, 7 wins.
    /// </summary>
    [Theory]
    [InlineData("CPRewardedInterval", "abc", "XpigRewardedInterval", "5", 3)]
    [InlineData("CPRewardedInterval", "", "XpigRewardedInterval", "5", 3)]
    [InlineData("XpigRewardedInterval", "5", "Unrelated", "1", 5)]
    [InlineData("CPRewardedInterval", "7", "XpigRewardedInterval", "5", 7)]
    public void AnIntervalKeyOfTheNewNameHidesTheFormerNameEvenWhenItDoesNotParse(string key, string value, string otherKey, string otherValue, int interval)
    {
        using var f = new Fixture("{\"cpAdInterval\":3}");

        f.Selector.Importer.GetConfiguration(new Dictionary<string, string> { [key] = value, [otherKey] = otherValue });

        Assert.Equal(interval, f.Selector.Config.cpAdInterval);
        Assert.False(f.Selector.Importer.IsWaitingForFirebaseConfig);
    }

    [Theory]
    [InlineData("tRuE", true)]
    [InlineData("yes", false)]
    public void ThePossibleFirstSwitchIsTrueInAnyLetterCaseAndAnyOtherValueClearsIt(string value, bool expected)
    {
        // The setting starts as the opposite of the expected value, so the test passes only if the
        // import really writes it.
        using var f = new Fixture("{\"crossPromoPossibleFirst\":" + (expected ? "false" : "true") + "}");

        // The interstitial key is a decoy: in the "yes" row its "TRUE" must not end up in the
        // rewarded configuration, which has to become false.
        f.Selector.Importer.GetConfiguration(new Dictionary<string, string>
        {
            ["CpRewardedPossibleFirst"] = value,
            ["CPRewardedMaxNumber"] = "4",
            ["MediationRewardedRevenueThreshold"] = "1.5",
            ["CpInterstitialPossibleFirst"] = "TRUE",
        });

        var config = f.Selector.Config;
        Assert.Equal((expected, 4, 1.5), (config.crossPromoPossibleFirst, config.crossPromoMaxNumber, config.revenueThreshold));
    }

    [Fact]
    public void WithoutACrossPromotionSourceTheWarningComesOncePerKindAndTheMediationServes()
    {
        using var f = new Fixture();
        const string warning = "No cross promo provider found for result IRewardedAdResult";

        // Three selections on the same selector show that the warning is not repeated. They are
        // started directly, because Fixture.Select would offer the cross-promotion source as well.
        for (int i = 0; i < 3; i++)
        {
            var selection = f.Selector.SelectProvider(new IAdUnitProvider<IRewardedAdResult>[] { f.Mediation }, "p", false, CancellationToken.None);
            f.Framework.Host.RunUntil(() => selection.IsCompleted, 2000, "the selection ends");
            Assert.Same(f.Mediation, Fixture.Answer(selection));
        }

        Assert.Single(f.Framework.Logs.Warnings, w => w.Message.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void AKindWithoutSettingsUsesTheDefaultsAndIsNotImported()
    {
        using var f = new Fixture();
        // The fixture configures rewarded advertisements only, so a banner selector finds no
        // settings. It falls back to defaults, and its importer logs the missing configuration
        // instead of throwing.
        var selector = new PembriksdkSelector<IBannerAdResult>();

        Assert.True(f.Framework.Logs.Contains(LogType.Log, "[PembriksdkSelector] No configuration found for IBannerAdResult, creating default"));
        Assert.True(f.Framework.Logs.Contains(LogType.Log, "[PembriksdkFirebaseConfigurationImporter] AdUnitConfig is null."));
        Assert.Equal((15000, 3, 0), (selector.Config.mediationTimeout, selector.Config.retryCount, selector.Config.cpAdInterval));
    }
}
