/*
 * Outcome of RandomFairCoinToss.TossACoin, where a draw of 0 gives Tails and 1 gives Heads.
 */
namespace Ostrel.Utilities.Scripts;

public enum CoinTossResult
{
    Heads = 0,
    Tails = 1,
}
