namespace Helvane;

/// <summary>A field naming a property of the configuration tree. Its choices come from the editing tool; the list is empty at run time.</summary>
public sealed class PropertySelectorAttribute : SelectorAttribute
{
}
