namespace Helvane.CrossPromo;

/// <summary>A controller whose ads cover the screen.</summary>
public interface IFullscreenAdController
{
    bool IsCurrentlyDisplayingFullscreenAd { get; }
}
