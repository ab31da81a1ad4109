using Helvane.CrossPromo;
using Helvane.CrossPromo.AdvertisementsProvider;

namespace Helvane.Advertisements.CrossPromoProvider;

public sealed class CrossPromoInterstitialProvider : CrossPromoProviderBase<IInterstitialAdResult>
{
    protected override AdUnit AdUnit => AdUnit.Interstitial;

    protected override IInterstitialAdResult CreateResult(string placement) => new InterstitialAdResult(placement);
}

public sealed class CrossPromoRewardedProvider : CrossPromoProviderBase<IRewardedAdResult>
{
    protected override AdUnit AdUnit => AdUnit.Rewarded;

    protected override IRewardedAdResult CreateResult(string placement) => new RewardedAdResult(placement);

    /// <summary>The plug-in's hidden event decided the reward; the unit recorded it before raising Hidden.</summary>
    protected override void OnHiddenHandler()
    {
        if (currentAd is Helvane.CrossPromo.Rewarded rewarded && CurrentResult is RewardedAdResult result) result.WasRewarded = rewarded.GrantReward;
        base.OnHiddenHandler();
    }
}

public sealed class CrossPromoMoreGamesProvider : CrossPromoProviderBase<IMoreGamesAdResult>
{
    protected override AdUnit AdUnit => AdUnit.MoreGames;

    protected override IMoreGamesAdResult CreateResult(string placement) => new MoreGamesResult(placement);
}

/// <summary>
/// The cross-promotion banner source: reports the banner showing as soon as it was handed over,
/// and repeats a hide that arrived before the banner reported itself shown.
/// </summary>
public sealed class CrossPromoBannerProvider : CrossPromoProviderBase<IBannerAdResult>, IHideableAdProvider, IDestroyableAdProvider
{
    private bool hideRequested;

    protected override AdUnit AdUnit => AdUnit.Banner;

    public override void Show(string placement)
    {
        base.Show(placement);
        // A banner that could not be handed over has failed; it is not reported as showing.
        if (State == AdState.ShowFailed) return;
        CurrentResult!.WasSuccess = true;
        hideRequested = false;
        SetState(AdState.Showing);
    }

    public void Hide()
    {
        Log.InfoFormat("[{0}] Hiding banner (current ad exists? {1})", LogPrefix, currentAd != null);
        currentAd?.Hide();
        hideRequested = true;
    }

    public void Destroy()
    {
        Log.InfoFormat("[{0}] Destroying banner (current ad exists? {1})", LogPrefix, currentAd != null);
        currentAd?.Destroy();
    }

    protected override IBannerAdResult CreateResult(string placement) => new BannerAdResult(placement);

    protected override void OnAdShownHandler()
    {
        base.OnAdShownHandler();
        if (hideRequested) Hide();
    }
}
