/*
 * Supplies start-up tests with small services that succeed, fail, stall or ask for something that
 * cannot be met, so that a test can check how a facade orders and ends their start. The dependency
 * graph lies in the attributes on the classes; the bodies mostly write "start" and "stop" lines to
 * one static list. Two static callbacks let the test decide when a pending start completes. The
 * list and the callbacks are shared by the whole process, so Reset has to run before a test relies
 * on them.
 */
using Helvane;

namespace Wagmoor.Framework.Tests.Startup;

/// <summary>Services for start-up tests; each records its start and stop in <see cref="Journal"/>.</summary>
public static class FakeServices
{
    /// <summary>
    /// Lines are appended in call order, so comparing the whole list checks the sequence as well as
    /// the presence of each start and stop.
    /// </summary>
    public static readonly List<string> Journal = new();

    /// <summary>
    /// Null until PendingAsync has been asked to start; after that, invoking it with true or false
    /// reports how the start ended.
    /// </summary>
    public static Action<bool>? PendingStart;

    /// <summary>
    /// Holds whatever callback the handler was given, which may be null, so only the "start
    /// handler" line proves that the handler was started.
    /// </summary>
    public static Action? PendingHandlerStart;

    public static void Reset()
    {
        Journal.Clear();
        PendingStart = null;
        PendingHandlerStart = null;
    }

    /// <summary>
    /// GetType() yields the runtime class, so this one body writes "start NeedsBase" for NeedsBase.
    /// Renaming a derived class therefore changes the text that tests compare.
    /// </summary>
    public abstract class Recording : CoreService
    {
        protected override void Initialize() => Journal.Add("start " + GetType().Name);

        protected override void Deinitialize() => Journal.Add("stop " + GetType().Name);
    }

    /// <summary>
    /// The second string is a reflection name, with + between the outer and the nested class. The
    /// compiler does not check it, so it has to follow when Configurable is renamed or moved.
    /// </summary>
    [ServiceIdentifyingType]
    [ServiceTypeKey("servicesFacade/servicesConfig/fakeConfigurableType", "Wagmoor.Framework.Tests.Startup.FakeServices+Configurable")]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface IFakeConfigurable : ICoreService
    {
    }

    /// <summary>A configurable interface whose default class does not exist: left out, but still an implicit requirement.</summary>
    [ServiceIdentifyingType]
    [ServiceTypeKey("servicesFacade/servicesConfig/fakeUnresolvedType", "No.Such.Service")]
    public interface IFakeUnresolved : ICoreService
    {
    }

    /// <summary>
    /// Does not extend ICoreService, and both Base and NeedsBase implement it, so it does not
    /// single out one service.
    /// </summary>
    public interface IShared
    {
    }

    /// <summary>
    /// DuplicateA and DuplicateB both implement this identifying type, which makes the requirement
    /// of NeedsDuplicated ambiguous.
    /// </summary>
    [ServiceIdentifyingType]
    public interface IDuplicated : ICoreService
    {
    }

    public interface IAbsent : ICoreService
    {
    }

    /// <summary>
    /// The empty attribute states that nothing is required. Without it the class would declare
    /// nothing and fall into the case shown by Implicit.
    /// </summary>
    [RequiredServices]
    public class Configurable : Recording, IFakeConfigurable
    {
    }

    /// <summary>Configured by name in place of <see cref="Configurable"/>; it does not implement the interface.</summary>
    [RequiredServices]
    public class NotAnImplementation : Recording
    {
    }

    [RequiredServices]
    public class Base : Recording, IShared
    {
    }

    [RequiredServices(typeof(Base))]
    public class NeedsBase : Recording, IShared
    {
    }

    /// <summary>
    /// Ends a chain of three: Base has no requirement, NeedsBase requires it, and this class comes
    /// after NeedsBase.
    /// </summary>
    [RequiredServices]
    [InitializeAfterServices(typeof(NeedsBase))]
    public class AfterNeedsBase : Recording
    {
    }

    /// <summary>Declares nothing: starts after every configurable service that exists.</summary>
    public class Implicit : Recording
    {
    }

    [RequiredServices]
    public class DuplicateA : Recording, IDuplicated
    {
    }

    [RequiredServices]
    public class DuplicateB : Recording, IDuplicated
    {
    }

    [RequiredServices(typeof(IDuplicated))]
    public class NeedsDuplicated : Recording
    {
    }

    /// <summary>
    /// Requirements given as strings can name what typeof could not: the first is an interface that
    /// no class here implements, the second a type that does not exist.
    /// </summary>
    [RequiredServices(new[] { "Wagmoor.Framework.Tests.Startup.FakeServices+IAbsent", "Some.Missing.Name" })]
    public class NeedsAbsent : Recording
    {
    }

    /// <summary>
    /// Requires CycleB, which requires this class in turn, so neither can be placed first.
    /// </summary>
    [RequiredServices(typeof(CycleB))]
    public class CycleA : Recording
    {
    }

    [RequiredServices(typeof(CycleA))]
    public class CycleB : Recording
    {
    }

    /// <summary>
    /// Derives from CoreService directly, so an attempt to start it leaves no line in the journal.
    /// </summary>
    [RequiredServices]
    public class Throwing : CoreService
    {
        protected override void Initialize() => throw new InvalidOperationException("the service broke");
    }

    [RequiredServices]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public class FailingAsync : AsyncCoreService
    {
        protected override void Initialize(Action<bool> callback)
        {
            Journal.Add("start FailingAsync");
            // Reports failure before Initialize returns, so the caller has to cope with a callback
            // that arrives inside its own call.
            callback(false);
        }

        protected override void Deinitialize(Action callback) => callback();
    }

    /// <summary>Fails without asking to stop start-up.</summary>
    [RequiredServices]
    public class QuietlyFailingAsync : AsyncCoreService
    {
        protected override void Initialize(Action<bool> callback) => callback(false);

        protected override void Deinitialize(Action callback) => callback();
    }

    /// <summary>Reports its start only when the test calls <see cref="PendingStart"/>.</summary>
    [RequiredServices]
    public class PendingAsync : AsyncCoreService
    {
        protected override void Initialize(Action<bool> callback)
        {
            Journal.Add("start PendingAsync");
            // Keeping the callback instead of calling it leaves the start unfinished for as long
            // as the test wants.
            PendingStart = callback;
        }

        protected override void Deinitialize(Action callback)
        {
            Journal.Add("stop PendingAsync");
            callback();
        }
    }

    /// <summary>
    /// Its "start AfterPending" line shows whether start-up really waited for the callback of
    /// PendingAsync.
    /// </summary>
    [RequiredServices(typeof(PendingAsync))]
    public class AfterPending : Recording
    {
    }

    /// <summary>An awaitable remote-configuration handler that calls back when the test calls <see cref="PendingHandlerStart"/>.</summary>
    public class AwaitableHandler : IRemoteConfigHandler
    {
        public bool IsAwaitable => true;

        public void Initialize(Action? callback)
        {
            Journal.Add("start handler");
            PendingHandlerStart = callback;
        }

        public void Deinitialize(Action callback)
        {
            Journal.Add("stop handler");
            callback();
        }
    }

    /// <summary>Hangs its further work on the facade's success, as the framework's services do.</summary>
    [RequiredServices]
    public class WaitsForCore : Recording
    {
        protected override void Initialize()
        {
            // Runs first so that "start WaitsForCore" is in the journal before "core initialized"
            // can follow it.
            base.Initialize();
            Core.InitializationSucceeded += OnCoreInitialized;
        }

        private static void OnCoreInitialized() => Journal.Add("core initialized");
    }
}
