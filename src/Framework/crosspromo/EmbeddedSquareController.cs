namespace Helvane.CrossPromo;

/// <summary>The embedded square's queues; its ads need their video or image creative.</summary>
public class EmbeddedSquareController : AdUnitControllerBase
{
    public override AdUnit SupportedAdUnit => AdUnit.EmbeddedSquare;
}
