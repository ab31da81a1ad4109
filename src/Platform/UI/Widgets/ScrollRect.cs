/*
 * Moves a content rectangle inside a viewport from four inputs: drags, the wheel, scrollbars and
 * code that sets the normalised position. Each of them calls UpdateBounds, which measures both
 * rectangles in the viewport's local space, and the edge rules then work from viewBounds and
 * contentBounds. Drag, wheel and glide steps end in SetContentAnchoredPosition, while normalised
 * positions are written to localPosition. LateFrame, registered while the component is enabled,
 * runs the spring and the glide, measures the speed of a drag, and is the one place that refreshes
 * the scrollbars and calls the listeners, by comparing the content's position with the one it last
 * recorded.
 */
namespace Wagmoor.Platform.UI;

/// <summary>
/// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (this object's
/// rectangle when not set) when dragged or scrolled with the wheel, horizontally and/or
/// vertically. When released it glides on (<see cref="inertia"/>) and, with the elastic
/// movement type, springs back inside; clamped content never leaves the viewport. The
/// normalised positions run from 0 (left, bottom) to 1 (right, top); scrollbars follow and drive
/// them. <see cref="onValueChanged"/> is called with the normalised position whenever the
/// content moves, after LateUpdate.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IEndDragHandler, IDragHandler, IScrollHandler, IUiFrameTask
{
    /// <summary>What happens at the content's edges.</summary>
    public enum MovementType
    {
        /// <summary>
        /// CalculateOffset returns zero in this mode, so nothing stops or pulls back content that
        /// has left the view.
        /// </summary>
        Unrestricted = 0,
        /// <summary>
        /// Drag, wheel and glide may all carry the content past an edge; LateFrame springs it back
        /// once no drag is on.
        /// </summary>
        Elastic = 1,
        /// <summary>
        /// The part of a step that would pass an edge is taken off before the position is written.
        /// </summary>
        Clamped = 2,
    }

    /// <summary>When a scrollbar is shown.</summary>
    public enum ScrollbarVisibility
    {
        Permanent = 0,
        AutoHide = 1,
        AutoHideAndExpandViewport = 2,
    }

    /// <summary>The listeners of a move of the content.</summary>
    [Serializable]
    public class ScrollRectEvent : UnityEvent<Vector2>
    {
    }

    [SerializeField] private RectTransform? contentValue;
    [SerializeField] private bool horizontalValue = true;
    [SerializeField] private bool verticalValue = true;
    [SerializeField] private MovementType movementTypeValue = MovementType.Elastic;
    [SerializeField] private float elasticityValue = 0.1f;
    [SerializeField] private bool inertiaValue = true;
    [SerializeField] private float decelerationRateValue = 0.135f;
    [SerializeField] private float scrollSensitivityValue = 1f;
    [SerializeField] private RectTransform? viewportValue;
    [SerializeField] private Scrollbar? horizontalScrollbarValue;
    [SerializeField] private Scrollbar? verticalScrollbarValue;
    [SerializeField] private ScrollbarVisibility horizontalVisibilityValue;
    [SerializeField] private ScrollbarVisibility verticalVisibilityValue;
    [SerializeField] private float horizontalSpacingValue;
    [SerializeField] private float verticalSpacingValue;
    [SerializeField] private ScrollRectEvent onValueChangedValue = new();

    /// <summary>
    /// Measured by LateFrame during a drag, then used up by the glide or as the spring's starting
    /// speed.
    /// </summary>
    [NonSerialized] private Vector2 velocityValue;
    [NonSerialized] private bool dragging;
    /// <summary>
    /// Set by a wheel step and cleared at the end of LateFrame, so it slows the spring in that one
    /// run.
    /// </summary>
    [NonSerialized] private bool scrolling;
    /// <summary>
    /// In the viewport's local space, unlike contentStart, which is an anchored position; OnDrag
    /// uses only the difference from this point.
    /// </summary>
    [NonSerialized] private Vector2 pointerStart;
    [NonSerialized] private Vector2 contentStart;
    /// <summary>
    /// Meaningful only while hasLastPosition is true; after enabling it may still hold a position
    /// from before the component was disabled.
    /// </summary>
    [NonSerialized] private Vector2 lastPosition;
    [NonSerialized] private bool hasLastPosition;
    /// <summary>
    /// True while UpdateScrollbars writes to the bars, so that their change events do not come back
    /// as moves of the content.
    /// </summary>
    [NonSerialized] private bool updatingScrollbars;
    [NonSerialized] private Bounds viewBounds;
    /// <summary>
    /// At least as large as viewBounds on both axes when there is content, because UpdateBounds
    /// pads small content.
    /// </summary>
    [NonSerialized] private Bounds contentBounds;

    public RectTransform? content
    {
        get => contentValue;
        set => contentValue = value;
    }

    public bool horizontal
    {
        get => horizontalValue;
        set => horizontalValue = value;
    }

    public bool vertical
    {
        get => verticalValue;
        set => verticalValue = value;
    }

    public MovementType movementType
    {
        get => movementTypeValue;
        set => movementTypeValue = value;
    }

    /// <summary>How fast elastic content springs back: the smoothing time in seconds.</summary>
    public float elasticity
    {
        get => elasticityValue;
        set => elasticityValue = value;
    }

    public bool inertia
    {
        get => inertiaValue;
        set => inertiaValue = value;
    }

    /// <summary>The share of the speed left after one second of gliding.</summary>
    public float decelerationRate
    {
        get => decelerationRateValue;
        set => decelerationRateValue = value;
    }

    /// <summary>Reference units moved per wheel step.</summary>
    public float scrollSensitivity
    {
        get => scrollSensitivityValue;
        set => scrollSensitivityValue = value;
    }

    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? viewport
    {
        get => viewportValue;
        set => viewportValue = value;
    }

    public Scrollbar? horizontalScrollbar
    {
        get => horizontalScrollbarValue;
        set
        {
            // The old bar is unhooked first, so setting the same bar again still leaves one
            // subscription. While inactive, none is added here: OnBehaviourEnabled does it, and
            // adding in both places would subscribe twice.
            if (horizontalScrollbarValue != null) horizontalScrollbarValue!.onValueChanged.RemoveListener(SetHorizontalFromScrollbar);
            horizontalScrollbarValue = value;
            if (horizontalScrollbarValue != null && isActiveAndEnabled) horizontalScrollbarValue!.onValueChanged.AddListener(SetHorizontalFromScrollbar);
        }
    }

    public Scrollbar? verticalScrollbar
    {
        get => verticalScrollbarValue;
        set
        {
            if (verticalScrollbarValue != null) verticalScrollbarValue!.onValueChanged.RemoveListener(SetVerticalFromScrollbar);
            verticalScrollbarValue = value;
            if (verticalScrollbarValue != null && isActiveAndEnabled) verticalScrollbarValue!.onValueChanged.AddListener(SetVerticalFromScrollbar);
        }
    }

    /// <summary>Stored; scrollbars are shown as placed.</summary>
    public ScrollbarVisibility horizontalScrollbarVisibility
    {
        get => horizontalVisibilityValue;
        set => horizontalVisibilityValue = value;
    }

    /// <summary>Stored; scrollbars are shown as placed.</summary>
    public ScrollbarVisibility verticalScrollbarVisibility
    {
        get => verticalVisibilityValue;
        set => verticalVisibilityValue = value;
    }

    public float horizontalScrollbarSpacing
    {
        get => horizontalSpacingValue;
        set => horizontalSpacingValue = value;
    }

    public float verticalScrollbarSpacing
    {
        get => verticalSpacingValue;
        set => verticalSpacingValue = value;
    }

    public ScrollRectEvent onValueChanged
    {
        get => onValueChangedValue;
        // Null becomes an empty event, so LateFrame can invoke it without a check.
        set => onValueChangedValue = value ?? new ScrollRectEvent();
    }

    /// <summary>The content's speed in reference units per second.</summary>
    public Vector2 velocity
    {
        get => velocityValue;
        // A value set here acts in the next LateFrame if no drag is on. With inertia off it is
        // cleared there without moving the content, except on an axis where elastic content is
        // springing back.
        set => velocityValue = value;
    }

    /// <summary>The visible area's rectangle transform.</summary>
    protected RectTransform viewRect => viewportValue != null ? viewportValue! : (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // Each axis is moved on its own and measures the bounds afresh, so the second move
            // starts from the result of the first.
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    /// <summary>0 with the content's left edge at the viewport's, 1 with its right edge there.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 with the content's bottom at the viewport's bottom, 1 with its top at the top.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops the glide.</summary>
    public void StopMovement() => velocityValue = Vector2.zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // Ends the glide even when no drag follows. Elastic content that is past an edge still
        // springs back, because LateFrame also acts on a non-zero offset.
        velocityValue = Vector2.zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || contentValue == null) return;
        UpdateBounds();
        // If the pointer cannot be mapped onto the viewport's plane, dragging stays false and
        // OnDrag ignores the gesture.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out pointerStart)) return;
        contentStart = contentValue!.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive() || contentValue == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var local)) return;
        UpdateBounds();
        // Measured from the start of the drag and not from the last event, so rounding and the
        // rubber band's shortening do not add up over the gesture.
        var position = contentStart + (local - pointerStart);
        // Past the edges the content follows the pointer ever less (rubber band).
        var offset = CalculateOffset(position - contentValue!.anchoredPosition);
        // This puts the content exactly at the edge. Clamped content stays there; for elastic
        // content the next step gives back part of the overshoot.
        position += offset;
        if (movementTypeValue == MovementType.Elastic)
        {
            if (offset.x != 0f) position.x -= RubberDelta(offset.x, viewBounds.size.x);
            if (offset.y != 0f) position.y -= RubberDelta(offset.y, viewBounds.size.y);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // The velocity is left as LateFrame measured it, which is what makes the content glide on
        // after release.
        dragging = false;
    }

    /// <summary>The wheel moves the content by <see cref="scrollSensitivity"/> per step (vertical wheel on a horizontal-only view scrolls it sideways).</summary>
    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActive() || contentValue == null) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        // The wheel's up is the content's down.
        delta.y *= -1f;
        if (verticalValue && !horizontalValue)
        {
            // On a view with one axis, the stronger wheel direction drives that axis. With only
            // horizontal on, a wheel delta of (0, 1) becomes (0, -1) above and then (-1, 0), so a
            // sensitivity of 20 moves the content 20 units left.
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x;
            delta.x = 0f;
        }
        if (horizontalValue && !verticalValue)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = delta.y;
            delta.y = 0f;
        }
        var position = contentValue!.anchoredPosition + delta * scrollSensitivityValue;
        // Elastic content may overshoot here, and LateFrame brings it back.
        if (movementTypeValue == MovementType.Clamped) position += CalculateOffset(position - contentValue.anchoredPosition);
        scrolling = true;
        SetContentAnchoredPosition(position);
    }

    /// <summary>Moves the content (only along the enabled axes).</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        // Callers must have checked that there is content. A disabled axis keeps its current
        // coordinate, so they may pass any value for it.
        var c = contentValue!;
        var current = c.anchoredPosition;
        if (!horizontalValue) position.x = current.x;
        if (!verticalValue) position.y = current.y;
        if (position != current) c.anchoredPosition = position;
    }

    void IUiFrameTask.LateFrame()
    {
        if (contentValue == null || !isActiveAndEnabled) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        // During a drag the pointer alone places the content; spring and glide would pull against
        // it.
        if (!dragging && (offset != Vector2.zero || velocityValue != Vector2.zero))
        {
            var position = contentValue!.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                // The spring does not depend on inertia, and it handles each axis separately, so
                // one axis can spring back while the other glides.
                if (movementTypeValue == MovementType.Elastic && offset[axis] != 0f)
                {
                    float speed = velocityValue[axis];
                    float smooth = elasticityValue;
                    // Three times the smoothing time makes the pull weaker in a frame with a wheel
                    // step, so the spring works less against the wheel.
                    if (scrolling) smooth *= 3f;
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, float.PositiveInfinity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    velocityValue[axis] = speed;
                }
                else if (inertiaValue)
                {
                    // The power of the frame time makes the decay independent of the frame rate.
                    // With a rate of 0.135, a speed of 1000 falls to about 961 after a frame of
                    // 0.02 s and to 135 after a full second.
                    float v = velocityValue[axis] * MathF.Pow(decelerationRateValue, dt);
                    // A decay by factors never reaches zero, so speeds below one unit per second
                    // are cut off to let the content come to rest.
                    if (MathF.Abs(v) < 1f) v = 0f;
                    velocityValue[axis] = v;
                    position[axis] += v * dt;
                }
                else
                {
                    velocityValue[axis] = 0f;
                }
            }
            if (movementTypeValue == MovementType.Clamped)
            {
                // The bounds still describe the content before this step, so the step is passed as
                // the delta.
                offset = CalculateOffset(position - contentValue.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }

        var now = contentValue!.anchoredPosition;
        // The first run after enabling has no earlier position to measure from, and a frame time
        // of zero would divide by zero.
        if (dragging && inertiaValue && dt > 0f && hasLastPosition)
        {
            var frameVelocity = (now - lastPosition) / dt;
            // Blending smooths out uneven pointer movement: at 0.02 s per frame the velocity goes
            // a fifth of the way to this frame's speed. A pointer held still before release
            // therefore lets the speed die down.
            velocityValue = Vector2.Lerp(velocityValue, frameVelocity, dt * 10f);
        }
        if (!hasLastPosition || now != lastPosition)
        {
            // The bounds were measured before the spring or glide moved the content, and the
            // scrollbar sizes are worked out from them.
            UpdateBounds();
            UpdateScrollbars();
            // Not called in the first run after enabling, which only brings the scrollbars up to
            // date. If a listener moves the content, the position recorded next is still the one
            // read before the call, so the following run sees that move and reports it.
            if (hasLastPosition) onValueChangedValue.Invoke(normalizedPosition);
            lastPosition = now;
            hasLastPosition = true;
        }
        scrolling = false;
    }

    private void SetHorizontalFromScrollbar(float value)
    {
        if (!updatingScrollbars) SetNormalizedPosition(value, 0);
    }

    private void SetVerticalFromScrollbar(float value)
    {
        if (!updatingScrollbars) SetNormalizedPosition(value, 1);
    }

    private void UpdateScrollbars()
    {
        updatingScrollbars = true;
        try
        {
            if (horizontalScrollbarValue != null)
            {
                var sb = horizontalScrollbarValue!;
                // The handle shows the visible share and shrinks while the content is pulled past
                // an edge. With a view of 100 and content of 400 it is 0.25; pulled 20 units too
                // far, it is 80 / 400 = 0.2.
                sb.size = contentBounds.size.x > 0f ? Mathf.Clamp01((viewBounds.size.x - MathF.Abs(CalculateOffset(Vector2.zero).x)) / contentBounds.size.x) : 1f;
                sb.value = horizontalNormalizedPosition;
            }
            if (verticalScrollbarValue != null)
            {
                var sb = verticalScrollbarValue!;
                sb.size = contentBounds.size.y > 0f ? Mathf.Clamp01((viewBounds.size.y - MathF.Abs(CalculateOffset(Vector2.zero).y)) / contentBounds.size.y) : 1f;
                sb.value = verticalNormalizedPosition;
            }
        }
        finally
        {
            // In a finally block, because a listener of the bar that throws would otherwise leave
            // the flag set and the scrollbars could no longer move the content.
            updatingScrollbars = false;
        }
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = contentBounds.size[axis], viewSize = viewBounds.size[axis];
        // With nothing hidden the division below would be by zero or nearly so; the result is then
        // only which side the content lies on.
        if (contentSize <= viewSize + 0.001f) return viewBounds.min[axis] > contentBounds.min[axis] ? 1f : 0f;
        // Example: a view of 100 and content of 300 hide 200 units. With the tops aligned, the
        // content's bottom lies 200 below the view's, giving 200 / 200 = 1.
        return (viewBounds.min[axis] - contentBounds.min[axis]) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (contentValue == null) return;
        UpdateBounds();
        float hidden = contentBounds.size[axis] - viewBounds.size[axis];
        // Example: a view from -50 to 50 and content 300 wide hide 200, so a value of 0.25 puts
        // the content's left edge at -50 - 50 = -100. The value is not limited to 0 to 1, and the
        // axis moves even if dragging along it is turned off.
        float wantedMin = viewBounds.min[axis] - value * hidden;
        float move = wantedMin - contentBounds.min[axis];
        if (MathF.Abs(move) < 0.001f) return;
        var local = contentValue!.localPosition;
        // Content bounds are in the viewport's units; the content's own moves are in its parent's.
        float scale = ViewToContentParentScale(axis);
        local[axis] += move * scale;
        contentValue.localPosition = local;
        // Otherwise a glide still under way would carry the content off the position just set.
        velocityValue[axis] = 0f;
        UpdateBounds();
    }

    private float ViewToContentParentScale(int axis)
    {
        var parent = contentValue!.parent;
        if (parent is null) return 1f;
        var a = parent.InverseTransformVector(viewRect.TransformVector(axis == 0 ? Vector3.right : Vector3.up));
        // One viewport unit along the axis, measured in the parent's units. If the parent's scale
        // is twice the viewport's, this is 0.5 and a move of 100 becomes 50. A length near zero
        // falls back to 1, so that the move is not lost.
        float len = a[axis];
        return MathF.Abs(len) > 1e-6f ? len : 1f;
    }

    private void UpdateBounds()
    {
        var view = viewRect;
        var r = view.rect;
        viewBounds = new Bounds(new Vector3(r.center.x, r.center.y, 0f), new Vector3(r.width, r.height, 0f));
        if (contentValue == null)
        {
            contentBounds = default;
            return;
        }
        var corners = UiSystem.CornerScratch;
        // The array belongs to UiSystem, so the corners are used at once and not kept. Taking the
        // minimum and maximum of all four gives an upright box even when the content is rotated or
        // mirrored relative to the viewport.
        contentValue!.GetWorldCorners(corners);
        var toView = view.worldToLocalMatrix;
        var min = new Vector3(float.MaxValue, float.MaxValue, 0f);
        var max = new Vector3(float.MinValue, float.MinValue, 0f);
        for (int i = 0; i < 4; i++)
        {
            var p = toView.MultiplyPoint3x4(corners[i]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        min.z = max.z = 0f;
        // Content smaller than the view is kept inside it as if it filled it, placed by its pivot.
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var pivot = contentValue.pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = viewBounds.size[axis] - size[axis];
            if (excess > 0f)
            {
                // The edge at the pivot stays put and the box grows away from it. With a view 100
                // high, content 40 high and a pivot of 1, the excess is 60, the centre drops by
                // 30, and the top remains where it was.
                centre[axis] -= excess * (pivot[axis] - 0.5f);
                size[axis] = viewBounds.size[axis];
            }
        }
        contentBounds = new Bounds(centre, size);
    }

    // How far the content must move to come back inside the view, after moving by delta.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        // The content box is never smaller than the view, so on each axis at most one edge can be
        // inside it. Example: a view from -50 to 50, content from -150 to 150 and a delta of 120
        // put the left edge at -30, so the offset is -20.
        var offset = Vector2.zero;
        if (movementTypeValue == MovementType.Unrestricted) return offset;
        var min = contentBounds.min;
        var max = contentBounds.max;
        if (horizontalValue)
        {
            min.x += delta.x;
            max.x += delta.x;
            if (min.x > viewBounds.min.x) offset.x = viewBounds.min.x - min.x;
            else if (max.x < viewBounds.max.x) offset.x = viewBounds.max.x - max.x;
        }
        if (verticalValue)
        {
            min.y += delta.y;
            max.y += delta.y;
            if (max.y < viewBounds.max.y) offset.y = viewBounds.max.y - max.y;
            else if (min.y > viewBounds.min.y) offset.y = viewBounds.min.y - min.y;
        }
        return offset;
    }

    /// <summary>
    /// Gives how much of the overshoot stays visible, with its sign. It grows ever more slowly and
    /// stays below the view's size: in a view of 100, an overshoot of 20 shows as about 9.9 and one
    /// of 100 as about 35.5.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    internal override void OnBehaviourEnabled()
    {
        UiSystem.AddLateTask(this);
        if (horizontalScrollbarValue != null) horizontalScrollbarValue!.onValueChanged.AddListener(SetHorizontalFromScrollbar);
        if (verticalScrollbarValue != null) verticalScrollbarValue!.onValueChanged.AddListener(SetVerticalFromScrollbar);
        // Makes the next LateFrame set the scrollbars even if the content has not moved.
        hasLastPosition = false;
    }

    internal override void OnBehaviourDisabled()
    {
        UiSystem.RemoveLateTask(this);
        if (horizontalScrollbarValue != null) horizontalScrollbarValue!.onValueChanged.RemoveListener(SetHorizontalFromScrollbar);
        if (verticalScrollbarValue != null) verticalScrollbarValue!.onValueChanged.RemoveListener(SetVerticalFromScrollbar);
        // A drag may be cut off by disabling, and OnEndDrag need not follow; a flag left set would
        // keep spring and glide switched off after enabling again.
        dragging = false;
        velocityValue = Vector2.zero;
    }
}
