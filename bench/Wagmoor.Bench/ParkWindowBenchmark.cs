using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// One window frame of the park (<see cref="ParkScene"/>, 540 x 960 under Xvfb), and with
/// <see cref="Hud"/> the park with the HUD canvas of <see cref="HudCanvas"/> over it (its timer
/// text changing every frame): the whole frame as the game runs it (input, the engine's frame,
/// the 3D drawing, the UI's drawing, the swap) against the library's own instanced drawing of the
/// same frame (<see cref="LibraryParkFrame"/>). Each runs with 15 and with 4 rasteriser threads.
/// The ratio of the two is the figure to watch (goal: 1.2 or less). The baseline draws the list
/// of the park's last engine frame here, so its view stands still while the engine's cameras move;
/// <see cref="ParkWindowPhases"/> (<c>--park-phases</c>) alternates the two frame by frame on the
/// same view and splits them into update, submission and swap. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
[Config(typeof(RasteriserThreads))]
public class ParkWindowBenchmark
{
    private ParkWindowRig? rig;

    /// <summary>Whether the HUD canvas is drawn over the park.</summary>
    [Params(false, true)]
    public bool Hud { get; set; }

    [GlobalSetup]
    public void Setup() => rig = new ParkWindowRig(Hud);

    [Benchmark]
    public void GameFrame() => rig!.EngineFrame();

    [Benchmark(Baseline = true)]
    public void LibraryInstanced() => rig!.LibraryFrame();

    [GlobalCleanup]
    public void Cleanup() => rig?.Dispose();

    /// <summary>The two jobs: the software rasteriser with 15 and with 4 threads.</summary>
    private sealed class RasteriserThreads : ManualConfig
    {
        public RasteriserThreads()
        {
            foreach (var threads in new[] { "15", "4" })
            {
                AddJob(Job.Default.WithId("LP" + threads).WithEnvironmentVariables(new EnvironmentVariable("LP_NUM_THREADS", threads)));
            }
        }
    }
}

/// <summary>
/// The window, the park (with the HUD if asked) after two seconds of frames, and the library's
/// frame over the same draw list, for <see cref="ParkWindowBenchmark"/> and <see cref="ParkWindowPhases"/>.
/// </summary>
internal sealed class ParkWindowRig : IDisposable
{
    private readonly WindowHost host;
    private readonly Camera camera;
    private readonly Text? timer;
    private readonly string[] timerTexts = new string[60];
    private int frame;

    public ParkWindowRig(bool hud)
    {
        host = new WindowHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        ParkScene.PrepareHost(host);
        // No frame-rate cap: the frame's own cost is what is measured.
        Application.targetFrameRate = 1_000_000;
        for (int i = 0; i < timerTexts.Length; i++) timerTexts[i] = "00:" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        Camera? built = null;
        Text? text = null;
        SceneManager.RegisterScene("Park", _ =>
        {
            built = ParkScene.Build();
            if (hud) text = HudCanvas.Build();
        });
        // By name: the content registers the game's own scenes first.
        SceneManager.LoadScene("Park");
        host.Run(120);
        if (built is null || built.FrameList.OpaqueCount < 100)
            throw new InvalidOperationException($"The park did not build: {built?.FrameList.OpaqueCount} items drawn.");
        camera = built;
        timer = text;
        var (elements, texts) = HudCanvas.Count();
        if (hud && (elements != HudCanvas.Rows * (HudCanvas.ImagesPerRow + HudCanvas.TextsPerRow) || texts != HudCanvas.Rows * HudCanvas.TextsPerRow))
            throw new InvalidOperationException($"The HUD did not build: {elements} elements, {texts} texts.");
        Library = new LibraryParkFrame(hud);
    }

    public WindowHost Host => host;

    public LibraryParkFrame Library { get; }

    /// <summary>The draw list of the main camera's last frame.</summary>
    public DrawList List => camera.FrameList;

    public void EngineFrame()
    {
        if (timer is not null) timer.text = timerTexts[frame++ % timerTexts.Length];
        host.Run(1);
    }

    public void LibraryFrame()
    {
        Library.Gather(List);
        Library.Submit(List);
        Raylib_cs.Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Library.Dispose();
        host.Dispose();
    }
}
