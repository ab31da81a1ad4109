namespace Wagmoor.Platform.Toolkit;

/// <summary>Times of a scheduled item's run, in host milliseconds (unscaled time).</summary>
public struct TimerState
{
    /// <summary>When the item was scheduled.</summary>
    public long start;

    /// <summary>The time of this run.</summary>
    public long now;

    /// <summary>The time of the previous run (the start for the first run).</summary>
    public long lastExecutionTime;

    public readonly long deltaTime => now - lastExecutionTime;
}
