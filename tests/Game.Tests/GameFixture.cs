using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Wagmoor.Platform.UI;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;

namespace Wagmoor.Game.Tests;

/// <summary>
/// A headless host on its own temporary data folder (deleted on dispose) with a log capture:
/// any error the test did not declare with <c>Logs.Expect</c> fails it.
/// </summary>
public abstract class GameFixture : IDisposable
{
    protected GameFixture() : this(1f / 60)
    {
    }

    /// <summary>A host whose frames last <paramref name="frameTime"/> seconds (a binary fraction keeps sums exact).</summary>
    protected GameFixture(float frameTime)
    {
        Host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false, FrameTime = frameTime });
        Logs = LogCapture.Start();
        // These tests are about the game: the framework is kept from starting its services on the
        // first scene load, as its own tests do.
        Resources.RegisterText(FrameworkConfigPath, ManualStartConfig);
    }

    private const string FrameworkConfigPath = "Core/config";

    private const string ManualStartConfig = "{\"servicesFacade\":{\"initializeCoreAutomatically\":false}}";

    protected HeadlessHost Host { get; }

    protected LogCapture Logs { get; }

    /// <summary>An application object on its own root, gathered at once (as after a scene load).</summary>
    protected App CreateApp(bool initialize = true)
    {
        var app = new GameObject("App").AddComponent<App>();
        if (initialize) app.Initialize();
        return app;
    }

    /// <summary>
    /// The pieces the game state needs: the application object, the state holder, the home
    /// screen's holder with its closet items and its bones, gems and auto-run labels, the remote-configuration fetcher with a level order
    /// and the holder of the remote defaults. Gathered, not loaded.
    /// </summary>
    protected LevelCommonData CreateGameState(int dresses = 3, int wheels = 2, int stages = 5)
    {
        var level = Add<LevelCommonData>("LevelCommonData");
        var ui = Add<UiData>("UiData");
        ui.currencyText = Add<Text>("Currency");
        ui.gemsText = Add<Text>("Gems");
        ui.autoRunRemainingText = Add<Text>("AutoRuns");
        for (int i = 0; i < dresses; i++) ui.dressInventories.Add(Add<Inventory>("Dress " + i));
        for (int i = 0; i < wheels; i++) ui.wheelInventories.Add(Add<Inventory>("Wheel " + i));
        var fetcher = Add<FetchRcData>("FetchRcData");
        // Only its level order is needed: disabled, it does not start the fetch road of start-up.
        fetcher.enabled = false;
        fetcher.levelDataWrapper = new LevelDataWrapper();
        for (int i = 0; i < stages; i++) fetcher.levelDataWrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder { levelName = "Level " + i });
        Add<RemoteConfigDefaultValue>("RemoteConfigDefaultValue");
        CreateApp();
        return level;
    }

    /// <summary>A component on a new root object.</summary>
    protected static T Add<T>(string name, bool active = true) where T : Component
    {
        var go = new GameObject(name);
        var component = go.AddComponent<T>();
        go.SetActive(active);
        return component;
    }

    public virtual void Dispose()
    {
        try
        {
            Logs.AssertNoErrors();
        }
        finally
        {
            Logs.Dispose();
            Host.Dispose();
            GC.SuppressFinalize(this);
        }
    }
}

/// <summary>A controller that writes every notification it receives, with its name, into a shared journal.</summary>
public class RecordingController : Controller
{
    public List<string>? journal;
    public readonly List<int> received = new();
    public Action<int, NotificationParam?>? onReceived;

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        received.Add(notification);
        journal?.Add(name + ":" + notification);
        onReceived?.Invoke(notification, param);
    }
}

/// <summary>A second controller class, so both can be on one bus.</summary>
public class OtherRecordingController : RecordingController
{
}
