namespace Wagmoor.Platform.Core;

/// <summary>Special values of <see cref="Screen.sleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>The screen never dims or sleeps while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The device's own setting decides.</summary>
    public const int SystemSetting = -2;
}
