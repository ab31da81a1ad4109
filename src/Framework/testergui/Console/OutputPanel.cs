/*
 * Log entries flow in through HandleLog, which stores them and raises flags, and OnUpdate later
 * turns those flags into one ListView refresh. Two switches, liveFeed and filtersEnabled, choose
 * which of four lists is on screen: live or file messages, each plain or filtered. SetListView
 * makes a chosen list current for both the row handler and the ListView, and the filter methods
 * rebuild the filtered lists before calling it. Setup must run before anything is captured or
 * refreshed by events, and Teardown removes the same handlers. Code that changes a list other than
 * by appending must set rowsStale, or old rows stay bound.
 */
using System.Globalization;
using System.Text;
using Helvane.Unity;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// The tester GUI's console: captures every engine log entry from the service's start (other
/// threads' entries arrive on the main thread in their order), keeps them in bounded lists, filters
/// them and shows them in a virtualised list that refreshes at most once per frame and never while
/// hidden. Main thread only.
/// </summary>
public partial class OutputPanel : IGetVisualElement
{
    public const string MoreButtonText = "More";
    public const string ClearButtonText = "Clear";
    public const string AutoScrollText = "Auto Scroll";
    public const string FiltersDisabledMessage = "Filters disabled. ";
    public const string FilteredFormat = "Filtered {0} vs {1} ({2})";
    public const string CopiedPrefix = "copied ";
    public const string NoConsoleFoldoutMessage = "[TesterGUI:GetConsoleTop] Console Foldout not enabled? Exception ";
    public const int ClearHalfMinimum = 30;

    /// <summary>
    /// Static, so panels share it. The constructor puts a list sized from the configuration in its
    /// place before SetListView hands it to the view.
    /// </summary>
    private static MessageList allMessages = new(3000, 100);

    public readonly ConsoleLineHandlerConfiguration lineConfig;
    public ConsoleFoldout? consoleFoldout;
    public readonly ConsoleLineHandler lineHandler;
    public readonly VisualElement content;
    public readonly ListView listView;
    public readonly ConsoleMessageFilter filter;
    public readonly MessageList filteredMessages;
    public MessageList filteredFileMessages;
    public MessageList fileMessages;
    /// <summary>
    /// Raised by HandleLog and consumed by OnUpdate, so many entries in one frame cost one scroll.
    /// </summary>
    public bool scrollNeeded;
    public bool filtersEnabled;
    public bool refreshRequested;
    public bool liveFeed;
    /// <summary>
    /// Incremented before use, so the first entry gets 1. Clearing the lists does not reset it.
    /// </summary>
    public int messageSequenceNumber;
    private readonly TesterGUIConfigNode node;
    private readonly Application.LogCallback logHandler;
    private readonly Action updateHandler;
    private readonly Action<bool> visibilityHandler;
    private IMonoBehaviourHostService? host;
    private TesterGUIService? service;
    private bool isVisible;
    private VisualElement? container;

    // What the list showed at its last refresh: a list that has only grown at its end since then
    // keeps its rows and binds only the new ones.
    private MessageList? boundList;
    private int boundCount;
    private ConsoleMessage? boundFirst;
    /// <summary>
    /// Starts true so that the first refresh binds every row. SetListView, Refresh, Clear and
    /// ClearHalf set it again because they can change rows that are already bound.
    /// </summary>
    private bool rowsStale = true;

    public OutputPanel(IElementFactory factory) : this(factory, null)
    {
    }

    /// <summary>A panel over the given configuration node instead of the framework's (benchmarks and tools).</summary>
    internal OutputPanel(IElementFactory factory, TesterGUIConfigNode? configNode)
    {
        liveFeed = true;
        isVisible = true;
        autoScroll = true;
        content = new VisualElement();
        content.style.flexGrow = 1f;
        filter = new ConsoleMessageFilter();
        // An explicit node wins, then the framework's, then one with default values, so the panel
        // can be built without a framework configuration. It must be set before GetConsoleTop,
        // which reads it.
        node = configNode ?? Core.Config?.GetConfigNode<TesterGUIConfigNode>(TesterGUIConfigNode.Key) ?? new TesterGUIConfigNode();
        var console = node.console ?? new ConsoleConfiguration();
        lineConfig = new ConsoleLineHandlerConfiguration(console);
        lineHandler = new ConsoleLineHandler(lineConfig);
        allMessages = new MessageList(console.bufferLength, console.bufferRemoveChunk);
        filteredMessages = new MessageList(console.bufferLength, console.bufferRemoveChunk);
        fileMessages = new MessageList(0, 0);
        filteredFileMessages = new MessageList(0, 0);
        content.Add(GetConsoleTop(factory));
        listView = new ListView();
        SetListView(allMessages);
        listView.style.height = Length.Percent(100);
        // Lets each row take its own height, which wrapped or multi-line messages need.
        listView.virtualizationMethod = CollectionVirtualizationMethod.DynamicHeight;
        listView.style.flexGrow = 1f;
        listView.AddToClassList(UIStyles.outputPanel);
        content.Add(listView);
        logHandler = HandleLog;
        updateHandler = OnUpdate;
        visibilityHandler = OnVisibilityChanged;
    }

    /// <summary>Every captured message of this process, oldest first.</summary>
    public MessageList AllMessages => allMessages;

    public bool autoScroll { get; set; }

    public bool IsVisible
    {
        // The && binds tighter than the ||: without a container the answer is true, otherwise
        // neither the resolved nor the inline display may be None.
        get => container == null || container.resolvedStyle.display != DisplayStyle.None && container.style.display != DisplayStyle.None;
        set
        {
            // This flag, not the getter, gates OnUpdate, so it is kept even while there is no
            // container to style.
            isVisible = value;
            if (container != null) container.style.display = value ? DisplayStyle.Flex : DisplayStyle.None;
        }
    }

    /// <summary>
    /// Only a successful lookup is cached; while the result is null, each access looks again.
    /// </summary>
    public TesterGUIService? Service => service ??= Core.GetService<ITesterGUIService>() as TesterGUIService;

    public VisualElement GetVisualElement() => content;

    public void SetConsoleContainer(VisualElement thisContainer) => container = thisContainer;

    public void Setup()
    {
        // A null generalConfiguration counts as enabled; only an explicit disableTesterGUI of true
        // skips log capture and updates. Pair each call with a Teardown, because a second Setup
        // would subscribe again and store each entry twice.
        if (node.generalConfiguration is not { disableTesterGUI: true })
        {
            Application.logMessageReceived += logHandler;
            host = Core.GetService<IMonoBehaviourHostService>();
            if (host != null) host.Update += updateHandler;
        }

        if (Service is { } gui) gui.OnVisibilityChanged += visibilityHandler;
    }

    public void Teardown()
    {
        // Removing a handler that was not added does nothing, so this also works when Setup
        // skipped the log subscription.
        Application.logMessageReceived -= logHandler;
        if (host != null) host.Update -= updateHandler;
        host = null;
        // Uses the field rather than the property, so the handler leaves the instance it was added
        // to and no new lookup happens.
        if (service != null) service.OnVisibilityChanged -= visibilityHandler;
    }

    public void Refresh()
    {
        // Only asks for a full rebind, which the next visible update carries out.
        refreshRequested = true;
        rowsStale = true;
    }

    /// <summary>
    /// Rebinds at once, even while hidden, and leaves the flags alone, so a pending refresh still
    /// runs.
    /// </summary>
    public void RefreshItems() => listView.RefreshItems();

    public void OnVisibilityChanged(bool visible) => isVisible = visible;

    public void HandleLog(string message, string stackTrace, LogType type)
    {
        // Converted by number, so the values of LogKind must stay equal to those of LogType.
        var kind = (LogKind)(int)type;
        var entry = new ConsoleMessage(message, stackTrace, kind) { sequenceNumber = ++messageSequenceNumber };
        allMessages.Add(entry);
        // With filters off the filtered list is not fed and falls behind; SetFilterEnabled
        // rebuilds it when filters are turned on.
        if (filtersEnabled && filter.ShouldDisplayMessage(entry)) filteredMessages.Add(entry);
        // While a file is shown, live entries are stored but the list on screen has not changed,
        // so no refresh is requested.
        if (liveFeed)
        {
            refreshRequested = true;
            if (autoScroll) scrollNeeded = true;
        }
        WriteToLog(message);
    }

    public void OnUpdate()
    {
        // Returning before the flags are touched keeps the request pending, so lines captured
        // while hidden appear on the first update after showing.
        if (!isVisible) return;
        // Index -1 stands for the last item in a ListView.
        if (scrollNeeded && autoScroll && refreshRequested) listView.ScrollToItem(-1);
        // Dropped even if no scroll took place, so switching auto scroll on later does not jump
        // because of an old entry.
        scrollNeeded = false;
        if (!refreshRequested) return;
        refreshRequested = false;
        // PERF: captured lines only ever join the end of a list, so a refresh after new lines binds
        // the rows that came into view instead of every row in view.
        var shown = lineHandler.buffer;
        int count = shown?.Count ?? 0;
        var first = count > 0 ? shown!.list[0] : null;
        // Same list, same first entry and no fewer lines means growth at the end: 100 bound lines
        // that became 105 need only a new count. If the oldest lines were removed, the first entry
        // differs and every visible row is bound again. An empty list had no first entry to
        // compare.
        bool grewAtEnd = !rowsStale && ReferenceEquals(shown, boundList) && count >= boundCount
            && (boundCount == 0 || ReferenceEquals(first, boundFirst));
        if (grewAtEnd) listView.RefreshItemCount();
        else listView.RefreshItems();
        boundList = shown;
        boundCount = count;
        boundFirst = first;
        rowsStale = false;
    }

    /// <summary>
    /// Reports the choice without showing it; for example, a file feed with filters on gives
    /// filteredFileMessages.
    /// </summary>
    public MessageList GetList() => liveFeed
        ? filtersEnabled ? filteredMessages : allMessages
        : filtersEnabled ? filteredFileMessages : fileMessages;

    public void SetListView(MessageList itemSource)
    {
        // The handler and the ListView must get the same list, because OnUpdate counts the
        // handler's buffer while the view lays out itemsSource.
        lineHandler.SetBuffer(itemSource);
        listView.makeItem = lineHandler.MakeItem;
        listView.bindItem = lineHandler.BindItem;
        listView.itemsSource = itemSource.list;
        listView.selectionType = SelectionType.None;
        refreshRequested = true;
        rowsStale = true;
    }

    public void SetFilters(List<string> filters, bool inverted)
    {
        var result = filters;
        // Builds a lowercase copy without empty entries and leaves the caller's list unchanged:
        // "Error" and "" become just "error". If nothing remains, the count is 0 and filtering is
        // switched off below.
        if (lineConfig.caseInsensitive)
        {
            result = new List<string>(filters.Count);
            foreach (var f in filters)
            {
                if (!string.IsNullOrEmpty(f)) result.Add(f.ToLower(CultureInfo.CurrentCulture));
            }
        }
        // The strings must be in place first, because SetFilterEnabled tests the stored messages
        // against them.
        filter.SetFilters(result, inverted);
        SetFilterEnabled(result.Count > 0);
    }

    public void SetFilterEnabled(bool value)
    {
        filtersEnabled = value;
        // Set before the rescan, so stored messages are tested under the same case setting as
        // later ones.
        filter.ignoreCase = lineConfig.caseInsensitive;
        if (!value)
        {
            DisplayStatusViaService(FiltersDisabledMessage);
            SetListView(liveFeed ? allMessages : fileMessages);
            return;
        }

        if (liveFeed)
        {
            FilterIncomingMessages();
            SetListView(filteredMessages);
        }
        else
        {
            FilterFileMessages();
            SetListView(filteredFileMessages);
        }
        // With 12 of 340 live messages kept by "error" and "net", this reads "Filtered 12 vs 340
        // (error, net)".
        DisplayStatusViaService(string.Format(CultureInfo.InvariantCulture, FilteredFormat,
            filteredMessages.Count, allMessages.Count, string.Join(", ", filter.filterStrings)));
    }

    public void FilterIncomingMessages() => FilterInto(allMessages, filteredMessages);

    public void FilterFileMessages() => FilterInto(fileMessages, filteredFileMessages);

    private void FilterInto(MessageList from, MessageList into)
    {
        // Rebuilding from empty avoids duplicates. The two lists must be different objects, or
        // this would wipe the source.
        into.Clear();
        foreach (var m in from.list)
        {
            if (filter.ShouldDisplayMessage(m)) into.Add(m);
        }
    }

    public void Clear()
    {
        // Only the live lists are emptied; the file lists stay.
        allMessages.Clear();
        filteredMessages.Clear();
        refreshRequested = true;
        rowsStale = true;
    }

    public bool ClearHalf()
    {
        int count = allMessages.Count;
        if (count < ClearHalfMinimum) return false;
        // Removes the oldest half, rounded down: 30 messages lose 15, and 31 also lose 15 and keep
        // 16. Below ClearHalfMinimum nothing happens and the result is false.
        allMessages.list.RemoveRange(0, count / 2);
        refreshRequested = true;
        rowsStale = true;
        return true;
    }

    public void CopyToClipboard()
    {
        var builder = new StringBuilder();
        // Takes the unfiltered live messages without stack traces, each followed by a blank line.
        foreach (var m in allMessages.list) builder.Append(m.message).Append('\n').Append('\n');
        int count = allMessages.Count;
        // Logging comes after the loop and the count because the engine calls HandleLog during
        // Debug.Log, which adds to allMessages; inside the loop that would break the enumeration.
        Debug.Log(CopiedPrefix + count.ToString(CultureInfo.InvariantCulture));
        GUIUtility.systemCopyBuffer = builder.ToString();
    }

    public void SetFrameVisible(bool visible)
    {
        var red = new Color(7f, 0f, 0f, 7f);
        // Hiding only sets the widths to 0; the colours and the top margin are set either way.
        float width = visible ? 2f : 0f;
        var s = listView.style;
        s.borderTopColor = red;
        s.borderBottomColor = red;
        s.borderLeftColor = red;
        s.borderRightColor = red;
        s.borderTopWidth = width;
        s.borderBottomWidth = width;
        s.borderLeftWidth = width;
        s.borderRightWidth = width;
        s.marginTop = 2f;
    }

    public void DisplayStatusViaService(string message)
    {
        // A message sent while the GUI is hidden is dropped, not queued.
        if (Service is { IsVisible: true } gui) gui.DisplayStatus(message);
    }

    private VisualElement GetConsoleTop(IElementFactory factory)
    {
        var top = new VisualElement();
        top.style.height = 40f;
        top.style.flexShrink = 0f;
        top.style.overflow = Overflow.Hidden;
        if (node.displayConfiguration is not { showAutoScrollOnMain: false })
        {
            // The initial true has to match autoScroll as set in the constructor, since the
            // callback runs only on a change.
            var toggle = factory.GetToggle(AutoScrollText, v => autoScroll = v, true);
            toggle.style.position = Position.Absolute;
            toggle.style.right = 93.6f;
            toggle.style.width = 180f;
            toggle.style.marginTop = 2f;
            toggle.style.paddingLeft = 2f;
            toggle.style.paddingRight = 2f;
            toggle.style.paddingTop = 2f;
            toggle.style.paddingBottom = 2f;
            toggle.style.opacity = 0.7f;
            toggle.style.backgroundColor = new Color(0f, 0f, 0f, 0.4f);
            // Scaling about the centre draws the 180 wide toggle 126 wide, 27 less on each side,
            // so its right edge moves from 93.6 to 120.6, before any stylesheet margin.
            toggle.style.scale = new Scale(new Vector2(0.7f, 0.7f));
            top.Add(toggle);
        }

        var more = factory.GetButton(MoreButtonText, Edit);
        var clear = factory.GetButton(ClearButtonText, Clear);
        // Both buttons are anchored at the right edge and the margin sets them apart: Clear spans
        // 2 to 52 and More 54 to 104, leaving a gap of 2.
        foreach (var (button, margin) in new[] { (more, 54f), (clear, 2f) })
        {
            button.style.width = 50f;
            button.style.position = Position.Absolute;
            button.style.right = 0f;
            button.style.marginRight = margin;
            button.AddToClassList(UIStyles.valueCopyClass);
            top.Add(button);
        }
        return top;
    }

    // Opens or closes the Console page, brings it into view and shows the first line.
    private void Edit()
    {
        try
        {
            // DocumentBinding assigns consoleFoldout when it reaches the Console page; until then
            // the null access throws and the catch below logs it.
            var foldout = consoleFoldout!.foldout!;
            foldout.value = !foldout.value;
            // Climbs to the nearest enclosing ScrollView; with none, the foldout is toggled
            // without scrolling.
            for (var e = foldout.parent; e != null; e = e.parent)
            {
                if (e is ScrollView scroll)
                {
                    scroll.ScrollTo(foldout);
                    break;
                }
            }
            listView.ScrollToItem(0);
        }
        catch (Exception e)
        {
            Log.Error(NoConsoleFoldoutMessage + e.Message);
        }
    }
}
