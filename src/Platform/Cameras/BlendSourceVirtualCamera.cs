namespace Wagmoor.Platform.Cameras;

/// <summary>A blend cut short by a new camera, seen as a camera, so the new blend starts from wherever the old one is.</summary>
public sealed class BlendSourceVirtualCamera : IVirtualCamera
{
    public BlendSourceVirtualCamera(CameraBlend blend) => Blend = blend;

    public CameraBlend Blend { get; internal set; }

    public string Name => "Mid-blend";

    public int Priority { get; set; }

    public Transform? LookAt { get; set; }

    public Transform? Follow { get; set; }

    public CameraState State => Blend.State;

    public GameObject? VirtualCameraGameObject => null;

    public bool IsValid => Blend.IsValid;

    public void UpdateCameraState(Vector3 worldUp, float deltaTime) { }
}
