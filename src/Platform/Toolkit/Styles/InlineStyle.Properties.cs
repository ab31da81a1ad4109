/*
 * Exposes the inline style slots as typed properties, each tying one StylePropertyId to the getter
 * and setter helpers for its value type in InlineStyle.cs. The properties hold nothing themselves:
 * a getter rebuilds a wrapper from the slot, and a setter packs the wrapper into a StyleValue that
 * Set stores before telling the owner. Both accessors of a property must use the same id and
 * matching helpers, because a slot holding another kind of value reads as Null.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// An element's inline style (<see cref="VisualElement.style"/>): values set here win over the
/// style sheets. Reading gives the inline value, or <see cref="StyleKeyword.Null"/> when none is
/// set; setting <see cref="StyleKeyword.Null"/> removes it. Every change takes effect at the
/// panel's next update.
/// </summary>
public sealed partial class InlineStyle
{
    /// <summary>
    /// A length keeps its number and its unit together in one slot, so it reads back in the unit it
    /// was set with. A keyword takes the place of the number, and then the keyword is what reads
    /// back.
    /// </summary>
    public StyleLength width { get => GetLength(StylePropertyId.Width); set => SetLength(StylePropertyId.Width, value); }
    public StyleLength height { get => GetLength(StylePropertyId.Height); set => SetLength(StylePropertyId.Height, value); }
    /// <summary>
    /// Minimum, maximum and plain size are separate slots. Nothing here compares them, so a minimum
    /// above the maximum is stored as given.
    /// </summary>
    public StyleLength minWidth { get => GetLength(StylePropertyId.MinWidth); set => SetLength(StylePropertyId.MinWidth, value); }
    public StyleLength minHeight { get => GetLength(StylePropertyId.MinHeight); set => SetLength(StylePropertyId.MinHeight, value); }
    public StyleLength maxWidth { get => GetLength(StylePropertyId.MaxWidth); set => SetLength(StylePropertyId.MaxWidth, value); }
    public StyleLength maxHeight { get => GetLength(StylePropertyId.MaxHeight); set => SetLength(StylePropertyId.MaxHeight, value); }
    /// <summary>
    /// The slot holds the enumeration as a bare int. The type argument of the getter must therefore
    /// be the property's own enumeration, since another one would reinterpret the same number
    /// without an error.
    /// </summary>
    public StyleEnum<FlexDirection> flexDirection { get => GetEnum<FlexDirection>(StylePropertyId.FlexDirection); set => SetEnum(StylePropertyId.FlexDirection, value); }
    /// <summary>
    /// A plain number without a unit, stored without a range check.
    /// </summary>
    public StyleFloat flexGrow { get => GetFloat(StylePropertyId.FlexGrow); set => SetFloat(StylePropertyId.FlexGrow, value); }
    public StyleFloat flexShrink { get => GetFloat(StylePropertyId.FlexShrink); set => SetFloat(StylePropertyId.FlexShrink, value); }
    /// <summary>
    /// Unlike flexGrow and flexShrink this is a length, so it carries a unit and needs the length
    /// helpers.
    /// </summary>
    public StyleLength flexBasis { get => GetLength(StylePropertyId.FlexBasis); set => SetLength(StylePropertyId.FlexBasis, value); }
    public StyleEnum<Align> alignItems { get => GetEnum<Align>(StylePropertyId.AlignItems); set => SetEnum(StylePropertyId.AlignItems, value); }
    /// <summary>
    /// Shares the Align enumeration with alignItems but has its own slot, so setting one leaves the
    /// other as it was.
    /// </summary>
    public StyleEnum<Align> alignSelf { get => GetEnum<Align>(StylePropertyId.AlignSelf); set => SetEnum(StylePropertyId.AlignSelf, value); }
    public StyleEnum<Justify> justifyContent { get => GetEnum<Justify>(StylePropertyId.JustifyContent); set => SetEnum(StylePropertyId.JustifyContent, value); }
    public StyleEnum<Position> position { get => GetEnum<Position>(StylePropertyId.Position); set => SetEnum(StylePropertyId.Position, value); }
    /// <summary>
    /// Setting an offset does not touch the position property; the two are stored and reported to
    /// the owner independently.
    /// </summary>
    public StyleLength left { get => GetLength(StylePropertyId.Left); set => SetLength(StylePropertyId.Left, value); }
    public StyleLength top { get => GetLength(StylePropertyId.Top); set => SetLength(StylePropertyId.Top, value); }
    public StyleLength right { get => GetLength(StylePropertyId.Right); set => SetLength(StylePropertyId.Right, value); }
    public StyleLength bottom { get => GetLength(StylePropertyId.Bottom); set => SetLength(StylePropertyId.Bottom, value); }
    /// <summary>
    /// The margin shorthand writes through these four setters, so the order of assignments matters:
    /// margin = 8 followed by marginLeft = 2 leaves 2 on the left and 8 elsewhere, while the
    /// reverse order leaves 8 on all four sides.
    /// </summary>
    public StyleLength marginLeft { get => GetLength(StylePropertyId.MarginLeft); set => SetLength(StylePropertyId.MarginLeft, value); }
    public StyleLength marginTop { get => GetLength(StylePropertyId.MarginTop); set => SetLength(StylePropertyId.MarginTop, value); }
    public StyleLength marginRight { get => GetLength(StylePropertyId.MarginRight); set => SetLength(StylePropertyId.MarginRight, value); }
    public StyleLength marginBottom { get => GetLength(StylePropertyId.MarginBottom); set => SetLength(StylePropertyId.MarginBottom, value); }
    public StyleLength paddingLeft { get => GetLength(StylePropertyId.PaddingLeft); set => SetLength(StylePropertyId.PaddingLeft, value); }
    public StyleLength paddingTop { get => GetLength(StylePropertyId.PaddingTop); set => SetLength(StylePropertyId.PaddingTop, value); }
    public StyleLength paddingRight { get => GetLength(StylePropertyId.PaddingRight); set => SetLength(StylePropertyId.PaddingRight, value); }
    public StyleLength paddingBottom { get => GetLength(StylePropertyId.PaddingBottom); set => SetLength(StylePropertyId.PaddingBottom, value); }
    /// <summary>
    /// Border widths are unitless floats, whereas the corner radii are lengths; the borderWidth and
    /// borderRadius shorthands take different types for that reason.
    /// </summary>
    public StyleFloat borderLeftWidth { get => GetFloat(StylePropertyId.BorderLeftWidth); set => SetFloat(StylePropertyId.BorderLeftWidth, value); }
    public StyleFloat borderTopWidth { get => GetFloat(StylePropertyId.BorderTopWidth); set => SetFloat(StylePropertyId.BorderTopWidth, value); }
    public StyleFloat borderRightWidth { get => GetFloat(StylePropertyId.BorderRightWidth); set => SetFloat(StylePropertyId.BorderRightWidth, value); }
    public StyleFloat borderBottomWidth { get => GetFloat(StylePropertyId.BorderBottomWidth); set => SetFloat(StylePropertyId.BorderBottomWidth, value); }
    public StyleLength fontSize { get => GetLength(StylePropertyId.FontSize); set => SetLength(StylePropertyId.FontSize, value); }
    public StyleEnum<FontStyle> fontStyle { get => GetEnum<FontStyle>(StylePropertyId.FontStyle); set => SetEnum(StylePropertyId.FontStyle, value); }
    public StyleEnum<WhiteSpace> whiteSpace { get => GetEnum<WhiteSpace>(StylePropertyId.WhiteSpace); set => SetEnum(StylePropertyId.WhiteSpace, value); }
    public StyleEnum<TextAnchor> textAlign { get => GetEnum<TextAnchor>(StylePropertyId.TextAlign); set => SetEnum(StylePropertyId.TextAlign, value); }
    public StyleEnum<DisplayStyle> display { get => GetEnum<DisplayStyle>(StylePropertyId.Display); set => SetEnum(StylePropertyId.Display, value); }
    /// <summary>
    /// A fully transparent colour is still a set value and wins over the style sheets. Only Null
    /// empties the slot and lets them apply again.
    /// </summary>
    public StyleColor borderLeftColor { get => GetColor(StylePropertyId.BorderLeftColor); set => SetColor(StylePropertyId.BorderLeftColor, value); }
    public StyleColor borderTopColor { get => GetColor(StylePropertyId.BorderTopColor); set => SetColor(StylePropertyId.BorderTopColor, value); }
    public StyleColor borderRightColor { get => GetColor(StylePropertyId.BorderRightColor); set => SetColor(StylePropertyId.BorderRightColor, value); }
    public StyleColor borderBottomColor { get => GetColor(StylePropertyId.BorderBottomColor); set => SetColor(StylePropertyId.BorderBottomColor, value); }
    public StyleLength borderTopLeftRadius { get => GetLength(StylePropertyId.BorderTopLeftRadius); set => SetLength(StylePropertyId.BorderTopLeftRadius, value); }
    public StyleLength borderTopRightRadius { get => GetLength(StylePropertyId.BorderTopRightRadius); set => SetLength(StylePropertyId.BorderTopRightRadius, value); }
    public StyleLength borderBottomRightRadius { get => GetLength(StylePropertyId.BorderBottomRightRadius); set => SetLength(StylePropertyId.BorderBottomRightRadius, value); }
    public StyleLength borderBottomLeftRadius { get => GetLength(StylePropertyId.BorderBottomLeftRadius); set => SetLength(StylePropertyId.BorderBottomLeftRadius, value); }
    /// <summary>
    /// 0 is stored as a number and differs from an empty slot, so clearing the opacity takes Null,
    /// not 0 or 1.
    /// </summary>
    public StyleFloat opacity { get => GetFloat(StylePropertyId.Opacity); set => SetFloat(StylePropertyId.Opacity, value); }
    public StyleColor backgroundColor { get => GetColor(StylePropertyId.BackgroundColor); set => SetColor(StylePropertyId.BackgroundColor, value); }
    /// <summary>
    /// Reading wraps the slot's texture reference in a new Background, which still equals another
    /// one made from the same texture.
    /// </summary>
    public StyleBackground backgroundImage { get => GetBackground(StylePropertyId.BackgroundImage); set => SetBackground(StylePropertyId.BackgroundImage, value); }
    public StyleColor color { get => GetColor(StylePropertyId.Color); set => SetColor(StylePropertyId.Color, value); }
    public StyleEnum<Visibility> visibility { get => GetEnum<Visibility>(StylePropertyId.Visibility); set => SetEnum(StylePropertyId.Visibility, value); }
    public StyleEnum<Overflow> overflow { get => GetEnum<Overflow>(StylePropertyId.Overflow); set => SetEnum(StylePropertyId.Overflow, value); }
    /// <summary>
    /// Both axes share one slot, x in Number and y in Number2. To change one axis, read the scale,
    /// alter it and set the whole value again.
    /// </summary>
    public StyleScale scale { get => GetScale(StylePropertyId.Scale); set => SetScale(StylePropertyId.Scale, value); }
}
