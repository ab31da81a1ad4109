namespace Helvane.TesterGUI;

/// <summary>Whether a page class is shown when the configuration does not name it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DefaultVisibilityAttribute : Attribute
{
    public readonly bool enabledByDefault;

    public DefaultVisibilityAttribute(bool enabledByDefault) => this.enabledByDefault = enabledByDefault;
}
