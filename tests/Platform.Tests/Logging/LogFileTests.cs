using Wagmoor.Platform.Tests.Storage;

namespace Wagmoor.Platform.Tests.Logging;

public sealed class LogFileTests
{
    [Fact]
    public void EveryLogLineGoesToTheLogFileAndThePreviousRunsLogIsKept()
    {
        using var folder = new TempFolder();
        using (new HeadlessHost(new HostOptions { DataPath = folder.Path, LogToStdout = false }))
        {
            Debug.Log("first run");
        }
        using (var host = new HeadlessHost(new HostOptions { DataPath = folder.Path, LogToStdout = false }))
        {
            Debug.LogWarning("second run");
            var worker = new Thread(() => Debug.Log("from a worker"));
            worker.Start();
            worker.Join();
            host.Step();
            string log = DebugLogTests.ReadShared(folder.File("Player.log"));
            Assert.Contains("[Warning] second run\n", log);
            Assert.Contains("from a worker\n", log);
            Assert.DoesNotContain("first run", log);
        }
        Assert.Contains("first run\n", File.ReadAllText(folder.File("Player-prev.log")));
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedIsReportedOnceAndLoggingGoesOn()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Player.log"));
        var stderr = new StringWriter();
        var previous = Console.Error;
        Console.SetError(stderr);
        try
        {
            using var capture = LogCapture.Start();
            using var host = new HeadlessHost(new HostOptions { DataPath = folder.Path, LogToStdout = false });
            Debug.Log("still logged");
            Debug.Log("and again");
            host.Step();
            Assert.True(capture.Contains(LogType.Log, "and again"));
        }
        finally
        {
            Console.SetError(previous);
        }
        string report = stderr.ToString();
        Assert.Contains("Player.log", report);
        Assert.Single(report.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
