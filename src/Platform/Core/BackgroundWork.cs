using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Core;

/// <summary>
/// Work that a device would do on another thread (an SDK's answer thread, a fetch job). In the
/// window host it runs on the thread pool, as it would on a device. In the headless host it runs
/// on the main thread at a fixed point of the frame (just before the main-thread queue is pumped),
/// in the frame after it was handed over, and its awaits come back through the main-thread queue;
/// so a headless run does the same work in the same frames every time, however fast the machine.
/// </summary>
public static class BackgroundWork
{
    /// <summary>Runs <paramref name="work"/> off the frame (see the class remarks for when).</summary>
    public static void Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var queue = Host.Current?.DeferredWork;
        if (queue != null) queue.Enqueue(work);
        else ThreadPool.QueueUserWorkItem(static w => ((Action)w!)(), work);
    }

    /// <summary>Runs <paramref name="work"/> off the frame; the task ends when the work's task does.</summary>
    public static Task RunAsync(Func<Task> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var queue = Host.Current?.DeferredWork;
        if (queue == null) return Task.Run(work);
        var done = new TaskCompletionSource();
        queue.Enqueue(() => _ = Follow(work, done));
        return done.Task;
    }

    /// <summary>
    /// Waits <paramref name="delay"/> of real time: a timer in the window host, the host's
    /// simulated clock headless (checked at the same point of each frame as the deferred work).
    /// </summary>
    public static Task Delay(TimeSpan delay)
    {
        if (delay <= TimeSpan.Zero) return Task.CompletedTask;
        var queue = Host.Current?.DeferredWork;
        return queue == null ? Task.Delay(delay) : queue.Delay(delay.TotalSeconds);
    }

    /// <summary>
    /// Starts, on a spare core, pure work whose result a later caller would otherwise make on
    /// demand (a cache filled ahead while the main thread is busy elsewhere). Nothing is reported:
    /// what fails here fails again where it is used, and is reported there.
    /// </summary>
    public static void PrepareAhead(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        ThreadPool.QueueUserWorkItem(static w =>
        {
            try
            {
                ((Action)w!)();
            }
            catch (Exception)
            {
                // Made again, and reported, on demand.
            }
        }, work);
    }

    /// <summary>True when work handed over here runs on the main thread at a fixed point of the frame.</summary>
    public static bool IsDeferredToFrames => Host.Current?.DeferredWork != null;

    // Not async void: nothing may count this as an operation of the caller's context.
    private static async Task Follow(Func<Task> work, TaskCompletionSource done)
    {
        try
        {
            await work();
            done.TrySetResult();
        }
        catch (Exception e)
        {
            done.TrySetException(e);
        }
    }
}
