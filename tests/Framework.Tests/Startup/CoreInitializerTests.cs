/*
 * Tests CoreInitializer, which finds service types, orders them by dependency, starts them one
 * after another and stops them in reverse. Start sets up a host with a JSON configuration and
 * begins the initialization; the outcome arrives in results, and the fake services record their
 * calls in Journal. Services and handlers that finish later leave a callback in PendingStart or
 * PendingHandlerStart, which a test calls to let the sequence go on. TestCore is the facade type
 * whose static members the initializer fills. Since it and the fakes are static, the constructor
 * resets both.
 */
using Helvane;
using Helvane.Initialization;
using Wagmoor.Framework.Tests.Configuration;
using static Wagmoor.Framework.Tests.Startup.FakeServices;

namespace Wagmoor.Framework.Tests.Startup;

public sealed class CoreInitializerTests : IDisposable
{
    /// <summary>
    /// Holds one property without braces or commas, so callers put it inside the servicesFacade
    /// object and add their own comma before any further property.
    /// </summary>
    private const string NoHandler = "\"remoteConfigHandlerTypeName\":\"\"";
    /// <summary>
    /// Gets one entry for each call of the start callback, so its length matters as much as its
    /// values: a refused or unfinished start adds nothing.
    /// </summary>
    private readonly List<bool> results = new();
    /// <summary>
    /// Stays null until a test creates it, either through Start or by itself when a patch has to be
    /// applied before the initialization.
    /// </summary>
    private FrameworkHost? host;

    public CoreInitializerTests()
    {
        FakeServices.Reset();
        TestCore.Reset();
    }

    [Fact]
    public void ServicesStartInDependencyOrderAndAreFoundByInterfaceOrClass()
    {
        var initializer = Start("{\"servicesFacade\":{" + NoHandler + "}}",
            typeof(IFakeConfigurable), typeof(IFakeUnresolved), typeof(AfterNeedsBase), typeof(NeedsBase), typeof(Implicit), typeof(Base), typeof(Configurable));

        Assert.Equal(new[] { true }, results);
        Assert.True(initializer.IsInitialized);
        Assert.False(initializer.IsInitializing);
        // AfterNeedsBase is listed ahead of NeedsBase, and NeedsBase ahead of Base, yet they start
        // the other way round, because a service must find its requirements already running.
        Assert.Equal(new[] { "start Base", "start NeedsBase", "start AfterNeedsBase", "start Configurable", "start Implicit" }, Journal);
        // Base is asked for by an interface it implements, and NeedsBase below by its own class;
        // both kinds of lookup must work.
        Assert.IsType<Base>(initializer.GetService<IShared>());
        Assert.IsType<NeedsBase>(initializer.GetService<NeedsBase>());
        // The same instance is reachable through the initializer and through the facade's static
        // member, so the facade must not hold a copy of its own.
        Assert.Same(initializer.GetService<IFakeConfigurable>(), TestCore.Configurable);
        Assert.Same(ConfigTools.LoadConfig(), TestCore.Config);
    }

    /// <summary>
    /// Two kinds of fault are reported in one attempt: a requirement with no implementation, and
    /// one with two. Stopping at the first would hide the second, so both messages are asserted.
    /// </summary>
    [Fact]
    public void UnmetRequirementsFailStartUpNamingEveryClassBeforeAnyServiceIsCreated()
    {
        var initializer = Start("{\"servicesFacade\":{" + NoHandler + "}}", expectErrors: new[] { "Cannot Initialize Core." },
            types: new[] { typeof(NeedsAbsent), typeof(DuplicateA), typeof(DuplicateB), typeof(NeedsDuplicated) });

        const string prefix = "Wagmoor.Framework.Tests.Startup.FakeServices+";
        // The list of missing services mixes a full type name with the plain text
        // 'Some.Missing.Name', so a requirement can also be given as a name that matches no type.
        host!.Logs.AssertLogged(LogType.Error,
            "Cannot Initialize Core. Services required by '" + prefix + "NeedsAbsent' are not set up correctly.\nMissing required services: '"
            + prefix + "IAbsent', 'Some.Missing.Name'.\nCheck Service Facade Config Node, install missing services or remove redundant implementations of services.");
        host.Logs.AssertLogged(LogType.Error,
            "Cannot Initialize Core. Services required by '" + prefix + "NeedsDuplicated' are not set up correctly.\nRedundant implementations found of required service types:\n'"
            + prefix + "IDuplicated': '" + prefix + "DuplicateA', '" + prefix + "DuplicateB', \nCheck Service Facade Config Node");
        Assert.Equal(new[] { false }, results);
        Assert.Empty(Journal);
        // The check runs before creation, so no initializer holds an instance, and nothing has to
        // be undone after the failure.
        Assert.All(initializer.ServiceInitializers, i => Assert.Null(i.ServiceInstance));
        Assert.False(initializer.IsInitializing || initializer.IsInitialized);
    }

    [Fact]
    public void DependencyCycleEndsStartUpAsAFailure()
    {
        var initializer = Start("{\"servicesFacade\":{" + NoHandler + "}}", expectErrors: new[] { "Cyclic dependency" },
            types: new[] { typeof(Base), typeof(CycleA), typeof(CycleB) });

        // The expected text ends before the name of the item, so the test does not depend on which
        // member of the cycle is met first.
        host!.Logs.AssertLogged(LogType.Error,
            "Core initialization failed. Cyclic dependency between services found. Details can be found in inner exception:\n'Cyclic dependency found on item '");
        Assert.Equal(new[] { false }, results);
        // Base takes no part in the cycle and could have started, but the ordering fails as a
        // whole before any service runs.
        Assert.Empty(Journal);
        Assert.False(initializer.IsInitializing || initializer.IsInitialized);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FailingServiceMarkedToStopStartUpStopsItUnlessItIsIgnored(bool ignored)
    {
        // The plus sign is how reflection separates a nested class from the class around it; with
        // a dot the name would not match.
        var ignoredList = ignored ? "\"Wagmoor.Framework.Tests.Startup.FakeServices+FailingAsync\"" : string.Empty;
        var initializer = Start("{\"servicesFacade\":{" + NoHandler + ",\"ignoredInitializationFailureTypes\":[" + ignoredList + "]}}",
            expectErrors: ignored ? Array.Empty<string>() : new[] { "Service that failed to initialize" },
            types: new[] { typeof(QuietlyFailingAsync), typeof(FailingAsync), typeof(Base) });

        // The result equals the parameter: when the failure is ignored, start-up succeeds, and
        // otherwise it fails.
        Assert.Equal(new[] { ignored }, results);
        // FailingAsync is listed before Base, so stopping there keeps Base out of the journal.
        // QuietlyFailingAsync leaves no entry and does not end start-up in either case.
        Assert.Equal(ignored ? new[] { "start FailingAsync", "start Base" } : new[] { "start FailingAsync" }, Journal);
        Assert.Equal(ignored, initializer.IsInitialized);
        if (!ignored)
        {
            host!.Logs.AssertLogged(LogType.Error, "Core initialization failed. Service that failed to initialize is 'Wagmoor.Framework.Tests.Startup.FakeServices+FailingAsync'");
        }
    }

    [Fact]
    public void ServiceThatThrowsWhileStartingEndsStartUpAsAFailure()
    {
        var initializer = Start("{\"servicesFacade\":{" + NoHandler + "}}", expectErrors: new[] { "Exception while initializing services:\n" },
            types: new[] { typeof(Base), typeof(Throwing), typeof(Implicit) });

        Assert.Equal(new[] { false }, results);
        Assert.False(initializer.IsInitializing || initializer.IsInitialized);
        // The text of the exception itself must reach the log, and not only the heading, so that
        // the cause can be found.
        host!.Logs.AssertLogged(LogType.Error, "the service broke");

        // A failed start is not a started one: a new start is accepted and runs discovery again.
        initializer.Initialize(results.Add);
        // The same type list is used again, so the second attempt also fails. Its own entry shows
        // that the start was accepted, since a refused start does not call back.
        Assert.Equal(new[] { false, false }, results);
    }

    [Fact]
    public void AsynchronousServiceHoldsTheSequenceUntilItReports()
    {
        var initializer = Start("{\"servicesFacade\":{" + NoHandler + "}}", typeof(AfterPending), typeof(PendingAsync));

        // AfterPending is listed first but depends on the pending service, so neither a result nor
        // a second start may appear yet.
        Assert.Empty(results);
        Assert.True(initializer.IsInitializing);
        Assert.Equal(new[] { "start PendingAsync" }, Journal);

        // The rest of the sequence runs inside this call, so the assertions can follow without
        // waiting.
        PendingStart!(true);

        Assert.Equal(new[] { true }, results);
        Assert.Equal(new[] { "start PendingAsync", "start AfterPending" }, Journal);
    }

    [Fact]
    public void ShutDownRunsInReverseOrderAndTheNextStartMakesFreshInstances()
    {
        var initializer = Start("{\"servicesFacade\":{" + NoHandler + "}}", typeof(NeedsBase), typeof(Base), typeof(PendingAsync));
        PendingStart!(true);
        var first = initializer.GetService<Base>();
        // Drops the start entries so that the comparison below sees only the stops.
        Journal.Clear();
        bool shutDown = false;

        initializer.Deinitialize(true, () => shutDown = true);

        Assert.True(shutDown);
        Assert.Equal(new[] { "stop PendingAsync", "stop NeedsBase", "stop Base" }, Journal);
        Assert.False(initializer.IsInitialized);
        // Shut-down also clears the facade's static members, so old configuration and services
        // cannot be reached between two runs.
        Assert.Null(TestCore.Config);
        Assert.Null(initializer.GetService<Base>());

        initializer.Initialize(results.Add);
        // The new run stores a new callback, so the asynchronous service has to be completed again
        // before the start can finish.
        PendingStart!(true);
        Assert.NotNull(initializer.GetService<Base>());
        Assert.NotSame(first, initializer.GetService<Base>());
    }

    [Fact]
    public void ServicesWaitForAnAwaitableRemoteConfigHandlerWhenAsked()
    {
        var initializer = Start("{\"servicesFacade\":{\"remoteConfigHandlerTypeName\":\"Wagmoor.Framework.Tests.Startup.FakeServices+AwaitableHandler\",\"waitForRemoteConfig\":true}}",
            typeof(Base));

        // Base is missing here because the configuration asks to wait, and the handler has not
        // reported yet.
        Assert.Equal(new[] { "start handler" }, Journal);
        Assert.IsType<AwaitableHandler>(TestCore.RemoteConfigHandler);

        PendingHandlerStart!();
        Assert.Equal(new[] { true }, results);
        Assert.Equal(new[] { "start handler", "start Base" }, Journal);

        initializer.Deinitialize();
        // The handler started first and stops last, so it outlives the services that were started
        // after it.
        Assert.Equal(new[] { "start handler", "start Base", "stop Base", "stop handler" }, Journal);
        Assert.Null(TestCore.RemoteConfigHandler);
    }

    /// <summary>
    /// Covers a class that is among the discovered types but implements nothing suitable, a class
    /// of the runtime library, and a name that does not exist. Each name is used for both the
    /// handler and a service, and gives the same message.
    /// </summary>
    [Theory]
    [InlineData("Wagmoor.Framework.Tests.Startup.FakeServices+NotAnImplementation")]
    [InlineData("System.IO.File")]
    [InlineData("No.Such.Class")]
    public void ConfiguredClassNamesResolveOnlyToRegisteredImplementations(string configured)
    {
        var initializer = Start("{\"servicesFacade\":{\"remoteConfigHandlerTypeName\":\"" + configured + "\",\"servicesConfig\":{\"fakeConfigurableType\":\"" + configured + "\"}}}",
            expectErrors: new[] { "was not found in Assembly" },
            types: new[] { typeof(IFakeConfigurable), typeof(Base), typeof(NotAnImplementation) });

        host!.Logs.AssertLogged(LogType.Error, "The reflected type " + configured + " was not found in Assembly.");
        // A wrong name leaves the handler or service unset but does not fail start-up, so code
        // that uses them has to expect null.
        Assert.Equal(new[] { true }, results);
        Assert.Null(TestCore.RemoteConfigHandler);
        Assert.Null(initializer.GetService<IFakeConfigurable>());
        Assert.DoesNotContain("start Configurable", Journal);
    }

    [Theory]
    [InlineData("No.Such.Class")]
    [InlineData("")]
    [InlineData("Wagmoor.Framework.Tests.Startup.FakeServices+NotAnImplementation")]
    public void AHandlerNamePatchedToNoRegisteredHandlerIsRefusedAndTheBuiltInOneIsUsed(string patched)
    {
        host = new FrameworkHost("{\"servicesFacade\":{\"remoteConfigHandlerTypeName\":\"Wagmoor.Framework.Tests.Startup.FakeServices+AwaitableHandler\",\"waitForRemoteConfig\":true}}");
        // Two errors are expected for these names: one because no type is found, and one for the
        // refusal of the patch.
        host.Logs.Expect(LogType.Error, "was not found in Assembly").Expect(LogType.Error, "is refused");
        // The patch must be in place before Initialize, which reads the handler's name.
        ConfigTools.ApplyPatch("{\"servicesFacade\":{\"remoteConfigHandlerTypeName\":\"" + patched + "\"}}", permanent: true);
        var initializer = new CoreInitializer<ICoreService>(typeof(TestCore), () => new[] { typeof(Base) });

        initializer.Initialize(results.Add);
        // The built-in configuration also asks to wait for the handler, so start-up ends only
        // after this call.
        PendingHandlerStart!();

        Assert.IsType<AwaitableHandler>(TestCore.RemoteConfigHandler);
        Assert.Equal(new[] { true }, results);
        host.Logs.AssertLogged(LogType.Error, "The remote config handler '" + patched
            + "' names no registered remote config handler and is refused; the built-in 'Wagmoor.Framework.Tests.Startup.FakeServices+AwaitableHandler' is used.");
    }

    // The framework's other handler never reads the remote values: a stored patch naming it would
    // keep every later patch, the empty one that undoes it too, from arriving.
    [Fact]
    public void AHandlerNamePatchedToAnotherRegisteredHandlerIsRefusedAndTheBuiltInOneIsUsed()
    {
        const string other = "Helvane.Initialization.PluginsRemoteConfigHandler";
        host = new FrameworkHost("{\"servicesFacade\":{\"remoteConfigHandlerTypeName\":\"Wagmoor.Framework.Tests.Startup.FakeServices+AwaitableHandler\",\"waitForRemoteConfig\":true}}");
        // Only the refusal is expected, since this name does lead to a registered handler; being
        // registered is not enough for a name that comes from a patch.
        host.Logs.Expect(LogType.Error, "is refused");
        ConfigTools.ApplyPatch("{\"servicesFacade\":{\"remoteConfigHandlerTypeName\":\"" + other + "\"}}", permanent: true);
        var initializer = new CoreInitializer<ICoreService>(typeof(TestCore), () => new[] { typeof(Base) });

        initializer.Initialize(results.Add);
        PendingHandlerStart!();

        Assert.IsType<AwaitableHandler>(TestCore.RemoteConfigHandler);
        Assert.Equal(new[] { true }, results);
        host.Logs.AssertLogged(LogType.Error, "The remote config handler '" + other
            + "' set by a config patch is refused: remote patches arrive only through the built-in 'Wagmoor.Framework.Tests.Startup.FakeServices+AwaitableHandler', which is used.");
    }

    [Fact]
    public void SecondStartIsRefusedWhileStartingAndOnceStarted()
    {
        var initializer = Start("{\"servicesFacade\":{" + NoHandler + "}}", typeof(PendingAsync));
        // The callback given here is never called, which is why results ends with a single entry
        // after three calls of Initialize.
        initializer.Initialize(results.Add);
        host!.Logs.AssertLogged(LogType.Warning, "Core is in process of initialization.");

        PendingStart!(true);
        initializer.Initialize(results.Add);

        host.Logs.AssertLogged(LogType.Warning, "Core is already initialized. Cannot initialize it again until it's deinitialized.");
        // The one true belongs to the first start. A false for a refused start would mislead a
        // caller into thinking that the running core had failed.
        Assert.Equal(new[] { true }, results);
    }

    public void Dispose()
    {
        TestCore.Reset();
        // A test can fail before it creates a host, so there may be none to dispose of.
        host?.Dispose();
    }

    /// <summary>
    /// Serves tests that expect no error. Those that do name the expectErrors argument, which
    /// selects the other overload.
    /// </summary>
    private CoreInitializer<ICoreService> Start(string config, params Type[] types) => Start(config, Array.Empty<string>(), types);

    private CoreInitializer<ICoreService> Start(string config, string[] expectErrors, Type[] types)
    {
        host = new FrameworkHost(config);
        // Expectations come before Initialize, because errors can be logged during that call and
        // not only after it.
        foreach (var error in expectErrors) host.Logs.Expect(LogType.Error, error);
        // The function is asked again on a later start, so a test that restarts the initializer
        // gets the same types without setting them up anew.
        var initializer = new CoreInitializer<ICoreService>(typeof(TestCore), () => types);
        initializer.Initialize(results.Add);
        // Start-up may still be running at this point if a service or the handler is pending;
        // results tells whether it has ended.
        return initializer;
    }
}
