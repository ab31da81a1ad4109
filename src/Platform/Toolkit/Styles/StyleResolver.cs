namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// Works out the computed style of the elements whose classes, names, states, sheets or inline
/// values changed (and of everything below them, for the inherited properties): the initial or
/// inherited value, then the matching sheet rules from the least to the most specific (of equal
/// ones, the later sheet and rule), then the inline values.
/// </summary>
internal sealed class StyleResolver
{
    private readonly List<StyleSheet> scope = new();
    private readonly List<(int Specificity, int Sheet, int Order, StyleRule Rule)> matches = new();
    private readonly StyleValue[] scratch = new StyleValue[StyleProperties.Count];
    private static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private static readonly Comparison<(int Specificity, int Sheet, int Order, StyleRule Rule)> byPrecedence = (a, b) =>
        a.Specificity != b.Specificity ? a.Specificity.CompareTo(b.Specificity)
        : a.Sheet != b.Sheet ? a.Sheet.CompareTo(b.Sheet)
        : a.Order.CompareTo(b.Order);

    static StyleResolver() => PlatformState.RegisterReset(reportedMissing.Clear);

    /// <summary>True when a value that changes the layout changed in the last <see cref="ResolveTree"/>.</summary>
    public bool LayoutChanged { get; private set; }

    public void ResolveTree(VisualElement root, StyleSheet? theme)
    {
        LayoutChanged = false;
        scope.Clear();
        if (theme is not null) scope.Add(theme);
        Walk(root, null, false);
    }

    // PERF: a hover or press resolves the element it changed (and below it only when an inherited
    // value changed, or a sheet tests an ancestor's state), not the whole tree.
    private void Walk(VisualElement e, VisualElement? parent, bool parentChanged)
    {
        int pushed = 0;
        if (e.OwnSheets is { } own)
        {
            for (int i = 0; i < own.Count; i++) scope.Add(own[i]);
            pushed = own.Count;
        }
        bool below = parentChanged || e.DescendantsDirty || (e.StatesChanged && ScopeTestsAncestorStates());
        if (e.StyleDirty || parentChanged)
        {
            if (Resolve(e, parent)) below = true;
        }
        e.StyleDirty = false;
        e.DescendantsDirty = false;
        e.StatesChanged = false;
        var kids = e.ChildList;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], e, below);
        if (pushed > 0) scope.RemoveRange(scope.Count - pushed, pushed);
    }

    private bool ScopeTestsAncestorStates()
    {
        for (int i = 0; i < scope.Count; i++)
        {
            if (scope[i].TestsAncestorStates) return true;
        }
        return false;
    }

    // Returns whether a value the children inherit changed.
    private bool Resolve(VisualElement e, VisualElement? parent)
    {
        var initial = StyleProperties.Initial;
        var inherited = StyleProperties.Inherited;
        for (int i = 0; i < scratch.Length; i++) scratch[i] = inherited[i] && parent is not null ? parent.Computed[i] : initial[i];

        matches.Clear();
        for (int s = 0; s < scope.Count; s++)
        {
            var rules = scope[s].Rules;
            for (int r = 0; r < rules.Count; r++)
            {
                var rule = rules[r];
                int best = -1;
                var selectors = rule.Selectors;
                for (int k = 0; k < selectors.Length; k++)
                {
                    if (selectors[k].Specificity > best && selectors[k].Matches(e)) best = selectors[k].Specificity;
                }
                if (best >= 0) matches.Add((best, s, rule.Order, rule));
            }
        }
        if (matches.Count > 1) matches.Sort(byPrecedence);
        for (int m = 0; m < matches.Count; m++)
        {
            var decls = matches[m].Rule.Declarations;
            for (int d = 0; d < decls.Length; d++) Apply(decls[d].Id, decls[d].Value, parent);
        }
        if (e.style.Values is { } inline)
        {
            for (int i = 0; i < inline.Length; i++)
            {
                if (inline[i].Kind != StyleValueKind.Unset) Apply((StylePropertyId)i, inline[i], parent);
            }
        }

        bool changed = false, inheritedChanged = false;
        var computed = e.Computed;
        for (int i = 0; i < scratch.Length; i++)
        {
            if (computed[i].Equals(scratch[i])) continue;
            changed = true;
            if (StyleProperties.Inherited[i]) inheritedChanged = true;
            if (StyleProperties.AffectsLayout((StylePropertyId)i)) LayoutChanged = true;
            computed[i] = scratch[i];
        }
        if (changed || e.BackgroundTexture is null) e.BackgroundTexture = LoadBackground(computed[(int)StylePropertyId.BackgroundImage]);
        return inheritedChanged;
    }

    private void Apply(StylePropertyId id, StyleValue v, VisualElement? parent)
    {
        if (v.Kind == StyleValueKind.Keyword && v.Keyword == StyleKeyword.Initial) v = StyleProperties.Initial[(int)id];
        scratch[(int)id] = v;
    }

    private static Texture2D? LoadBackground(StyleValue v)
    {
        if (v.Kind != StyleValueKind.Background) return null;
        if (v.Ref is Texture2D t) return t == null ? null : t;
        if (v.Ref is not string path) return null;
        var loaded = Resources.Load<Texture2D>(path);
        if (loaded == null && reportedMissing.Add(path)) Debug.LogWarning("Style sheet background image '" + path + "' is not a built-in texture; the element draws without it.");
        return loaded == null ? null : loaded;
    }
}
