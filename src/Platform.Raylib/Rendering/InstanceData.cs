using System.Runtime.InteropServices;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// What one drawn mesh gives the lit shader per instance: its object-to-world matrix (four
/// columns), the matrix that turns its normals (three columns), its colour and its tint (alpha:
/// how much of the tint).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    /// <summary>Four-float vectors in one instance.</summary>
    public const int Vectors = 9;

    public const int Stride = Vectors * 16;

    public Vector4 Model0;
    public Vector4 Model1;
    public Vector4 Model2;
    public Vector4 Model3;
    public Vector4 Normal0;
    public Vector4 Normal1;
    public Vector4 Normal2;
    public Vector4 Colour;
    public Vector4 Tint;

    public void Set(in Matrix4x4 m, Color colour, Color tint, float tintAmount)
    {
        Model0 = new Vector4(m.m00, m.m10, m.m20, m.m30);
        Model1 = new Vector4(m.m01, m.m11, m.m21, m.m31);
        Model2 = new Vector4(m.m02, m.m12, m.m22, m.m32);
        Model3 = new Vector4(m.m03, m.m13, m.m23, m.m33);
        // Normals turn by the inverse transpose of the upper 3 x 3: its cofactor matrix over the determinant.
        float a = m.m00, b = m.m01, c = m.m02, d = m.m10, e = m.m11, f = m.m12, g = m.m20, h = m.m21, k = m.m22;
        float c00 = e * k - f * h, c01 = f * g - d * k, c02 = d * h - e * g;
        float c10 = c * h - b * k, c11 = a * k - c * g, c12 = b * g - a * h;
        float c20 = b * f - c * e, c21 = c * d - a * f, c22 = a * e - b * d;
        float det = a * c00 + b * c01 + c * c02;
        float inv = MathF.Abs(det) > 1e-20f ? 1f / det : 0f;
        Normal0 = new Vector4(c00 * inv, c10 * inv, c20 * inv, 0f);
        Normal1 = new Vector4(c01 * inv, c11 * inv, c21 * inv, 0f);
        Normal2 = new Vector4(c02 * inv, c12 * inv, c22 * inv, 0f);
        Colour = new Vector4(colour.r, colour.g, colour.b, colour.a);
        Tint = new Vector4(tint.r, tint.g, tint.b, tintAmount);
    }
}
