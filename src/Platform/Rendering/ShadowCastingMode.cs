namespace Wagmoor.Platform.Rendering;

/// <summary>Whether a renderer casts shadows; stored, shadows are not drawn.</summary>
public enum ShadowCastingMode
{
    Off = 0,
    On = 1,
    TwoSided = 2,
    ShadowsOnly = 3,
}
