/*
 * Supplies PlayThrough with results that already carry the reward; FakeSource does the rest.
 */
using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

public sealed class FakeRewardedSource : FakeSource<IRewardedAdResult>
{
    protected override IRewardedAdResult NewResult(string placement) => new RewardedAdResult(placement) { WasRewarded = true };
}
