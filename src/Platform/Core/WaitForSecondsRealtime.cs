/*
 * Waits by polling: the first keepWaiting read sets a deadline on the real-time clock, and the
 * read that reaches it clears it for reuse.
 */
namespace Wagmoor.Platform.Core;

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : CustomYieldInstruction
{
    /// <summary>
    /// Negative means no wait is running.
    /// </summary>
    private double until = -1;

    public WaitForSecondsRealtime(float time) => waitTime = time;

    /// <summary>
    /// Read only when a wait starts, so a change during one affects the next.
    /// </summary>
    public float waitTime { get; set; }

    public override bool keepWaiting
    {
        get
        {
            if (until < 0) until = Time.realtimeSinceStartupAsDouble + waitTime;
            if (Time.realtimeSinceStartupAsDouble < until) return true;
            until = -1;
            return false;
        }
    }

    public override void Reset() => until = -1;
}
