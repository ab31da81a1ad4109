/*
 * Checks how a host treats its log file when it starts: the last run's log is kept under another
 * name, a link is not followed, and a path that cannot be opened is reported without stopping the
 * logging. Each test starts its own HeadlessHost on a temporary folder, because the folder has to
 * be prepared before the host opens the log.
 */
using Wagmoor.Platform.Tests.Storage;

namespace Wagmoor.Platform.Tests.Logging;

public sealed class LogFileTests
{
    [Fact]
    public void EveryLogLineGoesToTheLogFileAndThePreviousRunsLogIsKept()
    {
        using var folder = new TempFolder();
        // The first host is disposed before the second starts, so its log is complete when the
        // next run moves it aside.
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALogThatIsALinkIsReplacedNotWrittenThrough(bool targetExists)
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        string target = outside.File("elsewhere.log");
        if (targetExists) File.WriteAllText(target, "not the game's");
        File.CreateSymbolicLink(folder.File("Player.log"), target);
        // The previous run's log cannot be kept (a folder has its name), so the link stays in place.
        Directory.CreateDirectory(folder.File("Player-prev.log"));

        using (var host = new HeadlessHost(new HostOptions { DataPath = folder.Path, LogToStdout = false }))
        {
            Debug.Log("this run");
            host.Step();
        }

        // When the target is missing, opening the link for writing would create it, so the outside
        // folder must still be empty. When it exists, its text must be unchanged.
        Assert.Equal(targetExists ? new[] { "elsewhere.log" } : Array.Empty<string>(), Directory.GetFiles(outside.Path).Select(Path.GetFileName));
        if (targetExists) Assert.Equal("not the game's", File.ReadAllText(target));
        // LinkTarget is null for an ordinary file, so the link itself was replaced.
        Assert.Null(new FileInfo(folder.File("Player.log")).LinkTarget);
        Assert.Contains("this run\n", File.ReadAllText(folder.File("Player.log")));
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedIsReportedOnceAndLoggingGoesOn()
    {
        using var folder = new TempFolder();
        // A folder with the log's name makes opening the file fail.
        Directory.CreateDirectory(folder.File("Player.log"));
        var stderr = new StringWriter();
        var previous = Console.Error;
        // Console.Error belongs to the whole process, so it is swapped before the host starts and
        // put back in the finally block even if a check fails.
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
        // Two messages were logged, yet only one line may appear: the failure is not repeated for
        // each message.
        Assert.Single(report.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
