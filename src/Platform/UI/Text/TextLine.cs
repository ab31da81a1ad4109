namespace Wagmoor.Platform.UI;

/// <summary>One laid-out line: a range of glyphs and where it sits.</summary>
internal struct TextLine
{
    public int FirstGlyph;
    public int GlyphCount;
    /// <summary>Width without trailing spaces.</summary>
    public float Width;
    public float Baseline;
    /// <summary>The largest em size on the line.</summary>
    public float MaxSize;
    /// <summary>Ended by a line feed (not wrapped).</summary>
    public bool HardBreak;
    /// <summary>How far alignment moved the line right.</summary>
    public float OffsetX;
    /// <summary>Where the line starts in the source text.</summary>
    public int SourceStart;
}
