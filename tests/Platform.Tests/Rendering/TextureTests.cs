/*
 * Checks pixel order, edge clamping, scaling and lifetime of textures by writing small pictures
 * and reading them back. Pixel arrays run row by row from the bottom left, so pixel (x, y) is at
 * index y * width + x.
 */
namespace Wagmoor.Platform.Tests.Rendering;

public sealed class TextureTests : HostFixture
{
    [Fact]
    public void ATextureFromPixelsIsAddressedFromTheBottomLeftAndGoesAwayWhenDestroyed()
    {
        // A 2x2 picture given bottom row first: red, green along the bottom; blue, white on top.
        var pixels = new Color32[] { new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255), new(255, 255, 255, 255) };
        var texture = new Texture2D(2, 2, TextureFormat.ARGB32, false) { filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Clamp };
        int version = texture.Version;
        texture.SetPixels32(pixels);
        texture.Apply();
        texture.Compress(false);

        Assert.Equal(1, texture.mipmapCount);
        Assert.True(texture.Version > version);
        Assert.Equal(pixels[0], (Color32)texture.GetPixel(0, 0));
        // In a picture two wide, (0, 1) is index 1 * 2 + 0 = 2, the blue pixel.
        Assert.Equal(pixels[2], (Color32)texture.GetPixel(0, 1));
        // Clamped: outside the picture reads its edge.
        Assert.Equal(pixels[3], (Color32)texture.GetPixel(5, 5));
        Assert.Equal(pixels, texture.GetPixels32());

        Object.Destroy(texture);
        Host.Step();
        // The variable still holds a reference, so this relies on the overloaded == that treats a
        // destroyed object as null; Assert.Null would fail.
        Assert.True(texture == null);
    }

    [Fact]
    public void AVideoFrameWrittenIntoARenderTextureIsScaledToItsSizeAndReadBack()
    {
        var target = RenderTexture.GetTemporary(4, 2, 0, RenderTextureFormat.ARGB32, RenderTextureReadWrite.Linear);
        // A 2x1 picture: left half red, right half blue.
        var frame = new Color32[] { new(255, 0, 0, 255), new(0, 0, 255, 255) };
        target.WritePixels(frame, 2, 1);

        // ReadPixels takes its pixels from the active render texture, so the target must be set
        // before the copy.
        RenderTexture.active = target;
        var copy = new Texture2D(4, 2, TextureFormat.ARGB32, false);
        copy.ReadPixels(new Rect(0, 0, 4, 2), 0, 0);
        RenderTexture.active = null;
        // Each source pixel covers two columns and both rows, with no blending where red meets
        // blue.
        Assert.Equal(new[] { frame[0], frame[0], frame[1], frame[1], frame[0], frame[0], frame[1], frame[1] }, copy.GetPixels32());
        RenderTexture.ReleaseTemporary(target);
    }
}
