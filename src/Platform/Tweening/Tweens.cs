namespace Wagmoor.Platform.Tweening;

/// <summary>
/// The tweening library's entry point: defaults for new tweens, generic value tweens through a
/// getter and a setter, sequences, and operations on every tween with a given target or id.
/// <para>
/// Every tween runs on the main thread and advances once per frame in the frame's tween phase
/// (see <see cref="Tween"/> for timing and callback order). The settings below are per host: a new
/// host starts from the defaults.
/// </para>
/// <para>
/// Filtered operations (<see cref="Kill(object, bool)"/>, <see cref="Restart(object, object, bool, float)"/>...)
/// act on free tweens and sequences whose target is the given object (same reference) or whose id
/// equals the given value; tweens inside a sequence are reached only through their sequence. They
/// return how many tweens they acted on.
/// </para>
/// </summary>
public static class Tweens
{
    /// <summary>The ease of tweens that name none (OutQuad).</summary>
    public static Ease defaultEaseType
    {
        get => TweenManager.defaultEaseType;
        set => TweenManager.defaultEaseType = value == Ease.Unset ? Ease.OutQuad : value;
    }

    /// <summary>Overshoot of Back eases and amplitude of Elastic ones for new tweens (1.70158).</summary>
    public static float defaultEaseOvershootOrAmplitude
    {
        get => TweenManager.defaultEaseOvershootOrAmplitude;
        set => TweenManager.defaultEaseOvershootOrAmplitude = value;
    }

    /// <summary>Period of Elastic eases for new tweens (0: the curve's usual period).</summary>
    public static float defaultEasePeriod
    {
        get => TweenManager.defaultEasePeriod;
        set => TweenManager.defaultEasePeriod = value;
    }

    /// <summary>Whether new tweens are killed when they complete (true). A kept tween can be restarted.</summary>
    public static bool defaultAutoKill
    {
        get => TweenManager.defaultAutoKill;
        set => TweenManager.defaultAutoKill = value;
    }

    /// <summary>
    /// Whether new tweens go back to a pool when killed, to be reused by later tweens (false). Only
    /// turn it on for tweens whose reference nobody keeps after the kill: a kept reference would
    /// then control an unrelated tween.
    /// </summary>
    public static bool defaultRecyclable
    {
        get => TweenManager.defaultRecyclable;
        set => TweenManager.defaultRecyclable = value;
    }

    /// <summary>The loop type of new tweens given loops without a type (Restart).</summary>
    public static LoopType defaultLoopType
    {
        get => TweenManager.defaultLoopType;
        set => TweenManager.defaultLoopType = value;
    }

    /// <summary>Whether new tweens run on real time instead of scaled time (false).</summary>
    public static bool defaultTimeScaleIndependent
    {
        get => TweenManager.defaultTimeScaleIndependent;
        set => TweenManager.defaultTimeScaleIndependent = value;
    }

    /// <summary>Speed of every tween, on top of the engine's time scale for scaled tweens (1).</summary>
    public static float timeScale
    {
        get => TweenManager.timeScale;
        set => TweenManager.timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Optional set-up: whether tweens are recycled by default, and room for that many running tweens.</summary>
    public static void Init(bool? recycleAllByDefault = null, int tweensCapacity = 0)
    {
        if (recycleAllByDefault.HasValue) defaultRecyclable = recycleAllByDefault.Value;
        if (tweensCapacity > 0) SetTweensCapacity(tweensCapacity);
    }

    /// <summary>Makes room for that many running tweens, so starting them does not grow the list.</summary>
    public static void SetTweensCapacity(int tweensCapacity) => TweenManager.EnsureCapacity(tweensCapacity);

    // Generic value tweens. The getter runs once when the tween starts, the setter on every update.

    public static TweenerCore<float> To(TweenGetter<float> getter, TweenSetter<float> setter, float endValue, float duration)
        => Make(getter, setter, FloatPlugin.Instance, endValue, duration);

    public static TweenerCore<double> To(TweenGetter<double> getter, TweenSetter<double> setter, double endValue, float duration)
        => Make(getter, setter, DoublePlugin.Instance, endValue, duration);

    /// <summary>An int tween: every value written is a whole number (rounded half away from zero).</summary>
    public static TweenerCore<int> To(TweenGetter<int> getter, TweenSetter<int> setter, int endValue, float duration)
        => Make(getter, setter, IntPlugin.Instance, endValue, duration);

    /// <summary>A long tween (balances, counters): every value written is a whole number.</summary>
    public static TweenerCore<long> To(TweenGetter<long> getter, TweenSetter<long> setter, long endValue, float duration)
        => Make(getter, setter, LongPlugin.Instance, endValue, duration);

    public static TweenerCore<Vector2> To(TweenGetter<Vector2> getter, TweenSetter<Vector2> setter, Vector2 endValue, float duration)
        => Make(getter, setter, Vector2Plugin.Instance, endValue, duration);

    public static TweenerCore<Vector3> To(TweenGetter<Vector3> getter, TweenSetter<Vector3> setter, Vector3 endValue, float duration)
        => Make(getter, setter, Vector3Plugin.Instance, endValue, duration);

    public static TweenerCore<Vector4> To(TweenGetter<Vector4> getter, TweenSetter<Vector4> setter, Vector4 endValue, float duration)
        => Make(getter, setter, Vector4Plugin.Instance, endValue, duration);

    public static TweenerCore<Color> To(TweenGetter<Color> getter, TweenSetter<Color> setter, Color endValue, float duration)
        => Make(getter, setter, ColorPlugin.Instance, endValue, duration);

    public static TweenerCore<Quaternion> To(TweenGetter<Quaternion> getter, TweenSetter<Quaternion> setter, Quaternion endValue, float duration)
        => Make(getter, setter, QuaternionPlugin.Instance, endValue, duration);

    /// <summary>A float going from <paramref name="startValue"/> to <paramref name="endValue"/>, each step given to <paramref name="setter"/>.</summary>
    public static TweenerCore<float> To(TweenSetter<float> setter, float startValue, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = TweenManager.SpawnTweener<float>();
        t.Setup(null, null, null, setter, FloatPlugin.Instance, endValue, duration);
        t.startValue = startValue;
        t.hasStartValue = true;
        return t;
    }

    /// <summary>Tweens only the alpha of a colour reached through a getter and a setter.</summary>
    public static TweenerCore<float> ToAlpha(TweenGetter<Color> getter, TweenSetter<Color> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Make(() => getter().a, a => { var c = getter(); c.a = a; setter(c); }, FloatPlugin.Instance, endValue, duration);
    }

    private static TweenerCore<T> Make<T>(TweenGetter<T> getter, TweenSetter<T> setter, TweenPlugin<T> plugin, T endValue, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = TweenManager.SpawnTweener<T>();
        t.Setup(null, null, getter, setter, plugin, endValue, duration);
        return t;
    }

    /// <summary>A new empty sequence. It waits, neither advancing nor completing, until something is added.</summary>
    public static Sequence Sequence() => TweenManager.SpawnSequence();

    /// <summary>A new empty sequence with a target, for the filtered operations.</summary>
    public static Sequence Sequence(object target)
    {
        var s = TweenManager.SpawnSequence();
        s.target = target;
        return s;
    }

    /// <summary>Kills the tweens with this target or id; with <paramref name="complete"/> they jump to their end first (OnComplete runs).</summary>
    public static int Kill(object targetOrId, bool complete = false)
        => targetOrId is null ? 0 : TweenManager.Filtered(complete ? TweenManager.Operation.KillComplete : TweenManager.Operation.Kill, targetOrId, null, false);

    /// <summary>Kills the tweens with this target and this id.</summary>
    public static int Kill(object target, object id, bool complete = false)
        => target is null || id is null ? 0 : TweenManager.Filtered(complete ? TweenManager.Operation.KillComplete : TweenManager.Operation.Kill, target, id, true);

    /// <summary>Kills every tween.</summary>
    public static int KillAll(bool complete = false)
        => TweenManager.Filtered(complete ? TweenManager.Operation.KillComplete : TweenManager.Operation.Kill, null, null, false);

    /// <summary>Makes the tweens with this target or id jump to their end; OnComplete runs only with <paramref name="withCallbacks"/>.</summary>
    public static int Complete(object targetOrId, bool withCallbacks = false)
        => targetOrId is null ? 0 : TweenManager.Filtered(withCallbacks ? TweenManager.Operation.CompleteWithCallbacks : TweenManager.Operation.Complete, targetOrId, null, false);

    public static int CompleteAll(bool withCallbacks = false)
        => TweenManager.Filtered(withCallbacks ? TweenManager.Operation.CompleteWithCallbacks : TweenManager.Operation.Complete, null, null, false);

    public static int Pause(object targetOrId) => targetOrId is null ? 0 : TweenManager.Filtered(TweenManager.Operation.Pause, targetOrId, null, false);

    public static int PauseAll() => TweenManager.Filtered(TweenManager.Operation.Pause, null, null, false);

    public static int Play(object targetOrId)
    {
        if (targetOrId is null) return 0;
        MakeAuthored(targetOrId);
        return TweenManager.Filtered(TweenManager.Operation.Play, targetOrId, null, false);
    }

    public static int PlayAll() => TweenManager.Filtered(TweenManager.Operation.Play, null, null, false);

    public static int TogglePause(object targetOrId) => targetOrId is null ? 0 : TweenManager.Filtered(TweenManager.Operation.TogglePause, targetOrId, null, false);

    /// <summary>Rewinds the tweens with this target or id to their start and pauses them.</summary>
    public static int Rewind(object targetOrId) => targetOrId is null ? 0 : TweenManager.Filtered(TweenManager.Operation.Rewind, targetOrId, null, false);

    /// <summary>
    /// Restarts the tweens with this target or id from their beginning (their start values are
    /// written now), with their delay unless told otherwise; they advance from the next frame.
    /// A killed tween cannot be restarted.
    /// </summary>
    public static int Restart(object targetOrId, bool includeDelay = true, float changeDelayTo = -1f)
    {
        if (targetOrId is null) return 0;
        MakeAuthored(targetOrId);
        return TweenManager.Filtered(TweenManager.Operation.Restart, targetOrId, null, false, includeDelay, changeDelayTo);
    }

    /// <summary>
    /// Restarts the tweens that have this target and carry this id. Authored tweens
    /// (<see cref="TweenAnimation"/>) target their game object; those of an object built or
    /// shown in this frame are made first, so they are found.
    /// </summary>
    public static int Restart(object target, object id, bool includeDelay = true, float changeDelayTo = -1f)
    {
        if (target is null || id is null) return 0;
        MakeAuthored(target);
        return TweenManager.Filtered(TweenManager.Operation.Restart, target, id, true, includeDelay, changeDelayTo);
    }

    /// <summary>Plays the paused tweens that have this target and carry this id.</summary>
    public static int Play(object target, object id)
    {
        if (target is null || id is null) return 0;
        MakeAuthored(target);
        return TweenManager.Filtered(TweenManager.Operation.Play, target, id, true);
    }

    private static void MakeAuthored(object target)
    {
        if (target is GameObject go) TweenAnimation.MakePending(go);
    }

    public static int RestartAll(bool includeDelay = true)
        => TweenManager.Filtered(TweenManager.Operation.Restart, null, null, false, includeDelay);

    /// <summary>True when a live tween has this target or id (and, when asked, is playing).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false)
        => targetOrId is not null && TweenManager.Filtered(alsoCheckIfIsPlaying ? TweenManager.Operation.IsPlaying : TweenManager.Operation.IsTweening, targetOrId, null, false) > 0;

    /// <summary>Live free tweens and sequences, paused and completed-but-kept ones included.</summary>
    public static int TotalActiveTweens() => TweenManager.CountAlive(false);

    /// <summary>Live free tweens and sequences that are playing.</summary>
    public static int TotalPlayingTweens() => TweenManager.CountAlive(true);
}
