namespace Wagmoor.Platform.Toolkit;

/// <summary>A scheduled callback; the setters return the item so that they chain.</summary>
public interface IVisualElementScheduledItem
{
    VisualElement element { get; }

    /// <summary>Scheduled and not paused (a finished item is not active).</summary>
    bool isActive { get; }

    void Resume();

    void Pause();

    /// <summary>Schedules the item again to run once after the delay.</summary>
    void ExecuteLater(long delayMs);

    /// <summary>The first run waits this long after scheduling.</summary>
    IVisualElementScheduledItem StartingIn(long delayMs);

    /// <summary>Runs repeatedly, at least this many milliseconds apart (0: every update).</summary>
    IVisualElementScheduledItem Every(long intervalMs);

    /// <summary>Runs at every update (or interval) until the condition holds; it is tested before each run.</summary>
    IVisualElementScheduledItem Until(Func<bool> stopCondition);

    /// <summary>Runs repeatedly until this long after the first run.</summary>
    IVisualElementScheduledItem ForDuration(long durationMs);
}
