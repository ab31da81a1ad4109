namespace Wagmoor.Platform.Tweening;

/// <summary>
/// A tweener of a value of type <typeparamref name="T"/>. The shortcut methods
/// (<c>transform.TweenScale(...)</c>) and <c>Tweens.To</c> make these; code usually keeps them as
/// <see cref="Tween"/> or <see cref="Tweener"/>.
/// </summary>
public sealed class TweenerCore<T> : Tweener where T : struct
{
    internal T startValue;
    internal T endValue;
    internal T changeValue;
    internal TweenPlugin<T> plugin = null!;
    internal TweenAccessor<T>? accessor;
    internal TweenGetter<T>? getter;
    internal TweenSetter<T>? setter;
    internal object? pluginData;

    internal TweenerCore() { }

    /// <summary>The value the tween started from (meaningful once it has started).</summary>
    public T StartValue => startValue;

    /// <summary>The value the tween ends on.</summary>
    public T EndValue => endValue;

    internal void Setup(object? tweenTarget, TweenAccessor<T>? propertyAccessor, TweenGetter<T>? valueGetter, TweenSetter<T>? valueSetter,
        TweenPlugin<T> valuePlugin, T end, float length)
    {
        target = tweenTarget;
        subject = tweenTarget;
        accessor = propertyAccessor;
        getter = valueGetter;
        setter = valueSetter;
        plugin = valuePlugin;
        endValue = end;
        duration = length > 0f && !float.IsNaN(length) ? length : 0f;
    }

    private T Read()
    {
        if (accessor is not null) return accessor.Get(subject!);
        if (getter is not null) return getter();
        return startValue;
    }

    private void Write(T value)
    {
        if (accessor is not null) accessor.Set(subject!, value);
        else setter?.Invoke(value);
    }

    internal override bool Startup()
    {
        if (!hasStartValue) startValue = Read();
        if (isRelative && !isFrom) endValue = plugin.Add(startValue, endValue);
        plugin.SetChange(this);
        plugin.Prepare(this);
        return true;
    }

    internal override void Render(int loop, double position, bool backwards)
        => Write(plugin.Evaluate(this, EasedProgress(loop, position, duration), loop));

    internal override void SetFrom(bool relative)
    {
        T current = Read();
        startValue = relative ? plugin.Add(current, endValue) : endValue;
        endValue = current;
        ApplyFrom();
    }

    /// <summary>Makes the tween start from <paramref name="fromValue"/> and go on to its end value.</summary>
    internal void SetFrom(T fromValue, bool setImmediately, bool relative)
    {
        T current = Read();
        if (isRelative)
        {
            endValue = plugin.Add(current, endValue);
            isRelative = false;
        }
        startValue = relative ? plugin.Add(current, fromValue) : fromValue;
        ApplyFrom(setImmediately);
    }

    // A from-tween shows its start at once, delay or not, and keeps that start for good.
    private void ApplyFrom(bool setImmediately = true)
    {
        isFrom = true;
        hasStartValue = true;
        startupDone = true;
        plugin.SetChange(this);
        plugin.Prepare(this);
        if (setImmediately) Write(plugin.Evaluate(this, 0f, 0));
    }

    /// <summary>Changes the start value and, when <paramref name="newDuration"/> is positive, the duration.</summary>
    public TweenerCore<T> ChangeStartValue(T newStartValue, float newDuration = -1f)
    {
        if (!active) return this;
        startValue = newStartValue;
        hasStartValue = true;
        if (newDuration > 0f) duration = newDuration;
        if (startupDone) plugin.SetChange(this);
        return this;
    }

    /// <summary>
    /// Changes the end value and, when <paramref name="newDuration"/> is positive, the duration;
    /// with <paramref name="snapStartValue"/> the start is read again from the target now.
    /// </summary>
    public TweenerCore<T> ChangeEndValue(T newEndValue, float newDuration = -1f, bool snapStartValue = false)
    {
        if (!active) return this;
        endValue = newEndValue;
        if (newDuration > 0f) duration = newDuration;
        if (snapStartValue)
        {
            startValue = Read();
            hasStartValue = true;
        }
        if (startupDone) plugin.SetChange(this);
        return this;
    }

    /// <summary>Changes both values and, when <paramref name="newDuration"/> is positive, the duration.</summary>
    public TweenerCore<T> ChangeValues(T newStartValue, T newEndValue, float newDuration = -1f)
    {
        if (!active) return this;
        startValue = newStartValue;
        endValue = newEndValue;
        hasStartValue = true;
        if (newDuration > 0f) duration = newDuration;
        if (startupDone) plugin.SetChange(this);
        return this;
    }

    public override Tweener ChangeStartValue(object newStartValue, float newDuration = -1f)
        => ChangeStartValue(Unbox(newStartValue), newDuration);

    public override Tweener ChangeEndValue(object newEndValue, float newDuration = -1f, bool snapStartValue = false)
        => ChangeEndValue(Unbox(newEndValue), newDuration, snapStartValue);

    public override Tweener ChangeValues(object newStartValue, object newEndValue, float newDuration = -1f)
        => ChangeValues(Unbox(newStartValue), Unbox(newEndValue), newDuration);

    private static T Unbox(object value) => value is T typed
        ? typed
        : throw new ArgumentException($"This tween works on {typeof(T).Name} values, not {value?.GetType().Name ?? "null"}.", nameof(value));

    internal override void ReleaseValueDelegates()
    {
        getter = null;
        setter = null;
    }

    internal override void ReturnToPool()
    {
        ResetForReuse();
        TweenerPool<T>.Return(this);
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        snapping = false;
        hasStartValue = false;
        startValue = default;
        endValue = default;
        changeValue = default;
        plugin = null!;
        accessor = null;
        getter = null;
        setter = null;
        // The punch and shake path arrays are kept for the next punch or shake.
        if (pluginData is not PunchShakeData) pluginData = null;
    }
}
