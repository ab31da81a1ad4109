namespace Wagmoor.Platform.Paths;

/// <summary>What a mover does at the last waypoint of its path.</summary>
public enum SplineLoopType
{
    /// <summary>It stops there.</summary>
    None = 0,
    /// <summary>It goes on from the first waypoint.</summary>
    Loop = 1,
}
