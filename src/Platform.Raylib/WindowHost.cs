using Wagmoor.Platform.Raylib.Modules;
using Wagmoor.Platform.Raylib.Native;

namespace Wagmoor.Platform.Raylib;

/// <summary>
/// Runs the game in a desktop window. The frame loop runs at the target frame rate
/// (<see cref="Application.targetFrameRate"/>, or the display's rate when that is not set; with a
/// <see cref="QualitySettings.vSyncCount"/> above 0, the display's rate divided by it), feeds
/// the engine the window's input before every frame and draws through
/// <see cref="FramePhase.Draw"/> subscribers: this host opens the frame at order
/// <see cref="int.MinValue"/> and closes it at <see cref="int.MaxValue"/>, so the scene and UI
/// drawers subscribe with any order in between.
/// </summary>
public sealed class WindowHost : Host
{
    /// <summary>The window's size when it opens: portrait, like the phone the game was made for.</summary>
    public const int DefaultWidth = 540;

    /// <inheritdoc cref="DefaultWidth"/>
    public const int DefaultHeight = 960;

    /// <summary>What the target frame rate falls back to when neither the game nor the display sets one.</summary>
    public const int FallbackFrameRate = 60;

    private const double RefreshCheckSeconds = 1.0;

    // A soft sky: the colour of a frame before anything else is drawn.
    private static readonly Color32 SkyColour = new(172, 210, 240, 255);

    // A frame longer than this (a stall, a debugger break) counts as this long, so one hitch does
    // not turn into a burst of fixed steps.
    private const float MaxFrameSeconds = 0.25f;

    private readonly FrameTimeOverlay overlay = new();

    /// <summary>Whether the frame-time read-out is drawn in the top-left corner (off unless asked for).</summary>
    public bool ShowFrameTime { get; set; }
    private readonly WindowModules modules = new();
    private bool windowOpen;
    private int appliedTargetFps = -1;
    private bool minimised;
    private bool focused = true;
    private int screenWidth;
    private int screenHeight;
    private double lastFrameStart = -1;
    private float lastFrameSeconds;
    private bool lastFrame;
    private int framesRun;
    private int refreshRate;
    private string? screenshotPath;
    private double refreshCheckedAt = -1;

    /// <summary>
    /// Opens the window, then makes the host. Throws <see cref="DisplayUnavailableException"/>
    /// before the host is made when there is no display or the window cannot be created.
    /// </summary>
    public WindowHost(HostOptions options) : base(OpenWindow(options))
    {
        windowOpen = true;
        screenWidth = RaylibWindow.Width;
        screenHeight = RaylibWindow.Height;
        Screen.SetSize(screenWidth, screenHeight);
        ApplyTargetFrameRate();

        Subscribe(FramePhase.Draw, BeginFrame, int.MinValue);
        Subscribe(FramePhase.Draw, EndFrame, int.MaxValue);
        // The backend's parts (scene and UI drawing, sound) hook in between the two above.
        modules.AttachAll(this);
    }

    /// <summary>The backend's parts that were attached when the window opened.</summary>
    public IReadOnlyList<IWindowModule> Modules => modules.Attached;

    public override bool IsHeadless => false;

    // From the process's start, not the host's: the time the window took to open counts.
    public override double RealtimeSinceStartup => ProcessClock.Seconds;

    /// <summary>
    /// Where to write a PNG of the last frame (the frame after which <see cref="Run"/> returns),
    /// or null for none. Setting a path asks for a new picture: <see cref="ScreenshotSaved"/> goes
    /// back to false until it is written.
    /// </summary>
    public string? ScreenshotPath
    {
        get => screenshotPath;
        set
        {
            screenshotPath = value;
            ScreenshotSaved = false;
        }
    }

    /// <summary>True once the screenshot asked for by <see cref="ScreenshotPath"/> was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <paramref name="maxFrames"/>
    /// frames have run (0 for no limit). Frames are not run while the window is minimised.
    /// </summary>
    public void Run(int maxFrames = 0)
    {
        if (maxFrames < 0) throw new ArgumentOutOfRangeException(nameof(maxFrames));
        while (!QuitRequested)
        {
            if (RaylibWindow.CloseRequested)
            {
                RequestQuit();
                break;
            }
            TrackWindowState();
            if (minimised)
            {
                // A minimised game is paused, as on a phone in the background: no frames, but the
                // window still answers so it can be restored or closed.
                RaylibWindow.PollEvents();
                RaylibWindow.Wait(0.05);
                lastFrameStart = -1;
                continue;
            }

            ApplyTargetFrameRate();
            RaylibInput.Poll(Input, screenHeight);
            lastFrame = maxFrames > 0 && framesRun + 1 >= maxFrames;
            RunFrame(MeasureFrame());
            framesRun++;
            if (lastFrame) break;
        }
    }

    public override void Dispose()
    {
        try
        {
            // Objects go first: their teardown may still release textures in the window's context.
            base.Dispose();
        }
        finally
        {
            // Then the modules, while the window's context still exists for what they release.
            modules.Dispose();
            if (windowOpen)
            {
                windowOpen = false;
                RaylibWindow.Close();
            }
        }
    }

    // The window opens before the host's own start: while this thread waits on the display
    // driver, spare cores find the start-up hooks that the host's start runs and the UI's
    // typeface that its first frame draws with.
    private static HostOptions OpenWindow(HostOptions options)
    {
        if (!DisplayProbe.HasDisplay()) throw new DisplayUnavailableException(DisplayProbe.NoDisplayMessage);
        RuntimeHooks.FindAhead();
        UiFonts.LocateAhead();
        if (!RaylibWindow.Open(DefaultWidth, DefaultHeight, options.ProductName))
            throw new DisplayUnavailableException("Could not open a window on this display (no OpenGL context). Run with --headless.");
        return options;
    }

    private float MeasureFrame()
    {
        double now = RealtimeSinceStartup;
        // A capture frame rate makes every frame the same length of game time however long it
        // takes to draw, so a recording shows the game as it plays at full speed.
        if (Time.captureFramerate > 0)
        {
            lastFrameStart = now;
            lastFrameSeconds = 1f / Time.captureFramerate;
            return lastFrameSeconds;
        }

        float seconds = lastFrameStart < 0 ? 1f / System.Math.Max(1, appliedTargetFps) : (float)(now - lastFrameStart);
        lastFrameStart = now;
        seconds = System.Math.Clamp(seconds, 0f, MaxFrameSeconds);
        lastFrameSeconds = seconds;
        return seconds;
    }

    private void TrackWindowState()
    {
        // Leaving the window (minimised, or another window in front) is going to the background,
        // as leaving the game is on a phone: the behaviours pause, and resume on return.
        minimised = RaylibWindow.IsMinimised;
        bool nowFocused = RaylibWindow.IsFocused;
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (!focused) Input.ReleaseAll();
        }
        FollowApplicationState(focused, minimised);

        int width = RaylibWindow.Width;
        int height = RaylibWindow.Height;
        if ((width != screenWidth || height != screenHeight) && width > 0 && height > 0)
        {
            screenWidth = width;
            screenHeight = height;
            Screen.SetSize(width, height);
        }
    }

    private void ApplyTargetFrameRate()
    {
        // Asking the display for its monitor and refresh rate is slow (a round trip to the display
        // server): once a second is enough to follow the window to another monitor.
        double now = Clock.Elapsed.TotalSeconds;
        if (refreshCheckedAt < 0 || now - refreshCheckedAt >= RefreshCheckSeconds)
        {
            refreshCheckedAt = now;
            refreshRate = RaylibWindow.RefreshRate;
        }
        int refresh = refreshRate;
        if (refresh <= 0) refresh = FallbackFrameRate;
        int fps = QualitySettings.vSyncCount > 0 ? System.Math.Max(1, refresh / QualitySettings.vSyncCount) : Application.targetFrameRate;
        if (fps <= 0) fps = refresh;
        if (fps == appliedTargetFps) return;
        appliedTargetFps = fps;
        RaylibWindow.SetTargetFps(fps);
    }

    private void BeginFrame() => RaylibGraphics.BeginFrame(SkyColour);

    private void EndFrame()
    {
        overlay.AddFrame(lastFrameSeconds);
        if (ShowFrameTime) overlay.Draw();
        if (ScreenshotPath != null && !ScreenshotSaved && (lastFrame || QuitRequested || RaylibWindow.CloseRequested))
        {
            try
            {
                ScreenshotSaved = RaylibGraphics.SaveScreenshotPng(ScreenshotPath);
                if (ScreenshotSaved) Debug.Log("Screenshot saved to " + ScreenshotPath);
                else Debug.LogError("Could not write the screenshot to " + ScreenshotPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("Could not write the screenshot to " + ScreenshotPath + ": " + e.Message);
            }
        }
        RaylibGraphics.EndFrame();
    }
}
