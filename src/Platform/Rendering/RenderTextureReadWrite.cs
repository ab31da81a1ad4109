namespace Wagmoor.Platform.Rendering;

/// <summary>The colour space of a render texture; stored, every texture is drawn alike.</summary>
public enum RenderTextureReadWrite
{
    Default = 0,
    Linear = 1,
    sRGB = 2,
}
