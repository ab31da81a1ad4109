using Helvane.Advertisements;

namespace Helvane.TesterGUI;

/// <summary>"Advertisements Tester": one tester block per ad kind of the advertising service.</summary>
public class AdvertisementsFoldout : ITesterGUIFoldout
{
    public const string AvailableText = "Available ad units:";

    public IElementFactory? factory;
    public readonly List<IVisualElement> subElements = new();

    public string Name => "Advertisements Tester";

    public void FillContent(IElementFactory pageFactory)
    {
        subElements.Clear();
        foreach (var kind in AdvertisementsService.GetAdResultTypes())
        {
            var name = kind.GetCustomAttributes(typeof(AdUnitNameAttribute), false) is [AdUnitNameAttribute a, ..] ? a.adUnitName : kind.Name;
            var tester = (IVisualElement)Activator.CreateInstance(typeof(TesterGUIAdUnitTester<>).MakeGenericType(kind), this, name)!;
            subElements.Add(tester);
        }

        factory = pageFactory;
        pageFactory.AddLabel(AvailableText);
        foreach (var tester in subElements) pageFactory.Add(tester.GetVisualElement());
    }
}
