using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>A rewarded source that counts as the maker's own cross-promotion.</summary>
public sealed class FakeCrossPromoRewardedSource : FakeSource<IRewardedAdResult>, ICrossPromoProvider
{
    public Dictionary<string, string> Tracking { get; } = new();

    public void AddTrackingParameter(string key, string value) => Tracking[key] = value;

    protected override IRewardedAdResult NewResult(string placement) => new RewardedAdResult(placement) { WasRewarded = true };
}
