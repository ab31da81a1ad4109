/*
 * Stores a method's menu settings in read-only fields; the shorter constructors chain to the
 * three-argument one, which alone assigns them.
 */
namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: a context-menu entry that calls the method. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = true)]
public sealed class ContextMenu : Attribute
{
    public ContextMenu(string itemName)
        : this(itemName, false, 1000000)
    {
    }

    /// <summary>
    /// Repeats the 1000000 default of the one-argument constructor, so change both together or the
    /// two forms will differ in priority.
    /// </summary>
    public ContextMenu(string itemName, bool isValidateFunction)
        : this(itemName, isValidateFunction, 1000000)
    {
    }

    public ContextMenu(string itemName, bool isValidateFunction, int priority)
    {
        menuItem = itemName;
        validate = isValidateFunction;
        this.priority = priority;
    }

    public readonly string menuItem;

    public readonly bool validate;

    public readonly int priority;
}
