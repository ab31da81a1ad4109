/*
 * Holds a colour as four independent floats and supplies the arithmetic, blending, HSV conversion,
 * comparison and text for it. Nothing is clamped on construction or by the operators, so
 * out-of-range channels pass through; only Lerp (its factor) and HSVToRGB with hdr false limit
 * their values. The two HSV methods mirror each other: both split the hue circle into six sectors,
 * starting at red. Approximate comparison is handed to Vector4 through the implicit conversion,
 * while Equals and the hash work on the exact channels.
 */
using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>
/// An RGBA colour with float channels, normally 0..1 (HDR values above 1 are allowed). <c>==</c> is approximate
/// like the vectors; <see cref="Equals(Color)"/> is exact. Converts implicitly to and from <see cref="Vector4"/>
/// and <see cref="Color32"/>.
/// </summary>
[Serializable]
public struct Color : IEquatable<Color>, IFormattable
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>An opaque colour.</summary>
    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    /// <summary>
    /// Index order is r, g, b, a, the same order in which the Vector4 conversion maps x, y, z, w.
    /// </summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new IndexOutOfRangeException("Invalid Color index " + index.ToString(CultureInfo.InvariantCulture)),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException("Invalid Color index " + index.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);

    /// <summary>A warm yellow (1, 0.92, 0.016), not pure (1, 1, 0).</summary>
    public static Color yellow => new(1f, 0.921568632f, 0.0156862754f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Transparent black.</summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>Perceived brightness (Rec. 601 weights).</summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>The largest of r, g and b.</summary>
    public readonly float maxColorComponent => MathF.Max(MathF.Max(r, g), b);

    /// <summary>This sRGB colour in linear space; alpha unchanged.</summary>
    public readonly Color linear => new(Mathf.GammaToLinearSpace(r), Mathf.GammaToLinearSpace(g), Mathf.GammaToLinearSpace(b), a);

    /// <summary>This linear colour in sRGB space; alpha unchanged.</summary>
    public readonly Color gamma => new(Mathf.LinearToGammaSpace(r), Mathf.LinearToGammaSpace(g), Mathf.LinearToGammaSpace(b), a);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// With t outside 0..1 this extrapolates: from 0.2 to 0.6, t = 2 gives 1.0. Alpha is blended
    /// like the other channels, without premultiplying.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) => new(
        a.r + (b.r - a.r) * t,
        a.g + (b.g - a.g) * t,
        a.b + (b.b - a.b) * t,
        a.a + (b.a - a.a) * t);

    /// <summary>Hue (0..1, red at 0), saturation and value of <paramref name="rgbColor"/>; alpha is ignored.</summary>
    public static void RGBToHSV(Color rgbColor, out float H, out float S, out float V)
    {
        float max = rgbColor.maxColorComponent;
        float min = MathF.Min(MathF.Min(rgbColor.r, rgbColor.g), rgbColor.b);
        float delta = max - min;
        V = max;
        // The guard keeps black from dividing by zero; it gets saturation 0.
        S = max > 0f ? delta / max : 0f;
        // Greys have no hue, and the divisions below would be by zero, so they report hue 0, the
        // same as red.
        if (delta <= 0f)
        {
            H = 0f;
            return;
        }

        float h;
        // Exact float comparison works here because max is an unchanged copy of one of the
        // channels. On a tie the earlier branch wins: yellow (1, 1, 0) goes through red and gives
        // (1 - 0) / 1 = 1, a hue of 1/6.
        if (max == rgbColor.r)
        {
            h = (rgbColor.g - rgbColor.b) / delta;
        }
        else if (max == rgbColor.g)
        {
            h = 2f + (rgbColor.b - rgbColor.r) / delta;
        }
        else
        {
            h = 4f + (rgbColor.r - rgbColor.g) / delta;
        }

        h /= 6f;
        // Only the red branch can go negative, when blue exceeds green. Magenta (1, 0, 1) gives
        // -1, then -1/6, and wraps to 5/6.
        if (h < 0f)
        {
            h += 1f;
        }

        H = h;
    }

    public static Color HSVToRGB(float H, float S, float V) => HSVToRGB(H, S, V, true);

    /// <summary>
    /// An opaque colour from hue (0..1, wraps), saturation and value. With <paramref name="hdr"/> false the
    /// channels are clamped to 0..1; with it true a value above 1 gives channels above 1.
    /// </summary>
    public static Color HSVToRGB(float H, float S, float V, bool hdr)
    {
        Color result = new(V, V, V, 1f);
        if (S > 0f)
        {
            // Example: H = 0.25 with S = V = 1 gives h6 = 1.5, so sector 1 and f = 0.5; then p =
            // 0, q = 0.5, and the result is (0.5, 1, 0).
            float h6 = Mathf.Repeat(H, 1f) * 6f;
            int sector = (int)MathF.Floor(h6);
            float f = h6 - sector;
            // p is the lowest channel; across a sector q falls from V to p while t rises from p to
            // V, which makes neighbouring sectors meet without a jump.
            float p = V * (1f - S);
            float q = V * (1f - S * f);
            float t = V * (1f - S * (1f - f));
            switch (sector)
            {
                case 0: result = new Color(V, t, p); break;
                case 1: result = new Color(q, V, p); break;
                case 2: result = new Color(p, V, t); break;
                case 3: result = new Color(p, q, V); break;
                case 4: result = new Color(t, p, V); break;
                // The last sector, from magenta back to red: blue falls from V to p.
                default: result = new Color(V, p, q); break;
            }
        }

        // Clamping comes last and per channel, so it can change the hue: H = 0, S = 0.5, V = 2
        // gives (2, 1, 1), which becomes white. Alpha is already 1.
        if (!hdr)
        {
            result.r = Mathf.Clamp01(result.r);
            result.g = Mathf.Clamp01(result.g);
            result.b = Mathf.Clamp01(result.b);
        }

        return result;
    }

    /// <summary>
    /// The operators treat alpha like any other channel: white minus white is fully transparent,
    /// and multiplying by 0.5 halves the opacity too.
    /// </summary>
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static Color operator *(Color a, float b) => new(a.r * b, a.g * b, a.b * b, a.a * b);
    public static Color operator *(float b, Color a) => new(a.r * b, a.g * b, a.b * b, a.a * b);
    public static Color operator /(Color a, float b) => new(a.r / b, a.g / b, a.b / b, a.a / b);

    /// <summary>
    /// The casts select Vector4's approximate operator; without them this operator would call
    /// itself. Two colours can therefore be == and still differ in Equals and in hash code, so
    /// hashed collections tell them apart.
    /// </summary>
    public static bool operator ==(Color lhs, Color rhs) => (Vector4)lhs == (Vector4)rhs;
    public static bool operator !=(Color lhs, Color rhs) => !(lhs == rhs);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>
    /// float.Equals treats NaN as equal to NaN, unlike the == operator on floats.
    /// </summary>
    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>"RGBA(1.000, 0.000, 0.000, 1.000)".</summary>
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Three decimals by default, so the green of yellow prints as 0.922. The invariant culture
        // keeps a decimal comma from mixing with the separators.
        format ??= "F3";
        formatProvider ??= CultureInfo.InvariantCulture;
        return "RGBA(" + r.ToString(format, formatProvider) + ", " + g.ToString(format, formatProvider) + ", "
            + b.ToString(format, formatProvider) + ", " + a.ToString(format, formatProvider) + ")";
    }
}
