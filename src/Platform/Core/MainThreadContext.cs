using System.Collections.Concurrent;

namespace Wagmoor.Platform.Core;

/// <summary>
/// The main thread's synchronization context. Work posted from any thread is queued and run on
/// the main thread when the host pumps it, once per frame (after the routines phase), so an
/// <c>await</c> in framework code resumes on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    /// <summary>The id of the managed thread that runs the frame loop.</summary>
    public static int MainThreadId { get; internal set; } = -1;

    /// <summary>True on the thread that runs the frame loop.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>The context of the running host, or null before a host exists.</summary>
    public static MainThreadContext? Instance { get; internal set; }

    /// <summary>Queues work for the next pump; safe from any thread.</summary>
    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    /// <summary>Runs at once on the main thread; from another thread, queues and blocks until run.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Queues an action for the main thread; safe from any thread.</summary>
    public void Post(Action action) => queue.Enqueue((static s => ((Action)s!)(), action));

    /// <summary>The number of queued items not yet run.</summary>
    public int Pending => queue.Count;

    /// <summary>
    /// Runs what was queued before this call. Items queued while pumping wait for the next pump,
    /// so a continuation that posts itself again cannot stall the frame.
    /// </summary>
    internal void Pump(Action<Exception> onError)
    {
        int count = queue.Count;
        if (count == 0) return;
        // What runs from the queue sees this context, so its own awaits come back here too,
        // whatever context the thread that steps the host had.
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (int i = 0; i < count && queue.TryDequeue(out var item); i++)
            {
                try { item.Callback(item.State); }
                catch (Exception e) { onError(e); }
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
