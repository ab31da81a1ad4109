/*
 * Records requests through internal methods and hands them out through public properties. Counts
 * per name or id sit in concurrent dictionaries, while bodies and tracker addresses sit in queues
 * that keep their order. Reading a collection property builds a copy, so a result already taken
 * does not change as more requests arrive. A creative download is a span: CreativeStarted opens
 * it, and disposing the returned object closes it.
 */
using System.Collections.Concurrent;

namespace Wagmoor.Tools.CrossPromoServer;

/// <summary>What the server has been asked so far. Safe from any thread.</summary>
public sealed class ServerStats
{
    private readonly ConcurrentDictionary<string, int> creativeRequests = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> clickHits = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> impressionHits = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> trackerRequests = new();
    private readonly ConcurrentQueue<string> queueRequestBodies = new();
    private readonly ConcurrentQueue<string> moreGamesRequestBodies = new();
    private int activeCreativeDownloads;
    private int maximumConcurrentCreativeDownloads;

    public IReadOnlyDictionary<string, int> CreativeRequests => new Dictionary<string, int>(creativeRequests);

    public IReadOnlyDictionary<string, int> ClickHits => new Dictionary<string, int>(clickHits);

    public IReadOnlyDictionary<string, int> ImpressionHits => new Dictionary<string, int>(impressionHits);

    /// <summary>The path and query of every tracker hit (clicks and impressions), oldest first.</summary>
    public IReadOnlyList<string> TrackerRequests => trackerRequests.ToArray();

    /// <summary>The bodies of the queue requests, oldest first.</summary>
    public IReadOnlyList<string> QueueRequests => queueRequestBodies.ToArray();

    public IReadOnlyList<string> MoreGamesRequests => moreGamesRequestBodies.ToArray();

    /// <summary>The most creative downloads that were running at the same time.</summary>
    public int MaximumConcurrentCreativeDownloads => Volatile.Read(ref maximumConcurrentCreativeDownloads);

    internal void QueueRequested(string body) => queueRequestBodies.Enqueue(body);

    internal void MoreGamesRequested(string body) => moreGamesRequestBodies.Enqueue(body);

    /// <summary>
    /// The address is queued before the count goes up, so a reader that sees a click counted finds
    /// its address in TrackerRequests afterwards.
    /// </summary>
    internal void Clicked(string id, string pathAndQuery)
    {
        trackerRequests.Enqueue(pathAndQuery);
        clickHits.AddOrUpdate(id, 1, (_, n) => n + 1);
    }

    internal void Impressed(string id, string pathAndQuery)
    {
        trackerRequests.Enqueue(pathAndQuery);
        impressionHits.AddOrUpdate(id, 1, (_, n) => n + 1);
    }

    /// <summary>
    /// The caller must dispose the result when the download ends; otherwise the active count stays
    /// too high, and later maxima with it.
    /// </summary>
    internal IDisposable CreativeStarted(string name)
    {
        creativeRequests.AddOrUpdate(name, 1, (_, n) => n + 1);
        int now = Interlocked.Increment(ref activeCreativeDownloads);
        int seen;
        // Raises the maximum without a lock. With now 3 and seen 2, another thread storing 4 first
        // makes the exchange fail; the next round reads 4 and stops, so the maximum never drops.
        while (now > (seen = Volatile.Read(ref maximumConcurrentCreativeDownloads)) && Interlocked.CompareExchange(ref maximumConcurrentCreativeDownloads, now, seen) != seen)
        {
        }
        return new Finished(this);
    }

    private sealed class Finished : IDisposable
    {
        private ServerStats? stats;

        public Finished(ServerStats stats) => this.stats = stats;

        public void Dispose()
        {
            // The exchange hands the owner to the first Dispose only; a second call gets null and
            // does not decrement again.
            var owner = Interlocked.Exchange(ref stats, null);
            if (owner != null) Interlocked.Decrement(ref owner.activeCreativeDownloads);
        }
    }
}
