/*
 * Checks the Android advertising ID service from its callers' side: how requests are shared, how
 * the limit-ad-tracking flag becomes a consent status, when a change is announced, what is logged
 * and what outlives a restart. Started builds a host running AndroidAdvertisingIdService, and the
 * tests then steer the Google wrapper through GoogleAdvertisingId.Current. Answers arrive
 * asynchronously, so they are awaited through the host. The host comes first in each test, before
 * the wrapper or the service is touched.
 */
using Helvane.AdvertisingId;
using Helvane.Consent;
using Wagmoor.Framework.Tests.Services.Consent;
using Wagmoor.Sdks.Gaid;

namespace Wagmoor.Framework.Tests.Services.AdvertisingIdentifier;

public sealed class AdvertisingIdServiceTests
{
    private static ServicesHost Started(bool release = false, string? dataPath = null)
    {
        var host = new ServicesHost(dataPath: dataPath, release: release);
        host.Start(typeof(AndroidAdvertisingIdService));
        return host;
    }

    [Fact]
    public void CallsBeforeTheWrapperAnswersShareOneRequestAndItsInfo()
    {
        using var host = Started();
        var wrapper = GoogleAdvertisingId.Current;
        // Holding the answers keeps the first request open while the second call is made;
        // otherwise it might be finished already and there would be nothing to share.
        wrapper.HoldAnswers = true;
        var service = host.Service<IAdvertisingIdService>();

        var first = service.GetAdvertisingIdInfoAsync();
        var second = service.GetAdvertisingIdInfoAsync();
        host.Host.Step(3);
        Assert.False(first.IsCompleted || second.IsCompleted);
        wrapper.HoldAnswers = false;

        var one = host.Await(first, "the first caller");
        // Both callers get the same object, and the wrapper has been asked once.
        Assert.Same(one, host.Await(second, "the second caller"));
        Assert.Equal(1, wrapper.Requests);
        Assert.True(one.IsSupported);
        Assert.Equal(wrapper.Id, one.Id);
        Assert.Equal(ConsentStatus.Granted, one.ConsentStatus);
        Assert.Equal(string.Empty, one.ErrorMessage);

        // Sharing ends with the answer: a call made after it asks the wrapper again, which makes
        // two requests.
        host.Await(service.GetAdvertisingIdInfoAsync(), "a later caller");
        Assert.Equal(2, wrapper.Requests);
    }

    [Fact]
    public void LimitedAdTrackingIsADenialAnnouncedOnceWhileItStaysTheSame()
    {
        using var host = Started();
        GoogleAdvertisingId.Current.LimitAdTracking = true;
        var service = host.Service<IAdvertisingIdService>();
        var changes = new List<ConsentStatus>();
        service.ConsentStatusChanged += status =>
        {
            // The list is locked here and at the final check because the event may be raised on
            // another thread than the test's.
            lock (changes) changes.Add(status);
        };
        // The flag is already set, but the cached status stays Unknown until the first answer has
        // been received.
        Assert.Equal(ConsentStatus.Unknown, service.GetCachedConsentStatus());

        Assert.Equal(ConsentStatus.Denied, host.Await(service.GetAdvertisingIdInfoAsync(), "the first answer").ConsentStatus);
        Assert.Equal(ConsentStatus.Denied, host.Await(service.GetAdvertisingIdInfoAsync(), "the same answer again").ConsentStatus);
        GoogleAdvertisingId.Current.LimitAdTracking = false;
        Assert.Equal(ConsentStatus.Granted, host.Await(service.GetAdvertisingIdInfoAsync(), "the changed answer").ConsentStatus);

        // Three answers give two events: the second Denied equals the cached status and isn't
        // announced.
        lock (changes) Assert.Equal(new[] { ConsentStatus.Denied, ConsentStatus.Granted }, changes);
        Assert.Equal(ConsentStatus.Granted, service.GetCachedConsentStatus());
    }

    [Fact]
    public void AnObserverThatThrowsDoesNotKeepTheCallersFromTheAnswer()
    {
        using var host = Started();
        host.Logs.Expect(LogType.Error, "AndroidAdvertisingIdService An observer of ConsentStatusChanged failed");
        var service = host.Service<IAdvertisingIdService>();
        service.ConsentStatusChanged += _ => throw new InvalidOperationException("observer broke");

        Assert.Equal(ConsentStatus.Granted, host.Await(service.GetAdvertisingIdInfoAsync(), "the answer").ConsentStatus);
        // The caller's answer can arrive before the observer's error is logged, so the error is
        // waited for.
        host.WaitFor(() => host.Logs.Errors.Count == 1, "the observer's error");
    }

    [Fact]
    public void TheWrappersErrorTravelsWithTheAnswerAndTheStatusStillFollowsTheFlag()
    {
        using var host = Started();
        // The error text is passed along without deciding the status: with tracking limited, the
        // answer is Denied even though the wrapper reported an error.
        GoogleAdvertisingId.Current.ErrorMessage = "play services missing";
        GoogleAdvertisingId.Current.LimitAdTracking = true;

        var info = host.Await(host.Service<IAdvertisingIdService>().GetAdvertisingIdInfoAsync(), "the answer");

        Assert.Equal("play services missing", info.ErrorMessage);
        Assert.Equal(ConsentStatus.Denied, info.ConsentStatus);
    }

    [Fact]
    public void TheLogOfADevelopmentBuildShowsTheWholeId()
    {
        using var host = Started();
        var id = GoogleAdvertisingId.Current.Id;

        host.Await(host.Service<IAdvertisingIdService>().GetAdvertisingIdInfoAsync(), "the answer");

        // The service host isn't a release build by default, so both the native proxy and the
        // service log the ID in full.
        host.Logs.AssertLogged(LogType.Log, "AndroidAdvertisingIdNativeProxy::AdvertisingIdInfoReceived isLimitAdTrackingEnabled: False id: " + id + " errorMessage: ");
        host.Logs.AssertLogged(LogType.Log, "AndroidAdvertisingIdService::OnAdvertisingIdInfoReceived AdvertisingIdInfo.ConsentStatus: Granted AdvertisingIdInfo.Id: " + id);
    }

    /// <summary>
    /// A long ID keeps its first four characters. One of three characters is masked completely,
    /// since four would give it all away, and an empty ID stays empty, so the log still shows that
    /// there was none.
    /// </summary>
    [Theory]
    [InlineData("0f8fad5b-d9cb-469f-a165-70867728950e", "0f8f****")]
    [InlineData("abc", "****")]
    [InlineData("", "")]
    public void OutsideDevelopmentBuildsTheLogShowsOnlyTheFirstFourCharactersOfTheId(string id, string logged)
    {
        // The host isn't used by name, but it must exist: it sets the kind of build that
        // AdvertisingIdLogText.Of goes by.
        using var host = new ServicesHost(release: true);

        Assert.Equal(logged, AdvertisingIdLogText.Of(id));
    }

    [Fact]
    public void AFailedWrapperCallReachesItsCallersAndTheNextCallAsksAgain()
    {
        using var host = Started();
        // Without its class registered, the wrapper call throws a Java exception.
        AndroidBridge.Unregister(GoogleAdvertisingId.ClassName);
        var service = host.Service<IAdvertisingIdService>();

        var failed = service.GetAdvertisingIdInfoAsync();

        host.WaitFor(() => failed.IsCompleted, "the failed request");
        // The task wraps the failure in an AggregateException, so the real one is its inner
        // exception.
        Assert.IsType<AndroidJavaException>(failed.Exception!.InnerException);
        // Reading Current makes the class available again. The next request can then succeed,
        // provided the service hasn't held on to the failed one.
        _ = GoogleAdvertisingId.Current;
        Assert.True(host.Await(service.GetAdvertisingIdInfoAsync(), "the next request").IsSupported);
    }

    [Fact]
    public void TheDesktopIdIsMadeOnceAndKeptInTheDataFolderWithTheFlag()
    {
        // A folder with a unique name keeps parallel or earlier runs from supplying an ID of their
        // own.
        var dataPath = Path.Combine(Path.GetTempPath(), "wagmoor-gaid-" + Guid.NewGuid().ToString("N"));
        try
        {
            string id;
            using (var host = Started(dataPath: dataPath))
            {
                id = host.Await(host.Service<IAdvertisingIdService>().GetAdvertisingIdInfoAsync(), "the first answer").Id;
                Assert.True(Guid.TryParse(id, out _));
                // Set after the ID has been answered, so the Denied status after the restart can
                // come from nothing but the stored flag.
                GoogleAdvertisingId.Current.LimitAdTracking = true;
            }
            // A second host on the same folder plays the part of a restart: it must find the first
            // ID and not make a new one.
            using (var again = Started(dataPath: dataPath))
            {
                var info = again.Await(again.Service<IAdvertisingIdService>().GetAdvertisingIdInfoAsync(), "the answer after a restart");
                Assert.Equal(id, info.Id);
                Assert.Equal(ConsentStatus.Denied, info.ConsentStatus);
            }
        }
        finally
        {
            if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
        }
    }
}
