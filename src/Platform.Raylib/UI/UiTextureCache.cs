using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Wagmoor.Platform.Raylib.UI;

/// <summary>
/// The GPU copies of the textures the UI draws: uploaded on first use and again when the
/// texture's pixels change, freed when the texture is destroyed or the window closes. Pixels
/// are uploaded bottom row first, which matches texture coordinates with their origin at the
/// bottom left.
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public int Width;
        public int Height;
        public FilterMode Filter;
    }

    // How often destroyed textures are looked for, in frames.
    private const int SweepFrames = 120;

    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> gone = new();
    private int frames;

    /// <summary>The GPU texture id for a texture, uploading it when needed; 0 when it has no pixels to show.</summary>
    public unsafe uint Get(Texture texture)
    {
        Color32[]? pixels = texture switch
        {
            Texture2D t => t.PixelData,
            RenderTexture r => r.PixelData,
            _ => null,
        };
        int w = texture.width, h = texture.height;
        if (pixels is null || w <= 0 || h <= 0 || pixels.Length < w * h) return 0;
        if (entries.TryGetValue(texture, out var e) && e.Version == texture.Version && e.Width == w && e.Height == h) return e.Texture.Id;

        fixed (Color32* data = pixels)
        {
            if (e is not null && e.Width == w && e.Height == h)
            {
                RL.UpdateTexture(e.Texture, data);
            }
            else
            {
                if (e is not null) RL.UnloadTexture(e.Texture);
                var image = new RlImage { Data = data, Width = w, Height = h, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
                e ??= new Entry();
                e.Texture = RL.LoadTextureFromImage(image);
                e.Width = w;
                e.Height = h;
                entries[texture] = e;
                RL.SetTextureWrap(e.Texture, Raylib_cs.TextureWrap.Clamp);
                e.Filter = (FilterMode)(-1);
            }
        }
        if (e.Filter != texture.filterMode)
        {
            e.Filter = texture.filterMode;
            RL.SetTextureFilter(e.Texture, texture.filterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        }
        e.Version = texture.Version;
        return e.Texture.Id;
    }

    /// <summary>Frees the copies of destroyed textures now and then.</summary>
    public void EndFrame()
    {
        if (++frames < SweepFrames) return;
        frames = 0;
        gone.Clear();
        foreach (var (texture, _) in entries)
        {
            if (texture.IsDestroyed) gone.Add(texture);
        }
        for (int i = 0; i < gone.Count; i++)
        {
            RL.UnloadTexture(entries[gone[i]].Texture);
            entries.Remove(gone[i]);
        }
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var (_, e) in entries) RL.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
