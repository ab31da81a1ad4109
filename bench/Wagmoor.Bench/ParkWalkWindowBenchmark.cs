using BenchmarkDotNet.Attributes;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// One window frame of the game's real park while the group walks, with the HUD canvas over it
/// (its timer text changing every frame), at 540 x 960 under Xvfb: the whole frame as the game
/// runs it. Goal: at most 16.7 ms (60 frames per second) under the software renderer. Needs a
/// display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class ParkWalkWindowBenchmark
{
    private WindowHost? host;
    private Camera? camera;
    private Text? timer;
    private int frame;
    private readonly string[] timerTexts = new string[60];

    /// <summary>Whether the HUD canvas is drawn over the park.</summary>
    [Params(false, true)]
    public bool Hud { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new WindowHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        Application.targetFrameRate = 1_000_000;
        for (int i = 0; i < timerTexts.Length; i++) timerTexts[i] = "00:" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        ParkWalkScene.Register(Hud, (c, t) => (camera, timer) = (c, t));
        SceneManager.LoadScene(0);
        host.Run(2);
        ParkWalkScene.StartWalking();
        host.Run(5);
        ParkWalkScene.LoopTheWalk();
        host.Run(240);
        if (camera is null || camera.FrameList.OpaqueCount < 100)
            throw new InvalidOperationException($"The park did not build: {camera?.FrameList.OpaqueCount} items drawn.");
    }

    [Benchmark]
    public void GameFrame()
    {
        if (timer is not null) timer.text = timerTexts[frame++ % timerTexts.Length];
        host!.Run(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
