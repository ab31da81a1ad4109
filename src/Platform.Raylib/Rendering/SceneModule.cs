using Wagmoor.Platform.Raylib.Modules;
using RL = Raylib_cs.Raylib;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// Draws the 3D scene in the window: every frame, the screen cameras' draw lists (built by the
/// engine after LateUpdate) in rising depth order, under the UI. While attached it is the engine's
/// drawing backend, so cameras with a target texture draw on the GPU and captures read real pixels.
/// </summary>
internal sealed class SceneModule : IWindowModule
{
    /// <summary>Before the UI (0) and the overlays (1000).</summary>
    public const int DrawOrder = -1000;

    private SceneDrawer? drawer;
    private Host? host;

    public int Order => DrawOrder;

    /// <summary>
    /// Raised after each screen camera's view is drawn, with its list and the window's size in
    /// pixels, while the view's depth is still in the window: what lies in the 3D scene but is
    /// drawn by another module (the UI's world-space canvases and labels) draws itself in here.
    /// </summary>
    public event Action<DrawList, int, int>? ViewDrawn;

    /// <summary>Items drawn to the screen in the last frame.</summary>
    public int LastFrameItems { get; private set; }

    public void Attach(Host host)
    {
        drawer = new SceneDrawer();
        this.host = host;
        RenderBackend.Current = new WindowRenderBackend(drawer);
        var scale = RL.GetWindowScaleDPI();
        if (scale.X > 0f) Screen.dpi = 96f * scale.X;
        host.Subscribe(FramePhase.Draw, DrawScreen, DrawOrder);
    }

    public void Dispose()
    {
        host?.Unsubscribe(FramePhase.Draw, DrawScreen);
        host = null;
        ViewDrawn = null;
        if (RenderBackend.Current is WindowRenderBackend) RenderBackend.Current = null;
        GpuMeshes.ReleaseAll();
        GpuTextures.ReleaseAll();
        drawer?.Dispose();
        drawer = null;
    }

    private void DrawScreen()
    {
        if (drawer is null) return;
        GpuMeshes.Sweep();
        GpuTextures.Sweep();
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        var cameras = RenderSystem.ScreenCameras;
        int items = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var list = cameras[i].FrameList;
            if (list.Frame != Time.frameCount) continue;
            drawer.Draw(list, width, height);
            items += list.Count;
            if (ViewDrawn is { } drawn)
            {
                try { drawn(list, width, height); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        LastFrameItems = items;
        if (items > 0)
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            RasteriserFlush.Run();
        }
    }
}
