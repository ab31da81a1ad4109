namespace Ostrel.Extensions;

public static class FloatExtensions
{
    /// <summary>True when <paramref name="f"/> lies strictly between the bounds, given in either order.</summary>
    public static bool Between(this float f, float f_lower, float f_higher) =>
        f > MathF.Min(f_lower, f_higher) && f < MathF.Max(f_lower, f_higher);

    /// <summary>Maps <paramref name="value"/> from the range from1..to1 onto from2..to2, unclamped; from1 must differ from to1.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;
}
