namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// The elements of one <see cref="PanelSettings"/>: the roots of its documents under one
/// <see cref="visualTree"/>. Each frame after LateUpdate it runs its scheduled items, resolves
/// the styles that changed, lays out when something changed, sends geometry-changed events,
/// places the elements on the screen and makes its drawing list.
/// </summary>
internal sealed class Panel : IPanel
{
    private readonly VisualElement root;
    private readonly StyleResolver resolver = new();
    private readonly FlexLayout engine = new();
    private readonly List<UIDocument> documents = new();
    private readonly List<ListView> pendingLists = new();
    private bool stylesDirty = true;
    private bool layoutDirty = true;
    private bool transformsDirty = true;
    private bool inLayout;
    private float scaleValue = 1f;
    private Vector2 size;

    public Panel(PanelSettings settings)
    {
        Settings = settings;
        root = new VisualElement { name = "panel-root", pickingMode = PickingMode.Ignore };
        root.SetPanel(this);
        Refit();
    }

    public PanelSettings Settings { get; }

    public VisualElement visualTree => root;

    public VisualElement? focusedElement { get; private set; }

    /// <summary>The element that took the pointer's press and receives its moves and release.</summary>
    public VisualElement? PointerCapture { get; set; }

    /// <summary>The deepest element under the pointer, while this panel has the pointer.</summary>
    public VisualElement? Hovered { get; set; }

    public float scale => scaleValue;

    /// <summary>The panel's size in panel pixels (the screen's, divided by the scale).</summary>
    public Vector2 PanelSize => size;

    public DrawList DrawList { get; } = new();

    public PanelScheduler Scheduler { get; } = new();

    public FlexLayout Engine => engine;

    public int DocumentCount => documents.Count;

    public void MarkStylesDirty() => stylesDirty = true;

    public void MarkLayoutDirty()
    {
        if (!inLayout) layoutDirty = true;
    }

    public void MarkTransformsDirty() => transformsDirty = true;

    /// <summary>A list view whose scroll moved: it picks its visible items again at the next update, without a layout of the whole panel.</summary>
    public void RequestListUpdate(ListView list)
    {
        if (!pendingLists.Contains(list)) pendingLists.Add(list);
    }

    public void AddDocument(UIDocument doc, VisualElement docRoot)
    {
        documents.Remove(doc);
        int index = 0;
        while (index < documents.Count && documents[index].sortingOrder <= doc.sortingOrder) index++;
        documents.Insert(index, doc);
        root.hierarchy.Insert(index, docRoot);
    }

    public void RemoveDocument(UIDocument doc, VisualElement docRoot)
    {
        documents.Remove(doc);
        if (docRoot.hierarchy.parent == root) root.hierarchy.Remove(docRoot);
    }

    public Vector2 ScreenToPanel(Vector2 screen) => new(screen.x / scaleValue, (Screen.height - screen.y) / scaleValue);

    private void Refit()
    {
        float s = Settings.ScaleFor(Screen.width, Screen.height, Screen.dpi);
        var next = new Vector2(Screen.width / s, Screen.height / s);
        if (s == scaleValue && next == size) return;
        scaleValue = s;
        size = next;
        layoutDirty = true;
    }

    /// <summary>The panel's work of one frame (see the class summary).</summary>
    public void Update()
    {
        Scheduler.Tick(ScheduledItem.Now);
        Refit();
        UpdateLayout();
        DrawList.Build(this);
    }

    /// <summary>Styles, layout, list items and placement, as far as they changed.</summary>
    public void UpdateLayout() => UpdateLayout(0);

    private void UpdateLayout(int pass)
    {
        if (stylesDirty)
        {
            stylesDirty = false;
            resolver.ResolveTree(root, Settings.themeStyleSheet ?? DefaultTheme.Sheet);
            if (resolver.LayoutChanged) layoutDirty = true;
            transformsDirty = true;
        }
        if (layoutDirty)
        {
            layoutDirty = false;
            pendingLists.Clear();
            inLayout = true;
            try { engine.Run(root, new Rect(0f, 0f, size.x, size.y)); }
            finally { inLayout = false; }
            transformsDirty = true;
            SendGeometryChanged(root);
        }
        else if (pendingLists.Count > 0)
        {
            inLayout = true;
            try
            {
                for (int i = 0; i < pendingLists.Count; i++)
                {
                    var list = pendingLists[i];
                    if (list.Panel == this && list.Laid) list.UpdateItems(engine, newPass: true);
                }
            }
            finally { inLayout = false; }
            pendingLists.Clear();
            transformsDirty = true;
        }
        // What the layout itself changed (a scroller shown, rows bound while scrolling) is styled, and laid out, in this same frame.
        if ((stylesDirty || layoutDirty) && pass < 2)
        {
            UpdateLayout(pass + 1);
            return;
        }
        if (transformsDirty)
        {
            transformsDirty = false;
            var all = new Rect(0f, 0f, size.x, size.y);
            Place(root, Vector2.zero, Vector2.one, 1f, all);
        }
    }

    /// <summary>Resolves the styles of a branch now (list items made inside a layout).</summary>
    public void ResolveStylesNow()
    {
        if (!stylesDirty) return;
        stylesDirty = false;
        resolver.ResolveTree(root, Settings.themeStyleSheet ?? DefaultTheme.Sheet);
    }

    private static void SendGeometryChanged(VisualElement e)
    {
        if (e.Laid && e.LayoutRect != e.PreviousLayoutRect)
        {
            var old = e.PreviousLayoutRect;
            e.PreviousLayoutRect = e.LayoutRect;
            if (e.HasCallbacks)
            {
                using var evt = GeometryChangedEvent.GetPooled();
                evt.target = e;
                evt.oldRect = old;
                evt.newRect = e.LayoutRect;
                e.SendEvent(evt);
            }
        }
        var kids = e.ChildList;
        for (int i = 0; i < kids.Count; i++) SendGeometryChanged(kids[i]);
    }

    private static void Place(VisualElement e, Vector2 parentOrigin, Vector2 parentScale, float parentAlpha, Rect clip)
    {
        var r = e.LayoutRect;
        var sv = e.Computed[(int)StylePropertyId.Scale];
        float sx = sv.Number, sy = sv.Number2;
        // Scaled about the box's centre.
        float lx = r.x + e.Translate.x + r.width * 0.5f * (1f - sx);
        float ly = r.y + e.Translate.y + r.height * 0.5f * (1f - sy);
        e.WorldOrigin = new Vector2(parentOrigin.x + parentScale.x * lx, parentOrigin.y + parentScale.y * ly);
        e.WorldScale = new Vector2(parentScale.x * sx, parentScale.y * sy);
        e.WorldAlpha = parentAlpha * System.Math.Clamp(e.Number(StylePropertyId.Opacity), 0f, 1f);
        e.ClipRect = clip;
        if ((Overflow)e.EnumValue(StylePropertyId.Overflow) == Overflow.Hidden) clip = DrawList.Intersect(clip, e.worldBound);
        var kids = e.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            if (c.Laid && c.IsDisplayed) Place(c, e.WorldOrigin, e.WorldScale, e.WorldAlpha, clip);
        }
    }

    public VisualElement? Pick(Vector2 point) => PickIn(root, point);

    private static VisualElement? PickIn(VisualElement e, Vector2 p)
    {
        if (!e.Laid || !e.IsDisplayed) return null;
        var clip = e.ClipRect;
        if (p.x < clip.xMin || p.x > clip.xMax || p.y < clip.yMin || p.y > clip.yMax) return null;
        var b = e.worldBound;
        bool inside = p.x >= b.xMin && p.x <= b.xMax && p.y >= b.yMin && p.y <= b.yMax;
        if (!inside && (Overflow)e.EnumValue(StylePropertyId.Overflow) == Overflow.Hidden) return null;
        var kids = e.ChildList;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var hit = PickIn(kids[i], p);
            if (hit is not null) return hit;
        }
        return inside && e.pickingMode == PickingMode.Position && e.visible ? e : null;
    }

    public void SetFocus(VisualElement? e)
    {
        if (focusedElement == e) return;
        var old = focusedElement;
        focusedElement = e;
        if (old is not null)
        {
            old.SetPseudo(PseudoStates.Focus, false);
            old.OnFocusChanged(false);
        }
        if (e is not null)
        {
            e.SetPseudo(PseudoStates.Focus, true);
            e.OnFocusChanged(true);
        }
    }

    /// <summary>An element leaves the panel: it loses the keyboard, the pointer and the hover.</summary>
    public void OnElementLeaving(VisualElement e)
    {
        if (focusedElement is not null && e.Contains(focusedElement)) SetFocus(null);
        if (PointerCapture is not null && e.Contains(PointerCapture)) PointerCapture = null;
        if (Hovered is not null && e.Contains(Hovered)) Hovered = e.parent;
        pendingLists.RemoveAll(l => e.Contains(l));
    }
}
