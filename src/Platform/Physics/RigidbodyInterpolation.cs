namespace Wagmoor.Platform.Physics;

/// <summary>Stored for content; bodies here move exactly at each physics step.</summary>
public enum RigidbodyInterpolation
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}
