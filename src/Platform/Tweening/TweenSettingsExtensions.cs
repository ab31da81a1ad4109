namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Chained settings of a tween, given right after making it:
/// <c>transform.TweenScale(Vector3.one, 0.3f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(Done)</c>.
/// Each returns the tween it was called on. Settings that shape the timeline (delay, loops,
/// relative, from) belong before the tween starts, that is in the frame it is made. The On...
/// methods set (replace) one callback each; see <see cref="Tween"/> for when and in which order
/// callbacks run. A null or killed tween is returned unchanged.
/// </summary>
public static class TweenSettingsExtensions
{
    /// <summary>Whether the tween is killed when it completes (the default) or kept so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : Tween
    {
        if (Usable(t)) t.autoKill = autoKillOnCompletion;
        return t;
    }

    /// <summary>An id for the filtered operations of <see cref="Tweens"/> (compared with Equals: strings by value).</summary>
    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        if (Usable(t)) t.id = id;
        return t;
    }

    /// <summary>The target that filtered operations and the destroyed-target check use.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        if (Usable(t)) t.target = target;
        return t;
    }

    /// <summary>How many times the tween plays (-1: without end); with more than one, the default loop type (Restart).</summary>
    public static T SetLoops<T>(this T t, int loops) where T : Tween
    {
        if (!Usable(t)) return t;
        t.loops = loops < 0 ? -1 : System.Math.Max(1, loops);
        return t;
    }

    /// <summary>How many times the tween plays (-1: without end) and how each loop starts.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType) where T : Tween
    {
        if (!Usable(t)) return t;
        t.loops = loops < 0 ? -1 : System.Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        if (!Usable(t)) return t;
        t.easeType = ease == Ease.Unset ? Tweens.defaultEaseType : ease;
        return t;
    }

    /// <summary>An ease with its overshoot (Back) or amplitude (Elastic).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        if (!Usable(t)) return t;
        t.SetEase(ease);
        t.easeOvershootOrAmplitude = overshootOrAmplitude;
        return t;
    }

    /// <summary>An Elastic ease with its amplitude and period.</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        if (!Usable(t)) return t;
        t.SetEase(ease);
        t.easeOvershootOrAmplitude = amplitude;
        t.easePeriod = period;
        return t;
    }

    /// <summary>Whether the tween goes back to a pool when killed (see <see cref="Tweens.defaultRecyclable"/>).</summary>
    public static T SetRecyclable<T>(this T t, bool recyclable = true) where T : Tween
    {
        if (Usable(t)) t.isRecyclable = recyclable;
        return t;
    }

    /// <summary>With true the tween runs on real time, ignoring the engine's time scale; with false on scaled time.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        if (Usable(t)) t.isIndependentUpdate = isIndependentUpdate;
        return t;
    }

    /// <summary>Seconds to wait before playing. The start value is read when the delay has passed.</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (Usable(t)) t.delay = delay > 0f && !float.IsNaN(delay) ? delay : 0f;
        return t;
    }

    /// <summary>With true the end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
    {
        if (Usable(t) && !t.isFrom) t.isRelative = isRelative;
        return t;
    }

    /// <summary>Whether the values written are rounded to whole numbers (positions in pixels).</summary>
    public static T SetSnapping<T>(this T t, bool snapping = true) where T : Tweener
    {
        if (Usable(t)) t.snapping = snapping;
        return t;
    }

    /// <summary>Runs when the tween first starts playing, after its delay.</summary>
    public static T OnStart<T>(this T t, TweenCallback? action) where T : Tween
    {
        if (Usable(t)) t.onStart = action;
        return t;
    }

    /// <summary>Runs when the tween starts playing after its delay, and each time it is played again after a pause.</summary>
    public static T OnPlay<T>(this T t, TweenCallback? action) where T : Tween
    {
        if (Usable(t)) t.onPlay = action;
        return t;
    }

    public static T OnPause<T>(this T t, TweenCallback? action) where T : Tween
    {
        if (Usable(t)) t.onPause = action;
        return t;
    }

    public static T OnRewind<T>(this T t, TweenCallback? action) where T : Tween
    {
        if (Usable(t)) t.onRewind = action;
        return t;
    }

    /// <summary>Runs on every update, after the new value was written.</summary>
    public static T OnUpdate<T>(this T t, TweenCallback? action) where T : Tween
    {
        if (Usable(t)) t.onUpdate = action;
        return t;
    }

    /// <summary>Runs at the end of every loop, the last one included (just before OnComplete).</summary>
    public static T OnStepComplete<T>(this T t, TweenCallback? action) where T : Tween
    {
        if (Usable(t)) t.onStepComplete = action;
        return t;
    }

    /// <summary>Runs once when the tween reaches its end, after the last OnUpdate and OnStepComplete, before OnKill.</summary>
    public static T OnComplete<T>(this T t, TweenCallback? action) where T : Tween
    {
        if (Usable(t)) t.onComplete = action;
        return t;
    }

    /// <summary>Runs when the tween is killed (on completion by default, or by a kill), last of all.</summary>
    public static T OnKill<T>(this T t, TweenCallback? action) where T : Tween
    {
        if (Usable(t)) t.onKill = action;
        return t;
    }

    /// <summary>
    /// Turns the tween around: the target takes the given end value now and tweens back to the
    /// value it has at this call. With <paramref name="isRelative"/> the given value is an offset.
    /// </summary>
    public static T From<T>(this T t, bool isRelative = false) where T : Tweener
    {
        if (!Usable(t) || t.isFrom) return t;
        t.SetFrom(isRelative || t.isRelative);
        t.isRelative = false;
        return t;
    }

    /// <summary>Makes the tween start from <paramref name="fromValue"/> (written now unless told otherwise) and go on to its end value.</summary>
    public static TweenerCore<TValue> From<TValue>(this TweenerCore<TValue> t, TValue fromValue, bool setImmediately = true, bool isRelative = false)
        where TValue : struct
    {
        if (!Usable(t) || t.isFrom) return t;
        t.SetFrom(fromValue, setImmediately, isRelative);
        return t;
    }

    // Sequences.

    /// <summary>Adds a tween at the end of the sequence.</summary>
    public static Sequence Append(this Sequence s, Tween t)
    {
        if (Usable(s)) s.DoAppend(t);
        return s;
    }

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public static Sequence Prepend(this Sequence s, Tween t)
    {
        if (Usable(s)) s.DoPrepend(t);
        return s;
    }

    /// <summary>Adds a tween at the same time as the last tween appended, joined or inserted.</summary>
    public static Sequence Join(this Sequence s, Tween t)
    {
        if (Usable(s)) s.DoJoin(t);
        return s;
    }

    /// <summary>Adds a tween at <paramref name="atPosition"/> seconds into the sequence.</summary>
    public static Sequence Insert(this Sequence s, float atPosition, Tween t)
    {
        if (Usable(s)) s.AddTween(t, atPosition);
        return s;
    }

    /// <summary>Adds a pause at the end.</summary>
    public static Sequence AppendInterval(this Sequence s, float interval)
    {
        if (Usable(s)) s.AddInterval(interval, false);
        return s;
    }

    /// <summary>Adds a pause at the start, moving everything else later.</summary>
    public static Sequence PrependInterval(this Sequence s, float interval)
    {
        if (Usable(s)) s.AddInterval(interval, true);
        return s;
    }

    /// <summary>Adds a callback at the end; it runs when the playhead passes that time going forward.</summary>
    public static Sequence AppendCallback(this Sequence s, TweenCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Usable(s)) s.AddCallback(s.FiniteEnd(), callback);
        return s;
    }

    /// <summary>Adds a callback at the start.</summary>
    public static Sequence PrependCallback(this Sequence s, TweenCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Usable(s)) s.DoPrependCallback(callback);
        return s;
    }

    /// <summary>Adds a callback at <paramref name="atPosition"/> seconds into the sequence.</summary>
    public static Sequence InsertCallback(this Sequence s, float atPosition, TweenCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Usable(s)) s.AddCallback(atPosition, callback);
        return s;
    }

    private static bool Usable(Tween? t) => t is not null && t.active;
}
