namespace Wagmoor.Platform.Rendering;

/// <summary>
/// Ambient light as nine coefficients per colour channel (<see cref="RenderSettings.ambientProbe"/>).
/// Stored; the drawing lights by <see cref="RenderSettings.ambientMode"/> and its colours. A
/// default value is the cleared probe: every coefficient zero.
/// </summary>
public struct SphericalHarmonicsL2 : IEquatable<SphericalHarmonicsL2>
{
    private const int Count = 27;
    private float[]? coefficients;

    /// <summary>Coefficient <paramref name="coefficient"/> (0..8) of colour channel <paramref name="rgb"/> (0..2).</summary>
    public float this[int rgb, int coefficient]
    {
        readonly get
        {
            int i = Index(rgb, coefficient);
            return coefficients is null ? 0f : coefficients[i];
        }
        set
        {
            int i = Index(rgb, coefficient);
            coefficients ??= new float[Count];
            coefficients[i] = value;
        }
    }

    /// <summary>Sets every coefficient to zero.</summary>
    public void Clear() => coefficients = null;

    /// <summary>Adds light of one colour from every direction.</summary>
    public void AddAmbientLight(Color color)
    {
        // The constant band's basis value is 1 / (2 sqrt(pi)); a uniform colour c needs c / that.
        const float k = 3.5449077f;
        this[0, 0] += color.r * k;
        this[1, 0] += color.g * k;
        this[2, 0] += color.b * k;
    }

    public readonly bool Equals(SphericalHarmonicsL2 other)
    {
        for (int i = 0; i < Count; i++)
        {
            float a = coefficients is null ? 0f : coefficients[i];
            float b = other.coefficients is null ? 0f : other.coefficients[i];
            if (a != b) return false;
        }
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is SphericalHarmonicsL2 other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        for (int i = 0; i < Count; i++) hash.Add(coefficients is null ? 0f : coefficients[i]);
        return hash.ToHashCode();
    }

    public static bool operator ==(SphericalHarmonicsL2 a, SphericalHarmonicsL2 b) => a.Equals(b);

    public static bool operator !=(SphericalHarmonicsL2 a, SphericalHarmonicsL2 b) => !a.Equals(b);

    /// <summary>A copy that shares no storage with this value (the indexer writes in place).</summary>
    internal readonly SphericalHarmonicsL2 Copy() => new() { coefficients = coefficients is null ? null : (float[])coefficients.Clone() };

    private static int Index(int rgb, int coefficient)
    {
        if ((uint)rgb > 2u || (uint)coefficient > 8u) throw new IndexOutOfRangeException($"Spherical harmonics index ({rgb}, {coefficient}) is out of range.");
        return rgb * 9 + coefficient;
    }
}
