using Helvane.Advertisements;

namespace Helvane.BusinessLogic;

/// <summary>
/// The business-logic service: turns impressions, ad states and the install's conversion data
/// into analytics, attribution and social events, and follows remote configuration.
/// </summary>
[ServiceIdentifyingType]
public interface IBusinessLogicService : ICoreService
{
    /// <summary>Applies the ad-revenue rules to an impression reported outside the advertising service. Any thread.</summary>
    void TrackCustomAdImpression(IAdImpressionInfo adImpressionInfo);
}
