namespace Wagmoor.Platform.Rendering;

/// <summary>
/// A picture held in memory as 8-bit RGBA pixels, bottom row first (pixel (0, 0) is the
/// bottom-left). Pixel changes reach the screen with the next frame; <see cref="Apply(bool, bool)"/>
/// is kept for code written to call it.
/// </summary>
public class Texture2D : Texture
{
    private static Texture2D? white;
    private static Texture2D? black;
    private static Texture2D? gray;

    private Color32[] pixels;
    private int w;
    private int h;

    static Texture2D()
    {
        PlatformState.RegisterReset(() => { white = null; black = null; gray = null; });
    }

    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, true) { }

    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain) : this(width, height, textureFormat, mipChain, false) { }

    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain, bool linear)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        w = width;
        h = height;
        format = textureFormat;
        mipmapCount = mipChain ? MipCount(width, height) : 1;
        pixels = new Color32[width * height];
        name = string.Empty;
    }

    /// <summary>A 4x4 white texture, shared.</summary>
    public static Texture2D whiteTexture => white ??= Solid("UnityWhite", new Color32(255, 255, 255, 255));

    /// <summary>A 4x4 black texture, shared.</summary>
    public static Texture2D blackTexture => black ??= Solid("UnityBlack", new Color32(0, 0, 0, 255));

    /// <summary>A 4x4 mid-grey texture, shared.</summary>
    public static Texture2D grayTexture => gray ??= Solid("UnityGrey", new Color32(128, 128, 128, 255));

    public override int width
    {
        get => w;
        set => throw new NotSupportedException("Use Reinitialize to change the size of a texture.");
    }

    public override int height
    {
        get => h;
        set => throw new NotSupportedException("Use Reinitialize to change the size of a texture.");
    }

    public TextureFormat format { get; private set; }

    public int mipmapCount { get; private set; }

    public bool alphaIsTransparency { get; set; }

    /// <summary>The pixels as stored, bottom row first; for the drawing and the encoders.</summary>
    internal Color32[] PixelData => pixels;

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)w || (uint)y >= (uint)h) return;
        pixels[y * w + x] = color;
        Touch();
    }

    public void SetPixel(int x, int y, Color color, int mipLevel) => SetPixel(x, y, color);

    /// <summary>The pixel at (x, y); outside the texture the wrap mode decides (clamped or repeated).</summary>
    public Color GetPixel(int x, int y) => pixels[Wrap(y, h, wrapModeV) * w + Wrap(x, w, wrapModeU)];

    public Color GetPixel(int x, int y, int mipLevel) => GetPixel(x, y);

    /// <summary>The colour at texture coordinates (u, v), blended from the four nearest pixels.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * w - 0.5f, y = v * h - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var a = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var b = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.LerpUnclamped(a, b, fy);
    }

    /// <summary>Every pixel, bottom row first.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) result[i] = pixels[i];
        return result;
    }

    public Color[] GetPixels(int miplevel) => GetPixels();

    /// <summary>A block of pixels, bottom row first.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        var result = new Color[blockWidth * blockHeight];
        for (int row = 0; row < blockHeight; row++)
        {
            for (int col = 0; col < blockWidth; col++) result[row * blockWidth + col] = pixels[(y + row) * w + x + col];
        }
        return result;
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public Color32[] GetPixels32(int miplevel) => GetPixels32();

    /// <summary>Sets every pixel from an array of width × height colours, bottom row first.</summary>
    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        CheckLength(colors.Length);
        for (int i = 0; i < pixels.Length; i++) pixels[i] = colors[i];
        Touch();
    }

    public void SetPixels(Color[] colors, int miplevel) => SetPixels(colors);

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        CheckBlock(x, y, blockWidth, blockHeight);
        if (colors.Length < blockWidth * blockHeight) throw new ArgumentException($"{colors.Length} colours for a {blockWidth}x{blockHeight} block.", nameof(colors));
        for (int row = 0; row < blockHeight; row++)
        {
            for (int col = 0; col < blockWidth; col++) pixels[(y + row) * w + x + col] = colors[row * blockWidth + col];
        }
        Touch();
    }

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors, int miplevel) => SetPixels(x, y, blockWidth, blockHeight, colors);

    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        CheckLength(colors.Length);
        Array.Copy(colors, pixels, pixels.Length);
        Touch();
    }

    public void SetPixels32(Color32[] colors, int miplevel) => SetPixels32(colors);

    public void SetPixels32(int x, int y, int blockWidth, int blockHeight, Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        CheckBlock(x, y, blockWidth, blockHeight);
        for (int row = 0; row < blockHeight; row++) Array.Copy(colors, row * blockWidth, pixels, (y + row) * w + x, blockWidth);
        Touch();
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    internal void Fill(Color32 colour)
    {
        Array.Fill(pixels, colour);
        Touch();
    }

    /// <summary>Sends the pixel changes to the screen (they are sent with the next frame anyway).</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false) => Touch();

    /// <summary>
    /// Asks for the texture to be stored compressed. Pixels stay 8-bit RGBA here, so the picture,
    /// its format and its readability do not change.
    /// </summary>
    public void Compress(bool highQuality) { }

    /// <summary>Changes the size (the pixels become transparent black) and the format.</summary>
    public bool Reinitialize(int width, int height) => Reinitialize(width, height, format, mipmapCount > 1);

    public bool Reinitialize(int width, int height, TextureFormat format, bool hasMipMap)
    {
        if (width <= 0 || height <= 0) return false;
        w = width;
        h = height;
        this.format = format;
        mipmapCount = hasMipMap ? MipCount(width, height) : 1;
        pixels = new Color32[width * height];
        Touch();
        return true;
    }

    public bool Resize(int width, int height) => Reinitialize(width, height);

    public bool Resize(int width, int height, TextureFormat format, bool hasMipMap) => Reinitialize(width, height, format, hasMipMap);

    /// <summary>
    /// Copies <paramref name="source"/> (pixels, origin bottom-left) of the active render texture,
    /// or of the screen when none is active, into this texture at (destX, destY). The parts that
    /// lie outside either image are left out with a warning.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        var active = RenderTexture.active;
        Color32[] image;
        int imageWidth, imageHeight;
        if (active != null)
        {
            RenderBackend.Current.ReadBack(active);
            image = active.PixelData;
            imageWidth = active.width;
            imageHeight = active.height;
        }
        else
        {
            image = RenderBackend.Current.ReadScreen(out imageWidth, out imageHeight);
        }

        int sx = (int)MathF.Round(source.x), sy = (int)MathF.Round(source.y);
        int sw = (int)MathF.Round(source.width), sh = (int)MathF.Round(source.height);
        // The part of the block that lies inside both the source image and this texture.
        int x0 = System.Math.Max(0, System.Math.Max(-sx, -destX));
        int y0 = System.Math.Max(0, System.Math.Max(-sy, -destY));
        int x1 = System.Math.Min(sw, System.Math.Min(imageWidth - sx, w - destX));
        int y1 = System.Math.Min(sh, System.Math.Min(imageHeight - sy, h - destY));
        if (x0 > 0 || y0 > 0 || x1 < sw || y1 < sh)
        {
            Debug.LogWarning(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"ReadPixels: the rectangle ({sx}, {sy}, {sw}, {sh}) at ({destX}, {destY}) does not fit a {imageWidth}x{imageHeight} source and a {w}x{h} texture; only the overlap is copied."));
        }
        for (int row = y0; row < y1 && x1 > x0; row++)
        {
            Array.Copy(image, (sy + row) * imageWidth + sx + x0, pixels, (destY + row) * w + destX + x0, x1 - x0);
        }
        Touch();
    }

    /// <summary>The pixels as raw bytes in the texture's format (RGB24: 3 bytes a pixel, else RGBA).</summary>
    public byte[] GetRawTextureData()
    {
        int channels = format == TextureFormat.RGB24 ? 3 : 4;
        var bytes = new byte[pixels.Length * channels];
        for (int i = 0, o = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            bytes[o++] = p.r;
            bytes[o++] = p.g;
            bytes[o++] = p.b;
            if (channels == 4) bytes[o++] = p.a;
        }
        return bytes;
    }

    /// <summary>Loads raw bytes in the texture's format (see <see cref="GetRawTextureData"/>).</summary>
    public void LoadRawTextureData(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        int channels = format == TextureFormat.RGB24 ? 3 : 4;
        if (data.Length < pixels.Length * channels) throw new ArgumentException($"{data.Length} bytes are too few for a {w}x{h} {format} texture.", nameof(data));
        for (int i = 0, o = 0; i < pixels.Length; i++)
        {
            byte r = data[o++], g = data[o++], b = data[o++];
            byte a = channels == 4 ? data[o++] : (byte)255;
            pixels[i] = new Color32(r, g, b, a);
        }
        Touch();
    }

    /// <summary>Replaces size, format and pixels at once (decoders use it).</summary>
    internal void Replace(int width, int height, TextureFormat newFormat, Color32[] newPixels)
    {
        w = width;
        h = height;
        format = newFormat;
        mipmapCount = mipmapCount > 1 ? MipCount(width, height) : 1;
        pixels = newPixels;
        Touch();
    }

    private static Texture2D Solid(string textureName, Color32 colour)
    {
        var t = new Texture2D(4, 4, TextureFormat.RGBA32, false) { name = textureName };
        t.Fill(colour);
        return t;
    }

    private static int Wrap(int i, int size, TextureWrapMode mode)
    {
        if ((uint)i < (uint)size) return i;
        if (mode == TextureWrapMode.Repeat)
        {
            int m = i % size;
            return m < 0 ? m + size : m;
        }
        return System.Math.Clamp(i, 0, size - 1);
    }

    private static int MipCount(int width, int height)
    {
        int count = 1;
        int size = System.Math.Max(width, height);
        while (size > 1) { size >>= 1; count++; }
        return count;
    }

    private void CheckLength(int length)
    {
        if (length < pixels.Length) throw new ArgumentException($"{length} colours are too few for a {w}x{h} texture ({pixels.Length} needed).");
    }

    private void CheckBlock(int x, int y, int blockWidth, int blockHeight)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > w || y + blockHeight > h)
            throw new ArgumentException($"The block ({x}, {y}, {blockWidth}, {blockHeight}) lies outside the {w}x{h} texture.");
    }
}
