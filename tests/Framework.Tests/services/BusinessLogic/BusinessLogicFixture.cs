using Helvane;
using Helvane.Utility;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

/// <summary>
/// A headless development build on a temporary data folder, with the framework configuration
/// given as JSON members and the framework started by the test on exactly the services it names
/// (usually the recording doubles). The test thread is the main thread and its queue has been
/// pumped once. Unexpected error logs fail the test.
/// </summary>
public abstract class BusinessLogicFixture : IDisposable
{
    private readonly List<Type> services = new();

    protected BusinessLogicFixture(string configMembers = "")
    {
        Framework = new FrameworkHost(FrameworkHost.ManualStart(configMembers));
        // Whatever touches the framework first makes its start-up: it must never find every registered service.
        Core.ServiceTypesOverride = () => services;
        ThreadUtility.SetMainThreadId();
        ThreadUtility.InvokeAwaitingCallbacks();
    }

    protected FrameworkHost Framework { get; }

    protected LogCapture Logs => Framework.Logs;

    protected RecordingAnalytics Analytics => Service<RecordingAnalytics>();

    protected RecordingAttribution Attribution => Service<RecordingAttribution>();

    protected RecordingSocial Social => Service<RecordingSocial>();

    /// <summary>The three channel doubles.</summary>
    protected static Type[] AllChannels => new[] { typeof(RecordingAnalytics), typeof(RecordingAttribution), typeof(RecordingSocial) };

    /// <summary>Gives the framework another configuration; only before <see cref="Start"/>.</summary>
    protected static void Configure(string configMembers) =>
        Resources.RegisterText(ConfigTools.ConfigResourcePath, FrameworkHost.ManualStart(configMembers));

    /// <summary>Starts the framework on the given services and asserts that it started.</summary>
    protected void Start(params Type[] serviceTypes)
    {
        services.Clear();
        services.AddRange(serviceTypes);
        bool? result = null;
        Core.Initialize(r => result = r);
        Assert.True(result, "the framework starts");
    }

    protected static T Service<T>() where T : class =>
        Core.GetService<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not running.");

    protected static Helvane.BusinessLogic.BusinessLogicConfigNode Node() =>
        Core.Config!.GetConfigNode<Helvane.BusinessLogic.BusinessLogicConfigNode>(Helvane.BusinessLogic.BusinessLogicConfigNode.Key);

    public virtual void Dispose()
    {
        Framework.Dispose();
        GC.SuppressFinalize(this);
    }
}
