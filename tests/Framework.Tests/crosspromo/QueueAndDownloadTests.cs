/*
 * Checks how AdQueue picks a ready ad and how AssetsDownloadManager shares, limits and orders
 * creative downloads. An ad becomes ready once its asset has a local path, which the queue tests
 * set by hand and the download tests obtain through the manager. FakeAssetsService stands in for
 * the downloader: it lists what was started and ends a download only when the test calls Finish,
 * unless the address is listed as cached.
 */
using Helvane.CrossPromo;
using Helvane.CrossPromo.WaterfallSource;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class QueueAndDownloadTests : FrameworkFixture
{
    private readonly FakeAssetsService assets = new();

    /// <summary>
    /// Builds an ad with a single creative, whose HTML asset comes first and video second. Without
    /// a local path on its video the ad is not ready.
    /// </summary>
    private static AdData Ad(string video, string? html = null) => new()
    {
        contents = new List<Content> { new(html == null ? null : new Asset { RemoteUri = html }, new Asset { RemoteUri = video }) },
    };

    private static AdQueue QueueOf(CrossPromoService? service, params AdData[] ads)
    {
        var queue = new AdQueue("default", service);
        foreach (var ad in ads) queue.Add(ad);
        return queue;
    }

    /// <summary>
    /// Only ad 2 is ready at first, so it is handed out and 0 and 1 are remembered as passed over.
    /// Once ad 0 is ready it comes next, while CurrentAdIndex stays at 2. The log counts from 1, so
    /// index 0 reads "1 of 3".
    /// </summary>
    [Fact]
    public void AnOfferHandsOutTheFirstReadyAdAndLaterTheOnesItPassedOverFirst()
    {
        var ads = new[] { Ad("https://c/0.mp4"), Ad("https://c/1.mp4"), Ad("https://c/2.mp4") };
        ads[2].contents![0].VideoAsset!.LocalUri = "/cache/2";
        var queue = QueueOf(null, ads);

        Assert.Same(ads[2], queue.GetNextReadyQueueElement(false, true));
        Assert.Equal(2, queue.CurrentAdIndex);
        Assert.Equal(new[] { 0, 1 }, queue.NotReadyElements);

        ads[0].contents![0].VideoAsset!.LocalUri = "/cache/0";
        Assert.Same(ads[0], queue.GetNextReadyQueueElement(false, true));
        Logs.AssertLogged(LogType.Log, "[CP] Next ad is ready at 1 of 3");
        Assert.Equal(2, queue.CurrentAdIndex);
    }

    /// <summary>
    /// Without a ready ad the search leaves no trace: the index stays at 0 and no ad is noted as
    /// passed over, unlike in a search that succeeds. A real service is given so that a download
    /// started by the search would show in its manager.
    /// </summary>
    [Fact]
    public void AQueueThatNeverHadAReadyAdAnswersAtOnceWithoutMovingOrDownloading()
    {
        var service = new CrossPromoService();
        var queue = QueueOf(service, Ad("https://c/0.mp4"), Ad("https://c/1.mp4"));

        Assert.Null(queue.GetNextReadyQueueElement(false, true));
        Assert.Equal(0, queue.CurrentAdIndex);
        Assert.Empty(queue.NotReadyElements);
        Assert.False(service.AssetsDownloadManager.IsQueued("https://c/0.mp4"));
    }

    [Fact]
    public void AdvancingRotatesTheShownAdsCreativeAndMovesOnWithoutWrapping()
    {
        var ad = new AdData { contents = new List<Content> { new(null, new Asset { RemoteUri = "a", LocalUri = "/a" }), new(null, new Asset { RemoteUri = "b", LocalUri = "/b" }) } };
        var queue = QueueOf(null, ad);

        // The queue holds one ad, so index 1 lies past its end. The wrap back to 0 happens in the
        // next search, not here.
        queue.Advance();

        Assert.Equal(1, ad.ContentIndex);
        Assert.Equal(1, queue.CurrentAdIndex);
        Assert.Same(ad, queue.GetNextReadyQueueElement(false, true));
        Assert.Equal(0, queue.CurrentAdIndex);
    }

    /// <summary>
    /// The first two requests arrive while the download is open and share it. The third comes after
    /// the end and gets the path at once, without a second start.
    /// </summary>
    [Fact]
    public void OneAddressIsDownloadedOnceAndItsPathReachesEveryAdThatWaitsForIt()
    {
        var manager = new AssetsDownloadManager(() => assets);
        var first = Ad("https://c/shared.mp4");
        var second = Ad("https://c/shared.mp4");

        manager.QueueAssetDownload("https://c/shared.mp4", true, first, 2);
        manager.QueueAssetDownload("https://c/shared.mp4", true, second, 2);
        assets.Finish("https://c/shared.mp4", succeeded: true);
        var third = Ad("https://c/shared.mp4");
        manager.QueueAssetDownload("https://c/shared.mp4", true, third, 2);

        Assert.Single(assets.Started);
        var path = FakeAssetsService.PathOf("https://c/shared.mp4");
        Assert.All(new[] { first, second, third }, ad => Assert.Equal(path, ad.localContentAssetUrl));
    }

    /// <summary>
    /// The flag chooses the asset that receives the path: true for the video, false for the HTML
    /// page. The address was first fetched as a video, so the second request shows that its own
    /// flag counts and that the page's video stays unset.
    /// </summary>
    [Fact]
    public void ALaterRequestForADownloadedAddressSetsTheFileItAsksFor()
    {
        var manager = new AssetsDownloadManager(() => assets);
        var video = Ad("https://c/shared");
        var page = Ad("https://c/own.mp4", html: "https://c/shared");

        manager.QueueAssetDownload("https://c/shared", true, video, 2);
        assets.Finish("https://c/shared", succeeded: true);
        manager.QueueAssetDownload("https://c/shared", false, page, 2);

        var path = FakeAssetsService.PathOf("https://c/shared");
        Assert.Equal(path, page.contents![0].HtmlAsset!.LocalUri);
        Assert.True(string.IsNullOrEmpty(page.contents[0].VideoAsset!.LocalUri));
    }

    [Fact]
    public void AtMostTheLimitRunsAndTheNextStartsWhenOneReportsBack()
    {
        var manager = new AssetsDownloadManager(() => assets) { MaximumActiveDownloads = 3 };
        for (int i = 0; i < 4; i++) manager.QueueAssetDownload("https://c/" + i, true, Ad("https://c/" + i), 2);

        Assert.Equal(3, assets.Running.Count);
        Assert.True(manager.IsQueued("https://c/3"));
        // Ending download 1 frees one of three places, and the waiting download 3 takes it before
        // Finish returns.
        assets.Finish("https://c/1", succeeded: true);
        Assert.Equal(new[] { "https://c/0", "https://c/2", "https://c/3" }, assets.Running);
    }

    [Fact]
    public void ARepeatedRequestMovesForwardByHalvingItsKey()
    {
        // With no download allowed to start, the address stays queued and its key can be read.
        var manager = new AssetsDownloadManager(() => assets) { MaximumActiveDownloads = 0 };
        var ad = Ad("https://c/x");

        // The key starts at the given 2. Each repeat halves the stored key, giving 1 and then 0.5,
        // and the 2 passed again does not reset it.
        manager.QueueAssetDownload("https://c/x", true, ad, 2);
        manager.QueueAssetDownload("https://c/x", true, ad, 2);
        Assert.Equal(1f, manager.PriorityOf("https://c/x"));
        manager.QueueAssetDownload("https://c/x", true, ad, 2);
        Assert.Equal(0.5f, manager.PriorityOf("https://c/x"));
    }

    /// <summary>
    /// The second request starts nothing because the failure is remembered by the manager. The
    /// failed download also gives back its place, so the active count returns to 0.
    /// </summary>
    [Fact]
    public void AFailedAddressIsLoggedAndNotTriedAgainInThisRun()
    {
        Logs.Expect(LogType.Error, "[CP] Could not download asset https://c/bad");
        var manager = new AssetsDownloadManager(() => assets);
        var ad = Ad("https://c/bad");

        manager.QueueAssetDownload("https://c/bad", true, ad, 2);
        assets.Finish("https://c/bad", succeeded: false);
        manager.QueueAssetDownload("https://c/bad", true, ad, 2);

        Assert.Single(assets.Started);
        Assert.False(ad.ContentAssetReady);
        Assert.Equal(0, manager.ActiveDownloads);
    }

    [Fact]
    public void AFailureWhileOfflineIsSilentAndStartsNothingMore()
    {
        var manager = new AssetsDownloadManager(() => assets) { MaximumActiveDownloads = 1 };
        manager.QueueAssetDownload("https://c/a", true, Ad("https://c/a"), 2);
        manager.QueueAssetDownload("https://c/b", true, Ad("https://c/b"), 2);
        // Set after both requests and before the failure, because the flag is what matters when
        // the download reports back. The waiting address keeps its place in the queue.
        NetworkHandler.Offline = true;

        assets.Finish("https://c/a", succeeded: false);

        Assert.Empty(assets.Running);
        Assert.True(manager.IsQueued("https://c/b"));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// No Finish is needed: the path arrives during the request itself, and the download holds no
    /// active place afterwards.
    /// </summary>
    [Fact]
    public void ACachedFileMakesTheAdReadyBeforeTheRequestReturns()
    {
        assets.Cached.Add("https://c/cached.mp4");
        var manager = new AssetsDownloadManager(() => assets);
        var ad = Ad("https://c/cached.mp4");

        manager.QueueAssetDownload("https://c/cached.mp4", true, ad, 2);

        Assert.True(ad.ContentAssetReady);
        Assert.Equal(0, manager.ActiveDownloads);
    }
}
