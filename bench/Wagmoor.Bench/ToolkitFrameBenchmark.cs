using BenchmarkDotNet.Attributes;

namespace Wagmoor.Bench;

// Inside the namespace, so the toolkit's Button, Toggle and Slider win over the canvas UI's.
using Wagmoor.Platform.Toolkit;

/// <summary>
/// The toolkit's work per frame on a 1080x1920 screen. <see cref="TesterGuiFrame"/>: a document
/// the size of the tester GUI (a header, two sliders, a status line, a console list of 3,000
/// lines and 20 pages of about 20 controls each, every page open: some 600 elements) whose timer
/// label changes every frame, so styles, the whole layout and the drawing list are made again.
/// <see cref="ListScrollFrame"/>: a virtualised list of 10,000 rows scrolled by 7 pixels a frame,
/// which rebinds the rows that come into view. Both should stay under 1 ms and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ToolkitFrameBenchmark
{
    private HeadlessHost? host;
    private Panel? gui;
    private Panel? listPanel;
    private Label? timer;
    private ListView? list;
    private int frame;
    private readonly string[] timerTexts = new string[60];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        for (int i = 0; i < timerTexts.Length; i++) timerTexts[i] = "t=" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".000s";
        gui = BuildTesterGui();
        listPanel = BuildList();
        host.Step(5);
        if (gui.DrawList.Count < 500) throw new InvalidOperationException($"The tester-sized document did not build: {gui.DrawList.Count} drawing commands.");
        if (list!.RowElementCount is 0 or > 80) throw new InvalidOperationException($"The list made {list.RowElementCount} rows.");
    }

    private static Panel PanelOf(UIDocument doc) => (Panel)doc.rootVisualElement!.panel!;

    private Panel BuildTesterGui()
    {
        var doc = new GameObject("TesterGUI").AddComponent<UIDocument>();
        doc.panelSettings = new PanelSettings { referenceDpi = 160f, sortingOrder = 100 };
        var root = doc.rootVisualElement!;
        var background = new VisualElement { name = "background" };
        background.style.flexGrow = 1f;
        background.style.flexDirection = FlexDirection.Row;
        background.style.backgroundColor = new Color(0.14f, 0.14f, 0.14f, 0.7f);
        root.Add(background);
        var output = new VisualElement { name = "OutputPanel" };
        output.style.width = Length.Percent(66);
        var console = new ListView
        {
            virtualizationMethod = CollectionVirtualizationMethod.DynamicHeight,
            makeItem = () => new Label(),
            bindItem = (e, i) => ((Label)e).text = "[Log] line " + i,
        };
        console.itemsSource = Enumerable.Range(0, 3000).ToList();
        output.Add(console);
        var tools = new ScrollView { name = "ToolbarPanel" };
        tools.style.width = Length.Percent(34);
        timer = new Label("t=00.000s") { name = "appHeader" };
        tools.Add(timer);
        tools.Add(new Slider("Layout", 20, 80) { value = 34 });
        tools.Add(new Slider("DPI", 60, 300) { value = 160 });
        for (int p = 0; p < 20; p++)
        {
            var page = new Foldout { text = "Page " + p, value = true };
            page.AddToClassList("foldout-toolbar");
            for (int k = 0; k < 3; k++)
            {
                var row = new VisualElement();
                row.style.flexDirection = FlexDirection.Row;
                row.Add(new Label("Value " + k));
                row.Add(new Button { text = "Copy" });
                page.Add(row);
            }
            page.Add(new Toggle("Enabled") { value = p % 2 == 0 });
            page.Add(new TextField("Custom:"));
            page.Add(new DropdownField("Queue", new List<string> { "default", "offline" }, 0));
            page.Add(new Button { text = "Show()" });
            page.Add(new Button { text = "Prepare()" });
            var bar = new VisualElement();
            bar.style.height = 12f;
            var fill = new VisualElement();
            fill.style.position = Position.Absolute;
            fill.style.top = 1f;
            fill.style.bottom = 1f;
            fill.style.width = Length.Percent(40);
            fill.style.backgroundColor = new Color(0f, 0.65f, 0f, 0.65f);
            bar.Add(fill);
            page.Add(bar);
            tools.Add(page);
        }
        background.Add(output);
        background.Add(tools);
        return PanelOf(doc);
    }

    private Panel BuildList()
    {
        var doc = new GameObject("List").AddComponent<UIDocument>();
        doc.panelSettings = new PanelSettings { scaleMode = PanelScaleMode.ConstantPixelSize };
        var numbers = new string[10000];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = "#" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        list = new ListView
        {
            fixedItemHeight = 28f,
            makeItem = () =>
            {
                var row = new VisualElement();
                row.style.flexDirection = FlexDirection.Row;
                row.Add(new Label());
                row.Add(new Label());
                return row;
            },
            bindItem = (e, i) =>
            {
                ((Label)e[0]).text = numbers[i];
                ((Label)e[1]).text = i % 2 == 0 ? "Fetch the ball" : "Nap in the sun";
            },
            itemsSource = Enumerable.Range(0, 10000).ToList(),
        };
        list.style.flexGrow = 1f;
        doc.rootVisualElement!.Add(list);
        return PanelOf(doc);
    }

    /// <summary>Styles, the whole layout and the drawing list of the tester-sized document, after a text change.</summary>
    [Benchmark]
    public int TesterGuiFrame()
    {
        timer!.text = timerTexts[frame++ % timerTexts.Length];
        gui!.UpdateLayout();
        gui.DrawList.Build(gui);
        return gui.DrawList.Count;
    }

    /// <summary>One scroll step of the 10,000-row list: rows picked and rebound, placed, and the drawing list.</summary>
    [Benchmark]
    public int ListScrollFrame()
    {
        var view = list!.scrollView;
        float next = view.scrollOffset.y + 7f;
        if (next >= view.MaxOffset.y) next = 0f;
        view.scrollOffset = new Vector2(0f, next);
        listPanel!.UpdateLayout();
        listPanel.DrawList.Build(listPanel);
        return listPanel.DrawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
