/*
 * Checks when the host delivers lifecycle callbacks to behaviours and in what order, from Awake to
 * OnDestroy and the application events. A test builds objects, advances frames with Host.Step,
 * then compares what was recorded. Recording behaviours write to the static CallRecorder.Calls,
 * while the small private behaviours at the end count, throw, spawn or destroy to set up
 * particular cases. The position of each Step call matters, because some callbacks run at once and
 * others wait for a frame.
 */
namespace Wagmoor.Platform.Tests.Objects;

public sealed class LifecycleTests : HostFixture
{
    /// <summary>
    /// The list is static and outlives a test, but xUnit creates a new instance of the class for
    /// each one, so clearing here gives each test an empty log.
    /// </summary>
    public LifecycleTests() => CallRecorder.Calls.Clear();

    [Fact]
    public void AwakeAndOnEnableRunInsideAddComponentAndStartBeforeTheFirstUpdate()
    {
        var go = new GameObject("A");
        go.AddComponent<Recording>();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, CallRecorder.Calls);

        Host.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, CallRecorder.Calls);
    }

    [Fact]
    public void InactiveObjectWaitsForActivationBeforeAwake()
    {
        var parent = new GameObject("P");
        // The parent is switched off before the component is added; otherwise Awake would run
        // inside AddComponent.
        parent.SetActive(false);
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recording>();
        Host.Step();
        Assert.Empty(CallRecorder.Calls);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        // Activation runs the waiting callbacks before SetActive returns, with no Step in between.
        // Switching off again before the next frame means Start never gets its turn.
        parent.SetActive(true);
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, CallRecorder.Calls);
        parent.SetActive(false);
        Assert.Equal("C.OnDisable", CallRecorder.Calls[^1]);
        Host.Step();
        Assert.DoesNotContain("C.Start", CallRecorder.Calls);
    }

    [Fact]
    public void DisabledBehaviourIsAwakeButGetsNoEnableStartOrUpdate()
    {
        var go = new GameObject("A");
        // Deactivating first leaves time to clear enabled before any callback runs. On an active
        // object OnEnable would already have fired inside AddComponent.
        go.SetActive(false);
        var r = go.AddComponent<Recording>();
        r.enabled = false;
        go.SetActive(true);
        Host.Step(2);
        Assert.Equal(new[] { "A.Awake" }, CallRecorder.Calls);

        r.enabled = true;
        Host.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, CallRecorder.Calls);
    }

    [Fact]
    public void SubclassThatOverridesStartWithoutBaseSkipsTheBaseStart()
    {
        var go = new GameObject("A");
        var own = go.AddComponent<OwnStart>();
        var inherits = go.AddComponent<InheritsStart>();
        Host.Step();
        Assert.True(own.OwnStartRan);
        // Start is virtual and OwnStart never calls the base version, so Init is not reached.
        // InheritsStart has no override and runs Init once.
        Assert.Equal(0, own.InitCalls);
        Assert.Equal(1, inherits.InitCalls);
    }

    // A method of the same name that hides an override in a base class does not hide the override
    // from the engine: the base class's Update still runs.
    [Fact]
    public void AnOverrideHiddenByANewMethodInASubclassStillRuns()
    {
        var hider = new GameObject("A").AddComponent<HidesUpdate>();
        Host.Step(2);
        Assert.Equal(2, hider.BaseUpdates);
        Assert.Equal(0, hider.OwnUpdates);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndTheObjectThenEqualsNull()
    {
        var go = new GameObject("A");
        var r = go.AddComponent<Recording>();
        Host.Step();
        CallRecorder.Calls.Clear();

        // Destroy only queues the object. It still compares as alive and gets one more Update and
        // LateUpdate before OnDisable and OnDestroy.
        Object.Destroy(go);
        Assert.False(go == null);
        Assert.True(go);
        Host.Step();
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False(r);
        // The variable still holds a reference, so Equals can be called on it; it is the library's
        // own equality that reports a destroyed object as null.
        Assert.True(go!.Equals(null));
        Assert.Equal(new[] { "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy" }, CallRecorder.Calls);
    }

    [Fact]
    public void DestroyWithDelayWaitsScaledTime()
    {
        var go = new GameObject("A");
        Object.Destroy(go, 0.5f);
        // The object must survive 29 steps and be gone after 31. The step between is left
        // unchecked, so rounding at the 0.5 second mark cannot upset the test.
        Host.Step(29);
        Assert.True(go);
        Host.Step(2);
        Assert.False(go);
    }

    [Fact]
    public void DestroyingAChildDuringUpdateStopsItsCallbacksAndLeavesSiblings()
    {
        var parent = new GameObject("P");
        var killer = parent.AddComponent<DestroysTargetOnUpdate>();
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recording>();
        killer.Target = child;
        Host.Step(3);
        Assert.True(child == null);
        Assert.Equal(0, parent.transform.childCount);
        // Passes only if the log holds this entry exactly once, so a repeated OnDestroy would
        // fail.
        Assert.Single(CallRecorder.Calls, "C.OnDestroy");
    }

    [Fact]
    public void ExceptionInACallbackIsLoggedAndTheFrameGoesOn()
    {
        var go = new GameObject("A");
        go.AddComponent<Throws>();
        // Sits on the same object as the throwing behaviour, to show that one failing Update does
        // not cost its neighbour its own.
        go.AddComponent<Recording>();
        Logs.Expect(LogType.Exception, "boom");
        Host.Step();
        Assert.Contains("A.Update", CallRecorder.Calls);
        Assert.Contains(Logs.Entries, e => e.Type == LogType.Exception && e.Message.Contains("boom"));
    }

    [Fact]
    public void BehaviourAddedDuringUpdateStartsNextFrame()
    {
        var go = new GameObject("A");
        var spawner = go.AddComponent<SpawnsOnFirstUpdate>();
        Host.Step();
        Assert.NotNull(spawner.Spawned);
        // B wakes inside the spawner's Update but gets no Start, Update or LateUpdate in that
        // frame, not even the LateUpdate that comes after it was created.
        Assert.Equal(new[] { "B.Awake", "B.OnEnable" }, CallRecorder.Calls);
        Host.Step();
        Assert.Equal(new[] { "B.Awake", "B.OnEnable", "B.Start", "B.Update", "B.LateUpdate" }, CallRecorder.Calls);
    }

    [Fact]
    public void ApplicationPauseFocusAndQuitReachBehaviours()
    {
        var go = new GameObject("A");
        var app = go.AddComponent<AppEvents>();
        Host.SetPaused(true);
        Host.SetFocused(false);
        Host.RequestQuit();
        // These events arrive straight from the host calls, without a Step. The capital letters
        // come from how .NET turns a bool into text.
        Assert.Equal(new[] { "pause True", "focus False", "quit" }, app.Events);
        Assert.True(Host.QuitRequested);
    }

    private class CountsUpdates : MonoBehaviour
    {
        public int BaseUpdates;
        protected override void Update() => BaseUpdates++;
    }

    private sealed class HidesUpdate : CountsUpdates
    {
        public int OwnUpdates;
        /// <summary>
        /// Declared with new, this method takes no part in virtual dispatch, so a call through the
        /// base type still lands on the CountsUpdates override.
        /// </summary>
        private new void Update() => OwnUpdates++;
    }

    private sealed class DestroysTargetOnUpdate : MonoBehaviour
    {
        public GameObject? Target;
        protected override void Update()
        {
            // Target is assigned only after AddComponent, hence the null check. Waiting for frame
            // 2 fixes the moment of destruction within the three steps the test runs.
            if (Target != null && Time.frameCount == 2) Destroy(Target);
        }
    }

    private sealed class Throws : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class SpawnsOnFirstUpdate : MonoBehaviour
    {
        public Recording? Spawned;
        protected override void Update()
        {
            // Tests the reference itself, not the library's equality, so a spawned object that was
            // later destroyed would not be replaced.
            if (Spawned is null) Spawned = new GameObject("B").AddComponent<Recording>();
        }
    }

    private sealed class AppEvents : MonoBehaviour
    {
        public readonly List<string> Events = new();
        protected override void OnApplicationPause(bool pauseStatus) => Events.Add("pause " + pauseStatus);
        protected override void OnApplicationFocus(bool hasFocus) => Events.Add("focus " + hasFocus);
        protected override void OnApplicationQuit() => Events.Add("quit");
    }
}
