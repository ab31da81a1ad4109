namespace Wagmoor.Content.Interiors;

/// <summary>
/// Where the home path runs: one long path through the park cut into segments of five waypoints
/// (0 to 4), each ending where the next begins. Platform i stands where segment i starts, so the
/// platform of a segment's end is i + 1. The path winds gently left and right as it goes away
/// from the camera (+z), so the follow camera behind the group keeps the dog in view.
/// </summary>
public static class ParkLayout
{
    /// <summary>Segments of the path; the walk falls back to segment 3 once it passes segment 4.</summary>
    public const int Segments = 6;

    public const int WaypointsPerSegment = 5;

    /// <summary>Distance between two waypoints.</summary>
    public const float Step = 5f;

    public const float SegmentLength = Step * (WaypointsPerSegment - 1);

    /// <summary>The bone spawn points per segment (indices 0 to 7; stops stand at some of them).</summary>
    public const int BonesPerSegment = 8;

    /// <summary>A point of the path at distance <paramref name="z"/> from its start.</summary>
    public static Vector3 At(float z) => new(MathF.Sin(z * 0.07f) * 2.6f, 0f, z);

    /// <summary>Waypoint <paramref name="index"/> of segment <paramref name="segment"/>.</summary>
    public static Vector3 Waypoint(int segment, int index) => At(segment * SegmentLength + index * Step);

    /// <summary>Where platform <paramref name="index"/> stands (the start of segment <paramref name="index"/>).</summary>
    public static Vector3 Platform(int index) => At(index * SegmentLength);

    /// <summary>A point of segment <paramref name="segment"/> at <paramref name="fraction"/> of its length.</summary>
    public static Vector3 Along(int segment, float fraction) => At((segment + fraction) * SegmentLength);

    /// <summary>The way the path heads at distance <paramref name="z"/>, as a yaw in degrees.</summary>
    public static float Heading(float z)
    {
        var a = At(z - 0.5f);
        var b = At(z + 0.5f);
        return MathF.Atan2(b.x - a.x, b.z - a.z) * Mathf.Rad2Deg;
    }

    /// <summary>The length of the whole path.</summary>
    public static float Length => Segments * SegmentLength;
}
