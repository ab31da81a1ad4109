using Helvane.Web;

namespace Helvane.CrossPromo.WaterfallSource.ApiConnector.Networking;

/// <summary>
/// A GET request to the cross-promotion API server (the server address and the route joined by
/// "/"), sent at most once. Network outcomes never throw: they end in a logged error and
/// <see cref="HasSucceeded"/> false. Callbacks and continuations run on the main thread.
/// </summary>
public class ApiGetRequest
{
    public const string LOGPrefix = "[ApiConnector]";

    private const string AlreadySentMessage = "{0} Request has already been sent. To see if the request has been finished check {1} property.";
    private const string SucceededMessage = "{0} Api get request succeeded with code {1}. Full Url: {2}.";
    private const string NotFinishedMessage = "{0} Request has not finished yet.";
    private const string ConnectionErrorMessage = "{0} A connection error occured during a network call. Error: {1}";
    private const string ProtocolErrorMessage = "{0} The request succeeded in communicating with the server, but received an error defined by connection protocol. Error: {1}.";
    private const string DataErrorMessage = "{0} The request succeeded in communicating with the server, but encountered an error while processing the data. Error: {1}.";

    private readonly TaskCompletionSource<WebRequest> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int timeout;

    public ApiGetRequest(string serverUrl, Route route)
    {
        ArgumentNullException.ThrowIfNull(route);
        Request = new WebRequest(serverUrl + "/" + route.Build()) { Method = "GET", DispatchEventsInMainThread = true };
        Request.Executed += () => completion.TrySetResult(Request);
    }

    public bool HasSucceeded { get; protected set; }

    /// <summary>Make <see cref="SendAsync"/> wait on the calling thread.</summary>
    public bool BlockThread { get; set; }

    protected WebRequest Request { get; }

    public bool IsDone => Request.HasResponse;

    public long ResponseCode => Request.Response?.code ?? 0;

    public float Progress => IsDone ? 1f : 0f;

    public string? Error => Request.Response is { success: false } response ? response.message : null;

    /// <summary>The body's own error; the framework's client reads every body whole, so there is none.</summary>
    public string? DownloadHandlerError => null;

    public bool IsSent => Request.Sent;

    /// <summary>Seconds the request may take (0: the client's default).</summary>
    public int Timeout
    {
        get => timeout;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            timeout = value;
            if (value > 0) Request.Timeout = value * 1000;
        }
    }

    /// <summary>The response text, once done.</summary>
    protected string? Text => Request.Response?.Text;

    public void Send(Action<WebRequest> requestCallback)
    {
        if (requestCallback == null) throw new ArgumentNullException(nameof(requestCallback), "Cannot be null:requestCallback");
        if (IsSent)
        {
            Log.WarningFormat(AlreadySentMessage, LOGPrefix, nameof(IsDone));
            if (IsDone) requestCallback(Request);
            return;
        }
        Request.Send(() => requestCallback(Request));
    }

    public async Task SendAsync()
    {
        if (IsSent)
        {
            Log.WarningFormat(AlreadySentMessage, LOGPrefix, nameof(IsDone));
            return;
        }
        Request.Send();
        if (BlockThread)
        {
            while (!IsDone) Thread.Sleep(1);
        }
        else
        {
            await completion.Task;
        }
        HasSucceeded = Succeeded();
        if (HasSucceeded) Log.InfoFormat(SucceededMessage, LOGPrefix, ResponseCode, Request.FullUrl);
    }

    /// <summary>The success test: done, answered with a success status.</summary>
    protected bool Succeeded()
    {
        var response = Request.Response;
        if (!IsDone)
        {
            Log.ErrorFormat(NotFinishedMessage, LOGPrefix);
            return false;
        }
        if (response == null || (!response.success && response.code == 0))
        {
            Log.ErrorFormat(ConnectionErrorMessage, LOGPrefix, response?.message);
            return false;
        }
        if (!response.success && response.code >= 400)
        {
            Log.ErrorFormat(ProtocolErrorMessage, LOGPrefix, response.message);
            return false;
        }
        if (!response.success)
        {
            Log.ErrorFormat(DataErrorMessage, LOGPrefix, response.message);
            return false;
        }
        return true;
    }
}
