using BenchmarkDotNet.Attributes;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// One window frame (540 x 960 under Xvfb) of each story level from the new puppy to the treat:
/// the level's room (none on the beach), its family and dog in their clips, through the level's
/// camera. The goal is 60 frames a second under the software renderer: a mean under 16.7 ms.
/// Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class StoryLevelWindowBenchmark
{
    private static readonly Dictionary<string, string?> Rooms = new()
    {
        ["New_Puppy"] = "Drawing_Room_Garden",
        ["Cup_Shuffle"] = "Drawing_Room",
        ["Destroy_Room"] = "Drawing_Room_Garden",
        ["Vacation_Level"] = "Drawing_Room_Garden",
        ["Beach_Level"] = null,
        ["Romance_Level"] = "Bedroom",
        ["Treat_Level"] = "Drawing_Room_Garden",
    };

    private WindowHost? host;

    [Params("New_Puppy", "Cup_Shuffle", "Destroy_Room", "Vacation_Level", "Beach_Level", "Romance_Level", "Treat_Level")]
    public string Level { get; set; } = "New_Puppy";

    [GlobalSetup]
    public void Setup()
    {
        host = new WindowHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        // No frame-rate cap: the frame's own cost is what is measured.
        Application.targetFrameRate = 1_000_000;
        ContentPack.RegisterResources();
        string template = Level;
        SceneManager.RegisterScene("Level", _ =>
        {
            var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            var camera = main.AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.Skybox;
            camera.farClipPlane = 400f;
            main.AddComponent<CameraBrain>();
            if (Rooms[template] is { } room) Object.Instantiate(Resources.Load<GameObject>("Interiors/" + room)!);
            var level = Object.Instantiate(Resources.Load<GameObject>("Level_Specific/" + template)!);
            var scene = level.GetComponent<LevelScenes>()!;
            // The family and the dog as the level start shows them, without the game around them.
            foreach (var family in new[] { scene.dadAnim, scene.momAnim, scene.childAnim })
            {
                if (family.Length > 0) family[0].gameObject.SetActive(true);
            }

            if (scene.clothObjects.Length > 1) scene.clothObjects[1].SetActive(true);
            for (int i = 0; i < scene.miscellaneousObjects.Length && i < 1; i++) scene.miscellaneousObjects[i].SetActive(true);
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
