using BenchmarkDotNet.Attributes;

namespace Wagmoor.Bench;

/// <summary>
/// One headless frame of the game's real park while the group walks (<see cref="ParkWalkScene"/>):
/// the walker, the follower, the animators of the walking group, the triggers, the cameras and
/// the draw-list building. Goal: nothing allocated in the steady state.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class ParkWalkBenchmark
{
    private HeadlessHost? host;
    private Camera? camera;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        ParkWalkScene.Register(hud: false, (c, _) => camera = c);
        SceneManager.LoadScene(0);
        host.Step(2);
        ParkWalkScene.StartWalking();
        host.Step(5);
        ParkWalkScene.LoopTheWalk();
        // Past the first lap: every bone collected, its sparkles and counters done.
        host.Step(60 * 20);
        if (camera is null || camera.FrameList.Count < 100)
            throw new InvalidOperationException($"The park did not build: {camera?.FrameList.Count} drawn.");
    }

    [Benchmark]
    public void OneFrame() => host!.Step(1);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
