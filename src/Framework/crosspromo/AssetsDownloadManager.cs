using Helvane.Assets;
using Helvane.Collections;
using Helvane.CrossPromo.WaterfallSource;

namespace Helvane.CrossPromo;

/// <summary>
/// Downloads the creative files of queued ads through the assets service's temporary cache: one
/// request per address however many ads use it, at most <see cref="MaximumActiveDownloads"/> at a
/// time, lowest key first (a repeated request halves its key). When a file arrives its local path
/// goes into every waiting ad. A failed address is not tried again in this run. Cache file names
/// are the assets service's hashes of the address, so nothing a server sends becomes a path.
/// </summary>
public class AssetsDownloadManager
{
    private const string ReceivedMessage = "[CP] Received asset {0} {1}";
    private const string NoMatchMessage = "[CP] Could not find matching request for url {0}";
    private const string FailedMessage = "[CP] Could not download asset {0} with error {1} status code {2}";
    private const uint ResourceVersion = 1;

    // Re-entrant: a cached file is reported inside QueueAssetDownload, on the same thread.
    private readonly object requestLock = new();
    private readonly Dictionary<string, CreativeRequest> requests = new(StringComparer.Ordinal);
    private readonly SimplePriorityQueue<CreativeRequest> queue = new();
    private int activeDownloads;

    public AssetsDownloadManager(Func<IAssetsService?>? assets = null)
    {
        Assets = assets ?? (() => Core.GetService<IAssetsService>());
    }

    /// <summary>Most downloads at once (3 until the service sets its configured limit).</summary>
    public int MaximumActiveDownloads { get; set; } = 3;

    /// <summary>The most bytes of a download by kind of creative (the defaults until the service sets the configured ones).</summary>
    public CreativeDownloadLimits Limits { get; set; } = new();

    internal Func<IAssetsService?> Assets { get; }

    internal int ActiveDownloads => Volatile.Read(ref activeDownloads);

    public void QueueAssetDownload(string remoteUrl, bool isContent, AdData element, int priority)
    {
        lock (requestLock)
        {
            if (!requests.TryGetValue(remoteUrl, out var request))
            {
                request = new CreativeRequest(remoteUrl, isContent, KindOf(element, isContent));
                request.elements.Add(element);
                requests[remoteUrl] = request;
                queue.Enqueue(request, priority);
            }
            else
            {
                request.elements.Add(element);
                if (!string.IsNullOrEmpty(request.localUrl))
                {
                    // This call says which of the ad's files the address is: an address first
                    // asked for as one ad's video may be another ad's host page.
                    SetLocalUri(element, isContent, request.localUrl);
                }
                else if (!request.isBeingDownloaded && queue.Contains(request))
                {
                    queue.UpdatePriority(request, Math.Min(queue.GetPriority(request), priority) / 2f);
                }
            }
            ProcessNextQueueElement();
        }
    }

    /// <summary>Empties the pending queue; started downloads go on and report back.</summary>
    public void StopAllDownloads()
    {
        lock (requestLock) queue.Clear();
    }

    /// <summary>Whether a pending request that has not started has that address.</summary>
    public bool IsQueued(string assetUrl)
    {
        foreach (var request in queue)
        {
            if (request.remoteUrl == assetUrl) return true;
        }
        return false;
    }

    internal float? PriorityOf(string remoteUrl)
    {
        lock (requestLock) return requests.TryGetValue(remoteUrl, out var r) && queue.Contains(r) ? queue.GetPriority(r) : null;
    }

    private void ProcessNextQueueElement()
    {
        CreativeRequest next;
        lock (requestLock)
        {
            if (activeDownloads >= MaximumActiveDownloads || queue.Count == 0) return;
            Interlocked.Increment(ref activeDownloads);
            next = queue.Dequeue();
            next.isBeingDownloaded = true;
        }
        var assets = Assets();
        if (assets == null) return;
        string url = next.remoteUrl;
        assets.DownloadTemporaryResource(url, ResourceVersion, LimitOf(next.kind), null,
            success => OnContentAssetDownloadSucceeded(url, assets.GetCachedTemporaryResourcePath(url) ?? string.Empty),
            failure => OnContentAssetDownloadFailed(url, failure.Error, failure.HttpStatusCode));
    }

    private void OnContentAssetDownloadSucceeded(string fileUrl, string destinationPath)
    {
        Log.InfoFormat(ReceivedMessage, fileUrl, destinationPath);
        lock (requestLock)
        {
            if (requests.TryGetValue(fileUrl, out var request))
            {
                request.localUrl = destinationPath;
                foreach (var element in request.elements) SetLocalUri(element, request.isContent, destinationPath);
            }
            else
            {
                Log.WarningFormat(NoMatchMessage, fileUrl);
            }
            Interlocked.Decrement(ref activeDownloads);
        }
        ProcessNextQueueElement();
    }

    private void OnContentAssetDownloadFailed(string fileUrl, string? error, int statusCode)
    {
        lock (requestLock) Interlocked.Decrement(ref activeDownloads);
        if (NetworkHandler.Offline) return;
        Log.ErrorFormat(FailedMessage, fileUrl, error, statusCode);
        ProcessNextQueueElement();
    }

    // The creative's format names its kind: the video formats (the square's among them) are
    // videos, every other content format an image; a host page is a page.
    private static CreativeKind KindOf(AdData element, bool isContent)
    {
        if (!isContent) return CreativeKind.Page;
        var format = element.CurrentContent?.VideoAsset?.AssetInfo?.adUnitFormat ?? string.Empty;
        bool video = format.Contains("video", StringComparison.OrdinalIgnoreCase)
            || string.Equals(format, CrossPromoWaterfallSource.EmbeddedVideoFormat, StringComparison.OrdinalIgnoreCase);
        return video ? CreativeKind.Video : CreativeKind.Image;
    }

    private long LimitOf(CreativeKind kind) => kind switch
    {
        CreativeKind.Video => Limits.videoBytes,
        CreativeKind.Image => Limits.imageBytes,
        _ => Limits.pageBytes,
    };

    private static void SetLocalUri(AdData element, bool isContent, string localUrl)
    {
        var content = element.CurrentContent;
        if (content == null) return;
        if (isContent && content.VideoAsset != null) content.VideoAsset.LocalUri = localUrl;
        else if (content.HtmlAsset != null) content.HtmlAsset.LocalUri = localUrl;
    }

    internal enum CreativeKind
    {
        Video,
        Image,
        Page,
    }

    /// <summary>One address to download and the ads waiting for it.</summary>
    internal sealed class CreativeRequest
    {
        public CreativeRequest(string remoteUrl, bool isContent, CreativeKind kind)
        {
            this.remoteUrl = remoteUrl;
            this.isContent = isContent;
            this.kind = kind;
        }

        public readonly string remoteUrl;
        public readonly CreativeKind kind;
        public string localUrl = string.Empty;
        public readonly bool isContent;
        public bool isBeingDownloaded;
        public readonly List<AdData> elements = new();
    }
}
