namespace Wagmoor.Content.Configuration;

/// <summary>
/// The vendor account values of the desktop build. The desktop talks only to the SDK stand-ins,
/// which accept any value, so these are placeholders that say what they are: none of them is an
/// account, a key or a token of any real service, and a store build replaces them through its own
/// configuration rather than through code.
/// </summary>
internal static class DesktopTestIds
{
    public const string AttributionDevKey = "desktop-test-attribution-dev-key";

    public const string SocialAppId = "desktop-test-social-app-id";

    public const string SocialClientToken = "desktop-test-social-client-token";

    public const string AdNetworkAppKey = "desktop-test-ad-network-app-key";

    public const string AdNetworkAdMobAppId = "desktop-test-ad-network-admob-app-id";

    public const string ConsentSettingsId = "desktop-test-consent-settings";

    public const string ConsentRuleSetId = "desktop-test-consent-rules";

    /// <summary>The links of the game's legal texts; the ".example" domain is reserved and resolves nowhere.</summary>
    public const string PrivacyPolicyUrl = "https://wagmoor.example/privacy";

    public const string TermsOfServiceUrl = "https://wagmoor.example/terms";
}
