using Wagmoor.Sdks.LevelPlay;

namespace Helvane.Advertisements.LevelPlay;

/// <summary>An interstitial show's result, with the SDK's ad information of the show.</summary>
public class LevelPlayInterstitialAdResult : InterstitialAdResult
{
    public LevelPlayInterstitialAdResult(string placement) : base(placement)
    {
    }

    public IronSourceAdInfo? adInfo;

    /// <summary>Keeps the ad information of the show.</summary>
    public void SetAdInto(IronSourceAdInfo? info) => adInfo = info;
}
