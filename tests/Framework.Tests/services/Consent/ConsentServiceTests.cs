/*
 * Tests the consent service against scripted views: which views it shows and in what order, what
 * it records, which events it raises and how failures come back. Started brings up a host with
 * this service alone, the TestViews helpers script what a view returns, and Journal tells what was
 * shown. Building a host clears scripts and journal, so scripting has to follow it. An error that
 * a test provokes is announced with Logs.Expect, because disposing the host fails the test on
 * unexpected ones.
 */
using Helvane;
using Helvane.Consent;
using static Wagmoor.Framework.Tests.Services.Consent.TestViews;

namespace Wagmoor.Framework.Tests.Services.Consent;

using Consent = Helvane.Consent.Consent;

public sealed class ConsentServiceTests
{
    private static readonly Type[] ConsentOnly = { typeof(ConsentService) };

    /// <summary>
    /// Callers pass false for Automatic: an automatic ask could begin inside Start, before the
    /// caller has had a chance to script an answer.
    /// </summary>
    private static ServicesHost Started(params (string Type, string View, bool Automatic)[] entries)
    {
        var host = new ServicesHost(ServicesHost.ConsentNode(entries));
        host.Start(ConsentOnly);
        return host;
    }

    /// <summary>
    /// Puts three events into one list so that their relative order can be asserted. An
    /// advertising-identifier consent has no service id, which leaves two spaces in its line:
    /// "status AdvertisingIdentifier  Granted".
    /// </summary>
    private static List<string> Events(IConsentService service)
    {
        var events = new List<string>();
        service.ConsentStatusChanged += (type, id, status) => events.Add("status " + type + " " + id + " " + status);
        service.ConsentChanged += type => events.Add("changed " + type);
        service.AskForConsentFailed += error => events.Add("failed " + error);
        return events;
    }

    [Fact]
    public void AnAskForAllShowsTheLegalViewFirstWhateverTheConfiguredOrder()
    {
        // The advertising identifier is configured first on purpose, so the journal can show Legal
        // first only if the service orders the views itself.
        using var host = Started(("AdvertisingIdentifier", AdvertisingIdView, false), ("Legal", LegalView, false));
        Answer<AdvertisingIdTestView>(new Consent(ConsentType.AdvertisingIdentifier, ConsentStatus.Granted));
        var service = host.Service<IConsentService>();

        var result = host.Await(service.AskForConsentAsync(ConsentType.All), "the ask");

        Assert.Equal(new[] { "show LegalTestView", "show AdvertisingIdTestView" }, Journal);
        Assert.True(result.IsSuccess);
    }

    [Fact]
    public void ALegalAnswerRaisesEachStatusInOrderThenOneChangeOfItsType()
    {
        using var host = Started(("Legal", LegalView, false), ("AdvertisingIdentifier", AdvertisingIdView, false));
        Answer<LegalTestView>(LegalConsent("a", ConsentStatus.Granted), LegalConsent("b", ConsentStatus.Denied));
        var service = host.Service<IConsentService>();
        var events = Events(service);

        var result = host.Await(service.AskForConsentAsync(ConsentType.Legal), "the legal ask");

        // Two consents of one type give two status events but a single change event, raised after
        // both.
        Assert.Equal(new[] { "status Legal a Granted", "status Legal b Denied", "changed Legal" }, events);
        Assert.Equal(2, result.Consents!.Count);
        Assert.Equal(ConsentStatus.Granted, service.GetConsentStatus("a"));
        Assert.Equal(ConsentStatus.Denied, service.GetConsentStatus("b"));
        Assert.Equal(ConsentStatus.Unknown, service.GetConsentStatus("never-answered"));
        Assert.Equal(new[] { "a", "b" }, service.GetConsents(ConsentType.Legal).Select(c => c.ServiceIdentifier));
        Assert.True(service.DidAskForConsent(ConsentType.Legal));
        // Only one of the two types has been asked so far; All becomes true after the second ask
        // below.
        Assert.False(service.DidAskForConsent(ConsentType.All));

        Answer<AdvertisingIdTestView>(new Consent(ConsentType.AdvertisingIdentifier, ConsentStatus.Denied));
        host.Await(service.AskForConsentAsync(ConsentType.AdvertisingIdentifier), "the advertising-id ask");
        Assert.True(service.DidAskForConsent(ConsentType.All));
        // None stays false even when both configured types have been asked.
        Assert.False(service.DidAskForConsent(ConsentType.None));
    }

    [Fact]
    public void AnEmptyAnswerOrAnAskForNoneRecordsNothing()
    {
        using var host = Started(("Legal", LegalView, false));
        var service = host.Service<IConsentService>();
        var events = Events(service);

        var none = host.Await(service.AskForConsentAsync(ConsentType.None), "the ask for none");
        // Asking for None shows no view, yet succeeds with an empty list rather than null.
        Assert.Empty(Journal);
        Assert.True(none.IsSuccess);
        Assert.Empty(none.Consents!);

        // LegalTestView has no script here, so it returns an empty list. The view is shown and the
        // ask succeeds, but no event is raised and the type still counts as not asked.
        var empty = host.Await(service.AskForConsentAsync(ConsentType.Legal), "the legal ask");
        Assert.Equal(new[] { "show LegalTestView" }, Journal);
        Assert.True(empty.IsSuccess);
        Assert.Empty(events);
        Assert.False(service.DidAskForConsent(ConsentType.Legal));
    }

    [Fact]
    public void AskingForATypeWithoutAViewFailsAsUnsupported()
    {
        using var host = Started(("Legal", LegalView, false));
        host.Logs.Expect(LogType.Error, "ConsentService AskForConsentAsync unable to ask for consent of type 'AdvertisingIdentifier'. Supported consent types are 'Legal'.");
        var service = host.Service<IConsentService>();
        var events = Events(service);

        // All includes the advertising identifier, which has no view. The whole ask is refused up
        // front, so even the Legal view, which could answer, is not shown.
        var result = host.Await(service.AskForConsentAsync(ConsentType.All), "the ask");

        Assert.Equal(ConsentService.UnsupportedConsentTypeError, "Unable to ask for consent. Unsupported consent type.");
        Assert.Equal("Unable to ask for consent. Unsupported consent type.", result.Error);
        Assert.Null(result.Consents);
        Assert.Equal(new[] { "failed Unable to ask for consent. Unsupported consent type." }, events);
        Assert.Empty(Journal);
    }

    [Fact]
    public void AViewConfiguredForATypeItCannotAskForEndsTheAskBeforeAnythingIsApplied()
    {
        // The second entry is registered for All, but its view supports only
        // AdvertisingIdentifier. What remains of All is Legal, the type named in the error.
        using var host = Started(("Legal", LegalView, false), ("All", AdvertisingIdView, false));
        host.Logs.Expect(LogType.Error, "ConsentService AskForConsentAsync 'AdvertisingIdTestView' does not support consent types 'Legal'. Asking for consent type 'All' failed.");
        Answer<LegalTestView>(LegalConsent("a", ConsentStatus.Granted));
        var service = host.Service<IConsentService>();
        var events = Events(service);

        var result = host.Await(service.AskForConsentAsync(ConsentType.All), "the ask");

        Assert.Equal("Configuration error. Invalid consent type for view.", result.Error);
        Assert.Equal(new[] { "failed Configuration error. Invalid consent type for view." }, events);
        // The Legal view was scripted to grant "a"; Unknown shows that this answer was not
        // applied.
        Assert.Equal(ConsentStatus.Unknown, service.GetConsentStatus("a"));
        Assert.False(service.DidAskForConsent(ConsentType.Legal));
    }

    [Fact]
    public void AFailingViewIsReportedAndTheOtherViewsAreStillAskedAndApplied()
    {
        using var host = Started(("Legal", LegalView, false), ("AdvertisingIdentifier", AdvertisingIdView, false));
        // Fail makes the view return a result that carries an error. A view that throws ends the
        // ask instead, as the next test shows.
        Fail<LegalTestView>("the platform is down");
        Answer<AdvertisingIdTestView>(new Consent(ConsentType.AdvertisingIdentifier, ConsentStatus.Granted));
        var service = host.Service<IConsentService>();
        var events = Events(service);

        var result = host.Await(service.AskForConsentAsync(ConsentType.All), "the ask");

        Assert.Equal("Error while showing consents in at least one consent view.", result.Error);
        Assert.Equal("the platform is down", result.ConsentErrors![ConsentType.Legal]);
        Assert.Single(result.ConsentErrors);
        Assert.Equal(new Consent(ConsentType.AdvertisingIdentifier, ConsentStatus.Granted), Assert.Single(result.Consents!));
        // The failure is raised first, then the answer of the view that succeeded is applied.
        Assert.Equal(new[]
        {
            "failed the platform is down",
            "status AdvertisingIdentifier  Granted",
            "changed AdvertisingIdentifier",
        }, events);
        // The failed Legal view does not keep All from holding, whereas a successful but empty
        // answer leaves its type not asked.
        Assert.True(service.DidAskForConsent(ConsentType.All));
    }

    [Fact]
    public void AViewThatThrowsEndsTheAskWithItsErrorAndNothingOfTheAskIsApplied()
    {
        // ThrowingTestView supports All, so it is valid for this entry and the ask gets as far as
        // its Show.
        using var host = Started(("Legal", LegalView, false), ("AdvertisingIdentifier", ThrowingView, false));
        Answer<LegalTestView>(LegalConsent("a", ConsentStatus.Granted));
        var service = host.Service<IConsentService>();
        var events = Events(service);

        var ask = service.AskForConsentAsync(ConsentType.All);

        // Waits without taking the result, so that the exception surfaces inside Assert.Throws.
        // GetResult rethrows the original exception, not an AggregateException.
        host.WaitFor(() => ask.IsCompleted, "the ask");
        Assert.Equal("the view broke", Assert.Throws<InvalidOperationException>(() => ask.GetAwaiter().GetResult()).Message);
        // The exception reaches the caller through the task only: no failed event is raised, and
        // the Legal answer is dropped.
        Assert.Empty(events);
        Assert.Equal(ConsentStatus.Unknown, service.GetConsentStatus("a"));
    }

    [Fact]
    public void TwoAsksInFlightEachShowTheirOwnViewAndBothApply()
    {
        using var host = Started(("Legal", LegalView, false));
        // Holds the first ask open until the test completes it, so that the second can overtake
        // it.
        var first = new TaskCompletionSource<ConsentViewResult>();
        AnswerLater<LegalTestView>(first.Task);
        var service = host.Service<IConsentService>();

        var one = service.AskForConsentAsync(ConsentType.Legal);
        // Replaces the script while the first ask is pending. That works because the first ask has
        // already called Show and holds its own task; if Show ran later, both asks would receive
        // "b".
        Answer<LegalTestView>(LegalConsent("b", ConsentStatus.Granted));
        var two = service.AskForConsentAsync(ConsentType.Legal);
        host.Await(two, "the second ask");
        Assert.False(one.IsCompleted);
        // The first ask finishes last, and its "a" joins "b" instead of replacing the recorded
        // answers.
        first.SetResult(new ConsentViewResult(new[] { LegalConsent("a", ConsentStatus.Denied) }));
        host.Await(one, "the first ask");

        Assert.Equal(new[] { "show LegalTestView", "show LegalTestView" }, Journal);
        Assert.Equal(ConsentStatus.Denied, service.GetConsentStatus("a"));
        Assert.Equal(ConsentStatus.Granted, service.GetConsentStatus("b"));
    }

    [Fact]
    public void TheMarkedTypesAreAskedForOnceTheServiceStarts()
    {
        // Built by hand instead of through Started, because the script must go in after the
        // constructor clears it and before Start triggers the automatic ask.
        using var host = new ServicesHost(ServicesHost.ConsentNode(("Legal", LegalView, true), ("AdvertisingIdentifier", AdvertisingIdView, false)));
        Answer<LegalTestView>(LegalConsent("a", ConsentStatus.Granted));

        host.Start(ConsentOnly);

        var service = host.Service<IConsentService>();
        host.WaitFor(() => service.DidAskForConsent(ConsentType.Legal), "the automatic ask");
        // The entry not marked as automatic is left alone.
        Assert.Equal(new[] { "show LegalTestView" }, Journal);
        Assert.Equal(ConsentStatus.Granted, service.GetConsentStatus("a"));
    }

    [Fact]
    public void WithoutItsNodeTheServiceStartsWithoutViewsAndSaysWhatIsMissing()
    {
        using var host = new ServicesHost();
        // Logged during start-up, so it has to be expected before Start; the next one belongs to
        // the explicit ask at the end of the test.
        host.Logs.Expect(LogType.Error, "'ConsentConfigNode' is not set up. This is required for ConsentService to work.");
        host.Logs.Expect(LogType.Error, "unable to ask for consent of type 'Legal'");

        host.Start(ConsentOnly);
        var service = host.Service<IConsentService>();

        // A missing node does not stop start-up. The service runs with no views, and each ask for
        // a type then fails as unsupported.
        Assert.True(service.IsInitialized);
        host.Logs.AssertLogged(LogType.Error, "'ConsentConfigNode' is not set up. This is required for ConsentService to work.");
        Assert.Equal("Unable to ask for consent. Unsupported consent type.", host.Await(service.AskForConsentAsync(ConsentType.Legal), "the ask").Error);
    }

    /// <summary>
    /// Each name fails for its own reason: no such type, two existing types that are not views, the
    /// view interface itself, and a view that cannot be created without an argument.
    /// </summary>
    public static TheoryData<string> UnusableViewNames => new()
    {
        "Wagmoor.Framework.Tests.Services.Consent.NoSuchView",
        "System.String",
        "System.Text.StringBuilder, System.Runtime",
        "Helvane.Consent.IConsentView",
        "Wagmoor.Framework.Tests.Services.Consent.ViewWithoutParameterlessConstructor",
    };

    [Theory]
    [MemberData(nameof(UnusableViewNames))]
    public void AConfiguredViewNameServesOnlyWhenItNamesARegisteredConcreteView(string viewName)
    {
        using var host = new ServicesHost(ServicesHost.ConsentNode(("Legal", viewName, false), ("AdvertisingIdentifier", AdvertisingIdView, false)));
        host.Logs.Expect(LogType.Error, "ConsentService consent view type '" + viewName + "' not found. Check 'ConsentConfigNode'.");

        host.Start(ConsentOnly);

        host.Logs.AssertLogged(LogType.Error, "ConsentService consent view type '" + viewName + "' not found.");
        // Only the unusable entry is dropped; the valid one beside it still counts.
        Assert.Equal(ConsentType.AdvertisingIdentifier, ((ConsentService)host.Service<IConsentService>()).SupportedConsentTypes);
    }

    [Fact]
    public void ConsentsAreReadOneSingleTypeAtATime()
    {
        // The empty view name is deliberate: it configures the type without giving it a view.
        using var host = Started(("Legal", LegalView, false), ("AdvertisingIdentifier", string.Empty, false));
        var service = host.Service<IConsentService>();

        // All combines several types, so the result is empty and a warning is logged. None and
        // Legal below are empty too, Legal because nothing has been answered.
        Assert.Empty(service.GetConsents(ConsentType.All));
        host.Logs.AssertLogged(LogType.Warning, "ConsentService GetConsents invalid 'consentType'. GetConsents method does not support 'consentType' parameter in form of bitmask.");
        Assert.Empty(service.GetConsents(ConsentType.None));
        Assert.Empty(service.GetConsents(ConsentType.Legal));
        // An advertising-identifier entry without a view: the consent exists, and cannot be asked for.
        Assert.Equal(new Consent(ConsentType.AdvertisingIdentifier, ConsentStatus.Unavailable), Assert.Single(service.GetConsents(ConsentType.AdvertisingIdentifier)));
    }

    [Fact]
    public void ConsentManagementOpensTheLegalViewAndAppliesWhatItAnswers()
    {
        using var host = Started(("Legal", LegalView, false));
        Answer<LegalTestView>(LegalConsent("a", ConsentStatus.Granted));
        var service = host.Service<IConsentService>();
        var events = Events(service);

        var result = host.Await(service.OpenConsentManagementAsync(), "consent management");

        // Management uses the same script as an ask; the journal word "manage" shows that the
        // other view method was called.
        Assert.Equal(new[] { "manage LegalTestView" }, Journal);
        Assert.True(result.IsSuccess);
        Assert.Equal(new[] { "status Legal a Granted", "changed Legal" }, events);

        // Replaces the earlier script. The failed opening returns its error and leaves the granted
        // answer in place.
        Fail<LegalTestView>("closed");
        Assert.Equal("closed", host.Await(service.OpenConsentManagementAsync(), "failed consent management").Error);
        Assert.Equal(ConsentStatus.Granted, service.GetConsentStatus("a"));
    }

    [Fact]
    public void ConsentManagementNeedsAViewForLegalConsentAlone()
    {
        // The view covers Legal as part of All, but management wants an entry for Legal itself.
        // This view throws when opened, so getting an error result also shows that it was not
        // called.
        using var host = Started(("All", ThrowingView, false));
        var service = host.Service<IConsentService>();
        var events = Events(service);

        var result = host.Await(service.OpenConsentManagementAsync(), "consent management");

        Assert.Equal("Unable to open consent management: legal consent view is not configured.", result.Error);
        // Unlike a failed ask, this failure raises no AskForConsentFailed event.
        Assert.Empty(events);
    }

    [Fact]
    public void AfterShutDownEveryAskFailsButTheAnswersStay()
    {
        using var host = Started(("Legal", LegalView, false));
        // Belongs to the ask after shut-down, the only one here that should fail.
        host.Logs.Expect(LogType.Error, "unable to ask for consent of type 'Legal'");
        Answer<LegalTestView>(LegalConsent("a", ConsentStatus.Granted));
        var service = host.Service<IConsentService>();
        host.Await(service.AskForConsentAsync(ConsentType.Legal), "the ask");

        service.Deinitialize();

        // Shut-down clears the record of having asked but keeps the statuses, so the two answers
        // differ from here on.
        Assert.False(service.DidAskForConsent(ConsentType.Legal));
        Assert.Equal(ConsentStatus.Granted, service.GetConsentStatus("a"));
        Assert.Equal(ConsentService.UnsupportedConsentTypeError, host.Await(service.AskForConsentAsync(ConsentType.Legal), "the ask after shut-down").Error);
    }

    [Fact]
    public void AnObserverThatThrowsDoesNotStopTheOthersOrTheAsk()
    {
        using var host = Started(("Legal", LegalView, false));
        host.Logs.Expect(LogType.Error, "ConsentService An observer of ConsentStatusChanged failed");
        Answer<LegalTestView>(LegalConsent("a", ConsentStatus.Granted));
        var service = host.Service<IConsentService>();
        // Subscribed before Events, so it is called first. A plain delegate call would stop at its
        // exception and the recording observers would see nothing.
        service.ConsentStatusChanged += (_, _, _) => throw new InvalidOperationException("observer broke");
        var events = Events(service);

        var result = host.Await(service.AskForConsentAsync(ConsentType.Legal), "the ask");

        Assert.True(result.IsSuccess);
        Assert.Equal(new[] { "status Legal a Granted", "changed Legal" }, events);
    }
}

/// <summary>
/// Implements the view interface in full, so the constructor argument is the only thing that makes
/// it unusable. The method results do not matter to the test.
/// </summary>
public sealed class ViewWithoutParameterlessConstructor : IConsentView
{
    public ViewWithoutParameterlessConstructor(int unused)
    {
        _ = unused;
    }

    public ConsentType SupportedConsentTypes => ConsentType.Legal;

    public Task<ConsentViewResult> Show() => Task.FromResult(default(ConsentViewResult));

    public Task<ConsentViewResult> ShowLegalConsentManagement() => Task.FromResult(default(ConsentViewResult));
}
