/*
 * Follows the start-up step that fetches remote values and applies the one under the diff key as a
 * patch to the framework's configuration. In the first group a scripted remote stands in for the
 * platform: the handler is initialized, the framework started, and the test answers the fetch once
 * the native call has been seen. Whether the patch works, is missing or the fetch fails, the step
 * must report completion once so that start-up can go on. The last nested class runs the whole
 * path through Core and the desktop wrapper, where services wait for the patch.
 */
using Helvane;
using Helvane.Firebase.RemoteConfig;
using Wagmoor.Sdks.RemoteConfig;

namespace Wagmoor.Framework.Tests.Services.RemoteConfig;

public sealed class FirebaseRemoteConfigHandlerTests : RemoteConfigFixture
{
    /// <summary>
    /// The patch replaces the greeting that the constructor's configuration sets to "built in", so
    /// a test can tell the patched value from the built-in one and from the class default.
    /// </summary>
    private const string Patch = "{\"patchedNode\":{\"greeting\":\"patched\"}}";

    private readonly ScriptedRemoteConfig remote = new();
    /// <summary>
    /// Counted instead of flagged, so that a step ending twice would be noticed.
    /// </summary>
    private int completions;

    public FirebaseRemoteConfigHandlerTests() : base(ManualStartWith("\"patchedNode\":{\"greeting\":\"built in\"}"))
    {
    }

    /// <summary>
    /// The handler is initialized before the framework starts, and its fetch goes out only after
    /// that start. Waiting for the native call matters, because an answer given earlier would find
    /// no running fetch to complete.
    /// </summary>
    private FirebaseRemoteConfigHandler StartHandlerAfterTheFramework()
    {
        var handler = new FirebaseRemoteConfigHandler(remote);
        remote.Initialize();
        handler.Initialize(() => completions++);
        StartCore();
        Logs.AssertLogged(LogType.Log, FirebaseRemoteConfigHandler.FetchingMessage);
        WaitFor(() => remote.NativeFetches == 1, "the patch step's fetch");
        return handler;
    }

    [Fact]
    public void ThePatchUnderTheDiffKeyIsAppliedPermanentlyOnceTheFrameworkHasStarted()
    {
        StartHandlerAfterTheFramework();

        remote.OnFetchSucceeded(new Dictionary<string, string> { ["CORE_CONFIG_DIFF"] = Patch, ["other"] = "1" });

        Assert.Equal("patched", Core.Config!.GetConfigNode<PatchedNode>(PatchedNode.Key).greeting);
        // A permanent patch is also written to disk, so the file's presence tells it apart from a
        // change in memory.
        Assert.True(File.Exists(Path.Combine(Application.persistentDataPath, ConfigTools.LastPatchFileName)));
        Logs.AssertLogged(LogType.Log, "Core Config patched with remote diff from Firebase Remote Config.");
        Assert.Equal(1, completions);
    }

    [Fact]
    public void APatchWhoseNodeObserverFailsIsLoggedAndTheStepStillEnds()
    {
        Logs.Expect(LogType.Error, "An observer of the config node");
        StartHandlerAfterTheFramework();
        var node = Core.Config!.GetConfigNode<PatchedNode>(PatchedNode.Key);
        // The observer is attached after start-up but before the answer, so it throws while the
        // patch is being applied. The node already has its new greeting by then, and the exception
        // is logged without holding up the completion.
        node.UpdatedExternally += () => throw new InvalidOperationException("observer fault");

        remote.OnFetchSucceeded(new Dictionary<string, string> { ["CORE_CONFIG_DIFF"] = Patch });

        Assert.Equal("patched", node.greeting);
        Logs.AssertLogged(LogType.Error, "observer fault");
        Assert.Equal(1, completions);
    }

    [Fact]
    public void WithoutTheDiffKeyTheStepWarnsNamingTheKeyAndGoesOn()
    {
        StartHandlerAfterTheFramework();

        // The answer is a successful fetch with other=1 and no diff key, so this reaches the
        // missing-key branch and not the failure branch.
        remote.Answer("other=1");

        Logs.AssertLogged(LogType.Warning, "Cannot apply remote diff from Firebase Remote Config. No Core Config diff with key: CORE_CONFIG_DIFF");
        Assert.Equal("built in", Core.Config!.GetConfigNode<PatchedNode>(PatchedNode.Key).greeting);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void ADiffKeyPatchedToEmptyIsRefusedAndTheBuiltInKeyStillFetchesPatches(string patchedKey)
    {
        Logs.Expect(LogType.Error, "is refused");
        // The key itself can be changed by a patch, so a blank one could cut the game off from
        // later patches. It is applied before the handler is created, and the fetch below still
        // finds its patch under CORE_CONFIG_DIFF.
        ConfigTools.ApplyPatch("{\"core_firebaseRemoteConfig\":{\"coreDiffKey\":\"" + patchedKey + "\"}}", permanent: true);
        StartHandlerAfterTheFramework();

        remote.OnFetchSucceeded(new Dictionary<string, string> { ["CORE_CONFIG_DIFF"] = Patch });

        Logs.AssertLogged(LogType.Error, "The Core remote config key '" + patchedKey + "' is empty and is refused; the built-in 'CORE_CONFIG_DIFF' is used.");
        Assert.Equal("patched", Core.Config!.GetConfigNode<PatchedNode>(PatchedNode.Key).greeting);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AFailedFetchIsLoggedAndTheStepGoesOn()
    {
        // Two errors are expected for one failure: the remote logs its own, then the handler logs
        // that the download failed.
        Logs.Expect(LogType.Error, "OnFetchFailed").Expect(LogType.Error, FirebaseRemoteConfigHandler.FetchFailedMessage);
        StartHandlerAfterTheFramework();

        // The failure comes with an empty reason, which must still end the step.
        remote.OnFetchFailed(string.Empty);

        Logs.AssertLogged(LogType.Error, "Downloading Firebase Remote Config failed.");
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ShutDownBeforeTheFrameworkStartedKeepsTheStepFromFetching()
    {
        var handler = new FirebaseRemoteConfigHandler(remote);
        remote.Initialize();
        // The completion callback is optional, so null is passed here.
        handler.Initialize(null);
        bool stopped = false;

        // Shutting down first has to detach the step from the framework's start. Otherwise
        // StartCore would set off the fetch after all, and the settling time gives such a late
        // call a chance to show.
        handler.Deinitialize(() => stopped = true);
        StartCore();
        Settle(30);

        Assert.True(stopped);
        Assert.Equal(0, remote.NativeFetches);
    }

    public sealed class WithSettings : RemoteConfigFixture
    {
        public WithSettings() : base(ManualStartWith("\"core_firebaseRemoteConfig\":{\"coreDiffKey\":\"\",\"delayFetchUntilConsent\":true}"))
        {
        }

        [Fact]
        public void AnEmptyDiffKeyWarnsAndCompletesAtOnceAndAConsentDelayMakesTheStepNotAwaitable()
        {
            // The framework is not started here, so completed can only become true inside
            // Initialize itself. With no key there is nothing to fetch and the step must not keep
            // anyone waiting.
            var handler = new FirebaseRemoteConfigHandler(new ScriptedRemoteConfig());
            bool completed = false;

            handler.Initialize(() => completed = true);

            Assert.True(completed);
            // The consent delay has no known end at start-up, so a step that depends on it must
            // not be one that services wait for.
            Assert.False(handler.IsAwaitable);
            Logs.AssertLogged(LogType.Warning, FirebaseRemoteConfigHandler.EmptyKeyMessage);
        }
    }

    /// <summary>The real start-up: the services wait for the step, which fetches through the desktop wrapper.</summary>
    public sealed class WaitedForAtStartUp : RemoteConfigFixture
    {
        /// <summary>
        /// Here the framework creates the handler itself from the type name in the configuration,
        /// so that text must match the class's full name.
        /// </summary>
        public WaitedForAtStartUp() : base("{\"servicesFacade\":{\"initializeCoreAutomatically\":false,\"waitForRemoteConfig\":true,"
            + "\"remoteConfigHandlerTypeName\":\"Helvane.Firebase.RemoteConfig.FirebaseRemoteConfigHandler\"},"
            + "\"patchedNode\":{\"greeting\":\"built in\"}}")
        {
        }

        [Fact]
        public void TheServicesStartOnlyOnceThePatchFromTheWrapperIsApplied()
        {
            // The file has to exist before Core starts, because the wrapper's fetch takes its
            // values from it.
            File.WriteAllText(Path.Combine(Application.persistentDataPath, RemoteConfigStandIn.FileName), "{\"CORE_CONFIG_DIFF\": " + Patch + "}");
            // The counter and Seen are static and outlive a test, so both are reset before the
            // start.
            CountingFirebase.Initializations = 0;
            Helvane.Firebase.FirebaseWrapper.Use(new CountingFirebase());
            ReadsPatchedNode.Seen = null;
            bool? started = null;
            Core.ServiceTypesOverride = () => RemoteConfigServices.WithHost.Append(typeof(ReadsPatchedNode)).ToList();

            Core.Initialize(result => started = result);

            // Initialize returns while the patch is still on its way: the start is pending and no
            // service has read the node yet.
            Assert.True(Core.IsInitializing);
            Assert.Null(ReadsPatchedNode.Seen);
            Assert.IsType<FirebaseRemoteConfigHandler>(Core.RemoteConfigHandler);
            WaitFor(() => started != null, "the framework's start");

            Assert.True(started);
            Assert.Equal("patched", ReadsPatchedNode.Seen);
            // The handler and the services both depend on Firebase and the wrapper, yet either
            // must be set up just once.
            Assert.Equal(1, CountingFirebase.Initializations);
            Assert.Equal(1, RemoteConfigStandIn.Wrapper.InitializeCalls);
            Logs.AssertLogged(LogType.Log, FirebaseRemoteConfigHandler.WaitingMessage);
            Logs.AssertLogged(LogType.Log, FirebaseRemoteConfigHandler.PatchedMessage);
        }
    }
}

/// <summary>A configuration node that a remote patch changes.</summary>
[Serializable]
public class PatchedNode : ConfigNode
{
    public const string Key = "patchedNode";

    public string greeting = "default";
}

/// <summary>A service that notes the patched node's value when it starts.</summary>
public sealed class ReadsPatchedNode : CoreService
{
    public static string? Seen;

    /// <summary>
    /// Reads the node once at its own start, so Seen shows "built in" if services start before the
    /// patch and "patched" if they wait for it.
    /// </summary>
    protected override void Initialize() => Seen = Core.Config!.GetConfigNode<PatchedNode>(PatchedNode.Key).greeting;
}
