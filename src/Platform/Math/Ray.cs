using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>A half-line from <see cref="origin"/> along <see cref="direction"/>, which is always stored normalized.</summary>
[Serializable]
public struct Ray : IFormattable
{
    private Vector3 start;
    private Vector3 dir;

    public Ray(Vector3 origin, Vector3 direction)
    {
        start = origin;
        dir = direction.normalized;
    }

    public Vector3 origin
    {
        readonly get => start;
        set => start = value;
    }

    /// <summary>The unit direction; a value assigned here is normalized.</summary>
    public Vector3 direction
    {
        readonly get => dir;
        set => dir = value.normalized;
    }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => start + dir * distance;

    /// <summary>"Origin: (0.00, 0.00, 0.00), Dir: (0.00, 0.00, 1.00)".</summary>
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return "Origin: " + start.ToString(format, formatProvider) + ", Dir: " + dir.ToString(format, formatProvider);
    }
}
