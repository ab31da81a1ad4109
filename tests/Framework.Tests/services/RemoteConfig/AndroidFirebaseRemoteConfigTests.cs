/*
 * Checks how the Android implementation turns a fetch result or a live update into the held value
 * map, and how the bridge reader copes with a Java object it cannot read fully. The first cases
 * seed the map, build an AndroidFetchData by hand and pass it to Parse or OnValuesUpdated, then
 * compare the map as sorted text. The bridge case registers a fake Java class and reads the result
 * object it makes. A problem travels in the data's Error field, so the values read before it can
 * still be used.
 */
using Helvane.Firebase.RemoteConfig.Android;

namespace Wagmoor.Framework.Tests.Services.RemoteConfig;

public sealed class AndroidFirebaseRemoteConfigTests : RemoteConfigFixture
{
    private readonly ParsingAndroidRemoteConfig remote = new();

    /// <summary>
    /// An empty text means no entries. In the first row the result is accepted, yet a stays 1,
    /// because the data was not freshly fetched and something was already held. In the fourth row
    /// the pairs a=1, b=5, a=2 are taken in order, so the later a wins and the map ends as a=2,b=5.
    /// </summary>
    public static TheoryData<string, bool, string, bool, string> Results => new()
    {
        // held values, fetched, entries, accepted, values after
        { "a=1", false, "a=2", true, "a=1" },
        { "", false, "a=2", true, "a=2" },
        { "a=1,b=1", true, "a=2", true, "a=2" },
        { "", true, "a=1,b=5,a=2", true, "a=2,b=5" },
        { "", true, "", false, "" },
        // A fresh fetch clears what was held first, so an empty one leaves nothing behind.
        { "a=1", true, "", false, "" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void AResultReplacesTheValuesOnlyWhenFreshlyFetchedOrNothingIsHeld(string held, bool fetched, string entries, bool accepted, string after)
    {
        Hold(held);

        Assert.Equal(accepted, remote.Parse(Data(fetched, entries)));

        Assert.Equal(Text(ScriptedRemoteConfig.Values(after)), Text(remote.RemoteConfig));
    }

    [Fact]
    public void AResultTheBridgeCouldNotReadFailsWithAWarningAndHoldsWhatWasReadBeforeTheFault()
    {
        Hold("a=1");
        var data = Data(fetched: true, "b=2");
        // The data carries both an entry and an error. Parse returns false because of the error,
        // but a=1 has already been cleared and b=2 stored, so a false return does not mean the map
        // is unchanged.
        data.Error = "java.lang.NoSuchFieldError: value";

        Assert.False(remote.Parse(data));

        Assert.Equal("b=2", Text(remote.RemoteConfig));
        Logs.AssertLogged(LogType.Warning, "Firebase Remote Config failed to fetch. Error: java.lang.NoSuchFieldError: value");
    }

    [Fact]
    public void AnUpdateSetsTheChangedValuesRemovesTheRemovedKeysAndReportsEachKeyOnce()
    {
        Hold("b=0,c=0");
        var reported = new List<string>();
        remote.RemoteConfigUpdated += (values, keys) =>
        {
            // Listeners get the live map itself, not a copy, so it already shows the update when
            // they run.
            Assert.Same(remote.RemoteConfig, values);
            reported.AddRange(keys);
        };
        var update = Data(fetched: true, "a=1");
        // Key a is both changed to 1 and removed. Removal wins, so with b gone as well only c=0 is
        // left, and a is reported once although it stands in both lists.
        update.RemovedKeys.AddRange(new[] { "b", "a" });

        remote.OnValuesUpdated(update);

        Assert.Equal(new[] { "a", "b" }, reported);
        Assert.Equal("c=0", Text(remote.RemoteConfig));
    }

    [Fact]
    public void AnUpdateTheBridgeCouldNotReadToTheEndIsStillReportedWithWhatWasRead()
    {
        var reported = new List<string>();
        remote.RemoteConfigUpdated += (_, keys) => reported.AddRange(keys);
        var update = Data(fetched: true, "a=1");
        update.Error = "java.lang.IndexOutOfBoundsException";

        remote.OnValuesUpdated(update);

        // Unlike a failed fetch, an update with an error still raises the event, since the entries
        // read so far are already in the map.
        Assert.Equal(new[] { "a" }, reported);
        Assert.Equal("1", remote.RemoteConfig["a"]);
        Logs.AssertLogged(LogType.Warning, "Firebase Remote Config failed to update. Error: java.lang.IndexOutOfBoundsException");
    }

    [Fact]
    public void TheListenerReadsAResultObjectUntilTheBridgeFails()
    {
        // The class has to be registered under its name before AndroidJavaClass is created with
        // that name.
        AndroidBridge.RegisterStatic(ResultFactory.ClassName, new ResultFactory());
        using var factory = new AndroidJavaClass(ResultFactory.ClassName);

        var read = AndroidNativeProxy.Read(factory.CallStatic<AndroidJavaObject>("broken"));
        // A null result object yields data with an Error set instead of an exception, so callers
        // need just one failure path.
        var missing = AndroidNativeProxy.Read(null);

        Assert.True(read.Fetched);
        // The list claims two entries. Index 0 gives a=1, index 1 has a key but no value field, so
        // reading stops there and b never reaches the changed keys.
        Assert.Equal(new[] { "a" }, read.ChangedKeys);
        Assert.Equal("1", read.ChangedEntries.Single().Value);
        Assert.Contains("java.lang.NoSuchFieldError", read.Error);
        Assert.NotNull(missing.Error);
    }

    /// <summary>
    /// Writes straight into the live map, bypassing Parse, so the held values do not depend on the
    /// step under test.
    /// </summary>
    private void Hold(string values)
    {
        foreach (var (key, value) in ScriptedRemoteConfig.Values(values)) remote.RemoteConfig[key] = value;
    }

    /// <summary>
    /// Pairs must have the form key=value, as a pair without the sign would fail at parts[1].
    /// Repeated keys are kept in both lists in the order given, which lets a row test duplicates.
    /// </summary>
    private static AndroidFetchData Data(bool fetched, string entries)
    {
        var data = new AndroidFetchData { Fetched = fetched };
        foreach (var pair in entries.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            data.ChangedEntries.Add(new KeyValuePair<string, string>(parts[0], parts[1]));
            data.ChangedKeys.Add(parts[0]);
        }
        return data;
    }

    /// <summary>
    /// Sorting by ordinal key makes the comparison independent of the order in which the map was
    /// filled.
    /// </summary>
    private static string Text(IReadOnlyDictionary<string, string> values) =>
        string.Join(",", values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));

    /// <summary>Opens the parse step of the Android implementation to the tests.</summary>
    private sealed class ParsingAndroidRemoteConfig : AndroidFirebaseRemoteConfig
    {
        public bool Parse(AndroidFetchData data) => ParseDataFromResult(data);
    }

    /// <summary>A Java class that makes result objects, one of them with an entry that has no "value".</summary>
    private sealed class ResultFactory : AndroidJavaStandIn
    {
        public const string ClassName = "test.remoteconfig.Results";

        public AndroidJavaStandIn broken() => new BrokenResult();

        private sealed class BrokenResult : AndroidJavaStandIn
        {
            /// <summary>
            /// The bridge looks members up by name, so these Java-style names are part of the test
            /// and cannot be renamed freely.
            /// </summary>
            public bool fetched = true;

            public Entries getChangedEntries() => new();
        }

        private sealed class Entries : AndroidJavaStandIn
        {
            public int size() => 2;

            public AndroidJavaStandIn get(int index) => index == 0 ? new Entry() : new KeyOnly();
        }

        private sealed class Entry : AndroidJavaStandIn
        {
            public string key = "a";

            public string value = "1";
        }

        private sealed class KeyOnly : AndroidJavaStandIn
        {
            public string key = "b";
        }
    }
}
