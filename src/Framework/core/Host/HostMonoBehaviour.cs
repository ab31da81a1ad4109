using Helvane.Utility;

namespace Helvane.Unity;

/// <summary>
/// The component on the host service's object. Every frame it raises <see cref="UpdateEvent"/>
/// and then pumps the main-thread queue, and later <see cref="LateUpdateEvent"/> and pumps it
/// again (each pump even when a handler throws), so that what a worker hands over while the
/// frame updates runs in that frame; application pause, focus and quit and its own disabling
/// raise the matching events with the engine's flag.
/// </summary>
public sealed class HostMonoBehaviour : MonoBehaviour
{
    public event Action? UpdateEvent;

    public event Action? LateUpdateEvent;

    public event Action<bool>? ApplicationPauseEvent;

    public event Action<bool>? ApplicationFocusEvent;

    public event Action? ApplicationQuitEvent;

    public event Action? DisableEvent;

    protected override void Update()
    {
        try
        {
            UpdateEvent?.Invoke();
        }
        finally
        {
            ThreadUtility.InvokeAwaitingCallbacks();
        }
    }

    protected override void LateUpdate()
    {
        try
        {
            LateUpdateEvent?.Invoke();
        }
        finally
        {
            ThreadUtility.InvokeAwaitingCallbacks();
        }
    }

    protected override void OnApplicationPause(bool pauseStatus) => ApplicationPauseEvent?.Invoke(pauseStatus);

    protected override void OnApplicationFocus(bool hasFocus) => ApplicationFocusEvent?.Invoke(hasFocus);

    protected override void OnApplicationQuit() => ApplicationQuitEvent?.Invoke();

    protected override void OnDisable() => DisableEvent?.Invoke();
}
