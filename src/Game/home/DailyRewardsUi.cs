using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The daily-rewards popup. Its operations are declared for the game flow and the reward
/// dispatch that call them; their bodies come with the daily rewards.
/// </summary>
public class DailyRewardsUi : GameElement
{
    /// <summary>The day tile (0 to 6) being claimed.</summary>
    public int rewardIndex;

    /// <summary>Fills the day tiles, animates the popup in and counts the day.</summary>
    public void SetData()
    {
    }

    public void OnBoneRewarded()
    {
    }

    public void OnGemsRewarded()
    {
    }

    public void OnDressRewarded()
    {
    }

    public void OnHybridItemsRewarded()
    {
    }
}
