using Helvane;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.Services;

/// <summary>
/// A headless development build (information lines are logged) on a temporary data folder, with
/// the framework configuration given as JSON members and the framework started by the test on
/// exactly the services it names; unexpected error logs fail the test.
/// </summary>
public abstract class ServicesFixture : IDisposable
{
    private readonly List<Type> services = new();

    protected ServicesFixture(string configMembers = "")
    {
        Framework = new FrameworkHost(FrameworkHost.ManualStart(configMembers));
        // Whatever touches the framework first makes its start-up: it must never find every registered service.
        Core.ServiceTypesOverride = () => services;
    }

    protected FrameworkHost Framework { get; }

    protected HeadlessHost Host => Framework.Host;

    protected LogCapture Logs => Framework.Logs;

    /// <summary>The consent double, once the framework has created it.</summary>
    protected TestConsentService Consent => Core.GetService<TestConsentService>() ?? throw new InvalidOperationException("The consent double is not running.");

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

    protected static T Service<T>() where T : class => Core.GetService<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not running.");

    /// <summary>Steps frames until the condition holds; for work that other threads do it also waits in real time.</summary>
    protected void WaitFor(Func<bool> condition, string description) => Framework.WaitFor(condition, description, 5000);

    public virtual void Dispose()
    {
        Framework.Dispose();
        GC.SuppressFinalize(this);
    }
}
