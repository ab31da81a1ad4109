namespace Helvane;

/// <summary>A field naming an interstitial placement. Its choices come from the editing tool; the list is empty at run time.</summary>
public sealed class InterstitialSelectorAttribute : SelectorAttribute
{
}
