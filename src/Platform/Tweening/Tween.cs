namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Something that plays over time: a <see cref="Tweener"/> (one value going from a start to an
/// end) or a <see cref="Sequence"/> (tweens and callbacks laid out on a timeline).
/// <para>
/// Playing: a tween plays as soon as it is made. It first advances in the tween phase of the
/// <em>next</em> frame (after the engine's routines and animation, before LateUpdate), so a tween
/// made during a frame starts counting its delay and duration with the following frame. Tweens
/// run on scaled time (a time scale of 0 freezes them) unless set to real time with
/// <c>SetUpdate(true)</c>.
/// </para>
/// <para>
/// Two tweens on one property: the one updated later in the frame wins. Free tweens and
/// sequences are updated in the order they were made (a restart keeps a tween's place); a tween
/// inside a sequence is updated at its sequence's place, in the order of the sequence's items.
/// So of two tweens made one after the other on the same property, the later one writes last
/// each frame; it also reads its start value after the earlier one wrote its first step.
/// </para>
/// <para>
/// Start values are read when the delay has passed (the first update after it), not when the
/// tween is made; end values are whatever was passed in. A tween whose target (or the object whose
/// property it writes) is a destroyed engine object stops silently: no more writes and no callbacks.
/// </para>
/// <para>
/// Callbacks run in the tween phase, in this order within one update: OnStart and OnPlay (first
/// update after the delay), OnStepComplete for each loop that ended, OnUpdate (after the new value
/// was written), then on the last loop's end OnStepComplete, OnComplete and, when the tween is
/// killed on completion (the default), OnKill. An exception in a callback is logged and the tween
/// goes on; an exception while reading or writing the value is logged and kills the tween.
/// </para>
/// </summary>
public abstract partial class Tween
{
    // Float sums of frame times land a hair short of round numbers; this much counts as reached.
    internal const double TimeEpsilon = 1e-5;

    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease easeType = Ease.OutQuad;
    internal float easeOvershootOrAmplitude = EaseManager.DefaultOvershoot;
    internal float easePeriod;
    internal bool isIndependentUpdate;
    internal bool autoKill = true;
    internal bool isRecyclable;
    internal bool isRelative;
    internal bool isFrom;

    internal TweenCallback? onStart;
    internal TweenCallback? onPlay;
    internal TweenCallback? onPause;
    internal TweenCallback? onRewind;
    internal TweenCallback? onUpdate;
    internal TweenCallback? onStepComplete;
    internal TweenCallback? onComplete;
    internal TweenCallback? onKill;
    // The call of a delayed call: runs on reaching the end, before the user's callbacks.
    internal TweenCallback? delayedCallback;

    internal Sequence? sequenceParent;
    internal bool active;
    internal bool isPlaying;
    internal bool startupDone;
    internal bool playedOnce;
    internal bool isComplete;
    internal double elapsed;
    internal int completedLoops;

    // The frame in which the tween was made or restarted: it does not advance in that frame.
    internal int heldFrame = -1;
    internal bool inActiveList;

    /// <summary>The id given with SetId, used by the filtered operations of <see cref="Tweens"/>; null when none.</summary>
    public object? id { get; internal set; }

    /// <summary>The target (the object whose property is tweened, or what SetTarget gave); null for plain value tweens.</summary>
    public object? target { get; internal set; }

    // The object whose property the tween writes. SetTarget changes only what filtered operations
    // see (authored tweens target their game object while writing a transform or an image).
    internal object? subject;

    /// <summary>True when the target or the written object is an engine object that was destroyed.</summary>
    internal bool TargetDestroyed()
    {
        if (target is Object o && !Object.IsAlive(o)) return true;
        return !ReferenceEquals(subject, target) && subject is Object s && !Object.IsAlive(s);
    }

    /// <summary>How fast this tween plays relative to the clock it follows (1 = normal).</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Total length: delay plus duration times loops; infinity for endless loops.</summary>
    internal virtual double FullDuration => delay + (loops < 0 ? double.PositiveInfinity : DurationOfOneLoop * loops);

    internal virtual double DurationOfOneLoop => duration;

    /// <summary>False while the tween has nothing to play yet (an empty sequence waits for its first item).</summary>
    internal virtual bool CanAdvance => true;

    /// <summary>Reads start values and works out the change; false when the tween cannot run.</summary>
    internal abstract bool Startup();

    /// <summary>Writes the state at <paramref name="position"/> seconds into loop <paramref name="loop"/>.</summary>
    internal abstract void Render(int loop, double position, bool backwards);

    /// <summary>Called going forward when loop <paramref name="loop"/> has just ended and another follows.</summary>
    internal virtual void OnLoopEnded(int loop) { }

    /// <summary>Puts the tween back at its start (start values written when it has started once).</summary>
    internal virtual void RewindState()
    {
        if (startupDone) Render(0, 0, true);
    }

    /// <summary>Drops the getter, setter and callbacks of a killed tween so what they hold can be collected.</summary>
    internal virtual void ReleaseValueDelegates() { }

    /// <summary>Resets a killed recyclable tween and puts it in its pool.</summary>
    internal virtual void ReturnToPool() { }

    /// <summary>Clears every setting and reference so a pooled tween starts fresh.</summary>
    internal virtual void ResetForReuse()
    {
        delay = 0f;
        duration = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        easeType = Ease.OutQuad;
        easeOvershootOrAmplitude = EaseManager.DefaultOvershoot;
        easePeriod = 0f;
        isIndependentUpdate = false;
        autoKill = true;
        isRecyclable = false;
        isRelative = false;
        isFrom = false;
        ClearCallbacks();
        sequenceParent = null;
        active = false;
        isPlaying = false;
        startupDone = false;
        playedOnce = false;
        isComplete = false;
        elapsed = 0;
        completedLoops = 0;
        heldFrame = -1;
        id = null;
        target = null;
        subject = null;
        timeScale = 1f;
    }

    internal void ClearCallbacks()
    {
        onStart = null;
        onPlay = null;
        onPause = null;
        onRewind = null;
        onUpdate = null;
        onStepComplete = null;
        onComplete = null;
        onKill = null;
        delayedCallback = null;
    }

    /// <summary>Advances a free tween by <paramref name="dt"/> seconds of its clock.</summary>
    internal void Advance(double dt)
    {
        if (dt < 0) dt = 0;
        MoveTo(elapsed + dt);
    }

    /// <summary>
    /// Moves the tween's own clock (delay included) to <paramref name="time"/> and writes the state
    /// there, running the callbacks that moving forward crosses. Sequences also move their tweens
    /// backwards (yoyo loops): that writes values and runs OnUpdate only.
    /// </summary>
    internal void MoveTo(double time)
    {
        bool forward = time >= elapsed;
        elapsed = time;
        if (time < delay - TimeEpsilon)
        {
            // Back inside the delay (a sequence going backwards): show the start.
            if (startupDone && !forward)
            {
                completedLoops = 0;
                isComplete = false;
                Render(0, 0, true);
            }
            return;
        }

        if (!startupDone)
        {
            startupDone = true;
            if (!Startup())
            {
                TweenManager.Kill(this, false);
                return;
            }
        }
        if (!playedOnce)
        {
            playedOnce = true;
            Invoke(onStart);
            if (!active) return;
            Invoke(onPlay);
            if (!active) return;
        }

        double p = System.Math.Max(0, time - delay);
        double loopLength = DurationOfOneLoop;
        int loop;
        double position;
        bool reachesEnd;
        if (loopLength <= 0)
        {
            // A zero-length tween is at its end at once, whatever its loops.
            loop = loops > 0 ? loops - 1 : 0;
            position = 0;
            reachesEnd = true;
        }
        else if (loops >= 0 && !double.IsInfinity(loopLength) && p >= loopLength * loops - TimeEpsilon)
        {
            loop = loops - 1;
            position = loopLength;
            reachesEnd = true;
        }
        else
        {
            if (double.IsInfinity(loopLength))
            {
                loop = 0;
                position = p;
            }
            else
            {
                double whole = System.Math.Floor((p + TimeEpsilon) / loopLength);
                loop = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
                position = System.Math.Max(0, p - loop * loopLength);
            }
            reachesEnd = false;
        }

        if (forward)
        {
            while (completedLoops < loop)
            {
                OnLoopEnded(completedLoops);
                if (!active) return;
                completedLoops++;
                Invoke(onStepComplete);
                if (!active) return;
            }
        }
        else
        {
            completedLoops = loop;
            if (!reachesEnd) isComplete = false;
        }

        Render(loop, loopLength <= 0 ? 0 : position, !forward);
        if (!active) return;
        Invoke(onUpdate);
        if (!active) return;

        if (reachesEnd && forward && !isComplete)
        {
            isComplete = true;
            completedLoops = loops > 0 ? loops : loop + 1;
            Invoke(delayedCallback);
            if (!active) return;
            Invoke(onStepComplete);
            if (!active) return;
            Invoke(onComplete);
            if (!active) return;
            if (sequenceParent is null)
            {
                if (autoKill) TweenManager.Kill(this, true);
                else isPlaying = false;
            }
        }
    }

    /// <summary>The eased progress (0..1, beyond for overshooting curves) at a linear progress in a loop.</summary>
    internal float EasedProgress(int loop, double position, double loopLength)
    {
        float linear = loopLength <= 0 ? 1f : (float)(position / loopLength);
        if (linear > 1f) linear = 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) linear = 1f - linear;
        return EaseManager.Evaluate(easeType, linear, easeOvershootOrAmplitude, easePeriod);
    }

    // PERF: the test is inlined into the per-frame path; the guarded call, which cannot be
    // inlined for its try block, runs only when there is a callback.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void Invoke(TweenCallback? callback)
    {
        if (callback is null || TweenManager.silentDepth > 0) return;
        InvokeGuarded(callback);
    }

    private static void InvokeGuarded(TweenCallback callback)
    {
        try { callback(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
