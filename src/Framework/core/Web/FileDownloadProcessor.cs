/*
 * Starts a request's transfer, watches it and turns its end into a message and status code.
 * CreateRequest hands the request to the pool, where FileDownloadThreadProcessor subscribes to the
 * client's events, starts the transfer and polls until the client is idle. Progress events and the
 * polling loop share a tick counter, one resetting it and the other raising it. Complete sorts the
 * client's result, passing local file errors to Fail, and the request itself accepts only the
 * first outcome reported.
 */
using System.Globalization;
using System.Net.Sockets;

namespace Helvane.Web;

/// <summary>
/// Runs <see cref="FileDownloadRequest"/>s on the thread pool and watches them: a download that
/// reports no progress for longer than its timeout is cancelled as stalled. Downloads still
/// running when a new host starts belonged to the last one: they are cancelled and report nothing.
/// </summary>
internal static class FileDownloadProcessor
{
    private const string TimedOutMessage = "Request timed out.";
    private const string CancelledMessage = "Request has been cancelled.";
    private const string DiskFullLogMessage = "Can't start download, because disk is full";
    private const string DiskFullMessage = "There is no space on the disk to download the file";
    private const string IoMessage = "Unhandled IO exception during file download.\n{0} ";
    private const string UnhandledMessage = "Unhandled exception during file download.\n{0} ";
    private const string InnerExceptionText = " InnerException: ";

    /// <summary>
    /// Abandon marks the request finished before cancelling its client, so the cancellation that
    /// follows finds nothing left to report.
    /// </summary>
    private static readonly HostBoundWork<FileDownloadRequest> running = new(static request => request.Abandon());

    /// <summary>Milliseconds between two looks at a running download (shorter in tests).</summary>
    internal static int WatchIntervalMilliseconds { get; set; } = 500;

    public static void CreateRequest(FileDownloadRequest request) => running.Run(request, () => FileDownloadThreadProcessor(request));

    private static async Task FileDownloadThreadProcessor(FileDownloadRequest request)
    {
        var client = request.Client;
        int ticks = 0;
        bool stalled = false;
        void OnProgress(int percentage)
        {
            // Runs on the download's thread while the loop below counts on another, hence the
            // interlocked access.
            Interlocked.Exchange(ref ticks, 0);
            request.OnProgress(percentage);
        }
        void OnCompleted(Exception? error, bool cancelled)
        {
            client.DownloadProgressChanged -= OnProgress;
            client.DownloadFileCompleted -= OnCompleted;
            // Detaching a handler does not stop an invocation already under way, so the flag
            // catches a completion that races with the stall branch.
            if (Volatile.Read(ref stalled)) return;
            Complete(request, client, error, cancelled);
        }
        client.DownloadProgressChanged += OnProgress;
        client.DownloadFileCompleted += OnCompleted;
        try
        {
            // A malformed or relative address throws here, before any transfer, and ends in Fail
            // as FileSaveFailed.
            client.DownloadFileAsync(new Uri(request.fileUrl, UriKind.Absolute), request.destinationPath);
        }
        catch (Exception e)
        {
            client.DownloadProgressChanged -= OnProgress;
            client.DownloadFileCompleted -= OnCompleted;
            Fail(request, e);
            return;
        }

        int interval = Math.Max(1, WatchIntervalMilliseconds);
        // With a timeout of 60000 and an interval of 500 the limit is 120, so the 121st look in a
        // row without progress cancels, after about 60.5 seconds.
        int limit = request.Timeout / interval;
        // DownloadFileAsync sets IsBusy before it returns, so this loop cannot miss a download
        // that has just started.
        while (client.IsBusy)
        {
            await Task.Delay(interval).ConfigureAwait(false);
            if (!client.IsBusy) break;
            if (Interlocked.Increment(ref ticks) <= limit) continue;
            // Stalled: the completion handler is detached first, so only the time-out is reported.
            Volatile.Write(ref stalled, true);
            client.DownloadProgressChanged -= OnProgress;
            client.DownloadFileCompleted -= OnCompleted;
            client.CancelAsync();
            request.FailRequest(TimedOutMessage, FileDownloaderStatusCode.Timeout);
            return;
        }
    }

    private static void Complete(FileDownloadRequest request, CoreWebClient client, Exception? error, bool cancelled)
    {
        if (cancelled)
        {
            request.FailRequest(CancelledMessage, FileDownloaderStatusCode.WebRequestCanceled);
            return;
        }
        if (error == null)
        {
            request.Succeed();
            return;
        }
        if (error is DownloadLimitExceededException)
        {
            request.FailRequest(error.Message, FileDownloaderStatusCode.FileTooLarge);
            return;
        }
        if (error is TimeoutException)
        {
            request.FailRequest(TimedOutMessage, FileDownloaderStatusCode.Timeout);
            return;
        }
        // HttpIOException is itself an IOException, so network errors must be ruled out first or a
        // broken connection would be reported as a disk failure.
        if (!IsNetworkError(error) && error is IOException or UnauthorizedAccessException)
        {
            Fail(request, error);
            return;
        }
        var message = error.Message;
        if (error.InnerException != null) message += InnerExceptionText + error.InnerException.Message;
        // A connection lost after a 200 answer maps to Success (0), which FailRequest stores as
        // UnknownError; with no answer the client gives 400, hence BadWebRequest.
        request.FailRequest(message, FileDownloaderStatusCode.AnalyzeHttpStatusCode(client.StatusCode));
    }

    // Failures on this side of the connection: the disk, the file, the address.
    private static void Fail(FileDownloadRequest request, Exception error)
    {
        // Checked first because a full disk also arrives as an IOException and would otherwise get
        // the general code.
        if (CoreWebClient.IsDiskFull(error))
        {
            Log.Error(DiskFullLogMessage);
            request.FailRequest(DiskFullMessage, FileDownloaderStatusCode.NoSpaceOnDisk);
            return;
        }
        var format = error is IOException ? IoMessage : UnhandledMessage;
        request.FailRequest(string.Format(CultureInfo.InvariantCulture, format, error), FileDownloaderStatusCode.FileSaveFailed);
    }

    /// <summary>
    /// Looks only one level deep for a SocketException.
    /// </summary>
    private static bool IsNetworkError(Exception error) =>
        error is HttpRequestException or HttpIOException || error.InnerException is SocketException;
}
