using System.Runtime.InteropServices;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// What one drawn mesh gives the lit shader per instance, packed: the first three rows of its
/// object-to-world matrix (the last is always 0 0 0 1), its colour and its tint (alpha: how much
/// of the tint) as half floats. The shader works out the normals' matrix from the rows.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Stride = 64;

    public Vector4 Row0;
    public Vector4 Row1;
    public Vector4 Row2;
    public Half ColourR, ColourG, ColourB, ColourA;
    public Half TintR, TintG, TintB, TintAmount;

    public void Set(in Matrix4x4 m, Color colour, Color tint, float tintAmount)
    {
        Row0 = new Vector4(m.m00, m.m01, m.m02, m.m03);
        Row1 = new Vector4(m.m10, m.m11, m.m12, m.m13);
        Row2 = new Vector4(m.m20, m.m21, m.m22, m.m23);
        ColourR = (Half)colour.r;
        ColourG = (Half)colour.g;
        ColourB = (Half)colour.b;
        ColourA = (Half)colour.a;
        TintR = (Half)tint.r;
        TintG = (Half)tint.g;
        TintB = (Half)tint.b;
        TintAmount = (Half)tintAmount;
    }

    /// <summary>The attribute layout: (components, GL type, byte offset) of the five vectors, in the shader's locations' order.</summary>
    public static readonly (int Size, int Type, int Offset)[] Layout =
    {
        (4, GlFloat, 0), (4, GlFloat, 16), (4, GlFloat, 32), (4, GlHalfFloat, 48), (4, GlHalfFloat, 56),
    };

    private const int GlFloat = 0x1406;
    private const int GlHalfFloat = 0x140B;
}
