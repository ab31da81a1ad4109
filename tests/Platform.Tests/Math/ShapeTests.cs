/*
 * Exercises the geometric shapes: rectangles, integer rectangles, bounding boxes, planes and the
 * rays cast at them. Each test builds small shapes whose answers can be worked out by hand, and
 * some change one shape step by step, so later checks depend on earlier edits. Much of the
 * attention goes to edges: which borders count as inside, and what a ray reports when it misses.
 */
namespace Wagmoor.Platform.Tests.Math;

public class ShapeTests
{
    [Fact]
    public void RectEdgesKeepTheOppositeEdgeAndContainsExcludesMax()
    {
        var r = new Rect(10f, 20f, 100f, 50f);
        // Setting an edge resizes instead of moving: x ran from 10 to 110, so xMin = 30 leaves
        // xMax at 110 and width 80.
        r.xMin = 30f;
        Assert.Equal(110f, r.xMax);
        Assert.Equal(80f, r.width);
        r.yMax = 100f;
        Assert.Equal(80f, r.height);
        Assert.Equal(new Vector2(70f, 60f), r.center);

        var unit = new Rect(0f, 0f, 1f, 1f);
        Assert.True(unit.Contains(new Vector2(0f, 0f)));
        Assert.False(unit.Contains(new Vector2(1f, 0.5f)));
        Assert.True(unit.Overlaps(new Rect(0.5f, 0.5f, 1f, 1f)));
        // Rectangles that only share an edge do not overlap, in contrast to the touching boxes in
        // the Bounds test.
        Assert.False(unit.Overlaps(new Rect(1f, 0f, 1f, 1f)));
        Assert.Equal(new Rect(1f, 2f, 2f, 2f), Rect.MinMaxRect(1f, 2f, 3f, 4f));
        Assert.Equal("(x:1.00, y:2.00, width:2.00, height:2.00)", Rect.MinMaxRect(1f, 2f, 3f, 4f).ToString());

        var cells = new RectInt(0, 0, 4, 2);
        Assert.True(cells.Contains(new Vector2Int(3, 1)));
        Assert.False(cells.Contains(new Vector2Int(4, 1)));
    }

    [Fact]
    public void BoundsGrowAndAnswerQueries()
    {
        // The second argument is the full size, so the box reaches 1 from its centre each way, and
        // its maximum corner counts as inside.
        var b = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        Assert.True(b.Contains(new Vector3(1f, 1f, 1f)));
        b.Encapsulate(new Vector3(3f, 0f, 0f));
        MathAssert.Near(new Vector3(-1f, -1f, -1f), b.min);
        MathAssert.Near(new Vector3(3f, 1f, 1f), b.max);
        b.Encapsulate(new Bounds(new Vector3(0f, 5f, 0f), Vector3.one));
        MathAssert.Near(5.5f, b.max.y);
        // Expand adds to the total size, half on each side, so min goes from -1 to -2.
        b.Expand(2f);
        MathAssert.Near(new Vector3(-2f, -2f, -2f), b.min);

        var box = new Bounds(Vector3.zero, Vector3.one * 2f);
        MathAssert.Near(new Vector3(1f, 0.5f, 0f), box.ClosestPoint(new Vector3(5f, 0.5f, 0f)));
        MathAssert.Near(16f, box.SqrDistance(new Vector3(5f, 0f, 0f)));
        Assert.True(box.Intersects(new Bounds(new Vector3(2f, 0f, 0f), Vector3.one * 2f)));
        Assert.False(box.Intersects(new Bounds(new Vector3(2.5f, 0f, 0f), Vector3.one * 0.5f)));

        Assert.True(box.IntersectRay(new Ray(new Vector3(0f, 0f, -5f), Vector3.forward), out float enter));
        MathAssert.Near(4f, enter);
        Assert.True(box.IntersectRay(new Ray(Vector3.zero, Vector3.up), out float inside));
        // A ray that starts inside hits at distance 0, not at the far wall.
        Assert.Equal(0f, inside);
        Assert.False(box.IntersectRay(new Ray(new Vector3(0f, 0f, -5f), Vector3.back)));
        Assert.False(box.IntersectRay(new Ray(new Vector3(3f, 0f, -5f), Vector3.forward)));
    }

    [Fact]
    public void PlaneRaycastDistanceAndSides()
    {
        var ground = new Plane(Vector3.up, new Vector3(0f, 2f, 0f));
        // The distance is minus the dot product of normal and point, hence -2 for a plane lying at
        // height 2.
        MathAssert.Near(-2f, ground.distance);
        MathAssert.Near(3f, ground.GetDistanceToPoint(new Vector3(7f, 5f, 1f)));
        Assert.True(ground.GetSide(new Vector3(0f, 3f, 0f)));
        Assert.False(ground.GetSide(new Vector3(0f, 1f, 0f)));
        MathAssert.Near(new Vector3(7f, 2f, 1f), ground.ClosestPointOnPlane(new Vector3(7f, 5f, 1f)));

        // The direction is normalised, so the hit distance below is 8 world units and not 2
        // multiples of the given vector.
        var down = new Ray(new Vector3(1f, 10f, 1f), new Vector3(0f, -4f, 0f));
        MathAssert.Near(1f, down.direction.magnitude);
        Assert.True(ground.Raycast(down, out float enter));
        MathAssert.Near(8f, enter);
        MathAssert.Near(new Vector3(1f, 2f, 1f), down.GetPoint(enter));

        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.up), out float behind));
        // A miss still fills the out value: negative when the plane lies behind the ray, 0 when
        // the ray runs parallel. Callers need the returned bool to tell these from a hit.
        Assert.True(behind < 0f);
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.right), out float parallel));
        Assert.Equal(0f, parallel);

        // The order of the points decides the facing: forward cross right gives up, and swapping
        // the last two would flip the normal.
        var fromPoints = new Plane(Vector3.zero, Vector3.forward, Vector3.right);
        MathAssert.Near(Vector3.up, fromPoints.normal);
    }
}
