/*
 * Covers the platform's image path: pooled render textures, a camera picture saved as JPEG, PNG
 * encoding and decoding, sprites, and the refusal of bytes that cannot or must not be decoded.
 * Most tests build a texture, push it through an encoder and read it back with LoadImage. The
 * row-order test also decodes the PNG directly with StbImageSharp, so the file's own layout is
 * checked and not just the round trip. Bmp, Png and BigEndian write image headers by hand for the
 * size-limit test, and tests that provoke an error announce it through Logs.Expect before causing
 * it.
 */
using StbImageSharp;

namespace Wagmoor.Platform.Tests.Imaging;

public sealed class CaptureAndImageTests : HostFixture
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    [Fact]
    public void TemporaryRenderTexturesAreReusedOnceReleased()
    {
        var a = RenderTexture.GetTemporary(512, 512, 0, RenderTextureFormat.ARGB32);
        Assert.Equal((512, 512, 0), (a.width, a.height, a.depth));
        var b = RenderTexture.GetTemporary(512, 512, 0, RenderTextureFormat.ARGB32);
        Assert.NotSame(a, b);

        // Making the texture active first shows that releasing it also clears
        // RenderTexture.active, so later reads or draws cannot land in a pooled texture.
        RenderTexture.active = a;
        RenderTexture.ReleaseTemporary(a);
        Assert.Null(RenderTexture.active);
        Assert.Same(a, RenderTexture.GetTemporary(512, 512, 0, RenderTextureFormat.ARGB32));
        Assert.NotSame(a, RenderTexture.GetTemporary(256, 256, 0, RenderTextureFormat.ARGB32));

        // Releasing twice, or a texture that never came from the pool, gives nothing back twice.
        RenderTexture.ReleaseTemporary(b);
        RenderTexture.ReleaseTemporary(b);
        RenderTexture.ReleaseTemporary(new RenderTexture(512, 512, 0));
        // The first request takes b back. Had the second release queued b again, the next request
        // would return it too and two users would share one texture.
        Assert.Same(b, RenderTexture.GetTemporary(512, 512, 0, RenderTextureFormat.ARGB32));
        Assert.NotSame(b, RenderTexture.GetTemporary(512, 512, 0, RenderTextureFormat.ARGB32));
    }

    [Fact]
    public void ALevelPhotoRendersOnceIntoATextureAndWritesAJpegThatDecodesToTheSameSize()
    {
        var rt = new RenderTexture(396, 330, 24);
        var go = new GameObject("Capture");
        var camera = go.AddComponent<Camera>();
        // With a solid clear and no objects in the scene, the whole picture is the background
        // colour, so a single pixel is enough to check it.
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.2f, 0.6f, 0.4f, 1f);
        camera.targetTexture = rt;
        camera.enabled = false;

        camera.Render();
        // ReadPixels copies from the active render texture, so rt must be active before the call.
        // It is reset afterwards so that no later code draws into it.
        RenderTexture.active = rt;
        var photo = new Texture2D(396, 330, TextureFormat.RGB24, false);
        photo.ReadPixels(new Rect(0, 0, 396, 330), 0, 0);
        photo.Apply();
        RenderTexture.active = null;

        string path = Path.Combine(Application.persistentDataPath, "Scrcapbook_7.jpg");
        File.WriteAllBytes(path, photo.EncodeToJPG(75));

        var bytes = File.ReadAllBytes(path);
        // FF D8 is the marker that opens a JPEG stream.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
        var loaded = new Texture2D(396, 330);
        Assert.True(loaded.LoadImage(bytes));
        Assert.Equal((396, 330), (loaded.width, loaded.height));
        // JPEG carries no alpha, so loading replaces the format the texture was created with.
        Assert.Equal(TextureFormat.RGB24, loaded.format);
        // The background 0.2, 0.6, 0.4 is 51, 153, 102 in bytes. Each range allows 5 either way
        // for the loss of JPEG compression.
        var middle = (Color32)loaded.GetPixel(198, 165);
        Assert.InRange(middle.r, 46, 56);
        Assert.InRange(middle.g, 148, 158);
        Assert.InRange(middle.b, 97, 107);
    }

    [Fact]
    public void DecodingTakesTheImagesOwnSize()
    {
        var source = new Texture2D(40, 24, TextureFormat.RGBA32, false);
        var texture = new Texture2D(2, 2);
        Assert.True(texture.LoadImage(source.EncodeToPNG()));
        Assert.Equal((40, 24), (texture.width, texture.height));
        Assert.Equal(TextureFormat.RGBA32, texture.format);
    }

    [Fact]
    public void PixelArraysAreBottomRowFirstInTexturesAndTopRowFirstInFiles()
    {
        var texture = new Texture2D(2, 2, TextureFormat.RGBA32, false) { filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Clamp };
        // The array fills the bottom row first: Red is (0, 0), Green (1, 0), Blue (0, 1) and White
        // (1, 1).
        texture.SetPixels32(new[] { Red, Green, Blue, White });
        texture.Apply();

        Assert.Equal(Red, (Color32)texture.GetPixel(0, 0));
        Assert.Equal(Blue, (Color32)texture.GetPixel(0, 1));
        // Clamping moves coordinates outside the texture to the nearest edge: (7, 9) reads (1, 1),
        // and (-3, -1) reads (0, 0).
        Assert.Equal(White, (Color32)texture.GetPixel(7, 9));
        Assert.Equal(Red, (Color32)texture.GetPixel(-3, -1));

        var png = texture.EncodeToPNG();
        var file = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        // The file's first pixel is the picture's top-left.
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, file.Data[..4]);

        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(png));
        // Encoding flips the rows and loading flips them back, so the array returns in its first
        // order.
        Assert.Equal(new[] { Red, Green, Blue, White }, back.GetPixels32());
    }

    [Fact]
    public void ASpriteCoversItsRectangleWithAPivotAndPixelsPerUnit()
    {
        var texture = new Texture2D(396, 330);
        var sprite = Sprite.Create(texture, new Rect(0, 0, 396, 330), new Vector2(0.5f, 0.5f), 100f);

        Assert.Same(texture, sprite.texture);
        // The pivot is passed as a fraction of the rectangle but reported in pixels: 0.5 of 396 is
        // 198, and 0.5 of 330 is 165.
        Assert.Equal(new Vector2(198, 165), sprite.pivot);
        // Size in units is pixels divided by pixels per unit, so 396 / 100 gives 3.96.
        Assert.Equal(new Vector3(3.96f, 3.3f, 0f), sprite.bounds.size);
        Assert.Equal(Vector3.zero, sprite.bounds.center);
        Assert.Throws<ArgumentException>(() => Sprite.Create(texture, new Rect(0, 0, 400, 330), Vector2.zero));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'n', (byte)'o', (byte)'t', (byte)' ', (byte)'a', (byte)'n' })]
    public void BytesThatAreNotAnImageAreLoggedAndLeaveTheTextureAsItWas(byte[] data)
    {
        Logs.Expect(LogType.Error, "Could not load an image");
        var texture = new Texture2D(3, 5) { name = "photo" };
        // This marked pixel shows that a failed load keeps the contents as well as the size.
        texture.SetPixel(1, 1, Color.red);

        Assert.False(texture.LoadImage(data));

        Assert.Equal((3, 5), (texture.width, texture.height));
        Assert.Equal(Color.red, texture.GetPixel(1, 1));
        Assert.Contains(Logs.Errors, e => e.Message.Contains("'photo'", StringComparison.Ordinal));
    }
    // A few kilobytes that declare hundreds of millions of pixels: refused from the header, before
    // any decoding, so neither the time nor the memory is spent.
    public static TheoryData<string, byte[]> ImageBombs => new()
    {
        { "BMP", Bmp(64, 8_323_120) },
        { "PNG", Png(8000, 8000) },
        { "PNG one pixel past the limit", Png(4097, 4096) },
    };

    /// <summary>
    /// The declared sizes are 64 × 8,323,120 = 532,679,680 pixels, 8000 × 8000 = 64,000,000, and
    /// 4097 × 4096 = 16,781,312, which is one column more than 4096 × 4096.
    /// </summary>
    [Theory]
    [MemberData(nameof(ImageBombs))]
    public void AnImageDeclaringTooManyPixelsIsRefusedFromItsHeader(string kind, byte[] data)
    {
        Logs.Expect(LogType.Error, "Could not load an image");
        var texture = new Texture2D(3, 5) { name = kind };
        // Counts every byte allocated so far, not the live heap, so a buffer that was allocated
        // and already collected would still show.
        long before = GC.GetTotalAllocatedBytes(precise: true);

        Assert.False(texture.LoadImage(data));

        // Even the smallest case would need over 16 million bytes at one byte per pixel, so
        // staying under a million rules out a pixel buffer.
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 1_000_000, kind + " was decoded");
        Assert.Equal((3, 5), (texture.width, texture.height));
        Assert.Contains(Logs.Errors, e => e.Message.Contains("pixels, more than the " + ImageConversion.MaxPixels + " allowed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a 14-byte file header and a 40-byte info header, then 9000 zero bytes, far fewer than
    /// the declared size needs. The fields are file size at 2, pixel offset at 10, info header size
    /// at 14, width at 18, height at 22, planes at 26 and bits per pixel at 28.
    /// </summary>
    private static byte[] Bmp(int width, int height)
    {
        var data = new byte[54 + 9000];
        "BM"u8.CopyTo(data);
        BitConverter.GetBytes(data.Length).CopyTo(data, 2);
        BitConverter.GetBytes(54).CopyTo(data, 10);
        BitConverter.GetBytes(40).CopyTo(data, 14);
        BitConverter.GetBytes(width).CopyTo(data, 18);
        BitConverter.GetBytes(height).CopyTo(data, 22);
        BitConverter.GetBytes((short)1).CopyTo(data, 26);
        BitConverter.GetBytes((short)24).CopyTo(data, 28);
        return data;
    }

    // The signature and a header chunk; the chunk's checksum is not checked by the reader.
    private static byte[] Png(int width, int height)
    {
        var data = new List<byte> { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' };
        data.AddRange(BigEndian(width));
        data.AddRange(BigEndian(height));
        // Bit depth 8 and colour type 6 (RGBA), then compression, filter and interlace methods,
        // then the four checksum bytes.
        data.AddRange(new byte[] { 8, 6, 0, 0, 0, 0, 0, 0, 0 });
        // An empty IEND chunk closes the file. There is no IDAT chunk, so only the header can
        // supply the pixel count.
        data.AddRange(new byte[] { 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82 });
        return data.ToArray();
    }

    /// <summary>
    /// PNG stores integers with the high byte first: 4097 becomes 0, 0, 16, 1.
    /// </summary>
    private static byte[] BigEndian(int value) => new[] { (byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value };
}
