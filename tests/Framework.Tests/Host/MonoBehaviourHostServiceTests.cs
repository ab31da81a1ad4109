/*
 * Checks the service that lends frame events, delayed calls and coroutines to code that is not
 * itself a MonoBehaviour. The constructor starts the service, and Host.Step then advances frames
 * of 1/60 second, so delays can be counted in steps. RunOnWorker queues main-thread callbacks from
 * another thread, which shows at what point of a frame the queue is emptied.
 */
using System.Collections;
using Helvane;
using Helvane.Unity;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Host;

public sealed class MonoBehaviourHostServiceTests : FrameworkFixture
{
    /// <summary>
    /// C# runs field initializers before the base constructor, so this object is built before the
    /// fixture creates its host. Initialize is left to the constructor body, which runs after it.
    /// </summary>
    private readonly MonoBehaviourHostService service = new();

    public MonoBehaviourHostServiceTests()
    {
        ((ICoreServiceBase)service).Initialize();
    }

    [Fact]
    public void TheHostObjectLivesAcrossSceneLoadsUntilTheServiceStops()
    {
        SceneManager.RegisterScene("Other", _ => { });
        SceneManager.LoadScene("Other");
        Host.Step();

        Assert.NotNull(GameObject.Find(MonoBehaviourHostService.HostObjectName));
        ((ICoreServiceBase)service).Deinitialize();
        // The object is looked up only after another frame has passed since the stop.
        Host.Step();
        Assert.Null(GameObject.Find(MonoBehaviourHostService.HostObjectName));
        // A stopped service returns null instead of a coroutine.
        Assert.Null(service.StartCoroutine(Frames(1)));
    }

    /// <summary>
    /// The callback is queued before the step begins, yet the update handler still comes first.
    /// </summary>
    [Fact]
    public void UpdateHandlersRunBeforeTheCallbacksQueuedForTheMainThread()
    {
        var order = new List<string>();
        service.Update += () => order.Add("update");
        RunOnWorker(() => ThreadUtility.ExecuteOnMainThread(() => order.Add("queued")));

        Host.Step();

        Assert.Equal(new[] { "update", "queued" }, order);
    }

    [Fact]
    public void CallbacksQueuedAfterTheUpdatePumpRunAfterTheLateUpdateHandlersOfTheSameFrame()
    {
        var order = new List<string>();
        service.LateUpdate += () =>
        {
            order.Add("late " + Time.frameCount);
            // Queued only on the first call. By then the pump after Update has already run, so
            // "queued 1" with the same frame number shows a second pump after LateUpdate.
            if (order.Count == 1) RunOnWorker(() => ThreadUtility.ExecuteOnMainThread(() => order.Add("queued " + Time.frameCount)));
        };

        Host.Step();

        Assert.Equal(new[] { "late 1", "queued 1" }, order);
    }

    [Fact]
    public void ApplicationEventsAreRelayed()
    {
        var seen = new List<string>();
        service.ApplicationPause += paused => seen.Add("pause " + paused);
        service.ApplicationFocus += focused => seen.Add("focus " + focused);
        service.LateUpdate += () => seen.Add("late");

        Host.SetPaused(true);
        Host.SetFocused(false);
        Host.Step();

        Assert.Equal(new[] { "pause True", "focus False", "late" }, seen);
    }

    /// <summary>
    /// Zero does not mean at once: the count stays 0 until a frame passes. The three further steps
    /// show that the call is not repeated.
    /// </summary>
    [Fact]
    public void ADelayOfZeroCallsBackOnTheNextFrame()
    {
        int calls = 0;
        service.InvokeAfter(() => calls++, 0);

        Assert.Equal(0, calls);
        Host.Step();
        Assert.Equal(1, calls);
        Host.Step(3);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// 20 frames are about 0.33 seconds, short of the 0.5 asked for; 35 frames are about 0.58. With
    /// timeScale at 0 the game clock stands still, so even 60 frames do not release the second
    /// call.
    /// </summary>
    [Fact]
    public void AGameTimeDelayWaitsForItsTimeAndStopsWithTheClock()
    {
        int calls = 0;
        service.InvokeAfter(() => calls++, 0.5f);

        Host.Step(20);
        Assert.Equal(0, calls);
        Host.Step(15);
        Assert.Equal(1, calls);

        Time.timeScale = 0;
        service.InvokeAfter(() => calls++, 0.1f);
        Host.Step(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ARealtimeDelayFiresWhileTheGameIsPaused()
    {
        int calls = 0;
        Time.timeScale = 0;

        // 30 frames make half a second, past the 0.25 asked for, although timeScale is 0.
        service.InvokeAfterRealtime(() => calls++, 0.25f);
        Host.Step(30);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void OnlyTheVeryCallbackObjectCancelsItsDelayedCall()
    {
        int calls = 0;
        Action callback = () => calls++;
        service.InvokeAfter(callback, 0.1f);

        // The same body written again is a different delegate object, so nothing is found, a
        // warning is logged and the first call still fires.
        service.CancelInvokeAfter(() => calls++);
        Logs.AssertLogged(LogType.Warning, "Could not find delegate. Impossible to cancel invokation.");
        Host.Step(10);
        Assert.Equal(1, calls);

        service.InvokeAfter(callback, 0.1f);
        service.CancelInvokeAfter(callback);
        Host.Step(10);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The record is kept per callback, so cancelling reaches only the later call at 0.5 seconds.
    /// The one at 0.05 still fires, which gives 1 after 60 frames.
    /// </summary>
    [Fact]
    public void ASecondDelayedCallWithTheSameCallbackReplacesTheRecordOfTheFirst()
    {
        int calls = 0;
        Action callback = () => calls++;
        service.InvokeAfter(callback, 0.05f);
        service.InvokeAfter(callback, 0.5f);

        service.CancelInvokeAfter(callback);
        Host.Step(60);

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The callback receives the very enumerator that was passed in, not a wrapper around it.
    /// </summary>
    [Fact]
    public void ARoutineWithACallbackReportsItselfWhenItEnds()
    {
        var routine = Frames(3);
        IEnumerator? finished = null;

        service.StartCoroutine(routine, r => finished = r);
        Host.Step(2);
        Assert.Null(finished);
        Host.Step(3);

        Assert.Same(routine, finished);
    }

    [Fact]
    public void StoppingARoutineStopsTheWrapperStartedForIt()
    {
        var routine = Frames(5);
        bool called = false;

        service.StartCoroutine(routine, _ => called = true);
        // The caller knows only its own enumerator, so the service must find the wrapper by it.
        service.StopCoroutine(routine);
        Host.Step(10);

        Assert.False(called);
    }

    [Fact]
    public void EventsNeedTheStartedService()
    {
        // Initialize is not called on this one, so there is no host object to subscribe to.
        var stopped = new MonoBehaviourHostService();

        stopped.Update += () => { };

        Logs.AssertLogged(LogType.Warning, "The host object does not exist: subscribe to Update while the service is started.");
    }

    [Fact]
    public void ConstructingTheServicePumpsCallbacksQueuedBeforeItExisted()
    {
        bool ran = false;
        RunOnWorker(() => ThreadUtility.ExecuteOnMainThread(() => ran = true));

        // No frame is stepped here, so only the constructor can have run the queued callback.
        _ = new MonoBehaviourHostService();

        Assert.True(ran);
    }

    private static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++) yield return null;
    }

    /// <summary>
    /// Join makes sure the action has finished, and its callback is queued, before the test goes
    /// on.
    /// </summary>
    private static void RunOnWorker(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }
}
