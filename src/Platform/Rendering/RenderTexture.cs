namespace Wagmoor.Platform.Rendering;

/// <summary>
/// A texture that cameras draw into (<see cref="Camera.targetTexture"/>, <see cref="Camera.Render"/>)
/// and that <see cref="Texture2D.ReadPixels"/> reads back while it is <see cref="active"/>. Without a
/// window the drawing is a fill with the camera's clear colour.
/// </summary>
public class RenderTexture : Texture
{
    private static readonly List<RenderTexture> temporaryFree = new();
    private static RenderTexture? activeTexture;

    private int w;
    private int h;
    private Color32[]? pixels;
    private bool created;

    static RenderTexture()
    {
        PlatformState.RegisterReset(() =>
        {
            temporaryFree.Clear();
            activeTexture = null;
        });
    }

    public RenderTexture(int width, int height, int depth) : this(width, height, depth, RenderTextureFormat.Default) { }

    public RenderTexture(int width, int height, int depth, RenderTextureFormat format)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}x{height}.");
        w = width;
        h = height;
        this.depth = depth;
        this.format = format;
        name = string.Empty;
    }

    public RenderTexture(int width, int height, int depth, RenderTextureFormat format, RenderTextureReadWrite readWrite) : this(width, height, depth, format) { }

    public RenderTexture(RenderTexture other) : this(other.width, other.height, other.depth, other.format) { }

    /// <summary>The render texture that <see cref="Texture2D.ReadPixels"/> reads; null for the screen.</summary>
    public static RenderTexture? active
    {
        get => activeTexture == null ? null : activeTexture;
        set => activeTexture = value;
    }

    public override int width
    {
        get => w;
        set
        {
            if (value <= 0 || value == w) return;
            w = value;
            Resized();
        }
    }

    public override int height
    {
        get => h;
        set
        {
            if (value <= 0 || value == h) return;
            h = value;
            Resized();
        }
    }

    /// <summary>Bits of the depth buffer (0, 16, 24 or 32); stored.</summary>
    public int depth { get; set; }

    public RenderTextureFormat format { get; set; }

    public int antiAliasing { get; set; } = 1;

    public bool useMipMap { get; set; }

    public bool autoGenerateMips { get; set; } = true;

    public bool enableRandomWrite { get; set; }

    /// <summary>True while the texture sits in the temporary pool's hands (between Get and Release).</summary>
    internal bool IsTemporary { get; private set; }

    /// <summary>The pixels, bottom row first, as last read back; sized on first use.</summary>
    internal Color32[] PixelData => pixels ??= new Color32[w * h];

    /// <summary>Set by a headless render: the colour the next read-back fills the pixels with.</summary>
    internal Color32? PendingFill { get; set; }

    public bool Create()
    {
        created = true;
        return true;
    }

    public bool IsCreated() => created;

    /// <summary>Frees the pixels; the texture is created again when next drawn into.</summary>
    public void Release()
    {
        created = false;
        pixels = null;
        RenderBackend.Current.Release(this);
    }

    public void DiscardContents() { }

    /// <summary>
    /// A render texture from the pool, of this size and format, made when none is free. Give it back
    /// with <see cref="ReleaseTemporary"/>; its content is whatever was drawn into it last.
    /// </summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBuffer = 0, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        for (int i = temporaryFree.Count - 1; i >= 0; i--)
        {
            var t = temporaryFree[i];
            if (t == null)
            {
                temporaryFree.RemoveAt(i);
                continue;
            }
            if (t.w == width && t.h == height && t.depth == depthBuffer && t.format == format)
            {
                temporaryFree.RemoveAt(i);
                t.IsTemporary = true;
                return t;
            }
        }
        var made = new RenderTexture(width, height, depthBuffer, format) { name = "TempBuffer" };
        made.IsTemporary = true;
        made.Create();
        return made;
    }

    public static RenderTexture GetTemporary(int width, int height, int depthBuffer, RenderTextureFormat format, RenderTextureReadWrite readWrite, int antiAliasing = 1)
        => GetTemporary(width, height, depthBuffer, format);

    /// <summary>Gives a texture from <see cref="GetTemporary(int, int, int, RenderTextureFormat)"/> back to the pool.</summary>
    public static void ReleaseTemporary(RenderTexture temp)
    {
        if (temp == null || !temp.IsTemporary) return;
        temp.IsTemporary = false;
        if (ReferenceEquals(activeTexture, temp)) activeTexture = null;
        temporaryFree.Add(temp);
    }

    internal static int PooledCount => temporaryFree.Count;

    /// <summary>
    /// Replaces the texture's pixels with a picture (bottom row first) and sends them to the
    /// drawing at once; a picture of another size is scaled to fit, nearest pixel. Video frames
    /// come in this way.
    /// </summary>
    internal void WritePixels(ReadOnlySpan<Color32> picture, int pictureWidth, int pictureHeight)
    {
        if (pictureWidth <= 0 || pictureHeight <= 0 || picture.Length < pictureWidth * pictureHeight) throw new ArgumentException($"A {pictureWidth}x{pictureHeight} picture needs {pictureWidth * pictureHeight} pixels, not {picture.Length}.", nameof(picture));
        var target = PixelData;
        if (pictureWidth == w && pictureHeight == h)
        {
            picture[..target.Length].CopyTo(target);
        }
        else
        {
            for (int y = 0; y < h; y++)
            {
                int row = (int)((y + 0.5f) * pictureHeight / h) * pictureWidth;
                for (int x = 0; x < w; x++) target[y * w + x] = picture[row + (int)((x + 0.5f) * pictureWidth / w)];
            }
        }
        PendingFill = null;
        created = true;
        RenderBackend.Current.Upload(this);
    }

    private void Resized()
    {
        pixels = null;
        PendingFill = null;
        Touch();
        RenderBackend.Current.Release(this);
    }
}
