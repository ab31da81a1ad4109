using BenchmarkDotNet.Attributes;
using Helvane.Utility;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Wagmoor.Content;

namespace Wagmoor.Bench;

/// <summary>
/// One start of the game as the executable makes it, headless: the content pack, the loading
/// scene with the framework and the remote-configuration fetch, the 3-second wait (simulated,
/// 180 frames of 1/60 s), the background load of "WAGMOOR", the save and the first play. What is
/// measured is the real time beside the wait, which must stay within half a second.
/// </summary>
public class StartUpBenchmark
{
    private const int MaxSeconds = 20;

    private string? folder;

    [IterationSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "wagmoor-bench-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Answered in advance: the consent dialog holds the game's time while it waits for the player.
        File.WriteAllText(Path.Combine(folder, "usercentrics-settings.json"), "{\"outcome\":\"grantAll\"}");
    }

    [Benchmark]
    public int StartToPlay()
    {
        using var host = new HeadlessHost(new HostOptions { DataPath = folder, LogToStdout = false, LogToFile = false, FrameTime = 1f / 60 });
        ContentPack.Register();
        SceneManager.LoadScene(0);
        var deadline = DateTime.UtcNow.AddSeconds(MaxSeconds);
        int frames = 0;
        while (!Playing())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The game did not reach play.");
            ThreadUtility.InvokeAwaitingCallbacks();
            host.Step();
            frames++;
        }
        return frames;
    }

    private static bool Playing()
    {
        var app = App.Instance;
        return app != null && app.IsInitialized && app.GetLevelData() is { lastStage: > 0 };
    }

    [IterationCleanup]
    public void Cleanup()
    {
        try
        {
            if (folder != null) Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
