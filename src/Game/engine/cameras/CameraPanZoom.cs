using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Utilities.Scripts.Camera;

using Camera = Wagmoor.Platform.Rendering.Camera;

/// <summary>
/// Drag to pan and pinch to zoom a camera, every frame: the grabbed world point stays under the
/// finger, spreading two fingers zooms towards the pinch point, and the view stays inside world
/// bounds.
/// </summary>
public class CameraPanZoom : GameElement
{
    private Camera camera = null!;
    public float zoomSpeed = 1f;
    public float minZoomLevel;
    public float maxZoomLevel;

    /// <summary>Pixels between the two touches in the last pinch frame.</summary>
    private float previousDistance;
    private Vector3 zoomCenter;
    private bool isZooming;
    private Vector3 _touchStart;
    private float leftExtent;
    private float rightExtent;
    private float topExtent;
    private float bottomExtent;
    public Vector2 MinMaxExtentsX;
    public Vector2 MinMaxExtentsY;

    /// <summary>The view's edges (left, right, top, bottom) at the last bounds check.</summary>
    internal Vector4 Extents => new(leftExtent, rightExtent, topExtent, bottomExtent);

    /// <summary>True from the start of a pinch until a one-finger drag; the pinch's first world midpoint.</summary>
    internal bool IsZooming => isZooming;

    internal Vector3 ZoomCenter => zoomCenter;

    protected override void Awake()
    {
        camera = GetComponent<Camera>()!;
        if (camera == null) camera = Camera.main!;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) _touchStart = WorldPoint(Input.mousePosition);
        if (Input.touchCount == 2)
        {
            Pinch(Input.GetTouch(0), Input.GetTouch(1));
        }
        else if (Input.GetMouseButton(0))
        {
            isZooming = false;
            camera.transform.position += _touchStart - WorldPoint(Input.mousePosition);
        }
        CheckIfCameraIsWithinBounds();
    }

    /// <summary>One frame of a two-finger pinch.</summary>
    internal void Pinch(Touch first, Touch second)
    {
        float distance = Vector2.Distance(first.position, second.position);
        var midpoint = (first.position + second.position) * 0.5f;
        if (first.phase == TouchPhase.Began || second.phase == TouchPhase.Began)
        {
            previousDistance = distance;
            zoomCenter = WorldPoint(midpoint);
            isZooming = true;
            return;
        }
        if (first.phase != TouchPhase.Moved && second.phase != TouchPhase.Moved) return;
        float d = (previousDistance - distance) * zoomSpeed * Time.deltaTime;
        if (camera.orthographic)
        {
            camera.orthographicSize = Mathf.Clamp(camera.orthographicSize + d, minZoomLevel, maxZoomLevel);
        }
        else
        {
            camera.transform.position += camera.transform.forward * d;
        }
        var pinchPoint = WorldPoint(midpoint);
        camera.transform.position -= d / camera.orthographicSize * (pinchPoint - transform.position);
        previousDistance = distance;
    }

    /// <summary>Records the view's edges and moves the camera back inside the world bounds.</summary>
    public void CheckIfCameraIsWithinBounds()
    {
        var t = camera.transform;
        t.position = CameraBounds.Clamp(t.position, camera.orthographicSize, camera.aspect, MinMaxExtentsX, MinMaxExtentsY,
            out leftExtent, out rightExtent, out topExtent, out bottomExtent);
    }

    // The world point under a screen point, at the camera's own depth.
    private Vector3 WorldPoint(Vector3 screen)
    {
        var p = camera.ScreenToWorldPoint(screen);
        p.z = camera.transform.position.z;
        return p;
    }
}
