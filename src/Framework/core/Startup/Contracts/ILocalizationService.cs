namespace Helvane;

/// <summary>The framework's localization service. This product has no implementation.</summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/localizationServiceType", "Helvane.Localization.LocalizationService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface ILocalizationService : ICoreService
{
    /// <summary>The translation of <paramref name="key"/> with the given parameters filled in.</summary>
    string GetLocalizedString(string key, params object[] parameters);

    /// <summary>Makes that language the active one.</summary>
    void SetActiveLanguage(string language);
}
