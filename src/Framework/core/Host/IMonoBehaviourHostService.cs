using System.Collections;

namespace Helvane.Unity;

/// <summary>
/// The framework's host of engine callbacks: one hidden object kept across scene loads that relays
/// its frame and application events, runs timed routines and delayed calls for the services, and
/// pumps <see cref="Helvane.Utility.ThreadUtility"/>'s queue every frame. Main thread only; the
/// events and routines work while the service is started.
/// </summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/monoBehaviourHostServiceType", "Helvane.Unity.MonoBehaviourHostService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IMonoBehaviourHostService : ICoreService
{
    /// <summary>Every frame, in subscription order, before the queued main-thread callbacks run.</summary>
    event Action Update;

    /// <summary>Every frame, after every Update, routines, animation and tweens.</summary>
    event Action LateUpdate;

    /// <summary>When the application is paused (true) or resumed (false).</summary>
    event Action<bool> ApplicationPause;

    /// <summary>When the application gains (true) or loses (false) focus.</summary>
    event Action<bool> ApplicationFocus;

    /// <summary>Once, when the application quits.</summary>
    event Action ApplicationQuit;

    /// <summary>When the host object's component is disabled (at shut-down).</summary>
    event Action Disable;

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of unscaled time (it runs while the time scale is 0).</summary>
    void InvokeAfterRealtime(Action callback, float seconds);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time; a delay of 0 or less calls back on the next frame.</summary>
    void InvokeAfter(Action callback, float seconds);

    /// <summary>Cancels the delayed call recorded for this very callback object; warns when there is none.</summary>
    void CancelInvokeAfter(Action callback);

    /// <summary>Runs the routine on the host object; null (and nothing runs) when the host object does not exist.</summary>
    Coroutine? StartCoroutine(IEnumerator routine);

    /// <summary>Runs the routine to its end, then calls <paramref name="callback"/> with it.</summary>
    Coroutine? StartCoroutine(IEnumerator routine, Action<IEnumerator> callback);

    /// <summary>Stops the routine (or the wrapper started for it with a callback).</summary>
    void StopCoroutine(IEnumerator routine);
}
