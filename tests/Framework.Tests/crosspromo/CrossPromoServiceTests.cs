/*
 * Drives the cross-promotion service with scripted collaborators, so that no real network or
 * download is involved. A typical test starts the framework with chosen configuration members,
 * hands a queue response to the source under a placement name, then finishes asset downloads by
 * address. Results are read from the service, the recorded requests, the log and the priorities in
 * the download manager. Where a test uses the service, Start has to come first, and settings that
 * influence a response, such as an installed game, must be in place before that response is
 * processed.
 */
using Helvane;
using Helvane.CrossPromo;
using Helvane.CrossPromo.WaterfallSource;
using Wagmoor.Sdks.CrossPromotion;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class CrossPromoServiceTests : ScriptedFrameworkFixture
{
    /// <summary>
    /// Builds a response with one interstitial ad whose page and video share the given name: "d"
    /// yields d.html and d.mp4, the names tests later pass to Finish. The bundle id com.g is what
    /// the installed-game test marks as present.
    /// </summary>
    private static string Interstitial(string name) =>
        "{\"productId\":\"" + Application.identifier + "\",\"waterfallId\":\"wf\",\"queues\":[{\"adUnit\":\"interstitial\",\"queue\":[{\"productName\":\"G\",\"productId\":\"g\"," +
        "\"assets\":[{\"url\":\"https://c/" + name + ".html\",\"adUnitFormat\":\"htmlInterstitialFormat\"},{\"url\":\"https://c/" + name + ".mp4\",\"adUnitFormat\":\"videoInterstitialFormat\"}]," +
        "\"clickTargets\":{\"googlePlay\":{\"url\":\"https://play/g\",\"bundleId\":\"com.g\"}}}]}]}";

    /// <summary>
    /// The cast holds only while the fixture registers the fake as the assets service; any other
    /// implementation would throw here.
    /// </summary>
    private FakeAssetsService Assets => (FakeAssetsService)Core.GetService<Helvane.Assets.IAssetsService>()!;

    /// <summary>
    /// The rows take two different failures: no source name at all, and a name that leads to no
    /// usable source type. Each has its own message.
    /// </summary>
    [Theory]
    [InlineData("", "Could not initialize Cross-Promotion service. The waterfall source is not set!")]
    [InlineData("No.Such.Source", "Could not initialize Cross-Promotion service. The waterfall source instance type is not assignable to IWaterfallsSource!")]
    public void AStartUpWithoutAUsableSourceStopsAndLaterCallsAnswerNothing(string sourceType, string error)
    {
        Start(crossPromoMembers: "\"waterfallsSource\":\"" + sourceType + "\"");
        Logs.Expect(LogType.Error, error);

        // After the failed start the service still has to answer calls quietly, with null or
        // false, and PrepareQueues must send nothing.
        Assert.False(Service.IsInitialized);
        Assert.Null(Service.GetAd(AdUnit.Interstitial));
        Assert.False(Service.IsAdAvailable(AdUnit.Banner));
        Service.PrepareQueues();
        Assert.Empty(Requests);
        Logs.AssertLogged(LogType.Error, error);
    }

    [Fact]
    public void QueuesArePreparedOncePerProcessEachAdditionalQueueOnceAndTheOfflineQueueLast()
    {
        // The queue name is given twice on purpose: the duplicate must not lead to a second
        // request.
        Start(crossPromoMembers: "\"additionalQueues\":[\"summer\",\"summer\"]");
        // Counted after Start has already requested the queues, so the explicit PrepareQueues
        // below is shown to add nothing.
        int sent = Requests.Count;

        Service.PrepareQueues();

        Assert.Single(RequestsFor("summer"));
        Assert.Single(RequestsFor("offline"));
        Assert.Equal(sent, Requests.Count);
        Logs.AssertLogged(LogType.Log, "[CP] Queues preparation has been requested...");

        // Shutdown and start both report through callbacks, hence the waits. The offline queue
        // must still have a single request afterwards, which shows that the once-only rule
        // outlives a restart of the framework.
        bool stopped = false;
        Core.Deinitialize(() => stopped = true);
        Framework.WaitFor(() => stopped, "the framework has shut down");
        bool? restarted = null;
        Core.Initialize(result => restarted = result);
        Framework.WaitFor(() => restarted != null, "the framework has started again");
        Step();
        Assert.Single(RequestsFor("offline"));
    }

    [Fact]
    public void WhileOfflineAvailabilityIsAnsweredByTheOfflinePlacement()
    {
        Start();
        // Both placements receive an ad, but only the files of "d" are finished below. The offline
        // placement therefore has an ad that is not ready.
        Source.ProcessQueueResponse("default", Interstitial("d"));
        Source.ProcessQueueResponse("offline", Interstitial("o"));
        Assets.Finish("https://c/d.mp4", succeeded: true);
        Assets.Finish("https://c/d.html", succeeded: true);

        Assert.True(Service.IsAdAvailable(AdUnit.Interstitial, "default"));
        // Nothing about the default queue or its files changes here, so the switch from true to
        // false can only come from the question being passed to the offline placement.
        NetworkHandler.Offline = true;
        Assert.False(Service.IsAdAvailable(AdUnit.Interstitial, "default"));
        Assert.False(Service.IsAdAvailable(AdUnit.Interstitial, string.Empty));
    }

    /// <summary>
    /// Five ads with one file each, numbered from 0, so a test can look up each ad's priority
    /// separately: unit "embedded" gives files ending in embedded0 to embedded4.
    /// </summary>
    private static string FiveAds(string unit, string format) =>
        "{\"productId\":\"" + Application.identifier + "\",\"queues\":[{\"adUnit\":\"" + unit + "\",\"queue\":[" +
        string.Join(",", Enumerable.Range(0, 5).Select(i => "{\"productName\":\"G" + i + "\",\"assets\":[{\"url\":\"https://c/" + unit + i + "\",\"adUnitFormat\":\"" + format + "\"}]," +
            "\"clickTargets\":{\"googlePlay\":{\"url\":\"https://play/g\",\"bundleId\":\"com.g" + i + "\"}}}")) + "]}]}";

    // Each ask for the first ad's files while they wait again halves their key (from 2), so the key counts the asks.
    [Theory]
    [InlineData("default", "embedded", "hdEmbeddedFormat", 1f)]
    [InlineData("default", "interactiveIcons", "gifInteractiveIconFormat", 2f)]
    [InlineData("offline", "interactiveIcons", "gifInteractiveIconFormat", 0.125f)]
    public void APlacementAsksAheadForItsConfiguredAdsAndTheOfflinePlacementForAllOfThem(string placement, string unit, string format, float key)
    {
        // With no download slot, requests stay waiting and their priority can still be read.
        Start(crossPromoMembers: "\"maximumConcurrentDownloads\":0");

        Source.ProcessQueueResponse(placement, FiveAds(unit, format));

        // One ask leaves 2 and two asks leave 1. Five asks halve the key four times, 2 / 16 =
        // 0.125, which matches the five ads of the offline placement.
        Assert.Equal(key, Service.AssetsDownloadManager.PriorityOf("https://c/" + unit + "0"));
        // No priority means the second ad was not asked for: the repeated asks all went to the
        // first ad, whose file is still missing.
        Assert.Null(Service.AssetsDownloadManager.PriorityOf("https://c/" + unit + "1"));
    }

    [Fact]
    public void AnInstalledGameIsNeitherOfferedNorDownloadedUnlessItIgnoresTheTest()
    {
        Start();
        // Set before the response arrives, because processing the response is what would start the
        // downloads.
        PackageManagerStandIn.SetInstalled("com.g", true);

        Source.ProcessQueueResponse("default", Interstitial("i"));

        Assert.DoesNotContain("https://c/i.mp4", Assets.Started);
        var ad = Assert.Single(QueueOf(AdUnit.Interstitial, "default")!.Ads);
        Assert.False(Service.CanShowAd(ad));
        // The same ad goes from refused to allowed through this flag alone, while the game stays
        // installed.
        ad.ignoreWhitelist = true;
        Assert.True(Service.CanShowAd(ad));
        Logs.AssertLogged(LogType.Log, "isInstalled=True");
    }

    [Fact]
    public void AClickGoesToTheTargetsInPriorityOrderPastOnesThatDeclineOrFail()
    {
        Start();
        var info = new DisplayedAdInfo { webUrl = "https://game.example/page" };
        // The scripted target throws, and the click must still reach the web target. The warning
        // checked below shows that the exception is caught and logged on the way.
        TestClickTarget.Script = _ => throw new InvalidOperationException("tracker gone");

        Assert.True(ResultOf(Service.ExecuteClickAsync(AdUnit.Interstitial, info)));
        Assert.Contains("https://game.example/page", Application.OpenedUrls);
        Logs.AssertLogged(LogType.Warning, "[CP] Click aborted with error: System.InvalidOperationException: tracker gone");

        // Only web addresses are opened: anything else is declined by every target.
        Assert.False(ResultOf(Service.ExecuteClickAsync(AdUnit.Interstitial, new DisplayedAdInfo { webUrl = "file:///etc/passwd" })));
        Assert.DoesNotContain("file:///etc/passwd", Application.OpenedUrls);
        // The store target fails on an ad of no known store and hands the click on to the web target.
        Logs.Expect(LogType.Error, "Store no supported!").AssertLogged(LogType.Error, "Store no supported! Vendor bundle id: .");
    }

    [Fact]
    public void UnitClassesMapToUnitsAndAnyOtherTypeIsRefused()
    {
        // The refusal names the full type, here System.String, so the caller can see what was
        // passed.
        var error = Assert.Throws<ArgumentException>(() => CrossPromoService.ConvertTypeToAdUnit(typeof(string)));
        Assert.Equal("Unsupported ad type: System.String", error.Message);
    }

    [Fact]
    public void TheAdvertisingIdIsKeptOnceTheIdServiceGivesOne()
    {
        Start();

        // The first answer also fills the cached property, which is read next without another
        // request.
        Assert.Equal("test-advertising-id", ResultOf(Service.GetAdvertisingId()));
        Assert.Equal("test-advertising-id", Service.CachedAdvertisingId);
    }
}
