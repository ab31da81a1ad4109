namespace Wagmoor.Platform.UI;

/// <summary>A font for the rich text labels. Every font asset draws with the UI's typeface; the name is kept for content.</summary>
public sealed class FontAsset : Object
{
    private static FontAsset? defaultAsset;

    static FontAsset() => PlatformState.RegisterReset(() => defaultAsset = null);

    public FontAsset() => name = UiFonts.FamilyName + " SDF";

    /// <summary>The asset every rich label starts with.</summary>
    public static FontAsset Default
    {
        get
        {
            if (!IsAlive(defaultAsset)) defaultAsset = new FontAsset();
            return defaultAsset!;
        }
    }

    /// <summary>Whether the typeface draws the character itself (rather than the replacement glyph).</summary>
    public bool HasCharacter(char character) => UiGlyphSet.Contains(character) && UiFonts.Family.Regular.HasGlyph(character);
}
