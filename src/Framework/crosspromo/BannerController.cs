namespace Helvane.CrossPromo;

/// <summary>The banner's queues; its ads need the container page and the creative.</summary>
public class BannerController : AdUnitControllerBase
{
    public override AdUnit SupportedAdUnit => AdUnit.Banner;
}
