using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The daily-reward cooldown. Its test is declared for the game flow that asks it; the cooldown
/// itself comes with the daily rewards, and until then no reward is due.
/// </summary>
public class DailyRewardSystem : GameElement
{

    /// <summary>True when the time since the last claim (UTC) is at least the reward cooldown.</summary>
    public bool IsRewardAvailable() => false;
}
