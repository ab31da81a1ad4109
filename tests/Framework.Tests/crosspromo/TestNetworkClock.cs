using Helvane.CrossPromo.WaterfallSource;

namespace Wagmoor.Framework.Tests.CrossPromo;

/// <summary>
/// A clock for the network handler's windows. With <see cref="AdvanceOnDelay"/> every wait passes
/// at once (time jumps by its length); otherwise waits stay pending until <see cref="AdvanceToNext"/>.
/// </summary>
public sealed class TestNetworkClock : INetworkClock
{
    private readonly object gate = new();
    private readonly List<(double Due, TaskCompletionSource Done)> pending = new();
    private double now;

    public bool AdvanceOnDelay { get; init; }

    public double Now
    {
        get
        {
            lock (gate) return now;
        }
    }

    public int PendingCount
    {
        get
        {
            lock (gate) return pending.Count;
        }
    }

    public Task Delay(double seconds)
    {
        lock (gate)
        {
            if (AdvanceOnDelay)
            {
                now += seconds;
                return Task.CompletedTask;
            }
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            pending.Add((now + seconds, done));
            return done.Task;
        }
    }

    /// <summary>Moves time to the earliest pending wait and ends it (and any due with it).</summary>
    public void AdvanceToNext()
    {
        List<TaskCompletionSource> due;
        lock (gate)
        {
            if (pending.Count == 0) return;
            now = pending.Min(p => p.Due);
            due = pending.Where(p => p.Due <= now).Select(p => p.Done).ToList();
            pending.RemoveAll(p => p.Due <= now);
        }
        foreach (var done in due) done.TrySetResult();
    }
}
