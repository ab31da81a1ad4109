/*
 * Holds one callback with its timing, and decides at each Tick whether to run it, skip it or end
 * it. Constructing an item schedules it at once through Resume, which registers it with its
 * element; the chained setters then only adjust fields before the next Tick. Finishing is the same
 * as pausing.
 */
namespace Wagmoor.Platform.Toolkit;

internal sealed class ScheduledItem : IVisualElementScheduledItem
{
    private readonly Action<TimerState>? timed;
    private readonly Action? plain;
    private long delay;
    private long interval;
    private bool repeat;
    private Func<bool>? stop;
    /// <summary>
    /// Negative means no limit; 0 is a real limit.
    /// </summary>
    private long duration = -1;
    private long start;
    private long last;
    private long nextRun;
    private bool ranOnce;

    public ScheduledItem(VisualElement element, Action<TimerState>? timed, Action? plain)
    {
        this.element = element;
        this.timed = timed;
        this.plain = plain;
        Schedule(0);
    }

    public VisualElement element { get; }

    public bool isActive { get; private set; }

    internal static long Now => (long)(Time.unscaledTimeAsDouble * 1000.0);

    /// <summary>
    /// Leaves the times alone, so a finished one-shot item that is resumed is already due and runs
    /// at the next Tick.
    /// </summary>
    public void Resume()
    {
        if (isActive) return;
        isActive = true;
        element.AddScheduled(this);
    }

    public void Pause()
    {
        if (!isActive) return;
        isActive = false;
        element.RemoveScheduled(this);
    }

    public void ExecuteLater(long delayMs)
    {
        repeat = false;
        stop = null;
        Schedule(delayMs);
    }

    public IVisualElementScheduledItem StartingIn(long delayMs)
    {
        delay = delayMs;
        // Counted from the scheduling time, not from this call: start 1000 and delay 50 give 1050.
        nextRun = start + delayMs;
        return this;
    }

    public IVisualElementScheduledItem Every(long intervalMs)
    {
        interval = System.Math.Max(0, intervalMs);
        repeat = true;
        return this;
    }

    public IVisualElementScheduledItem Until(Func<bool> stopCondition)
    {
        stop = stopCondition;
        repeat = true;
        return this;
    }

    public IVisualElementScheduledItem ForDuration(long durationMs)
    {
        duration = durationMs;
        repeat = true;
        return this;
    }

    private void Schedule(long delayMs)
    {
        start = Now;
        last = start;
        delay = delayMs;
        nextRun = start + delayMs;
        ranOnce = false;
        Resume();
    }

    /// <summary>Runs the item when it is due; returns false once it is finished.</summary>
    internal void Tick(long now)
    {
        // PanelScheduler ticks a copy of its list, so an item paused earlier in the same update
        // still arrives here.
        if (!isActive || now < nextRun) return;
        if (stop is not null && Safe(stop))
        {
            Pause();
            return;
        }
        // The first run always happens. With start 1000, delay 50 and duration 100, a tick at 1150
        // still runs and one at 1151 ends the item.
        if (duration >= 0 && ranOnce && now - (start + delay) > duration)
        {
            Pause();
            return;
        }
        var state = new TimerState { start = start, now = now, lastExecutionTime = last };
        last = now;
        ranOnce = true;
        try
        {
            if (timed is not null) timed(state);
            else plain?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        // The next run counts from this tick, so lateness is not caught up: interval 100 run at
        // 1016 gives 1116.
        if (!repeat) Pause();
        else nextRun = now + interval;
    }

    private static bool Safe(Func<bool> f)
    {
        try { return f(); }
        catch (Exception e)
        {
            Debug.LogException(e);
            // A condition that throws counts as met, which ends the item instead of logging at
            // each update.
            return true;
        }
    }
}
