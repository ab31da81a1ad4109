using System.Globalization;
using Helvane.Serialization.Json;
using Helvane.Utility;
using Wagmoor.Platform.Storage;
using RuntimeApplication = Helvane.Runtime.Application;

namespace Helvane.Assets;

/// <summary>
/// Where the assets service keeps files, and the checks that keep every path inside its folders:
/// identifiers, variant names and older cache names come from configuration (which remote patches
/// can change), so a name with "..", a rooted path or a character not allowed in a file name is
/// refused, and every resolved path is checked to lie under its folder. A cached file's metadata
/// lives beside it in "&lt;path without extension&gt;.meta"; the file itself is that path followed by
/// the extension the metadata records.
/// </summary>
internal static class AssetCache
{
    public const string BundlesFolderName = "AssetBundles";
    public const string TemporaryFolderName = "Temp";
    public const string MetaExtension = ".meta";
    public const string DownloadExtension = ".download";

    private const string UnreadableMetaMessage = "Could not read meta file due to: {0}.";
    private const string UnknownMetaErrorMessage = "Could not read meta file due to unknown IO exception: {0} {1}. Please report if this issue persists.";
    private const string DeleteRefusedMessage = "Refused to delete '{0}': its real path is not inside the cache folder '{1}'.";
    private const int MaxLinkHops = 40;
    private const string UnfinishedNotDeletedMessage = "Could not delete the unfinished download '{0}': {1}";
    private const string DeleteFailedMessage = "Error while deleting file '{0}', because of IO Exception: {1} {2} Please report if this issue persists.";

    private static readonly char[] invalidNameCharacters = Path.GetInvalidFileNameChars().Concat(new[] { '/', '\\', ':', '*', '?', '"', '<', '>', '|' }).Distinct().ToArray();

    public static string BundlesRoot => Path.GetFullPath(Path.Combine(RuntimeApplication.PersistentDataPath, BundlesFolderName));

    public static string TemporaryRoot => Path.GetFullPath(Path.Combine(RuntimeApplication.PersistentDataPath, TemporaryFolderName));

    /// <summary>True for a plain file or folder name: not empty, no "..", not rooted, no separator or other character not allowed in a name.</summary>
    public static bool IsSafeName(string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && !name.Contains("..", StringComparison.Ordinal)
        && !Path.IsPathRooted(name) && name.IndexOfAny(invalidNameCharacters) < 0 && name.Trim().Length == name.Length;

    /// <summary>True for a relative path of safe names joined by "/".</summary>
    public static bool IsSafeRelativePath(string? path) =>
        !string.IsNullOrEmpty(path) && !Path.IsPathRooted(path) && path.Replace('\\', '/').Split('/').All(IsSafeName);

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>, or null when it would leave it.</summary>
    public static string? Under(string root, string relative)
    {
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The cache path (without extension) of a configured variant: "AssetBundles/resource/variant"; null when a name is refused.</summary>
    public static string? VariantBase(string resourceIdentifier, string? variantIdentifier)
    {
        if (!IsSafeName(resourceIdentifier)) return null;
        if (string.IsNullOrEmpty(variantIdentifier)) return Under(BundlesRoot, resourceIdentifier);
        return IsSafeName(variantIdentifier) ? Under(BundlesRoot, Path.Combine(resourceIdentifier, variantIdentifier)) : null;
    }

    /// <summary>The older cache path of a variant, named by its resourceName; null when there is none or it is refused.</summary>
    public static string? OlderBase(AssetsResourceVariant variant) =>
        IsSafeName(variant.resourceName) ? Under(BundlesRoot, variant.resourceName) : null;

    /// <summary>The temporary cache path (without extension) of an address: the MD5 of the address, so nothing of the address reaches the file system.</summary>
    public static string TemporaryBase(string url) => Under(TemporaryRoot, CryptographyUtility.MD5(url))!;

    /// <summary>Where a temporary resource is downloaded to before it takes its cache path: named by the MD5 of address and version.</summary>
    public static string TemporaryDownloadPath(string url, uint version) =>
        Under(TemporaryRoot, CryptographyUtility.MD5(url + "\n" + version.ToString(CultureInfo.InvariantCulture)) + DownloadExtension)!;

    public static string MetaPathOf(string basePath) => basePath + MetaExtension;

    /// <summary>The cached file a metadata record describes.</summary>
    public static string FileOf(string basePath, AssetMetadata meta) => basePath + (IsSafeExtension(meta.fileExtension) ? meta.fileExtension : string.Empty);

    /// <summary>The metadata beside <paramref name="basePath"/>, or null when it is absent or unreadable (logged).</summary>
    public static AssetMetadata? ReadMeta(string basePath)
    {
        var path = MetaPathOf(basePath);
        if (!File.Exists(path)) return null;
        try
        {
            var tree = Serialization.Json.JsonParser.ParseJsonToPropertyTree(File.ReadAllText(path), 0, out _)
                ?? throw new FormatException("The meta file holds no JSON object.");
            return Json.DeserializeFromPropertyTree<AssetMetadata>(tree);
        }
        catch (FormatException e)
        {
            Log.ErrorFormat(UnreadableMetaMessage, e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.ErrorFormat(UnknownMetaErrorMessage, e.Message, e.StackTrace);
            return null;
        }
    }

    /// <summary>The cached file when its metadata is readable and the file exists, else null.</summary>
    public static string? CachedFile(string basePath, out AssetMetadata? meta)
    {
        meta = ReadMeta(basePath);
        if (meta == null) return null;
        var file = FileOf(basePath, meta);
        return File.Exists(file) ? file : null;
    }

    /// <summary>Writes the metadata under a temporary name, then puts it in place. Input-output errors reach the caller.</summary>
    public static void WriteMeta(string basePath, AssetMetadata meta)
    {
        AtomicFile.WriteAllBytes(MetaPathOf(basePath), new System.Text.UTF8Encoding(false).GetBytes(Json.SerializeToString(meta)));
    }

    /// <summary>
    /// Deletes a cached file and its metadata, and, when asked, the folders it leaves empty up to
    /// <paramref name="root"/>. A metadata file beside it is deleted only when it describes this
    /// file (or no file that exists): after a resource changed its extension, the old file goes
    /// without taking the new file's metadata with it.
    /// </summary>
    public static bool Delete(string file, string root, bool deleteEmptyParents)
    {
        if (!LiesInside(file, root))
        {
            Log.ErrorFormat(DeleteRefusedMessage, file, root);
            return false;
        }
        try
        {
            // A link is deleted itself: File.Delete removes the link, never what it points to.
            if (File.Exists(file) || IsLink(file)) File.Delete(file);
            var withoutExtension = Path.Combine(Path.GetDirectoryName(file) ?? string.Empty, Path.GetFileNameWithoutExtension(file));
            foreach (var basePath in new[] { file, withoutExtension })
            {
                var meta = MetaPathOf(basePath);
                if (File.Exists(meta) && DescribesNothingElse(basePath, file)) File.Delete(meta);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, DeleteFailedMessage, file, e.Message, e.StackTrace));
            return false;
        }
        if (deleteEmptyParents) DeleteEmptyParents(Path.GetDirectoryName(file), root);
        return true;
    }

    private static bool DescribesNothingElse(string basePath, string file)
    {
        AssetMetadata? meta;
        try
        {
            var tree = Serialization.Json.JsonParser.ParseJsonToPropertyTree(File.ReadAllText(MetaPathOf(basePath)), 0, out _);
            meta = tree == null ? null : Json.DeserializeFromPropertyTree<AssetMetadata>(tree);
        }
        catch (FormatException)
        {
            return true;
        }
        if (meta == null) return true;
        var described = FileOf(basePath, meta);
        return described == file || !File.Exists(described);
    }

    public static string ExtensionOf(string? contentType) => contentType?.Trim().ToLowerInvariant() switch
    {
        "video/mp4" => ".mp4",
        "text/html" => ".html",
        "image/png" => ".png",
        "image/gif" => ".gif",
        "image/jpg" or "image/jpeg" => ".jpg",
        _ => string.Empty,
    };

    private static bool IsSafeExtension(string? extension) =>
        string.IsNullOrEmpty(extension) || (extension.Length <= 8 && extension[0] == '.' && extension.Skip(1).All(char.IsAsciiLetterOrDigit));

    private static void DeleteEmptyParents(string? directory, string root)
    {
        var stop = Path.GetFullPath(root);
        while (!string.IsNullOrEmpty(directory))
        {
            var full = Path.GetFullPath(directory);
            if (full == stop || !full.StartsWith(stop + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return;
            if (IsLink(full) || !LiesInside(full, root)) return;
            try
            {
                if (Directory.EnumerateFileSystemEntries(full).Any()) return;
                Directory.Delete(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }
            directory = Path.GetDirectoryName(full);
        }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    /// <summary>
    /// True when a cache folder may be cleaned: it is no link itself and its real path lies
    /// directly in the data folder's real path. A folder planted as a link leads elsewhere, and
    /// what lies there is not the cache's to delete.
    /// </summary>
    public static bool IsCleanableRoot(string root)
    {
        var full = Path.GetFullPath(root);
        try
        {
            if (new DirectoryInfo(full).LinkTarget != null) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var realData = RealPath(RuntimeApplication.PersistentDataPath);
        var realRoot = RealPath(full);
        return realData != null && realRoot != null && realRoot == Path.Combine(realData, Path.GetFileName(full));
    }

    /// <summary>Deletes a plain file, quietly: a file that cannot go stays for the next start.</summary>
    public static void TryDeleteFile(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningFormat(UnfinishedNotDeletedMessage, path, e.Message);
        }
    }

    // True when the folder holding the entry, with every link on its way resolved, lies inside the
    // real folder of the root. Path text alone is not enough: a link inside the cache folder can
    // lead anywhere. The entry itself is not resolved, so a link is judged by where it sits.
    private static bool LiesInside(string entry, string root)
    {
        var parent = Path.GetDirectoryName(Path.GetFullPath(entry));
        if (parent == null) return false;
        var realRoot = RealPath(root);
        var realParent = RealPath(parent);
        if (realRoot == null || realParent == null) return false;
        var prefix = realRoot.EndsWith(Path.DirectorySeparatorChar) ? realRoot : realRoot + Path.DirectorySeparatorChar;
        return realParent == realRoot || realParent.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>
    /// The full path with every link among its existing parts resolved, the way the file system
    /// would follow them; null when the links loop.
    /// </summary>
    internal static string? RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        var current = Path.GetPathRoot(full) ?? string.Empty;
        var pending = new Queue<string>(Parts(full));
        var hops = 0;
        while (pending.Count > 0)
        {
            var candidate = Path.Combine(current, pending.Dequeue());
            string? target;
            try
            {
                target = new FileInfo(candidate).LinkTarget;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                target = null;
            }
            if (target == null)
            {
                current = candidate;
                continue;
            }
            if (++hops > MaxLinkHops) return null;
            var resolved = Path.GetFullPath(target, current);
            var rest = pending.ToArray();
            pending.Clear();
            foreach (var part in Parts(resolved).Concat(rest)) pending.Enqueue(part);
            current = Path.GetPathRoot(resolved) ?? string.Empty;
        }
        return current;
    }

    private static string[] Parts(string full) =>
        full.Substring((Path.GetPathRoot(full) ?? string.Empty).Length).Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
}
