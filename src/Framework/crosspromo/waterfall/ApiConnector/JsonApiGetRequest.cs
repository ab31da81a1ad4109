using Helvane.Serialization.Json;
using Helvane.Web;

namespace Helvane.CrossPromo.WaterfallSource.ApiConnector.Networking;

/// <summary>A GET request whose answer is JSON, parsed as <typeparamref name="T"/> by the framework serializer.</summary>
public class JsonApiGetRequest<T> : ApiGetRequest
{
    private readonly Dictionary<string, string> requestHeaders = new(StringComparer.OrdinalIgnoreCase) { ["accept"] = "application/json" };

    public JsonApiGetRequest(string url, Route route) : base(url, route)
    {
        ApplyHeaders();
    }

    public JsonApiGetRequest(string url, Route route, Dictionary<string, string> additionalRequestHeaders) : base(url, route)
    {
        foreach (var (name, value) in additionalRequestHeaders ?? new Dictionary<string, string>()) requestHeaders[name] = value;
        ApplyHeaders();
    }

    public IReadOnlyDictionary<string, string> RequestHeaders => requestHeaders;

    /// <summary>The parsed answer once the request succeeded, else the default; a successful answer that does not parse throws.</summary>
    public T? Data => HasSucceeded && Text != null ? Json.DeserializeFromString<T>(Text) : default;

    public void Send(Action<T?> callback)
    {
        if (callback == null) throw new ArgumentNullException(nameof(callback), "Cannot be null:callback");
        base.Send(_ =>
        {
            HasSucceeded = Succeeded();
            callback(Data);
        });
    }

    public new async Task<T?> SendAsync()
    {
        await base.SendAsync();
        return Data;
    }

    private void ApplyHeaders()
    {
        foreach (var (name, value) in requestHeaders) Request.SetRequestHeader(name, value);
    }
}
