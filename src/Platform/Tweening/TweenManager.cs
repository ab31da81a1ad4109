using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Runs every free tween (one not inside a sequence) once per frame in the tween phase, keeps the
/// defaults of new tweens and the pools of recyclable ones.
/// </summary>
internal static class TweenManager
{
    private static Tween[] activeTweens = new Tween[256];
    private static int activeCount;
    // Tweens in the list that were killed or moved into a sequence since the last compaction.
    private static int departed;
    private static readonly Stack<Sequence> sequencePool = new();

    internal static int silentDepth;

    internal static Ease defaultEaseType = Ease.OutQuad;
    internal static float defaultEaseOvershootOrAmplitude = EaseManager.DefaultOvershoot;
    internal static float defaultEasePeriod;
    internal static bool defaultAutoKill = true;
    internal static bool defaultRecyclable;
    internal static LoopType defaultLoopType = LoopType.Restart;
    internal static bool defaultTimeScaleIndependent;
    internal static float timeScale = 1f;

    private static readonly List<Action> poolClears = new();

    static TweenManager()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(static h => h.Subscribe(FramePhase.Tweens, Tick));
    }

    internal static int ActiveCount => activeCount;

    /// <summary>Tweens in the list that are alive; the list also holds killed ones until the next frame.</summary>
    internal static int CountAlive(bool playingOnly)
    {
        int n = 0;
        for (int i = 0; i < activeCount; i++)
        {
            var t = activeTweens[i];
            if (t.active && t.sequenceParent is null && (!playingOnly || t.isPlaying)) n++;
        }
        return n;
    }

    internal static void RegisterPool(Action clear)
    {
        lock (poolClears) poolClears.Add(clear);
    }

    private static void Reset()
    {
        Array.Clear(activeTweens, 0, activeCount);
        activeCount = 0;
        departed = 0;
        sequencePool.Clear();
        Action[] clears;
        lock (poolClears) clears = poolClears.ToArray();
        foreach (var clear in clears) clear();
        silentDepth = 0;
        defaultEaseType = Ease.OutQuad;
        defaultEaseOvershootOrAmplitude = EaseManager.DefaultOvershoot;
        defaultEasePeriod = 0f;
        defaultAutoKill = true;
        defaultRecyclable = false;
        defaultLoopType = LoopType.Restart;
        defaultTimeScaleIndependent = false;
        timeScale = 1f;
    }

    internal static void EnsureCapacity(int capacity)
    {
        if (capacity > activeTweens.Length) Array.Resize(ref activeTweens, capacity);
    }

    internal static TweenerCore<T> SpawnTweener<T>() where T : struct
    {
        var t = TweenerPool<T>.Take() ?? new TweenerCore<T>();
        Activate(t);
        return t;
    }

    internal static Sequence SpawnSequence()
    {
        var s = sequencePool.Count > 0 ? sequencePool.Pop() : new Sequence();
        Activate(s);
        // Sequences follow their own timeline linearly unless given an ease.
        s.easeType = Ease.Linear;
        return s;
    }

    private static void Activate(Tween t)
    {
        t.active = true;
        t.isPlaying = true;
        t.easeType = defaultEaseType == Ease.Unset ? Ease.OutQuad : defaultEaseType;
        t.easeOvershootOrAmplitude = defaultEaseOvershootOrAmplitude;
        t.easePeriod = defaultEasePeriod;
        t.autoKill = defaultAutoKill;
        t.isRecyclable = defaultRecyclable;
        t.loopType = defaultLoopType;
        t.isIndependentUpdate = defaultTimeScaleIndependent;
        t.heldFrame = Time.frameCount;
        if (activeCount == activeTweens.Length) Array.Resize(ref activeTweens, activeTweens.Length * 2);
        activeTweens[activeCount++] = t;
        t.inActiveList = true;
    }

    /// <summary>Kills a tween: it plays no more and, unless pooled, keeps no callbacks.</summary>
    internal static void Kill(Tween t, bool fireOnKill)
    {
        if (!t.active) return;
        t.active = false;
        t.isPlaying = false;
        if (t is Sequence s) s.KillItems();
        var onKill = t.onKill;
        t.ClearCallbacks();
        if (fireOnKill) t.Invoke(onKill);
        t.ReleaseValueDelegates();
        // A tween still listed is pooled when the list is compacted; a sequence's tweens go with it.
        if (t.inActiveList) departed++;
        else if (t.sequenceParent is null) Recycle(t);
    }

    /// <summary>Stops a tween whose target was destroyed: nothing more is written and no callback runs.</summary>
    internal static void KillSilently(Tween t)
    {
        silentDepth++;
        try { Kill(t, false); }
        finally { silentDepth--; }
    }

    internal static void Recycle(Tween t)
    {
        if (t.active || !t.isRecyclable) return;
        if (t is Sequence s)
        {
            s.RecycleItems();
            s.ResetForReuse();
            sequencePool.Push(s);
            return;
        }
        t.ReturnToPool();
    }

    /// <summary>Takes a free tween out of the list that the frame runs: its sequence runs it from now on.</summary>
    internal static void Adopt(Tween t, Sequence parent)
    {
        t.sequenceParent = parent;
        t.isPlaying = false;
        // It leaves the list when the list is next compacted.
        if (t.inActiveList) departed++;
    }

    // PERF: one pass over a flat array; kills only mark tweens, and the list is compacted after
    // the updates only when a tween left it, so a steady set of tweens writes nothing to the list.
    internal static void Tick()
    {
        int n = activeCount;
        if (n == 0) return;
        int frame = Time.frameCount;
        double scaled = (double)Time.deltaTime * timeScale;
        double unscaled = (double)Time.unscaledDeltaTime * timeScale;
        for (int i = 0; i < n; i++)
        {
            var t = activeTweens[i];
            if (!t.active || t.sequenceParent is not null) continue;
            // Paused and kept (completed, not auto-killed) tweens go with their target too, so a
            // destroyed object leaves nothing behind in the list.
            if (t.TargetDestroyed())
            {
                KillSilently(t);
                continue;
            }
            if (!t.isPlaying || t.heldFrame == frame) continue;
            if (!t.CanAdvance) continue;
            double dt = (t.isIndependentUpdate ? unscaled : scaled) * t.timeScale;
            try
            {
                t.Advance(dt);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                Kill(t, false);
            }
        }
        if (departed > 0) Compact();
    }

    private static void Compact()
    {
        departed = 0;
        int write = 0;
        int count = activeCount;
        for (int i = 0; i < count; i++)
        {
            var t = activeTweens[i];
            if (t.active && t.sequenceParent is null)
            {
                if (write != i) activeTweens[write] = t;
                write++;
                continue;
            }
            t.inActiveList = false;
            if (!t.active && t.sequenceParent is null) Recycle(t);
        }
        // Tweens made by callbacks during the compaction itself cannot happen: nothing runs here.
        Array.Clear(activeTweens, write, count - write);
        activeCount = write;
    }

    // Filtered operations over the free tweens (sequences count by their own target and id).

    internal static bool Matches(Tween t, object? targetOrId)
    {
        if (targetOrId is null) return false;
        return ReferenceEquals(t.target, targetOrId) || (t.id is not null && t.id.Equals(targetOrId));
    }

    internal static bool Matches(Tween t, object target, object id)
        => ReferenceEquals(t.target, target) && t.id is not null && t.id.Equals(id);

    internal enum Operation
    {
        Kill,
        KillComplete,
        Complete,
        CompleteWithCallbacks,
        Pause,
        Play,
        Restart,
        Rewind,
        TogglePause,
        IsTweening,
        IsPlaying,
    }

    internal static int Filtered(Operation op, object? target, object? id, bool byBoth, bool includeDelay = true, float changeDelayTo = -1f)
    {
        int hits = 0;
        // Operations may kill or make tweens: run over what is listed now.
        int n = activeCount;
        for (int i = 0; i < n; i++)
        {
            var t = activeTweens[i];
            if (!t.active || t.sequenceParent is not null) continue;
            if (byBoth ? !Matches(t, target!, id!) : target is not null && !Matches(t, target)) continue;
            switch (op)
            {
                case Operation.Kill: t.DoKill(false); break;
                case Operation.KillComplete: t.DoKill(true); break;
                case Operation.Complete: t.DoComplete(false); break;
                case Operation.CompleteWithCallbacks: t.DoComplete(true); break;
                case Operation.Pause:
                    if (!t.isPlaying) continue;
                    t.DoPause();
                    break;
                case Operation.Play:
                    if (t.isPlaying || t.isComplete) continue;
                    t.DoPlay();
                    break;
                case Operation.Restart: t.DoRestart(includeDelay, changeDelayTo); break;
                case Operation.Rewind: t.DoRewind(); break;
                case Operation.TogglePause:
                    if (t.isPlaying) t.DoPause();
                    else t.DoPlay();
                    break;
                case Operation.IsTweening: break;
                case Operation.IsPlaying:
                    if (!t.isPlaying) continue;
                    break;
            }
            hits++;
        }
        return hits;
    }
}
