using Wagmoor.Sdks.Social;

namespace Helvane.Facebook;

/// <summary>A link share's answer: the id of the post.</summary>
public sealed class ShareResult : Result
{
    public ShareResult(ShareResponse response)
        : base(response)
    {
        PostId = response.PostId ?? string.Empty;
    }

    public string PostId { get; }

    protected override string Details() => ", PostId: " + PostId;
}
