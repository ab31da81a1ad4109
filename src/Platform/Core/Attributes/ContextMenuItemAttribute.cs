namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: a context-menu entry on a field that calls a method. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = true)]
public sealed class ContextMenuItemAttribute : Attribute
{
    public ContextMenuItemAttribute(string name, string function)
    {
        this.name = name;
        this.function = function;
    }

    public readonly string name;

    public readonly string function;
}
