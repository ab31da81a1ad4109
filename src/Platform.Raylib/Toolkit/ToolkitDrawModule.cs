using Wagmoor.Platform.Hosting;
using Wagmoor.Platform.Raylib.Modules;
using Wagmoor.Platform.Raylib.UI;
using Wagmoor.Platform.Toolkit;

namespace Wagmoor.Platform.Raylib.Toolkit;

/// <summary>
/// Draws the toolkit's panels in the window from their drawing lists, among the screen-space
/// canvases by sorting order: a panel draws over the canvases whose order is lower than or equal
/// to its own, as it takes the pointer from them.
/// </summary>
internal sealed class ToolkitDrawModule : IWindowModule
{
    private ToolkitPainter? painter;
    private UiPainter? canvases;
    private Host? host;
    private int next;
    private int drawnFrame = -1;

    // After the canvases' module, whose painter it draws inside.
    public int Order => 110;

    public void Attach(Host host)
    {
        this.host = host;
        painter = new ToolkitPainter();
        if (host is WindowHost window) canvases = window.Modules.OfType<UiDrawModule>().FirstOrDefault()?.Painter;
        if (canvases is not null) canvases.BeforeBatch = DrawBelow;
        else host.Subscribe(FramePhase.Draw, DrawAll, UiDrawModule.DrawOrder + 1);
    }

    private void DrawAll()
    {
        UiGl.Begin();
        try { DrawBelow(int.MaxValue); }
        finally { UiGl.End(); }
    }

    // Draws the panels not drawn yet this frame whose order is below the canvas about to be drawn.
    private void DrawBelow(int canvasOrder)
    {
        if (painter is null) return;
        if (drawnFrame != Time.frameCount)
        {
            drawnFrame = Time.frameCount;
            next = 0;
        }
        var panels = PanelSystem.Panels;
        while (next < panels.Count && (canvasOrder == int.MaxValue || panels[next].Settings.sortingOrder < canvasOrder))
        {
            painter.Draw(panels[next].DrawList);
            next++;
        }
    }

    public void Dispose()
    {
        if (canvases is not null && canvases.BeforeBatch == DrawBelow) canvases.BeforeBatch = null;
        host?.Unsubscribe(FramePhase.Draw, DrawAll);
        painter?.Dispose();
        painter = null;
    }
}
