using System.Globalization;
using Helvane;
using Helvane.BusinessLogic;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

public sealed class AdImpressionTrackingTests : BusinessLogicFixture
{
    private static readonly Dictionary<string, string> NoKeys = new();

    [Fact]
    public void FirstImpressionOfAFreshInstallFiresTheTenCentMilestonesOfAnalyticsAndSocialOnly()
    {
        Start(AllChannels);
        var tracking = new AdImpressionTracking(Node());

        tracking.TrackAdImpression(new TestImpression(0.15));

        Assert.Equal(new[]
        {
            "once ad_revenue_over_0_1",
            "ad_impression ad_platform=ironSource, ad_source=unity, ad_format=rewarded_video, ad_unit_name=DoubleBones, currency=USD, value=0.15",
        }, Analytics.Calls);
        Assert.Equal(new[] { "ad_revenue_0_10_usd" }, Social.Calls);
        Assert.Equal(new[] { "revenue unity LevelPlay 0.15 USD ad_unit=rewarded_video" }, Attribution.Calls);
        Assert.Equal("0.15", PlayerPrefs.GetString(AdImpressionTracking.LifetimeRevenuePrefsKey));
        Assert.Equal(new[]
        {
            "firebase: ad_revenue_over_0.1",
            "ad_revenue_0_10_usd",
            "ad impression :rewarded_video revenue 0.15 (LevelPlay/unity) ",
        }, tracking.EventHistory.Entries);
    }

    [Fact]
    public void OneImpressionPastSeveralMilestonesFiresEachLowestFirst()
    {
        Start(typeof(RecordingAnalytics));
        var tracking = new AdImpressionTracking(Node());

        tracking.TrackAdImpression(new TestImpression(0.45));

        Assert.Equal(new[] { "once ad_revenue_over_0_1", "once ad_revenue_over_0_2", "once ad_revenue_over_0_3", "once ad_revenue_over_0_4" },
            Analytics.Calls.Where(c => c.StartsWith("once", StringComparison.Ordinal)));
    }

    [Fact]
    public void AfterARestartTheSavedTotalDecidesTheNextMilestone()
    {
        PlayerPrefs.SetString(AdImpressionTracking.LifetimeRevenuePrefsKey, "0.25");
        Start(typeof(RecordingAnalytics));
        var tracking = new AdImpressionTracking(Node());

        tracking.TrackAdImpression(new TestImpression(0.04));
        Assert.DoesNotContain(Analytics.Calls, c => c.StartsWith("once", StringComparison.Ordinal));

        tracking.TrackAdImpression(new TestImpression(0.02));
        Assert.Equal(new[] { "once ad_revenue_over_0_3" }, Analytics.Calls.Where(c => c.StartsWith("once", StringComparison.Ordinal)));
        Assert.Equal("0.31", PlayerPrefs.GetString(AdImpressionTracking.LifetimeRevenuePrefsKey));
    }

    [Fact]
    public void ThresholdsConfiguredOutOfOrderAreUsedAscendingFromZero()
    {
        Configure("\"businessLogic\":{\"firebaseAdRevenueThresholds\":{\"thresholds\":[2,0.5,1],\"eventsEnabled\":true}}");
        Start(typeof(RecordingAnalytics));
        var node = Node();
        Assert.Equal(new[] { 0f, 0.5f, 1f, 2f }, node.firebaseAdRevenueThresholds.thresholds);
        var tracking = new AdImpressionTracking(node);

        tracking.TrackAdImpression(new TestImpression(0.6));
        tracking.TrackAdImpression(new TestImpression(1.5));

        Assert.Equal(new[] { "once ad_revenue_over_0_5", "once ad_revenue_over_1", "once ad_revenue_over_2" },
            Analytics.Calls.Where(c => c.StartsWith("once", StringComparison.Ordinal)));
    }
}
