/*
 * Covers downloads that must end in an error: a missing file, a creative that exceeds its size
 * limit and one that trickles on without end. Each test sets the server's behaviour, starts the
 * framework with the unit queries off, and queues its own download in the AssetsDownloadManager.
 * It then pumps frames until the error for that address is logged, and checks the reason. The
 * endless cases also look into the temporary folder for leftovers.
 */
using Helvane.CrossPromo;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class CreativeDownloadTests : CrossPromoServerFixture
{
    /// <summary>
    /// The start of the message; the tests add a space and the address to wait for one particular
    /// download.
    /// </summary>
    private const string FailedDownload = "[CP] Could not download asset";

    /// <summary>
    /// The smallest ad that a download can be queued for: one content without a page, its asset in
    /// the second slot even when it is a picture. The format goes along in the AssetInfo.
    /// </summary>
    private static AdData Ad(string url, string format) => new()
    {
        contents = new List<Content> { new(null, new Asset { RemoteUri = url, AssetInfo = new AssetInfo { adUnitFormat = format } }) },
    };

    // Nothing is asked of the server but the downloads a test queues itself.
    private const string NoQueries = "\"queryForBanners\":false,\"queryForEmbeddedSquare\":false,\"queryForInterstitials\":false,\"queryForRewarded\":false,\"queryForInteractiveIcons\":false,\"queryForMoreGames\":false";

    /// <summary>
    /// Depends on the running framework's data folder, so it can be read only after StartFramework;
    /// before that, Framework throws.
    /// </summary>
    private string TempFolder => Path.Combine(Framework.DataPath, "Temp");

    [Fact]
    public void AFailedDownloadReportsTheServersHttpStatus()
    {
        StartFramework(sourceMembers: NoQueries);
        Logs.Expect(LogType.Error, FailedDownload).Expect(LogType.Error, "Asset request finished with an error");
        string url = Server.BaseUrl + "/creatives/missing.png";

        Service.AssetsDownloadManager.QueueAssetDownload(url, true, Ad(url, "sdBannerFormat"), 2);

        // The failure is logged some frames after queueing, so the test waits for the line with
        // this address before it checks the status code.
        Framework.WaitFor(() => Logs.Contains(LogType.Error, FailedDownload + " " + url), "the failure is reported");
        Logs.AssertLogged(LogType.Error, "status code 404");
    }

    [Fact]
    public void AnEndlessCreativeStopsAtTheLimitOfItsKindAndLeavesNoPartFile()
    {
        Server.Behaviour.EndlessCreatives = true;
        // The three limits differ, so the number in the error tells which one was applied: 600000
        // for the hdEmbeddedFormat video, 200000 for the sdBannerFormat picture.
        StartFramework("\"creativeDownloadLimits\":{\"videoBytes\":600000,\"imageBytes\":200000,\"pageBytes\":100000}", NoQueries);
        Logs.Expect(LogType.Error, FailedDownload).Expect(LogType.Error, "Asset request finished with an error");
        var manager = Service.AssetsDownloadManager;
        var kinds = new[] { ("square.mp4", "hdEmbeddedFormat", 600000), ("banner.png", "sdBannerFormat", 200000) };

        foreach (var (name, format, limit) in kinds)
        {
            string url = Server.BaseUrl + "/creatives/" + name;
            manager.QueueAssetDownload(url, true, Ad(url, format), 2);
            // Waits for each download before queueing the next, so the limit checked below is that
            // of the current kind.
            Framework.WaitFor(() => Logs.Contains(LogType.Error, FailedDownload + " " + url), "the download of " + name + " is stopped");
            Logs.AssertLogged(LogType.Error, "larger than the download limit of " + limit + " bytes");
        }

        // A temporary folder that does not exist counts as empty, because Directory.GetFiles would
        // throw for it.
        Assert.Empty(Directory.Exists(TempFolder) ? Directory.GetFiles(TempFolder, "*", SearchOption.AllDirectories) : Array.Empty<string>());
    }

    [Fact]
    public void ACreativeThatTricklesOnForEverEndsWithTheWholeDownloadsTime()
    {
        Server.Behaviour.EndlessCreatives = true;
        // A short pause between chunks keeps data coming, so a limit on silence alone would not
        // stop the download; the time for the whole download has to.
        Server.Behaviour.EndlessChunkDelayMilliseconds = 20;
        // The timeout belongs to the assets service, so it goes in as a separate CoreAssets node
        // beside the cross-promotion nodes.
        StartFramework("\"maximumConcurrentDownloads\":2", NoQueries, "\"CoreAssets\":{\"temporaryDownloadTimeout\":1500}");
        Logs.Expect(LogType.Error, FailedDownload).Expect(LogType.Error, "Asset request finished with an error");
        string url = Server.BaseUrl + "/creatives/square.mp4";

        Service.AssetsDownloadManager.QueueAssetDownload(url, true, Ad(url, "hdEmbeddedFormat"), 2);

        Framework.WaitFor(() => Logs.Contains(LogType.Error, FailedDownload + " " + url), "the trickle is stopped", 8000);
        Logs.AssertLogged(LogType.Error, "Request timed out.");
        // Looks for part files only, in all subfolders, so a download stopped by time must clear
        // away what it had written.
        Assert.Empty(Directory.GetFiles(TempFolder, "*.part", SearchOption.AllDirectories));
    }
}
