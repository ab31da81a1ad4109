namespace Helvane.Web;

/// <summary>
/// Downloads one address into a file at a time, on a pool thread, with progress and completion
/// events (raised on that thread). Each request and each read must finish within
/// <see cref="Timeout"/>; with <see cref="TotalTimeout"/> the whole download must, so an answer
/// that trickles on for ever ends too. A body longer than <see cref="MaxBytes"/> (by its declared
/// length or by what arrives) ends the download with <see cref="DownloadLimitExceededException"/>.
/// The body is written to a temporary file beside the target and moved into place only when
/// complete, so a failed or cancelled download leaves no partial file behind.
/// </summary>
public sealed class CoreWebClient
{
    public const int DefaultTimeout = 60000;
    public const string PartSuffix = ".part";
    private const int BufferSize = 81920;

    private readonly object gate = new();
    private int timeout = DefaultTimeout;
    private int? lastResponseStatus;
    private CancellationTokenSource? cancellation;

    /// <summary>Milliseconds a request or a read may take; a value below 1 is ignored.</summary>
    public int Timeout
    {
        get => timeout;
        set
        {
            if (value >= 1) timeout = value;
        }
    }

    /// <summary>Milliseconds the whole download may take; 0 or less: no limit beyond <see cref="Timeout"/> per step.</summary>
    public int TotalTimeout { get; set; }

    /// <summary>Most bytes a body may have; 0 or less: no limit.</summary>
    public long MaxBytes { get; set; }

    /// <summary>True while a download runs.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>The error of the last download, or null.</summary>
    public Exception? LastWebError { get; private set; }

    /// <summary>The HTTP status of the last response (also one that failed), else 400.</summary>
    public int StatusCode
    {
        get
        {
            lock (gate) return lastResponseStatus ?? 400;
        }
    }

    /// <summary>Raised with the percentage (0 to 100; 0 while the length is unknown) each time data arrives.</summary>
    public event Action<int>? DownloadProgressChanged;

    /// <summary>Raised once a download ends: with its error (null on success) and whether it was cancelled.</summary>
    public event Action<Exception?, bool>? DownloadFileCompleted;

    public void DownloadFileAsync(Uri address, string fileName)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        lock (gate)
        {
            if (IsBusy) throw new InvalidOperationException("A download is already running.");
            IsBusy = true;
            lastResponseStatus = null;
            LastWebError = null;
            cancellation = new CancellationTokenSource();
        }
        var token = cancellation.Token;
        _ = Task.Run(() => Download(address, fileName, token));
    }

    /// <summary>Cancels the running download; it then completes as cancelled.</summary>
    public void CancelAsync()
    {
        lock (gate) cancellation?.Cancel();
    }

    private async Task Download(Uri address, string fileName, CancellationToken cancel)
    {
        Exception? error = null;
        bool cancelled = false;
        var part = fileName + PartSuffix;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            // The whole download's deadline is armed once; the step deadline again for every read.
            using var whole = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            if (TotalTimeout > 0) whole.CancelAfter(TotalTimeout);
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(whole.Token);
            deadline.CancelAfter(timeout);
            using var response = await WebTransport.Client.SendAsync(request, deadline.Token).ConfigureAwait(false);
            lock (gate) lastResponseStatus = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                throw new HttpRequestException("The remote server returned an error: (" + (int)response.StatusCode + ") " + response.ReasonPhrase + ".", null, response.StatusCode);
            }
            ContentType = response.Content.Headers.ContentType?.MediaType;
            long? length = response.Content.Headers.ContentLength;
            long limit = MaxBytes;
            if (limit > 0 && length > limit) throw new DownloadLimitExceededException(limit);
            await using (var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false))
            await using (var file = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None, 4096, useAsync: true))
            {
                var buffer = new byte[BufferSize];
                long received = 0;
                while (true)
                {
                    deadline.CancelAfter(timeout);
                    int read = await body.ReadAsync(buffer, deadline.Token).ConfigureAwait(false);
                    if (read == 0) break;
                    received += read;
                    if (limit > 0 && received > limit) throw new DownloadLimitExceededException(limit);
                    await file.WriteAsync(buffer.AsMemory(0, read), cancel).ConfigureAwait(false);
                    int percentage = length is > 0 ? (int)Math.Min(100, received * 100 / length.Value) : 0;
                    DownloadProgressChanged?.Invoke(percentage);
                }
            }
            File.Move(part, fileName, overwrite: true);
        }
        catch (OperationCanceledException e)
        {
            if (cancel.IsCancellationRequested) cancelled = true;
            else error = new TimeoutException("The operation has timed out.", e);
        }
        catch (Exception e)
        {
            error = e;
        }
        if (error != null || cancelled) TryDelete(part);
        lock (gate)
        {
            LastWebError = error;
            IsBusy = false;
            cancellation?.Dispose();
            cancellation = null;
        }
        DownloadFileCompleted?.Invoke(error, cancelled);
    }

    /// <summary>The media type of the last response's body, or null.</summary>
    public string? ContentType { get; private set; }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: the next download of the file overwrites it.
        }
    }

    internal static bool IsDiskFull(Exception e)
    {
        for (var current = e; current != null; current = current.InnerException)
        {
            if (current is not IOException io) continue;
            int code = io.HResult & 0xFFFF;
            if (code is 39 or 112 || io.Message.Contains("No space left on device", StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
