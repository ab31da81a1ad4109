using System.Globalization;
using Wagmoor.Sdks.JavaUtil;

namespace Helvane.ApplicationMetadata;

/// <summary>
/// The device's language and region, read through the platform's default locale once before the
/// first scene loads (each new host reads them again). This build runs with invariant
/// globalization, where no culture but the invariant one exists: <see cref="CultureInfo"/> and
/// <see cref="RegionInfo"/> then fall back as when the platform cannot name them, and the locale's
/// own codes stay available in <see cref="TwoLetterISOLanguageName"/> and <see cref="TwoLetterISORegionName"/>.
/// A locale that names no country ("fr", "C.UTF-8") leaves the invariant region, whose code "IV"
/// is no country: the region then comes from the environment's locale settings, and failing those
/// it is <see cref="DefaultRegion"/>.
/// </summary>
public static class SystemLocaleProvider
{
    public const string LocaleClassName = "java.util.Locale";

    /// <summary>The region reported when neither the locale nor the environment's locale settings name a country.</summary>
    public const string DefaultRegion = "US";

    // The invariant region's code: not a country, never reported.
    private const string InvariantRegion = "IV";

    // The locale settings in the order that decides: the first one that names a country wins.
    private static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    private const string ReadFailedMessage = "SystemLocaleProvider could not read the default locale, the platform's culture is used: {0}";

    private static CultureInfo cultureInfo = CultureInfo.InvariantCulture;
    private static RegionInfo? regionInfo;
    private static string language = string.Empty;
    private static string country = string.Empty;
    private static string? fallbackRegion;

    static SystemLocaleProvider()
    {
        PlatformState.RegisterReset(() => Set(CultureInfo.InvariantCulture, null, string.Empty, string.Empty));
    }

    /// <summary>The system culture; the invariant culture until read.</summary>
    public static CultureInfo CultureInfo => cultureInfo;

    /// <summary>The system region; the platform's current region until read.</summary>
    public static RegionInfo RegionInfo => regionInfo ?? RegionInfo.CurrentRegion;

    /// <summary>The locale's language as a lower-case ISO 639 code; the culture's code when the locale named none.</summary>
    public static string TwoLetterISOLanguageName => language.Length > 0 ? language : cultureInfo.TwoLetterISOLanguageName.ToLowerInvariant();

    /// <summary>
    /// The locale's country as an upper-case ISO 3166 code; when the locale named none, the region's
    /// code, then the country of the environment's locale settings, then <see cref="DefaultRegion"/>.
    /// </summary>
    public static string TwoLetterISORegionName => country.Length > 0 ? country : fallbackRegion ??= FallbackRegion(Environment.GetEnvironmentVariable);

    /// <summary>The region when the locale named no country: a real region's code, else the first country the locale settings name, else the default.</summary>
    internal static string FallbackRegion(Func<string, string?> readVariable)
    {
        var code = RegionInfo.TwoLetterISORegionName.ToUpperInvariant();
        if (code.Length == 2 && code != InvariantRegion) return code;
        foreach (var variable in LocaleVariables)
        {
            var named = JavaLocale.FromLocaleName(readVariable(variable))?.Country;
            if (!string.IsNullOrEmpty(named)) return named;
        }
        return DefaultRegion;
    }

    /// <summary>Reads the platform's default locale: its language and country, and the culture and region they name.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Initialize()
    {
        string? readLanguage = null;
        string? readCountry = null;
        bool answered = false;
        try
        {
            using var localeClass = new AndroidJavaClass(LocaleClassName);
            using var locale = localeClass.CallStatic<AndroidJavaObject>("getDefault");
            if (locale != null)
            {
                readCountry = locale.Call<string>("getCountry");
                readLanguage = locale.Call<string>("getLanguage");
                answered = true;
            }
        }
        catch (AndroidJavaException e)
        {
            Log.WarningFormat(ReadFailedMessage, e.Message);
        }

        if (!answered)
        {
            Set(CultureInfo.CurrentCulture, RegionInfo.CurrentRegion, string.Empty, string.Empty);
            return;
        }
        Set(CultureOf(readLanguage + "-" + readCountry) ?? CultureOf(readLanguage) ?? CultureInfo.InvariantCulture,
            RegionOf(readCountry) ?? RegionInfo.CurrentRegion,
            (readLanguage ?? string.Empty).Trim().ToLowerInvariant(),
            (readCountry ?? string.Empty).Trim().ToUpperInvariant());
    }

    /// <summary>Sets what the locale would give, for tests.</summary>
    internal static void Set(CultureInfo culture, RegionInfo? region, string languageCode, string countryCode)
    {
        cultureInfo = culture ?? CultureInfo.InvariantCulture;
        regionInfo = region;
        language = languageCode ?? string.Empty;
        country = countryCode ?? string.Empty;
        fallbackRegion = null;
    }

    private static RegionInfo? RegionOf(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        try
        {
            return new RegionInfo(code.Trim());
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static CultureInfo? CultureOf(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Trim() == "-") return null;
        try
        {
            return CultureInfo.GetCultureInfo(name.Trim());
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
