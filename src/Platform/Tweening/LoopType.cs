namespace Wagmoor.Platform.Tweening;

/// <summary>How a tween with more than one loop starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops go back and forth: every second loop runs from the end value back to the start.</summary>
    Yoyo,
    /// <summary>Each loop starts where the last one ended and adds the same change again (tweeners only; sequences restart).</summary>
    Incremental,
}
