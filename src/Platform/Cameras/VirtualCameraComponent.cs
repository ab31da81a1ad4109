namespace Wagmoor.Platform.Cameras;

/// <summary>A stage of a <see cref="VirtualCamera"/>'s pipeline: where it goes (Body) or where it looks (Aim).</summary>
[Serializable]
public abstract class VirtualCameraComponent
{
    /// <summary>The camera this stage belongs to.</summary>
    public VirtualCamera? VirtualCamera { get; internal set; }

    public abstract VirtualCameraSystem.Stage Stage { get; }

    public Transform? FollowTarget => VirtualCamera is { } v && v != null ? v.Follow : null;

    public Transform? LookAtTarget => VirtualCamera is { } v && v != null ? v.LookAt : null;

    public virtual bool IsValid => true;

    /// <summary>Changes the state for this frame; a negative <paramref name="deltaTime"/> means no damping.</summary>
    public abstract void MutateCameraState(ref CameraState curState, float deltaTime);
}
