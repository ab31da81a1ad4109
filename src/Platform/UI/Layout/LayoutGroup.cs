namespace Wagmoor.Platform.UI;

/// <summary>
/// Base of the layout groups: places and sizes its active children (those not ignoring layout)
/// inside its rectangle less <see cref="padding"/>, aligned by <see cref="childAlignment"/>, and
/// reports the sizes its children need, so a size fitter or an outer group can size it.
/// </summary>
[DisallowMultipleComponent]
[RequireComponent(typeof(RectTransform))]
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    [SerializeField] private RectOffset paddingValue = new();
    [SerializeField] private TextAnchor childAlignmentValue = TextAnchor.UpperLeft;

    [NonSerialized] private readonly List<RectTransform> rectChildrenList = new();
    [NonSerialized] private Vector2 totalMin = Vector2.zero;
    [NonSerialized] private Vector2 totalPreferred = Vector2.zero;
    [NonSerialized] private Vector2 totalFlexible = Vector2.zero;

    public RectOffset padding
    {
        get => paddingValue;
        set => paddingValue = value ?? new RectOffset();
    }

    public TextAnchor childAlignment
    {
        get => childAlignmentValue;
        set => childAlignmentValue = value;
    }

    protected RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The children laid out, as found by the last size calculation.</summary>
    protected List<RectTransform> rectChildren => rectChildrenList;

    /// <summary>Collects the children laid out; subclasses call it first and then work out their sizes.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildrenList.Clear();
        var children = rectTransform.children;
        for (int i = 0; i < children.Count; i++)
        {
            // The group is laid out only when active, so a child is active when it is active itself.
            if (children[i] is not RectTransform child || !child.gameObject.activeSelf) continue;
            if (Ignores(child)) continue;
            rectChildrenList.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    public virtual float minWidth => totalMin.x;

    public virtual float preferredWidth => totalPreferred.x;

    public virtual float flexibleWidth => totalFlexible.x;

    public virtual float minHeight => totalMin.y;

    public virtual float preferredHeight => totalPreferred.y;

    public virtual float flexibleHeight => totalFlexible.y;

    public virtual int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    protected void SetLayoutInputForAxis(float totalMinValue, float totalPreferredValue, float totalFlexibleValue, int axis)
    {
        totalMin[axis] = totalMinValue;
        totalPreferred[axis] = totalPreferredValue;
        totalFlexible[axis] = totalFlexibleValue;
    }

    /// <summary>Where along an axis a block of <paramref name="requiredSpaceWithoutPadding"/> starts, by the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? paddingValue.horizontal : paddingValue.vertical);
        float available = rectTransform.rect.size[axis];
        float surplus = available - required;
        float alignment = GetAlignmentOnAxis(axis);
        return (axis == 0 ? paddingValue.left : paddingValue.top) + surplus * alignment;
    }

    /// <summary>0, 0.5 or 1: the alignment's share along an axis (from the left, from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? ((int)childAlignmentValue % 3) * 0.5f : ((int)childAlignmentValue / 3) * 0.5f;

    /// <summary>Places a child at <paramref name="pos"/> from the left (x) or top (y) edge, keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        if (rect == null) return;
        SetChildAlongAxisWithScale(rect, axis, pos, 1f);
    }

    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float pos, float scaleFactor)
    {
        if (rect == null) return;
        AnchorTopLeft(rect, axis);
        var anchored = rect.anchoredPosition;
        float size = rect.sizeDelta[axis];
        anchored[axis] = axis == 0 ? pos + size * rect.pivot[axis] * scaleFactor : -pos - size * (1f - rect.pivot[axis]) * scaleFactor;
        if (rect.anchoredPosition != anchored) rect.anchoredPosition = anchored;
    }

    /// <summary>Places and sizes a child: <paramref name="pos"/> from the left (x) or top (y) edge, <paramref name="size"/> long.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        if (rect == null) return;
        SetChildAlongAxisWithScale(rect, axis, pos, size, 1f);
    }

    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float pos, float size, float scaleFactor)
    {
        if (rect == null) return;
        AnchorTopLeft(rect, axis);
        var delta = rect.sizeDelta;
        delta[axis] = size;
        if (rect.sizeDelta != delta) rect.sizeDelta = delta;
        var anchored = rect.anchoredPosition;
        anchored[axis] = axis == 0 ? pos + size * rect.pivot[axis] * scaleFactor : -pos - size * (1f - rect.pivot[axis]) * scaleFactor;
        if (rect.anchoredPosition != anchored) rect.anchoredPosition = anchored;
    }

    private static void AnchorTopLeft(RectTransform rect, int axis)
    {
        var min = rect.anchorMin;
        var max = rect.anchorMax;
        float edge = axis == 0 ? 0f : 1f;
        if (min[axis] == edge && max[axis] == edge) return;
        min[axis] = edge;
        max[axis] = edge;
        rect.anchorMin = min;
        rect.anchorMax = max;
    }

    private static bool Ignores(RectTransform child)
    {
        var list = child.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is ILayoutIgnorer ig && LayoutUtility.UsableOnActive(list[i]) && ig.ignoreLayout) return true;
        }
        return false;
    }

    internal override void OnBehaviourEnabled() => LayoutRebuilder.Register(this);

    internal override void OnBehaviourDisabled() => LayoutRebuilder.Unregister(this);
}
