using System.Text;

namespace Helvane.Serialization.Json;

/// <summary>The string escape and the number grammar shared by the writer and the reader.</summary>
internal static class JsonText
{
    // Builders larger than this are let go rather than kept for the next text.
    private const int MaxKeptBuilderCapacity = 256 * 1024;

    [ThreadStatic]
    private static StringBuilder? keptBuilder;

    /// <summary>
    /// A cleared builder for writing one text: the thread's kept one when it is free, so writing
    /// allocates only the finished string once the builder has grown to the texts' size.
    /// Give it back with <see cref="ToStringAndRelease"/>.
    /// </summary>
    public static StringBuilder RentBuilder()
    {
        var builder = keptBuilder;
        if (builder is null) return new StringBuilder(256);
        keptBuilder = null;
        return builder;
    }

    /// <summary>The text of a builder from <see cref="RentBuilder"/>, which is cleared and kept for the next text.</summary>
    public static string ToStringAndRelease(StringBuilder builder)
    {
        string text = builder.ToString();
        if (builder.Capacity <= MaxKeptBuilderCapacity)
        {
            builder.Clear();
            keptBuilder = builder;
        }
        return text;
    }

    // Characters written as \u escapes besides the short ones: controls, soft hyphen, format
    // characters, line and paragraph separators, the byte order mark and the specials.
    private static bool NeedsUnicodeEscape(char c) =>
        c < '\u0020'
        || (c >= '\u007f' && c <= '\u009f')
        || c == '\u00ad'
        || (c >= '\u0600' && c <= '\u0604')
        || c == '\u070f'
        || c == '\u17b4' || c == '\u17b5'
        || (c >= '\u200c' && c <= '\u200f')
        || (c >= '\u2028' && c <= '\u202f')
        || (c >= '\u2060' && c <= '\u206f')
        || c == '\ufeff'
        || c >= '\ufff0';

    private static bool NeedsEscape(char c) => c == '"' || c == '\\' || NeedsUnicodeEscape(c);

    public static void AppendEscaped(StringBuilder builder, string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        int run = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // A surrogate without its partner has no UTF-8 form: written as an escape, the text
            // can be stored and reads back the same.
            if (!NeedsEscape(c) && !(char.IsSurrogate(c) && IsLoneSurrogate(text, i))) continue;
            if (i > run) builder.Append(text, run, i - run);
            run = i + 1;
            switch (c)
            {
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case '\b': builder.Append("\\b"); break;
                case '\t': builder.Append("\\t"); break;
                case '\n': builder.Append("\\n"); break;
                case '\f': builder.Append("\\f"); break;
                case '\r': builder.Append("\\r"); break;
                default:
                    builder.Append("\\u").Append(Hex((c >> 12) & 0xF)).Append(Hex((c >> 8) & 0xF)).Append(Hex((c >> 4) & 0xF)).Append(Hex(c & 0xF));
                    break;
            }
        }
        if (run == 0) builder.Append(text);
        else if (run < text.Length) builder.Append(text, run, text.Length - run);
    }

    private static bool IsLoneSurrogate(string text, int i) =>
        char.IsHighSurrogate(text[i])
            ? i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])
            : i == 0 || !char.IsHighSurrogate(text[i - 1]);

    public static void AppendQuoted(StringBuilder builder, string? text)
    {
        builder.Append('"');
        AppendEscaped(builder, text);
        builder.Append('"');
    }

    /// <summary>Optional minus, 0 or a digit 1-9 followed by digits, optional fraction, optional exponent with optional sign.</summary>
    public static bool IsNumber(ReadOnlySpan<char> s)
    {
        int i = 0, n = s.Length;
        if (i < n && s[i] == '-') i++;
        if (i >= n) return false;
        if (s[i] == '0') i++;
        else if (s[i] >= '1' && s[i] <= '9')
        {
            while (i < n && char.IsAsciiDigit(s[i])) i++;
        }
        else return false;
        if (i < n && s[i] == '.')
        {
            i++;
            if (i >= n || !char.IsAsciiDigit(s[i])) return false;
            while (i < n && char.IsAsciiDigit(s[i])) i++;
        }
        if (i < n && (s[i] == 'e' || s[i] == 'E'))
        {
            i++;
            if (i < n && (s[i] == '+' || s[i] == '-')) i++;
            if (i >= n || !char.IsAsciiDigit(s[i])) return false;
            while (i < n && char.IsAsciiDigit(s[i])) i++;
        }
        return i == n;
    }

    private static char Hex(int digit) => (char)(digit < 10 ? '0' + digit : 'a' + digit - 10);
}
