/*
 * Builds the console page's filter section and carries its choices to the output panel.
 * FillFilters creates the switches, the colour and text groups and the zoom sliders, which work on
 * the panel's shared lineConfig. Text changes go through UpdateFilters, which hands the panel its
 * filter strings; colour changes go through OnColorFiltersUpdated, which only repaints. Both
 * return early without a panel, so FillFilters sets it before anything else.
 */
namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

public partial class ConsoleFoldout
{
    public const string LineNumbersText = "Line numbers";
    public const string LineNumbersKey = "Line numbers";
    public const string LineNumbersToggleKey = "lineNumbers";
    public const string CaseText = "Case insensitive";
    public const string CaseKey = "filterCase";
    public const string InvertText = "Exclude (invert)";
    public const string TextMatchLabel = "Text match";
    public const string ZoomTitle = "Substring zoom";
    public const string ZoomFromKey = "zoomFrom";
    public const string ZoomToKey = "zoomTo";
    public const string ZoomStartLabel = "\u3016    Start";
    public const string ZoomLengthLabel = "       Len    \u3017";

    private OutputPanel? panel;
    private readonly List<FilterSubFoldout> filterTypes = new();

    /// <summary>The colour group of the last build.</summary>
    public ColorSubFilter? Colors { get; private set; }

    /// <summary>The text group of the last build.</summary>
    public StringFilter? Texts { get; private set; }

    private void FillFilters(IElementFactory factory, OutputPanel outputPanel)
    {
        panel = outputPanel;
        var lineConfig = outputPanel.lineConfig;
        // Drops the groups of an earlier build, whose filters would otherwise still be added to
        // the new ones.
        filterTypes.Clear();

        var numbers = new BoolParam(LineNumbersKey, lineConfig.lineNumbers);
        var numbersToggle = factory.GetToggle(LineNumbersText, LineNumbersToggleKey, v =>
        {
            lineConfig.lineNumbers = v;
            numbers.Value = v;
            UpdateFilters();
        }, numbers.Value);
        factory.Add(numbersToggle);
        // The stored choice replaces the setting the panel started with.
        lineConfig.lineNumbers = numbers.Value;

        var caseToggle = factory.GetToggle(CaseText, CaseKey, v =>
        {
            lineConfig.caseInsensitive = v;
            UpdateFilters();
        }, false);
        factory.Add(caseToggle);
        // Read from the toggle and not from the false passed above, so the setting agrees with
        // what the toggle shows.
        lineConfig.caseInsensitive = caseToggle.value;

        factory.AddToggle(InvertText, v =>
        {
            lineConfig.invertFilter = v;
            UpdateFilters();
        }, false);

        Colors = new ColorSubFilter(factory, lineConfig);
        Colors.onChanged += OnColorFiltersUpdated;
        var colorElement = Colors.GetVisualElement();
        // A new group starts switched off, so this first call turns colouring off to match the
        // page. Colors stays out of filterTypes because its strings tint lines and must not hide
        // them.
        OnColorFiltersUpdated();
        factory.Add(colorElement);

        Texts = new StringFilter(factory, lineConfig, TextMatchLabel);
        Texts.onChanged += UpdateFilters;
        filterTypes.Add(Texts);
        factory.Add(Texts.GetVisualElement());

        AddZoom(factory, lineConfig);
        UpdateFilters();
        outputPanel.refreshRequested = true;
    }

    /// <summary>
    /// Gathers the strings of the enabled groups. With none left, the frame is hidden and the panel
    /// gets an empty list.
    /// </summary>
    private void UpdateFilters()
    {
        if (panel == null) return;
        var all = new List<string>();
        foreach (var group in filterTypes)
        {
            if (group.enabled) all.AddRange(group.CurrentFilter);
        }
        panel.SetFrameVisible(all.Count > 0);
        panel.SetFilters(all, panel.lineConfig.invertFilter);
        panel.RefreshItems();
    }

    private void OnColorFiltersUpdated()
    {
        if (panel == null || Colors == null) return;
        panel.lineConfig.enableColorFiltering = Colors.enabled && Colors.CurrentFilter.Count > 0;
        panel.RefreshItems();
    }

    private void AddZoom(IElementFactory factory, ConsoleLineHandlerConfiguration lineConfig)
    {
        var zoom = factory.AddSubFactory(ZoomTitle);
        zoom.AddToggle(FilterSubFoldout.EnabledText, v =>
        {
            lineConfig.useMessageZoom = v;
            panel?.RefreshItems();
        }, false);
        var from = new FloatParam(ZoomFromKey, lineConfig.zoomStart);
        var to = new FloatParam(ZoomToKey, lineConfig.zoomLength);
        var start = zoom.GetSlider(ZoomStartLabel, 0f, 160f, from.Value);
        var length = zoom.GetSlider(ZoomLengthLabel, 20f, 300f, to.Value);
        zoom.Add(start);
        zoom.Add(length);
        // Sliders work in floats but LineText cuts by whole characters, so fractions are dropped:
        // 42.7 becomes 42.
        lineConfig.zoomStart = (int)from.Value;
        lineConfig.zoomLength = (int)to.Value;
        start.RegisterValueChangedCallback(e =>
        {
            lineConfig.zoomStart = (int)e.newValue;
            from.Value = e.newValue;
            panel?.RefreshItems();
        });
        length.RegisterValueChangedCallback(e =>
        {
            if (e.newValue < start.value + 10f)
            {
                // Assigning the slider raises this callback again, and that second pass stores the
                // value. With start at 100, a drag to 50 becomes 110, which passes the test and is
                // saved. As start ends at 160, the floor is at most 170 and fits the slider's 300.
                length.value = start.value + 10f;
                return;
            }
            lineConfig.zoomLength = (int)e.newValue;
            to.Value = e.newValue;
            panel?.RefreshItems();
        });
    }
}
