using System.Runtime.CompilerServices;

namespace Helvane.Advertisements;

/// <summary>
/// Waits of the advertising code on the host's clock: delays in real time (they run on while the
/// game is paused with a time scale of 0, as it is during a fullscreen advertisement) and single
/// frame yields. Continuations come back on the main thread. Without a host, delays fall back to
/// the system timer.
/// </summary>
public static class AdTimer
{
    // A delay is due once the clock is within this of its end; frame times are not exact in binary.
    private const double DueToleranceSeconds = 1e-6;

    private static readonly List<Pending> pending = new();

    static AdTimer()
    {
        PlatformState.OnEveryHost(host =>
        {
            pending.Clear();
            // Before the main-thread queue is pumped, so a continuation posted by a finished
            // delay still runs in the frame the delay ended.
            host.Subscribe(FramePhase.AfterUpdate, Tick);
        });
    }

    /// <summary>
    /// Completes on the first frame at least <paramref name="milliseconds"/> of real time after
    /// now (at once for 0 or less); cancelled when <paramref name="token"/> is.
    /// </summary>
    public static Task Delay(int milliseconds, CancellationToken token = default)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        if (milliseconds <= 0) return Task.CompletedTask;
        if (Host.Current == null) return Task.Delay(milliseconds, token);
        var entry = new Pending(Time.realtimeSinceStartupAsDouble + milliseconds / 1000.0);
        if (token.CanBeCanceled) entry.Registration = token.Register(static state => ((Pending)state!).Completion.TrySetCanceled(), entry);
        pending.Add(entry);
        return entry.Completion.Task;
    }

    /// <summary>Gives control back; the awaiting code goes on from the main thread's queue on the next pump (a later frame).</summary>
    public static NextFrameAwaitable NextFrame() => default;

    // PERF: runs every frame; walks the list without allocating and compacts it in place.
    private static void Tick()
    {
        if (pending.Count == 0) return;
        double now = Time.realtimeSinceStartupAsDouble + DueToleranceSeconds;
        int kept = 0;
        int count = pending.Count;
        for (int i = 0; i < count; i++)
        {
            var entry = pending[i];
            if (entry.Completion.Task.IsCompleted)
            {
                entry.Registration.Dispose();
                continue;
            }
            if (entry.Due <= now)
            {
                entry.Registration.Dispose();
                entry.Completion.TrySetResult();
                continue;
            }
            pending[kept++] = entry;
        }
        // Continuations may have added delays while the list was walked; keep those too.
        int added = pending.Count - count;
        for (int i = 0; i < added; i++) pending[kept + i] = pending[count + i];
        pending.RemoveRange(kept + added, pending.Count - kept - added);
    }

    private sealed class Pending
    {
        public Pending(double due)
        {
            Due = due;
        }

        public double Due { get; }

        // Continuations are not forced onto another thread: they are posted to the main thread's
        // context they were awaited on, or run at once there.
        public TaskCompletionSource Completion { get; } = new();

        public CancellationTokenRegistration Registration { get; set; }
    }

    /// <summary>The awaitable of <see cref="NextFrame"/>.</summary>
    public readonly struct NextFrameAwaitable : INotifyCompletion
    {
        public NextFrameAwaitable GetAwaiter() => this;

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation)
        {
            var context = MainThreadContext.Instance;
            if (context != null) context.Post(continuation);
            else ThreadPool.QueueUserWorkItem(static c => ((Action)c!)(), continuation);
        }

        public void GetResult()
        {
        }
    }
}
