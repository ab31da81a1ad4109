namespace Wagmoor.Platform.Core;

/// <summary>
/// Display quality settings the game can change at run time. Read by the window host each frame;
/// the headless host runs at its fixed frame time whatever they say.
/// </summary>
public static class QualitySettings
{
    private static int vSync;

    static QualitySettings() => PlatformState.RegisterReset(static () => vSync = 0);

    /// <summary>
    /// How many display refreshes each frame waits for, 0 to 4. At 0 frames are not tied to the
    /// display and the window host paces them by <see cref="Application.targetFrameRate"/> (the
    /// display's rate when that is not set); above 0 it aims at the display's rate divided by this.
    /// Values outside 0 to 4 are clamped.
    /// </summary>
    public static int vSyncCount
    {
        get => vSync;
        set => vSync = System.Math.Clamp(value, 0, 4);
    }
}
