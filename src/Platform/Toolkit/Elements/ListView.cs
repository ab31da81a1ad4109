using System.Collections;

namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// A virtualised list of <see cref="itemsSource"/>: only the rows in view (and the one cut at
/// each end) have elements. Rows are made by <see cref="makeItem"/> when more are needed than
/// exist, and filled by <see cref="bindItem"/> with their index whenever a row element shows
/// another entry (scrolling reuses the elements that left the view). <see cref="RefreshItems"/>
/// fills the rows in view again, for a source that changed. With
/// <see cref="CollectionVirtualizationMethod.DynamicHeight"/> each row is as high as its
/// content, measured when it is bound.
/// </summary>
public class ListView : VisualElement
{
    private readonly ListScrollView scroll;
    private readonly ItemContainer items;
    // The row elements, and which entry each one shows (-1: none, kept for reuse).
    private readonly List<VisualElement> rows = new();
    private readonly List<int> rowIndex = new();
    private float[] heights = Array.Empty<float>();
    private int measuredCount;
    private float measuredSum;
    private bool rebindAll = true;
    private IList? source;
    private float itemHeight = 22f;
    private CollectionVirtualizationMethod virtualization = CollectionVirtualizationMethod.FixedHeight;
    private float total;

    public ListView()
    {
        AddToClassList("list-view");
        items = new ItemContainer(this);
        scroll = new ListScrollView(this, items);
        scroll.AddToClassList("list-scroll");
        scroll.horizontalScrollerVisibility = ScrollerVisibility.Hidden;
        hierarchy.Add(scroll);
    }

    public ListView(IList itemsSource, float itemHeight, Func<VisualElement> makeItem, Action<VisualElement, int> bindItem) : this()
    {
        this.itemsSource = itemsSource;
        fixedItemHeight = itemHeight;
        this.makeItem = makeItem;
        this.bindItem = bindItem;
    }

    /// <summary>The entries; the list shows their count at each refresh.</summary>
    public IList? itemsSource
    {
        get => source;
        set
        {
            source = value;
            RefreshItems();
        }
    }

    public Func<VisualElement>? makeItem { get; set; }

    public Action<VisualElement, int>? bindItem { get; set; }

    /// <summary>Called when a row element stops showing an entry.</summary>
    public Action<VisualElement, int>? unbindItem { get; set; }

    /// <summary>The height of every row (fixed height), or the guess for rows not yet measured (dynamic height).</summary>
    public float fixedItemHeight
    {
        get => itemHeight;
        set
        {
            if (!(value > 0f) || itemHeight == value) return;
            itemHeight = value;
            RefreshItems();
        }
    }

    public CollectionVirtualizationMethod virtualizationMethod
    {
        get => virtualization;
        set
        {
            if (virtualization == value) return;
            virtualization = value;
            measuredCount = 0;
            measuredSum = 0f;
            Array.Clear(heights);
            RefreshItems();
        }
    }

    public SelectionType selectionType { get; set; } = SelectionType.Single;

    /// <summary>The scroll view the rows are in.</summary>
    public ScrollView scrollView => scroll;

    /// <summary>The number of row elements made so far.</summary>
    internal int RowElementCount => rows.Count;

    /// <summary>Fills the rows in view again from the source (its count, and the entries' contents), at the panel's next update.</summary>
    public void RefreshItems()
    {
        rebindAll = true;
        // PERF: a list that was laid out only binds and places its rows again, without a layout of the whole panel.
        if (Panel is { } p && Laid) p.RequestListUpdate(this);
        else MarkLayoutDirty();
    }

    /// <summary>Drops every row element and makes them again at the next update.</summary>
    public void Rebuild()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            if (rowIndex[i] >= 0) Unbind(rows[i], rowIndex[i]);
            rows[i].RemoveFromHierarchy();
        }
        rows.Clear();
        rowIndex.Clear();
        RefreshItems();
    }

    /// <summary>Scrolls so that the entry is in view; -1 is the last one.</summary>
    public void ScrollToItem(int index)
    {
        int count = source?.Count ?? 0;
        if (count == 0) return;
        if (index < 0 || index >= count) index = count - 1;
        EnsureHeights(count);
        float top = 0f;
        for (int i = 0; i < index; i++) top += HeightOf(i);
        // The total may not be known yet (a list filled this frame): lay out first when needed.
        if (top + HeightOf(index) > items.layout.height)
        {
            pendingScroll = index;
            MarkLayoutDirty();
            return;
        }
        scroll.ScrollToRect(new Rect(0f, top, items.layout.width, HeightOf(index)));
    }

    private int pendingScroll = -2;

    private float Estimate => virtualization == CollectionVirtualizationMethod.DynamicHeight && measuredCount > 0 ? measuredSum / measuredCount : itemHeight;

    private float HeightOf(int i) => virtualization == CollectionVirtualizationMethod.FixedHeight || heights[i] <= 0f ? Estimate : heights[i];

    private void EnsureHeights(int count)
    {
        if (heights.Length >= count) return;
        Array.Resize(ref heights, System.Math.Max(count, heights.Length * 2));
    }

    private void Unbind(VisualElement row, int index)
    {
        if (unbindItem is null) return;
        try { unbindItem(row, index); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Picks, binds and places the rows in view (inside a layout, or after a scroll).</summary>
    internal void UpdateItems(FlexLayout engine, bool newPass)
    {
        if (newPass) engine.NewPass();
        int count = source?.Count ?? 0;
        EnsureHeights(count);
        var view = scroll.contentViewport.layout;
        float width = view.width, viewHeight = view.height;
        float offset = scroll.scrollOffset.y;
        bool dynamic = virtualization == CollectionVirtualizationMethod.DynamicHeight;

        int first = 0;
        float top = 0f;
        while (first < count && top + HeightOf(first) <= offset)
        {
            top += HeightOf(first);
            first++;
        }

        // Rows that show entries out of view become free for reuse.
        for (int r = 0; r < rows.Count; r++)
        {
            int idx = rowIndex[r];
            if (idx < 0) continue;
            bool stays = idx < count && idx >= first && !rebindAll;
            if (!stays)
            {
                Unbind(rows[r], idx);
                rowIndex[r] = -1;
                rows[r].Laid = false;
            }
        }

        int i = first;
        float y = top;
        while (i < count && y < offset + viewHeight)
        {
            int r = rowIndex.IndexOf(i);
            if (r < 0)
            {
                r = rowIndex.IndexOf(-1);
                if (r < 0)
                {
                    if (makeItem is null) break;
                    VisualElement made;
                    try { made = makeItem(); }
                    catch (Exception e)
                    {
                        Debug.LogException(e);
                        break;
                    }
                    rows.Add(made);
                    rowIndex.Add(-1);
                    r = rows.Count - 1;
                    items.hierarchy.Add(made);
                    // A new row needs its style before it can be measured.
                    Panel?.ResolveStylesNow();
                }
                rowIndex[r] = i;
                try { bindItem?.Invoke(rows[r], i); }
                catch (Exception e) { Debug.LogException(e); }
                if (Panel is { } p) p.ResolveStylesNow();
            }
            float h = engine.PlaceAtWidth(rows[r], 0f, y, width, dynamic ? float.NaN : itemHeight);
            if (dynamic)
            {
                if (heights[i] <= 0f)
                {
                    measuredCount++;
                    measuredSum += h;
                }
                else
                {
                    measuredSum += h - heights[i];
                }
                heights[i] = h;
            }
            y += h;
            i++;
        }
        // Rows past the last one in view are free too.
        for (int r = 0; r < rows.Count; r++)
        {
            int idx = rowIndex[r];
            if (idx >= i)
            {
                Unbind(rows[r], idx);
                rowIndex[r] = -1;
                rows[r].Laid = false;
            }
        }
        rebindAll = false;

        float sum = 0f;
        for (int k = 0; k < count; k++) sum += HeightOf(k);
        total = sum;
        items.LayoutRect = new Rect(0f, 0f, width, System.Math.Max(sum, viewHeight));
        scroll.OnContentLaidOut();
        scroll.verticalScroller.LayoutChildrenItself(engine);
        if (pendingScroll >= -1)
        {
            int target = pendingScroll;
            pendingScroll = -2;
            ScrollToItem(target);
        }
    }

    // The rows do not make the list's own size: it is as high as its style makes it (a fixed height, or flex-grow).
    internal override bool MeasuresChildren => false;

    internal override Vector2? MeasureContent(float availableWidth) => Vector2.zero;

    /// <summary>The height of all rows (measured ones as they are, the rest guessed).</summary>
    internal float TotalHeight => total;

    private sealed class ItemContainer : VisualElement
    {
        private readonly ListView owner;

        public ItemContainer(ListView owner) => this.owner = owner;

        internal override bool MeasuresChildren => false;

        internal override Vector2? MeasureContent(float availableWidth) => new Vector2(0f, owner.total);

        internal override bool LayoutChildrenItself(FlexLayout engine)
        {
            owner.UpdateItems(engine, newPass: false);
            return true;
        }
    }

    private sealed class ListScrollView : ScrollView
    {
        private readonly ListView owner;

        public ListScrollView(ListView owner, VisualElement content) : base(ScrollViewMode.Vertical, content) => this.owner = owner;

        internal override void OnScrolled()
        {
            if (owner.Panel is { } p) p.RequestListUpdate(owner);
        }
    }
}
