/*
 * Puts one custom header onto an outgoing message, choosing the target by its lower-cased name.
 * WebRequest.BuildMessage calls Apply for its custom headers except Content-Type, and a
 * FormatException thrown here makes Send report a failed request.
 */
using System.Globalization;
using System.Net.Http.Headers;

namespace Helvane.Web;

/// <summary>
/// Headers that cannot be set as raw headers go through the request's typed property of the same
/// name (without dashes), their text converted for it: a date, a bool or a 64-bit number.
/// </summary>
internal static class RestrictedHeaders
{
    /// <summary>
    /// Apply does not consult this set: its switch decides, and names without a case, such as
    /// Range, take the default branch.
    /// </summary>
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "Accept", "Connection", "Content-Length", "Content-Type", "Date", "Expect", "Host", "If-Modified-Since",
        "Keep-Alive", "Proxy-Connection", "Range", "Referer", "Transfer-Encoding", "User-Agent",
    };

    public static void Apply(HttpRequestMessage message, string name, string value)
    {
        var headers = message.Headers;
        var culture = CultureInfo.InvariantCulture;
        switch (name.ToLowerInvariant())
        {
            case "content-length":
                // The content must be attached before this runs; without a body the value is
                // ignored.
                if (message.Content != null) message.Content.Headers.ContentLength = long.Parse(value, culture);
                return;
            case "date":
                // Text without an offset is read as UTC.
                headers.Date = DateTimeOffset.Parse(value, culture, DateTimeStyles.AssumeUniversal);
                return;
            case "if-modified-since":
                headers.IfModifiedSince = DateTimeOffset.Parse(value, culture, DateTimeStyles.AssumeUniversal);
                return;
            case "keep-alive":
                // The sense is inverted: "false" asks for the connection to be closed.
                headers.ConnectionClose = !bool.Parse(value);
                return;
            case "transfer-encoding":
                headers.TransferEncodingChunked = value.Contains("chunked", StringComparison.OrdinalIgnoreCase);
                return;
            case "host":
                headers.Host = value;
                return;
            case "proxy-connection":
                return;
            default:
                // Refused names include content headers such as Content-Language, which request
                // headers do not accept.
                if (!headers.TryAddWithoutValidation(name, value)) throw new FormatException("The header '" + name + "' cannot be set.");
                return;
        }
    }
}
