using System.Globalization;
using System.Text;
using Helvane.TesterGUI;
using Helvane.Utility;

namespace Helvane.BusinessLogic;

/// <summary>
/// The last <see cref="HistoryLength"/> event lines of one tracker, with the local time of each,
/// for the tester GUI. Lines may be added from any thread (impressions arrive on the ad network's
/// threads); the view is built on the main thread from a snapshot taken under the lock.
/// </summary>
public class EventHistory
{
    public const int HistoryLength = 20;

    public const string EventLogSuffix = " Event Log";
    public const string EntriesRemovedFormat = "({0} earlier entries removed)";
    public const string NothingLoggedMessage = "Nothing logged yet.";
    public const string TimeStampFormat = "yyyy-MM-dd  : HH:mm:ss";

    private readonly object gate = new();
    private readonly string name;
    private readonly string formattedName;
    private readonly List<string> eventHistory = new(HistoryLength + 1);
    private readonly List<long> timeStamps = new(HistoryLength + 1);
    private readonly Action rebuildView;
    private volatile IElementFactory? contentsFoldout;
    private int entriesRemoved;
    private int totalEvents;

    public EventHistory(string name)
    {
        this.name = name ?? string.Empty;
        formattedName = FormatName(this.name);
        rebuildView = RebuildView;
    }

    public string Name => name;

    /// <summary>The name with a blank before every inner capital: "AdImpressionTracking" reads "Ad Impression Tracking".</summary>
    public string FormattedName => formattedName;

    /// <summary>Every line ever added, the removed ones included.</summary>
    public int TotalEvents
    {
        get
        {
            lock (gate) return totalEvents;
        }
    }

    public int EntriesRemoved
    {
        get
        {
            lock (gate) return entriesRemoved;
        }
    }

    /// <summary>A copy of the lines held, oldest first.</summary>
    public IReadOnlyList<string> Entries
    {
        get
        {
            lock (gate) return eventHistory.ToArray();
        }
    }

    /// <summary>
    /// Appends the line with the current local time, drops the oldest lines past
    /// <see cref="HistoryLength"/>, and has an open view rebuilt on the main thread (at once when
    /// called there, else at the next pump of the main-thread queue). Any thread.
    /// </summary>
    public void AddToHistory(string eventToLog)
    {
        long now = DateTime.Now.Ticks;
        lock (gate)
        {
            eventHistory.Add(eventToLog ?? string.Empty);
            timeStamps.Add(now);
            totalEvents++;
            while (eventHistory.Count > HistoryLength)
            {
                eventHistory.RemoveAt(0);
                timeStamps.RemoveAt(0);
                entriesRemoved++;
            }
        }
        // PERF: without an open view there is nothing to rebuild, so nothing is queued.
        if (contentsFoldout != null) ThreadUtility.ExecuteOnMainThread(rebuildView);
    }

    /// <summary>Makes this history's section (a sub-foldout titled with the raw name) from <paramref name="factory"/> and fills it; the caller attaches its content. Main thread.</summary>
    public IElementFactory GetVisualElement(IElementFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var foldout = factory.GetSubFactory(name);
        contentsFoldout = foldout;
        RebuildView();
        return foldout;
    }

    private void RebuildView()
    {
        var foldout = contentsFoldout;
        if (foldout == null) return;

        string[] lines;
        long[] stamps;
        int removed;
        int total;
        lock (gate)
        {
            lines = eventHistory.ToArray();
            stamps = timeStamps.ToArray();
            removed = entriesRemoved;
            total = totalEvents;
        }

        foldout.Text = total > 0
            ? formattedName + EventLogSuffix + " (" + total.ToString(CultureInfo.InvariantCulture) + ")"
            : formattedName + EventLogSuffix;
        foldout.Clear();
        if (removed > 0) foldout.AddLabel(string.Format(CultureInfo.InvariantCulture, EntriesRemovedFormat, removed));
        if (lines.Length == 0) foldout.AddLabel(NothingLoggedMessage);
        for (int i = 0; i < lines.Length; i++)
        {
            var stamp = new DateTime(stamps[i], DateTimeKind.Local).ToString(TimeStampFormat, CultureInfo.InvariantCulture);
            foldout.AddValueLabel(stamp, lines[i], false);
        }
    }

    private static string FormatName(string name)
    {
        var builder = new StringBuilder(name.Length + 8);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) builder.Append(' ');
            builder.Append(name[i]);
        }
        return builder.ToString();
    }
}
