namespace Helvane;

/// <summary>The older form of <see cref="LocalizationCommands"/>; each call warns that it is obsolete.</summary>
public static class LocaleCommands
{
    private const string ObsoleteMessage = "LocaleCommands is obsolete and will be removed in the future. Use LocalizationCommands instead.";

    [EventMethod]
    public static void SetActiveLanguage(LanguageParam parameter)
    {
        Log.Warning(ObsoleteMessage);
        LocalizationCommands.SetActiveLanguage(parameter);
    }
}
