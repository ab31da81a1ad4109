/*
 * Works out a desired position from the target and the binding mode, then moves the state's
 * position towards it. The incoming position serves as last frame's, so the caller must carry it
 * over between frames for damping to work. A negative time step skips damping and lands on the
 * desired position.
 */
namespace Wagmoor.Platform.Cameras;

/// <summary>Body stage: keeps the camera at <see cref="m_FollowOffset"/> from the follow target, with damping.</summary>
[Serializable]
public sealed class CameraTransposer : VirtualCameraComponent
{
    public BindingMode m_BindingMode = BindingMode.LockToTargetWithWorldUp;

    /// <summary>Where the camera sits relative to the target (turned as the binding mode says).</summary>
    public Vector3 m_FollowOffset = new(0f, 0f, -10f);

    /// <summary>Seconds to catch up along each axis; 0 follows rigidly.</summary>
    public float m_XDamping = 1f;

    public float m_YDamping = 1f;

    public float m_ZDamping = 1f;

    private Quaternion assignedRotation = Quaternion.identity;
    private Transform? assignedTarget;

    public override VirtualCameraSystem.Stage Stage => VirtualCameraSystem.Stage.Body;

    public override void MutateCameraState(ref CameraState curState, float deltaTime)
    {
        var target = FollowTarget;
        if (target == null) return;
        var desired = DesiredPosition(target, curState.RawPosition);
        if (deltaTime < 0f)
        {
            curState.RawPosition = desired;
            return;
        }
        var previous = curState.RawPosition;
        var delta = desired - previous;
        // Damping runs along world axes, not the target's. With damping 1 and a step of 0.1 s,
        // Damp gives about 0.37, so a gap of 10 closes by 3.7.
        curState.RawPosition = previous + new Vector3(
            delta.x * VirtualCameraBase.Damp(m_XDamping, deltaTime),
            delta.y * VirtualCameraBase.Damp(m_YDamping, deltaTime),
            delta.z * VirtualCameraBase.Damp(m_ZDamping, deltaTime));
    }

    private Vector3 DesiredPosition(Transform target, Vector3 current)
    {
        var at = target.position;
        switch (m_BindingMode)
        {
            case BindingMode.WorldSpace:
                return at + m_FollowOffset;
            case BindingMode.LockToTarget:
            case BindingMode.LockToTargetNoRoll:
                return at + target.rotation * m_FollowOffset;
            case BindingMode.LockToTargetOnAssign:
                // The rotation is captured once per target, so later turns of the same target
                // don't swing the offset.
                if (!ReferenceEquals(assignedTarget, target))
                {
                    assignedTarget = target;
                    assignedRotation = target.rotation;
                }
                return at + assignedRotation * m_FollowOffset;
            case BindingMode.SimpleFollowWithWorldUp:
            {
                var flat = new Vector3(current.x - at.x, 0f, current.z - at.z);
                float distance = new Vector2(m_FollowOffset.x, m_FollowOffset.z).magnitude;
                // Keeps the camera on its present side of the target; directly above or below
                // there is no side, so world back is used. Offset (3, 2, -4) gives distance 5,
                // height 2.
                var dir = flat.sqrMagnitude > 1e-8f ? flat.normalized : Vector3.back;
                return at + dir * distance + Vector3.up * m_FollowOffset.y;
            }
            default:
                // Only the target's yaw turns the offset: at 90 degrees, (0, 0, -10) becomes (-10,
                // 0, 0).
                return at + Quaternion.Euler(0f, target.eulerAngles.y, 0f) * m_FollowOffset;
        }
    }
}
