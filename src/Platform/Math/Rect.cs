using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>
/// An axis-aligned rectangle by position (its minimum corner) and size. Setting one edge (<see cref="xMin"/> etc.)
/// keeps the opposite edge where it was. <see cref="Contains(Vector2)"/> includes the min edges and excludes the max
/// edges. Equality is exact.
/// </summary>
[Serializable]
public struct Rect : IEquatable<Rect>, IFormattable
{
    private float xPos;
    private float yPos;
    private float w;
    private float h;

    public Rect(float x, float y, float width, float height)
    {
        xPos = x;
        yPos = y;
        w = width;
        h = height;
    }

    public Rect(Vector2 position, Vector2 size)
        : this(position.x, position.y, size.x, size.y)
    {
    }

    public Rect(Rect source)
        : this(source.xPos, source.yPos, source.w, source.h)
    {
    }

    public static Rect zero => new(0f, 0f, 0f, 0f);

    public float x
    {
        readonly get => xPos;
        set => xPos = value;
    }

    public float y
    {
        readonly get => yPos;
        set => yPos = value;
    }

    public float width
    {
        readonly get => w;
        set => w = value;
    }

    public float height
    {
        readonly get => h;
        set => h = value;
    }

    public Vector2 position
    {
        readonly get => new(xPos, yPos);
        set
        {
            xPos = value.x;
            yPos = value.y;
        }
    }

    /// <summary>The middle of the rectangle; setting it moves the rectangle without resizing it.</summary>
    public Vector2 center
    {
        readonly get => new(xPos + w / 2f, yPos + h / 2f);
        set
        {
            xPos = value.x - w / 2f;
            yPos = value.y - h / 2f;
        }
    }

    public Vector2 size
    {
        readonly get => new(w, h);
        set
        {
            w = value.x;
            h = value.y;
        }
    }

    /// <summary>The minimum corner; setting it keeps <see cref="max"/>.</summary>
    public Vector2 min
    {
        readonly get => new(xMin, yMin);
        set
        {
            xMin = value.x;
            yMin = value.y;
        }
    }

    /// <summary>The maximum corner; setting it keeps <see cref="min"/>.</summary>
    public Vector2 max
    {
        readonly get => new(xMax, yMax);
        set
        {
            xMax = value.x;
            yMax = value.y;
        }
    }

    public float xMin
    {
        readonly get => xPos;
        set
        {
            float oldMax = xMax;
            xPos = value;
            w = oldMax - xPos;
        }
    }

    public float yMin
    {
        readonly get => yPos;
        set
        {
            float oldMax = yMax;
            yPos = value;
            h = oldMax - yPos;
        }
    }

    public float xMax
    {
        readonly get => xPos + w;
        set => w = value - xPos;
    }

    public float yMax
    {
        readonly get => yPos + h;
        set => h = value - yPos;
    }

    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public void Set(float x, float y, float width, float height)
    {
        xPos = x;
        yPos = y;
        w = width;
        h = height;
    }

    /// <summary>True when the point is inside (min edges included, max edges excluded).</summary>
    public readonly bool Contains(Vector2 point) => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    /// <summary>Tests the point's x and y only.</summary>
    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    /// <summary>Like <see cref="Contains(Vector3)"/>; with <paramref name="allowInverse"/> a negative width or height also works.</summary>
    public readonly bool Contains(Vector3 point, bool allowInverse)
    {
        if (!allowInverse)
        {
            return Contains(point);
        }

        bool insideX = (w < 0f && point.x <= xMin && point.x > xMax) || (w >= 0f && point.x >= xMin && point.x < xMax);
        bool insideY = (h < 0f && point.y <= yMin && point.y > yMax) || (h >= 0f && point.y >= yMin && point.y < yMax);
        return insideX && insideY;
    }

    /// <summary>True when the two rectangles share some area (touching edges do not count).</summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public readonly bool Overlaps(Rect other, bool allowInverse)
    {
        Rect self = this;
        if (allowInverse)
        {
            self = Normalized(self);
            other = Normalized(other);
        }

        return self.Overlaps(other);
    }

    /// <summary>The point at normalized coordinates (0..1 across each axis, clamped) inside <paramref name="rectangle"/>.</summary>
    public static Vector2 NormalizedToPoint(Rect rectangle, Vector2 normalizedRectCoordinates) => new(
        Mathf.Lerp(rectangle.xMin, rectangle.xMax, normalizedRectCoordinates.x),
        Mathf.Lerp(rectangle.yMin, rectangle.yMax, normalizedRectCoordinates.y));

    /// <summary>Where <paramref name="point"/> lies across <paramref name="rectangle"/>, 0..1 on each axis (clamped).</summary>
    public static Vector2 PointToNormalized(Rect rectangle, Vector2 point) => new(
        Mathf.InverseLerp(rectangle.xMin, rectangle.xMax, point.x),
        Mathf.InverseLerp(rectangle.yMin, rectangle.yMax, point.y));

    private static Rect Normalized(Rect r)
    {
        if (r.w < 0f)
        {
            r.xPos += r.w;
            r.w = -r.w;
        }

        if (r.h < 0f)
        {
            r.yPos += r.h;
            r.h = -r.h;
        }

        return r;
    }

    public static bool operator ==(Rect lhs, Rect rhs) => lhs.Equals(rhs);
    public static bool operator !=(Rect lhs, Rect rhs) => !lhs.Equals(rhs);

    public readonly bool Equals(Rect other) => xPos.Equals(other.xPos) && yPos.Equals(other.yPos) && w.Equals(other.w) && h.Equals(other.h);
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(xPos, yPos, w, h);

    /// <summary>"(x:0.00, y:0.00, width:10.00, height:5.00)".</summary>
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        format ??= "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return "(x:" + xPos.ToString(format, formatProvider) + ", y:" + yPos.ToString(format, formatProvider)
            + ", width:" + w.ToString(format, formatProvider) + ", height:" + h.ToString(format, formatProvider) + ")";
    }
}
