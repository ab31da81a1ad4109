namespace Wagmoor.Content.Tests.Art;

/// <summary>A headless host for the art kit's tests: no content but what a test registers, every error log a failure.</summary>
internal sealed class ArtHost : IDisposable
{
    public ArtHost()
    {
        Host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false, FrameTime = 1f / 60 });
        Logs = LogCapture.Start();
        Wagmoor.Content.Art.ArtKit.Register();
        Wagmoor.Content.Animation.ClipLibrary.Register();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public void Dispose()
    {
        try
        {
            Logs.AssertNoErrors();
        }
        finally
        {
            Logs.Dispose();
            Host.Dispose();
        }
    }
}
