/*
 * Covers the headless host's frame loop: continuations and posts on the main thread, fixed steps,
 * bounded waiting, injected input and repeatable runs. Small private behaviours count or record
 * what they see in their callbacks, and the tests advance them with Host.Step. Frame time is
 * simulated, so most expectations are exact frame counts; only the await test depends on real
 * time.
 */
namespace Wagmoor.Platform.Tests.Hosting;

public sealed class HostTests : HostFixture
{
    [Fact]
    public void AwaitOnTheMainThreadResumesInALaterFrameOnTheMainThread()
    {
        // The test runner installs its own context around each test; the game's main thread has ours.
        SynchronizationContext.SetSynchronizationContext(MainThreadContext.Instance);
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        int resumedFrame = -1;
        async Task Work()
        {
            // The sleep on a pool thread makes the await really suspend, so the rest has to come
            // back through the context set above.
            await Task.Run(() => Thread.Sleep(5));
            resumedOn = Environment.CurrentManagedThreadId;
            resumedFrame = Time.frameCount;
        }
        var task = Work();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Blocking on the task would hang, since its continuation only runs inside a step. The
        // short sleep gives the pool thread time, and the deadline ends the loop if nothing
        // resumes.
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(task.IsCompleted, "the awaited work resumes");
        Assert.Equal(mainThread, resumedOn);
        Assert.True(resumedFrame >= 1);
    }

    [Fact]
    public void PostFromAnotherThreadRunsAtTheNextPump()
    {
        bool ran = false;
        var t = new Thread(() => MainThreadContext.Instance!.Post(() => ran = true));
        t.Start();
        // Joining first guarantees that the post is already queued, so the check that it has not
        // run yet means something.
        t.Join();
        Assert.False(ran);
        Host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void FixedStepsFollowTheFixedDeltaTimeAndTimeScale()
    {
        var counter = new GameObject("F").AddComponent<FixedCounter>();
        Host.Step(60);
        // Sixty frames are one second, and 1 / 0.02 gives 50 fixed steps; one either way is
        // allowed for rounding.
        Assert.InRange(counter.Steps, 49, 51);
        Time.timeScale = 0f;
        int before = counter.Steps;
        Host.Step(60);
        Assert.Equal(before, counter.Steps);
        // Inside FixedUpdate, Time.deltaTime is the fixed step of 0.02 and not the frame's 1/60.
        Assert.Equal(0.02f, counter.DeltaSeen);
    }

    [Fact]
    public void RunUntilFailsNamingWhatItWaitedFor()
    {
        // The condition never holds, so the limit of five frames is what ends the wait.
        var e = Assert.Throws<TimeoutException>(() => Host.RunUntil(() => false, 5, "the dog arrives"));
        Assert.Contains("the dog arrives", e.Message);
    }

    [Fact]
    public void InjectedPointerGivesTouchPhasesAndButtonEdges()
    {
        var probe = new GameObject("P").AddComponent<InputProbe>();
        Host.PointerDown(new Vector2(10, 20));
        Host.Step();
        Host.PointerMove(new Vector2(15, 20));
        Host.Step();
        Host.Step();
        Host.PointerUp(new Vector2(15, 20));
        Host.Step();
        Host.Step();
        // One entry per frame: press, move, no movement, release, and then no touch. The down and
        // up edges each last a single frame.
        Assert.Equal(new[] { "Began down", "Moved", "Stationary", "Ended up", "none" }, probe.Seen);

        // No step follows, so PressKey itself must run the frame in which the probe sees the key.
        Host.PressKey(KeyCode.Escape);
        Assert.True(probe.BackPressed);
    }

    [Fact]
    public void TwoRunsOfTheSameSceneGiveTheSameFrames()
    {
        Assert.Equal(Trace(), Trace());
    }

    private static string Trace()
    {
        // Each run gets its own host with the same seed. The random value read at the end also
        // differs if the runs drew a different number of random values.
        using var host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, Seed = 7 });
        var w = new GameObject("W").AddComponent<Wanderer>();
        host.Step(120);
        return $"{w.transform.position} {Time.time} {Random.value}";
    }

    private sealed class Wanderer : MonoBehaviour
    {
        protected override void Update() => transform.position += new Vector3(Random.Range(-1f, 1f), 0, 0) * Time.deltaTime;
    }

    private sealed class FixedCounter : MonoBehaviour
    {
        public int Steps;
        public float DeltaSeen;
        protected override void FixedUpdate()
        {
            Steps++;
            DeltaSeen = Time.deltaTime;
        }
    }

    private sealed class InputProbe : MonoBehaviour
    {
        public readonly List<string> Seen = new();
        public bool BackPressed;

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) BackPressed = true;
            // Recording stops after frame 5, so the frame run for the key press does not add
            // another entry.
            if (BackPressed || Time.frameCount > 5) return;
            if (Input.touchCount == 0)
            {
                Seen.Add("none");
                return;
            }
            var t = Input.GetTouch(0);
            string edge = Input.GetMouseButtonDown(0) ? " down" : Input.GetMouseButtonUp(0) ? " up" : "";
            Seen.Add(t.phase + edge);
        }
    }
}
