/*
 * Holds the property tables of the style system as parallel arrays indexed by StylePropertyId,
 * plus a dictionary from sheet name to id. The static constructor fills them once, through Def and
 * Enum, before their first use. StyleResolver then starts each element from Initial, or from the
 * parent's computed value where Inherited is set, and asks AffectsLayout whether a change needs a
 * new layout. A new property needs both an id and a definition here; without the definition its
 * name stays null and TryFind cannot reach it.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>What the style system knows of each property: its sheet name, initial value, whether it is inherited, and how sheet text reads.</summary>
internal static class StyleProperties
{
    /// <summary>
    /// Taken from the last enumeration member, so the arrays here and the resolver's scratch array
    /// grow with the enumeration.
    /// </summary>
    public const int Count = (int)StylePropertyId.Count;

    /// <summary>
    /// Static field initializers run before the static constructor's body, so the arrays, byName
    /// and DefaultTextColor are ready when it fills the tables.
    /// </summary>
    public static readonly StyleValue[] Initial = new StyleValue[Count];
    public static readonly bool[] Inherited = new bool[Count];
    public static readonly string[] Names = new string[Count];
    /// <summary>For enumeration properties: the sheet keywords, in enumeration order.</summary>
    public static readonly string[]?[] Keywords = new string[]?[Count];
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "width" is found, "Width" is not.
    /// </summary>
    private static readonly Dictionary<string, StylePropertyId> byName = new(StringComparer.Ordinal);

    /// <summary>The default text colour and size of the toolkit.</summary>
    public static readonly Color DefaultTextColor = new(0.1f, 0.1f, 0.1f, 1f);
    /// <summary>
    /// Reaches elements by inheritance: the root takes it from Initial, and descendants copy their
    /// parent's computed size until a rule or inline value sets another.
    /// </summary>
    public const float DefaultFontSize = 14f;

    static StyleProperties()
    {
        var auto = StyleValue.Of(StyleKeyword.Auto);
        var none = StyleValue.Of(StyleKeyword.None);
        var zero = StyleValue.Of(new Length(0f));
        var clear = StyleValue.Of(new Color(0f, 0f, 0f, 0f));
        Def(StylePropertyId.Width, "width", auto);
        Def(StylePropertyId.Height, "height", auto);
        Def(StylePropertyId.MinWidth, "min-width", auto);
        Def(StylePropertyId.MinHeight, "min-height", auto);
        Def(StylePropertyId.MaxWidth, "max-width", none);
        Def(StylePropertyId.MaxHeight, "max-height", none);
        // Keywords must follow the numbering of the enumeration, since a keyword's index is its
        // value: "row" is at index 2 and FlexDirection.Row is 2.
        Enum<FlexDirection>(StylePropertyId.FlexDirection, "flex-direction", "column", "column-reverse", "row", "row-reverse");
        Def(StylePropertyId.FlexGrow, "flex-grow", StyleValue.Of(0f));
        Def(StylePropertyId.FlexShrink, "flex-shrink", StyleValue.Of(1f));
        Def(StylePropertyId.FlexBasis, "flex-basis", auto);
        Enum<Align>(StylePropertyId.AlignItems, "align-items", "auto", "flex-start", "center", "flex-end", "stretch");
        // Enum has just set the initial value to member 0, Align.Auto, so this must come after it.
        // align-self below keeps Auto.
        Initial[(int)StylePropertyId.AlignItems] = StyleValue.OfEnum((int)Align.Stretch);
        Enum<Align>(StylePropertyId.AlignSelf, "align-self", "auto", "flex-start", "center", "flex-end", "stretch");
        Enum<Justify>(StylePropertyId.JustifyContent, "justify-content", "flex-start", "center", "flex-end", "space-between", "space-around");
        Enum<Position>(StylePropertyId.Position, "position", "relative", "absolute");
        Def(StylePropertyId.Left, "left", auto);
        Def(StylePropertyId.Top, "top", auto);
        Def(StylePropertyId.Right, "right", auto);
        Def(StylePropertyId.Bottom, "bottom", auto);
        Def(StylePropertyId.MarginLeft, "margin-left", zero);
        Def(StylePropertyId.MarginTop, "margin-top", zero);
        Def(StylePropertyId.MarginRight, "margin-right", zero);
        Def(StylePropertyId.MarginBottom, "margin-bottom", zero);
        Def(StylePropertyId.PaddingLeft, "padding-left", zero);
        Def(StylePropertyId.PaddingTop, "padding-top", zero);
        Def(StylePropertyId.PaddingRight, "padding-right", zero);
        Def(StylePropertyId.PaddingBottom, "padding-bottom", zero);
        // Border widths are stored as plain numbers, not lengths like margins and padding, and
        // ResolvedStyle reads them through Number accordingly.
        Def(StylePropertyId.BorderLeftWidth, "border-left-width", StyleValue.Of(0f));
        Def(StylePropertyId.BorderTopWidth, "border-top-width", StyleValue.Of(0f));
        Def(StylePropertyId.BorderRightWidth, "border-right-width", StyleValue.Of(0f));
        Def(StylePropertyId.BorderBottomWidth, "border-bottom-width", StyleValue.Of(0f));
        Def(StylePropertyId.FontSize, "font-size", StyleValue.Of(new Length(DefaultFontSize)), inherited: true);
        Enum<FontStyle>(StylePropertyId.FontStyle, "font-style", "normal", "bold", "italic", "bold-and-italic");
        // Def, called by Enum, writes false into Inherited, so the flag has to be set after the
        // call; the same holds for the other inherited enumerations.
        Inherited[(int)StylePropertyId.FontStyle] = true;
        Enum<WhiteSpace>(StylePropertyId.WhiteSpace, "white-space", "normal", "nowrap");
        Inherited[(int)StylePropertyId.WhiteSpace] = true;
        Enum<TextAnchor>(StylePropertyId.TextAlign, "text-align", "upper-left", "upper-center", "upper-right", "middle-left", "middle-center", "middle-right", "lower-left", "lower-center", "lower-right");
        Inherited[(int)StylePropertyId.TextAlign] = true;
        Enum<DisplayStyle>(StylePropertyId.Display, "display", "flex", "none");
        Def(StylePropertyId.BorderLeftColor, "border-left-color", clear);
        Def(StylePropertyId.BorderTopColor, "border-top-color", clear);
        Def(StylePropertyId.BorderRightColor, "border-right-color", clear);
        Def(StylePropertyId.BorderBottomColor, "border-bottom-color", clear);
        Def(StylePropertyId.BorderTopLeftRadius, "border-top-left-radius", zero);
        Def(StylePropertyId.BorderTopRightRadius, "border-top-right-radius", zero);
        Def(StylePropertyId.BorderBottomRightRadius, "border-bottom-right-radius", zero);
        Def(StylePropertyId.BorderBottomLeftRadius, "border-bottom-left-radius", zero);
        Def(StylePropertyId.Opacity, "opacity", StyleValue.Of(1f));
        Def(StylePropertyId.BackgroundColor, "background-color", clear);
        // A keyword is not of the Background kind, so the resolver loads no texture for it.
        Def(StylePropertyId.BackgroundImage, "background-image", none);
        Def(StylePropertyId.Color, "color", StyleValue.Of(DefaultTextColor), inherited: true);
        Enum<Visibility>(StylePropertyId.Visibility, "visibility", "visible", "hidden");
        Inherited[(int)StylePropertyId.Visibility] = true;
        Enum<Overflow>(StylePropertyId.Overflow, "overflow", "visible", "hidden");
        Def(StylePropertyId.Scale, "scale", StyleValue.Of(Scale.None()));
    }

    /// <summary>
    /// Writes the tables together so that they agree on the id. A name used twice would leave
    /// byName pointing at the later id without an error.
    /// </summary>
    private static void Def(StylePropertyId id, string name, StyleValue initial, bool inherited = false)
    {
        Names[(int)id] = name;
        Initial[(int)id] = initial;
        Inherited[(int)id] = inherited;
        byName[name] = id;
    }

    private static void Enum<T>(StylePropertyId id, string name, params string[] keywords) where T : struct, System.Enum
    {
        // Member 0 becomes the initial value, so an enumeration whose default is another member
        // needs its Initial entry replaced afterwards.
        Def(id, name, StyleValue.OfEnum(0));
        Keywords[(int)id] = keywords;
    }

    /// <summary>
    /// On failure id is the enumeration's zero member, which is Width, so callers must check the
    /// result before using it.
    /// </summary>
    public static bool TryFind(string name, out StylePropertyId id) => byName.TryGetValue(name, out id);

    /// <summary>
    /// Relies on declaration order: Display equals LastLayout and gives true, while
    /// BorderLeftColor, the next id, gives false.
    /// </summary>
    public static bool AffectsLayout(StylePropertyId id) => id <= StylePropertyId.LastLayout;
}
