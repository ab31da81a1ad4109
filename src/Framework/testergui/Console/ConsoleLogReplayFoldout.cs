/*
 * Builds the page that controls recording and replay on the console panel. The record, stop and
 * marker buttons switch together through the local function Recording, while each file button
 * loads its file into the panel and enables the button that returns to the live feed. The file
 * list is read once, when FillContent runs, so a recording started later is missing until the page
 * is filled again. The page is hidden unless the visibility configuration enables it.
 */
using System.Globalization;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>"Console Log Files": record the console to a file, place markers, and replay a recorded file.</summary>
[DefaultVisibility(false)]
public class ConsoleLogReplayFoldout : ITesterGUIFoldout
{
    public const string RecordAllButtonLabel = "Save current and record";
    public const string RecordButtonLabel = "Record from now on";
    public const string StopButtonLabel = "Stop and back to live";
    public const string StartedWritingLog = "Started writing log";
    public const string LogMarkerButtonLabel = "Log a marker";
    public const string LiveButtonLabel = "Switch to live console";
    public const string FoundFormat = "Found {0} *.log files in {1}";

    public Foldout? foldout;
    private TesterGUIService? service;

    public string Name => "Console Log Files";

    public void FillContent(IElementFactory factory)
    {
        if (factory.Content is not Foldout f) return;
        foldout = f;
        service = Core.GetService<ITesterGUIService>() as TesterGUIService;
        var panel = service?.console;
        if (panel == null) return;

        factory.AddLabel("Record control");
        // Declared ahead because Recording uses buttons that are created further down. It
        // dereferences four of them, so it must not run before marker is assigned.
        Button? recordAll = null, record = null, stop = null, marker = null, live = null;
        void Recording(bool on)
        {
            recordAll!.SetEnabled(!on);
            record!.SetEnabled(!on);
            stop!.SetEnabled(on);
            marker!.SetEnabled(on);
        }

        recordAll = factory.AddButton(RecordAllButtonLabel, () =>
        {
            Recording(true);
            panel.StartRecordingLog(true);
            Debug.Log(StartedWritingLog);
        });
        recordAll.AddToClassList(UIStyles.confirmButton);
        record = factory.AddButton(RecordButtonLabel, () =>
        {
            Recording(true);
            panel.StartRecordingLog(false);
            Debug.Log(StartedWritingLog);
        });
        record.AddToClassList(UIStyles.confirmButton);
        stop = factory.AddButton(StopButtonLabel, () =>
        {
            // Closes the file first, then returns the panel to the live messages in case a
            // recorded file was on show.
            panel.StopRecordingLog();
            panel.StartLiveFeed();
            Recording(false);
        });
        marker = factory.AddButton(LogMarkerButtonLabel, () =>
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "[Manual log marker placed] {0}", DateTime.Now)));
        live = factory.AddButton(LiveButtonLabel, panel.StartLiveFeed);
        live.AddToClassList(UIStyles.cancelButton);

        var files = factory.AddSubFactory("Log files");
        string folder = Application.persistentDataPath;
        // Subfolders are searched too, so log files from other writers can be listed. A missing
        // folder gives an empty list, where GetFiles would throw.
        string[] paths = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.log", SearchOption.AllDirectories) : Array.Empty<string>();
        foreach (var path in paths)
        {
            var p = path;
            string name = Path.GetFileName(p);
            var button = files.AddButton(name, () =>
            {
                panel.DisplayStatusViaService(string.Format(CultureInfo.InvariantCulture, "Loading {0}", p));
                panel.OpenFile(p);
                live.SetEnabled(true);
            });
            // A full recording's name has 25 characters (4 + 17 + 4), so it gets the smaller font.
            button.style.fontSize = name.Length > 20 ? 9f : 11f;
            button.style.marginLeft = -30f;
        }
        files.AddLabel(string.Format(CultureInfo.InvariantCulture, FoundFormat, paths.Length, folder));
        // Nine files open the list, ten leave it folded.
        files.IsExpanded = paths.Length < 10;

        live.SetEnabled(false);
        Recording(false);
    }
}
