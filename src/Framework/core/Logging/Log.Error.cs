/*
 * Gives callers the Error-severity calls of the logging facade, for messages passed as objects,
 * builders or composite formats. Each overload fills in the default priority if the caller gave
 * none and forwards to the private Write or WriteFormat. Those hand the message to the shared
 * Logger, which tests severity, category rules and priority for each output in turn. No state is
 * kept here and no set-up call is needed, because the first message creates the logger.
 */
using Helvane.FilteredLogger;

namespace Helvane;

public static partial class Log
{
    /// <summary>Logs at Error severity.</summary>
    public static void Error(object? message) => Write(message, Logger.DefaultPriority, Severity.Error);

    /// <summary>
    /// Priority counts only where a category rule matches the caller: the rule accepts the message
    /// when its minimum is at or below this value. With a minimum of 2, priority 1 is dropped and 2
    /// is written.
    /// </summary>
    public static void Error(object? message, uint priority) => Write(message, priority, Severity.Error);

    public static void Error(object? message, Object? context) => Write(message, Logger.DefaultPriority, Severity.Error, context);

    public static void Error(object? message, uint priority, Object? context) => Write(message, priority, Severity.Error, context);

    /// <summary>Logs at Error severity; the builder runs only for outputs that accept the message.</summary>
    public static void Error(Func<string> messageBuilder) => Write(messageBuilder, Logger.DefaultPriority, Severity.Error);

    /// <summary>
    /// The builder runs once per accepting output, so two accepting outputs run it twice; it should
    /// have no side effects and give the same text each time.
    /// </summary>
    public static void Error(Func<string> messageBuilder, uint priority) => Write(messageBuilder, priority, Severity.Error);

    public static void Error(Func<string> messageBuilder, Object? context) => Write(messageBuilder, Logger.DefaultPriority, Severity.Error, context);

    public static void Error(Func<string> messageBuilder, uint priority, Object? context) => Write(messageBuilder, priority, Severity.Error, context);

    /// <summary>Logs a composite format at Error severity; it is filled only for outputs that accept the message.</summary>
    public static void ErrorFormat(string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), Logger.DefaultPriority, Severity.Error);

    public static void ErrorFormat(string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), Logger.DefaultPriority, Severity.Error);

    public static void ErrorFormat(string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), Logger.DefaultPriority, Severity.Error);

    public static void ErrorFormat(string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), Logger.DefaultPriority, Severity.Error);

    /// <summary>
    /// Priority stands before the format so that a number after the format is an argument:
    /// ErrorFormat("{0}", 3) fills the placeholder, while Error(text, 3) sets priority 3.
    /// </summary>
    public static void ErrorFormat(uint priority, string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), priority, Severity.Error);

    public static void ErrorFormat(uint priority, string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), priority, Severity.Error);

    public static void ErrorFormat(uint priority, string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), priority, Severity.Error);

    public static void ErrorFormat(uint priority, string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), priority, Severity.Error);

    public static void ErrorFormat(Object? context, string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), Logger.DefaultPriority, Severity.Error, context);

    public static void ErrorFormat(Object? context, string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), Logger.DefaultPriority, Severity.Error, context);

    public static void ErrorFormat(Object? context, string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), Logger.DefaultPriority, Severity.Error, context);

    public static void ErrorFormat(Object? context, string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), Logger.DefaultPriority, Severity.Error, context);

    /// <summary>
    /// A FormatException raised while the Logger fills the format is caught there, and the raw
    /// format is written with the reason in brackets, so the caller's code goes on.
    /// </summary>
    public static void ErrorFormat(uint priority, Object? context, string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), priority, Severity.Error, context);

    public static void ErrorFormat(uint priority, Object? context, string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), priority, Severity.Error, context);

    public static void ErrorFormat(uint priority, Object? context, string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), priority, Severity.Error, context);

    public static void ErrorFormat(uint priority, Object? context, string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), priority, Severity.Error, context);
}
