using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Scheduling;

/// <summary>
/// The timed-routine scheduler: routines and delayed calls that run on the host's scaled clock,
/// apart from the engine's per-behaviour routines. Everything it runs, runs on the main thread in
/// the frame's routine phase (after Update and the engine's routines, before animation and tweens).
/// <para>
/// Routines are <c>IEnumerator&lt;float&gt;</c> methods. The yielded value is how long to wait, in
/// seconds of scaled time: <c>yield return Timing.WaitForSeconds(0.5f)</c> (or plain <c>0.5f</c>);
/// zero or less waits one frame (<see cref="WaitForOneFrame"/>). <see cref="WaitUntilDone"/>,
/// <see cref="WaitUntilTrue"/> and <see cref="WaitUntilFalse"/> wait for another routine or a condition.
/// </para>
/// <para>
/// Timing rules: the first step of a routine runs inside <see cref="RunCoroutine(IEnumerator{float})"/>.
/// Waits count from the call: a wait or delayed call made during a frame starts counting with the
/// next frame, so a delay of 0 (or of at most the current frame's <see cref="Time.deltaTime"/>) fires
/// on the next frame, never in the frame it was made in. A time scale of 0 stops every wait.
/// Due entries run in the order they were started. An exception in a routine or a delayed call is
/// logged and ends that entry only.
/// </para>
/// </summary>
public static partial class Timing
{
    // Waits shorter than this count as done, so float sums of frame times do not cost an extra frame.
    private const double Epsilon = 1e-5;

    private static readonly List<Entry> entries = new();
    private static readonly Dictionary<int, Entry> byId = new();
    private static readonly Stack<Entry> pool = new();
    private static int nextId;
    private static Entry? current;
    private static double localTime;

    static Timing()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(static h => h.Subscribe(FramePhase.Routines, Tick));
    }

    /// <summary>Yield this to wait one frame.</summary>
    public static float WaitForOneFrame => 0f;

    /// <summary>Scaled seconds the scheduler has run (it stands still while the time scale is 0).</summary>
    public static float LocalTime => (float)localTime;

    /// <summary>The scaled length of the current frame, as the scheduler counts it.</summary>
    public static float DeltaTime => Time.deltaTime;

    /// <summary>Routines and delayed calls not ended yet (paused ones included).</summary>
    public static int RunningCount => byId.Count;

    /// <summary>Yield the result to wait <paramref name="waitTime"/> seconds of scaled time.</summary>
    public static float WaitForSeconds(float waitTime) => float.IsNaN(waitTime) ? 0f : waitTime;

    /// <summary>Starts a routine. Its first step runs before this returns.</summary>
    public static CoroutineHandle RunCoroutine(IEnumerator<float> coroutine) => Start(coroutine, null, null, false);

    /// <summary>Starts a routine under a tag, by which <see cref="KillCoroutines(string)"/> stops it.</summary>
    public static CoroutineHandle RunCoroutine(IEnumerator<float> coroutine, string tag) => Start(coroutine, null, tag, false);

    /// <summary>
    /// Starts a routine that belongs to <paramref name="gameObject"/>: it ends when the object is
    /// destroyed and stands still (its waits do not count down) while the object is inactive.
    /// </summary>
    public static CoroutineHandle RunCoroutine(IEnumerator<float> coroutine, GameObject gameObject) => Start(coroutine, gameObject, null, true);

    /// <summary>Starts a routine that belongs to <paramref name="gameObject"/>, under a tag.</summary>
    public static CoroutineHandle RunCoroutine(IEnumerator<float> coroutine, GameObject gameObject, string tag) => Start(coroutine, gameObject, tag, true);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time, in the
    /// routine phase of that frame. It is never cancelled except through its handle or
    /// <see cref="KillCoroutines()"/>. A delay of 0, or of at most this frame's delta time, calls on the next frame.
    /// </summary>
    public static CoroutineHandle CallDelayed(float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Schedule(delay, action, null, false);
    }

    /// <summary>As <see cref="CallDelayed(float, Action)"/>, but dropped when <paramref name="cancelWith"/> is destroyed first.</summary>
    public static CoroutineHandle CallDelayed(float delay, Action action, GameObject cancelWith)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Schedule(delay, action, cancelWith, true);
    }

    /// <summary>Inside a routine: yield the result to wait until <paramref name="otherCoroutine"/> has ended.</summary>
    public static float WaitUntilDone(CoroutineHandle otherCoroutine)
    {
        if (current is null)
        {
            Debug.LogWarning("Timing.WaitUntilDone is only meaningful inside a routine run by Timing.");
            return 0f;
        }
        current.WaitHandle = otherCoroutine;
        return float.NaN;
    }

    /// <summary>Inside a routine: yield the result to wait until <paramref name="condition"/> returns true (checked once per frame).</summary>
    public static float WaitUntilTrue(Func<bool> condition) => WaitFor(condition, true);

    /// <summary>Inside a routine: yield the result to wait until <paramref name="condition"/> returns false (checked once per frame).</summary>
    public static float WaitUntilFalse(Func<bool> condition) => WaitFor(condition, false);

    /// <summary>Kills one routine or delayed call. Returns 1 when it was running, else 0.</summary>
    public static int KillCoroutines(CoroutineHandle handle)
    {
        if (!byId.TryGetValue(handle.Id, out var e)) return 0;
        Finish(e);
        return 1;
    }

    /// <summary>Kills every routine started with this tag. Returns how many.</summary>
    public static int KillCoroutines(string tag)
    {
        int killed = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Done && e.Tag is not null && string.Equals(e.Tag, tag, StringComparison.Ordinal))
            {
                Finish(e);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Kills every routine and delayed call that belongs to <paramref name="gameObject"/>. Returns how many.</summary>
    public static int KillCoroutines(GameObject gameObject)
    {
        int killed = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Done && e.HasOwner && ReferenceEquals(e.Owner, gameObject))
            {
                Finish(e);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Kills everything the scheduler runs. Returns how many.</summary>
    public static int KillCoroutines()
    {
        int killed = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Done) continue;
            Finish(entries[i]);
            killed++;
        }
        return killed;
    }

    /// <summary>Pauses one routine or delayed call: its wait stops counting. Returns 1 when it was running.</summary>
    public static int PauseCoroutines(CoroutineHandle handle) => SetPaused(handle, true);

    /// <summary>Pauses every routine with this tag. Returns how many.</summary>
    public static int PauseCoroutines(string tag) => SetPaused(tag, true);

    /// <summary>Resumes a paused routine or delayed call. Returns 1 when it was running.</summary>
    public static int ResumeCoroutines(CoroutineHandle handle) => SetPaused(handle, false);

    /// <summary>Resumes every routine with this tag. Returns how many.</summary>
    public static int ResumeCoroutines(string tag) => SetPaused(tag, false);

    /// <summary>True while the routine or delayed call has not ended nor been killed.</summary>
    public static bool IsRunning(CoroutineHandle handle) => handle.Id != 0 && byId.ContainsKey(handle.Id);

    /// <summary>True while it is running but paused.</summary>
    public static bool IsPaused(CoroutineHandle handle) => byId.TryGetValue(handle.Id, out var e) && e.Paused;

    /// <summary>The tag a running routine was started with, or null.</summary>
    public static string? GetTag(CoroutineHandle handle) => byId.TryGetValue(handle.Id, out var e) ? e.Tag : null;
}
