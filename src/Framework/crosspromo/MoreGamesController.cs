namespace Helvane.CrossPromo;

/// <summary>
/// The More Games unit's controller: not queue-based; it keeps the page address and the promoted
/// games the More Games source delivers, and the click target the service gives it.
/// </summary>
public class MoreGamesController : IAdUnitController, IMoreGamesController, IFullscreenAdController
{
    public bool IsAvailable => !string.IsNullOrEmpty(ContentUrl);

    public string? ContentUrl { get; private set; }

    public Dictionary<string, IAdInfo>? AdInfos { get; private set; }

    public IClickTarget? ClickTarget { get; private set; }

    /// <summary>Whether this is the service's current More Games controller (cleared when the service shuts down).</summary>
    public bool IsCurrent { get; internal set; }

    public bool IsCurrentlyDisplayingFullscreenAd { get; protected internal set; }

    public void Initialize() => IsCurrent = true;

    public void Deinitialize()
    {
    }

    /// <summary>Lets go of the controller: it is no longer the current one and displays nothing.</summary>
    internal void Release()
    {
        IsCurrent = false;
        IsCurrentlyDisplayingFullscreenAd = false;
    }

    public virtual IAd? GetAdForPlacement(string placement) => null;

    public void SetWaterfallsData(List<WaterfallEntry> entries)
    {
    }

    public bool IsAdAvailableForPlacement(string placement) => IsAvailable;

    public void AdvanceQueue(string placement)
    {
    }

    public void SetMoreGamesData(string? contentUrl, Dictionary<string, IAdInfo> adInfos)
    {
        ContentUrl = contentUrl;
        AdInfos = adInfos;
    }

    public void SetClickTarget(IClickTarget? clickTarget) => ClickTarget = clickTarget;
}
