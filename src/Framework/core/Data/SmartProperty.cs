namespace Helvane;

/// <summary>
/// A value with change notification. Setting a different <see cref="Value"/> stores it and raises,
/// in this order, <see cref="ValueChanged"/>, <see cref="ValueChangedFrom"/> and
/// <see cref="SmartPropertyValueChanged"/>, on the thread that set it.
/// </summary>
public class SmartProperty<T>
{
    private T value;

    public SmartProperty(T value)
    {
        this.value = value;
    }

    /// <summary>Raised with the new value.</summary>
    public event Action<T>? ValueChanged;

    /// <summary>Raised with the old and the new value.</summary>
    public event Action<T, T>? ValueChangedFrom;

    /// <summary>Raised with the property itself.</summary>
    public event Action<SmartProperty<T>>? SmartPropertyValueChanged;

    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value)) return;
            var old = this.value;
            this.value = value;
            SendUpdateEvent(old);
        }
    }

    /// <summary>Stores a different value without raising the events; answers whether it changed.</summary>
    public bool Update(T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(value, newValue)) return false;
        value = newValue;
        return true;
    }

    /// <summary>Raises the change events for a value stored earlier with <see cref="Update"/>.</summary>
    public void SendUpdateEvent(T oldValue)
    {
        ValueChanged?.Invoke(value);
        ValueChangedFrom?.Invoke(oldValue, value);
        SmartPropertyValueChanged?.Invoke(this);
    }

    public override string ToString() => value?.ToString() ?? string.Empty;
}
