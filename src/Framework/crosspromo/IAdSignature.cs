namespace Helvane.CrossPromo;

/// <summary>The store signature of a promoted app (used only on the Apple platform).</summary>
public interface IAdSignature
{
    string? Signature { get; }
    string? Nonce { get; }
    long Timestamp { get; }
    ushort CampaignId { get; }
    string? PromotedAppId { get; }
    string? PromotingAppId { get; }
}
