namespace Wagmoor.Platform.Math;

/// <summary>
/// Float maths in the form game code expects: degrees helpers, clamped interpolation, angle wrapping,
/// damping and noise. Rounding is to the nearest even number on a tie (2.5 rounds to 2).
/// </summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    public const float Deg2Rad = MathF.PI * 2f / 360f;
    public const float Rad2Deg = 1f / Deg2Rad;

    /// <summary>The smallest positive float (a denormal), not a tolerance: see <see cref="Approximately"/>.</summary>
    public const float Epsilon = float.Epsilon;

    public static float Sin(float f) => MathF.Sin(f);
    public static float Cos(float f) => MathF.Cos(f);
    public static float Tan(float f) => MathF.Tan(f);
    public static float Asin(float f) => MathF.Asin(f);
    public static float Acos(float f) => MathF.Acos(f);
    public static float Atan(float f) => MathF.Atan(f);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
    public static float Sqrt(float f) => MathF.Sqrt(f);
    public static float Abs(float f) => MathF.Abs(f);
    public static int Abs(int value) => System.Math.Abs(value);
    public static float Pow(float f, float p) => MathF.Pow(f, p);
    public static float Exp(float power) => MathF.Exp(power);
    public static float Log(float f, float p) => MathF.Log(f, p);
    public static float Log(float f) => MathF.Log(f);
    public static float Log10(float f) => MathF.Log10(f);
    public static float Ceil(float f) => MathF.Ceiling(f);
    public static float Floor(float f) => MathF.Floor(f);

    /// <summary>Rounds to the nearest whole number; halves go to the even neighbour (0.5 → 0, 1.5 → 2, 2.5 → 2).</summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);

    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);
    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    /// <summary>Like <see cref="Round"/>, as an int.</summary>
    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);

    public static float Min(float a, float b) => a < b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>The smallest value, or 0 when none are given.</summary>
    public static float Min(params float[] values)
    {
        if (values.Length == 0)
        {
            return 0f;
        }

        float m = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i] < m)
            {
                m = values[i];
            }
        }

        return m;
    }

    /// <summary>The smallest value, or 0 when none are given.</summary>
    public static int Min(params int[] values)
    {
        if (values.Length == 0)
        {
            return 0;
        }

        int m = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            m = System.Math.Min(m, values[i]);
        }

        return m;
    }

    /// <summary>The largest value, or 0 when none are given.</summary>
    public static float Max(params float[] values)
    {
        if (values.Length == 0)
        {
            return 0f;
        }

        float m = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i] > m)
            {
                m = values[i];
            }
        }

        return m;
    }

    /// <summary>The largest value, or 0 when none are given.</summary>
    public static int Max(params int[] values)
    {
        if (values.Length == 0)
        {
            return 0;
        }

        int m = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            m = System.Math.Max(m, values[i]);
        }

        return m;
    }

    /// <summary>1 for zero and positive values, -1 for negative ones.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    public static float Clamp(float value, float min, float max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    public static int Clamp(int value, int min, int max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    public static float Clamp01(float value)
    {
        if (value < 0f)
        {
            return 0f;
        }

        return value > 1f ? 1f : value;
    }

    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> lies between <paramref name="a"/> and <paramref name="b"/>, clamped to 0..1; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>Interpolates angles in degrees along the shorter way round.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float delta = Repeat(b - a, 360f);
        if (delta > 180f)
        {
            delta -= 360f;
        }

        return a + delta * Clamp01(t);
    }

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta)
        {
            return target;
        }

        return current + Sign(target - current) * maxDelta;
    }

    /// <summary>Like <see cref="MoveTowards"/> for angles in degrees, taking the shorter way round.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
        {
            return target;
        }

        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>Hermite interpolation (ease in and out) from <paramref name="from"/> to <paramref name="to"/>; <paramref name="t"/> is clamped.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>Critically damped follow; uses <c>Time.deltaTime</c> and no speed limit.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, Infinity, global::Wagmoor.Platform.Core.Time.deltaTime);

    /// <summary>Critically damped follow limited to <paramref name="maxSpeed"/>; uses <c>Time.deltaTime</c>.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, global::Wagmoor.Platform.Core.Time.deltaTime);

    /// <summary>
    /// Moves <paramref name="current"/> toward <paramref name="target"/> like a critically damped spring that arrives in
    /// about <paramref name="smoothTime"/> seconds without overshooting. <paramref name="currentVelocity"/> carries the
    /// state from call to call; a zero or negative <paramref name="deltaTime"/> leaves everything unchanged.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float k = omega * deltaTime;

        // A cheap, accurate stand-in for exp(-k).
        float decay = 1f / (1f + k + 0.48f * k * k + 0.235f * k * k * k);

        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        target = current - change;

        float temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;

        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            currentVelocity = (output - originalTarget) / deltaTime;
        }

        return output;
    }

    public static float SmoothDampAngle(float current, float target, ref float currentVelocity, float smoothTime) =>
        SmoothDampAngle(current, target, ref currentVelocity, smoothTime, Infinity, global::Wagmoor.Platform.Core.Time.deltaTime);

    public static float SmoothDampAngle(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDampAngle(current, target, ref currentVelocity, smoothTime, maxSpeed, global::Wagmoor.Platform.Core.Time.deltaTime);

    /// <summary><see cref="SmoothDamp(float, float, ref float, float, float, float)"/> for angles in degrees, the shorter way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        target = current + DeltaAngle(current, target);
        return SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, deltaTime);
    }

    /// <summary>True when the two floats differ by less than a millionth of the larger one (or by a few denormals near zero).</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>Wraps <paramref name="t"/> into 0..<paramref name="length"/> (like modulo, but never negative).</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Bounces <paramref name="t"/> back and forth between 0 and <paramref name="length"/>.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>The shortest signed difference from <paramref name="current"/> to <paramref name="target"/> in degrees (-180..180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        if (delta > 180f)
        {
            delta -= 360f;
        }

        return delta;
    }

    public static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;

    /// <summary>The smallest power of two at least <paramref name="value"/>; 0 for zero and negative values.</summary>
    public static int NextPowerOfTwo(int value)
    {
        if (value <= 0)
        {
            return 0;
        }

        value--;
        value |= value >> 1;
        value |= value >> 2;
        value |= value >> 4;
        value |= value >> 8;
        value |= value >> 16;
        return value + 1;
    }

    /// <summary>The nearest power of two; on a tie the larger one.</summary>
    public static int ClosestPowerOfTwo(int value)
    {
        int next = NextPowerOfTwo(value);
        int previous = next >> 1;
        if (previous == 0)
        {
            return next;
        }

        return value - previous < next - value ? previous : next;
    }

    /// <summary>Converts an sRGB-encoded channel value to linear light.</summary>
    public static float GammaToLinearSpace(float value)
    {
        if (value <= 0.04045f)
        {
            return value / 12.92f;
        }

        return MathF.Pow((value + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary>Converts a linear channel value to its sRGB encoding.</summary>
    public static float LinearToGammaSpace(float value)
    {
        if (value <= 0.0031308f)
        {
            return value * 12.92f;
        }

        return 1.055f * MathF.Pow(value, 1f / 2.4f) - 0.055f;
    }

    /// <summary>Smooth 2D gradient noise in 0..1, the same for the same inputs on every run; 0.5 at whole-number points.</summary>
    public static float PerlinNoise(float x, float y) => PerlinNoiseTable.Sample(x, y);
}
