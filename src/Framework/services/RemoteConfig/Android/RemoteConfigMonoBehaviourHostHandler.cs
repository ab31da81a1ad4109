namespace Helvane.Firebase.RemoteConfig.Android;

/// <summary>
/// Brings the Android wrapper's answers to the main thread. Once the framework's host service is
/// started, through <see cref="Helvane.Utility.ThreadUtility.ExecuteOnMainThread"/>; before that,
/// through a fallback host object kept across scene loads ("RemoteConfigMonoBehaviourHost"),
/// which runs them on its next frame. The first answer that finds the host service started
/// hands it whatever still waits and retires the fallback host. Safe from any thread; the host
/// object is made and destroyed on the main thread only.
/// </summary>
public static class RemoteConfigMonoBehaviourHostHandler
{
    public const string HostObjectName = "RemoteConfigMonoBehaviourHost";

    private const string CreateFailedMessage = "Failed to create RemoteConfigMonoBehaviourHost.";

    private static readonly object gate = new();
    private static readonly Queue<Action> pending = new();
    private static readonly List<Action> running = new();
    private static GameObject? hostObject;
    private static bool creationQueued;
    private static bool retired;

    static RemoteConfigMonoBehaviourHostHandler()
    {
        // Each host has its own objects and frames: forget the last one's host object and answers.
        PlatformState.RegisterReset(() =>
        {
            lock (gate)
            {
                pending.Clear();
                hostObject = null;
                creationQueued = false;
                retired = false;
            }
        });
    }

    /// <summary>True while the fallback host object exists.</summary>
    public static bool HasFallbackHost
    {
        get
        {
            lock (gate) return hostObject != null;
        }
    }

    /// <summary>Runs <paramref name="callback"/> later on the main thread (at once when called there and the host service is started).</summary>
    public static void InvokeOnMainThread(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var hostService = Core.MonoBehaviourHost;
        if (hostService != null && hostService.IsInitialized)
        {
            Action[]? waiting = null;
            bool onMainThread = Helvane.Utility.ThreadUtility.IsMainThread;
            lock (gate)
            {
                // What waited on the fallback host comes first. Off the main thread the answers are
                // only queued, and that is done under the lock: otherwise a second worker could find
                // the list empty and queue its newer answer before these older ones.
                if (onMainThread)
                {
                    waiting = pending.ToArray();
                }
                else
                {
                    foreach (var earlier in pending) Helvane.Utility.ThreadUtility.ExecuteOnMainThread(earlier);
                    Helvane.Utility.ThreadUtility.ExecuteOnMainThread(callback);
                }
                pending.Clear();
                retired = true;
            }
            if (waiting != null)
            {
                foreach (var earlier in waiting) Helvane.Utility.ThreadUtility.ExecuteOnMainThread(earlier);
                Helvane.Utility.ThreadUtility.ExecuteOnMainThread(callback);
            }
            RetireFallbackHost();
            return;
        }

        bool createNow = false;
        lock (gate)
        {
            pending.Enqueue(callback);
            retired = false;
            if (hostObject == null && !creationQueued)
            {
                creationQueued = true;
                createNow = MainThreadContext.IsMainThread;
            }
            else
            {
                return;
            }
        }
        if (createNow) CreateFallbackHost();
        else MainThreadContext.Instance?.Post(CreateFallbackHost);
    }

    /// <summary>Runs, on the main thread, the callbacks that were waiting when it began; those added meanwhile wait for the next frame.</summary>
    internal static void RunPending()
    {
        lock (gate)
        {
            if (pending.Count == 0) return;
            running.AddRange(pending);
            pending.Clear();
        }
        try
        {
            foreach (var callback in running)
            {
                Debug.Log(callback.Method.Name);
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            running.Clear();
        }
    }

    private static void CreateFallbackHost()
    {
        lock (gate)
        {
            creationQueued = false;
            // The host service came up meanwhile and took the answers over.
            if (hostObject != null || retired || pending.Count == 0) return;
        }
        GameObject created;
        try
        {
            created = new GameObject(HostObjectName) { hideFlags = HideFlags.HideInHierarchy };
            created.AddComponent<RemoteConfigMonoBehaviourHost>();
            Object.DontDestroyOnLoad(created);
        }
        catch (Exception e)
        {
            Exceptions.Throw(new InvalidOperationException(CreateFailedMessage, e));
            return;
        }
        lock (gate) hostObject = created;
    }

    private static void RetireFallbackHost()
    {
        GameObject? retiring;
        lock (gate)
        {
            retiring = hostObject;
            hostObject = null;
        }
        if (retiring == null) return;
        if (MainThreadContext.IsMainThread) Object.Destroy(retiring);
        else MainThreadContext.Instance?.Post(() => Object.Destroy(retiring));
    }
}
