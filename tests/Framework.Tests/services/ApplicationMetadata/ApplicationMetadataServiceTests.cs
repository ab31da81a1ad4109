/*
 * Checks which privacy and terms links the metadata service gives for a system language, and how
 * its configuration node replaces retired report endpoints. Started sets the Java default locale,
 * has SystemLocaleProvider read it and then starts the service, which picks a localized entry or
 * the node's own links. The endpoint tests work on the node itself, once by calling UpgradeVersion
 * and once by reading it through the configuration.
 */
using Helvane.ApplicationMetadata;
using Wagmoor.Framework.Tests.Services.Consent;
using Wagmoor.Sdks.JavaUtil;

namespace Wagmoor.Framework.Tests.Services.ApplicationMetadata;

public sealed class ApplicationMetadataServiceTests
{
    /// <summary>
    /// The language codes are in upper case while the tests ask for "de" and "en", so matching must
    /// ignore case.
    /// </summary>
    private const string TwoLanguages = "\"core_applicationMetadata\":{\"privacyPolicyUrl\":\"https://example.org/privacy\",\"termsOfServiceUrl\":\"https://example.org/terms\","
        + "\"localizedUrls\":[{\"isoLanguageCode\":\"EN\",\"privacyPolicyUrl\":\"https://example.org/en/privacy\",\"termsOfServiceUrl\":\"https://example.org/en/terms\"},"
        + "{\"isoLanguageCode\":\"DE\",\"privacyPolicyUrl\":\"https://example.org/de/privacy\",\"termsOfServiceUrl\":\"https://example.org/de/terms\"}]}";

    private const string NoLanguages = "\"core_applicationMetadata\":{\"privacyPolicyUrl\":\"https://example.org/privacy\",\"termsOfServiceUrl\":\"https://example.org/terms\"}";

    /// <summary>
    /// The order matters: the provider reads the default locale when it is initialized, so the
    /// locale is set first, and the service starts once the language is known. The host must
    /// already exist.
    /// </summary>
    private static IApplicationMetadataService Started(ServicesHost host, string language, string country)
    {
        JavaLocale.Default = new JavaLocale(language, country);
        SystemLocaleProvider.Initialize();
        host.Start(typeof(ApplicationMetadataService));
        return host.Service<IApplicationMetadataService>();
    }

    /// <summary>
    /// French has no entry in the list, and the last node has no list at all; both fall back to the
    /// node's top-level links.
    /// </summary>
    public static TheoryData<string, string, string, string> Links => new()
    {
        // node, language, privacy link, terms link
        { TwoLanguages, "de", "https://example.org/de/privacy", "https://example.org/de/terms" },
        { TwoLanguages, "en", "https://example.org/en/privacy", "https://example.org/en/terms" },
        { TwoLanguages, "fr", "https://example.org/privacy", "https://example.org/terms" },
        { NoLanguages, "de", "https://example.org/privacy", "https://example.org/terms" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void TheLinksFollowTheSystemLanguageAndFallBackToTheNodesDefaults(string node, string language, string privacy, string terms)
    {
        using var host = new ServicesHost(node);
        // The country is DE in each case, also for English and French, so a choice made by country
        // would fail here.
        var service = Started(host, language, "DE");

        Assert.Equal(privacy, service.GetPrivacyPolicyUrl());
        Assert.Equal(privacy + "?layout=mobile", service.GetPrivacyPolicyUrl(true));
        Assert.Equal(privacy, service.GetPrivacyPolicyUrl(false));
        Assert.Equal(terms, service.GetTermsOfServiceUrl());
        Assert.Equal(terms + "?layout=mobile", service.GetTermsOfServiceUrl(true));
    }

    [Fact]
    public void TheStoreIdentifierIsThePackagesAndANodeOfDefaultsHasEmptyLinks()
    {
        using var host = new ServicesHost();
        var service = Started(host, "en", "GB");

        Assert.Equal(Application.identifier, service.StoreApplicationIdentifier);
        Assert.Equal(string.Empty, service.GetPrivacyPolicyUrl());
        // With no metadata configured the links are empty, and the mobile suffix is still appended
        // to the empty text.
        Assert.Equal("?layout=mobile", service.GetTermsOfServiceUrl(true));
    }

    /// <summary>
    /// The second host is retired only together with its report path: the bare host address is kept
    /// as it is. UpgradeVersion returns whether it changed anything.
    /// </summary>
    [Theory]
    [InlineData("https://skadnetwork.appsflyer.com/", true)]
    [InlineData("https://appsflyer-skadnetwork.com/.well-known/skadnetwork/report-attribution/", true)]
    [InlineData("https://appsflyer-skadnetwork.com/", false)]
    [InlineData("https://reports.example.org/", false)]
    public void AnUpgradeReplacesOnlyARetiredReportEndpoint(string endpoint, bool upgraded)
    {
        var node = new ApplicationMetadataConfigNode { advertisingAttributionReportEndpoint = endpoint };

        Assert.Equal(upgraded, node.UpgradeVersion());
        Assert.Equal(upgraded ? ApplicationMetadataConfigNode.DefaultAdvertisingAttributionReportEndpoint : endpoint, node.advertisingAttributionReportEndpoint);
    }

    [Fact]
    public void ANodeReadFromTheConfigurationIsUpgradedAtOnce()
    {
        using var host = new ServicesHost("\"core_applicationMetadata\":{\"advertisingAttributionReportEndpoint\":\"https://skadnetwork.appsflyer.com/\"}");

        // UpgradeVersion isn't called here; reading the node through the configuration has to run
        // it.
        var node = Helvane.Core.Config!.GetConfigNode<ApplicationMetadataConfigNode>(ApplicationMetadataConfigNode.Key);

        Assert.Equal(ApplicationMetadataConfigNode.DefaultAdvertisingAttributionReportEndpoint, node.advertisingAttributionReportEndpoint);
    }
}
