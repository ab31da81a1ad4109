namespace Wagmoor.Platform.UI;

/// <summary>
/// The UI's typeface: up to four faces. A missing bold or italic face borrows the regular one's
/// metrics and is drawn emboldened or slanted from it.
/// </summary>
internal sealed class FontFamily
{
    private readonly FontFace?[] faces = new FontFace?[4];

    public FontFamily(string name, FontFace regular, FontFace? bold, FontFace? italic, FontFace? boldItalic)
    {
        Name = name;
        faces[0] = regular;
        faces[1] = bold;
        faces[2] = italic;
        faces[3] = boldItalic;
    }

    public string Name { get; }

    /// <summary>True when no font file was found and the built-in font stands in.</summary>
    public bool IsFallback => faces[0]!.Path is null;

    public FontFace Regular => faces[0]!;

    /// <summary>The face that measures a style: its own when present, else the nearest one.</summary>
    public FontFace Face(FontStyleIndex style)
    {
        var f = faces[(int)style];
        if (f is not null) return f;
        if (style == FontStyleIndex.BoldItalic) return faces[1] ?? faces[2] ?? faces[0]!;
        return faces[0]!;
    }

    /// <summary>The style whose face actually draws <paramref name="style"/>.</summary>
    public FontStyleIndex DrawnStyle(FontStyleIndex style)
    {
        if (faces[(int)style] is not null) return style;
        if (style == FontStyleIndex.BoldItalic)
        {
            if (faces[1] is not null) return FontStyleIndex.Bold;
            if (faces[2] is not null) return FontStyleIndex.Italic;
        }
        return FontStyleIndex.Regular;
    }

    /// <summary>The face file of a style, or null when it is borrowed or there are no files.</summary>
    public FontFace? OwnFace(FontStyleIndex style) => faces[(int)style];
}
