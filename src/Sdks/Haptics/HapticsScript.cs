namespace Wagmoor.Sdks.Haptics;

/// <summary>How the haptics stand-in answers; tests set it, each new host starts with the defaults.</summary>
public sealed class HapticsScript
{
    /// <summary>Whether the "device" plays patterns; false: a pattern without the fallback plays nothing.</summary>
    public bool PatternsSupported { get; set; } = true;
}
