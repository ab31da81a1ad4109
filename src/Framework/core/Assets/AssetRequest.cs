using Helvane.Web;

namespace Helvane.Assets;

/// <summary>
/// One request of the assets service: it may download a file, then load it. It ends once, on the
/// main thread, with <see cref="IsDone"/> set, a status code (an <see cref="AssetsRequestStatusCode"/>)
/// and, on failure, an error text; then its finished callbacks run.
/// </summary>
public abstract class AssetRequest
{
    private const string CompletedMessage = "Asset request has been completed.";
    private const string UnknownErrorText = "Unknown texture request error.";
    private const string UnknownErrorMessage = "Asset request finished with an unknown error.";
    private const string ErrorMessage = "Asset request finished with an error: \"{0}\".";
    private const string ClientClosedMessage = "Client closed the request.";
    private const string NotDownloadingMessage = "Cannot cancel request which is currently not downloading file.";
    private const string AlreadyStartedMessage = "The download process has already been started";
    private const string AlreadyFinalizedMessage = "The download process has already been finalized.";

    /// <summary>The download the request runs, if any.</summary>
    public FileDownloadRequest? FileDownloadRequest { get; private set; }

    public AssetRequestState State { get; internal set; }

    public bool IsDone { get; private set; }

    public bool IsSuccessful { get; private set; }

    public string? Error { get; private set; }

    public int StatusCode { get; private set; }

    /// <summary>The HTTP status of the request's download (also of one that failed); 200 for a success without one, else 400 when no answer arrived.</summary>
    public int HttpStatusCode => FileDownloadRequest?.HttpStatusCode ?? (IsSuccessful ? 200 : AssetsRequestStatusCode.BadWebRequest);

    /// <summary>0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Cancels a running download; the request then ends with code 499.</summary>
    public void CancelDownload()
    {
        if (State != AssetRequestState.Downloading || FileDownloadRequest == null || IsDone)
        {
            Log.Warning(NotDownloadingMessage);
            return;
        }
        FileDownloadRequest.CancelDownload();
        Fail(ClientClosedMessage, AssetsRequestStatusCode.ClientClosedRequest);
    }

    /// <summary>Attaches a download; a request downloads once.</summary>
    internal bool TryStartDownload(FileDownloadRequest download)
    {
        if (FileDownloadRequest != null)
        {
            Log.Warning(FileDownloadRequest.Completed ? AlreadyFinalizedMessage : AlreadyStartedMessage);
            return false;
        }
        FileDownloadRequest = download;
        State = AssetRequestState.Downloading;
        return true;
    }

    internal void SetProgress(float progress)
    {
        if (IsDone) return;
        Progress = Math.Clamp(progress, 0f, 1f);
        RaiseProgressUpdated();
    }

    /// <summary>Runs once when the request ends, before its finished callbacks (the service clears its download marks).</summary>
    internal Action? Ended { get; set; }

    internal void Fail(string? message, int code)
    {
        if (IsDone) return;
        Error = message;
        StatusCode = code;
        Finish(false);
    }

    /// <summary>Ends the request (once) and runs its finished callbacks.</summary>
    internal void Finish(bool success)
    {
        if (IsDone) return;
        if (success)
        {
            StatusCode = AssetsRequestStatusCode.Success;
            Progress = 1f;
            Log.Info(CompletedMessage);
        }
        else if (string.IsNullOrEmpty(Error))
        {
            StatusCode = AssetsRequestStatusCode.UnknownError;
            Error = UnknownErrorText;
            Log.Error(UnknownErrorMessage);
        }
        else
        {
            if (StatusCode == AssetsRequestStatusCode.Success) StatusCode = AssetsRequestStatusCode.UnknownError;
            Log.ErrorFormat(ErrorMessage, Error);
        }
        IsSuccessful = success;
        IsDone = true;
        State = AssetRequestState.Idle;
        var ended = Ended;
        Ended = null;
        ended?.Invoke();
        RaiseFinished();
    }

    protected abstract void RaiseFinished();

    protected abstract void RaiseProgressUpdated();
}
