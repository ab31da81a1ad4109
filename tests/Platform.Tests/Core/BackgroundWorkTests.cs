/*
 * Pins down when and on which thread BackgroundWork runs what it is given. Under a headless host,
 * Run and RunAsync queue work for the main thread, and a later Host.Step executes it; PrepareAhead
 * uses another thread and needs no frame. The tests record frame numbers and thread ids to tell
 * these paths apart.
 */
namespace Wagmoor.Platform.Tests.Core;

public sealed class BackgroundWorkTests : HostFixture
{
    private sealed class Recorder : MonoBehaviour
    {
        public List<string> Seen { get; } = new();

        protected override void Update() => Seen.Add("update " + Time.frameCount);
    }

    [Fact]
    public void HeadlessWorkRunsOnTheMainThreadInTheNextFrameAndItsAwaitsComeBackThroughTheFrames()
    {
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        // The work writes into the recorder's own list, so the order of updates and work within a
        // frame shows up in one sequence.
        var seen = recorder.Seen;
        Host.Step();
        int mainThread = Environment.CurrentManagedThreadId;

        BackgroundWork.Run(() => seen.Add($"work {Time.frameCount} main={Environment.CurrentManagedThreadId == mainThread}"));
        var chain = BackgroundWork.RunAsync(async () =>
        {
            seen.Add("chain starts " + Time.frameCount);
            await BackgroundWork.Delay(TimeSpan.FromSeconds(0.05));
            seen.Add("chain ends " + Time.frameCount);
        });
        // Handing work over must not run it inline; only the update of frame 1 may be in the list.
        Assert.DoesNotContain(seen, s => !s.StartsWith("update", StringComparison.Ordinal));

        Host.RunUntil(() => chain.IsCompleted, 10, "the chain ends");

        // Frame 2 runs the work after its Update; 0.05 s is three frames of 1/60 s later.
        Assert.Equal(new[]
        {
            "update 1", "update 2", "work 2 main=True", "chain starts 2", "update 3", "update 4", "update 5", "chain ends 5",
        }, seen);
        Assert.True(chain.IsCompletedSuccessfully);
    }

    [Fact]
    public void WorkHandedOverWhileTheQueueRunsWaitsForTheNextFrame()
    {
        var frames = new List<int>();
        void Again()
        {
            frames.Add(Time.frameCount);
            // Each run queues the next one while the queue is being worked through. If that were
            // picked up in the same pass, all three would report frame 1.
            if (frames.Count < 3) BackgroundWork.Run(Again);
        }
        BackgroundWork.Run(Again);

        Host.Step(5);

        Assert.Equal(new[] { 1, 2, 3 }, frames);
    }

    [Fact]
    public void WorkThatThrowsIsLoggedAndTheRestStillRuns()
    {
        // The expected error is announced first, because the fixture fails the test on unannounced
        // error logs when it is disposed.
        Logs.Expect(LogType.Exception, "boom");
        bool ran = false;
        BackgroundWork.Run(() => throw new InvalidOperationException("boom"));
        BackgroundWork.Run(() => ran = true);

        Host.Step();

        Assert.True(ran);
        Logs.AssertLogged(LogType.Exception, "boom");
    }

    [Fact]
    public void WorkPreparedAheadRunsOnASpareCoreAndItsFailureIsLeftToTheLaterCaller()
    {
        using var ran = new ManualResetEventSlim();
        int mainThread = Environment.CurrentManagedThreadId;
        // Starting from the main thread's id makes the later inequality fail unless the work
        // really ran elsewhere.
        int workThread = mainThread;

        BackgroundWork.PrepareAhead(() => throw new InvalidOperationException("made again on demand"));
        BackgroundWork.PrepareAhead(() =>
        {
            workThread = Environment.CurrentManagedThreadId;
            ran.Set();
        });

        Assert.True(ran.Wait(5000));
        Assert.NotEqual(mainThread, workThread);
        // A frame passes before the check, so a failure handed to the main thread would have been
        // logged by then.
        Host.Step();
        Assert.Empty(Logs.Errors);
    }
}
