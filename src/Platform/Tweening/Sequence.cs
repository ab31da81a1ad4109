namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Tweens, intervals and callbacks laid out on one timeline, played as one tween. Build it with
/// <c>Append</c>, <c>Join</c>, <c>Insert</c>, <c>AppendInterval</c> and <c>AppendCallback</c>
/// (see <see cref="TweenSettingsExtensions"/>); a tween put in a sequence is run by it from then on
/// and no longer on its own.
/// <para>
/// Order: within one update the sequence moves its items in the order they were added; a tween's
/// callbacks (OnComplete...) run when the playhead reaches them, a callback item runs when the
/// playhead passes its time going forward, and the sequence's own OnComplete runs after all of them.
/// A tween inside may start free tweens from its callbacks; those run on their own.
/// </para>
/// <para>
/// An empty sequence waits: it neither advances nor completes until something is added, so a
/// sequence can be made early and filled later. Items may be appended while it plays; a tween with
/// endless loops inside makes the sequence endless. Killing the sequence stops its tweens where
/// they are, for good. Filtered operations (<c>Tweens.Kill(target)</c>...) see the sequence by its
/// own target and id, not the tweens inside it. While it goes backwards (yoyo loops) its tweens
/// are written backwards without completion callbacks and callback items do not run.
/// </para>
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public Tween? Tween;
        public TweenCallback? Callback;
        public double Start;
    }

    private readonly List<Item> items = new();
    private double length;
    private double lastInsertTime;
    // Where the playhead was at the last render; below 0 before anything ran in this loop.
    private double playhead = -1;

    internal Sequence() { }

    internal override double DurationOfOneLoop => length;

    internal override double FullDuration => double.IsInfinity(length) ? double.PositiveInfinity : base.FullDuration;

    internal override bool CanAdvance => items.Count > 0 || length > 0;

    internal int ItemCount => items.Count;

    internal override bool Startup() => true;

    internal void AddTween(Tween t, double at)
    {
        if (!CanTakeItems()) return;
        if (t is null)
        {
            Debug.LogWarning("A null tween cannot be added to a sequence.");
            return;
        }
        if (!t.active || t.sequenceParent is not null || ReferenceEquals(t, this))
        {
            Debug.LogWarning("A tween that was killed, or is already inside a sequence, cannot be added to a sequence.");
            return;
        }
        if (at < 0) at = 0;
        WakeIfEmpty();
        TweenManager.Adopt(t, this);
        items.Add(new Item { Tween = t, Start = at });
        lastInsertTime = at;
        double end = at + t.FullDuration;
        if (end > length) length = end;
    }

    internal void DoAppend(Tween t)
    {
        if (double.IsInfinity(length))
        {
            Debug.LogWarning("Nothing can be appended after a tween that loops without end; it is inserted at the end of the finite part.");
        }
        AddTween(t, FiniteEnd());
    }

    internal void DoJoin(Tween t) => AddTween(t, lastInsertTime);

    internal void DoPrepend(Tween t)
    {
        // Everything already there moves later by the prepended tween's length.
        if (t is not null && active && t.active && t.sequenceParent is null && !ReferenceEquals(t, this)) Shift(t.FullDuration);
        AddTween(t!, 0);
    }

    internal void AddInterval(double seconds, bool prepend)
    {
        if (!CanTakeItems() || seconds <= 0) return;
        WakeIfEmpty();
        if (prepend) Shift(seconds);
        else if (!double.IsInfinity(length)) length += seconds;
    }

    internal void AddCallback(double at, TweenCallback callback)
    {
        if (!CanTakeItems()) return;
        if (at < 0) at = 0;
        WakeIfEmpty();
        items.Add(new Item { Callback = callback, Start = at });
        if (at > length) length = at;
    }

    internal void DoPrependCallback(TweenCallback callback)
    {
        if (!CanTakeItems()) return;
        WakeIfEmpty();
        items.Add(new Item { Callback = callback, Start = 0 });
    }

    internal double FiniteEnd()
    {
        if (!double.IsInfinity(length)) return length;
        double end = 0;
        foreach (var it in items)
        {
            double e = it.Tween is null ? it.Start : it.Start + it.Tween.FullDuration;
            if (!double.IsInfinity(e) && e > end) end = e;
        }
        return end;
    }

    private bool CanTakeItems()
    {
        if (active) return true;
        Debug.LogWarning("Items cannot be added to a sequence that was killed.");
        return false;
    }

    // A sequence that waited empty starts counting with the next frame, as a new tween does.
    private void WakeIfEmpty()
    {
        if (items.Count == 0 && length <= 0) heldFrame = Time.frameCount;
    }

    private void Shift(double by)
    {
        if (by <= 0 || double.IsInfinity(by)) return;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            it.Start += by;
            items[i] = it;
        }
        length += by;
        lastInsertTime += by;
    }

    internal override void Render(int loop, double position, bool backwards)
    {
        double at = position;
        if (!double.IsInfinity(length))
        {
            if (loopType == LoopType.Yoyo && (loop & 1) == 1) at = length - position;
            if (easeType != Ease.Linear && length > 0)
                at = EaseManager.Evaluate(easeType, (float)(at / length), easeOvershootOrAmplitude, easePeriod) * length;
        }
        MovePlayhead(at);
    }

    internal override void OnLoopEnded(int loop)
    {
        // Finish this pass first, so every tween and callback of the loop has run.
        bool backwardPass = loopType == LoopType.Yoyo && (loop & 1) == 1;
        MovePlayhead(backwardPass ? 0 : length);
        if (!active) return;
        if (loopType != LoopType.Yoyo) RewindItems();
    }

    internal override void RewindState()
    {
        if (!startupDone) return;
        RewindItems();
    }

    // Back to the start in reverse order, so where two tweens share a property the earlier start wins.
    private void RewindItems()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var t = items[i].Tween;
            if (t is null || !t.active) continue;
            if (t.startupDone) t.Render(0, 0, true);
            t.elapsed = 0;
            t.completedLoops = 0;
            t.isComplete = false;
        }
        playhead = -1;
    }

    private void MovePlayhead(double to)
    {
        bool forward = to >= playhead;
        int count = items.Count;
        if (forward)
        {
            for (int i = 0; i < count && i < items.Count; i++)
            {
                var it = items[i];
                if (it.Callback is not null)
                {
                    if (it.Start > playhead && it.Start <= to + TimeEpsilon)
                    {
                        Invoke(it.Callback);
                        if (!active) return;
                    }
                    continue;
                }
                var t = it.Tween!;
                if (!t.active) continue;
                double local = to - it.Start;
                if (local < 0) continue;
                double full = t.FullDuration;
                if (t.isComplete && local >= full) continue;
                if (t.TargetDestroyed())
                {
                    TweenManager.KillSilently(t);
                    continue;
                }
                t.MoveTo(local < full ? local : full);
                if (!active) return;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var t = items[i].Tween;
                if (t is null || !t.active || !t.startupDone) continue;
                if (t.TargetDestroyed())
                {
                    TweenManager.KillSilently(t);
                    continue;
                }
                double local = to - items[i].Start;
                double full = t.FullDuration;
                if (local < 0) local = 0;
                if (local > full) local = full;
                if (local >= t.elapsed) continue;
                t.MoveTo(local);
                if (!active) return;
            }
        }
        playhead = to;
    }

    internal void KillItems()
    {
        for (int i = 0; i < items.Count; i++)
        {
            var t = items[i].Tween;
            if (t is not null && t.active) TweenManager.Kill(t, true);
        }
    }

    internal void RecycleItems()
    {
        for (int i = 0; i < items.Count; i++)
        {
            var t = items[i].Tween;
            if (t is null || t.inActiveList) continue;
            t.sequenceParent = null;
            TweenManager.Recycle(t);
        }
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        items.Clear();
        length = 0;
        lastInsertTime = 0;
        playhead = -1;
    }
}
