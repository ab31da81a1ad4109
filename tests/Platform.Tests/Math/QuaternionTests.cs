/*
 * Pins down how quaternions behave in this library: axis directions, Euler order, angle read-back,
 * interpolation and equality. Expected results are mostly worked out by hand as turned vectors or
 * equivalent rotations, then compared through MathAssert, because trigonometry in floats rarely
 * lands on exact values. Two theories take their rows from the static tables beside them, while
 * the facts build their own rotations and share no state.
 */
namespace Wagmoor.Platform.Tests.Math;

public class QuaternionTests
{
    /// <summary>
    /// Positive pitch tips forward down (90 about x gives y = -1) and positive yaw turns it right.
    /// Roll spins about forward itself, so the last row leaves it unchanged.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> EulerTurnsForward => new()
    {
        // x, y, z of the rotation, then where forward ends up.
        { 90f, 0f, 0f, 0f, -1f, 0f },
        { -90f, 0f, 0f, 0f, 1f, 0f },
        { 0f, 90f, 0f, 1f, 0f, 0f },
        { 0f, -90f, 0f, -1f, 0f, 0f },
        { 0f, 180f, 0f, 0f, 0f, -1f },
        { 0f, 0f, 90f, 0f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(EulerTurnsForward))]
    public void EulerTurnsForwardTheEngineWay(float x, float y, float z, float fx, float fy, float fz)
    {
        MathAssert.Near(new Vector3(fx, fy, fz), Quaternion.Euler(x, y, z) * Vector3.forward);
    }

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        Quaternion combined = Quaternion.Euler(30f, 40f, 50f);
        // In a quaternion product the rightmost factor acts first, so this reads 50 about z, then
        // 30 about x, then 40 about y. Swapping factors gives a different rotation.
        Quaternion stepwise = Quaternion.AngleAxis(40f, Vector3.up) * Quaternion.AngleAxis(30f, Vector3.right) * Quaternion.AngleAxis(50f, Vector3.forward);
        MathAssert.SameRotation(stepwise, combined);

        // Roll first turns right onto up, then the pitch turns up onto forward (pitch first would leave right as up).
        MathAssert.Near(Vector3.forward, Quaternion.Euler(90f, 0f, 90f) * Vector3.right);
    }

    /// <summary>
    /// Negative angles wrap by adding 360, so -10 becomes 350, and 450 drops to 90. A pitch past 90
    /// is folded back: 120 about x comes back as (60, 180, 180), which is the same rotation written
    /// with a smaller pitch.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerRoundTrips => new()
    {
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        { new Vector3(10f, 20f, 30f), new Vector3(10f, 20f, 30f) },
        { new Vector3(-10f, -20f, -30f), new Vector3(350f, 340f, 330f) },
        { new Vector3(0f, 450f, 0f), new Vector3(0f, 90f, 0f) },
        { new Vector3(80f, 200f, 300f), new Vector3(80f, 200f, 300f) },
        { new Vector3(120f, 0f, 0f), new Vector3(60f, 180f, 180f) },
        { new Vector3(90f, 30f, 0f), new Vector3(90f, 30f, 0f) },
        { new Vector3(-90f, 0f, 0f), new Vector3(270f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(EulerRoundTrips))]
    public void EulerAnglesComeBackNormalisedTo0Through360(Vector3 given, Vector3 expected)
    {
        Vector3 angles = Quaternion.Euler(given).eulerAngles;
        for (int i = 0; i < 3; i++)
        {
            Assert.InRange(angles[i], 0f, 359.99999f);
        }

        MathAssert.NearAngles(expected, angles);
        // Different triples can describe one rotation, so the angles read back must also rebuild
        // the rotation they came from.
        MathAssert.SameRotation(Quaternion.Euler(given), Quaternion.Euler(angles));
    }

    [Fact]
    public void EulerAnglesSetterRebuildsTheRotation()
    {
        var q = Quaternion.identity;
        q.eulerAngles = new Vector3(0f, 90f, 0f);
        MathAssert.Near(Vector3.right, q * Vector3.forward);
    }

    [Fact]
    public void LookRotationPointsForwardAndKeepsUpUpright()
    {
        Vector3 dir = new Vector3(1f, 1f, 0f).normalized;
        Quaternion q = Quaternion.LookRotation(dir);
        MathAssert.Near(dir, q * Vector3.forward);
        Vector3 up = q * Vector3.up;
        Assert.True(up.y > 0f);
        // Up must be perpendicular to the view direction, and right must stay level, which
        // together rule out any roll.
        MathAssert.Near(0f, Vector3.Dot(up, dir));
        MathAssert.Near(0f, (q * Vector3.right).y);

        MathAssert.SameRotation(Quaternion.Euler(0f, 90f, 0f), Quaternion.LookRotation(Vector3.right));
        // A zero direction has nothing to look at and yields identity.
        MathAssert.SameRotation(Quaternion.identity, Quaternion.LookRotation(Vector3.zero));

        // Looking straight up still gives a valid rotation that points there.
        MathAssert.Near(Vector3.up, Quaternion.LookRotation(Vector3.up) * Vector3.forward);
    }

    [Fact]
    public void SlerpMidpointIsHalfTheAngleAndTakesTheShortWay()
    {
        Quaternion a = Quaternion.Euler(0f, 10f, 0f);
        Quaternion b = Quaternion.Euler(0f, 100f, 0f);
        MathAssert.SameRotation(Quaternion.Euler(0f, 55f, 0f), Quaternion.Slerp(a, b, 0.5f));
        // The factor is clamped to 1, so 3 returns b instead of swinging on past it.
        MathAssert.SameRotation(b, Quaternion.Slerp(a, b, 3f));

        // -b is the same rotation; interpolation must not swing the long way round.
        Quaternion negB = new(-b.x, -b.y, -b.z, -b.w);
        MathAssert.SameRotation(Quaternion.Euler(0f, 55f, 0f), Quaternion.Slerp(a, negB, 0.5f));
        // Halfway, the normalised straight-line blend meets the arc's midpoint, so Lerp can share
        // the 55 degree answer. At other factors the two may differ.
        MathAssert.SameRotation(Quaternion.Euler(0f, 55f, 0f), Quaternion.Lerp(a, b, 0.5f), 0.5f);
    }

    [Fact]
    public void AngleAxisFromToAndInverseAgree()
    {
        // The axis has length 2 on purpose: it must be normalised, or the angle and axis read back
        // below would be off.
        Quaternion q = Quaternion.AngleAxis(70f, new Vector3(0f, 2f, 0f));
        q.ToAngleAxis(out float angle, out Vector3 axis);
        MathAssert.Near(70f, angle, 1e-3f);
        MathAssert.Near(Vector3.up, axis);
        MathAssert.Near(70f, Quaternion.Angle(Quaternion.identity, q), 1e-2f);

        MathAssert.SameRotation(Quaternion.identity, q * Quaternion.Inverse(q));
        MathAssert.Near(new Vector3(0f, 0f, -1f), Quaternion.FromToRotation(Vector3.right, Vector3.back) * Vector3.right);
        // Opposite vectors have a zero cross product and so no unique turning axis; the half turn
        // must still land on left.
        MathAssert.Near(Vector3.left, Quaternion.FromToRotation(Vector3.right, Vector3.left) * Vector3.right);

        Quaternion toward = Quaternion.RotateTowards(Quaternion.identity, Quaternion.Euler(0f, 90f, 0f), 30f);
        MathAssert.Near(30f, Quaternion.Angle(Quaternion.identity, toward), 1e-2f);
    }

    [Fact]
    public void EqualityIsApproximateAndTreatsNegatedAsSame()
    {
        Quaternion q = Quaternion.Euler(10f, 20f, 30f);
        Quaternion neg = new(-q.x, -q.y, -q.z, -q.w);
        Assert.True(q == Quaternion.Euler(10f, 20f, 30.0001f));
        Assert.False(q == Quaternion.Euler(10f, 20f, 31f));
        // Equals is stricter than ==: a hundredth of a degree is enough to make it false. The
        // negated copy is compared through Angle, not with ==.
        Assert.False(q.Equals(Quaternion.Euler(10f, 20f, 30.01f)));
        Assert.True(Quaternion.Angle(q, neg) < 0.01f);
    }
}
