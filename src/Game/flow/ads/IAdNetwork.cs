using Tavrin.Glimmerfold;

/// <summary>
/// The calls the advertisement controller makes on the advertising facade. The game runs on
/// <see cref="PembrikAdNetwork"/>; tests put a scripted network in its place.
/// </summary>
public interface IAdNetwork
{
    bool InitializationComplete { get; }

    /// <summary>True when a rewarded advertisement is ready; otherwise a prepare starts.</summary>
    bool IsRewardedReady(string placement);

    void ShowRewarded(string placement);

    /// <summary>True when an interstitial is ready; otherwise a prepare starts.</summary>
    bool IsInterstitialReady(string placement);

    void ShowInterstitial(string placement);

    void ShowBanner();

    void HideBanner();
}

/// <summary>The advertising facade itself.</summary>
public sealed class PembrikAdNetwork : IAdNetwork
{
    public static readonly PembrikAdNetwork Shared = new();

    public bool InitializationComplete => PembrikSDK.InitializationComplete;

    public bool IsRewardedReady(string placement) => PembrikSDK.IsRewardedReady(placement, false);

    public void ShowRewarded(string placement) => PembrikSDK.ShowRewarded(placement);

    public bool IsInterstitialReady(string placement) => PembrikSDK.IsInterstitialReady(placement);

    public void ShowInterstitial(string placement) => PembrikSDK.ShowInterstitial(placement);

    public void ShowBanner() => PembrikSDK.ShowBanner();

    public void HideBanner() => PembrikSDK.HideBanner();
}
