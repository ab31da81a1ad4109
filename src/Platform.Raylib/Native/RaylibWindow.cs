using RL = Raylib_cs.Raylib;
using RlConfigFlags = Raylib_cs.ConfigFlags;
using RlKey = Raylib_cs.KeyboardKey;
using RlTraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Wagmoor.Platform.Raylib.Native;

/// <summary>The window calls the host needs, typed for it. Main thread only.</summary>
internal static class RaylibWindow
{
    /// <summary>
    /// Opens a resizable window and its drawing context. Returns false when the library could
    /// not create one (no GL on the display, for instance).
    /// </summary>
    public static bool Open(int width, int height, string title)
    {
        // Raylib writes a page of start-up lines at Info level; the game keeps its own log.
        RL.SetTraceLogLevel(RlTraceLogLevel.Warning);
        RL.SetConfigFlags(RlConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) return false;
        // Escape is the game's back key, so it must not close the window.
        RL.SetExitKey(RlKey.Null);
        RL.SetWindowMinSize(180, 320);
        return true;
    }

    public static void Close() => RL.CloseWindow();

    /// <summary>True once the user asked the window to close.</summary>
    public static bool CloseRequested => RL.WindowShouldClose();

    public static bool IsMinimised => RL.IsWindowMinimized();

    public static bool IsFocused => RL.IsWindowFocused();

    public static int Width => RL.GetScreenWidth();

    public static int Height => RL.GetScreenHeight();

    /// <summary>The refresh rate of the window's monitor, or 0 when the display does not say.</summary>
    public static int RefreshRate => RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());

    /// <summary>Caps the frame rate; the wait happens when a frame's drawing ends.</summary>
    public static void SetTargetFps(int fps) => RL.SetTargetFPS(fps);

    /// <summary>Handles window events without drawing a frame (while minimised).</summary>
    public static void PollEvents() => RL.PollInputEvents();

    public static void Wait(double seconds) => RL.WaitTime(seconds);
}
