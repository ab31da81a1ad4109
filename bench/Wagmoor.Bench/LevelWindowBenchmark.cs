using BenchmarkDotNet.Attributes;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// One window frame of a story level (540 x 960 under Xvfb): the living room with its garden,
/// the fancy-dress level's family and dog in their clips, seen through the level's camera. The
/// goal is 60 frames a second under the software renderer: a mean under 16.7 ms. Needs a
/// display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class LevelWindowBenchmark
{
    private WindowHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new WindowHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        // No frame-rate cap: the frame's own cost is what is measured.
        Application.targetFrameRate = 1_000_000;
        ContentPack.RegisterResources();
        SceneManager.RegisterScene("Level", _ =>
        {
            var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            var camera = main.AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.Skybox;
            camera.farClipPlane = 400f;
            main.AddComponent<CameraBrain>();
            Object.Instantiate(Resources.Load<GameObject>("Interiors/Drawing_Room_Garden")!);
            var level = Object.Instantiate(Resources.Load<GameObject>("Level_Specific/Fancy_Dress")!);
            var scene = level.GetComponent<LevelScenes>()!;
            // The family and the dog as the level start shows them, without the game around them.
            scene.momAnim[0].gameObject.SetActive(true);
            scene.childAnim[0].gameObject.SetActive(true);
            scene.clothObjects[6].SetActive(true);
        });
        SceneManager.LoadScene(0);
        host.Run(120);
        if (Camera.main is null) throw new InvalidOperationException("The level did not build.");
    }

    [Benchmark]
    public void LevelFrame() => host!.Run(1);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
