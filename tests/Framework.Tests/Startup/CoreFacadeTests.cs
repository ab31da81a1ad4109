/*
 * Tests the static Core facade from outside: starting with the first scene, starting by hand,
 * failing to start, and stopping. Each test creates a FrameworkHost, then replaces the discovered
 * service types through Core.ServiceTypesOverride before anything starts. The fake services write
 * to a shared Journal, to which the tests add the facade's events, so one list shows the order of
 * both. That journal is static and is reset before and after each test.
 */
using Helvane;
using Helvane.Utility;
using Wagmoor.Framework.Tests.Configuration;
using static Wagmoor.Framework.Tests.Startup.FakeServices;

namespace Wagmoor.Framework.Tests.Startup;

public sealed class CoreFacadeTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the constructor and Dispose
    /// enclose every one of them with a reset.
    /// </summary>
    public CoreFacadeTests() => FakeServices.Reset();

    [Fact]
    public void FirstSceneLoadStartsTheFrameworkWithItsServices()
    {
        using var host = new FrameworkHost("{\"inputConfig\":{\"createEventSystem\":true}}");
        var frameworkServices = ReflectionUtility.GetInheritingTypes(typeof(ICoreService), includeAbstract: true, includeInterfaces: true)
            .Where(CoreServiceTypes.Contains);
        // Must be set before the scene is loaded, because loading the first scene is what starts
        // the framework.
        Core.ServiceTypesOverride = () => frameworkServices.Append(typeof(WaitsForCore)).ToList();
        SceneManager.RegisterScene("First", scene => new GameObject("Player"));

        SceneManager.LoadScene("First");
        host.Host.Step();

        Assert.True(Core.IsInitialized);
        // WaitsForCore starts as one of the services, and its second entry can only follow once
        // the core as a whole has been initialized.
        Assert.Equal(new[] { "start WaitsForCore", "core initialized" }, Journal);
        Assert.NotNull(Core.MonoBehaviourHost);
        Assert.NotNull(Core.LoggerConfigurator);
        Assert.NotNull(Core.Activity);
        Assert.NotNull(Core.Assets);
        Assert.NotNull(Core.Input!.EventSystem);
        Assert.IsType<Helvane.Initialization.PluginsRemoteConfigHandler>(Core.RemoteConfigHandler);
        Assert.NotNull(GameObject.Find("MonoBehaviourHost"));
        Assert.True(ThreadUtility.IsMainThread);
    }

    [Fact]
    public void StartAndShutDownRaiseTheFacadeEventsInOrder()
    {
        using var host = new FrameworkHost(FrameworkHost.ManualStart());
        // The dependent service is listed first on purpose, so the order in the journal comes from
        // the dependency and not from this list.
        Core.ServiceTypesOverride = () => new[] { typeof(NeedsBase), typeof(Base) };

        Assert.NotNull(Core.Config);
        // Reading the configuration alone must not start the core under the manual setting.
        Assert.False(Core.IsInitialized || Core.IsInitializing);
        Core.WillInitialize += () => Journal.Add("WillInitialize");
        Core.InitializationSucceeded += () => Journal.Add("InitializationSucceeded");
        Core.InitializationFailed += () => Journal.Add("InitializationFailed");
        Core.WillDeinitialize += () => Journal.Add("WillDeinitialize");
        Core.Deinitialized += () => Journal.Add("Deinitialized");

        Core.Initialize(result => Journal.Add("started " + result));
        // Fetched before the stop, as the lookup gives null afterwards; the instance is kept to
        // compare with the one from the second start.
        var first = Core.GetService<Base>();
        Core.Deinitialize(() => Journal.Add("stopped"));

        // The events enclose the service calls: WillInitialize comes before the first service and
        // the success event before the caller's callback. Stopping goes through the services in
        // reverse, so NeedsBase is gone before the Base it depends on.
        Assert.Equal(new[]
        {
            "WillInitialize", "start Base", "start NeedsBase", "InitializationSucceeded", "started True",
            "WillDeinitialize", "stop NeedsBase", "stop Base", "Deinitialized", "stopped",
        }, Journal);
        Assert.False(Core.IsInitialized || Core.IsDeinitializing);
        Assert.Null(Core.GetService<Base>());

        Core.Initialize();
        Assert.True(Core.IsInitialized);
        // A restart builds new instances, so a reference held from before the stop must not be
        // expected to stay current.
        Assert.NotSame(first, Core.GetService<Base>());
    }

    [Fact]
    public void FailedStartRaisesInitializationFailedBeforeTheCallback()
    {
        using var host = new FrameworkHost(FrameworkHost.ManualStart());
        host.Logs.Expect(LogType.Error, "Core initialization failed. Cyclic dependency between services found.");
        Core.ServiceTypesOverride = () => new[] { typeof(CycleA), typeof(CycleB) };
        Core.InitializationFailed += () => Journal.Add("InitializationFailed");

        Core.Initialize(result => Journal.Add("started " + result));

        // Neither service of the cycle appears, so the cycle was found before any start. The event
        // comes ahead of the callback, as it does on success.
        Assert.Equal(new[] { "InitializationFailed", "started False" }, Journal);
        Assert.False(Core.IsInitialized || Core.IsInitializing);
    }

    [Fact]
    public void ShutDownBeforeStartWarnsAndStillCallsBack()
    {
        using var host = new FrameworkHost(FrameworkHost.ManualStart());
        bool called = false;

        Core.Deinitialize(() => called = true);

        // The request is refused with a warning, yet the callback runs, so a caller that chains
        // work after a shut-down can still go on.
        Assert.True(called);
        Assert.False(Core.IsDeinitializing);
        host.Logs.AssertLogged(LogType.Warning, "Cannot start deinitialization process until Core is initialized.");
    }

    public void Dispose() => FakeServices.Reset();

    // The core's own services and service contracts. The services built on the core (remote
    // configuration, consent, analytics...) share its module but need their platforms' SDKs, and
    // have start-up tests of their own.
    private static readonly HashSet<Type> CoreServiceTypes = new()
    {
        typeof(ICoreService), typeof(IAsyncCoreService), typeof(CoreService), typeof(AsyncCoreService),
        typeof(Helvane.Unity.IMonoBehaviourHostService), typeof(Helvane.Unity.MonoBehaviourHostService),
        typeof(Helvane.FilteredLoggerConfigurator.ILoggerConfiguratorService), typeof(Helvane.FilteredLoggerConfigurator.LoggerConfiguratorService),
        typeof(IActivityService), typeof(ActivityService),
        typeof(Helvane.Input.IInputService), typeof(Helvane.Input.InputService),
        typeof(Helvane.Assets.IAssetsService), typeof(Helvane.Assets.AssetsService),
        typeof(IStateService), typeof(IUIService), typeof(IDataService), typeof(IAudioService), typeof(IAdvertsService),
        typeof(ILocalizationService), typeof(IPluginsService), typeof(IDateTimeProviderService),
    };
}
