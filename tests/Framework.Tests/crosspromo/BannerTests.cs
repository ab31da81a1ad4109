using Helvane.Advertisements;
using Helvane.Advertisements.CrossPromoProvider;
using Helvane.CrossPromo;
using Wagmoor.Sdks.CrossPromotion;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class BannerTests : CrossPromoServerFixture
{
    [Fact]
    public void ABannerShowsThroughItsSourceCountsOneImpressionAndIsUnloadedWhenDestroyed()
    {
        StartFramework();
        // Show does not wait for a download, so the ad has to be available and obtainable before
        // it is called.
        Framework.WaitFor(() => Service.IsAdAvailable(AdUnit.Banner, "default") && Service.GetAd(AdUnit.Banner, "default") != null, "a banner with its page is ready");
        var source = new CrossPromoBannerProvider();
        var states = new List<AdState>();
        // Attached before Show because both states are reported during that call: no frame is
        // pumped before they are compared.
        source.StateChanged = states.Add;

        source.Show("default");
        Assert.Equal(new[] { AdState.WillShow, AdState.Showing }, states);
        Assert.True(source.CurrentResult!.WasSuccess);
        // The impression travels by HTTP and arrives some frames later, so it is waited for rather
        // than asserted at once.
        Framework.WaitFor(() => Server.Stats.ImpressionHits.GetValueOrDefault("banner-1") == 1, "the banner's impression reached the server");
        var show = CrossPromotionPluginStandIn.Calls.CallsOf(CrossPromotionPlugin.ShowBanner)[^1];
        // The content handed to the plugin begins with a map from asset placeholders to file
        // addresses, so the page loads the downloaded copy and not the remote one.
        Assert.StartsWith("{\"$asset_path_0$\":\"file://", (string)show["content"]!, StringComparison.Ordinal);
        Assert.Contains(Server.Stats.TrackerRequests, r => r.StartsWith("/track/impression/banner-1?c=wf-default-1&af_ad_id=a-banner", StringComparison.Ordinal));

        var controller = (BannerController)Service.GetAdUnitController(AdUnit.Banner);
        string id = (string)show["id"]!;
        // Proves that the id was in the map beforehand; otherwise the wait after Destroy would
        // pass without any removal.
        Assert.True(controller.banners.ContainsKey(id));
        source.Destroy();
        Framework.WaitFor(() => !controller.banners.ContainsKey(id), "the unloaded banner leaves the map");
    }

    [Fact]
    public void ABannerThatCannotBeHandedOverIsAFailedShowNotASuccess()
    {
        // With no queues prepared there is no banner to take, which forces the failing path.
        StartFramework("\"prepareQueuesOnInit\":false");
        var source = new CrossPromoBannerProvider();
        Logs.Expect(LogType.Error, "No ad to show");

        source.Show("default");

        Assert.Equal(AdState.ShowFailed, source.State);
        Assert.False(source.CurrentResult!.WasSuccess);
    }

    [Fact]
    public void Mp4CreativesAreFilteredOutOfTheBannerQueuesButCapitalsStay()
    {
        var controller = new BannerController();
        Content Video(string url) => new(new Asset { RemoteUri = "https://c/page.html" }, new Asset { RemoteUri = url });
        var entries = new List<WaterfallEntry>
        {
            new() { internalId = "all-mp4", targetPlacement = "p", contents = new List<Content> { Video("https://c/a.mp4") } },
            new() { internalId = "mixed", targetPlacement = "p", contents = new List<Content> { Video("https://c/a.mp4"), Video("https://c/b.png"), Video("https://c/c.MP4") } },
            new() { internalId = "old-form", targetPlacement = "p", contentAssetsUrl = new Dictionary<string, string> { ["video"] = "https://c/d.mp4" } },
        };

        controller.SetWaterfallsData(entries);

        // "all-mp4" loses its only content and "old-form" its only video, so both entries are
        // dropped. "mixed" loses a.mp4 but keeps b.png and c.MP4, hence 2 contents: the extension
        // is compared with case.
        var ad = Assert.Single(controller.QueueOf("p")!.Ads);
        Assert.Equal(("mixed", 2), (ad.internalIdentifier, ad.contents!.Count));
    }
}
