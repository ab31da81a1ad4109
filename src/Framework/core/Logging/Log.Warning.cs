/*
 * Offers the Warning-severity calls of the logging facade, all ending in the private Write or
 * WriteFormat. An object message is passed on as it is, with null replaced by the text "Null",
 * while a builder or format stays unevaluated until the Logger finds an output that accepts it. On
 * the thread that is constructing the Logger there is no instance yet, so the message goes
 * unfiltered to the fallback output; other threads that log meanwhile wait until construction
 * ends.
 */
using Helvane.FilteredLogger;

namespace Helvane;

public static partial class Log
{
    /// <summary>Logs at Warning severity.</summary>
    public static void Warning(object? message) => Write(message, Logger.DefaultPriority, Severity.Warning);

    /// <summary>
    /// Rules are tried from most to fewest dotted parts and the first match decides. If rule A.B
    /// has minimum 2 and rule A has 0, a caller in A.B with priority 1 is dropped, though A alone
    /// would accept it.
    /// </summary>
    public static void Warning(object? message, uint priority) => Write(message, priority, Severity.Warning);

    public static void Warning(object? message, Object? context) => Write(message, Logger.DefaultPriority, Severity.Warning, context);

    public static void Warning(object? message, uint priority, Object? context) => Write(message, priority, Severity.Warning, context);

    /// <summary>Logs at Warning severity; the builder runs only for outputs that accept the message.</summary>
    public static void Warning(Func<string> messageBuilder) => Write(messageBuilder, Logger.DefaultPriority, Severity.Warning);

    /// <summary>
    /// A null builder throws ArgumentNullException before the logger is looked up, so it fails even
    /// when no output would accept the message.
    /// </summary>
    public static void Warning(Func<string> messageBuilder, uint priority) => Write(messageBuilder, priority, Severity.Warning);

    public static void Warning(Func<string> messageBuilder, Object? context) => Write(messageBuilder, Logger.DefaultPriority, Severity.Warning, context);

    public static void Warning(Func<string> messageBuilder, uint priority, Object? context) => Write(messageBuilder, priority, Severity.Warning, context);

    /// <summary>Logs a composite format at Warning severity; it is filled only for outputs that accept the message.</summary>
    public static void WarningFormat(string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), Logger.DefaultPriority, Severity.Warning);

    public static void WarningFormat(string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), Logger.DefaultPriority, Severity.Warning);

    public static void WarningFormat(string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), Logger.DefaultPriority, Severity.Warning);

    public static void WarningFormat(string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), Logger.DefaultPriority, Severity.Warning);

    /// <summary>
    /// The format is filled separately for each accepting output: if two of three accept, it is
    /// filled twice, and if none does, never.
    /// </summary>
    public static void WarningFormat(uint priority, string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), priority, Severity.Warning);

    public static void WarningFormat(uint priority, string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), priority, Severity.Warning);

    public static void WarningFormat(uint priority, string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), priority, Severity.Warning);

    public static void WarningFormat(uint priority, string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), priority, Severity.Warning);

    public static void WarningFormat(Object? context, string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), Logger.DefaultPriority, Severity.Warning, context);

    public static void WarningFormat(Object? context, string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), Logger.DefaultPriority, Severity.Warning, context);

    public static void WarningFormat(Object? context, string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), Logger.DefaultPriority, Severity.Warning, context);

    public static void WarningFormat(Object? context, string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), Logger.DefaultPriority, Severity.Warning, context);

    /// <summary>
    /// Filling happens on the calling thread before the call returns, so a mutable argument shows
    /// its state at that time and may be changed afterwards.
    /// </summary>
    public static void WarningFormat(uint priority, Object? context, string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), priority, Severity.Warning, context);

    public static void WarningFormat(uint priority, Object? context, string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), priority, Severity.Warning, context);

    public static void WarningFormat(uint priority, Object? context, string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), priority, Severity.Warning, context);

    public static void WarningFormat(uint priority, Object? context, string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), priority, Severity.Warning, context);
}
