/*
 * Supplies the Info-severity calls of the facade, each a one-line forward to the private Write or
 * WriteFormat of the same static class. The Logger tests the severity as a bit, first against a
 * configuration's type filter and then against the first category rule that matches. When
 * categories are derived from the stack, frames of this class are skipped, so the caller's own
 * type and method are found; a wrapper in another class would be taken for the caller instead.
 */
using Helvane.FilteredLogger;

namespace Helvane;

public static partial class Log
{
    /// <summary>Logs at Info severity.</summary>
    public static void Info(object? message) => Write(message, Logger.DefaultPriority, Severity.Info);

    /// <summary>
    /// Calls without a priority use 0, the lowest uint, so a matching rule with a minimum of 1
    /// drops them. Priority 3 passes matching rules with minimums up to 3.
    /// </summary>
    public static void Info(object? message, uint priority) => Write(message, priority, Severity.Info);

    public static void Info(object? message, Object? context) => Write(message, Logger.DefaultPriority, Severity.Info, context);

    public static void Info(object? message, uint priority, Object? context) => Write(message, priority, Severity.Info, context);

    /// <summary>Logs at Info severity; the builder runs only for outputs that accept the message.</summary>
    public static void Info(Func<string> messageBuilder) => Write(messageBuilder, Logger.DefaultPriority, Severity.Info);

    /// <summary>
    /// The Logger runs the builder before its guarded call to the output, so an exception from the
    /// builder reaches the caller, while one from the output goes to the engine console.
    /// </summary>
    public static void Info(Func<string> messageBuilder, uint priority) => Write(messageBuilder, priority, Severity.Info);

    public static void Info(Func<string> messageBuilder, Object? context) => Write(messageBuilder, Logger.DefaultPriority, Severity.Info, context);

    public static void Info(Func<string> messageBuilder, uint priority, Object? context) => Write(messageBuilder, priority, Severity.Info, context);

    /// <summary>Logs a composite format at Info severity; it is filled only for outputs that accept the message.</summary>
    public static void InfoFormat(string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), Logger.DefaultPriority, Severity.Info);

    /// <summary>
    /// An int[] passed after the format arrives here as one argument, whereas an object[] binds to
    /// the params overload and its elements become the arguments.
    /// </summary>
    public static void InfoFormat(string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), Logger.DefaultPriority, Severity.Info);

    public static void InfoFormat(string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), Logger.DefaultPriority, Severity.Info);

    public static void InfoFormat(string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), Logger.DefaultPriority, Severity.Info);

    public static void InfoFormat(uint priority, string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), priority, Severity.Info);

    public static void InfoFormat(uint priority, string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), priority, Severity.Info);

    public static void InfoFormat(uint priority, string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), priority, Severity.Info);

    public static void InfoFormat(uint priority, string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), priority, Severity.Info);

    /// <summary>
    /// The context takes no part in filtering; it is only handed on, with the finished text, to the
    /// outputs that accept the message.
    /// </summary>
    public static void InfoFormat(Object? context, string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), Logger.DefaultPriority, Severity.Info, context);

    public static void InfoFormat(Object? context, string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), Logger.DefaultPriority, Severity.Info, context);

    public static void InfoFormat(Object? context, string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), Logger.DefaultPriority, Severity.Info, context);

    public static void InfoFormat(Object? context, string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), Logger.DefaultPriority, Severity.Info, context);

    public static void InfoFormat(uint priority, Object? context, string format, params object?[] args) => WriteFormat(new MessageArgs(format, args), priority, Severity.Info, context);

    public static void InfoFormat(uint priority, Object? context, string format, object? arg0) => WriteFormat(new MessageArgs(format, arg0), priority, Severity.Info, context);

    public static void InfoFormat(uint priority, Object? context, string format, object? arg0, object? arg1) => WriteFormat(new MessageArgs(format, arg0, arg1), priority, Severity.Info, context);

    /// <summary>
    /// Three is the most arguments a fixed overload takes, for placeholders {0} to {2}; a fourth
    /// moves the call to the params overload, which allocates an array.
    /// </summary>
    public static void InfoFormat(uint priority, Object? context, string format, object? arg0, object? arg1, object? arg2) => WriteFormat(new MessageArgs(format, arg0, arg1, arg2), priority, Severity.Info, context);
}
