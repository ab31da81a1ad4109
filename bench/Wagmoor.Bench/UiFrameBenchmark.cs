using BenchmarkDotNet.Attributes;

namespace Wagmoor.Bench;

/// <summary>
/// A HUD-sized canvas: 300 elements in 12 rows laid out by layout groups, 60 of them texts, 24
/// buttons, one label whose text changes every frame (a timer) and the pointer moving over it.
/// Times the UI's own per-frame work (fitting, layout, the walk, hit testing) and a whole
/// headless frame of it; both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private HeadlessHost? host;
    private Text? timer;
    private int frame;
    private readonly string[] timerTexts = new string[60];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        for (int i = 0; i < timerTexts.Length; i++) timerTexts[i] = "00:" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        SceneManager.RegisterScene("Hud", _ => timer = HudCanvas.Build());
        SceneManager.LoadScene(0);
        host.Step(10);
        var (elements, texts) = HudCanvas.Count();
        if (elements != HudCanvas.Rows * (HudCanvas.ImagesPerRow + HudCanvas.TextsPerRow) || texts != HudCanvas.Rows * HudCanvas.TextsPerRow)
            throw new InvalidOperationException($"The HUD did not build: {elements} elements, {texts} texts.");
    }

    /// <summary>The UI's work of one frame: fit, lay out and walk the canvases, and find what is under the pointer.</summary>
    [Benchmark]
    public RaycastResult LayoutAndHitTest()
    {
        timer!.text = timerTexts[frame++ % timerTexts.Length];
        UiSystem.UpdateLayoutNow();
        return UiSystem.RaycastTop(new Vector2(100 + (frame * 7) % 880, 200 + (frame * 13) % 1500));
    }

    /// <summary>The parts of <see cref="LayoutAndHitTest"/>: the walk of the canvases (draw order, groups, masks, screen mapping).</summary>
    [Benchmark]
    public void Walk() => UiSystem.Walk();

    /// <summary>The layout groups' rebuild.</summary>
    [Benchmark]
    public void Layout() => LayoutRebuilder.RebuildAll();

    /// <summary>Finding the top-most element under the pointer.</summary>
    [Benchmark]
    public RaycastResult HitTest() => UiSystem.RaycastTop(new Vector2(100 + (frame++ * 7) % 880, 200 + (frame * 13) % 1500));

    /// <summary>A whole headless frame of the HUD, with the pointer moving.</summary>
    [Benchmark]
    public void HudFrame()
    {
        timer!.text = timerTexts[frame++ % timerTexts.Length];
        host!.PointerMove(new Vector2(100 + (frame * 7) % 880, 200 + (frame * 13) % 1500));
        host.Step(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
