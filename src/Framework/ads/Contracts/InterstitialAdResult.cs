/*
 * Adds only the interface that ties the base result to the interstitial kind.
 */
namespace Helvane.Advertisements;

public class InterstitialAdResult : AdResultBase, IInterstitialAdResult
{
    public InterstitialAdResult(string placement) : base(placement)
    {
    }
}
