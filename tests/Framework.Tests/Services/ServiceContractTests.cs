/*
 * Tests the start and stop contract of synchronous and asynchronous services, first directly and
 * then through a service initializer. The calls go through ICoreServiceBase, whose Initialize and
 * Deinitialize guard the protected methods that the service classes override. CountingService
 * finishes within the call, while ManualAsyncService stores the callback it is given until a test
 * calls FinishStart or FinishStop. That lets a test look at the state between the beginning and
 * the end of an operation.
 */
using Helvane;
using Helvane.Initialization;

namespace Wagmoor.Framework.Tests.Services;

public sealed class ServiceContractTests : FrameworkFixture
{
    [Fact]
    public void ASynchronousServiceRefusesASecondStartAndAStopWhileStopped()
    {
        var service = new CountingService();
        ICoreServiceBase contract = service;

        // Four calls, of which two count: the stop before any start and the second start are
        // refused with a warning, which leaves one start and one stop.
        contract.Deinitialize();
        contract.Initialize();
        contract.Initialize();
        contract.Deinitialize();

        Assert.Equal((1, 1), (service.Starts, service.Stops));
        Assert.False(contract.IsInitialized);
        Logs.AssertLogged(LogType.Warning, "Cannot initialize service of type 'Wagmoor.Framework.Tests.Services.CountingService'. It's already initialized.");
        Logs.AssertLogged(LogType.Warning, "Cannot deinitialize service of type 'Wagmoor.Framework.Tests.Services.CountingService'. It is not initialized.");
    }

    [Fact]
    public void AServiceCountsAsStartedOnceItsStartReturnsEvenWhenItsWorkFailed()
    {
        ICoreServiceBase service = new CountingService { FailQuietly = true };

        service.Initialize();

        Assert.True(service.IsInitialized);
    }

    [Fact]
    public void AnAsynchronousServiceRaisesItsEventsAroundEachCycle()
    {
        var service = new ManualAsyncService();
        var events = Track(service);
        ICoreServiceBase contract = service;

        contract.Initialize();
        // Only the first event has been raised, because the service has not reported a result yet.
        Assert.Equal(new[] { "will initialize" }, events);
        service.FinishStart(true);
        // This start is refused with a warning and raises no event, so the expected list shows
        // "will initialize" only once per accepted start.
        contract.Initialize();
        contract.Deinitialize();
        service.FinishStop();
        contract.Initialize();
        // A start that reports false raises "failed" and leaves the service not initialized.
        service.FinishStart(false);

        Assert.Equal(new[] { "will initialize", "succeeded", "will deinitialize", "deinitialized", "will initialize", "failed" }, events);
        Assert.False(contract.IsInitialized);
        Logs.AssertLogged(LogType.Warning, "It's already initialized.");
    }

    [Fact]
    public void AnAsynchronousServiceStoppedWhileNotStartedStillRaisesDeinitialized()
    {
        var service = new ManualAsyncService();
        var events = Track(service);

        ((ICoreServiceBase)service).Deinitialize();

        // The refused stop skips "will deinitialize" but still raises the closing event, so a
        // caller that waits for it is not left hanging.
        Assert.Equal(new[] { "deinitialized" }, events);
        Logs.AssertLogged(LogType.Warning, "Cannot deinitialize service of type 'Wagmoor.Framework.Tests.Services.ManualAsyncService'. It is not initialized.");
    }

    [Fact]
    public void TheInitializerStartsAndStopsASynchronousService()
    {
        var initializer = new TestInitializer(typeof(CountingService), typeof(ICountingService));
        var results = new List<bool>();

        initializer.CreateServiceInstance();
        initializer.InitializeService(results.Add);
        // The repeated start reports true again without starting the service a second time:
        // results holds two entries while Starts stays at 1.
        initializer.InitializeService(results.Add);
        bool stopped = false;
        initializer.DeinitializeService(() => stopped = true);

        Assert.Equal(new[] { true, true }, results);
        Assert.True(stopped);
        Assert.False(initializer.IsServiceInitialized);
        Assert.Equal(1, ((CountingService)initializer.ServiceInstance!).Starts);
        // The log line uses the short name of the identifying type, here the interface and not the
        // class.
        Logs.AssertLogged(LogType.Log, "Will initialize service synchronously: ICountingService");
    }

    [Fact]
    public void TheInitializerWaitsForAnAsynchronousServicesEvents()
    {
        var initializer = new TestInitializer(typeof(ManualAsyncService), typeof(ManualAsyncService));
        var results = new List<bool>();
        bool stopped = false;

        initializer.CreateServiceInstance();
        var service = (ManualAsyncService)initializer.ServiceInstance!;
        initializer.InitializeService(results.Add);
        // The initializer passes on the result only when the service raises its event, so nothing
        // has been reported before FinishStart.
        Assert.Empty(results);
        service.FinishStart(true);
        initializer.DeinitializeService(() => stopped = true);
        // The same holds for stopping: the callback waits until FinishStop is called.
        Assert.False(stopped);
        service.FinishStop();

        Assert.Equal(new[] { true }, results);
        Assert.True(stopped);
        Assert.False(initializer.IsServiceInitialized);
        Logs.AssertLogged(LogType.Log, "Will initialize service asynchronously: ManualAsyncService");
    }

    [Fact]
    public void AnInstanceThatIsNotOfItsIdentifyingTypeGoesToTheExceptionPolicy()
    {
        var initializer = new TestInitializer(typeof(CountingService), typeof(IDisposable));

        // The mismatch is found when the instance is created, before any start. It surfaces as a
        // throw because the exception policy in force here throws.
        var error = Assert.Throws<InvalidOperationException>(initializer.CreateServiceInstance);

        Assert.Equal("'Wagmoor.Framework.Tests.Services.CountingService' is not an implementation of 'System.IDisposable'. Invalid 'Services Facade Config'.", error.Message);
    }

    [Fact]
    public void WithoutAnInstanceTheInitializerReportsFailureAndStopsAtOnce()
    {
        // Without a service type there is nothing to create, yet both callbacks must still run, or
        // a start-up sequence would wait for ever.
        var initializer = new TestInitializer(null, typeof(ICountingService));
        bool? result = null;
        bool stopped = false;

        initializer.InitializeService(r => result = r);
        initializer.DeinitializeService(() => stopped = true);

        // The nullable result starts as null, which also fails this assertion, so passing proves
        // that the callback ran with false.
        Assert.False(result);
        Assert.True(stopped);
        Assert.False(initializer.CanCreateInstance);
    }

    [Fact]
    public void TheFailureMarkIsReadFromTheIdentifyingTypeFirst()
    {
        // The interface says true and the class says false, so the answer true shows which of the
        // two is read first. ManualAsyncService declares no mark and gives false.
        Assert.True(new TestInitializer(typeof(CountingService), typeof(ICountingService)).FailCoreInitializationOnServiceInitializationFail);
        Assert.False(new TestInitializer(typeof(ManualAsyncService), typeof(ManualAsyncService)).FailCoreInitializationOnServiceInitializationFail);
        Assert.Equal("Wagmoor.Framework.Tests.Services.CountingService - TestInitializer", new TestInitializer(typeof(CountingService), typeof(ICountingService)).ToString());
    }

    /// <summary>
    /// Returns the live list that the handlers go on filling, so it must be called before the first
    /// operation whose events matter.
    /// </summary>
    private static List<string> Track(ManualAsyncService service)
    {
        var events = new List<string>();
        service.WillInitialize += () => events.Add("will initialize");
        service.InitializationSucceeded += () => events.Add("succeeded");
        service.InitializationFailed += () => events.Add("failed");
        service.WillDeinitialize += () => events.Add("will deinitialize");
        service.Deinitialized += () => events.Add("deinitialized");
        return events;
    }
}

[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface ICountingService : ICoreService
{
}

/// <summary>
/// Contradicts the mark on ICountingService on purpose; giving both the same value would make the
/// test of their precedence pass for either order.
/// </summary>
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = false)]
public sealed class CountingService : CoreService, ICountingService
{
    public int Starts { get; private set; }

    public int Stops { get; private set; }

    public bool FailQuietly { get; set; }

    protected override void Initialize()
    {
        Starts++;
        // The failure is only logged and the method returns normally, so the caller cannot tell it
        // from a good start.
        if (FailQuietly) Log.Info("The service's work failed, but its start returned.");
    }

    protected override void Deinitialize() => Stops++;
}

public sealed class ManualAsyncService : AsyncCoreService
{
    /// <summary>
    /// Both callbacks are null until the matching operation begins, and each new operation replaces
    /// the one stored before.
    /// </summary>
    private Action<bool>? started;
    private Action? stopped;

    /// <summary>
    /// Needs an accepted start first, since the callback is null until then and the call would fail
    /// with a null reference.
    /// </summary>
    public void FinishStart(bool result) => started!(result);

    public void FinishStop() => stopped!();

    protected override void Initialize(Action<bool> callback) => started = callback;

    protected override void Deinitialize(Action callback) => stopped = callback;
}

/// <summary>
/// Takes its two types from the constructor, so one class can stand for any pairing of
/// implementation and identifying type, including pairings that must be refused.
/// </summary>
internal sealed class TestInitializer : CoreServiceInitializer<ICoreService>
{
    /// <summary>
    /// Null stands for a service with no implementation, for which CanCreateInstance is false.
    /// </summary>
    private readonly Type? serviceType;
    private readonly Type identifyingType;

    public TestInitializer(Type? serviceType, Type identifyingType)
    {
        this.serviceType = serviceType;
        this.identifyingType = identifyingType;
    }

    public override Type? ServiceType => serviceType;

    public override Type? ServiceIdentifyingType => identifyingType;
}
