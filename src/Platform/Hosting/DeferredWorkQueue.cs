namespace Wagmoor.Platform.Hosting;

/// <summary>
/// The headless host's stand-in for worker threads: work handed over is run on the main thread
/// at one point of each frame, in the order it came, and real-time waits end on the host's clock
/// at that same point. Work handed over while the queue runs waits for the next frame, so a job
/// that hands itself over again cannot stall a frame.
/// </summary>
internal sealed class DeferredWorkQueue
{
    // A wait is due once the clock is within this of its end; frame times are not exact in binary.
    private const double DueToleranceSeconds = 1e-6;

    private readonly object gate = new();
    private readonly Host host;
    private List<Action> queued = new();
    private List<Action> running = new();
    private readonly List<(double Due, TaskCompletionSource Done)> waits = new();

    public DeferredWorkQueue(Host host)
    {
        this.host = host;
    }

    public void Enqueue(Action work)
    {
        lock (gate) queued.Add(work);
    }

    public Task Delay(double seconds)
    {
        var done = new TaskCompletionSource();
        lock (gate) waits.Add((host.RealtimeSinceStartup + seconds, done));
        return done.Task;
    }

    /// <summary>Ends the waits that are due, then runs the work handed over before this call.</summary>
    public void Run(Action<Exception> onError)
    {
        // The work's awaits come back through the main thread's queue, whatever context the
        // thread that steps the host had.
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(host.Context);
        try
        {
            EndDueWaits();
            lock (gate)
            {
                if (queued.Count == 0) return;
                (queued, running) = (running, queued);
            }
            for (int i = 0; i < running.Count; i++)
            {
                try { running[i](); }
                catch (Exception e) { onError(e); }
            }
            running.Clear();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    // PERF: runs every frame; no allocation while nothing waits.
    private void EndDueWaits()
    {
        TaskCompletionSource? first = null;
        List<TaskCompletionSource>? more = null;
        lock (gate)
        {
            if (waits.Count == 0) return;
            double now = host.RealtimeSinceStartup + DueToleranceSeconds;
            for (int i = 0; i < waits.Count; i++)
            {
                if (waits[i].Due > now) continue;
                if (first == null) first = waits[i].Done;
                else (more ??= new List<TaskCompletionSource>()).Add(waits[i].Done);
                waits.RemoveAt(i--);
            }
        }
        // Outside the lock: a continuation may start another wait.
        first?.TrySetResult();
        if (more != null) foreach (var done in more) done.TrySetResult();
    }
}
