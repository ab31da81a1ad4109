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
    // Measured row heights by entry (0: not measured yet), and two prefix-sum trees over them (the
    // heights, and how many are measured), so that the place of an entry and the entry at a scroll
    // offset are found in logarithmic time however long the list is.
    // PERF: nothing a frame does walks every entry; a list of 100,000 lines costs what its visible rows cost.
    private float[] heights = Array.Empty<float>();
    private double[] heightTree = new double[1];
    private int[] measuredTree = new int[1];
    private int measuredCount;
    private double measuredSum;
    private bool updating;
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
            measuredSum = 0d;
            Array.Clear(heights);
            Array.Clear(heightTree);
            Array.Clear(measuredTree);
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

    /// <summary>
    /// For a source whose entries only grew or shrank at its end, the entries shown staying what they
    /// were: at the panel's next update the rows in view keep what they show, and only the rows of
    /// entries that come into view are bound (a log that grows by a line binds one row).
    /// </summary>
    public void RefreshItemCount()
    {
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
        float top = (float)TopOf(index);
        // The content may not be as high yet as the entries now in the source (a list filled this
        // frame): the scroll is made when the rows are next placed, which also gives the content its new height.
        if (top + HeightOf(index) > items.layout.height)
        {
            pendingScroll = index;
            if (Panel is { } p && Laid) p.RequestListUpdate(this);
            else MarkLayoutDirty();
            return;
        }
        scroll.ScrollToRect(new Rect(0f, top, items.layout.width, HeightOf(index)));
    }

    private int pendingScroll = -2;

    private bool Dynamic => virtualization == CollectionVirtualizationMethod.DynamicHeight;

    // The guess for rows not measured yet stays the same through one update of the rows, so that
    // measuring the rows in view moves the entries below them by their own change only.
    private float heldEstimate = -1f;

    private float Estimate => heldEstimate >= 0f ? heldEstimate : Dynamic && measuredCount > 0 ? (float)(measuredSum / measuredCount) : itemHeight;

    private float HeightOf(int i) => !Dynamic || heights[i] <= 0f ? Estimate : heights[i];

    /// <summary>The top of entry <paramref name="index"/> (the height of all entries before it: measured ones as they are, the rest guessed).</summary>
    private double TopOf(int index)
    {
        if (!Dynamic) return (double)index * itemHeight;
        double sum = 0d;
        int measured = 0;
        for (int k = index; k > 0; k -= k & -k)
        {
            sum += heightTree[k];
            measured += measuredTree[k];
        }
        return sum + (double)(index - measured) * Estimate;
    }

    /// <summary>The first entry that reaches below <paramref name="offset"/> (<paramref name="count"/> when none does).</summary>
    private int IndexAt(double offset, int count)
    {
        // The most entries whose rows all end at or above the offset.
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = lo + (hi - lo + 1) / 2;
            if (TopOf(mid) <= offset) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private void EnsureHeights(int count)
    {
        if (heights.Length >= count) return;
        Array.Resize(ref heights, System.Math.Max(count, heights.Length * 2));
        // The trees are rebuilt at the new size (linear, once per doubling).
        int n = heights.Length;
        heightTree = new double[n + 1];
        measuredTree = new int[n + 1];
        for (int i = 1; i <= n; i++)
        {
            float h = heights[i - 1];
            if (h > 0f)
            {
                heightTree[i] += h;
                measuredTree[i] += 1;
            }
            int parent = i + (i & -i);
            if (parent <= n)
            {
                heightTree[parent] += heightTree[i];
                measuredTree[parent] += measuredTree[i];
            }
        }
    }

    private void SetHeight(int i, float h)
    {
        float old = heights[i];
        if (old == h) return;
        double delta = h - (old > 0f ? old : 0f);
        int measured = old > 0f ? 0 : 1;
        measuredCount += measured;
        measuredSum += delta;
        heights[i] = h;
        for (int k = i + 1; k < heightTree.Length; k += k & -k)
        {
            heightTree[k] += delta;
            measuredTree[k] += measured;
        }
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
        updating = true;
        heldEstimate = -1f;
        heldEstimate = Estimate;
        try
        {
            int count = source?.Count ?? 0;
            EnsureHeights(count);
            // The content takes the height of the entries now in the source before a pending scroll is made inside it.
            SetContentHeight(count);
            int target = -1;
            if (pendingScroll >= -1 && count > 0)
            {
                target = pendingScroll < 0 || pendingScroll >= count ? count - 1 : pendingScroll;
                ScrollToEntry(target);
            }
            pendingScroll = -2;

            // Rows measured higher or lower than guessed change the content's height and the place
            // of the entry scrolled to: the offset is then set again and the rows picked again. The
            // last pass only picks the rows for the offset the content settled on.
            const int Passes = 4;
            for (int pass = 0; pass < Passes; pass++)
            {
                float before = scroll.scrollOffset.y;
                PlaceRows(engine, count);
                rebindAll = false;
                SetContentHeight(count);
                if (target >= 0 && pass < Passes - 1) ScrollToEntry(target);
                if (scroll.scrollOffset.y == before) break;
                if (pass == Passes - 1) PlaceRows(engine, count);
            }
            scroll.verticalScroller.LayoutChildrenItself(engine);
        }
        finally
        {
            updating = false;
            heldEstimate = -1f;
        }
    }

    private void ScrollToEntry(int index) => scroll.ScrollToRect(new Rect(0f, (float)TopOf(index), items.layout.width, HeightOf(index)));

    private void SetContentHeight(int count)
    {
        total = (float)TopOf(count);
        var view = scroll.contentViewport.layout;
        items.LayoutRect = new Rect(0f, 0f, view.width, System.Math.Max(total, view.height));
        scroll.OnContentLaidOut();
    }

    private void PlaceRows(FlexLayout engine, int count)
    {
        var view = scroll.contentViewport.layout;
        float width = view.width, viewHeight = view.height;
        float offset = scroll.scrollOffset.y;
        bool dynamic = Dynamic;

        int first = IndexAt(offset, count);
        float y = (float)TopOf(first);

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
            if (dynamic) SetHeight(i, h);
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
            // While the list places its rows it picks them for the offset it just set.
            if (!owner.updating && owner.Panel is { } p) p.RequestListUpdate(owner);
        }
    }
}
