namespace Wagmoor.Platform.Paths;

/// <summary>How a mover joins the waypoints of its path.</summary>
public enum SplinePathType
{
    /// <summary>A smooth curve through every waypoint.</summary>
    Curved = 0,
    /// <summary>Straight lines from waypoint to waypoint.</summary>
    Linear = 1,
}
