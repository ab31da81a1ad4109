using System.Text;
using System.Text.RegularExpressions;
using RuntimeApplication = Helvane.Runtime.Application;

namespace Helvane.Utility;

/// <summary>
/// Reads and writes files addressed by a path relative to one of the application's directories.
/// The streaming assets are read-only: writes and changes there are refused with an error. Failed
/// operations answer null or false and log a warning; only unexpected input-output errors reach
/// the caller. Stateless; safe from any thread.
/// </summary>
public static partial class FileUtility
{
    private const string CannotWriteStreamingAssetsMessage = "You can't write to Streaming assets in runtime!";
    private const string CannotModifyStreamingAssetsMessage = "You can't modify Streaming Assets in runtime!";
    private const string NoParentDirectoryMessage = "Can't get parent directory of target path ";
    private const string OccupiedPathMessage = "Cannot move file to the occupied path.";
    private const string FailedMessage = "[FileUtility] {0} of '{1}' failed: {2}";

    private const int BufferSize = 4096;
    private const int Win32ErrorBase = unchecked((int)0x80070000);

    private static readonly Regex apkFileName = ApkFileName();

    // System error codes whose failures the callers expect and handle as "nothing read or written":
    // success, access denied, out of memory, sharing violation, handle end of file.
    private static readonly int[] absorbedErrorCodes = { 0, 5, 14, 32, 39 };

    /// <summary>
    /// The full path of a file: unchanged for <see cref="TargetDirectory.Global"/>, else joined to
    /// the cached directory of that kind. The streaming assets are a folder on this build.
    /// </summary>
    public static string GetGlobalPathToFile(string relativeFilePath, TargetDirectory targetDirectory)
    {
        ArgumentNullException.ThrowIfNull(relativeFilePath);
        return targetDirectory switch
        {
            TargetDirectory.Global => relativeFilePath,
            TargetDirectory.DataPath => Path.Combine(RuntimeApplication.DataPath, relativeFilePath),
            TargetDirectory.PersistentDataPath => Path.Combine(RuntimeApplication.PersistentDataPath, relativeFilePath),
            TargetDirectory.Cache => Path.Combine(RuntimeApplication.TemporaryCachePath, relativeFilePath),
            TargetDirectory.StreamingAssets => Path.Combine(RuntimeApplication.StreamingAssetsPath, relativeFilePath),
            _ => throw new ArgumentOutOfRangeException(nameof(targetDirectory)),
        };
    }

    public static bool FileExists(string relativeFilePath, TargetDirectory targetDirectory) =>
        File.Exists(GetGlobalPathToFile(relativeFilePath, targetDirectory));

    public static bool DirectoryExists(string relativePath, TargetDirectory targetDirectory) =>
        Directory.Exists(GetGlobalPathToFile(relativePath, targetDirectory));

    /// <summary>The file's bytes, or null when it does not exist or cannot be read.</summary>
    public static byte[]? ReadBinaryFile(string relativeFilePath, TargetDirectory targetDirectory)
    {
        var path = GetGlobalPathToFile(relativeFilePath, targetDirectory);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (Absorb(e, "Reading", path))
        {
            return null;
        }
    }

    /// <summary>The file's text decoded as UTF-8, or null when it does not exist or cannot be read.</summary>
    public static string? ReadTextFile(string relativeFilePath, TargetDirectory targetDirectory)
    {
        var path = GetGlobalPathToFile(relativeFilePath, targetDirectory);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (Exception e) when (Absorb(e, "Reading", path))
        {
            return null;
        }
    }

    /// <summary>Creates missing parent directories, then replaces the file's content; answers whether it was written.</summary>
    public static bool WriteBinaryFile(string relativeFilePath, byte[] bytes, TargetDirectory targetDirectory)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!PrepareWrite(relativeFilePath, targetDirectory, out var path)) return false;
        try
        {
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (Absorb(e, "Writing", path))
        {
            return false;
        }
    }

    /// <summary>Writes the text as UTF-8 (see <see cref="WriteBinaryFile"/>).</summary>
    public static bool WriteTextFile(string relativeFilePath, string text, TargetDirectory targetDirectory)
    {
        ArgumentNullException.ThrowIfNull(text);
        return WriteBinaryFile(relativeFilePath, Encoding.UTF8.GetBytes(text), targetDirectory);
    }

    /// <summary>
    /// Writes through an asynchronous file stream; <paramref name="callback"/> runs on a pool thread
    /// once the write has finished, with whether it succeeded.
    /// </summary>
    public static void WriteBinaryFileAsync(string relativeFilePath, byte[] bytes, TargetDirectory targetDirectory, Action<bool>? callback = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!PrepareWrite(relativeFilePath, targetDirectory, out var path))
        {
            callback?.Invoke(false);
            return;
        }
        _ = WriteAsync(path, bytes, callback);
    }

    public static void WriteTextFileAsync(string relativeFilePath, string text, TargetDirectory targetDirectory, Action<bool>? callback = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteBinaryFileAsync(relativeFilePath, Encoding.UTF8.GetBytes(text), targetDirectory, callback);
    }

    public static bool CreateDirectory(string relativePath, TargetDirectory targetDirectory)
    {
        if (RefuseStreamingAssetsChange(targetDirectory)) return false;
        var path = GetGlobalPathToFile(relativePath, targetDirectory);
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (Absorb(e, "Creating", path))
        {
            return false;
        }
    }

    public static bool DeleteFile(string relativeFilePath, TargetDirectory targetDirectory)
    {
        if (RefuseStreamingAssetsChange(targetDirectory)) return false;
        var path = GetGlobalPathToFile(relativeFilePath, targetDirectory);
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (Absorb(e, "Deleting", path))
        {
            return false;
        }
    }

    public static bool DeleteDirectory(string relativePath, TargetDirectory targetDirectory)
    {
        if (RefuseStreamingAssetsChange(targetDirectory)) return false;
        var path = GetGlobalPathToFile(relativePath, targetDirectory);
        try
        {
            if (!Directory.Exists(path)) return false;
            Directory.Delete(path, true);
            return true;
        }
        catch (Exception e) when (Absorb(e, "Deleting", path))
        {
            return false;
        }
    }

    /// <summary>Moves a file that exists; an occupied destination is refused with an error and nothing moves.</summary>
    public static bool MoveFile(string oldRelativeFilePath, string newRelativeFilePath, TargetDirectory targetDirectory)
    {
        if (RefuseStreamingAssetsChange(targetDirectory)) return false;
        var from = GetGlobalPathToFile(oldRelativeFilePath, targetDirectory);
        var to = GetGlobalPathToFile(newRelativeFilePath, targetDirectory);
        try
        {
            if (!File.Exists(from)) return false;
            if (File.Exists(to))
            {
                Log.Error(OccupiedPathMessage);
                return false;
            }
            var parent = Path.GetDirectoryName(to);
            if (string.IsNullOrEmpty(parent))
            {
                Log.Error(NoParentDirectoryMessage + to);
                return false;
            }
            Directory.CreateDirectory(parent);
            File.Move(from, to);
            return true;
        }
        catch (Exception e) when (Absorb(e, "Moving", from))
        {
            return false;
        }
    }

    /// <summary>The non-empty parts in order, with a "/" after every part but the last unless it already ends with one.</summary>
    public static string CombinePath(params string?[] parts)
    {
        var result = new StringBuilder();
        var present = parts.Where(p => !string.IsNullOrEmpty(p)).ToArray();
        for (int i = 0; i < present.Length; i++)
        {
            result.Append(present[i]);
            if (i < present.Length - 1 && !present[i]!.EndsWith('/')) result.Append('/');
        }
        return result.ToString();
    }

    /// <summary>A path without "://" gets "file://" in front; others come back unchanged.</summary>
    public static string FixPathFileProtocol(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Contains("://", StringComparison.Ordinal) ? path : "file://" + path;
    }

    /// <summary>The path with the package file name before ".apk" replaced by "base", for packages split into several files.</summary>
    public static string GetFilePathInBaseApk(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return apkFileName.Replace(path, "base");
    }

    public static int GetHResultFromErrorCode(int errorCode) => unchecked(Win32ErrorBase + errorCode);

    public static int GetErrorCodeFromHresult(int hresult) => unchecked(hresult - Win32ErrorBase);

    private static bool PrepareWrite(string relativeFilePath, TargetDirectory targetDirectory, out string path)
    {
        path = string.Empty;
        if (targetDirectory == TargetDirectory.StreamingAssets)
        {
            Log.Error(CannotWriteStreamingAssetsMessage);
            return false;
        }
        path = GetGlobalPathToFile(relativeFilePath, targetDirectory);
        var parent = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(parent))
        {
            Log.Error(NoParentDirectoryMessage + path);
            return false;
        }
        try
        {
            Directory.CreateDirectory(parent);
            return true;
        }
        catch (Exception e) when (Absorb(e, "Writing", path))
        {
            return false;
        }
    }

    private static async System.Threading.Tasks.Task WriteAsync(string path, byte[] bytes, Action<bool>? callback)
    {
        bool written = false;
        try
        {
            // No continuation may wait for the main thread: the callback runs on a pool thread.
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize, useAsync: true);
            await using (stream.ConfigureAwait(false))
            {
                await stream.WriteAsync(bytes).ConfigureAwait(false);
            }
            written = true;
        }
        catch (Exception e) when (Absorb(e, "Writing", path))
        {
        }
        catch (Exception e)
        {
            // Nobody awaits this write: an error the synchronous writes would raise is logged,
            // and the callback still hears that nothing was written.
            Log.ErrorFormat(FailedMessage, "Writing", path, e);
        }
        callback?.Invoke(written);
    }

    private static bool RefuseStreamingAssetsChange(TargetDirectory targetDirectory)
    {
        if (targetDirectory != TargetDirectory.StreamingAssets) return false;
        Log.Error(CannotModifyStreamingAssetsMessage);
        return true;
    }

    // Errors the callers treat as "nothing done" are absorbed (and logged); any other
    // input-output error goes on to the caller.
    private static bool Absorb(Exception e, string operation, string path)
    {
        if (!IsAbsorbed(e)) return false;
        Log.WarningFormat(FailedMessage, operation, path, e.Message);
        return true;
    }

    private static bool IsAbsorbed(Exception e)
    {
        if (e is not IOException) return true;
        if (e is DirectoryNotFoundException or FileNotFoundException) return true;
        int hresult = e.HResult;
        foreach (int code in absorbedErrorCodes)
        {
            if (hresult == GetHResultFromErrorCode(code)) return true;
        }
        if (hresult == GetHResultFromErrorCode(112)) return true;
        // Elsewhere than Windows the error result is the system's own number: a full disk or quota.
        return !OperatingSystem.IsWindows() && (hresult == 28 || hresult == 122);
    }

    [GeneratedRegex(@"(?<=\/)([A-Za-z0-9_\.]*)(?=\.apk)", RegexOptions.CultureInvariant)]
    private static partial Regex ApkFileName();
}
