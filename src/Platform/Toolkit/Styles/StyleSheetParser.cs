/*
 * Turns sheet text into a list of rules in one forward pass. Comments are blanked first; then each
 * turn of the loop in Parse takes the text before the next '{' as selectors and the text up to the
 * following '}' as declarations. The reading helpers report a fault by returning null or false,
 * and Parse turns that into a FormatException with a line number, so the first fault ends the read
 * and no partial list comes back. Declarations go through ParseDeclaration, which splits
 * shorthands into single properties, and then TryValue, which picks the form to read from the
 * StyleProperties tables indexed by property id. Nothing is kept between calls except the fixed
 * lists of side and corner ids.
 */
using System.Globalization;

namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// Reads the toolkit's sheet format: rules of comma-separated selectors and a block of
/// declarations, with C-style comments.
/// <code>
/// .panel, #header { flex-direction: row; padding: 4px 8px; background-color: #20242ccc; }
/// .list Label:hover { color: rgba(255, 255, 255, 0.8); font-style: italic; }
/// .icon { background-image: resource("Icons/Bone"); scale: 0.9; }
/// </code>
/// Lengths are pixels ("12px" or "12") or percentages ("50%"), or auto, none, initial.
/// Colours are #rgb, #rgba, #rrggbb, #rrggbbaa, rgb(), rgba() (alpha 0 to 1) or a few names.
/// Shorthands: margin, padding, border-width, border-color, border-radius (1 to 4 values, in the
/// order top, right, bottom, left; corners from the top-left), and flex (grow, shrink, basis).
/// </summary>
internal static class StyleSheetParser
{
    public static List<StyleRule> Parse(string text, string sheetName)
    {
        var rules = new List<StyleRule>();
        string src = StripComments(text);
        int i = 0;
        while (true)
        {
            int open = src.IndexOf('{', i);
            // With no '{' left, only blanks may remain. Comments are blanks by now, so a sheet may
            // end in one, and an empty text gives an empty list.
            if (open < 0)
            {
                if (src.AsSpan(i).Trim().Length > 0) throw Error(src, i, sheetName, "a rule without a block");
                break;
            }
            // The first '}' after the '{' ends the block, so blocks do not nest.
            int close = src.IndexOf('}', open);
            if (close < 0) throw Error(src, open, sheetName, "a block that is not closed");
            string selectorText = src[i..open].Trim();
            if (selectorText.Length == 0) throw Error(src, open, sheetName, "a block without a selector");
            var selectors = new List<StyleSelector>();
            // Split keeps empty pieces, so "a,,b" or a trailing comma hands ParseSelector an empty
            // text, which it refuses.
            foreach (var one in selectorText.Split(','))
            {
                var parsed = ParseSelector(one.Trim());
                if (parsed is null) throw Error(src, i, sheetName, "the selector \"" + one.Trim() + "\"");
                selectors.Add(parsed);
            }
            var declarations = new List<(StylePropertyId, StyleValue)>();
            // Position in src where the current piece starts, kept only for error messages. Each
            // turn adds the piece's length plus one for its ';': in "a{b:1;c:2}" it starts at 2
            // and moves to 6, where "c" stands. The step must also run for empty pieces, or later
            // positions would drift.
            int at = open + 1;
            foreach (var decl in src[(open + 1)..close].Split(';'))
            {
                var d = decl.Trim();
                // Empty pieces are skipped, which permits a ';' after the last declaration and a
                // block with nothing in it.
                if (d.Length > 0)
                {
                    int colon = d.IndexOf(':');
                    // Refuses both a missing colon (-1) and a missing property name (0). Only the
                    // first colon divides, so a value may hold more of them.
                    if (colon <= 0) throw Error(src, at, sheetName, "the declaration \"" + d + "\"");
                    string property = d[..colon].Trim();
                    string value = d[(colon + 1)..].Trim();
                    if (!ParseDeclaration(property, value, declarations)) throw Error(src, at, sheetName, "\"" + property + ": " + value + "\"");
                }
                at += decl.Length + 1;
            }
            // The count is read before the Add, so the first rule gets 0 and the numbers follow
            // the order of the sheet.
            rules.Add(new StyleRule(selectors.ToArray(), declarations.ToArray(), rules.Count));
            i = close + 1;
        }
        return rules;
    }

    /// <summary>
    /// Builds the exception and leaves the throw to the caller. The line is one more than the
    /// number of line breaks before the index, which works on the stripped text because
    /// StripComments keeps each line break in place.
    /// </summary>
    private static FormatException Error(string src, int index, string sheetName, string what)
    {
        int line = 1;
        for (int k = 0; k < index && k < src.Length; k++)
        {
            if (src[k] == '\n') line++;
        }
        string sheet = sheetName.Length > 0 ? "Style sheet '" + sheetName + "'" : "Style sheet";
        return new FormatException(sheet + ", line " + line.ToString(CultureInfo.InvariantCulture) + ": cannot read " + what + ".");
    }

    // Comments become blanks, so line numbers stay right.
    private static string StripComments(string text)
    {
        var chars = text.ToCharArray();
        for (int k = 0; k + 1 < chars.Length; k++)
        {
            if (chars[k] != '/' || chars[k + 1] != '*') continue;
            int end = text.IndexOf("*/", k + 2, StringComparison.Ordinal);
            // A comment that is never closed blanks everything to the end of the text.
            int stop = end < 0 ? chars.Length : end + 2;
            for (int j = k; j < stop; j++)
            {
                if (chars[j] != '\n') chars[j] = ' ';
            }
            // The loop's own increment then lands on the first character after the comment.
            k = stop - 1;
        }
        return new string(chars);
    }

    /// <summary>
    /// Reads one selector into parts from left to right, or returns null on a fault. ".list &gt;
    /// Label:hover" gives two parts, the second with ChildOfPrevious set; without the '&gt;' the
    /// same two parts come out with it unset.
    /// </summary>
    private static StyleSelector? ParseSelector(string text)
    {
        if (text.Length == 0) return null;
        var parts = new List<StyleSelector.Part>();
        bool child = false;
        // Blanks are put around each '>' so that "a>b" splits into the same three tokens as "a >
        // b".
        foreach (var token in text.Replace(">", " > ", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == ">")
            {
                // A '>' needs a part before it and may not follow another '>'. The return at the
                // end refuses one with nothing after it.
                if (parts.Count == 0 || child) return null;
                child = true;
                continue;
            }
            var part = ParseCompound(token);
            if (part is null) return null;
            // Part is a value type, so the flag is set on a copy, and that copy is what must be
            // added.
            var p = part.Value;
            p.ChildOfPrevious = child;
            parts.Add(p);
            child = false;
        }
        return parts.Count == 0 || child ? null : new StyleSelector(parts.ToArray());
    }

    /// <summary>
    /// Reads one token with no blanks, such as "Label.big:hover": the type "Label", then a marker
    /// and a name in turn, giving the class "big" and the hover state. The caller's split drops
    /// empty tokens, so there is a first character to look at.
    /// </summary>
    private static StyleSelector.Part? ParseCompound(string token)
    {
        var part = new StyleSelector.Part { Classes = Array.Empty<string>() };
        var classes = new List<string>();
        int i = 0;
        // A '*' is only stepped over: Type keeps its default and the part gains no condition from
        // it.
        if (token[0] == '*') i = 1;
        else if (IsNameChar(token[0])) part.Type = ReadName(token, ref i);
        while (i < token.Length)
        {
            char c = token[i++];
            string n = ReadName(token, ref i);
            // A marker must be followed by a name, so "Label." and "a..b" are refused.
            if (n.Length == 0) return null;
            switch (c)
            {
                case '.': classes.Add(n); break;
                case '#': part.Name = n; break;
                case ':':
                    var state = n switch
                    {
                        "hover" => PseudoStates.Hover,
                        "active" => PseudoStates.Active,
                        "checked" => PseudoStates.Checked,
                        "disabled" => PseudoStates.Disabled,
                        "focus" => PseudoStates.Focus,
                        _ => PseudoStates.None,
                    };
                    // None stands for an unknown word here, so a misspelt state fails the sheet
                    // instead of being dropped from the selector.
                    if (state == PseudoStates.None) return null;
                    // States are flags: ":hover:active" sets both.
                    part.States |= state;
                    break;
                default: return null;
            }
        }
        part.Classes = classes.ToArray();
        return part;
    }

    private static bool IsNameChar(char c) => char.IsLetterOrDigit(c) || c == '-' || c == '_';

    /// <summary>
    /// Moves i past the name it returns. When no name character stands at i, it returns an empty
    /// string and leaves i alone, which ParseCompound takes as a fault.
    /// </summary>
    private static string ReadName(string s, ref int i)
    {
        int start = i;
        while (i < s.Length && IsNameChar(s[i])) i++;
        return s[start..i];
    }

    /// <summary>
    /// The order of these lists matters: Sides assigns its values by index, and reads each word by
    /// the rules of the first id, so the four ids of a list must accept the same kind of value.
    /// </summary>
    private static readonly StylePropertyId[] MarginSides = { StylePropertyId.MarginTop, StylePropertyId.MarginRight, StylePropertyId.MarginBottom, StylePropertyId.MarginLeft };
    private static readonly StylePropertyId[] PaddingSides = { StylePropertyId.PaddingTop, StylePropertyId.PaddingRight, StylePropertyId.PaddingBottom, StylePropertyId.PaddingLeft };
    private static readonly StylePropertyId[] BorderWidthSides = { StylePropertyId.BorderTopWidth, StylePropertyId.BorderRightWidth, StylePropertyId.BorderBottomWidth, StylePropertyId.BorderLeftWidth };
    private static readonly StylePropertyId[] BorderColorSides = { StylePropertyId.BorderTopColor, StylePropertyId.BorderRightColor, StylePropertyId.BorderBottomColor, StylePropertyId.BorderLeftColor };
    /// <summary>
    /// Clockwise from the top-left corner, so index 3, which copies index 1 when it is not given,
    /// is the corner opposite to it.
    /// </summary>
    private static readonly StylePropertyId[] RadiusCorners = { StylePropertyId.BorderTopLeftRadius, StylePropertyId.BorderTopRightRadius, StylePropertyId.BorderBottomRightRadius, StylePropertyId.BorderBottomLeftRadius };

    /// <summary>
    /// Appends what the declaration sets to the list and returns false for an unknown property or
    /// an unreadable value. After false the list may already hold the first values of a flex
    /// shorthand; Parse throws then, so they are not used.
    /// </summary>
    internal static bool ParseDeclaration(string property, string value, List<(StylePropertyId, StyleValue)> into)
    {
        switch (property)
        {
            case "margin": return Sides(MarginSides, value, into);
            case "padding": return Sides(PaddingSides, value, into);
            case "border-width": return Sides(BorderWidthSides, value, into);
            case "border-color": return Sides(BorderColorSides, value, into);
            case "border-radius": return Sides(RadiusCorners, value, into);
            case "flex":
            {
                var words = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (words.Length is < 1 or > 3) return false;
                var ids = new[] { StylePropertyId.FlexGrow, StylePropertyId.FlexShrink, StylePropertyId.FlexBasis };
                // Words are matched by position and only those given are added: "1 0 50%" sets all
                // three, while "1" sets FlexGrow and leaves the other two to other declarations.
                for (int k = 0; k < words.Length; k++)
                {
                    if (!TryValue(ids[k], words[k], out var v)) return false;
                    into.Add((ids[k], v));
                }
                return true;
            }
        }
        if (!StyleProperties.TryFind(property, out var id)) return false;
        if (!TryValue(id, value, out var one)) return false;
        into.Add((id, one));
        return true;
    }

    /// <summary>
    /// Reads every value before adding any, so a fault in the last word leaves the list untouched.
    /// An empty value gives no words and is refused.
    /// </summary>
    private static bool Sides(StylePropertyId[] ids, string value, List<(StylePropertyId, StyleValue)> into)
    {
        var words = SplitValues(value);
        if (words.Count is < 1 or > 4) return false;
        var values = new StyleValue[words.Count];
        for (int k = 0; k < words.Count; k++)
        {
            if (!TryValue(ids[0], words[k], out values[k])) return false;
        }
        // CSS order: one value for all; two for vertical and horizontal; three for top, horizontal, bottom.
        StyleValue top = values[0], right = values.Length > 1 ? values[1] : top, bottom = values.Length > 2 ? values[2] : top, left = values.Length > 3 ? values[3] : right;
        // With "4px 8px", top and bottom are 4 and right and left are 8. With "1 2 3", left takes
        // the 2 from right.
        into.Add((ids[0], top));
        into.Add((ids[1], right));
        into.Add((ids[2], bottom));
        into.Add((ids[3], left));
        return true;
    }

    // Splits at blanks outside parentheses, so "rgba(0, 0, 0, 1) red" is two values.
    private static List<string> SplitValues(string value)
    {
        var list = new List<string>();
        int depth = 0, start = 0;
        // Runs one step past the end with a pretended blank, so the last value is added by the
        // same branch as the others.
        for (int k = 0; k <= value.Length; k++)
        {
            char c = k < value.Length ? value[k] : ' ';
            if (c == '(') depth++;
            else if (c == ')') depth--;
            else if (c == ' ' && depth == 0)
            {
                // The test skips the empty stretches that repeated blanks would otherwise add.
                if (k > start) list.Add(value[start..k]);
                start = k + 1;
            }
        }
        return list;
    }

    /// <summary>
    /// Reads one value for one property. The order is: words common to many properties, the
    /// property's own keywords, the two properties with a syntax of their own, and last the kind of
    /// the initial value, which serves as the property's type.
    /// </summary>
    internal static bool TryValue(StylePropertyId id, string text, out StyleValue value)
    {
        value = default;
        text = text.Trim();
        switch (text)
        {
            case "initial": value = StyleProperties.Initial[(int)id]; return true;
            // Only properties that start as a keyword or a length take "auto" and "none" here. For
            // the others the words fall through to the checks below, where a property's keyword
            // table may list them.
            case "auto" when StyleProperties.Initial[(int)id].Kind is StyleValueKind.Keyword or StyleValueKind.Length:
                value = StyleValue.Of(StyleKeyword.Auto); return true;
            case "none" when StyleProperties.Initial[(int)id].Kind is StyleValueKind.Keyword or StyleValueKind.Length:
                value = StyleValue.Of(StyleKeyword.None); return true;
        }
        var initial = StyleProperties.Initial[(int)id];
        var keywords = StyleProperties.Keywords[(int)id];
        if (keywords is not null)
        {
            // The position in the table becomes the stored enum number, which VisualElement casts
            // back (to DisplayStyle, for example). The table's order must therefore match the
            // enum's values. The match is case-sensitive.
            int index = Array.IndexOf(keywords, text);
            if (index < 0) return false;
            value = StyleValue.OfEnum(index);
            return true;
        }
        switch (id)
        {
            case StylePropertyId.BackgroundImage:
            {
                foreach (var fn in new[] { "resource(", "url(" })
                {
                    if (!text.StartsWith(fn, StringComparison.Ordinal) || !text.EndsWith(')')) continue;
                    // Cuts the function name and the closing parenthesis, then blanks and quotes:
                    // resource("Icons/Bone") leaves Icons/Bone. Only the path is stored, so
                    // nothing is loaded here and a missing image does not fail the sheet.
                    string path = text[fn.Length..^1].Trim().Trim('"', '\'');
                    if (path.Length == 0) return false;
                    value = new StyleValue { Kind = StyleValueKind.Background, Ref = path };
                    return true;
                }
                return false;
            }
            case StylePropertyId.Scale:
            {
                var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (words.Length is < 1 or > 2 || !TryNumber(words[0], out float x)) return false;
                // A single number scales both axes: "0.9" gives (0.9, 0.9).
                float y = x;
                if (words.Length == 2 && !TryNumber(words[1], out y)) return false;
                value = StyleValue.Of(new Scale(new Vector2(x, y)));
                return true;
            }
        }
        switch (initial.Kind)
        {
            case StyleValueKind.Color:
                if (!TryColor(text, out var c)) return false;
                value = StyleValue.Of(c);
                return true;
            case StyleValueKind.Number:
            {
                // "2px" and "2" both give 2. A percentage fails in TryNumber, as a plain number
                // has no unit to keep it in.
                string n = text.EndsWith("px", StringComparison.Ordinal) ? text[..^2] : text;
                if (!TryNumber(n, out float f)) return false;
                value = StyleValue.Of(f);
                return true;
            }
            // Reached also by properties whose initial value is a keyword, so one that starts as
            // auto can still be given a length. "50%" is stored as 50 with the percent unit;
            // StyleValue.Resolve does the division by 100.
            default:
            {
                LengthUnit unit = LengthUnit.Pixel;
                string n = text;
                if (n.EndsWith('%'))
                {
                    unit = LengthUnit.Percent;
                    n = n[..^1];
                }
                else if (n.EndsWith("px", StringComparison.Ordinal))
                {
                    n = n[..^2];
                }
                if (!TryNumber(n, out float f)) return false;
                value = StyleValue.Of(new Length(f, unit));
                return true;
            }
        }
    }

    /// <summary>
    /// The invariant culture makes "0.8" read the same on machines that write decimals with a
    /// comma. Float parsing accepts NaN and infinity by name, and IsFinite keeps both out of the
    /// layout's arithmetic.
    /// </summary>
    private static bool TryNumber(string s, out float f) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f);

    internal static bool TryColor(string text, out Color c)
    {
        c = default;
        switch (text)
        {
            case "transparent" or "clear": c = new Color(0f, 0f, 0f, 0f); return true;
            case "black": c = Color.black; return true;
            case "white": c = Color.white; return true;
            case "red": c = Color.red; return true;
            case "green": c = Color.green; return true;
            case "blue": c = Color.blue; return true;
            case "yellow": c = Color.yellow; return true;
            case "gray" or "grey": c = Color.gray; return true;
        }
        if (text.StartsWith('#'))
        {
            string h = text[1..];
            // The short forms double each digit: "2af" becomes "22aaff", and a fourth digit for
            // alpha doubles likewise.
            if (h.Length is 3 or 4) h = string.Concat(h.Select(ch => new string(ch, 2)));
            if (h.Length is not (6 or 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgba)) return false;
            // Six digits carry no alpha, so they move up one byte and get full opacity: 20242c
            // becomes 20242cff. Both lengths then share the unpacking below, where #20242ccc has
            // alpha 0xCC, 204 / 255 = 0.8.
            if (h.Length == 6) rgba = (rgba << 8) | 0xFF;
            c = new Color(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
            return true;
        }
        bool alpha = text.StartsWith("rgba(", StringComparison.Ordinal);
        if ((alpha || text.StartsWith("rgb(", StringComparison.Ordinal)) && text.EndsWith(')'))
        {
            // Drops the 5 or 4 characters of the opening and the closing parenthesis. The number
            // of parts must then fit the function exactly: rgb() with an alpha is refused, and so
            // is rgba() without one.
            var parts = text[(alpha ? 5 : 4)..^1].Split(',');
            if (parts.Length != (alpha ? 4 : 3)) return false;
            var v = new float[4];
            // Opaque for rgb(); for rgba() the loop overwrites it with the fourth part.
            v[3] = 1f;
            for (int k = 0; k < parts.Length; k++)
            {
                if (!TryNumber(parts[k].Trim(), out v[k])) return false;
            }
            // Red, green and blue are written from 0 to 255 and are scaled down; alpha is already
            // a fraction and is taken as written.
            c = new Color(v[0] / 255f, v[1] / 255f, v[2] / 255f, v[3]);
            return true;
        }
        return false;
    }
}
