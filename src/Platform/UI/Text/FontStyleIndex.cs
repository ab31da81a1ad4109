namespace Wagmoor.Platform.UI;

/// <summary>The four faces of a family, as indices.</summary>
internal enum FontStyleIndex : byte
{
    Regular = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = 3,
}
