using Wagmoor.Platform.Hosting;
using Wagmoor.Platform.Raylib.Modules;

namespace Wagmoor.Platform.Raylib.UI;

/// <summary>
/// Draws the UI in the window: the canvases over the 3D view (draw order 0), as the UI system
/// laid them out after LateUpdate. When the UI's typeface is missing it first gives the
/// measuring the built-in font's widths, so texts measure as they draw.
/// </summary>
internal sealed class UiDrawModule : IWindowModule
{
    /// <summary>Where the UI draws among the frame's drawers: after the 3D view, before overlays.</summary>
    public const int DrawOrder = 0;

    private UiPainter? painter;
    private Host? host;

    public int Order => 100;

    public void Attach(Host host)
    {
        this.host = host;
        var family = UiFonts.Family;
        if (family.IsFallback) UiFontAtlas.ReportBuiltInMetrics(family.Regular);
        painter = new UiPainter();
        host.Subscribe(FramePhase.Draw, Draw, DrawOrder);
    }

    private void Draw() => painter?.Draw();

    public void Dispose()
    {
        host?.Unsubscribe(FramePhase.Draw, Draw);
        painter?.Dispose();
        painter = null;
    }
}
