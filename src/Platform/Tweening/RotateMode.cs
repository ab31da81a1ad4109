namespace Wagmoor.Platform.Tweening;

/// <summary>How a rotation tween travels from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>
    /// The short way: each Euler angle turns by at most 180 degrees. An exact half turn keeps the
    /// direction of the plain difference (from 90 to -90 goes down through 0).
    /// </summary>
    Fast,
    /// <summary>
    /// Straight from the start angles to the given numbers, without wrapping: from 90 to -90 goes
    /// through 0, from 0 to 720 turns twice.
    /// </summary>
    FastBeyond360,
}
