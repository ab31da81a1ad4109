namespace Wagmoor.Sdks.Social;

/// <summary>The answer to a link share: the id of the post made.</summary>
public sealed class ShareResponse : SdkResponse
{
    public string? PostId { get; init; }
}
