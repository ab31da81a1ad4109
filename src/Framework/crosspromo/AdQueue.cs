/*
 * Decides which ad of a placement to show next and which missing files to request.
 * GetNextReadyQueueElement picks an ad without consuming it; Advance moves on after an impression,
 * and both it and the walk for a ready ad call QueueNextAdForDownload. The position, the ad list
 * and the list of skipped ads are shared between threads and used under queueLock, which C# lets
 * the same thread take again, so these methods can call each other while holding it.
 */
namespace Helvane.CrossPromo;

/// <summary>
/// The ads of one placement of one unit, in server order. An offer hands out the next ad whose
/// files are downloaded, trying first the ones that were not ready when last offered, and has the
/// next missing files downloaded. The list only grows. <c>queueLock</c> is taken before the
/// download manager's lock, never after it.
/// </summary>
public class AdQueue
{
    private const string NextReadyMessage = "[CP] Next ad is ready at {0} of {1}";
    private const string PrewarmMessage = "[CP] Starting assets prewarm for placement {0}";
    private const int DownloadPriority = 2;

    private readonly CrossPromoService? service;
    private readonly object queueLock = new();
    private readonly List<AdData> queue = new();
    /// <summary>
    /// Indexes of ads the walk passed over because their files were missing. They stay valid
    /// because ads are only appended.
    /// </summary>
    private readonly List<int> notReadyElements = new();
    private int currentAdIndex;
    /// <summary>
    /// Set once a scan finds a showable ad and not cleared afterwards, so the full scan serves as
    /// an early exit only until then.
    /// </summary>
    private bool isAnyAdReady;

    public AdQueue(string placementId, CrossPromoService? service)
    {
        this.placementId = placementId;
        this.service = service;
    }

    public readonly string placementId;

    public int Size
    {
        get
        {
            lock (queueLock) return queue.Count;
        }
    }

    internal int CurrentAdIndex
    {
        get
        {
            lock (queueLock) return currentAdIndex;
        }
    }

    internal IReadOnlyList<int> NotReadyElements
    {
        get
        {
            lock (queueLock) return notReadyElements.ToArray();
        }
    }

    internal IReadOnlyList<AdData> Ads
    {
        get
        {
            lock (queueLock) return queue.ToArray();
        }
    }

    internal void Add(AdData ad)
    {
        lock (queueLock) queue.Add(ad);
    }

    /// <summary>Moves past the current ad (after its impression), rotating its creative for its next showing.</summary>
    public void Advance()
    {
        // Taken here too: an impression may be reported on the plug-in's thread while an offer walks the queue.
        lock (queueLock)
        {
            if (currentAdIndex >= 0 && currentAdIndex < queue.Count) queue[currentAdIndex].RotateContent();
            // May now equal the queue's size. The readers cope: the next offer resets it to 0 and
            // the download walk takes a remainder.
            currentAdIndex++;
            QueueNextAdForDownload();
        }
    }

    public void StartDownloadingAssets(int adsDownloadedInAdvance)
    {
        Log.InfoFormat(PrewarmMessage, placementId);
        lock (queueLock)
        {
            int count = Math.Min(adsDownloadedInAdvance, queue.Count);
            for (int i = 0; i < count; i++) QueueNextAdForDownload();
        }
    }

    public bool IsNextAdAvailable(bool requireHostContent, bool requireAssetContent) =>
        GetNextReadyQueueElement(requireHostContent, requireAssetContent) != null;

    public AdData? GetNextReadyQueueElement(bool requireHostContent, bool requireAssetContent)
    {
        lock (queueLock)
        {
            if (!isAnyAdReady)
            {
                // This probe uses remember: false so that it leaves notReadyElements, and with it
                // the order of later offers, untouched.
                for (int i = 0; i < queue.Count && !isAnyAdReady; i++) isAnyAdReady = IsReady(i, requireHostContent, requireAssetContent, remember: false);
                if (!isAnyAdReady) return null;
            }
            if (queue.Count == 0) return null;
            if (currentAdIndex >= queue.Count) currentAdIndex = 0;
            // Ads skipped earlier get the first chance, in the order they were skipped. Taking one
            // leaves currentAdIndex where it was.
            for (int n = 0; n < notReadyElements.Count; n++)
            {
                int index = notReadyElements[n];
                if (!IsReady(index, requireHostContent, requireAssetContent, remember: false)) continue;
                notReadyElements.RemoveAt(n);
                Log.InfoFormat(NextReadyMessage, index + 1, queue.Count);
                return queue[index];
            }
            // At most one full turn: with three ads and a start at 2 it tries 2, 0 and 1, and if
            // none is ready it ends at 2 again.
            for (int k = 0; k < queue.Count; k++)
            {
                // Such an ad was already tested in the loop above, so it is passed over without
                // another check or download request.
                if (notReadyElements.Contains(currentAdIndex))
                {
                    currentAdIndex = (currentAdIndex + 1) % queue.Count;
                    continue;
                }
                if (IsReady(currentAdIndex, requireHostContent, requireAssetContent, remember: true)) return queue[currentAdIndex];
                currentAdIndex = (currentAdIndex + 1) % queue.Count;
                QueueNextAdForDownload();
            }
            return null;
        }
    }

    private bool IsReady(int index, bool requireHostContent, bool requireAssetContent, bool remember)
    {
        if (index < 0 || index >= queue.Count) return false;
        var ad = queue[index];
        var content = ad.CurrentContent;
        // The remote address is tested first because a missing asset counts as ready; without
        // this, an ad lacking the required file would pass.
        if (requireHostContent && string.IsNullOrEmpty(content?.HtmlAsset?.RemoteUri)) return false;
        if (requireAssetContent && string.IsNullOrEmpty(content?.VideoAsset?.RemoteUri)) return false;
        if (service != null && !service.CanShowAd(ad)) return false;
        if (ad.ContentAssetReady && ad.HostAssetReady) return true;
        // Only ads that could be shown but lack files are remembered. One refused by the service
        // or lacking a required address is not, so the walk tests it afresh next time.
        if (remember && !notReadyElements.Contains(index)) notReadyElements.Add(index);
        return false;
    }

    public void QueueNextAdForDownload()
    {
        lock (queueLock)
        {
            var downloads = service?.AssetsDownloadManager;
            int count = queue.Count;
            for (int k = 0; k < count; k++)
            {
                // Starts at the current ad and wraps round; the remainder also covers an index
                // equal to count. An empty queue never enters the loop, so there is no division by
                // zero.
                var ad = queue[(k + currentAdIndex) % count];
                if (service != null && !service.CanShowAd(ad)) continue;
                if (ad.ContentAssetReady && ad.HostAssetReady) continue;
                var content = ad.CurrentContent;
                bool queued = false;
                if (!ad.ContentAssetReady && content?.VideoAsset != null)
                {
                    downloads?.QueueAssetDownload(content.VideoAsset.RemoteUri, true, ad, DownloadPriority);
                    // Set even when there is no download manager, so the walk still stops at this
                    // ad.
                    queued = true;
                }
                if (!ad.HostAssetReady && content?.HtmlAsset != null)
                {
                    downloads?.QueueAssetDownload(content.HtmlAsset.RemoteUri, false, ad, DownloadPriority);
                    queued = true;
                }
                // One call handles one ad, requesting its video, its HTML or both. These requests
                // are made while queueLock is held, which fits the lock order the class requires.
                if (queued) return;
            }
        }
    }
}
