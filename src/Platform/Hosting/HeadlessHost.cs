namespace Wagmoor.Platform.Hosting;

/// <summary>
/// A host without a window or sound: every frame lasts <see cref="HostOptions.FrameTime"/>, frames
/// run only when asked, and input is injected. Work handed to <see cref="BackgroundWork"/> runs on
/// the main thread at a fixed point of the next frame and its real-time waits end on the simulated
/// clock, so two runs of the same scene and data give the same frames.
/// </summary>
public sealed class HeadlessHost : Host
{
    private double simulatedTime;

    public HeadlessHost() : this(new HostOptions { TemporaryDataPath = true }) { }

    public HeadlessHost(HostOptions options) : base(options)
    {
        if (options.FrameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(options), "FrameTime must be positive.");
        FrameTime = options.FrameTime;
        if (options.DeferWorkToFrames) DeferredWork = new DeferredWorkQueue(this);
    }

    public override bool IsHeadless => true;

    /// <summary>The length of every frame, in seconds.</summary>
    public float FrameTime { get; }

    public override double RealtimeSinceStartup => simulatedTime;

    /// <summary>Runs <paramref name="frames"/> frames, stopping early when quit is requested.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !QuitRequested; i++)
        {
            simulatedTime += FrameTime;
            RunFrame(FrameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming what it waited for.</summary>
    /// <returns>The number of frames run.</returns>
    public int RunUntil(Func<bool> condition, int maxFrames, string description)
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i == maxFrames || QuitRequested) break;
            Step();
        }
        throw new TimeoutException($"Gave up after {maxFrames} frames waiting for: {description}");
    }

    /// <summary>Moves the pointer (screen pixels, origin bottom-left) and presses the left button.</summary>
    public void PointerDown(Vector2 position, int button = 0)
    {
        Input.PointerPosition = position;
        Input.MouseButtons[button] = true;
    }

    public void PointerMove(Vector2 position) => Input.PointerPosition = position;

    public void PointerUp(Vector2 position, int button = 0)
    {
        Input.PointerPosition = position;
        Input.MouseButtons[button] = false;
    }

    /// <summary>A press and release at a point, one frame each.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

    /// <summary>A press, moves over <paramref name="frames"/> frames and a release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp(to);
        Step();
    }

    public void KeyDown(KeyCode key) => Input.SetKey(key, true);

    public void KeyUp(KeyCode key) => Input.SetKey(key, false);

    /// <summary>A key pressed for one frame and released the next.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Text typed before the next frame.</summary>
    public void Type(string text) => Input.TypedText.Append(text);
}
