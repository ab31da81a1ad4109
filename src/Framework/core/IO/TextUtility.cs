using System.Globalization;
using System.Text;

namespace Helvane.Utility;

/// <summary>Letter case conversion and the right-to-left test.</summary>
public static class TextUtility
{
    private const string RtlValidationErrorMessage = "Exception in Right-To-Left text validation.\nOriginal string:\n";

    // Code point ranges of the bidirectional classes R and AL (Hebrew, Arabic, Syriac, Thaana,
    // NKo, Samaritan, Mandaic and their presentation forms and historic scripts), leaving out the
    // marks and digits inside those blocks, which have other classes.
    private static readonly (int First, int Last)[] rightToLeftRanges =
    {
        (0x0590, 0x0590), (0x05BE, 0x05BE), (0x05C0, 0x05C0), (0x05C3, 0x05C3), (0x05C6, 0x05C6), (0x05C8, 0x05FF),
        (0x0608, 0x0608), (0x060B, 0x060B), (0x060D, 0x060D), (0x061B, 0x064A), (0x066D, 0x066F), (0x0671, 0x06D5),
        (0x06E5, 0x06E6), (0x06EE, 0x06EF), (0x06FA, 0x0710), (0x0712, 0x072F), (0x074B, 0x07A5), (0x07B1, 0x07EA),
        (0x07F4, 0x07F5), (0x07FA, 0x07FC), (0x07FE, 0x0815), (0x081A, 0x081A), (0x0824, 0x0824), (0x0828, 0x0828),
        (0x082E, 0x0858), (0x085C, 0x088F), (0x08A0, 0x08C9),
        (0x200F, 0x200F), (0xFB1D, 0xFB1D), (0xFB1F, 0xFB28), (0xFB2A, 0xFDFF), (0xFE70, 0xFEFE),
        (0x10800, 0x1091E), (0x10920, 0x10A00), (0x10A10, 0x10A37), (0x10A40, 0x10AE4), (0x10AEB, 0x10B38),
        (0x10B40, 0x10D23), (0x10D30, 0x10D39), (0x10E60, 0x10EAA), (0x10EB0, 0x10EFC), (0x10F00, 0x10F45),
        (0x10F51, 0x10FFF), (0x1E800, 0x1E8CF), (0x1E8D7, 0x1E943), (0x1E94B, 0x1EFFF),
    };

    /// <summary>The text in the given case; the culture defaults to the current one.</summary>
    public static string ToCase(string text, TextCaseFormat format, CultureInfo? culture = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        culture ??= CultureInfo.CurrentCulture;
        return format switch
        {
            TextCaseFormat.Raw => text,
            TextCaseFormat.UpperCase => text.ToUpper(culture),
            TextCaseFormat.LowerCase => text.ToLower(culture),
            TextCaseFormat.SentenceCase => ToSentenceCase(text, ".", culture),
            TextCaseFormat.TitleCase => ToTitleCase(text, culture),
            _ => throw new ArgumentException("Unsupported TextCaseFormat", nameof(format)),
        };
    }

    /// <summary>
    /// Each part between delimiters with its first non-blank character in upper case and the rest
    /// in lower case; leading blanks stay. Empty or blank text is returned unchanged.
    /// </summary>
    public static string ToSentenceCase(string text, string delimiter = ".", CultureInfo? culture = null)
    {
        if (string.IsNullOrWhiteSpace(text)) return text;
        if (string.IsNullOrEmpty(delimiter)) delimiter = ".";
        culture ??= CultureInfo.CurrentCulture;
        var parts = text.Split(delimiter);
        for (int p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            int first = 0;
            while (first < part.Length && char.IsWhiteSpace(part[first])) first++;
            if (first == part.Length) continue;
            parts[p] = part.Substring(0, first) + char.ToUpper(part[first], culture) + part.Substring(first + 1).ToLower(culture);
        }
        return string.Join(delimiter, parts);
    }

    /// <summary>The culture's title casing of the text in lower case.</summary>
    public static string ToTitleCase(string text, CultureInfo? culture = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        culture ??= CultureInfo.CurrentCulture;
        return culture.TextInfo.ToTitleCase(text.ToLower(culture));
    }

    /// <summary>The text in the given case; the direction flag does not change it.</summary>
    public static string GetNonWrappedVisualStringFromBdiString(string text, bool isRightToLeft, TextCaseFormat format, CultureInfo? culture = null) =>
        ToCase(text, format, culture);

    /// <summary>True when some character is of the bidirectional class R or AL.</summary>
    public static bool IsAnyCharacterRightToLeft(string text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            foreach (var rune in text.EnumerateRunes())
            {
                int value = rune.Value;
                if (value < 0x0590) continue;
                foreach (var (first, last) in rightToLeftRanges)
                {
                    if (value < first) break;
                    if (value <= last) return true;
                }
            }
            return false;
        }
        catch (Exception e)
        {
            var dump = new StringBuilder();
            foreach (char c in text) dump.Append(((int)c).ToString("X", CultureInfo.InvariantCulture)).Append(' ');
            Log.Error(RtlValidationErrorMessage + text + "\nHex string dump:\n" + dump + "\nInner exception:\n" + e);
            return false;
        }
    }

    public static string RemoveWhitespaces(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var result = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!char.IsWhiteSpace(c)) result.Append(c);
        }
        return result.ToString();
    }

    /// <summary>The first <paramref name="maxChars"/> characters when the text is longer, else the text.</summary>
    public static string Truncate(string text, int maxChars)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length > maxChars ? text.Substring(0, Math.Max(0, maxChars)) : text;
    }
}
