namespace Helvane;

/// <summary>A field naming a language of the localization service. Its choices come from the editing tool; the list is empty at run time.</summary>
public sealed class LanguageSelectorAttribute : SelectorAttribute
{
}
