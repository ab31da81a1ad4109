namespace Wagmoor.Platform.Tweening;

/// <summary>
/// The random numbers of shakes. Kept apart from the engine's generator so that a shake does not
/// change the game's own draws; seeded from the host's seed, so headless runs repeat exactly.
/// </summary>
internal static class ShakeRandom
{
    private static ulong state;

    // First touched while a host runs, the generator starts from that host's seed as a later
    // host's reset would, so the first shake of a run does not depend on what ran before.
    static ShakeRandom()
    {
        Reseed();
        PlatformState.RegisterReset(Reseed);
    }

    private static void Reseed() => state = Seeded(Wagmoor.Platform.Hosting.Host.Current?.Options.Seed ?? 0);

    private static ulong Seeded(int seed)
    {
        ulong s = 0x9E3779B97F4A7C15UL ^ (uint)seed;
        return s == 0 ? 1UL : s;
    }

    private static ulong Next()
    {
        // xorshift64*
        ulong x = state;
        x ^= x >> 12;
        x ^= x << 25;
        x ^= x >> 27;
        state = x;
        return x * 0x2545F4914F6CDD1DUL;
    }

    public static float Value() => (Next() >> 40) * (1f / (1 << 24));

    public static float Range(float min, float max) => min + (max - min) * Value();

    public static Vector3 OnUnitSphere()
    {
        // Uniform on the sphere: a height and an angle around it.
        float z = Range(-1f, 1f);
        float angle = Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
