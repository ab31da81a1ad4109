namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Reads and writes one property of a tween's target. Shared, allocation-free instances exist per
/// property (see <see cref="TransformAccessors"/>); the target is passed in on every call.
/// </summary>
internal sealed class TweenAccessor<T>
{
    private readonly Func<object, T> get;
    private readonly Action<object, T> set;

    public TweenAccessor(Func<object, T> get, Action<object, T> set)
    {
        this.get = get;
        this.set = set;
    }

    public T Get(object target) => get(target);

    public void Set(object target, T value) => set(target, value);
}
