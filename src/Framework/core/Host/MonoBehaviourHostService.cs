using System.Collections;
using Helvane.Utility;

namespace Helvane.Unity;

#pragma warning disable CS0618 // The service also answers to the older interface name.

/// <summary>
/// The host service: owns the hidden "MonoBehaviourHost" object (kept across scene loads) from its
/// start to its shut-down, relays the object's engine callbacks as events, runs timed routines
/// and delayed calls for the services, and through the object pumps the main-thread queue every
/// frame. Main thread only.
/// </summary>
[FormerlyKnownAs("Helvane.Unity.MonoBehaviourHost")]
[RequiredServices]
[InitializeAfterServices("Helvane.FilteredLoggerConfigurator.ILoggerConfiguratorService")]
public class MonoBehaviourHostService : CoreService, IMonoBehaviourHostService, MonoBehaviourHost
{
    public const string HostObjectName = "MonoBehaviourHost";

    private const string CannotCancelMessage = "Could not find delegate. Impossible to cancel invokation.";
    private const string NotStartedMessage = "[MonoBehaviourHostService] The host object does not exist: subscribe to {0} while the service is started.";

    private readonly Dictionary<IEnumerator, IEnumerator> callbackCoroutinesMap = new(ReferenceEqualityComparer.Instance);

    // Keyed by the callback object itself: another delegate calling the same code is a different key.
    private readonly Dictionary<Action, IEnumerator> invokeAfterCallbackMap = new(ReferenceEqualityComparer.Instance);

    private HostMonoBehaviour? behaviour;

    /// <summary>Creates the service and runs the callbacks queued for the main thread before it existed.</summary>
    public MonoBehaviourHostService()
    {
        ThreadUtility.InvokeAwaitingCallbacks();
    }

    /// <summary>The host object's component while the service is started, else null.</summary>
    public HostMonoBehaviour? Behaviour => behaviour != null ? behaviour : null;

    public event Action Update
    {
        add
        {
            if (Require(nameof(Update))) behaviour!.UpdateEvent += value;
        }
        remove
        {
            if (behaviour != null) behaviour.UpdateEvent -= value;
        }
    }

    public event Action LateUpdate
    {
        add
        {
            if (Require(nameof(LateUpdate))) behaviour!.LateUpdateEvent += value;
        }
        remove
        {
            if (behaviour != null) behaviour.LateUpdateEvent -= value;
        }
    }

    public event Action<bool> ApplicationPause
    {
        add
        {
            if (Require(nameof(ApplicationPause))) behaviour!.ApplicationPauseEvent += value;
        }
        remove
        {
            if (behaviour != null) behaviour.ApplicationPauseEvent -= value;
        }
    }

    public event Action<bool> ApplicationFocus
    {
        add
        {
            if (Require(nameof(ApplicationFocus))) behaviour!.ApplicationFocusEvent += value;
        }
        remove
        {
            if (behaviour != null) behaviour.ApplicationFocusEvent -= value;
        }
    }

    public event Action ApplicationQuit
    {
        add
        {
            if (Require(nameof(ApplicationQuit))) behaviour!.ApplicationQuitEvent += value;
        }
        remove
        {
            if (behaviour != null) behaviour.ApplicationQuitEvent -= value;
        }
    }

    public event Action Disable
    {
        add
        {
            if (Require(nameof(Disable))) behaviour!.DisableEvent += value;
        }
        remove
        {
            if (behaviour != null) behaviour.DisableEvent -= value;
        }
    }

    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (behaviour == null) return null;
        return behaviour.StartCoroutine(routine);
    }

    public Coroutine? StartCoroutine(IEnumerator routine, Action<IEnumerator> callback)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ArgumentNullException.ThrowIfNull(callback);
        if (behaviour == null) return null;
        var wrapper = RunThenCallBack(routine, callback);
        // Recorded before the wrapper starts: a routine that ends in its first step removes it again.
        callbackCoroutinesMap[routine] = wrapper;
        return behaviour.StartCoroutine(wrapper);
    }

    public void StopCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (callbackCoroutinesMap.Remove(routine, out var wrapper))
        {
            if (behaviour != null) behaviour.StopCoroutine(wrapper);
            return;
        }
        if (behaviour != null) behaviour.StopCoroutine(routine);
    }

    public void InvokeAfter(Action callback, float seconds) => StartInvokeAfter(callback, seconds, realtime: false);

    public void InvokeAfterRealtime(Action callback, float seconds) => StartInvokeAfter(callback, seconds, realtime: true);

    public void CancelInvokeAfter(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!invokeAfterCallbackMap.Remove(callback, out var timing))
        {
            Log.Warning(CannotCancelMessage);
            return;
        }
        StopCoroutine(timing);
    }

    protected override void Initialize()
    {
        var host = new GameObject(HostObjectName) { hideFlags = HideFlags.HideInHierarchy };
        behaviour = host.AddComponent<HostMonoBehaviour>();
        Object.DontDestroyOnLoad(host);
    }

    protected override void Deinitialize()
    {
        if (behaviour == null)
        {
            behaviour = null;
            return;
        }
        behaviour.StopAllCoroutines();
        callbackCoroutinesMap.Clear();
        invokeAfterCallbackMap.Clear();
        Object.Destroy(behaviour.gameObject);
        behaviour = null;
    }

    private void StartInvokeAfter(Action callback, float seconds, bool realtime)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timing = Timing(callback, seconds, realtime);
        // A later call with the same callback object replaces the record: only it can be cancelled.
        invokeAfterCallbackMap[callback] = timing;
        StartCoroutine(timing, finished =>
        {
            if (invokeAfterCallbackMap.TryGetValue(callback, out var recorded) && ReferenceEquals(recorded, finished))
            {
                invokeAfterCallbackMap.Remove(callback);
            }
        });
    }

    // Progress grows by the frame's time over the delay once per frame; the callback runs at the
    // first step that finds it complete, so a delay of 0 calls back on the next frame.
    private static IEnumerator Timing(Action callback, float seconds, bool realtime)
    {
        float progress = 0f;
        while (progress < 1f)
        {
            // A delay of 0 or less is due at once (dividing by it would never complete at a time scale of 0).
            if (seconds > 0f) progress += (realtime ? Time.unscaledDeltaTime : Time.deltaTime) / seconds;
            else progress = 1f;
            yield return null;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private IEnumerator RunThenCallBack(IEnumerator routine, Action<IEnumerator> callback)
    {
        yield return routine;
        callback(routine);
        callbackCoroutinesMap.Remove(routine);
    }

    private bool Require(string eventName)
    {
        if (behaviour != null) return true;
        Log.WarningFormat(NotStartedMessage, eventName);
        return false;
    }
}
