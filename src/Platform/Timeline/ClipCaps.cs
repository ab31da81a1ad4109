namespace Wagmoor.Platform.Timeline;

/// <summary>What a timeline clip of a given asset may do; the editor's capabilities, stored for content.</summary>
[Flags]
public enum ClipCaps
{
    None = 0,
    Looping = 1,
    Extrapolation = 2,
    ClipIn = 4,
    SpeedMultiplier = 8,
    Blending = 16,
    AutoScale = 32,
    All = Looping | Extrapolation | ClipIn | SpeedMultiplier | Blending | AutoScale,
}
