using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content;
using Wagmoor.Content.Interiors;
using Wagmoor.Content.Scenes;
using Wagmoor.Content.Ui;

namespace Wagmoor.Bench;

/// <summary>
/// The game's real park ("Interiors/Park") placed by the progression hub, with the walker on its
/// path, the sun, sky and home lighting, and optionally a HUD canvas over it: the home screen
/// without the rest of the main scene (framework, sound, popups). Once placed, the group walks
/// its segment round and round, so every frame is a walking frame.
/// </summary>
internal static class ParkWalkScene
{
    public static void Register(bool hud, Action<Camera, Text?> built)
    {
        ContentPack.RegisterResources();
        SceneManager.RegisterScene("ParkWalk", _ =>
        {
            var data = new GameObject("Data");
            data.SetActive(false);
            var level = data.AddComponent<LevelCommonData>();
            GameStateDefaults.Apply(level);
            var game = data.AddComponent<GameCommonData>();
            GameStateDefaults.Apply(game, LevelOrderContent.Create());
            var ui = data.AddComponent<UiData>();
            ParkScenery.AddLighting(data);
            data.SetActive(true);
            new GameObject("App").AddComponent<App>().Initialize();
            level.SetDefault();
            level.IsFirstTimeToGrowDog = true;
            level.lastStage = game.levelWrapper.levelOrders.Count;
            new GameObject("GameplayController").AddComponent<GameplayController>();
            var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            var camera = cameraObject.AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.Skybox;
            camera.fieldOfView = 55f;
            camera.farClipPlane = 400f;
            level.mainCam = cameraObject.AddComponent<CameraBrain>();
            level.parkParent = new GameObject("Park").transform;
            if (EventSystem.current == null) UiKit.NewEventSystem();
            var canvas = UiKit.NewCanvas("Home Screen", 10);
            ParkScenery.AddPathExtras(game, cameraObject.transform);
            ParkHud.Build(canvas, level, ui, ParkScenery.BuildPaths());
            built(camera, hud ? HudCanvas.Build() : null);
        });
    }

    /// <summary>Places the park and sets the group walking its first segment for good.</summary>
    public static void StartWalking()
    {
        GameplayController.Instance!.StartMainGame();
    }

    /// <summary>After the walk has started: the follower loops its path instead of ending it.</summary>
    public static void LoopTheWalk()
    {
        var mover = App.Instance!.GetLevelData().input.smMove;
        mover.pathEnded.RemoveAllListeners();
        mover.loopType = SplineLoopType.Loop;
    }
}
