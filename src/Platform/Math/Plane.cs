using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>
/// An infinite plane: the points p where <c>Dot(normal, p) + distance == 0</c>. The normal is unit length; the side it
/// points to is the positive side.
/// </summary>
[Serializable]
public struct Plane : IFormattable
{
    private Vector3 n;
    private float d;

    /// <summary>A plane with the given normal (normalized here) and signed distance from the origin.</summary>
    public Plane(Vector3 inNormal, float d)
    {
        n = inNormal.normalized;
        this.d = d;
    }

    /// <summary>The plane through <paramref name="inPoint"/> facing along <paramref name="inNormal"/>.</summary>
    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        n = inNormal.normalized;
        d = -Vector3.Dot(n, inPoint);
    }

    /// <summary>The plane through three points; seen from the positive side they run clockwise.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        d = -Vector3.Dot(n, a);
    }

    public Vector3 normal
    {
        readonly get => n;
        set => n = value;
    }

    public float distance
    {
        readonly get => d;
        set => d = value;
    }

    /// <summary>The same plane facing the other way.</summary>
    public readonly Plane flipped => new() { n = -n, d = -d };

    public void SetNormalAndPosition(Vector3 inNormal, Vector3 inPoint) => this = new Plane(inNormal, inPoint);

    public void Set3Points(Vector3 a, Vector3 b, Vector3 c) => this = new Plane(a, b, c);

    public void Flip() => this = flipped;

    /// <summary>Moves the plane by <paramref name="translation"/>.</summary>
    public void Translate(Vector3 translation) => d += Vector3.Dot(n, translation);

    public static Plane Translate(Plane plane, Vector3 translation)
    {
        plane.Translate(translation);
        return plane;
    }

    /// <summary>The point on the plane nearest to <paramref name="point"/>.</summary>
    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - n * GetDistanceToPoint(point);

    /// <summary>Signed distance: positive on the side the normal points to.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(n, point) + d;

    /// <summary>True when the point is on the positive side.</summary>
    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public readonly bool SameSide(Vector3 inPt0, Vector3 inPt1)
    {
        float d0 = GetDistanceToPoint(inPt0);
        float d1 = GetDistanceToPoint(inPt1);
        return (d0 > 0f && d1 > 0f) || (d0 <= 0f && d1 <= 0f);
    }

    /// <summary>
    /// Intersects a ray with the plane. True when it hits in front of the origin, with <paramref name="enter"/> the
    /// distance along the ray. A hit behind the origin returns false with a negative <paramref name="enter"/>; a ray
    /// parallel to the plane returns false with 0.
    /// </summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float along = Vector3.Dot(ray.direction, n);
        float toPlane = -Vector3.Dot(ray.origin, n) - d;
        if (MathF.Abs(along) < 1e-7f)
        {
            enter = 0f;
            return false;
        }

        enter = toPlane / along;
        return enter > 0f;
    }

    /// <summary>"(normal:(0.00, 1.00, 0.00), distance:0.00)".</summary>
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        format ??= "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return "(normal:" + n.ToString(format, formatProvider) + ", distance:" + d.ToString(format, formatProvider) + ")";
    }
}
