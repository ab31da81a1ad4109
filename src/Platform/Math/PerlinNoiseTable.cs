namespace Wagmoor.Platform.Math;

/// <summary>Gradient noise behind <see cref="Mathf.PerlinNoise"/>: a fixed permutation, so results never change between runs.</summary>
internal static class PerlinNoiseTable
{
    // Doubled so lookups of (hash + 1) never need wrapping.
    private static readonly byte[] Permutation = BuildPermutation();

    public static float Sample(float x, float y)
    {
        double fx = System.Math.Floor(x);
        double fy = System.Math.Floor(y);
        int xi = (int)((long)fx & 255);
        int yi = (int)((long)fy & 255);
        float dx = (float)(x - fx);
        float dy = (float)(y - fy);

        float u = Fade(dx);
        float v = Fade(dy);

        byte[] p = Permutation;
        int a = p[xi] + yi;
        int b = p[xi + 1] + yi;

        float n00 = Gradient(p[a], dx, dy);
        float n10 = Gradient(p[b], dx - 1f, dy);
        float n01 = Gradient(p[a + 1], dx, dy - 1f);
        float n11 = Gradient(p[b + 1], dx - 1f, dy - 1f);

        float nx0 = n00 + (n10 - n00) * u;
        float nx1 = n01 + (n11 - n01) * u;
        float n = nx0 + (nx1 - nx0) * v;

        // The eight gradients below keep n within about -1..1.
        return Mathf.Clamp01(0.5f + 0.5f * n);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        var table = new byte[512];
        for (int i = 0; i < 256; i++)
        {
            table[i] = (byte)i;
        }

        // Fisher-Yates with a fixed linear congruential sequence: any fixed shuffle will do.
        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state = state * 1664525u + 1013904223u;
            int j = (int)((state >> 8) % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }

        for (int i = 0; i < 256; i++)
        {
            table[256 + i] = table[i];
        }

        return table;
    }
}
