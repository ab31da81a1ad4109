/*
 * Holds the placement and reward passed to the rewarded and clicked events, readable through
 * properties or the Java-style getters that return the same values.
 */
namespace Wagmoor.Sdks.LevelPlay;

/// <summary>The placement a rewarded advertisement was shown at, with its reward.</summary>
public sealed class IronSourcePlacement
{
    public IronSourcePlacement(string placementName, string rewardName, int rewardAmount)
    {
        PlacementName = placementName;
        RewardName = rewardName;
        RewardAmount = rewardAmount;
    }

    public string PlacementName { get; }

    public string RewardName { get; }

    public int RewardAmount { get; }

    public string getPlacementName() => PlacementName;

    public string getRewardName() => RewardName;

    public int getRewardAmount() => RewardAmount;

    /// <summary>
    /// Invariant culture keeps the text the same on every machine: placement "Shop" with 1 "Reward"
    /// gives "Shop : Reward : 1".
    /// </summary>
    public override string ToString() => PlacementName + " : " + RewardName + " : " + RewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
