namespace Wagmoor.Platform.Storage;

/// <summary>
/// Replaces a file whole: the bytes go to "&lt;path&gt;.tmp" in the same folder, are flushed to the
/// device, and the temporary file is then moved over the old one, so a crash or power cut leaves
/// either the old file or the new one. A failed write (a full disk) removes its temporary file and
/// leaves the old file as it was; the error reaches the caller. The temporary file is created
/// exclusively, so neither it nor the move follows a link planted in the folder.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + TempSuffix;
        // The temporary name is made afresh: a stale file there goes first (a link is removed, not
        // followed), and the new one is created only where nothing has that name, so a link
        // planted in the folder cannot turn the write onto a file elsewhere.
        File.Delete(temp);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next write replaces it.
        }
    }
}
