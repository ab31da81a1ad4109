namespace Wagmoor.Platform.UI;

/// <summary>
/// Lays out the layout groups and size fitters once per frame, after LateUpdate and before
/// drawing, and on request. A rebuild first asks every element for its sizes (children before
/// parents, horizontal then vertical), then lets the controllers set rectangles (parents before
/// children, horizontal then vertical). Outer layouts are rebuilt before the ones inside them.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<Component> controllers = new();
    private static readonly List<RectTransform> roots = new();
    private static readonly List<int> rootDepths = new();

    static LayoutRebuilder() => PlatformState.RegisterReset(Reset);

    /// <summary>
    /// Asks for the layout around <paramref name="rect"/> to be rebuilt. Every layout is rebuilt
    /// each frame, so this is kept for code that calls it.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rect) { }

    /// <summary>Rebuilds the layout of <paramref name="layoutRoot"/> and everything it lays out, now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        if (layoutRoot == null) return;
        Rebuild(layoutRoot);
    }

    internal static void Register(Component controller)
    {
        if (!controllers.Contains(controller)) controllers.Add(controller);
    }

    internal static void Unregister(Component controller) => controllers.Remove(controller);

    internal static void Reset()
    {
        controllers.Clear();
        roots.Clear();
        rootDepths.Clear();
    }

    /// <summary>Rebuilds every active layout, outermost first.</summary>
    // PERF: every frame rather than on change: the setters compare before they write, so a layout
    // that did not change costs the reads of its elements' sizes, which texts cache.
    internal static void RebuildAll()
    {
        roots.Clear();
        rootDepths.Clear();
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if (!LayoutUtility.Usable(c) || c.Owner is null || c.transform is not RectTransform rt) continue;
            // The root is the outermost of a chain of layout groups.
            int depth = 0;
            while (rt.ParentInternal is RectTransform parent && HasGroup(parent)) rt = parent;
            for (Transform? t = rt; t is not null; t = t.ParentInternal) depth++;
            if (roots.Contains(rt)) continue;
            int at = roots.Count;
            while (at > 0 && rootDepths[at - 1] > depth) at--;
            roots.Insert(at, rt);
            rootDepths.Insert(at, depth);
        }
        for (int i = 0; i < roots.Count; i++)
        {
            try { Rebuild(roots[i]); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Counts rebuilds; sizes a group worked out in the current one may be reused when placing.</summary>
    internal static int Stamp { get; private set; }

    private static void Rebuild(RectTransform root)
    {
        if (!root.gameObject.activeInHierarchy) return;
        Stamp++;
        Calculate(root, horizontal: true);
        Control(root, horizontal: true);
        Calculate(root, horizontal: false);
        Control(root, horizontal: false);
    }

    // Sizes are asked for children first: a group's sizes are made of its children's.
    // The walks below start from an active root, so an object is active exactly when it is active itself.
    private static void Calculate(RectTransform rect, bool horizontal)
    {
        var go = rect.gameObject;
        if (!go.activeSelf) return;
        if (HasGroup(rect))
        {
            var children = rect.children;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform child) Calculate(child, horizontal);
            }
        }
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !LayoutUtility.UsableOnActive(list[i])) continue;
            if (horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    // Rectangles are set parents first: self-sizing before the children are placed in the size.
    private static void Control(RectTransform rect, bool horizontal)
    {
        var go = rect.gameObject;
        if (!go.activeSelf) return;
        var list = go.components;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not ILayoutController c || !LayoutUtility.UsableOnActive(list[i])) continue;
                if ((pass == 0) != (c is ILayoutSelfController)) continue;
                if (horizontal) c.SetLayoutHorizontal();
                else c.SetLayoutVertical();
            }
        }
        if (!HasGroup(rect)) return;
        var children = rect.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) Control(child, horizontal);
        }
    }

    private static bool HasGroup(RectTransform rect)
    {
        var list = rect.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is ILayoutGroup && !list[i].IsDestroyed && (list[i] is not Behaviour b || (b.enabled && b.IsEnabledLive))) return true;
        }
        return false;
    }
}
