namespace Wagmoor.Platform.Animation;

/// <summary>
/// Inverse kinematics of a chain of joints by forward and backward reaching: the root stays where
/// it is, every segment keeps its length, and the tip is brought as near the target as the
/// chain's reach allows. The bend of the starting pose carries over into the result, so a chain
/// bent towards a hint stays bent that way.
/// </summary>
public static class FabrikSolver
{
    public const int DefaultIterations = 16;
    public const float DefaultTolerance = 1e-4f;

    /// <summary>
    /// Moves <paramref name="joints"/> (root first) so the last one reaches <paramref name="target"/>;
    /// <paramref name="lengths"/>[i] is the length from joint i to joint i + 1. Returns whether the
    /// tip ended within <paramref name="tolerance"/> of the target; an unreachable target leaves the
    /// chain stretched straight towards it.
    /// </summary>
    public static bool Solve(Span<Vector3> joints, ReadOnlySpan<float> lengths, Vector3 target,
        int maxIterations = DefaultIterations, float tolerance = DefaultTolerance)
    {
        int n = joints.Length;
        if (n < 2) return n == 1 && (joints[0] - target).magnitude <= tolerance;
        if (lengths.Length < n - 1) throw new ArgumentException("One length per segment is needed.", nameof(lengths));

        var root = joints[0];
        float reach = 0f;
        for (int i = 0; i < n - 1; i++) reach += lengths[i];
        if ((target - root).magnitude >= reach)
        {
            for (int i = 0; i < n - 1; i++) joints[i + 1] = joints[i] + Direction(joints[i], target, joints[i + 1]) * lengths[i];
            return (joints[n - 1] - target).magnitude <= tolerance;
        }

        for (int iteration = 0; iteration < maxIterations; iteration++)
        {
            if ((joints[n - 1] - target).magnitude <= tolerance) return true;
            // Backward: from the tip at the target towards the root.
            joints[n - 1] = target;
            for (int i = n - 2; i >= 0; i--) joints[i] = joints[i + 1] + Direction(joints[i + 1], joints[i], joints[i] - Vector3.up) * lengths[i];
            // Forward: from the root back in its place towards the tip.
            joints[0] = root;
            for (int i = 0; i < n - 1; i++) joints[i + 1] = joints[i] + Direction(joints[i], joints[i + 1], joints[i] + Vector3.right) * lengths[i];
        }
        return (joints[n - 1] - target).magnitude <= tolerance;
    }

    /// <summary>
    /// Bends a straight or nearly straight chain towards <paramref name="hint"/> before solving:
    /// each inner joint moves a little off the root-to-tip line, on the hint's side.
    /// </summary>
    public static void BendTowards(Span<Vector3> joints, Vector3 hint, float amount = 0.05f)
    {
        int n = joints.Length;
        if (n < 3) return;
        var axis = joints[n - 1] - joints[0];
        if (axis.sqrMagnitude < 1e-12f) return;
        var along = axis.normalized;
        var off = hint - joints[0];
        off -= along * Vector3.Dot(off, along);
        if (off.sqrMagnitude < 1e-12f) return;
        off = off.normalized * (amount * axis.magnitude);
        for (int i = 1; i < n - 1; i++) joints[i] += off;
    }

    // The unit direction from a to b, or towards fallback when a and b coincide.
    private static Vector3 Direction(Vector3 a, Vector3 b, Vector3 fallback)
    {
        var d = b - a;
        float m = d.magnitude;
        if (m > 1e-9f) return d / m;
        d = fallback - a;
        m = d.magnitude;
        return m > 1e-9f ? d / m : Vector3.up;
    }
}
