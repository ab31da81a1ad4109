using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Cameras;

/// <summary>
/// Keeps the virtual cameras and brains and updates them once a frame, after LateUpdate and before
/// the draw lists are built: first every enabled virtual camera computes its state, then every
/// brain picks its live camera, advances its blend and moves its real camera.
/// </summary>
public sealed class VirtualCameraSystem
{
    /// <summary>Order within <see cref="FramePhase.AfterLateUpdate"/>; the draw lists are built later, at 1000.</summary>
    public const int UpdateOrder = -100;

    private static VirtualCameraSystem instance = new();

    private readonly List<VirtualCameraBase> cameras = new();
    private readonly List<CameraBrain> brains = new();
    private long activationCounter;

    static VirtualCameraSystem()
    {
        PlatformState.RegisterReset(() => instance = new VirtualCameraSystem());
        PlatformState.OnEveryHost(h => h.Subscribe(FramePhase.AfterLateUpdate, UpdateAll, UpdateOrder));
    }

    private VirtualCameraSystem() { }

    /// <summary>The pipeline stages of a virtual camera: where it goes (Body), where it looks (Aim).</summary>
    public enum Stage
    {
        Body,
        Aim,
        Noise,
        Finalize,
    }

    public static VirtualCameraSystem Instance => instance;

    /// <summary>When zero or more, the time step the cameras use instead of the frame's.</summary>
    public static float UniformDeltaTimeOverride { get; set; } = -1f;

    /// <summary>The enabled virtual cameras.</summary>
    public int VirtualCameraCount => cameras.Count;

    public VirtualCameraBase GetVirtualCamera(int index) => cameras[index];

    public int BrainCount => brains.Count;

    public CameraBrain GetActiveBrain(int index) => brains[index];

    /// <summary>True when some brain shows <paramref name="vcam"/>, alone or in a blend.</summary>
    public bool IsLive(IVirtualCamera vcam)
    {
        foreach (var b in brains)
        {
            if (b.IsLive(vcam)) return true;
        }
        return false;
    }

    internal void Add(VirtualCameraBase vcam)
    {
        if (!cameras.Contains(vcam)) cameras.Add(vcam);
        vcam.ActivationSequence = ++activationCounter;
    }

    internal void Remove(VirtualCameraBase vcam) => cameras.Remove(vcam);

    internal void MoveToTop(VirtualCameraBase vcam) => vcam.ActivationSequence = ++activationCounter;

    internal void Add(CameraBrain brain)
    {
        if (!brains.Contains(brain)) brains.Add(brain);
    }

    internal void Remove(CameraBrain brain) => brains.Remove(brain);

    /// <summary>
    /// The camera a brain with <paramref name="cullingMask"/> shows: the highest priority among the
    /// enabled virtual cameras on its layers; of equal priorities, the one enabled last.
    /// </summary>
    internal VirtualCameraBase? Top(int cullingMask)
    {
        VirtualCameraBase? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsDestroyed || (cullingMask & (1 << c.gameObject.layer)) == 0) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationSequence > best.ActivationSequence)) best = c;
        }
        return best;
    }

    internal static float DeltaTime(bool ignoreTimeScale)
    {
        if (UniformDeltaTimeOverride >= 0f) return UniformDeltaTimeOverride;
        return ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
    }

    private static void UpdateAll() => instance.Update();

    private void Update()
    {
        bool ignoreTimeScale = brains.Count > 0 && brains[0].m_IgnoreTimeScale;
        float dt = DeltaTime(ignoreTimeScale);
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            try { c.UpdateCameraState(Vector3.up, dt); }
            catch (Exception e) { Debug.LogException(e, c); }
        }
        for (int i = 0; i < brains.Count; i++)
        {
            var b = brains[i];
            if (b.m_UpdateMethod == CameraBrain.UpdateMethod.ManualUpdate) continue;
            try { b.ProcessFrame(DeltaTime(b.m_IgnoreTimeScale)); }
            catch (Exception e) { Debug.LogException(e, b); }
        }
    }
}
