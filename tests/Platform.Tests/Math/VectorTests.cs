/*
 * Fixes the arithmetic and text conventions of the float and integer vectors. Each test calls the
 * operators and static helpers directly on literal vectors with known answers. MathAssert is used
 * where float rounding may creep in, and exact Assert.Equal where the result must match in full,
 * as for strings, integer vectors and the defined zero results.
 */
namespace Wagmoor.Platform.Tests.Math;

public class VectorTests
{
    [Fact]
    public void EqualityIsApproximateButEqualsIsExact()
    {
        var a = new Vector3(1f, 2f, 3f);
        var nudged = new Vector3(1f, 2f, 3.000001f);
        Assert.True(a == nudged);
        Assert.False(a.Equals(nudged));
        // A gap of 0.0001 is already too wide for ==, while 0.000001 above still passes.
        Assert.False(a == new Vector3(1f, 2f, 3.0001f));
        Assert.True(new Vector2(1f, 1f) == new Vector2(1f, 1.000001f));
    }

    [Fact]
    public void ToStringUsesTwoDecimals()
    {
        Assert.Equal("(1.00, 2.50, -3.00)", new Vector3(1f, 2.5f, -3f).ToString());
        Assert.Equal("(1.00, 2.00)", new Vector2(1f, 2f).ToString());
        Assert.Equal("(1, -2, 3)", new Vector3Int(1, -2, 3).ToString());
        Assert.Equal("(1.5, 2.0, 0.0)", new Vector3(1.5f, 2f, 0f).ToString("F1"));
    }

    [Fact]
    public void AnglesProjectionsAndMoves()
    {
        MathAssert.Near(90f, Vector3.Angle(Vector3.forward, Vector3.right));
        MathAssert.Near(90f, Vector3.SignedAngle(Vector3.forward, Vector3.right, Vector3.up));
        MathAssert.Near(-90f, Vector3.SignedAngle(Vector3.forward, Vector3.left, Vector3.up));
        // A zero vector has no direction; the angle is defined as 0 rather than NaN.
        Assert.Equal(0f, Vector3.Angle(Vector3.zero, Vector3.right));
        MathAssert.Near(90f, Vector2.SignedAngle(Vector2.right, Vector2.up));
        MathAssert.Near(Vector3.right, Vector3.Cross(Vector3.up, Vector3.forward));

        // Only the direction of the second vector matters: its length of 5 must not scale the
        // result.
        MathAssert.Near(new Vector3(2f, 0f, 0f), Vector3.Project(new Vector3(2f, 3f, 4f), Vector3.right * 5f));
        MathAssert.Near(new Vector3(2f, 0f, 4f), Vector3.ProjectOnPlane(new Vector3(2f, 3f, 4f), Vector3.up));
        MathAssert.Near(new Vector3(1f, 1f, 0f), Vector3.Reflect(new Vector3(1f, -1f, 0f), Vector3.up));
        MathAssert.Near(new Vector3(0f, 3f, 0f), Vector3.MoveTowards(Vector3.zero, new Vector3(0f, 10f, 0f), 3f));
        // A step longer than the remaining distance stops at the target instead of overshooting.
        MathAssert.Near(new Vector3(0f, 10f, 0f), Vector3.MoveTowards(Vector3.zero, new Vector3(0f, 10f, 0f), 30f));
        MathAssert.Near(new Vector3(0f, 0f, 2f), Vector3.ClampMagnitude(new Vector3(0f, 0f, 5f), 2f));
        // Vectors this short normalise to zero, which avoids dividing by a nearly zero length.
        Assert.Equal(Vector3.zero, new Vector3(1e-6f, 0f, 0f).normalized);

        // Slerp blends direction and length separately: halfway between lengths 1 and 3 is 2, at
        // 45 degrees.
        Vector3 half = Vector3.Slerp(Vector3.forward, Vector3.right * 3f, 0.5f);
        MathAssert.Near(new Vector3(MathF.Sqrt(0.5f), 0f, MathF.Sqrt(0.5f)) * 2f, half);
        // Opposite vectors leave the turning plane open, so only the length and the right angle to
        // forward are checked, not the side taken.
        Vector3 opposite = Vector3.Slerp(Vector3.forward, Vector3.back, 0.5f);
        MathAssert.Near(1f, opposite.magnitude);
        MathAssert.Near(0f, opposite.z);

        // The limit is in radians, and the final 0 allows no change in length.
        Vector3 turned = Vector3.RotateTowards(Vector3.forward, Vector3.right, MathF.PI / 4f, 0f);
        MathAssert.Near(45f, Vector3.Angle(Vector3.forward, turned));
    }

    [Fact]
    public void IntVectorsRoundAndConvert()
    {
        // Halves round to the even neighbour, so 2.5 becomes 2, not 3, and -1.5 becomes -2.
        Assert.Equal(new Vector2Int(2, -2), Vector2Int.RoundToInt(new Vector2(2.5f, -1.5f)));
        Assert.Equal(new Vector3Int(1, -2, 0), Vector3Int.FloorToInt(new Vector3(1.9f, -1.1f, 0f)));
        Assert.Equal(new Vector3Int(2, -1, 0), Vector3Int.CeilToInt(new Vector3(1.1f, -1.9f, 0f)));
        Vector3 asFloat = new Vector3Int(1, 2, 3);
        Assert.Equal(new Vector3(1f, 2f, 3f), asFloat);
        MathAssert.Near(5f, Vector2Int.Distance(Vector2Int.zero, new Vector2Int(3, 4)));
        // Integer division drops the fraction: 7 / 2 is 3 and 3 / 2 is 1.
        Assert.Equal(new Vector2Int(3, 1), new Vector2Int(7, 3) / 2);
    }
}
