/*
 * Builds boxes, spheres and capsules in world space, each through its own factory, which also
 * works out the axis-aligned bounds. Kind tells which of the other fields hold meaning; a sphere
 * or capsule leaves the axes and Half at zero. Min and Max are computed once, so changing a field
 * afterwards leaves them stale: build a new value instead.
 */
namespace Wagmoor.Platform.Physics;

/// <summary>A collider's shape in world space, computed from its transform for one step or query.</summary>
internal struct Shape
{
    public ShapeKind Kind;

    /// <summary>Centre of a box or sphere; the midpoint of a capsule's segment.</summary>
    public Vector3 Center;

    // Box: unit axes and half extents along them.
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;

    // Sphere and capsule radius; capsule segment ends.
    public float Radius;
    public Vector3 P0, P1;

    public Vector3 Min, Max;

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new Shape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = rotation * Vector3.right,
            AxisY = rotation * Vector3.up,
            AxisZ = rotation * Vector3.forward,
            Half = new Vector3(MathF.Abs(halfExtents.x), MathF.Abs(halfExtents.y), MathF.Abs(halfExtents.z)),
        };
        // Each half axis adds its absolute reach along x, y and z, which encloses the turned box
        // exactly. Half (1, 2, 3) turned 90 degrees about z gives e = (2, 1, 3).
        var e = new Vector3(
            MathF.Abs(s.AxisX.x) * s.Half.x + MathF.Abs(s.AxisY.x) * s.Half.y + MathF.Abs(s.AxisZ.x) * s.Half.z,
            MathF.Abs(s.AxisX.y) * s.Half.x + MathF.Abs(s.AxisY.y) * s.Half.y + MathF.Abs(s.AxisZ.y) * s.Half.z,
            MathF.Abs(s.AxisX.z) * s.Half.x + MathF.Abs(s.AxisY.z) * s.Half.y + MathF.Abs(s.AxisZ.z) * s.Half.z);
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public static Shape Sphere(Vector3 center, float radius)
    {
        // A negative radius would put Min above Max and break BoundsOverlap.
        radius = MathF.Abs(radius);
        var r = new Vector3(radius, radius, radius);
        // Both segment ends sit at the centre, so a sphere also reads as a capsule of zero length.
        return new Shape { Kind = ShapeKind.Sphere, Center = center, Radius = radius, Min = center - r, Max = center + r, P0 = center, P1 = center };
    }

    public static Shape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius, radius, radius);
        return new Shape
        {
            Kind = ShapeKind.Capsule,
            Center = (p0 + p1) * 0.5f,
            P0 = p0,
            P1 = p1,
            Radius = radius,
            Min = Vector3.Min(p0, p1) - r,
            Max = Vector3.Max(p0, p1) + r,
        };
    }

    /// <summary>
    /// Bounds that only touch count as overlapping. False proves the shapes apart; true does not
    /// prove contact, since corners of the bounds may be empty.
    /// </summary>
    public readonly bool BoundsOverlap(in Shape o) =>
        Min.x <= o.Max.x && Max.x >= o.Min.x && Min.y <= o.Max.y && Max.y >= o.Min.y && Min.z <= o.Max.z && Max.z >= o.Min.z;

    public readonly Bounds Bounds
    {
        get
        {
            var b = new Bounds();
            b.SetMinMax(Min, Max);
            return b;
        }
    }
}

internal enum ShapeKind : byte
{
    /// <summary>
    /// As the zero value, this is also the Kind of a default Shape.
    /// </summary>
    Box,
    Sphere,
    Capsule,
}
