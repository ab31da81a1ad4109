/*
 * Caches the package identifier and one configuration node in Initialize, then works out each link
 * on request from that node. Both link getters share LocalizedEntry for the language match and
 * append the mobile suffix last. Before Initialize, or without a node, the links come out as empty
 * text plus any suffix asked for.
 */
namespace Helvane.ApplicationMetadata;

/// <summary>
/// Answers the installed package's identifier and the links of the node "core_applicationMetadata",
/// read once at start: the entry of the system language when the node lists languages, else the
/// node's default links.
/// </summary>
[RequiredServices]
public class ApplicationMetadataService : CoreService, IApplicationMetadataService
{
    public const string MobileViewUrlSuffix = "?layout=mobile";

    private ApplicationMetadataConfigNode? configNode;
    private string storeApplicationIdentifier = string.Empty;

    public string StoreApplicationIdentifier => storeApplicationIdentifier;

    protected override void Initialize()
    {
        storeApplicationIdentifier = Application.identifier;
        configNode = Core.Config?.GetConfigNode<ApplicationMetadataConfigNode>(ApplicationMetadataConfigNode.Key);
    }

    public string GetPrivacyPolicyUrl() => GetPrivacyPolicyUrl(false);

    public string GetPrivacyPolicyUrl(bool shouldGetMobileView)
    {
        var node = configNode;
        // Only null moves on to the next source: no matching entry leads to the node's default
        // link, and no node leads to empty text.
        var url = LocalizedEntry(node)?.privacyPolicyUrl ?? node?.privacyPolicyUrl ?? string.Empty;
        return shouldGetMobileView ? url + MobileViewUrlSuffix : url;
    }

    public string GetTermsOfServiceUrl() => GetTermsOfServiceUrl(false);

    public string GetTermsOfServiceUrl(bool shouldGetMobileView)
    {
        var node = configNode;
        var url = LocalizedEntry(node)?.termsOfServiceUrl ?? node?.termsOfServiceUrl ?? string.Empty;
        return shouldGetMobileView ? url + MobileViewUrlSuffix : url;
    }

    private static LocalizedPrivacyPolicyUrls? LocalizedEntry(ApplicationMetadataConfigNode? node)
    {
        var entries = node?.localizedUrls;
        if (entries == null || entries.Count == 0) return null;
        var language = SystemLocaleProvider.TwoLetterISOLanguageName;
        // The first match wins, so entry order matters when a language is listed twice; "DE"
        // matches "de".
        return entries.Find(e => e != null && string.Equals(e.isoLanguageCode, language, StringComparison.OrdinalIgnoreCase));
    }
}
