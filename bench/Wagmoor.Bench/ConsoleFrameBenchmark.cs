using BenchmarkDotNet.Attributes;
using Helvane.TesterGUI;

namespace Wagmoor.Bench;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// The tester GUI console's cost per frame: a headless frame of a document holding the console
/// with 100,000 captured lines and one new line per frame, with the list still
/// (<see cref="ConsoleMode.Still"/>) or following the newest line (<see cref="ConsoleMode.Following"/>,
/// auto scroll), or with no new line (<see cref="ConsoleMode.Idle"/>), against the same frame
/// without the console (<see cref="ConsoleMode.None"/>). The difference should stay under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class ConsoleFrameBenchmark
{
    private const int Lines = 100_000;
    private HeadlessHost? host;
    private OutputPanel? panel;

    public enum ConsoleMode
    {
        None,
        Idle,
        Still,
        Following,
    }

    [Params(ConsoleMode.None, ConsoleMode.Idle, ConsoleMode.Still, ConsoleMode.Following)]
    public ConsoleMode Mode { get; set; }
    private readonly string[] texts = new string[64];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false, ScreenWidth = 1080, ScreenHeight = 1920 });
        for (int i = 0; i < texts.Length; i++) texts[i] = "[Advertisements:Rewarded] frame line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The console's factory starts the publisher framework (its first look-up of the tester GUI
        // service); the frame without the console runs it too, so that only the console differs.
        _ = Helvane.Core.IsInitialized;
        if (Mode == ConsoleMode.None)
        {
            host.Step(5);
            return;
        }

        var node = new TesterGUIConfigNode();
        node.console.bufferLength = Lines;
        node.console.bufferRemoveChunk = 100;
        panel = new OutputPanel(new ElementFactory(), node) { autoScroll = Mode == ConsoleMode.Following };
        for (int i = 0; i < Lines; i++) panel.HandleLog(texts[i % texts.Length], string.Empty, LogType.Log);
        var doc = new GameObject("TesterGUI").AddComponent<UIDocument>();
        doc.panelSettings = new PanelSettings { referenceDpi = 160f, sortingOrder = 100 };
        var output = new VisualElement { name = "OutputPanel" };
        output.style.flexGrow = 1f;
        output.Add(panel.GetVisualElement());
        doc.rootVisualElement!.Add(output);
        panel.SetConsoleContainer(output);
        host.Step(5);
        int rows = panel.listView.Query<Label>(className: UIStyles.logLabel).ToList().Count;
        if (rows is 0 or > 200) throw new InvalidOperationException($"The console made {rows} rows.");
    }

    [Benchmark]
    public void Frame()
    {
        if (panel != null && Mode != ConsoleMode.Idle) panel.HandleLog(texts[frame++ & 63], string.Empty, LogType.Log);
        // The panel is not set up on a framework here, so its per-frame step is called as the host service would.
        panel?.OnUpdate();
        host!.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
