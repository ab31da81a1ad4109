using Helvane;
using Helvane.AdvertisingId;
using Helvane.ApplicationMetadata;
using Helvane.Attribution;
using Helvane.Consent;
using Helvane.Facebook;
using Helvane.Firebase;
using Helvane.Firebase.Crashlytics;
using Wagmoor.Sdks.Attribution;
using Wagmoor.Sdks.Firebase;
using Wagmoor.Sdks.Gaid;
using Wagmoor.Sdks.Social;
using Wagmoor.Sdks.Usercentrics;

namespace Wagmoor.Framework.Tests.Services;

/// <summary>The four services on the real consent service, whose automatic ask the consent platform's stand-in answers.</summary>
public sealed class WithConsentServiceTests : ServicesFixture
{
    /// <summary>
    /// Holds JSON members without the outer braces, because the fixture passes the text to
    /// ManualStart, which takes members.
    /// </summary>
    private const string ConsentNode = "\"consent\":{\"consentTypeViewConfigurations\":["
        + "{\"consentType\":\"Legal\",\"consentViewTypeName\":\"Helvane.Consent.Usercentrics.UsercentricsConsentView\",\"askForConsentAutomatically\":true},"
        + "{\"consentType\":\"AdvertisingIdentifier\",\"consentViewTypeName\":\"Helvane.Consent.AdvertisingIdentifierConsentView\",\"askForConsentAutomatically\":true}]},"
        + "\"appsFlyer\":{\"devKey\":\"configured-dev-key\"},\"facebook\":{\"appId\":\"configured-app-id\"}";

    public WithConsentServiceTests()
        : base(ConsentNode)
    {
    }

    [Fact]
    public void TheUsersAnswersReachAnalyticsCrashReportingAttributionAndTheSocialSdk()
    {
        // Grants the two Firebase templates and refuses the social one, so a service that read
        // another's answer would fail an assertion below.
        CoreUsercentrics.Current.Script = _ => UsercentricsOutcome.Respond("{\"consents\":["
            + "{\"templateId\":\"" + AndroidFirebase.UsercentricsID + "\",\"status\":true},"
            + "{\"templateId\":\"" + AndroidFirebase.GoogleAnalyticsUsercentricsID + "\",\"status\":true},"
            + "{\"templateId\":\"" + FacebookService.UsercentricsServiceId + "\",\"status\":false}],\"shouldCollectConsent\":true}");
        GoogleAdvertisingId.Current.LimitAdTracking = true;

        Start(typeof(ConsentService), typeof(AndroidAdvertisingIdService), typeof(ApplicationMetadataService), typeof(FirebaseService),
            typeof(AndroidFirebaseCrashlyticsService), typeof(AppsFlyerService), typeof(FacebookService));
        var consent = Service<IConsentService>();
        // DidAskForConsent is asked about the combined mask, so one answered type alone should not
        // end the wait.
        WaitFor(() => consent.DidAskForConsent(ConsentType.All) && FB.IsInitialized, "the answers and the social SDK");
        // Sent before the checks that the attribution provider has started.
        Service<IAttributionService>().SetAdditionalData(new Dictionary<string, string> { ["user_type"] = "new" });

        Assert.True(((IConsentConsumer)Service<IFirebaseService>()).HasConsent);
        Assert.Equal("true", FirebaseAnalyticsStandIn.Current!.UserProperties["allow_personalized_ads"]);
        Assert.True(FirebaseCrashlyticsStandIn.Current!.CollectionEnabled);
        Assert.True(Service<IAttributionService>().IsAttributionProviderStarted);
        // Several consents arrive during the start, yet they must lead to a single start of the
        // attribution SDK.
        Assert.Single(AppsFlyer.CallLog.CallsOf("startSDK"));
        // The social SDK is initialised despite the refusal, but its automatic event logging must
        // stay off.
        Assert.False(FB.Mobile.AutoLogAppEventsEnabled);
        Assert.Null(FB.Mobile.DataProcessingOptions);
        Assert.False(FB.Mobile.AdvertiserTrackingEnabled);
    }
}
