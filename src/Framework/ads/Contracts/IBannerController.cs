namespace Helvane.Advertisements;

/// <summary>The banner's controller: a show starts a refresh loop that runs until <see cref="Hide"/> or <see cref="Destroy"/>.</summary>
public interface IBannerController : IAdUnitController<IBannerAdResult>
{
    /// <summary>Takes the banner down and stops the refresh loop; under a fullscreen advertisement the banner stays wanted and comes back after it.</summary>
    void Hide();

    /// <summary>Throws away the loaded banners and stops the refresh loop.</summary>
    void Destroy();
}
