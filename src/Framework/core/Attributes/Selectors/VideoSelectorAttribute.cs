namespace Helvane;

/// <summary>A field naming a rewarded-video placement. Its choices come from the editing tool; the list is empty at run time.</summary>
public sealed class VideoSelectorAttribute : SelectorAttribute
{
}
