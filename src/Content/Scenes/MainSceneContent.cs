using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.Loading;
using _Wagmoor._Scripts.Notifications;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.ControllerRelated.PositionDataController;
using Ostrel.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.EngineDataSnippets;
using Ostrel.Utilities.Scripts.Camera;
using Wagmoor.Content.Interiors;
using Wagmoor.Content.Ui;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Scenes;

/// <summary>
/// The main scene "WAGMOOR" (build index 1): the application object with every controller, the
/// data holders, the analytics, social and reminder components, the main camera with its brain,
/// and the places that the home screen and the park fill: the park's sun, sky, lighting presets and home paths, the walker, the home
/// screen's canvas, and the parents of the level and interior templates.
/// </summary>
public static class MainSceneContent
{
    public const string Name = LoadingScene.MainSceneName;

    public const string HomeScreenName = "Home Screen";
    public const string ParkName = "Park";
    public const string LevelParentName = "Level";
    public const string InteriorParentName = "Interiors";

    /// <summary>The home screen's canvas order: under the loading screen, over the park.</summary>
    public const int HomeScreenSortingOrder = 10;

    /// <summary>The breeds by breed index, as the analytics report them.</summary>
    public static readonly IReadOnlyList<string> BreedNames = new[]
    {
        "Labrador", "Beagle", "Poodle", "Husky", "Corgi", "Dalmatian", "Shiba", "Pug", "Golden Retriever",
    };

    /// <summary>The reminders the game leaves when it goes to the background.</summary>
    public static readonly IReadOnlyList<(string Title, string Message)> Reminders = new[]
    {
        ("Your pup misses you!", "Biscuit is waiting by the door with the leash."),
        ("Walk time!", "The park is sunny and the path is full of bones."),
        ("A new story awaits", "Your family has a surprise for your dog today."),
        ("Bones to collect", "Come back and fill the bowl: your dog earned a treat."),
        ("Your dog is growing", "See how much your puppy has grown since your last walk."),
        ("Playtime?", "A ball, a garden and a very excited dog: come and play."),
    };

    /// <summary>
    /// The resources this scene's build loads that take long to make: the loading screen builds
    /// them while it waits (the templates first; the sounds' samples are by then usually made on
    /// a spare core), so that the build after the wait only copies them.
    /// </summary>
    public static IReadOnlyList<string> PreloadedResources { get; } =
        new[] { FlyingPickupTemplate.Path, DogGrowerInterior.Path }.Concat(SoundContent.SourcePaths).ToArray();

    public static void Build(Scene scene)
    {
        var level = DataHolders(out var game);
        var data = level.gameObject;
        var app = new GameObject("App");
        app.AddComponent<App>();
        Controllers(app.transform, level);
        var camera = MainCamera();
        level.mainCam = camera;
        Services(game.levelWrapper);
        level.dailyRewardsSystem = new GameObject("DailyRewardSystem").AddComponent<DailyRewardSystem>();
        var homeScreen = Places(level);
        ParkScenery.AddPathExtras(game, camera.transform);
        ParkHud.Build(homeScreen, level, data.GetComponent<UiData>()!, ParkScenery.BuildPaths());
    }

    // Data holders first: the controllers find them when the application object gathers the scene.
    private static LevelCommonData DataHolders(out GameCommonData game)
    {
        var data = new GameObject("Data");
        // Set up while inactive: the holders act on their values when enabled.
        data.SetActive(false);
        var level = data.AddComponent<LevelCommonData>();
        GameStateDefaults.Apply(level);
        game = data.AddComponent<GameCommonData>();
        GameStateDefaults.Apply(game, SharedLevelOrder());
        data.AddComponent<UiData>();
        data.AddComponent<TimerData>();
        data.AddComponent<CameraCommonData>();
        data.AddComponent<AdCommonData>();
        TriviaContent.Fill(data.AddComponent<TriviaData>());
        PersonalityTestTemplate.Fill(data.AddComponent<PersonalityTestData>());
        ParkScenery.AddLighting(data);
        data.SetActive(true);
        return level;
    }

    // The level order is one asset shared with the first scene's fetcher; a main scene started
    // on its own (for a tester) gets its own.
    private static LevelDataWrapper SharedLevelOrder()
    {
        var fetcher = FetchRcData.Instance;
        return fetcher != null && fetcher.levelDataWrapper != null ? fetcher.levelDataWrapper : LevelOrderContent.Create();
    }

    private static void Controllers(Transform app, LevelCommonData level)
    {
        var root = Child(app, "Controllers").transform;
        var sounds = SoundContent.AddAudioController(Child(root, "AudioController"));
        // The home music: levels fade it out as they start and back in as they end.
        level.bgAudio = SoundContent.HomeMusic(sounds);
        Child(root, "ToggleHandler").AddComponent<ToggleHandler>();
        Child(root, "AndroidHapticManager").AddComponent<AndroidHapticManager>();
        Child(root, "PositionRegistryController").AddComponent<PositionRegistryController>();
        Child(root, "UiScreenHandler").AddComponent<UiScreenHandler>();
        Child(root, "PopUpController").AddComponent<PopUpController>();
        Child(root, "MainController").AddComponent<MainController>();
        Child(root, "VersionHandler").AddComponent<VersionHandler>();
        Child(root, "FacebookController").AddComponent<FacebookController>();
        Child(root, "HapticTouchManager").AddComponent<HapticTouchManager>();
        Child(root, "ButtonController").AddComponent<ButtonController>();
        Child(root, "UiController").AddComponent<UiController>();
        Child(root, "GameplayController").AddComponent<GameplayController>();
        Child(root, "AdmobController").AddComponent<AdmobController>();
        Child(root, "NotEnoughBonesPopUp").AddComponent<NotEnoughBonesPopUp>();
        Child(root, "NotEnoughGemsPopUp").AddComponent<NotEnoughGemsPopUp>();
    }

    private static CameraBrain MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 6.5f, -14f);
        go.transform.LookAt(new Vector3(0f, 1.2f, 6f));
        var camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.backgroundColor = Sky;
        camera.fieldOfView = 55f;
        camera.farClipPlane = 400f;
        go.AddComponent<CameraFollow>();
        var brain = go.AddComponent<CameraBrain>();
        brain.m_DefaultBlend = new CameraBlendDefinition(CameraBlendDefinition.Style.EaseInOut, 0f);
        return brain;
    }

    private static void Services(LevelDataWrapper levelOrder)
    {
        var root = new GameObject("Services");
        var analytics = Child(root.transform, "TavrinAnalyticsController");
        analytics.SetActive(false);
        var tavrin = analytics.AddComponent<TavrinAnalyticsController>();
        tavrin.levelDataWrapper = levelOrder;
        tavrin.breedName = new List<string>(BreedNames);
        analytics.SetActive(true);
        Child(root.transform, "FBManager").AddComponent<FBManager>();
        Child(root.transform, "GadsmeController").AddComponent<GadsmeController>();
        Child(root.transform, "AppTrackingTransparencyManager").AddComponent<AppTrackingTransparencyManager>();
        var reminders = Child(root.transform, "LocalNotificationManager").AddComponent<LocalNotificationManager>();
        reminders.LocalNotifications = Reminders.Select(static r => new LocalNotificationData { Title = r.Title, Message = r.Message }).ToArray();
    }

    private static RectTransform Places(LevelCommonData level)
    {
        if (EventSystem.current == null) NewEventSystem();
        var homeScreen = NewCanvas(HomeScreenName, HomeScreenSortingOrder);
        HomeHud.Build(homeScreen, level.GetComponent<UiData>()!);
        level.crossPromoObj = homeScreen.GetComponentInChildren<TavrinCrossPromo>(true)!.transform;
        Levels.LevelRoadContent.Install(level, homeScreen);
        level.parkParent = new GameObject(ParkName).transform;
        level.instantiatedLevelParent = new GameObject(LevelParentName).transform;
        level.instantiatedInteriorParent = new GameObject(InteriorParentName).transform;
        level.dogGrower = Resources.Load<GameObject>(Interiors.DogGrowerInterior.Path)!;
        return homeScreen;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }
}
