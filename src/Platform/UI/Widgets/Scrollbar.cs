/*
 * Turns pointer presses and drags on a track into a number from 0 to 1, and places the handle by
 * its anchors to match. OnPointerDown either records where the handle was grabbed or pages the
 * value; OnDrag then uses that grab offset, so the press must come first. Both end in Set, which
 * clamps, snaps, stores, redraws and notifies, in that order. UpdateVisuals is the only writer of
 * the handle's anchors and also runs when the size, direction or handle changes.
 */
namespace Wagmoor.Platform.UI;

/// <summary>
/// A handle that covers <see cref="size"/> of its track and sits at <see cref="value"/> (0 to 1)
/// along it; dragging the handle moves it, a press on the track beside the handle moves it by
/// one handle length. A scroll view moves its content with its scrollbars and back.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Where a value of 0 is.</summary>
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    /// <summary>The listeners of a change of value.</summary>
    [Serializable]
    public class ScrollEvent : UnityEvent<float>
    {
    }

    [SerializeField] private RectTransform? handleRectValue;
    [SerializeField] private Direction directionValue = Direction.LeftToRight;
    [SerializeField] private float valueField;
    [SerializeField] private float sizeValue = 0.2f;
    [SerializeField] private int numberOfStepsValue;
    [SerializeField] private ScrollEvent onValueChangedValue = new();

    /// <summary>
    /// From the handle's centre to the grab point. It stays zero after a press on the track, so a
    /// drag from there centres the handle on the pointer.
    /// </summary>
    [NonSerialized] private Vector2 dragOffset;

    public RectTransform? handleRect
    {
        get => handleRectValue;
        set
        {
            handleRectValue = value;
            UpdateVisuals();
        }
    }

    public Direction direction
    {
        get => directionValue;
        set
        {
            directionValue = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle's place, 0 to 1 (stepped when <see cref="numberOfSteps"/> is above 1).</summary>
    public float value
    {
        get
        {
            float v = valueField;
            // Snaps again on reading because a serialized value has not passed through Set.
            if (numberOfStepsValue > 1) v = MathF.Round(v * (numberOfStepsValue - 1)) / (numberOfStepsValue - 1);
            return v;
        }
        set => Set(value, true);
    }

    /// <summary>The handle's length as a share of the track, 0 to 1.</summary>
    public float size
    {
        get => sizeValue;
        set
        {
            float v = Mathf.Clamp01(value);
            if (sizeValue == v) return;
            sizeValue = v;
            UpdateVisuals();
        }
    }

    /// <summary>0 for a continuous value; otherwise the number of places the handle may take.</summary>
    public int numberOfSteps
    {
        get => numberOfStepsValue;
        set
        {
            numberOfStepsValue = System.Math.Clamp(value, 0, 11);
            // Snaps the stored value to the new steps, and tells the listeners if that moves it.
            Set(valueField, true);
            UpdateVisuals();
        }
    }

    public ScrollEvent onValueChanged
    {
        get => onValueChangedValue;
        set => onValueChangedValue = value ?? new ScrollEvent();
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public virtual void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>
    /// Index into a Vector2: 0 for x, 1 for y.
    /// </summary>
    private int Axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool Reversed => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>
    /// Null without a handle or when its parent is not a RectTransform; paging and dragging then do
    /// nothing.
    /// </summary>
    private RectTransform? Track => handleRectValue != null ? handleRectValue!.parent as RectTransform : null;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        var handle = handleRectValue;
        if (handle == null) return;
        dragOffset = Vector2.zero;
        if (RectTransformUtility.RectangleContainsScreenPoint(handle!, eventData.position, eventData.pressEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, eventData.position, eventData.pressEventCamera, out var inHandle))
        {
            dragOffset = inHandle - handle.rect.center;
            return;
        }
        // A press on the track pages towards the pointer.
        var track = Track;
        if (track is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, eventData.pressEventCamera, out var local)) return;
        // Brings the handle's centre into the track's space, where the pointer's position is
        // measured.
        var handleCentre = track.InverseTransformPoint(handle.TransformPoint(handle.rect.center));
        float towards = local[Axis] > handleCentre[Axis] ? 1f : -1f;
        if (Reversed) towards = -towards;
        // The step is in value, at least 0.1 so that a tiny handle still pages; Set clamps any
        // overshoot.
        Set(valueField + towards * System.Math.Max(sizeValue, 0.1f), true);
    }

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        var track = Track;
        if (track is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, eventData.pressEventCamera, out var local)) return;
        var r = track.rect;
        int axis = Axis;
        float free = r.size[axis] * (1f - sizeValue);
        // A handle as long as the track has no room to move, and the division below needs a
        // positive length.
        if (free <= 0f) return;
        // Distance from the track's low edge to the handle's. On a track from -100 to 100 with
        // size 0.2, a pointer at 20 and no offset give 20 - 20 + 100 = 100; of 160 free, that is
        // 0.625.
        float handleStart = local[axis] - dragOffset[axis] - r.size[axis] * sizeValue * 0.5f - r.min[axis];
        float t = Mathf.Clamp01(handleStart / free);
        Set(Reversed ? 1f - t : t, true);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void Set(float input, bool sendCallback)
    {
        float v = float.IsNaN(input) ? 0f : Mathf.Clamp01(input);
        // With 5 steps, 0.3 becomes Round(1.2) / 4 = 0.25.
        if (numberOfStepsValue > 1) v = MathF.Round(v * (numberOfStepsValue - 1)) / (numberOfStepsValue - 1);
        // An unchanged value ends here, so a listener that writes the same value back does not
        // loop.
        if (valueField == v) return;
        valueField = v;
        UpdateVisuals();
        if (sendCallback) onValueChangedValue.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var handle = handleRectValue;
        if (handle == null) return;
        int axis = Axis;
        float start = value * (1f - sizeValue);
        // Mirrors the handle: value 0.25 and size 0.2 start at 0.2, or at 0.6 when reversed.
        if (Reversed) start = 1f - start - sizeValue;
        var min = Vector2.zero;
        var max = Vector2.one;
        min[axis] = start;
        max[axis] = start + sizeValue;
        handle!.anchorMin = min;
        handle.anchorMax = max;
    }

    internal override void OnBehaviourEnabled()
    {
        base.OnBehaviourEnabled();
        UpdateVisuals();
    }
}
