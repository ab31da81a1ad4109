using System.Globalization;
using System.Text;
using Helvane.Serialization.Json;
using Helvane.Utility;

namespace Helvane;

// The stored patch pair on disk: "lastPatch.json" holds the patch exactly as it was received and
// "lastCounterPatch.json" the tree that undoes it. Both are checked against the checksums kept
// in the preferences beside the patch id (the id is the patch text's checksum), which change
// together in one save only after both files are in place: so a pair that was half replaced,
// emptied or damaged is found at start-up, kept aside, and the built-in configuration is used
// until the next fetch stores a fresh pair.
public static partial class ConfigTools
{
    /// <summary>The checksum of "lastCounterPatch.json", kept with <see cref="LastPatchIdKey"/>.</summary>
    public const string LastCounterPatchIdKey = "Core_LastCounterPatchId";

    /// <summary>How many kept-aside copies of each stored patch file are kept; older ones are deleted.</summary>
    public const int KeptAsideCopies = KeptAside.MaxCopies;

    private const string CorruptedStoredCounterPatchMessage = "The stored config counter-patch could not be read and has been kept aside as {0}; the stored patch is dropped and the built-in config is used. {1}";
    private const string KeptAsideMessage = " It has been kept aside as {0}.";
    private const string NullInPatchMessage = "The config patch sets '{0}' to null; that value is ignored.";
    private const string ChecksumMismatch = "Its content does not match the checksum stored with it.";

    private static readonly Encoding Utf8NoMark = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    // The stored patch, checked; null (and the pair dealt with) when there is none or it is unsound.
    private static PropertyTree? ReadStoredPatch()
    {
        var patchPath = FileUtility.GetGlobalPathToFile(LastPatchFileName, TargetDirectory.PersistentDataPath);
        var counterPath = FileUtility.GetGlobalPathToFile(LastCounterPatchFileName, TargetDirectory.PersistentDataPath);
        var patch = ReadChecked(patchPath, PlayerPrefs.GetString(LastPatchIdKey), requireChecksum: true, out var patchError);
        if (patch == null)
        {
            var aside = KeepAside(patchPath);
            LogError(string.Format(CultureInfo.InvariantCulture, CorruptedStoredPatchMessage, patchError)
                + (aside == null ? string.Empty : string.Format(CultureInfo.InvariantCulture, KeptAsideMessage, Path.GetFileName(aside))));
            ForgetStoredPatch();
            return null;
        }
        // Made before the counter-patch checksum was kept: the counter-patch need only be readable.
        var counter = ReadChecked(counterPath, PlayerPrefs.GetString(LastCounterPatchIdKey), requireChecksum: false, out var counterError);
        if (counter == null)
        {
            var aside = KeepAside(counterPath);
            LogError(string.Format(CultureInfo.InvariantCulture, CorruptedStoredCounterPatchMessage, aside == null ? "(nothing)" : Path.GetFileName(aside), counterError));
            ForgetStoredPatch();
            return null;
        }
        return WithoutNulls(patch);
    }

    private static PropertyTree? ReadChecked(string path, string checksum, bool requireChecksum, out string? error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
        // Files stored by earlier versions began with a byte-order mark that was not part of the text.
        var text = bytes.AsSpan();
        if (text.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        if ((checksum.Length > 0 || requireChecksum) && !string.Equals(CryptographyUtility.MD5(text.ToArray()), checksum, StringComparison.Ordinal))
        {
            error = ChecksumMismatch;
            return null;
        }
        string decoded;
        try
        {
            decoded = Utf8Text.Decode(text);
        }
        catch (InvalidDataException e)
        {
            // A mangled key would otherwise be read as another one and dropped unseen.
            error = e.Message;
            return null;
        }
        return Parse(decoded, out error);
    }

    /// <summary>
    /// The patch without its null values: a patch that sets a whole node or a number to null would
    /// otherwise reset the node to its class defaults or the number to 0. Each is logged.
    /// </summary>
    private static PropertyTree WithoutNulls(PropertyTree patch, string path = "")
    {
        foreach (var (key, leaf) in patch.Properties.ToArray())
        {
            if (!IsNull(leaf)) continue;
            LogWarning(string.Format(CultureInfo.InvariantCulture, NullInPatchMessage, path + key));
            patch.RemoveProperty(key);
        }
        foreach (var (key, subtree) in patch.PropertyTrees) WithoutNulls(subtree, path + key + "/");
        return patch;
    }

    private static bool IsNull(SmartProperty<string> leaf) =>
        leaf is JsonProperty json ? json.ObjectType == JsonObjectType.Null : leaf.Value == NullValue;

    // Written under a temporary name, flushed to the disk, then put in place.
    private static void WriteDurably(string path, string text)
    {
        var temporary = path + TemporarySuffix;
        // Made afresh and exclusively: a link planted under the temporary name is removed, not
        // written through.
        File.Delete(temporary);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoMark.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Keeps a damaged file aside under a unique "NAME.corrupt-TIME" beside it (the newest few
    /// copies are kept) and makes sure it is gone from its place, so it is not read again. Answers
    /// the copy's path, or null when there was nothing to keep or no copy could be made.
    /// </summary>
    internal static string? KeepAside(string path)
    {
        if (!File.Exists(path)) return null;
        var aside = KeptAside.Move(path);
        if (File.Exists(path)) TryDelete(path);
        return aside;
    }
}
