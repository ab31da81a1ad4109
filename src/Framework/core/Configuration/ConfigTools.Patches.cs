using System.Globalization;
using Helvane.Serialization.Json;
using Helvane.Utility;

namespace Helvane;

public static partial class ConfigTools
{
    private const string IdenticalPatchMessage = "New patch is identical to currently applied one";
    private const string MissingCounterPatchMessage = "Can't load last patch's counter-patch. To prevent data corruption, merge won't happen!";
    private const string SaveFailedMessage = "Could not save patch on the disk because of I/O Exception";
    private const string MalformedPatchMessage = "The config patch could not be read and is ignored; the config is unchanged. {0}";
    private const string TemporarySuffix = ".tmp";
    private const string NullValue = "null";

    /// <summary>
    /// Merges a remote patch (a JSON document shaped like the configuration, holding only the values
    /// to change) into the live <see cref="Core.Config"/>, and when <paramref name="permanent"/>
    /// stores it so that every later start re-applies it. Only one patch is in force: the previous
    /// one is undone through its stored counter-patch first, so keys the new patch no longer names
    /// return to their built-in values. The same text twice does nothing the second time. A
    /// malformed patch is logged and changes nothing. Failures are logged, never thrown.
    /// </summary>
    public static void ApplyPatch(string patchText, bool permanent) => ApplyPatch(Core.Config ?? LoadConfig(), patchText, permanent);

    internal static void ApplyPatch(Config config, string patchText, bool permanent)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(patchText);
        try
        {
            MergePatch(config, patchText, permanent);
        }
        catch (Exception e)
        {
            // The files may be stored already; whoever waits for the patch step must still go on.
            LogError(string.Format(CultureInfo.InvariantCulture, PatchFailedMessage, e));
        }
    }

    private static void MergePatch(Config config, string patchText, bool permanent)
    {
        var patchId = CryptographyUtility.MD5(patchText);
        var lastPatchId = PlayerPrefs.GetString(LastPatchIdKey);
        if (lastPatchId.Length > 0 && lastPatchId == patchId && FileUtility.FileExists(LastPatchFileName, TargetDirectory.PersistentDataPath))
        {
            LogInfo(IdenticalPatchMessage);
            return;
        }

        var patch = Parse(patchText, out var parseError);
        if (patch == null)
        {
            LogError(string.Format(CultureInfo.InvariantCulture, MalformedPatchMessage, parseError));
            return;
        }
        patch = WithoutNulls(patch);

        var hash = GetConfigHash();
        bool storedPatchValid = FileUtility.FileExists(LastPatchFileName, TargetDirectory.PersistentDataPath)
            && string.Equals(PlayerPrefs.GetString(PatchedConfigHashKey), hash, StringComparison.Ordinal);
        if (storedPatchValid)
        {
            var counterText = FileUtility.ReadTextFile(LastCounterPatchFileName, TargetDirectory.PersistentDataPath);
            var oldCounterPatch = string.IsNullOrEmpty(counterText) ? null : Parse(counterText, out _);
            if (oldCounterPatch == null)
            {
                LogError(MissingCounterPatchMessage);
                // The live configuration cannot be undone now; the next start runs on the built-in
                // configuration and takes the next patch afresh, instead of refusing it for good.
                KeepAside(FileUtility.GetGlobalPathToFile(LastCounterPatchFileName, TargetDirectory.PersistentDataPath));
                ForgetStoredPatch();
                PlayerPrefs.Save();
                return;
            }
            // The counter-patch is built before the live configuration changes: it records the values before the patch.
            if (permanent) Store(ThreeWayMerge(patch, oldCounterPatch, config), patchText, patchId, hash);
            // One tree that restores the previous patch's keys and applies the new values.
            oldCounterPatch.Update(patch);
            config.Update(oldCounterPatch);
            return;
        }

        if (permanent) Store(ThreeWayMerge(patch, config, config), patchText, patchId, hash);
        config.Update(patch);
    }

    /// <summary>
    /// The counter-patch of <paramref name="source"/>: a tree with exactly its keys, each holding the
    /// value that <paramref name="firstCheck"/> has under that key, else that
    /// <paramref name="secondCheck"/> has, else the JSON null value. A value of either kind (leaf
    /// or subtree) in <paramref name="firstCheck"/> wins, so a key that an earlier patch added (its
    /// counter-patch records null) is undone to null rather than to the earlier patch's value.
    /// Values are shared with the sources: turn the result into JSON before they change.
    /// </summary>
    public static PropertyTree ThreeWayMerge(PropertyTree source, PropertyTree? firstCheck, PropertyTree? secondCheck)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new PropertyTree { HasSequentialLayout = source.HasSequentialLayout };
        foreach (var (key, subtree) in source.PropertyTrees)
        {
            var firstLeaf = LeafOf(firstCheck, key);
            var firstTree = TreeOf(firstCheck, key);
            var secondTree = TreeOf(secondCheck, key);
            if (firstLeaf != null) result.AddProperty(key, firstLeaf);
            else if (firstTree == null && secondTree == null) result.AddProperty(key, new JsonProperty(NullValue, JsonObjectType.Null));
            else result.AddPropertyTree(key, ThreeWayMerge(subtree, firstTree, secondTree));
        }
        foreach (var (key, _) in source.Properties)
        {
            var firstLeaf = LeafOf(firstCheck, key);
            var firstTree = TreeOf(firstCheck, key);
            if (firstLeaf != null) result.AddProperty(key, firstLeaf);
            else if (firstTree != null) result.AddPropertyTree(key, firstTree);
            else if (TreeOf(secondCheck, key) is { } secondTree) result.AddPropertyTree(key, secondTree);
            else AddFallback(result, key, LeafOf(secondCheck, key));
        }
        return result;
    }

    private static void AddFallback(PropertyTree result, string key, SmartProperty<string>? leaf)
    {
        if (leaf != null) result.AddProperty(key, leaf);
        else result.AddProperty(key, new JsonProperty(NullValue, JsonObjectType.Null));
    }

    // Direct children only: a key of a patch is one segment, even when it contains a "/".
    private static SmartProperty<string>? LeafOf(PropertyTree? tree, string key)
    {
        if (tree == null) return null;
        foreach (var (k, leaf) in tree.Properties)
        {
            if (k == key) return leaf;
        }
        return null;
    }

    private static PropertyTree? TreeOf(PropertyTree? tree, string key)
    {
        if (tree == null) return null;
        foreach (var (k, subtree) in tree.PropertyTrees)
        {
            if (k == key) return subtree;
        }
        return null;
    }

    private static PropertyTree? Parse(string text, out string? error)
    {
        error = null;
        try
        {
            var tree = JsonParser.ParseJsonToPropertyTree(text, 0, out _);
            if (tree == null) error = "The text is not a JSON object.";
            return tree;
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
    }

    // Both files are written under temporary names, flushed and put in place, counter-patch first;
    // the checksums of both change with the id only once both files are in place, in one save, so
    // a failure or a crash at any step leaves either the previous pair in force, or a pair that the
    // next start finds unsound and drops, never a patch trusted with the wrong counter-patch.
    private static void Store(PropertyTree counterPatch, string patchText, string patchId, string hash)
    {
        var counterPath = FileUtility.GetGlobalPathToFile(LastCounterPatchFileName, TargetDirectory.PersistentDataPath);
        var patchPath = FileUtility.GetGlobalPathToFile(LastPatchFileName, TargetDirectory.PersistentDataPath);
        var counterText = JsonParser.GetJsonFromPropertyTree(counterPatch);
        bool counterReplaced = false;
        try
        {
            var directory = Path.GetDirectoryName(counterPath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            WriteDurably(counterPath, counterText);
            counterReplaced = true;
            WriteDurably(patchPath, patchText);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError(SaveFailedMessage);
            // The new counter-patch does not belong to the stored patch: drop the stored patch as a whole.
            if (counterReplaced) ForgetStoredPatch();
            return;
        }
        PlayerPrefs.SetString(LastPatchIdKey, patchId);
        PlayerPrefs.SetString(LastCounterPatchIdKey, CryptographyUtility.MD5(counterText));
        PlayerPrefs.SetString(PatchedConfigHashKey, hash);
        PlayerPrefs.Save();
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: the next store overwrites it.
        }
    }
}
