namespace Wagmoor.Platform.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    /// <summary>The nearest pixel: blocky up close.</summary>
    Point = 0,
    Bilinear = 1,
    Trilinear = 2,
}
