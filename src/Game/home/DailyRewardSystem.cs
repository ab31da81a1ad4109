using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The daily-reward cooldown (its behaviour comes with the home features).</summary>
public class DailyRewardSystem : GameElement
{
}
