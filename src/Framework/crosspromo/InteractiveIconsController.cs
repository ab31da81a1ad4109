namespace Helvane.CrossPromo;

/// <summary>The interactive icons' queues; their ads need the icon image.</summary>
public class InteractiveIconsController : AdUnitControllerBase
{
    public override AdUnit SupportedAdUnit => AdUnit.InteractiveIcon;
}
