namespace Helvane.Advertisements;

/// <summary>The result of a rewarded advertisement; names the rewarded kind.</summary>
[AdUnitName("Rewarded")]
public interface IRewardedAdResult : IAdResult
{
    /// <summary>True when the user watched long enough to earn the reward.</summary>
    bool WasRewarded { get; set; }
}
