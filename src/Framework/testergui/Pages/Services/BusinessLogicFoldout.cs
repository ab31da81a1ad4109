/*
 * Shows what the ad-revenue and analytics tracking has recorded and lets a tester feed it dummy
 * events. The histories and the attribution data are fetched once, when the page is filled, while
 * the buttons look up their tracking object on each click.
 */
using Helvane.BusinessLogic;
using Helvane.Attribution;

namespace Helvane.TesterGUI;

/// <summary>"Business Logic": the event histories of the ad-revenue and ad-analytics rules, and buttons that feed them test events.</summary>
public class BusinessLogicFoldout : ITesterGUIFoldout
{
    public const string TesterGUI = "TesterGUI";
    public const string DummyAd = "dummy_ad";
    public const string DummyPlacement = "dummy_placement";

    public string Name => "Business Logic";

    public void FillContent(IElementFactory factory)
    {
        // The page needs members of the concrete BusinessLogicService, so with no service, or
        // another implementation, it stays empty.
        if (Core.GetService<IBusinessLogicService>() is not BusinessLogicService service) return;
        if (service.AdImpressionTracking is { } impressions) factory.Add(impressions.EventHistory.GetVisualElement(factory).Content);
        if (service.AnalyticsTracking is { } analytics) factory.Add(analytics.EventHistory.GetVisualElement(factory).Content);
        // The tracking object may be missing at the time of the click; the call is then skipped.
        factory.AddButton("Track Ad Impression", () => service.AdImpressionTracking?.TrackAdImpression(
            new CustomAdImpressionInfo(AdRevenueMediation.Custom, TesterGUI, 0.1f, TesterGUI, TesterGUI, TesterGUI)));
        factory.AddButton("Track Dummy Ad Fill", () => service.AnalyticsTracking?.TrackAdFill(DummyAd));
        factory.AddButton("Track Dummy Ad Display", () => service.AnalyticsTracking?.TrackAdDisplay(DummyAd, DummyPlacement));
        factory.AddButton("Track Dummy Ad Fail", () => service.AnalyticsTracking?.TrackAdFail(DummyAd, DummyPlacement));
        var extra = factory.AddSubFactory("Additional Data");
        // Without the attribution service the sub-section stays, but with no rows.
        if (Core.GetService<AttributionLogicService>() is { } attribution)
        {
            foreach (var pair in attribution.GetAdditionalData()) extra.AddCopiableValue(pair.Key, pair.Value);
        }
    }
}
