using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlTexture = Raylib_cs.Texture2D;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlPixelFormat = Raylib_cs.PixelFormat;
using RlFilter = Raylib_cs.TextureFilter;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// The GPU side of the engine's textures, for every part of the window that draws them (the 3D
/// scene, and the UI's images and raw images). A <see cref="Texture2D"/> is uploaded on first use
/// and again after its pixels or sampling change; a <see cref="RenderTexture"/> is a render target
/// whose colour texture is what gets drawn. Both keep rows bottom first, as the engine does:
/// texture coordinate v = 0 is the picture's bottom, so 2D drawing of such a texture flips it
/// (a negative source height). Valid while the window is open, on the main thread.
/// </summary>
internal static unsafe class GpuTextures
{
    private static readonly List<(WeakReference<Texture> Owner, Entry Entry)> live = new();
    private static RlTexture white;
    private static RlTexture particle;
    private static int sweepCountdown;

    /// <summary>A 1 x 1 white texture, for untextured drawing.</summary>
    public static RlTexture White
    {
        get
        {
            if (white.Id == 0) white = Solid(1, static (_, _) => new Color32(255, 255, 255, 255));
            return white;
        }
    }

    /// <summary>A soft round dot, the default look of a particle.</summary>
    public static RlTexture ParticleDot
    {
        get
        {
            if (particle.Id == 0)
            {
                const int size = 32;
                particle = Solid(size, static (x, y) =>
                {
                    float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    float a = Mathf.Clamp01((1f - d) * 3f);
                    return new Color32(255, 255, 255, (byte)(a * 255f));
                });
                RL.SetTextureFilter(particle, RlFilter.Bilinear);
            }
            return particle;
        }
    }

    /// <summary>The texture to draw for <paramref name="texture"/>: uploaded or brought up to date now; white for null.</summary>
    public static RlTexture Get(Texture? texture)
    {
        if (texture is null || texture.IsDestroyed) return White;
        switch (texture)
        {
            case Texture2D t2:
                return Upload(t2);
            case RenderTexture rt:
                return Target(rt).Texture;
            default:
                return White;
        }
    }

    /// <summary>The render target of <paramref name="texture"/>, made (or remade at a new size) when needed.</summary>
    public static RlRenderTexture Target(RenderTexture texture)
    {
        var entry = EntryOf(texture);
        if (entry.Target.Id != 0 && (entry.Target.Texture.Width != texture.width || entry.Target.Texture.Height != texture.height))
        {
            entry.Unload();
        }
        if (entry.Target.Id == 0)
        {
            entry.Target = RL.LoadRenderTexture(texture.width, texture.height);
            entry.Version = -1;
        }
        if (entry.Version != texture.Version)
        {
            ApplySampling(entry.Target.Texture, texture);
            entry.Version = texture.Version;
        }
        return entry.Target;
    }

    /// <summary>Copies <see cref="RenderTexture.PixelData"/>, written on the CPU (a video frame), into the render target.</summary>
    public static void UploadPixels(RenderTexture texture)
    {
        var target = Target(texture);
        var pixels = texture.PixelData;
        if (pixels.Length < texture.width * texture.height) return;
        fixed (Color32* p = pixels)
        {
            Rlgl.UpdateTexture(target.Texture.Id, 0, 0, texture.width, texture.height, RlPixelFormat.UncompressedR8G8B8A8, p);
        }
        EntryOf(texture).GpuNewer = false;
    }

    /// <summary>Marks that the GPU holds newer pixels than <see cref="RenderTexture.PixelData"/>.</summary>
    public static void MarkDrawn(RenderTexture texture) => EntryOf(texture).GpuNewer = true;

    /// <summary>Copies the render target's pixels into <see cref="RenderTexture.PixelData"/> when they were drawn since the last read.</summary>
    public static void ReadBack(RenderTexture texture)
    {
        if (texture.BackendData is not Entry entry || !entry.GpuNewer || entry.Target.Id == 0) return;
        entry.GpuNewer = false;
        int w = entry.Target.Texture.Width, h = entry.Target.Texture.Height;
        var data = (Color32*)Rlgl.ReadTexturePixels(entry.Target.Texture.Id, w, h, RlPixelFormat.UncompressedR8G8B8A8);
        if (data == null) return;
        try
        {
            var pixels = texture.PixelData;
            // The target's rows come bottom first, as the engine keeps them.
            new ReadOnlySpan<Color32>(data, System.Math.Min(pixels.Length, w * h)).CopyTo(pixels);
        }
        finally
        {
            RL.MemFree(data);
        }
    }

    /// <summary>Frees the GPU side of a destroyed or released texture.</summary>
    public static void Release(Texture texture)
    {
        if (texture.BackendData is Entry entry) entry.Unload();
        texture.BackendData = null;
    }

    /// <summary>Every frame: frees, now and then, the GPU textures of engine textures that were collected.</summary>
    public static void Sweep()
    {
        if (--sweepCountdown > 0) return;
        sweepCountdown = 120;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var (owner, entry) = live[i];
            if (owner.TryGetTarget(out var t) && !t.IsDestroyed && ReferenceEquals(t.BackendData, entry)) continue;
            entry.Unload();
            live.RemoveAt(i);
        }
    }

    /// <summary>Frees everything (the window is closing).</summary>
    public static void ReleaseAll()
    {
        foreach (var (owner, entry) in live)
        {
            entry.Unload();
            if (owner.TryGetTarget(out var t)) t.BackendData = null;
        }
        live.Clear();
        if (white.Id != 0) RL.UnloadTexture(white);
        if (particle.Id != 0) RL.UnloadTexture(particle);
        white = default;
        particle = default;
    }

    private static RlTexture Upload(Texture2D texture)
    {
        var entry = EntryOf(texture);
        if (entry.Version == texture.Version && entry.Texture.Id != 0) return entry.Texture;
        var pixels = texture.PixelData;
        fixed (Color32* p = pixels)
        {
            if (entry.Texture.Id != 0 && entry.Texture.Width == texture.width && entry.Texture.Height == texture.height)
            {
                Rlgl.UpdateTexture(entry.Texture.Id, 0, 0, texture.width, texture.height, RlPixelFormat.UncompressedR8G8B8A8, p);
            }
            else
            {
                entry.Unload();
                // Rows go up bottom first, so texture coordinate v = 0 is the picture's bottom row.
                uint id = Rlgl.LoadTexture(p, texture.width, texture.height, RlPixelFormat.UncompressedR8G8B8A8, 1);
                entry.Texture = new RlTexture { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = RlPixelFormat.UncompressedR8G8B8A8 };
            }
        }
        ApplySampling(entry.Texture, texture);
        entry.Version = texture.Version;
        return entry.Texture;
    }

    private static void ApplySampling(RlTexture native, Texture texture)
    {
        if (native.Id == 0) return;
        RL.SetTextureFilter(native, texture.filterMode == FilterMode.Point ? RlFilter.Point : RlFilter.Bilinear);
        // Each direction apart: a texture may repeat across and clamp up.
        Rlgl.TextureParameters(native.Id, GlTextureWrapS, GlWrap(texture.wrapModeU));
        Rlgl.TextureParameters(native.Id, GlTextureWrapT, GlWrap(texture.wrapModeV));
    }

    // The library's texture parameter names and wrap values (OpenGL's).
    private const int GlTextureWrapS = 0x2802;
    private const int GlTextureWrapT = 0x2803;

    private static int GlWrap(TextureWrapMode mode) => mode switch
    {
        TextureWrapMode.Clamp => 0x812F,
        TextureWrapMode.Mirror => 0x8370,
        TextureWrapMode.MirrorOnce => 0x8742,
        _ => 0x2901,
    };

    private static Entry EntryOf(Texture texture)
    {
        if (texture.BackendData is Entry entry) return entry;
        entry = new Entry();
        texture.BackendData = entry;
        live.Add((new WeakReference<Texture>(texture), entry));
        return entry;
    }

    private static RlTexture Solid(int size, Func<int, int, Color32> pixel)
    {
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++) pixels[y * size + x] = pixel(x, y);
        }
        fixed (Color32* p = pixels)
        {
            uint id = Rlgl.LoadTexture(p, size, size, RlPixelFormat.UncompressedR8G8B8A8, 1);
            return new RlTexture { Id = id, Width = size, Height = size, Mipmaps = 1, Format = RlPixelFormat.UncompressedR8G8B8A8 };
        }
    }

    private sealed class Entry
    {
        public RlTexture Texture;
        public RlRenderTexture Target;
        public int Version = -1;
        public bool GpuNewer;

        public void Unload()
        {
            if (Texture.Id != 0) RL.UnloadTexture(Texture);
            if (Target.Id != 0) RL.UnloadRenderTexture(Target);
            Texture = default;
            Target = default;
            Version = -1;
            GpuNewer = false;
        }
    }
}
