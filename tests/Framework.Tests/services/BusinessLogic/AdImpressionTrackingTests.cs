/*
 * Feeds scripted impressions to `AdImpressionTracking` and checks three results: the lifetime
 * revenue kept in `PlayerPrefs`, the milestone events each channel receives, and the tracker's own
 * history. A test first stores any saved total or ad source, then calls `Start` with the channel
 * doubles it wants, builds the tracker over `Node()`, and only then tracks impressions. The
 * doubles record every call as one line of text, so whole strings are compared, and analytics
 * milestones are told from impression events by their "once" prefix. Remote switches reach a
 * tracker through `SetConfiguration`, which may be called again between impressions.
 */
using System.Globalization;
using Helvane;
using Helvane.BusinessLogic;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

public sealed class AdImpressionTrackingTests : BusinessLogicFixture
{
    /// <summary>
    /// An empty remote map, for showing which settings survive when an answer names no keys.
    /// </summary>
    private static readonly Dictionary<string, string> NoKeys = new();

    /// <summary>
    /// With the default lists, 0.15 passes 0.1 for analytics and 0.10 for social. Attribution's
    /// lowest milestone is 0.3 and its switch is off, so that channel gets the plain revenue record
    /// alone.
    /// </summary>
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
        // The history follows its own spelling: the analytics milestone keeps its decimal point
        // where the event name has an underscore, and the impression's entry ends in a space. Both
        // milestones stand before the impression that caused them.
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

        // 0.45 lies between 0.4 and 0.5, so four milestones fire from a single impression. The
        // filter drops the `ad_impression` event, which is recorded in the same list.
        Assert.Equal(new[] { "once ad_revenue_over_0_1", "once ad_revenue_over_0_2", "once ad_revenue_over_0_3", "once ad_revenue_over_0_4" },
            Analytics.Calls.Where(c => c.StartsWith("once", StringComparison.Ordinal)));
    }

    [Fact]
    public void AfterARestartTheSavedTotalDecidesTheNextMilestone()
    {
        // The total must be saved before the tracker is built, as after a real restart. From 0.25
        // the next milestone is 0.3: adding 0.04 gives 0.29 and fires nothing, adding 0.02 gives
        // 0.31 and fires it. 0.1 and 0.2 already lie below the saved total and are not sent again.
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
        // The node itself sorts the list and puts the zero baseline in front, so the tracker can
        // walk it upwards.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 2f }, node.firebaseAdRevenueThresholds.thresholds);
        var tracking = new AdImpressionTracking(node);

        tracking.TrackAdImpression(new TestImpression(0.6));
        // The total goes from 0.6 to 2.1, which passes 1 and 2 together; 0.5 was passed by the
        // first impression.
        tracking.TrackAdImpression(new TestImpression(1.5));

        Assert.Equal(new[] { "once ad_revenue_over_0_5", "once ad_revenue_over_1", "once ad_revenue_over_2" },
            Analytics.Calls.Where(c => c.StartsWith("once", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The lists are split at commas, with blanks and empty entries dropped, so " c , b ," allows
    /// "b". An empty white list allows every source that is not black-listed, while a filled one
    /// refuses those it does not name. Matching respects case: "B" does not block "b". A null
    /// source means nothing is saved, which is treated as "unknown".
    /// </summary>
    [Theory]
    [InlineData("a, b", "", "b", false)]
    [InlineData("", "c,d", "b", false)]
    [InlineData("", " c , b ,", "b", true)]
    [InlineData("", "", null, true)]
    [InlineData("B", "", "b", true)]
    public void AttributionMilestonesGoOnlyToSourcesTheListsAllow(string blacklist, string whitelist, string? source, bool sent)
    {
        if (source != null) PlayerPrefs.SetString(AdImpressionTracking.AdSourcePrefsKey, source);
        Start(typeof(RecordingAttribution));
        var tracking = new AdImpressionTracking(Node());
        // The switch has to be turned on here because attribution milestones are off by default;
        // otherwise no row could send one and the lists would not be tested.
        tracking.SetConfiguration(Node(), new Dictionary<string, string>
        {
            ["AF_TRACKING_IMPRESSION"] = "true",
            ["AF_REVENUE_BLACKLIST"] = blacklist,
            ["AF_REVENUE_WHITELIST"] = whitelist,
        });

        tracking.TrackAdImpression(new TestImpression(0.35));

        // 0.35 passes only 0.3 in attribution's default list, so an allowed source yields exactly
        // one milestone. Revenue records are filtered out, as they are not what is compared here.
        Assert.Equal(sent ? new[] { "ad_revenue_over_0_3" } : Array.Empty<string>(),
            Attribution.Calls.Where(c => !c.StartsWith("revenue", StringComparison.Ordinal)));
        Assert.Equal(sent, tracking.IsMmpWhitelisted());
        Logs.AssertLogged(LogType.Log, "AdImpressionTracking :: IsMmpWhitelisted :: source=>" + (source ?? "unknown") + " :: isWhitelisted=>" + (sent ? "True" : "False"));
    }

    [Fact]
    public void AMilestoneRefusedOrPassedWhileSwitchedOffIsSpentAndNeverFiresLater()
    {
        PlayerPrefs.SetString(AdImpressionTracking.AdSourcePrefsKey, "b");
        Start(AllChannels);
        var tracking = new AdImpressionTracking(Node());

        // Attribution milestones start switched off; social ones are refused by the black list.
        tracking.SetConfiguration(Node(), new Dictionary<string, string> { ["FB_REVENUE_BLACKLIST"] = "b" });
        tracking.TrackAdImpression(new TestImpression(0.35));
        // This map has no `FB_REVENUE_BLACKLIST`, and its absence lifts the earlier black list.
        // The total then goes from 0.35 to 0.45, so both channels send their 0.4 milestone, while
        // those passed during the first impression stay unsent.
        tracking.SetConfiguration(Node(), new Dictionary<string, string> { ["AF_TRACKING_IMPRESSION"] = "True" });
        tracking.TrackAdImpression(new TestImpression(0.1));

        Assert.Equal(new[] { "ad_revenue_over_0_4" }, Attribution.Calls.Where(c => !c.StartsWith("revenue", StringComparison.Ordinal)));
        Assert.Equal(new[] { "ad_revenue_0_40_usd" }, Social.Calls);

        // Nothing switches the attribution milestones off again.
        tracking.SetConfiguration(Node(), NoKeys);
        // The total reaches about 0.55 and passes 0.5. An absent black list is cleared, but an
        // absent `AF_TRACKING_IMPRESSION` leaves the switch as it was.
        tracking.TrackAdImpression(new TestImpression(0.1));
        Assert.Contains("ad_revenue_over_0_5", Attribution.Calls);
    }

    [Fact]
    public void TheDynamicEventGoesOutOnceWhenTheTotalReachesTheRemoteValue()
    {
        Start(AllChannels);
        var tracking = new AdImpressionTracking(Node());
        tracking.SetConfiguration(Node(), new Dictionary<string, string>
        {
            ["AD_REVENUE_DYNAMIC_FB"] = "TRUE",
            ["AD_REVENUE_DYNAMIC_THRESHOLD"] = "0.2",
        });

        // The running totals are 0.15, 0.21 and 0.51 against a value of 0.2, so the second
        // impression sends the event and the third must not repeat it. Attribution gets none
        // because only the social switch was set.
        tracking.TrackAdImpression(new TestImpression(0.15));
        Assert.DoesNotContain("ad_revenue_dynamic_fb", Social.Calls);
        tracking.TrackAdImpression(new TestImpression(0.06));
        tracking.TrackAdImpression(new TestImpression(0.3));

        Assert.Single(Social.Calls, "ad_revenue_dynamic_fb");
        Assert.DoesNotContain("ad_revenue_dynamic_mmp", Attribution.Calls);
        Assert.Contains("ad_revenue_dynamic_fb", tracking.EventHistory.Entries);
    }

    /// <summary>
    /// The saved total is 0.3. A value of 0.2 is already reached when it arrives, so its event is
    /// spent without being sent. "lots" cannot be parsed and leaves 0.05 in force, which is reached
    /// as well. 0.5 is still ahead, and 0.3 + 0.25 = 0.55 passes it.
    /// </summary>
    [Theory]
    [InlineData("0.2", 0.2, true)]
    [InlineData("lots", 0.05, true)]
    [InlineData("0.5", 0.5, false)]
    public void ANewDynamicValueAtOrBelowTheSavedTotalSpendsTheEventUnsent(string threshold, double expected, bool reached)
    {
        PlayerPrefs.SetString(AdImpressionTracking.LifetimeRevenuePrefsKey, "0.3");
        Start(AllChannels);
        var tracking = new AdImpressionTracking(Node());

        tracking.SetConfiguration(Node(), new Dictionary<string, string>
        {
            ["AD_REVENUE_DYNAMIC_MMP"] = "true",
            ["AD_REVENUE_DYNAMIC_THRESHOLD"] = threshold,
        });
        tracking.TrackAdImpression(new TestImpression(0.25));

        Assert.Equal(expected, tracking.DynamicAdRevenueThreshold);
        Assert.Equal(!reached, Attribution.Calls.Contains("ad_revenue_dynamic_mmp"));
    }

    [Fact]
    public void WithoutRemoteImportTheNodeSwitchesTheDynamicEventAndRemoteKeysAreIgnored()
    {
        // The node turns remote import off and the attribution event on, the reverse of what the
        // remote map below asks for, so the result shows which side was obeyed.
        Configure("\"businessLogic\":{\"importFirebaseConfig\":false,\"useDynamicRevenueMmp\":true}");
        Start(AllChannels);
        var tracking = new AdImpressionTracking(Node());

        tracking.SetConfiguration(Node(), new Dictionary<string, string>
        {
            ["AD_REVENUE_DYNAMIC_FB"] = "TRUE",
            ["AF_TRACKING_IMPRESSION"] = "TRUE",
        });
        tracking.TrackAdImpression(new TestImpression(0.35));

        // 0.35 would also pass attribution's 0.3 milestone; its absence proves that
        // `AF_TRACKING_IMPRESSION` was ignored too.
        Assert.Equal(new[] { "ad_revenue_dynamic_mmp" }, Attribution.Calls.Where(c => !c.StartsWith("revenue", StringComparison.Ordinal)));
        Assert.DoesNotContain("ad_revenue_dynamic_fb", Social.Calls);
    }

    /// <summary>
    /// Mediation names are compared with case: "levelplay" is not "LevelPlay" and ends as
    /// appLovinMAX for the event and Custom for the revenue. The two mappings differ, since
    /// "Custom" has no platform name of its own and also becomes appLovinMAX.
    /// </summary>
    [Theory]
    [InlineData("LevelPlay", "ironSource", "LevelPlay")]
    [InlineData("AlMAX", "appLovinMAX", "AppLovinMax")]
    [InlineData("Custom", "appLovinMAX", "Custom")]
    [InlineData("levelplay", "appLovinMAX", "Custom")]
    public void TheMediationNamesThePlatformOfTheEventAndTheMediationOfTheRevenue(string mediation, string platform, string revenueMediation)
    {
        Start(typeof(RecordingAnalytics), typeof(RecordingAttribution));
        var tracking = new AdImpressionTracking(Node());

        // 0.01 stays below every default milestone of these two channels, so each double records
        // one call and `Single()` can be used.
        tracking.TrackAdImpression(new TestImpression(0.01, mediation, "applovin", "banner", "home"));

        Assert.Equal("ad_impression ad_platform=" + platform + ", ad_source=applovin, ad_format=banner, ad_unit_name=home, currency=USD, value=0.01",
            Analytics.Calls.Single());
        Assert.Equal("revenue applovin " + revenueMediation + " 0.01 USD ad_unit=banner", Attribution.Calls.Single());
        Assert.Equal("ad impression :banner revenue 0.01 (" + revenueMediation + "/applovin) ", tracking.EventHistory.Entries.Single());
    }

    /// <summary>
    /// Analytics and attribution names use the shortest form of the number with an underscore for
    /// the point, so 2 stays "2". Social names have two decimals throughout, and a tie rounds up:
    /// 0.125 becomes 0_13.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0_1", "ad_revenue_0_10_usd")]
    [InlineData(0.5f, "0_5", "ad_revenue_0_50_usd")]
    [InlineData(1.5f, "1_5", "ad_revenue_1_50_usd")]
    [InlineData(2f, "2", "ad_revenue_2_00_usd")]
    [InlineData(50f, "50", "ad_revenue_50_00_usd")]
    [InlineData(0.125f, "0_125", "ad_revenue_0_13_usd")]
    public void MilestoneNamesFollowEachChannelsPattern(float threshold, string name, string socialName)
    {
        Assert.Equal(name, AdImpressionTracking.ThresholdName(threshold));
        Assert.Equal(socialName, AdImpressionTracking.FacebookEventName(threshold));
    }

    [Fact]
    public void WithoutAnyServiceTheTotalStillGrowsAndNothingIsKept()
    {
        Start();
        var tracking = new AdImpressionTracking(Node());

        tracking.TrackAdImpression(new TestImpression(0.3));

        Assert.Equal(0.3, tracking.LifetimeAdRevenue);
        Assert.Empty(tracking.EventHistory.Entries);
    }

    /// <summary>
    /// NaN, infinity and negative amounts are refused for the total, because adding one would spoil
    /// or lower it. The impression event still goes out, hence two of them. Only 0.06 is added to
    /// the saved 0.05, giving 0.11 and passing 0.1.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-0.2)]
    public void ARevenueThatIsNoAmountIsLeftOutOfTheTotalButTheImpressionIsStillSent(double revenue)
    {
        PlayerPrefs.SetString(AdImpressionTracking.LifetimeRevenuePrefsKey, "0.05");
        Start(typeof(RecordingAnalytics), typeof(RecordingAttribution));
        var tracking = new AdImpressionTracking(Node());

        tracking.TrackAdImpression(new TestImpression(revenue));
        tracking.TrackAdImpression(new TestImpression(0.06));

        // Compared to 12 decimals because the sum of two doubles need not be exactly 0.11; the
        // stored text is rounded and can be compared as it is.
        Assert.Equal(0.11, tracking.LifetimeAdRevenue, 12);
        Assert.Equal("0.11", PlayerPrefs.GetString(AdImpressionTracking.LifetimeRevenuePrefsKey));
        Assert.Equal(2, Analytics.Calls.Count(c => c.StartsWith("ad_impression", StringComparison.Ordinal)));
        Assert.Contains("once ad_revenue_over_0_1", Analytics.Calls);
        Logs.AssertLogged(LogType.Warning, "left out of the lifetime revenue");
    }

    [Fact]
    public void ARevenueThatWouldMakeTheTotalInfiniteIsRefusedAndTheStoredTotalKept()
    {
        PlayerPrefs.SetString(AdImpressionTracking.LifetimeRevenuePrefsKey, "1E+308");
        Start(typeof(RecordingAnalytics));
        var tracking = new AdImpressionTracking(Node());

        // Each amount is finite, but 1e308 + 1e308 exceeds the largest double and becomes
        // infinity, so the check has to be made on the sum and not just on the revenue.
        tracking.TrackAdImpression(new TestImpression(1e308));

        Assert.Equal(1e308, tracking.LifetimeAdRevenue);
        Assert.Equal("1E+308", PlayerPrefs.GetString(AdImpressionTracking.LifetimeRevenuePrefsKey));
        Logs.AssertLogged(LogType.Warning, "no finite number; it is not counted");
    }

    /// <summary>
    /// "NaN" and "Infinity" can parse as doubles, so a successful parse is not enough to accept a
    /// stored total. Starting from zero, 0.12 is saved as the new total and passes 0.1.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("a lot")]
    public void AStoredTotalThatIsNoAmountCountsAsZero(string stored)
    {
        PlayerPrefs.SetString(AdImpressionTracking.LifetimeRevenuePrefsKey, stored);
        Start(typeof(RecordingAnalytics));
        var tracking = new AdImpressionTracking(Node());

        tracking.TrackAdImpression(new TestImpression(0.12));

        Assert.Equal("0.12", PlayerPrefs.GetString(AdImpressionTracking.LifetimeRevenuePrefsKey));
        Assert.Contains("once ad_revenue_over_0_1", Analytics.Calls);
    }

    [Fact]
    public void AnImpressionFromAnotherThreadSendsItsEventThereAndCountsItsRevenueOnTheMainThread()
    {
        Start(AllChannels);
        var tracking = new AdImpressionTracking(Node());

        // The fixture made the test thread the main thread, so this worker counts as a foreign
        // one. `Join` makes sure its part is over before anything is checked.
        var worker = new Thread(() => tracking.TrackAdImpression(new TestImpression(0.15)));
        worker.Start();
        worker.Join();

        Assert.Single(Analytics.Calls);
        Assert.StartsWith("ad_impression", Analytics.Calls[0], StringComparison.Ordinal);
        Assert.Equal(0d, tracking.LifetimeAdRevenue);
        // The total and its preference stay untouched until the main thread pumps its queue.
        Assert.False(PlayerPrefs.HasKey(AdImpressionTracking.LifetimeRevenuePrefsKey));

        // Runs the queued step on the main thread: the revenue is added, and the milestones go out
        // after the impression event that was already sent.
        ThreadUtility.InvokeAwaitingCallbacks();

        Assert.Equal(0.15, tracking.LifetimeAdRevenue);
        Assert.Equal("once ad_revenue_over_0_1", Analytics.Calls[1]);
        Assert.Equal(new[] { "ad_revenue_0_10_usd" }, Social.Calls);
    }

    [Fact]
    public void TheTotalIsWrittenToDiskAfterEveryImpression()
    {
        Start();
        var tracking = new AdImpressionTracking(Node());

        tracking.TrackAdImpression(new TestImpression(0.0123456789012345678));

        // Reads the file itself, since `GetString` could answer from memory without anything
        // having been written. The total is kept to 15 significant digits, so
        // 0.0123456789012345678 becomes 0.0123456789012346.
        var file = File.ReadAllText(PlayerPrefs.FilePath!);
        Assert.Contains("0.0123456789012346", file, StringComparison.Ordinal);
        Assert.Equal(0.0123456789012346, double.Parse(PlayerPrefs.GetString(AdImpressionTracking.LifetimeRevenuePrefsKey), CultureInfo.InvariantCulture));
    }
}
