/*
 * Pins the numeric rules of Mathf: rounding, tolerance, wrapping, angles, damping, powers of two,
 * gamma and noise. Table-driven theories cover functions whose edge cases matter, such as negative
 * input or a value exactly on a boundary. The damping test instead simulates many frames, feeding
 * each result and velocity into the next call.
 */
namespace Wagmoor.Platform.Tests.Math;

public class MathfTests
{
    /// <summary>
    /// Exact halves go to the even neighbour, so 1.5 and 2.5 both give 2; other values go to the
    /// nearest integer.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(2.4f, 2f)]
    [InlineData(2.6f, 3f)]
    public void RoundGoesHalfToEven(float value, float expected)
    {
        Assert.Equal(expected, Mathf.Round(value));
        Assert.Equal((int)expected, Mathf.RoundToInt(value));
    }

    [Fact]
    public void IntConversionsAndSignFollowTheEngineRules()
    {
        // Floor moves toward negative infinity, so -1.5 gives -2, where a plain cast to int would
        // give -1.
        Assert.Equal(-2, Mathf.FloorToInt(-1.5f));
        Assert.Equal(-1, Mathf.CeilToInt(-1.5f));
        // Zero counts as positive, so Sign never returns 0 here.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
        // An empty list gives 0 and does not throw.
        Assert.Equal(0f, Mathf.Max(Array.Empty<float>()));
        Assert.Equal(7, Mathf.Max(3, 7, -2));
        Assert.Equal(-2f, Mathf.Min(3f, 7f, -2f));
    }

    /// <summary>
    /// The allowed gap is about a millionth of the larger value: near 1,000,000 a gap of 0.5 passes
    /// and 2 fails. Around zero only a tiny gap such as 1e-44 passes.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1000000f, 1000000.5f, true)]
    [InlineData(1000000f, 1000002f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(-1f, 1f, false)]
    public void ApproximatelyScalesWithMagnitude(float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathf.Approximately(a, b));
    }

    /// <summary>
    /// The result lies from 0 up to but not including the length: 10 over 5 gives 0, and -0.5 over
    /// 5 gives 4.5 instead of staying negative.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 5f, 0.5f)]
    [InlineData(-0.5f, 5f, 4.5f)]
    [InlineData(10f, 5f, 0f)]
    [InlineData(-5f, 5f, 0f)]
    [InlineData(370f, 360f, 10f)]
    public void RepeatWrapsIntoRange(float t, float length, float expected)
    {
        MathAssert.Near(expected, Mathf.Repeat(t, length));
    }

    /// <summary>
    /// The wave repeats every two lengths. With length 3, 4 is two short of 6 and gives 2, 7.5
    /// wraps to 1.5, and -1 wraps to 5 and comes back as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(1f, 3f, 1f)]
    [InlineData(3f, 3f, 3f)]
    [InlineData(4f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(7.5f, 3f, 1.5f)]
    [InlineData(-1f, 3f, 1f)]
    public void PingPongBouncesBetweenZeroAndLength(float t, float length, float expected)
    {
        MathAssert.Near(expected, Mathf.PingPong(t, length));
    }

    /// <summary>
    /// Results lie above -180 and up to 180, so a half turn stays positive. From -170 to 170 the
    /// raw difference 340 becomes -20.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(-170f, 170f, -20f)]
    public void DeltaAngleTakesTheShortWay(float current, float target, float expected)
    {
        MathAssert.Near(expected, Mathf.DeltaAngle(current, target));
    }

    [Fact]
    public void AngleHelpersWrapAroundThreeSixty()
    {
        // The result is not wrapped: 350 plus half of the 20-degree difference is 360, not 0.
        MathAssert.Near(360f, Mathf.LerpAngle(350f, 10f, 0.5f));
        MathAssert.Near(355f, Mathf.MoveTowardsAngle(350f, 10f, 5f));
        // A step larger than the remaining 20 degrees stops at the target and returns it as given,
        // 10 and not 370.
        MathAssert.Near(10f, Mathf.MoveTowardsAngle(350f, 10f, 50f));
        MathAssert.Near(0.25f, Mathf.InverseLerp(10f, 20f, 12.5f));
        // A range of no width gives 0 where dividing by it would give NaN.
        Assert.Equal(0f, Mathf.InverseLerp(5f, 5f, 5f));
        Assert.Equal(2f, Mathf.MoveTowards(0f, 2f, 5f));
        MathAssert.Near(0.5f, Mathf.SmoothStep(0f, 1f, 0.5f));
        // The curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        MathAssert.Near(0.15625f, Mathf.SmoothStep(0f, 1f, 0.25f));
    }

    [Fact]
    public void SmoothDampConvergesWithoutOvershoot()
    {
        float value = 0f;
        float velocity = 0f;
        float previous = 0f;
        // 300 frames of 1/60 second are five seconds, long against the 0.3 second smoothing time.
        // The velocity passed by reference carries the motion from one call to the next.
        for (int frame = 0; frame < 300; frame++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, Mathf.Infinity, 1f / 60f);
            Assert.True(value >= previous && value <= 10f, $"frame {frame}: {value}");
            previous = value;
        }

        MathAssert.Near(10f, value, 1e-3f);
        MathAssert.Near(0f, velocity, 1e-2f);

        // A speed limit caps the distance covered in one step.
        float limitedVelocity = 0f;
        // A speed of 5 over 0.1 seconds allows at most 0.5, however far away the target is.
        float limited = Mathf.SmoothDamp(0f, 1000f, ref limitedVelocity, 1f, 5f, 0.1f);
        Assert.True(limited <= 0.5f + 1e-4f, limited.ToString(System.Globalization.CultureInfo.InvariantCulture));

        float angle = 350f;
        float angleVelocity = 0f;
        for (int frame = 0; frame < 300; frame++)
        {
            angle = Mathf.SmoothDampAngle(angle, 10f, ref angleVelocity, 0.2f, Mathf.Infinity, 1f / 60f);
        }

        // The angle settles near 370 and is not wrapped, so it is compared with 10 on the circle.
        MathAssert.Near(0f, Mathf.DeltaAngle(angle, 10f), 1e-2f);
        Assert.True(angle > 350f, "went the short way through 360");

        Vector3 position = Vector3.zero;
        Vector3 vecVelocity = Vector3.zero;
        for (int frame = 0; frame < 300; frame++)
        {
            position = Vector3.SmoothDamp(position, new Vector3(3f, -4f, 0f), ref vecVelocity, 0.25f, Mathf.Infinity, 1f / 60f);
        }

        MathAssert.Near(new Vector3(3f, -4f, 0f), position, 1e-3f);
    }

    [Fact]
    public void PowersOfTwo()
    {
        Assert.True(Mathf.IsPowerOfTwo(64));
        Assert.False(Mathf.IsPowerOfTwo(0));
        Assert.False(Mathf.IsPowerOfTwo(96));
        Assert.Equal(128, Mathf.NextPowerOfTwo(65));
        Assert.Equal(64, Mathf.NextPowerOfTwo(64));
        // 70 is 6 from 64 and 58 from 128; 100 is 36 from 64 but 28 from 128.
        Assert.Equal(64, Mathf.ClosestPowerOfTwo(70));
        Assert.Equal(128, Mathf.ClosestPowerOfTwo(100));
        Assert.Equal(1, Mathf.ClosestPowerOfTwo(1));
    }

    [Fact]
    public void GammaConversionsRoundTrip()
    {
        MathAssert.Near(0.2140411f, Mathf.GammaToLinearSpace(0.5f), 1e-5f);
        foreach (float v in new[] { 0f, 0.01f, 0.2f, 0.5f, 0.9f, 1f })
        {
            MathAssert.Near(v, Mathf.LinearToGammaSpace(Mathf.GammaToLinearSpace(v)), 1e-5f);
        }
    }

    [Fact]
    public void PerlinNoiseIsDeterministicSmoothAndInRange()
    {
        // Gradient noise is zero at whole-number coordinates, which maps to the middle of the 0 to
        // 1 range.
        Assert.Equal(0.5f, Mathf.PerlinNoise(3f, 7f));
        Assert.Equal(Mathf.PerlinNoise(1.3f, 2.7f), Mathf.PerlinNoise(1.3f, 2.7f));

        float min = 1f;
        float max = 0f;
        for (int i = 0; i < 2000; i++)
        {
            // The samples run from -50 to about 224, so negative coordinates are covered too.
            float x = i * 0.137f - 50f;
            float y = i * 0.071f;
            float n = Mathf.PerlinNoise(x, y);
            Assert.InRange(n, 0f, 1f);
            Assert.True(MathF.Abs(n - Mathf.PerlinNoise(x + 0.001f, y)) < 0.01f, "noise jumps between close points");
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
        }

        // A constant 0.5 would pass every check above, so the samples must also spread out.
        Assert.True(max - min > 0.4f, $"noise barely varies: {min}..{max}");
    }
}
