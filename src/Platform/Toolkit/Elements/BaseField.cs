namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// A labelled input with a value: a row of its label (hidden while the label is empty) and its
/// input part. Setting <see cref="value"/> to a different value sends a
/// <see cref="ChangeEvent{T}"/>; its value-changed callbacks run in registration order.
/// </summary>
public abstract class BaseField<T> : VisualElement, INotifyValueChanged<T>, IFieldLabel
{
    private T rawValue;

    protected BaseField(string? label, VisualElement visualInput)
    {
        rawValue = default!;
        AddToClassList("field");
        labelElement = new Label { pickingMode = PickingMode.Ignore };
        labelElement.AddToClassList("field-label");
        hierarchy.Add(labelElement);
        this.visualInput = visualInput;
        visualInput.AddToClassList("field-input");
        hierarchy.Add(visualInput);
        this.label = label ?? string.Empty;
    }

    /// <summary>The label in front of the input.</summary>
    public Label labelElement { get; }

    /// <summary>The input part.</summary>
    protected VisualElement visualInput { get; }

    public string label
    {
        get => labelElement.text;
        set
        {
            labelElement.text = value ?? string.Empty;
            labelElement.style.display = string.IsNullOrEmpty(value) ? DisplayStyle.None : DisplayStyle.Flex;
        }
    }

    public virtual T value
    {
        get => rawValue;
        set
        {
            if (EqualityComparer<T>.Default.Equals(rawValue, value)) return;
            var previous = rawValue;
            SetValueWithoutNotify(value);
            if (EqualityComparer<T>.Default.Equals(previous, rawValue)) return;
            using var evt = ChangeEvent<T>.GetPooled(previous, rawValue);
            evt.target = this;
            SendEvent(evt);
        }
    }

    /// <summary>Sets the value and shows it, without a change event.</summary>
    public virtual void SetValueWithoutNotify(T newValue)
    {
        rawValue = newValue;
        UpdateDisplay();
    }

    /// <summary>Shows the current value in the input part.</summary>
    protected virtual void UpdateDisplay() { }
}
