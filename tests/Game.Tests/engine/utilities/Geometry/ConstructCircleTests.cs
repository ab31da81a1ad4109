/*
 * Checks the points of a circle in each of the three coordinate planes, and the copies of a
 * template placed on such points. Construct picks the method by plane name, so one theory covers
 * all three against the same four axis positions. The last test passes computed points on to
 * Create3DCircles and compares world positions.
 */
using Ostrel.Utilities.Scripts.Circle;

namespace Wagmoor.Game.Tests.Engine.Utilities.Geometry;

public sealed class ConstructCircleTests : UtilitiesHost
{
    /// <summary>
    /// The points come from floating-point sines and cosines, so they are compared by distance, not
    /// for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Expected for radius 2, offset 1 and the origin as centre. The points start on the plane's
    /// first axis and go a quarter turn at a time towards the second; the offset of 1 appears on
    /// the axis outside the plane.
    /// </summary>
    public static TheoryData<string, Vector3[]> Circles => new()
    {
        { "XZ", new[] { new Vector3(2, 1, 0), new Vector3(0, 1, 2), new Vector3(-2, 1, 0), new Vector3(0, 1, -2) } },
        { "XY", new[] { new Vector3(2, 0, 1), new Vector3(0, 2, 1), new Vector3(-2, 0, 1), new Vector3(0, -2, 1) } },
        { "YZ", new[] { new Vector3(1, 2, 0), new Vector3(1, 0, 2), new Vector3(1, -2, 0), new Vector3(1, 0, -2) } },
    };

    private static List<Vector3> Construct(string plane, float radius, int number, Vector3 centre, float offset) => plane switch
    {
        "XZ" => ConstructCircle.ConstructXZ(radius, number, centre, offset),
        "XY" => ConstructCircle.ConstructXY(radius, number, centre, offset),
        _ => ConstructCircle.ConstructYZ(radius, number, centre, offset),
    };

    [Theory]
    [MemberData(nameof(Circles))]
    public void FourPointsOfRadiusTwoSitOnTheAxesOfTheirPlane(string plane, Vector3[] expected)
    {
        var points = Construct(plane, 2, 4, Vector3.zero, 1);
        Assert.Equal(4, points.Count);
        for (int i = 0; i < 4; i++) AssertNear(expected[i], points[i]);

        var moved = Construct(plane, 2, 4, new Vector3(10, 20, 30), 1);
        // The centre is added to the offset, not put in its place: the first XZ point becomes (12,
        // 21, 30).
        for (int i = 0; i < 4; i++) AssertNear(expected[i] + new Vector3(10, 20, 30), moved[i]);

        // A count of zero gives an empty list and no division error.
        Assert.Empty(Construct(plane, 2, 0, Vector3.zero, 1));
    }

    [Fact]
    public void CirclesOfCopiesArePlacedUnderTheMovedParentAtTheirPoints()
    {
        var template = new GameObject("Stone");
        var parent = new GameObject("Ring").transform;
        var points = ConstructCircle.ConstructXZ(2, 4, new Vector3(5, 0, 5), 0);

        Create3DCircles.CreateCircles(points, template, parent, new Vector3(5, 0, 5));

        Assert.Equal(new Vector3(5, 0, 5), parent.position);
        Assert.Equal(4, parent.childCount);
        for (int i = 0; i < 4; i++)
        {
            // The points already contain the centre, so the parent's move must not be added again.
            // The first copy stands at (7, 0, 5) in the world, which is (2, 0, 0) from its parent.
            AssertNear(points[i], parent.GetChild(i).position);
            Assert.Equal(Quaternion.identity, parent.GetChild(i).rotation);
        }
    }
}
