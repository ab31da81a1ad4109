namespace Wagmoor.Platform.Core;

/// <summary>
/// The screen (the window on the desktop): size in pixels, orientation, safe area and the
/// stored device settings. The window host updates the size when the window is resized.
/// </summary>
public static class Screen
{
    private static int screenWidth = 1080;
    private static int screenHeight = 1920;
    private static ScreenOrientation requested = ScreenOrientation.AutoRotation;

    static Screen()
    {
        PlatformState.RegisterReset(Reset);
    }

    /// <summary>Width in pixels.</summary>
    public static int width => screenWidth;

    /// <summary>Height in pixels.</summary>
    public static int height => screenHeight;

    /// <summary>Pixels per inch; the desktop reports 96.</summary>
    public static float dpi { get; internal set; } = 96f;

    /// <summary>
    /// The orientation. A fixed orientation that the game asked for is reported as is (a device
    /// would turn to it); otherwise Portrait when the screen is at least as tall as it is wide,
    /// else LandscapeLeft. Setting it stores the request.
    /// </summary>
    public static ScreenOrientation orientation
    {
        get => requested is ScreenOrientation.AutoRotation or ScreenOrientation.Unknown
            ? (screenHeight >= screenWidth ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft)
            : requested;
        set => requested = value;
    }

    public static bool autorotateToPortrait { get; set; } = true;

    public static bool autorotateToPortraitUpsideDown { get; set; } = true;

    public static bool autorotateToLandscapeLeft { get; set; } = true;

    public static bool autorotateToLandscapeRight { get; set; } = true;

    /// <summary>The part of the screen not covered by notches or rounded corners: the whole screen on the desktop.</summary>
    public static Rect safeArea => new(0f, 0f, screenWidth, screenHeight);

    /// <summary>Areas covered by display cut-outs: none on the desktop.</summary>
    public static Rect[] cutouts => Array.Empty<Rect>();

    /// <summary>
    /// Seconds of inactivity before the screen dims, or <see cref="SleepTimeout.NeverSleep"/> /
    /// <see cref="SleepTimeout.SystemSetting"/>. Stored; the desktop never dims.
    /// </summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>Stored: whether the game asked for full screen.</summary>
    public static bool fullScreen { get; set; }

    /// <summary>Stored screen brightness, 0 to 1.</summary>
    public static float brightness { get; set; } = 1f;

    /// <summary>The current display mode: the screen's size at 60 Hz.</summary>
    public static Resolution currentResolution => new() { width = screenWidth, height = screenHeight, refreshRate = 60 };

    /// <summary>The display modes on offer: only the current one.</summary>
    public static Resolution[] resolutions => new[] { currentResolution };

    /// <summary>Sets the screen's size; the window host calls it when the window is resized.</summary>
    internal static void SetSize(int w, int h)
    {
        screenWidth = System.Math.Max(1, w);
        screenHeight = System.Math.Max(1, h);
    }

    internal static void Configure(int w, int h)
    {
        Reset();
        SetSize(w, h);
    }

    private static void Reset()
    {
        screenWidth = 1080;
        screenHeight = 1920;
        requested = ScreenOrientation.AutoRotation;
        dpi = 96f;
        autorotateToPortrait = autorotateToPortraitUpsideDown = autorotateToLandscapeLeft = autorotateToLandscapeRight = true;
        sleepTimeout = SleepTimeout.SystemSetting;
        fullScreen = false;
        brightness = 1f;
    }
}
