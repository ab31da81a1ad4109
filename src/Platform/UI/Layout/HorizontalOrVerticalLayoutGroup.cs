/*
 * CalcAlongAxis measures the children on one axis, caches their sizes and stores the group's
 * totals; SetChildrenAlongAxis later reads both to place the children on that axis. Each handles
 * two cases, told apart by whether the axis is the one the children are lined up on: there sizes
 * add up and share the room, while across it each child is fitted by itself. Totals must be
 * calculated for an axis before it is placed. The cache is trusted only while the rebuild stamp
 * and child count still match.
 */
namespace Wagmoor.Platform.UI;

/// <summary>
/// Lays its children out in a row or a column, <see cref="spacing"/> apart. With
/// <see cref="childControlWidth"/> / <see cref="childControlHeight"/> it sizes them from their
/// minimum, preferred and flexible sizes; with the force-expand switches spare room is shared out
/// among them as if each were flexible.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float spacingValue;
    [SerializeField] private bool childForceExpandWidthValue = true;
    [SerializeField] private bool childForceExpandHeightValue = true;
    [SerializeField] private bool childControlWidthValue = true;
    [SerializeField] private bool childControlHeightValue = true;
    [SerializeField] private bool childScaleWidthValue;
    [SerializeField] private bool childScaleHeightValue;
    [SerializeField] private bool reverseArrangementValue;

    // The children's sizes per axis, worked out by CalcAlongAxis and reused by SetChildrenAlongAxis in the same rebuild.
    [NonSerialized] private float[] sizeCache = new float[24];
    /// <summary>
    /// What each axis's cached sizes were measured under. A count of -1 matches no list, so nothing
    /// is taken from the cache before the first calculation.
    /// </summary>
    [NonSerialized] private readonly int[] cacheStamp = { -1, -1 };
    [NonSerialized] private readonly int[] cacheCount = { -1, -1 };

    public float spacing { get => spacingValue; set => spacingValue = value; }

    public bool childForceExpandWidth { get => childForceExpandWidthValue; set => childForceExpandWidthValue = value; }

    public bool childForceExpandHeight { get => childForceExpandHeightValue; set => childForceExpandHeightValue = value; }

    public bool childControlWidth { get => childControlWidthValue; set => childControlWidthValue = value; }

    public bool childControlHeight { get => childControlHeightValue; set => childControlHeightValue = value; }

    /// <summary>Count the children's scale in their sizes.</summary>
    public bool childScaleWidth { get => childScaleWidthValue; set => childScaleWidthValue = value; }

    public bool childScaleHeight { get => childScaleHeightValue; set => childScaleHeightValue = value; }

    /// <summary>Lay the children out last to first.</summary>
    public bool reverseArrangement { get => reverseArrangementValue; set => reverseArrangementValue = value; }

    /// <summary>Works out the group's sizes along one axis.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? childControlWidthValue : childControlHeightValue;
        bool useScale = axis == 0 ? childScaleWidthValue : childScaleHeightValue;
        bool forceExpand = axis == 0 ? childForceExpandWidthValue : childForceExpandHeightValue;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True for the axis across the line-up: a row's vertical axis or a column's horizontal
        // one.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        // Six floats per child: three sizes for each of two axes. Resizing keeps the entries
        // already written for the other axis.
        if (sizeCache.Length < children.Count * 6) Array.Resize(ref sizeCache, children.Count * 6);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            // Child 2 on axis 1 starts at (2 * 2 + 1) * 3 = 15.
            int at = (i * 2 + axis) * 3;
            // Cached before scaling, because the placing pass applies the scale itself.
            sizeCache[at] = min;
            sizeCache[at + 1] = preferred;
            sizeCache[at + 2] = flexible;
            if (useScale)
            {
                float s = child.localScale[axis];
                min *= s;
                preferred *= s;
                flexible *= s;
            }
            if (alongOtherAxis)
            {
                // Across the line-up the largest child decides; along it they add up. Minimums of
                // 50 and 80 with padding 10 and spacing 5 give 90 across and 10 + 55 + 85 - 5 =
                // 145 along.
                totalMin = System.Math.Max(min + combinedPadding, totalMin);
                totalPreferred = System.Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = System.Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacingValue;
                totalPreferred += preferred + spacingValue;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after each child, so the last one is removed; with no children
        // none was added.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= spacingValue;
            totalPreferred -= spacingValue;
        }
        // Keeps preferred from falling below minimum, so the range that SetChildrenAlongAxis
        // interpolates over is never negative.
        totalPreferred = System.Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
        cacheStamp[axis] = LayoutRebuilder.Stamp;
        cacheCount[axis] = children.Count;
    }

    // PERF: sizes are read once per rebuild: the placing pass takes what the calculating pass found.
    private void ChildSizes(int index, RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        // Any mismatch means the cache belongs to another rebuild or another set of children, so
        // the child is measured again.
        if (cacheStamp[axis] == LayoutRebuilder.Stamp && cacheCount[axis] == rectChildren.Count)
        {
            int at = (index * 2 + axis) * 3;
            min = sizeCache[at];
            preferred = sizeCache[at + 1];
            flexible = sizeCache[at + 2];
            return;
        }
        GetChildSizes(child, axis, controlSize, forceExpand, out min, out preferred, out flexible);
    }

    /// <summary>Places (and, when controlling sizes, sizes) the children along one axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = rectTransform.rect.size[axis];
        bool controlSize = axis == 0 ? childControlWidthValue : childControlHeightValue;
        bool useScale = axis == 0 ? childScaleWidthValue : childScaleHeightValue;
        bool forceExpand = axis == 0 ? childForceExpandWidthValue : childForceExpandHeightValue;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        int count = children.Count;

        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < count; i++)
            {
                var child = children[i];
                ChildSizes(i, child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                float scale = useScale ? child.localScale[axis] : 1f;
                // The child fills the inner space within its limits: with 180 inside, minimum 50
                // and preferred 100, it takes 100 when not flexible and 180 when it is.
                float required = System.Math.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required * scale);
                if (controlSize)
                {
                    SetChildAlongAxisWithScale(child, axis, start, required, scale);
                }
                else
                {
                    // An uncontrolled child keeps its size and is aligned within its slot: 60 long
                    // in a slot of 100 at alignment 0.5 starts 20 in.
                    float offsetInCell = (required - child.sizeDelta[axis]) * alignment;
                    SetChildAlongAxisWithScale(child, axis, start + offsetInCell, scale);
                }
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float itemFlexibleMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With no flexible child the whole block moves by the alignment. GetStartOffset adds
            // the padding itself, so it is taken out of the total first.
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0f;
        // How far the group is from minimum to preferred, the same share for each child: 150
        // between 100 and 200 is 0.5, so a child of 40 to 100 gets 70. Equal totals are skipped to
        // avoid dividing by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));

        for (int n = 0; n < count; n++)
        {
            // Reversing changes only the visiting order; the index stays the child's place in the
            // list, which the cache is keyed by.
            int index = reverseArrangementValue ? count - 1 - n : n;
            var child = children[index];
            ChildSizes(index, child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float scale = useScale ? child.localScale[axis] : 1f;
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * itemFlexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxisWithScale(child, axis, pos, childSize, scale);
            }
            else
            {
                float offsetInCell = (childSize - child.sizeDelta[axis]) * alignment;
                SetChildAlongAxisWithScale(child, axis, pos + offsetInCell, scale);
            }
            // Advances by the scaled length, since that is the room the child takes up.
            pos += childSize * scale + spacingValue;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool childForceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // A child the group doesn't size reports its present size as both minimum and
            // preferred, so interpolating between them leaves it unchanged.
            min = child.sizeDelta[axis];
            preferred = min;
            flexible = 0f;
        }
        else
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        // Force expand gives a child a flexible size of at least 1; a larger one of its own is
        // kept.
        if (childForceExpand) flexible = System.Math.Max(flexible, 1f);
    }
}
