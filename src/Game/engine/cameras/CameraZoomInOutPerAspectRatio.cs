
namespace Ostrel.Utilities.Scripts.Camera;

using Camera = Wagmoor.Platform.Rendering.Camera;

/// <summary>Fixes the camera's orthographic projection to its start-up size and aspect, so a later change of the screen's shape does not change it.</summary>
public class CameraZoomInOutPerAspectRatio : MonoBehaviour
{
    private Camera _camera = null!;
    public float _orthgraphicSize = 5f;
    public float _aspect = 1.33333f;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>()!;
        _orthgraphicSize = _camera.orthographicSize;
        _aspect = _camera.aspect;
    }

    protected override void Start()
    {
        float halfWidth = _orthgraphicSize * _aspect;
        _camera.projectionMatrix = Matrix4x4.Ortho(-halfWidth, halfWidth, -_orthgraphicSize, _orthgraphicSize, _camera.nearClipPlane, _camera.farClipPlane);
    }
}
