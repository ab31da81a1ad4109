namespace Wagmoor.Platform.Rendering;

/// <summary>The kind of shadows a light casts; stored, shadows are not drawn.</summary>
public enum LightShadows
{
    None = 0,
    Hard = 1,
    Soft = 2,
}
