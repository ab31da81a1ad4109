/*
 * Checks that a remote-configuration fetch is held back while the analytics service lacks consent
 * and starts once consent is there. The tests step frames with the fixture's Settle and WaitFor,
 * give consent on the analytics double, then play the native side with Answer, whose result
 * reaches the callbacks that write to the journal. Answer has to come after NativeFetches shows
 * that the fetch was made.
 */
using Helvane;

namespace Wagmoor.Framework.Tests.Services.RemoteConfig;

public sealed class RemoteConfigConsentTests : RemoteConfigFixture
{
    /// <summary>
    /// Field initialisers run before the base constructor, so this object is built before the host
    /// and the configuration text exist.
    /// </summary>
    private readonly ScriptedRemoteConfig remote = new();
    private readonly List<string> journal = new();

    public RemoteConfigConsentTests() : base(ManualStartWith("\"core_firebaseRemoteConfig\":{\"delayFetchUntilConsent\":true}"))
    {
    }

    [Fact]
    public void FetchesWaitForConsentWithOneWarningAndConsentStartsOneNativeFetch()
    {
        StartCore(typeof(ConsentingAnalyticsService));
        var analytics = Core.GetService<ConsentingAnalyticsService>()!;
        remote.Initialize();

        remote.FetchRemoteConfig(v => journal.Add("first " + v["a"]), () => journal.Add("first failed"));
        remote.FetchRemoteConfig(v => journal.Add("second " + v["a"]), () => journal.Add("second failed"));
        Settle(50);

        Assert.True(remote.IsFetching);
        Assert.Equal(0, remote.NativeFetches);
        Assert.Equal(1, WarningCount("ScriptedRemoteConfig Waiting for consent. Fetch will be started when consent is granted."));

        analytics.HasConsent = true;
        WaitFor(() => remote.NativeFetches == 1, "the native fetch after consent");
        // WaitFor returns at the first native fetch, so these extra frames give a wrong second one
        // time to show in the count.
        Settle(30);
        remote.Answer("a=1");

        Assert.Equal(1, remote.NativeFetches);
        Assert.Equal(new[] { "first 1", "second 1" }, journal);
    }

    [Fact]
    public void ASetUpBeforeTheAnalyticsServiceExistsWaitsForItsConsentOnceTheFrameworkHasStarted()
    {
        remote.Initialize();
        remote.FetchRemoteConfig(v => journal.Add("fetched " + v["a"]), () => journal.Add("failed"));
        Settle(30);
        Assert.Equal(0, remote.NativeFetches);

        StartCore(typeof(ConsentingAnalyticsService));
        Settle(30);
        Assert.Equal(0, remote.NativeFetches);

        Core.GetService<ConsentingAnalyticsService>()!.HasConsent = true;
        WaitFor(() => remote.NativeFetches == 1, "the native fetch after consent");
        remote.Answer("a=1");

        Assert.Equal(new[] { "fetched 1" }, journal);
    }

    [Fact]
    public void ConsentThatCameJustBeforeTheWaitBeganReleasesIt()
    {
        StartCore(typeof(ConsentingAnalyticsService));
        // The first question gets false and the second gets true with no event, so code that
        // relied on the event alone would time out below.
        Core.GetService<ConsentingAnalyticsService>()!.GrantsSilentlyAfterFirstAsk = true;
        remote.Initialize();

        remote.FetchRemoteConfig(v => journal.Add("fetched " + v["a"]), () => journal.Add("failed"));
        WaitFor(() => remote.NativeFetches == 1, "the native fetch");
        remote.Answer("a=1");

        Assert.Equal(new[] { "fetched 1" }, journal);
    }
}
