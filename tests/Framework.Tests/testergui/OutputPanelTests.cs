/*
 * Tests the tester GUI's console from three sides: how ConsoleLineHandler formats and colours one
 * line, how OutputPanel captures, numbers, filters, trims and copies lines, and how its list view
 * binds rows to them. The formatting tests need only a configuration object, while the panel tests
 * use a running TesterGUIFixture. Lines enter through Debug.Log or directly through HandleLog, and
 * the list view catches up when the host steps. Panel tests that depend on exact counts or
 * contents clear the panel first or compare with the sequence number read at their start.
 */
using System.Globalization;
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;

public sealed class OutputPanelTests
{
    private static ConsoleMessage Line(string text, int number = 1, LogKind kind = LogKind.Log) => new(text, kind) { sequenceNumber = number };

    /// <summary>
    /// The limit is inclusive: 300 characters pass whole, and 301 become 300 plus the suffix. A
    /// limit of -1 turns trimming off, while 0 drops the whole text and leaves only the suffix.
    /// </summary>
    [Theory]
    [InlineData(301, 300, false, 0, 0, false, 300, true)]
    [InlineData(300, 300, false, 0, 0, false, 300, false)]
    [InlineData(900, -1, false, 0, 0, false, 900, false)]
    [InlineData(5, 0, false, 0, 0, false, 0, true)]
    public void LongLinesAreTrimmedOnlyPastTheLimit(int length, int max, bool zoom, int start, int len, bool numbers, int kept, bool trimmed)
    {
        var config = new ConsoleLineHandlerConfiguration(new ConsoleConfiguration())
        {
            maxMessageLen = max, useMessageZoom = zoom, zoomStart = start, zoomLength = len, lineNumbers = numbers,
        };
        string text = new('x', length);

        string shown = new ConsoleLineHandler(config).LineText(Line(text));

        Assert.Equal(new string('x', kept) + (trimmed ? " (log trimmed)" : string.Empty), shown);
    }

    /// <summary>
    /// The default window opens at index 20. Ten characters end before it, which leaves only the
    /// three padding spaces, and the 25 letters show their last five, "uvwxy".
    /// </summary>
    [Theory]
    [InlineData("0123456789", false, "\u3016   \u3017")]
    [InlineData("abcdefghijklmnopqrstuvwxy", false, "\u3016  uvwxy \u3017")]
    [InlineData("abcdefghijklmnopqrstuvwxy", true, "12 \u3016  uvwxy \u3017")]
    public void ZoomShowsAWindowOfTheLineAndReplacesTrimming(string text, bool numbers, string expected)
    {
        // The limit of 3 would cut either text, so an expected result without the trim suffix
        // shows that zoom takes its place. The line number, when enabled, stands before the
        // bracket.
        var config = new ConsoleLineHandlerConfiguration(new ConsoleConfiguration()) { useMessageZoom = true, lineNumbers = numbers, maxMessageLen = 3 };
        Assert.Equal(expected, new ConsoleLineHandler(config).LineText(Line(text, 12)));
    }

    [Fact]
    public void LinesAreColouredByKindOrByTheFirstEnabledColourFilter()
    {
        var settings = new ConsoleConfiguration();
        var config = new ConsoleLineHandlerConfiguration(settings);
        var handler = new ConsoleLineHandler(config);
        Assert.Equal(UIStyles.warningColor, handler.GetColor(Line("w", kind: LogKind.Warning)));
        Assert.Equal(UIStyles.errorColor, handler.GetColor(Line("e", kind: LogKind.Error)));
        Assert.Equal(UIStyles.normalColor, handler.GetColor(Line("a", kind: LogKind.Assert)));

        // Once colour filtering is on, the kind no longer decides: a line that no enabled filter
        // matches is dimmed.
        config.enableColorFiltering = true;
        Assert.Equal(UIStyles.dimColor, handler.GetColor(Line("nothing matches")));
        settings.colorFilters[1].enabled = true;
        Assert.Equal(settings.colorFilters[1].color, handler.GetColor(Line("[Advertisements] shown")));
        config.caseInsensitive = true;
        Assert.Equal(settings.colorFilters[1].color, handler.GetColor(Line("ADVERTISEMENTS")));
        // An empty filter text matches any line. Inserted at index 0 it wins over the filter that
        // matched before, so the list's order decides.
        settings.colorFilters.Insert(0, new ColorFilterConfiguration(string.Empty, new Color(0f, 0f, 1f, 1f), true));
        Assert.Equal(new Color(0f, 0f, 1f, 1f), handler.GetColor(Line("[Advertisements] shown")));
    }

    [Fact]
    public void EntriesFromTheMainThreadAndFromWorkersAreCapturedInOrderAndNumbered()
    {
        using var gui = new TesterGUIFixture();
        var panel = gui.Service.console!;
        // Starting the framework may already have used some numbers, so the expected ones are
        // counted from here.
        int start = panel.messageSequenceNumber;
        // The exception is announced in advance, otherwise the fixture's closing check for errors
        // would fail the test.
        gui.Logs.Expect(LogType.Exception, "boom");

        Debug.Log("main 1");
        var worker = new Thread(() =>
        {
            for (int i = 1; i <= 3; i++) Debug.Log("worker " + i.ToString(CultureInfo.InvariantCulture));
        });
        worker.Start();
        worker.Join();
        Debug.Log("main 2");
        // Lines from a worker thread are taken over when the host steps, while main-thread lines
        // are captured at once. That is why "main 2" precedes the worker's lines although it was
        // logged after them.
        gui.Host.Step();
        Debug.LogException(new InvalidOperationException("boom"));

        var tail = panel.AllMessages.list.Skip(panel.AllMessages.Count - 6).ToList();
        Assert.Equal(new[] { "main 1", "main 2", "worker 1", "worker 2", "worker 3" }, tail.Take(5).Select(m => m.message));
        // Numbers follow the order of capture, not of logging: the six lines take start + 1 to
        // start + 6 without a gap.
        Assert.Equal(Enumerable.Range(start + 1, 6), tail.Select(m => m.sequenceNumber));
        Assert.Equal(LogKind.Exception, tail[5].type);
        Assert.StartsWith("InvalidOperationException: boom\n", tail[5].message, StringComparison.Ordinal);
    }

    [Fact]
    public void TextFiltersKeepMatchingLinesInvertAndCaseRulesApplyAndTheStatusLineReports()
    {
        using var gui = new TesterGUIFixture();
        var panel = gui.Service.console!;
        // Removes the lines of the start, so that the status line's total is the four logged next.
        panel.Clear();
        foreach (var text in new[] { "Error in X", "a only", "b only", "neither" }) Debug.Log(text);
        gui.Service.Show();
        gui.Host.Step();

        panel.SetFilters(new List<string> { "ERR" }, false);
        // Matching respects case by default, so "ERR" does not find "Error in X". With
        // caseInsensitive set it does, and the status line then shows the filter in lower case.
        Assert.Empty(panel.GetList().list);
        panel.lineConfig.caseInsensitive = true;
        panel.SetFilters(new List<string> { "ERR" }, false);
        Assert.Equal(new[] { "Error in X" }, panel.GetList().list.Select(m => m.message));
        Assert.Equal("Filtered 1 vs 4 (err)", gui.Root.Q(UIObjectNames.StatusBar)!.Q<Label>()!.text);

        panel.lineConfig.caseInsensitive = false;
        // With inversion a line stays only if it contains none of the filters. Lines logged
        // afterwards pass the same test on arrival, so "new neither" is added and "new b" is not.
        panel.SetFilters(new List<string> { "a", "b" }, true);
        Assert.Equal(new[] { "Error in X", "neither" }, panel.GetList().list.Select(m => m.message));
        Debug.Log("new neither");
        Debug.Log("new b");
        Assert.Equal("new neither", panel.GetList().list[^1].message);

        // A single empty filter has two outcomes. With case respected the filters stay on and
        // nothing is listed; with case ignored they switch off, and GetList returns the full
        // message list itself, not a copy.
        panel.SetFilters(new List<string> { string.Empty }, false);
        Assert.True(panel.filtersEnabled);
        Assert.Empty(panel.GetList().list);
        panel.lineConfig.caseInsensitive = true;
        panel.SetFilters(new List<string> { string.Empty }, false);
        Assert.False(panel.filtersEnabled);
        Assert.Equal("Filters disabled. ", gui.Root.Q(UIObjectNames.StatusBar)!.Q<Label>()!.text);
        Assert.Same(panel.AllMessages, panel.GetList());
    }

    /// <summary>
    /// With 29 lines nothing is removed and ClearHalf returns false. An odd count rounds the
    /// removed part down: 31 / 2 = 15 go and 16 stay.
    /// </summary>
    [Theory]
    [InlineData(29, false, 29)]
    [InlineData(31, true, 16)]
    [InlineData(3000, true, 1500)]
    public void ClearHalfNeedsThirtyLinesAndKeepsTheNewestHalf(int count, bool cleared, int kept)
    {
        using var gui = new TesterGUIFixture();
        var panel = gui.Service.console!;
        panel.Clear();
        for (int i = 0; i < count; i++) panel.HandleLog("line " + i.ToString(CultureInfo.InvariantCulture), string.Empty, LogType.Log);

        Assert.Equal(cleared, panel.ClearHalf());
        Assert.Equal(kept, panel.AllMessages.Count);
        Assert.Equal("line " + (count - 1).ToString(CultureInfo.InvariantCulture), panel.AllMessages.list[^1].message);
    }

    [Fact]
    public void CopyPutsEveryLineOnTheClipboardAndTheCopyNoteIsCapturedAfterwards()
    {
        using var gui = new TesterGUIFixture();
        var panel = gui.Service.console!;
        panel.Clear();
        Debug.Log("a");
        Debug.Log("b");
        // Read before copying, because the copy note is itself logged and takes this number.
        int next = panel.messageSequenceNumber + 1;

        panel.CopyToClipboard();

        // Each line is followed by a blank one. The note "copied 2" is missing from the text, as
        // it is logged only after the text was put together.
        Assert.Equal("a\n\nb\n\n", GUIUtility.systemCopyBuffer);
        Assert.Equal("copied 2", panel.AllMessages.list[^1].message);
        Assert.Equal(next, panel.AllMessages.list[^1].sequenceNumber);
    }

    [Fact]
    public void AHundredThousandLinesScrollWithOnlyTheVisibleRowsBound()
    {
        // The buffer is raised from its default of 3000 so that all the entries fit and none is
        // trimmed.
        using var gui = new TesterGUIFixture("\"console\":{\"bufferLength\":100000,\"bufferRemoveChunk\":100}");
        var panel = gui.Service.console!;
        for (int i = 0; i < 100_000; i++) panel.HandleLog("entry " + i.ToString(CultureInfo.InvariantCulture), string.Empty, LogType.Log);
        gui.Service.Show();
        gui.Host.Step(3);

        var rows = panel.listView.Query<Label>(className: UIStyles.logLabel).ToList();
        // The upper bound is what matters: the view creates rows for about a screenful, not for
        // 100,000 lines. Having the last entry among them shows that the list follows the log's
        // end.
        Assert.InRange(rows.Count, 5, 120);
        Assert.Contains(rows, r => r.text == "entry 99999");

        panel.listView.ScrollToItem(50_000);
        gui.Host.Step(2);
        rows = panel.listView.Query<Label>(className: UIStyles.logLabel).ToList();
        Assert.InRange(rows.Count, 5, 120);
        Assert.Contains(rows, r => r.text == "entry 50000");
    }

    [Fact]
    public void FollowingTheLogBindsOnlyTheNewLinesRowsUntilATrimShiftsTheLines()
    {
        using var gui = new TesterGUIFixture("\"console\":{\"bufferLength\":1000,\"bufferRemoveChunk\":100}");
        var panel = gui.Service.console!;
        for (int i = 0; i < 1000; i++) panel.HandleLog("entry " + i.ToString(CultureInfo.InvariantCulture), string.Empty, LogType.Log);
        gui.Service.Show();
        gui.Host.Step(3);
        int binds = 0;
        // The original binder is kept before it is replaced, so the counting wrapper can still
        // fill the rows.
        var bind = panel.listView.bindItem!;
        panel.listView.bindItem = (e, i) =>
        {
            binds++;
            bind(e, i);
        };

        // One step per line keeps the refreshes apart, so each new line must cost exactly one
        // bind. These hundred lines fill the buffer up to 1000 + 100 = 1100 without a trim.
        for (int n = 1000; n < 1100; n++)
        {
            binds = 0;
            panel.HandleLog("entry " + n.ToString(CultureInfo.InvariantCulture), string.Empty, LogType.Log);
            gui.Host.Step();
            Assert.Equal(1, binds);
        }
        AssertShowsTheNewestLines(panel, "entry 1099");

        // The next line drops the oldest hundred: every row shows another line now.
        binds = 0;
        panel.HandleLog("entry 1100", string.Empty, LogType.Log);
        gui.Host.Step();
        Assert.Equal(1001, panel.AllMessages.Count);
        Assert.True(binds > 5, $"{binds} rows bound after the trim");
        AssertShowsTheNewestLines(panel, "entry 1100");
    }

    // The rows on screen, top to bottom, show consecutive lines ending with the newest.
    private static void AssertShowsTheNewestLines(OutputPanel panel, string newest)
    {
        var view = panel.listView.scrollView.contentViewport.worldBound;
        // The view may hold rows that are not laid out or lie outside the viewport. Only those
        // overlapping it are kept and sorted by position, since tree order need not match the
        // order on screen.
        var shown = panel.listView.Query<Label>(className: UIStyles.logLabel).ToList()
            .Where(l => l.Laid && l.worldBound.yMax > view.yMin && l.worldBound.yMin < view.yMax)
            .OrderBy(l => l.worldBound.y).Select(l => int.Parse(l.text["entry ".Length..], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(newest, "entry " + shown[^1].ToString(CultureInfo.InvariantCulture));
        Assert.Equal(Enumerable.Range(shown[0], shown.Count), shown);
    }

    [Fact]
    public void WhileHiddenLinesAreCapturedButTheListRefreshesOnlyOnceShownAgain()
    {
        using var gui = new TesterGUIFixture();
        var panel = gui.Service.console!;
        gui.Service.Show();
        gui.Host.Step(2);
        gui.Service.Hide();
        Debug.Log("while hidden");
        gui.Host.Step(2);
        // The request stays pending while the GUI is hidden although the message is already
        // stored. It is cleared only by the refresh after the next Show.
        Assert.True(panel.refreshRequested);
        Assert.Equal("while hidden", panel.AllMessages.list[^1].message);

        gui.Service.Show();
        gui.Host.Step(2);
        Assert.False(panel.refreshRequested);
        Assert.Contains(panel.listView.Query<Label>(className: UIStyles.logLabel).ToList(), r => r.text == "while hidden");
    }
}
