namespace Wagmoor.Platform.Rendering;

/// <summary>
/// The pixel layout a texture reports. Pixels are kept as 8-bit RGBA whatever the format; the
/// format decides which channels an encoder writes (RGB24 has no alpha).
/// </summary>
public enum TextureFormat
{
    Alpha8 = 1,
    RGB24 = 3,
    RGBA32 = 4,
    ARGB32 = 5,
    R8 = 63,
    BGRA32 = 14,
}
