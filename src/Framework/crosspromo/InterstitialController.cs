namespace Helvane.CrossPromo;

/// <summary>The interstitial's queues; its ads need their HTML host page.</summary>
public class InterstitialController : AdUnitControllerBase, IFullscreenAdController
{
    public override AdUnit SupportedAdUnit => AdUnit.Interstitial;

    public bool IsCurrentlyDisplayingFullscreenAd { get; protected set; }
}
