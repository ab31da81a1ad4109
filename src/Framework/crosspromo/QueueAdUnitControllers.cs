namespace Helvane.CrossPromo;

/// <summary>The embedded square's queues; its ads need their video or image creative.</summary>
public class EmbeddedSquareController : AdUnitControllerBase
{
    public override AdUnit SupportedAdUnit => AdUnit.EmbeddedSquare;
}

/// <summary>The banner's queues; its ads need the container page and the creative.</summary>
public class BannerController : AdUnitControllerBase
{
    public override AdUnit SupportedAdUnit => AdUnit.Banner;
}

/// <summary>The interstitial's queues; its ads need their HTML host page.</summary>
public class InterstitialController : AdUnitControllerBase, IFullscreenAdController
{
    public override AdUnit SupportedAdUnit => AdUnit.Interstitial;

    public bool IsCurrentlyDisplayingFullscreenAd { get; protected set; }
}

/// <summary>The rewarded ad's queues; its ads need their HTML host page.</summary>
public class RewardedController : AdUnitControllerBase, IFullscreenAdController
{
    public override AdUnit SupportedAdUnit => AdUnit.Rewarded;

    public bool IsCurrentlyDisplayingFullscreenAd { get; protected set; }
}

/// <summary>The interactive icons' queues; their ads need the icon image.</summary>
public class InteractiveIconsController : AdUnitControllerBase
{
    public override AdUnit SupportedAdUnit => AdUnit.InteractiveIcon;
}
