/*
 * Runs the remote config service inside a started framework, from a caller's fetch through the
 * Android implementation to the desktop wrapper and back. StartService brings the framework up and
 * waits for the wrapper's set-up, after which tests fetch, push updates or shut down. The wrapper
 * answers from defaults and a JSON file, or from a script that can hold its answer back. Callbacks
 * write to a shared journal, and since answers come later, tests wait on the journal or the
 * wrapper's counters before checking.
 */
using Helvane;
using Helvane.Firebase.RemoteConfig;
using Helvane.Firebase.RemoteConfig.Android;
using Helvane.Unity;
using Wagmoor.Sdks.RemoteConfig;

namespace Wagmoor.Framework.Tests.Services.RemoteConfig;

/// <summary>The service over the Android implementation and the desktop stand-in of the Android wrapper.</summary>
public sealed class FirebaseRemoteConfigServiceTests : RemoteConfigFixture
{
    private readonly List<string> journal = new();
    private IReadOnlyDictionary<string, string>? received;

    /// <summary>
    /// Set-up is confirmed some time after the start. Waiting for it here means a fetch is not held
    /// back, so the wrapper's call count can be trusted in the tests.
    /// </summary>
    private IFirebaseRemoteConfigService StartService()
    {
        StartCore(RemoteConfigServices.WithHost);
        var service = Core.GetService<IFirebaseRemoteConfigService>()!;
        WaitFor(() => service.IsRemoteConfigInitialized, "the wrapper to confirm its set-up");
        return service;
    }

    private void Fetch(IFirebaseRemoteConfigService service, string caller = "fetch") => service.FetchRemoteConfig(
        values =>
        {
            // Callers may touch engine objects in their callback, so it has to arrive on the main
            // thread wherever the answer was produced.
            Assert.Equal(MainThreadId, Environment.CurrentManagedThreadId);
            received = values;
            journal.Add(caller + " succeeded");
        },
        () => journal.Add(caller + " failed"));

    /// <summary>
    /// Compares with the count taken beforehand, so it works for repeated fetches and returns on
    /// success and failure alike. The outcome must be read from the journal.
    /// </summary>
    private void FetchAndWait(IFirebaseRemoteConfigService service)
    {
        int before = journal.Count;
        Fetch(service);
        WaitFor(() => journal.Count > before, "the fetch to end");
    }

    private void WriteFile(string json) => File.WriteAllText(Path.Combine(Application.persistentDataPath, RemoteConfigStandIn.FileName), json);

    [Fact]
    public void WithoutTheAnalyticsServiceTheFrameworkDoesNotStartAndNamesTheMissingService()
    {
        Logs.Expect(LogType.Error, "Missing required services");
        bool? started = null;
        // The list leaves out the analytics service that the remote config service requires, so
        // the start must fail as a whole and name the missing interface.
        Core.ServiceTypesOverride = () => new[] { typeof(MonoBehaviourHostService), typeof(FirebaseRemoteConfigService) };

        Core.Initialize(result => started = result);

        Assert.False(started);
        Assert.Contains(Logs.Entries, e => e.Message.Contains("Missing required services", StringComparison.Ordinal)
            && e.Message.Contains(nameof(Helvane.Firebase.IFirebaseService), StringComparison.Ordinal));
    }

    [Fact]
    public void AFetchServesTheDefaultsOverlaidByTheTestersFileReReadAtEveryFetch()
    {
        RemoteConfigStandIn.SetDefaults(new Dictionary<string, string> { ["LEVEL_ORDER"] = "1,2,3", ["INTERSTITIAL_DELAY"] = "30" });
        // The file overrides one default and adds two keys. LEVEL_ORDER becomes 3,1,2,
        // INTERSTITIAL_DELAY keeps its default of 30, and the number 5 and the boolean true arrive
        // as the texts "5" and "true".
        WriteFile("{\"LEVEL_ORDER\": \"3,1,2\", \"bones\": 5, \"runner\": true}");
        var service = StartService();

        FetchAndWait(service);

        Assert.Equal(new[] { "fetch succeeded" }, journal);
        Assert.Equal("3,1,2", received!["LEVEL_ORDER"]);
        Assert.Equal("30", received["INTERSTITIAL_DELAY"]);
        Assert.Equal("5", received["bones"]);
        Assert.Equal("true", received["runner"]);
        Assert.True(service.IsRemoteConfigLoaded);
        var wrapper = RemoteConfigStandIn.Wrapper;
        Assert.Equal((1, 1, AndroidFirebaseRemoteConfig.MinimumFetchInterval), (wrapper.InitializeCalls, wrapper.FetchCalls, wrapper.MinimumFetchInterval));
        Logs.AssertLogged(LogType.Log, "Created: AndroidFirebaseRemoteConfig");

        // The new file no longer names LEVEL_ORDER or runner. The first falls back to its default
        // 1,2,3 and the second disappears, which shows that a fetch rebuilds the values instead of
        // adding to the old ones.
        WriteFile("{\"bones\": 6}");
        FetchAndWait(service);

        Assert.Equal("1,2,3", received["LEVEL_ORDER"]);
        Assert.Equal("6", received["bones"]);
        Assert.False(received.ContainsKey("runner"));
        Assert.Equal(2, wrapper.FetchCalls);
        // A finished attempt is not reused, so two fetches one after the other make two
        // operations.
        Assert.Equal(2, InfoCount("Created new FirebaseAsyncFetchOperation"));
    }

    [Fact]
    public void AMalformedFileFailsTheFetchWithALoggedReasonAndKeepsTheValuesHeld()
    {
        Logs.Expect(LogType.Error, "remote-config.json could not be read").Expect(LogType.Error, "AndroidFirebaseRemoteConfig OnFetchFailed.");
        WriteFile("{\"bones\": 5}");
        var service = StartService();
        FetchAndWait(service);

        // The JSON breaks off after the key. The fetch fails before any value is replaced, so
        // bones is still 5 from the first fetch.
        WriteFile("{\"bones\": ");
        FetchAndWait(service);

        Assert.Equal(new[] { "fetch succeeded", "fetch failed" }, journal);
        Logs.AssertLogged(LogType.Error, "[RemoteConfig] remote-config.json could not be read, so the fetch fails");
#pragma warning disable CS0618 // The value map is still served.
        Assert.Equal("5", service.RemoteConfig["bones"]);
#pragma warning restore CS0618
    }

    [Fact]
    public void CallersThatAskWhileTheWrapperHoldsItsAnswerJoinTheOneFetch()
    {
        // Holding the answer keeps the first fetch open for as long as the test needs, so the
        // second and third callers are sure to find it running.
        var script = RemoteConfigScript.AnswerWith(new Dictionary<string, string> { ["a"] = "1" }).Held();
        RemoteConfigStandIn.Script = script;
        var service = StartService();

        Fetch(service, "first");
        // The others ask only once the wrapper has been called, which makes this the case of
        // joining a fetch already under way.
        WaitFor(() => RemoteConfigStandIn.Wrapper.FetchCalls == 1, "the wrapper's fetch");
        Fetch(service, "second");
        Fetch(service, "third");
        Settle(30);
        Assert.True(service.IsFetching);
        // No caller may hear anything before the release, and afterwards they hear in the order
        // they asked.
        Assert.Empty(journal);

        script.Release();
        WaitFor(() => journal.Count == 3, "the three callers");

        Assert.Equal(new[] { "first succeeded", "second succeeded", "third succeeded" }, journal);
        Assert.Equal(1, RemoteConfigStandIn.Wrapper.FetchCalls);
        Assert.False(service.IsFetching);
    }

    [Fact]
    public void ShuttingTheFrameworkDownDuringAnUnansweredFetchCallsNeitherCallback()
    {
        // With no answer ever coming, only the shutdown can end this fetch, so an entry in the
        // journal could come from nothing else.
        RemoteConfigStandIn.Script = RemoteConfigScript.NeverAnswer();
        var service = StartService();
        Fetch(service);
        WaitFor(() => RemoteConfigStandIn.Wrapper.FetchCalls == 1, "the wrapper's fetch");

        Core.Deinitialize();
        // Leaves time for a callback that was already queued to show itself after the shutdown.
        Settle(30);

        Assert.Empty(journal);
        Assert.False(service.IsFetching);
    }

    [Fact]
    public void ARealTimeUpdateReachesTheMainThreadWithTheChangedAndRemovedKeys()
    {
        RemoteConfigStandIn.Script = RemoteConfigScript.AnswerWith(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2", ["c"] = "3" });
        var service = StartService();
        FetchAndWait(service);
        var updates = new List<string>();
        service.RemoteConfigUpdated += (values, keys) =>
        {
            Assert.Equal(MainThreadId, Environment.CurrentManagedThreadId);
            updates.Add(string.Join(",", keys) + " | " + string.Join(",", values.Keys.OrderBy(k => k, StringComparer.Ordinal)));
        };

        // Key a is changed to 9 and removed in the same update, and removal wins. From a, b and c
        // only c remains, while the reported keys are a and b without a repeat.
        RemoteConfigStandIn.Wrapper.PushUpdate(new[] { new KeyValuePair<string, string>("a", "9") }, new[] { "b", "a" });
        WaitFor(() => updates.Count == 1, "the update");

        Assert.Equal("a,b | c", updates[0]);
        // The map handed to the fetch callback is still the service's own after the update.
        // Updates change it in place, so a caller that keeps it sees later values without fetching
        // again.
        Assert.Same(received, ((FirebaseRemoteConfigService)service).RemoteConfig);
    }
}
