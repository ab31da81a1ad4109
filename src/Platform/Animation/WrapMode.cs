namespace Wagmoor.Platform.Animation;

/// <summary>How a clip or a curve continues past its last key.</summary>
public enum WrapMode
{
    /// <summary>The clip's own setting (for a curve: clamp).</summary>
    Default = 0,
    /// <summary>Plays once and stops at the end.</summary>
    Once = 1,
    /// <summary>Starts again from the beginning.</summary>
    Loop = 2,
    /// <summary>Runs forward, then backward, and so on.</summary>
    PingPong = 4,
    /// <summary>Plays once and holds the last frame.</summary>
    ClampForever = 8,
}
