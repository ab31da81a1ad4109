using System.Globalization;
using Wagmoor.Sdks.Social;

namespace Helvane.Facebook;

/// <summary>The social SDK's answer to a request, copied when it arrives: an error, a cancel, the result as a map and as raw text.</summary>
public class Result
{
    private static readonly IReadOnlyDictionary<string, object> NoResult = new Dictionary<string, object>();

    public Result(SdkResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        Error = response.Error;
        Cancelled = response.Cancelled;
        ResultDictionary = response.ResultDictionary == null
            ? NoResult
            : new Dictionary<string, object>(response.ResultDictionary, StringComparer.Ordinal);
        RawResult = response.RawResult ?? string.Empty;
    }

    /// <summary>The error text; null or empty on success.</summary>
    public string? Error { get; }

    public bool Cancelled { get; }

    public IReadOnlyDictionary<string, object> ResultDictionary { get; }

    public string RawResult { get; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}(Error: {1}, Cancelled: {2}, RawResult: {3}{4})",
            GetType().Name, Error, Cancelled, RawResult, Details());

    /// <summary>The fields of a derived record for the text form, each starting with ", ".</summary>
    protected virtual string Details() => string.Empty;
}
