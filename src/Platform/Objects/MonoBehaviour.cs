using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Objects;

/// <summary>
/// Base of the game's scripts. The host calls the callbacks that a type overrides (found once per
/// type), in this order for one object: Awake and OnEnable when it becomes active (inside
/// AddComponent, Instantiate or SetActive), Start once before its first frame, then every frame
/// FixedUpdate (per physics step), Update and LateUpdate; OnDisable when it is disabled or its
/// object deactivated; OnDestroy when it is destroyed. An exception thrown by a callback is
/// logged with its stack and the frame goes on.
/// </summary>
public abstract partial class MonoBehaviour : Behaviour
{
    internal LifecycleInfo Lifecycle { get; }

    // Slots in the engine's per-frame lists; -1 when not listed.
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int GuiSlot = -1;

    internal bool Started { get; set; }
    internal bool StartPending { get; set; }

    protected MonoBehaviour()
    {
        Lifecycle = LifecycleInfo.For(GetType());
    }

    /// <summary>Runs once, when the object is first active; before OnEnable.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs each time the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first Update, in the frame after the behaviour was enabled.</summary>
    protected virtual void Start() { }

    /// <summary>Runs once per physics step (Time.fixedDeltaTime), before the physics update.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Runs once per frame.</summary>
    protected virtual void Update() { }

    /// <summary>Runs once per frame after every Update, routines, animation and tweens.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs when the behaviour is disabled or its object deactivated, and before OnDestroy.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs when the behaviour or its object is destroyed, if it was ever awake.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Runs when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool pauseStatus) { }

    /// <summary>Runs when the application gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Runs before the application quits.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Runs when the transform's parent changed.</summary>
    protected virtual void OnTransformParentChanged() { }

    /// <summary>Runs when a child was added to or removed from the transform.</summary>
    protected virtual void OnTransformChildrenChanged() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationFocus(bool focus) => OnApplicationFocus(focus);
    internal void InvokeApplicationQuit() => OnApplicationQuit();
    internal void InvokeTransformParentChanged() => OnTransformParentChanged();
    internal void InvokeTransformChildrenChanged() => OnTransformChildrenChanged();

    /// <summary>Whether the object is shown as running in tools; kept for familiarity.</summary>
    public bool useGUILayout { get; set; } = true;

    /// <summary>Writes a message to the log, as a script's shortcut.</summary>
    public static void print(object? message) => Debug.Log(message);
}
