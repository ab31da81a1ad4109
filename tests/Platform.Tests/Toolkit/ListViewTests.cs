/*
 * Checks that ListView makes rows only for what is in view and binds them no more often than
 * needed. NewList builds a list over 10000 entries whose makeItem counts into made and whose
 * bindItem records each index in bound. A test then clears bound, scrolls or changes entries,
 * steps the host and compares what was bound since. ShownRows finds the rows in view, which the
 * tests sort by position where the order matters. The test framework creates a new instance for
 * each test, so a test may change entries freely.
 */
namespace Wagmoor.Platform.Tests.Toolkit;

// Inside the namespace, so the toolkit's Button, Toggle and Slider win over the canvas UI's.
using Wagmoor.Platform.Toolkit;

public sealed class ListViewTests : ToolkitFixture
{
    /// <summary>
    /// This very list is the itemsSource and is also what bindItem reads, so a test changes the
    /// content by editing it in place.
    /// </summary>
    private readonly List<string> entries = Enumerable.Range(0, 10000).Select(i => "Row " + i).ToList();
    /// <summary>
    /// Counts rows created, not rows in use, so it stays put while rows are reused.
    /// </summary>
    private int made;
    private readonly List<int> bound = new();

    private ListView NewList(float height, CollectionVirtualizationMethod method = CollectionVirtualizationMethod.FixedHeight)
    {
        var list = new ListView
        {
            fixedItemHeight = 20f,
            virtualizationMethod = method,
            makeItem = () =>
            {
                made++;
                return new Label();
            },
            bindItem = (e, i) =>
            {
                bound.Add(i);
                ((Label)e).text = entries[i];
            },
            itemsSource = entries,
        };
        list.style.height = height;
        list.style.width = 300f;
        // The list must keep the given height, as the expected row counts are derived from it.
        list.style.flexGrow = 0f;
        Root.Add(list);
        // The first rows are made and bound in this step, so both counters are already filled when
        // the method returns.
        Host.Step();
        return list;
    }

    /// <summary>
    /// A row counts as shown if it overlaps the list vertically; one that merely touches the edge
    /// does not. The result is in tree order, which need not match the order on screen once rows
    /// are reused.
    /// </summary>
    private static List<Label> ShownRows(ListView list) =>
        list.Query<Label>().ToList().Where(l => l.Laid && l.worldBound.yMax > list.worldBound.yMin && l.worldBound.yMin < list.worldBound.yMax).ToList();

    [Fact]
    public void OnlyTheRowsInViewAreMadeAndScrollingRebindsThem()
    {
        var list = NewList(200f);
        // 200 px of 20 px rows: ten rows, no more.
        Assert.Equal(10, made);
        Assert.Equal(Enumerable.Range(0, 10), bound);
        Assert.Equal("Row 0", ShownRows(list)[0].text);

        bound.Clear();
        // Three wheel notches of 40 px: 120 px, six rows further down.
        Host.Input.ScrollDelta = new Vector2(0f, -3f);
        // The wheel goes to what lies under the pointer, so the pointer has to be over the list.
        Host.PointerMove(CentreOf(list));
        Host.Step(2);
        Assert.Equal(120f, list.scrollView.scrollOffset.y);
        // Rows 6 to 15 are now in view. 6 to 9 were already bound, so only the six that came in
        // are bound.
        Assert.Equal(Enumerable.Range(10, 6), bound);
        // Eleven allows one row beyond the ten that fill the view.
        Assert.True(made <= 11, $"scrolling reuses the rows that left the view ({made} made)");
        var shown = ShownRows(list).OrderBy(l => l.worldBound.y).ToList();
        Assert.Equal("Row 6", shown[0].text);
        Assert.Equal(shown[0].worldBound.y, list.worldBound.y, 2);
    }

    [Fact]
    public void ScrollingToTheLastItemAndRefreshingShowsTheNewContent()
    {
        var list = NewList(200f);
        // -1 stands for the last item.
        list.ScrollToItem(-1);
        Host.Step();
        var shown = ShownRows(list).OrderBy(l => l.worldBound.y).ToList();
        Assert.Equal("Row 9999", shown[^1].text);
        // The largest offset is the height of all rows less the view: 200000 - 200 = 199800.
        Assert.Equal(10000 * 20f - 200f, list.scrollView.scrollOffset.y, 1);

        entries[9999] = "Changed";
        // The row has taken its text already, so the edit shows only after a new bind.
        list.RefreshItems();
        Host.Step();
        Assert.Equal("Changed", ShownRows(list).OrderBy(l => l.worldBound.y).Last().text);
        Assert.True(made <= 11, $"{made} rows made");
    }

    [Theory]
    [InlineData(CollectionVirtualizationMethod.FixedHeight)]
    [InlineData(CollectionVirtualizationMethod.DynamicHeight)]
    public void AnEntryAddedToAFollowedListBindsOnlyItsOwnRow(CollectionVirtualizationMethod method)
    {
        var list = NewList(200f, method);
        list.ScrollToItem(-1);
        Host.Step();
        // Forgets the binds from building the list and from the first scroll to the end.
        bound.Clear();

        entries.Add("Row new");
        // The scroll is asked for before the list is told of the new count, and it must still end
        // at the new entry after the step.
        list.ScrollToItem(-1);
        list.RefreshItemCount();
        Host.Step();

        // 10000 is the index of the new entry; the rows that were already in view are moved
        // without a bind.
        Assert.Equal(new[] { 10000 }, bound);
        var last = ShownRows(list).OrderBy(l => l.worldBound.y).Last();
        Assert.Equal("Row new", last.text);
        Assert.Equal(list.scrollView.contentViewport.worldBound.yMax, last.worldBound.yMax, 1);

        // The entries shown stay as they were: nothing is bound again when the count stays.
        bound.Clear();
        list.RefreshItemCount();
        Host.Step();
        Assert.Empty(bound);
    }

    [Fact]
    public void ScrollingToTheEndOfRowsOfMixedHeightsShowsTheLastRowWholeAtTheBottom()
    {
        // Every third entry is long, and 9999 is a multiple of 3, so the last row is a long one
        // too.
        for (int i = 0; i < entries.Count; i += 3) entries[i] = string.Join(" ", Enumerable.Repeat("word", 40));
        var list = NewList(300f, CollectionVirtualizationMethod.DynamicHeight);

        list.ScrollToItem(-1);
        Host.Step();

        var last = ShownRows(list).OrderBy(l => l.worldBound.y).Last();
        // The long texts are all equal, so only the identity of the string proves that this is the
        // last entry and not another long row.
        Assert.Same(entries[^1], last.text);
        Assert.Equal(list.scrollView.contentViewport.worldBound.yMax, last.worldBound.yMax, 1);
    }

    [Fact]
    public void DynamicHeightRowsAreAsHighAsTheirContent()
    {
        // Even entries are long, so the first row shown is long and the second short.
        for (int i = 0; i < entries.Count; i += 2) entries[i] = string.Join(" ", Enumerable.Repeat("word", 40));
        var list = NewList(300f, CollectionVirtualizationMethod.DynamicHeight);
        var shown = ShownRows(list).OrderBy(l => l.worldBound.y).ToList();
        Assert.True(shown[0].layout.height > 2f * shown[1].layout.height, "a long row wraps to several lines");
        // Each row must begin where the one above ends, without gap or overlap.
        for (int i = 1; i < shown.Count; i++) Assert.Equal(shown[i - 1].layout.yMax, shown[i].layout.y, 2);
        Assert.True(made < 20, $"{made} rows made for a 300 px view");
    }

    [Fact]
    public void DraggingTheListScrollsItWithoutClickingARow()
    {
        int clicks = 0;
        // Built here and not by NewList, because the rows must be buttons for a stray click to be
        // noticed.
        var list = new ListView
        {
            fixedItemHeight = 30f,
            makeItem = () => new Button(() => clicks++),
            bindItem = (e, i) => ((Button)e).text = entries[i],
            itemsSource = entries,
        };
        list.style.height = 300f;
        Root.Add(list);
        Host.Step();
        var from = CentreOf(list);
        // The press lands on a row's button, but the movement turns it into a scroll, and the
        // offset grows by the same 90 px.
        Host.Drag(from, from + new Vector2(0f, 90f), frames: 6);
        Assert.Equal(0, clicks);
        Assert.Equal(90f, list.scrollView.scrollOffset.y, 1);

        // Rows may also lie outside the view, so the one to click must have its centre inside the
        // list.
        var row = list.Query<Button>().ToList().First(b => b.Laid && list.worldBound.Contains(b.worldBound.center));
        Click(row);
        // An ordinary click still works after the drag, so the drag has not left the list holding
        // the pointer.
        Assert.Equal(1, clicks);
    }
}
