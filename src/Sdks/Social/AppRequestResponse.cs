namespace Wagmoor.Sdks.Social;

/// <summary>The answer to an app request to friends: the request's id and its recipients.</summary>
public sealed class AppRequestResponse : SdkResponse
{
    public string? RequestID { get; init; }

    public IReadOnlyList<string> To { get; init; } = Array.Empty<string>();
}
