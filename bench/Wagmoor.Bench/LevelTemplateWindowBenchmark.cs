using BenchmarkDotNet.Attributes;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// One window frame (540 x 960 under Xvfb) of each story level of the third ten: its interiors
/// where the level start places them, the owner family of family 0 and the dog in their clips,
/// seen through the level's camera. The goal is 60 frames a second under the software renderer:
/// a mean under 16.7 ms. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class LevelTemplateWindowBenchmark
{
    // Each template with the interiors its level start places (name and position).
    private static readonly Dictionary<string, (string Interior, Vector3 At)[]> Sets = new()
    {
        ["Marraige_Anouncement"] = new[] { ("Party_Environment", new Vector3(1.84f, 0f, 2.08f)) },
        ["Wedding_Level"] = new[] { ("Wedding_Environment", Vector3.zero), ("Park_Outer", new Vector3(0f, -0.5f, 0f)) },
        ["Pigeon_Fight_Level"] = new[] { ("Pigeon_Ground", Vector3.zero) },
        ["Dog_Chase"] = new[] { ("Hallway", Vector3.zero) },
        ["Smell_Level"] = new[] { ("Smelly_Park", Vector3.zero), ("Park_Outer", Vector3.zero) },
        ["Hospital_Level"] = new[] { ("Hospital", Vector3.zero) },
        ["Steal_Food"] = new[] { ("Drawing_Room", Vector3.zero) },
        ["Attention_To_Brother"] = new[] { ("Drawing_Room", Vector3.zero) },
        ["Thief_Level"] = Array.Empty<(string, Vector3)>(),
        ["Guardian_Selection"] = new[] { ("Drawing_Room_Garden", Vector3.zero) },
    };

    // The interior objects that the level start hides in the first interior.
    private static readonly Dictionary<string, int[]> Hidden = new()
    {
        ["Marraige_Anouncement"] = new[] { 1, 2, 3 },
        ["Steal_Food"] = new[] { 2 },
        ["Attention_To_Brother"] = new[] { 2 },
    };

    private WindowHost? host;

    [Params("Marraige_Anouncement", "Wedding_Level", "Pigeon_Fight_Level", "Dog_Chase", "Smell_Level",
        "Hospital_Level", "Steal_Food", "Attention_To_Brother", "Thief_Level", "Guardian_Selection")]
    public string Template { get; set; } = "Marraige_Anouncement";

    [GlobalSetup]
    public void Setup()
    {
        host = new WindowHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        // No frame-rate cap: the frame's own cost is what is measured.
        Application.targetFrameRate = 1_000_000;
        ContentPack.RegisterResources();
        string template = Template;
        SceneManager.RegisterScene("Level", _ =>
        {
            var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            var camera = main.AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.Skybox;
            camera.farClipPlane = 400f;
            main.AddComponent<CameraBrain>();
            bool first = true;
            foreach (var (interior, at) in Sets[template])
            {
                var placed = Object.Instantiate(Resources.Load<GameObject>("Interiors/" + interior)!);
                placed.transform.position = at;
                if (first && Hidden.TryGetValue(template, out var hidden))
                {
                    foreach (int k in hidden) placed.GetComponent<InteriorObjects>()!.objects[k].SetActive(false);
                }

                first = false;
            }
            var level = Object.Instantiate(Resources.Load<GameObject>("Level_Specific/" + template)!);
            var scene = level.GetComponent<LevelScenes>()!;
            // The family and the dog as the level start shows them, without the game around them.
            foreach (var role in new[] { scene.dadAnim, scene.momAnim, scene.childAnim })
            {
                if (role.Length > 0) role[0].gameObject.SetActive(true);
            }

            if (scene.clothObjects.Length > 1) scene.clothObjects[1].SetActive(true);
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
