using Helvane.Advertisements;

namespace Helvane.TesterGUI;

/// <summary>
/// "Advertisements Tester": one tester block per ad kind of the advertising service, in the
/// order a tester works through them (interstitial, rewarded, banner). Other kinds the service
/// knows (More Games) have their own pages and no block here.
/// </summary>
public class AdvertisementsFoldout : ITesterGUIFoldout
{
    public const string AvailableText = "Available ad units:";

    private static readonly Type[] TestedKinds = { typeof(IInterstitialAdResult), typeof(IRewardedAdResult), typeof(IBannerAdResult) };

    public IElementFactory? factory;
    public readonly List<IVisualElement> subElements = new();

    public string Name => "Advertisements Tester";

    public void FillContent(IElementFactory pageFactory)
    {
        subElements.Clear();
        var kinds = AdvertisementsService.GetAdResultTypes();
        foreach (var kind in TestedKinds)
        {
            if (!kinds.Contains(kind)) continue;
            var name = kind.GetCustomAttributes(typeof(AdUnitNameAttribute), false) is [AdUnitNameAttribute a, ..] ? a.adUnitName : kind.Name;
            var tester = (IVisualElement)Activator.CreateInstance(typeof(TesterGUIAdUnitTester<>).MakeGenericType(kind), this, name)!;
            subElements.Add(tester);
        }

        factory = pageFactory;
        pageFactory.AddLabel(AvailableText);
        foreach (var tester in subElements) pageFactory.Add(tester.GetVisualElement());
    }
}
