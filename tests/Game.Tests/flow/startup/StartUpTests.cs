/*
 * Steps a start-up scene frame by frame until the main scene plays, and checks which values were
 * applied, what was loaded and what was logged on the way. The constructor registers both scenes
 * and enters the first; each test then calls BuildFirstScene, which puts the fetcher, its defaults
 * and the loading screen under one kept parent. Loading the main scene runs BuildMainScene, whose
 * recorder fills mainSceneNotifications, the list two of the tests poll to learn that play has
 * begun. BuildFirstScene has to come before that load, because BuildMainScene reads the level
 * order wrapper from FetchRcData.Instance.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Loading;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Utilities.Scripts;

namespace Wagmoor.Game.Tests.Flow.Startup;

/// <summary>
/// The road from the first scene to play: the fetch's answer, the 3-second wait, the values, the
/// background load of "WAGMOOR", the save and <c>PlayGame</c>. The framework is not started in
/// these tests, so the fetcher finds no remote-configuration service and starts on a failed fetch.
/// </summary>
public class StartUpTests : GameFixture
{
    /// <summary>
    /// The default order "4,3,2,1,0" names the indexes 0 to 4, so this count and that string have
    /// to change together.
    /// </summary>
    private const int Stages = 5;
    /// <summary>
    /// Turns seconds into Host.Step counts: the 3-second wait is 180 steps.
    /// </summary>
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Ids in order of arrival; xUnit makes a new instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<int> mainSceneNotifications = new();

    public StartUpTests()
    {
        Logs.Expect(LogType.Error, FetchRcData.InitializeSdkMessage)
            .Expect(LogType.Error, FetchRcData.WaitStartedMessage)
            .Expect(LogType.Error, FetchRcData.WaitEndedMessage)
            .Expect(LogType.Error, LoadingScene.DeactivatedMessage)
            .Expect(LogType.Error, "Path::");
        // This scene builds nothing, since the tests create its objects themselves and keep the
        // references. The main scene has a builder because its objects may only appear when the
        // load activates it.
        SceneManager.RegisterScene("First", _ => { });
        SceneManager.RegisterScene(LoadingScene.MainSceneName, _ => BuildMainScene());
        SceneManager.LoadScene("First");
        // A scene change completes on the next frame, so without this step the start-up objects
        // would be created before "First" is the active scene.
        Host.Step();
    }

    private (FetchRcData Fetcher, RemoteConfigDefaultValue Defaults, LoadingScene Loading) BuildFirstScene()
    {
        var kept = new GameObject("Start-up");
        // Children follow their root across a scene change, so this one component covers both the
        // fetcher and the loading screen.
        kept.AddComponent<DontDestroyOnLoad>();
        var fetcherObject = new GameObject("FetchRcData");
        fetcherObject.transform.SetParent(kept.transform, false);
        // Keeps Awake and OnEnable from running in AddComponent, before the lists and defaults
        // below are filled in.
        fetcherObject.SetActive(false);
        var fetcher = fetcherObject.AddComponent<FetchRcData>();
        fetcher.levelName = LevelDataMapperWithLevelName.Names.Take(Stages).ToList();
        fetcher.levelDataWrapper = new LevelDataWrapper();
        // Only levelName is set here; the first test relies on buttonId and prefabName being
        // filled in when the order is applied.
        for (int i = 0; i < Stages; i++) fetcher.levelDataWrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder { levelName = LevelDataMapperWithLevelName.Names[i] });
        var defaults = fetcherObject.AddComponent<RemoteConfigDefaultValue>();
        // Reversed, so an applied order can be told from the starting one: entry 0 must end up as
        // the level with index 4.
        defaults.levelOrderValueDefault = "4,3,2,1,0";
        defaults.firstInterstitialLevelValueDefault = 2;
        defaults.bannersActiveValueDefault = true;
        defaults.currencyToAddValueDefault = 150;
        defaults.interstitialAdAppearanceValueDefault = "1.5";
        defaults.homeUpgradeCostDefault = "10,20";
        var screen = new GameObject("LoadingScreen");
        screen.transform.SetParent(kept.transform, false);
        var bar = new GameObject("Bar", typeof(RectTransform)).AddComponent<Image>();
        bar.transform.SetParent(screen.transform, false);
        bar.fillAmount = 0f;
        var loading = screen.AddComponent<LoadingScene>();
        loading.loadingBar = bar;
        fetcherObject.SetActive(true);
        return (fetcher, defaults, loading);
    }

    /// <summary>
    /// Runs as the scene's builder during the load and throws if no fetcher instance has been kept
    /// by then.
    /// </summary>
    private void BuildMainScene()
    {
        var data = new GameObject("Data");
        data.AddComponent<LevelCommonData>();
        data.AddComponent<GameCommonData>().levelWrapper = FetchRcData.Instance!.levelDataWrapper;
        data.AddComponent<UiData>();
        new GameObject("App").AddComponent<App>();
        new GameObject("MainController").AddComponent<MainController>();
        Add<RecordingController>("Recorder").onReceived = (id, _) =>
        {
            // Ids that come every frame are dropped, so the list holds the one-off steps whose
            // order and number the tests compare.
            if (id != (int)Notification.Update && id != (int)Notification.LateUpdate && id != (int)Notification.FixedUpdate) mainSceneNotifications.Add(id);
        };
    }

    /// <summary>
    /// Matches the start of the message, so entries with a value appended, such as "True", are
    /// counted too.
    /// </summary>
    private int Count(string message) => Logs.Entries.Count(e => e.Message.StartsWith(message, StringComparison.Ordinal));

    [Fact]
    public void AFailedFetchAppliesTheDefaultsThreeSecondsLaterThenTheMainSceneLoadsTheGameAndPlays()
    {
        var (fetcher, _, loading) = BuildFirstScene();

        // The fetch fails in the fetcher's first frame, yet the values must not be there before
        // the wait is over.
        Host.Step();
        Assert.True(fetcher.isFailDone);
        Assert.False(Constant.DataIsFetched);
        int waited = Host.RunUntil(() => Constant.DataIsFetched, 4 * FramesPerSecond, "the values are applied");
        // 180 steps with one frame of slack on either side, so 179 to 181 pass.
        Assert.InRange(waited, 3 * FramesPerSecond - 1, 3 * FramesPerSecond + 1);

        Assert.Equal((2, true, 150L, "1.5"), (Constant.FirstInterstitialLevelValue, Constant.BannersActiveValue, Constant.CurrencyToAddValue,
            Constant.InterstitialAdAppearanceValue));
        Assert.Equal(new[] { 10, 20 }, fetcher.homeUpgradeRemoteValues);
        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, fetcher.levelOrderIndex);
        Logs.AssertLogged(LogType.Log, FetchRcData.LoadingSceneMessage + "True");

        Host.RunUntil(() => mainSceneNotifications.Contains((int)Notification.PlayGame), 10, "the main scene plays");
        // The whole sequence is compared, so a repeated LoadGame or a GameLoaded that comes first
        // fails as well.
        Assert.Equal(new[] { (int)Notification.LoadGame, (int)Notification.GameLoaded },
            mainSceneNotifications.Where(id => id is (int)Notification.LoadGame or (int)Notification.GameLoaded));
        var level = App.Instance!.GetLevelData();
        Assert.Equal(Stages, level.lastStage);
        var order = fetcher.levelDataWrapper.levelOrders;
        // The default order starts with 4, so entry 0 carries the fifth name and button id 4.
        Assert.Equal(("Fancy_Dress", 4), (order[0].levelName, order[0].buttonId));
        Assert.Equal(order[0].levelName, order[0].prefabName);
        Logs.AssertLogged(LogType.Log, "The game started ");

        // The loading screen stays over the main scene until shortly after play has started.
        Assert.True(loading.gameObject.activeSelf);
        // The cast drops any part of a frame, so two frames are added to the limit.
        Host.RunUntil(() => !loading.gameObject.activeSelf, (int)(MainController.LoadingScreenHideDelay * FramesPerSecond) + 2, "the loading screen goes");
        Assert.True(FetchRcData.Instance == fetcher);
    }

    [Fact]
    public void OnlyTheFirstAnswerAppliesTheValuesAndLoadsTheMainSceneALaterSuccessOnlyKeepsItsValues()
    {
        var (fetcher, _, _) = BuildFirstScene();
        // The success arrives before the fetcher's first frame; the failure of its own request comes after.
        fetcher.OnRemoteConfigLoadingSucceeded(new Dictionary<string, string> { ["FIRST_INTERSTITIAL_LEVEL"] = "7" });

        Host.RunUntil(() => mainSceneNotifications.Contains((int)Notification.PlayGame), 4 * FramesPerSecond, "the main scene plays");
        fetcher.OnRemoteConfigLoadingSucceeded(new Dictionary<string, string> { ["FIRST_INTERSTITIAL_LEVEL"] = "9" });
        fetcher.OnRemoteConfigLoadingFailed();
        // Four seconds outlast the 3-second wait, so a second round set off by the late answers
        // would show up in the counts below.
        Host.Step(4 * FramesPerSecond);

        Assert.True(fetcher.isSuccessDone && fetcher.isFailDone);
        // The applied value stays at the first answer's 7, while the fetcher's own dictionary
        // already holds the later 9.
        Assert.Equal(7, Constant.FirstInterstitialLevelValue);
        Assert.Equal("9", fetcher.firebaseRCData["FIRST_INTERSTITIAL_LEVEL"]);
        Assert.Equal(1, Count(FetchRcData.SettingValuesMessage));
        Assert.Equal(1, Count(LoadingScene.InitializedMessage));
        Assert.Equal(1, mainSceneNotifications.Count(id => id == (int)Notification.PlayGame));
        Logs.AssertLogged(LogType.Log, FetchRcData.LoadingSceneMessage + "False");
    }

    [Fact]
    public void TheBarFollowsTheBackgroundLoadAndTheMainSceneActivatesOnceTheLoadReachesNineTenths()
    {
        var (_, _, loading) = BuildFirstScene();
        // The first frame keeps the start-up objects across the change of scene.
        Host.Step();
        // Set by hand so that the load can go ahead without the 3-second wait.
        Constant.DataIsFetched = true;
        var fills = new List<float>();

        loading.OnInitialized();
        // The limit of 10 ends the loop if the scene never becomes active; the comparison below
        // then fails on the extra entries.
        while (SceneManager.GetActiveScene().name != LoadingScene.MainSceneName && fills.Count < 10)
        {
            fills.Add(loading.loadingBar.fillAmount);
            Host.Step();
        }

        // The fill is read before each step, so a single 0.9 means the bar stood there right after
        // OnInitialized and the scene became active one step later.
        Assert.Equal(new[] { 0.9f }, fills);
        Host.Step();
        Assert.Equal(1f, loading.progressBar);
        Logs.AssertLogged(LogType.Log, LoadingScene.InProgressMessage);
        // The failed fetch of the fetcher's first frame started a second road; it must not load again.
        Host.Step(4 * FramesPerSecond);
        Assert.Equal(1, Count(LoadingScene.InProgressMessage));
    }
}
