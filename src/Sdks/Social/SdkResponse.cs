namespace Wagmoor.Sdks.Social;

/// <summary>What the social SDK answers a request with: an error, a cancel, or the result as a map and as raw text.</summary>
public class SdkResponse
{
    /// <summary>The error text; null or empty on success.</summary>
    public string? Error { get; init; }

    public bool Cancelled { get; init; }

    public IDictionary<string, object>? ResultDictionary { get; init; }

    public string? RawResult { get; init; }
}
