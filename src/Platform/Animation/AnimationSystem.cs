namespace Wagmoor.Platform.Animation;

/// <summary>
/// Runs the enabled animators once per frame in the animation pass, in the order they were
/// enabled. Animators follow scaled time unless set to unscaled time.
/// </summary>
internal static class AnimationSystem
{
    private static readonly List<Animator?> animators = new();
    private static int holes;

    static AnimationSystem()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(h => h.Subscribe(FramePhase.Animation, Tick, 0));
    }

    /// <summary>Animators that the pass runs now; for tests and benchmarks.</summary>
    public static int Count => animators.Count - holes;

    public static void Register(Animator animator)
    {
        if (animator.SystemSlot >= 0) return;
        animator.SystemSlot = animators.Count;
        animators.Add(animator);
    }

    public static void Unregister(Animator animator)
    {
        int slot = animator.SystemSlot;
        if (slot < 0) return;
        animator.SystemSlot = -1;
        if (slot < animators.Count && ReferenceEquals(animators[slot], animator))
        {
            animators[slot] = null;
            holes++;
        }
    }

    private static void Reset()
    {
        foreach (var a in animators)
        {
            if (a is not null) a.SystemSlot = -1;
        }
        animators.Clear();
        holes = 0;
    }

    private static void Tick()
    {
        float scaled = Time.deltaTime;
        float unscaled = Time.unscaledDeltaTime;
        // Animators enabled by a clip event join this pass; the count is read each time round.
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a is null) continue;
            if (a.IsDestroyed)
            {
                Unregister(a);
                continue;
            }
            try
            {
                a.Advance(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Debug.LogException(e, a);
            }
        }
        if (holes > 32 && holes > animators.Count / 4) Compact();
    }

    private static void Compact()
    {
        int write = 0;
        for (int read = 0; read < animators.Count; read++)
        {
            var a = animators[read];
            if (a is null) continue;
            a.SystemSlot = write;
            animators[write++] = a;
        }
        animators.RemoveRange(write, animators.Count - write);
        holes = 0;
    }
}
