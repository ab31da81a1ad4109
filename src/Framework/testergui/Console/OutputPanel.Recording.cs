/*
 * Writes console messages to a log file and swaps the panel between live messages and a loaded
 * file. The two are independent: logWriter marks an open recording, liveFeed tells which source is
 * shown, and opening a file does not end a recording. StartRecordingLog opens the writer,
 * WriteToLog appends lines, and StopRecordingLog or Finish closes it. OpenFile and StartLiveFeed
 * choose the filtered or full list according to filtersEnabled.
 */
using System.Globalization;
using System.Text;

namespace Helvane.TesterGUI;

/// <summary>Recording the console to log files in the data folder, and showing a recorded file instead of the live feed.</summary>
public partial class OutputPanel
{
    public const string AlreadyRecordingMessage = "Already in record";
    public const string WroteFormat = "Wrote {0} messages to {1}, will carry on writing";
    public const string StoppedMessage = "Stopped recording log.";
    public const string StoppedAlreadyMessage = "Was stopped already.";
    public const string ClosedNormallyLine = "Log closed normally";
    public const string FileNotFoundPrefix = "File not found: ";
    public const string OpeningFilePrefix = "Opening file: ";
    public const string LiveFeedStartedMessage = "Live feed started";
    public const string FullLogPrefix = "Log ";
    public const string PartialLogPrefix = "Partial ";
    public const string TimeStampFormat = "yy-MM-dd HH-mm-ss";
    public const string CouldNotRecordFormat = "[TesterGUI] Could not record the log to {0}: {1}";

    public StreamWriter? logWriter;

    /// <summary>Where recordings go: the data folder itself, where the "Console Log Files" page lists them.</summary>
    public static string LogFolder => Application.persistentDataPath;
    private Action? finishHandler;

    /// <summary>The clock that names log files; local time unless a test replaces it.</summary>
    public static Func<DateTime> Now = () => DateTime.Now;

    /// <summary>The file name of a recording started at <paramref name="time"/>.</summary>
    public static string LogFileName(bool previous, DateTime time) =>
        (previous ? FullLogPrefix : PartialLogPrefix) + time.ToString(TimeStampFormat, CultureInfo.InvariantCulture) + ".log";

    public void StartRecordingLog(bool previous)
    {
        if (logWriter != null)
        {
            DisplayStatusViaService(AlreadyRecordingMessage);
            return;
        }

        string name = LogFileName(previous, Now());
        string path = Path.Combine(LogFolder, name);
        try
        {
            Directory.CreateDirectory(LogFolder);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            // AutoFlush passes each line on as it is written, so little is lost if the program
            // dies; the fixed line ending gives the same file on every platform.
            logWriter = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logWriter = null;
            Log.Error(string.Format(CultureInfo.InvariantCulture, CouldNotRecordFormat, path, e.Message));
            return;
        }

        // The delegate is created once and reused. The quit event comes from the document handler
        // when one exists, else from the engine.
        finishHandler ??= Finish;
        if (TesterGUIDocumentHandler.Existing is { } handler) handler.onApplicationQuitEvent += finishHandler;
        else Application.quitting += finishHandler;
        int written = 0;
        if (previous)
        {
            // Copies the unfiltered list, so active filters do not thin the recording. Without
            // previous, nothing is copied and the status reports 0 messages.
            foreach (var m in allMessages.list)
            {
                WriteToLog(m.message);
                written++;
            }
        }
        DisplayStatusViaService(string.Format(CultureInfo.InvariantCulture, WroteFormat, written, name));
    }

    public void StopRecordingLog()
    {
        if (logWriter == null)
        {
            DisplayStatusViaService(StoppedAlreadyMessage);
            return;
        }
        // Unlike Finish, this writes no closing line, so a recording stopped by hand ends with its
        // last message.
        CloseWriter();
        DisplayStatusViaService(StoppedMessage);
    }

    /// <summary>Closes an open recording with its closing line (the quit handler).</summary>
    public void Finish()
    {
        // Makes repeated calls harmless: CloseWriter sets logWriter to null, so a quit after a
        // stop, or a second call, does nothing.
        if (logWriter == null) return;
        WriteToLog(ClosedNormallyLine);
        CloseWriter();
    }

    public void OpenFile(string path)
    {
        // A missing file leaves the current view and liveFeed as they were.
        if (!File.Exists(path))
        {
            Log.Error(FileNotFoundPrefix + path);
            return;
        }

        Log.Info(OpeningFilePrefix + path);
        // Each line of the file becomes its own plain entry, so a one-line exception recorded with
        // a three-line stack trace comes back as four entries, without its kind or old number.
        fileMessages = new MessageList(File.ReadAllLines(path, Encoding.UTF8));
        liveFeed = false;
        if (filtersEnabled)
        {
            FilterFileMessages();
            SetListView(filteredFileMessages);
        }
        else
        {
            SetListView(fileMessages);
        }
    }

    public void StartLiveFeed()
    {
        liveFeed = true;
        SetListView(filtersEnabled ? filteredMessages : allMessages);
        DisplayStatusViaService(LiveFeedStartedMessage);
    }

    private void WriteToLog(string line)
    {
        // The local copy stays usable if the field becomes null after the check.
        var writer = logWriter;
        if (writer == null) return;
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A stream that can no longer be written skips its lines.
        }
    }

    private void CloseWriter()
    {
        try
        {
            logWriter?.Dispose();
        }
        catch (IOException)
        {
        }
        // Reached even when Dispose fails with an IOException, so a new recording can start.
        logWriter = null;
    }
}
