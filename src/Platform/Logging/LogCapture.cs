using System.Text;

namespace Wagmoor.Platform.Logging;

/// <summary>
/// Collects every log message, from any thread, from <see cref="Start"/> until disposed, for tests:
/// a test declares the errors it expects with <see cref="Expect"/> and fails on any other error
/// with <see cref="AssertNoErrors"/>. Captures survive the start of new hosts.
/// <code>
/// using var log = LogCapture.Start().Expect(LogType.Error, "could not be read");
/// ... run the code ...
/// log.AssertNoErrors();
/// </code>
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<CapturedLog> entries = new();
    private readonly List<(LogType Type, string Substring)> expected = new();
    private bool disposed;

    private LogCapture()
    {
    }

    /// <summary>Starts capturing.</summary>
    public static LogCapture Start()
    {
        var capture = new LogCapture();
        LogSystem.AddCapture(capture);
        return capture;
    }

    /// <summary>Everything captured so far, oldest first.</summary>
    public IReadOnlyList<CapturedLog> Entries
    {
        get
        {
            lock (entries) return entries.ToArray();
        }
    }

    /// <summary>The Error, Exception and Assert messages captured so far.</summary>
    public IReadOnlyList<CapturedLog> Errors
    {
        get
        {
            lock (entries) return entries.Where(e => e.IsError).ToArray();
        }
    }

    /// <summary>The Warning messages captured so far.</summary>
    public IReadOnlyList<CapturedLog> Warnings
    {
        get
        {
            lock (entries) return entries.Where(e => e.Type == LogType.Warning).ToArray();
        }
    }

    /// <summary>
    /// Declares an expected message: an error of exactly this type whose text contains the
    /// substring (ordinal) is not counted by <see cref="AssertNoErrors"/>. Returns this capture.
    /// </summary>
    public LogCapture Expect(LogType type, string substring)
    {
        lock (entries) expected.Add((type, substring));
        return this;
    }

    /// <summary>True when a message of this type containing the substring was captured.</summary>
    public bool Contains(LogType type, string substring)
    {
        lock (entries) return entries.Any(e => e.Type == type && e.Message.Contains(substring, StringComparison.Ordinal));
    }

    /// <summary>Throws unless a message of this type containing the substring was captured.</summary>
    public void AssertLogged(LogType type, string substring)
    {
        if (Contains(type, substring)) return;
        throw new InvalidOperationException("Expected a " + type + " log containing \"" + substring + "\"; captured:" + Describe(Entries));
    }

    /// <summary>Throws, listing them, when errors other than the expected ones were captured.</summary>
    public void AssertNoErrors()
    {
        CapturedLog[] unexpected;
        lock (entries) unexpected = entries.Where(e => e.IsError && !IsExpected(e)).ToArray();
        if (unexpected.Length == 0) return;
        throw new InvalidOperationException(unexpected.Length + " unexpected error log(s):" + Describe(unexpected));
    }

    /// <summary>Forgets what was captured (the expectations stay).</summary>
    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        LogSystem.RemoveCapture(this);
    }

    internal void Add(CapturedLog entry)
    {
        lock (entries) entries.Add(entry);
    }

    private bool IsExpected(CapturedLog entry)
    {
        foreach (var (type, substring) in expected)
        {
            if (entry.Type == type && entry.Message.Contains(substring, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static string Describe(IEnumerable<CapturedLog> list)
    {
        var sb = new StringBuilder();
        foreach (var e in list)
        {
            sb.Append('\n').Append(e);
            if (e.IsError && e.StackTrace.Length > 0)
            {
                // The first frames say where it came from; the whole trace would drown the message.
                foreach (var line in e.StackTrace.Split('\n').Take(4)) sb.Append("\n    ").Append(line.Trim());
            }
        }
        return sb.Length == 0 ? " (nothing)" : sb.ToString();
    }
}
