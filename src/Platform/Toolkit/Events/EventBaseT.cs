namespace Wagmoor.Platform.Toolkit;

/// <summary>An event type with a pool: take one with <see cref="GetPooled"/>, send it, dispose it (a using block) to give it back.</summary>
public abstract class EventBase<T> : EventBase where T : EventBase<T>, new()
{
    // PERF: events are reused, so routing the pointer allocates nothing once each type was used.
    private static readonly Stack<T> pool = new();
    private bool pooled;

    public static T GetPooled()
    {
        var e = pool.Count > 0 ? pool.Pop() : new T();
        e.pooled = false;
        e.Init();
        return e;
    }

    public override void Dispose()
    {
        if (pooled) return;
        pooled = true;
        target = null;
        currentTarget = null;
        pool.Push((T)this);
    }
}
