using Helvane.CrossPromo;

namespace Wagmoor.Framework.Tests.CrossPromo;

/// <summary>The click targets' tracker requests against the test server.</summary>
public sealed class ClickTargetTests : CrossPromoServerFixture
{
    /// <summary>
    /// Waits by stepping the framework, since blocking on Result at once would stop the frames that
    /// the click's continuations may need. Result is read only after completion, so it cannot
    /// block.
    /// </summary>
    private bool Run(Task<bool> click)
    {
        Framework.WaitFor(() => click.IsCompleted, "the click has been handled");
        return click.Result;
    }

    [Fact]
    public void ARedirectChainIsFollowedForAtMostTenStepsAndTheWebPageOpens()
    {
        // The ad info is passed in directly, so no queue has to be filled.
        StartFramework("\"prepareQueuesOnInit\":false");
        var info = new DisplayedAdInfo { clickTrackingUrls = new List<string> { Server.BaseUrl + "/hop/3", Server.BaseUrl + "/hop/25" }, webUrl = "https://game.example/" };

        Assert.True(Run(new ClickTargetWeb().ExecuteClick(AdUnit.Interstitial, info)));

        // 4 requests for the chain of 3 steps, 10 for the endless one.
        Assert.Equal(14, Server.Stats.ClickHits["hop"]);
        // Only the chain of 25 reaches the limit. The click still succeeds and opens the web page,
        // so a tracker that never settles does not cost the player the landing page.
        Logs.AssertLogged(LogType.Warning, "[CP] Click tracking stopped after 10 redirects.");
        Assert.Contains("https://game.example/", Application.OpenedUrls);
    }

    [Fact]
    public void ATrackerForwardingToTheStorePageEndsTheChainAndTheStorePageOpens()
    {
        StartFramework("\"prepareQueuesOnInit\":false");
        string store = "https://play.google.com/store/apps/details?id=com.example.kennel";
        // The store address is escaped so that its own "?" and "=" stay inside the redirect
        // parameter. The info carries no store link itself, so the link found at the plugin came
        // from the first tracker's redirect.
        var info = new DisplayedAdInfo
        {
            clickTrackingUrls = new List<string> { Server.BaseUrl + "/track/click/s1?redirect=" + Uri.EscapeDataString(store), Server.BaseUrl + "/track/click/s2" },
            vendorBundleId = "com.android.vending",
        };

        Assert.True(Run(new ClickTargetAndroid().ExecuteClick(AdUnit.Interstitial, info)));

        // Each tracker is asked once: reaching the store page ends the first chain but does not
        // keep the second tracker from being sent.
        Assert.Equal((1, 1), (Server.Stats.ClickHits["s1"], Server.Stats.ClickHits["s2"]));
        Assert.Contains(Wagmoor.Sdks.CrossPromotion.CrossPromotionPluginStandIn.Calls.CallsOf(CrossPromotionPlugin.StoreOpenDeeplinkWithIntent), c => (string?)c["link"] == store);
    }

    [Fact]
    public void AnUnreachableTrackerIsRememberedAndSentAgainAfterTheNextAnsweredOne()
    {
        StartFramework("\"prepareQueuesOnInit\":false");
        var target = new ClickTargetWeb();
        // Nothing is expected to listen on port 1 of the local machine, so the connection fails
        // without any HTTP answer, unlike an error status.
        var gone = new DisplayedAdInfo { clickTrackingUrls = new List<string> { "http://127.0.0.1:1/track/click/lost" } };

        // A tracker that cannot be reached does not fail the click; its address is kept in this
        // target, which is why the same instance is used below.
        Assert.True(Run(target.ExecuteClick(AdUnit.Interstitial, gone)));
        Assert.Equal(1, target.CachedRequestCount);
        Logs.AssertLogged(LogType.Log, "[CP] Cached a click tracking link: http://127.0.0.1:1/track/click/lost");

        var next = new DisplayedAdInfo { clickTrackingUrls = new List<string> { Server.BaseUrl + "/track/click/ok" } };
        Assert.True(Run(target.ExecuteClick(AdUnit.Interstitial, next)));
        // The lost address is no more reachable than before, so a count of 0 shows that it left
        // the cache, not that it was answered.
        Framework.WaitFor(() => target.CachedRequestCount == 0, "the remembered tracker has been sent again");
    }

    /// <summary>
    /// Each row gives the vendor's bundle id, the utm source and the expected link. The first row
    /// shows the source appended to the Play link as utm_source.
    /// </summary>
    [Theory]
    [InlineData("com.android.vending", "wagmoor", "https://play.google.com/store/apps/details?id=com.x&utm_source=wagmoor")]
    [InlineData("com.amazon.venezia", "", "https://www.amazon.com/gp/mas/dl/android?p=com.x")]
    [InlineData("com.sec.android.app.samsungapps", "", "samsungapps://ProductDetail/com.x")]
    public void StoreLinksFollowTheVendor(string vendor, string utm, string expected)
    {
        Assert.Equal(expected, AndroidStore.GetStoreLink("com.x", vendor, utm));
        Assert.StartsWith("https://", AndroidStore.ToWebPage(expected), StringComparison.Ordinal);
        // A vendor that is not known is refused with an exception instead of falling back to some
        // store.
        Assert.Throws<ArgumentException>(() => AndroidStore.GetStoreLink("com.x", "com.other.store", utm));
    }
}
