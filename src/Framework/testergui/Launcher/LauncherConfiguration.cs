namespace Helvane.TesterGUI;

/// <summary>The corner gesture that opens the tester GUI.</summary>
[Serializable]
public class LauncherConfiguration
{
    /// <summary>The corners to visit in one drag, in order; at least 3.</summary>
    public List<ScreenCorner> sequence = new()
    {
        ScreenCorner.BottomLeft,
        ScreenCorner.BottomRight,
        ScreenCorner.TopRight,
        ScreenCorner.TopLeft,
        ScreenCorner.BottomRight,
    };

    /// <summary>Size of a corner zone as a fraction of the screen's width (horizontally) and height (vertically).</summary>
    public float cornerSize = 0.2f;
}
