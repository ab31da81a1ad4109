namespace Ostrel.Utilities.Scripts;

public static class RandomFairCoinToss
{
    /// <summary>Heads or tails with even odds, from one draw of the engine's random generator.</summary>
    public static CoinTossResult TossACoin()
    {
        // The upper bound of an integer draw is excluded: 0 and 1 are the two faces.
        return Random.Range(0, 2) < 1 ? CoinTossResult.Tails : CoinTossResult.Heads;
    }
}
