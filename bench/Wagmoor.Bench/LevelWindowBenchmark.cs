using BenchmarkDotNet.Attributes;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// One window frame of a story level (540 x 960 under Xvfb): the level's room with its family
/// and dog in their clips, seen through the level's camera. <see cref="Template"/> names the level
/// template; its room is the one the level start puts under it. The goal is 60 frames a second
/// under the software renderer: a mean under 16.7 ms. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class LevelWindowBenchmark
{
    /// <summary>The room of each benchmarked template, and the dress its dog wears.</summary>
    private static readonly Dictionary<string, (string Interior, int Dress)> Levels = new()
    {
        ["Fancy_Dress"] = ("Drawing_Room_Garden", 6),
        ["Fetch_the_Bone"] = ("Garden", 0),
        ["Find_Father"] = ("Party_Environment", 0),
        ["Vet_Clinic_Level"] = ("Clinic", 0),
        ["Popping_Scene"] = ("Popping_Interior", 0),
        ["Drink_Level"] = ("Kitchen_Living", 0),
    };

    private WindowHost? host;

    /// <summary>The level template under "Level_Specific/".</summary>
    [Params("Fancy_Dress", "Fetch_the_Bone", "Find_Father", "Vet_Clinic_Level", "Popping_Scene", "Drink_Level")]
    public string Template { get; set; } = "Fancy_Dress";

    [GlobalSetup]
    public void Setup()
    {
        var (interior, dress) = Levels[Template];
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
            Object.Instantiate(Resources.Load<GameObject>("Interiors/" + interior)!);
            var level = Object.Instantiate(Resources.Load<GameObject>("Level_Specific/" + Template)!);
            var scene = level.GetComponent<LevelScenes>()!;
            // The family and the dog as the level start shows them, without the game around them.
            foreach (var family in new[] { scene.dadAnim, scene.momAnim, scene.childAnim })
            {
                if (family.Length > 0) family[0].gameObject.SetActive(true);
            }
            if (scene.clothObjects.Length > dress) scene.clothObjects[dress].SetActive(true);
            if (scene.breeds.Length > 0) scene.breeds[0].SetActive(true);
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
