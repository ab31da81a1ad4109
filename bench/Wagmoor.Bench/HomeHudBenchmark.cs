using _Wagmoor._Scripts.Data_Related;
using BenchmarkDotNet.Attributes;
using Wagmoor.Content.Ui;

namespace Wagmoor.Bench;

/// <summary>
/// The game's whole home canvas (HUD, home buttons, settings popup open, level widgets, fades),
/// every widget shown, with the pointer moving over it and the bones counter changing each
/// frame. Times the UI's per-frame work and a whole headless frame; both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HomeHudBenchmark
{
    private HeadlessHost? host;
    private UiData? ui;
    private int frame;
    private readonly string[] counts = new string[60];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        for (int i = 0; i < counts.Length; i++) counts[i] = (1000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SceneManager.RegisterScene("Home", _ =>
        {
            UiKit.NewEventSystem();
            ui = new GameObject("Data").AddComponent<UiData>();
            HomeHud.Build(UiKit.NewCanvas("Home Screen", 10), ui);
        });
        SceneManager.LoadScene(0);
        host.Step(2);
        // Everything in view, as in the busiest moment of the home screen.
        foreach (var t in Object.FindObjectsOfType<RectTransform>(true)) t.localScale = Vector3.one;
        ui!.settingPop.SetActive(true);
        host.Step(10);
    }

    /// <summary>The UI's work of one frame: fit, lay out and walk the canvases, and find what is under the pointer.</summary>
    [Benchmark]
    public RaycastResult LayoutAndHitTest()
    {
        ui!.currencyText.text = counts[frame++ % counts.Length];
        UiSystem.UpdateLayoutNow();
        return UiSystem.RaycastTop(new Vector2(100 + (frame * 7) % 880, 200 + (frame * 13) % 1500));
    }

    /// <summary>A whole headless frame of the home screen, with the pointer moving.</summary>
    [Benchmark]
    public void HomeFrame()
    {
        ui!.currencyText.text = counts[frame++ % counts.Length];
        host!.PointerMove(new Vector2(100 + (frame * 7) % 880, 200 + (frame * 13) % 1500));
        host.Step(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
