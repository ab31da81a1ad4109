namespace Helvane;

/// <summary>
/// Base of the declarations that let the configuration editing tool offer a list of choices for
/// a field. The lists stay empty outside the tool, except where a subclass computes them.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class SelectorAttribute : Attribute
{
    /// <summary>Whether the tool shows a search box over the choices.</summary>
    public virtual bool AllowSearch => true;

    /// <summary>The values stored when a choice is taken.</summary>
    public virtual IReadOnlyList<string> InsertElements => Array.Empty<string>();

    /// <summary>The choices as shown.</summary>
    public virtual IReadOnlyList<string> Elements => InsertElements;

    /// <summary>The text shown when there is nothing to choose from.</summary>
    public virtual string EmptyListLabel => string.Empty;
}
