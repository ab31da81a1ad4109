namespace Helvane.CrossPromo;

/// <summary>Reports the impression of an ad to its trackers.</summary>
public interface IImpressionTarget
{
    int Priority { get; }
    void Initialize();
    void Deinitialize();
    Task<bool> ExecuteImpression(AdUnit adUnit, IAdInfo adInfo);
    Task<bool> ExecuteImpression(IAdInfo adInfo, List<string> impressionEndpoints);
    Task<bool> ExecuteImpression(IAdInfo adInfo, List<string> impressionEndpoints, bool processUrls);
}
