/*
 * Checks the seeded random generator: repeatable sequences, the bounds of integer and float
 * ranges, and the geometric and colour draws. Random is static and its state carries over from one
 * draw to the next, so each test calls InitState before drawing. With a fixed seed the statistical
 * checks give the same outcome on each run.
 */
namespace Wagmoor.Platform.Tests.Math;

public class RandomTests
{
    [Fact]
    public void SameSeedGivesTheSameSequenceAndStateRestoresIt()
    {
        Random.InitState(1234);
        float[] first = Draw();
        Random.InitState(1234);
        Assert.Equal(first, Draw());

        Random.InitState(1235);
        Assert.NotEqual(first, Draw());

        Random.InitState(99);
        Random.State saved = Random.state;
        float[] afterSave = Draw();
        // This extra draw moves the generator further on, so restoring must rewind past two
        // batches, not merely one.
        Draw();
        Random.state = saved;
        Assert.Equal(afterSave, Draw());

        static float[] Draw()
        {
            var values = new float[8];
            for (int i = 0; i < values.Length; i++)
            {
                values[i] = Random.value;
            }

            return values;
        }
    }

    [Fact]
    public void IntRangeExcludesMaxAndCoversEveryValue()
    {
        Random.InitState(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = Random.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            seen.Add(v);
        }

        // The five values are -2 to 2. With 2000 draws, missing one by chance is practically
        // impossible.
        Assert.Equal(5, seen.Count);
        Assert.Equal(4, Random.Range(4, 4));
        Assert.Equal(0, Random.Range(0, 1));

        for (int i = 0; i < 200; i++)
        {
            // With the bounds reversed, the first argument is still included and the second still
            // excluded: 10 can occur, 5 cannot.
            Assert.InRange(Random.Range(10, 5), 6, 10);
            // The width of this range does not fit in an int, so a plain int subtraction of the
            // bounds would overflow.
            Assert.InRange(Random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        }
    }

    [Fact]
    public void FloatRangeIncludesBothEnds()
    {
        // Whatever the seed, value covers 0..1 with both ends reachable in principle; check the bounds hold
        // and the spread is wide.
        Random.InitState(42);
        float min = float.MaxValue;
        float max = float.MinValue;
        for (int i = 0; i < 5000; i++)
        {
            float v = Random.Range(0.1f, 0.3f);
            Assert.InRange(v, 0.1f, 0.3f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
            Assert.InRange(Random.value, 0f, 1f);
        }

        // Each margin of 0.001 is half a percent of the 0.2 span, so about 25 of the 5000 draws
        // should fall in it.
        Assert.True(min < 0.101f && max > 0.299f, $"{min}..{max}");
        Assert.Equal(2f, Random.Range(2f, 2f));
        Assert.InRange(Random.Range(5f, -5f), -5f, 5f);
    }

    [Fact]
    public void GeometricDrawsStayInsideTheirShapes()
    {
        Random.InitState(3);
        for (int i = 0; i < 500; i++)
        {
            Assert.True(Random.insideUnitCircle.sqrMagnitude <= 1.0001f);
            Assert.True(Random.insideUnitSphere.sqrMagnitude <= 1.0001f);
            MathAssert.Near(1f, Random.onUnitSphere.magnitude, 1e-4f);
            Quaternion q = Random.rotationUniform;
            MathAssert.Near(1f, MathF.Sqrt(Quaternion.Dot(q, q)), 1e-4f);
            Color c = Random.ColorHSV(0f, 1f, 1f, 1f, 0.5f, 0.5f);
            // In HSV the value equals the largest RGB component, so fixing it at 0.5 fixes the
            // maximum whatever the hue.
            MathAssert.Near(0.5f, c.maxColorComponent, 1e-4f);
            Assert.Equal(1f, c.a);
        }
    }
}
