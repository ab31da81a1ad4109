/*
 * Draws a thumb whose length reflects the visible share of the content and whose place follows the
 * owner's scroll offset. The offset is kept in the ScrollView: a drag here writes scrollOffset,
 * whose setter clamps it and, if it changed, calls UpdateThumb on both scrollers. Layout must set
 * ThumbLength before the thumb is placed, because placing and dragging both work with the free
 * length left beside it.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>The bar beside a scroll view's content: its thumb shows where the view is and can be dragged.</summary>
public class Scroller : VisualElement
{
    private readonly ScrollView owner;
    private readonly bool vertical;
    private float pressOffset;
    private float pressPoint;

    internal Scroller(ScrollView owner, bool vertical)
    {
        this.owner = owner;
        this.vertical = vertical;
        AddToClassList("scroller");
        AddToClassList(vertical ? "scroller-vertical" : "scroller-horizontal");
        // The thumb ignores picking, so a press on it lands on the scroller, which handles the
        // drag.
        dragger = new VisualElement { pickingMode = PickingMode.Ignore };
        dragger.AddToClassList("scroller-dragger");
        hierarchy.Add(dragger);
    }

    internal VisualElement dragger { get; }

    internal float ThumbLength;

    internal override bool LayoutChildrenItself(FlexLayout engine)
    {
        float length = vertical ? layout.height : layout.width;
        float view = vertical ? owner.contentViewport.layout.height : owner.contentViewport.layout.width;
        float content = vertical ? owner.contentContainer.layout.height : owner.contentContainer.layout.width;
        // A 200 bar with a view of 100 over content of 400 gets a thumb of 50. The minimum of 20
        // drops to the bar's length on a shorter bar, since Clamp throws when its minimum exceeds
        // its maximum.
        ThumbLength = content > 0f ? System.Math.Clamp(length * view / content, System.Math.Min(20f, length), length) : length;
        FlexLayout.ResolveBoxes(dragger, layout.width);
        if (vertical) engine.Place(dragger, 1f, 0f, System.Math.Max(0f, layout.width - 2f), ThumbLength);
        else engine.Place(dragger, 0f, 1f, ThumbLength, System.Math.Max(0f, layout.height - 2f));
        UpdateThumb();
        return true;
    }

    /// <summary>Moves the thumb to the view's place (a move of the drawing only, no new layout).</summary>
    internal void UpdateThumb()
    {
        float length = vertical ? layout.height : layout.width;
        float range = vertical ? owner.MaxOffset.y : owner.MaxOffset.x;
        // Offset 150 in a range of 300, with 150 of free bar, puts the thumb at 75.
        float at = range > 0f ? (vertical ? owner.scrollOffset.y : owner.scrollOffset.x) / range * (length - ThumbLength) : 0f;
        dragger.Translate = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
        Panel?.MarkTransformsDirty();
    }

    internal override void HandleEventBubbleUp(EventBase evt)
    {
        switch (evt)
        {
            case PointerDownEvent down:
                CapturePointer();
                // Moves are measured from this start, so rounding does not build up during a drag.
                pressOffset = vertical ? owner.scrollOffset.y : owner.scrollOffset.x;
                pressPoint = vertical ? down.position.y : down.position.x;
                PanelInput.CancelClick();
                evt.StopPropagation();
                break;
            case PointerMoveEvent move when HasPointerCapture():
            {
                float length = (vertical ? layout.height : layout.width) - ThumbLength;
                float range = vertical ? owner.MaxOffset.y : owner.MaxOffset.x;
                float moved = (vertical ? move.position.y : move.position.x) - pressPoint;
                float scale = WorldScale.y != 0f ? 1f / (vertical ? WorldScale.y : WorldScale.x) : 1f;
                // With 150 of free bar and a range of 300, moving 30 scrolls 60.
                float next = pressOffset + (length > 0f ? moved * scale / length * range : 0f);
                owner.scrollOffset = vertical ? new Vector2(owner.scrollOffset.x, next) : new Vector2(next, owner.scrollOffset.y);
                evt.StopPropagation();
                break;
            }
            case PointerUpEvent when HasPointerCapture():
                ReleasePointer();
                evt.StopPropagation();
                break;
        }
    }
}
