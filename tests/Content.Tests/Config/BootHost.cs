using Helvane.Utility;

namespace Wagmoor.Content.Tests.Config;

/// <summary>
/// A headless host that starts the way the executable does: the content pack registered, then a
/// first scene loaded, on whose load the framework starts with the built-in configuration. It
/// captures every log line and fails the test on an error it did not expect. The SDK stand-ins
/// answer on pool threads, so waits step frames in real time until a deadline.
/// </summary>
internal sealed class BootHost : IDisposable
{
    public const string FirstSceneName = "First";

    public BootHost(string? dataPath = null, bool developmentBuild = false)
    {
        Host = new HeadlessHost(new HostOptions
        {
            DataPath = dataPath,
            TemporaryDataPath = dataPath == null,
            LogToStdout = false,
            LogToFile = false,
            FrameTime = 1f / 60,
            Profile = developmentBuild ? PlatformProfile.Desktop with { IsDevelopmentBuild = true } : PlatformProfile.Desktop,
        });
        Logs = LogCapture.Start();
        ContentPack.RegisterResources();
        SceneManager.RegisterScene(FirstSceneName, _ => new GameObject("Boot"));
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    /// <summary>Loads the first scene, as the executable does after registering its content.</summary>
    public void LoadFirstScene()
    {
        SceneManager.LoadScene(0);
        Host.Step();
    }

    /// <summary>Pumps the main-thread queue and steps frames until the condition holds, for at most ten seconds.</summary>
    public void WaitFor(Func<bool> condition, string description)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            ThreadUtility.InvokeAwaitingCallbacks();
            if (condition()) return;
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Gave up waiting for: " + description);
            Host.Step();
            Thread.Sleep(1);
        }
    }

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
