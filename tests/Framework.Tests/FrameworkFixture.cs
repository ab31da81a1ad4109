using Helvane.Utility;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests;

/// <summary>
/// The shared set-up of framework tests: a <see cref="FrameworkHost"/> (a headless development
/// build on a temporary data folder, with this assembly in the type registry and every unexpected
/// error log failing the test) whose built-in configuration keeps the framework from starting by
/// itself, so a scene load in a test does not start every service the registry lists. The current
/// thread is the main thread.
/// </summary>
public abstract class FrameworkFixture : IDisposable
{
    private readonly FrameworkHost framework;

    protected FrameworkFixture()
    {
        framework = new FrameworkHost(FrameworkHost.ManualStart());
        ThreadUtility.SetMainThreadId();
    }

    protected HeadlessHost Host => framework.Host;

    protected LogCapture Logs => framework.Logs;

    public virtual void Dispose()
    {
        framework.Dispose();
        GC.SuppressFinalize(this);
    }
}
