using System.Diagnostics;
using Helvane.Utility;

namespace Helvane.FilteredLogger;

/// <summary>
/// The process-wide filtered logger behind <see cref="Log"/>. It holds output configurations in
/// the order they were added; a message goes to every output whose configuration accepts its
/// severity, priority and categories. The list is replaced as a whole on every change
/// (copy-on-write), so logging from any thread never sees a list that is being modified.
/// </summary>
public sealed partial class Logger
{
    public const uint DefaultPriority = 0;

    private const string AlreadyLoadedConfigMessage = "You are trying to load already loaded config.";
    private const string DuplicateCategoriesHeader = "Output config '{0}' contains duplicate categories:";
    private const string DuplicateCategoriesFooter = "First found category will be used and duplicates will be removed. Remove duplicates from config to get rid of this warning.";
    private const string InvalidOutputTypeMessage = "Output config '{0}' names the output type '{1}', which is not a registered logger output. The config is not loaded.";

    private readonly string logClassName;
    private readonly string loggerClassName;
    private readonly object changeGate = new();
    private readonly LoggerOutputInitializer initializer;
    private OutputConfiguration? builtInOutputConfiguration;
    private volatile OutputConfiguration[] outputConfigurations = Array.Empty<OutputConfiguration>();
    private volatile OutputConfiguration? defaultOutputConfiguration;

    /// <summary>
    /// Builds the logger and loads the configurations of every discovered
    /// <see cref="ILoggerOutputConfigLoader"/>, in discovery order.
    /// </summary>
    public Logger() : this(null)
    {
    }

    /// <summary>A logger over the given loaders instead of the discovered ones (for tools and tests).</summary>
    internal Logger(IReadOnlyList<ILoggerOutputConfigLoader>? loaders)
    {
        logClassName = typeof(Helvane.Log).FullName!;
        loggerClassName = typeof(Logger).FullName!;
        initializer = new LoggerOutputInitializer(this, loaders);
        initializer.LoadOutputsConfigs();

        lock (changeGate)
        {
            var entries = outputConfigurations;
            builtInOutputConfiguration = Array.Find(entries, e => e.config is BuiltInOutputConfig);
            if (builtInOutputConfiguration != null && Array.Exists(entries, e => e.config.DisableBuiltInOutput))
            {
                Publish(entries.Where(e => e != builtInOutputConfiguration).ToList());
            }
            else
            {
                UpdateDefaultOutputConfiguration();
            }
        }
    }

    /// <summary>Derive categories from the calling code for each message that a rule needs them for.</summary>
    public bool AutogenerateCategories { get; set; }

    /// <summary>The active entries, in the order messages reach them (a snapshot).</summary>
    public IReadOnlyList<OutputConfiguration> OutputConfigurations => outputConfigurations;

    /// <summary>The first entry that disables the built-in output, else the built-in entry.</summary>
    public OutputConfiguration? DefaultOutputConfiguration => defaultOutputConfiguration;

    /// <summary>The loaders found when the logger was created.</summary>
    public IReadOnlyList<ILoggerOutputConfigLoader> Loaders => initializer.Loaders;

    public void Log(object message, uint priority, Severity severity)
    {
        var entries = outputConfigurations;
        List<string>? categories = null;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (CanDisplayLog(entry, priority, severity, ref categories)) Write(entry, message, priority, severity);
        }
    }

    public void Log(object message, uint priority, Severity severity, Object? context)
    {
        var entries = outputConfigurations;
        List<string>? categories = null;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (CanDisplayLog(entry, priority, severity, ref categories)) Write(entry, message, priority, severity, context);
        }
    }

    /// <summary>As <see cref="Log(object, uint, Severity)"/>; the builder runs once per accepting output, never when none accepts.</summary>
    public void Log(Func<string> messageBuilder, uint priority, Severity severity)
    {
        var entries = outputConfigurations;
        List<string>? categories = null;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (CanDisplayLog(entry, priority, severity, ref categories)) Write(entry, messageBuilder(), priority, severity);
        }
    }

    public void Log(Func<string> messageBuilder, uint priority, Severity severity, Object? context)
    {
        var entries = outputConfigurations;
        List<string>? categories = null;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (CanDisplayLog(entry, priority, severity, ref categories)) Write(entry, messageBuilder(), priority, severity, context);
        }
    }

    /// <summary>As <see cref="Log(object, uint, Severity)"/>; the format is filled only for accepting outputs.</summary>
    public void LogFormat(in MessageArgs args, uint priority, Severity severity)
    {
        var entries = outputConfigurations;
        List<string>? categories = null;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (CanDisplayLog(entry, priority, severity, ref categories)) Write(entry, Format(args), priority, severity);
        }
    }

    public void LogFormat(in MessageArgs args, uint priority, Severity severity, Object? context)
    {
        var entries = outputConfigurations;
        List<string>? categories = null;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (CanDisplayLog(entry, priority, severity, ref categories)) Write(entry, Format(args), priority, severity, context);
        }
    }

    // An output that fails must not break the code that logs, nor keep the other outputs from
    // the message: its fault goes to the engine console, which does not pass through the logger.
    private static void Write(OutputConfiguration entry, object message, uint priority, Severity severity)
    {
        try
        {
            entry.output.Log(message, priority, severity);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void Write(OutputConfiguration entry, object message, uint priority, Severity severity, Object? context)
    {
        try
        {
            entry.output.Log(message, priority, severity, context);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    // A format whose placeholders do not match its arguments must not break the code that logs:
    // the format text is written with what was wrong with it.
    private static string Format(in MessageArgs args)
    {
        try
        {
            return args.GetMessage();
        }
        catch (FormatException e)
        {
            return args.format + " [" + e.Message + "]";
        }
    }

    /// <summary>The acceptance test of one entry, deriving the caller's categories when a rule needs them.</summary>
    public bool CanDisplayLog(OutputConfiguration? entry, uint priority, Severity severity)
    {
        List<string>? categories = null;
        return CanDisplayLog(entry, priority, severity, ref categories);
    }

    /// <summary>The entry made for this configuration object, or null when it is not in the list.</summary>
    public OutputConfiguration? FindEntry(ILoggerOutputConfig config)
    {
        var entries = outputConfigurations;
        for (int i = 0; i < entries.Length; i++)
        {
            if (ReferenceEquals(entries[i].config, config)) return entries[i];
        }
        return null;
    }

    /// <summary>Adds a configuration's entry at the end (taking the built-in entry out when it asks to).</summary>
    public void AddConfig(ILoggerOutputConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        lock (changeGate)
        {
            var entry = ProcessConfig(config);
            if (entry == null) return;
            var list = new List<OutputConfiguration>(outputConfigurations);
            if (config.DisableBuiltInOutput && builtInOutputConfiguration != null) list.Remove(builtInOutputConfiguration);
            list.Add(entry);
            Publish(list);
        }
    }

    /// <summary>Removes a configuration's entry; the built-in entry comes back when nothing disables it any more.</summary>
    public void RemoveConfig(ILoggerOutputConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        lock (changeGate)
        {
            var entry = FindEntry(config);
            if (entry == null) return;
            var list = new List<OutputConfiguration>(outputConfigurations);
            list.Remove(entry);
            if (config.DisableBuiltInOutput && builtInOutputConfiguration != null
                && !list.Exists(e => e.config.DisableBuiltInOutput) && !list.Contains(builtInOutputConfiguration))
            {
                list.Add(builtInOutputConfiguration);
            }
            Publish(list);
        }
    }

    internal void OnLoaderConfigChanged(ILoggerOutputConfig? newConfig, ILoggerOutputConfig? oldConfig)
    {
        if (newConfig != null && oldConfig != null) ReplaceConfig(oldConfig, newConfig);
        else if (oldConfig != null) RemoveConfig(oldConfig);
        else if (newConfig != null) AddConfig(newConfig);
        AutogenerateCategories = initializer.AnyLoaderAutogeneratesCategories();
    }

    /// <summary>
    /// Takes the old configuration's entry out and adds the new one's at the end in one change (the
    /// same object for a patched configuration), so no message meanwhile misses the entry or reaches
    /// the built-in output. The old entry's output is kept while the type named stays the same.
    /// </summary>
    internal void ReplaceConfig(ILoggerOutputConfig oldConfig, ILoggerOutputConfig newConfig)
    {
        lock (changeGate)
        {
            var oldEntry = FindEntry(oldConfig);
            if (oldEntry == null || (!ReferenceEquals(oldConfig, newConfig) && FindEntry(newConfig) != null))
            {
                RemoveConfig(oldConfig);
                AddConfig(newConfig);
                return;
            }
            var list = new List<OutputConfiguration>(outputConfigurations);
            list.Remove(oldEntry);
            var outputType = newConfig.OutputProviderType;
            var output = outputType != null && oldEntry.output.GetType() == outputType ? oldEntry.output : null;
            // Looked up without the old entry, as a removal followed by an addition would.
            output ??= FindOrCreateOutput(newConfig, list);
            if (output != null) list.Add(new OutputConfiguration(newConfig, output, SortCategories(newConfig)));
            if (builtInOutputConfiguration != null)
            {
                bool disabled = list.Exists(e => e.config.DisableBuiltInOutput);
                if (disabled) list.Remove(builtInOutputConfiguration);
                else if (!list.Contains(builtInOutputConfiguration)) list.Add(builtInOutputConfiguration);
            }
            Publish(list);
        }
    }

    private void Publish(List<OutputConfiguration> list)
    {
        outputConfigurations = list.ToArray();
        UpdateDefaultOutputConfiguration();
    }

    private void UpdateDefaultOutputConfiguration()
    {
        var entries = outputConfigurations;
        defaultOutputConfiguration = Array.Find(entries, e => e.config.DisableBuiltInOutput) ?? builtInOutputConfiguration;
    }

    private bool CanDisplayLog(OutputConfiguration? entry, uint priority, Severity severity, ref List<string>? categories)
    {
        if (entry == null) return true;
        if ((entry.config.TypeFilter & severity) == 0) return false;
        var rules = entry.sortedCategories;
        if (rules.Length == 0) return true;
        if (AutogenerateCategories && categories == null)
        {
            categories = new List<string>(6);
            GenerateCategoriesFromStack(categories);
        }
        if (categories == null || categories.Count == 0) return true;
        for (int r = 0; r < rules.Length; r++)
        {
            var rule = rules[r];
            if (!categories.Contains(rule.category)) continue;
            if ((rule.logTypeFilter & severity) == 0) return false;
            return rule.minimumPriority <= priority;
        }
        return true;
    }

    // PERF: capturing the stack is the costly step; it runs at most once per message and only
    // while automatic categories are on, which the shipped settings leave off.
    private void GenerateCategoriesFromStack(List<string> categories)
    {
        var trace = new StackTrace(false);
        for (int i = 0; i < trace.FrameCount; i++)
        {
            var method = trace.GetFrame(i)?.GetMethod();
            var type = method?.DeclaringType;
            if (method == null || type == null) continue;
            var fullName = type.FullName;
            if (fullName == null || fullName == logClassName || fullName == loggerClassName) continue;

            string typeName = type.Name;
            if (type.IsGenericType && typeName.Length > 2) typeName = typeName.Substring(0, typeName.Length - 2);
            string text = typeName + "." + method.Name;
            if (!string.IsNullOrEmpty(type.Namespace)) text = type.Namespace + "." + text;
            for (int dot = text.IndexOf('.'); dot >= 0; dot = text.IndexOf('.', dot + 1))
            {
                categories.Add(text.Substring(0, dot));
            }
            categories.Add(text);
            return;
        }
    }

    private OutputConfiguration? ProcessConfig(ILoggerOutputConfig config)
    {
        if (FindEntry(config) != null)
        {
            Log(AlreadyLoadedConfigMessage, DefaultPriority, Severity.Warning);
            return null;
        }

        var output = FindOrCreateOutput(config);
        if (output == null) return null;

        var sorted = SortCategories(config);
        return new OutputConfiguration(config, output, sorted);
    }

    private ILoggerOutput? FindOrCreateOutput(ILoggerOutputConfig config) => FindOrCreateOutput(config, outputConfigurations);

    private ILoggerOutput? FindOrCreateOutput(ILoggerOutputConfig config, IEnumerable<OutputConfiguration> entries)
    {
        var outputType = config.OutputProviderType;
        foreach (var e in entries)
        {
            if (outputType != null && e.config.OutputProviderType == outputType) return e.output;
        }
        if (builtInOutputConfiguration != null && outputType == builtInOutputConfiguration.config.OutputProviderType)
        {
            return builtInOutputConfiguration.output;
        }
        // The output class comes from configuration: only a concrete, registered output type is made.
        if (outputType == null || outputType.IsAbstract || outputType.IsInterface
            || !typeof(ILoggerOutput).IsAssignableFrom(outputType) || !ReflectionUtility.IsRegistered(outputType)
            || outputType.GetConstructor(Type.EmptyTypes) == null)
        {
            Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, InvalidOutputTypeMessage,
                config.GetType().FullName, outputType?.FullName ?? "null"), DefaultPriority, Severity.Warning);
            return null;
        }
        return (ILoggerOutput)ReflectionUtility.CreateInstance(outputType)!;
    }

    private CategoryConfig[] SortCategories(ILoggerOutputConfig config)
    {
        var rules = config.Categories;
        if (rules == null || rules.Count == 0) return Array.Empty<CategoryConfig>();

        // OrderByDescending is stable: rules with as many parts keep their order.
        var sorted = rules.Where(r => r != null).OrderByDescending(r => PartCount(r.category)).ToList();
        var duplicates = sorted.GroupBy(r => r.category ?? string.Empty).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (duplicates.Count > 0)
        {
            string configName = config.GetType().FullName ?? config.GetType().Name;
            Log(() =>
            {
                var text = new System.Text.StringBuilder();
                text.Append(string.Format(System.Globalization.CultureInfo.InvariantCulture, DuplicateCategoriesHeader, configName)).Append('\n');
                foreach (var name in duplicates) text.Append(name).Append('\n');
                text.Append(DuplicateCategoriesFooter);
                return text.ToString();
            }, DefaultPriority, Severity.Warning);
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var unique = new List<CategoryConfig>(sorted.Count);
        foreach (var rule in sorted)
        {
            rule.category ??= string.Empty;
            if (seen.Add(rule.category)) unique.Add(rule);
        }
        return unique.ToArray();
    }

    private static int PartCount(string? category)
    {
        if (string.IsNullOrEmpty(category)) return 1;
        int parts = 1;
        foreach (char c in category)
        {
            if (c == '.') parts++;
        }
        return parts;
    }
}
