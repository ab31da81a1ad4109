using Helvane.Utility;

namespace Wagmoor.Framework.Tests;

/// <summary>
/// A headless host on a temporary data folder with this assembly in the framework's type
/// registry and the current thread as the main thread; unexpected error logs fail the test.
/// </summary>
public abstract class FrameworkFixture : IDisposable
{
    protected FrameworkFixture()
    {
        ReflectionUtility.RegisterModule(typeof(FrameworkFixture).Assembly);
        Host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        ThreadUtility.SetMainThreadId();
        Logs = LogCapture.Start();
    }

    protected HeadlessHost Host { get; }

    protected LogCapture Logs { get; }

    public virtual void Dispose()
    {
        try
        {
            Logs.AssertNoErrors();
        }
        finally
        {
            Logs.Dispose();
            Host.Dispose();
            GC.SuppressFinalize(this);
        }
    }
}
