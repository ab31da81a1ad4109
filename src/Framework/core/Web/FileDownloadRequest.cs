using System.Globalization;
using Helvane.Utility;

namespace Helvane.Web;

/// <summary>
/// Downloads an address into a file on a pool thread, with progress, a stall timeout, overwrite
/// protection and disk-error classification. It ends with exactly one of <see cref="Succeded"/> and
/// <see cref="Failed"/>, then <see cref="Executed"/>; the events run on the pool thread unless
/// <see cref="DispatchEventsInMainThread"/> queues them for the main thread. Failures are reported
/// through <see cref="Error"/> and <see cref="StatusCode"/> (a <see cref="FileDownloaderStatusCode"/>).
/// </summary>
public class FileDownloadRequest
{
    private const string FileExistsMessage = "Destination target file ({0}) exists. Set OverwriteIfExists to true, if you want to enable file overwrites.";
    private const string DiskFullLogMessage = "Can't start download, because disk is full. HResult: {0}, Message: {1} ";
    private const string DiskFullMessage = "There is no space on the disk.";
    private const string IoMessage = "IOException: ";
    private const string PermissionLogMessage = "Can't start download, because cannot create directory: Permission denied. Message: {0} ";
    private const string PermissionMessage = "Can't start download, because cannot create directory: Permission denied.";
    private const string NoFileNameMessage = "The address {0} does not end in a file name.";
    private const string AlreadyStartedMessage = "[FileDownloadRequest] The download of {0} has already been started.";

    private readonly CoreWebClient request = new();
    private readonly bool hasNoFileName;
    private int finished;
    private bool started;

    /// <summary>The initial <see cref="DispatchEventsInMainThread"/> of new requests.</summary>
    public static bool DispatchEventsToMainThreadByDefault { get; set; }

    /// <summary>Downloads into <paramref name="destinationPath"/>, a full path.</summary>
    public FileDownloadRequest(string fileUrl, string destinationPath, int timeout = 0)
        : this(fileUrl, destinationPath, TargetDirectory.Global, timeout)
    {
    }

    /// <summary>Downloads into <paramref name="destinationPath"/>, taken relative to <paramref name="targetDirectory"/> unless rooted.</summary>
    public FileDownloadRequest(string fileUrl, string destinationPath, TargetDirectory targetDirectory, int timeout = 0)
    {
        this.fileUrl = fileUrl ?? throw new ArgumentNullException(nameof(fileUrl));
        ArgumentNullException.ThrowIfNull(destinationPath);
        this.destinationPath = Path.IsPathRooted(destinationPath) ? destinationPath : FileUtility.GetGlobalPathToFile(destinationPath, targetDirectory);
        request.Timeout = timeout;
        DispatchEventsInMainThread = DispatchEventsToMainThreadByDefault;
    }

    /// <summary>Downloads into <paramref name="targetDirectory"/> under the file name the address ends in.</summary>
    public FileDownloadRequest(string fileUrl, TargetDirectory targetDirectory, int timeout = 0)
        : this(fileUrl, FileNameOf(fileUrl), targetDirectory, timeout)
    {
        hasNoFileName = FileNameOf(fileUrl).Length == 0;
    }

    public readonly string fileUrl;

    public readonly string destinationPath;

    /// <summary>Raised with <see cref="DownloadProgress"/> each time data arrives, after <see cref="DownloadProgressChanged"/>.</summary>
    public event Action<float>? DownloadProgressChangedTo;

    public event Action? DownloadProgressChanged;

    public event Action? Succeded;

    public event Action? Failed;

    public event Action? Executed;

    /// <summary>The last progress, 0 to 1.</summary>
    public float DownloadProgress { get; private set; }

    /// <summary>Allow replacing an existing file.</summary>
    public bool OverwriteIfExists { get; set; }

    /// <summary>True once the request has ended, either way.</summary>
    public bool Completed { get; private set; }

    public string? Error { get; private set; }

    public int StatusCode { get; private set; }

    public bool DispatchEventsInMainThread { get; set; }

    /// <summary>The media type the server gave the downloaded body, or null.</summary>
    public string? ContentType => request.ContentType;

    /// <summary>Milliseconds without progress (and per request or read) before the download fails as timed out.</summary>
    public int Timeout => request.Timeout;

    /// <summary>Milliseconds the whole download may take (0: no limit beyond <see cref="Timeout"/>).</summary>
    public int TotalTimeout
    {
        get => request.TotalTimeout;
        set => request.TotalTimeout = value;
    }

    /// <summary>Most bytes the file may have (0: no limit); a longer answer fails with <see cref="FileDownloaderStatusCode.FileTooLarge"/>.</summary>
    public long MaxBytes
    {
        get => request.MaxBytes;
        set => request.MaxBytes = value;
    }

    /// <summary>The HTTP status of the response (also of one that failed); 400 when none arrived.</summary>
    public int HttpStatusCode => request.StatusCode;

    internal CoreWebClient Client => request;

    /// <summary>Starts the download once; a file in the way fails it at once unless <see cref="OverwriteIfExists"/> is set.</summary>
    public void StartDownload()
    {
        if (started)
        {
            Log.WarningFormat(AlreadyStartedMessage, fileUrl);
            return;
        }
        started = true;
        if (hasNoFileName || string.IsNullOrEmpty(Path.GetFileName(destinationPath)))
        {
            FailRequest(string.Format(CultureInfo.InvariantCulture, NoFileNameMessage, fileUrl), FileDownloaderStatusCode.BadWebRequest);
            return;
        }
        if (File.Exists(destinationPath) && !OverwriteIfExists)
        {
            FailRequest(string.Format(CultureInfo.InvariantCulture, FileExistsMessage, destinationPath), FileDownloaderStatusCode.FileAlreadyExist);
            return;
        }
        try
        {
            var directory = Path.GetDirectoryName(destinationPath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        }
        catch (IOException e) when (CoreWebClient.IsDiskFull(e))
        {
            Log.ErrorFormat(DiskFullLogMessage, e.HResult, e.Message);
            FailRequest(DiskFullMessage, FileDownloaderStatusCode.NoSpaceOnDisk);
            return;
        }
        catch (IOException e)
        {
            FailRequest(IoMessage + e.Message, FileDownloaderStatusCode.UnknownError);
            return;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.ErrorFormat(PermissionLogMessage, e.Message);
            FailRequest(PermissionMessage, FileDownloaderStatusCode.UnknownError);
            return;
        }
        FileDownloadProcessor.CreateRequest(this);
    }

    /// <summary>Cancels a running download; it then fails as cancelled.</summary>
    public void CancelDownload() => request.CancelAsync();

    /// <summary>Ends the request without reporting anything and stops its transfer: its host is gone.</summary>
    internal void Abandon()
    {
        if (Interlocked.Exchange(ref finished, 1) != 0) return;
        request.CancelAsync();
    }

    internal void OnProgress(int percentage)
    {
        if (Volatile.Read(ref finished) != 0) return;
        DownloadProgress = percentage / 100f;
        float progress = DownloadProgress;
        Dispatch(DownloadProgressChanged);
        var to = DownloadProgressChangedTo;
        if (to != null) Dispatch(() => to(progress));
    }

    internal void Succeed()
    {
        if (Interlocked.Exchange(ref finished, 1) != 0) return;
        StatusCode = FileDownloaderStatusCode.Success;
        Completed = true;
        Dispatch(Succeded);
        Dispatch(Executed);
    }

    /// <summary>Ends the request as failed (once); a code of 0 is stored as <see cref="FileDownloaderStatusCode.UnknownError"/>.</summary>
    internal void FailRequest(string message, int code)
    {
        if (Interlocked.Exchange(ref finished, 1) != 0) return;
        Error = message;
        StatusCode = code == 0 ? FileDownloaderStatusCode.UnknownError : code;
        Completed = true;
        Dispatch(Failed);
        Dispatch(Executed);
    }

    private void Dispatch(Action? action)
    {
        if (action == null) return;
        if (DispatchEventsInMainThread) ThreadUtility.ExecuteOnMainThread(action);
        else action();
    }

    // Only the last segment of the address's path, and never "." or "..": the name must stay in the target folder.
    private static string FileNameOf(string fileUrl)
    {
        ArgumentNullException.ThrowIfNull(fileUrl);
        if (!Uri.TryCreate(fileUrl, UriKind.Absolute, out var uri)) return string.Empty;
        var name = Path.GetFileName(Uri.UnescapeDataString(uri.AbsolutePath).Replace('\\', '/'));
        return name is "." or ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 ? string.Empty : name;
    }
}
