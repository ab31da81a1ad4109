/*
 * Turns a resource identifier into a loaded texture or bundle, or just a cached file. A call finds
 * the resource, picks a variant, derives its cache path and tries the sources in turn; a download
 * passes through StartDownload and StoreDownloaded before LoadFile ends the request. Failures
 * found on the way end the request with a code, but an unknown identifier throws. A variant's
 * DownloadRequest field marks its running transfer and is cleared when that request ends.
 * Preferred variants must be added after Initialize, which empties their list.
 */
using System.Globalization;
using Helvane.Utility;
using Helvane.Web;

namespace Helvane.Assets;

/// <summary>
/// The assets service: resolves each configured resource from the streaming assets, the versioned
/// cache ("AssetBundles" in the persistent data folder) or the resource server, and one-off
/// resources by address through a temporary cache ("Temp") with a retention time. At start it
/// removes cached files that no configured resource claims and temporary files unused for longer
/// than the retention. Requests are made and finished on the main thread; the transfers run on pool
/// threads and report back on the main thread.
/// </summary>
[RequiredServices("Helvane.Unity.IMonoBehaviourHostService")]
public partial class AssetsService : CoreService, IAssetsService
{
    private const string ResourceNotFoundMessage = "Could not find resource named \"{0}\" in Assets config.";
    private const string VariantNotFoundMessage = "Variant with identifier \"{0}\" does not exist in \"{1}\" resource.";
    private const string NoDefaultVariantMessage = "Resource \"{0}\" contains at least one variant. None from default variants were found. Use GetVariant with variantName instead.";
    private const string VariantText = " variant \"{0}\"";
    private const string FromStreamingAssetsMessage = "Loading resource \"{0}\"{1} from streaming assets...";
    private const string StreamingVersionHigherMessage = "Resource \"{0}\"{1} version in streaming assets is higher than required. It can cause unexpected error in future updates.";
    private const string MovingMessage = "Moving resource \"{0}\"{1} to the new path...";
    private const string FromCacheMessage = "Loading resource \"{0}\"{1} from local cache...";
    private const string CachedVersionHigherMessage = "Cached resource '{0}' version is higher than required. It can cause unexpected error in future updates.";
    private const string AnotherDownloadMessage = "Another request is already downloading the resource variant. Check if any request is downloading the variant before starting the download. ";
    private const string DownloadingMessage = "Downloading resource \"{0}\"{1} from remote server...";
    private const string EmptyServerMessage = "Server url cannot be empty.";
    private const string MetaDiskFullMessage = "Could not create meta file for asset '{0}' in version '{1}', because disk is full.";
    /// <summary>
    /// Shared by StoreDownloaded and MoveFromOlderLocation, which both leave a cached file and its
    /// metadata in place.
    /// </summary>
    private const string MetaFailedMessage = "Could not create meta file for asset '{0}' in version '{1}'. The file might be corrupted.";
    private const string RefusedNameMessage = "The assets config names resource \"{0}\"{1} with a path that is not allowed (\"..\", a rooted path or a character not allowed in a file name). The resource is not used.";
    private const string NoActiveDownloadMessage = "There is no asset download request being active for the resource: {0}.";
    private const string NoActiveDownloadVariantMessage = "There is no asset download request being active for the resource: {0} with variant {1}.";
    private const string LoadedTextureMessage = "Loaded Texture from path {0}.";
    private const string TextureLoadFailedMessage = "Requested texture cannot be loaded. Make sure it is encoded as jpg or png.";
    private const string ReadNullMessage = "Resource \"{0}\" is read as null, please check if file exist.";
    private const string BundleFromMemoryMessage = "Loading asset bundle \"{0}\" from memory...";
    private const string BundleLoadFailedMessage = "Requested asset bundle cannot be loaded. Make sure it has not been loaded already.";
    private const string UnsupportedRequestMessage = "Unsupported AssetRequest type: ";

    /// <summary>
    /// Identifiers GetVariant may pick when the caller names none. Initialize clears the list, so
    /// entries added before the start are lost.
    /// </summary>
    private readonly List<string> defaultVariants = new();
    /// <summary>
    /// Null until Initialize or the first read of Config, and again after Deinitialize.
    /// </summary>
    private AssetsConfigNode? config;

    /// <summary>The node "CoreAssets" (read at start; before that, from the configuration on demand).</summary>
    protected AssetsConfigNode Config => config ??= Core.Config?.GetConfigNode<AssetsConfigNode>(AssetsConfigNode.Key) ?? new AssetsConfigNode();

    protected override void Initialize()
    {
        // Read anew even if Config was used earlier, so the service starts with the present node;
        // without one it runs on the defaults, with no resources.
        config = Core.Config?.GetConfigNode<AssetsConfigNode>(AssetsConfigNode.Key) ?? new AssetsConfigNode();
        defaultVariants.Clear();
        // Belongs before the first download: it deletes part files without asking whether a
        // transfer is still writing them.
        RemoveUnfinishedDownloads();
        // Claims come from the configured resources, so one dropped from the config loses its
        // cached file here at the next start.
        ClearCache();
    }

    protected override void Deinitialize()
    {
        // A later read of Config fetches the node again.
        config = null;
    }

    public void AddDefaultVariant(string variantIdentifier)
    {
        ArgumentNullException.ThrowIfNull(variantIdentifier);
        // A repeated identifier is ignored; the order of adding has no effect on which variant is
        // picked.
        if (!defaultVariants.Contains(variantIdentifier)) defaultVariants.Add(variantIdentifier);
    }

    /// <summary>
    /// This is the live list, so identifiers added later show up in a reference taken earlier.
    /// </summary>
    public IReadOnlyList<string> GetDefaultVariants() => defaultVariants;

    /// <summary>
    /// A request passed in should be a fresh one: it can attach one download in its life, and once
    /// done it ignores further results. The callbacks are attached before loading starts, as the
    /// request may end before this method returns.
    /// </summary>
    public ITextureRequest LoadTexture(string resourceIdentifier, string? variantIdentifier = null, TextureRequest? request = null,
        Action<ITextureRequest>? finished = null, Action<ITextureRequest>? progress = null)
    {
        var textureRequest = request ?? new TextureRequest();
        if (finished != null) textureRequest.Finished += finished;
        if (progress != null) textureRequest.ProgressUpdated += progress;
        LoadResource(textureRequest, resourceIdentifier, variantIdentifier);
        return textureRequest;
    }

    /// <summary>
    /// Works as LoadTexture does; the type of the request is what makes LoadFile produce a bundle.
    /// </summary>
    public IBundleRequest LoadBundle(string resourceIdentifier, string? variantIdentifier = null, BundleRequest? request = null,
        Action<IBundleRequest>? finished = null, Action<IBundleRequest>? progress = null)
    {
        var bundleRequest = request ?? new BundleRequest();
        if (finished != null) bundleRequest.Finished += finished;
        if (progress != null) bundleRequest.ProgressUpdated += progress;
        LoadResource(bundleRequest, resourceIdentifier, variantIdentifier);
        return bundleRequest;
    }

    /// <summary>
    /// Brings a variant into the cache without loading it. A copy packed in the streaming assets
    /// does not count here, so the file is fetched even if LoadResource would take the packed one.
    /// </summary>
    public void DownloadResource(string resourceIdentifier, string? variantIdentifier = null, Action<float>? progress = null,
        Action<ResourceDownloadRequest>? success = null, Action<ResourceDownloadRequest>? failure = null)
    {
        // Throws for an unknown identifier before a request exists, so the failure callback does
        // not run in that case.
        var resource = FindResource(resourceIdentifier);
        var variant = GetVariant(resource, variantIdentifier, out var error);
        var request = Prefetch(progress, success, failure);
        if (variant == null)
        {
            request.Fail(error, AssetsRequestStatusCode.UnknownError);
            return;
        }
        var basePath = BaseOf(resource, variant, request);
        // BaseOf has already failed the request with the reason.
        if (basePath == null) return;
        // The cache is tested first, so files are moved from the older location just when the
        // cache does not suffice.
        if (IsUpToDate(basePath, variant.requiredVersion) || MoveFromOlderLocation(resource, variant, basePath))
        {
            // Raises the progress event once for a caller that shows a bar; Finish sets the value
            // without raising it.
            request.SetProgress(1f);
            request.Finish(true);
            return;
        }
        if (variant.DownloadRequest != null)
        {
            request.SetProgress(1f);
            request.Fail(AnotherDownloadMessage, AssetsRequestStatusCode.AlreadyDownloading);
            return;
        }
        // The stored file's path is ignored: having it in the cache is the whole result, so
        // nothing is read into memory.
        Download(request, resource, variant, basePath, _ => request.Finish(true));
    }

    /// <summary>
    /// Ends the running request with code 499, whoever started it. With no transfer running it logs
    /// a warning, but an unknown resource or variant identifier still throws.
    /// </summary>
    public void CancelDownload(string resourceIdentifier, string? variantIdentifier = null)
    {
        var resource = FindResource(resourceIdentifier);
        var variant = GetVariant(resource, variantIdentifier, out _);
        var running = variant?.DownloadRequest;
        if (running == null)
        {
            if (string.IsNullOrEmpty(variantIdentifier)) Log.WarningFormat(NoActiveDownloadMessage, resourceIdentifier);
            else Log.WarningFormat(NoActiveDownloadVariantMessage, resourceIdentifier, variantIdentifier);
            return;
        }
        // The request fails itself, and its Ended action then clears the variant's mark.
        running.CancelDownload();
    }

    public void CancelAllDownloads()
    {
        foreach (var resource in Config.resources ?? new List<AssetsResource>())
        {
            // Cancelling changes a field of the variant and not the list being walked, so no copy
            // is needed here.
            foreach (var variant in VariantsOf(resource)) variant.DownloadRequest?.CancelDownload();
        }
        // Works on a copy because each cancelled request removes itself from the dictionary
        // through its Ended action, which would break a running enumeration.
        foreach (var request in temporaryDownloads.Values.ToArray()) request.CancelDownload();
    }

    public bool IsDownloadingResource(string resourceIdentifier, string? variantIdentifier = null) =>
        GetCurrentDownloadRequest(resourceIdentifier, variantIdentifier) != null;

    /// <summary>
    /// Null when nothing is being fetched or no variant fits. The request may be of another type
    /// than the caller expects, as textures, bundles and prefetches share the mark.
    /// </summary>
    public AssetRequest? GetCurrentDownloadRequest(string resourceIdentifier, string? variantIdentifier = null) =>
        GetVariant(FindResource(resourceIdentifier), variantIdentifier, out _)?.DownloadRequest;

    /// <summary>
    /// Looks at the cache folder alone, not at the streaming assets or the older location. It is
    /// false when no variant fits or the configured names give no allowed path.
    /// </summary>
    public bool IsResourceUpToDate(string resourceIdentifier, string? variantIdentifier = null)
    {
        var resource = FindResource(resourceIdentifier);
        var variant = GetVariant(resource, variantIdentifier, out _);
        var basePath = variant == null ? null : AssetCache.VariantBase(resource.identifier, variant.identifier);
        return basePath != null && IsUpToDate(basePath, variant!.requiredVersion);
    }

    public bool IsBundleUpToDate(string resourceIdentifier, string? variantIdentifier = null) => IsResourceUpToDate(resourceIdentifier, variantIdentifier);

    /// <summary>
    /// The path of the cached file even if its version is too old; null when there is none, no
    /// variant fits or the name is refused.
    /// </summary>
    public string? GetCachedResourcePath(string resourceIdentifier, string? variantIdentifier = null)
    {
        var resource = FindResource(resourceIdentifier);
        var variant = GetVariant(resource, variantIdentifier, out _);
        var basePath = variant == null ? null : AssetCache.VariantBase(resource.identifier, variant.identifier);
        return basePath == null ? null : AssetCache.CachedFile(basePath, out _);
    }

    public void DeleteCachedResource(string resourceIdentifier, string? variantIdentifier = null)
    {
        var resource = FindResource(resourceIdentifier);
        var variant = GetVariant(resource, variantIdentifier, out _);
        var basePath = variant == null ? null : AssetCache.VariantBase(resource.identifier, variant.identifier);
        if (basePath == null) return;
        // Read before deleting, because the recorded extension is part of the file's name; without
        // metadata the bare path is tried.
        var meta = AssetCache.ReadMeta(basePath);
        AssetCache.Delete(meta == null ? basePath : AssetCache.FileOf(basePath, meta), AssetCache.BundlesRoot, deleteEmptyParents: true);
    }

    public void DownloadBundle(string resourceIdentifier, string? variantIdentifier = null)
    {
    }

    public void DeleteCachedBundle(string resourceIdentifier, string? variantIdentifier = null)
    {
    }

    /// <summary>
    /// Tries the sources from cheapest to dearest: streaming assets, a file at the older location,
    /// the cache, then the server. Each branch ends the request or hands it on, so exactly one
    /// source serves it.
    /// </summary>
    private void LoadResource(AssetRequest request, string resourceIdentifier, string? variantIdentifier)
    {
        var resource = FindResource(resourceIdentifier);
        var variant = GetVariant(resource, variantIdentifier, out var error);
        if (variant == null)
        {
            request.Fail(error, AssetsRequestStatusCode.UnknownError);
            return;
        }
        string label = LabelOf(variant);
        // Comes before the streaming assets are considered, so a variant with a refused name fails
        // even if it is packed.
        var basePath = BaseOf(resource, variant, request);
        if (basePath == null) return;

        // Packed version 3 serves a required 2, with a warning; packed version 1 does not, and the
        // search goes on in the cache.
        if (!string.IsNullOrEmpty(variant.streamingAssetsPath) && variant.versionInStreamingAssets >= variant.requiredVersion)
        {
            if (!AssetCache.IsSafeRelativePath(variant.streamingAssetsPath))
            {
                Refuse(request, resource, variant);
                return;
            }
            Log.InfoFormat(FromStreamingAssetsMessage, resource.identifier, label);
            if (variant.versionInStreamingAssets > variant.requiredVersion) Log.WarningFormat(StreamingVersionHigherMessage, resource.identifier, label);
            // An unreadable file gives LoadFile no bytes, which it reports as a failed load.
            LoadFile(request, variant.streamingAssetsPath, FileUtility.ReadBinaryFile(variant.streamingAssetsPath, TargetDirectory.StreamingAssets));
            return;
        }
        // A successful move vouches for a sufficient version, so the second test is needed just
        // when nothing was moved. Either way the file and its metadata are now at basePath, which
        // the lookup below relies on.
        if (MoveFromOlderLocation(resource, variant, basePath) || IsUpToDate(basePath, variant.requiredVersion))
        {
            var cached = AssetCache.CachedFile(basePath, out var meta)!;
            Log.InfoFormat(FromCacheMessage, resource.identifier, label);
            if (meta!.fileVersion > variant.requiredVersion) Log.WarningFormat(CachedVersionHigherMessage, resource.identifier);
            LoadFile(request, cached, ReadFile(cached));
            return;
        }
        // Two transfers of one variant would write the same file, so the later request is refused
        // and not queued.
        if (variant.DownloadRequest != null)
        {
            request.Fail(AnotherDownloadMessage, AssetsRequestStatusCode.AlreadyDownloading);
            return;
        }
        Log.InfoFormat(DownloadingMessage, resource.identifier, label);
        // The file is read back from its place in the cache, so a fresh download and a cache hit
        // share the same loading path.
        Download(request, resource, variant, basePath, file => LoadFile(request, file, ReadFile(file)));
    }

    private void Download(AssetRequest request, AssetsResource resource, AssetsResourceVariant variant, string basePath, Action<string> downloaded)
    {
        // A custom server without an address counts as not set, and the common one is used.
        var server = variant.customServerConfig != null && !string.IsNullOrEmpty(variant.customServerConfig.url) ? variant.customServerConfig : Config.serverConfig;
        if (server == null || string.IsNullOrEmpty(server.url))
        {
            request.Fail(EmptyServerMessage, AssetsRequestStatusCode.BadWebRequest);
            return;
        }
        // Trims the slashes at the joint so that just one remains: base "files/" and path
        // "/ui/a.png" give "files/ui/a.png".
        var url = server.url.TrimEnd('/') + "/" + (variant.serverRelativePath ?? string.Empty).TrimStart('/');
        variant.DownloadRequest = request;
        // Runs before the finished callbacks, so a callback that asks for the variant again is not
        // refused. The reference check leaves a mark set by another request alone.
        request.Ended = () =>
        {
            if (ReferenceEquals(variant.DownloadRequest, request)) variant.DownloadRequest = null;
        };
        StartDownload(request, url, basePath, variant.requiredVersion, resource.identifier, downloaded);
    }

    /// <summary>Downloads into <paramref name="basePath"/>, then records the version and type beside it and hands over the file.</summary>
    private void StartDownload(AssetRequest request, string url, string basePath, uint version, string assetName, Action<string> downloaded,
        string? downloadPath = null, long maxBytes = 0, int totalTimeout = 0)
    {
        // Configured resources pass no path or limits, so they download straight to basePath with
        // 0 for size and total time, meaning no limit; the time-out for lack of progress applies
        // to both kinds.
        var download = new FileDownloadRequest(url, downloadPath ?? basePath, Config.timeout)
        {
            OverwriteIfExists = true,
            DispatchEventsInMainThread = true,
            MaxBytes = maxBytes,
            TotalTimeout = totalTimeout,
        };
        // Refuses a request that has already had a download. The handlers are attached after this
        // check and before StartDownload, so no event is missed.
        if (!request.TryStartDownload(download)) return;
        download.DownloadProgressChangedTo += progress => request.SetProgress(progress);
        download.Succeded += () =>
        {
            // A cancelled request is done at once, but the success event may still arrive
            // afterwards; nothing is stored for it then.
            if (request.IsDone) return;
            var file = StoreDownloaded(request, download, downloadPath ?? basePath, basePath, version, assetName);
            // Null means StoreDownloaded has already failed the request.
            if (file != null) downloaded(file);
        };
        // Fail ignores a request that is done, so after a cancel the code 499 stands and a late
        // download error does not replace it.
        download.Failed += () => request.Fail(download.Error, AssetsRequestStatusCode.AnalyzeFileDownloaderStatusCode(download.StatusCode));
        download.StartDownload();
    }

    // The file is put in place first and the metadata written last: a file without metadata is never used.
    private static string? StoreDownloaded(AssetRequest request, FileDownloadRequest download, string downloadedPath, string basePath, uint version, string assetName)
    {
        // The cache name gets its extension from the media type the server sent, not from the
        // address.
        var extension = AssetCache.ExtensionOf(download.ContentType);
        var meta = new AssetMetadata { fileVersion = version, mimeType = download.ContentType ?? string.Empty, fileExtension = extension };
        var file = basePath + extension;
        try
        {
            // Without an extension a configured download already lies under its final name, and
            // there is nothing to move.
            if (downloadedPath != file) File.Move(downloadedPath, file, overwrite: true);
            AssetCache.WriteMeta(basePath, meta);
        }
        catch (IOException e) when (CoreWebClient.IsDiskFull(e))
        {
            // This handler has to stand before the general one, which would also catch a full disk
            // and report it as code 100 instead of 101.
            AssetCache.TryDeleteFile(downloadedPath);
            request.Fail(string.Format(CultureInfo.InvariantCulture, MetaDiskFullMessage, assetName, version), AssetsRequestStatusCode.NoSpaceOnDisk);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AssetCache.TryDeleteFile(downloadedPath);
            request.Fail(string.Format(CultureInfo.InvariantCulture, MetaFailedMessage, assetName, version), AssetsRequestStatusCode.ResourceSaveFailed);
            return null;
        }
        return file;
    }

    /// <summary>
    /// Takes over a file cached under the variant's resourceName, so that it need not be downloaded
    /// again. False means that nothing was moved, and the callers go on with the cache or the
    /// server.
    /// </summary>
    private bool MoveFromOlderLocation(AssetsResource resource, AssetsResourceVariant variant, string basePath)
    {
        var olderBase = AssetCache.OlderBase(variant);
        // There is no older path to look at, or it is the present one and the file is already in
        // place.
        if (olderBase == null || olderBase == basePath) return false;
        var olderFile = AssetCache.CachedFile(olderBase, out var meta);
        // A file too old for the required version is left where it is.
        if (olderFile == null || meta!.fileVersion < variant.requiredVersion) return false;
        Log.InfoFormat(MovingMessage, resource.identifier, LabelOf(variant));
        try
        {
            var directory = Path.GetDirectoryName(basePath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            // The metadata follows the file, as in StoreDownloaded, and the new name keeps the
            // extension recorded in it.
            File.Move(olderFile, AssetCache.FileOf(basePath, meta), overwrite: true);
            File.Move(AssetCache.MetaPathOf(olderBase), AssetCache.MetaPathOf(basePath), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed move does not fail the request; the caller can still download the resource.
            Log.ErrorFormat(MetaFailedMessage, resource.identifier, variant.requiredVersion);
            return false;
        }
        return true;
    }

    /// <summary>
    /// A newer file counts as up to date: cached 4 satisfies a required 3. A file without metadata
    /// does not, since its version is unknown.
    /// </summary>
    private static bool IsUpToDate(string basePath, uint requiredVersion) =>
        AssetCache.CachedFile(basePath, out var meta) != null && meta!.fileVersion >= requiredVersion;

    private static byte[]? ReadFile(string path)
    {
        try
        {
            // Reading marks the file as used, which the retention of temporary files goes by.
            File.SetLastAccessTimeUtc(path, DateTime.UtcNow);
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // LoadFile turns the null into ResourceLoadFailed, except for a bundle already in
            // memory or a prefetch, which need no bytes.
            return null;
        }
    }

    /// <summary>
    /// Last step for all sources; the request's type decides what is made of the bytes. Each case
    /// sets its result before Finish, because Finish runs the callbacks that read it.
    /// </summary>
    private void LoadFile(AssetRequest request, string path, byte[]? bytes)
    {
        if (request.IsDone) return;
        request.State = AssetRequestState.Loading;
        switch (request)
        {
            case TextureRequest texture:
            {
                if (bytes == null)
                {
                    request.Fail(string.Format(CultureInfo.InvariantCulture, ReadNullMessage, path), AssetsRequestStatusCode.ResourceLoadFailed);
                    return;
                }
                var args = texture.TextureLoadArgs;
                // Mipmaps are on unless the count is exactly 1, so the default of -1 in
                // LoadTemporaryTexture asks for them.
                var loaded = new Texture2D(2, 2, args.Format, args.MipCount != 1, args.Linear) { name = Path.GetFileNameWithoutExtension(path) };
                if (!loaded.LoadImage(bytes))
                {
                    request.Fail(TextureLoadFailedMessage, AssetsRequestStatusCode.ResourceLoadFailed);
                    return;
                }
                texture.LoadedTexture = loaded;
                Log.InfoFormat(LoadedTextureMessage, path);
                request.Finish(true);
                return;
            }
            case BundleRequest bundle:
            {
                var name = Path.GetFileName(path);
                // Loaded bundles are looked up by file name without the folder. The lookup stands
                // before the test for null bytes, so a bundle in memory is served even when its
                // file cannot be read.
                var inMemory = LoadedAssetBundle.Find(name);
                if (inMemory != null)
                {
                    Log.InfoFormat(BundleFromMemoryMessage, name);
                    bundle.Bundle = inMemory;
                    request.Finish(true);
                    return;
                }
                if (bytes == null)
                {
                    request.Fail(string.Format(CultureInfo.InvariantCulture, ReadNullMessage, path), AssetsRequestStatusCode.ResourceLoadFailed);
                    return;
                }
                bundle.Bundle = LoadedAssetBundle.Load(name, bytes);
                if (bundle.Bundle == null) request.Fail(BundleLoadFailedMessage, AssetsRequestStatusCode.ResourceLoadFailed);
                else request.Finish(true);
                return;
            }
            // Reached by prefetches of temporary resources: the file is in the cache, which is all
            // they want, so the bytes are not used.
            case ResourceDownloadRequest:
                request.Finish(true);
                return;
            default:
                request.Fail(UnsupportedRequestMessage + request.GetType(), AssetsRequestStatusCode.UnknownError);
                return;
        }
    }

    /// <summary>
    /// Throws for null or an identifier not in the config, so callers need no null check. An
    /// unknown name is treated as a mistake in the calling code, not as a failed request.
    /// </summary>
    private AssetsResource FindResource(string resourceIdentifier)
    {
        ArgumentNullException.ThrowIfNull(resourceIdentifier);
        var resources = Config.resources;
        var found = resources?.Find(r => r != null && r.identifier == resourceIdentifier);
        return found ?? throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, ResourceNotFoundMessage, resourceIdentifier), nameof(resourceIdentifier));
    }

    /// <summary>The variant of that identifier (an unknown one throws); without one, the default variant, or the first preferred one; null with the reason when none fits.</summary>
    protected AssetsResourceVariant? GetVariant(AssetsResource resource, string? variantIdentifier, out string? error)
    {
        error = null;
        // An empty string is treated like null, as no choice.
        if (!string.IsNullOrEmpty(variantIdentifier))
        {
            // The list is searched first; the default variant can also be named, even if the
            // resource has a list.
            var named = resource.variants?.Find(v => v != null && v.identifier == variantIdentifier)
                ?? (resource.defaultVariant?.identifier == variantIdentifier ? resource.defaultVariant : null);
            return named ?? throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, VariantNotFoundMessage, variantIdentifier, resource.identifier), nameof(variantIdentifier));
        }
        // A resource without either gets a blank variant, with required version 0 and empty paths.
        if (!resource.HasVariants) return resource.defaultVariant ?? new AssetsResourceVariant();
        // The order of the resource's own list decides: with variants "hd", "sd" and preferred
        // identifiers added as "sd", "hd", the result is "hd".
        foreach (var variant in resource.variants)
        {
            if (variant != null && defaultVariants.Contains(variant.identifier)) return variant;
        }
        error = string.Format(CultureInfo.InvariantCulture, NoDefaultVariantMessage, resource.identifier);
        return null;
    }

    private static IEnumerable<AssetsResourceVariant> VariantsOf(AssetsResource resource)
    {
        // Included even when the resource has a list, because GetVariant can pick it by name and
        // it may then be downloading.
        if (resource.defaultVariant != null) yield return resource.defaultVariant;
        if (resource.variants == null) yield break;
        foreach (var variant in resource.variants)
        {
            if (variant != null) yield return variant;
        }
    }

    private static string? BaseOf(AssetsResource resource, AssetsResourceVariant variant, AssetRequest request)
    {
        var basePath = AssetCache.VariantBase(resource.identifier, variant.identifier);
        // The older name is checked as well, since MoveFromOlderLocation would use it as a path;
        // an empty one is allowed and means there is no older location.
        if (basePath == null || (!string.IsNullOrEmpty(variant.resourceName) && AssetCache.OlderBase(variant) == null)) Refuse(request, resource, variant);
        // Refuse ends the request, so IsDone tells here whether the names were accepted.
        return request.IsDone ? null : basePath;
    }

    private static void Refuse(AssetRequest request, AssetsResource resource, AssetsResourceVariant variant)
    {
        var message = string.Format(CultureInfo.InvariantCulture, RefusedNameMessage, resource.identifier, LabelOf(variant));
        request.Fail(message, AssetsRequestStatusCode.BadWebRequest);
    }

    /// <summary>
    /// Starts with a space so that it can follow the quoted name directly, as in: Resource "logo"
    /// variant "hd". An unnamed variant adds nothing.
    /// </summary>
    private static string LabelOf(AssetsResourceVariant variant) =>
        string.IsNullOrEmpty(variant.identifier) ? string.Empty : string.Format(CultureInfo.InvariantCulture, VariantText, variant.identifier);

    private static ResourceDownloadRequest Prefetch(Action<float>? progress, Action<ResourceDownloadRequest>? success, Action<ResourceDownloadRequest>? failure)
    {
        var request = new ResourceDownloadRequest();
        if (progress != null) request.ProgressUpdated += r => progress(r.Progress);
        // A request ends once, so exactly one of the two branches runs, and a callback left null
        // is skipped.
        request.Finished += r =>
        {
            if (r.IsSuccessful) success?.Invoke(r);
            else failure?.Invoke(r);
        };
        return request;
    }
}
