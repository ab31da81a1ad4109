namespace Wagmoor.Platform.Cameras;

/// <summary>
/// Base of the virtual cameras. A virtual camera is a candidate while its component is enabled and
/// its object is active; the brain shows the candidate of highest <see cref="Priority"/> (of equal
/// priorities, the one enabled last). Switching cameras is done by activating objects or enabling
/// components, or by changing priorities.
/// </summary>
public abstract class VirtualCameraBase : MonoBehaviour, IVirtualCamera
{
    /// <summary>Higher wins; 10 by default.</summary>
    public int m_Priority = 10;

    protected CameraState m_State = CameraState.Default;

    internal long ActivationSequence;

    public string Name => name;

    public int Priority
    {
        get => m_Priority;
        set => m_Priority = value;
    }

    public abstract Transform? LookAt { get; set; }

    public abstract Transform? Follow { get; set; }

    public CameraState State => m_State;

    public GameObject? VirtualCameraGameObject => this == null ? null : gameObject;

    public bool IsValid => this != null;

    /// <summary>False makes the next update place the camera at once, without damping (set when it is enabled).</summary>
    public bool PreviousStateIsValid { get; set; }

    /// <summary>True while a brain shows this camera, alone or in a blend.</summary>
    public bool IsLive => VirtualCameraSystem.Instance.IsLive(this);

    /// <summary>Makes this camera win among those of its priority, as if it had just been enabled.</summary>
    public void MoveToTopOfPrioritySubqueue() => VirtualCameraSystem.Instance.MoveToTop(this);

    public void UpdateCameraState(Vector3 worldUp, float deltaTime)
    {
        InternalUpdateCameraState(worldUp, PreviousStateIsValid ? deltaTime : -1f);
        PreviousStateIsValid = true;
    }

    /// <summary>Computes <see cref="m_State"/> for this frame; a negative <paramref name="deltaTime"/> means no damping.</summary>
    public abstract void InternalUpdateCameraState(Vector3 worldUp, float deltaTime);

    /// <summary>The camera's own pose, with its lens, before following or aiming.</summary>
    protected CameraState PoseState(in LensSettings lens, Vector3 worldUp)
    {
        var t = transform;
        return new CameraState { Lens = lens, RawPosition = t.position, RawOrientation = t.rotation, ReferenceUp = worldUp };
    }

    internal override void OnBehaviourEnabled()
    {
        base.OnBehaviourEnabled();
        PreviousStateIsValid = false;
        // The state is known at once, so a brain that switches to it this frame blends to the right place.
        try { InternalUpdateCameraState(Vector3.up, -1f); }
        catch (Exception e) { Debug.LogException(e, this); }
        VirtualCameraSystem.Instance.Add(this);
    }

    internal override void OnBehaviourDisabled()
    {
        VirtualCameraSystem.Instance.Remove(this);
        base.OnBehaviourDisabled();
    }

    internal static float Damp(float dampTime, float deltaTime)
    {
        // The share of the remaining distance covered this step: 99% in dampTime seconds.
        if (deltaTime < 0f || dampTime <= 0f) return 1f;
        return 1f - MathF.Exp(-4.60517f * deltaTime / dampTime);
    }
}
