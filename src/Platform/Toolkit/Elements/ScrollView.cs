namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// Shows a part of content larger than itself: the <see cref="contentContainer"/> is laid out at
/// the view's width (vertical mode) and its full height, and moved by <see cref="scrollOffset"/>.
/// The wheel scrolls it, so does dragging the content or the scrollers' thumbs; a drag longer
/// than a few pixels takes the press, so the element under it is not clicked.
/// </summary>
public class ScrollView : VisualElement
{
    private const float DragThreshold = 8f;

    private readonly Viewport viewport;
    private readonly VisualElement content;
    private Vector2 offset;
    private ScrollerVisibility verticalVisibility = ScrollerVisibility.Auto;
    private ScrollerVisibility horizontalVisibility = ScrollerVisibility.Auto;
    private bool armed;
    private bool dragging;
    private Vector2 pressPoint;
    private Vector2 pressOffset;

    public ScrollView() : this(ScrollViewMode.Vertical) { }

    public ScrollView(ScrollViewMode mode) : this(mode, new VisualElement()) { }

    internal ScrollView(ScrollViewMode mode, VisualElement content)
    {
        viewport = new Viewport(this) { name = "scroll-viewport" };
        viewport.AddToClassList("scroll-viewport");
        hierarchy.Add(viewport);
        this.content = content;
        content.name = "scroll-content";
        content.AddToClassList("scroll-content");
        viewport.hierarchy.Add(content);
        verticalScroller = new Scroller(this, vertical: true);
        horizontalScroller = new Scroller(this, vertical: false);
        hierarchy.Add(verticalScroller);
        hierarchy.Add(horizontalScroller);
        this.mode = mode;
    }

    /// <summary>The directions the content scrolls in; a horizontal view lays its content out in a row.</summary>
    public ScrollViewMode mode
    {
        get => modeValue;
        set
        {
            modeValue = value;
            content.style.flexDirection = value == ScrollViewMode.Horizontal ? FlexDirection.Row : StyleKeyword.Null;
            horizontalScroller.style.display = value == ScrollViewMode.Vertical || horizontalVisibility == ScrollerVisibility.Hidden ? DisplayStyle.None : DisplayStyle.Flex;
            verticalScroller.style.display = value == ScrollViewMode.Horizontal || verticalVisibility == ScrollerVisibility.Hidden ? DisplayStyle.None : DisplayStyle.Flex;
        }
    }

    private ScrollViewMode modeValue;

    public override VisualElement contentContainer => content;

    /// <summary>The part of the scroll view that shows the content (it clips it).</summary>
    public VisualElement contentViewport => viewport;

    public Scroller verticalScroller { get; }

    public Scroller horizontalScroller { get; }

    /// <summary>Pixels scrolled per wheel notch.</summary>
    public float mouseWheelScrollSize { get; set; } = 40f;

    public ScrollerVisibility verticalScrollerVisibility
    {
        get => verticalVisibility;
        set
        {
            verticalVisibility = value;
            ShowScrollers();
        }
    }

    public ScrollerVisibility horizontalScrollerVisibility
    {
        get => horizontalVisibility;
        set
        {
            horizontalVisibility = value;
            horizontalScroller.style.display = value == ScrollerVisibility.Hidden || mode == ScrollViewMode.Vertical ? DisplayStyle.None : DisplayStyle.Flex;
            ShowScrollers();
        }
    }

    /// <summary>How far the content is scrolled, in panel pixels; kept within the content's size.</summary>
    public Vector2 scrollOffset
    {
        get => offset;
        set
        {
            var max = MaxOffset;
            var next = new Vector2(System.Math.Clamp(value.x, 0f, max.x), System.Math.Clamp(value.y, 0f, max.y));
            if (float.IsNaN(next.x)) next.x = 0f;
            if (float.IsNaN(next.y)) next.y = 0f;
            if (next == offset) return;
            offset = next;
            ApplyOffset();
        }
    }

    /// <summary>The largest offset: the content's size beyond the view.</summary>
    internal Vector2 MaxOffset => new(
        mode == ScrollViewMode.Vertical ? 0f : System.Math.Max(0f, content.layout.width - viewport.layout.width),
        mode == ScrollViewMode.Horizontal ? 0f : System.Math.Max(0f, content.layout.height - viewport.layout.height));

    private void ApplyOffset()
    {
        content.Translate = -offset;
        Panel?.MarkTransformsDirty();
        verticalScroller.UpdateThumb();
        horizontalScroller.UpdateThumb();
        OnScrolled();
    }

    /// <summary>Called after the offset moved (a list view picks its visible items).</summary>
    internal virtual void OnScrolled() { }

    /// <summary>Scrolls as little as needed to show <paramref name="child"/> whole (from its top when it is taller than the view).</summary>
    public void ScrollTo(VisualElement child)
    {
        if (child is null || !content.Contains(child) || child == content) return;
        // The child's box in the content's space.
        float top = 0f, left = 0f;
        for (var e = child; e is not null && e != content; e = e.parent)
        {
            top += e.layout.y;
            left += e.layout.x;
        }
        ScrollToRect(new Rect(left, top, child.layout.width, child.layout.height));
    }

    internal void ScrollToRect(Rect r)
    {
        var next = offset;
        float vh = viewport.layout.height, vw = viewport.layout.width;
        if (r.yMax > next.y + vh) next.y = r.yMax - vh;
        if (r.y < next.y) next.y = r.y;
        if (r.xMax > next.x + vw) next.x = r.xMax - vw;
        if (r.x < next.x) next.x = r.x;
        scrollOffset = next;
    }

    // After the content was laid out: keep the offset inside it and show the scrollers that are needed.
    internal void OnContentLaidOut()
    {
        var max = MaxOffset;
        var clamped = new Vector2(System.Math.Clamp(offset.x, 0f, max.x), System.Math.Clamp(offset.y, 0f, max.y));
        if (clamped != offset)
        {
            offset = clamped;
            content.Translate = -offset;
            OnScrolled();
        }
        else
        {
            content.Translate = -offset;
        }
        ShowScrollers();
    }

    private void ShowScrollers()
    {
        var max = MaxOffset;
        bool v = verticalVisibility == ScrollerVisibility.AlwaysVisible || (verticalVisibility == ScrollerVisibility.Auto && max.y > 0.5f);
        if (mode == ScrollViewMode.Horizontal || verticalVisibility == ScrollerVisibility.Hidden) v = false;
        verticalScroller.style.visibility = v ? Visibility.Visible : Visibility.Hidden;
        verticalScroller.pickingMode = v ? PickingMode.Position : PickingMode.Ignore;
        bool h = horizontalVisibility == ScrollerVisibility.AlwaysVisible || (horizontalVisibility == ScrollerVisibility.Auto && max.x > 0.5f);
        if (mode == ScrollViewMode.Vertical || horizontalVisibility == ScrollerVisibility.Hidden) h = false;
        horizontalScroller.style.visibility = h ? Visibility.Visible : Visibility.Hidden;
        horizontalScroller.pickingMode = h ? PickingMode.Position : PickingMode.Ignore;
    }

    internal override void HandleEventBubbleUp(EventBase evt)
    {
        switch (evt)
        {
            case WheelEvent wheel:
            {
                var before = offset;
                var d = wheel.delta;
                if (mode == ScrollViewMode.Horizontal) scrollOffset = offset + new Vector2(d.y * mouseWheelScrollSize, 0f);
                else scrollOffset = offset + new Vector2(d.x * mouseWheelScrollSize, d.y * mouseWheelScrollSize);
                // An inner view that moved keeps the wheel; one at its end lets the outer view scroll.
                if (offset != before) evt.StopPropagation();
                break;
            }
            case PointerDownEvent down:
                armed = true;
                dragging = false;
                pressPoint = down.position;
                pressOffset = offset;
                break;
            case PointerMoveEvent move when armed:
            {
                if (!Input.GetMouseButton(0))
                {
                    armed = dragging = false;
                    break;
                }
                var moved = move.position - pressPoint;
                if (!dragging)
                {
                    var max = MaxOffset;
                    bool canScroll = max.x > 0f || max.y > 0f;
                    if (!canScroll || moved.magnitude < DragThreshold) break;
                    dragging = true;
                    CapturePointer();
                    PanelInput.CancelClick();
                }
                float sx = WorldScale.x != 0f ? 1f / WorldScale.x : 1f, sy = WorldScale.y != 0f ? 1f / WorldScale.y : 1f;
                scrollOffset = pressOffset - new Vector2(mode == ScrollViewMode.Vertical ? 0f : moved.x * sx, mode == ScrollViewMode.Horizontal ? 0f : moved.y * sy);
                evt.StopPropagation();
                break;
            }
            case PointerUpEvent:
                if (dragging) ReleasePointer();
                armed = dragging = false;
                break;
        }
    }

    /// <summary>The view's part: lays the content out at the view's width and the content's own height.</summary>
    private sealed class Viewport : VisualElement
    {
        private readonly ScrollView owner;

        public Viewport(ScrollView owner) => this.owner = owner;

        internal override bool LayoutChildrenItself(FlexLayout engine)
        {
            var c = owner.content;
            FlexLayout.ResolveBoxes(c, layout.width);
            bool vertical = owner.mode != ScrollViewMode.Horizontal;
            bool horizontal = owner.mode != ScrollViewMode.Vertical;
            float w = layout.width, h = layout.height;
            var m = engine.Measure(c, horizontal ? float.NaN : w);
            float cw = horizontal ? System.Math.Max(m.x, w) : w;
            float ch = vertical ? System.Math.Max(m.y, h) : h;
            engine.Place(c, 0f, 0f, cw, ch);
            owner.OnContentLaidOut();
            return true;
        }
    }
}
