using System.Globalization;

namespace Helvane.Utility;

/// <summary>Which font can draw a text: the given one when it has every character, else the default font.</summary>
public static class FontUtility
{
    private const string UnsupportedCharacterMessage = "Unsupported character {0} ({1}) in text \"{2}\"";

    private static Font? defaultFont;
    private static Font? builtInFont;

    static FontUtility()
    {
        // Fonts belong to the host that made them.
        PlatformState.RegisterReset(() =>
        {
            defaultFont = null;
            builtInFont = null;
        });
    }

    /// <summary>The font set by the program, else the engine's built-in "LegacyRuntime.ttf" (loaded once).</summary>
    public static Font DefaultFont
    {
        get
        {
            if (defaultFont != null) return defaultFont;
            if (builtInFont == null) builtInFont = Font.GetDefault();
            return builtInFont;
        }
        set => defaultFont = value;
    }

    /// <summary>
    /// True for tab, line feed, carriage return, delete, no-break space and the right single
    /// quotation mark, which every font is taken to handle, else the font's own answer.
    /// </summary>
    public static bool FontHasCharacter(Font font, char c)
    {
        ArgumentNullException.ThrowIfNull(font);
        if (c is '\t' or '\n' or '\r' or '\u007f' or '\u00a0' or '\u2019') return true;
        return font.HasCharacter(c);
    }

    /// <summary>
    /// <paramref name="font"/> when it has every character of the text (surrogate halves are not
    /// tested); at the first one it lacks, a warning and <see cref="DefaultFont"/>.
    /// </summary>
    public static Font ValidateText(Font font, string text)
    {
        ArgumentNullException.ThrowIfNull(font);
        if (string.IsNullOrEmpty(text)) return font;
        foreach (char c in text)
        {
            if (char.IsSurrogate(c) || FontHasCharacter(font, c)) continue;
            Log.WarningFormat(UnsupportedCharacterMessage, c, ((int)c).ToString(CultureInfo.InvariantCulture), text);
            return DefaultFont;
        }
        return font;
    }
}
