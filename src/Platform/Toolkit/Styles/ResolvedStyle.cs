/*
 * Gives read-only access to an element's final style by keeping a reference to the element and
 * reading it again at each property access, so one instance follows later updates. Style values
 * come from what StyleResolver last stored on the element, while size and place come from its
 * layout rectangle. An inline value set since then does not show here until the panel has resolved
 * styles again.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// The values an element is drawn with: those of the style sheets and the inline style as the
/// panel resolved them at its last update, and the size and place of its last layout.
/// Lengths are panel pixels (auto sizes read as NaN, except width and height, which are the laid-out ones).
/// </summary>
public readonly struct ResolvedStyle
{
    /// <summary>
    /// Null in a default(ResolvedStyle), where reading a property throws; usable instances come
    /// from the internal constructor.
    /// </summary>
    private readonly VisualElement e;

    internal ResolvedStyle(VisualElement e) => this.e = e;

    /// <summary>
    /// Test the result with float.IsNaN, because NaN compares unequal even to itself.
    /// </summary>
    private float Px(StylePropertyId id) => e.Computed[(int)id].Resolve(float.NaN);

    public float width => e.layout.width;
    public float height => e.layout.height;
    /// <summary>
    /// The laid-out position, not the Left style value, so an element whose left is auto still
    /// reads a number here.
    /// </summary>
    public float left => e.layout.x;
    public float top => e.layout.y;
    public float minWidth => Px(StylePropertyId.MinWidth);
    public float minHeight => Px(StylePropertyId.MinHeight);
    public float maxWidth => Px(StylePropertyId.MaxWidth);
    public float maxHeight => Px(StylePropertyId.MaxHeight);
    public FlexDirection flexDirection => (FlexDirection)e.EnumValue(StylePropertyId.FlexDirection);
    public float flexGrow => e.Number(StylePropertyId.FlexGrow);
    public float flexShrink => e.Number(StylePropertyId.FlexShrink);
    public Align alignItems => (Align)e.EnumValue(StylePropertyId.AlignItems);
    public Align alignSelf => (Align)e.EnumValue(StylePropertyId.AlignSelf);
    public Justify justifyContent => (Justify)e.EnumValue(StylePropertyId.JustifyContent);
    public Position position => (Position)e.EnumValue(StylePropertyId.Position);
    /// <summary>
    /// Margin and Padding pack the four sides in one order: x left, y top, z right, w bottom.
    /// </summary>
    public float marginLeft => e.Margin.x;
    public float marginTop => e.Margin.y;
    public float marginRight => e.Margin.z;
    public float marginBottom => e.Margin.w;
    public float paddingLeft => e.Padding.x;
    public float paddingTop => e.Padding.y;
    public float paddingRight => e.Padding.z;
    public float paddingBottom => e.Padding.w;
    public float borderLeftWidth => e.Number(StylePropertyId.BorderLeftWidth);
    public float borderTopWidth => e.Number(StylePropertyId.BorderTopWidth);
    public float borderRightWidth => e.Number(StylePropertyId.BorderRightWidth);
    public float borderBottomWidth => e.Number(StylePropertyId.BorderBottomWidth);
    public Color borderLeftColor => e.ColorValue(StylePropertyId.BorderLeftColor);
    public Color borderTopColor => e.ColorValue(StylePropertyId.BorderTopColor);
    public Color borderRightColor => e.ColorValue(StylePropertyId.BorderRightColor);
    public Color borderBottomColor => e.ColorValue(StylePropertyId.BorderBottomColor);
    public float borderTopLeftRadius => Px(StylePropertyId.BorderTopLeftRadius);
    public float opacity => e.Number(StylePropertyId.Opacity);
    public Color backgroundColor => e.ColorValue(StylePropertyId.BackgroundColor);
    /// <summary>
    /// Wraps the texture that the resolver loaded for background-image, which is null when the
    /// style has none or its path did not load.
    /// </summary>
    public Background backgroundImage => new(e.BackgroundTexture);
    public Color color => e.ColorValue(StylePropertyId.Color);
    public float fontSize => e.FontSize;
    public FontStyle fontStyle => (FontStyle)e.EnumValue(StylePropertyId.FontStyle);
    public TextAnchor textAlign => (TextAnchor)e.EnumValue(StylePropertyId.TextAlign);
    public WhiteSpace whiteSpace => (WhiteSpace)e.EnumValue(StylePropertyId.WhiteSpace);
    public DisplayStyle display => (DisplayStyle)e.EnumValue(StylePropertyId.Display);
    public Visibility visibility => (Visibility)e.EnumValue(StylePropertyId.Visibility);
    public Overflow overflow => (Overflow)e.EnumValue(StylePropertyId.Overflow);
    /// <summary>
    /// Both factors sit in one style value, Number for x and Number2 for y; the Scale constructor
    /// sets z to 1.
    /// </summary>
    public Scale scale => new(new Vector2(e.Number(StylePropertyId.Scale), e.Computed[(int)StylePropertyId.Scale].Number2));
}
