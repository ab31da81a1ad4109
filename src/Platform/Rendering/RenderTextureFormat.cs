namespace Wagmoor.Platform.Rendering;

/// <summary>The colour format of a render texture; every format is kept as 8-bit RGBA.</summary>
public enum RenderTextureFormat
{
    ARGB32 = 0,
    Depth = 1,
    ARGBHalf = 2,
    RGB565 = 4,
    Default = 7,
    R8 = 16,
}
