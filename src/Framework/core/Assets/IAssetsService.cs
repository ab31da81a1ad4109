namespace Helvane.Assets;

/// <summary>
/// Delivers configured remote resources (images and bundles) from the copy packed in the streaming
/// assets, from a versioned local cache or from the resource server, and one-off resources by
/// address into a temporary cache with a retention time. Requests finish on the main thread.
/// Resource and variant identifiers that are not configured throw an argument error; every other
/// failure ends the request with a status code and a message.
/// </summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/assetsServiceType", "Helvane.Assets.AssetsService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAssetsService : ICoreService
{
    ITextureRequest LoadTexture(string resourceIdentifier, string? variantIdentifier = null, TextureRequest? request = null,
        Action<ITextureRequest>? finished = null, Action<ITextureRequest>? progress = null);

    IBundleRequest LoadBundle(string resourceIdentifier, string? variantIdentifier = null, BundleRequest? request = null,
        Action<IBundleRequest>? finished = null, Action<IBundleRequest>? progress = null);

    ITextureRequest LoadTemporaryTexture(string url, uint version, TextureFormat format = TextureFormat.RGBA32, int mipCount = -1, bool linear = false,
        Action<ITextureRequest>? finished = null, Action<ITextureRequest>? progress = null);

    IBundleRequest LoadTemporaryBundle(string url, uint version, Action<IBundleRequest>? finished = null, Action<IBundleRequest>? progress = null);

    /// <summary>Prefetches a configured resource into the cache without loading it.</summary>
    void DownloadResource(string resourceIdentifier, string? variantIdentifier = null, Action<float>? progress = null,
        Action<ResourceDownloadRequest>? success = null, Action<ResourceDownloadRequest>? failure = null);

    void DownloadTemporaryResource(string url, uint version, Action<float>? progress = null,
        Action<ResourceDownloadRequest>? success = null, Action<ResourceDownloadRequest>? failure = null);

    /// <summary>
    /// As the download above, failing the download once its body would exceed
    /// <paramref name="maxBytes"/> (0 or less: the service's own limit only).
    /// </summary>
    void DownloadTemporaryResource(string url, uint version, long maxBytes, Action<float>? progress,
        Action<ResourceDownloadRequest>? success, Action<ResourceDownloadRequest>? failure) =>
        DownloadTemporaryResource(url, version, progress, success, failure);

    void CancelDownload(string resourceIdentifier, string? variantIdentifier = null);

    void CancelAllDownloads();

    bool IsDownloadingResource(string resourceIdentifier, string? variantIdentifier = null);

    AssetRequest? GetCurrentDownloadRequest(string resourceIdentifier, string? variantIdentifier = null);

    bool IsResourceUpToDate(string resourceIdentifier, string? variantIdentifier = null);

    bool IsBundleUpToDate(string resourceIdentifier, string? variantIdentifier = null);

    bool IsTemporaryResourceUpToDate(string url, uint version);

    /// <summary>The cached file's full path, or null when the variant is not cached.</summary>
    string? GetCachedResourcePath(string resourceIdentifier, string? variantIdentifier = null);

    string? GetCachedTemporaryResourcePath(string url);

    void DeleteCachedResource(string resourceIdentifier, string? variantIdentifier = null);

    void DeleteTemporaryResource(string url);

    /// <summary>Deletes cached files that no configured resource claims and temporary files unused for longer than the retention.</summary>
    void ClearCache();

    void AddDefaultVariant(string variantIdentifier);

    IReadOnlyList<string> GetDefaultVariants();

    /// <summary>Older name kept for callers; does nothing.</summary>
    void DownloadBundle(string resourceIdentifier, string? variantIdentifier = null);

    /// <summary>Older name kept for callers; does nothing.</summary>
    void DeleteCachedBundle(string resourceIdentifier, string? variantIdentifier = null);
}
