namespace Wagmoor.Platform.Animation;

/// <summary>
/// A small full-body solver for a four-legged rig: the body effector moves the first spine bone
/// onto its target, then each leg reaches its target by <see cref="FabrikSolver"/>. It runs in
/// <c>LateUpdate</c>, after the animation pass and the frame's scripts have placed the targets,
/// so the pose drawn is the solved one. Bones keep their lengths; each joint is turned so its
/// bone points at the next joint.
/// </summary>
public class FullBodyIk : MonoBehaviour
{
    public IkLimb body = new();
    public IkLimb leftHand = new();
    public IkLimb rightHand = new();
    public IkLimb leftFoot = new();
    public IkLimb rightFoot = new();

    public int iterations = FabrikSolver.DefaultIterations;

    /// <summary>The limbs in solving order: the body first, since the legs hang from it.</summary>
    public IEnumerable<IkLimb> Limbs
    {
        get
        {
            yield return body;
            yield return leftHand;
            yield return rightHand;
            yield return leftFoot;
            yield return rightFoot;
        }
    }

    protected override void LateUpdate() => Solve();

    /// <summary>Solves every limb towards its target now.</summary>
    public void Solve()
    {
        SolveLimb(body);
        SolveLimb(leftHand);
        SolveLimb(rightHand);
        SolveLimb(leftFoot);
        SolveLimb(rightFoot);
    }

    private void SolveLimb(IkLimb limb)
    {
        var bones = limb.bones;
        var target = limb.target;
        if (bones.Length == 0 || target == null || limb.weight <= 0f) return;
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i] == null) return;
        }
        if (bones.Length == 1)
        {
            bones[0].position = Vector3.Lerp(bones[0].position, target.position, Mathf.Clamp01(limb.weight));
            return;
        }

        // PERF: the limb's working arrays are made once, at the first solve of its bone count.
        if (limb.joints.Length != bones.Length)
        {
            limb.joints = new Vector3[bones.Length];
            limb.lengths = new float[bones.Length - 1];
        }
        var joints = limb.joints;
        for (int i = 0; i < bones.Length; i++) joints[i] = bones[i].position;
        for (int i = 0; i < bones.Length - 1; i++) limb.lengths[i] = (joints[i + 1] - joints[i]).magnitude;

        var goal = Vector3.Lerp(joints[^1], target.position, Mathf.Clamp01(limb.weight));
        if (limb.hint != null) FabrikSolver.BendTowards(joints, limb.hint.position);
        FabrikSolver.Solve(joints, limb.lengths, goal, iterations);

        // Turn each joint so its bone points at the solved next joint; turning a parent carries its children along.
        for (int i = 0; i < bones.Length - 1; i++)
        {
            var from = bones[i + 1].position - bones[i].position;
            var to = joints[i + 1] - bones[i].position;
            if (from.sqrMagnitude < 1e-12f || to.sqrMagnitude < 1e-12f) continue;
            bones[i].rotation = Quaternion.FromToRotation(from, to) * bones[i].rotation;
        }
    }
}
