namespace Helvane;

/// <summary>Commands for event bindings on the localization service (nothing happens without one).</summary>
public static class LocalizationCommands
{
    [EventMethod]
    public static void SetActiveLanguage(LanguageParam parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        Core.Localization?.SetActiveLanguage(parameter.language);
    }
}
