namespace Helvane.Advertisements;

/// <summary>The result of an interstitial; names the interstitial kind.</summary>
[AdUnitName("Interstitial")]
public interface IInterstitialAdResult : IAdResult
{
}
