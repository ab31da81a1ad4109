/*
 * The constructor does all the work: it looks up named elements in the document and connects them
 * to the service, its console and its pages. Elements it does not find are skipped, but without
 * the toolbar it stops before the console and the pages. Slider positions and the last expanded
 * page are kept in stored parameters, so they carry over to the next show. The console panel
 * belongs to the service and is attached to each new document, while the page foldouts are built
 * anew.
 */
using System.Globalization;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// Wires one freshly shown document: header, background, close button, the layout-split and DPI
/// sliders, the console panel and one foldout per page. A new binding is made at every show.
/// </summary>
public class DocumentBinding
{
    public const string LayoutScaleKey = "TESTERGUI_LAYOUT";
    public const string DPIKey = "TESTERGUI_DPI";
    public const string FoldoutPrefKey = "FoldoutPref";
    public const float DefaultDPI = 160;
    public const float DefaultLayout = 34;
    public const string LayoutSplitFormat = "Layout split {0}";
    public const string SettingDpiFormat = "Setting dpi: {0}";
    public const string NoOutputFormat = "[{0}] No output element found.";
    public const string FillFailedFormat = "[TesterGUI] Exception while getting foldout content for {0}: {1}";

    public static (int Low, int High) DPIScaleRange => (60, 300);

    public static (int Low, int High) LayoutScaleRange => (20, 80);

    private readonly Button? closeButton;

    public DocumentBinding(UIDocument document, TesterGUIService service)
    {
        var root = document.rootVisualElement!;
        var node = service.ConfigNode;
        var output = root.Q(UIObjectNames.OutputPanelName);

        if (root.Q<Label>(UIObjectNames.AppHeaderLabel) is { } header)
        {
            header.text = Application.productName + " " + Application.version + " \n" + Application.identifier + "  ";
        }

        var tools = root.Q(UIObjectNames.ToolbarPanelName);
        if (root.Q(UIObjectNames.Background) is { } background)
        {
            float opacity = node.displayConfiguration?.backgroundOpacity ?? 0.7f;
            background.style.backgroundColor = new Color(UIStyles.baseBgLuma, UIStyles.baseBgLuma, UIStyles.baseBgLuma, opacity);
        }

        closeButton = root.Q<Button>(UIObjectNames.CloseButtonName);
        if (closeButton != null) closeButton.clicked += service.Hide;

        if (root.Q<Slider>(UIObjectNames.ConsolePosSliderName) is { } split)
        {
            var layout = new FloatParam(LayoutScaleKey, DefaultLayout);
            // The range is set before the callback is registered; otherwise a clamp caused by the
            // new range could be stored as the user's choice.
            split.highValue = LayoutScaleRange.High;
            split.lowValue = LayoutScaleRange.Low;
            void Apply(float x)
            {
                // The two widths add up to 100 percent: the default of 34 gives the tools 34 and
                // the console 66.
                if (output != null) output.style.width = Length.Percent(100f - x);
                if (tools != null) tools.style.width = Length.Percent(x);
            }

            split.RegisterValueChangedCallback(e =>
            {
                layout.Value = e.newValue;
                Apply(e.newValue);
                service.DisplayStatus(string.Format(CultureInfo.InvariantCulture, LayoutSplitFormat, e.newValue));
            });
            split.value = layout.Value;
            // Setting a slider to the value it already has raises no event, so the widths are also
            // applied directly.
            Apply(layout.Value);
        }

        if (root.Q<Slider>(UIObjectNames.ScreenScaleSliderName) is { } dpiSlider)
        {
            dpiSlider.lowValue = DPIScaleRange.Low;
            dpiSlider.highValue = DPIScaleRange.High;
            var dpi = new FloatParam(DPIKey, DefaultDPI);
            dpiSlider.RegisterValueChangedCallback(e =>
            {
                dpi.Value = e.newValue;
                if (document.panelSettings != null) document.panelSettings.referenceDpi = e.newValue;
                service.DisplayStatus(string.Format(CultureInfo.InvariantCulture, SettingDpiFormat, e.newValue));
            });
            // Assigned after registration, so a stored value that differs from the slider's
            // current one reaches referenceDpi through the callback.
            dpiSlider.value = dpi.Value;
        }

        if (tools == null) return;
        var console = service.console;
        if (output != null && console != null)
        {
            try
            {
                // Takes out the first ScrollView so that the console's own list can fill the
                // panel.
                output.Q<ScrollView>()?.RemoveFromHierarchy();
            }
            catch (Exception)
            {
                // The placeholder is optional.
            }
            output.Add(console.GetVisualElement());
            // Must precede IsVisible, whose setter styles this container. Without a console
            // configuration the panel is shown.
            console.SetConsoleContainer(output);
            console.IsVisible = node.console?.showConsole ?? true;
        }
        else if (output == null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, NoOutputFormat, "TesterGUIService"));
        }

        tools.Clear();
        var lastExpanded = new StringParam(FoldoutPrefKey, string.Empty);
        foreach (var page in service.ToolFoldouts ?? Array.Empty<ITesterGUIFoldout>())
        {
            if (page == null) continue;
            var factory = new FoldoutFactory(page);
            var foldout = factory.Foldout!;
            // Opened before the callback is registered, so restoring the state does not write the
            // preference again.
            if (page.Name == lastExpanded.Value) foldout.value = true;
            string name = page.Name;
            foldout.RegisterValueChangedCallback(e =>
            {
                // Only opening is stored: one name is kept, and closing that page does not erase
                // it.
                if (e.newValue) lastExpanded.Value = name;
            });
            // Gives the console's More button the foldout it opens and closes.
            if (page is ConsoleFoldout consolePage && console != null) console.consoleFoldout = consolePage;
            try
            {
                // An exception here is logged and leaves out just this page; the loop goes on with
                // the next. A page that adds no children is left out too.
                page.FillContent(factory);
                if (foldout.childCount > 0) tools.Add(foldout);
            }
            catch (Exception e)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, FillFailedFormat, page.Name, e));
            }
        }

        if (tools.Q<ScrollView>() is { } toolScroll) toolScroll.horizontalScrollerVisibility = ScrollerVisibility.Hidden;
    }
}
