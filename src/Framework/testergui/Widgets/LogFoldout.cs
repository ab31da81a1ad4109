/*
 * Shows a page's recent log lines inside a foldout built by a sub-factory of the parent's. Log
 * adds a row, drops the oldest rows beyond the capacity, updates the note and the title, and
 * starts a fade if the branch is expanded. Clear puts the rows and both counters back to the empty
 * state and also serves as the constructor's first setup. The note, once present, is child 0 of
 * the foldout, and the trimming relies on that position.
 */
using System.Globalization;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// A collapsible list of a page's latest log lines: at most <see cref="Capacity"/> entries under a
/// note of how many were dropped, the count in the title, and a flash to full opacity on each new
/// line while the list is in view. <see cref="Log"/> never throws.
/// </summary>
public class LogFoldout : ILogFoldout
{
    public const float MinimumLogOpacity = 0.7f;
    public const float LogFadeSpeed = 0.6f;
    public const string LeftArrow = "\u2190 ";
    public const string RightArrow = "\u2192 ";
    public const string DefaultHeaderFormat = "Logs ({0})";
    public const string RemovedFormat = "<color=#888888>{0} lines removed</color>";
    public const string ClearButtonText = "Clear";

    private readonly IElementFactory factory;
    private readonly string headerFormat;
    private readonly Foldout root;
    private int logCount;
    private int removedCount;
    private Label? statusLabel;
    private CancellationTokenSource cts;
    private Button? clearButton;

    public LogFoldout(IElementFactory parent, string name, bool startOpen)
    {
        // Must be set before Header is first called on the next line. The name "Net" gives "Net
        // ({0})", which reads "Net (3)" after three lines.
        headerFormat = string.IsNullOrEmpty(name) ? DefaultHeaderFormat : name + " ({0})";
        factory = parent.GetSubFactory(Header(0));
        root = factory.Foldout!;
        root.contentContainer.AddToClassList(UIStyles.logContent);
        root.value = startOpen;
        root.style.opacity = MinimumLogOpacity;
        Clear();
        cts = new CancellationTokenSource();
    }

    public bool LogTimes { get; set; } = true;

    public int Capacity { get; set; } = 10;

    public int LogCount => logCount;

    public int RemovedCount => removedCount;

    public Foldout Root => root;

    public VisualElement GetVisualElement() => root;

    public void Clear()
    {
        // Empties the content but leaves the button, which sits on the toggle. That is why the
        // button is made only on the first call, from the constructor.
        root.Clear();
        logCount = 0;
        removedCount = 0;
        statusLabel = null;
        root.text = Header(0);
        if (clearButton != null) return;
        clearButton = new Button(Clear) { text = ClearButtonText };
        clearButton.style.height = 22f;
        root.toggle.Add(clearButton);
    }

    public void Log(string message)
    {
        try
        {
            logCount++;
            VisualElement entry;
            var text = new Label(message ?? string.Empty);
            text.AddToClassList(UIStyles.logLabel);
            if (LogTimes)
            {
                entry = new VisualElement();
                entry.style.flexDirection = FlexDirection.Row;
                entry.AddToClassList(UIStyles.logRow);
                var time = new Label(string.Format(CultureInfo.InvariantCulture, "{0:F3}s", Time.realtimeSinceStartup));
                time.style.fontSize = 9f;
                time.style.width = 40f;
                entry.Add(time);
                entry.Add(text);
            }
            else
            {
                text.AddToClassList(UIStyles.logRow);
                entry = text;
            }
            root.Add(entry);

            while (root.childCount > Capacity + (statusLabel != null ? 1 : 0))
            {
                root.RemoveAt(statusLabel != null ? 1 : 0);
                removedCount++;
            }

            if (removedCount > 0)
            {
                if (statusLabel == null)
                {
                    statusLabel = new Label();
                    statusLabel.style.marginTop = 0f;
                    statusLabel.style.marginBottom = 0f;
                    statusLabel.style.fontSize = 9f;
                    statusLabel.style.fontStyle = FontStyle.Italic;
                    root.Insert(0, statusLabel);
                }
                statusLabel.text = string.Format(CultureInfo.InvariantCulture, RemovedFormat, removedCount);
            }
            else if (statusLabel != null)
            {
                statusLabel.RemoveFromHierarchy();
                statusLabel = null;
            }

            // The title counts the lines since the last Clear, dropped ones included: after 12
            // lines at capacity 10 it reads "Logs (12)" above a note of 2 removed.
            root.text = Header(logCount);
            if (factory.IsBranchExpanded)
            {
                // Stops the fade of the previous line; otherwise two scheduled fades would write
                // different opacities to the same element.
                cts.Cancel();
                cts = new CancellationTokenSource();
                Fade(cts.Token);
            }
        }
        catch (Exception)
        {
            // A log list must never break the page that feeds it.
        }
    }

    public void LogIncoming(string message) => Log(LeftArrow + message);

    public void LogSent(string message) => Log(RightArrow + message);

    /// <summary>
    /// Starts at full opacity and falls by 0.6 per second to the floor of 0.7, so a fade takes
    /// about half a second. It writes the opacity before lowering x and stops once x reaches the
    /// floor, so the opacity never goes below 0.7.
    /// </summary>
    private void Fade(CancellationToken token)
    {
        if (!factory.IsBranchExpanded) return;
        float x = 1f;
        bool done = false;
        root.schedule.Execute(t =>
        {
            if (token.IsCancellationRequested || done)
            {
                done = true;
                return;
            }
            root.style.opacity = x;
            // Unscaled time lets the fade finish while game time is slowed or paused.
            x -= LogFadeSpeed * Time.unscaledDeltaTime;
            if (x <= MinimumLogOpacity) done = true;
        }).Until(() => done || token.IsCancellationRequested);
    }

    private string Header(int count) => string.Format(CultureInfo.InvariantCulture, headerFormat, count);
}
