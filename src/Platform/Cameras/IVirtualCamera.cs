namespace Wagmoor.Platform.Cameras;

/// <summary>Something the brain can show: a virtual camera, or a blend in progress that another blend starts from.</summary>
public interface IVirtualCamera
{
    string Name { get; }

    int Priority { get; set; }

    Transform? LookAt { get; set; }

    Transform? Follow { get; set; }

    /// <summary>The pose and lens as last computed.</summary>
    CameraState State { get; }

    GameObject? VirtualCameraGameObject { get; }

    /// <summary>False once the camera's object is gone.</summary>
    bool IsValid { get; }

    /// <summary>Brings <see cref="State"/> up to date for this frame.</summary>
    void UpdateCameraState(Vector3 worldUp, float deltaTime);
}
