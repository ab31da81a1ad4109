namespace Wagmoor.Platform.UI;

/// <summary>A font for the rich text labels. Every font asset draws with the UI's typeface; the name is kept for content.</summary>
public sealed class TMP_FontAsset : Object
{
    private static TMP_FontAsset? defaultAsset;

    static TMP_FontAsset() => PlatformState.RegisterReset(() => defaultAsset = null);

    public TMP_FontAsset() => name = UiFonts.FamilyName + " SDF";

    /// <summary>The asset every rich label starts with.</summary>
    public static TMP_FontAsset Default
    {
        get
        {
            if (!IsAlive(defaultAsset)) defaultAsset = new TMP_FontAsset();
            return defaultAsset!;
        }
    }

    /// <summary>Whether the typeface draws the character itself (rather than the replacement glyph).</summary>
    public bool HasCharacter(char character) => UiGlyphSet.Contains(character) && UiFonts.Family.Regular.HasGlyph(character);
}
