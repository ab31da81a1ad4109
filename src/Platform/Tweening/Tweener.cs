namespace Wagmoor.Platform.Tweening;

/// <summary>
/// A tween of one value from a start to an end: a property of a target (position, scale,
/// colour...) or a plain value reached through a getter and a setter. See <see cref="Tween"/> for
/// when it plays and in which order its callbacks run.
/// </summary>
public abstract class Tweener : Tween
{
    internal bool snapping;
    internal bool hasStartValue;

    /// <summary>
    /// Changes the start value (boxed in <paramref name="newStartValue"/>, of the tween's value type)
    /// and, when <paramref name="newDuration"/> is positive, the duration.
    /// </summary>
    public abstract Tweener ChangeStartValue(object newStartValue, float newDuration = -1f);

    /// <summary>
    /// Changes the end value and, when <paramref name="newDuration"/> is positive, the duration;
    /// with <paramref name="snapStartValue"/> the start is read again from the target now.
    /// </summary>
    public abstract Tweener ChangeEndValue(object newEndValue, float newDuration = -1f, bool snapStartValue = false);

    /// <summary>Changes both values and, when <paramref name="newDuration"/> is positive, the duration.</summary>
    public abstract Tweener ChangeValues(object newStartValue, object newEndValue, float newDuration = -1f);

    /// <summary>Turns the tween around: the target is set to the end value now and tweens back to the value it had.</summary>
    internal abstract void SetFrom(bool relative);
}
