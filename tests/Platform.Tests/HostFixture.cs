namespace Wagmoor.Platform.Tests;

/// <summary>A headless host on a temporary data folder; unexpected error logs fail the test.</summary>
public abstract class HostFixture : IDisposable
{
    protected HostFixture()
    {
        Host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false });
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
