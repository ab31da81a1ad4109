namespace Wagmoor.Platform.Toolkit;

/// <summary>A check box with an optional label in front and a <see cref="text"/> beside it; a click anywhere on it flips the value.</summary>
public class Toggle : BaseField<bool>
{
    private readonly VisualElement check;
    private readonly Label textLabel;

    public Toggle() : this(null) { }

    public Toggle(string? label) : base(label, new VisualElement())
    {
        visualInput.AddToClassList("toggle-row");
        check = new VisualElement { pickingMode = PickingMode.Ignore };
        check.AddToClassList("toggle-check");
        visualInput.hierarchy.Add(check);
        textLabel = new Label { pickingMode = PickingMode.Ignore };
        textLabel.AddToClassList("toggle-text");
        textLabel.style.display = DisplayStyle.None;
        visualInput.hierarchy.Add(textLabel);
    }

    /// <summary>The text beside the check box (hidden while empty).</summary>
    public string text
    {
        get => textLabel.text;
        set
        {
            textLabel.text = value ?? string.Empty;
            textLabel.style.display = string.IsNullOrEmpty(value) ? DisplayStyle.None : DisplayStyle.Flex;
        }
    }

    /// <summary>The check box element (its look is the class "toggle-check").</summary>
    internal VisualElement CheckElement => check;

    protected override void UpdateDisplay()
    {
        check.SetPseudo(PseudoStates.Checked, value);
        SetPseudo(PseudoStates.Checked, value);
    }

    internal override void HandleEventBubbleUp(EventBase evt)
    {
        if (evt is ClickEvent && !evt.isDefaultPrevented) value = !value;
    }
}
