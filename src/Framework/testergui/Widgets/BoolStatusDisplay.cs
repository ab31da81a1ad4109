namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>A box with a text, highlighted by the class "boolStatusBoxActive" while its value is true.</summary>
public class BoolStatusDisplay : VisualElement, IBoolStatusDisplay
{
    private bool value;

    public BoolStatusDisplay(string text) : this(text, false)
    {
    }

    public BoolStatusDisplay(string text, bool value)
    {
        AddToClassList(UIStyles.statusBoxInactive);
        Add(new Label(text ?? string.Empty));
        Value = value;
    }

    public bool Value
    {
        get => value;
        set
        {
            this.value = value;
            EnableInClassList(UIStyles.statusBoxActive, value);
        }
    }

    public VisualElement GetVisualElement() => this;
}
