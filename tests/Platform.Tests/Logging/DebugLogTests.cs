/*
 * Follows a message from the Debug calls to the places it must reach: the two Application events,
 * the log capture and Player.log. The tests subscribe handlers, log, and compare what arrived,
 * including which thread a handler ran on and what happens when a handler itself logs or throws.
 * Messages from a worker reach the main-thread event only when Host.Step runs, so those checks
 * depend on the order of Join and Step. ThrowInner supplies a nested exception, and ReadShared
 * reads the log while the host is still running.
 */
namespace Wagmoor.Platform.Tests.Logging;

public sealed class DebugLogTests : HostFixture
{
    [Fact]
    public void LogTypesKeepTheEngineNumbers()
    {
        Assert.Equal(
            new[] { (0, "Error"), (1, "Assert"), (2, "Warning"), (3, "Log"), (4, "Exception") },
            Enum.GetValues<LogType>().Select(t => ((int)t, t.ToString())).OrderBy(p => p.Item1).ToArray());
    }

    [Fact]
    public void EachLogCallRaisesItsKindWithAStackTraceForErrorsOnly()
    {
        var seen = new List<(string Message, string Stack, LogType Type)>();
        Application.logMessageReceived += (m, s, t) => seen.Add((m, s, t));
        Logs.Expect(LogType.Error, "an error").Expect(LogType.Assert, "Assertion failed").Expect(LogType.Assert, "asserted");

        Debug.Log("plain");
        Debug.LogWarning("careful");
        Debug.LogError("an error");
        // An assertion that holds logs nothing, which is why the eight calls here leave seven
        // entries.
        Debug.Assert(true, "never shown");
        Debug.Assert(false);
        Debug.LogAssertion("asserted");
        Debug.LogFormat("{0} and {1}", 1.5f, -2);
        Debug.Log(null);

        Assert.Equal(
            new[] { ("plain", LogType.Log), ("careful", LogType.Warning), ("an error", LogType.Error), ("Assertion failed", LogType.Assert), ("asserted", LogType.Assert), ("1.5 and -2", LogType.Log), ("Null", LogType.Log) },
            seen.Select(s => (s.Message, s.Type)).ToArray());
        Assert.Equal("", seen[0].Stack);
        // The stack starts at the caller, not inside the logging code.
        Assert.StartsWith("  at " + typeof(DebugLogTests).FullName, seen[2].Stack);
    }

    [Fact]
    public void AMessageFromAnotherThreadReachesTheMainThreadHandlerAtTheNextFrame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var mainSeen = new List<(string Message, int Thread)>();
        var threadedSeen = new List<(string Message, int Thread)>();
        Application.logMessageReceived += (m, _, _) => mainSeen.Add((m, Environment.CurrentManagedThreadId));
        // This handler runs on the thread that logs, so the list is locked while it is changed.
        Application.logMessageReceivedThreaded += (m, _, _) => { lock (threadedSeen) threadedSeen.Add((m, Environment.CurrentManagedThreadId)); };

        int workerId = 0;
        var worker = new Thread(() =>
        {
            workerId = Environment.CurrentManagedThreadId;
            Debug.LogWarning("from the worker");
        });
        worker.Start();
        // Joining first means the threaded handler has finished, while the main-thread copy still
        // waits for the next step.
        worker.Join();

        Assert.Equal(new[] { ("from the worker", workerId) }, threadedSeen);
        Assert.Empty(mainSeen);
        Host.Step();
        Assert.Equal(new[] { ("from the worker", mainThread) }, mainSeen);
        // A second step shows that a delivered message is removed from the queue and not raised
        // again.
        Host.Step();
        Assert.Single(mainSeen);
    }

    [Fact]
    public void LogExceptionWritesTypeMessageAndStackToTheEventAndTheLogFile()
    {
        string? message = null, stack = null;
        Application.logMessageReceived += (m, s, t) =>
        {
            if (t == LogType.Exception) (message, stack) = (m, s);
        };
        Logs.Expect(LogType.Exception, "boom");

        try
        {
            ThrowInner();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }

        // The message uses the type's short name, without its namespace.
        Assert.Equal("InvalidOperationException: boom", message);
        Assert.Contains(nameof(ThrowInner), stack);
        Assert.Contains("--- inner FormatException: inner cause", stack);
        // The file is read straight after this, so buffered lines must be written out first.
        Debug.Flush();
        string log = ReadShared(Path.Combine(Host.DataPath, "Player.log"));
        Assert.Contains("[Exception] InvalidOperationException: boom", log);
        Assert.Contains(nameof(ThrowInner), log);
    }

    [Fact]
    public void AHandlerThatLogsOrThrowsDoesNotRecurseAndTheFailureIsLogged()
    {
        int calls = 0;
        Application.logMessageReceived += (m, _, _) =>
        {
            calls++;
            Debug.Log("handler saw " + m);
            throw new InvalidOperationException("handler broke");
        };
        Logs.Expect(LogType.Exception, "handler broke");

        Debug.Log("first");

        // One call means that neither the handler's own message nor the logged exception was sent
        // back to it. Without that guard this handler would recurse until the stack ran out.
        Assert.Equal(1, calls);
        Assert.True(Logs.Contains(LogType.Log, "handler saw first"));
        Logs.AssertLogged(LogType.Exception, "handler broke");
    }

    [Fact]
    public void LogCaptureFailsOnUnexpectedErrorsOnly()
    {
        // This capture runs alongside Logs and has its own expectations. Both see the same errors,
        // so the end of the test declares them to Logs as well.
        using var capture = LogCapture.Start().Expect(LogType.Error, "expected one");
        Debug.LogError("the expected one");
        Debug.LogWarning("a warning is no error");
        capture.AssertNoErrors();

        Debug.LogError("a surprise");
        var failure = Assert.Throws<InvalidOperationException>(capture.AssertNoErrors);
        Assert.Contains("[Error] a surprise", failure.Message);
        // Expectations match on part of the text: "expected one" covers the message "the expected
        // one", so only the surprise is reported.
        Assert.DoesNotContain("expected one", failure.Message);
        Assert.Single(capture.Warnings);
        // Expected errors are still recorded; expecting one only stops AssertNoErrors from failing
        // on it.
        Assert.Equal(2, capture.Errors.Count);
        Logs.Expect(LogType.Error, "expected one").Expect(LogType.Error, "a surprise");
    }

    /// <summary>
    /// Wraps one exception in another, both really thrown, so the logged stack has this method's
    /// name and an inner cause to show.
    /// </summary>
    private static void ThrowInner()
    {
        try
        {
            throw new FormatException("inner cause");
        }
        catch (FormatException e)
        {
            throw new InvalidOperationException("boom", e);
        }
    }

    /// <summary>
    /// The running host holds the log open for writing, so the reader has to share write and delete
    /// access or the open can be refused.
    /// </summary>
    internal static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
