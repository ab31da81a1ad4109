using System.Diagnostics;
using Wagmoor.Platform.Objects;

namespace Wagmoor.Platform.Hosting;

/// <summary>
/// Owns the clock and runs the frame loop. One host is current at a time; creating a host makes
/// it current and resets the engine layer's static state. A frame runs: input, fixed steps,
/// Start of new behaviours and Update, routines and main-thread continuations, animation,
/// tweens, LateUpdate, drawing, end-of-frame waits, deferred destroys.
/// </summary>
public abstract class Host : IDisposable
{
    private readonly List<(FramePhase Phase, int Order, Action Action)>[] subscribers;
    private readonly Action[][] phaseActions;
    private readonly string? temporaryDataPath;
    private bool quitRaised;
    private bool disposed;

    /// <summary>The running host, or null when none is.</summary>
    public static Host? Current { get; private set; }

    protected Host(HostOptions options)
    {
        Options = options;
        if (Current != null && !Current.disposed) Current.Dispose();

        int phases = Enum.GetValues<FramePhase>().Length;
        subscribers = new List<(FramePhase, int, Action)>[phases];
        phaseActions = new Action[phases][];
        for (int i = 0; i < phases; i++)
        {
            subscribers[i] = new List<(FramePhase, int, Action)>();
            phaseActions[i] = Array.Empty<Action>();
        }

        string dataPath;
        if (options.TemporaryDataPath)
        {
            temporaryDataPath = Path.Combine(Path.GetTempPath(), "wagmoor-" + Guid.NewGuid().ToString("N"));
            dataPath = temporaryDataPath;
        }
        else
        {
            dataPath = options.DataPath ?? DefaultDataPath();
        }
        Directory.CreateDirectory(dataPath);
        DataPath = dataPath;

        Current = this;
        MainThreadContext.MainThreadId = Environment.CurrentManagedThreadId;
        Context = new MainThreadContext();
        MainThreadContext.Instance = Context;
        SynchronizationContext.SetSynchronizationContext(Context);

        PlatformState.ResetAll();
        Clock = Stopwatch.StartNew();
        Wagmoor.Platform.Math.Random.InitState(options.Seed);
        Application.Configure(options, dataPath);
        Engine = new Engine(this);
    }

    /// <summary>The options the host was created with.</summary>
    public HostOptions Options { get; }

    /// <summary>The data folder in use (see <see cref="HostOptions.DataPath"/>).</summary>
    public string DataPath { get; }

    /// <summary>The main thread's synchronization context, pumped once per frame.</summary>
    public MainThreadContext Context { get; }

    /// <summary>True for the host without a window, sound or real clock.</summary>
    public abstract bool IsHeadless { get; }

    /// <summary>Set once quit was requested; the host's loop stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount => Time.frameCount;

    internal Engine Engine { get; }

    /// <summary>
    /// Where <see cref="BackgroundWork"/> puts work in a host that runs it on the main thread
    /// (the headless host); null where work goes to the thread pool.
    /// </summary>
    internal DeferredWorkQueue? DeferredWork { get; private protected set; }

    internal Stopwatch Clock { get; }

    /// <summary>The input the next frame sees. Hosts fill it before each frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Real seconds since start-up: wall time since the process started for the window host, simulated headless.</summary>
    public abstract double RealtimeSinceStartup { get; }

    /// <summary>
    /// Hooks an action into a phase of every frame. Lower <paramref name="order"/> runs first;
    /// equal orders run in subscription order.
    /// </summary>
    public void Subscribe(FramePhase phase, Action action, int order = 0)
    {
        var list = subscribers[(int)phase];
        // After every subscriber of a lower or equal order: equal orders keep subscription order.
        int at = list.Count;
        while (at > 0 && list[at - 1].Order > order) at--;
        list.Insert(at, (phase, order, action));
        phaseActions[(int)phase] = ActionsOf(list);
    }

    /// <summary>Removes an action hooked with <see cref="Subscribe"/>.</summary>
    public void Unsubscribe(FramePhase phase, Action action)
    {
        var list = subscribers[(int)phase];
        list.RemoveAll(s => s.Action == action);
        phaseActions[(int)phase] = ActionsOf(list);
    }

    // Plain loops: this runs while the window opens, where generic query code over these tuples
    // would first have to be compiled.
    private static Action[] ActionsOf(List<(FramePhase Phase, int Order, Action Action)> list)
    {
        var actions = new Action[list.Count];
        for (int i = 0; i < actions.Length; i++) actions[i] = list[i].Action;
        return actions;
    }

    internal void RunPhase(FramePhase phase)
    {
        var actions = phaseActions[(int)phase];
        for (int i = 0; i < actions.Length; i++)
        {
            try { actions[i](); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Runs one frame whose unscaled length is <paramref name="unscaledDeltaTime"/> seconds.</summary>
    protected void RunFrame(float unscaledDeltaTime)
    {
        if (disposed) throw new ObjectDisposedException(GetType().Name);
        Engine.RunFrame(unscaledDeltaTime);
    }

    /// <summary>Asks the host to stop: quit callbacks run, then the loop ends after this frame.</summary>
    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        RaiseQuit();
    }

    private void RaiseQuit()
    {
        if (quitRaised) return;
        quitRaised = true;
        Engine.RaiseApplicationQuit();
        Application.RaiseQuitting();
        PlayerPrefs.Save();
    }

    /// <summary>Tells the behaviours that the application was paused (minimised) or resumed.</summary>
    public void SetPaused(bool paused) => Engine.RaiseApplicationPause(paused);

    /// <summary>Whether the application is in the background, as its behaviours were last told by <see cref="FollowApplicationState"/>.</summary>
    public bool IsInBackground { get; private set; }

    private bool followedFocus = true;

    /// <summary>
    /// The player leaves the game (true) or comes back to it (false), as on a phone: leaving, the
    /// behaviours lose focus and then pause; coming back, they resume and then regain focus.
    /// Headless tests call this where the window host follows its window.
    /// </summary>
    public void SetInBackground(bool background) => FollowApplicationState(!background, minimised: false);

    /// <summary>
    /// Follows the window's state: the application is in the background while it is minimised or
    /// has no focus. Focus callbacks follow the focus; pause callbacks follow the background,
    /// resuming before focus returns and pausing after it is lost. Unchanged states tell nothing.
    /// </summary>
    protected void FollowApplicationState(bool focused, bool minimised)
    {
        bool background = minimised || !focused;
        if (!background && IsInBackground)
        {
            IsInBackground = false;
            SetPaused(false);
        }
        if (focused != followedFocus)
        {
            followedFocus = focused;
            SetFocused(focused);
        }
        if (background && !IsInBackground)
        {
            IsInBackground = true;
            SetPaused(true);
        }
    }

    /// <summary>Tells the behaviours that the application lost or gained focus.</summary>
    public void SetFocused(bool focused)
    {
        Application.SetFocused(focused);
        Engine.RaiseApplicationFocus(focused);
    }

    /// <summary>Raises quit if it was not raised, destroys every object and releases the host's state.</summary>
    public virtual void Dispose()
    {
        if (disposed) return;
        try
        {
            RaiseQuit();
            Engine.Shutdown();
        }
        finally
        {
            disposed = true;
            Debug.Flush();
            if (Current == this)
            {
                Current = null;
                MainThreadContext.Instance = null;
                if (SynchronizationContext.Current == Context) SynchronizationContext.SetSynchronizationContext(null);
            }
            if (temporaryDataPath != null)
            {
                try { Directory.Delete(temporaryDataPath, true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>$XDG_DATA_HOME/Wagmoor, else ~/.local/share/Wagmoor.</summary>
    public static string DefaultDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Wagmoor");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "Wagmoor");
    }
}
