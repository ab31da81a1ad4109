namespace Helvane.FilteredLogger;

/// <summary>A sink that writes accepted messages somewhere. Called on the thread that logs.</summary>
public interface ILoggerOutput
{
    void Log(object message, uint priority, Severity severity, Object? context);

    void Log(object message, uint priority, Severity severity);
}
