using BenchmarkDotNet.Attributes;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// One window frame of a story level (540 x 960 under Xvfb): its interior placed as the level
/// start places it, the first family and the dog in their clips, seen through the level's
/// camera (the fancy-dress level by default, the others by <see cref="Template"/>).
/// The goal is 60 frames a second under the software renderer: a mean under 16.7 ms. Needs a
/// display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class LevelWindowBenchmark
{
    // Template, its interior ("" for none) and where the level start puts that interior.
    private static readonly Dictionary<string, (string Interior, Vector3 At, float Yaw)> Levels = new()
    {
        ["Fancy_Dress"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Break_Vase_Level"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Time_for_a_job"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Dogs_GirlFriend"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Surprise_Party"] = ("Party_Environment", Vector3.zero, 0f),
        ["Flirt_With_Cat"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Son_Kidnapped"] = (string.Empty, Vector3.zero, 0f),
        ["Mother_Father_Fighting"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Van_Shelter_Level"] = ("Outer_City", new Vector3(-37.84f, 0f, 25.3f), -90f),
        ["Robber_Steals_Purse"] = ("Outer_City", new Vector3(-37.84f, 0f, 25.3f), -90f),
        ["Help_Blind_Man"] = ("Outer_City", new Vector3(-37.84f, 0f, 25.3f), -90f),
        ["Birthday_Destination_Level"] = ("Party_Environment", new Vector3(5.327f, 0f, 0f), 0f),
        ["Baby_Delivery"] = ("Hospital", Vector3.zero, 0f),
        ["Kiss_Behind_Owner"] = ("Party_Environment", new Vector3(5.327f, 0f, 0f), 0f),
        ["Hide_N_Seek"] = ("Party_Environment", Vector3.zero, 0f),
        ["Owner_Funeral"] = ("Wedding_Environment", Vector3.zero, 0f),
        ["Brother_Won_The_Show"] = ("Drawing_Room_Garden", Vector3.zero, 0f),
        ["Dog_Shower"] = ("Party_Environment", Vector3.zero, 0f),
        ["Van_Shelter_Level_P2"] = ("Outer_City", new Vector3(-37.84f, 0f, 25.3f), -90f),
        ["Fetch_the_Bone"] = ("Garden", Vector3.zero, 0f),
        ["Find_Father"] = ("Party_Environment", Vector3.zero, 0f),
        ["Vet_Clinic_Level"] = ("Clinic", Vector3.zero, 0f),
        ["Popping_Scene"] = ("Popping_Interior", Vector3.zero, 0f),
        ["Drink_Level"] = ("Kitchen_Living", Vector3.zero, 0f),
    };

    private WindowHost? host;

    [ParamsSource(nameof(Templates))]
    public string Template { get; set; } = "Fancy_Dress";

    public static IEnumerable<string> Templates => Levels.Keys;

    [GlobalSetup]
    public void Setup()
    {
        host = new WindowHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        // No frame-rate cap: the frame's own cost is what is measured.
        Application.targetFrameRate = 1_000_000;
        ContentPack.RegisterResources();
        var (interior, at, yaw) = Levels[Template];
        SceneManager.RegisterScene("Level", _ =>
        {
            var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            var camera = main.AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.Skybox;
            camera.farClipPlane = 400f;
            main.AddComponent<CameraBrain>();
            if (interior.Length > 0)
            {
                var room = Object.Instantiate(Resources.Load<GameObject>("Interiors/" + interior)!);
                room.transform.position = at;
                room.transform.eulerAngles = new Vector3(0f, yaw, 0f);
            }

            var level = Object.Instantiate(Resources.Load<GameObject>("Level_Specific/" + Template)!);
            var scene = level.GetComponent<LevelScenes>()!;
            // The family and the dog as the level start shows them, without the game around them.
            foreach (var family in new[] { scene.dadAnim, scene.momAnim, scene.childAnim })
            {
                if (family.Length > 0 && (Template != "Fancy_Dress" || family != scene.dadAnim)) family[0].gameObject.SetActive(true);
            }

            if (Template == "Fancy_Dress") scene.clothObjects[6].SetActive(true);
            // A dog built in every breed shows the first one.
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
