/*
 * Checks the offset limits of a scroll view and how nested views share the wheel. NewView builds a
 * 200-high view with rows 50 high and steps once, so the tests can work out offsets from row
 * counts. The largest offset is content height minus view height, and requests beyond it are
 * clamped.
 */
namespace Wagmoor.Platform.Tests.Toolkit;

// Inside the namespace, so the toolkit's Button wins over the canvas UI's.
using Wagmoor.Platform.Toolkit;

public sealed class ScrollViewTests : ToolkitFixture
{
    /// <summary>
    /// Adds the view to Root and runs a frame, because the sizes and positions the tests read exist
    /// only after layout.
    /// </summary>
    private ScrollView NewView(int children, out List<VisualElement> items)
    {
        var view = new ScrollView();
        view.style.height = 200f;
        view.style.width = 300f;
        items = new List<VisualElement>();
        for (int i = 0; i < children; i++)
        {
            var b = Box(280, 50, "item" + i);
            items.Add(b);
            view.Add(b);
        }
        Root.Add(view);
        Host.Step();
        return view;
    }

    [Fact]
    public void ScrollToBringsAChildIntoViewAndTheOffsetStaysInsideTheContent()
    {
        var view = NewView(10, out var items);
        Assert.Equal(500f, view.contentContainer.layout.height);
        view.ScrollTo(items[6]);
        // Row 6 ends at 350, so the smallest scroll that shows it whole is 350 - 200 = 150. Row 1
        // starts at 50, above that offset, so the view next moves back to its top edge.
        Assert.Equal(150f, view.scrollOffset.y);
        view.ScrollTo(items[1]);
        Assert.Equal(50f, view.scrollOffset.y);
        view.scrollOffset = new Vector2(0f, 10000f);
        Assert.Equal(300f, view.scrollOffset.y);
        Host.Step();
        Assert.Equal(view.worldBound.yMax, items[9].worldBound.yMax, 2);

        // Content that shrinks pulls the offset back.
        for (int i = 9; i >= 4; i--) items[i].RemoveFromHierarchy();
        Host.Step();
        // Four rows of 50 just fill the 200-high view, leaving nothing to scroll.
        Assert.Equal(0f, view.scrollOffset.y);
        Assert.Equal(Visibility.Hidden, view.verticalScroller.resolvedStyle.visibility);
    }

    [Fact]
    public void TheWheelScrollsTheInnerViewUntilItsEndAndThenTheOuterOne()
    {
        var outer = new ScrollView();
        outer.style.height = 300f;
        var inner = NewView(6, out _);
        // NewView has already put the view under Root, so it is taken out before it is nested.
        inner.RemoveFromHierarchy();
        outer.Add(inner);
        for (int i = 0; i < 10; i++) outer.Add(Box(100, 50));
        Root.Add(outer);
        Host.Step();

        Host.PointerMove(CentreOf(inner));
        Host.Input.ScrollDelta = new Vector2(0f, -2f);
        Host.Step();
        // A delta of -2 moves 80 pixels. The inner content is 300 high, so its offset ends at 100:
        // the second turn is clamped there and the third goes to the outer view.
        Assert.Equal((80f, 0f), (inner.scrollOffset.y, outer.scrollOffset.y));
        Host.Input.ScrollDelta = new Vector2(0f, -2f);
        Host.Step();
        Host.Input.ScrollDelta = new Vector2(0f, -2f);
        Host.Step();
        Assert.Equal((100f, 80f), (inner.scrollOffset.y, outer.scrollOffset.y));
    }
}
