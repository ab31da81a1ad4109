/*
 * Groups the pixel format, mip count and linear flag that a TextureRequest keeps from its
 * construction.
 */
namespace Helvane.Assets;

/// <summary>How a downloaded image becomes a texture.</summary>
public struct TextureLoadArgs
{
    public TextureFormat Format;
    public int MipCount;
    public bool Linear;

    public TextureLoadArgs(TextureFormat format, int mipCount = -1, bool linear = false)
    {
        Format = format;
        MipCount = mipCount;
        Linear = linear;
    }

    /// <summary>
    /// Gives RGBA32, -1 and false, whereas default(TextureLoadArgs) skips the constructor and
    /// leaves MipCount at 0.
    /// </summary>
    public static TextureLoadArgs Default => new(TextureFormat.RGBA32);
}
