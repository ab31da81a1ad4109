using BenchmarkDotNet.Attributes;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// One window frame (540 x 960 under Xvfb) of each family-scene level from the birthday to the
/// wife eating too much: its room placed where the level start puts it, its family, dog and
/// extras in their clips, seen through the level's camera. The goal is 60 frames a second under
/// the software renderer: a mean under 16.7 ms. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class FamilySceneWindowBenchmark
{
    private static readonly Dictionary<string, (string Interior, Vector3 At, float Yaw)> Rooms = new()
    {
        ["Birthday_Level"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Baby_Cuddling"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Bark_On_Others"] = ("Outer_City", Vector3.zero, 0f),
        ["Date_Level"] = ("Drawing_Room", Vector3.zero, 0f),
        ["Mother_Shower"] = ("Party_Environment", new Vector3(3.22f, 0f, -8.974f), 180f),
        ["Dog_Adoption"] = ("Party_Environment", new Vector3(10.58835f, 0f, 1.026271f), 0f),
        ["Christmas_Level"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Father_Cheating"] = ("Cheating_Environment", Vector3.zero, 0f),
        ["You_And_Your_GF"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Dog_Marriage"] = ("Wedding_Environment", new Vector3(-22.34f, 0f, 0f), 0f),
        ["Wife_Eating_Food"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
    };

    private WindowHost? host;

    [Params("Birthday_Level", "Baby_Cuddling", "Bark_On_Others", "Date_Level", "Mother_Shower", "Dog_Adoption",
        "Christmas_Level", "Father_Cheating", "You_And_Your_GF", "Dog_Marriage", "Wife_Eating_Food")]
    public string Level { get; set; } = "Birthday_Level";

    [GlobalSetup]
    public void Setup()
    {
        host = new WindowHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        // No frame-rate cap: the frame's own cost is what is measured.
        Application.targetFrameRate = 1_000_000;
        ContentPack.RegisterResources();
        var (interior, at, yaw) = Rooms[Level];
        SceneManager.RegisterScene("Level", _ =>
        {
            var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            var camera = main.AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.Skybox;
            camera.farClipPlane = 400f;
            main.AddComponent<CameraBrain>();
            var room = Object.Instantiate(Resources.Load<GameObject>("Interiors/" + interior)!);
            room.transform.position = at;
            room.transform.eulerAngles = new Vector3(0f, yaw, 0f);
            var level = Object.Instantiate(Resources.Load<GameObject>("Level_Specific/" + Level)!);
            var scene = level.GetComponent<LevelScenes>()!;
            // The family and the dog as the level start shows them, without the game around them.
            foreach (var family in new[] { scene.dadAnim, scene.momAnim, scene.childAnim })
            {
                if (family.Length > 0) family[0].gameObject.SetActive(true);
            }
            if (scene.clothObjects.Length > 0) scene.clothObjects[0].SetActive(true);
            if (scene.miscellaneousObjects.Length > 0) scene.miscellaneousObjects[0].SetActive(true);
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
