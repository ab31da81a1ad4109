/*
 * Checks FirebaseService on its Android path: start-up, events, user properties, consent, and the
 * bundle that carries event parameters. StartAnalytics starts the service beside the test consent
 * service. Tests then call it, or send consent answers, and read the results from the static
 * FirebaseAnalyticsStandIn: its call log for what was sent, its current instance for the state
 * that resulted. Consent preset before the start is applied during it, while later answers arrive
 * as changes. Two templates matter and have separate effects: one drives setConsent, the other the
 * personalised-ads property.
 */
using Helvane;
using Helvane.Consent;
using Helvane.Firebase;
using Wagmoor.Sdks.Firebase;
using static Wagmoor.Framework.Tests.Services.TestConsentService;

namespace Wagmoor.Framework.Tests.Services.Firebase;

public sealed class FirebaseServiceTests : ServicesFixture
{
    private const string ConsentWarning = "Firebase Consent Status is '{0}'. Won't log Firebase events.";

    private static IReadOnlyList<Wagmoor.Sdks.StandIns.SdkCall> Calls(string method) => FirebaseAnalyticsStandIn.CallLog.CallsOf(method);

    /// <summary>
    /// Read anew on each use, so after a restart it gives the instance that is current then.
    /// </summary>
    private static FirebaseAnalyticsStandIn Wrapper => FirebaseAnalyticsStandIn.Current!;

    private IFirebaseService StartAnalytics()
    {
        Start(typeof(TestConsentService), typeof(FirebaseService));
        return Service<IFirebaseService>();
    }

    [Fact]
    public void StartHandsTheWrapperItsListenerAndTheAppInstanceIdArrivesFromTheWrappersThread()
    {
        FirebaseAnalyticsStandIn.Script.AppInstanceId = "instance-42";
        var analytics = StartAnalytics();

        // The id arrives on the wrapper's own thread, so the test has to wait for it instead of
        // reading it straight after the start.
        WaitFor(() => analytics.AppInstanceId == "instance-42", "the app-instance id");

        // The listener must be set before the id is requested, because the answer comes back
        // through it.
        Assert.Equal(new[] { "getInstance", "setUnityProxyListener", "getAppInstanceId" },
            FirebaseAnalyticsStandIn.CallLog.Calls.Select(c => c.Method).Take(3));
        Assert.Equal(AndroidFirebaseNativeProxy.UnityProxyListenerInterface, Calls("setUnityProxyListener")[0]["listener"]);
        Logs.AssertLogged(LogType.Log, "Created: AndroidFirebase");
        var logLines = File.ReadAllLines(Framework.PersistentFile(FirebaseAnalyticsStandIn.LogFileName));
        Assert.Contains(logLines, l => l.Contains("\"call\":\"getAppInstanceId\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEventLoggedOnceTwiceGoesOutOnceAndMarksThePreference()
    {
        var analytics = StartAnalytics();

        analytics.LogEventOnce("no_tablet");
        analytics.LogEventOnce("no_tablet");

        // The stored preference is what marks an event as sent. Its key is built from the event
        // name, here event_no_tablet_tracked.
        Assert.Single(Calls("logEvent"), c => (string?)c["name"] == "no_tablet");
        Assert.Equal(1, PlayerPrefs.GetInt("event_no_tablet_tracked"));
    }

    [Fact]
    public void AnEventMarkedInAnEarlierRunIsNotLoggedAgain()
    {
        // Written before the start to imitate a mark left by an earlier run, so the first call of
        // this run must already be suppressed.
        PlayerPrefs.SetInt("event_first_open_tracked", 1);
        var analytics = StartAnalytics();

        analytics.LogEventOnce("first_open");

        Assert.Empty(Calls("logEvent"));
    }

    [Fact]
    public void UserPropertiesLongerThan36CharactersAreCutAndANullValueClearsWithAWarning()
    {
        var analytics = StartAnalytics();
        // 26 letters, 10 digits and 4 capitals make 40 characters. Cutting at 36 drops exactly
        // "WXYZ".
        string forty = "abcdefghijklmnopqrstuvwxyz0123456789WXYZ";
        string exact = forty.Substring(0, 36);

        analytics.SetUserPropertyString("long", forty);
        analytics.SetUserPropertyString("exact", exact);
        analytics.SetUserPropertyString("cleared", null);

        Assert.Equal(exact, Wrapper.UserProperties["long"]);
        Assert.Equal(exact, Wrapper.UserProperties["exact"]);
        // The key has to exist with a null value, which shows that the clearing call reached the
        // wrapper and was not skipped.
        Assert.True(Wrapper.UserProperties.ContainsKey("cleared"));
        Assert.Null(Wrapper.UserProperties["cleared"]);
        Logs.AssertLogged(LogType.Log, "Length of the value for 'long' User Property exceeded 36 characters and will be truncated before sending to Firebase. Original value: '"
            + forty + "', Truncated value: '" + exact + "'.");
        // A value of exactly 36 characters lies on the limit and must pass without the truncation
        // message.
        Assert.DoesNotContain(Logs.Entries, e => e.Message.Contains("'exact' User Property", StringComparison.Ordinal));
        Logs.AssertLogged(LogType.Warning, "User-property 'cleared' received a null value \u2013 passing null (clears property).");
    }

    [Fact]
    public void WithConsentUnknownAtStartNothingIsSetAndEveryEventStillGoesOutWithAWarning()
    {
        var analytics = StartAnalytics();

        analytics.LogEvent("level_start");
        analytics.LogEvent("level_end", new Dictionary<string, object> { ["level"] = 2 });

        Assert.Empty(Calls("setConsent"));
        Assert.Equal(new[] { "level_start", "level_end" }, Calls("logEvent").Select(c => (string?)c["name"]));
        // Unknown consent does not hold events back: each one goes out and adds one warning of its
        // own, so two events give two.
        Assert.Equal(2, Logs.Warnings.Count(w => w.Message == string.Format(ConsentWarning, "Unknown")));
    }

    [Fact]
    public void LegalConsentBecomingGrantedSetsTheConsentOnceAndAllowsPersonalisedAds()
    {
        var analytics = StartAnalytics();
        var changes = new List<bool>();
        ((IConsentConsumer)analytics).HasConsentChanged += changes.Add;

        // An advertising id answer is not legal consent and must not lead to a setConsent call.
        Consent.Answer(AdvertisingId(ConsentStatus.Granted));
        Assert.Empty(Calls("setConsent"));

        Consent.Answer(Legal(AndroidFirebase.UsercentricsID, ConsentStatus.Granted), Legal(AndroidFirebase.GoogleAnalyticsUsercentricsID, ConsentStatus.Granted));
        analytics.LogEvent("after_consent");

        Assert.Equal(new object?[] { true }, Calls("setConsent").Select(c => c["consent"]));
        Assert.Equal(new[] { true }, changes);
        Assert.True(((IConsentConsumer)analytics).HasConsent);
        Assert.Equal("true", Wrapper.UserProperties["allow_personalized_ads"]);
        Logs.AssertLogged(LogType.Log, "Google Analytics for Firebase consent status granted.");
        Assert.DoesNotContain(Logs.Warnings, w => w.Message.Contains("Won't log Firebase events", StringComparison.Ordinal));

        // Only the Google Analytics template is withdrawn. The ads property turns to "false",
        // while the list of consent changes keeps its single entry because the other template did
        // not change.
        Consent.Answer(Legal(AndroidFirebase.GoogleAnalyticsUsercentricsID, ConsentStatus.Denied));

        Assert.Equal("false", Wrapper.UserProperties["allow_personalized_ads"]);
        Assert.Equal(new[] { true }, changes);
        Logs.AssertLogged(LogType.Log, "Google Analytics for Firebase consent status denied.");
    }

    [Fact]
    public void ConsentKnownAtStartIsAppliedWhenStartUpSucceeds()
    {
        // The overall status is Granted but the template's own is Denied. The false sent below
        // shows that the service goes by the template.
        Preset(ConsentType.All, ConsentStatus.Granted, (AndroidFirebase.UsercentricsID, ConsentStatus.Denied),
            (AndroidFirebase.GoogleAnalyticsUsercentricsID, ConsentStatus.Unavailable));
        var analytics = StartAnalytics();
        var changes = new List<bool>();
        ((IConsentConsumer)analytics).HasConsentChanged += changes.Add;

        Assert.Equal(new object?[] { false }, Calls("setConsent").Select(c => c["consent"]));
        // Unavailable is neither yes nor no, so the ads property is left unset and a warning is
        // logged.
        Assert.False(Wrapper.UserProperties.ContainsKey("allow_personalized_ads"));
        Logs.AssertLogged(LogType.Warning, "Google Analytics for Firebase consent status is unavailable.");

        analytics.LogEvent("denied");
        Logs.AssertLogged(LogType.Warning, string.Format(ConsentWarning, "Denied"));
        // The handler was added after the start, so this shows only that logging an event under
        // denied consent raises no further change.
        Assert.Empty(changes);
    }

    [Fact]
    public void EventParametersTravelInABundleOfTheTypesAndroidCarries()
    {
        var analytics = StartAnalytics();

        // The DateTime here and the short in the next event are types the bundle does not carry.
        // They are left out of the expected parameters while the event itself still goes out.
        analytics.LogEvent("level_won", new Dictionary<string, object> { ["value"] = 0.5, ["level"] = 3, ["when"] = new DateTime(2024, 5, 1) });
        analytics.LogEvent("all_kinds", new Dictionary<string, object>
        {
            ["long"] = 5_000_000_000L,
            ["float"] = 1.5f,
            ["flag"] = true,
            ["text"] = "bones",
            ["none"] = null!,
            ["short"] = (short)2,
        });

        var bundles = Calls("logEvent").Select(c => (IReadOnlyList<KeyValuePair<string, object?>>)c["params"]!).ToArray();
        Assert.Equal(new[] { new KeyValuePair<string, object?>("value", 0.5), new("level", 3) }, bundles[0]);
        // A null value is kept as an entry, unlike an unsupported type, and the entries keep the
        // order of the dictionary.
        Assert.Equal(new[]
        {
            new KeyValuePair<string, object?>("long", 5_000_000_000L), new("float", 1.5f), new("flag", true), new("text", "bones"), new("none", null),
        }, bundles[1]);
        var line = File.ReadAllLines(Framework.PersistentFile(FirebaseAnalyticsStandIn.LogFileName)).First(l => l.Contains("level_won", StringComparison.Ordinal));
        Assert.Contains("\"params\":{\"value\":0.5,\"level\":3}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void TheBundleUsesThePutMethodOfEachValuesType()
    {
        StartAnalytics();

        using var bundle = AndroidFirebase.ToBundle(new Dictionary<string, object>
        {
            ["i"] = 1, ["l"] = 2L, ["f"] = 3f, ["d"] = 4d, ["b"] = false, ["s"] = "x", ["n"] = null!, ["date"] = DateTime.UnixEpoch,
        });

        var entries = ((BundleStandIn)bundle.StandIn!).Entries;
        // Eight values give seven entries: null goes through putString and the date is skipped.
        // The put method has to match each value's own type, so 1 uses putInt and 2L uses putLong.
        Assert.Equal(new[] { "putInt", "putLong", "putFloat", "putDouble", "putBoolean", "putString", "putString" }, entries.Select(e => e.PutMethod));
        Assert.Equal(new[] { "i", "l", "f", "d", "b", "s", "n" }, entries.Select(e => e.Key));
    }

    [Fact]
    public void UserIdAndSessionTimeOutPassThroughWithTheTimeOutInMilliseconds()
    {
        var analytics = StartAnalytics();

        analytics.SetUserId("player-7");
        // The duration is given in seconds and reaches the wrapper as milliseconds, so 30 becomes
        // 30,000.
        Service<FirebaseService>().SetSessionTimeoutDuration(30);
        analytics.SetConsent(true);

        Assert.Equal("player-7", Wrapper.UserId);
        Assert.Equal(30_000L, Wrapper.SessionTimeoutMilliseconds);
        Assert.True(Wrapper.Consent);
    }

    [Fact]
    public void ABrokenWrapperIsLoggedAndTheGameGoesOn()
    {
        var analytics = StartAnalytics();
        Logs.Expect(LogType.Error, "AndroidFirebase :: logEvent :: java.lang.IllegalStateException: wrapper gone");
        // Set after the start, so start-up succeeds and only the event meets the failure. LogEvent
        // must log the error with the method name and return normally.
        FirebaseAnalyticsStandIn.Script.FailWith = "java.lang.IllegalStateException: wrapper gone";

        analytics.LogEvent("lost");

        Logs.AssertLogged(LogType.Error, "AndroidFirebase :: logEvent :: java.lang.IllegalStateException: wrapper gone");
    }

    [Fact]
    public void AfterARestartTheConsentIsReadFromTheNewConsentService()
    {
        StartAnalytics();
        bool stopped = false;
        // The stop has to call back before Deinitialize returns, since the flag is checked with no
        // step in between.
        Core.Deinitialize(() => stopped = true);
        Assert.True(stopped);

        Preset(ConsentType.Legal, ConsentStatus.Unknown, (AndroidFirebase.UsercentricsID, ConsentStatus.Granted));
        Start(typeof(TestConsentService), typeof(FirebaseService));

        // The first start had no preset and so sent no consent. The single true therefore comes
        // from the second start, which read the newly preset status.
        Assert.Equal(new object?[] { true }, Calls("setConsent").Select(c => c["consent"]));
        Service<IFirebaseService>().LogEvent("restarted");
        Assert.DoesNotContain(Logs.Warnings, w => w.Message.Contains("Won't log Firebase events", StringComparison.Ordinal));
    }
}
