/*
 * Pairs a number with its unit so that pixel and percent sizes travel as one value; a bare float
 * converts to pixels, so a percentage has to name its unit.
 */
using System.Globalization;

namespace Wagmoor.Platform.Toolkit;

/// <summary>A size in panel pixels or in percent of the parent's content box.</summary>
public readonly struct Length : IEquatable<Length>
{
    public Length(float value, LengthUnit unit = LengthUnit.Pixel)
    {
        this.value = value;
        this.unit = unit;
    }

    public float value { get; }

    public LengthUnit unit { get; }

    public static Length Percent(float value) => new(value, LengthUnit.Percent);

    public static Length Pixels(float value) => new(value, LengthUnit.Pixel);

    public static implicit operator Length(float value) => new(value);

    /// <summary>
    /// float.Equals treats NaN as equal to NaN, unlike ==. The unit counts even at zero, so 0px and
    /// 0% differ.
    /// </summary>
    public bool Equals(Length other) => value.Equals(other.value) && unit == other.unit;

    public override bool Equals(object? obj) => obj is Length l && Equals(l);

    public override int GetHashCode() => HashCode.Combine(value, unit);

    public static bool operator ==(Length a, Length b) => a.Equals(b);

    public static bool operator !=(Length a, Length b) => !a.Equals(b);

    /// <summary>
    /// The invariant culture keeps the decimal point in any locale: 12.5 percent gives "12.5%".
    /// </summary>
    public override string ToString() => value.ToString(CultureInfo.InvariantCulture) + (unit == LengthUnit.Percent ? "%" : "px");
}
