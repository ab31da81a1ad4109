namespace Wagmoor.Platform.Constraints;

/// <summary>
/// Runs the active constraints once per frame, after animation and tweens and before LateUpdate,
/// in the order they were enabled, so scripts and cameras in LateUpdate see the constrained pose.
/// </summary>
internal static class ConstraintSystem
{
    // Tweens run at order 0 of their phase; constraints come after them.
    private const int Order = 1000;

    private static readonly List<ConstraintBehaviour?> constraints = new();
    private static int holes;

    static ConstraintSystem()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(h => h.Subscribe(FramePhase.Tweens, Tick, Order));
    }

    public static void Register(ConstraintBehaviour c)
    {
        if (c.SystemSlot >= 0) return;
        c.SystemSlot = constraints.Count;
        constraints.Add(c);
    }

    public static void Unregister(ConstraintBehaviour c)
    {
        int slot = c.SystemSlot;
        if (slot < 0) return;
        c.SystemSlot = -1;
        if (slot < constraints.Count && ReferenceEquals(constraints[slot], c))
        {
            constraints[slot] = null;
            holes++;
        }
    }

    private static void Reset()
    {
        foreach (var c in constraints)
        {
            if (c is not null) c.SystemSlot = -1;
        }
        constraints.Clear();
        holes = 0;
    }

    private static void Tick()
    {
        for (int i = 0; i < constraints.Count; i++)
        {
            var c = constraints[i];
            if (c is null || !c.constraintActive) continue;
            try { c.Evaluate(); }
            catch (Exception e) { Debug.LogException(e, c); }
        }
        if (holes > 32 && holes > constraints.Count / 4)
        {
            int write = 0;
            for (int read = 0; read < constraints.Count; read++)
            {
                var c = constraints[read];
                if (c is null) continue;
                c.SystemSlot = write;
                constraints[write++] = c;
            }
            constraints.RemoveRange(write, constraints.Count - write);
            holes = 0;
        }
    }
}
