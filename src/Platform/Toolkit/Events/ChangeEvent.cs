namespace Wagmoor.Platform.Toolkit;

/// <summary>A field's value changed (sent by the field itself; it bubbles to the field's ancestors).</summary>
public sealed class ChangeEvent<T> : EventBase<ChangeEvent<T>>
{
    public T? previousValue { get; private set; }

    public T? newValue { get; private set; }

    public static ChangeEvent<T> GetPooled(T previousValue, T newValue)
    {
        var e = GetPooled();
        e.previousValue = previousValue;
        e.newValue = newValue;
        return e;
    }
}
