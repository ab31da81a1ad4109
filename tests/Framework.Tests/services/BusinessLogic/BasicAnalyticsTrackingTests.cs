/*
 * Covers the parts of `BasicAnalyticsTracking` that need no advertising service: the one-time
 * phone report made on construction, the click switches, and the routing of click events. Switches
 * come from the config node and may be overridden by a remote map given to `SetConfiguration`.
 */
using Helvane.BusinessLogic;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

public sealed class BasicAnalyticsTrackingTests : BusinessLogicFixture
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(5.5, true)]
    [InlineData(7.5, false)]
    public void APhoneIsReportedOnceAsNoTablet(double? diagonalInches, bool reported)
    {
        if (diagonalInches != null) TabletActivityStandIn.Install(diagonalInches.Value);
        Start(typeof(RecordingAnalytics));

        var tracking = new BasicAnalyticsTracking(Node());

        Assert.Equal(!reported, DeviceInfo.IsTablet());
        Assert.Equal(reported ? new[] { "once no_tablet" } : Array.Empty<string>(), Analytics.Calls);
        Assert.Equal(reported ? new[] { "firebase: no_tablet" } : Array.Empty<string>(), tracking.EventHistory.Entries);
    }

    /// <summary>
    /// Only "true", in any letter case, turns a switch on; "yes" and empty text do not. A null
    /// column leaves its key out of the map, so the node's value holds. No row names
    /// `MEDIATION_CLICK_MMP`, which is why that switch stays on.
    /// </summary>
    [Theory]
    [InlineData("TRUE", "", true, false)]
    [InlineData("true", "fAlse", true, false)]
    [InlineData(null, "yes", false, false)]
    public void RemoteClickSwitchesOverrideTheNodeOnlyWhenPresent(string? mediationFb, string? crossPromotionMmp, bool mediationFbOn, bool crossPromotionMmpOn)
    {
        Configure("\"businessLogic\":{\"facebookMediationClickedEvents\":false,\"mmpCrossPromotionClickedEvents\":false,\"mmpMediationClickedEvents\":true}");
        Start();
        var node = Node();
        var tracking = new BasicAnalyticsTracking(node);
        var remote = new Dictionary<string, string>();
        if (mediationFb != null) remote["MEDIATION_CLICK_FB"] = mediationFb;
        if (crossPromotionMmp != null) remote["CP_CLICK_MMP"] = crossPromotionMmp;

        tracking.SetConfiguration(node, remote);

        Assert.Equal(mediationFbOn, tracking.FacebookMediationClickedEvents);
        Assert.Equal(crossPromotionMmpOn, tracking.MmpCrossPromotionClickedEvents);
        Assert.True(tracking.MmpMediationClickedEvents);
    }

    [Fact]
    public void ClickEventsGoWhereTheirKindsSwitchesSay()
    {
        // One switch is set per kind of click, each for a different channel, so a click sent to
        // the wrong channel would show up in the other double.
        Configure("\"businessLogic\":{\"facebookCrossPromotionClickedEvents\":true,\"mmpMediationClickedEvents\":true}");
        Start(AllChannels);
        var tracking = new BasicAnalyticsTracking(Node());

        tracking.TrackAdClick(isCrossPromotion: true);
        tracking.TrackAdClick(isCrossPromotion: false);

        Assert.Equal(new[] { "cp_click" }, Social.Calls);
        Assert.Equal(new[] { "mediation_click" }, Attribution.Calls);
        Assert.DoesNotContain(Analytics.Calls, c => c.Contains("click", StringComparison.Ordinal));
        Assert.Equal(new[] { "firebase: no_tablet", "facebook: cp_click", "mmp: mediation_click" }, tracking.EventHistory.Entries);
    }
}
