namespace Wagmoor.Platform.Cameras;

/// <summary>Aim stage: turns the camera to the look-at target (plus an offset in the target's space), with damping.</summary>
[Serializable]
public sealed class CameraComposer : VirtualCameraComponent
{
    /// <summary>The point looked at, relative to the target, in its own space.</summary>
    public Vector3 m_TrackedObjectOffset;

    /// <summary>Seconds to catch up when turning sideways; 0 turns at once.</summary>
    public float m_HorizontalDamping = 0.5f;

    public float m_VerticalDamping = 0.5f;

    public override VirtualCameraSystem.Stage Stage => VirtualCameraSystem.Stage.Aim;

    public override void MutateCameraState(ref CameraState curState, float deltaTime)
    {
        var target = LookAtTarget;
        if (target == null) return;
        var point = target.position + target.rotation * m_TrackedObjectOffset;
        var dir = point - curState.RawPosition;
        if (dir.sqrMagnitude < 1e-10f) return;
        var desired = Quaternion.LookRotation(dir, curState.ReferenceUp);
        float damping = System.Math.Max(m_HorizontalDamping, m_VerticalDamping);
        curState.RawOrientation = deltaTime < 0f ? desired : Quaternion.Slerp(curState.RawOrientation, desired, VirtualCameraBase.Damp(damping, deltaTime));
    }
}
