
namespace Ostrel.Utilities.Scripts.Camera;

using Camera = Wagmoor.Platform.Rendering.Camera;

/// <summary>
/// Pans an orthographic camera with the W, A, S, D keys or the pointer near a screen edge and
/// zooms it with the mouse wheel, every frame while <see cref="ShouldMove"/> is set; the view is
/// kept inside world bounds every frame.
/// </summary>
public class CameraPanZoomEdge : MonoBehaviour
{
    /// <summary>World units per second.</summary>
    public float PanSpeed;

    /// <summary>Pixels from an edge within which the pointer pans.</summary>
    public float ScreenPadding;
    public float ScrollSpeed;
    public Vector2 MinMaxX;

    /// <summary>The size's range.</summary>
    public Vector2 MinMaxY;

    /// <summary>The range of the local y.</summary>
    public Vector2 MinMaxZ;
    public Vector2 MinMaxExtentsX;
    public Vector2 MinMaxExtentsY;

    /// <summary>Kept for the scenes' data; nothing reads it.</summary>
    public float defaultCameraSize;
    public bool ShouldMove;
    private Camera camera = null!;
    private float leftExtent;
    private float rightExtent;
    private float topExtent;
    private float bottomExtent;

    internal Vector4 Extents => new(leftExtent, rightExtent, topExtent, bottomExtent);

    protected override void Awake() => camera = GetComponent<Camera>()!;

    protected override void Update()
    {
        if (ShouldMove) Pan();
        CheckIfCameraIsWithinBounds();
    }

    private void Pan()
    {
        float dt = Time.deltaTime;
        var position = camera.transform.localPosition;
        var pointer = Input.mousePosition;
        float step = PanSpeed * dt;
        if (Input.GetKey(KeyCode.W) || pointer.y >= Screen.height - ScreenPadding) position.y += step;
        if (Input.GetKey(KeyCode.S) || pointer.y <= ScreenPadding) position.y -= step;
        if (Input.GetKey(KeyCode.D) || pointer.x >= Screen.width - ScreenPadding) position.x += step;
        if (Input.GetKey(KeyCode.A) || pointer.x <= ScreenPadding) position.x -= step;

        float size = camera.orthographicSize + dt * (Input.GetAxis("Mouse ScrollWheel") * ScrollSpeed * -100f);
        camera.orthographicSize = Mathf.Clamp(size, MinMaxY.x, MinMaxY.y);

        position.x = Mathf.Clamp(position.x, MinMaxX.x, MinMaxX.y);
        position.y = Mathf.Clamp(position.y, MinMaxZ.x, MinMaxZ.y);
        camera.transform.localPosition = position;
    }

    /// <summary>Records the view's edges and moves the camera back inside the world bounds (in its parent's space).</summary>
    public void CheckIfCameraIsWithinBounds()
    {
        var t = camera.transform;
        t.localPosition = CameraBounds.Clamp(t.localPosition, camera.orthographicSize, camera.aspect, MinMaxExtentsX, MinMaxExtentsY,
            out leftExtent, out rightExtent, out topExtent, out bottomExtent);
    }
}
