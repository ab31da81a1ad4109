using BenchmarkDotNet.Attributes;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// One window frame of a story level (540 x 960 under Xvfb): the level's interior, its family
/// and dog in their clips, seen through the level's camera (by default the fancy-dress level in
/// the living room with its garden). The goal is 60 frames a second under the software
/// renderer: a mean under 16.7 ms. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class LevelWindowBenchmark
{
    private WindowHost? host;

    /// <summary>The level template and the interior its staging places, where and how it turns it.</summary>
    private static readonly Dictionary<string, (string Interior, Vector3 At, float Yaw)> Staging = new()
    {
        ["Fancy_Dress"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Help_Blind_Man"] = ("Outer_City", new Vector3(-37.84f, 0f, 25.3f), -90f),
        ["Birthday_Destination_Level"] = ("Party_Environment", new Vector3(5.327f, 0f, 0f), 0f),
        ["Baby_Delivery"] = ("Hospital", Vector3.zero, 0f),
        ["Kiss_Behind_Owner"] = ("Party_Environment", new Vector3(5.327f, 0f, 0f), 0f),
        ["Hide_N_Seek"] = ("Party_Environment", Vector3.zero, 0f),
        ["Owner_Funeral"] = ("Wedding_Environment", Vector3.zero, 0f),
        ["Brother_Won_The_Show"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Dog_Shower"] = ("Party_Environment", Vector3.zero, 0f),
        ["Van_Shelter_Level_P2"] = ("Outer_City", new Vector3(-37.84f, 0f, 25.3f), -90f),
    };

    [Params("Fancy_Dress", "Help_Blind_Man", "Birthday_Destination_Level", "Baby_Delivery", "Kiss_Behind_Owner",
        "Hide_N_Seek", "Owner_Funeral", "Brother_Won_The_Show", "Dog_Shower", "Van_Shelter_Level_P2")]
    public string Level { get; set; } = "Fancy_Dress";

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
            var (interiorName, at, yaw) = Staging[Level];
            var interior = Object.Instantiate(Resources.Load<GameObject>("Interiors/" + interiorName)!);
            interior.transform.position = at;
            interior.transform.eulerAngles = new Vector3(0f, yaw, 0f);
            var level = Object.Instantiate(Resources.Load<GameObject>("Level_Specific/" + Level)!);
            var scene = level.GetComponent<LevelScenes>()!;
            // The family and the dog as the level start shows them, without the game around them.
            if (Level == "Fancy_Dress")
            {
                scene.momAnim[0].gameObject.SetActive(true);
                scene.childAnim[0].gameObject.SetActive(true);
                scene.clothObjects[6].SetActive(true);
                return;
            }

            foreach (var family in new[] { scene.dadAnim, scene.momAnim, scene.childAnim })
            {
                if (family.Length > 0 && family[0] != null) family[0].gameObject.SetActive(true);
            }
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
