/*
 * Exercises the App object, which gathers the controllers and data holders of the loaded scenes,
 * builds the notification bus from them and answers lookups by type. Tests create objects, let a
 * scene load, CreateApp or Initialize do the gathering, then send notifications and inspect what
 * the recording controllers received. An object added after a gather stays unknown until the next
 * one, so the order of creation matters throughout. The remaining tests cover the pause state, the
 * start of game elements and the placing of new objects.
 */
using Ostrel.Engine.Core.ControllerRelated.PauseResumeRelated;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Editable.DataRelated;
using Ostrel.Engine.Editable.Timer;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Core.ControllerRelated.SaveLoadRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.IdleGameEngine.UpdateRelated;

namespace Wagmoor.Game.Tests.Engine.Core;

public class AppTests : GameFixture
{
    /// <summary>
    /// Recorders also receive the frame and pause notifications, so tests look for this id among
    /// the received ones and do not compare whole lists.
    /// </summary>
    private const int Ping = (int)Notification.TestNotification;

    /// <summary>
    /// Inactive objects are included, so a disabled duplicate is counted too.
    /// </summary>
    private static int CountNamed(string name) => Object.FindObjectsOfType<Transform>(true).Count(t => t.name == name);

    [Fact]
    public void ASceneLoadGathersTheSceneAndBuildsTheBus()
    {
        // The recorder is assigned inside the scene callback, because its object exists only once
        // the scene is loaded.
        RecordingController? recorder = null;
        SceneManager.RegisterScene("Main", _ =>
        {
            new GameObject("App").AddComponent<App>();
            recorder = Add<RecordingController>("Recorder");
            Add<CameraCommonData>("Data");
        });
        SceneManager.LoadScene("Main");
        Host.Step();

        var app = App.Instance!;
        Assert.NotNull(app);
        Assert.True(app.IsInitialized);
        app.Notify(Ping);
        Assert.Contains(Ping, recorder!.received);
        Assert.NotNull(app.GetData<CameraCommonData>());
        Assert.NotNull(app.GetController<SaveLoadController>());
        Assert.NotNull(app.GetController<PauseResumeController>());
        Assert.Same(app.transform, App.GetCoroutineHandler().transform.parent);
        Assert.Same(app.transform, App.GetUpdater().transform.parent);
        Assert.Equal("SystemControllers", app.GetController<SaveLoadController>()!.transform.parent!.name);
    }

    [Fact]
    public void ALaterSceneLoadOrUnloadGathersAgainWithoutSecondHelperObjects()
    {
        SceneManager.RegisterScene("Main", _ => new GameObject("App").AddComponent<App>());
        SceneManager.RegisterScene("Extra", _ => Add<RecordingController>("Late"));
        SceneManager.LoadScene("Main");
        Host.Step();
        var app = App.Instance!;
        Assert.Null(app.GetController<RecordingController>());

        // Additive loading keeps the Main scene, so the same App has to notice the newcomer and
        // gather again.
        SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
        Host.Step();
        Assert.NotNull(app.GetController<RecordingController>());

        SceneManager.UnloadSceneAsync("Extra");
        // Unloading is asynchronous, so a few frames are run before the lookup is expected to
        // fail.
        Host.Step(3);

        Assert.Null(app.GetController<RecordingController>());
        foreach (var name in new[] { "SystemControllers", "CoroutineHandler", "Updater", "SaveLoadController", "PauseResumeController" })
        {
            Assert.Equal(1, CountNamed(name));
        }
    }

    [Fact]
    public void AGatherAfterTheHelpersWereDestroyedMakesThemAgainButNotTheSystemControllers()
    {
        var app = CreateApp();
        Object.Destroy(App.GetCoroutineHandler().gameObject);
        Object.Destroy(App.GetUpdater().gameObject);
        // Destroy takes effect at the end of the frame. Without this step the helpers would still
        // exist when Initialize looks for them.
        Host.Step();

        app.Initialize();

        Assert.NotNull(App.GetCoroutineHandler());
        Assert.NotNull(App.GetUpdater());
        // The system controllers were not destroyed, so the new gather must keep the one parent
        // they have.
        Assert.Equal(1, CountNamed("SystemControllers"));
    }

    [Fact]
    public void ASecondAppDestroysItsOwnParentAndLeavesTheFirstAsItWas()
    {
        var app = CreateApp();
        var recorder = Add<RecordingController>("Recorder");
        app.Initialize();

        // The second App sits below a parent to show that the whole tree is removed and not just
        // the object that carries it.
        var tree = new GameObject("Tree");
        var child = new GameObject("Second App");
        child.transform.SetParent(tree.transform);
        var second = child.AddComponent<App>();
        // This controller is added after the first App gathered. It would be found only if the
        // second App caused another gather, so the null lookup below proves that none took place.
        Add<OtherRecordingController>("Stranger");
        Host.Step();

        // The engine's overloaded equality reports a destroyed object as null. Assert.Null would
        // test the C# reference, which is still set.
        Assert.True(tree == null);
        Assert.True(second == null);
        Assert.Same(app, App.Instance);
        Assert.Same(recorder, app.GetController<RecordingController>());
        Assert.Null(app.GetController<OtherRecordingController>());
    }

    [Fact]
    public void OfTwoControllersOfOneClassOnlyTheLaterIsOnTheBusWhileGetControllerGivesTheEarlier()
    {
        var earlier = Add<RecordingController>("Earlier");
        var later = Add<RecordingController>("Later");
        var app = CreateApp();

        app.Notify(Ping);

        Assert.DoesNotContain(Ping, earlier.received);
        Assert.Contains(Ping, later.received);
        // The lookup and the bus disagree on purpose in this test: the lookup stops at the first
        // match, while on the bus the later controller takes the place of the earlier.
        Assert.Same(earlier, app.GetController<RecordingController>());
    }

    [Fact]
    public void ControllersAndDataHoldersOnInactiveObjectsAreGatheredAndReceive()
    {
        var sleeper = Add<RecordingController>("Sleeper", active: false);
        var hidden = Add<CameraCommonData>("Hidden", active: false);
        var app = CreateApp();

        app.Notify(Ping);

        Assert.Contains(Ping, sleeper.received);
        Assert.Same(hidden, app.GetData<CameraCommonData>());
    }

    [Fact]
    public void LookupsWithoutAMatchGiveNullAndOnlyGetDataLogs()
    {
        var app = CreateApp();
        Object.Destroy(app.GetController<PauseResumeController>()!.gameObject);
        // With no controllers left, IsGamePaused has nobody to ask and must answer false without
        // failing.
        app.SetControllers(Array.Empty<Ostrel.Engine.Core.ControllerRelated.Controller>());
        Logs.Expect(LogType.Error, "Data type not found in the commonData");

        Assert.Null(app.GetData<CameraCommonData>());
        Assert.Null(app.GetController<RecordingController>());
        Assert.False(app.IsGamePaused());
        // Three lookups fail but one error is logged, the one from GetData.
        Assert.Single(Logs.Errors);
        Assert.Contains("Data type not found in the commonData", Logs.Errors[0].Message);
    }

    [Fact]
    public void GetDataFindsDerivedHoldersInGatherOrder()
    {
        var first = Add<TimerData>("Timers");
        Add<CameraCommonData>("Camera");
        var app = CreateApp();

        // Both holders derive from CommonData, so asking for the base type matches either, and the
        // one gathered first is returned.
        Assert.Same(first, app.GetData<CommonData>());
    }

    [Fact]
    public void TheBusIsReplacedOnEveryGatherAndDropsWhatTheOldOneQueued()
    {
        var recorder = Add<RecordingController>("Recorder");
        var app = CreateApp();
        // The locked bus queues the ping. Initialize then replaces that bus, so the unlock reaches
        // a new one with an empty queue and the ping is lost.
        app.LockNotification();
        app.Notify(Ping, new Ostrel.Engine.Core.NotificationRelated.NotificationParam { shouldQueue = true });

        app.Initialize();
        app.UnlockNotification();

        Assert.DoesNotContain(Ping, recorder.received);
    }

    [Fact]
    public void AHandlerThatFailsOnUpdateIsLoggedByTheHostAndTheFrameLoopGoesOn()
    {
        var failing = Add<RecordingController>("Failing");
        var next = Add<OtherRecordingController>("Next");
        // The handler throws on Update alone, so LateUpdate can show that the rest of each frame
        // still runs.
        failing.onReceived = (id, _) =>
        {
            if (id == (int)Notification.Update) throw new InvalidOperationException("handler failed");
        };
        // Both controllers must exist before this gather, and the updater used below is available
        // only after it.
        CreateApp();
        int actions = 0;
        App.GetUpdater().AddAction(() => actions++, "counter", UpdateType.Update);
        Logs.Expect(LogType.Exception, "handler failed");

        Host.Step(3);

        // The failure ends that delivery (the next controller and the registered actions miss it),
        // and every frame still runs, late update included.
        Assert.Equal(3, failing.received.Count(id => id == (int)Notification.Update));
        Assert.DoesNotContain((int)Notification.Update, next.received);
        Assert.Equal(0, actions);
        Assert.Equal(3, next.received.Count(id => id == (int)Notification.LateUpdate));
        // Each of the three frames logs its own exception, so the failing controller is not taken
        // off the bus after the first.
        Assert.Equal(3, Logs.Errors.Count(e => e.Type == LogType.Exception && e.Message.Contains("handler failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void AGameElementRunsInitBeforeItsFirstFrameUnlessItHasItsOwnStart()
    {
        var plain = Add<CountingElement>("Plain");
        var own = Add<OwnStartElement>("Own");
        Host.Step(2);

        // Two frames have run, yet Init was called once, so it belongs to the start and not to the
        // frame.
        Assert.Equal(1, plain.inits);
        Assert.Equal(0, own.inits);
        Assert.True(own.started);
    }

    [Fact]
    public void TheAppPropertyFindsTheApplicationObjectAndCachesIt()
    {
        var element = Add<CountingElement>("Element");
        // The failed lookup must not be remembered, because the same element has to find the App
        // created next.
        Assert.Null(element.App);

        // No gather is made, which shows that the property needs the application object and not a
        // finished bus.
        var app = CreateApp(initialize: false);

        Assert.Same(app, element.App);
        Assert.Same(app, Add<CountingElement>("Other").App);
    }

    [Fact]
    public void PauseControllerFollowsPauseResumeAndToggle()
    {
        var recorder = Add<RecordingController>("Recorder");
        var app = CreateApp();
        Host.Step();
        Assert.Contains((int)Notification.GameResumed, recorder.received);

        app.Notify(Notification.PauseGame);
        Assert.True(app.IsGamePaused());
        // Other notifications follow the pause message, so the list is filtered before its last
        // entry is taken.
        Assert.Equal((int)Notification.GamePaused, recorder.received.Last(IsPauseState));

        app.Notify(Notification.PauseResumeToggle);
        Assert.False(app.IsGamePaused());
        app.Notify(Notification.PauseResumeToggle);
        Assert.True(app.IsGamePaused());
        app.Notify(Notification.ResumeGame);
        Assert.False(app.IsGamePaused());
        Assert.Equal((int)Notification.GameResumed, recorder.received.Last(IsPauseState));
    }

    [Fact]
    public void GetObjectPlacesANewObjectAtTheWorldOriginUnderItsParent()
    {
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(3, 4, 5);

        var made = App.GetObject("Made", parent.transform);

        Assert.Same(parent.transform, made.transform.parent);
        Assert.Equal(Vector3.zero, made.transform.position);
        // The parent stands at (3, 4, 5), so a child at the world origin needs the opposite local
        // position, (-3, -4, -5).
        Assert.Equal(new Vector3(-3, -4, -5), made.transform.localPosition);
    }

    private static bool IsPauseState(int id) => id == (int)Notification.GamePaused || id == (int)Notification.GameResumed;

    public class CountingElement : GameElement
    {
        public int inits;

        public override void Init() => inits++;
    }

    public class OwnStartElement : CountingElement
    {
        public bool started;

        /// <summary>
        /// The base Start is not called, and so Init never runs for this element.
        /// </summary>
        protected override void Start() => started = true;
    }
}
