/*
 * Follows events through `BusinessLogicService` from their sources to the recorded calls. Ad
 * sources report states to the real controllers, the service turns those into calls on
 * `AnalyticsTracking`, and impressions go to `AdImpressionTracking`. Conversion data and remote
 * configuration arrive through their doubles. Most tests call `Start`, answer the remote fetch if
 * its result matters, load an ad, clear the analytics calls made so far, and then show the ad.
 */
using Helvane;
using Helvane.Advertisements;
using Helvane.Attribution;
using Helvane.BusinessLogic;
using Wagmoor.Framework.Tests.Ads;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

/// <summary>
/// The business-logic service on the real advertising service, whose controllers pick the ads
/// tests' scripted sources, and on recording doubles of the channels and remote configuration.
/// </summary>
public sealed class BusinessLogicServiceTests : BusinessLogicFixture
{
    /// <summary>
    /// Holds config members without the enclosing braces, so a test can append further members
    /// after a comma. Each unit uses the scripted selector, which lets a test decide which source
    /// is shown.
    /// </summary>
    private const string AdsNode =
        "\"AdvertisementsConfigNode\":{\"adUnitConfigs\":["
        + "{\"adUnitName\":\"Interstitial\",\"adUnitResultType\":\"IInterstitialAdResult\",\"selectorType\":\"" + AdsSettings.Scripted + "\"},"
        + "{\"adUnitName\":\"Rewarded\",\"adUnitResultType\":\"IRewardedAdResult\",\"selectorType\":\"" + AdsSettings.Scripted + "\"},"
        + "{\"adUnitName\":\"Banner\",\"adUnitResultType\":\"IBannerAdResult\",\"selectorType\":\"" + AdsSettings.Scripted + "\"}," + AdsSettings.IdleMoreGamesEntry + "],"
        + "\"useDummyProvidersOnDevice\":true,\"initializeTypesRun\":true}";

    /// <summary>
    /// The full set of services. Tests about a missing service pass a shorter list of their own.
    /// </summary>
    private static readonly Type[] Everything =
    {
        typeof(RecordingAnalytics), typeof(RecordingAttribution), typeof(RecordingSocial), typeof(RecordingRemoteConfig),
        typeof(AdvertisementsService), typeof(BusinessLogicService),
    };

    public BusinessLogicServiceTests()
        : base(AdsNode)
    {
    }

    private RecordingRemoteConfig RemoteConfig => Service<RecordingRemoteConfig>();

    private BusinessLogicService BusinessLogic => Service<BusinessLogicService>();

    private static IAdvertisementsService Ads => Service<IAdvertisementsService>();

    private static IRewardedController Rewarded => Ads.GetRewardedController()!;

    private static IInterstitialController Interstitial => Ads.GetInterstitialController()!;

    private static IBannerController Banner => Ads.GetBannerController()!;

    [Fact]
    public void ARewardedShowToTheEndSendsAdAndAdVideoAndByDefaultNoClickEvent()
    {
        Start(Everything);
        var source = LoadedRewarded();
        // `OnShow` is the script the source runs when it is shown; here it plays to the end and
        // includes a click.
        source.OnShow = static (s, p) => s.PlayThrough(p, clicked: true);
        // Loading has already sent an `ad_fill` event, which would otherwise stand before the two
        // expected calls.
        Analytics.Clear();

        Rewarded.Show("DoubleBones");

        Assert.Equal(new[] { "ad ad_type=rewarded, ad_location=DoubleBones", "ad_video ad_location=DoubleBones" }, Analytics.Calls);
        // The click was reported, as the log line below proves, yet the click switches are off by
        // default and no channel receives it.
        Assert.DoesNotContain(Attribution.Calls, c => c.Contains("click", StringComparison.Ordinal));
        Assert.Empty(Social.Calls);
        Assert.Equal("ad: rewarded - DoubleBones", BusinessLogic.AnalyticsTracking!.EventHistory.Entries[^1]);
        Logs.AssertLogged(LogType.Log, "BusinessLogicService :: RewardedWillShow");
        Logs.AssertLogged(LogType.Log, "BusinessLogicService :: RewardedFinished");
        Logs.AssertLogged(LogType.Log, "BusinessLogicService :: RewardedClicked :: Current Provider Type => FakeRewardedSource");
    }

    [Fact]
    public void WithMediationClicksToAttributionTwoClicksInOneShowSendOneClickEvent()
    {
        Start(Everything);
        // Answers the fetch made at start, and must come before the show so that the switch is on
        // when the click arrives.
        RemoteConfig.Succeed(new Dictionary<string, string> { ["MEDIATION_CLICK_MMP"] = "True" });
        var source = LoadedRewarded();
        // The states are reported by hand because two clicks are wanted within one show. Only the
        // first may count, so a user tapping repeatedly is not reported as several clicks.
        source.OnShow = static (s, p) =>
        {
            s.Result = new RewardedAdResult(p) { WasSuccess = true };
            s.Report(AdState.WillShow);
            s.Report(AdState.Showing);
            s.Report(AdState.Clicked);
            s.Report(AdState.Clicked);
            s.Report(AdState.Finished);
        };

        Rewarded.Show("DoubleBones");
        // A click reported outside a show counts nothing.
        source.Report(AdState.Clicked);

        Assert.Single(Attribution.Calls, "mediation_click");
        Assert.Empty(Social.Calls);
        Assert.Contains("mmp: mediation_click", BusinessLogic.AnalyticsTracking!.EventHistory.Entries);
    }

    [Fact]
    public void ACrossPromotionClickIsACrossPromotionEvent()
    {
        Start(Everything);
        // Both social click switches are on, so only the kind of source decides the event. If the
        // source were taken for a mediation one, `mediation_click` would appear instead of
        // `cp_click`.
        RemoteConfig.Succeed(new Dictionary<string, string> { ["CP_CLICK_FB"] = "true", ["MEDIATION_CLICK_FB"] = "true" });
        var source = LoadedRewarded<FakeCrossPromoRewardedSource>();
        source.OnShow = static (s, p) => s.PlayThrough(p, clicked: true);

        Rewarded.Show("shop");

        Assert.Equal(new[] { "cp_click" }, Social.Calls);
        Assert.Contains("facebook: cp_click", BusinessLogic.AnalyticsTracking!.EventHistory.Entries);
    }

    [Fact]
    public void AFailedInterstitialSendsAdFailAndInterstitialsReportNoFill()
    {
        Start(Everything);
        var source = AdsHost.Source<FakeInterstitialSource>(Interstitial);
        source.LoadOnPrepare();
        Framework.Host.RunUntil(() => Interstitial.IsReady, 600, "the interstitial loads");
        // The show fails without ever reporting `Showing`, so `ad_fail` is the only event expected
        // and no `ad` event may go with it.
        source.OnShow = static (s, p) =>
        {
            s.Result = new InterstitialAdResult(p) { ErrorDescription = "no fill " };
            s.Report(AdState.ShowFailed);
        };
        Analytics.Clear();

        Interstitial.Show("level_end");

        Assert.Equal(new[] { "ad_fail ad_type=interstitial, ad_location=level_end" }, Analytics.Calls);
        // Clearing the double does not clear the tracker's history, so this also covers the
        // loading before the show: a loaded interstitial is not reported as a fill, unlike a
        // rewarded one.
        Assert.DoesNotContain(BusinessLogic.AnalyticsTracking!.EventHistory.Entries, e => e.StartsWith("ad_fill", StringComparison.Ordinal));
    }

    [Fact]
    public void ALoadedRewardedAdvertisementIsAFill()
    {
        Start(Everything);
        // Cleared before loading, since the fill is reported by the load itself and no show is
        // needed.
        Analytics.Clear();

        LoadedRewarded();

        Assert.Contains("ad_fill ad_type=rewarded", Analytics.Calls);
        Assert.Contains("ad_fill: rewarded", BusinessLogic.AnalyticsTracking!.EventHistory.Entries);
    }

    [Fact]
    public void EveryBannerClickCounts()
    {
        // `AdsNode` is repeated because the ad units are still needed next to the added switch.
        Configure(AdsNode + ",\"businessLogic\":{\"mmpMediationClickedEvents\":true}");
        Start(Everything);
        // The fetch is answered with a failure, so the click switch stays as the node sets it.
        RemoteConfig.Fail();
        // The banner's first prepare runs before the game asks for the banner.
        Framework.Host.Step(3);
        Banner.Show("bottom");
        Framework.Host.Step(2);
        // `OfType` also accepts derived sources, so the exact type is compared to be left with the
        // plain banner source.
        var source = Banner.Providers.OfType<FakeBannerSource>().Single(p => p.GetType() == typeof(FakeBannerSource));
        Framework.Host.RunUntil(() => source.OnScreen, 600, "the banner shows");

        // A banner stays on screen without a show to count by, so two clicks give two events,
        // where a rewarded show would give one.
        source.Report(AdState.Clicked);
        source.Report(AdState.Clicked);

        Assert.Equal(2, Attribution.Calls.Count(c => c == "mediation_click"));
        Logs.AssertLogged(LogType.Log, "BusinessLogicService :: BannerClicked :: Current Provider Type => FakeBannerSource");
    }

    [Fact]
    public void ImpressionsOfTheAdvertisingServiceAndCustomOnesReachTheRevenueRules()
    {
        Start(Everything);

        // The service has to have attached its handler to this delegate at start; without it the
        // call would fail on null. 0.15 passes the 0.1 milestone.
        Ads.AdImpression!(new AdImpressionInfo("LevelPlay", "DoubleBones", 0.15, "unity", "rewarded_video", "unit-1"));
        BusinessLogic.TrackCustomAdImpression(new CustomAdImpressionInfo(AdRevenueMediation.AppLovinMax, "home", 0.01, "admob", "banner", "unit-2"));

        Assert.Contains("once ad_revenue_over_0_1", Analytics.Calls);
        Assert.Contains(Analytics.Calls, c => c.StartsWith("ad_impression ad_platform=appLovinMAX, ad_source=admob", StringComparison.Ordinal));
        Assert.Contains("revenue admob AppLovinMax 0.01 USD ad_unit=banner", Attribution.Calls);
        // Both paths add to the same lifetime total: 0.15 + 0.01 = 0.16, compared to 12 decimals
        // because of rounding in the sum.
        Assert.Equal(0.16, BusinessLogic.AdImpressionTracking!.LifetimeAdRevenue, 12);
    }

    /// <summary>
    /// `AppLovinMax` must be written "AlMAX", the exact spelling the revenue rules look for.
    /// `Direct` has no name of its own and becomes "Custom".
    /// </summary>
    [Theory]
    [InlineData(AdRevenueMediation.LevelPlay, "LevelPlay")]
    [InlineData(AdRevenueMediation.AppLovinMax, "AlMAX")]
    [InlineData(AdRevenueMediation.Custom, "Custom")]
    [InlineData(AdRevenueMediation.Direct, "Custom")]
    public void ACustomImpressionCarriesTheMediationAsTheServicesOwnRecordsDo(AdRevenueMediation mediation, string text)
    {
        var info = new CustomAdImpressionInfo(mediation, "p", 0.5, "net", "fmt", "unit");

        Assert.Equal((text, "p", 0.5, "net", "fmt", "unit"), (info.Mediation, info.Placement, info.Revenue, info.AdNetwork, info.AdFormat, info.AdUnitId));
    }

    [Theory]
    [InlineData(ConversionStatus.Unspecified, "property ad_network=unknown", "Unexpected conversion status encountered.")]
    [InlineData(ConversionStatus.Failed, "property ad_network=unknown", "Error conversion status have status failed.")]
    [InlineData(ConversionStatus.Received, "property ad_network=meta", null)]
    public void TheConversionStateAtStartIsReplayed(ConversionStatus status, string property, string? warning)
    {
        // The state must be set before `Start`, because the service looks at it once while
        // starting. The data names "meta" in all rows, so "unknown" in the first two shows that
        // the status is judged before the data is used.
        RecordingAttribution.StartWith(status, new Dictionary<string, object> { ["af_status"] = "Non-organic", ["media_source"] = "meta" });
        Start(typeof(RecordingAttribution), typeof(RecordingAnalytics), typeof(BusinessLogicService));

        Assert.Contains(property, Analytics.Calls);
        if (warning != null)
        {
            Logs.AssertLogged(LogType.Warning, "BasicAnalyticsTracking :: ConversionDataFail :: Fail to received conversion data with error => " + warning);
        }
    }

    [Fact]
    public void LaterConversionDataSetsTheAcquisitionSourceTheRevenueRulesRead()
    {
        Start(Everything);
        // Removes the property already sent for the conversion state at start, leaving only what
        // the new data causes.
        Analytics.Clear();

        Attribution.ReceiveConversionData(new Dictionary<string, object>
        {
            ["af_status"] = "Organic",
            ["media_source"] = "meta",
            ["campaign"] = "spring",
            ["af_ad"] = "puppy_video",
        });

        Assert.Equal(new[] { "property ad_network=organic", "property campaign=spring", "property creative=puppy_video" }, Analytics.Calls);
        // The source is saved under the key from which the black and white lists of the revenue
        // rules take it. An organic install is saved as "organic" even though the data names a
        // media source.
        Assert.Equal("organic", PlayerPrefs.GetString(AdImpressionTracking.AdSourcePrefsKey));

        Attribution.FailConversionData("timeout");
        Assert.Equal("property ad_network=unknown", Analytics.Calls[^1]);
        Logs.AssertLogged(LogType.Warning, "Fail to received conversion data with error => timeout");
    }

    /// <summary>
    /// The media source is used only with the exact status "Non-organic" and a name that is not
    /// empty; "non-organic" in small letters gives "organic". With an empty status nothing is saved
    /// or sent, so the preference falls back to "unknown".
    /// </summary>
    [Theory]
    [InlineData("Non-organic", "meta", "meta")]
    [InlineData("Non-organic", "", "organic")]
    [InlineData("Organic", "meta", "organic")]
    [InlineData("non-organic", "meta", "organic")]
    [InlineData("", "meta", null)]
    public void TheAcquisitionSourceIsTheMediaSourceOfANonOrganicInstallOnly(string status, string mediaSource, string? saved)
    {
        Start(typeof(RecordingAnalytics), typeof(BusinessLogicService));
        Analytics.Clear();

        BusinessLogic.AnalyticsTracking!.ConversionDataReceived(new Dictionary<string, object> { ["af_status"] = status, ["media_source"] = mediaSource });

        Assert.Equal(saved ?? "unknown", PlayerPrefs.GetString(AdImpressionTracking.AdSourcePrefsKey, "unknown"));
        Assert.Equal(saved == null ? Array.Empty<string>() : new[] { "property ad_network=" + saved }, Analytics.Calls);
    }

    [Fact]
    public void AConversionMapThatCannotBeReadEndsTheStepWithAWarning()
    {
        Start(typeof(RecordingAnalytics), typeof(BusinessLogicService));
        Analytics.Clear();

        // The status can be read but turning the campaign into text throws. The network property
        // has gone out by then and is kept, while the exception ends in a warning and does not
        // reach the caller.
        BusinessLogic.AnalyticsTracking!.ConversionDataReceived(new Dictionary<string, object>
        {
            ["af_status"] = "Organic",
            ["campaign"] = new Unprintable(),
        });

        Assert.Equal(new[] { "property ad_network=organic" }, Analytics.Calls);
        Logs.AssertLogged(LogType.Warning, "AppsFlyerProvider :: onConversionDataSuccess :: no text");
    }

    [Fact]
    public void RemoteConfigurationIsAppliedOnEveryAnswerAndUpdate()
    {
        Start(Everything);
        var tracking = BusinessLogic.AnalyticsTracking!;
        Assert.Equal(1, RemoteConfig.FetchCount);

        RemoteConfig.Succeed(new Dictionary<string, string> { ["MEDIATION_CLICK_FB"] = "TRUE" });
        Assert.True(tracking.FacebookMediationClickedEvents);

        // An update is applied just like the first answer: the explicit "false" turns off a switch
        // the earlier answer had turned on.
        RemoteConfig.Update(new Dictionary<string, string> { ["MEDIATION_CLICK_FB"] = "false", ["CP_CLICK_MMP"] = "true" });
        Assert.False(tracking.FacebookMediationClickedEvents);
        Assert.True(tracking.MmpCrossPromotionClickedEvents);
        // The service exposes the provider's own map, not a copy of it.
        Assert.Same(RemoteConfig.RemoteConfig, BusinessLogic.RemoteConfig);
    }

    [Fact]
    public void AnUpdateAfterAFailedFetchStillReachesTheRules()
    {
        Start(Everything);
        RemoteConfig.Fail();
        Assert.Empty(BusinessLogic.RemoteConfig);

        // A failed fetch must not end the subscription to updates. This one turns the attribution
        // milestones on, so 0.35 then passes 0.3.
        RemoteConfig.Update(new Dictionary<string, string> { ["AF_TRACKING_IMPRESSION"] = "true" });
        BusinessLogic.TrackCustomAdImpression(new CustomAdImpressionInfo(AdRevenueMediation.LevelPlay, "p", 0.35, "unity", "video", "u"));

        Assert.Contains("ad_revenue_over_0_3", Attribution.Calls);
    }

    [Fact]
    public void WithoutRemoteImportNothingIsFetched()
    {
        Configure(AdsNode + ",\"businessLogic\":{\"importFirebaseConfig\":false,\"facebookMediationClickedEvents\":true}");
        Start(Everything);

        Assert.Equal(0, RemoteConfig.FetchCount);
        // Both ways in are closed: no fetch is made and no update handler is attached, so the
        // node's values stay in force.
        Assert.False(RemoteConfig.HasUpdateSubscribers);
        Assert.True(BusinessLogic.AnalyticsTracking!.FacebookMediationClickedEvents);
    }

    [Fact]
    public void ShutDownUnbindsEverything()
    {
        Start(Everything);
        var source = LoadedRewarded();
        source.OnShow = static (s, p) => s.PlayThrough(p, clicked: true);
        // The references are taken while the services still run, as the properties look each one
        // up again and the checks come after the shutdown.
        var ads = Ads;
        var rewarded = Rewarded;
        var attribution = Attribution;
        var remoteConfig = RemoteConfig;
        var analytics = Analytics;

        Core.Deinitialize();
        analytics.Clear();
        // The delegate should be null by now, hence the conditional call. If a handler were still
        // attached, the impression would reach analytics and fail the check below.
        ads.AdImpression?.Invoke(new AdImpressionInfo("LevelPlay", "p", 1, "unity", "video", "u"));
        rewarded.Show("after");

        Assert.Empty(analytics.Calls);
        Assert.False(attribution.HasConversionSubscribers);
        Assert.False(remoteConfig.HasUpdateSubscribers);
        Assert.Null(ads.AdImpression);
    }

    [Fact]
    public void WithoutTheOtherServicesTheServiceStartsAndKeepsItsHistory()
    {
        Start(typeof(BusinessLogicService));

        BusinessLogic.AnalyticsTracking!.TrackAdFill("rewarded");
        BusinessLogic.AnalyticsTracking.TrackAdDisplay("rewarded", "p");
        BusinessLogic.AnalyticsTracking.TrackAdFail("rewarded", "p");
        BusinessLogic.AnalyticsTracking.TrackAdClick(isCrossPromotion: false);
        BusinessLogic.TrackCustomAdImpression(new CustomAdImpressionInfo(AdRevenueMediation.LevelPlay, "p", 0.2, "unity", "video", "u"));

        // Four tracking calls without an analytics service leave a single notice, not one per
        // call. The custom impression adds nothing here, since its tracker keeps a separate
        // history, but its revenue is still counted.
        Assert.Equal(new[] { "No firebase service." }, BusinessLogic.AnalyticsTracking.EventHistory.Entries);
        Assert.Equal(0.2, BusinessLogic.AdImpressionTracking!.LifetimeAdRevenue);
    }

    private FakeRewardedSource LoadedRewarded() => LoadedRewarded<FakeRewardedSource>();

    /// <summary>
    /// Loads a rewarded ad from the source type asked for and returns that source, ready for a test
    /// to script its show. Call it after `Start`, and set `OnShow` on the result before showing.
    /// </summary>
    private TSource LoadedRewarded<TSource>() where TSource : FakeSource<IRewardedAdResult>
    {
        var source = AdsHost.Source<TSource>(Rewarded);
        if (source is ICrossPromoProvider)
        {
            // Makes the selector pick the cross-promotion source. It is set before loading starts,
            // and `Single()` throws unless exactly one source of the type is available.
            ScriptedSelector<IRewardedAdResult>.Script = (providers, _, _, _) =>
                Task.FromResult<IAdUnitProvider<IRewardedAdResult>?>(providers.OfType<TSource>().Single());
        }
        source.LoadOnPrepare();
        // Being ready is not enough, because another source could have loaded first; the
        // controller must also have chosen this one.
        Framework.Host.RunUntil(() => Rewarded.IsReady && Rewarded.CurrentProvider == source, 600, "the rewarded advertisement loads");
        Framework.Host.Step(2);
        return source;
    }

    /// <summary>
    /// A conversion value whose text form throws, to make reading the map fail partway through.
    /// </summary>
    private sealed class Unprintable
    {
        public override string ToString() => throw new FormatException("no text");
    }
}
