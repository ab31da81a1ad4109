namespace Wagmoor.Platform.Toolkit;

/// <summary>Between screen pixels (origin at the bottom left, y up) and a panel's pixels (origin at the top left, y down).</summary>
public static class RuntimePanelUtils
{
    public static Vector2 ScreenToPanel(IPanel panel, Vector2 screenPosition) => panel is Panel p
        ? p.ScreenToPanel(screenPosition)
        : screenPosition;

    public static Vector2 PanelToScreen(IPanel panel, Vector2 panelPosition) => panel is Panel p
        ? new Vector2(panelPosition.x * p.scale, Screen.height - panelPosition.y * p.scale)
        : panelPosition;
}
