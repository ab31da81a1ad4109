namespace Wagmoor.Platform.UI;

/// <summary>
/// A font for UI texts. Every font draws with the UI's one typeface (DejaVu Sans, or the built-in
/// font when it is not installed); the name is kept for content and tools. A text label without
/// a font uses <see cref="GetDefault"/>.
/// </summary>
public sealed class Font : Object
{
    /// <summary>The name of the engine's built-in font, which every label starts with.</summary>
    public const string BuiltinFontName = "LegacyRuntime.ttf";

    private const int NominalSize = 16;
    private static Font? defaultFont;

    static Font() => PlatformState.RegisterReset(() => defaultFont = null);

    public Font() : this(UiFonts.FamilyName) { }

    public Font(string name)
    {
        this.name = name;
        fontNames = new[] { name };
    }

    /// <summary>Raised when a font's glyph texture was rebuilt; never raised (atlases are built once).</summary>
    public static event Action<Font>? textureRebuilt
    {
        add { }
        remove { }
    }

    /// <summary>The names asked for when the font was made.</summary>
    public string[] fontNames { get; set; }

    /// <summary>Every font here is rasterised at the sizes texts need.</summary>
    public bool dynamic => true;

    /// <summary>The size the font's metrics below are given for.</summary>
    public int fontSize => NominalSize;

    /// <summary>Baseline to baseline at <see cref="fontSize"/>, in pixels.</summary>
    public int lineHeight => (int)MathF.Round(Family.Regular.LineHeightEm * NominalSize);

    /// <summary>Height above the baseline at <see cref="fontSize"/>, in pixels.</summary>
    public int ascent => (int)MathF.Round(Family.Regular.AscenderEm * NominalSize);

    internal FontFamily Family => UiFonts.Family;

    /// <summary>Whether the font draws the character itself (rather than the replacement glyph).</summary>
    public bool HasCharacter(char c) => HasCharacter((int)c);

    /// <summary>Whether the font draws the code point itself (rather than the replacement glyph).</summary>
    public bool HasCharacter(int c) => UiGlyphSet.Contains(c) && Family.Regular.HasGlyph(c);

    /// <summary>The font every label starts with (the built-in font, "LegacyRuntime.ttf").</summary>
    public static Font GetDefault()
    {
        if (!IsAlive(defaultFont)) defaultFont = new Font(BuiltinFontName);
        return defaultFont!;
    }

    /// <summary>A font for the named system font; every name gives the UI's typeface.</summary>
    public static Font CreateDynamicFontFromOSFont(string fontname, int size) => new(fontname ?? UiFonts.FamilyName);

    /// <summary>A font for the first available of the named system fonts; every name gives the UI's typeface.</summary>
    public static Font CreateDynamicFontFromOSFont(string[] fontnames, int size)
    {
        var font = new Font(fontnames is { Length: > 0 } ? fontnames[0] : UiFonts.FamilyName);
        if (fontnames is { Length: > 0 }) font.fontNames = fontnames;
        return font;
    }

    /// <summary>The system fonts the UI can draw with: its typeface when installed.</summary>
    public static string[] GetOSInstalledFontNames() => UiFonts.Family.IsFallback ? Array.Empty<string>() : new[] { UiFonts.FamilyName };

    /// <summary>The files of the system fonts the UI can draw with.</summary>
    public static string[] GetPathsToOSFonts()
    {
        var family = UiFonts.Family;
        var paths = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            var f = family.OwnFace((FontStyleIndex)i);
            if (f?.Path is { } p) paths.Add(p);
        }
        return paths.ToArray();
    }
}
