namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: where the component appears in the add-component menu. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class AddComponentMenu : Attribute
{
    public AddComponentMenu(string menuName)
        : this(menuName, 0)
    {
    }

    public AddComponentMenu(string menuName, int order)
    {
        componentMenu = menuName;
        componentOrder = order;
    }

    public string componentMenu { get; }

    public int componentOrder { get; }
}
