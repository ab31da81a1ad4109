/*
 * Turns mouse state into UI events for one event system, keeping a single PointerEventData alive
 * so that hover, press, drag and double-click state carry over between frames. Process expects one
 * call per frame: it moves the pointer, finds the top hit, settles hover, press, drag and release
 * in that order, then sends wheel, move and keyboard events. Press picks the objects that own the
 * press and a possible drag, and Drag and Release(over) act on those choices. Handlers receive
 * that same live object, so its fields must be right before each event goes out.
 */
namespace Wagmoor.Platform.UI;

/// <summary>
/// The pointer's routing for one event system: one pointer (the left mouse button, which is
/// also touch 0). Per frame: what is under the pointer, enter and exit, press, release and
/// click, drag, wheel, then the selected object's keyboard events.
/// </summary>
internal sealed class PointerRouter
{
    // Presses on the same object closer together than this count as a double click.
    private const float DoubleClickSeconds = 0.3f;

    private readonly EventSystem eventSystem;
    private readonly PointerEventData data;
    private readonly BaseEventData keyData;
    /// <summary>
    /// False until the first Process and again after the parameterless Release, so the first frame
    /// of routing reports no movement.
    /// </summary>
    private bool started;

    public PointerRouter(EventSystem eventSystem)
    {
        this.eventSystem = eventSystem;
        data = new PointerEventData(eventSystem) { pointerId = PointerInputModule.kMouseLeftId };
        keyData = new BaseEventData(eventSystem);
    }

    /// <summary>
    /// Hands out the live instance that routing keeps changing, not a snapshot.
    /// </summary>
    public PointerEventData Data => data;

    public void Process()
    {
        var mouse = Input.mousePosition;
        var position = new Vector2(mouse.x, mouse.y);
        data.Reset();
        // Must run before position is overwritten, since it subtracts last frame's value.
        data.delta = started ? position - data.position : Vector2.zero;
        data.position = position;
        data.scrollDelta = Input.mouseScrollDelta;
        data.button = PointerEventData.InputButton.Left;
        started = true;

        var hit = UiSystem.RaycastTop(position);
        // A toolkit panel over the canvases under the pointer takes it: the canvases then see nothing there.
        if (Wagmoor.Platform.Toolkit.PanelInput.ClaimsPointer(position, hit.gameObject != null && hit.module is GraphicRaycaster, hit.sortingOrder)) hit = default;
        // Stored before Press runs, because Press copies it into pointerPressRaycast.
        data.pointerCurrentRaycast = hit;
        var over = hit.gameObject;

        bool pressed = Input.GetMouseButtonDown(0);
        bool released = Input.GetMouseButtonUp(0);

        // Hover first, so a press that lands on a new element finds it entered (as a touch does).
        HandleEnterExit(over);
        if (pressed) Press(over, position);
        // Skipped on the release frame, so Release(over) still sees the drag state of the frame
        // before and a last movement cannot start a drag.
        if (!released) Drag();
        if (released) Release(over);

        if (data.IsScrolling() && over != null)
        {
            var scrollTarget = ExecuteEvents.GetInteractableHandler<IScrollHandler>(over);
            if (scrollTarget is not null) ExecuteEvents.Execute(scrollTarget, data, ExecuteEvents.scrollHandler);
        }
        if (data.IsPointerMoving() && over != null)
        {
            // Indexing against the current Count lets a handler change the hovered list without
            // the exception a foreach would throw.
            for (int i = 0; i < data.hovered.Count; i++)
            {
                var h = data.hovered[i];
                if (h != null) ExecuteEvents.Execute(h, data, ExecuteEvents.pointerMoveHandler);
            }
        }

        SendKeyboardEvents();
    }

    /// <summary>Ends hover, press and drag when the event system stops routing.</summary>
    public void Release()
    {
        // Sends up and end-drag to their owners but no click or drop, then clears the press before
        // ending hover.
        if (data.pointerPress != null) ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        if (data.pointerDrag != null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
        HandleEnterExit(null);
        started = false;
    }

    private void Press(GameObject? over, Vector2 position)
    {
        data.eligibleForClick = true;
        // With the delta zeroed, Drag and the move events later in this frame see a pointer at
        // rest.
        data.delta = Vector2.zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // A press elsewhere takes the selection away from the selected object.
        var selectTarget = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        // Only clears the selection. Over empty space the select target is null, so any current
        // selection is dropped.
        if (selectTarget != eventSystem.currentSelectedGameObject) eventSystem.SetSelectedGameObject(null, data);

        GameObject? pressTarget = null;
        if (over != null)
        {
            // An object handling the down event is preferred; failing that, a click handler owns
            // the press without receiving a down event.
            pressTarget = ExecuteEvents.GetInteractableHandler<IPointerDownHandler>(over);
            if (pressTarget is not null) ExecuteEvents.Execute(pressTarget, data, ExecuteEvents.pointerDownHandler);
            else pressTarget = ExecuteEvents.GetInteractableHandler<IPointerClickHandler>(over);
        }

        float time = Time.unscaledTime;
        // Each press is timed against the one before it, not the first of the series: presses on
        // one object at 10.0, 10.2 and 10.4 s count 1, 2, 3, and another at 10.9 s starts again at
        // 1.
        if (pressTarget is not null && pressTarget == data.lastPress && time - data.clickTime < DoubleClickSeconds) data.clickCount++;
        else data.clickCount = 1;
        data.clickTime = time;

        data.pointerPress = pressTarget;
        data.rawPointerPress = over;
        data.lastPress = pressTarget;

        // The drag owner is fixed here, at press time, and may differ from the press owner. It
        // stays a mere candidate until Drag sets dragging.
        data.pointerDrag = over == null ? null : ExecuteEvents.GetInteractableHandler<IDragHandler>(over);
        if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
    }

    private void Release(GameObject? over)
    {
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);

        var clickTarget = over == null ? null : ExecuteEvents.GetInteractableHandler<IPointerClickHandler>(over);
        // Compares handlers, not raw hits, so releasing over a different hit still clicks if it
        // resolves to the object that owns the press.
        if (data.pointerPress != null && data.pointerPress == clickTarget && data.eligibleForClick)
        {
            data.pointerClick = clickTarget;
            ExecuteEvents.Execute(clickTarget, data, ExecuteEvents.pointerClickHandler);
        }
        // Drop goes out before end-drag and before the fields are cleared, so the drop handler can
        // still read pointerDrag.
        if (data.pointerDrag != null && data.dragging && over != null)
        {
            var dropTarget = ExecuteEvents.GetInteractableHandler<IDropHandler>(over);
            if (dropTarget is not null) ExecuteEvents.Execute(dropTarget, data, ExecuteEvents.dropHandler);
        }

        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerClick = null;

        if (data.pointerDrag != null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.dragging = false;
        data.pointerDrag = null;
    }

    private void Drag()
    {
        if (data.pointerDrag == null || !Input.GetMouseButton(0)) return;
        bool moving = data.IsPointerMoving();
        if (moving && !data.dragging && ShouldStartDrag())
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        // If one object owns both press and drag, the press survives and releasing over it can
        // still click.
        if (data.dragging && moving)
        {
            // Dragging away from what took the press cancels its click.
            if (data.pointerPress != data.pointerDrag)
            {
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
        }
    }

    private bool ShouldStartDrag()
    {
        if (!data.useDragThreshold) return true;
        float threshold = eventSystem.pixelDragThreshold;
        // Measures the straight distance from the press point, squared to avoid a root: with a
        // threshold of 10, moving from (100, 100) to (106, 108) gives 36 + 64 = 100, which just
        // starts the drag.
        return (data.pressPosition - data.position).sqrMagnitude >= threshold * threshold;
    }

    private void HandleEnterExit(GameObject? target)
    {
        var current = data.pointerEnter;
        // With either end missing there is no shared parent to keep, so everything hovered gets an
        // exit. A non-null target then goes on to the enter loop below.
        if (target == null || current == null)
        {
            for (int i = data.hovered.Count - 1; i >= 0; i--)
            {
                var h = data.hovered[i];
                if (h != null) ExecuteEvents.Execute(h, data, ExecuteEvents.pointerExitHandler);
            }
            data.hovered.Clear();
            if (target == null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (current != null && current == target) return;

        // Shared parents get neither exit nor enter. Moving from C in A/B/C to D in A/D finds A: C
        // and B exit, D enters, A stays hovered.
        var commonRoot = current == null ? null : CommonRoot(current!, target!);
        if (current != null)
        {
            for (var t = current!.transform; t is not null; t = t.ParentInternal)
            {
                if (commonRoot != null && t == commonRoot!.transform) break;
                ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.gameObject);
            }
        }
        data.pointerEnter = target;
        for (var t = target!.transform; t is not null; t = t.ParentInternal)
        {
            if (commonRoot != null && t == commonRoot!.transform) break;
            var go = t.gameObject;
            if (UiSystem.GroupsAllowInteraction(go)) ExecuteEvents.Execute(go, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(go);
        }
    }

    private static GameObject? CommonRoot(GameObject a, GameObject b)
    {
        // Walks up from a, itself included, so the first match is the nearest shared ancestor. It
        // can be a or b itself; separate hierarchies give null.
        for (var ta = a.transform; ta is not null; ta = ta.ParentInternal)
        {
            for (var tb = b.transform; tb is not null; tb = tb.ParentInternal)
            {
                if (ReferenceEquals(ta, tb)) return ta.gameObject;
            }
        }
        return null;
    }

    private void SendKeyboardEvents()
    {
        var selected = eventSystem.currentSelectedGameObject;
        if (selected == null) return;
        var d = keyData;
        d.Reset();
        ExecuteEvents.Execute(selected, d, ExecuteEvents.updateSelectedHandler);
        // A handler that uses the update event, such as a text field taking the key, suppresses
        // Submit and Cancel for this frame.
        if (d.used || !eventSystem.sendNavigationEvents) return;
        // Read again because the update handler may have changed or cleared the selection.
        selected = eventSystem.currentSelectedGameObject;
        if (selected == null) return;
        if (Input.GetButtonDown("Submit")) ExecuteEvents.Execute(selected, d, ExecuteEvents.submitHandler);
        else if (Input.GetButtonDown("Cancel")) ExecuteEvents.Execute(selected, d, ExecuteEvents.cancelHandler);
    }
}
