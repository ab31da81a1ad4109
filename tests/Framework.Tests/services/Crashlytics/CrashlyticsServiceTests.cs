/*
 * Checks how AndroidFirebaseCrashlyticsService turns consent into crash-collection switches, and
 * how its members reach the wrapper. A test may preset consent, then starts the service beside the
 * test consent service and FirebaseService, sends further answers through Consent, and reads what
 * arrived from the static FirebaseCrashlyticsStandIn. Preset has to come before the start, because
 * a status known by then is applied once while an unknown one is followed.
 */
using Helvane.Consent;
using Helvane.Firebase;
using Helvane.Firebase.Crashlytics;
using Wagmoor.Sdks.Firebase;
using static Wagmoor.Framework.Tests.Services.TestConsentService;

namespace Wagmoor.Framework.Tests.Services.Crashlytics;

public sealed class CrashlyticsServiceTests : ServicesFixture
{
    private const string TemplateId = AndroidFirebaseCrashlyticsService.UsercentricsID;

    /// <summary>
    /// Gives the argument of each switch in call order, so comparing it with a list checks the
    /// values and also that no extra switch was sent.
    /// </summary>
    private static IEnumerable<object?> CollectionSwitches() =>
        FirebaseCrashlyticsStandIn.CallLog.CallsOf("setCrashlyticsCollectionEnabled").Select(c => c["enabled"]);

    private IFirebaseCrashlyticsService StartCrashReporting()
    {
        Start(typeof(TestConsentService), typeof(FirebaseService), typeof(AndroidFirebaseCrashlyticsService));
        return Service<IFirebaseCrashlyticsService>();
    }

    [Theory]
    [InlineData(ConsentStatus.Granted, true)]
    [InlineData(ConsentStatus.Denied, false)]
    public void AConsentKnownAtStartSwitchesCollectionAndLaterChangesAreNotFollowed(ConsentStatus atStart, bool enabled)
    {
        Preset(ConsentType.Legal, ConsentStatus.Unknown, (TemplateId, atStart));
        StartCrashReporting();

        // The later answer is the opposite of the first, so a service that still listened would
        // add a second entry. For Granted at start the list must stay { true }.
        Consent.Answer(Legal(TemplateId, atStart == ConsentStatus.Granted ? ConsentStatus.Denied : ConsentStatus.Granted));

        Assert.Equal(new object?[] { enabled }, CollectionSwitches());
    }

    [Theory]
    [InlineData(ConsentStatus.Unknown)]
    [InlineData(ConsentStatus.Unavailable)]
    public void AConsentNotKnownAtStartIsFollowedThroughEveryLegalChange(ConsentStatus atStart)
    {
        Preset(ConsentType.None, ConsentStatus.Unknown, (TemplateId, atStart));
        StartCrashReporting();
        Assert.Empty(CollectionSwitches());

        // Five answers produce two switches. The advertising id is not legal consent, the second
        // answer names another template, Granted gives true, Denied gives false, and Unavailable
        // sends nothing.
        Consent.Answer(AdvertisingId(ConsentStatus.Granted));
        Consent.Answer(Legal("another-template", ConsentStatus.Granted));
        Consent.Answer(Legal(TemplateId, ConsentStatus.Granted));
        Consent.Answer(Legal(TemplateId, ConsentStatus.Denied));
        Consent.Answer(Legal(TemplateId, ConsentStatus.Unavailable));

        Assert.Equal(new object?[] { true, false }, CollectionSwitches());
    }

    [Fact]
    public void TheMembersPassToTheWrapperAndTheObsoleteExceptionFormSendsNothing()
    {
        var crashes = StartCrashReporting();

        crashes.SetCustomKey("text", "bones");
        crashes.SetCustomKey("count", 3);
        crashes.SetCustomKey("ratio", 0.25f);
        crashes.SetCustomKey("flag", true);
        crashes.LogMessage("entered the park");
        crashes.SetUserId("player-7");
        crashes.LogException("NullReferenceException in the park");
        // The Exception overload sends no report and only writes a log line, so reportException
        // below holds just the string message.
        crashes.LogException(new InvalidOperationException("the old way"));
        crashes.SetCrashlyticsCollectionEnabled(false);

        var wrapper = FirebaseCrashlyticsStandIn.Current!;
        // The values are compared as objects, so each must arrive with its own type: 3 as an int,
        // 0.25f as a float, true as a bool.
        Assert.Equal(new Dictionary<string, object> { ["text"] = "bones", ["count"] = 3, ["ratio"] = 0.25f, ["flag"] = true }, wrapper.CustomKeys);
        Assert.Equal("player-7", wrapper.UserId);
        Assert.False(wrapper.CollectionEnabled);
        Assert.Equal(new object?[] { "entered the park" }, FirebaseCrashlyticsStandIn.CallLog.CallsOf("logMessage").Select(c => c["message"]));
        Assert.Equal(new object?[] { "NullReferenceException in the park" }, FirebaseCrashlyticsStandIn.CallLog.CallsOf("reportException").Select(c => c["message"]));
        Logs.AssertLogged(LogType.Log, "AndroidFirebaseCrashlyticsService LogException Exception 'System.InvalidOperationException: the old way' not sent. Method obsolete");
        Assert.True(File.Exists(Framework.PersistentFile(FirebaseCrashlyticsStandIn.LogFileName)));
    }
}
