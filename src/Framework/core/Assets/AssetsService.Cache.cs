namespace Helvane.Assets;

public partial class AssetsService
{
    private const string RemovedUndefinedMessage = "Removed undefined assets resource from the cache: {0}";
    private const string RemovedUnusedMessage = "Removed unused assets temporary file from the cache: {0}";

    /// <summary>
    /// Deletes every cached file under "AssetBundles" that no configured variant claims (with its
    /// metadata and the folders it leaves empty), and every temporary file whose last access lies
    /// further back than the retention time.
    /// </summary>
    public void ClearCache()
    {
        var bundlesRoot = AssetCache.BundlesRoot;
        if (Directory.Exists(bundlesRoot))
        {
            var claimed = ClaimedFiles();
            foreach (var file in CachedFilesUnder(bundlesRoot))
            {
                if (claimed.Contains(file)) continue;
                if (AssetCache.Delete(file, bundlesRoot, deleteEmptyParents: true)) Log.InfoFormat(RemovedUndefinedMessage, file);
            }
        }

        var temporaryRoot = AssetCache.TemporaryRoot;
        if (!Directory.Exists(temporaryRoot)) return;
        var cutoff = DateTime.UtcNow - Config.TemporaryResourcesRetentionTimeSpan;
        foreach (var file in CachedFilesUnder(temporaryRoot))
        {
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

    private static List<string> CachedFilesUnder(string root)
    {
        try
        {
            return Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
                .Where(f => !f.EndsWith(AssetCache.MetaExtension, StringComparison.Ordinal))
                .Select(Path.GetFullPath)
                .OrderBy(f => f, StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new List<string>();
        }
    }
}
