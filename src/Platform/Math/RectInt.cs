/*
 * Stores a rectangle as four raw ints and derives its edges on demand. The edge getters order each
 * pair with Min and Max, so a negative width or height still reads as a proper range, and
 * Contains, Overlaps and ClampToBounds work on those ordered edges. The edge setters and SetMinMax
 * turn edges back into a position and a size, while equality and hashing use the raw fields.
 */
using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>
/// An axis-aligned rectangle of ints (pixel or cell areas). <see cref="Contains"/> includes the min edges and
/// excludes the max edges, so a 4-wide rect holds columns x..x+3. Setting one edge keeps the opposite one.
/// </summary>
[Serializable]
public struct RectInt : IEquatable<RectInt>, IFormattable
{
    public int x;
    public int y;
    public int width;
    public int height;

    public RectInt(int xMin, int yMin, int width, int height)
    {
        x = xMin;
        y = yMin;
        this.width = width;
        this.height = height;
    }

    public RectInt(Vector2Int position, Vector2Int size)
        : this(position.x, position.y, size.x, size.y)
    {
    }

    public static RectInt zero => default;

    public Vector2Int position
    {
        readonly get => new(x, y);
        set
        {
            x = value.x;
            y = value.y;
        }
    }

    public Vector2Int size
    {
        readonly get => new(width, height);
        set
        {
            width = value.x;
            height = value.y;
        }
    }

    /// <summary>
    /// Dividing by 2f keeps the half cell: x 0 and width 3 give 1.5, where integer division would
    /// give 1.
    /// </summary>
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);

    public int xMin
    {
        readonly get => System.Math.Min(x, x + width);
        set
        {
            // xMax is derived from x, so it is read before x changes. With x 2 and width 4,
            // setting 3 leaves width 3; setting 8 leaves width -2, and the getters then report
            // edges 6 and 8.
            int oldMax = xMax;
            x = value;
            width = oldMax - x;
        }
    }

    public int yMin
    {
        readonly get => System.Math.Min(y, y + height);
        set
        {
            int oldMax = yMax;
            y = value;
            height = oldMax - y;
        }
    }

    public int xMax
    {
        readonly get => System.Math.Max(x, x + width);
        set => width = value - x;
    }

    public int yMax
    {
        readonly get => System.Math.Max(y, y + height);
        set => height = value - y;
    }

    public Vector2Int min
    {
        readonly get => new(xMin, yMin);
        set
        {
            xMin = value.x;
            yMin = value.y;
        }
    }

    public Vector2Int max
    {
        readonly get => new(xMax, yMax);
        set
        {
            xMax = value.x;
            yMax = value.y;
        }
    }

    public void SetMinMax(Vector2Int minPosition, Vector2Int maxPosition)
    {
        // min goes first because its setter depends on the old max, which the next line replaces.
        // In the reverse order, x 10 and width 2 set to 0..4 would get width -6, report xMax 10
        // and end as 0..10.
        min = minPosition;
        max = maxPosition;
    }

    /// <summary>Shrinks this rectangle to the part that lies inside <paramref name="bounds"/>.</summary>
    public void ClampToBounds(RectInt bounds)
    {
        // Each edge is clamped into the bounds range, so a rectangle wholly outside collapses to
        // zero size on the nearest bounds edge: 12..15 against 0..10 gives 10..10. Locals hold the
        // results because the edge getters read the fields assigned below.
        int newXMin = System.Math.Max(System.Math.Min(bounds.xMax, xMin), bounds.xMin);
        int newYMin = System.Math.Max(System.Math.Min(bounds.yMax, yMin), bounds.yMin);
        int newXMax = System.Math.Min(System.Math.Max(bounds.xMin, xMax), bounds.xMax);
        int newYMax = System.Math.Min(System.Math.Max(bounds.yMin, yMax), bounds.yMax);
        x = newXMin;
        y = newYMin;
        width = newXMax - newXMin;
        height = newYMax - newYMin;
    }

    /// <summary>
    /// A zero width or height contains nothing, because its two edges coincide.
    /// </summary>
    public readonly bool Contains(Vector2Int position) =>
        position.x >= xMin && position.y >= yMin && position.x < xMax && position.y < yMax;

    /// <summary>True when the two rectangles share some cells.</summary>
    public readonly bool Overlaps(RectInt other) =>
        other.xMin < xMax && other.xMax > xMin && other.yMin < yMax && other.yMax > yMin;

    public static bool operator ==(RectInt lhs, RectInt rhs) => lhs.Equals(rhs);
    public static bool operator !=(RectInt lhs, RectInt rhs) => !lhs.Equals(rhs);

    /// <summary>
    /// Raw fields are compared, so (0, 0, 4, 4) and (4, 4, -4, -4) are unequal although their edges
    /// match.
    /// </summary>
    public readonly bool Equals(RectInt other) => x == other.x && y == other.y && width == other.width && height == other.height;
    public override readonly bool Equals(object? obj) => obj is RectInt other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    /// <summary>"(x:0, y:0, width:4, height:2)".</summary>
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return "(x:" + x.ToString(format, formatProvider) + ", y:" + y.ToString(format, formatProvider)
            + ", width:" + width.ToString(format, formatProvider) + ", height:" + height.ToString(format, formatProvider) + ")";
    }
}
