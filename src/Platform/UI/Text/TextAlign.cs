namespace Wagmoor.Platform.UI;

/// <summary>Horizontal placement of lines in the layout box.</summary>
internal enum TextHAlign : byte
{
    Left,
    Center,
    Right,
    Justified,
}

/// <summary>Vertical placement of the block of lines in the layout box.</summary>
internal enum TextVAlign : byte
{
    Top,
    Middle,
    Bottom,
}

/// <summary>Which rich-text tags a label understands.</summary>
internal enum RichTextFlavor : byte
{
    /// <summary>b, i, size, color (the plain UI label and the 3D text mesh).</summary>
    Basic,
    /// <summary>The rich labels' wider set, among them alpha, br, the case tags and noparse.</summary>
    Extended,
}

/// <summary>Letter case applied while laying out.</summary>
internal enum TextCase : byte
{
    AsWritten,
    Upper,
    Lower,
}
