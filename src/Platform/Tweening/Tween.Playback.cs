namespace Wagmoor.Platform.Tweening;

public abstract partial class Tween
{
    internal void DoPause()
    {
        if (!active || !isPlaying) return;
        isPlaying = false;
        Invoke(onPause);
    }

    internal void DoPlay()
    {
        if (!active || isPlaying || isComplete) return;
        isPlaying = true;
        Invoke(onPlay);
    }

    /// <summary>Back to the start (start values written), then playing again, with or without the delay.</summary>
    internal void DoRestart(bool includeDelay, float changeDelayTo)
    {
        if (!active) return;
        if (changeDelayTo >= 0f) delay = changeDelayTo;
        RewindState();
        elapsed = includeDelay ? 0 : delay;
        completedLoops = 0;
        isComplete = false;
        isPlaying = true;
        // Restarted during a frame, it starts counting with the next one, as a new tween does.
        heldFrame = Time.frameCount;
    }

    internal void DoRewind()
    {
        if (!active) return;
        RewindState();
        elapsed = 0;
        completedLoops = 0;
        isComplete = false;
        isPlaying = false;
        Invoke(onRewind);
    }

    /// <summary>Jumps to the end. Endless tweens cannot complete and are left as they are.</summary>
    internal void DoComplete(bool withCallbacks)
    {
        if (!active || isComplete) return;
        double end = FullDuration;
        if (double.IsInfinity(end)) return;
        if (withCallbacks)
        {
            MoveTo(end);
            return;
        }
        TweenManager.silentDepth++;
        try { MoveTo(end); }
        finally { TweenManager.silentDepth--; }
    }

    internal void DoKill(bool complete)
    {
        if (!active) return;
        if (complete) DoComplete(true);
        if (active) TweenManager.Kill(this, true);
    }
}
