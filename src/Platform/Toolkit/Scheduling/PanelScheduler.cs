namespace Wagmoor.Platform.Toolkit;

/// <summary>The scheduled items of a panel's attached elements, run in the order they were scheduled.</summary>
internal sealed class PanelScheduler
{
    private readonly List<ScheduledItem> items = new();
    private ScheduledItem[] running = new ScheduledItem[16];

    public int Count => items.Count;

    public void Add(ScheduledItem item)
    {
        if (item.isActive && !items.Contains(item)) items.Add(item);
    }

    public void Remove(ScheduledItem item) => items.Remove(item);

    public void Tick(long now)
    {
        int n = items.Count;
        if (n == 0) return;
        // A callback may schedule or stop items: run over a copy of this update's list.
        if (running.Length < n) running = new ScheduledItem[System.Math.Max(n, running.Length * 2)];
        items.CopyTo(running);
        for (int i = 0; i < n; i++)
        {
            running[i].Tick(now);
            running[i] = null!;
        }
    }
}
