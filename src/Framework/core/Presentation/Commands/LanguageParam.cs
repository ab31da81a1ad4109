/*
 * Carries the language that LocalizationCommands.SetActiveLanguage passes to the localization
 * service.
 */
namespace Helvane;

public sealed class LanguageParam : EventParameterComponent
{
    public string language = string.Empty;
}
