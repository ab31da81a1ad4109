/*
 * Checks when delayed calls and coroutines run, counted in frames of 1/60 second. Entries are
 * started through Timing, Host.Step(n) advances the clock, and each entry appends to the shared
 * log, whose order and length are then compared. A coroutine runs up to its first yield inside
 * RunCoroutine, before a frame passes, so many expected logs hold one entry more than the steps
 * taken.
 */
namespace Wagmoor.Platform.Tests.Scheduling;

public sealed class TimingTests : HostFixture
{
    private readonly List<string> log = new();

    /// <summary>
    /// A delay of 0.1 seconds is six frames, so five are too few; 1 second needs 60. Zero still
    /// waits for the first step and does not run inside CallDelayed.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5, false)]
    [InlineData(0.1f, 6, true)]
    [InlineData(1f, 59, false)]
    [InlineData(1f, 60, true)]
    [InlineData(0f, 1, true)]
    public void ADelayedCallRunsOnTheFirstFrameItsDelayHasPassed(float delay, int frames, bool called)
    {
        Timing.CallDelayed(delay, () => log.Add("called"));
        Host.Step(frames);
        Assert.Equal(called, log.Count == 1);
    }

    [Fact]
    public void ADelayOfZeroOrOfTheFramesDeltaMadeDuringAFrameRunsOnTheNextFrame()
    {
        var maker = new GameObject("Maker").AddComponent<Maker>();
        // Maker schedules both calls during Update of frame 1. Neither may run later in that same
        // frame, not even the one with zero delay.
        Host.Step();
        Assert.Empty(maker.Calls);
        Host.Step();
        Assert.Equal(new[] { "zero@2", "delta@2" }, maker.Calls);
    }

    /// <summary>
    /// Frames needed are 0.5 / timeScale * 60: 60 at half speed and 15 at double. At scale 0 the
    /// clock stands still and nothing runs.
    /// </summary>
    [Theory]
    [InlineData(0f, 120, false)]
    [InlineData(0.5f, 59, false)]
    [InlineData(0.5f, 60, true)]
    [InlineData(2f, 15, true)]
    public void DelayedCallsAndWaitsFollowTheTimeScale(float timeScale, int frames, bool done)
    {
        Time.timeScale = timeScale;
        Timing.CallDelayed(0.5f, () => log.Add("call"));
        Timing.RunCoroutine(Wait(0.5f, "wait"));
        Host.Step(frames);
        Assert.Equal(done ? new[] { "call", "wait" } : Array.Empty<string>(), log);
    }

    [Fact]
    public void ARoutineRunsItsFirstStepAtOnceThenOneStepPerWait()
    {
        var handle = Timing.RunCoroutine(Steps());
        Assert.Equal(new[] { "0@0" }, log);
        Host.Step();
        Assert.Equal(new[] { "0@0", "1@1" }, log);
        // The half-second wait began in frame 1 and takes 30 frames, so it ends in frame 31. This
        // stops at frame 30 to show it is not early.
        Host.Step(29);
        Assert.Equal(new[] { "0@0", "1@1" }, log);
        Host.Step();
        Assert.Equal(new[] { "0@0", "1@1", "2@31" }, log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void RoutinesStoppedByNameEndWhileOthersRunOn()
    {
        Timing.RunCoroutine(Loop("a"), "Run");
        Timing.RunCoroutine(Loop("b"), "Run");
        var other = Timing.RunCoroutine(Loop("c"), "Clap");
        Host.Step(2);
        Assert.Equal(2, Timing.KillCoroutines("Run"));
        // Drops the entries made before the kill, so that the log shows who still runs.
        log.Clear();
        Host.Step(3);
        Assert.Equal(new[] { "c", "c", "c" }, log);
        Assert.True(other.IsRunning);
        Assert.Equal(0, Timing.KillCoroutines("Run"));
    }

    [Fact]
    public void KillingByHandleEndsThatRoutineAndAStaleHandleDoesNothing()
    {
        var delayed = Timing.CallDelayed(0.2f, () => log.Add("call"));
        var routine = Timing.RunCoroutine(Loop("r"));
        Assert.Equal(1, Timing.KillCoroutines(delayed));
        Assert.Equal(1, Timing.KillCoroutines(routine));
        Host.Step(20);
        // The one entry comes from the step that RunCoroutine ran before the kill.
        Assert.Equal(new[] { "r" }, log);
        Assert.Equal(0, Timing.KillCoroutines(routine));
        Assert.False(routine.IsRunning);
        Assert.Equal(0, Timing.RunningCount);
    }

    [Fact]
    public void ARoutineThatKillsItselfEndsAndItsFinallyRuns()
    {
        Timing.RunCoroutine(SelfKilling(), "Self");
        Host.Step(3);
        Assert.Equal(new[] { "step", "finally" }, log);
        Assert.Equal(0, Timing.RunningCount);
    }

    [Fact]
    public void PausedRoutinesAndCallsStandStillUntilResumed()
    {
        var call = Timing.CallDelayed(0.1f, () => log.Add("call"));
        Timing.PauseCoroutines(call);
        Host.Step(30);
        Assert.Empty(log);
        Assert.True(call.IsAliveAndPaused);
        Timing.ResumeCoroutines(call);
        // Time spent paused does not count: after 30 paused frames the full 0.1 seconds, six
        // frames, is still to run.
        Host.Step(6);
        Assert.Equal(new[] { "call" }, log);
    }

    [Fact]
    public void AnOwnedRoutineStandsStillWhileItsObjectIsInactiveAndEndsWithIt()
    {
        var go = new GameObject("Owner");
        var handle = Timing.RunCoroutine(Loop("o"), go);
        Host.Step(2);
        go.SetActive(false);
        Host.Step(5);
        // One entry at the start and two from the steps; the five inactive frames add none.
        Assert.Equal(3, log.Count);
        go.SetActive(true);
        Host.Step(1);
        Assert.Equal(4, log.Count);
        Object.Destroy(go);
        Host.Step(5);
        // Destroy takes effect at the end of the frame, so the routine runs once more in the first
        // of these five steps and then ends.
        Assert.Equal(5, log.Count);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void RoutinesCanWaitForAnotherRoutineOrACondition()
    {
        bool open = false;
        var first = Timing.RunCoroutine(Wait(0.1f, "first"));
        Timing.RunCoroutine(AfterRoutine(first));
        Timing.RunCoroutine(AfterCondition(() => open));
        // The first routine finishes in frame 6, which leaves room within ten frames for the one
        // waiting on it.
        Host.Step(10);
        Assert.Equal(new[] { "first", "after first" }, log);
        open = true;
        Host.Step();
        Assert.Equal(new[] { "first", "after first", "opened" }, log);
    }

    [Fact]
    public void AnExceptionInOneEntryIsLoggedAndTheOthersRun()
    {
        Logs.Expect(LogType.Exception, "broken step");
        Timing.CallDelayed(0f, () => throw new InvalidOperationException("broken step"));
        Timing.CallDelayed(0f, () => log.Add("call"));
        Timing.RunCoroutine(Throwing());
        Timing.RunCoroutine(Loop("r"));
        Host.Step(2);
        // The first r is logged at once by RunCoroutine. Frame 1 adds call and r although two
        // entries throw in it, and frame 2 adds the last r.
        Assert.Equal(new[] { "r", "call", "r", "r" }, log);
        Assert.Equal(2, Logs.Errors.Count);
        // The call and the routine that threw are both gone, leaving only the loop.
        Assert.Equal(1, Timing.RunningCount);
    }

    private IEnumerator<float> Steps()
    {
        log.Add("0@" + Time.frameCount);
        yield return Timing.WaitForOneFrame;
        log.Add("1@" + Time.frameCount);
        yield return Timing.WaitForSeconds(0.5f);
        log.Add("2@" + Time.frameCount);
    }

    private IEnumerator<float> Wait(float seconds, string name)
    {
        yield return Timing.WaitForSeconds(seconds);
        log.Add(name);
    }

    private IEnumerator<float> Loop(string name)
    {
        while (true)
        {
            log.Add(name);
            yield return Timing.WaitForOneFrame;
        }
    }

    private IEnumerator<float> SelfKilling()
    {
        try
        {
            log.Add("step");
            yield return Timing.WaitForOneFrame;
            Timing.KillCoroutines("Self");
            // Killing does not interrupt the running step, so the body goes on to this yield and
            // is never resumed. The finally block then runs because the enumerator is disposed;
            // merely dropping it would skip the block.
            yield return Timing.WaitForOneFrame;
            log.Add("never");
        }
        finally
        {
            log.Add("finally");
        }
    }

    private IEnumerator<float> AfterRoutine(CoroutineHandle other)
    {
        yield return Timing.WaitUntilDone(other);
        log.Add("after first");
    }

    private IEnumerator<float> AfterCondition(Func<bool> condition)
    {
        yield return Timing.WaitUntilTrue(condition);
        log.Add("opened");
    }

    private static IEnumerator<float> Throwing()
    {
        // Puts the throw into a frame, where the scheduler has to catch it, and not into the
        // RunCoroutine call.
        yield return Timing.WaitForOneFrame;
        throw new InvalidOperationException("broken step");
    }

    private sealed class Maker : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        private bool made;

        protected override void Update()
        {
            // Update runs each frame; the flag limits the scheduling to the first one.
            if (made) return;
            made = true;
            Timing.CallDelayed(0f, () => Calls.Add("zero@" + Time.frameCount));
            Timing.CallDelayed(Time.deltaTime, () => Calls.Add("delta@" + Time.frameCount));
        }
    }
}
