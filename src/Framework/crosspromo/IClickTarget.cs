namespace Helvane.CrossPromo;

/// <summary>Handles the click of an ad (tracking, then the store or web page).</summary>
public interface IClickTarget
{
    int Priority { get; }
    void Initialize();
    void Deinitialize();
    Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo);
    Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo, string appId, List<string> trackingEndpoints);
}
