namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// A horizontal slider between <see cref="lowValue"/> and <see cref="highValue"/> (0 and 10 at
/// first). The value is kept within the range: setting either end moves a value outside it to
/// that end, with a change event, so the order in which the ends are set matters. A press on
/// the track moves the value there and drags it until the release.
/// </summary>
public class Slider : BaseField<float>
{
    private readonly VisualElement track;
    private readonly VisualElement dragger;
    private float low;
    private float high = 10f;

    public Slider() : this(null) { }

    public Slider(string? label, float start = 0f, float end = 10f, SliderDirection direction = SliderDirection.Horizontal) : base(label, new VisualElement())
    {
        low = start;
        high = end;
        this.direction = direction;
        visualInput.style.justifyContent = Justify.Center;
        visualInput.style.minHeight = 18f;
        track = new VisualElement { pickingMode = PickingMode.Ignore };
        track.AddToClassList("slider-track");
        visualInput.hierarchy.Add(track);
        dragger = new VisualElement { pickingMode = PickingMode.Ignore };
        dragger.AddToClassList("slider-dragger");
        track.hierarchy.Add(dragger);
        track.RegisterCallback<GeometryChangedEvent>(_ => UpdateDisplay());
        SetValueWithoutNotify(System.Math.Clamp(0f, System.Math.Min(low, high), System.Math.Max(low, high)));
    }

    public SliderDirection direction { get; set; }

    /// <summary>The track element (class "slider-track").</summary>
    internal VisualElement Track => track;

    public float lowValue
    {
        get => low;
        set
        {
            if (low == value) return;
            low = value;
            ClampValue();
        }
    }

    public float highValue
    {
        get => high;
        set
        {
            if (high == value) return;
            high = value;
            ClampValue();
        }
    }

    public float range => high - low;

    public override float value
    {
        get => base.value;
        set => base.value = Clamp(value);
    }

    public override void SetValueWithoutNotify(float newValue) => base.SetValueWithoutNotify(Clamp(newValue));

    private float Clamp(float v) => float.IsNaN(v) ? System.Math.Min(low, high) : System.Math.Clamp(v, System.Math.Min(low, high), System.Math.Max(low, high));

    // A new end re-clamps the value with a change event, as setting the value would.
    private void ClampValue()
    {
        value = base.value;
        UpdateDisplay();
    }

    protected override void UpdateDisplay()
    {
        if (dragger is null) return;
        float t = high == low ? 0f : (base.value - low) / (high - low);
        float width = track.layout.width;
        // PERF: the thumb moves by a translation: dragging does not lay the panel out again.
        dragger.Translate = new Vector2(System.Math.Clamp(t, 0f, 1f) * width - dragger.layout.width * 0.5f, 0f);
        Panel?.MarkTransformsDirty();
    }

    internal override void HandleEventBubbleUp(EventBase evt)
    {
        switch (evt)
        {
            case PointerDownEvent down when !evt.isDefaultPrevented:
                CapturePointer();
                MoveTo(down.position);
                evt.StopPropagation();
                break;
            case PointerMoveEvent move when HasPointerCapture():
                MoveTo(move.position);
                evt.StopPropagation();
                break;
            case PointerUpEvent when HasPointerCapture():
                ReleasePointer();
                evt.StopPropagation();
                break;
        }
    }

    private void MoveTo(Vector2 panelPoint)
    {
        var local = track.WorldToLocal(panelPoint);
        float width = track.layout.width;
        if (width <= 0f) return;
        value = low + System.Math.Clamp(local.x / width, 0f, 1f) * (high - low);
    }
}
