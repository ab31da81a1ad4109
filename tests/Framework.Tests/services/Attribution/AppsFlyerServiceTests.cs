/*
 * Checks when AppsFlyerService starts the AppsFlyer SDK and what it passes to it. A start needs
 * additional data and an answered advertising ID consent, in either order, and a custom user ID
 * where the configuration requires one. StartAttribution starts the service with those it depends
 * on, and the tests then compare the SDK's call log, in which the order of calls counts.
 * Conversion data comes back through a listener object, and its status, events and stored values
 * are checked. Consents, scripted SDK replies and extra configuration are set before
 * StartAttribution.
 */
using Helvane.Attribution;
using Helvane.Consent;
using Helvane.Firebase;
using Wagmoor.Sdks.Attribution;
using Wagmoor.Sdks.Firebase;
using static Wagmoor.Framework.Tests.Services.TestConsentService;

namespace Wagmoor.Framework.Tests.Services.Attribution;

public sealed class AppsFlyerServiceTests : ServicesFixture
{
    private static readonly Dictionary<string, string> Additional = new() { ["user_type"] = "new" };

    public AppsFlyerServiceTests()
        : base("\"appsFlyer\":{\"devKey\":\"configured-dev-key\",\"debugMode\":true}")
    {
    }

    /// <summary>
    /// Counts the start calls that reached the SDK, not the service's own started flag, so a second
    /// start would show.
    /// </summary>
    private static int Starts => AppsFlyer.CallLog.CallsOf("startSDK").Count;

    private static IEnumerable<object?> CustomerUserIds => AppsFlyer.CallLog.CallsOf("setCustomerUserId").Select(c => c["id"]);

    /// <summary>
    /// The attribution service goes last in the list, after the services it uses and the extra ones
    /// a test asks for, such as FirebaseService.
    /// </summary>
    private IAttributionService StartAttribution(params Type[] more)
    {
        Start(new[] { typeof(TestConsentService), typeof(TestAdvertisingIdService), typeof(TestApplicationMetadataService) }
            .Concat(more).Append(typeof(AppsFlyerService)).ToArray());
        return Service<IAttributionService>();
    }

    /// <summary>
    /// Denied is used on purpose: the start depends on the user having answered, not on the answer
    /// being yes.
    /// </summary>
    private static ConsentStatus StartedWithAnsweredConsent => ConsentStatus.Denied;

    [Fact]
    public void StartSetsTheSdkUpWithTheConfiguredKeyAndTheStoreIdentifier()
    {
        StartAttribution();

        // The whole log is compared, so this also shows that the SDK is set up but not started.
        Assert.Equal(new[] { "initSDK", "setIsDebug", "enableTCFDataCollection" }, AppsFlyer.CallLog.Calls.Select(c => c.Method));
        var init = AppsFlyer.CallLog.Calls[0];
        // The log records that a key was set, not the key itself; the last assertion checks that
        // the log file doesn't contain it either.
        Assert.Equal(true, init["devKeySet"]);
        Assert.Equal(Application.identifier, init["appId"]);
        Assert.Equal(AppsFlyerListener.ObjectName, init["listener"]);
        Assert.Equal(true, AppsFlyer.CallLog.Calls[1]["enabled"]);
        Assert.Equal(true, AppsFlyer.CallLog.Calls[2]["enabled"]);
        Assert.DoesNotContain("configured-dev-key", File.ReadAllText(Framework.PersistentFile(AppsFlyer.LogFileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void AdditionalDataBeforeTheConsentAnswerWaitsAndTheFirstChangeAfterTheAnswerStartsOnce()
    {
        var attribution = StartAttribution();
        int started = 0;
        attribution.AttributionProviderStarted += () => started++;

        attribution.SetAdditionalData(Additional);
        Assert.Equal(0, Starts);

        // An answer to a legal consent doesn't count, even when granted; the service waits for the
        // one about the advertising ID.
        Consent.Answer(Legal("any-template", ConsentStatus.Granted));
        Assert.Equal(0, Starts);

        // This first advertising ID answer starts the SDK although it is a denial. The second
        // answer and the explicit call after it must not start it again.
        Consent.Answer(AdvertisingId(ConsentStatus.Denied));
        Consent.Answer(AdvertisingId(ConsentStatus.Granted));
        attribution.StartAttributionProvider();

        Assert.Equal(1, Starts);
        Assert.Equal(1, started);
        Assert.True(attribution.IsAttributionProviderStarted);
        Assert.Equal(Additional, AppsFlyer.AdditionalData);
        Logs.AssertLogged(LogType.Log, "AppsFlyerService :: StartAttributionProvider");
    }

    [Fact]
    public void AConsentAnsweredBeforeTheAdditionalDataStartsWhenTheDataArrivesAndLaterDataIsIgnored()
    {
        // Preset before the service starts, so the service finds an answered consent and gets no
        // change event to react to.
        Preset(ConsentType.All, StartedWithAnsweredConsent);
        var attribution = StartAttribution();
        Assert.Equal(0, Starts);

        // Empty and null data are refused with a warning each and don't count as the data the
        // start is waiting for.
        attribution.SetAdditionalData(new Dictionary<string, string>());
        attribution.SetAdditionalData(null);
        Assert.Equal(2, Logs.Warnings.Count(w => w.Message == "AppsFlyerService :: SetAdditionalData :: Additional data is empty."));
        Assert.Equal(0, Starts);

        attribution.SetAdditionalData(Additional);
        // The SDK has started with the first data, so this later set must not reach it.
        attribution.SetAdditionalData(new Dictionary<string, string> { ["user_type"] = "returning" });

        Assert.Equal(1, Starts);
        Assert.Single(AppsFlyer.CallLog.CallsOf("setAdditionalData"));
        Assert.Equal(Additional, AppsFlyer.AdditionalData);
        Logs.AssertLogged(LogType.Log, "AppsFlyerService :: StartAttributionProviderAfterAdditionalData");
    }

    [Fact]
    public void AnUnavailableAdvertisingIdConsentStillStartsWithAWarning()
    {
        // An unavailable consent will never be answered, so it must not hold the start back; a
        // warning is logged instead.
        Preset(ConsentType.All, ConsentStatus.Unavailable);
        var attribution = StartAttribution();

        attribution.SetAdditionalData(Additional);

        Assert.Equal(1, Starts);
        Logs.AssertLogged(LogType.Warning, "AppsFlyerService :: HasRequiredConsents :: Advertising ID Consent Status Unavailable.");
    }

    [Fact]
    public void WithoutACustomUserIdTheAnalyticsAppInstanceIdBecomesTheCustomerUserId()
    {
        FirebaseAnalyticsStandIn.Script.AppInstanceId = "instance-9";
        Preset(ConsentType.All, StartedWithAnsweredConsent);
        var attribution = StartAttribution(typeof(FirebaseService));
        // The app instance ID arrives asynchronously. The data below triggers the start, so
        // without this wait the SDK could start before there is an ID to use.
        WaitFor(() => Service<IFirebaseService>().AppInstanceId.Length > 0, "the app-instance id");

        attribution.SetAdditionalData(Additional);

        Assert.Equal(new object?[] { "instance-9" }, CustomerUserIds);
        // SkipWhile drops the setup calls, leaving exactly two: the customer ID must be set before
        // the start.
        Assert.Equal(new[] { "setCustomerUserId", "startSDK" }, AppsFlyer.CallLog.Calls.Select(c => c.Method).SkipWhile(m => m != "setCustomerUserId"));
    }

    [Fact]
    public void WhenACustomUserIdIsRequiredNothingStartsOnItsOwnUntilItIsSetAndItIsTheIdUsed()
    {
        Configure("\"appsFlyer\":{\"startRequiresCustomUserId\":true}");
        FirebaseAnalyticsStandIn.Script.AppInstanceId = "instance-9";
        Preset(ConsentType.All, StartedWithAnsweredConsent);
        var attribution = StartAttribution(typeof(FirebaseService));
        WaitFor(() => Service<IFirebaseService>().AppInstanceId.Length > 0, "the app-instance id");

        attribution.SetAdditionalData(Additional);
        // Data and consent are both present now, and an app instance ID is available too, yet the
        // missing custom user ID still blocks the start.
        Consent.Answer(AdvertisingId(ConsentStatus.Granted));
        Assert.Equal(0, Starts);

        attribution.SetCustomUserId("player-7");

        Assert.Equal(1, Starts);
        // One entry in the list means that instance-9 was never sent, not even ahead of player-7.
        Assert.Equal(new object?[] { "player-7" }, CustomerUserIds);
    }

    [Fact]
    public void UnreadableConversionDataWithoutEarlierDataFailsAndAfterEarlierDataHandsThatOnAgain()
    {
        Preset(ConsentType.All, StartedWithAnsweredConsent);
        AppsFlyer.Script.ConversionData = "not json";
        var attribution = StartAttribution();
        var received = new List<IReadOnlyDictionary<string, object>>();
        var failed = new List<string>();
        attribution.ConversionDataReceived += d => received.Add(d);
        attribution.ConversionDataFailed += failed.Add;
        Assert.Equal(ConversionStatus.Unspecified, attribution.ConversionDataStatus);

        attribution.SetAdditionalData(Additional);
        // The scripted conversion reply is delivered in the step after the start.
        Host.Step();

        Assert.Equal(ConversionStatus.Failed, attribution.ConversionDataStatus);
        var failure = Assert.Single(failed);
        Assert.False(string.IsNullOrEmpty(failure));
        // The text handed to the failure event is the parse error itself, the same one that ends
        // the warning.
        Logs.AssertLogged(LogType.Warning, "AppsFlyerService :: OnConversionDataSuccess :: Exception while parsing conversion data=" + failure);
        Assert.Empty(received);
        Assert.Empty(attribution.ConversionData);

        var listener = GameObject.Find(AppsFlyerListener.ObjectName)!;
        listener.SendMessage(AppsFlyer.ConversionDataSuccessMethod, "{\"af_status\":\"Non-organic\",\"campaign\":\"spring\"}");
        // With earlier data at hand, unreadable data isn't a failure: the previous values are
        // handed on again. So two sets are received, both from "spring", the status stays Received
        // and the failure list keeps its single entry from before.
        listener.SendMessage(AppsFlyer.ConversionDataSuccessMethod, "{broken");

        Assert.Equal(ConversionStatus.Received, attribution.ConversionDataStatus);
        Assert.Equal(2, received.Count);
        Assert.Equal("spring", received[1]["campaign"]);
        Assert.Equal("Non-organic", attribution.ConversionData["af_status"]);
        Assert.Single(failed);
    }

    [Fact]
    public void AStartedSdkSendsTheOrganicInstallOfTheFirstLaunch()
    {
        Preset(ConsentType.All, StartedWithAnsweredConsent);
        var attribution = StartAttribution();
        attribution.SetAdditionalData(Additional);

        // No conversion reply is scripted here, so the SDK answers with its own default for a
        // first launch, an organic install.
        Host.Step();

        Assert.Equal(ConversionStatus.Received, attribution.ConversionDataStatus);
        Assert.Equal("Organic", attribution.ConversionData["af_status"]);
        Assert.Equal(true, attribution.ConversionData["is_first_launch"]);
        Logs.AssertLogged(LogType.Log, "AppsFlyerService :: OnConversionDataSuccess :: conversionData={\"af_status\":\"Organic\"");
    }

    [Fact]
    public void AConversionErrorFailsWithTheSdksText()
    {
        Preset(ConsentType.All, StartedWithAnsweredConsent);
        AppsFlyer.Script.ConversionError = "network unreachable";
        var attribution = StartAttribution();
        var failed = new List<string>();
        attribution.ConversionDataFailed += failed.Add;

        attribution.SetAdditionalData(Additional);
        Host.Step();

        // The SDK's error text reaches the failure event unchanged.
        Assert.Equal(new[] { "network unreachable" }, failed);
        Assert.Equal(ConversionStatus.Failed, attribution.ConversionDataStatus);
        Logs.AssertLogged(LogType.Log, "AppsFlyerService :: OnConversionDataFail :: error=network unreachable");
    }

    /// <summary>
    /// A null network marks the mediation that is refused with a warning. The other names are the
    /// SDK's own, so LevelPlay is expected as IronSource and Direct as DirectMonetization.
    /// </summary>
    [Theory]
    [InlineData(AdRevenueMediation.LevelPlay, "IronSource")]
    [InlineData(AdRevenueMediation.AppLovinMax, "ApplovinMax")]
    [InlineData(AdRevenueMediation.Custom, "Custom")]
    [InlineData(AdRevenueMediation.Direct, "DirectMonetization")]
    [InlineData(AdRevenueMediation.Other, null)]
    public void AdRevenueGoesToTheSdkUnderItsMediationNetworkAndOtherIsRefused(AdRevenueMediation mediation, string? network)
    {
        // Neither data nor consent is given, so ad revenue is passed on without waiting for the
        // start.
        var attribution = StartAttribution();

        attribution.LogAdRevenue("unity_ads", mediation, 0.012, "USD", new Dictionary<string, string> { ["placement"] = "Reward" });

        var calls = AppsFlyer.CallLog.CallsOf("logAdRevenue");
        if (network == null)
        {
            Assert.Empty(calls);
            Logs.AssertLogged(LogType.Warning, "AppsFlyerService :: LogAdRevenue :: AppsFlyer will not log ad revenue for mediation type other.");
            return;
        }
        var call = Assert.Single(calls);
        Assert.Equal(network, call["mediationNetwork"]);
        Assert.Equal("unity_ads", call["monetizationNetwork"]);
        Assert.Equal(0.012, call["revenue"]);
        Assert.Equal("USD", call["currency"]);
    }

    [Fact]
    public void EventsGoToTheSdkWhetherOrNotItHasStarted()
    {
        var attribution = StartAttribution();

        attribution.SendEvent("level_complete");
        attribution.SendEvent("purchase", new Dictionary<string, string> { ["item"] = "dress" });

        var events = AppsFlyer.CallLog.CallsOf("sendEvent");
        Assert.Equal(new object?[] { "level_complete", "purchase" }, events.Select(c => c["name"]));
        // An event sent without values reaches the SDK with null, not with an empty dictionary.
        Assert.Null(events[0]["values"]);
        Assert.Equal(new Dictionary<string, string> { ["item"] = "dress" }, events[1]["values"]);
        Assert.Equal(0, Starts);
    }

    [Fact]
    public void TheInviteLinkIdIsSetBeforeTheStart()
    {
        Configure("\"appsFlyer\":{\"userInviteAttribution\":true,\"oneLinkId\":\"ab12\"}");
        Preset(ConsentType.All, StartedWithAnsweredConsent);
        var attribution = StartAttribution();

        attribution.SetAdditionalData(Additional);

        // The last two calls are compared because the link ID has to be in place when the SDK
        // starts.
        Assert.Equal(new[] { "setAppInviteOneLinkID", "startSDK" }, AppsFlyer.CallLog.Calls.Select(c => c.Method).TakeLast(2));
        Assert.Equal("ab12", AppsFlyer.CallLog.CallsOf("setAppInviteOneLinkID")[0]["oneLinkId"]);
        Logs.AssertLogged(LogType.Log, "AppsFlyerService :: SetUserInviteAttribution :: ab12");
    }

    /// <summary>
    /// With invites off the ID isn't checked, so an empty one is valid. With them on, "ab12" passes
    /// with its four characters and "abc" fails with three; an empty ID fails too, with a warning
    /// of its own.
    /// </summary>
    [Theory]
    [InlineData(false, "", true, null)]
    [InlineData(true, "ab12", true, null)]
    [InlineData(true, "", false, "AppsFlyerConfigNode :: IsValid :: one link ID is empty.")]
    [InlineData(true, "abc", false, "AppsFlyerConfigNode :: IsValid :: one link ID didn't contain the correct format, and should have 4 characters.")]
    public void TheInviteLinkIdMustHaveFourCharactersWhenInvitesAreOn(bool invites, string id, bool valid, string? warning)
    {
        var node = new AppsFlyerConfigNode { userInviteAttribution = invites, oneLinkId = id };

        Assert.Equal(valid, node.IsValid());
        if (warning != null) Logs.AssertLogged(LogType.Warning, warning);
    }
}
