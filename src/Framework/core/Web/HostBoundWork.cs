namespace Helvane.Web;

/// <summary>
/// Work items (requests, downloads) that run on the thread pool for the current host. Those still
/// running when a new host starts belonged to the last one: each is handed to the abandon action,
/// which stops it so that it reports nothing to the new host.
/// </summary>
internal sealed class HostBoundWork<T>
    where T : class
{
    private readonly HashSet<T> running = new();

    public HostBoundWork(Action<T> abandon)
    {
        PlatformState.RegisterReset(() =>
        {
            T[] left;
            lock (running)
            {
                left = running.ToArray();
                running.Clear();
            }
            foreach (var item in left) abandon(item);
        });
    }

    /// <summary>Runs <paramref name="body"/> for <paramref name="item"/> on the thread pool, tracked until it ends.</summary>
    public void Run(T item, Func<Task> body)
    {
        lock (running) running.Add(item);
        _ = Task.Run(async () =>
        {
            try
            {
                await body().ConfigureAwait(false);
            }
            finally
            {
                lock (running) running.Remove(item);
            }
        });
    }
}
