namespace Helvane;

/// <summary>A field naming a banner placement. Its choices come from the editing tool; the list is empty at run time.</summary>
public sealed class BannerSelectorAttribute : SelectorAttribute
{
}
