/// <summary>Where an inspector button works. Read by nothing in the game.</summary>
public enum ButtonWorkMode
{
    EditorOnly = 1,
    RuntimeOnly = 2,
    EditorOnlyAndAsk = 3,
    RuntimeOnlyAndAsk = 4,
    Both = 5,
    BothAndAsk = 6,
}

/// <summary>Marks a method as an inspector button. Nothing in the game applies or reads it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ButtonInspector : Attribute
{
    public string buttonName = string.Empty;
    public ButtonWorkMode mode = ButtonWorkMode.Both;
    public object[] args = Array.Empty<object>();

    public ButtonInspector() { }

    public ButtonInspector(string buttonName) => this.buttonName = buttonName;

    public ButtonInspector(ButtonWorkMode mode) => this.mode = mode;

    public ButtonInspector(params object[] args) => this.args = args;

    public ButtonInspector(string buttonName, ButtonWorkMode mode) : this(buttonName) => this.mode = mode;

    public ButtonInspector(string buttonName, params object[] args) : this(buttonName) => this.args = args;

    public ButtonInspector(ButtonWorkMode mode, params object[] args) : this(mode) => this.args = args;

    public ButtonInspector(string buttonName, ButtonWorkMode mode, params object[] args) : this(buttonName, mode) => this.args = args;
}
