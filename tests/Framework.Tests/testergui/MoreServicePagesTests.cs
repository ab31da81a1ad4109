using Helvane;
using Helvane.Consent;
using Helvane.Facebook;
using Helvane.TesterGUI;
using Wagmoor.Framework.Tests.Services;
using Wagmoor.Framework.Tests.Services.BusinessLogic;
using Wagmoor.Sdks.Social;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;

public sealed class MoreServicePagesTests
{
    // The framework's information lines reach the engine log (and so the capture) only when the filter lets them through.
    private const string InfoLogs = "\"Helvane.FilteredLoggerConfigurator.LoggerConfiguratorConfigNode\":{\"releaseBuildFilterSettings\":{\"typeFilter\":2147483647}}";

    /// <summary>
    /// Two steps after Show give the page its place on screen; the toggle is then clicked so that
    /// the content can be reached by the pointer.
    /// </summary>
    private static Foldout Open(TesterGUIFixture gui, string title)
    {
        gui.Service.Show();
        gui.Host.Step(2);
        var page = gui.Page(title);
        gui.Click(page.toggle);
        return page;
    }

    private static Button ButtonOf(VisualElement page, string text) => page.Query<Button>().ToList().First(b => b.text == text);

    [Fact]
    public void TheAnalyticsPageEchoesAndSendsTheTestEventAndFetchesTheRemoteConfiguration()
    {
        using var gui = new TesterGUIFixture(string.Empty, string.Empty, new[] { typeof(RecordingAnalytics), typeof(RecordingRemoteConfig) }, typeof(FirebaseFoldout));
        var page = Open(gui, "Firebase");

        gui.Click(ButtonOf(page, "Test Event"));
        var analytics = (RecordingAnalytics)Core.GetService<Helvane.Firebase.IFirebaseService>()!;
        // The page's label alone would not prove a send, so the recording service is asked for
        // exactly one call that starts with the event's name.
        Assert.Single(analytics.Calls, c => c.StartsWith("testEvent", StringComparison.Ordinal));
        var labels = page.Query<Label>().ToList().Select(l => l.text).ToList();
        Assert.Contains("Analytics service present: True", labels);

        gui.Click(ButtonOf(page, "Fetch Remote Config"));
        var remote = (RecordingRemoteConfig)Core.GetService<Helvane.Firebase.RemoteConfig.IFirebaseRemoteConfigService>()!;
        // Read before the fetch is answered: the page must announce the call at once and not wait
        // for the result.
        Assert.Equal(FirebaseFoldout.FetchCallText, page.Query<Label>().ToList()[^1].text);
        // The test itself supplies the answer, which decides when the fetch ends. The two steps
        // that follow let the page handle it before the log is read.
        remote.Succeed(new Dictionary<string, string> { ["LEVEL_ORDER"] = "1,2" });
        gui.Host.Step(2);
        gui.Logs.AssertLogged(LogType.Log, FirebaseFoldout.ReceivedMessage);
        gui.Logs.AssertLogged(LogType.Log, "Firebase: LEVEL_ORDER=1,2");
    }

    [Fact]
    public void WithoutTheirServicesTheFetchOnlySaysSoAndTheCrashTestSaysItNeedsAndroid()
    {
        // No services are started here, yet both pages must still appear and explain themselves
        // when their buttons are pressed.
        using var gui = new TesterGUIFixture(string.Empty, InfoLogs, Type.EmptyTypes, typeof(FirebaseFoldout), typeof(FirebaseCrashlyticsFoldout));
        gui.Service.Show();
        gui.Host.Step(2);

        var firebase = gui.Page("Firebase");
        gui.Click(firebase.toggle);
        gui.Click(ButtonOf(firebase, "Fetch Remote Config"));
        gui.Logs.AssertLogged(LogType.Log, FirebaseFoldout.NoRemoteConfigMessage);
        gui.Click(ButtonOf(firebase, "Test Event"));
        Assert.Contains(firebase.Query<Label>().ToList(), l => l.text == "Analytics service present: False");

        var crash = gui.Page("FirebaseCrashlytics");
        gui.Click(crash.toggle);
        gui.Click(ButtonOf(crash, "Crash"));
        gui.Logs.AssertLogged(LogType.Log, FirebaseCrashlyticsFoldout.CrashLogLine);
        // Off Android the button logs its usual line and then this warning, and the test process
        // goes on.
        gui.Logs.AssertLogged(LogType.Warning, "The crash test needs the Android main thread; nothing crashed");
    }

    [Fact]
    public void TheSocialPageInitialisesLogsInWithoutShowingTheTokensAndSendsTheTestEvent()
    {
        using var gui = new TesterGUIFixture(InfoLogs + ",\"facebook\":{\"appId\":\"app-id\",\"clientToken\":\"client-token\"}",
            new[] { typeof(TestConsentService), typeof(TestAdvertisingIdService), typeof(FacebookService) },
            () =>
            {
                // Consent and the login's answer are set before the framework starts, because the
                // Facebook service begins its SDK start during or after that start. The scripted
                // token holds a recognisable text that the log check below looks for.
                TestConsentService.Preset(ConsentType.All, ConsentStatus.Granted, (FacebookService.UsercentricsServiceId, ConsentStatus.Granted));
                FB.Script.Login = (asked, _) => new LoginResponse { AccessToken = new AccessToken("secret-access", "user-9", DateTime.UnixEpoch, asked) };
            },
            typeof(FacebookFoldout));
        var social = Core.GetService<IFacebookService>()!;
        // The SDK's start completes over several steps, so the page is opened only once the
        // service reports it.
        gui.Host.RunUntil(() => social.IsSdkInitialized, 120, "the social SDK's start");
        var page = Open(gui, "Facebook");
        // The page's sections are foldouts of their own. Each has to be expanded before the
        // pointer can reach the buttons inside it.
        foreach (var title in new[] { "Initialize", "Login", "Events" }) gui.Click(page.Query<Foldout>().ToList().First(f => f.text == title).toggle);

        gui.Click(ButtonOf(page, "Initialize"));
        gui.Click(ButtonOf(page, "Login"));
        gui.Host.RunUntil(() => social.IsLoggedIn, 120, "the login's answer");
        gui.Click(ButtonOf(page, "Is Login In"));
        gui.Click(ButtonOf(page, "Send test event"));
        gui.Host.Step(2);

        gui.Logs.AssertLogged(LogType.Log, "FACEBOOK LOGGED IN? :: True whole result ");
        gui.Logs.AssertLogged(LogType.Log, "FACEBOOK LOGGED IN? :: True");
        // Searches each captured entry, so the token would be found whichever button or service
        // had logged it.
        Assert.DoesNotContain(gui.Logs.Entries, e => e.Message.Contains("secret-access", StringComparison.Ordinal));
        Assert.Contains(FB.CallLog.Calls, c => c.Method == "LogAppEvent" && Equals(c["name"], FacebookFoldout.TestEventName));
    }
}
