namespace Helvane.TesterGUI;

public enum ScreenCorner
{
    TopLeft = 0,
    BottomLeft = 1,
    TopRight = 2,
    BottomRight = 3,

    /// <summary>Outside every corner zone.</summary>
    None = 4,
}
