/*
 * Serves one-off resources by web address from a cache of their own. The public calls build a
 * typed request and hand it to LoadTemporary, which checks the address, looks in the cache,
 * refuses a second transfer of the same address and at last downloads. Storing and loading are
 * shared with configured resources through StartDownload and LoadFile. The dictionary
 * temporaryDownloads marks running transfers, and a request's Ended action clears its mark.
 */
using System.Globalization;

namespace Helvane.Assets;

public partial class AssetsService
{
    private const string InvalidUrlMessage = "Invalid url `{0}`.";
    private const string CacheErrorMessage = "{0}: {1} for url `{2}` during cache retrieval.";
    private const string CacheFailedMessage = "Cache processing failed `{0}`. This will result in a failed request.";
    private const string ProcessingFailedMessage = "Request failed during processing.";
    private const string FromTemporaryCacheMessage = "Will load resource '{0}' from local cache under path '{1}'.";
    private const string DownloadTemporaryMessage = "Will download resource '{0}' from remote server.";
    private const string TemporaryVersionHigherMessage = "Cached resource for URL '{0}' version is higher than required. It can cause unexpected error in future updates.";

    // One download per address at a time: two would write the same cache file.
    private readonly Dictionary<string, AssetRequest> temporaryDownloads = new(StringComparer.Ordinal);

    /// <summary>
    /// The callbacks are attached before LoadTemporary because a cached file or a bad address ends
    /// the request before this method returns.
    /// </summary>
    public ITextureRequest LoadTemporaryTexture(string url, uint version, TextureFormat format = TextureFormat.RGBA32, int mipCount = -1, bool linear = false,
        Action<ITextureRequest>? finished = null, Action<ITextureRequest>? progress = null)
    {
        var request = new TextureRequest(new TextureLoadArgs(format, mipCount, linear));
        if (finished != null) request.Finished += finished;
        if (progress != null) request.ProgressUpdated += progress;
        LoadTemporary(request, url, version);
        return request;
    }

    public IBundleRequest LoadTemporaryBundle(string url, uint version, Action<IBundleRequest>? finished = null, Action<IBundleRequest>? progress = null)
    {
        var request = new BundleRequest();
        if (finished != null) request.Finished += finished;
        if (progress != null) request.ProgressUpdated += progress;
        LoadTemporary(request, url, version);
        return request;
    }

    /// <summary>
    /// Passes 0 as the byte limit, which leaves the configured limit in force.
    /// </summary>
    public void DownloadTemporaryResource(string url, uint version, Action<float>? progress = null,
        Action<ResourceDownloadRequest>? success = null, Action<ResourceDownloadRequest>? failure = null) =>
        DownloadTemporaryResource(url, version, 0, progress, success, failure);

    public void DownloadTemporaryResource(string url, uint version, long maxBytes, Action<float>? progress,
        Action<ResourceDownloadRequest>? success, Action<ResourceDownloadRequest>? failure)
    {
        var request = Prefetch(progress, success, failure);
        // An invalid address counts as not up to date, so it goes on to LoadTemporary, which fails
        // the request with the reason.
        if (IsTemporaryResourceUpToDate(url, version))
        {
            // Finish sets the progress without raising the event, so the progress callback gets
            // its 1 from here.
            request.SetProgress(1f);
            request.Finish(true);
            return;
        }
        LoadTemporary(request, url, version, maxBytes);
    }

    public bool IsTemporaryResourceUpToDate(string url, uint version)
    {
        if (!IsValidUrl(url)) return false;
        return AssetCache.CachedFile(AssetCache.TemporaryBase(url), out var meta) != null && meta!.fileVersion >= version;
    }

    /// <summary>
    /// Gives the file whatever its version; IsTemporaryResourceUpToDate is the call that compares
    /// versions.
    /// </summary>
    public string? GetCachedTemporaryResourcePath(string url) =>
        IsValidUrl(url) ? AssetCache.CachedFile(AssetCache.TemporaryBase(url), out _) : null;

    public void DeleteTemporaryResource(string url)
    {
        if (!IsValidUrl(url)) return;
        var basePath = AssetCache.TemporaryBase(url);
        // The metadata has to be read before the delete, since it holds the extension that
        // completes the file's name.
        var meta = AssetCache.ReadMeta(basePath);
        AssetCache.Delete(meta == null ? basePath : AssetCache.FileOf(basePath, meta), AssetCache.TemporaryRoot, deleteEmptyParents: false);
    }

    private void LoadTemporary(AssetRequest request, string url, uint version, long maxBytes = 0)
    {
        if (!IsValidUrl(url))
        {
            Log.ErrorFormat(InvalidUrlMessage, url);
            request.Fail(string.Format(CultureInfo.InvariantCulture, InvalidUrlMessage, url), AssetsRequestStatusCode.BadWebRequest);
            return;
        }
        var basePath = AssetCache.TemporaryBase(url);
        string? cached;
        AssetMetadata? meta;
        // A cache folder that cannot be made or read ends the request with a code instead of
        // throwing at the caller.
        try
        {
            Directory.CreateDirectory(AssetCache.TemporaryRoot);
            cached = AssetCache.CachedFile(basePath, out meta);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.ErrorFormat(CacheErrorMessage, e.GetType().Name, e.Message, url);
            Log.ErrorFormat(CacheFailedMessage, url);
            request.Fail(ProcessingFailedMessage, AssetsRequestStatusCode.UnknownError);
            return;
        }
        // A newer file is good enough: cached version 5 serves a request for 3, with a warning,
        // while a request for 6 goes on to download.
        if (cached != null && meta!.fileVersion >= version)
        {
            Log.InfoFormat(FromTemporaryCacheMessage, url, cached);
            if (meta.fileVersion > version) Log.WarningFormat(TemporaryVersionHigherMessage, url);
            LoadFile(request, cached, ReadFile(cached));
            return;
        }
        // The key is the address without the version, so asking for version 3 while version 2 is
        // arriving is refused. The cache is looked at first, so a file that already suffices is
        // served even during a transfer.
        if (temporaryDownloads.ContainsKey(url))
        {
            request.Fail(AnotherDownloadMessage, AssetsRequestStatusCode.AlreadyDownloading);
            return;
        }
        Log.InfoFormat(DownloadTemporaryMessage, url);
        temporaryDownloads[url] = request;
        // Runs before the finished callbacks, so a callback may request the same address again.
        // The reference check keeps a request from clearing a mark that belongs to another.
        request.Ended = () =>
        {
            if (temporaryDownloads.TryGetValue(url, out var running) && ReferenceEquals(running, request)) temporaryDownloads.Remove(url);
        };
        // The transfer writes to a path of its own, and StoreDownloaded moves the complete file to
        // its cache name afterwards.
        StartDownload(request, url, basePath, version, url, file => LoadFile(request, file, ReadFile(file)), AssetCache.TemporaryDownloadPath(url, version),
            TemporaryLimit(maxBytes), Config.temporaryDownloadTimeout);
    }

    // The caller's limit when it is the smaller one; the service's own limit caps every download.
    private long TemporaryLimit(long maxBytes)
    {
        long own = Config.temporaryDownloadMaxBytes;
        if (maxBytes <= 0) return own;
        // With an own limit of 64 MB, a caller's 10 MB gives 10 and 100 MB gives 64; with an own
        // limit of 0 the caller's value stands.
        return own > 0 ? Math.Min(own, maxBytes) : maxBytes;
    }

    /// <summary>
    /// Null, relative addresses and other schemes such as file are refused.
    /// </summary>
    private static bool IsValidUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
