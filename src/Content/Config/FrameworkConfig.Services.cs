using Helvane.AdvertisingId;
using Helvane.ApplicationMetadata;
using Helvane.Attribution;
using Helvane.BusinessLogic;
using Helvane.Consent;
using Helvane.Consent.Usercentrics;
using Helvane.Facebook;
using Helvane.Firebase.RemoteConfig;

namespace Wagmoor.Content.Configuration;

internal static partial class FrameworkConfig
{
    /// <summary>The nodes of the framework services: remote configuration, consent, attribution, social, advertising id, metadata, revenue rules.</summary>
    private static void AddServiceNodes(List<ConfigEntry> entries)
    {
        // Fetches do not wait for consent: the game's loading screen waits for the first fetch's
        // answer, and a fetch held back until the player answers the consent dialog would hold it.
        entries.Add(new(FirebaseRemoteConfigConfigNode.Key, new FirebaseRemoteConfigConfigNode
        {
            delayFetchUntilConsent = false,
            coreDiffKey = FirebaseRemoteConfigConfigNode.DefaultCoreDiffKey,
        }));

        // Both consents are asked as soon as the consent service has started: the legal one through
        // the consent platform's dialog (attribution, the social SDK and the ad network wait for an
        // answer), the advertising-identifier one from the advertising-id service, without a screen.
        entries.Add(new(ConsentConfigNode.Key, new ConsentConfigNode
        {
            consentTypeViewConfigurations =
            {
                new ConsentTypeViewConfiguration
                {
                    consentType = ConsentType.Legal,
                    consentViewTypeName = typeof(UsercentricsConsentView).FullName!,
                    askForConsentAutomatically = true,
                },
                new ConsentTypeViewConfiguration
                {
                    consentType = ConsentType.AdvertisingIdentifier,
                    consentViewTypeName = typeof(AdvertisingIdentifierConsentView).FullName!,
                    askForConsentAutomatically = true,
                },
            },
        }));

        // The platform's settings and rule set choose the services its dialog lists; on the desktop
        // the platform's stand-in lists this game's services itself.
        entries.Add(new(UsercentricsConfigNode.Key, new UsercentricsConfigNode
        {
            settingsId = DesktopTestIds.ConsentSettingsId,
            ruleSetId = DesktopTestIds.ConsentRuleSetId,
            popupLayout = UsercentricsPopupLayout.Default,
            shouldPauseUnity = true,
            loggerLevel = UsercentricsLoggerLevel.None,
            forcePopupDisplay = false,
        }));

        entries.Add(new(AppsFlyerConfigNode.Key, new AppsFlyerConfigNode
        {
            devKey = DesktopTestIds.AttributionDevKey,
            startAutomatically = true,
            startRequiresCustomUserId = false,
            userInviteAttribution = false,
            debugMode = false,
        }));

        entries.Add(new(FacebookConfigNode.Key, new FacebookConfigNode
        {
            appId = DesktopTestIds.SocialAppId,
            displayName = GameDisplayName,
            clientToken = DesktopTestIds.SocialClientToken,
            initializeAutomatically = true,
        }));

        entries.Add(new(AdvertisingIdConfigNode.Key, new AdvertisingIdConfigNode()));

        entries.Add(new(ApplicationMetadataConfigNode.Key, new ApplicationMetadataConfigNode
        {
            privacyPolicyUrl = DesktopTestIds.PrivacyPolicyUrl,
            termsOfServiceUrl = DesktopTestIds.TermsOfServiceUrl,
        }));

        // The revenue rules take their switches from remote configuration; the milestones are the
        // node's own defaults.
        entries.Add(new(BusinessLogicConfigNode.Key, new BusinessLogicConfigNode { importFirebaseConfig = true }));

        // The business-logic service's own nodes join here once it exists.
    }

    private const string GameDisplayName = "Wagmoor";
}
