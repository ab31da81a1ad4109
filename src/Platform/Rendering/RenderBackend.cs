namespace Wagmoor.Platform.Rendering;

/// <summary>
/// What draws: the window's backend when there is a window, else the headless one, which draws
/// nothing but fills render targets with the camera's clear colour, so captures still make
/// images of the right size.
/// </summary>
internal abstract class RenderBackend
{
    private static RenderBackend current = Headless.Instance;

    static RenderBackend()
    {
        PlatformState.RegisterReset(() => current = Headless.Instance);
    }

    /// <summary>The backend in use; the window module sets itself here when it attaches. Null puts the headless one back.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static RenderBackend Current
    {
        get => current;
        set => current = value ?? Headless.Instance;
    }

    /// <summary>Draws the visible items of <paramref name="camera"/> into its target texture now (Camera.Render).</summary>
    public abstract void RenderNow(Camera camera, DrawList list);

    /// <summary>A camera with a target texture was drawn this frame (its list is built); the window draws it later in the frame.</summary>
    public virtual void FrameDrawn(Camera camera, DrawList list) { }

    /// <summary>Brings <see cref="RenderTexture.PixelData"/> up to date with what was drawn into it.</summary>
    public abstract void ReadBack(RenderTexture texture);

    /// <summary>Sends <see cref="RenderTexture.PixelData"/>, just written on the CPU, to what draws the texture.</summary>
    public virtual void Upload(RenderTexture texture) { }

    /// <summary>The screen's pixels, bottom row first.</summary>
    public abstract Color32[] ReadScreen(out int width, out int height);

    /// <summary>Frees what the backend holds for a destroyed texture or mesh.</summary>
    public abstract void Release(Object resource);

    private sealed class Headless : RenderBackend
    {
        public static readonly Headless Instance = new();

        public override void RenderNow(Camera camera, DrawList list)
        {
            var target = camera.targetTexture;
            if (target == null) return;
            if (camera.TryGetClearColour(out var clear)) target.PendingFill = clear;
        }

        public override void FrameDrawn(Camera camera, DrawList list) => RenderNow(camera, list);

        public override void ReadBack(RenderTexture texture)
        {
            if (texture.PendingFill is { } fill)
            {
                Array.Fill(texture.PixelData, fill);
                texture.PendingFill = null;
            }
        }

        public override Color32[] ReadScreen(out int width, out int height)
        {
            width = Screen.width;
            height = Screen.height;
            var image = new Color32[width * height];
            // The screen shows the lowest camera's clear colour where nothing is drawn.
            var cameras = RenderSystem.ScreenCamerasByDepth();
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].TryGetClearColour(out var clear))
                {
                    Array.Fill(image, clear);
                    break;
                }
            }
            return image;
        }

        public override void Release(Object resource) { }
    }
}
