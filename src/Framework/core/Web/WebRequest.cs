using System.Globalization;
using System.Net.Http.Headers;
using Helvane.Utility;

namespace Helvane.Web;

/// <summary>
/// A general HTTP request: method, headers, a payload (a query or a body) and a text response.
/// <see cref="Send(Action?)"/> runs it on a pool thread; it ends with exactly one of
/// <see cref="Succeeded"/> and <see cref="Failed"/>, then <see cref="Executed"/>, then the send
/// callback, all on the pool thread unless <see cref="DispatchEventsInMainThread"/> queues them for
/// the main thread. Failures are reported through <see cref="Response"/>, never thrown.
/// </summary>
public class WebRequest
{
    private const string AlreadySentMessage = "[WebRequest] The request to {0} has already been sent.";
    private const string InvalidRequestMessage = "Invalid web request: {0}";

    private readonly List<KeyValuePair<string, string>> customHeaders = new();
    private readonly object gate = new();
    private Action? sendCallback;
    private CancellationTokenSource? abort;
    private volatile bool abandoned;
    private HttpResponseHeaders? responseHeaders;
    private HttpContentHeaders? responseContentHeaders;

    /// <summary>The initial <see cref="DispatchEventsInMainThread"/> of new requests.</summary>
    public static bool DispatchEventsToMainThreadByDefault { get; set; }

    /// <summary>A plain GET of <paramref name="url"/>.</summary>
    public WebRequest(string url) : this(url, UrlEncodedPayload.CreateFromDictionary(null))
    {
    }

    public WebRequest(string url, IWebRequestPayload payload)
    {
        Url = url ?? throw new ArgumentNullException(nameof(url));
        Payload = payload ?? throw new ArgumentNullException(nameof(payload));
        Method = payload.DefaultMethod;
        ContentType = payload.ContentType;
        DispatchEventsInMainThread = DispatchEventsToMainThreadByDefault;
    }

    public string Url { get; }

    public IWebRequestPayload Payload { get; }

    public string ContentType { get; set; }

    public string Method { get; set; }

    /// <summary>Milliseconds the whole request may take.</summary>
    public int Timeout { get; set; } = 10000;

    /// <summary>The Authorization header's value, when not empty.</summary>
    public string? Authorization { get; set; }

    public bool DispatchEventsInMainThread { get; set; }

    /// <summary>Accept gzip and deflate bodies and decompress them.</summary>
    public bool AutomaticDecompression { get; set; }

    public WebResponse? Response { get; private set; }

    public bool HasResponse => Response != null;

    public bool Sent { get; private set; }

    public event Action? Succeeded;

    public event Action? Failed;

    public event Action? Executed;

    /// <summary>The address with the payload appended when the payload goes into the address.</summary>
    public string FullUrl => Payload.AttachToUri ? Url + Payload.Payload : Url;

    /// <summary>Sets a header; setting one of the same name again replaces it.</summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int index = customHeaders.FindIndex(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        var header = new KeyValuePair<string, string>(name, value ?? string.Empty);
        if (index >= 0) customHeaders[index] = header;
        else customHeaders.Add(header);
    }

    /// <summary>The response's header of that name, or null when there is no response or no such header.</summary>
    public string? GetResponseHeader(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (gate)
        {
            if (responseHeaders != null && responseHeaders.TryGetValues(name, out var values)) return string.Join(", ", values);
            if (responseContentHeaders != null && responseContentHeaders.TryGetValues(name, out values)) return string.Join(", ", values);
            return null;
        }
    }

    public void Send() => Send(null);

    /// <summary>Sends the request once; <paramref name="callback"/> runs after <see cref="Executed"/>.</summary>
    public void Send(Action? callback)
    {
        if (Sent)
        {
            Log.WarningFormat(AlreadySentMessage, Url);
            return;
        }
        Sent = true;
        sendCallback = callback;
        HttpRequestMessage message;
        try
        {
            message = BuildMessage();
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or FormatException or InvalidOperationException)
        {
            // A malformed address or header fails the request like a refused one.
            FinalizeRequest(new WebResponse { success = false, message = string.Format(CultureInfo.InvariantCulture, InvalidRequestMessage, e.Message) });
            return;
        }
        abort = new CancellationTokenSource();
        RequestProcessor.CreateRequest(this, message, abort.Token);
    }

    /// <summary>Aborts a request that is running; it then fails.</summary>
    public void Abort() => abort?.Cancel();

    private HttpRequestMessage BuildMessage()
    {
        var uri = new Uri(FullUrl, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) throw new ArgumentException("Only http and https addresses are requested.");
        var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        var body = Payload.BinaryData;
        if (body != null) message.Content = new ByteArrayContent(body);
        string contentType = ContentType;
        foreach (var (name, value) in customHeaders)
        {
            if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase)) contentType = value;
            else RestrictedHeaders.Apply(message, name, value);
        }
        if (message.Content != null && !string.IsNullOrEmpty(contentType)) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        if (!string.IsNullOrEmpty(Authorization)) message.Headers.TryAddWithoutValidation("Authorization", Authorization);
        if (AutomaticDecompression) message.Headers.AcceptEncoding.ParseAdd("gzip, deflate");
        return message;
    }

    internal void SetResponseHeaders(HttpResponseHeaders headers, HttpContentHeaders? contentHeaders)
    {
        lock (gate)
        {
            responseHeaders = headers;
            responseContentHeaders = contentHeaders;
        }
    }

    /// <summary>Aborts the request and drops its outcome unreported: its host is gone.</summary>
    internal void Abandon()
    {
        abandoned = true;
        try
        {
            abort?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // It ended meanwhile.
        }
    }

    /// <summary>Stores the response and raises the outcome, then <see cref="Executed"/>, then the send callback.</summary>
    internal void FinalizeRequest(WebResponse? response)
    {
        if (abandoned)
        {
            sendCallback = null;
            abort?.Dispose();
            abort = null;
            return;
        }
        Response = response;
        bool success = response != null && response.success;
        Dispatch(success ? Succeeded : Failed);
        Dispatch(Executed);
        var callback = sendCallback;
        sendCallback = null;
        Dispatch(callback);
        abort?.Dispose();
        abort = null;
    }

    private void Dispatch(Action? action)
    {
        if (action == null) return;
        if (DispatchEventsInMainThread) ThreadUtility.ExecuteOnMainThread(action);
        else action();
    }
}
