namespace Helvane.FilteredLogger;

/// <summary>Writes info, warning and error messages as lines to the process's standard output.</summary>
public sealed class ConsoleOutput : ILoggerOutput
{
    public void Log(object message, uint priority, Severity severity, Object? context) => Log(message, priority, severity);

    public void Log(object message, uint priority, Severity severity)
    {
        if (severity is Severity.Info or Severity.Warning or Severity.Error) Console.Out.WriteLine(message);
    }
}
