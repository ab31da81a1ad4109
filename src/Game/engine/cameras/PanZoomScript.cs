using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Utilities.Scripts.Components.ZoomPanRelated;

using Camera = Wagmoor.Platform.Rendering.Camera;

/// <summary>
/// A viewer for a model: the mouse wheel and a two-finger pinch change a perspective camera's
/// field of view within bounds, and while input is on, a horizontal drag turns a
/// <see cref="Spinner"/> about the world up axis and, on release, sets its spin to the drag's side.
/// </summary>
public class PanZoomScript : GameElement
{
    /// <summary>Degrees of field of view.</summary>
    public float minZoom = 8f;
    public float maxZoom = 80f;
    public float defaultZoom = 30f;
    public float zoomMultiplier = 4f;
    public float spinnerMultiplier = 0.5f;
    public Camera zoomCamera = null!;
    public Spinner spinnerObject = null!;
    private Vector3 prevPos = Vector3.zero;
    private Vector3 posDelta = Vector3.zero;
    private bool isFrameSkipped;
    private float touchStartX;
    private float touchEndX;
    private bool isInput;
    private bool isMouseUpCalled;

    internal bool IsInput => isInput;

    public void Initialize() => zoomCamera.fieldOfView = defaultZoom;

    public void ZoomValue(float value) => zoomCamera.fieldOfView = value;

    public void StartInput() => isInput = true;

    public void StopInput() => isInput = false;

    /// <summary>Narrows the field of view by <paramref name="increment"/> degrees, within the bounds.</summary>
    public void Zoom(float increment) => zoomCamera.fieldOfView = Mathf.Clamp(zoomCamera.fieldOfView - increment, minZoom, maxZoom);

    protected override void Update()
    {
        Zoom(Input.GetAxis("Mouse ScrollWheel") * zoomMultiplier);
        if (!isInput)
        {
            MouseUp();
            return;
        }
        isMouseUpCalled = false;
        var pointer = Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) touchStartX = pointer.x;
        if (Input.touchCount == 2)
        {
            Pinch(Input.GetTouch(0), Input.GetTouch(1));
        }
        else if (Input.GetMouseButton(0))
        {
            // The first frame of a drag has no previous position to compare with.
            if (!isFrameSkipped)
            {
                isFrameSkipped = true;
            }
            else
            {
                posDelta = pointer - prevPos;
                var spinner = spinnerObject.transform;
                var euler = spinner.eulerAngles;
                euler.y += spinnerMultiplier * Vector3.Dot(posDelta, zoomCamera.transform.right);
                spinner.eulerAngles = euler;
            }
        }
        prevPos = pointer;
        if (Input.GetMouseButtonUp(0)) MouseUp();
    }

    /// <summary>One frame of a two-finger pinch: spreading the fingers zooms in.</summary>
    internal void Pinch(Touch first, Touch second)
    {
        float current = Vector2.Distance(first.position, second.position);
        float previous = Vector2.Distance(first.position - first.deltaPosition, second.position - second.deltaPosition);
        Zoom((current - previous) * 0.01f * zoomMultiplier);
    }

    /// <summary>Ends a drag, once per gesture: a drag that ended left of its start spins the other way.</summary>
    public void MouseUp()
    {
        if (isMouseUpCalled) return;
        isMouseUpCalled = true;
        prevPos = Vector3.zero;
        posDelta = Vector3.zero;
        isFrameSkipped = false;
        touchEndX = Input.mousePosition.x;
        if (spinnerObject == null) return;
        if (touchEndX < touchStartX && spinnerObject.direction == SpinningDirection.Clockwise)
        {
            spinnerObject.direction = SpinningDirection.Anticlockwise;
        }
        else if (touchEndX > touchStartX && spinnerObject.direction == SpinningDirection.Anticlockwise)
        {
            spinnerObject.direction = SpinningDirection.Clockwise;
        }
    }
}
