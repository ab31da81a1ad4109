using System.Globalization;

namespace Helvane.Diagnostics;

/// <summary>Named stopwatches for measuring code while developing; the results go to the log.</summary>
public static class Performance
{
    public const string Preamble = "Performance:";

    private const string TookMessage = "{0} Execution of \"{1}\" took {2} ms ({3} ticks)";
    private const string NotMeasuringMessage = "{0} The key \"{1}\" not being currently measured. ignoring";
    private const string NotMeasuredMessage = "{0} The key \"{1}\" has not been measured";

    public static readonly Dictionary<string, System.Diagnostics.Stopwatch> RegisteredExecutions = new(StringComparer.Ordinal);

    /// <summary>Restarts the key's stopwatch, or creates and starts one.</summary>
    public static void StartExecution(string key)
    {
        lock (RegisteredExecutions)
        {
            if (RegisteredExecutions.TryGetValue(key, out var watch)) watch.Restart();
            else RegisteredExecutions[key] = System.Diagnostics.Stopwatch.StartNew();
        }
    }

    /// <summary>Stops the key's stopwatch (it stays registered) and logs the time.</summary>
    public static void EndExecution(string key)
    {
        var watch = Find(key, NotMeasuringMessage);
        if (watch == null) return;
        watch.Stop();
        Write(string.Format(CultureInfo.InvariantCulture, TookMessage, Preamble, key, watch.ElapsedMilliseconds, watch.ElapsedTicks));
    }

    public static bool TryGetExecutionTimeTicks(string key, out long ticks)
    {
        var watch = Find(key, NotMeasuredMessage);
        ticks = watch?.ElapsedTicks ?? 0;
        return watch != null;
    }

    public static bool TryGetExecutionTimeSeconds(string key, out double seconds)
    {
        var watch = Find(key, NotMeasuredMessage);
        seconds = watch?.Elapsed.TotalSeconds ?? 0;
        return watch != null;
    }

    public static void BeginProfilerSample(string name)
    {
    }

    public static void EndProfilerSample()
    {
    }

    // The key's stopwatch; a key that was never started is logged with the given message.
    private static System.Diagnostics.Stopwatch? Find(string key, string missingMessage)
    {
        System.Diagnostics.Stopwatch? watch;
        lock (RegisteredExecutions) RegisteredExecutions.TryGetValue(key, out watch);
        if (watch == null) Write(string.Format(CultureInfo.InvariantCulture, missingMessage, Preamble, key));
        return watch;
    }

    // While the framework log is being built, the engine's own log is the only one there is.
    private static void Write(string message)
    {
        if (Log.IsCreated) Log.Info(message);
        else Debug.Log(message);
    }
}
