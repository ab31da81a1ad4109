using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>
/// An axis-aligned box by centre and half-size (<see cref="extents"/>). Points on the faces count as inside.
/// <c>==</c> compares centre and extents approximately like the vectors; <see cref="Equals(Bounds)"/> is exact.
/// </summary>
[Serializable]
public struct Bounds : IEquatable<Bounds>, IFormattable
{
    private Vector3 centre;
    private Vector3 halfSize;

    public Bounds(Vector3 center, Vector3 size)
    {
        centre = center;
        halfSize = size * 0.5f;
    }

    public Vector3 center
    {
        readonly get => centre;
        set => centre = value;
    }

    /// <summary>The full size: twice the extents.</summary>
    public Vector3 size
    {
        readonly get => halfSize * 2f;
        set => halfSize = value * 0.5f;
    }

    /// <summary>Half the size.</summary>
    public Vector3 extents
    {
        readonly get => halfSize;
        set => halfSize = value;
    }

    /// <summary>The minimum corner; setting it keeps <see cref="max"/>.</summary>
    public Vector3 min
    {
        readonly get => centre - halfSize;
        set => SetMinMax(value, max);
    }

    /// <summary>The maximum corner; setting it keeps <see cref="min"/>.</summary>
    public Vector3 max
    {
        readonly get => centre + halfSize;
        set => SetMinMax(min, value);
    }

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        halfSize = (max - min) * 0.5f;
        centre = min + halfSize;
    }

    /// <summary>Grows the box just enough to hold <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>Grows the box just enough to hold <paramref name="bounds"/>.</summary>
    public void Encapsulate(Bounds bounds)
    {
        Encapsulate(bounds.centre - bounds.halfSize);
        Encapsulate(bounds.centre + bounds.halfSize);
    }

    /// <summary>Grows the size by <paramref name="amount"/> on every axis (the extents by half of it).</summary>
    public void Expand(float amount) => halfSize += new Vector3(amount, amount, amount) * 0.5f;

    public void Expand(Vector3 amount) => halfSize += amount * 0.5f;

    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min;
        Vector3 hi = max;
        return point.x >= lo.x && point.x <= hi.x && point.y >= lo.y && point.y <= hi.y && point.z >= lo.z && point.z <= hi.z;
    }

    /// <summary>True when the boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds bounds)
    {
        Vector3 lo = min;
        Vector3 hi = max;
        Vector3 otherLo = bounds.min;
        Vector3 otherHi = bounds.max;
        return lo.x <= otherHi.x && hi.x >= otherLo.x
            && lo.y <= otherHi.y && hi.y >= otherLo.y
            && lo.z <= otherHi.z && hi.z >= otherLo.z;
    }

    /// <summary>The point of the box nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, min), max);

    /// <summary>The squared distance from <paramref name="point"/> to the box; 0 inside.</summary>
    public readonly float SqrDistance(Vector3 point) => (ClosestPoint(point) - point).sqrMagnitude;

    public readonly bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    /// <summary>
    /// True when the ray meets the box; <paramref name="distance"/> is how far along the ray it enters, 0 when the
    /// ray starts inside.
    /// </summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        Vector3 lo = min;
        Vector3 hi = max;
        float tMin = float.NegativeInfinity;
        float tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = ray.origin[axis];
            float dir = ray.direction[axis];
            if (MathF.Abs(dir) < 1e-12f)
            {
                // Parallel to this pair of faces: it must already lie between them.
                if (origin < lo[axis] || origin > hi[axis])
                {
                    distance = 0f;
                    return false;
                }

                continue;
            }

            float inv = 1f / dir;
            float t1 = (lo[axis] - origin) * inv;
            float t2 = (hi[axis] - origin) * inv;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                distance = 0f;
                return false;
            }
        }

        if (tMax < 0f)
        {
            distance = 0f;
            return false;
        }

        distance = MathF.Max(0f, tMin);
        return true;
    }

    public static bool operator ==(Bounds lhs, Bounds rhs) => lhs.centre == rhs.centre && lhs.halfSize == rhs.halfSize;
    public static bool operator !=(Bounds lhs, Bounds rhs) => !(lhs == rhs);

    public readonly bool Equals(Bounds other) => centre.Equals(other.centre) && halfSize.Equals(other.halfSize);
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(centre, halfSize);

    /// <summary>"Center: (0.00, 0.00, 0.00), Extents: (0.50, 0.50, 0.50)".</summary>
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return "Center: " + centre.ToString(format, formatProvider) + ", Extents: " + halfSize.ToString(format, formatProvider);
    }
}
