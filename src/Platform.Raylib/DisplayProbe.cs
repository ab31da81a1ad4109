namespace Wagmoor.Platform.Raylib;

/// <summary>Tells, before any window call, whether a window can be shown at all.</summary>
public static class DisplayProbe
{
    /// <summary>The message shown when no display is found.</summary>
    public const string NoDisplayMessage = "No display found: set DISPLAY, or run with --headless (or under xvfb-run).";

    /// <summary>
    /// True when a window can be opened: on Linux and the BSDs that needs DISPLAY (X11) or
    /// WAYLAND_DISPLAY; other systems always have a desktop.
    /// </summary>
    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>The same test over a given environment, for tests.</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool needsDisplayVariable)
    {
        if (!needsDisplayVariable) return true;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }
}
