/*
 * Builds a foldout that shows, for one ad result type, a block per source the controller lists and
 * then a summary of the controller itself. The constructor does the work: it looks the controller
 * up once, builds the elements and starts repeating schedules on the foldout that refresh the
 * texts from then on. Each source's schedule writes its own status label, while one further
 * schedule writes the summary and colours the title of the source in use. That last schedule finds
 * the title through a dictionary keyed by the source's class name.
 */
using System.Globalization;
using Helvane.Advertisements;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>The per-source status of one ad kind: Prepare and Show on each source directly, and which source the controller uses.</summary>
public class AdUnitControllerStatus<T> where T : class, IAdResult
{
    public const int statusRefreshTime = 100;
    public const float LabelOpacity = 0.7f;
    public const string placement = "testergui";
    public static readonly Color SelectedProviderColor = new(0.6f, 0.3f, 0.7f, 0.8f);

    public readonly Foldout content;
    public readonly string adUnitName;
    /// <summary>
    /// Set by the parent foldout's value-change callback. It gates the controller summary only; the
    /// per-source schedules look at content.value alone.
    /// </summary>
    public bool update = true;
    private readonly Dictionary<string, Label> providerStatusLabels = new(StringComparer.Ordinal);
    private readonly AdUnitController<T>? controller;

    public AdUnitControllerStatus(IElementFactory factory, Foldout? parent, bool startOpen)
    {
        adUnitName = UnitName(typeof(T));
        // Null when the service is absent or returns another controller type. The source loop then
        // runs over an empty array and the summary schedule returns early, so the foldout is still
        // built.
        controller = Core.GetService<IAdvertisementsService>()?.GetAdUnitController<T>() as AdUnitController<T>;
        content = factory.GetSubFoldout("Controller Status " + adUnitName);
        content.value = startOpen;
        if (parent != null)
        {
            parent.RegisterValueChangedCallback(e => update = e.newValue);
            update = true;
        }

        var own = factory.GetFactory(content);
        foreach (var provider in controller?.Providers ?? Array.Empty<IAdUnitProvider<T>>())
        {
            var p = provider;
            string className = p.GetType().Name;
            var title = own.GetLabel(SourceName(className));
            title.style.opacity = LabelOpacity;
            title.style.marginRight = Length.Percent(25);
            title.style.marginLeft = -2f;
            // The key is the class name, so a second source of the same class replaces the entry
            // and the later title is the one that gets coloured.
            providerStatusLabels[className] = title;
            content.Add(title);
            var row = new VisualElement();
            row.style.flexDirection = FlexDirection.Row;
            row.style.height = 20f;
            var prepare = own.GetButton("Prepare", () => p.Prepare(placement));
            var show = own.GetButton("Show", () => p.Show(placement));
            foreach (var b in new[] { prepare, show })
            {
                b.style.width = Length.Percent(47);
                b.style.height = 20f;
            }
            var spacer = new VisualElement();
            spacer.style.width = 5f;
            row.Add(prepare);
            row.Add(spacer);
            row.Add(show);
            content.Add(row);
            var status = own.GetLabel("Status: ");
            status.style.marginBottom = 30f;
            content.Add(status);
            content.schedule.Execute(() =>
            {
                if (!content.value) return;
                status.text = string.Format(CultureInfo.InvariantCulture, "   Status: [{0}]\n   [Ready:{1}]", p.State, p.IsReady);
            }).Every(statusRefreshTime);
        }

        var heading = own.GetLabel("Controller status:");
        heading.style.opacity = LabelOpacity;
        content.Add(heading);
        var line = own.GetLabel("Controller status:");
        content.Add(line);
        content.schedule.Execute(() =>
        {
            if (!content.value || !update || controller == null) return;
            // Alpha 0 makes this red invisible. Clearing all titles first means that a change of
            // source leaves no old highlight behind.
            foreach (var label in providerStatusLabels.Values) label.style.backgroundColor = new Color(1f, 0f, 0f, 0f);
            if (controller.CurrentProvider is { } current)
            {
                string className = current.GetType().Name;
                line.text = "Active provider: [" + SourceName(className) + "]"
                    + string.Format(CultureInfo.InvariantCulture, "\n[Ready:{0}] [State:{1}]", controller.IsReady, controller.State);
                // The key is formed as in the constructor. A current source that was not listed
                // when the foldout was built has no title, and nothing is coloured.
                if (providerStatusLabels.TryGetValue(className, out var selected)) selected.style.backgroundColor = SelectedProviderColor;
            }
            else
            {
                line.text = string.Format(CultureInfo.InvariantCulture, "No active provider: [Null] [State:{0}]", controller.State);
            }
        }).Every(statusRefreshTime);
    }

    /// <summary>"IInterstitialAdResult" gives "Interstitial".</summary>
    public static string UnitName(Type resultType)
    {
        var name = resultType.Name.Replace("Result", string.Empty, StringComparison.Ordinal).Replace("Ad", string.Empty, StringComparison.Ordinal);
        return name.StartsWith('I') ? name.Substring(1) : name;
    }

    /// <summary>
    /// Needs adUnitName set and non-empty, since Replace throws on an empty search text; the
    /// constructor sets it first. With "Banner", a class named "SampleBannerProvider" becomes
    /// "Sample".
    /// </summary>
    private string SourceName(string className) =>
        className.Replace("Provider", string.Empty, StringComparison.Ordinal).Replace(adUnitName, string.Empty, StringComparison.Ordinal);
}
