using System.Globalization;

namespace Wagmoor.Platform.Logging;

/// <summary>
/// The engine's log. Every message goes, in this order, to active <see cref="LogCapture"/>s,
/// standard output and the log file ("Player.log" in the data folder), then to
/// <see cref="Core.Application.logMessageReceivedThreaded"/> on the logging thread and
/// <see cref="Core.Application.logMessageReceived"/> on the main thread (at once when logged on
/// the main thread, at the next frame otherwise). Errors, assertions and exceptions carry a stack
/// trace. Safe from any thread. Numbers in messages are written in the invariant culture.
/// </summary>
public static class Debug
{
    private const string AssertionFailed = "Assertion failed";

    /// <summary>True in a development build or the editor (see <see cref="Core.PlatformProfile"/>).</summary>
    public static bool isDebugBuild => LogSystem.DebugBuild;

    public static void Log(object? message) => LogSystem.Write(LogType.Log, Text(message), string.Empty);

    /// <summary>Logs a message; the context object is accepted for compatibility and not shown.</summary>
    public static void Log(object? message, Object? context) => Log(message);

    public static void LogFormat(string format, params object?[] args) => Log(Format(format, args));

    public static void LogFormat(Object? context, string format, params object?[] args) => Log(Format(format, args));

    public static void LogWarning(object? message) => LogSystem.Write(LogType.Warning, Text(message), string.Empty);

    public static void LogWarning(object? message, Object? context) => LogWarning(message);

    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(Format(format, args));

    public static void LogWarningFormat(Object? context, string format, params object?[] args) => LogWarning(Format(format, args));

    public static void LogError(object? message) => LogSystem.Write(LogType.Error, Text(message), StackTraceText.Capture());

    public static void LogError(object? message, Object? context) => LogError(message);

    public static void LogErrorFormat(string format, params object?[] args) => LogError(Format(format, args));

    public static void LogErrorFormat(Object? context, string format, params object?[] args) => LogError(Format(format, args));

    /// <summary>Logs the exception's type and message, with its stack and those of its inner exceptions.</summary>
    public static void LogException(Exception? exception) =>
        LogSystem.Write(LogType.Exception, StackTraceText.ExceptionMessage(exception), StackTraceText.ExceptionStack(exception));

    public static void LogException(Exception? exception, Object? context) => LogException(exception);

    public static void LogAssertion(object? message) => LogSystem.Write(LogType.Assert, Text(message), StackTraceText.Capture());

    public static void LogAssertion(object? message, Object? context) => LogAssertion(message);

    public static void LogAssertionFormat(string format, params object?[] args) => LogAssertion(Format(format, args));

    public static void LogAssertionFormat(Object? context, string format, params object?[] args) => LogAssertion(Format(format, args));

    /// <summary>Logs "Assertion failed" as an assertion when the condition is false.</summary>
    public static void Assert(bool condition)
    {
        if (!condition) LogAssertion(AssertionFailed);
    }

    public static void Assert(bool condition, Object? context)
    {
        if (!condition) LogAssertion(AssertionFailed);
    }

    /// <summary>Logs the message as an assertion when the condition is false.</summary>
    public static void Assert(bool condition, object? message)
    {
        if (!condition) LogAssertion(message);
    }

    public static void Assert(bool condition, object? message, Object? context)
    {
        if (!condition) LogAssertion(message);
    }

    public static void AssertFormat(bool condition, string format, params object?[] args)
    {
        if (!condition) LogAssertion(Format(format, args));
    }

    public static void AssertFormat(bool condition, Object? context, string format, params object?[] args)
    {
        if (!condition) LogAssertion(Format(format, args));
    }

    /// <summary>Scene-view drawing of the editor; nothing is drawn in the game.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color = default, float duration = 0f, bool depthTest = true)
    {
    }

    /// <summary>Scene-view drawing of the editor; nothing is drawn in the game.</summary>
    public static void DrawRay(Vector3 start, Vector3 dir, Color color = default, float duration = 0f, bool depthTest = true)
    {
    }

    /// <summary>Pauses the editor; the game goes on.</summary>
    public static void Break()
    {
    }

    /// <summary>Writes what is buffered for the log file to disk.</summary>
    public static void Flush() => LogSystem.Flush();

    internal static void Configure(string? logFilePath, bool logToStdout, bool debugBuild) =>
        LogSystem.Configure(logFilePath, logToStdout, debugBuild);

    /// <summary>
    /// Raises <see cref="Core.Application.logMessageReceived"/> for the messages that other threads
    /// logged since the last call. The host calls it once per frame on the main thread.
    /// </summary>
    internal static void PumpMainThread() => LogSystem.PumpMainThread();

    private static string Text(object? message) => message switch
    {
        null => "Null",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? string.Empty,
    };

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
