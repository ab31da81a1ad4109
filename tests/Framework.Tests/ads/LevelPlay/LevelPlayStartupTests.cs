/*
 * Exercises the one-time start of the mediation SDK through
 * LevelPlayUtils.EnsureIronSourceIsInitialized and checks what the SDK has been told by then. A
 * startup test builds a LevelPlayHost, starts it with the services it wants, asks for
 * initialization, and then supplies consent and attribution in a chosen order. The outcome is read
 * from shared static records such as IronSource.CallLog and LevelPlayHost.Sdk, so each host is
 * disposed at the end of its test. Presets on the test services have to be made before Start. The
 * segment test works on a plain config node without a host.
 */
using Helvane;
using Helvane.Advertisements;
using Helvane.Advertisements.LevelPlay;
using Helvane.Advertisements.UserJourney.LevelPlay.Android;
using Helvane.Consent;
using Wagmoor.Framework.Tests.Services;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Framework.Tests.Ads.LevelPlay;

/// <summary>The mediation SDK's one-time start, held back by consent and attribution.</summary>
public sealed class LevelPlayStartupTests
{
    /// <summary>
    /// The consent answers for the network are given under this id, both in Preset and in Legal, so
    /// the two have to use the same value.
    /// </summary>
    private const string NetworkId = "1kmqmM049";

    /// <summary>
    /// The flag picks which fact arrives first. With true, consent is answered, ten frames pass
    /// without an init, and starting attribution then triggers it; with false the two swap places.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoEarlyCallersCompleteInOrderOnceEachAfterTheSdkReportsItsStartWhicheverFactComesSecond(bool consentFirst)
    {
        using var lp = new LevelPlayHost();
        lp.Start(typeof(TestConsentService), typeof(TestAttributionService), typeof(AndroidLevelPlayUserJourneyService));
        var consent = Core.GetService<TestConsentService>()!;
        var attribution = Core.GetService<TestAttributionService>()!;
        var completions = new List<string>();

        // Both callers arrive before either fact is known, so their callbacks have to be queued
        // and later run in the order of registration.
        LevelPlayUtils.EnsureIronSourceIsInitialized(() => completions.Add("first"));
        LevelPlayUtils.EnsureIronSourceIsInitialized(() => completions.Add("second"));
        // Ten frames pass before the check, so an init that was merely deferred to a later frame
        // would be caught too.
        lp.Host.Step(10);
        Assert.Empty(IronSource.CallLog.CallsOf("init"));

        // Consent here takes two answers, one for the advertising id and one for the network's
        // legal consent. Keeping them in one local function gives both orders the same input.
        void AnswerConsent() => consent.Answer(TestConsentService.AdvertisingId(ConsentStatus.Granted), TestConsentService.Legal(NetworkId, ConsentStatus.Granted));
        if (consentFirst) AnswerConsent();
        else attribution.StartAttributionProvider();
        lp.Host.Step(10);
        Assert.Empty(IronSource.CallLog.CallsOf("init"));
        if (consentFirst) attribution.StartAttributionProvider();
        else AnswerConsent();

        // No frame is stepped after the second fact, so init has to be called while that fact is
        // being announced. The callbacks still wait, because the SDK has not yet reported its
        // start.
        Assert.Single(IronSource.CallLog.CallsOf("init"));
        Assert.Empty(completions);
        lp.RunUntil(() => LevelPlayUtils.IsInitialized, "the SDK reports its start");
        Assert.Equal(new[] { "first", "second" }, completions);

        // A caller after the start still gets its callback, and the denied consent that follows
        // must not cause a second init.
        LevelPlayUtils.EnsureIronSourceIsInitialized(() => completions.Add("late"));
        consent.Answer(TestConsentService.Legal(NetworkId, ConsentStatus.Denied));
        lp.Host.Step(10);
        Assert.Equal(new[] { "first", "second", "late" }, completions);
        Assert.Single(IronSource.CallLog.CallsOf("init"));
        Assert.Equal(TestAttributionService.DeviceId, LevelPlayHost.Sdk.UserId);
        Assert.True(AdQualityStandIn.Instance.IsInitialized, "the ad-quality journey starts with the SDK");
        Assert.Equal(TestAttributionService.DeviceId, AdQualityStandIn.Instance.UserId);
    }

    /// <summary>
    /// A granted status gives do_not_sell "false" and consent true; a denied one gives "true" and
    /// false. The metadata values are compared as strings, not as booleans.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Granted, "false", "true", true)]
    [InlineData(ConsentStatus.Denied, "true", "false", false)]
    public void TheNetworksConsentReachesTheSdkAsMetadataAndConsent(ConsentStatus status, string doNotSell, string molocoCoppa, bool granted)
    {
        using var lp = new LevelPlayHost();
        // Consent and attribution are both settled before Start, so the init happens inside the
        // Ensure call below and no frame has to be stepped. A null callback is accepted there.
        TestConsentService.Preset(ConsentType.All, status, (NetworkId, status));
        TestAttributionService.StartsStarted = true;
        lp.Start(typeof(TestConsentService), typeof(TestAttributionService));

        LevelPlayUtils.EnsureIronSourceIsInitialized(null);

        var sdk = LevelPlayHost.Sdk;
        Assert.Equal(doNotSell, sdk.MetaData["do_not_sell"]);
        Assert.Equal(molocoCoppa, sdk.MetaData["Moloco_COPPA"]);
        Assert.Equal("enable", sdk.MetaData["is_test_suite"]);
        Assert.Equal(granted, sdk.Consent);
        Assert.Equal("istestwithbid", sdk.Segment);
        Assert.Single(IronSource.CallLog.CallsOf("init"));
        // The audience network's data processing is cleared only for a granted consent.
        Assert.Equal(granted ? 1 : 0, AudienceNetworkSettingsStandIn.CallLog.CallsOf("setDataProcessingOptions").Count);
    }

    [Fact]
    public void AnUndecidedNetworkWaitsForTheLegalConsentAndLaterAnswersReachTheSdk()
    {
        using var lp = new LevelPlayHost();
        TestAttributionService.StartsStarted = true;
        lp.Start(typeof(TestConsentService), typeof(TestAttributionService));
        var consent = Core.GetService<TestConsentService>()!;

        LevelPlayUtils.EnsureIronSourceIsInitialized(null);
        // The advertising-id answer alone leaves the SDK's consent null rather than false; only
        // the answer for the network decides it.
        consent.Answer(TestConsentService.AdvertisingId(ConsentStatus.Granted));
        Assert.Null(LevelPlayHost.Sdk.Consent);

        consent.Answer(TestConsentService.Legal(NetworkId, ConsentStatus.Granted));
        Assert.True(LevelPlayHost.Sdk.Consent);
        // A changed answer is passed on to the SDK that is already initialized, which flips its
        // consent from true to false while the init count stays at one.
        consent.Answer(TestConsentService.Legal(NetworkId, ConsentStatus.Denied));
        Assert.False(LevelPlayHost.Sdk.Consent);
        Assert.Single(IronSource.CallLog.CallsOf("init"));
    }

    [Fact]
    public void WithoutConsentAndAttributionServicesTheSdkStartsAtOnceWithoutConsentOrUserId()
    {
        // The switches are turned off here: enableTestSuite false leaves the is_test_suite key out
        // altogether, and automaticRewardedLoading false turns manual rewarded loading on.
        using var lp = new LevelPlayHost("{\"appKey\":\"k\",\"enableTestSuite\":false,\"automaticRewardedLoading\":false}");
        // Neither a consent nor an attribution service is registered, so there is nothing to wait
        // for. Consent then reaches the SDK as false, not null, and the user id stays unset.
        lp.Start(typeof(Helvane.Unity.MonoBehaviourHostService));

        LevelPlayUtils.EnsureIronSourceIsInitialized(null);

        var sdk = LevelPlayHost.Sdk;
        Assert.False(sdk.Consent);
        Assert.Null(sdk.UserId);
        Assert.False(sdk.MetaData.ContainsKey("is_test_suite"));
        Assert.True(sdk.ManualRewardedLoading);
        Assert.Single(IronSource.CallLog.CallsOf("init"));
    }

    [Fact]
    public void AnImpressionWithoutRevenueIsForwardedWithRevenueZeroAndTheMediationName()
    {
        using var lp = new LevelPlayHost();
        lp.StartAds();
        var seen = new List<IAdImpressionInfo>();
        lp.Ads.AdImpression += seen.Add;
        LevelPlayUtils.EnsureIronSourceIsInitialized(null);
        lp.RunUntil(() => LevelPlayUtils.IsInitialized, "the SDK reports its start");

        // The null revenue has to come out as 0, and the mediation name is added on the way, since
        // the raw impression does not carry it.
        IronSourceEvents.RaiseImpressionDataReady(new IronSourceImpressionData("home", "net", "rewarded_video", "inst", null));

        var info = Assert.Single(seen);
        Assert.Equal(("LevelPlay", "home", 0d, "net", "rewarded_video", "inst"), (info.Mediation, info.Placement, info.Revenue, info.AdNetwork, info.AdFormat, info.AdUnitId));
    }

    [Fact]
    public void ValidatingSortsTheSegmentsByTheAppleThresholdHighestFirst()
    {
        var node = new LevelPlayConfigNode();
        // Reversing the default segments and inserting one in their midst gives Validate an
        // unsorted list to work on. The insert at index 3 throws if the defaults hold fewer than
        // three segments.
        node.dynamicSegments.Reverse();
        node.dynamicSegments.Insert(3, new DynamicSegment("Middle", 55, 1));

        node.Validate();

        // The expected order is derived from the result itself, so changed default thresholds do
        // not break the test; only the name of the top segment is fixed.
        var thresholds = node.dynamicSegments.Select(s => s.appleThreshold).ToArray();
        Assert.Equal(thresholds.OrderByDescending(t => t), thresholds);
        Assert.Equal("HighestValuable", node.dynamicSegments[0].segmentName);
    }

    [Fact]
    public void TheAdapterListIsEmptyWithoutItsResourceAndReadsOneThatIsThere()
    {
        using var lp = new LevelPlayHost();
        // The list is read once before the resource exists and again after it is registered, so an
        // empty first answer must not be remembered.
        Assert.Empty(LevelPlayAdapterVersionInfo.AdapterList);

        Resources.RegisterText(LevelPlayAdapterVersionInfo.ResourcePath, "[{\"name\":\"AdMob\",\"version\":\"4.3.1\"}]");

        var adapter = Assert.Single(LevelPlayAdapterVersionInfo.AdapterList);
        Assert.Equal(("AdMob", "4.3.1"), (adapter.name, adapter.version));
    }
}
