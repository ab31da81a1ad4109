namespace Wagmoor.Platform.UI;

/// <summary>
/// The state of one pointer as events see it: where it is and was pressed (screen pixels,
/// origin bottom-left), what it is over, what took its press and what it drags.
/// </summary>
public class PointerEventData : BaseEventData
{
    /// <summary>Mouse buttons.</summary>
    public enum InputButton
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }

    /// <summary>What a button did this frame.</summary>
    public enum FramePressState
    {
        Pressed = 0,
        Released = 1,
        PressedAndReleased = 2,
        NotChanged = 3,
    }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem)
    {
        eligibleForClick = false;
        pointerId = -1;
        position = Vector2.zero;
        delta = Vector2.zero;
        pressPosition = Vector2.zero;
        clickTime = 0f;
        clickCount = 0;
        scrollDelta = Vector2.zero;
        useDragThreshold = true;
        dragging = false;
        button = InputButton.Left;
    }

    /// <summary>The object the pointer is over (the one that last received an enter event).</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that took the press (received the down event, or handles the click).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object that took the press last time (for counting double clicks).</summary>
    public GameObject? lastPress { get; internal set; }

    /// <summary>The object hit when the press happened, whether or not it handles it.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object being dragged.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The object that was clicked (set while the click is sent).</summary>
    public GameObject? pointerClick { get; set; }

    /// <summary>The top hit under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }

    /// <summary>The top hit when the press happened.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Every object that received an enter event and no exit since, the innermost first.</summary>
    public List<GameObject> hovered { get; } = new();

    /// <summary>The press may still become a click (the pointer has not dragged away).</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>-1 for the left mouse button; touches count from 0.</summary>
    public int pointerId { get; set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the press happened.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float clickTime { get; set; }

    /// <summary>Presses in a row on the same object, each within 0.3 s of the last.</summary>
    public int clickCount { get; set; }

    /// <summary>Wheel movement this frame.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>Whether a drag starts only past the event system's drag threshold.</summary>
    public bool useDragThreshold { get; set; }

    /// <summary>A drag is in progress.</summary>
    public bool dragging { get; set; }

    public InputButton button { get; set; }

    public float pressure { get; set; } = 1f;

    /// <summary>The camera of the raycaster that found the current hit: null on screen-space canvases, else the camera the 3D objects and world-space canvases are seen through.</summary>
    public Camera? enterEventCamera => CameraOf(pointerCurrentRaycast.module);

    /// <summary>The camera of the raycaster that found the hit when the press happened.</summary>
    public Camera? pressEventCamera => CameraOf(pointerPressRaycast.module);

    /// <summary>The world position of the current hit (on the UI: screen pixels).</summary>
    public Vector3 worldPosition => pointerCurrentRaycast.worldPosition;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;

    public override string ToString() =>
        $"<b>Position</b>: {position}\n<b>delta</b>: {delta}\n<b>eligibleForClick</b>: {eligibleForClick}\n<b>pointerEnter</b>: {Name(pointerEnter)}\n<b>pointerPress</b>: {Name(pointerPress)}\n<b>pointerDrag</b>: {Name(pointerDrag)}\n<b>Use Drag Threshold</b>: {useDragThreshold}";

    private static Camera? CameraOf(BaseRaycaster? module) => module == null ? null : module!.eventCamera;

    private static string Name(GameObject? go) => go == null ? "null" : go!.name;
}
