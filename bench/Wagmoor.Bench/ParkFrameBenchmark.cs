using BenchmarkDotNet.Attributes;

namespace Wagmoor.Bench;

/// <summary>
/// The engine layer's own work for one frame of the park (<see cref="ParkScene"/>) without a
/// window: behaviours, transform updates, virtual cameras and the brain's blends, particles, and
/// for every camera the culling and draw-list building. Goal: under 1 ms, allocating nothing.
/// <see cref="DrawListOnly"/> is the culling and list building alone.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class ParkFrameBenchmark
{
    private HeadlessHost? host;
    private Camera? camera;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        ParkScene.PrepareHost(host);
        SceneManager.RegisterScene("Park", _ => camera = ParkScene.Build());
        // By name: the content registers the game's own scenes first.
        SceneManager.LoadScene("Park");
        // Two seconds: particle systems full, several camera swaps and blends behind us.
        host.Step(120);
        if (camera is null || RenderSystem.Renderers.Count < ParkScene.Shapes || camera.FrameList.Count < 100)
            throw new InvalidOperationException($"The park did not build: {RenderSystem.Renderers.Count} renderers, {camera?.FrameList.Count} drawn.");
    }

    [Benchmark]
    public void OneFrame() => host!.Step(1);

    [Benchmark]
    public int DrawListOnly()
    {
        RenderSystem.BuildFrame();
        return camera!.FrameList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
