/*
 * Aims from the position already in the state, so the Body stage has to run first.
 */
namespace Wagmoor.Platform.Cameras;

/// <summary>Aim stage: looks straight at the look-at target.</summary>
[Serializable]
public sealed class HardLookAt : VirtualCameraComponent
{
    public override VirtualCameraSystem.Stage Stage => VirtualCameraSystem.Stage.Aim;

    public override void MutateCameraState(ref CameraState curState, float deltaTime)
    {
        var target = LookAtTarget;
        if (target == null) return;
        var dir = target.position - curState.RawPosition;
        // A target at the camera's own position gives no direction, so the incoming rotation is
        // kept.
        if (dir.sqrMagnitude < 1e-10f) return;
        curState.RawOrientation = Quaternion.LookRotation(dir, curState.ReferenceUp);
    }
}
