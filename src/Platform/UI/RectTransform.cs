using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle. The anchors
/// (fractions of the parent's rectangle) mark where the element hangs; the pivot (a fraction of
/// the element's own rectangle) is the point that sits at <see cref="anchoredPosition"/> from the
/// anchor reference point, and the point it scales and turns about. The size is the anchors'
/// span of the parent plus <see cref="sizeDelta"/>. Units are the canvas's reference units.
/// <para>
/// The anchored position and size delta are what the element keeps: when the parent is resized
/// (the window, a layout group) the element moves and stretches with its anchors. Setting the
/// local or world position moves the element and changes its anchored position accordingly.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    /// <summary>The two directions of a rectangle.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>An edge of the parent's rectangle.</summary>
    public enum Edge
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredValue;

    // The local x and y that match anchoredValue under the parent's rectangle as last seen. A
    // different local position means someone moved the element through the plain transform.
    private Vector2 syncedLocal;
    private bool synced = true;

    private Rect cachedRect;
    private bool rectValid;

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle. Keeps the anchored position.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Reshape(value, anchorMaxValue, pivotValue, sizeDeltaValue);
    }

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle. Keeps the anchored position.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Reshape(anchorMinValue, value, pivotValue, sizeDeltaValue);
    }

    /// <summary>The pivot as a fraction of the element's own rectangle. Keeps the anchored position (the element moves).</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => Reshape(anchorMinValue, anchorMaxValue, value, sizeDeltaValue);
    }

    /// <summary>The size beyond the anchors' span of the parent: the plain size when both anchors meet.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Reshape(anchorMinValue, anchorMaxValue, pivotValue, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return anchoredValue;
        }
        set
        {
            Sync();
            anchoredValue = value;
            ApplyAnchored(ParentRect());
        }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 anchoredPosition3D
    {
        get
        {
            var a = anchoredPosition;
            return new Vector3(a.x, a.y, localPosition.z);
        }
        set
        {
            anchoredPosition = new Vector2(value.x, value.y);
            var lp = localPosition;
            if (lp.z != value.z) localPosition = new Vector3(lp.x, lp.y, value.z);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            var offset = value - offsetMin;
            var size = sizeDeltaValue - offset;
            var anchored = anchoredPosition + Vector2.Scale(offset, Vector2.one - pivotValue);
            Reshape(anchorMinValue, anchorMaxValue, pivotValue, size);
            anchoredPosition = anchored;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            var offset = value - offsetMax;
            var size = sizeDeltaValue + offset;
            var anchored = anchoredPosition + Vector2.Scale(offset, pivotValue);
            Reshape(anchorMinValue, anchorMaxValue, pivotValue, size);
            anchoredPosition = anchored;
        }
    }

    /// <summary>The element's rectangle in its own local space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            if (!rectValid) UpdateRect();
            return cachedRect;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentRect().size;
        var delta = sizeDeltaValue;
        delta[i] = size - parentSize[i] * (anchorMaxValue[i] - anchorMinValue[i]);
        sizeDelta = delta;
    }

    /// <summary>Anchors the element to one edge of its parent, <paramref name="inset"/> from it, with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        var min = anchorMinValue;
        var max = anchorMaxValue;
        min[axis] = anchor;
        max[axis] = anchor;
        var delta = sizeDeltaValue;
        delta[axis] = size;
        Reshape(min, max, pivotValue, delta);
        var anchored = anchoredPosition;
        anchored[axis] = end ? -inset - size * (1f - pivotValue[axis]) : inset + size * pivotValue[axis];
        anchoredPosition = anchored;
    }

    /// <summary>Writes the rectangle's corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] fourCornersArray)
    {
        if (fourCornersArray is null || fourCornersArray.Length < 4)
        {
            Debug.LogError("Calling GetLocalCorners with an array that is null or has less than 4 elements.");
            return;
        }
        var r = rect;
        fourCornersArray[0] = new Vector3(r.xMin, r.yMin, 0f);
        fourCornersArray[1] = new Vector3(r.xMin, r.yMax, 0f);
        fourCornersArray[2] = new Vector3(r.xMax, r.yMax, 0f);
        fourCornersArray[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>
    /// Writes the rectangle's corners in world space: bottom-left, top-left, top-right,
    /// bottom-right. On a screen-space canvas world units are screen pixels.
    /// </summary>
    public void GetWorldCorners(Vector3[] fourCornersArray)
    {
        if (fourCornersArray is null || fourCornersArray.Length < 4)
        {
            Debug.LogError("Calling GetWorldCorners with an array that is null or has less than 4 elements.");
            return;
        }
        GetLocalCorners(fourCornersArray);
        var m = localToWorldMatrix;
        for (int i = 0; i < 4; i++) fourCornersArray[i] = m.MultiplyPoint3x4(fourCornersArray[i]);
    }

    /// <summary>Brings the rectangle and the children's rectangles up to date now.</summary>
    public void ForceUpdateRectTransforms()
    {
        Sync();
        UpdateRect();
    }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        // UI objects live on the "UI" layer, as the editor puts them there; hit tests look for it.
        if (go.layer == 0) go.layer = UiLayer;
    }

    /// <summary>The built-in "UI" layer.</summary>
    internal const int UiLayer = 5;

    internal override void OnParentChanged()
    {
        base.OnParentChanged();
        // A local position left as it was (SetParent(p, false), Instantiate under a parent) keeps the
        // anchored position; a world position kept gives a new local position, taken as it is.
        var lp = localPosition;
        var parentRect = ParentRect();
        if (!synced || lp.x != syncedLocal.x || lp.y != syncedLocal.y)
        {
            anchoredValue = new Vector2(lp.x, lp.y) - AnchorReference(parentRect);
            syncedLocal = new Vector2(lp.x, lp.y);
            synced = true;
        }
        else
        {
            ApplyAnchored(parentRect);
        }
        UpdateRect();
    }

    internal override void CopyStateTo(Component copy, CloneMap map)
    {
        base.CopyStateTo(copy, map);
        var r = (RectTransform)copy;
        Sync();
        r.anchorMinValue = anchorMinValue;
        r.anchorMaxValue = anchorMaxValue;
        r.sizeDeltaValue = sizeDeltaValue;
        r.pivotValue = pivotValue;
        r.anchoredValue = anchoredValue;
        // The copy's local position was copied with the transform: keep the anchored position
        // under whatever parent the copy now has.
        r.synced = true;
        r.syncedLocal = new Vector2(r.localPosition.x, r.localPosition.y);
        r.ApplyAnchored(r.ParentRect());
        r.UpdateRect();
    }

    private Rect ParentRect() => ParentInternal is RectTransform p ? p.rect : default;

    // The point the anchored position is measured from, in the parent's local space.
    private Vector2 AnchorReference(Rect parentRect)
    {
        float ax = anchorMinValue.x + (anchorMaxValue.x - anchorMinValue.x) * pivotValue.x;
        float ay = anchorMinValue.y + (anchorMaxValue.y - anchorMinValue.y) * pivotValue.y;
        return new Vector2(parentRect.x + ax * parentRect.width, parentRect.y + ay * parentRect.height);
    }

    // Takes in a local position written through the plain transform.
    private void Sync()
    {
        var lp = localPosition;
        if (synced && lp.x == syncedLocal.x && lp.y == syncedLocal.y) return;
        anchoredValue = new Vector2(lp.x, lp.y) - AnchorReference(ParentRect());
        syncedLocal = new Vector2(lp.x, lp.y);
        synced = true;
    }

    private void ApplyAnchored(Rect parentRect)
    {
        var target = AnchorReference(parentRect) + anchoredValue;
        var lp = localPosition;
        if (lp.x != target.x || lp.y != target.y) localPosition = new Vector3(target.x, target.y, lp.z);
        syncedLocal = target;
        synced = true;
    }

    private void Reshape(Vector2 min, Vector2 max, Vector2 newPivot, Vector2 size)
    {
        if (min == anchorMinValue && max == anchorMaxValue && newPivot == pivotValue && size == sizeDeltaValue) return;
        Sync();
        anchorMinValue = min;
        anchorMaxValue = max;
        pivotValue = newPivot;
        sizeDeltaValue = size;
        ApplyAnchored(ParentRect());
        UpdateRect();
    }

    // The parent's rectangle changed from oldParent: keep the anchored position, follow the anchors.
    private void OnParentRectChanged(Rect oldParent, Rect newParent)
    {
        var lp = localPosition;
        if (!synced || lp.x != syncedLocal.x || lp.y != syncedLocal.y)
        {
            anchoredValue = new Vector2(lp.x, lp.y) - AnchorReference(oldParent);
            synced = true;
        }
        ApplyAnchored(newParent);
        UpdateRect();
    }

    private void UpdateRect()
    {
        var parentRect = ParentRect();
        var size = new Vector2(
            (anchorMaxValue.x - anchorMinValue.x) * parentRect.width + sizeDeltaValue.x,
            (anchorMaxValue.y - anchorMinValue.y) * parentRect.height + sizeDeltaValue.y);
        var next = new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
        bool first = !rectValid;
        if (!first && next == cachedRect) return;
        var old = first ? next : cachedRect;
        bool sizeChanged = first || old.width != next.width || old.height != next.height;
        cachedRect = next;
        rectValid = true;

        var list = children;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is RectTransform child) child.OnParentRectChanged(old, next);
        }
        if (sizeChanged && !first) RaiseDimensionsChanged();
    }

    private void RaiseDimensionsChanged()
    {
        if (Owner is null || IsDestroyed) return;
        var go = gameObject;
        if (!go.activeInHierarchy) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour mb || !mb.IsEnabledLive || mb.IsDestroyed) continue;
            if (mb is IRectDimensionsListener listener) listener.OnRectDimensionsChanged();
            if (!mb.Lifecycle.Overrides("OnRectTransformDimensionsChange")) continue;
            try { mb.InvokeRectTransformDimensionsChange(); }
            catch (Exception e) { Debug.LogException(e, mb); }
        }
    }
}
