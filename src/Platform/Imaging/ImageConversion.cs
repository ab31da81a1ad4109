using StbImageSharp;
using StbImageWriteSharp;
using Wagmoor.Platform.Rendering;

namespace Wagmoor.Platform.Imaging;

/// <summary>
/// JPEG and PNG in memory: <c>texture.EncodeToJPG(75)</c>, <c>texture.EncodeToPNG()</c> and
/// <c>texture.LoadImage(bytes)</c>. Textures keep their pixels bottom row first; files keep them
/// top row first, so both directions flip the rows.
/// </summary>
public static class ImageConversion
{
    /// <summary>
    /// The most pixels <see cref="LoadImage(Texture2D, byte[], bool)"/> decodes (4096 x 4096, 64 MB
    /// of pixels): far above any photo or creative the game shows.
    /// </summary>
    public const long MaxPixels = 4096L * 4096L;

    /// <summary>The quality of <see cref="EncodeToJPG(Texture2D)"/> without an argument.</summary>
    public const int DefaultJpegQuality = 75;

    /// <summary>The texture as JPEG bytes (RGB), at a quality of 1 (smallest) to 100 (best).</summary>
    public static byte[] EncodeToJPG(this Texture2D tex, int quality)
    {
        ArgumentNullException.ThrowIfNull(tex);
        quality = System.Math.Clamp(quality, 1, 100);
        var rgb = TopDown(tex, 3);
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, tex.width, tex.height, StbImageWriteSharp.ColorComponents.RedGreenBlue, stream, quality);
        return stream.ToArray();
    }

    public static byte[] EncodeToJPG(this Texture2D tex) => EncodeToJPG(tex, DefaultJpegQuality);

    /// <summary>The texture as PNG bytes: RGB for an RGB24 texture, else RGBA.</summary>
    public static byte[] EncodeToPNG(this Texture2D tex)
    {
        ArgumentNullException.ThrowIfNull(tex);
        int channels = tex.format == TextureFormat.RGB24 ? 3 : 4;
        var data = TopDown(tex, channels);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, tex.width, tex.height,
            channels == 3 ? StbImageWriteSharp.ColorComponents.RedGreenBlue : StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Replaces the texture with the image in <paramref name="data"/> (JPEG, PNG, BMP, TGA or GIF),
    /// taking the image's own size: RGB24 for a JPEG, RGBA32 otherwise. Bytes that are not an image,
    /// and an image of more than <see cref="MaxPixels"/> pixels, are reported as an error and leave
    /// the texture as it was; the result is then false.
    /// </summary>
    public static bool LoadImage(this Texture2D tex, byte[] data, bool markNonReadable)
    {
        ArgumentNullException.ThrowIfNull(tex);
        if (data is null || data.Length == 0)
        {
            Debug.LogError($"Could not load an image into texture '{tex.name}': no data.");
            return false;
        }
        if (IsJpeg(data) && !JpegHeaderIsWhole(data))
        {
            Debug.LogError($"Could not load an image into texture '{tex.name}': the JPEG data is cut short or damaged.");
            return false;
        }
        ImageResult image;
        try
        {
            // The size comes from the header alone: a few bytes can declare billions of pixels,
            // which would take seconds and gigabytes to decode before anything could refuse them.
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
            if (info is { } header && (long)header.Width * header.Height > MaxPixels)
            {
                Debug.LogError(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"Could not load an image into texture '{tex.name}': it declares {header.Width} x {header.Height} pixels, more than the {MaxPixels} allowed."));
                return false;
            }
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or OverflowException or IOException)
        {
            Debug.LogError($"Could not load an image into texture '{tex.name}': {e.Message}");
            return false;
        }
        if (image is null || image.Width <= 0 || image.Height <= 0 || image.Data is null || image.Data.Length < image.Width * image.Height * 4)
        {
            Debug.LogError($"Could not load an image into texture '{tex.name}': the data is not a readable image.");
            return false;
        }

        int w = image.Width, h = image.Height;
        var pixels = new Color32[w * h];
        var src = image.Data;
        for (int row = 0; row < h; row++)
        {
            // The file's first row is the picture's top: it becomes the texture's last row.
            int from = row * w * 4;
            int to = (h - 1 - row) * w;
            for (int x = 0; x < w; x++)
            {
                int o = from + x * 4;
                pixels[to + x] = new Color32(src[o], src[o + 1], src[o + 2], src[o + 3]);
            }
        }
        tex.Replace(w, h, IsJpeg(data) ? TextureFormat.RGB24 : TextureFormat.RGBA32, pixels);
        return true;
    }

    public static bool LoadImage(this Texture2D tex, byte[] data) => LoadImage(tex, data, false);

    private static bool IsJpeg(byte[] data) => data.Length > 2 && data[0] == 0xFF && data[1] == 0xD8;

    /// <summary>
    /// True when every segment before the first scan lies inside the data. The decoder never
    /// returns from a header segment whose length runs past the end (a cut-off download, a damaged
    /// photo file), so such data is turned away before it gets there.
    /// </summary>
    private static bool JpegHeaderIsWhole(byte[] data)
    {
        int i = 2;
        while (i < data.Length)
        {
            if (data[i] != 0xFF) return false;
            while (i < data.Length && data[i] == 0xFF) i++;
            if (i >= data.Length) return false;
            byte marker = data[i++];
            // Markers without a length: restart markers and the temporary marker.
            if (marker is >= 0xD0 and <= 0xD7 or 0x01) continue;
            if (marker == 0xD9) return false;
            if (i + 2 > data.Length) return false;
            int length = (data[i] << 8) | data[i + 1];
            if (length < 2 || i + length > data.Length) return false;
            // The scan's entropy-coded data follows; the decoder copes with it ending early.
            if (marker == 0xDA) return true;
            i += length;
        }
        return false;
    }

    // Rows top first, with 3 (RGB) or 4 (RGBA) bytes a pixel.
    private static byte[] TopDown(Texture2D tex, int channels)
    {
        int w = tex.width, h = tex.height;
        var pixels = tex.PixelData;
        var bytes = new byte[w * h * channels];
        int o = 0;
        for (int row = h - 1; row >= 0; row--)
        {
            int from = row * w;
            for (int x = 0; x < w; x++)
            {
                var p = pixels[from + x];
                bytes[o++] = p.r;
                bytes[o++] = p.g;
                bytes[o++] = p.b;
                if (channels == 4) bytes[o++] = p.a;
            }
        }
        return bytes;
    }
}
