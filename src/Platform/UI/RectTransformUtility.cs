namespace Wagmoor.Platform.UI;

/// <summary>
/// Conversions between screen points and UI rectangles. On a screen-space canvas world units
/// are screen pixels, so no camera is needed (pass null); a rectangle under a world-space canvas
/// is met by a ray from the camera given (the main camera when null).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point of the rectangle's plane under a screen point, in the rectangle's local units; false when the ray misses the plane.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.zero;
        if (rect == null) return false;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world)) return false;
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.x, local.y);
        return true;
    }

    /// <summary>The point of the rectangle's plane under a screen point, in world units.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = Vector3.zero;
        if (rect == null) return false;
        if (!InWorld(rect, ref cam))
        {
            // Screen-space: the canvas lies in the screen's plane, z as the rectangle's.
            var normal = rect.rotation * Vector3.back;
            var origin = rect.position;
            if (MathF.Abs(normal.z) < 1e-6f) return false;
            float z = origin.z - (normal.x * (screenPoint.x - origin.x) + normal.y * (screenPoint.y - origin.y)) / normal.z;
            worldPoint = new Vector3(screenPoint.x, screenPoint.y, z);
            return true;
        }
        var ray = cam!.ScreenPointToRay(new Vector3(screenPoint.x, screenPoint.y, 0f));
        var plane = new Plane(rect.rotation * Vector3.back, rect.position);
        if (!plane.Raycast(ray, out float distance)) return false;
        worldPoint = ray.GetPoint(distance);
        return true;
    }

    /// <summary>Whether a screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => RectangleContainsScreenPoint(rect, screenPoint, null);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local)) return false;
        var r = rect.rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam, Vector4 offset)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local)) return false;
        var r = rect.rect;
        return local.x >= r.xMin + offset.x && local.x <= r.xMax - offset.z && local.y >= r.yMin + offset.y && local.y <= r.yMax - offset.w;
    }

    /// <summary>The screen point of a world point: through the camera, or the point itself without one (screen-space canvases).</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam == null) return new Vector2(worldPoint.x, worldPoint.y);
        var p = cam!.WorldToScreenPoint(worldPoint);
        return new Vector2(p.x, p.y);
    }

    /// <summary>A ray through a screen point: from the camera, or straight into the screen without one.</summary>
    public static Ray ScreenPointToRay(Camera? cam, Vector2 screenPos)
    {
        if (cam != null) return cam!.ScreenPointToRay(new Vector3(screenPos.x, screenPos.y, 0f));
        return new Ray(new Vector3(screenPos.x, screenPos.y, -100f), Vector3.forward);
    }

    public static Vector2 PixelAdjustPoint(Vector2 point, Transform elementTransform, Canvas canvas) => point;

    public static Rect PixelAdjustRect(RectTransform rectTransform, Canvas canvas) => rectTransform.rect;

    /// <summary>The bounds of <paramref name="child"/> and everything below it, in <paramref name="root"/>'s local space.</summary>
    public static Bounds CalculateRelativeRectTransformBounds(Transform root, Transform child)
    {
        var toRoot = root.worldToLocalMatrix;
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        bool any = false;
        Accumulate(child, toRoot, ref min, ref max, ref any);
        if (!any) return new Bounds(Vector3.zero, Vector3.zero);
        var b = new Bounds(min, Vector3.zero);
        b.Encapsulate(max);
        return b;
    }

    public static Bounds CalculateRelativeRectTransformBounds(Transform trans) => CalculateRelativeRectTransformBounds(trans, trans);

    private static void Accumulate(Transform t, Matrix4x4 toRoot, ref Vector3 min, ref Vector3 max, ref bool any)
    {
        if (t is RectTransform rt)
        {
            var corners = UiSystem.CornerScratch;
            rt.GetWorldCorners(corners);
            for (int i = 0; i < 4; i++)
            {
                var p = toRoot.MultiplyPoint3x4(corners[i]);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            any = true;
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Accumulate(children[i], toRoot, ref min, ref max, ref any);
    }

    // Whether a rectangle is met through a camera: under a world-space canvas, or outside canvases with a camera given.
    private static bool InWorld(RectTransform rect, ref Camera? cam)
    {
        Canvas? canvas = null;
        for (Transform? t = rect; t is not null; t = t.ParentInternal)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) canvas = c;
        }
        bool world = canvas is null ? cam != null : canvas.renderMode == RenderMode.WorldSpace;
        if (!world) return false;
        cam ??= Camera.main;
        return cam != null;
    }
}
