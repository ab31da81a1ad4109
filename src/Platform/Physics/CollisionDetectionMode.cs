namespace Wagmoor.Platform.Physics;

/// <summary>Stored for content; contacts here are found by overlap at each physics step.</summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
