namespace Helvane.CrossPromo.Codecs;

/// <summary>One composed frame: the whole canvas (bottom row first) and how long it stays on screen.</summary>
public class GifImage
{
    public int width;
    public int height;
    public int delayInMilliseconds;
    public Color32[] rawImage = Array.Empty<Color32>();

    /// <summary>A copy that stays as it is while the decoder goes on drawing on its canvas.</summary>
    public GifImage Clone() => new()
    {
        width = width,
        height = height,
        delayInMilliseconds = delayInMilliseconds,
        rawImage = (Color32[])rawImage.Clone(),
    };

    /// <summary>A texture of the canvas: no mipmaps, point filtering, clamped at the edges.</summary>
    public Texture2D CreateTexture()
    {
        var texture = new Texture2D(width, height, TextureFormat.ARGB32, false)
        {
            filterMode = FilterMode.Point,
            wrapMode = TextureWrapMode.Clamp,
        };
        texture.SetPixels32(rawImage);
        texture.Apply();
        texture.Compress(false);
        return texture;
    }
}

/// <summary>A frame of an animated icon turned into a texture.</summary>
public class DisplayFrame
{
    public int delayInMilliseconds;
    public Texture2D? texture;
}

/// <summary>Why a GIF could not be decoded (bad header, bad block, data cut short, limits exceeded).</summary>
public sealed class GifDecoderException : Exception
{
    public GifDecoderException(string message) : base(message)
    {
    }
}
