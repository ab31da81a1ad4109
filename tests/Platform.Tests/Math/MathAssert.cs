/*
 * Each check compares with a tolerance, because exact equality would fail on float rounding, and
 * prints both values when it fails.
 */
namespace Wagmoor.Platform.Tests.Math;

/// <summary>Tolerant comparisons with readable failure messages for the math tests.</summary>
internal static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-4f)
    {
        // A NaN on either side fails, since the comparison is then false.
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected:R} but was {actual:R} (tolerance {tolerance})");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // The tolerance limits the distance between the points, not each axis.
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected:F5} but was {actual:F5}");
    }

    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        // Measures the angle between the rotations, so q and -q, which turn alike, match.
        Assert.True(Quaternion.Angle(expected, actual) <= degrees, $"expected {expected} but was {actual} ({Quaternion.Angle(expected, actual)} degrees apart)");
    }

    /// <summary>Angles compared on the circle, so 359.9999 matches 0.</summary>
    public static void NearAngles(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
    {
        for (int i = 0; i < 3; i++)
        {
            // Each axis is compared separately, so two different Euler triples for one rotation do
            // not match.
            float diff = MathF.Abs(Mathf.DeltaAngle(expected[i], actual[i]));
            Assert.True(diff <= tolerance, $"expected {expected:F4} but was {actual:F4}");
        }
    }
}
