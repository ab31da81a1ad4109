namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Controlling and asking a tween once it is made. Every method accepts a null or killed tween
/// and then does nothing (queries answer false or 0), so a field holding a tween that may have
/// ended can be used without checks.
/// </summary>
public static class TweenExtensions
{
    /// <summary>
    /// Kills the tween: it stops where it is, for good, and OnKill runs. With
    /// <paramref name="complete"/> it first jumps to its end, running OnComplete. Killing a
    /// sequence kills the tweens inside it.
    /// </summary>
    public static void Kill(this Tween? t, bool complete = false)
    {
        if (t is null || !t.active) return;
        t.DoKill(complete);
    }

    /// <summary>Jumps to the end now, running OnComplete (and OnKill when it auto-kills). Endless tweens are left as they are.</summary>
    public static void Complete(this Tween? t) => Complete(t, true);

    /// <summary>Jumps to the end now; callbacks run only with <paramref name="withCallbacks"/>.</summary>
    public static void Complete(this Tween? t, bool withCallbacks)
    {
        if (t is null || !t.active) return;
        t.DoComplete(withCallbacks);
    }

    public static T Pause<T>(this T t) where T : Tween?
    {
        if (t is not null) t.DoPause();
        return t;
    }

    public static T Play<T>(this T t) where T : Tween?
    {
        if (t is not null) t.DoPlay();
        return t;
    }

    public static void TogglePause(this Tween? t)
    {
        if (t is null || !t.active) return;
        if (t.isPlaying) t.DoPause();
        else t.DoPlay();
    }

    /// <summary>
    /// Back to the beginning (start values written now) and playing again, with its delay unless
    /// told otherwise (or with a new delay); it advances from the next frame.
    /// </summary>
    public static void Restart(this Tween? t, bool includeDelay = true, float changeDelayTo = -1f)
    {
        if (t is null) return;
        t.DoRestart(includeDelay, changeDelayTo);
    }

    /// <summary>Back to the beginning (start values written now) and paused.</summary>
    public static void Rewind(this Tween? t)
    {
        if (t is null) return;
        t.DoRewind();
    }

    /// <summary>True until the tween is killed (completion kills it unless auto-kill is off).</summary>
    public static bool IsActive(this Tween? t) => t is not null && t.active;

    /// <summary>True while it is alive and neither paused nor completed.</summary>
    public static bool IsPlaying(this Tween? t) => t is not null && t.active && (t.isPlaying || IsPlayingInside(t));

    public static bool IsComplete(this Tween? t) => t is not null && t.active && t.isComplete;

    /// <summary>True once the tween has started (its delay passed and start values were read).</summary>
    public static bool IsInitialized(this Tween? t) => t is not null && t.active && t.startupDone;

    public static bool IsBackwards(this Tween? t) => false;

    /// <summary>Length without the delay: one loop, or all loops (infinity for endless ones).</summary>
    public static float Duration(this Tween? t, bool includeLoops = true)
    {
        if (t is null || !t.active) return 0f;
        double one = t.DurationOfOneLoop;
        if (!includeLoops) return (float)one;
        return t.loops < 0 ? float.PositiveInfinity : (float)(one * t.loops);
    }

    /// <summary>Seconds played, without the delay: in the current loop, or over all loops.</summary>
    public static float Elapsed(this Tween? t, bool includeLoops = true)
    {
        if (t is null || !t.active) return 0f;
        double p = System.Math.Max(0, t.elapsed - t.delay);
        if (includeLoops) return (float)p;
        double one = t.DurationOfOneLoop;
        if (one <= 0 || double.IsInfinity(one)) return (float)p;
        if (t.isComplete) return (float)one;
        return (float)(p - System.Math.Floor(p / one) * one);
    }

    /// <summary>Progress 0..1 in the current loop, or over all loops.</summary>
    public static float ElapsedPercentage(this Tween? t, bool includeLoops = true)
    {
        float d = Duration(t, includeLoops);
        if (d <= 0f || float.IsInfinity(d)) return t is not null && t.active && t.isComplete ? 1f : 0f;
        return System.Math.Clamp(Elapsed(t, includeLoops) / d, 0f, 1f);
    }

    public static int CompletedLoops(this Tween? t) => t is null || !t.active ? 0 : t.completedLoops;

    public static int Loops(this Tween? t) => t is null || !t.active ? 0 : t.loops;

    public static float Delay(this Tween? t) => t is null || !t.active ? 0f : t.delay;

    /// <summary>For engine routines: <c>yield return tween.WaitForCompletion();</c> waits until it completes or is killed.</summary>
    public static CustomYieldInstruction WaitForCompletion(this Tween? t) => new TweenWait(t, killOnly: false);

    /// <summary>For engine routines: waits until the tween is killed.</summary>
    public static CustomYieldInstruction WaitForKill(this Tween? t) => new TweenWait(t, killOnly: true);

    // A tween inside a sequence plays when its sequence does.
    private static bool IsPlayingInside(Tween t)
    {
        for (var parent = t.sequenceParent; parent is not null; parent = parent.sequenceParent)
        {
            if (!parent.active) return false;
            if (parent.sequenceParent is null) return parent.isPlaying && !t.isComplete;
        }
        return false;
    }

    private sealed class TweenWait : CustomYieldInstruction
    {
        private readonly Tween? tween;
        private readonly bool killOnly;

        public TweenWait(Tween? tween, bool killOnly)
        {
            this.tween = tween;
            this.killOnly = killOnly;
        }

        public override bool keepWaiting => tween is not null && tween.active && (killOnly || !tween.isComplete);
    }
}
