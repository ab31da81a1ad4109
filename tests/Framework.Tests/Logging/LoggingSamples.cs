/*
 * Supplies the outputs, configuration, loader and callers that the logger tests plug into a real
 * Logger. A TestLoader hands over a TestOutputConfig, whose OutputProviderType names the output
 * class to create, and the tests then read what that output recorded. The probes at the end sit in
 * Helvane namespaces of their own, because the logger takes a message's category from the
 * namespace of the calling code.
 */
using System.Runtime.CompilerServices;
using Helvane.FilteredLogger;

namespace Wagmoor.Framework.Tests.Logging
{
    /// <summary>An output that remembers what it was given; one instance per logger, as for every output class.</summary>
    public sealed class RecordingOutput : ILoggerOutput
    {
        public List<(string Message, Severity Severity, uint Priority)> Written { get; } = new();

        public void Log(object message, uint priority, Severity severity, Object? context) => Log(message, priority, severity);

        public void Log(object message, uint priority, Severity severity)
        {
            // The text is taken at once, so later changes to the message object do not show. Only
            // writers take the lock, so read the list after threads that log have ended.
            lock (Written) Written.Add((message.ToString()!, severity, priority));
        }
    }

    /// <summary>A second output class, so two configurations do not share one output.</summary>
    public sealed class OtherRecordingOutput : ILoggerOutput
    {
        public List<string> Written { get; } = new();

        public void Log(object message, uint priority, Severity severity, Object? context) => Log(message, priority, severity);

        public void Log(object message, uint priority, Severity severity) => Written.Add(message.ToString()!);
    }

    /// <summary>An output that always fails.</summary>
    public sealed class FailingOutput : ILoggerOutput
    {
        public void Log(object message, uint priority, Severity severity, Object? context) => Log(message, priority, severity);

        public void Log(object message, uint priority, Severity severity) => throw new IOException("disk gone");
    }

    /// <summary>
    /// Left at its defaults, it accepts the severities in use, records into RecordingOutput, has no
    /// category rules and leaves the built-in output alone. A test sets only the property it is
    /// about.
    /// </summary>
    public sealed class TestOutputConfig : ILoggerOutputConfig
    {
        public List<CategoryConfig>? Categories { get; init; }

        public Severity TypeFilter { get; init; } = (Severity)int.MaxValue;

        public Type? OutputProviderType { get; init; } = typeof(RecordingOutput);

        public bool DisableBuiltInOutput { get; init; }
    }

    /// <summary>A loader handed to the logger by the tests (it has no parameterless constructor, so discovery never makes one).</summary>
    public sealed class TestLoader : ILoggerOutputConfigLoader
    {
        private ILoggerOutputConfig? config;

        public TestLoader(ILoggerOutputConfig? config, bool autogenerate = false)
        {
            this.config = config;
            AutogenerateCategories = autogenerate;
        }

        /// <summary>
        /// The new configuration is the first argument and the previous one the second. Swapping
        /// them would make a listener remove the entry it should add.
        /// </summary>
        public event Action<ILoggerOutputConfig?, ILoggerOutputConfig?>? LoggerOutputConfigChangedFrom;

        public bool AutogenerateCategories { get; set; }

        public ILoggerOutputConfig? Load() => config;

        public void Change(ILoggerOutputConfig? next)
        {
            // The old value is saved and the field replaced before the event is raised, so a
            // handler that calls Load already gets the new configuration.
            var old = config;
            config = next;
            LoggerOutputConfigChangedFrom?.Invoke(next, old);
        }
    }
}

namespace Helvane.Advertisements
{
    internal static class AdvertisementsProbe
    {
        /// <summary>
        /// Keeps this method as a stack frame of its own. If it were inlined, the caller would seem
        /// to be the test, whose namespace matches none of the Helvane rules.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Warn(Logger logger, string message) => logger.Log(message, Logger.DefaultPriority, Severity.Warning);
    }
}

namespace Helvane.Consent
{
    internal static class ConsentProbe
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Warn(Logger logger, string message) => logger.Log(message, Logger.DefaultPriority, Severity.Warning);
    }

    internal static class ConsentPriorityProbe
    {
        /// <summary>
        /// Severity stays at Info and only the priority varies, so a rule's minimum priority alone
        /// decides the outcome.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Log(Logger logger, uint priority) => logger.Log("prioritised", priority, Severity.Info);
    }
}
