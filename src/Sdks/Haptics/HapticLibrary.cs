using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.Haptics;

/// <summary>
/// The haptics library on the desktop, which has no vibration motor: every pattern played is
/// written as one JSON line to "haptics.log" in the data folder. Main thread only.
/// </summary>
public static class HapticLibrary
{
    public const string LogFileName = "haptics.log";

    static HapticLibrary() => PlatformState.RegisterReset(static () => Script = new HapticsScript());

    /// <summary>The patterns played, in memory and in "haptics.log".</summary>
    public static SdkCallLog CallLog { get; } = new(LogFileName);

    /// <summary>How the library answers; reset for every host.</summary>
    public static HapticsScript Script { get; set; } = new();

    /// <summary>Whether the device plays the preset patterns.</summary>
    public static bool DeviceSupportsPatterns => Script.PatternsSupported;

    /// <summary>
    /// Plays a preset pattern. Where patterns are not supported, <paramref name="fallBackToVibrate"/>
    /// plays a plain vibration instead and false plays nothing.
    /// </summary>
    public static void PlayPreset(HapticPattern pattern, bool fallBackToVibrate)
    {
        if (DeviceSupportsPatterns)
        {
            CallLog.Record(nameof(PlayPreset), ("pattern", pattern.ToString()));
        }
        else if (fallBackToVibrate)
        {
            CallLog.Record("Vibrate", ("pattern", pattern.ToString()));
        }
    }
}
