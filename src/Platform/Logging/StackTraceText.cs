using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Wagmoor.Platform.Logging;

/// <summary>Stack traces of log messages, as text, without the logging code's own frames.</summary>
internal static class StackTraceText
{
    private const string LoggingNamespace = "Wagmoor.Platform.Logging";

    /// <summary>The caller's stack, starting at the first frame outside the logging code.</summary>
    public static string Capture()
    {
        var trace = new StackTrace(1, true);
        var sb = new StringBuilder(512);
        bool started = false;
        foreach (var frame in trace.GetFrames())
        {
            var method = frame.GetMethod();
            if (method == null) continue;
            if (!started)
            {
                if (method.DeclaringType?.Namespace == LoggingNamespace) continue;
                started = true;
            }
            AppendFrame(sb, frame, method);
        }
        return sb.ToString();
    }

    /// <summary>"TypeName: message", as the log shows an exception.</summary>
    public static string ExceptionMessage(Exception? e) =>
        e == null ? "Null" : e.GetType().Name + ": " + e.Message;

    /// <summary>The exception's stack, followed by each inner exception with its stack.</summary>
    public static string ExceptionStack(Exception? e)
    {
        if (e == null) return string.Empty;
        var sb = new StringBuilder(1024);
        string? own = e.StackTrace;
        // An exception that was never thrown has no stack of its own: show where it was logged.
        sb.Append(string.IsNullOrEmpty(own) ? Capture() : own);
        for (var inner = e.InnerException; inner != null; inner = inner.InnerException)
        {
            if (sb.Length > 0 && sb[^1] != '\n') sb.Append('\n');
            sb.Append("--- inner ").Append(inner.GetType().Name).Append(": ").Append(inner.Message).Append('\n');
            sb.Append(inner.StackTrace);
        }
        return sb.ToString();
    }

    private static void AppendFrame(StringBuilder sb, StackFrame frame, MethodBase method)
    {
        sb.Append("  at ");
        if (method.DeclaringType != null) sb.Append(method.DeclaringType.FullName).Append(':');
        sb.Append(method.Name).Append(" (");
        var parameters = method.GetParameters();
        for (int i = 0; i < parameters.Length; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(parameters[i].ParameterType.Name);
        }
        sb.Append(')');
        string? fileName = frame.GetFileName();
        if (!string.IsNullOrEmpty(fileName))
        {
            sb.Append(" (at ").Append(fileName).Append(':')
              .Append(frame.GetFileLineNumber().ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(')');
        }
        sb.Append('\n');
    }
}
