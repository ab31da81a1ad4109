/*
 * Checks Matrix4x4 building, multiplying and inverting against results worked out with vectors and
 * quaternions or known by geometry. The shared position, rotation and scale feed the tests that
 * need a general matrix; the projection and look-at tests choose simple inputs whose results can
 * be found by hand.
 */
namespace Wagmoor.Platform.Tests.Math;

public class Matrix4x4Tests
{
    private static readonly Vector3 Position = new(1f, 2f, 3f);
    private static readonly Quaternion Turn = Quaternion.Euler(20f, 45f, 10f);
    /// <summary>
    /// The three factors differ, so a swapped axis or a scale applied after the rotation changes
    /// the result.
    /// </summary>
    private static readonly Vector3 Scaling = new(2f, 3f, 4f);

    [Fact]
    public void TrsScalesThenRotatesThenMoves()
    {
        Matrix4x4 m = Matrix4x4.TRS(Position, Turn, Scaling);
        Vector3 p = new(0.5f, -1f, 2f);
        // The point is scaled to (1, -3, 8), then turned, then moved.
        MathAssert.Near(Position + Turn * Vector3.Scale(p, Scaling), m.MultiplyPoint3x4(p));
        MathAssert.Near(Position + Turn * Vector3.Scale(p, Scaling), m.MultiplyPoint(p));
        // A vector is a direction, so the translation is left out.
        MathAssert.Near(Turn * Vector3.Scale(p, Scaling), m.MultiplyVector(p));

        Matrix4x4 composed = Matrix4x4.Translate(Position) * Matrix4x4.Rotate(Turn) * Matrix4x4.Scale(Scaling);
        Assert.True(composed == m);

        MathAssert.Near(Position, m.GetPosition());
        MathAssert.Near(Scaling, m.lossyScale);
        MathAssert.SameRotation(Turn, m.rotation);
        // Indices are row then column: m13 is the y part of the translation, and m21 is both the z
        // of column 1 and the y of row 2.
        MathAssert.Near(m.m13, m[1, 3]);
        MathAssert.Near(m.m21, m.GetColumn(1).z);
        MathAssert.Near(m.m21, m.GetRow(2).y);
    }

    [Fact]
    public void InverseUndoesTheMatrixAndSingularGivesZero()
    {
        Matrix4x4 m = Matrix4x4.TRS(Position, Turn, Scaling);
        Matrix4x4 inv = m.inverse;
        Assert.True(m * inv == Matrix4x4.identity);
        Assert.True(inv * m == Matrix4x4.identity);
        Vector3 p = new(-4f, 5f, 0.25f);
        MathAssert.Near(p, inv.MultiplyPoint3x4(m.MultiplyPoint3x4(p)));
        // A rotation has determinant 1, so only the scale counts: 2 × 3 × 4 = 24.
        MathAssert.Near(2f * 3f * 4f, m.determinant, 1e-3f);

        // A perspective matrix does not end in the row 0, 0, 0, 1, so a shortcut inverse for move,
        // turn and scale matrices would fail here.
        Matrix4x4 projection = Matrix4x4.Perspective(60f, 9f / 16f, 0.3f, 100f);
        Assert.True(projection * projection.inverse == Matrix4x4.identity);

        // A zero scale flattens one axis and cannot be undone; the result is the zero matrix, not
        // infinities or NaN.
        Assert.True(Matrix4x4.Scale(new Vector3(1f, 0f, 1f)).inverse == Matrix4x4.zero);
    }

    [Fact]
    public void PerspectiveMapsNearAndFarToTheClipRange()
    {
        // At 90 degrees and aspect 1 the view is one unit wide on each side at distance 1, so x =
        // 1 lands on the clip edge. MultiplyPoint divides by w, which perspective needs.
        Matrix4x4 projection = Matrix4x4.Perspective(90f, 1f, 1f, 10f);

        // The camera looks down -z in view space.
        MathAssert.Near(-1f, projection.MultiplyPoint(new Vector3(0f, 0f, -1f)).z);
        MathAssert.Near(1f, projection.MultiplyPoint(new Vector3(0f, 0f, -10f)).z);
        MathAssert.Near(1f, projection.MultiplyPoint(new Vector3(1f, 0f, -1f)).x);

        Matrix4x4 ortho = Matrix4x4.Ortho(0f, 10f, 0f, 20f, 0f, 5f);
        // The top right corner at the near distance maps to (1, 1, -1).
        MathAssert.Near(new Vector3(1f, 1f, -1f), ortho.MultiplyPoint(new Vector3(10f, 20f, 0f)));
    }

    [Fact]
    public void LookAtPlacesAnObjectFacingTheTarget()
    {
        // The target lies straight along +z from the eye, so no rotation is needed and directions
        // come through unchanged.
        Matrix4x4 m = Matrix4x4.LookAt(new Vector3(0f, 0f, -5f), Vector3.zero, Vector3.up);
        MathAssert.Near(new Vector3(0f, 0f, -5f), m.GetPosition());
        MathAssert.Near(Vector3.forward, m.MultiplyVector(Vector3.forward));
        MathAssert.Near(Vector3.right, m.MultiplyVector(Vector3.right));
    }

    [Fact]
    public void TransposeSwapsRowsAndColumns()
    {
        // Rotation and translation make this matrix unsymmetrical; a symmetric one would equal its
        // transpose and prove nothing.
        Matrix4x4 m = Matrix4x4.TRS(Position, Turn, Scaling);
        Matrix4x4 t = m.transpose;
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                Assert.Equal(m[row, col], t[col, row]);
            }
        }
    }
}
