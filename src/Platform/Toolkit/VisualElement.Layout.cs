namespace Wagmoor.Platform.Toolkit;

public partial class VisualElement
{
    // Laid-out box in the parent's space (from the parent's top-left corner), panel pixels.
    internal Rect LayoutRect;
    internal Rect PreviousLayoutRect = new(float.NaN, float.NaN, float.NaN, float.NaN);
    // Resolved margins and paddings of the last layout: left, top, right, bottom.
    internal Vector4 Margin;
    internal Vector4 Padding;
    // Extra translation of the element's box (a scroll view moves its content this way): no new layout.
    internal Vector2 Translate;
    // Where the element's own space lands in the panel: panel = Origin + Axis * local.
    internal Vector2 WorldOrigin;
    internal Vector2 WorldScale = Vector2.one;
    internal float WorldAlpha = 1f;
    // The clip of the overflow-hidden ancestors, in panel pixels.
    internal Rect ClipRect;
    internal bool Laid;
    // Measure cache of the current layout pass.
    internal int MeasureStamp = -1;
    internal float MeasureWidth = float.NaN;
    internal Vector2 MeasureResult;
    internal Texture2D? BackgroundTexture;
    // Working values of the parent's flex pass.
    internal float FlexMain, FlexCross, FlexBasisSize;

    /// <summary>The box of the last layout, in the parent's space (panel pixels from the parent's top-left corner).</summary>
    public Rect layout => LayoutRect;

    /// <summary>The box inside the borders and paddings, in the element's own space.</summary>
    public Rect contentRect
    {
        get
        {
            float bl = Number(StylePropertyId.BorderLeftWidth), bt = Number(StylePropertyId.BorderTopWidth);
            float br = Number(StylePropertyId.BorderRightWidth), bb = Number(StylePropertyId.BorderBottomWidth);
            return new Rect(bl + Padding.x, bt + Padding.y,
                System.Math.Max(0f, LayoutRect.width - bl - br - Padding.x - Padding.z),
                System.Math.Max(0f, LayoutRect.height - bt - bb - Padding.y - Padding.w));
        }
    }

    /// <summary>The element's box in its own space: (0, 0, width, height).</summary>
    public Rect localBound => new(0f, 0f, LayoutRect.width, LayoutRect.height);

    /// <summary>The element's box on the panel, after scales and scrolling, in panel pixels.</summary>
    public Rect worldBound => new(WorldOrigin.x, WorldOrigin.y, LayoutRect.width * WorldScale.x, LayoutRect.height * WorldScale.y);

    /// <summary>A panel point in the element's own space.</summary>
    public Vector2 WorldToLocal(Vector2 p) => new(
        WorldScale.x != 0f ? (p.x - WorldOrigin.x) / WorldScale.x : 0f,
        WorldScale.y != 0f ? (p.y - WorldOrigin.y) / WorldScale.y : 0f);

    /// <summary>A point of the element's own space on the panel.</summary>
    public Vector2 LocalToWorld(Vector2 p) => new(WorldOrigin.x + p.x * WorldScale.x, WorldOrigin.y + p.y * WorldScale.y);

    /// <summary>A point of this element's space in another element's space.</summary>
    public Vector2 ChangeCoordinatesTo(VisualElement dest, Vector2 point) => dest.WorldToLocal(LocalToWorld(point));

    internal float FontSize
    {
        get
        {
            var v = Computed[(int)StylePropertyId.FontSize];
            return v.Unit == LengthUnit.Percent ? StyleProperties.DefaultFontSize * v.Number / 100f : v.Number;
        }
    }

    internal bool IsDisplayed => (DisplayStyle)Computed[(int)StylePropertyId.Display].Enum == DisplayStyle.Flex;

    internal bool IsAbsolute => (Position)Computed[(int)StylePropertyId.Position].Enum == Position.Absolute;

    /// <summary>
    /// The size the element's content asks for (a text, or an element's own drawing), without
    /// paddings and borders, given the width available for it (NaN: unbounded). Elements with
    /// children of their own are measured from their children instead when this returns null.
    /// </summary>
    internal virtual Vector2? MeasureContent(float availableWidth) => null;

    /// <summary>False for elements whose children do not make their size (a list's item container).</summary>
    internal virtual bool MeasuresChildren => true;

    /// <summary>Called once the element's box is known, before its children are laid out.</summary>
    internal virtual void OnLaidOut() { }

    /// <summary>Elements that place their children themselves (a virtualised list) do it here instead of the flex layout; return true when done.</summary>
    internal virtual bool LayoutChildrenItself(FlexLayout engine) => false;

    /// <summary>Adds what the element draws besides its background and borders (a text, a caret); <paramref name="box"/> is its box in screen pixels.</summary>
    internal virtual void AddContentCommands(DrawList list, Rect box, float panelScale, float alpha) { }
}
