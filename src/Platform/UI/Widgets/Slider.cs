/*
 * Turns pointer presses, drags and directional moves into a number, and draws that number by
 * setting anchors. Pointer input goes through UpdateDrag, which turns a screen position into a
 * share of the parent area and assigns normalizedValue; a directional move adds a step. Both end
 * in Set, which clamps, stores, redraws and then calls the listeners, or does nothing when the
 * clamped number is already stored. Changing a limit or the rounding runs Set again, while
 * enabling only clamps and redraws.
 */
namespace Wagmoor.Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (whole numbers only with
/// <see cref="wholeNumbers"/>), shown by stretching <see cref="fillRect"/> and moving
/// <see cref="handleRect"/> along <see cref="direction"/>, and set by pressing and dragging along
/// the slider. Every change of value calls <see cref="onValueChanged"/>.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Where the minimum is.</summary>
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    /// <summary>The listeners of a change of value.</summary>
    [Serializable]
    public class SliderEvent : UnityEvent<float>
    {
    }

    [SerializeField] private RectTransform? fillRectValue;
    [SerializeField] private RectTransform? handleRectValue;
    [SerializeField] private Direction directionValue = Direction.LeftToRight;
    [SerializeField] private float minValueField;
    [SerializeField] private float maxValueField = 1f;
    [SerializeField] private bool wholeNumbersValue;
    [SerializeField] private float valueField;
    [SerializeField] private SliderEvent onValueChangedValue = new();

    /// <summary>The fill, stretched from the minimum to the value (or, when it carries a filled image, filled by the normalised value).</summary>
    public RectTransform? fillRect
    {
        get => fillRectValue;
        set
        {
            fillRectValue = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle, placed at the value.</summary>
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

    public float minValue
    {
        get => minValueField;
        set
        {
            if (minValueField == value) return;
            minValueField = value;
            Set(valueField, true);
            // Set skips the redraw when the value still fits, yet its share has changed: 5 in 0 to
            // 10 is 0.5, but in 4 to 10 it is about 0.17.
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            if (maxValueField == value) return;
            maxValueField = value;
            // A value outside the new limits is pulled in and reported: 8 with the maximum lowered
            // to 5 becomes 5.
            Set(valueField, true);
            UpdateVisuals();
        }
    }

    /// <summary>Round every value to a whole number.</summary>
    public bool wholeNumbers
    {
        get => wholeNumbersValue;
        set
        {
            if (wholeNumbersValue == value) return;
            wholeNumbersValue = value;
            // Switching rounding on turns a stored 2.6 into 3 and calls the listeners; switching
            // it off keeps the whole number.
            Set(valueField, true);
            UpdateVisuals();
        }
    }

    /// <summary>The value, kept between the limits (and whole with <see cref="wholeNumbers"/>); a new value calls the listeners.</summary>
    public virtual float value
    {
        get => wholeNumbersValue ? MathF.Round(valueField) : valueField;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        // Equal limits leave no range to divide by, so the share is 0.
        get => Mathf.Approximately(minValueField, maxValueField) ? 0f : Mathf.InverseLerp(minValueField, maxValueField, value);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    /// <summary>Called with the new value whenever it changes.</summary>
    public SliderEvent onValueChanged
    {
        get => onValueChangedValue;
        // Null becomes an empty event, so Set can invoke it without a check.
        set => onValueChangedValue = value ?? new SliderEvent();
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public virtual void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    /// <summary>A slider follows the pointer from the first pixel, without the drag threshold.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsActive() || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        // A range of 0 to 5 moves by 0.5 at a time, or by 1 with whole numbers.
        float step = wholeNumbersValue ? 1f : (maxValueField - minValueField) * 0.1f;
        bool horizontal = directionValue is Direction.LeftToRight or Direction.RightToLeft;
        bool reversed = directionValue is Direction.RightToLeft or Direction.TopToBottom;
        float sign = eventData.moveDir switch
        {
            MoveDirection.Right when horizontal => 1f,
            MoveDirection.Left when horizontal => -1f,
            MoveDirection.Up when !horizontal => 1f,
            MoveDirection.Down when !horizontal => -1f,
            _ => 0f,
        };
        // A move across the slider's axis is left to the base class; one along it is used up here,
        // even at a limit.
        if (sign == 0f)
        {
            base.OnMove(eventData);
            return;
        }
        // Reversing the sign makes the handle follow the key: with RightToLeft, Right lowers the
        // value, which moves the handle right.
        Set(value + (reversed ? -sign : sign) * step, true);
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        // Measures against the parent, of the handle first and else of the fill, because
        // UpdateVisuals moves those rects themselves while the parent stays put. With neither,
        // dragging does nothing.
        var area = handleRectValue != null && handleRectValue!.parent is RectTransform hp ? hp
            : fillRectValue != null && fillRectValue!.parent is RectTransform fp ? fp : null;
        if (area is null) return;
        var r = area.rect;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, eventData.pressEventCamera, out var local)) return;
        int axis = directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
        float size = r.size[axis];
        if (size <= 0f) return;
        // In an area starting at -50 and 100 long, a local position of -25 gives 0.25, or 0.75
        // when reversed below. A pointer beyond the area counts as its nearest end.
        float t = Mathf.Clamp01((local[axis] - r.min[axis]) / size);
        if (directionValue is Direction.RightToLeft or Direction.TopToBottom) t = 1f - t;
        normalizedValue = t;
    }

    private float Clamp(float input)
    {
        // The limits are sorted because Math.Clamp throws when the lower one is greater.
        float lo = System.Math.Min(minValueField, maxValueField), hi = System.Math.Max(minValueField, maxValueField);
        // NaN would pass through Math.Clamp, and as it never equals itself, Set would see a change
        // each time; it becomes the lower limit.
        float v = float.IsNaN(input) ? lo : System.Math.Clamp(input, lo, hi);
        // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
        return wholeNumbersValue ? MathF.Round(v) : v;
    }

    private void Set(float input, bool sendCallback)
    {
        float v = Clamp(input);
        // Compares after clamping, so pushing further against a limit calls no listener.
        if (valueField == v) return;
        valueField = v;
        UpdateVisuals();
        // Comes last, so listeners find the new value stored and drawn, and one that sets the same
        // value again ends at the check above.
        if (sendCallback) onValueChangedValue.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        bool reversed = directionValue is Direction.RightToLeft or Direction.TopToBottom;
        int axis = directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
        var fill = fillRectValue;
        if (fill != null)
        {
            var image = fill!.GetComponent<Image>();
            if (image is not null && image.type == Image.Type.Filled)
            {
                // A filled image keeps its anchors, and direction plays no part in its amount.
                image.fillAmount = t;
            }
            else
            {
                var min = Vector2.zero;
                var max = Vector2.one;
                // At 0.25 the fill spans 0 to 0.25 of the parent, or 0.75 to 1 when reversed.
                if (reversed) min[axis] = 1f - t;
                else max[axis] = t;
                fill.anchorMin = min;
                fill.anchorMax = max;
            }
        }
        var handle = handleRectValue;
        if (handle != null)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            float at = reversed ? 1f - t : t;
            // Equal anchors on the axis pin the handle to one point, while on the other axis it
            // spans the parent.
            min[axis] = at;
            max[axis] = at;
            handle!.anchorMin = min;
            handle.anchorMax = max;
        }
    }

    internal override void OnBehaviourEnabled()
    {
        base.OnBehaviourEnabled();
        // Serialized fields bypass the setters, so the stored value may lie outside the limits; it
        // is corrected here without calling the listeners.
        valueField = Clamp(valueField);
        UpdateVisuals();
    }
}
