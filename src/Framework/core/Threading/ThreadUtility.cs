namespace Helvane.Utility;

/// <summary>
/// The main-thread check and the dispatch queue. Callbacks handed over from other threads wait in
/// the queue until the next pump, which the host service's object runs twice per frame (after its
/// Update and after its LateUpdate events); on the main thread they run at once. The main thread is the one that loaded the
/// first scene; before that no thread counts as the main thread.
/// </summary>
public static class ThreadUtility
{
    private const string NeverDispatchedMessage = "[ThreadUtility] The main thread dispatcher was never called. Call ThreadUtility.InvokeAwaitingCallbacks every frame or install the MonoBehaviourHostService.";
    private const string ThreadStartedMessage = "[Thread / {0}] Started";
    private const string ThreadResultMessage = "[Thread / {0}] Result: {1}";
    private const string ThreadAbortedMessage = "Thread aborted while executing ";
    private const string ThreadExceptionMessage = "Exception while executing thread:\n{0}";
    private const string ThreadNestedAbortMessage = "Thread aborted with nested exception while executing ";
    private const string NullTargetMessage = "Target method passed to the thread is null";

    private static readonly object gate = new();
    private static List<Action> awaitingCallbacks = new();
    private static List<Action>? spareList = new();
    private static int mainThreadId;
    private static volatile bool wasDispatched;

    static ThreadUtility()
    {
        // Each host has its own main thread and frame loop: forget the last one's.
        PlatformState.RegisterReset(() =>
        {
            lock (gate)
            {
                awaitingCallbacks.Clear();
                wasDispatched = false;
                Volatile.Write(ref mainThreadId, 0);
            }
        });
    }

    /// <summary>True on the thread that loaded the first scene.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == Volatile.Read(ref mainThreadId);

    /// <summary>True once the queue has been pumped.</summary>
    public static bool WasDispatched => wasDispatched;

    /// <summary>The number of callbacks waiting for the next pump.</summary>
    public static int AwaitingCallbacksCount
    {
        get
        {
            lock (gate) return awaitingCallbacks.Count;
        }
    }

    /// <summary>
    /// Runs <paramref name="callback"/> at once on the main thread; from any other thread queues it
    /// for the next pump. A missing callback is ignored. Until the first pump, a call on the main
    /// thread warns that nothing pumps the queue.
    /// </summary>
    public static void ExecuteOnMainThread(Action? callback)
    {
        if (callback == null) return;
        if (IsMainThread)
        {
            if (!wasDispatched) Log.Warning(NeverDispatchedMessage);
            callback();
            return;
        }
        lock (gate) awaitingCallbacks.Add(callback);
    }

    /// <summary>
    /// Takes the whole queue in one step and runs the taken callbacks in the order they were
    /// queued; callbacks queued meanwhile wait for the next pump. A callback that throws is logged
    /// and the others still run.
    /// </summary>
    public static void InvokeAwaitingCallbacks()
    {
        wasDispatched = true;
        List<Action> taken;
        lock (gate)
        {
            if (awaitingCallbacks.Count == 0) return;
            taken = awaitingCallbacks;
            awaitingCallbacks = spareList ?? new List<Action>();
            spareList = null;
        }
        for (int i = 0; i < taken.Count; i++)
        {
            try
            {
                taken[i]();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        taken.Clear();
        lock (gate) spareList ??= taken;
    }

    /// <summary>
    /// Runs <paramref name="target"/> on a new background thread named after its method, logs how
    /// it ended, then hands <paramref name="callback"/> to <see cref="ExecuteOnMainThread"/>.
    /// </summary>
    public static Thread RunMethodInThread(Action? target, Action? callback)
    {
        string name = target?.Method.Name ?? "null";
        var thread = new Thread(() => RunTarget(name, target == null ? null : () => target(), callback))
        {
            Name = name,
            IsBackground = true,
        };
        thread.Start();
        return thread;
    }

    /// <summary>As <see cref="RunMethodInThread"/> for a target that returns a task, waited for on the worker thread.</summary>
    public static Thread RunMethodInThreadAsync(Func<System.Threading.Tasks.Task>? target, Action? callback)
    {
        string name = target?.Method.Name ?? "null";
        var thread = new Thread(() => RunTarget(name, target == null ? null : () => target().GetAwaiter().GetResult(), callback))
        {
            Name = name,
            IsBackground = true,
        };
        thread.Start();
        return thread;
    }

    private static void RunTarget(string name, Action? target, Action? callback)
    {
        Log.InfoFormat(ThreadStartedMessage, name);
        string result;
        if (target == null)
        {
            Log.Error(NullTargetMessage);
            result = "Unexpected error";
        }
        else
        {
            try
            {
                target();
                result = "Success";
            }
            catch (ThreadAbortException)
            {
                Log.Error(ThreadAbortedMessage + name);
                result = "Aborted";
            }
            catch (Exception e)
            {
                try
                {
                    Log.ErrorFormat(ThreadExceptionMessage, e);
                    result = "Unexpected error";
                }
                catch (ThreadAbortException)
                {
                    Log.Error(ThreadNestedAbortMessage + name);
                    result = "Aborted with nested exception";
                }
            }
        }
        Log.InfoFormat(ThreadResultMessage, name, result);
        ExecuteOnMainThread(callback);
    }

    /// <summary>Records the main thread: the thread that runs the host's frame loop, once the first scene has loaded.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.AfterSceneLoad)]
    internal static void SetMainThreadId()
    {
        Volatile.Write(ref mainThreadId, Environment.CurrentManagedThreadId);
    }
}
