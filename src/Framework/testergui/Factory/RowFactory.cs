namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>One horizontal row led by a label with its name; an empty name hides the label.</summary>
public class RowFactory : ElementFactory
{
    private readonly Label label;

    public RowFactory(string name, IElementFactory parent) : base(new VisualElement(), parent as ElementFactory)
    {
        Content.AddToClassList(UIStyles.rowClass);
        Content.style.flexDirection = FlexDirection.Row;
        label = new Label(name ?? string.Empty);
        Content.Add(label);
        Text = name ?? string.Empty;
    }

    public override string Text
    {
        get => label.text;
        set
        {
            label.text = value ?? string.Empty;
            label.style.display = string.IsNullOrEmpty(value) ? DisplayStyle.None : DisplayStyle.Flex;
        }
    }
}
