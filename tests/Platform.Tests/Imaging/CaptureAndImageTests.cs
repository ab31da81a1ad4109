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

        RenderTexture.active = a;
        RenderTexture.ReleaseTemporary(a);
        Assert.Null(RenderTexture.active);
        Assert.Same(a, RenderTexture.GetTemporary(512, 512, 0, RenderTextureFormat.ARGB32));
        Assert.NotSame(a, RenderTexture.GetTemporary(256, 256, 0, RenderTextureFormat.ARGB32));

        // Releasing twice, or a texture that never came from the pool, gives nothing back twice.
        RenderTexture.ReleaseTemporary(b);
        RenderTexture.ReleaseTemporary(b);
        RenderTexture.ReleaseTemporary(new RenderTexture(512, 512, 0));
        Assert.Same(b, RenderTexture.GetTemporary(512, 512, 0, RenderTextureFormat.ARGB32));
        Assert.NotSame(b, RenderTexture.GetTemporary(512, 512, 0, RenderTextureFormat.ARGB32));
    }

    [Fact]
    public void ALevelPhotoRendersOnceIntoATextureAndWritesAJpegThatDecodesToTheSameSize()
    {
        var rt = new RenderTexture(396, 330, 24);
        var go = new GameObject("Capture");
        var camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.2f, 0.6f, 0.4f, 1f);
        camera.targetTexture = rt;
        camera.enabled = false;

        camera.Render();
        RenderTexture.active = rt;
        var photo = new Texture2D(396, 330, TextureFormat.RGB24, false);
        photo.ReadPixels(new Rect(0, 0, 396, 330), 0, 0);
        photo.Apply();
        RenderTexture.active = null;

        string path = Path.Combine(Application.persistentDataPath, "Scrcapbook_7.jpg");
        File.WriteAllBytes(path, photo.EncodeToJPG(75));

        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
        var loaded = new Texture2D(396, 330);
        Assert.True(loaded.LoadImage(bytes));
        Assert.Equal((396, 330), (loaded.width, loaded.height));
        Assert.Equal(TextureFormat.RGB24, loaded.format);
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
        texture.SetPixels32(new[] { Red, Green, Blue, White });
        texture.Apply();

        Assert.Equal(Red, (Color32)texture.GetPixel(0, 0));
        Assert.Equal(Blue, (Color32)texture.GetPixel(0, 1));
        Assert.Equal(White, (Color32)texture.GetPixel(7, 9));
        Assert.Equal(Red, (Color32)texture.GetPixel(-3, -1));

        var png = texture.EncodeToPNG();
        var file = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        // The file's first pixel is the picture's top-left.
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, file.Data[..4]);

        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(png));
        Assert.Equal(new[] { Red, Green, Blue, White }, back.GetPixels32());
    }

    [Fact]
    public void ASpriteCoversItsRectangleWithAPivotAndPixelsPerUnit()
    {
        var texture = new Texture2D(396, 330);
        var sprite = Sprite.Create(texture, new Rect(0, 0, 396, 330), new Vector2(0.5f, 0.5f), 100f);

        Assert.Same(texture, sprite.texture);
        Assert.Equal(new Vector2(198, 165), sprite.pivot);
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
        texture.SetPixel(1, 1, Color.red);

        Assert.False(texture.LoadImage(data));

        Assert.Equal((3, 5), (texture.width, texture.height));
        Assert.Equal(Color.red, texture.GetPixel(1, 1));
        Assert.Contains(Logs.Errors, e => e.Message.Contains("'photo'", StringComparison.Ordinal));
    }
}
