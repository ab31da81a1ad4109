using Wagmoor.Platform.Hosting;
using Wagmoor.Platform.Raylib.Modules;
using Wagmoor.Platform.Raylib.Rendering;

namespace Wagmoor.Platform.Raylib.UI;

/// <summary>
/// Draws the UI in the window, as the UI system laid it out after LateUpdate: the screen-space
/// canvases over the 3D view (draw order 0), and the world-space canvases and 3D labels inside
/// the main camera's view, as soon as the scene module has drawn it. When the UI's typeface is
/// missing it first gives the measuring the built-in font's widths, so texts measure as they draw.
/// Over the UI it draws what the immediate-mode GUI pass drew this frame (draw order 500).
/// </summary>
internal sealed class UiDrawModule : IWindowModule
{
    /// <summary>Where the UI draws among the frame's drawers: after the 3D view, before overlays.</summary>
    public const int DrawOrder = 0;

    /// <summary>Where the immediate-mode GUI draws: over the UI.</summary>
    public const int GuiDrawOrder = 500;

    private UiPainter? painter;
    private Host? host;
    private SceneModule? scene;

    public int Order => 100;

    /// <summary>The painter of the canvases, once attached.</summary>
    internal UiPainter? Painter => painter;

    public void Attach(Host host)
    {
        this.host = host;
        var family = UiFonts.Family;
        if (family.IsFallback) UiFontAtlas.ReportBuiltInMetrics(family.Regular);
        painter = new UiPainter();
        host.Subscribe(FramePhase.Draw, Draw, DrawOrder);
        host.Subscribe(FramePhase.Draw, DrawGui, GuiDrawOrder);
        // The scene module attaches first (its order is lower); without it world-space UI draws over everything.
        if (host is WindowHost window) scene = window.Modules.OfType<SceneModule>().FirstOrDefault();
        if (scene is not null) scene.ViewDrawn += DrawWorld;
    }

    private void Draw() => painter?.Draw();

    private void DrawGui() => painter?.DrawGui(Wagmoor.Platform.Gui.GuiSystem.DrawList);

    private void DrawWorld(DrawList view, int width, int height) => painter?.DrawWorld(view, width, height);

    public void Dispose()
    {
        if (scene is not null) scene.ViewDrawn -= DrawWorld;
        scene = null;
        host?.Unsubscribe(FramePhase.Draw, Draw);
        host?.Unsubscribe(FramePhase.Draw, DrawGui);
        painter?.Dispose();
        painter = null;
    }
}
