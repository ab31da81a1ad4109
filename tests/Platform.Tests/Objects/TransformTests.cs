/*
 * Checks how object transforms combine position, rotation and scale through a parent, and how
 * parenting, sibling order and activation behave. Tests build small hierarchies from new game
 * objects, change one side of the link and read the other side back, in world or local terms.
 * Expected values are worked out by hand and compared through AssertNear where rotation or scaling
 * brings in rounding. New and Names serve the sibling tests, while EnableCounter records what
 * activation does to a script.
 */
using Wagmoor.Platform.Tests.Math;

namespace Wagmoor.Platform.Tests.Objects;

public sealed class TransformTests : HostFixture
{
    [Fact]
    public void WorldAndLocalValuesFollowTheParent()
    {
        var parent = new GameObject("P").transform;
        parent.position = new Vector3(1, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);

        // Scale applies first, then rotation, then the parent's position: (0, 0, 1) doubles to (0,
        // 0, 2), a 90 degree turn about y makes it (2, 0, 0), and adding (1, 0, 0) gives (3, 0,
        // 0).
        AssertNear(new Vector3(3, 0, 0), child.position);
        AssertNear(new Vector3(1, 0, 0), child.forward);
        // A transform's own world position is the origin of its local space, so the inverse gives
        // zero and only the added (0, 0, 1) remains.
        AssertNear(new Vector3(0, 0, 1), child.InverseTransformPoint(child.position) + new Vector3(0, 0, 1));

        parent.position = new Vector3(0, 5, 0);
        // The rotated and scaled offset (2, 0, 0) is unchanged, so only the parent's new position
        // shifts the child.
        AssertNear(new Vector3(2, 5, 0), child.position);

        child.position = new Vector3(0, 5, 0);
        AssertNear(Vector3.zero, child.localPosition);
    }

    [Fact]
    public void ChildrenFollowARectTransformThatReplacedTheirParentsTransform()
    {
        var parent = new GameObject("P").transform;
        var child = new GameObject("C").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 1, 0);
        Assert.Equal(new Vector3(0, 1, 0), child.position);

        // The old parent variable is used only to add the component; from here on the object's
        // transform is rect, and the child must point to that one.
        var rect = parent.gameObject.AddComponent<RectTransform>();
        rect.position = new Vector3(5, 0, 0);

        Assert.Same(rect, child.parent);
        MathAssert.Near(new Vector3(5, 1, 0), child.position);
    }

    [Fact]
    public void SetParentKeepsWorldPoseOrLocalValues()
    {
        var parent = new GameObject("P").transform;
        parent.position = new Vector3(10, 0, 0);
        var a = new GameObject("A").transform;
        a.position = new Vector3(1, 1, 1);
        a.SetParent(parent, true);
        AssertNear(new Vector3(1, 1, 1), a.position);
        // Keeping the world pose under a parent at x = 10 forces the local x to 1 - 10 = -9.
        AssertNear(new Vector3(-9, 1, 1), a.localPosition);

        var b = new GameObject("B").transform;
        b.position = new Vector3(1, 1, 1);
        b.SetParent(parent, false);
        // With false the old values are kept as local ones, so the world x becomes 10 + 1 = 11.
        AssertNear(new Vector3(11, 1, 1), b.position);
        Assert.Equal(2, parent.childCount);
        Assert.Same(b, parent.GetChild(1));
    }

    [Fact]
    public void SiblingIndexMovesChildren()
    {
        var parent = new GameObject("P").transform;
        var a = New("a", parent);
        var b = New("b", parent);
        var c = New("c", parent);
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "a", "b" }, Names(parent));
        a.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, Names(parent));
        Assert.Equal(1, b.GetSiblingIndex());
        b.SetAsFirstSibling();
        Assert.Equal(0, b.GetSiblingIndex());
    }

    [Theory]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(0f, -45f, 0f, 0f, 315f, 0f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    public void EulerAnglesAreNormalisedTo0To360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new GameObject("T").transform;
        t.localEulerAngles = new Vector3(x, y, z);
        // The difference does not wrap around the circle, so 359.99 returned in place of 0 would
        // fail even though the angle is nearly the same.
        AssertNear(new Vector3(ex, ey, ez), t.localEulerAngles, 0.01f);
    }

    [Fact]
    public void RotateAndLookAt()
    {
        var t = new GameObject("T").transform;
        t.Rotate(0, 90, 0);
        AssertNear(Vector3.right, t.forward);
        t.Rotate(new Vector3(0, 90, 0), Space.World);
        AssertNear(Vector3.back, t.forward);
        t.LookAt(new Vector3(0, 0, 10));
        AssertNear(Vector3.forward, t.forward);
        t.position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(10, 0, 0));
        AssertNear(Vector3.right, t.forward);
    }

    [Fact]
    public void ParentingUnderInactiveParentDisablesAndBackEnables()
    {
        var parent = new GameObject("P");
        parent.SetActive(false);
        var child = new GameObject("C");
        var counter = child.AddComponent<EnableCounter>();
        child.transform.SetParent(parent.transform);
        Assert.Equal(1, counter.Disables);
        child.transform.SetParent(null);
        // The first enable came from adding the component to an active object, the second from
        // leaving the inactive parent.
        Assert.Equal(2, counter.Enables);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var a = new GameObject("A").transform;
        var b = New("B", a);
        Logs.Expect(LogType.Error, "descendant");
        a.SetParent(b);
        // A refused call must leave both links as they were: a is still a root and b is still its
        // child.
        Assert.Null(a.parent);
        Assert.Same(a, b.parent);
    }

    private sealed class EnableCounter : MonoBehaviour
    {
        public int Enables, Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    /// <summary>
    /// Children are appended, so the order of the calls sets the starting sibling order.
    /// </summary>
    private static Transform New(string name, Transform parent)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        return t;
    }

    private static string[] Names(Transform parent) => parent.Cast<Transform>().Select(t => t.name).ToArray();

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // A NaN in either vector fails as well, because a comparison with NaN is false.
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
    }
}
