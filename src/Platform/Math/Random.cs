namespace Wagmoor.Platform.Math;

/// <summary>
/// The game's seedable random numbers (xorshift128). One shared sequence for the main thread: the same seed gives
/// the same numbers on every run. The host seeds it at start-up through <see cref="InitState"/>; until then it runs
/// from <see cref="DefaultSeed"/>. Not thread-safe.
/// </summary>
public static class Random
{
    /// <summary>The seed in force before anyone calls <see cref="InitState"/>.</summary>
    public const int DefaultSeed = 0;

    private static State current = State.FromSeed(DefaultSeed);

    /// <summary>The generator's full state, to save and later restore a sequence exactly.</summary>
    [Serializable]
    public struct State : IEquatable<State>
    {
        public uint s0;
        public uint s1;
        public uint s2;
        public uint s3;

        internal static State FromSeed(int seed)
        {
            // Spread the seed over four words; the multiplier is a classic one and never yields all zeros
            // (the second word is 1 for seed 0), which would stall xorshift.
            State s;
            s.s0 = unchecked((uint)seed);
            s.s1 = unchecked(s.s0 * 1812433253u + 1u);
            s.s2 = unchecked(s.s1 * 1812433253u + 1u);
            s.s3 = unchecked(s.s2 * 1812433253u + 1u);
            return s;
        }

        public readonly bool Equals(State other) => s0 == other.s0 && s1 == other.s1 && s2 == other.s2 && s3 == other.s3;
        public override readonly bool Equals(object? obj) => obj is State other && Equals(other);
        public override readonly int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);
        public static bool operator ==(State left, State right) => left.Equals(right);
        public static bool operator !=(State left, State right) => !left.Equals(right);
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => current = State.FromSeed(seed);

    /// <summary>The generator state; setting it continues from a state read earlier.</summary>
    public static State state
    {
        get => current;
        set
        {
            // An all-zero state would return zero forever; treat it as the default seed.
            current = value.s0 == 0 && value.s1 == 0 && value.s2 == 0 && value.s3 == 0 ? State.FromSeed(DefaultSeed) : value;
        }
    }

    /// <summary>A float in 0..1, both ends included.</summary>
    public static float value => (NextUInt() & 0x7FFFFFu) * (1f / 0x7FFFFF);

    /// <summary>
    /// An int from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.
    /// Returns <paramref name="minInclusive"/> when the two are equal; when max is below min the result lies in
    /// max (excluded) .. min (included).
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == maxExclusive)
        {
            return minInclusive;
        }

        if (minInclusive < maxExclusive)
        {
            long span = (long)maxExclusive - minInclusive;
            return (int)(minInclusive + (long)(NextUInt() % (ulong)span));
        }

        long reverse = (long)minInclusive - maxExclusive;
        return (int)(minInclusive - (long)(NextUInt() % (ulong)reverse));
    }

    /// <summary>A float between <paramref name="minInclusive"/> and <paramref name="maxInclusive"/>, both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        float t = value;
        float result = minInclusive + (maxInclusive - minInclusive) * t;
        float low = MathF.Min(minInclusive, maxInclusive);
        float high = MathF.Max(minInclusive, maxInclusive);

        // Rounding in the line above can step just past an end.
        return Mathf.Clamp(result, low, high);
    }

    /// <summary>A point inside or on the circle of radius 1, evenly spread over its area.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = value * (2f * MathF.PI);
            float radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point on the sphere of radius 1, evenly spread.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = value * (2f * MathF.PI);
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, z);
        }
    }

    /// <summary>A point inside or on the sphere of radius 1, evenly spread over its volume.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            Vector3 direction = onUnitSphere;
            return direction * MathF.Cbrt(value);
        }
    }

    /// <summary>A random rotation (evenly spread, like <see cref="rotationUniform"/>).</summary>
    public static Quaternion rotation => rotationUniform;

    /// <summary>A rotation drawn evenly from all rotations.</summary>
    public static Quaternion rotationUniform
    {
        get
        {
            float u1 = value;
            float u2 = value * (2f * MathF.PI);
            float u3 = value * (2f * MathF.PI);
            float a = MathF.Sqrt(1f - u1);
            float b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    /// <summary>An opaque colour of any hue, saturation and value.</summary>
    public static Color ColorHSV() => ColorHSV(0f, 1f, 0f, 1f, 0f, 1f, 1f, 1f);

    public static Color ColorHSV(float hueMin, float hueMax) => ColorHSV(hueMin, hueMax, 0f, 1f, 0f, 1f, 1f, 1f);

    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax) =>
        ColorHSV(hueMin, hueMax, saturationMin, saturationMax, 0f, 1f, 1f, 1f);

    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax, float valueMin, float valueMax) =>
        ColorHSV(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax, 1f, 1f);

    /// <summary>A colour whose hue, saturation, value and alpha are each drawn from its range (hue 0..1).</summary>
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax, float valueMin, float valueMax, float alphaMin, float alphaMax)
    {
        float h = Mathf.Lerp(hueMin, hueMax, value);
        float s = Mathf.Lerp(saturationMin, saturationMax, value);
        float v = Mathf.Lerp(valueMin, valueMax, value);
        Color color = Color.HSVToRGB(h, s, v, true);
        color.a = Mathf.Lerp(alphaMin, alphaMax, value);
        return color;
    }

    private static uint NextUInt()
    {
        uint t = current.s0 ^ (current.s0 << 11);
        current.s0 = current.s1;
        current.s1 = current.s2;
        current.s2 = current.s3;
        current.s3 = current.s3 ^ (current.s3 >> 19) ^ t ^ (t >> 8);
        return current.s3;
    }
}
