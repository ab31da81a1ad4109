namespace Helvane;

/// <summary>A field naming a sub-state of the state service. Its choices come from the editing tool; the list is empty at run time.</summary>
public sealed class SubStateSelectorAttribute : SelectorAttribute
{
}
