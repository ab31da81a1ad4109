/*
 * Checks inverse kinematics at two levels: FabrikSolver on plain arrays of joint positions, and
 * FullBodyIk on the transforms of a small rig. The solver tests check that the root stays put,
 * bone lengths hold, the tip reaches its target or stretches towards it, and the bend keeps its
 * side. The rig test builds bones with the Bone helper, steps the host so the component solves,
 * and reads world positions back. Near does the position comparisons for both.
 */
namespace Wagmoor.Platform.Tests.Animation;

public class FullBodyIkTests : HostFixture
{
    /// <summary>
    /// Compares the distance between the points, so the tolerance limits the whole error rather
    /// than each axis on its own.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row holds the starting joints as flat x, y, z triples, the bone lengths, the target and
    /// the expected middle joint. Every chain starts at the origin, which the reach check in the
    /// test relies on.
    /// </summary>
    public static TheoryData<float[], float[], float[], float[]> KnownPoses => new()
    {
        // Two unit bones, target at √2 with the knee starting above: the right-angle knee at (√½, √½).
        { new[] { 0f, 0f, 0f, 0f, 1f, 0f, 1f, 1f, 0f }, new[] { 1f, 1f }, new[] { 1.41421356f, 0f, 0f }, new[] { 0.70710678f, 0.70710678f, 0f } },
        // The same, knee starting below: the bend stays on its side.
        { new[] { 0f, 0f, 0f, 0f, -1f, 0f, 1f, -1f, 0f }, new[] { 1f, 1f }, new[] { 1.41421356f, 0f, 0f }, new[] { 0.70710678f, -0.70710678f, 0f } },
        // Out of reach: stretched straight at the target.
        { new[] { 0f, 0f, 0f, 0f, 1f, 0f, 1f, 1f, 0f }, new[] { 1f, 1f }, new[] { 0f, 0f, 5f }, new[] { 0f, 0f, 1f } },
        // Bones of 3 and 4 reaching 5 away: a 3-4-5 triangle, knee at (1.8, 2.4).
        { new[] { 0f, 0f, 0f, 0f, 3f, 0f, 4f, 3f, 0f }, new[] { 3f, 4f }, new[] { 5f, 0f, 0f }, new[] { 1.8f, 2.4f, 0f } },
    };

    [Theory]
    [MemberData(nameof(KnownPoses))]
    public void AChainReachesItsTargetWithTheKneeOfTheKnownPose(float[] start, float[] lengths, float[] target, float[] knee)
    {
        var joints = new Vector3[start.Length / 3];
        for (int i = 0; i < joints.Length; i++) joints[i] = new Vector3(start[i * 3], start[i * 3 + 1], start[i * 3 + 2]);
        var goal = new Vector3(target[0], target[1], target[2]);
        // The root is at the origin, so the target's magnitude is its distance from the root. For
        // example √2 is within 1 + 1, while 5 is not; with bones of 3 and 4, 5 is within 7.
        bool reachable = goal.magnitude <= lengths.Sum();

        // Solve moves the joints in place and returns whether the tip got to the goal, so the
        // assertions below read the same array.
        bool reached = FabrikSolver.Solve(joints, lengths, goal, 64, 1e-5f);

        Assert.Equal(reachable, reached);
        Near(Vector3.zero, joints[0], 1e-6f);
        Near(new Vector3(knee[0], knee[1], knee[2]), joints[1]);
        for (int i = 0; i < lengths.Length; i++) Assert.Equal(lengths[i], (joints[i + 1] - joints[i]).magnitude, 3);
        // Out of reach, the tip lies on the line to the target at full stretch: for a target at
        // (0, 0, 5) and two unit bones that is (0, 0, 2).
        if (reachable) Near(goal, joints[^1]);
        else Near(goal.normalized * lengths.Sum(), joints[^1]);
    }

    [Fact]
    public void ALongerChainKeepsItsLengthsAndAStraightOneBendsTowardsItsHint()
    {
        var joints = new[] { Vector3.zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f) };
        // The chain and the later target both have z = 0, so only this hint can give the joints a
        // positive z. The final assertion therefore shows that Solve keeps the bend it was given.
        FabrikSolver.BendTowards(joints, new Vector3(1.5f, 0f, 2f));
        Assert.True(joints[1].z > 0f && joints[2].z > 0f);
        var lengths = new[] { 1f, 1f, 1f };

        Assert.True(FabrikSolver.Solve(joints, lengths, new Vector3(1.5f, 0.5f, 0f), 64, 1e-5f));
        for (int i = 0; i < 3; i++) Assert.Equal(1f, (joints[i + 1] - joints[i]).magnitude, 3);
        Assert.True(joints[1].z > 0f, "the bend stays on the hint's side");
    }

    [Fact]
    public void TheSolverTurnsARigsBonesSoThePawsAndTheBodyMeetTheirTargets()
    {
        // A dog's side: a body bone with a two-bone front leg hanging from its shoulder.
        var rig = new GameObject("Dog").AddComponent<FullBodyIk>();
        // Positions are local to the parent, so in the world the shoulder starts at (0.5, 2, 0),
        // the elbow at (0.5, 1, 0.05) and the paw at (0.5, 0, 0).
        var spine = Bone("Spine", rig.transform, new Vector3(0f, 2f, 0f));
        var shoulder = Bone("Shoulder", spine, new Vector3(0.5f, 0f, 0f));
        var elbow = Bone("Elbow", shoulder, new Vector3(0f, -1f, 0.05f));
        var paw = Bone("Paw", elbow, new Vector3(0f, -1f, -0.05f));
        var bodyTarget = Bone("Body target", null, new Vector3(0f, 1.8f, 0.3f));
        // Once the body has moved, this is about 1.73 from the shoulder, within the leg's reach of
        // about 2.0. A target further off would leave the paw short and fail the check.
        var pawTarget = Bone("Paw target", null, new Vector3(1.2f, 0.3f, 0.8f));
        var hint = Bone("Elbow hint", null, new Vector3(0.5f, 1f, 3f));
        rig.body = new IkLimb { bones = new[] { spine }, target = bodyTarget };
        rig.leftHand = new IkLimb { bones = new[] { shoulder, elbow, paw }, target = pawTarget, hint = hint };

        Host.Step();

        Near(bodyTarget.position, spine.position);
        Near(pawTarget.position, paw.position);
        // The shoulder hangs from the spine, so it must arrive at the body target plus its own 0.5
        // offset. The leg has to be solved from this moved position for the paw to land on its
        // target.
        Near(new Vector3(0.5f, 1.8f, 0.3f), shoulder.position);
        Assert.Equal(1f, (elbow.position - shoulder.position).magnitude, 2);
        Assert.True(elbow.position.z > shoulder.position.z, "the elbow bends towards its hint");

        // A limb at weight 0 keeps its pose.
        rig.leftHand.weight = 0f;
        var before = paw.position;
        // Moved well away from the paw, so any remaining pull from the limb would show.
        pawTarget.position = new Vector3(0f, 0f, -1f);
        Host.Step();
        Near(before, paw.position);
    }

    /// <summary>
    /// Without a parent the local position is also the world position, which is how the targets and
    /// the hint are placed.
    /// </summary>
    private static Transform Bone(string name, Transform? parent, Vector3 localPosition)
    {
        var t = new GameObject(name).transform;
        if (parent != null) t.SetParent(parent, false);
        t.localPosition = localPosition;
        return t;
    }
}
