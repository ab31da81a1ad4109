/*
 * Converts between colours and HTML-style text in both directions. Parsing tells a name from hex
 * by the first character, looks names up in a fixed table, and otherwise decodes hex digits into
 * four byte channels through one digit helper. Formatting goes through Color32 so that each
 * channel becomes a whole byte. It writes no '#', so callers must add one before the text can be
 * parsed again.
 */
using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>Reads and writes colours as HTML-style strings ("#RRGGBB", "#RRGGBBAA", "red").</summary>
public static class ColorUtility
{
    // Names accepted by TryParseHtmlString, matched without regard to case.
    private static readonly Dictionary<string, Color32> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color32(255, 0, 0, 255),
        ["cyan"] = new Color32(0, 255, 255, 255),
        ["blue"] = new Color32(0, 0, 255, 255),
        ["darkblue"] = new Color32(0, 0, 160, 255),
        ["lightblue"] = new Color32(173, 216, 230, 255),
        ["purple"] = new Color32(128, 0, 128, 255),
        ["yellow"] = new Color32(255, 255, 0, 255),
        ["lime"] = new Color32(0, 255, 0, 255),
        ["fuchsia"] = new Color32(255, 0, 255, 255),
        ["white"] = new Color32(255, 255, 255, 255),
        ["silver"] = new Color32(192, 192, 192, 255),
        ["grey"] = new Color32(128, 128, 128, 255),
        ["gray"] = new Color32(128, 128, 128, 255),
        ["black"] = new Color32(0, 0, 0, 255),
        ["orange"] = new Color32(255, 165, 0, 255),
        ["brown"] = new Color32(165, 42, 42, 255),
        ["maroon"] = new Color32(128, 0, 0, 255),
        ["green"] = new Color32(0, 128, 0, 255),
        ["olive"] = new Color32(128, 128, 0, 255),
        ["navy"] = new Color32(0, 0, 128, 255),
        ["teal"] = new Color32(0, 128, 128, 255),
        ["aqua"] = new Color32(0, 255, 255, 255),
        ["magenta"] = new Color32(255, 0, 255, 255),
    };

    /// <summary>
    /// Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (hex digits in either case, alpha defaults to opaque) or a
    /// colour name such as "red". On failure returns false and sets <paramref name="color"/> to transparent black.
    /// </summary>
    public static bool TryParseHtmlString(string? htmlString, out Color color)
    {
        // Set before any check, so every failing return leaves transparent black. Digits decoded
        // before a bad one stay in the local buffer.
        color = default;
        if (string.IsNullOrEmpty(htmlString))
        {
            return false;
        }

        // Without '#' only a name can match: "FF0000" fails here, and so does " red", because
        // nothing is trimmed.
        if (htmlString[0] != '#')
        {
            if (NamedColors.TryGetValue(htmlString, out Color32 named))
            {
                color = named;
                return true;
            }

            return false;
        }

        ReadOnlySpan<char> hex = htmlString.AsSpan(1);
        Span<byte> channels = stackalloc byte[4];
        // Opaque by default; the loops overwrite this slot only when the text has a fourth channel
        // (4 or 8 digits).
        channels[3] = 255;
        switch (hex.Length)
        {
            case 3:
            case 4:
                for (int i = 0; i < hex.Length; i++)
                {
                    int digit = HexDigit(hex[i]);
                    if (digit < 0)
                    {
                        return false;
                    }

                    // Multiplying by 17 repeats the digit, as the short form requires: A is 10, 10
                    // * 17 = 170, which is 0xAA, and F gives the full 255.
                    channels[i] = (byte)(digit * 17);
                }

                break;
            case 6:
            case 8:
                // Two digits per channel, so 6 digits fill three slots and 8 fill four. "80"
                // becomes 8 * 16 + 0 = 128.
                for (int i = 0; i < hex.Length / 2; i++)
                {
                    int high = HexDigit(hex[i * 2]);
                    int low = HexDigit(hex[i * 2 + 1]);
                    if (high < 0 || low < 0)
                    {
                        return false;
                    }

                    channels[i] = (byte)(high * 16 + low);
                }

                break;
            // Other lengths are rejected, including a lone "#", whose hex part is empty.
            default:
                return false;
        }

        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>"RRGGBB" in upper-case hex, without '#'; channels are clamped to 0..1 first.</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        Color32 c = color;
        // X2 pads to two digits (10 becomes "0A"), which keeps the result at exactly six
        // characters.
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}");
    }

    /// <summary>"RRGGBBAA" in upper-case hex, without '#'; channels are clamped to 0..1 first.</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}");
    }

    /// <summary>
    /// Returns 0..15, or -1 for any character outside the three ASCII ranges; callers must test for
    /// a negative value before using it.
    /// </summary>
    private static int HexDigit(char c)
    {
        if (c >= '0' && c <= '9')
        {
            return c - '0';
        }

        if (c >= 'a' && c <= 'f')
        {
            return c - 'a' + 10;
        }

        if (c >= 'A' && c <= 'F')
        {
            return c - 'A' + 10;
        }

        return -1;
    }
}
