namespace Wagmoor.Platform.Core;

/// <summary>
/// The host's clock. Scaled time follows <see cref="timeScale"/> (0 stops it); unscaled time does
/// not. In a headless host every frame lasts the fixed frame time, so runs are exact. Inside
/// FixedUpdate, <see cref="deltaTime"/> reads the fixed step.
/// </summary>
public static class Time
{
    private static float frameDelta;
    private static float timeScaleValue = 1f;
    private static float fixedDelta = 0.02f;
    private static float scaledTime;
    private static float unscaledTimeValue;
    private static float fixedTimeValue;
    private static float fixedUnscaledTimeValue;
    private static double realtime;
    private static bool inFixedStep;
    private static float smoothDelta;
    private static float levelLoadTime;

    static Time() => PlatformState.RegisterReset(Reset);

    private static void Reset()
    {
        frameDelta = 0f;
        unscaledDeltaTime = 0f;
        timeScaleValue = 1f;
        fixedDelta = 0.02f;
        scaledTime = 0f;
        unscaledTimeValue = 0f;
        fixedTimeValue = 0f;
        fixedUnscaledTimeValue = 0f;
        realtime = 0;
        inFixedStep = false;
        smoothDelta = 0f;
        levelLoadTime = 0f;
        frameCount = 0;
        maximumDeltaTime = 1f / 3f;
        captureFramerate = 0;
    }

    /// <summary>Seconds the last frame lasted, scaled; the fixed step inside FixedUpdate.</summary>
    public static float deltaTime => inFixedStep ? fixedDelta : frameDelta;

    /// <summary>Seconds the last frame lasted, ignoring the time scale.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>A smoothed <see cref="deltaTime"/>.</summary>
    public static float smoothDeltaTime => smoothDelta;

    /// <summary>The physics step in seconds (0.02 by default).</summary>
    public static float fixedDeltaTime
    {
        get => fixedDelta;
        set => fixedDelta = MathF.Max(0.0001f, value);
    }

    public static float fixedUnscaledDeltaTime => fixedDelta;

    /// <summary>Scaled seconds since start; the fixed time inside FixedUpdate.</summary>
    public static float time => inFixedStep ? fixedTimeValue : scaledTime;

    public static double timeAsDouble => time;

    public static float unscaledTime => unscaledTimeValue;

    public static double unscaledTimeAsDouble => unscaledTimeValue;

    public static float fixedTime => fixedTimeValue;

    public static float fixedUnscaledTime => fixedUnscaledTimeValue;

    /// <summary>Scaled seconds since the last scene load.</summary>
    public static float timeSinceLevelLoad => scaledTime - levelLoadTime;

    /// <summary>
    /// Real seconds since start-up: in a window the wall clock since the process started, read at
    /// the call; headless the simulated clock, advanced by each frame's time.
    /// </summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;

    public static double realtimeSinceStartupAsDouble => Hosting.Host.Current is { IsHeadless: false } host ? host.RealtimeSinceStartup : realtime;

    /// <summary>How fast scaled time passes; 0 freezes it. Negative values are refused.</summary>
    public static float timeScale
    {
        get => timeScaleValue;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                Debug.LogError("Time.timeScale is out of range. The value must be zero or more.");
                return;
            }
            timeScaleValue = value;
        }
    }

    /// <summary>Frames started since the host began; 1 during the first frame.</summary>
    public static int frameCount { get; private set; }

    /// <summary>The longest a frame may count as, in scaled seconds.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static int captureFramerate { get; set; }

    public static bool inFixedTimeStep => inFixedStep;

    /// <param name="realtimeSinceStart">Wall-clock seconds, or negative to advance by the frame time.</param>
    internal static void BeginFrame(float unscaledDelta, double realtimeSinceStart)
    {
        frameCount++;
        unscaledDelta = MathF.Max(0f, unscaledDelta);
        unscaledDeltaTime = unscaledDelta;
        frameDelta = MathF.Min(unscaledDelta, maximumDeltaTime) * timeScaleValue;
        scaledTime += frameDelta;
        unscaledTimeValue += unscaledDelta;
        realtime = realtimeSinceStart >= 0 ? realtimeSinceStart : realtime + unscaledDelta;
        smoothDelta = frameCount <= 1 ? frameDelta : smoothDelta + (frameDelta - smoothDelta) * 0.2f;
    }

    internal static void BeginFixedStep()
    {
        fixedTimeValue += fixedDelta;
        fixedUnscaledTimeValue += fixedDelta;
        inFixedStep = true;
    }

    internal static void EndFixedStep() => inFixedStep = false;

    internal static void MarkLevelLoad() => levelLoadTime = scaledTime;
}
