namespace Wagmoor.Platform.Toolkit;

/// <summary>An element with a value: setting <see cref="value"/> sends a <see cref="ChangeEvent{T}"/> when it changes; <see cref="SetValueWithoutNotify"/> does not.</summary>
public interface INotifyValueChanged<T>
{
    T value { get; set; }

    void SetValueWithoutNotify(T newValue);
}
