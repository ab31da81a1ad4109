namespace _Wagmoor._Scripts.Elements;

/// <summary>What a day tile of the daily rewards pays.</summary>
public enum DailyRewardsType
{
    Coin = 0,
    Gem = 1,
    Outfit = 2,
    Hybrid = 3,
}
