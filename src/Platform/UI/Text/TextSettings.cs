namespace Wagmoor.Platform.UI;

/// <summary>Everything that decides where the glyphs of a text go. Compared to skip layouts that would change nothing.</summary>
internal struct TextSettings : IEquatable<TextSettings>
{
    public FontFamily Family;
    /// <summary>Em size in layout units.</summary>
    public float FontSize;
    public FontStyleIndex Style;
    public bool Rich;
    public RichTextFlavor Flavor;
    public bool Wrap;
    /// <summary>Drop lines that do not fit the box's height.</summary>
    public bool Truncate;
    public TextHAlign HAlign;
    public TextVAlign VAlign;
    /// <summary>Multiplies the face's line height.</summary>
    public float LineSpacing;
    /// <summary>Added to every line advance, in ems.</summary>
    public float ExtraLineSpacingEm;
    /// <summary>Added to every character's advance, in ems.</summary>
    public float CharacterSpacingEm;
    /// <summary>Layout box; an infinite width lays out unbounded lines aligned to the widest one.</summary>
    public float Width;
    public float Height;
    public bool BestFit;
    /// <summary>A text that does not fit the box at its size is laid out at the largest whole size down to <see cref="MinSize"/> at which it does.</summary>
    public bool ShrinkToFit;
    public float MinSize;
    public float MaxSize;
    public TextCase Case;

    public readonly bool Equals(TextSettings o) =>
        ReferenceEquals(Family, o.Family) && FontSize == o.FontSize && Style == o.Style && Rich == o.Rich && Flavor == o.Flavor
        && Wrap == o.Wrap && Truncate == o.Truncate && HAlign == o.HAlign && VAlign == o.VAlign && LineSpacing == o.LineSpacing
        && ExtraLineSpacingEm == o.ExtraLineSpacingEm && CharacterSpacingEm == o.CharacterSpacingEm && Width.Equals(o.Width)
        && Height.Equals(o.Height) && BestFit == o.BestFit && ShrinkToFit == o.ShrinkToFit && MinSize == o.MinSize && MaxSize == o.MaxSize && Case == o.Case;

    public override readonly bool Equals(object? obj) => obj is TextSettings o && Equals(o);

    public override readonly int GetHashCode() => HashCode.Combine(FontSize, Width, Height, Style, HAlign, VAlign, Wrap);
}
