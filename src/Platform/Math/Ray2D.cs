using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>A 2D half-line from <see cref="origin"/> along <see cref="direction"/>, which is always stored normalized.</summary>
[Serializable]
public struct Ray2D : IFormattable
{
    private Vector2 start;
    private Vector2 dir;

    public Ray2D(Vector2 origin, Vector2 direction)
    {
        start = origin;
        dir = direction.normalized;
    }

    public Vector2 origin
    {
        readonly get => start;
        set => start = value;
    }

    /// <summary>The unit direction; a value assigned here is normalized.</summary>
    public Vector2 direction
    {
        readonly get => dir;
        set => dir = value.normalized;
    }

    public readonly Vector2 GetPoint(float distance) => start + dir * distance;

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return "Origin: " + start.ToString(format, formatProvider) + ", Dir: " + dir.ToString(format, formatProvider);
    }
}
