namespace Wagmoor.Platform.Tests.Tweening;

/// <summary>A headless host at 60 frames a second and a float that tweens can drive.</summary>
public abstract class TweenFixture : HostFixture
{
    protected const float Frame = 1f / 60;

    /// <summary>The value the generic tweens of a test drive.</summary>
    protected float Value { get; set; }

    /// <summary>A tween of <see cref="Value"/> to <paramref name="end"/>.</summary>
    protected TweenerCore<float> TweenValue(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration);

    protected static void Near(float expected, float actual, float tolerance = 1e-4f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected:R}, got {actual:R}");

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
}
