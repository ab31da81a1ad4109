namespace Wagmoor.Platform.Cameras;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the virtual cameras, once a frame after
/// LateUpdate: the live camera is the enabled virtual camera of highest priority on the camera's
/// layers (of equal priorities, the one enabled last). When it changes, the brain blends position,
/// rotation and lens from what it showed to the new camera over <see cref="m_DefaultBlend"/>
/// (a time of 0 cuts). The frame of the change still shows the old pose; each later frame moves on
/// by the frame time (scaled, unless <see cref="m_IgnoreTimeScale"/>). A blend cut short by another
/// change starts the new blend from wherever it was. With no live camera the camera is left alone.
/// </summary>
[RequireComponent(typeof(Camera))]
[DisallowMultipleComponent]
public class CameraBrain : MonoBehaviour
{
    public enum UpdateMethod
    {
        FixedUpdate,
        LateUpdate,
        SmartUpdate,
        ManualUpdate,
    }

    /// <summary>The blend used for every change of camera; 2 s ease-in-out unless set.</summary>
    public CameraBlendDefinition m_DefaultBlend = new(CameraBlendDefinition.Style.EaseInOut, 2f);

    public bool m_IgnoreTimeScale;

    public UpdateMethod m_UpdateMethod = UpdateMethod.LateUpdate;

    public Transform? m_WorldUpOverride;

    public bool m_ShowDebugText;

    private Camera? outputCamera;
    private IVirtualCamera? activeCamera;
    private CameraBlend? activeBlend;

    // Blends and mid-blend sources the brain has finished with, used again for later changes so
    // that a camera change allocates nothing once the brain has run a while.
    private readonly Stack<CameraBlend> spareBlends = new();
    private readonly Stack<BlendSourceVirtualCamera> spareSources = new();

    /// <summary>The real camera this brain moves.</summary>
    public Camera? OutputCamera
    {
        get
        {
            if (outputCamera == null) outputCamera = GetComponent<Camera>();
            return outputCamera == null ? null : outputCamera;
        }
    }

    /// <summary>The live virtual camera (the one blended to, during a blend), or null.</summary>
    public IVirtualCamera? ActiveVirtualCamera => activeCamera is { IsValid: true } ? activeCamera : null;

    public bool IsBlending => activeBlend is not null;

    /// <summary>The blend in progress, or null.</summary>
    public CameraBlend? ActiveBlend => activeBlend;

    public Vector3 DefaultWorldUp => m_WorldUpOverride != null ? m_WorldUpOverride.up : Vector3.up;

    /// <summary>True when <paramref name="vcam"/> is the live camera or part of the blend in progress.</summary>
    public bool IsLive(IVirtualCamera vcam)
    {
        if (vcam is null) return false;
        if (ReferenceEquals(vcam, activeCamera)) return true;
        return activeBlend is not null && activeBlend.Uses(vcam);
    }

    /// <summary>Runs the brain's frame now (for <see cref="UpdateMethod.ManualUpdate"/>).</summary>
    public void ManualUpdate() => ProcessFrame(VirtualCameraSystem.DeltaTime(m_IgnoreTimeScale));

    internal void ProcessFrame(float deltaTime)
    {
        var cam = OutputCamera;
        if (cam is null || !isActiveAndEnabled) return;
        var top = VirtualCameraSystem.Instance.Top(cam.cullingMask);
        IVirtualCamera? live = top;
        if (activeCamera is { IsValid: false }) activeCamera = null;

        if (!ReferenceEquals(live, activeCamera))
        {
            float duration = m_DefaultBlend.BlendTime;
            if (activeCamera is not null && live is not null && duration > 0f)
            {
                IVirtualCamera from;
                if (activeBlend is { IsComplete: false })
                {
                    from = RentSource(activeBlend);
                }
                else
                {
                    Release(activeBlend);
                    from = activeCamera;
                }
                activeBlend = RentBlend(from, live, duration);
            }
            else
            {
                Release(activeBlend);
                activeBlend = null;
            }
            activeCamera = live;
        }
        else if (activeBlend is not null)
        {
            activeBlend.Advance(deltaTime);
            if (activeBlend.IsComplete || !activeBlend.IsValid)
            {
                Release(activeBlend);
                activeBlend = null;
            }
        }

        if (activeCamera is null) return;
        Apply(cam, activeBlend is null ? activeCamera.State : activeBlend.State);
    }

    internal override void OnBehaviourEnabled()
    {
        base.OnBehaviourEnabled();
        VirtualCameraSystem.Instance.Add(this);
    }

    internal override void OnBehaviourDisabled()
    {
        VirtualCameraSystem.Instance.Remove(this);
        Release(activeBlend);
        activeBlend = null;
        activeCamera = null;
        base.OnBehaviourDisabled();
    }

    private CameraBlend RentBlend(IVirtualCamera from, IVirtualCamera to, float duration)
    {
        if (!spareBlends.TryPop(out var blend)) return new CameraBlend(from, to, m_DefaultBlend, duration, 0f);
        blend.Restart(from, to, m_DefaultBlend, duration, 0f);
        return blend;
    }

    private BlendSourceVirtualCamera RentSource(CameraBlend blend)
    {
        if (!spareSources.TryPop(out var source)) return new BlendSourceVirtualCamera(blend);
        source.Blend = blend;
        return source;
    }

    // Takes back a blend the brain dropped, with the blends it started from.
    private void Release(CameraBlend? blend)
    {
        while (blend is not null)
        {
            spareBlends.Push(blend);
            if (blend.CamA is not BlendSourceVirtualCamera source) break;
            spareSources.Push(source);
            blend = source.Blend;
        }
    }

    private static void Apply(Camera cam, in CameraState state)
    {
        cam.transform.SetPositionAndRotation(state.FinalPosition, state.FinalOrientation);
        var lens = state.Lens;
        if (cam.orthographic) cam.orthographicSize = lens.OrthographicSize;
        else cam.fieldOfView = lens.FieldOfView;
        cam.nearClipPlane = lens.NearClipPlane;
        cam.farClipPlane = lens.FarClipPlane;
    }
}
