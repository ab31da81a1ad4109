/*
 * Holds an integer x/y pair as a mutable value type. Set, the instance Scale, Clamp and the
 * indexer setter change the value they are called on, while the operators and static helpers leave
 * their arguments alone and return a new vector. Distance goes through subtraction and magnitude,
 * and both Equals overloads go through ==, so a change to those members carries over to their
 * callers.
 */
using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>A 2D vector of ints (grid cells, pixel sizes). Equality is exact; converts implicitly to <see cref="Vector2"/>.</summary>
[Serializable]
public struct Vector2Int : IEquatable<Vector2Int>, IFormattable
{
    public int x;
    public int y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public int this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException("Invalid Vector2Int index " + index.ToString(CultureInfo.InvariantCulture)),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector2Int index " + index.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>
    /// Builds a new value on each read, so a caller that modifies the result cannot alter what
    /// others get.
    /// </summary>
    public static Vector2Int zero => new(0, 0);
    public static Vector2Int one => new(1, 1);
    public static Vector2Int up => new(0, 1);
    public static Vector2Int down => new(0, -1);
    public static Vector2Int left => new(-1, 0);
    public static Vector2Int right => new(1, 0);

    /// <summary>
    /// The squares are summed as ints before the square root, so the sum must fit in an int:
    /// (30000, 30000) gives 1,800,000,000, which does.
    /// </summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    /// <summary>
    /// Skips the square root and stays an int, so compare it with a squared distance: (3, 4) gives
    /// 25, where magnitude gives 5.
    /// </summary>
    public readonly int sqrMagnitude => x * x + y * y;

    public void Set(int newX, int newY)
    {
        x = newX;
        y = newY;
    }

    public void Scale(Vector2Int scale)
    {
        x *= scale.x;
        y *= scale.y;
    }

    /// <summary>Clamps each component into the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Clamp(Vector2Int min, Vector2Int max)
    {
        // The upper bound is applied last, so max wins if the bounds cross: x = 5 with min 8 and
        // max 3 becomes 8, then 3. System.Math is spelled out because plain Math would resolve to
        // this file's own namespace.
        x = System.Math.Min(max.x, System.Math.Max(min.x, x));
        y = System.Math.Min(max.y, System.Math.Max(min.y, y));
    }

    public static float Distance(Vector2Int a, Vector2Int b) => (a - b).magnitude;
    public static Vector2Int Min(Vector2Int lhs, Vector2Int rhs) => new(System.Math.Min(lhs.x, rhs.x), System.Math.Min(lhs.y, rhs.y));
    public static Vector2Int Max(Vector2Int lhs, Vector2Int rhs) => new(System.Math.Max(lhs.x, rhs.x), System.Math.Max(lhs.y, rhs.y));
    public static Vector2Int Scale(Vector2Int a, Vector2Int b) => new(a.x * b.x, a.y * b.y);

    public static Vector2Int FloorToInt(Vector2 v) => new(Mathf.FloorToInt(v.x), Mathf.FloorToInt(v.y));
    public static Vector2Int CeilToInt(Vector2 v) => new(Mathf.CeilToInt(v.x), Mathf.CeilToInt(v.y));

    /// <summary>Rounds each component, halves to even.</summary>
    public static Vector2Int RoundToInt(Vector2 v) => new(Mathf.RoundToInt(v.x), Mathf.RoundToInt(v.y));

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    public static Vector2Int operator -(Vector2Int a) => new(-a.x, -a.y);
    /// <summary>
    /// Multiplies component by component and is not a dot product: (2, 3) * (4, 5) is (8, 15).
    /// </summary>
    public static Vector2Int operator *(Vector2Int a, Vector2Int b) => new(a.x * b.x, a.y * b.y);
    public static Vector2Int operator *(Vector2Int a, int d) => new(a.x * d, a.y * d);
    public static Vector2Int operator *(int d, Vector2Int a) => new(a.x * d, a.y * d);

    /// <summary>Integer division of each component (truncates toward zero).</summary>
    public static Vector2Int operator /(Vector2Int a, int d) => new(a.x / d, a.y / d);

    public static bool operator ==(Vector2Int lhs, Vector2Int rhs) => lhs.x == rhs.x && lhs.y == rhs.y;
    public static bool operator !=(Vector2Int lhs, Vector2Int rhs) => !(lhs == rhs);

    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);
    public static explicit operator Vector3Int(Vector2Int v) => new(v.x, v.y, 0);

    public readonly bool Equals(Vector2Int other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector2Int other && this == other;
    /// <summary>
    /// Combines the same two fields that == compares, so equal vectors hash alike; keep them in
    /// step. HashCode is seeded per process, so don't store the result.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>"(1, 2)".</summary>
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Without a provider the text does not vary with the machine's culture. The format applies
        // to each component: "D3" turns (1, 2) into "(001, 002)".
        formatProvider ??= CultureInfo.InvariantCulture;
        return "(" + x.ToString(format, formatProvider) + ", " + y.ToString(format, formatProvider) + ")";
    }
}
