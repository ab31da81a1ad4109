namespace Wagmoor.Platform.UI;

/// <summary>
/// What the UI system worked out for one element in the last walk of the canvases: where its
/// local space lands on the screen, its clip, its groups' effect and its draw order.
/// </summary>
internal struct UiElementState
{
    /// <summary>The walk that wrote this state; older state is stale.</summary>
    public int Walk;
    public int Depth;
    public int SortingOrder;
    public Canvas? Canvas;
    public float GroupAlpha;
    public bool GroupInteractable;
    public bool GroupBlocksRaycasts;
    /// <summary>A canvas on or above the element has an enabled graphic raycaster.</summary>
    public bool HasRaycaster;
    public GraphicRaycaster? Raycaster;
    public bool HasClip;
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Rect Clip;
    /// <summary>The local-to-screen mapping is valid (false behind the camera of a world-space canvas).</summary>
    public bool Projected;
    /// <summary>Screen point of the local origin (the pivot).</summary>
    public Vector2 Origin;
    /// <summary>Screen movement per local unit along x.</summary>
    public Vector2 AxisX;
    /// <summary>Screen movement per local unit along y.</summary>
    public Vector2 AxisY;
    /// <summary>Local units to the world, for an element in the 3D scene (world-space canvases and 3D labels): the window draws it there, depth-tested.</summary>
    public Matrix4x4 World;
    /// <summary>Drawn by the mask of its own object? False when a mask hides its graphic.</summary>
    public bool ShowGraphic;

    public readonly Vector2 ToScreen(float x, float y) => new(Origin.x + AxisX.x * x + AxisY.x * y, Origin.y + AxisX.y * x + AxisY.y * y);

    /// <summary>The local point under a screen point; false when the element is edge-on.</summary>
    public readonly bool ToLocal(Vector2 screen, out Vector2 local)
    {
        float det = AxisX.x * AxisY.y - AxisY.x * AxisX.y;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        float dx = screen.x - Origin.x, dy = screen.y - Origin.y;
        local = new Vector2((dx * AxisY.y - dy * AxisY.x) / det, (AxisX.x * dy - AxisX.y * dx) / det);
        return true;
    }

    /// <summary>The screen bounding box of a local rectangle.</summary>
    public readonly Rect ScreenBounds(Rect r)
    {
        var a = ToScreen(r.xMin, r.yMin);
        var b = ToScreen(r.xMin, r.yMax);
        var c = ToScreen(r.xMax, r.yMax);
        var d = ToScreen(r.xMax, r.yMin);
        float minX = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        float maxX = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float minY = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        float maxY = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }
}
