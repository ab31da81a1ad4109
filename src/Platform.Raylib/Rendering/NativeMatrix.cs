using NMatrix = System.Numerics.Matrix4x4;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>The engine's matrices in the library's form: the same matrix, element for element (translation in the last column).</summary>
internal static class NativeMatrix
{
    public static NMatrix From(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);
}
