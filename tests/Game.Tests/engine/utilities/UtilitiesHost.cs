namespace Wagmoor.Game.Tests.Engine.Utilities;

/// <summary>A headless host on a temporary data folder; error logs not declared with Expect fail the test.</summary>
public abstract class UtilitiesHost : IDisposable
{
    protected UtilitiesHost()
    {
        Host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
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
