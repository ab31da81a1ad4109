/*
 * Runs the framework against the local test server of the base fixture and checks two whole
 * stories: a normal start-up, and a server that goes away and comes back. Both begin by starting
 * the framework and polling until the queues have ready ads. The first then inspects the server's
 * statistics, the logs and the cache file. The second stops the server, moves the virtual clock
 * from wait to wait and restarts the server before the last step.
 */
using Helvane;
using Helvane.Consent;
using Helvane.CrossPromo;
using Helvane.CrossPromo.WaterfallSource;
using Wagmoor.Framework.Tests.Services;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class ServerStartUpTests : CrossPromoServerFixture
{
    private const string NoConnection = "[CPWaterfallSource] No connection to the server.";

    /// <summary>
    /// Polled until true. It is not a pure read, since searching a queue for a ready ad can move
    /// its current index.
    /// </summary>
    private bool EveryQueueIsReady() =>
        new[] { AdUnit.Banner, AdUnit.EmbeddedSquare, AdUnit.Interstitial, AdUnit.Rewarded, AdUnit.InteractiveIcon }.All(u => Service.IsAdAvailable(u, "default"))
        && QueueOf(AdUnit.Interstitial, "offline")?.GetNextReadyQueueElement(true, false) != null
        && QueueOf(AdUnit.EmbeddedSquare, "offline")?.GetNextReadyQueueElement(false, true) != null;

    [Fact]
    public void AStartUpFillsThePlacementQueuesAndDownloadsEachCreativeOnceAtMostTwoAtATime()
    {
        // Slows each creative down so that downloads overlap; otherwise the measured maximum could
        // stay at 1 whatever the limit.
        Server.Behaviour.CreativeDelayMilliseconds = 100;

        StartFramework();
        Framework.WaitFor(EveryQueueIsReady, "every placement queue has a ready ad");

        Assert.Equal(2, QueueOf(AdUnit.EmbeddedSquare, "default")!.Size);
        // The statistics count requests per creative. A creative used by several ads or queues
        // must still show 1, and six different ones are expected in total.
        Assert.All(Server.Stats.CreativeRequests, pair => Assert.True(pair.Value == 1, pair.Key + " was requested " + pair.Value + " times"));
        Assert.Equal(6, Server.Stats.CreativeRequests.Count);
        Assert.InRange(Server.Stats.MaximumConcurrentCreativeDownloads, 1, 2);
        Assert.True(File.Exists(Framework.PersistentFile(CrossPromoWaterfallSource.CacheFileName("offline"))));
        Assert.False(Service.IsAppOffline());
        // The offline queue of the samples has no banner, rewarded or icon ads; nothing else is worth a warning.
        var warnings = Logs.Warnings.Select(w => w.Message).Where(m => !m.Contains("No Fill.", StringComparison.Ordinal)).ToList();
        Assert.True(warnings.Count == 0, string.Join("\n", warnings));

        var requests = Server.Stats.QueueRequests;
        Assert.Single(requests, r => r.Contains("\"queueName\":\"offline\"", StringComparison.Ordinal));
        var main = Assert.Single(requests, r => r.Contains("\"queueName\":\"default\"", StringComparison.Ordinal));
        // Compares the start of the raw body, so the order of the fields is checked along with
        // their values.
        Assert.StartsWith("{\"productId\":\"" + Application.identifier + "\",\"queueName\":\"default\",\"idfa\":\"test-advertising-id\",\"idfv\":null,\"gaid\":\"test-advertising-id\",", main, StringComparison.Ordinal);
        Assert.Contains("\"deviceMemory\":0,\"userAgent\":null,\"supportedClickTargets\":[\"android\",\"web\"],\"adUnits\":[\"banner\",\"embedded\",\"rewarded\",\"interstitial\",\"interactiveIcons\"]", main, StringComparison.Ordinal);
    }

    [Fact]
    public void WhenTheServerGoesAwayTheOfflineCacheServesAndTheRequestBacksOffUntilItIsBack()
    {
        StartFramework();
        Framework.WaitFor(EveryQueueIsReady, "every placement queue has a ready ad");
        StopServer();

        // The offline queue is read back from its file when the server does not answer.
        Source.PrepareQueueByName("offline", cache: true);
        Framework.WaitFor(() => QueueOf(AdUnit.Interstitial, "offline")!.Size == 2, "the cached offline answer has been processed again");
        Assert.True(Service.IsAppOffline());
        // Ads that were already loaded stay available while the app counts as offline.
        Assert.True(Service.IsAdAvailable(AdUnit.Interstitial, "default"));

        // A consent change asks for the default queue again: it backs off while the server is away.
        ((TestConsentService)Core.GetService<IConsentService>()!).Answer(TestConsentService.AdvertisingId(ConsentStatus.Denied));
        var attempts = new List<double>();
        int seen = 0;
        // Each round waits for a pending delay and records the time only if a new failure was
        // logged. After the sixth failure at 15.5 there are two waits in a row, 16 and 30 seconds.
        // The round at 31.5 sees no new message and is skipped, so the seventh entry is 61.5.
        while (attempts.Count < 7)
        {
            Framework.WaitFor(() => Clock.PendingCount > 0, "the request waits");
            int count = Logs.Entries.Count(e => e.Message == NoConnection);
            if (count > seen) attempts.Add(Clock.Now);
            seen = count;
            // The wait after the seventh failure is left pending, so the server can be back before
            // the next attempt goes out.
            if (attempts.Count < 7) Clock.AdvanceToNext();
        }
        Assert.Equal(new[] { 0, 0.5, 1.5, 3.5, 7.5, 15.5, 61.5 }, attempts);
        Logs.AssertLogged(LogType.Log, "[CPWaterfallSource] Could not retrieve data from the server after 6 attempts. Waiting 30 seconds to try again.");

        RestartServer();
        // Read before the clock moves, so the difference counts only what the released wait sends:
        // one request.
        int answered = Server.Stats.QueueRequests.Count;
        Clock.AdvanceToNext();
        Framework.WaitFor(() => !Service.IsAppOffline() && QueueOf(AdUnit.Interstitial, "default")!.Size == 2, "the next attempt reaches the server again");
        Assert.Equal(answered + 1, Server.Stats.QueueRequests.Count);
        // The last request was caused by the denial, so idfa no longer holds the test advertising
        // id seen at start-up.
        Assert.Contains("\"idfa\":\"00000000-0000-0000-0000-000000000000\"", Server.Stats.QueueRequests[^1], StringComparison.Ordinal);
    }
}
