using System.Globalization;
using Helvane.CrossPromo;

namespace Helvane.TesterGUI;

/// <summary>
/// "Cross-Promotion": shows each kind of the cross-promotion service's ads for a chosen placement,
/// the banner also without one (kept so that it can be hidden), and asks whether each kind is
/// available. The placement and the kept banner last as long as the page.
/// </summary>
public class CrossPromoTesterGUIFoldout : ITesterGUIFoldout
{
    public const string Tag = "[CrossPromoTesterGUI]";
    public const string NoAdMessage = "no ad";
    public const string NoBannerReport = "No banner";
    public const string NoBannerMessage = "No Banner";
    public const string AvailableFormat = "[CrossPromo] {0} available? {1}";
    public const string DefaultPlacement = "default";
    public const string OfflinePlacement = "offline";

    public string placement = DefaultPlacement;
    public CrossPromoService? service;
    public Banner? banner;

    public string Name => "Cross-Promotion";

    public void FillContent(IElementFactory factory)
    {
        service = Core.GetService<CrossPromoService>();
        factory.AddLabel("Placement");
        var choices = new List<string> { DefaultPlacement, OfflinePlacement };
        if (service?.ConfigNode?.additionalQueues is { } extra) choices.AddRange(extra);
        var field = factory.AddDropdownField(string.Empty, chosen => placement = chosen, choices);
        // The choice lasts as long as the page: a later show starts on it.
        if (choices.Contains(placement)) field.SetValueWithoutNotify(placement);
        else placement = DefaultPlacement;

        factory.AddLabel("Show ads");
        AddShowButton(factory, AdUnit.Rewarded);
        AddShowButton(factory, AdUnit.Interstitial);
        AddShowButton(factory, AdUnit.Banner);
        factory.AddButton("Show Banner", () => ShowKeptBanner(factory));
        factory.AddButton("HideBanner", () =>
        {
            if (banner != null) banner.Hide();
            else Debug.Log(NoBannerMessage);
        });
        AddShowButton(factory, AdUnit.MoreGames);

        factory.AddLabel("Check availability");
        foreach (var unit in new[] { AdUnit.Rewarded, AdUnit.Interstitial, AdUnit.Banner, AdUnit.MoreGames })
        {
            factory.AddButton("Is Available " + unit, () =>
                Debug.Log(string.Format(CultureInfo.InvariantCulture, AvailableFormat, unit, service?.IsAdAvailable(unit, placement) ?? false)));
        }
    }

    private void AddShowButton(IElementFactory factory, AdUnit unit)
    {
        factory.AddButton("Show " + unit, () =>
        {
            var ad = service?.GetAd(unit, placement);
            if (ad == null)
            {
                Debug.Log(NoAdMessage);
                return;
            }
            string name = unit.ToString();
            ad.Shown += () => Report(factory, Tag + " " + name + " Shown");
            ad.ShowFailed += () => Report(factory, Tag + " " + name + " ShowFailed");
            ad.Hidden += () => Report(factory, Tag + " " + name + " Hidden");
            ad.Clicked += () => Report(factory, Tag + " " + name + " Clicked");
            ad.Show();
        });
    }

    private void ShowKeptBanner(IElementFactory factory)
    {
        banner = service?.GetAd(AdUnit.Banner) as Banner;
        if (banner == null)
        {
            Report(factory, NoBannerReport);
            return;
        }
        banner.Shown += () => Report(factory, Tag + " Banner Shown");
        banner.ShowFailed += () => Report(factory, Tag + " Banner ShowFailed");
        banner.Hidden += () => Report(factory, Tag + " Banner Hidden");
        banner.Clicked += () => Report(factory, Tag + " Banner Clicked");
        banner.Show();
    }

    // A report shows at the end of the page and goes to the framework log.
    private static void Report(IElementFactory factory, string message)
    {
        factory.AddLabel(message);
        Log.Info(message);
    }
}
