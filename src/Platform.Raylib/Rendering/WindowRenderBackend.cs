using RL = Raylib_cs.Raylib;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// The engine's drawing backend while the window is open: cameras with a target texture draw into
/// its render target on the GPU, read-backs copy the GPU's pixels, and destroyed meshes and
/// textures free their buffers.
/// </summary>
internal sealed class WindowRenderBackend : RenderBackend
{
    private readonly SceneDrawer drawer;
    private RenderTexture? screenCopy;

    public WindowRenderBackend(SceneDrawer drawer) => this.drawer = drawer;

    public override void RenderNow(Camera camera, DrawList list)
    {
        var target = camera.targetTexture;
        if (target is null) return;
        var native = GpuTextures.Target(target);
        RL.BeginTextureMode(native);
        try
        {
            drawer.Draw(list, target.width, target.height);
        }
        finally
        {
            RL.EndTextureMode();
        }
        GpuTextures.MarkDrawn(target);
    }

    public override void FrameDrawn(Camera camera, DrawList list) => RenderNow(camera, list);

    public override void ReadBack(RenderTexture texture) => GpuTextures.ReadBack(texture);

    public override void Upload(RenderTexture texture) => GpuTextures.UploadPixels(texture);

    /// <summary>
    /// The scene as the screen cameras show it now, bottom row first. It is drawn afresh into an
    /// off-screen target, so it reads the same whenever in the frame it is asked for (the window's
    /// own buffer holds a finished picture only for a moment). The UI is not in it.
    /// </summary>
    public override Color32[] ReadScreen(out int width, out int height)
    {
        width = Screen.width;
        height = Screen.height;
        if (screenCopy is null || screenCopy.IsDestroyed || screenCopy.width != width || screenCopy.height != height)
        {
            if (screenCopy is not null && !screenCopy.IsDestroyed) Object.DestroyImmediate(screenCopy);
            screenCopy = new RenderTexture(width, height, 24) { name = "Screen copy" };
        }
        var native = GpuTextures.Target(screenCopy);
        RL.BeginTextureMode(native);
        try
        {
            var cameras = RenderSystem.ScreenCamerasByDepth();
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.FrameList.Camera != c) RenderSystem.BuildDrawList(c, c.FrameList);
                drawer.Draw(c.FrameList, width, height);
            }
        }
        finally
        {
            RL.EndTextureMode();
        }
        GpuTextures.MarkDrawn(screenCopy);
        GpuTextures.ReadBack(screenCopy);
        return (Color32[])screenCopy.PixelData.Clone();
    }

    public override void Release(Object resource)
    {
        switch (resource)
        {
            case Mesh mesh:
                GpuMeshes.Release(mesh);
                break;
            case Texture texture:
                GpuTextures.Release(texture);
                break;
        }
    }
}
