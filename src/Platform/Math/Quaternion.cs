using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>
/// A rotation. Euler angles are in degrees and applied Z first, then X, then Y (roll, pitch, yaw), so
/// <c>Euler(0, 90, 0) * Vector3.forward == Vector3.right</c> and <c>Euler(90, 0, 0) * Vector3.forward == Vector3.down</c>.
/// <c>==</c> treats two rotations as equal when their dot product is above 0.999999 (q and -q are the same rotation);
/// <see cref="Equals(Quaternion)"/> is exact.
/// </summary>
[Serializable]
public struct Quaternion : IEquatable<Quaternion>, IFormattable
{
    public const float kEpsilon = 0.000001f;

    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException("Invalid Quaternion index " + index.ToString(CultureInfo.InvariantCulture)),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException("Invalid Quaternion index " + index.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    /// <summary>The rotation as Euler angles in degrees, each in 0..360 (Z, then X, then Y order). Setting it rebuilds the rotation.</summary>
    public Vector3 eulerAngles
    {
        readonly get => ToEulerDegrees(this);
        set => this = Euler(value);
    }

    public readonly Quaternion normalized => Normalize(this);

    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    public void Normalize() => this = Normalize(this);

    public void SetLookRotation(Vector3 view) => this = LookRotation(view);
    public void SetLookRotation(Vector3 view, Vector3 up) => this = LookRotation(view, up);
    public void SetFromToRotation(Vector3 fromDirection, Vector3 toDirection) => this = FromToRotation(fromDirection, toDirection);

    /// <summary>The angle in degrees and the unit axis of this rotation; the axis is <see cref="Vector3.right"/> for no rotation.</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        Quaternion q = Normalize(this);
        float cw = Mathf.Clamp(q.w, -1f, 1f);
        angle = 2f * MathF.Acos(cw) * Mathf.Rad2Deg;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - cw * cw));
        axis = s < 1e-6f ? Vector3.right : new Vector3(q.x / s, q.y / s, q.z / s);
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>The rotation of <paramref name="z"/> degrees about Z, then <paramref name="x"/> about X, then <paramref name="y"/> about Y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        // Half angles in double so whole-degree inputs come back out of eulerAngles cleanly.
        double hx = x * (System.Math.PI / 360.0);
        double hy = y * (System.Math.PI / 360.0);
        double hz = z * (System.Math.PI / 360.0);
        double sx = System.Math.Sin(hx), cx = System.Math.Cos(hx);
        double sy = System.Math.Sin(hy), cy = System.Math.Cos(hy);
        double sz = System.Math.Sin(hz), cz = System.Math.Cos(hz);

        // qY * qX * qZ expanded.
        return new Quaternion(
            (float)(cy * sx * cz + sy * cx * sz),
            (float)(sy * cx * cz - cy * sx * sz),
            (float)(cy * cx * sz - sy * sx * cz),
            (float)(cy * cx * cz + sy * sx * sz));
    }

    /// <summary>A rotation of <paramref name="angle"/> degrees about <paramref name="axis"/> (any length); identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        float mag = axis.magnitude;
        if (mag < Vector3.kEpsilon)
        {
            return identity;
        }

        double half = angle * (System.Math.PI / 360.0);
        float s = (float)System.Math.Sin(half) / mag;
        return new Quaternion(axis.x * s, axis.y * s, axis.z * s, (float)System.Math.Cos(half));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>
    /// The rotation whose forward axis points along <paramref name="forward"/> and whose up axis is as close to
    /// <paramref name="upwards"/> as possible. Identity for a zero forward; when forward and up are parallel,
    /// the shortest rotation from <see cref="Vector3.forward"/> is used.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        Vector3 f = Vector3.Normalize(forward);
        if (f.sqrMagnitude < 0.5f)
        {
            return identity;
        }

        Vector3 r = Vector3.Cross(upwards, f);
        float rMag = r.magnitude;
        if (rMag < 1e-6f)
        {
            return FromToRotation(Vector3.forward, f);
        }

        r /= rMag;
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary>The shortest rotation that turns <paramref name="fromDirection"/> onto <paramref name="toDirection"/>.</summary>
    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        Vector3 a = Vector3.Normalize(fromDirection);
        Vector3 b = Vector3.Normalize(toDirection);
        if (a.sqrMagnitude < 0.5f || b.sqrMagnitude < 0.5f)
        {
            return identity;
        }

        float d = Vector3.Dot(a, b);
        if (d >= 1f - 1e-7f)
        {
            return identity;
        }

        if (d <= -1f + 1e-6f)
        {
            Vector3 axis = Vector3.AnyPerpendicular(a);
            return new Quaternion(axis.x, axis.y, axis.z, 0f);
        }

        Vector3 c = Vector3.Cross(a, b);
        return Normalize(new Quaternion(c.x, c.y, c.z, 1f + d));
    }

    /// <summary>The inverse rotation (the conjugate divided by the squared length).</summary>
    public static Quaternion Inverse(Quaternion rotation)
    {
        float n = Dot(rotation, rotation);
        if (n < Mathf.Epsilon)
        {
            return new Quaternion(-rotation.x, -rotation.y, -rotation.z, rotation.w);
        }

        float inv = 1f / n;
        return new Quaternion(-rotation.x * inv, -rotation.y * inv, -rotation.z * inv, rotation.w * inv);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The angle in degrees (0..180) between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return dot > 1f - kEpsilon ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Normalize(Quaternion q)
    {
        float mag = MathF.Sqrt(Dot(q, q));
        if (mag < Mathf.Epsilon)
        {
            return identity;
        }

        return new Quaternion(q.x / mag, q.y / mag, q.z / mag, q.w / mag);
    }

    /// <summary>Normalized linear interpolation along the shorter arc; <paramref name="t"/> is clamped.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Dot(a, b) < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        }

        return Normalize(new Quaternion(
            a.x + (b.x - a.x) * t,
            a.y + (b.y - a.y) * t,
            a.z + (b.z - a.z) * t,
            a.w + (b.w - a.w) * t));
    }

    /// <summary>Spherical interpolation along the shorter arc at constant angular speed; <paramref name="t"/> is clamped.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = Normalize(a);
        b = Normalize(b);
        double cos = Dot(a, b);
        if (cos < 0.0)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            cos = -cos;
        }

        if (cos > 0.9995)
        {
            // Nearly the same rotation: the sine below would lose all precision.
            return LerpUnclamped(a, b, t);
        }

        double theta = System.Math.Acos(cos);
        double sin = System.Math.Sin(theta);
        float wa = (float)(System.Math.Sin((1.0 - t) * theta) / sin);
        float wb = (float)(System.Math.Sin(t * theta) / sin);
        return Normalize(new Quaternion(
            a.x * wa + b.x * wb,
            a.y * wa + b.y * wb,
            a.z * wa + b.z * wb,
            a.w * wa + b.w * wb));
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegreesDelta"/> degrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f)
        {
            return to;
        }

        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    public static Quaternion operator *(Quaternion lhs, Quaternion rhs) => new(
        lhs.w * rhs.x + lhs.x * rhs.w + lhs.y * rhs.z - lhs.z * rhs.y,
        lhs.w * rhs.y + lhs.y * rhs.w + lhs.z * rhs.x - lhs.x * rhs.z,
        lhs.w * rhs.z + lhs.z * rhs.w + lhs.x * rhs.y - lhs.y * rhs.x,
        lhs.w * rhs.w - lhs.x * rhs.x - lhs.y * rhs.y - lhs.z * rhs.z);

    /// <summary>Rotates <paramref name="point"/> by <paramref name="rotation"/> (assumed unit length).</summary>
    public static Vector3 operator *(Quaternion rotation, Vector3 point)
    {
        // v' = v + 2w(q x v) + 2 q x (q x v), written out to avoid building temporaries.
        float qx = rotation.x, qy = rotation.y, qz = rotation.z, qw = rotation.w;
        float tx = 2f * (qy * point.z - qz * point.y);
        float ty = 2f * (qz * point.x - qx * point.z);
        float tz = 2f * (qx * point.y - qy * point.x);
        return new Vector3(
            point.x + qw * tx + (qy * tz - qz * ty),
            point.y + qw * ty + (qz * tx - qx * tz),
            point.z + qw * tz + (qx * ty - qy * tx));
    }

    public static bool operator ==(Quaternion lhs, Quaternion rhs) => Dot(lhs, rhs) > 1f - kEpsilon;
    public static bool operator !=(Quaternion lhs, Quaternion rhs) => !(lhs == rhs);

    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        format ??= "F5";
        formatProvider ??= CultureInfo.InvariantCulture;
        return "(" + x.ToString(format, formatProvider) + ", " + y.ToString(format, formatProvider) + ", "
            + z.ToString(format, formatProvider) + ", " + w.ToString(format, formatProvider) + ")";
    }

    /// <summary>The rotation whose local axes are the given orthonormal right, up and forward vectors.</summary>
    internal static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        // Matrix columns are r, u, f: m00=r.x m10=r.y m20=r.z, m01=u.x m11=u.y m21=u.z, m02=f.x m12=f.y m22=f.z.
        float m00 = r.x, m10 = r.y, m20 = r.z;
        float m01 = u.x, m11 = u.y, m21 = u.z;
        float m02 = f.x, m12 = f.y, m22 = f.z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }

        return Normalize(q);
    }

    private static Vector3 ToEulerDegrees(Quaternion rotation)
    {
        Quaternion q = Normalize(rotation);
        double x = q.x, y = q.y, z = q.z, w = q.w;

        // The rotation matrix of Ry * Rx * Rz has m12 = -sin(pitch), m02/m22 = tan(yaw), m10/m11 = tan(roll).
        double m00 = 1.0 - 2.0 * (y * y + z * z);
        double m02 = 2.0 * (x * z + w * y);
        double m10 = 2.0 * (x * y + w * z);
        double m11 = 1.0 - 2.0 * (x * x + z * z);
        double m12 = 2.0 * (y * z - w * x);
        double m20 = 2.0 * (x * z - w * y);
        double m22 = 1.0 - 2.0 * (x * x + y * y);

        double cosPitch = System.Math.Sqrt(m10 * m10 + m11 * m11);
        double pitch = System.Math.Atan2(-m12, cosPitch);
        double yaw;
        double roll;
        if (cosPitch > 1e-4)
        {
            yaw = System.Math.Atan2(m02, m22);
            roll = System.Math.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so put it all in yaw.
            yaw = System.Math.Atan2(-m20, m00);
            roll = 0.0;
        }

        return new Vector3(NormalizeDegrees(pitch), NormalizeDegrees(yaw), NormalizeDegrees(roll));
    }

    private static float NormalizeDegrees(double radians)
    {
        double degrees = radians * (180.0 / System.Math.PI);
        degrees %= 360.0;
        if (degrees < 0.0)
        {
            degrees += 360.0;
        }

        float result = (float)degrees;
        return result >= 360f ? 0f : result;
    }
}
