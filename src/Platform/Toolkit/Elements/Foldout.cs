namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// A titled section that opens and closes: a header <see cref="toggle"/> (a triangle and the
/// <see cref="text"/>; other elements may be added to it, such as a button beside the title) and
/// the <see cref="contentContainer"/>, shown while <see cref="value"/> (expanded, true at first)
/// is set. A click on the header flips the value, with a change event.
/// </summary>
public class Foldout : VisualElement, INotifyValueChanged<bool>
{
    private readonly VisualElement content;
    private readonly Label arrow;
    private readonly Label title;
    private bool expanded = true;

    public Foldout()
    {
        AddToClassList("foldout");
        toggle = new Toggle();
        toggle.AddToClassList("foldout-toggle");
        // The header's own check box is the triangle; the toggle's label parts stay hidden.
        toggle.CheckElement.style.display = DisplayStyle.None;
        arrow = new Label { pickingMode = PickingMode.Ignore };
        arrow.AddToClassList("foldout-arrow");
        title = new Label { pickingMode = PickingMode.Ignore };
        title.AddToClassList("foldout-title");
        toggle.hierarchy.Insert(0, arrow);
        toggle.hierarchy.Insert(1, title);
        toggle.RegisterOwnChangeCallback<bool>(OnToggle);
        hierarchy.Add(toggle);
        content = new VisualElement { name = "foldout-content" };
        content.AddToClassList("foldout-content");
        hierarchy.Add(content);
        SetValueWithoutNotify(true);
    }

    /// <summary>The header: the element that is clicked to open and close.</summary>
    public Toggle toggle { get; }

    public override VisualElement contentContainer => content;

    public string text
    {
        get => title.text;
        set => title.text = value ?? string.Empty;
    }

    /// <summary>Expanded.</summary>
    public bool value
    {
        get => expanded;
        set
        {
            if (expanded == value) return;
            bool previous = expanded;
            SetValueWithoutNotify(value);
            using var evt = ChangeEvent<bool>.GetPooled(previous, value);
            evt.target = this;
            SendEvent(evt);
        }
    }

    public void SetValueWithoutNotify(bool newValue)
    {
        expanded = newValue;
        toggle.SetValueWithoutNotify(newValue);
        content.style.display = newValue ? DisplayStyle.Flex : DisplayStyle.None;
        arrow.text = newValue ? "\u25BC" : "\u25B6";
        SetPseudo(PseudoStates.Checked, newValue);
    }

    private void OnToggle(ChangeEvent<bool> evt)
    {
        // The header's change is the foldout's: it does not go further as a toggle's.
        evt.StopPropagation();
        value = evt.newValue;
    }
}
