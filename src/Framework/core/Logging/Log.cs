using Helvane.FilteredLogger;

namespace Helvane;

/// <summary>
/// The framework's logging facade. Every call goes to the process-wide <see cref="Logger"/>,
/// created on first use, which writes the message to each output whose configuration accepts it.
/// Calls without a priority log at <see cref="Logger.DefaultPriority"/>. Message builders and
/// formats are turned into text only for outputs that accept the message. Safe from any thread;
/// outputs run on the thread that logs. Messages are composed by the caller: the logger adds
/// nothing to them.
/// </summary>
public static partial class Log
{
    private static readonly object gate = new();
    private static readonly UnityOutput fallbackOutput = new();
    private static volatile Logger? logger;
    private static volatile bool isCreated = true;
    private static int creatingThreadId;

    static Log()
    {
        // Each host starts with a fresh logger, so configurations added by one run do not leak into the next.
        PlatformState.RegisterReset(() =>
        {
            lock (gate) logger = null;
        });
    }

    /// <summary>False while the logger is being constructed (code that runs then writes to the engine console), true otherwise.</summary>
    public static bool IsCreated => isCreated;

    /// <summary>Whether categories are derived from the calling code for each message.</summary>
    public static bool AutogenerateCategories
    {
        get => Instance?.AutogenerateCategories ?? false;
        set
        {
            var instance = Instance;
            if (instance != null) instance.AutogenerateCategories = value;
        }
    }

    /// <summary>The logger, created on first use; null only on the thread that is constructing it.</summary>
    public static Logger? Instance
    {
        get
        {
            var current = logger;
            if (current != null) return current;
            lock (gate)
            {
                if (logger != null) return logger;
                // Re-entry from the constructor itself (a loader that logs): no logger yet.
                if (creatingThreadId == Environment.CurrentManagedThreadId) return null;
                creatingThreadId = Environment.CurrentManagedThreadId;
                isCreated = false;
                try
                {
                    logger = new Logger();
                }
                finally
                {
                    creatingThreadId = 0;
                    isCreated = true;
                }
                return logger;
            }
        }
    }

    public static void AddConfig(ILoggerOutputConfig config) => Instance?.AddConfig(config);

    public static void RemoveConfig(ILoggerOutputConfig config) => Instance?.RemoveConfig(config);

    /// <summary>Whether the default output configuration would write a message of this severity from the caller.</summary>
    public static bool CanDisplayLog(Severity severity) => CanDisplayLog(Logger.DefaultPriority, severity);

    public static bool CanDisplayLog(uint priority, Severity severity)
    {
        var instance = Instance;
        return instance == null || instance.CanDisplayLog(instance.DefaultOutputConfiguration, priority, severity);
    }

    /// <summary>Whether the entry of this configuration would write the message; a configuration not in the list accepts.</summary>
    public static bool CanDisplayLog(ILoggerOutputConfig config, Severity severity) => CanDisplayLog(config, Logger.DefaultPriority, severity);

    public static bool CanDisplayLog(ILoggerOutputConfig config, uint priority, Severity severity)
    {
        var instance = Instance;
        return instance == null || instance.CanDisplayLog(instance.FindEntry(config), priority, severity);
    }

    private static void Write(object? message, uint priority, Severity severity)
    {
        var instance = Instance;
        if (instance != null) instance.Log(message ?? "Null", priority, severity);
        else fallbackOutput.Log(message ?? "Null", priority, severity);
    }

    private static void Write(object? message, uint priority, Severity severity, Object? context)
    {
        var instance = Instance;
        if (instance != null) instance.Log(message ?? "Null", priority, severity, context);
        else fallbackOutput.Log(message ?? "Null", priority, severity, context);
    }

    private static void Write(Func<string> messageBuilder, uint priority, Severity severity)
    {
        ArgumentNullException.ThrowIfNull(messageBuilder);
        var instance = Instance;
        if (instance != null) instance.Log(messageBuilder, priority, severity);
        else fallbackOutput.Log(messageBuilder(), priority, severity);
    }

    private static void Write(Func<string> messageBuilder, uint priority, Severity severity, Object? context)
    {
        ArgumentNullException.ThrowIfNull(messageBuilder);
        var instance = Instance;
        if (instance != null) instance.Log(messageBuilder, priority, severity, context);
        else fallbackOutput.Log(messageBuilder(), priority, severity, context);
    }

    private static void WriteFormat(in MessageArgs args, uint priority, Severity severity)
    {
        var instance = Instance;
        if (instance != null) instance.LogFormat(args, priority, severity);
        else fallbackOutput.Log(args.GetMessage(), priority, severity);
    }

    private static void WriteFormat(in MessageArgs args, uint priority, Severity severity, Object? context)
    {
        var instance = Instance;
        if (instance != null) instance.LogFormat(args, priority, severity, context);
        else fallbackOutput.Log(args.GetMessage(), priority, severity, context);
    }
}
