namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>A toggle whose value is kept in the preferences under its name, so that it starts where the tester left it.</summary>
public class PrefsToggle : Toggle
{
    public readonly BoolParam prefs;

    public PrefsToggle(string name, bool defaultValue) : base(name)
    {
        prefs = new BoolParam(name, defaultValue);
        AddToClassList(UIStyles.toggleClass);
        SetValueWithoutNotify(prefs.Value);
        this.RegisterValueChangedCallback(e => prefs.Value = e.newValue);
    }
}
