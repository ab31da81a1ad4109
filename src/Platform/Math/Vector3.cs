/*
 * Implements 3D vector arithmetic on three mutable floats, from products and projections up to
 * rotation and damped following. The larger operations build on the small ones: Normalize, Dot,
 * Cross and Project feed the angle, basis and turning code, and Slerp and RotateTowards find an
 * axis with Cross and turn about it with a Quaternion. Where inputs are too short or parallel to
 * define a direction, methods fall back to zero, a straight-line move or an axis from
 * AnyPerpendicular. SmoothDamp keeps its state in the caller's velocity variable, which must be
 * passed back on each call.
 */
using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>
/// A 3D vector or point. Left-handed, Y up, Z forward, X right. Equality (<c>==</c>) is approximate
/// (squared distance below 1e-10) while <see cref="Equals(Vector3)"/> is exact, so it is safe as a key.
/// </summary>
[Serializable]
public struct Vector3 : IEquatable<Vector3>, IFormattable
{
    /// <summary>Smallest magnitude that still counts as a direction when normalizing.</summary>
    public const float kEpsilon = 0.00001f;

    /// <summary>Squared-length floor used where a product of lengths appears under a square root.</summary>
    public const float kEpsilonNormalSqrt = 1e-15f;

    // Squared distance below which two vectors compare equal with ==.
    internal const float EqualitySqrDistance = 9.99999944E-11f;

    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y)
    {
        this.x = x;
        this.y = y;
        z = 0f;
    }

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("Invalid Vector3 index " + index.ToString(CultureInfo.InvariantCulture)),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index " + index.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;

    /// <summary>This vector with length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector3 normalized => Normalize(this);

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public void Normalize() => this = Normalize(this);

    public void Scale(Vector3 scale)
    {
        x *= scale.x;
        y *= scale.y;
        z *= scale.z;
    }

    /// <summary>
    /// Backs both the normalized property and the instance Normalize, so the length threshold for
    /// all three lives here. A vector at or below it becomes zero instead of being divided by a
    /// tiny length.
    /// </summary>
    public static Vector3 Normalize(Vector3 value)
    {
        float mag = value.magnitude;
        return mag > kEpsilon ? value / mag : zero;
    }

    public static float Magnitude(Vector3 vector) => vector.magnitude;
    public static float SqrMagnitude(Vector3 vector) => vector.sqrMagnitude;

    public static float Dot(Vector3 lhs, Vector3 rhs) => lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z;

    /// <summary>
    /// The result is perpendicular to both inputs, and its length is the product of their lengths
    /// times the sine of the angle between them, so parallel inputs give zero. Order matters:
    /// Cross(right, up) is forward and Cross(up, right) is back.
    /// </summary>
    public static Vector3 Cross(Vector3 lhs, Vector3 rhs) => new(
        lhs.y * rhs.z - lhs.z * rhs.y,
        lhs.z * rhs.x - lhs.x * rhs.z,
        lhs.x * rhs.y - lhs.y * rhs.x);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vector3 Min(Vector3 lhs, Vector3 rhs) => new(MathF.Min(lhs.x, rhs.x), MathF.Min(lhs.y, rhs.y), MathF.Min(lhs.z, rhs.z));
    public static Vector3 Max(Vector3 lhs, Vector3 rhs) => new(MathF.Max(lhs.x, rhs.x), MathF.Max(lhs.y, rhs.y), MathF.Max(lhs.z, rhs.z));

    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(
        a.x + (b.x - a.x) * t,
        a.y + (b.y - a.y) * t,
        a.z + (b.z - a.z) * t);

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 delta = target - current;
        float sqr = delta.sqrMagnitude;
        // The zero test protects the division by dist below. The sign test is needed because
        // squaring would turn a step of -5 into 25 and make it look like a long step forward; a
        // negative step instead moves away from the target.
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }

        float dist = MathF.Sqrt(sqr);
        return current + delta / dist * maxDistanceDelta;
    }

    /// <summary>The unsigned angle in degrees (0..180) between two directions; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        // A zero or extremely short input would make the division below meaningless, so the angle
        // is defined as 0.
        if (denominator < kEpsilonNormalSqrt)
        {
            return 0f;
        }

        // Clamped because rounding can produce a value such as 1.0000001, for which Acos returns
        // NaN.
        float cos = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    /// <summary>The angle in degrees from <paramref name="from"/> to <paramref name="to"/>, positive when clockwise about <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = Angle(from, to);
        // Angle has no sign, so it is taken from whether the cross product points along axis or
        // against it. From right to up about forward gives +90; about back it gives -90.
        return unsigned * Mathf.Sign(Dot(axis, Cross(from, to)));
    }

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sqr = onNormal.sqrMagnitude;
        // A vanishing onNormal has no direction to project on, and dividing by its squared length
        // would give infinity or NaN.
        if (sqr < Mathf.Epsilon)
        {
            return zero;
        }

        // Dividing by the squared length means onNormal need not be a unit vector. Projecting (2,
        // 3, 0) on (0, 2, 0) gives 6 / 4 = 1.5 and so (0, 3, 0).
        return onNormal * (Dot(vector, onNormal) / sqr);
    }

    /// <summary>
    /// Removes the part of the vector along the normal, leaving (2, 0, 0) from (2, 3, 0) and (0, 2,
    /// 0). With a zero normal Project returns zero and the vector comes back unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>
    /// Subtracts twice the part along inNormal, which holds for a unit normal; the normal is not
    /// normalized here.
    /// </summary>
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) => inDirection - 2f * Dot(inNormal, inDirection) * inNormal;

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        // With an infinite maxLength a finite vector fails this test and returns unchanged, which
        // is how SmoothDamp runs without a speed limit.
        if (sqr > maxLength * maxLength)
        {
            return vector / MathF.Sqrt(sqr) * maxLength;
        }

        return vector;
    }

    /// <summary>Normalizes <paramref name="normal"/> and makes <paramref name="tangent"/> normalized and perpendicular to it.</summary>
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
    {
        // The normal is settled first because the tangent is then made perpendicular to it. A zero
        // normal is replaced by right, so the basis still has a usable first axis.
        normal = Normalize(normal);
        if (normal == zero)
        {
            normal = right;
        }

        // Normalizing comes after the subtraction because removing the part along the normal
        // shortens the tangent.
        tangent = Normalize(tangent - Project(tangent, normal));
        if (tangent == zero)
        {
            // Reached when the tangent was zero or parallel to the normal, so nothing was left
            // after the projection.
            tangent = AnyPerpendicular(normal);
        }
    }

    /// <summary>Spherical interpolation treating the vectors as directions; lengths are interpolated linearly. <paramref name="t"/> is clamped.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float lenA = a.magnitude;
        float lenB = b.magnitude;
        // A near-zero vector has no direction to turn from or to, so the blend follows a straight
        // line.
        if (lenA < kEpsilon || lenB < kEpsilon)
        {
            return LerpUnclamped(a, b, t);
        }

        Vector3 dirA = a / lenA;
        Vector3 dirB = b / lenB;
        float cos = Mathf.Clamp(Dot(dirA, dirB), -1f, 1f);
        float angle = MathF.Acos(cos);
        // Nearly parallel directions leave a cross product too small for a reliable axis, and at
        // such angles the straight line is practically the same path.
        if (angle < 1e-5f)
        {
            return LerpUnclamped(a, b, t);
        }

        Vector3 axis = Cross(dirA, dirB);
        if (axis.sqrMagnitude < 1e-12f)
        {
            // Opposite directions: any perpendicular axis gives a valid half-turn path.
            axis = AnyPerpendicular(dirA);
        }

        // Acos gives radians while AngleAxis is handed degrees. Between (1, 0, 0) and (0, 3, 0) at
        // t 0.5, the turn is 45 degrees.
        Quaternion turn = Quaternion.AngleAxis(angle * t * Mathf.Rad2Deg, axis);
        // dirA has length 1, so this factor sets the length of the result: for lengths 1 and 3 at
        // t 0.5 it is 2.
        return turn * dirA * (lenA + (lenB - lenA) * t);
    }

    /// <summary>
    /// Rotates <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxRadiansDelta"/>
    /// radians while moving its length by at most <paramref name="maxMagnitudeDelta"/>.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float lenCurrent = current.magnitude;
        float lenTarget = target.magnitude;
        if (lenCurrent < kEpsilon || lenTarget < kEpsilon)
        {
            // Without two directions there is no angle to turn, so maxRadiansDelta is ignored and
            // the magnitude limit bounds the whole move.
            return MoveTowards(current, target, maxMagnitudeDelta);
        }

        Vector3 dirCurrent = current / lenCurrent;
        Vector3 dirTarget = target / lenTarget;
        float angle = MathF.Acos(Mathf.Clamp(Dot(dirCurrent, dirTarget), -1f, 1f));
        float length = Mathf.MoveTowards(lenCurrent, lenTarget, maxMagnitudeDelta);
        // When the remaining angle fits in this step, the exact target direction is used, which
        // avoids a turn past it. The length is still limited on its own, so the result can point
        // at the target before it reaches the target's length.
        if (angle <= maxRadiansDelta || angle < 1e-6f)
        {
            return dirTarget * length;
        }

        Vector3 axis = Cross(dirCurrent, dirTarget);
        if (axis.sqrMagnitude < 1e-12f)
        {
            // Opposite directions give a zero cross product and so no axis; any perpendicular one
            // starts a valid turn.
            axis = AnyPerpendicular(dirCurrent);
        }

        // The angle left is larger than maxRadiansDelta at this point, so a full positive step
        // cannot pass the target.
        Quaternion turn = Quaternion.AngleAxis(maxRadiansDelta * Mathf.Rad2Deg, axis);
        return turn * dirCurrent * length;
    }

    /// <summary>Critically damped follow; uses <c>Time.deltaTime</c> and no speed limit.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, global::Wagmoor.Platform.Core.Time.deltaTime);

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, global::Wagmoor.Platform.Core.Time.deltaTime);

    /// <summary>
    /// Moves <paramref name="current"/> toward <paramref name="target"/> like a critically damped spring that
    /// arrives in about <paramref name="smoothTime"/> seconds, never overshooting; <paramref name="currentVelocity"/>
    /// carries the state between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // With no time elapsed both position and velocity stay as they are. This also guards the
        // division by deltaTime further down.
        if (deltaTime <= 0f)
        {
            return current;
        }

        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float k = omega * deltaTime;
        // Approximates exp(-k) without calling it: at k 1 it gives 1 / 2.715, about 0.3683,
        // against 0.3679.
        float decay = 1f / (1f + k + 0.48f * k * k + 0.235f * k * k * k);

        Vector3 originalTarget = target;
        // Speed is limited by shortening the gap the spring sees to maxSpeed * smoothTime. The
        // working target then moves to match the shortened gap, so the real one is kept in
        // originalTarget for the overshoot test.
        Vector3 change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        target = current - change;

        // temp must be computed from the old velocity before the next line replaces it. On one
        // axis, going from 10 to 0 at rest with smoothTime 1 and deltaTime 0.5: omega is 2, temp
        // is 10, the new velocity is about -7.37 and the output is about 7.37.
        Vector3 temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        Vector3 output = target + (change + temp) * decay;

        // Stop at the target instead of passing it.
        if (Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            // output already equals originalTarget here, so the difference is zero and the carried
            // velocity is reset.
            currentVelocity = (output - originalTarget) / deltaTime;
        }

        return output;
    }

    internal static Vector3 AnyPerpendicular(Vector3 direction)
    {
        // Crossing with right fails when direction lies along it, so up is tried next; the two
        // cannot both be parallel to one direction. The threshold is absolute, so callers pass
        // unit vectors. For direction right the result is forward.
        Vector3 axis = Cross(direction, right);
        if (axis.sqrMagnitude < 1e-6f)
        {
            axis = Cross(direction, up);
        }

        return Normalize(axis);
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>
    /// This closeness is not transitive: a == b and b == c do not guarantee a == c.
    /// </summary>
    public static bool operator ==(Vector3 lhs, Vector3 rhs) => (lhs - rhs).sqrMagnitude < EqualitySqrDistance;
    public static bool operator !=(Vector3 lhs, Vector3 rhs) => !(lhs == rhs);

    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0f);
    /// <summary>
    /// Drops w without dividing by it, so a homogeneous point must be divided before conversion.
    /// </summary>
    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);

    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    /// <summary>
    /// Built from the exact components to match Equals. Changing a field of a vector changes its
    /// hash, so a lookup needs the same component values that were stored.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        format ??= "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return "(" + x.ToString(format, formatProvider) + ", " + y.ToString(format, formatProvider) + ", " + z.ToString(format, formatProvider) + ")";
    }
}
