/*
 * Numbers the properties from 0 without gaps, so that an id serves directly as an index into the
 * style arrays.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>The style properties. Those up to <see cref="LastLayout"/> change the layout; the rest only the drawing.</summary>
internal enum StylePropertyId
{
    Width, Height, MinWidth, MinHeight, MaxWidth, MaxHeight,
    FlexDirection, FlexGrow, FlexShrink, FlexBasis, AlignItems, AlignSelf, JustifyContent,
    Position, Left, Top, Right, Bottom,
    MarginLeft, MarginTop, MarginRight, MarginBottom,
    PaddingLeft, PaddingTop, PaddingRight, PaddingBottom,
    BorderLeftWidth, BorderTopWidth, BorderRightWidth, BorderBottomWidth,
    FontSize, FontStyle, WhiteSpace, TextAlign, Display,
    /// <summary>
    /// An alias, not a new number: Display and LastLayout are both 34, and BorderLeftColor
    /// continues at 35. A new layout property must go before this line.
    /// </summary>
    LastLayout = Display,
    BorderLeftColor, BorderTopColor, BorderRightColor, BorderBottomColor,
    BorderTopLeftRadius, BorderTopRightRadius, BorderBottomRightRadius, BorderBottomLeftRadius,
    Opacity, BackgroundColor, BackgroundImage, Color, Visibility, Overflow, Scale,
    /// <summary>
    /// Must stay last, as it sizes the tables.
    /// </summary>
    Count,
}
