namespace Ostrel.Utilities.Scripts.Attributes;

/// <summary>Offers a method as a button in the component inspector; no behaviour in the running game.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ButtonAttribute : Attribute
{
    public ButtonAttribute(string buttonName = "", ButtonWorkType workMode = ButtonWorkType.Both)
    {
        ButtonName = buttonName;
        WorkMode = workMode;
    }

    public string ButtonName { get; }

    public ButtonWorkType WorkMode { get; }
}
