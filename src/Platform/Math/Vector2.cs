/*
 * Implements 2D vector arithmetic on two mutable floats: lengths, directions, angles,
 * interpolation and stepping toward a target. Operations that need a direction divide by a length,
 * so they first test for vectors too short to have one. Smooth following is not computed here: it
 * converts to Vector3, runs that version with z at 0 and converts back. The approximate == also
 * borrows its threshold from Vector3, while Equals and GetHashCode work on the exact components.
 */
using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>
/// A 2D vector or point (X right, Y up). Equality (<c>==</c>) is approximate (squared distance below 1e-10)
/// while <see cref="Equals(Vector2)"/> is exact. Converts implicitly to and from <see cref="Vector3"/> (z dropped or 0).
/// </summary>
[Serializable]
public struct Vector2 : IEquatable<Vector2>, IFormattable
{
    /// <summary>
    /// Length that Normalize must exceed to produce a direction; at or below it the result is zero.
    /// </summary>
    public const float kEpsilon = 0.00001f;
    /// <summary>
    /// Floor for the product of two lengths in Angle, hence far smaller than kEpsilon, which is
    /// compared with a single length.
    /// </summary>
    public const float kEpsilonNormalSqrt = 1e-15f;

    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException("Invalid Vector2 index " + index.ToString(CultureInfo.InvariantCulture)),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector2 index " + index.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 left => new(-1f, 0f);
    public static Vector2 right => new(1f, 0f);
    public static Vector2 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity);
    public static Vector2 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly float sqrMagnitude => x * x + y * y;

    /// <summary>This vector with length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector2 normalized
    {
        get
        {
            // Normalize overwrites the instance it is called on, so a copy is normalized and this
            // vector stays as it was.
            Vector2 v = this;
            v.Normalize();
            return v;
        }
    }

    public void Set(float newX, float newY)
    {
        x = newX;
        y = newY;
    }

    public void Normalize()
    {
        float mag = magnitude;
        // The length test keeps a zero vector from being divided by zero into NaN. (3, 4) has
        // length 5 and becomes (0.6, 0.8).
        this = mag > kEpsilon ? this / mag : zero;
    }

    public void Scale(Vector2 scale)
    {
        x *= scale.x;
        y *= scale.y;
    }

    public static float SqrMagnitude(Vector2 a) => a.sqrMagnitude;

    public static float Dot(Vector2 lhs, Vector2 rhs) => lhs.x * rhs.x + lhs.y * rhs.y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    /// <summary>
    /// Works per component, so the result can differ from both inputs: (1, 5) and (3, 2) give (1,
    /// 2).
    /// </summary>
    public static Vector2 Min(Vector2 lhs, Vector2 rhs) => new(MathF.Min(lhs.x, rhs.x), MathF.Min(lhs.y, rhs.y));
    public static Vector2 Max(Vector2 lhs, Vector2 rhs) => new(MathF.Max(lhs.x, rhs.x), MathF.Max(lhs.y, rhs.y));

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// A t outside 0..1 extrapolates along the same line: from 0 to 10, t 1.5 gives 15.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 delta = target - current;
        float sqr = delta.sqrMagnitude;
        // The zero test comes first because the division below needs a non-zero distance. From (0,
        // 0) to (3, 4), a step of 5 lands on the target (25 <= 25) and a step of 1 gives (0.6,
        // 0.8). A negative step fails the second test and moves away from the target.
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }

        return current + delta / MathF.Sqrt(sqr) * maxDistanceDelta;
    }

    /// <summary>The unsigned angle in degrees (0..180) between two directions; 0 when either is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        // The root of the product of squared lengths equals the product of the lengths, at the
        // cost of one square root instead of two.
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < kEpsilonNormalSqrt)
        {
            return 0f;
        }

        // Rounding can push the ratio slightly past 1 or -1, where Acos would return NaN.
        float cos = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    /// <summary>The angle in degrees from <paramref name="from"/> to <paramref name="to"/>, positive counter-clockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float unsigned = Angle(from, to);
        // The sign comes from the 2D cross product: from (1, 0) to (0, 1) it is 1, giving +90;
        // swapping the arguments gives -90.
        return unsigned * Mathf.Sign(from.x * to.y - from.y * to.x);
    }

    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        // Squared lengths are compared so that the root is taken just when shortening is needed.
        // (3, 4) limited to 2 becomes (1.2, 1.6).
        if (sqr > maxLength * maxLength)
        {
            return vector / MathF.Sqrt(sqr) * maxLength;
        }

        return vector;
    }

    /// <summary>The vector turned 90 degrees counter-clockwise.</summary>
    public static Vector2 Perpendicular(Vector2 inDirection) => new(-inDirection.y, inDirection.x);

    /// <summary>
    /// Expects a unit inNormal; another length scales the correction by its square. (1, -1) against
    /// (0, 1) gives (1, 1).
    /// </summary>
    public static Vector2 Reflect(Vector2 inDirection, Vector2 inNormal) => inDirection - 2f * Dot(inNormal, inDirection) * inNormal;

    /// <summary>Critically damped follow; uses <c>Time.deltaTime</c> and no speed limit.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, global::Wagmoor.Platform.Core.Time.deltaTime);

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, global::Wagmoor.Platform.Core.Time.deltaTime);

    /// <summary>2D form of <see cref="Vector3.SmoothDamp(Vector3, Vector3, ref Vector3, float, float, float)"/>.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // A ref argument needs a variable of the exact type, so the velocity travels through a
        // Vector3 local. It must be written back afterwards, or the motion would lose its state
        // between calls.
        Vector3 velocity = currentVelocity;
        Vector3 result = Vector3.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
        currentVelocity = velocity;
        return result;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    /// <summary>
    /// Multiplies per component and is not a dot product: (2, 3) * (4, 5) is (8, 15).
    /// </summary>
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);

    /// <summary>
    /// Points 1e-6 apart compare equal and points 1e-4 apart do not. Two infinite vectors are
    /// unequal here even when identical, since their difference is NaN; Equals reports them equal.
    /// </summary>
    public static bool operator ==(Vector2 lhs, Vector2 rhs) => (lhs - rhs).sqrMagnitude < Vector3.EqualitySqrDistance;
    public static bool operator !=(Vector2 lhs, Vector2 rhs) => !(lhs == rhs);

    /// <summary>
    /// Dropping z is silent, so two Vector3 values that differ only in z convert to equal results.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    /// <summary>
    /// Hashes the exact components to agree with Equals; vectors that are merely == may hash
    /// differently.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Two decimals is a display default, so vectors that differ slightly can print the same
        // text.
        format ??= "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return "(" + x.ToString(format, formatProvider) + ", " + y.ToString(format, formatProvider) + ")";
    }
}
