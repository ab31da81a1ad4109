using System.Text;

namespace Ostrel.Utilities.Scripts;

/// <summary>
/// The save file, "gameData.qvx" in the persistent data folder. Writes go to a temporary file in
/// the same folder that then replaces the save, so a crash mid-write leaves the previous save whole.
/// </summary>
public static class FileIO
{
    internal const string FileName = "gameData.qvx";
    internal const string PathLogPrefix = "Path::";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };
    private static string? savePath;

    static FileIO() => PlatformState.RegisterReset(static () => savePath = null);

    /// <summary>The save path: the persistent data path followed by "/gameData.qvx", taken on first use.</summary>
    public static string STRINGPATH => savePath ??= Application.persistentDataPath + "/" + FileName;

    public static string GetSavePath() => STRINGPATH;

    public static bool FileExists() => File.Exists(STRINGPATH);

    /// <summary>Replaces the save with the text; a failure is logged and the previous save stays as it was.</summary>
    public static void WriteData(string dataStream) => TryWriteData(dataStream);

    internal static bool TryWriteData(string dataStream)
    {
        ArgumentNullException.ThrowIfNull(dataStream);
        string path = STRINGPATH;
        try
        {
            // PERF: the flush to the device is most of a save's cost (about 1 ms of 1.4 ms on a
            // virtual disk; the text itself takes some 35 us). It stays: saves come at level
            // ends and before advertisements, never per frame, and without it a power cut
            // after the rename can leave an empty save.
            AtomicFile.WriteAllBytes(path, Utf8.GetBytes(dataStream));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The game could not be saved to \"" + path + "\": " + e.Message);
            return false;
        }
    }

    /// <summary>The whole save as text, or "" when there is none. Logs the save path (error level) on every read.</summary>
    public static string ReadData() => ReadData(out _);

    /// <summary>
    /// The whole save as text; <paramref name="isUtf8"/> is false when bytes of it are not UTF-8
    /// (they are read as replacement characters, so the caller must treat the save as damaged).
    /// </summary>
    internal static string ReadData(out bool isUtf8)
    {
        string path = STRINGPATH;
        Debug.LogError(PathLogPrefix + path);
        isUtf8 = true;
        if (!File.Exists(path)) return string.Empty;
        ReadOnlySpan<byte> text = File.ReadAllBytes(path);
        if (text.StartsWith(ByteOrderMark)) text = text[ByteOrderMark.Length..];
        isUtf8 = System.Text.Unicode.Utf8.IsValid(text);
        return Encoding.UTF8.GetString(text);
    }

    /// <summary>
    /// Moves an unreadable save out of the way, beside it, under a name with the time stamp, so
    /// a fresh game can be written without losing it. Returns the new name, or null when it could
    /// not be moved.
    /// </summary>
    internal static string? KeepAside() => KeptAside.Move(STRINGPATH);

    /// <summary>
    /// Copies the save beside it under a name with the time stamp and leaves it in place: the
    /// save loaded with faults, and the copy keeps the original from the next write.
    /// </summary>
    internal static string? KeepCopyAside() => KeptAside.Copy(STRINGPATH);
}
