namespace Wagmoor.Platform.UI;

/// <summary>Whether a rich text label breaks its lines to the rectangle's width.</summary>
public enum TextWrappingModes
{
    NoWrap = 0,
    Normal = 1,
    PreserveWhitespace = 2,
    PreserveWhitespaceNoWrap = 3,
}
