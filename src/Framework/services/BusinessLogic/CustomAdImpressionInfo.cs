using Helvane.Advertisements;
using Helvane.Attribution;

namespace Helvane.BusinessLogic;

/// <summary>An impression reported by code outside the advertising service, for <see cref="IBusinessLogicService.TrackCustomAdImpression"/>.</summary>
public class CustomAdImpressionInfo : IAdImpressionInfo
{
    public const string LevelPlayMediation = "LevelPlay";
    public const string AppLovinMaxMediation = "AlMAX";
    public const string CustomMediation = "Custom";

    /// <summary>The mediation becomes the text the advertising service's own records carry ("LevelPlay", "AlMAX", else "Custom").</summary>
    public CustomAdImpressionInfo(AdRevenueMediation mediation, string placement, double revenue, string adNetwork, string adFormat, string adUnitId)
    {
        Mediation = mediation switch
        {
            AdRevenueMediation.LevelPlay => LevelPlayMediation,
            AdRevenueMediation.AppLovinMax => AppLovinMaxMediation,
            _ => CustomMediation,
        };
        Placement = placement;
        Revenue = revenue;
        AdNetwork = adNetwork;
        AdFormat = adFormat;
        AdUnitId = adUnitId;
    }

    public string Mediation { get; }

    public string AdNetwork { get; }

    public string AdFormat { get; }

    public string AdUnitId { get; }

    public string Placement { get; }

    public double Revenue { get; }
}
