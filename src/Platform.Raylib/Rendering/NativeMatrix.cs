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

    /// <summary>The matrix that turns normals: the inverse transpose of the object's.</summary>
    public static NMatrix NormalFrom(in Matrix4x4 localToWorld)
    {
        var inv = localToWorld.inverse;
        // Transposed: row r of the result is column r of the inverse.
        return new NMatrix(
            inv.m00, inv.m10, inv.m20, 0f,
            inv.m01, inv.m11, inv.m21, 0f,
            inv.m02, inv.m12, inv.m22, 0f,
            0f, 0f, 0f, 1f);
    }
}
