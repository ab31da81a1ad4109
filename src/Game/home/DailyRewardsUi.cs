using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The daily-rewards popup (its behaviour comes with the home features).</summary>
public class DailyRewardsUi : GameElement
{
    /// <summary>The day tile (0 to 6) being claimed.</summary>
    public int rewardIndex;
}
