namespace Wagmoor.Platform.UI;

/// <summary>One placed glyph. Coordinates are layout units from the box's top-left corner, y up.</summary>
internal struct LaidGlyph
{
    /// <summary>The code point drawn (the replacement glyph for anything outside the set).</summary>
    public int Codepoint;
    /// <summary>Left edge of the glyph's advance.</summary>
    public float X;
    /// <summary>The baseline (negative: below the box's top).</summary>
    public float Baseline;
    public float Advance;
    /// <summary>Em size.</summary>
    public float Size;
    public FontStyleIndex Style;
    /// <summary>A colour from a rich-text tag; otherwise the label's colour is used.</summary>
    public bool HasColor;
    public Color32 Color;
    /// <summary>Where the character starts in the source text.</summary>
    public int SourceIndex;
    public int Line;
    /// <summary>Spaces and hidden glyphs are laid out but not drawn.</summary>
    public bool Visible;
}
