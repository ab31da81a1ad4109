/*
 * Exercises FacebookService against a scripted FB SDK: when consent starts the SDK, what happens
 * to calls made too early, and how events, logins, graph requests and shares are passed on and
 * answered. StartSocial either presets full consent and waits until the SDK is ready, or leaves it
 * uninitialised so that a test can trigger it through a consent answer or InitializeSdk. Answers
 * come back through callbacks, so tests wait on a captured variable and then inspect the static
 * FB.CallLog. The last theory needs no running service and checks the import of older settings
 * into FacebookConfigNode.
 */
using Helvane.Consent;
using Helvane.Facebook;
using Wagmoor.Sdks.Social;
using static Wagmoor.Framework.Tests.Services.TestConsentService;
using FrameworkHttpMethod = Helvane.Facebook.HttpMethod;

namespace Wagmoor.Framework.Tests.Services.Facebook;

public sealed class FacebookServiceTests : ServicesFixture
{
    private const string NotInitialized = "Facebook is not Initialized, check if method is not invoked too fast and if configuration is correct.";

    /// <summary>
    /// Gives every test the same app id and client token unless it calls Configure before starting.
    /// </summary>
    public FacebookServiceTests()
        : base("\"facebook\":{\"appId\":\"configured-app-id\",\"clientToken\":\"configured-client-token\"}")
    {
    }

    /// <summary>
    /// A fresh query on each read, so the same property can be checked before and after a step.
    /// </summary>
    private static IEnumerable<string> Methods => FB.CallLog.Calls.Select(c => c.Method);

    /// <summary>
    /// With initialise true, consent is preset before the start because the service reads it then,
    /// and the method returns once the SDK is ready. With false nothing is preset, so the SDK stays
    /// uninitialised until the test acts.
    /// </summary>
    private IFacebookService StartSocial(bool initialise = true)
    {
        if (initialise) Preset(ConsentType.All, ConsentStatus.Granted, (FacebookService.UsercentricsServiceId, ConsentStatus.Granted));
        Start(typeof(TestConsentService), typeof(TestAdvertisingIdService), typeof(FacebookService));
        var social = Service<IFacebookService>();
        if (initialise) WaitFor(() => social.IsSdkInitialized, "the SDK's initialisation");
        return social;
    }

    /// <summary>
    /// Events logged too early are warned about but kept, then sent in their original order once
    /// the SDK is up. Other early calls are dropped instead.
    /// </summary>
    [Fact]
    public void EventsLoggedBeforeInitialisationReachTheSdkInOrderRightAfterActivateApp()
    {
        var social = StartSocial(initialise: false);
        int initialised = 0;
        social.SdkInitialized += () => initialised++;

        social.LogEvent("first");
        social.LogLevelEvent(3);
        social.LogEvent("third", 2.5f, new Dictionary<string, object> { ["item"] = "bone" });
        Assert.DoesNotContain("Init", Methods);
        // The middle of each warning names the method that was called, so the count matches on
        // prefix and suffix: two from LogEvent and one from LogLevelEvent.
        Assert.Equal(3, Logs.Warnings.Count(w => w.Message.StartsWith("FacebookService :: ", StringComparison.Ordinal) && w.Message.EndsWith(NotInitialized, StringComparison.Ordinal)));
        Logs.AssertLogged(LogType.Warning, "FacebookService :: LogLevelEvent :: " + NotInitialized);

        // Consent triggers Init at once, while everything else waits for the SDK to report
        // completion, so Init is the only call logged here.
        Consent.Answer(AdvertisingId(ConsentStatus.Granted));
        Assert.Equal(new[] { "Init" }, Methods);
        WaitFor(() => initialised == 1, "the SDK's initialisation");

        // Calls between Init and ActivateApp are ignored. From ActivateApp on, the list must hold
        // exactly the three kept events, so index 0 is ActivateApp and the level event sits at
        // index 2.
        var afterActivate = FB.CallLog.Calls.SkipWhile(c => c.Method != "ActivateApp").ToArray();
        Assert.Equal(new[] { "ActivateApp", "LogAppEvent", "LogAppEvent", "LogAppEvent" }, afterActivate.Select(c => c.Method));
        Assert.Equal(new object?[] { "first", "fb_mobile_level_achieved", "third" }, afterActivate.Skip(1).Select(c => c["name"]));
        Assert.Equal(new Dictionary<string, object> { ["fb_level"] = 3 }, afterActivate[2]["params"]);
        Assert.Equal(2.5f, afterActivate[3]["valueToSum"]);
        Logs.AssertLogged(LogType.Log, "FacebookService :: OnInitComplete");
    }

    [Fact]
    public void InitialisationGetsTheConfiguredSettingsOnceWhileItRuns()
    {
        var social = StartSocial(initialise: false);

        social.InitializeSdk();
        // The second call comes with no step between, while the first initialisation is still
        // running, and must not send another Init.
        social.InitializeSdk();

        var init = Assert.Single(FB.CallLog.CallsOf("Init"));
        Assert.Equal("configured-app-id", init["appId"]);
        // The call log records only that a client token was given. The check on the log file below
        // makes sure that its text is not written there.
        Assert.Equal(true, init["clientTokenSet"]);
        Assert.Equal("en_US", init["locale"]);
        Assert.Equal(true, init["frictionlessRequests"]);
        Assert.Equal(true, init["logging"]);
        Assert.DoesNotContain("configured-client-token", File.ReadAllText(Framework.PersistentFile(FB.LogFileName)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The SDK starts in all three rows. Granted sets tracking to true, Denied to false, and
    /// Unavailable leaves it at null and logs a warning.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Granted, true)]
    [InlineData(ConsentStatus.Denied, false)]
    [InlineData(ConsentStatus.Unavailable, null)]
    public void AKnownAdvertisingIdConsentInitialisesTheSdkAndSetsTracking(ConsentStatus advertisingId, bool? tracking)
    {
        Preset(ConsentType.AdvertisingIdentifier, advertisingId);
        Start(typeof(TestConsentService), typeof(TestAdvertisingIdService), typeof(FacebookService));

        WaitFor(() => FB.IsInitialized, "the SDK's initialisation");

        Assert.Equal(tracking, FB.Mobile.AdvertiserTrackingEnabled);
        // No legal consent is preset here, so automatic events stay off and no data processing
        // options are set.
        Assert.False(FB.Mobile.AutoLogAppEventsEnabled);
        Assert.Null(FB.Mobile.DataProcessingOptions);
        if (advertisingId == ConsentStatus.Unavailable)
        {
            Logs.AssertLogged(LogType.Warning, "FacebookService :: HasAdvertisingIdConsents :: Advertising ID Consent Status Unavailable.");
        }
    }

    [Fact]
    public void WithoutAutomaticInitialisationTheSdkWaitsForTheCall()
    {
        // Replaces the node from the constructor, and does so before the start. The consent answer
        // below would otherwise trigger Init, as the early-events test shows.
        Configure("\"facebook\":{\"initializeAutomatically\":false}");
        var social = StartSocial(initialise: false);
        Consent.Answer(AdvertisingId(ConsentStatus.Granted));
        Assert.Empty(FB.CallLog.CallsOf("Init"));

        social.InitializeSdk();

        WaitFor(() => social.IsSdkInitialized, "the SDK's initialisation");
    }

    [Fact]
    public void LegalConsentWithdrawnAfterInitialisationSwitchesAutomaticEventsOffAndKeepsTheDataProcessingOptions()
    {
        StartSocial();
        // With legal consent granted the options are an empty array, which differs from the null
        // seen when that consent is missing.
        Assert.Equal(Array.Empty<string>(), FB.Mobile.DataProcessingOptions);
        Assert.True(FB.Mobile.AutoLogAppEventsEnabled);

        // This raises a change without a new answer. The denial on the next line is what must
        // switch automatic events off.
        Consent.RaiseConsentChanged(ConsentType.All);
        Consent.Answer(Legal(FacebookService.UsercentricsServiceId, ConsentStatus.Denied));

        Assert.False(FB.Mobile.AutoLogAppEventsEnabled);
        // A single call over the whole run means that the withdrawal leaves the options set at
        // start-up as they were.
        Assert.Single(FB.CallLog.CallsOf("SetDataProcessingOptions"));
        // The count covers the whole run, start-up included, so a repeated set for an unchanged
        // consent would break it.
        Assert.Equal(2, FB.CallLog.CallsOf("SetAutoLogAppEventsEnabled").Count);
        Logs.AssertLogged(LogType.Log, "FacebookService :: SetLegalConsent :: Denied");
    }

    [Fact]
    public void TheStandardEventsCarryTheirNamesValuesAndParameters()
    {
        var social = StartSocial();

        social.LogLevelEvent(3);
        social.LogCompletedTutorial("walk", success: true);
        social.LogCompletedTutorial("dress", success: false);
        social.LogSpentCreditsEvent("kennel", "upgrade", 150f);
        social.LogEvent("plain");

        var events = FB.CallLog.CallsOf("LogAppEvent");
        Assert.Equal(new object?[] { "fb_mobile_level_achieved", "fb_mobile_tutorial_completion", "fb_mobile_tutorial_completion", "fb_mobile_spent_credits", "plain" },
            events.Select(e => e["name"]));
        Assert.Equal(new Dictionary<string, object> { ["fb_level"] = 3 }, events[0]["params"]);
        // Success travels as the number 1 or 0, not as a boolean.
        Assert.Equal(new Dictionary<string, object> { ["fb_content_id"] = "walk", ["fb_success"] = 1 }, events[1]["params"]);
        Assert.Equal(new Dictionary<string, object> { ["fb_content_id"] = "dress", ["fb_success"] = 0 }, events[2]["params"]);
        Assert.Equal(new Dictionary<string, object> { ["fb_content_id"] = "kennel", ["fb_content_type"] = "upgrade" }, events[3]["params"]);
        Assert.Equal(150f, events[3]["valueToSum"]);
        // An event without a value or parameters passes null for both, not an empty dictionary or
        // zero.
        Assert.Null(events[4]["params"]);
        Assert.Null(events[4]["valueToSum"]);
        Assert.Contains("\"params\":{\"fb_level\":3}", events[0].Json, StringComparison.Ordinal);
    }

    /// <summary>
    /// With no login script set, the SDK answers a login as cancelled. The callback still runs, so
    /// a caller always has to check Cancelled.
    /// </summary>
    [Fact]
    public void ALoginOnTheDesktopIsCancelled()
    {
        var social = StartSocial();
        ILoginResult? result = null;

        social.FacebookLogin(new[] { FacebookLoginPermissions.PublicProfile }, r => result = r);
        WaitFor(() => result != null, "the login answer");

        Assert.True(result!.Cancelled);
        Assert.False(result.IsLoggedIn);
        Assert.False(social.IsLoggedIn);
        // The overload without a readPermission argument asks for read permissions, and the enum
        // value becomes the SDK's own permission name.
        Assert.Equal(new[] { "public_profile" }, (string[])FB.CallLog.CallsOf("LogInWithReadPermissions")[0]["permissions"]!);
    }

    [Fact]
    public void ALoginResultsTextFormAndTheSdkLogLeaveBothTokensOut()
    {
        // Both tokens are also placed in RawResult, so a text form that merely echoed the raw
        // answer would fail. Each contains "secret", which lets one search cover both.
        FB.Script.Login = (permissions, publish) => new LoginResponse
        {
            AccessToken = new AccessToken("secret-access-token", "user-12", new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc), permissions),
            AuthenticationToken = new AuthenticationToken("secret-auth-token", "n1"),
            RawResult = "{\"access_token\":\"secret-access-token\",\"authentication_token\":\"secret-auth-token\"}",
        };
        var social = StartSocial();
        ILoginResult? result = null;

        // Passing readPermission: false sends the login through the publish call, which the single
        // LogInWithPublishPermissions entry confirms below.
        social.FacebookLogin(new[] { FacebookLoginPermissions.Email }, readPermission: false, r => result = r);
        WaitFor(() => result != null, "the login answer");

        Assert.True(result!.IsLoggedIn);
        Assert.True(social.IsLoggedIn);
        Assert.Equal("secret-access-token", result.AccessTokenString);
        Assert.Equal("secret-auth-token", result.AuthenticationTokenString);
        Assert.Equal("user-12", result.UserId);
        Assert.Equal(new[] { "email" }, result.Permissions);
        // The tokens stay readable through their own properties, but the text form may show only
        // harmless fields such as the user id.
        string text = result.ToString()!;
        Assert.Contains("user-12", text, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", text, StringComparison.Ordinal);
        Assert.Single(FB.CallLog.CallsOf("LogInWithPublishPermissions"));
        Assert.DoesNotContain("secret", File.ReadAllText(Framework.PersistentFile(FB.LogFileName)), StringComparison.Ordinal);

        social.FacebookLogout();
        // Logging out takes effect at once, with no wait for a callback.
        Assert.False(social.IsLoggedIn);
    }

    [Fact]
    public void GraphRequestsGoOutWithTheirFormAndAnswerWithTheSdksResult()
    {
        // Only "/me" gets a result. The other queries get an error, so one run covers both kinds
        // of answer.
        FB.Script.Graph = (query, method, form) => query == "/me"
            ? new GraphResponse { RawResult = "{\"id\":\"12\"}", ResultDictionary = new Dictionary<string, object> { ["id"] = "12" } }
            : new GraphResponse { Error = "unknown query" };
        var social = StartSocial();
        var results = new List<GraphApiResult>();

        social.GraphApiCall("/me", FrameworkHttpMethod.Get, results.Add);
        social.GraphApiCall("/me/scores", FrameworkHttpMethod.Post, new Dictionary<string, string> { ["score"] = "40" }, results.Add);
        // A WWWForm is turned into the same string dictionary as the other overload, so the
        // integer 3 arrives as "3".
        var form = new WWWForm();
        form.AddField("level", 3);
        social.GraphApiCall("/me/feed", FrameworkHttpMethod.Delete, form, results.Add);
        WaitFor(() => results.Count == 3, "the graph answers");

        var calls = FB.CallLog.CallsOf("API");
        Assert.Equal(new object?[] { "GET", "POST", "DELETE" }, calls.Select(c => c["method"]));
        // A request made without a form reaches the SDK with an empty dictionary, not null.
        Assert.Empty((IDictionary<string, string>)calls[0]["form"]!);
        Assert.Equal(new Dictionary<string, string> { ["score"] = "40" }, calls[1]["form"]);
        Assert.Equal(new Dictionary<string, string> { ["level"] = "3" }, calls[2]["form"]);
        // Results are read by position, so the callbacks must run in the order in which the
        // requests were made.
        Assert.Equal("12", results[0].ResultDictionary["id"]);
        Assert.Null(results[0].Error);
        Assert.Equal("unknown query", results[1].Error);
    }

    [Fact]
    public void SharesAndInvitesAreCancelledOnTheDesktop()
    {
        var social = StartSocial();
        ShareResult? shared = null;
        InviteResult? invited = null;

        social.ShareLink(new Uri("https://example.org/wagmoor"), r => shared = r);
        social.Invite("Come and walk the dog", r => invited = r);
        // Both callbacks must have run before either result is read, since the two answers arrive
        // separately.
        WaitFor(() => shared != null && invited != null, "the share and invite answers");

        Assert.True(shared!.Cancelled);
        Assert.True(invited!.Cancelled);
        Assert.Equal("https://example.org/wagmoor", FB.CallLog.CallsOf("ShareLink")[0]["link"]);
        Assert.Equal("Come and walk the dog", FB.CallLog.CallsOf("AppRequest")[0]["message"]);
    }

    /// <summary>
    /// Unlike events, these calls are not kept for later: each leaves a warning with its method
    /// name, its callback never runs, and nothing reaches the SDK.
    /// </summary>
    [Fact]
    public void OtherCallsBeforeInitialisationAreDroppedWithTheirMethodNameAndNoCallback()
    {
        var social = StartSocial(initialise: false);
        bool called = false;

        social.FacebookLogin(Array.Empty<string>(), _ => called = true);
        social.FacebookLogout();
        social.GraphApiCall("/me", FrameworkHttpMethod.Get, _ => called = true);
        social.ShareLink(new Uri("https://example.org"), _ => called = true);
        social.Invite("hello", _ => called = true);
        // A few steps give a delayed callback time to run before the check that none did.
        Host.Step(3);

        Assert.False(called);
        foreach (var method in new[] { "FacebookLogin", "FacebookLogout", "GraphApiCall", "ShareLink", "Invite" })
        {
            Logs.AssertLogged(LogType.Warning, "FacebookService :: " + method + " :: " + NotInitialized);
        }
        // The log must be completely empty. Without a consent answer not even Init is sent.
        Assert.Empty(FB.CallLog.Calls);
    }

    [Fact]
    public void AFailedConsentAskIsNotedInTheLog()
    {
        StartSocial(initialise: false);

        Consent.FailAsk("no network");

        Logs.AssertLogged(LogType.Log, "FacebookService :: ConsentFailed :: no network");
    }

    /// <summary>
    /// Equal values are imported, and a value present only on iOS is taken from there. With nothing
    /// on either side the import succeeds and keeps the old values. Ids 123 and 456 conflict, so it
    /// fails with the name already taken over but the id unchanged. Differing names stop it before
    /// the id, so "old id" stays even though both ids are 123.
    /// </summary>
    [Theory]
    [InlineData("Wagmoor", "123", "Wagmoor", "123", true, "Wagmoor", "123")]
    [InlineData(null, null, "Wagmoor", "123", true, "Wagmoor", "123")]
    [InlineData(null, null, null, null, true, "old name", "old id")]
    [InlineData("Wagmoor", "123", "Wagmoor", "456", false, "Wagmoor", "old id")]
    [InlineData("Wagmoor", "123", "Other", "123", false, "old name", "old id")]
    public void TheOlderSdksSettingsAreImportedWhenBothPlatformsAgree(string? androidName, string? androidId, string? iosName, string? iosId,
        bool imported, string name, string id)
    {
        var node = new FacebookConfigNode { displayName = "old name", appId = "old id" };
        var settings = new TvsdkSettings(androidName, androidId, iosName, iosId);
        // The error is expected only in the rows that fail, and must be registered before the
        // import runs.
        if (!imported) Logs.Expect(LogType.Error, "FacebookConfigNode error importing configuration from plist.");

        Assert.Equal(imported, node.ImportConfigurationFromTvsdk(settings));
        Assert.Equal(name, node.displayName);
        Assert.Equal(id, node.appId);
    }

    /// <summary>
    /// An in-memory settings source with one map per platform, so a row can give Android and iOS
    /// different values or none.
    /// </summary>
    private sealed class TvsdkSettings : ITvsdkSettings
    {
        private readonly Dictionary<string, string> android = new();
        private readonly Dictionary<string, string> ios = new();

        public TvsdkSettings(string? androidName, string? androidId, string? iosName, string? iosId)
        {
            Put(android, FacebookConfigNode.TvsdkDisplayNameKey, androidName);
            Put(android, FacebookConfigNode.TvsdkAppIdKey, androidId);
            Put(ios, FacebookConfigNode.TvsdkDisplayNameKey, iosName);
            Put(ios, FacebookConfigNode.TvsdkAppIdKey, iosId);
        }

        public bool TryGetAndroidValue(string key, out string value) => android.TryGetValue(key, out value!);

        public bool TryGetIosValue(string key, out string value) => ios.TryGetValue(key, out value!);

        /// <summary>
        /// A null leaves the key out altogether, so the lookup returns false and the importer sees
        /// a missing value rather than an empty one.
        /// </summary>
        private static void Put(Dictionary<string, string> map, string key, string? value)
        {
            if (value != null) map[key] = value;
        }
    }
}
