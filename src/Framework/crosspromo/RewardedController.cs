namespace Helvane.CrossPromo;

/// <summary>The rewarded ad's queues; its ads need their HTML host page.</summary>
public class RewardedController : AdUnitControllerBase, IFullscreenAdController
{
    public override AdUnit SupportedAdUnit => AdUnit.Rewarded;

    public bool IsCurrentlyDisplayingFullscreenAd { get; protected set; }
}
