/*
 * Copies the follow target's position into the state whatever the time step, so nothing is damped;
 * without a target the incoming position stays.
 */
namespace Wagmoor.Platform.Cameras;

/// <summary>Body stage: sits exactly on the follow target.</summary>
[Serializable]
public sealed class HardLockToTarget : VirtualCameraComponent
{
    public override VirtualCameraSystem.Stage Stage => VirtualCameraSystem.Stage.Body;

    public override void MutateCameraState(ref CameraState curState, float deltaTime)
    {
        var target = FollowTarget;
        if (target != null) curState.RawPosition = target.position;
    }
}
