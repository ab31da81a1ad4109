namespace Helvane;

/// <summary>
/// A value with change notification. Setting a different <see cref="Value"/> stores it and raises,
/// in this order, <see cref="ValueChanged"/>, <see cref="ValueChangedFrom"/> and
/// <see cref="SmartPropertyValueChanged"/>, on the thread that set it.
/// </summary>
public class SmartProperty<T>
{
    private T value;

    // PERF: most leaves never get a listener; the three lists live in one object made on first use.
    private Listeners? listeners;

    public SmartProperty(T value)
    {
        this.value = value;
    }

    /// <summary>Raised with the new value.</summary>
    public event Action<T>? ValueChanged
    {
        add => Ensure().ValueChanged += value;
        remove
        {
            if (listeners != null) listeners.ValueChanged -= value;
        }
    }

    /// <summary>Raised with the old and the new value.</summary>
    public event Action<T, T>? ValueChangedFrom
    {
        add => Ensure().ValueChangedFrom += value;
        remove
        {
            if (listeners != null) listeners.ValueChangedFrom -= value;
        }
    }

    /// <summary>Raised with the property itself.</summary>
    public event Action<SmartProperty<T>>? SmartPropertyValueChanged
    {
        add => Ensure().SmartPropertyValueChanged += value;
        remove
        {
            if (listeners != null) listeners.SmartPropertyValueChanged -= value;
        }
    }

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
        var current = listeners;
        if (current == null) return;
        current.ValueChanged?.Invoke(value);
        current.ValueChangedFrom?.Invoke(oldValue, value);
        current.SmartPropertyValueChanged?.Invoke(this);
    }

    public override string ToString() => value?.ToString() ?? string.Empty;

    /// <summary>Whether anyone has ever subscribed to a change event of this property.</summary>
    internal bool HasListeners => listeners != null;

    private Listeners Ensure() => listeners ??= new Listeners();

    private sealed class Listeners
    {
        public Action<T>? ValueChanged;
        public Action<T, T>? ValueChangedFrom;
        public Action<SmartProperty<T>>? SmartPropertyValueChanged;
    }
}
