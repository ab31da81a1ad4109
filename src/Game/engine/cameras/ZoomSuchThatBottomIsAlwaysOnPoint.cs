
namespace Ostrel.Utilities.Scripts.Camera;

using Camera = Wagmoor.Platform.Rendering.Camera;

/// <summary>Keeps the bottom edge of an orthographic camera's view on a fixed world height, after every frame's updates.</summary>
public class ZoomSuchThatBottomIsAlwaysOnPoint : MonoBehaviour
{
    private Camera _camera = null!;

    /// <summary>The world height of the view's bottom edge.</summary>
    public float _point;
    private Vector2 _extents;
    private float _deltaY;

    protected override void Awake() => _camera = GetComponent<Camera>()!;

    protected override void Update()
    {
        float size = _camera.orthographicSize;
        _extents = new Vector2(size * _camera.aspect, size);
    }

    protected override void LateUpdate()
    {
        var position = transform.position;
        _deltaY = position.y - _extents.y - _point;
        if (MathF.Abs(_deltaY) <= 0.01f) return;
        position.y -= _deltaY;
        transform.position = position;
    }
}
