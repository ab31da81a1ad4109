/*
 * Reads rich-text tags while a layout pass walks the text, turning each into a change of state
 * instead of drawn characters. Pass calls TryTag at a '<' when rich text is on; on success it
 * skips to the returned end, otherwise it draws the '<' as an ordinary character. Accepted tags
 * change the depth counters, the colour and size stacks, the alpha override or noParse, which Pass
 * reads for the characters that follow. Pass must clear that state before it starts, because best
 * fit and shrinking run over the same text several times.
 */
using System.Globalization;

namespace Wagmoor.Platform.UI;

internal sealed partial class TextLayout
{
    // The longest tag looked for; a '<' without a '>' within reach is plain text.
    private const int MaxTagLength = 128;

    /// <summary>
    /// Searched in order by TryParseColour, ignoring case. "green" is the half-bright 0,128,0; full
    /// green is "lime".
    /// </summary>
    private static readonly (string Name, Color32 Colour)[] namedColours =
    {
        ("aqua", new Color32(0, 255, 255, 255)),
        ("black", new Color32(0, 0, 0, 255)),
        ("blue", new Color32(0, 0, 255, 255)),
        ("brown", new Color32(165, 42, 42, 255)),
        ("cyan", new Color32(0, 255, 255, 255)),
        ("darkblue", new Color32(0, 0, 160, 255)),
        ("fuchsia", new Color32(255, 0, 255, 255)),
        ("green", new Color32(0, 128, 0, 255)),
        ("grey", new Color32(128, 128, 128, 255)),
        ("gray", new Color32(128, 128, 128, 255)),
        ("lightblue", new Color32(173, 216, 230, 255)),
        ("lime", new Color32(0, 255, 0, 255)),
        ("magenta", new Color32(255, 0, 255, 255)),
        ("maroon", new Color32(128, 0, 0, 255)),
        ("navy", new Color32(0, 0, 128, 255)),
        ("olive", new Color32(128, 128, 0, 255)),
        ("orange", new Color32(255, 165, 0, 255)),
        ("purple", new Color32(128, 0, 128, 255)),
        ("red", new Color32(255, 0, 0, 255)),
        ("silver", new Color32(192, 192, 192, 255)),
        ("teal", new Color32(0, 128, 128, 255)),
        ("white", new Color32(255, 255, 255, 255)),
        ("yellow", new Color32(255, 255, 0, 255)),
    };

    // Tags of the rich labels that are taken out of the text without changing how it looks here.
    private static readonly string[] strippedTags =
    {
        "u", "s", "mark", "sup", "sub", "nobr", "link", "font", "voffset", "cspace", "line-height", "align",
        "indent", "margin", "mspace", "pos", "rotate", "width", "space", "style", "gradient", "sprite", "page",
        "smallcaps", "material", "font-weight", "line-indent",
    };

    /// <summary>
    /// Reads a tag at <paramref name="start"/>. Unknown tags and tags with a value that cannot be
    /// read are not tags: they stay in the text as written.
    /// </summary>
    private bool TryTag(string text, int start, in TextSettings s, float baseSize, out int end, out bool lineBreak)
    {
        end = start;
        lineBreak = false;
        // The search covers at most MaxTagLength characters after the '<', cut to what is left of
        // the text. For a '<' at the very end the count is 0, so nothing is found and it stays
        // text.
        int close = text.IndexOf('>', start + 1, System.Math.Min(MaxTagLength, text.Length - start - 1));
        if (close < 0) return false;
        var body = text.AsSpan(start + 1, close - start - 1);
        // "<>" is text. The check also makes reading body[0] below valid.
        if (body.IsEmpty) return false;
        bool closing = body[0] == '/';
        if (closing) body = body[1..];
        int eq = body.IndexOf('=');
        int sp = body.IndexOf(' ');
        // The name ends at the first '=' or space, whichever comes first, while the value is
        // whatever follows the first '='. So "color = red" gives the name "color" and the value
        // "red".
        int nameEnd = eq >= 0 ? eq : body.Length;
        if (sp >= 0 && sp < nameEnd) nameEnd = sp;
        var name = body[..nameEnd];
        var value = eq >= 0 ? Unquote(body[(eq + 1)..].Trim()) : ReadOnlySpan<char>.Empty;
        bool extended = s.Flavor == RichTextFlavor.Extended;

        // This has to come before the other tags: once noParse is set, only its closing tag is
        // recognised and everything else is drawn as written.
        if (noParse)
        {
            if (closing && Is(name, "noparse"))
            {
                noParse = false;
                end = close + 1;
                return true;
            }
            return false;
        }

        // Passing eq < 0 to Count refuses b and i with a value, so "<b=1>" stays text, whereas the
        // case tags ignore a value. A bare "<#ff0000>" hands its whole body to ColourTag and lands
        // on the same stack as color, so "</color>" ends it. For br only the flag is set here;
        // Pass ends the line.
        bool ok;
        if (Is(name, "b")) ok = Count(ref boldDepth, closing, eq < 0);
        else if (Is(name, "i")) ok = Count(ref italicDepth, closing, eq < 0);
        else if (Is(name, "color")) ok = ColourTag(closing, value);
        else if (Is(name, "size")) ok = SizeTag(closing, value, baseSize);
        else if (extended && Is(name, "alpha")) ok = AlphaTag(closing, value);
        else if (extended && Is(name, "br") && !closing) { lineBreak = true; ok = true; }
        else if (extended && (Is(name, "uppercase") || Is(name, "allcaps"))) ok = Count(ref upperDepth, closing, true);
        else if (extended && Is(name, "lowercase")) ok = Count(ref lowerDepth, closing, true);
        else if (extended && Is(name, "noparse") && !closing) { noParse = true; ok = true; }
        else if (extended && body.Length > 1 && body[0] == '#' && !closing) ok = ColourTag(false, body);
        else if (!extended && (Is(name, "material") || Is(name, "quad"))) ok = true;
        else if (extended && IsStripped(name)) ok = true;
        else ok = false;

        if (ok) end = close + 1;
        return ok;
    }

    private static bool Is(ReadOnlySpan<char> name, string tag) => name.Equals(tag, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Only the name is compared, so opening and closing forms are both removed, whatever their
    /// value.
    /// </summary>
    private static bool IsStripped(ReadOnlySpan<char> name)
    {
        foreach (var t in strippedTags)
        {
            if (Is(name, t)) return true;
        }
        return false;
    }

    /// <summary>
    /// Removes one pair of matching quotes. A lone quote or a mismatched pair is left in the value,
    /// which then fails to parse as a colour or size.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }

    /// <summary>
    /// Depths rather than flags let tags nest: in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y
    /// is still bold. A closing tag with nothing open is still taken out of the text, but the depth
    /// stops at 0.
    /// </summary>
    private static bool Count(ref int depth, bool closing, bool plain)
    {
        if (!plain) return false;
        if (closing)
        {
            if (depth > 0) depth--;
        }
        else
        {
            depth++;
        }
        return true;
    }

    private bool ColourTag(bool closing, ReadOnlySpan<char> value)
    {
        if (closing)
        {
            if (colorDepth > 0) colorDepth--;
            return true;
        }
        if (!TryParseColour(value, out var c)) return false;
        // With StackDepth colours open, a further one is not stored, which keeps the index inside
        // the array; the tag is still removed from the text.
        if (colorDepth < StackDepth) colorStack[colorDepth++] = c;
        return true;
    }

    /// <summary>
    /// A single override, not a stack: one closing tag ends it however many were opened. Pass puts
    /// it over the alpha of the current colour, so a color tag opened later does not cancel it.
    /// "#80" gives 128.
    /// </summary>
    private bool AlphaTag(bool closing, ReadOnlySpan<char> value)
    {
        if (closing)
        {
            hasAlphaOverride = false;
            return true;
        }
        if (value.Length != 3 || value[0] != '#' || !TryHex(value[1..], out int a)) return false;
        alphaOverride = (byte)a;
        hasAlphaOverride = true;
        return true;
    }

    /// <summary>
    /// Percent and em values scale the size of the pass, signed values add to the size in force,
    /// and plain numbers are absolute. With a pass size of 20 inside "&lt;size=30&gt;", "50%" gives
    /// 10, "1.5em" gives 30 and "+4" gives 34. Percent and em therefore shrink along when best fit
    /// tries smaller sizes, and absolute sizes do not.
    /// </summary>
    private bool SizeTag(bool closing, ReadOnlySpan<char> value, float baseSize)
    {
        if (closing)
        {
            if (sizeDepth > 0) sizeDepth--;
            return true;
        }
        if (value.IsEmpty) return false;
        float current = CurrentSize(baseSize);
        float size;
        if (value[^1] == '%')
        {
            if (!TryFloat(value[..^1], out float pct)) return false;
            size = baseSize * pct / 100f;
        }
        else if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryFloat(value[..^2], out float em)) return false;
            size = baseSize * em;
        }
        else
        {
            var number = value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
            // The sign is part of the parsed number, so "-4" is added as minus four.
            bool relative = number.Length > 0 && (number[0] == '+' || number[0] == '-');
            if (!TryFloat(number, out float n)) return false;
            size = relative ? current + n : n;
        }
        // Written as a negation so that NaN is refused along with zero and negative sizes.
        if (!(size > 0f) || !float.IsFinite(size)) return false;
        if (sizeDepth < StackDepth) sizeStack[sizeDepth++] = size;
        return true;
    }

    /// <summary>
    /// The invariant culture keeps "1.5" readable where the system's decimal separator is a comma.
    /// </summary>
    private static bool TryFloat(ReadOnlySpan<char> v, out float f) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out f);

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    internal static bool TryParseColour(ReadOnlySpan<char> v, out Color32 colour)
    {
        colour = default;
        if (v.IsEmpty) return false;
        if (v[0] == '#')
        {
            var hex = v[1..];
            switch (hex.Length)
            {
                case 3:
                case 4:
                {
                    Span<int> n = stackalloc int[4];
                    // Three digits leave alpha at 15, which becomes 255 below.
                    n[3] = 15;
                    for (int k = 0; k < hex.Length; k++)
                    {
                        if (!TryHex(hex.Slice(k, 1), out n[k])) return false;
                    }
                    // Multiplying by 17 doubles a hex digit: 8 becomes 0x88, which is 136, and 15
                    // becomes 255.
                    colour = new Color32((byte)(n[0] * 17), (byte)(n[1] * 17), (byte)(n[2] * 17), (byte)(n[3] * 17));
                    return true;
                }
                case 6:
                case 8:
                {
                    if (!TryHex(hex[..2], out int r) || !TryHex(hex.Slice(2, 2), out int g) || !TryHex(hex.Slice(4, 2), out int b)) return false;
                    int a = 255;
                    // Alpha is read only when eight digits are given; with six it stays 255.
                    if (hex.Length == 8 && !TryHex(hex.Slice(6, 2), out a)) return false;
                    colour = new Color32((byte)r, (byte)g, (byte)b, (byte)a);
                    return true;
                }
                // A value starting with '#' is never looked up among the names, so any other digit
                // count fails here.
                default:
                    return false;
            }
        }
        foreach (var (name, c) in namedColours)
        {
            if (v.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                colour = c;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Builds the number digit by digit: "80" is 8 * 16 + 0 = 128. Overflow is not checked; the
    /// callers pass one or two digits, so the result fits a byte. An empty span returns false.
    /// </summary>
    private static bool TryHex(ReadOnlySpan<char> v, out int value)
    {
        value = 0;
        foreach (char c in v)
        {
            int d = c >= '0' && c <= '9' ? c - '0' : c >= 'a' && c <= 'f' ? c - 'a' + 10 : c >= 'A' && c <= 'F' ? c - 'A' + 10 : -1;
            if (d < 0) return false;
            value = value * 16 + d;
        }
        return v.Length > 0;
    }
}
