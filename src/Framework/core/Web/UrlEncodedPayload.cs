using System.Text;

namespace Helvane.Web;

/// <summary>A query string appended to the address of a GET request.</summary>
public sealed class UrlEncodedPayload : IWebRequestPayload
{
    public const string UrlEncodedContentType = "application/x-www-form-urlencoded";

    public UrlEncodedPayload(string payload)
    {
        Payload = payload ?? string.Empty;
    }

    public string Payload { get; }

    public string ContentType => UrlEncodedContentType;

    public string DefaultMethod => "GET";

    public bool AttachToUri => true;

    public byte[]? BinaryData => null;

    /// <summary>
    /// "?k1=v1&amp;k2=v2" in the map's order: keys unchanged, values percent-encoded (unreserved
    /// characters kept). An absent or empty map gives the empty text.
    /// </summary>
    public static UrlEncodedPayload CreateFromDictionary(IEnumerable<KeyValuePair<string, string>>? parameters)
    {
        var text = new StringBuilder();
        if (parameters != null)
        {
            foreach (var (key, value) in parameters)
            {
                text.Append(text.Length == 0 ? '?' : '&').Append(key).Append('=').Append(Uri.EscapeDataString(value ?? string.Empty));
            }
        }
        return new UrlEncodedPayload(text.ToString());
    }
}
