/*
 * Checks how SystemLocaleProvider finds the two-letter language and region, and how JavaLocale
 * reads a locale name. The provider takes both from the Java default locale, on the first scene
 * load or through Initialize. If that class can't be read it uses the platform culture, and if the
 * locale names no country it takes the region from the locale settings of the environment.
 */
using Helvane.ApplicationMetadata;
using Wagmoor.Framework.Tests.Services.Consent;
using Wagmoor.Sdks.JavaUtil;

namespace Wagmoor.Framework.Tests.Services.ApplicationMetadata;

public sealed class SystemLocaleProviderTests
{
    [Fact]
    public void TheFirstSceneLoadReadsTheLanguageAndCountryOfTheDefaultLocale()
    {
        // Initialize isn't called in this test: loading the scene has to trigger the reading.
        using var host = new ServicesHost(systemLanguage: "pt_BR.UTF-8");
        SceneManager.RegisterScene("First", _ => new GameObject("Player"));

        SceneManager.LoadScene("First");
        host.Host.Step();

        Assert.Equal("pt", SystemLocaleProvider.TwoLetterISOLanguageName);
        Assert.Equal("BR", SystemLocaleProvider.TwoLetterISORegionName);
    }

    [Fact]
    public void WithoutTheLocaleClassTheLanguageIsThePlatformCultures()
    {
        using var host = new ServicesHost();
        host.Logs.Expect(LogType.Warning, "SystemLocaleProvider could not read the default locale");
        // Removing the Java class makes the reading fail. The provider must log the exception as a
        // warning and go on with the current culture.
        AndroidBridge.Unregister(JavaLocale.ClassName);

        SystemLocaleProvider.Initialize();

        host.Logs.AssertLogged(LogType.Warning, "java.lang.ClassNotFoundException: java.util.Locale");
        Assert.Equal(System.Globalization.CultureInfo.CurrentCulture, SystemLocaleProvider.CultureInfo);
        Assert.Equal(System.Globalization.CultureInfo.CurrentCulture.TwoLetterISOLanguageName, SystemLocaleProvider.TwoLetterISOLanguageName);
    }

    [Theory]
    [InlineData("de_DE.UTF-8", "de", "DE")]
    [InlineData("pt-BR", "pt", "BR")]
    [InlineData("fr", "fr", "")]
    [InlineData("sr_RS@latin", "sr", "RS")]
    [InlineData("zh-Hant-TW", "zh", "TW")]
    [InlineData("C", "en", "")]
    [InlineData("POSIX", "en", "")]
    [InlineData("German", null, null)]
    [InlineData("", null, null)]
    public void ALocaleNameGivesTheLanguageAndCountryOfJavasLocale(string name, string? language, string? country)
    {
        using var host = new ServicesHost();

        var locale = JavaLocale.FromLocaleName(name);

        if (language == null)
        {
            Assert.Null(locale);
            return;
        }
        using var localeObject = new AndroidJavaObject(JavaLocale.ClassName, language, country);
        Assert.Equal(language, localeObject.Call<string>("getLanguage"));
        // Without a country the text is the language alone, with no trailing underscore: "fr", but
        // "pt_BR".
        Assert.Equal(locale!.ToString(), country!.Length > 0 ? language + "_" + country : language);
    }

    [Fact]
    public void ALocaleThatNamesNoCountryGivesARealRegionNeverTheInvariantOne()
    {
        using var host = new ServicesHost(systemLanguage: "fr");
        SceneManager.RegisterScene("First", _ => new GameObject("Player"));

        SceneManager.LoadScene("First");
        host.Host.Step();

        Assert.Equal("fr", SystemLocaleProvider.TwoLetterISOLanguageName);
        // IV is the region code of .NET's invariant culture, which is no real country.
        Assert.NotEqual("IV", SystemLocaleProvider.TwoLetterISORegionName);
        // The region depends on the machine running the test, so the expected value is worked out
        // from the same environment variables.
        Assert.Equal(SystemLocaleProvider.FallbackRegion(Environment.GetEnvironmentVariable), SystemLocaleProvider.TwoLetterISORegionName);
    }

    /// <summary>
    /// The settings are tried in the order LC_ALL, LC_MESSAGES, LANG, and one that names no country
    /// is passed over. In the second case C.UTF-8 has none, so pt_BR gives BR before de_DE is
    /// looked at. In the fourth none of the three has one, and the default applies.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "DE")]
    [InlineData("C.UTF-8", "pt_BR", "de_DE", "BR")]
    [InlineData("en_GB", "pt_BR", null, "GB")]
    [InlineData("C", "POSIX", "fr", SystemLocaleProvider.DefaultRegion)]
    [InlineData(null, null, null, SystemLocaleProvider.DefaultRegion)]
    public void WithoutACountryTheRegionIsTheFirstTheLocaleSettingsNameElseTheDefault(string? all, string? messages, string? lang, string region)
    {
        var settings = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The lookup is passed in as a function, so the test needn't change the environment
        // variables of the process.
        Assert.Equal(region, SystemLocaleProvider.FallbackRegion(name => settings.GetValueOrDefault(name)));
    }
}
