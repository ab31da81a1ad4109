/*
 * Exercises the LevelPlay sources on the desktop SDK, partly through the ad-unit controllers and
 * partly on providers created directly. The SDK answers over several frames, so tests poll with
 * RunUntil and then assert on the result, the SDK's call log and the captured logs. Where the
 * consent and attribution services run, the SDK start waits for both, so they are either preset
 * before the start or answered during the test. A provider created directly needs Initialize
 * before its first prepare or show.
 */
using Helvane;
using Helvane.Advertisements;
using Helvane.Advertisements.LevelPlay;
using Helvane.Advertisements.UserJourney.LevelPlay.Android;
using Helvane.Consent;
using Wagmoor.Framework.Tests.Services;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Framework.Tests.Ads.LevelPlay;

/// <summary>The mediation network's sources through the ad-unit controllers and the desktop SDK.</summary>
public sealed class LevelPlaySourceTests
{
    /// <summary>
    /// Consent and attribution are preset before the services start, so the SDK can start without a
    /// later answer. Tests that examine the waiting itself build their host without this helper.
    /// </summary>
    private static LevelPlayHost StartWithConsent(string node = "{\"appKey\":\"k\"}")
    {
        var lp = new LevelPlayHost(node);
        TestConsentService.Preset(ConsentType.All, ConsentStatus.Granted, ("1kmqmM049", ConsentStatus.Granted));
        TestAttributionService.StartsStarted = true;
        lp.StartAds(typeof(TestConsentService), typeof(TestAttributionService));
        return lp;
    }

    /// <summary>
    /// Runs one whole show: prepare, wait for the load, show, close, and wait for the callback.
    /// With watch the advertisement runs until it counts as watched, which earns the reward;
    /// without it, it is closed after five frames, short of its end.
    /// </summary>
    private static IRewardedAdResult ShowRewarded(LevelPlayHost lp, bool watch)
    {
        var rewarded = lp.Ads.GetRewardedController()!;
        rewarded.Prepare();
        lp.RunUntil(() => rewarded.IsReady, "a rewarded advertisement loads");
        // Null doubles as "not finished yet" for the wait at the end.
        IRewardedAdResult? result = null;
        rewarded.Show(r => result = r, "shop");
        lp.RunUntil(() => LevelPlayHost.Sdk.ShowingAd != null, "the test advertisement opens");
        var ad = LevelPlayHost.Sdk.ShowingAd!;
        Assert.Equal("shop", ad.Placement);
        if (watch) lp.RunUntil(() => ad.Watched, "the advertisement is watched to the end");
        else lp.Host.Step(5);
        // A test has to close the advertisement itself, since the show's callback comes only after
        // that.
        ad.Close();
        lp.RunUntil(() => result != null, "the show finishes");
        return result!;
    }

    [Fact]
    public void ARewardedAdvertisementWatchedToTheEndSucceedsWithTheRewardAndReportsItsImpression()
    {
        using var lp = StartWithConsent();
        var impressions = new List<IAdImpressionInfo>();
        lp.Ads.AdImpression += impressions.Add;

        var result = ShowRewarded(lp, watch: true);

        Assert.True(result.WasSuccess);
        Assert.True(result.WasRewarded);
        var levelPlay = Assert.IsType<LevelPlayRewardedAdResult>(result);
        Assert.NotNull(levelPlay.adInfo);
        var impression = Assert.Single(impressions);
        // This test sets no revenue in the script, so 0.002 is what the desktop SDK reports by
        // default.
        Assert.Equal(("LevelPlay", "shop", 0.002), (impression.Mediation, impression.Placement, impression.Revenue));
    }

    [Fact]
    public void TheSdksAnswersAreLoggedBesideItsCallsInTheOrderTheyCame()
    {
        using var lp = StartWithConsent();

        ShowRewarded(lp, watch: true);

        // Each line of the SDK's log is one JSON object. It becomes "call X", "answer X" or, with
        // neither property, "run", and file order is kept so that positions in the list can be
        // compared as times.
        var lines = File.ReadAllLines(Path.Combine(Application.persistentDataPath, IronSource.LogFileName))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Select(e => e.TryGetProperty("call", out var c) ? "call " + c.GetString() : e.TryGetProperty("answer", out var a) ? "answer " + a.GetString() : "run")
            .ToList();
        int show = lines.IndexOf("call showRewardedVideo");
        Assert.True(show > lines.IndexOf("answer onAdReadyEvent") || show > lines.IndexOf("answer onAdAvailableEvent"), string.Join("\n", lines));
        // Only entries from the show onwards count, so answers to the load cannot satisfy the
        // checks below.
        var after = lines.Skip(show).ToList();
        Assert.True(after.IndexOf("answer onAdOpenedEvent") < after.IndexOf("answer onAdRewardedEvent")
            && after.IndexOf("answer onAdRewardedEvent") < after.IndexOf("answer onAdClosedEvent"), string.Join("\n", lines));
        Assert.Contains("answer onImpressionDataReadyEvent", after);
        var reward = File.ReadAllLines(Path.Combine(Application.persistentDataPath, IronSource.LogFileName)).First(l => l.Contains("onAdRewardedEvent", StringComparison.Ordinal));
        // The text has no closing quote, so a placement value that merely begins with "shop"
        // matches too.
        Assert.Contains("\"placement\":\"shop", reward);
    }

    [Fact]
    public void ARewardedAdvertisementClosedEarlySucceedsWithoutTheReward()
    {
        using var lp = StartWithConsent();

        var result = ShowRewarded(lp, watch: false);

        Assert.True(result.WasSuccess);
        Assert.False(result.WasRewarded);
    }

    [Fact]
    public void ARewardedShowFailureKeepsTheCodeDescriptionAndAdInformationAsItsErrorDescription()
    {
        using var lp = StartWithConsent();
        var rewarded = lp.Ads.GetRewardedController()!;
        rewarded.Prepare();
        lp.RunUntil(() => rewarded.IsReady, "a rewarded advertisement loads");
        // The failure is switched on only after the load, so the prepare succeeds and the show
        // alone fails.
        LevelPlayHost.Script.ShowFails = true;
        LevelPlayHost.Script.ShowFailureDescription = "x";
        IRewardedAdResult? result = null;

        rewarded.Show(r => result = r, "shop");
        lp.RunUntil(() => result != null, "the show fails");

        Assert.False(result!.WasSuccess);
        // The ad information is read from the result itself, so the expected text follows whatever
        // the SDK supplied.
        var adInfo = ((LevelPlayRewardedAdResult)result).adInfo;
        // The controller adds its own reason after the source's text.
        Assert.StartsWith("509 description : x adInfo = " + adInfo + "Show Failed", result.ErrorDescription);
        Assert.Null(LevelPlayHost.Sdk.ShowingAd);
    }

    [Fact]
    public void TheFirstPrepareWaitsForTheSdkStartAndASecondPrepareOnAReadySourceChangesNothing()
    {
        using var lp = new LevelPlayHost();
        lp.Start(typeof(TestConsentService), typeof(TestAttributionService));
        var source = new LevelPlayInterstitialProvider();
        source.Initialize();

        source.Prepare("start");
        // Neither consent nor attribution has answered yet, so after 30 frames the source must
        // still be preparing and no load may have reached the SDK.
        lp.Host.Step(30);
        Assert.Equal(AdState.Preparing, source.State);
        Assert.Empty(IronSource.CallLog.CallsOf("loadInterstitial"));

        // Denied answers are enough: the SDK start waits for a decision, not for a grant.
        Core.GetService<TestConsentService>()!.Answer(TestConsentService.AdvertisingId(ConsentStatus.Denied), TestConsentService.Legal("1kmqmM049", ConsentStatus.Denied));
        Core.GetService<TestAttributionService>()!.StartAttributionProvider();
        lp.RunUntil(() => source.State == AdState.Ready, "the interstitial loads once the SDK has started");

        // Cleared so that the message checked below must come from the second prepare.
        lp.Logs.Clear();
        source.Prepare("again");
        Assert.True(lp.Logs.Contains(LogType.Log, "[LevelPlayInterstitialProvider]: Prepare not starting (already in state Ready)"));
        // Counts over the whole test: the one load belongs to the first prepare.
        Assert.Single(IronSource.CallLog.CallsOf("loadInterstitial"));
    }

    [Fact]
    public void PreparesRetriedWhileTheSdkWaitsToStartLoadOnceWhenItHasStarted()
    {
        using var lp = new LevelPlayHost();
        lp.Start(typeof(TestConsentService), typeof(TestAttributionService));
        var source = new LevelPlayInterstitialProvider();
        source.Initialize();

        // The consent question stays open for a long time: the controller keeps retrying.
        for (int retry = 0; retry < 50; retry++) source.Prepare("retry " + retry);
        lp.Host.Step(30);
        Core.GetService<TestConsentService>()!.Answer(TestConsentService.AdvertisingId(ConsentStatus.Denied), TestConsentService.Legal("1kmqmM049", ConsentStatus.Denied));
        Core.GetService<TestAttributionService>()!.StartAttributionProvider();
        lp.RunUntil(() => source.State == AdState.Ready, "the interstitial loads once the SDK has started");
        // The extra frames give any further queued load time to reach the SDK before the calls are
        // counted.
        lp.Host.Step(30);

        Assert.Single(IronSource.CallLog.CallsOf("loadInterstitial"));
    }

    [Fact]
    public void AnInterstitialShowsWithTheSdkAndFinishesWhenClosed()
    {
        using var lp = StartWithConsent();
        var interstitial = lp.Ads.GetInterstitialController()!;
        interstitial.Prepare();
        lp.RunUntil(() => interstitial.IsReady, "an interstitial loads");
        IInterstitialAdResult? result = null;

        interstitial.Show(r => result = r, "level_end");
        lp.RunUntil(() => LevelPlayHost.Sdk.ShowingAd != null, "the test advertisement opens");
        // The click must come while the advertisement is open; it reaches the caller as WasClicked
        // on the final result.
        LevelPlayHost.Sdk.ShowingAd!.Click();
        LevelPlayHost.Sdk.ShowingAd!.Close();
        lp.RunUntil(() => result != null, "the show finishes");

        Assert.True(result!.WasSuccess);
        Assert.True(result.WasClicked);
        Assert.Equal("level_end", IronSource.CallLog.CallsOf("showInterstitial").Single()["placement"]);
    }

    [Theory]
    [InlineData(95, "HigherValuable")]
    [InlineData(300, "HighestValuable")]
    [InlineData(301, null)]
    [InlineData(0, "LowestValuable")]
    public void TheDynamicSegmentIsTheOneWithTheSmallestThresholdStillAtLeastTheEcpm(double ecpm, string? segment)
    {
        Assert.Equal(segment, LevelPlayProviderBase<IRewardedAdResult>.ChooseSegment(LevelPlayConfigNode.DefaultSegments(), ecpm, android: true)?.segmentName);
    }

    [Fact]
    public void ALoadedRewardedAdvertisementSetsTheSegmentFromItsEcpmWhenSwitchedOn()
    {
        using var lp = StartWithConsent("{\"appKey\":\"k\",\"rewardedDynamicSegmentation\":true}");
        // Revenue is per impression and eCPM per thousand, so 0.095 becomes 95, which falls in
        // HigherValuable as in the cases above.
        LevelPlayHost.Script.Revenue = 0.095;
        var rewarded = lp.Ads.GetRewardedController()!;

        rewarded.Prepare();
        lp.RunUntil(() => rewarded.IsReady, "a rewarded advertisement loads");

        Assert.Equal("HigherValuable", LevelPlayHost.Sdk.Segment);
        // The source keeps the revenue per impression, not the eCPM used to choose the segment.
        Assert.Equal(0.095, AdsHost.Source<LevelPlayRewardedProvider>(rewarded).ExpectedRevenue);
    }

    [Fact]
    public void ABannerShownBeforeItLoadsAppearsOnceLoadedAndTwoShowsQueueOneShow()
    {
        using var lp = new LevelPlayHost();
        var banner = new LevelPlayBannerProvider();
        banner.Initialize();
        // No framework services are started here, so the test starts the SDK directly and waits
        // for it before using the banner.
        LevelPlayUtils.EnsureIronSourceIsInitialized(null);
        lp.RunUntil(() => LevelPlayUtils.IsInitialized, "the SDK starts");

        // Neither show finds a loaded banner. The first is queued until the load, and the second
        // sees that queue and gives up with a log line, so displayBanner is called once.
        banner.Show("bottom");
        banner.Show("bottom");
        lp.RunUntil(() => banner.State == AdState.Showing, "the banner shows once loaded");

        Assert.True(LevelPlayHost.Sdk.IsBannerVisible);
        Assert.Single(IronSource.CallLog.CallsOf("displayBanner"));
        Assert.True(lp.Logs.Contains(LogType.Log, "[LevelPlay] Banner showing queued already, aborting show (waiting for banner to load)"));
    }

    [Fact]
    public void ABannerHiddenBeforeItLoadsStaysHiddenAfterTheLoad()
    {
        using var lp = new LevelPlayHost();
        var banner = new LevelPlayBannerProvider();
        banner.Initialize();
        LevelPlayUtils.EnsureIronSourceIsInitialized(null);
        lp.RunUntil(() => LevelPlayUtils.IsInitialized, "the SDK starts");

        banner.Show("bottom");
        // The hide has to cancel the queued show; otherwise the banner would appear as soon as it
        // loaded.
        banner.Hide();
        lp.RunUntil(() => LevelPlayHost.Sdk.IsBannerLoaded, "the banner loads");
        // A few frames after the load give a leftover show the chance to appear before the check.
        lp.Host.Step(3);

        Assert.False(LevelPlayHost.Sdk.IsBannerVisible);
        Assert.Equal(AdState.Hidden, banner.State);
    }

    [Fact]
    public void TheUserJourneyStartsUnderAnIdGivenBeforeTheStartAndFollowsLaterChanges()
    {
        using var lp = new LevelPlayHost();
        lp.Start(typeof(TestAttributionService), typeof(AndroidLevelPlayUserJourneyService));
        var journey = Core.GetService<AndroidLevelPlayUserJourneyService>()!;

        journey.ChangeUserId("player-7");
        // An id given early is only kept: nothing reaches the SDK until the journey starts, and
        // the start then passes the id on. Later changes go through at once.
        Assert.Empty(AdQualityStandIn.CallLog.Calls);
        journey.StartUserJourney("k");
        Assert.Equal("player-7", AdQualityStandIn.Instance.UserId);

        journey.ChangeUserId("player-8");
        Assert.Equal("player-8", journey.UserId);
        Assert.Equal("player-8", AdQualityStandIn.Instance.UserId);
    }

    [Fact]
    public void AJourneyStartedWithoutAnIdTakesTheAttributionDeviceId()
    {
        using var lp = new LevelPlayHost();
        lp.Start(typeof(TestAttributionService), typeof(AndroidLevelPlayUserJourneyService));
        // Fetched by its interface, which shows the service is registered under it; starting the
        // journey needs the concrete type, hence the cast.
        var journey = Core.GetService<Helvane.Advertisements.UserJourney.IUserJourneyService>()!;

        ((AndroidLevelPlayUserJourneyService)journey).StartUserJourney("k");

        // No id was set before the start, so the journey falls back to the attribution service's
        // device id.
        Assert.Equal(TestAttributionService.DeviceId, journey.UserId);
        Assert.True(AdQualityStandIn.Instance.IsInitialized);
    }
}
