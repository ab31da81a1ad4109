using System.Collections.Concurrent;
using System.Text;

namespace Wagmoor.Platform.Logging;

/// <summary>
/// Where log messages go: active captures, standard output, the log file, then the log events.
/// Safe from any thread; the main-thread event for messages of other threads is queued until
/// the host pumps it.
/// </summary>
internal static class LogSystem
{
    /// <summary>More than this many messages from other threads waiting for the main thread are dropped (and counted).</summary>
    private const int MaxPending = 10000;

    private static readonly object fileLock = new();
    private static readonly object captureLock = new();
    private static readonly ConcurrentQueue<CapturedLog> pending = new();
    private static readonly Action<Exception> reportHandlerError = ReportHandlerError;

    private static volatile LogCapture[] captures = Array.Empty<LogCapture>();
    private static volatile StreamWriter? file;
    private static string? filePath;
    private static bool fileDirty;
    private static volatile bool toStdout = true;
    private static int dropped;

    [ThreadStatic]
    private static bool inHandler;

    static LogSystem()
    {
        Core.PlatformState.RegisterReset(Reset);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    public static bool DebugBuild { get; private set; }

    public static void Configure(string? logFilePath, bool stdout, bool debugBuild)
    {
        toStdout = stdout;
        DebugBuild = debugBuild;
        lock (fileLock)
        {
            CloseFile();
            if (logFilePath != null) OpenFile(logFilePath);
        }
    }

    public static void Write(LogType type, string message, string stackTrace)
    {
        var captured = captures;
        if (captured.Length > 0)
        {
            var entry = new CapturedLog(type, message, stackTrace);
            foreach (var capture in captured) capture.Add(entry);
        }

        WriteOutputs(type, message, stackTrace);

        // A message logged by a log handler is written but not raised again, so a handler that
        // logs cannot recurse without end.
        if (inHandler) return;
        inHandler = true;
        try
        {
            Core.Application.RaiseLogMessageThreaded(message, stackTrace, type, reportHandlerError);
            if (IsMainThread())
            {
                Core.Application.RaiseLogMessage(message, stackTrace, type, reportHandlerError);
            }
            else if (pending.Count < MaxPending)
            {
                pending.Enqueue(new CapturedLog(type, message, stackTrace));
            }
            else
            {
                Interlocked.Increment(ref dropped);
            }
        }
        finally
        {
            inHandler = false;
        }
    }

    /// <summary>Delivers the messages that other threads logged since the last pump; flushes the log file.</summary>
    public static void PumpMainThread()
    {
        if (!pending.IsEmpty)
        {
            int count = pending.Count;
            for (int i = 0; i < count && pending.TryDequeue(out var entry); i++)
            {
                inHandler = true;
                try { Core.Application.RaiseLogMessage(entry.Message, entry.StackTrace, entry.Type, reportHandlerError); }
                finally { inHandler = false; }
            }
            int lost = Interlocked.Exchange(ref dropped, 0);
            if (lost > 0)
            {
                Write(LogType.Warning, lost.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + " log messages from other threads were not delivered to the log handlers (too many at once).", string.Empty);
            }
        }
        if (fileDirty) Flush();
    }

    public static void Flush()
    {
        lock (fileLock)
        {
            fileDirty = false;
            if (file == null) return;
            try { file.Flush(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { FileFailed(e); }
        }
        if (toStdout)
        {
            try { Console.Out.Flush(); }
            catch (IOException) { }
        }
    }

    public static void AddCapture(LogCapture capture)
    {
        lock (captureLock) captures = captures.Append(capture).ToArray();
    }

    public static void RemoveCapture(LogCapture capture)
    {
        lock (captureLock) captures = captures.Where(c => c != capture).ToArray();
    }

    private static bool IsMainThread()
    {
        // Before any host runs (plain unit tests) and after the last one stopped there is no frame
        // to wait for: the logging thread is as good as the main thread.
        if (Hosting.Host.Current == null) return true;
        return Core.MainThreadContext.IsMainThread;
    }

    private static void WriteOutputs(LogType type, string message, string stackTrace)
    {
        bool stdout = toStdout;
        if (!stdout && file == null) return;
        string text = Format(type, message, stackTrace);
        if (stdout)
        {
            try { Console.Out.Write(text); }
            catch (IOException) { }
        }
        if (file == null) return;
        lock (fileLock)
        {
            if (file == null) return;
            try
            {
                file.Write(text);
                fileDirty = true;
                // Errors reach the disk at once, so a crash right after one does not lose it.
                if (type != LogType.Log && type != LogType.Warning)
                {
                    file.Flush();
                    fileDirty = false;
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                FileFailed(e);
            }
        }
    }

    private static string Format(LogType type, string message, string stackTrace)
    {
        var sb = new StringBuilder(message.Length + stackTrace.Length + 16);
        switch (type)
        {
            case LogType.Warning: sb.Append("[Warning] "); break;
            case LogType.Error: sb.Append("[Error] "); break;
            case LogType.Assert: sb.Append("[Assert] "); break;
            case LogType.Exception: sb.Append("[Exception] "); break;
        }
        sb.Append(message).Append('\n');
        if (stackTrace.Length > 0)
        {
            sb.Append(stackTrace);
            if (stackTrace[^1] != '\n') sb.Append('\n');
        }
        return sb.ToString();
    }

    private static void OpenFile(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // The previous run's log is kept beside the new one; a link in its place is removed,
            // never written through, and the new log is created only where nothing has its name.
            if (new FileInfo(path).LinkTarget != null) File.Delete(path);
            else if (File.Exists(path))
            {
                try { File.Move(path, Path.Combine(folder ?? string.Empty, Path.GetFileNameWithoutExtension(path) + "-prev.log"), true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
            File.Delete(path);
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = false, NewLine = "\n" };
            filePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            file = null;
            filePath = null;
            ReportOnStderr("Could not open the log file \"" + path + "\" (" + e.Message + "); logging goes on without it.");
        }
    }

    private static void CloseFile()
    {
        if (file == null) return;
        try { file.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        file = null;
        filePath = null;
        fileDirty = false;
    }

    /// <summary>Called under the file lock when writing fails: reported once, then the file is given up.</summary>
    private static void FileFailed(Exception e)
    {
        string path = filePath ?? "the log file";
        try { file?.Dispose(); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException) { }
        file = null;
        filePath = null;
        fileDirty = false;
        ReportOnStderr("Writing the log file \"" + path + "\" failed (" + e.Message + "); logging goes on without it.");
    }

    private static void ReportOnStderr(string text)
    {
        try { Console.Error.WriteLine(text); }
        catch (IOException) { }
    }

    private static void ReportHandlerError(Exception e)
    {
        // Still inside the handler guard: written to the outputs and captures, not raised again.
        Write(LogType.Exception, StackTraceText.ExceptionMessage(e), StackTraceText.ExceptionStack(e));
    }

    private static void Reset()
    {
        while (pending.TryDequeue(out _))
        {
        }
        dropped = 0;
    }
}
