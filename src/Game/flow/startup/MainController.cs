using System.Globalization;
using _Wagmoor._Scripts.Loading;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Controllers;

/// <summary>
/// The main scene's start: before its first frame it asks the save controller to load the game;
/// once the game is loaded it completes the level order, records the number of stages, starts
/// play and, shortly after, hides the loading screen that has covered the scene until then.
/// </summary>
public class MainController : Controller
{
    /// <summary>Game-time seconds between the first <c>PlayGame</c> and the loading screen going away.</summary>
    public const float LoadingScreenHideDelay = 0.6f;

    internal const string StartedMessage = "The game started {0:0.000} s after the program: the main scene plays.";

    public static MainController? instance;

    private bool hasStarted;

    static MainController() => PlatformState.RegisterReset(static () => instance = null);

    protected override void Awake() => instance = this;

    public override void Init() => App.Notify(Notification.LoadGame);

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        if (notification != (int)Notification.GameLoaded) return;

        var gameData = App.GetData<GameCommonData>();
        var levelData = App.GetLevelData();
        if (gameData != null && gameData.levelWrapper != null)
        {
            gameData.levelWrapper.Init();
            if (levelData != null) levelData.lastStage = gameData.levelWrapper.levelOrders.Count;
        }
        App.Notify(Notification.PlayGame);
        if (hasStarted) return;
        hasStarted = true;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, StartedMessage, Time.realtimeSinceStartup));
        var loading = LoadingScene.Instance;
        if (loading != null && loading.gameObject.activeInHierarchy) loading.StartCoroutine(loading.LoadingDisactive(LoadingScreenHideDelay));
    }

    /// <summary>A test control: the game runs three times as fast.</summary>
    public void IncreaseTimeScale() => Time.timeScale = 3f;

    /// <summary>A test control: the game runs at half speed.</summary>
    public void DecreaseTimeScale() => Time.timeScale = 0.5f;

    public void SetDefaultTimeScale() => Time.timeScale = 1f;
}
