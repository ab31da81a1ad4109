/*
 * Checks the log kept by EventHistory: its title, its limit of twenty kept lines, and how lines
 * added on worker threads reach an open view. A section fetched once from GetVisualElement stays
 * live, so the tests add lines afterwards and read the same section again through SectionLines.
 * Lines from other threads are asserted only after ThreadUtility.InvokeAwaitingCallbacks has run
 * on the test's own thread.
 */
using System.Globalization;
using Helvane.BusinessLogic;
using Helvane.TesterGUI;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

public sealed class EventHistoryTests : BusinessLogicFixture
{
    [Fact]
    public void AnEmptyHistorySaysSoUnderItsSpacedOutName()
    {
        var history = new EventHistory("AdImpressionTracking");
        var page = new ElementFactory();

        var section = history.GetVisualElement(page);

        Assert.Equal("Ad Impression Tracking Event Log", section.Text);
        Assert.Equal(new[] { "label: Nothing logged yet." }, SectionLines.Of(section));
    }

    [Fact]
    public void TheHistoryKeepsTheLastTwentyLinesAndCountsTheOnesItDropped()
    {
        var history = new EventHistory("BasicAnalyticsTracking");
        var section = history.GetVisualElement(new ElementFactory());
        var before = DateTime.Now;

        for (int i = 1; i <= 25; i++) history.AddToHistory("line " + i.ToString(CultureInfo.InvariantCulture));

        var lines = SectionLines.Of(section);
        Assert.Equal("BasicAnalyticsTracking", history.Name);
        Assert.Equal("Basic Analytics Tracking Event Log (25)", section.Text);
        Assert.Equal(21, lines.Count);
        Assert.Equal("label: (5 earlier entries removed)", lines[0]);
        Assert.EndsWith(" | line 6", lines[1], StringComparison.Ordinal);
        Assert.EndsWith(" | line 25", lines[20], StringComparison.Ordinal);
        Assert.Equal(Enumerable.Range(6, 20).Select(i => "line " + i.ToString(CultureInfo.InvariantCulture)), history.Entries);

        var stamp = lines[1]["value: ".Length..lines[1].IndexOf(" | ", StringComparison.Ordinal)];
        var when = DateTime.ParseExact(stamp, "yyyy-MM-dd  : HH:mm:ss", CultureInfo.InvariantCulture);
        // The stamp carries whole seconds only and can therefore parse to just before the start
        // time; the one-second margin absorbs that.
        Assert.InRange(when, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
    }

    [Fact]
    public void LinesFromOtherThreadsReachAnOpenViewAtTheNextPump()
    {
        var history = new EventHistory("AdImpressionTracking");
        var section = history.GetVisualElement(new ElementFactory());

        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (int i = 0; i < 500; i++) history.AddToHistory("from " + w.ToString(CultureInfo.InvariantCulture));
        })).ToList();
        workers.ForEach(t => t.Start());
        // The main thread keeps rebuilding the view while the lines arrive.
        while (workers.Any(t => t.IsAlive)) ThreadUtility.InvokeAwaitingCallbacks();
        workers.ForEach(t => t.Join());
        // Lines added after the loop's last pump may still be waiting, so one more pump is needed
        // once the workers have ended.
        ThreadUtility.InvokeAwaitingCallbacks();

        Assert.Equal(2000, history.TotalEvents);
        // 4 threads times 500 lines give 2000, less the 20 kept.
        Assert.Equal(1980, history.EntriesRemoved);
        Assert.Equal("Ad Impression Tracking Event Log (2000)", section.Text);
        Assert.Equal(21, SectionLines.Of(section).Count);
    }

    [Fact]
    public void WithoutAViewNothingIsQueuedForTheMainThread()
    {
        var history = new EventHistory("AdImpressionTracking");
        // Comparing with the earlier count keeps callbacks that were already waiting from
        // affecting the result.
        int queued = ThreadUtility.AwaitingCallbacksCount;

        var worker = new Thread(() => history.AddToHistory("quiet"));
        worker.Start();
        worker.Join();

        Assert.Equal(queued, ThreadUtility.AwaitingCallbacksCount);
        Assert.Equal(new[] { "quiet" }, history.Entries);
    }
}
