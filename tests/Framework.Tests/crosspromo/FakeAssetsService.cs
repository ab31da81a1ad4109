/*
 * Lets a test decide when a temporary download ends and whether it succeeds.
 * DownloadTemporaryResource records the address and parks the callbacks; Finish takes them out
 * again, moves a successful address into the cached set and calls the matching callback. The
 * cached set then answers path and up-to-date questions. Operations the fake does not offer throw
 * NotSupportedException, so a test fails visibly if code begins to rely on them, while queries
 * about ordinary resources answer as if nothing were stored.
 */
using Helvane;
using Helvane.Assets;

namespace Wagmoor.Framework.Tests.CrossPromo;

/// <summary>An assets service whose temporary downloads the test finishes; addresses in <see cref="Cached"/> succeed at once.</summary>
public sealed class FakeAssetsService : IAssetsService
{
    /// <summary>
    /// Open downloads in the order they were requested. An address requested twice has two entries,
    /// each with its own callbacks.
    /// </summary>
    private readonly List<(string Url, Action<ResourceDownloadRequest>? Success, Action<ResourceDownloadRequest>? Failure)> running = new();

    public HashSet<string> Cached { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A full history: it includes repeats and addresses served from the cache, and finishing a
    /// download removes nothing.
    /// </summary>
    public List<string> Started { get; } = new();

    /// <summary>
    /// A copy taken at the time of reading; later downloads do not appear in it.
    /// </summary>
    public IReadOnlyList<string> Running => running.Select(r => r.Url).ToList();

    public bool IsInitialized => true;

    /// <summary>
    /// Eight hex digits of the address's hash. .NET string hashes differ from one process to the
    /// next, so tests should call this method and not write a path down. No file exists there.
    /// </summary>
    public static string PathOf(string url) => "/cache/" + url.GetHashCode(StringComparison.Ordinal).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);

    public void DownloadTemporaryResource(string url, uint version, Action<float>? progress = null, Action<ResourceDownloadRequest>? success = null, Action<ResourceDownloadRequest>? failure = null)
    {
        // Recorded before any callback runs, so a success handler already sees this address in the
        // history.
        Started.Add(url);
        // For a cached address the success callback runs before this method returns. The version
        // and the progress callback are ignored.
        if (Cached.Contains(url)) success?.Invoke(new ResourceDownloadRequest());
        else running.Add((url, success, failure));
    }

    /// <summary>Finishes the running download of the address.</summary>
    public void Finish(string url, bool succeeded)
    {
        // Gives -1 for an address that is not running, and the next line then throws, so a test
        // cannot finish a download nobody requested. Of several equal addresses, the oldest is
        // taken.
        int index = running.FindIndex(r => r.Url == url);
        var download = running[index];
        // Removed before the callback, because a handler may start further downloads, even of the
        // same address.
        running.RemoveAt(index);
        if (succeeded)
        {
            // Added first, so that a success handler asking for the path gets one.
            Cached.Add(url);
            download.Success?.Invoke(new ResourceDownloadRequest());
        }
        else
        {
            // A failed address stays out of the cached set, so a retry becomes a new running
            // download.
            download.Failure?.Invoke(new ResourceDownloadRequest());
        }
    }

    public string? GetCachedTemporaryResourcePath(string url) => Cached.Contains(url) ? PathOf(url) : null;

    /// <summary>
    /// Nothing to set up, as the fake reports itself initialized from the start.
    /// </summary>
    void ICoreServiceBase.Initialize()
    {
    }

    void ICoreServiceBase.Deinitialize()
    {
    }

    public ITextureRequest LoadTexture(string resourceIdentifier, string? variantIdentifier = null, TextureRequest? request = null, Action<ITextureRequest>? finished = null, Action<ITextureRequest>? progress = null) => throw new NotSupportedException();

    public IBundleRequest LoadBundle(string resourceIdentifier, string? variantIdentifier = null, BundleRequest? request = null, Action<IBundleRequest>? finished = null, Action<IBundleRequest>? progress = null) => throw new NotSupportedException();

    public ITextureRequest LoadTemporaryTexture(string url, uint version, TextureFormat format = TextureFormat.RGBA32, int mipCount = -1, bool linear = false, Action<ITextureRequest>? finished = null, Action<ITextureRequest>? progress = null) => throw new NotSupportedException();

    public IBundleRequest LoadTemporaryBundle(string url, uint version, Action<IBundleRequest>? finished = null, Action<IBundleRequest>? progress = null) => throw new NotSupportedException();

    public void DownloadResource(string resourceIdentifier, string? variantIdentifier = null, Action<float>? progress = null, Action<ResourceDownloadRequest>? success = null, Action<ResourceDownloadRequest>? failure = null) => throw new NotSupportedException();

    public void CancelDownload(string resourceIdentifier, string? variantIdentifier = null) => throw new NotSupportedException();

    public void CancelAllDownloads() => throw new NotSupportedException();

    public bool IsDownloadingResource(string resourceIdentifier, string? variantIdentifier = null) => false;

    public AssetRequest? GetCurrentDownloadRequest(string resourceIdentifier, string? variantIdentifier = null) => null;

    public bool IsResourceUpToDate(string resourceIdentifier, string? variantIdentifier = null) => false;

    public bool IsBundleUpToDate(string resourceIdentifier, string? variantIdentifier = null) => false;

    /// <summary>
    /// The version plays no part: once cached, an address counts as current for every version.
    /// </summary>
    public bool IsTemporaryResourceUpToDate(string url, uint version) => Cached.Contains(url);

    public string? GetCachedResourcePath(string resourceIdentifier, string? variantIdentifier = null) => null;

    public void DeleteCachedResource(string resourceIdentifier, string? variantIdentifier = null) => throw new NotSupportedException();

    public void DeleteTemporaryResource(string url) => throw new NotSupportedException();

    public void ClearCache() => throw new NotSupportedException();

    public void AddDefaultVariant(string variantIdentifier) => throw new NotSupportedException();

    public IReadOnlyList<string> GetDefaultVariants() => Array.Empty<string>();

    public void DownloadBundle(string resourceIdentifier, string? variantIdentifier = null) => throw new NotSupportedException();

    public void DeleteCachedBundle(string resourceIdentifier, string? variantIdentifier = null) => throw new NotSupportedException();
}
