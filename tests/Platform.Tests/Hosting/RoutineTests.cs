/*
 * Checks how coroutines and delayed invokes advance with the host's frames. Runner's iterators
 * write a mark at each stage, and the tests compare its log after a chosen number of steps,
 * counting 60 frames to the second. Every iterator is started on the one runner created in the
 * constructor.
 */
using System.Collections;

namespace Wagmoor.Platform.Tests.Hosting;

public sealed class RoutineTests : HostFixture
{
    private readonly Runner runner;

    /// <summary>
    /// The base constructor has already built the host when this runs, and xUnit creates a new
    /// instance per test, so each case has an empty log.
    /// </summary>
    public RoutineTests()
    {
        runner = new GameObject("R").AddComponent<Runner>();
    }

    [Fact]
    public void FirstStepRunsInsideStartCoroutineThenOneStepPerFrame()
    {
        runner.StartCoroutine(runner.Frames(3));
        Assert.Equal(new[] { "f0" }, runner.Log);
        Host.Step();
        Assert.Equal(new[] { "f0", "f1" }, runner.Log);
        Host.Step(5);
        // Two further frames give f2 and the end; the other three show that a finished routine
        // adds nothing.
        Assert.Equal(new[] { "f0", "f1", "f2", "end" }, runner.Log);
    }

    /// <summary>
    /// Half a second is exactly 30 frames of 1/60 s: frame 29 is too early, and frame 30 must
    /// resume without slipping to 31.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void WaitForSecondsResumesOnTheFirstFrameAtOrPastTheTime(int frames, bool resumed)
    {
        runner.StartCoroutine(runner.Seconds(0.5f));
        Host.Step(frames);
        Assert.Equal(resumed, runner.Log.Contains("after"));
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsButNotRealtimeWaits()
    {
        Time.timeScale = 0f;
        runner.StartCoroutine(runner.Seconds(0.1f));
        runner.StartCoroutine(runner.Realtime(0.1f));
        // Thirty frames are 0.5 s of unscaled time, well past the 0.1 s realtime wait, while
        // scaled time stands at zero.
        Host.Step(30);
        Assert.DoesNotContain("after", runner.Log);
        Assert.Contains("real", runner.Log);
        Assert.Equal(0f, Time.time);
        Assert.True(Time.unscaledTime > 0.49f);
        Time.timeScale = 1f;
        // The scaled wait starts counting only now: 0.1 s is six frames, and the seventh is a
        // margin.
        Host.Step(7);
        Assert.Contains("after", runner.Log);
    }

    [Fact]
    public void StopByNameStopsEveryInstanceOfThatName()
    {
        runner.StartCoroutine(runner.Frames(100));
        runner.StartCoroutine(runner.Frames(100));
        runner.StartCoroutine(runner.Seconds(0.05f));
        // The name is that of the iterator method, so both Frames routines stop after their first
        // mark while Seconds runs on.
        runner.StopCoroutine("Frames");
        Host.Step(10);
        Assert.Equal(new[] { "f0", "f0", "after" }, runner.Log);
    }

    [Fact]
    public void RoutinesEndWhenTheObjectIsDeactivatedButNotWhenTheBehaviourIsDisabled()
    {
        runner.StartCoroutine(runner.Frames(100));
        runner.enabled = false;
        Host.Step(2);
        // One mark from the start plus one for each of the two frames, although the behaviour is
        // disabled. Deactivating the object then leaves the count at 3.
        Assert.Equal(3, runner.Log.Count);
        runner.gameObject.SetActive(false);
        Host.Step(2);
        Assert.Equal(3, runner.Log.Count);
    }

    [Fact]
    public void NestedRoutinesConditionsAndEndOfFrame()
    {
        bool flag = false;
        runner.StartCoroutine(runner.Outer(() => flag));
        // Three frames let the nested Frames(2) finish before Outer goes on to "waiting", where
        // the false flag holds it.
        Host.Step(3);
        Assert.Equal(new[] { "outer", "f0", "f1", "end", "waiting" }, runner.Log);
        flag = true;
        Host.Step();
        // One frame yields both marks: the condition is met, and the end-of-frame wait finishes
        // within that same frame.
        Assert.Equal(new[] { "outer", "f0", "f1", "end", "waiting", "until", "eof" }, runner.Log);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsLoggedAndDoesNothing()
    {
        runner.gameObject.SetActive(false);
        Logs.Expect(LogType.Error, "inactive");
        var c = runner.StartCoroutine(runner.Frames(2));
        // The caller gets a finished coroutine, not null, and not even the first step of the
        // iterator has run.
        Assert.True(c.IsFinished);
        Assert.Empty(runner.Log);
    }

    [Fact]
    public void InvokeCallsTheMethodAfterTheDelay()
    {
        runner.Invoke(nameof(Runner.Mark), 0.1f);
        Assert.True(runner.IsInvoking(nameof(Runner.Mark)));
        // The delay of 0.1 s is six frames, so five are too few and seven are enough; the single
        // mark shows that the call is not repeated.
        Host.Step(5);
        Assert.Empty(runner.Log);
        Host.Step(2);
        Assert.Equal(new[] { "mark" }, runner.Log);
    }

    private sealed class Runner : MonoBehaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Log.Add("f" + i);
                yield return null;
            }
            Log.Add("end");
        }

        public IEnumerator Seconds(float s)
        {
            yield return new WaitForSeconds(s);
            Log.Add("after");
        }

        public IEnumerator Realtime(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            Log.Add("real");
        }

        public IEnumerator Outer(Func<bool> condition)
        {
            Log.Add("outer");
            // Yielding another iterator suspends this one until the inner one has ended.
            yield return Frames(2);
            Log.Add("waiting");
            yield return new WaitUntil(condition);
            Log.Add("until");
            yield return new WaitForEndOfFrame();
            Log.Add("eof");
        }

        public void Mark() => Log.Add("mark");
    }
}
