using Helvane.Web;

namespace Helvane.Assets;

public partial class AssetsService
{
    private const string RemovedUndefinedMessage = "Removed undefined assets resource from the cache: {0}";
    private const string RemovedUnusedMessage = "Removed unused assets temporary file from the cache: {0}";
    private const string RemovedUnfinishedMessage = "Removed an unfinished download from the cache: {0}";
    private const string LinkedRootMessage = "The cache folder '{0}' is a link or does not lie in the data folder '{1}'; it is left as it is and not cleaned.";

    /// <summary>
    /// Deletes every cached file under "AssetBundles" that no configured variant claims (with its
    /// metadata and the folders it leaves empty), and every temporary file whose last access lies
    /// further back than the retention time. Links found in either folder are deleted themselves,
    /// never followed, and nothing is deleted whose real folder lies outside the cache folder's.
    /// </summary>
    public void ClearCache()
    {
        var bundlesRoot = AssetCache.BundlesRoot;
        if (IsCleanable(bundlesRoot))
        {
            var claimed = ClaimedFiles();
            foreach (var (file, isLink) in CachedFilesUnder(bundlesRoot))
            {
                if (!isLink && claimed.Contains(file)) continue;
                if (AssetCache.Delete(file, bundlesRoot, deleteEmptyParents: true)) Log.InfoFormat(RemovedUndefinedMessage, file);
            }
        }

        var temporaryRoot = AssetCache.TemporaryRoot;
        if (!IsCleanable(temporaryRoot)) return;
        var cutoff = DateTime.UtcNow - Config.TemporaryResourcesRetentionTimeSpan;
        foreach (var (file, isLink) in CachedFilesUnder(temporaryRoot))
        {
            if (isLink)
            {
                if (AssetCache.Delete(file, temporaryRoot, deleteEmptyParents: true)) Log.InfoFormat(RemovedUnusedMessage, file);
                continue;
            }
            DateTime lastAccess;
            try
            {
                lastAccess = File.GetLastAccessTimeUtc(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            if (lastAccess >= cutoff) continue;
            if (AssetCache.Delete(file, temporaryRoot, deleteEmptyParents: true)) Log.InfoFormat(RemovedUnusedMessage, file);
        }
    }

    /// <summary>
    /// Deletes the part files and finished-but-not-stored downloads that a run ended before
    /// putting in place (a download is never resumed, so they are of no use).
    /// </summary>
    internal void RemoveUnfinishedDownloads()
    {
        foreach (var root in new[] { AssetCache.BundlesRoot, AssetCache.TemporaryRoot })
        {
            if (!IsCleanable(root)) continue;
            foreach (var (file, isLink) in CachedFilesUnder(root))
            {
                if (isLink || !IsUnfinished(file)) continue;
                AssetCache.TryDeleteFile(file);
                if (!File.Exists(file)) Log.InfoFormat(RemovedUnfinishedMessage, file);
            }
        }
    }

    private static bool IsUnfinished(string file) =>
        file.EndsWith(CoreWebClient.PartSuffix, StringComparison.Ordinal) || file.EndsWith(AssetCache.DownloadExtension, StringComparison.Ordinal);

    // A missing folder has nothing to clean; a folder that is a link, or lies elsewhere than in
    // the data folder, is left as it is (logged), whatever it holds.
    private static bool IsCleanable(string root)
    {
        if (!Directory.Exists(root)) return false;
        if (AssetCache.IsCleanableRoot(root)) return true;
        Log.WarningFormat(LinkedRootMessage, root, Helvane.Runtime.Application.PersistentDataPath);
        return false;
    }

    // The cache files of every configured variant (for a resource without variants, of its default
    // variant), with and without the extension their metadata records.
    private HashSet<string> ClaimedFiles()
    {
        var claimed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var resource in Config.resources ?? new List<AssetsResource>())
        {
            if (resource == null) continue;
            var variants = resource.HasVariants ? resource.variants : new List<AssetsResourceVariant> { resource.defaultVariant };
            foreach (var variant in variants)
            {
                if (variant == null) continue;
                var basePath = AssetCache.VariantBase(resource.identifier, variant.identifier);
                if (basePath == null) continue;
                claimed.Add(basePath);
                var meta = AssetCache.ReadMeta(basePath);
                if (meta != null) claimed.Add(AssetCache.FileOf(basePath, meta));
            }
        }
        return claimed;
    }

    // Every file under the root, and every link (to a file or a folder) as an entry of its own: the
    // walk never descends through a link, so the clean cannot reach what a link points to. The cache
    // writes only plain files, so a link is never a cached file and is removed as such.
    private static List<(string Path, bool IsLink)> CachedFilesUnder(string root)
    {
        var found = new List<(string Path, bool IsLink)>();
        var folders = new Stack<string>();
        folders.Push(Path.GetFullPath(root));
        while (folders.Count > 0)
        {
            var folder = folders.Pop();
            try
            {
                foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
                {
                    if (entry.LinkTarget != null) found.Add((entry.FullName, true));
                    else if (entry is DirectoryInfo) folders.Push(entry.FullName);
                    else if (!entry.Name.EndsWith(AssetCache.MetaExtension, StringComparison.Ordinal)) found.Add((entry.FullName, false));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder is left as it is; the rest of the cache is still cleaned.
            }
        }
        found.Sort((a, b) => StringComparer.Ordinal.Compare(a.Path, b.Path));
        return found;
    }
}
