using Wagmoor.Sdks.Social;

namespace Helvane.Facebook;

/// <summary>An app request's answer: the request's id and who received it.</summary>
public sealed class InviteResult : Result
{
    public InviteResult(AppRequestResponse response)
        : base(response)
    {
        RequestId = response.RequestID ?? string.Empty;
        Recipients = response.To.ToArray();
    }

    public string RequestId { get; }

    public IReadOnlyList<string> Recipients { get; }

    protected override string Details() => ", RequestId: " + RequestId + ", Recipients: [" + string.Join(", ", Recipients) + "]";
}
