namespace Wagmoor.Platform.UI;

/// <summary>
/// Reads the layout sizes of an object: among its enabled layout elements the one with the
/// highest priority that has an opinion (a value of 0 or more) wins; equal priorities take the
/// largest value.
/// </summary>
public static class LayoutUtility
{
    internal enum Property
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinWidth, 0f);

    /// <summary>The preferred width, never below the minimum width.</summary>
    public static float GetPreferredWidth(RectTransform rect) => System.Math.Max(Get(rect, Property.MinWidth, 0f), Get(rect, Property.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinHeight, 0f);

    public static float GetPreferredHeight(RectTransform rect) => System.Math.Max(Get(rect, Property.MinHeight, 0f), Get(rect, Property.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexibleHeight, 0f);

    /// <summary>One property of the object's layout elements, or <paramref name="defaultValue"/> when none has one.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue) =>
        GetLayoutProperty(rect, property, defaultValue, out _);

    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue, out ILayoutElement? source)
    {
        source = null;
        if (rect == null) return defaultValue;
        float best = defaultValue;
        int bestPriority = int.MinValue;
        var list = rect.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !Usable(list[i])) continue;
            float v = property(e);
            if (v < 0f) continue;
            int p = e.layoutPriority;
            if (p > bestPriority || (p == bestPriority && v > best))
            {
                best = v;
                bestPriority = p;
                source = e;
            }
        }
        return best;
    }

    // PERF: a switch on the property rather than a delegate per call, so the per-frame layout allocates nothing.
    internal static float Get(RectTransform rect, Property property, float defaultValue)
    {
        if (rect == null) return defaultValue;
        float best = defaultValue;
        int bestPriority = int.MinValue;
        bool found = false;
        var list = rect.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !Usable(list[i])) continue;
            float v = property switch
            {
                Property.MinWidth => e.minWidth,
                Property.PreferredWidth => e.preferredWidth,
                Property.FlexibleWidth => e.flexibleWidth,
                Property.MinHeight => e.minHeight,
                Property.PreferredHeight => e.preferredHeight,
                _ => e.flexibleHeight,
            };
            if (v < 0f) continue;
            int p = e.layoutPriority;
            if (!found || p > bestPriority || (p == bestPriority && v > best))
            {
                best = v;
                bestPriority = p;
                found = true;
            }
        }
        return best;
    }

    internal static bool Usable(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>As <see cref="Usable"/>, for a component whose object is known to be active (no walk up the hierarchy).</summary>
    internal static bool UsableOnActive(Component c) => !c.IsDestroyed && (c is not Behaviour b || (b.enabled && b.IsEnabledLive));

    /// <summary>
    /// The minimum, preferred (never below the minimum) and flexible size along an axis, in one
    /// pass over the object's layout elements. The object must be active.
    /// </summary>
    // PERF: one walk of the components for all three sizes, without the hierarchy walk of isActiveAndEnabled.
    internal static void GetSizes(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        min = 0f;
        preferred = 0f;
        flexible = 0f;
        int minPriority = int.MinValue, preferredPriority = int.MinValue, flexiblePriority = int.MinValue;
        var list = rect.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !UsableOnActive(list[i])) continue;
            int p = e.layoutPriority;
            float vMin = axis == 0 ? e.minWidth : e.minHeight;
            float vPreferred = axis == 0 ? e.preferredWidth : e.preferredHeight;
            float vFlexible = axis == 0 ? e.flexibleWidth : e.flexibleHeight;
            Take(vMin, p, ref min, ref minPriority);
            Take(vPreferred, p, ref preferred, ref preferredPriority);
            Take(vFlexible, p, ref flexible, ref flexiblePriority);
        }
        if (preferred < min) preferred = min;
    }

    private static void Take(float v, int priority, ref float best, ref int bestPriority)
    {
        if (v < 0f) return;
        if (priority > bestPriority || (priority == bestPriority && v > best))
        {
            best = v;
            bestPriority = priority;
        }
    }
}
