/*
 * Drives UsercentricsConsentView against a scripted platform and checks how its answers, failures
 * and silences come back as consent results. Started builds a host whose configuration names the
 * view for legal consent, puts the outcome into the static CoreUsercentrics.Current, then starts
 * the privacy services. A test then asks through IConsentService, which also stores the statuses,
 * or calls Show on a view it creates itself to see the raw result. The script and any extra
 * configuration have to be in place before the host starts, and each test disposes its host.
 */
using Helvane.Consent;
using Helvane.Consent.Usercentrics;
using Wagmoor.Sdks.Usercentrics;

namespace Wagmoor.Framework.Tests.Services.Consent;

using Consent = Helvane.Consent.Consent;

public sealed class UsercentricsConsentViewTests
{
    public const string View = "Helvane.Consent.Usercentrics.UsercentricsConsentView";

    /// <summary>
    /// The two statuses differ so that a test sees both the order and the mapping: true for "a"
    /// becomes Granted, false for "b" becomes Denied.
    /// </summary>
    private const string TwoTemplates = "{\"consents\":[{\"templateId\":\"a\",\"status\":true},{\"templateId\":\"b\",\"status\":false}],\"shouldCollectConsent\":true}";

    /// <summary>
    /// The extra node is appended to the consent node as raw text, so a caller that passes one has
    /// to begin it with its own comma.
    /// </summary>
    private static ServicesHost Started(UsercentricsOutcome outcome, string usercentricsNode = "")
    {
        var host = new ServicesHost(ServicesHost.ConsentNode(("Legal", View, false)) + usercentricsNode);
        CoreUsercentrics.Current.Script = _ => outcome;
        host.Start(ServicesHost.PrivacyServices);
        return host;
    }

    [Fact]
    public void ThePlatformsAnswerBecomesOneLegalConsentPerTemplateInItsOrder()
    {
        using var host = Started(UsercentricsOutcome.Respond(TwoTemplates));
        var service = host.Service<IConsentService>();

        var result = host.Await(service.AskForConsentAsync(ConsentType.Legal), "the ask");

        Assert.True(result.IsSuccess);
        Assert.Equal(new[]
        {
            new Consent(ConsentType.Legal, "a", ConsentStatus.Granted),
            new Consent(ConsentType.Legal, "b", ConsentStatus.Denied),
        }, result.Consents);
        // The count is the number of templates in the answer, here 2, and the next check wants the
        // raw answer in the log as well.
        host.Logs.AssertLogged(LogType.Log, "shouldCollectConsent: True count: 2");
        host.Logs.AssertLogged(LogType.Log, TwoTemplates);
        // The service keeps the status of each template after the ask, so it can be read later by
        // template id alone.
        Assert.Equal(ConsentStatus.Denied, service.GetConsentStatus("b"));
    }

    [Fact]
    public void ADecisionIsLoggedBesideTheShowCallThatAskedForIt()
    {
        using var host = Started(UsercentricsOutcome.DenyAll);

        host.Await(host.Service<IConsentService>().AskForConsentAsync(ConsentType.Legal), "the ask");

        var lines = File.ReadAllLines(Path.Combine(Application.persistentDataPath, CoreUsercentrics.LogFileName));
        // Either layer counts as the show call. FindIndex gives -1 when no line matches, which the
        // assertion below relies on.
        int call = Array.FindIndex(lines, l => l.Contains("\"call\":\"showFirstLayerIfNeeded\"", StringComparison.Ordinal) || l.Contains("\"call\":\"showSecondLayer\"", StringComparison.Ordinal));
        int answer = Array.FindIndex(lines, l => l.Contains("\"answer\":\"ResponseReceived\"", StringComparison.Ordinal));
        // With call at 0 or more, answer > call also proves that an answer line was found, since
        // -1 could not pass. The whole log is the failure message.
        Assert.True(call >= 0 && answer > call, string.Join("\n", lines));
        Assert.Contains("\"shouldCollectConsent\":true", lines[answer]);
        // The flag on this line is true, so the false has to come from another field, such as the
        // status of a denied template.
        Assert.Contains(":false", lines[answer]);
    }

    [Fact]
    public void AnEmptyAnswerIsASuccessWithoutConsents()
    {
        using var host = Started(UsercentricsOutcome.Respond("{\"consents\":[],\"shouldCollectConsent\":false}"));

        var result = host.Await(new UsercentricsConsentView().Show(), "the show");

        Assert.True(result.IsSuccess);
        // An answer with an empty list gives an empty collection, not null. Null is what a refused
        // or failed show returns.
        Assert.Empty(result.Consents!);
        host.Logs.AssertLogged(LogType.Log, "shouldCollectConsent: False count: 0");
    }

    [Fact]
    public void AFailureOfThePlatformIsAnErrorResultWithItsText()
    {
        using var host = Started(UsercentricsOutcome.Fail("no network"));
        // The expected error is registered before the ask that provokes it.
        host.Logs.Expect(LogType.Error, "AndroidUsercentricsNativeProxy::OnResponseFailed Error message: no network");
        var failures = new List<string>();
        host.Service<IConsentService>().AskForConsentFailed += failures.Add;

        var result = host.Await(host.Service<IConsentService>().AskForConsentAsync(ConsentType.Legal), "the ask");

        // The service reports a general text for the whole ask and keeps the platform's own text
        // under the consent type. The event carries the platform's text too.
        Assert.Equal("Error while showing consents in at least one consent view.", result.Error);
        Assert.Equal("no network", result.ConsentErrors![ConsentType.Legal]);
        Assert.Equal(new[] { "no network" }, failures);
        // The script still fails, so a view shown without the service puts the platform's text
        // straight into Error.
        var direct = host.Await(new UsercentricsConsentView().Show(), "a direct show");
        Assert.Equal("no network", direct.Error);
        Assert.Null(direct.Consents);
    }

    /// <summary>
    /// The rows are plain text, JSON cut off inside a literal, and the valid JSON literal null. The
    /// last one parses but yields no object, so it has to fail like the others instead of leaving
    /// the show pending.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"consents\":[{\"templateId\":\"a\",\"status\":tru")]
    [InlineData("null")]
    public void AnAnswerThatIsNotThePlatformsJsonEndsTheShowAsAFailure(string answer)
    {
        using var host = Started(UsercentricsOutcome.Respond(answer));
        host.Logs.Expect(LogType.Error, "AndroidUsercentricsNativeProxy::OnResponseReceived The consent answer could not be read");
        host.Logs.Expect(LogType.Error, "Can't deserialize as object");

        var result = host.Await(new UsercentricsConsentView().Show(), "the show");

        Assert.False(result.IsSuccess);
        Assert.Null(result.Consents);
        Assert.NotEmpty(host.Logs.Errors);
    }

    /// <summary>
    /// The Silent outcome never answers, so the first show stays pending and the view stays busy
    /// while the other two calls arrive.
    /// </summary>
    [Fact]
    public void ASecondShowWhileOneIsPendingAnswersEmptyAtOnceAndLeavesTheFirstPending()
    {
        using var host = Started(UsercentricsOutcome.Silent);
        host.Logs.Expect(LogType.Error, "UsercentricsConsentView is unable to show consent view, this instance is already busy showing another view.");
        host.Logs.Expect(LogType.Error, "UsercentricsConsentView is unable to show consent management view, this instance is already busy showing another view.");
        var view = new UsercentricsConsentView();

        var first = view.Show();
        var second = view.Show();
        var management = view.ShowLegalConsentManagement();

        // Checked before the host is stepped, so the refusal must complete at once without waiting
        // for a frame. It counts as a success with null consents.
        Assert.True(second.IsCompletedSuccessfully);
        var empty = host.Await(second, "the second show");
        Assert.True(empty.IsSuccess);
        Assert.Null(empty.Consents);
        Assert.True(management.IsCompletedSuccessfully);
        // Stepping the host gives a late answer the chance to arrive before the first show is
        // checked as still pending.
        host.Host.Step(5);
        Assert.False(first.IsCompleted);
        Assert.True(view.IsBusy);
        // One call in total means that neither refused request reached the platform.
        Assert.Equal(1, CoreUsercentrics.Current.ShowCalls);
    }

    [Fact]
    public void TheNodesSettingsReachThePlatformOnEveryShow()
    {
        var requests = new List<UsercentricsRequest>();
        // Started takes a fixed outcome, so this test builds its own host to install a script that
        // records each request. The extra node begins with the comma that joins it to the consent
        // node.
        using var host = new ServicesHost(ServicesHost.ConsentNode(("Legal", View, false))
            + ",\"usercentrics\":{\"popupLayout\":\"BottomPopup\",\"shouldPauseUnity\":false,\"forcePopupDisplay\":true,\"settingsId\":\"s\"}");
        CoreUsercentrics.Current.Script = request =>
        {
            requests.Add(request);
            return UsercentricsOutcome.Respond(TwoTemplates);
        };
        host.Start(ServicesHost.PrivacyServices);
        var service = host.Service<IConsentService>();

        host.Await(service.AskForConsentAsync(ConsentType.Legal), "the ask");
        host.Await(service.OpenConsentManagementAsync(), "consent management");

        // Assert.Collection also fixes the number of requests at two: the ask opens the first
        // layer, consent management the second, and both carry the pause setting.
        Assert.Collection(requests,
            first =>
            {
                Assert.Equal(UsercentricsLayer.First, first.Layer);
                Assert.Equal((int)UsercentricsPopupLayout.BottomPopup, first.PopupLayout);
                Assert.False(first.ShouldPause);
                Assert.True(first.Force);
            },
            second =>
            {
                Assert.Equal(UsercentricsLayer.Second, second.Layer);
                Assert.False(second.ShouldPause);
            });
    }

    [Fact]
    public void ABridgeThatCannotReachThePlatformRaisesToTheCallerAndFreesTheView()
    {
        using var host = Started(UsercentricsOutcome.Respond(TwoTemplates));
        // Unregistering after the start leaves start-up intact, so just the show meets the missing
        // class.
        AndroidBridge.Unregister(CoreUsercentrics.ClassName);
        var view = new UsercentricsConsentView();

        var show = view.Show();

        // Show returns a faulted task instead of throwing at the call. Task.Exception is an
        // AggregateException, hence the look at InnerException.
        Assert.True(show.IsFaulted);
        Assert.IsType<AndroidJavaException>(show.Exception!.InnerException);
        // The busy flag has to be cleared on this path too, or the view would refuse later shows.
        Assert.False(view.IsBusy);
    }
}
