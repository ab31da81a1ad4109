namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// A choice among <see cref="choices"/>: it shows the chosen text; a click opens a menu of the
/// choices over the panel, and a click on one chooses it (a change event when it differs). A
/// click outside the menu or Escape closes it. A value outside the choices is shown as it is,
/// with <see cref="index"/> -1.
/// </summary>
public class DropdownField : BaseField<string>
{
    private readonly Label shown;
    private List<string> choiceList = new();
    private VisualElement? menu;

    public DropdownField() : this(null) { }

    public DropdownField(string? label) : this(label, null, -1) { }

    public DropdownField(string? label, List<string>? choices, int defaultIndex)
        : base(label, new VisualElement())
    {
        visualInput.AddToClassList("dropdown-input");
        shown = new Label { pickingMode = PickingMode.Ignore };
        shown.AddToClassList("dropdown-text");
        visualInput.hierarchy.Add(shown);
        var arrow = new Label("\u25BC") { pickingMode = PickingMode.Ignore };
        arrow.AddToClassList("dropdown-arrow");
        visualInput.hierarchy.Add(arrow);
        if (choices is not null) choiceList = choices;
        // The menu lives on the panel's root: it goes when the field leaves the panel.
        RegisterCallback<DetachFromPanelEvent>(_ => CloseMenu());
        if (defaultIndex >= 0 && defaultIndex < choiceList.Count) SetValueWithoutNotify(choiceList[defaultIndex]);
        else SetValueWithoutNotify(string.Empty);
    }

    /// <summary>The texts offered, in menu order.</summary>
    public List<string> choices
    {
        get => choiceList;
        set => choiceList = value ?? new List<string>();
    }

    /// <summary>The position of the value among the choices (-1 when it is none of them); setting it chooses that entry.</summary>
    public int index
    {
        get => choiceList.IndexOf(value);
        set
        {
            if (value >= 0 && value < choiceList.Count) this.value = choiceList[value];
        }
    }

    /// <summary>Whether the menu is open.</summary>
    public bool IsMenuOpen => menu is not null && menu.Panel is not null;

    public override string value
    {
        get => base.value ?? string.Empty;
        set => base.value = value ?? string.Empty;
    }

    protected override void UpdateDisplay() => shown.text = value;

    internal override void HandleEventBubbleUp(EventBase evt)
    {
        if (evt is ClickEvent && !evt.isDefaultPrevented && !IsMenuOpen) OpenMenu();
    }

    private void OpenMenu()
    {
        if (Panel is not { } p) return;
        var blocker = new VisualElement { name = "dropdown-blocker" };
        blocker.style.position = Position.Absolute;
        blocker.style.left = 0f;
        blocker.style.top = 0f;
        blocker.style.right = 0f;
        blocker.style.bottom = 0f;
        blocker.RegisterCallback<ClickEvent>(e =>
        {
            if (e.target == blocker) CloseMenu();
        });
        blocker.RegisterCallback<KeyDownEvent>(e =>
        {
            if (e.keyCode != KeyCode.Escape) return;
            CloseMenu();
            e.StopPropagation();
        });
        var list = new VisualElement();
        list.AddToClassList("dropdown-menu");
        var b = visualInput.worldBound;
        list.style.left = b.x;
        list.style.top = b.yMax;
        list.style.minWidth = b.width;
        for (int i = 0; i < choiceList.Count; i++)
        {
            string choice = choiceList[i];
            var item = new Label(choice);
            item.AddToClassList("dropdown-item");
            item.RegisterCallback<ClickEvent>(_ =>
            {
                CloseMenu();
                value = choice;
            });
            list.Add(item);
        }
        blocker.Add(list);
        menu = blocker;
        p.visualTree.Add(blocker);
        blocker.focusable = true;
        blocker.Focus();
    }

    private void CloseMenu()
    {
        menu?.RemoveFromHierarchy();
        menu = null;
    }
}
