namespace Wagmoor.Platform.UI;

/// <summary>The face of a UI text label or a 3D text mesh.</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
