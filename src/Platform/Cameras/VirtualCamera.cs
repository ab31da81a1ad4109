namespace Wagmoor.Platform.Cameras;

/// <summary>
/// A virtual camera with a pipeline: without stages it holds its own transform's pose; a Body
/// stage (<see cref="CameraTransposer"/>, <see cref="HardLockToTarget"/>) moves it after
/// <see cref="Follow"/>, an Aim stage (<see cref="CameraComposer"/>, <see cref="HardLookAt"/>)
/// turns it to <see cref="LookAt"/>. Where a stage drives the camera, the result is written back to
/// its transform.
/// </summary>
public class VirtualCamera : VirtualCameraBase
{
    public Transform? m_LookAt;

    public Transform? m_Follow;

    public LensSettings m_Lens = LensSettings.Default;

    [SerializeField] private VirtualCameraComponent?[] pipeline = new VirtualCameraComponent?[4];

    public override Transform? LookAt
    {
        get => m_LookAt == null ? null : m_LookAt;
        set => m_LookAt = value;
    }

    public override Transform? Follow
    {
        get => m_Follow == null ? null : m_Follow;
        set => m_Follow = value;
    }

    /// <summary>Puts a stage of type <typeparamref name="T"/> in the pipeline, replacing the one of its stage.</summary>
    public T AddCameraComponent<T>() where T : VirtualCameraComponent, new()
    {
        var c = new T { VirtualCamera = this };
        pipeline[(int)c.Stage] = c;
        PreviousStateIsValid = false;
        return c;
    }

    /// <summary>The pipeline's stage of type <typeparamref name="T"/>, or null.</summary>
    public T? GetCameraComponent<T>() where T : VirtualCameraComponent
    {
        foreach (var c in pipeline)
        {
            if (c is T t) return t;
        }
        return null;
    }

    public VirtualCameraComponent? GetCameraComponent(VirtualCameraSystem.Stage stage) => pipeline[(int)stage];

    public void DestroyCameraComponent<T>() where T : VirtualCameraComponent
    {
        for (int i = 0; i < pipeline.Length; i++)
        {
            if (pipeline[i] is T) pipeline[i] = null;
        }
    }

    public override void InternalUpdateCameraState(Vector3 worldUp, float deltaTime)
    {
        var state = PoseState(m_Lens, worldUp);
        // Damped stages start from where the camera was last frame.
        if (deltaTime >= 0f)
        {
            state.RawPosition = m_State.RawPosition;
            state.RawOrientation = m_State.RawOrientation;
        }
        var body = pipeline[(int)VirtualCameraSystem.Stage.Body];
        var aim = pipeline[(int)VirtualCameraSystem.Stage.Aim];
        bool moved = false, turned = false;
        if (body is not null && Follow is not null)
        {
            body.VirtualCamera = this;
            body.MutateCameraState(ref state, deltaTime);
            moved = true;
        }
        else
        {
            state.RawPosition = transform.position;
        }
        if (aim is not null && LookAt is not null)
        {
            aim.VirtualCamera = this;
            aim.MutateCameraState(ref state, deltaTime);
            turned = true;
        }
        else
        {
            state.RawOrientation = transform.rotation;
        }
        m_State = state;
        if (moved) transform.position = state.RawPosition;
        if (turned) transform.rotation = state.RawOrientation;
    }
}
