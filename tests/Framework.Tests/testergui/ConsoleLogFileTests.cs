/*
 * Checks that the console's recorder writes the expected log files and that a file can be replayed
 * in the panel. The clock is fixed for each test because file names are built from it. One test
 * records with earlier messages included, quits and reopens the file; the other makes a partial
 * recording, stops it and then tries a missing file.
 */
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;

public sealed class ConsoleLogFileTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the real clock before it
    /// is replaced. Now is static, and Dispose has to put it back for other tests.
    /// </summary>
    private readonly Func<DateTime> clock = OutputPanel.Now;

    public ConsoleLogFileTests() => OutputPanel.Now = () => new DateTime(2024, 3, 5, 14, 7, 9);

    [Fact]
    public void ARecordedLogIsClosedOnQuitAndReplaysIntoTheConsoleLineByLine()
    {
        using var gui = new TesterGUIFixture();
        var panel = gui.Service.console!;
        gui.Logs.Expect(LogType.Exception, "boom");
        Debug.Log("before");
        panel.StartRecordingLog(true);
        // A second start during a recording changes nothing: the file keeps its full-log name and
        // its earlier lines.
        panel.StartRecordingLog(false);
        Debug.Log("during");
        Debug.LogException(new InvalidOperationException("boom"));
        string path = Path.Combine(Application.persistentDataPath, "Log 24-03-05 14-07-09.log");
        Assert.True(File.Exists(path));

        TesterGUIDocumentHandler.Instance.onApplicationQuitEvent?.Invoke();
        // Quitting has already closed the file, so Finish must not add a second closing line.
        panel.Finish();

        var lines = File.ReadAllLines(path);
        Assert.Contains("before", lines);
        Assert.Equal(new[] { "during", "InvalidOperationException: boom", "Log closed normally" }, lines[^3..]);
        Assert.Single(lines, l => l == "Log closed normally");

        panel.OpenFile(path);
        Assert.False(panel.liveFeed);
        Assert.Same(panel.fileMessages, panel.GetList());
        Assert.Equal(lines, panel.fileMessages.list.Select(m => m.message));
        // Replayed messages are numbered from 1 in file order, independent of the live sequence.
        Assert.Equal(Enumerable.Range(1, lines.Length), panel.fileMessages.list.Select(m => m.sequenceNumber));
        // Live messages are still collected while a file is on display and appear once the live
        // feed returns.
        Debug.Log("live only");
        Assert.DoesNotContain(panel.GetList().list, m => m.message == "live only");
        panel.StartLiveFeed();
        Assert.Equal("live only", panel.GetList().list[^1].message);
    }

    [Fact]
    public void APartialRecordingStartsEmptyAndAStoppedOneHasNoClosingLine()
    {
        using var gui = new TesterGUIFixture();
        var panel = gui.Service.console!;
        Debug.Log("not in the file");
        panel.StartRecordingLog(false);
        Debug.Log("Started writing log");
        // Stopping by hand writes no closing line, and the later Finish adds none either.
        panel.StopRecordingLog();
        panel.Finish();

        var lines = File.ReadAllLines(Path.Combine(Application.persistentDataPath, "Partial 24-03-05 14-07-09.log"));
        Assert.Equal(new[] { "Started writing log" }, lines);

        gui.Logs.Expect(LogType.Error, "File not found: ");
        panel.OpenFile(Path.Combine(Application.persistentDataPath, "gone.log"));
        // A failed open logs an error and leaves the panel on the live feed.
        Assert.True(panel.liveFeed);
        gui.Logs.AssertLogged(LogType.Error, "File not found: ");
    }

    public void Dispose() => OutputPanel.Now = clock;
}
